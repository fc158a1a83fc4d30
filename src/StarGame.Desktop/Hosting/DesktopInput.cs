using Raylib_cs;
using StarGame.Engine;

namespace StarGame.Desktop;

/// <summary>Feeds the mouse and the bound keys of this frame into the world's input. Raylib reports a single touch
/// as the left mouse button, so this one path serves touch screens too.</summary>
internal static class DesktopInput
{
    public static void Feed(InputState input, in Letterbox view)
    {
        var position = view.ToDesign(Raylib.GetMousePosition());
        if (Raylib.IsMouseButtonPressed(MouseButton.Left)) input.PointerDown(position);
        else if (Raylib.IsMouseButtonReleased(MouseButton.Left)) input.PointerUp(position);
        else input.PointerMove(position);
        input.Scroll(position, Raylib.GetMouseWheelMove());

        var bindings = KeyBindings.All;
        for (int i = 0; i < bindings.Count; i++)
        {
            var (key, code) = bindings[i];
            if (Raylib.IsKeyPressed(key)) input.KeyDown(code);
            if (Raylib.IsKeyReleased(key)) input.KeyUp(code);
        }
    }
}
