using System.Numerics;
using Raylib_cs;
using StarGame.Engine;

namespace StarGame.Desktop;

/// <summary>Feeds the mouse and the bound keys of this frame into the world's input. Raylib reports a single touch
/// as the left mouse button, so this one path serves touch screens too. Button changes come from
/// <see cref="MouseButtonHook"/> where it is installed and key presses from <see cref="FrameKeyPresses"/>, so a press
/// and release inside one frame still count.</summary>
internal static class DesktopInput
{
    /// <summary>Feeds this frame's input; <paramref name="firstPress"/> is when the first press among it reached the
    /// game (<see cref="System.Diagnostics.Stopwatch"/> ticks), 0 without one or without the hook.</summary>
    public static void Feed(InputState input, in Letterbox view, out long firstPress)
    {
        firstPress = 0;
        var position = view.ToDesign(Raylib.GetMousePosition());
        input.PointerMove(position);
        if (MouseButtonHook.IsInstalled)
        {
            while (MouseButtonHook.TryTake(out bool pressed, out long timestamp))
            {
                if (!pressed)
                {
                    input.PointerUp(position);
                    continue;
                }
                input.PointerDown(position);
                if (firstPress == 0) firstPress = timestamp;
            }
        }
        else if (Raylib.IsMouseButtonPressed(MouseButton.Left)) input.PointerDown(position);
        else if (Raylib.IsMouseButtonReleased(MouseButton.Left)) input.PointerUp(position);
        input.Scroll(position, Raylib.GetMouseWheelMove());

        var bindings = KeyBindings.All;
        for (int i = 0; i < bindings.Count; i++)
        {
            var (key, code) = bindings[i];
            if (code == KeyCode.Enter && FullScreenShortcut.AltHeld) continue;
            bool down = Raylib.IsKeyDown(key);
            // A key pressed and released inside the frame goes down and up in it.
            if (FrameKeyPresses.Contains(key) && !down && !input.GetKey(code)) input.PressKey(code);
            else if (FrameKeyPresses.Contains(key)) input.KeyDown(code);
            if (Raylib.IsKeyReleased(key)) input.KeyUp(code);
        }
    }

    /// <summary>Whether the player did anything since the last frame (moved, pressed, scrolled, typed, or holds a key),
    /// or events wait in the world's input already.</summary>
    public static bool Arrived(InputState input)
    {
        if (input.PointerEvents.Count > 0 || MouseButtonHook.HasPending || FrameKeyPresses.Any) return true;
        if (!MouseButtonHook.IsInstalled && (Raylib.IsMouseButtonPressed(MouseButton.Left) || Raylib.IsMouseButtonReleased(MouseButton.Left)))
            return true;
        if (Raylib.GetMouseDelta() != Vector2.Zero || Raylib.GetMouseWheelMove() != 0f) return true;
        var bindings = KeyBindings.All;
        for (int i = 0; i < bindings.Count; i++)
            if (Raylib.IsKeyDown(bindings[i].Key) || Raylib.IsKeyReleased(bindings[i].Key)) return true;
        return false;
    }

    /// <summary>Drops button changes made while the game was paused, so none lands when it resumes.</summary>
    public static void Discard()
    {
        while (MouseButtonHook.TryTake(out _, out _)) { }
    }
}
