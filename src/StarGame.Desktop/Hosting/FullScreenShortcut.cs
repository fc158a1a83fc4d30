using Raylib_cs;

namespace StarGame.Desktop;

/// <summary>F11 and Alt+Enter switch full screen; an Enter pressed with Alt belongs to the shortcut, not the game.</summary>
internal static class FullScreenShortcut
{
    /// <summary>Alt is down, or went down this frame (a quick Alt+Enter can press and release both in one frame).</summary>
    public static bool AltHeld => Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt)
        || FrameKeyPresses.Contains(KeyboardKey.LeftAlt) || FrameKeyPresses.Contains(KeyboardKey.RightAlt);

    public static bool Pressed => FrameKeyPresses.Contains(KeyboardKey.F11)
        || (AltHeld && (FrameKeyPresses.Contains(KeyboardKey.Enter) || FrameKeyPresses.Contains(KeyboardKey.KpEnter)));
}
