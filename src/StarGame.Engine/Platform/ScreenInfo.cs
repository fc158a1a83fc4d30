namespace StarGame.Engine;

/// <summary>Size of the screen (the window's drawing area) in pixels.</summary>
public sealed class ScreenInfo
{
    public int Width { get; set; }
    public int Height { get; set; }
}
