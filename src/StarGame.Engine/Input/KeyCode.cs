namespace StarGame.Engine;

/// <summary>Keyboard keys the game reacts to; Escape doubles as the device's back key.</summary>
public enum KeyCode
{
    None,
    Escape,
    A,
    D,
    R,
    Space,
    Enter,
    Tab,
    Shift,
}
