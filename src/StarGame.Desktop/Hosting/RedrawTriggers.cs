using System.Numerics;

namespace StarGame.Desktop;

/// <summary>
/// What makes the window draw its picture again although the scene did not change: the first frame, a new size,
/// focus gained or lost, minimised or restored, or contents the window system says were lost.
/// </summary>
internal sealed class RedrawTriggers
{
    private bool seen;
    private Vector2 size;
    private bool focused;
    private bool minimized;

    /// <summary>Observes this frame's window state; true when the picture must be drawn again.</summary>
    public bool Take(Vector2 pixelSize, bool isFocused, bool isMinimized, bool contentsLost)
    {
        bool redraw = !seen || pixelSize != size || isFocused != focused || isMinimized != minimized || contentsLost;
        (seen, size, focused, minimized) = (true, pixelSize, isFocused, isMinimized);
        return redraw;
    }
}
