namespace StarGame.Engine;

/// <summary>Keyboard keys the game reacts to; Escape doubles as the device's back key, the arrows move the board's cursor,
/// M switches all sound on or off.</summary>
public enum KeyCode
{
    None,
    Escape,
    A,
    D,
    M,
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
