using Raylib_cs;

namespace StarGame.Desktop;

/// <summary>F11 and Alt+Enter switch full screen; an Enter pressed with Alt belongs to the shortcut, not the game.</summary>
internal static class FullScreenShortcut
{
    public static bool AltHeld => Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);

    public static bool Pressed => Raylib.IsKeyPressed(KeyboardKey.F11)
        || (AltHeld && (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter)));
}
