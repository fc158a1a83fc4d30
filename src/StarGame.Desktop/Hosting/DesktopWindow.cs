using System.Numerics;
using Raylib_cs;

namespace StarGame.Desktop;

/// <summary>
/// The game's one window: portrait, resizable, vsynced with a 60 FPS cap, never larger than the monitor allows.
/// Sizes are in raylib's screen units, the units that drawing and the mouse share, so high-DPI scaling cannot
/// pull them apart. Open at most one at a time, and use it from the thread that opened it.
/// </summary>
public sealed class DesktopWindow : IDisposable
{
    public const string Title = "StarGame";
    public const int TargetFps = 60;
    public static readonly Vector2 PreferredSize = new(540, 960);
    private static readonly Vector2 MinimumSize = new(180, 320);

    private bool closed;

    private DesktopWindow()
    {
    }

    /// <summary>Opens the window at <paramref name="size"/> (default <see cref="PreferredSize"/>), or returns null with a
    /// reason when there is no display to open it on.</summary>
    public static DesktopWindow? Open(Vector2? size, out string error)
    {
        var requested = size ?? PreferredSize;
        if (!OperatingSystem.IsLinux()) return OpenRaylibWindow(requested, out error);
        using var display = X11Connection.TryOpen(out error);
        return display == null ? null : OpenRaylibWindow(requested, out error);
    }

    private static DesktopWindow? OpenRaylibWindow(Vector2 requested, out string error)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow((int)requested.X, (int)requested.Y, Title);
        if (!Raylib.IsWindowReady())
        {
            error = "The window could not be opened (no display?).";
            return null;
        }
        Raylib.SetTargetFPS(TargetFps);
        // Escape is the game's back key, not a way to close the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize((int)MinimumSize.X, (int)MinimumSize.Y);
        var window = new DesktopWindow();
        window.Resize(requested);
        error = string.Empty;
        return window;
    }

    /// <summary>Resizes to <paramref name="requested"/>, shrunk to fit the monitor, and centres the window on it.</summary>
    public void Resize(Vector2 requested)
    {
        int monitor = Raylib.GetCurrentMonitor();
        var monitorSize = new Vector2(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        var size = WindowSizing.Fit(requested, monitorSize);
        if (size != Size) Raylib.SetWindowSize((int)size.X, (int)size.Y);
        if (monitorSize.X <= 0 || monitorSize.Y <= 0) return;
        var position = Raylib.GetMonitorPosition(monitor) + (monitorSize - size) * 0.5f;
        Raylib.SetWindowPosition((int)position.X, (int)position.Y);
    }

    /// <summary>The drawing area in screen units (what drawing and the mouse use).</summary>
    public Vector2 Size => new(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    /// <summary>The drawing area in framebuffer pixels.</summary>
    public Vector2 PixelSize => new(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());

    public bool IsMinimized => Raylib.IsWindowMinimized();

    /// <summary>Whether the user asked to close the window (close button or the window manager).</summary>
    public bool CloseRequested => Raylib.WindowShouldClose();

    public void Minimize() => Raylib.MinimizeWindow();

    public void Dispose()
    {
        if (closed) return;
        closed = true;
        Raylib.CloseWindow();
    }
}
