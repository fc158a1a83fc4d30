using Raylib_cs;
using StarGame.Engine;

namespace StarGame.Desktop;

/// <summary>Feeds the mouse and the bound keys of this frame into the world's input. Raylib reports a single touch
/// as the left mouse button, so this one path serves touch screens too. Button changes come from
/// <see cref="MouseButtonHook"/> where it is installed and key presses from <see cref="FrameKeyPresses"/>, so a press
/// and release inside one frame still count.</summary>
internal static class DesktopInput
{
    public static void Feed(InputState input, in Letterbox view)
    {
        var position = view.ToDesign(Raylib.GetMousePosition());
        input.PointerMove(position);
        if (MouseButtonHook.IsInstalled)
        {
            while (MouseButtonHook.TryTake(out bool pressed))
            {
                if (pressed) input.PointerDown(position);
                else input.PointerUp(position);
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

    /// <summary>Drops button changes made while the game was paused, so none lands when it resumes.</summary>
    public static void Discard()
    {
        while (MouseButtonHook.TryTake(out _)) { }
    }
}
