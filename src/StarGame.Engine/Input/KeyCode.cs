namespace StarGame.Engine;

/// <summary>Keyboard keys the game reacts to; Escape doubles as the device's back key, the arrows move the board's cursor.</summary>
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
    Left,
    Right,
    Up,
    Down,
}
