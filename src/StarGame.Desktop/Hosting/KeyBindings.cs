/*
 * Pairs raylib keys with engine key codes in one fixed table; a key without a row has no engine
 * code here.
 */
using Raylib_cs;
using StarGame.Engine;

namespace StarGame.Desktop;

/// <summary>The keyboard keys the game listens to and the engine keys they stand for.</summary>
public static class KeyBindings
{
    /// <summary>
    /// Codes repeat, keys do not: Enter and KpEnter both give KeyCode.Enter, and either shift key
    /// gives KeyCode.Shift, so a search by code must consider every matching row instead of
    /// stopping at the first.
    /// </summary>
    public static readonly IReadOnlyList<(KeyboardKey Key, KeyCode Code)> All =
    [
        (KeyboardKey.Escape, KeyCode.Escape),
        (KeyboardKey.A, KeyCode.A),
        (KeyboardKey.D, KeyCode.D),
        (KeyboardKey.M, KeyCode.M),
        (KeyboardKey.R, KeyCode.R),
        (KeyboardKey.Space, KeyCode.Space),
        (KeyboardKey.Enter, KeyCode.Enter),
        (KeyboardKey.KpEnter, KeyCode.Enter),
        (KeyboardKey.Tab, KeyCode.Tab),
        (KeyboardKey.LeftShift, KeyCode.Shift),
        (KeyboardKey.RightShift, KeyCode.Shift),
        (KeyboardKey.Left, KeyCode.Left),
        (KeyboardKey.Right, KeyCode.Right),
        (KeyboardKey.Up, KeyCode.Up),
        (KeyboardKey.Down, KeyCode.Down),
    ];
}
