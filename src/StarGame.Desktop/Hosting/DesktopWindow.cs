using System.Numerics;
using Raylib_cs;
using StarGame.Engine;

namespace StarGame.Desktop;

/// <summary>
/// The game's one window: portrait, resizable, vsynced with a 60 FPS cap, never larger than the monitor allows,
/// with a framebuffer at the display's full resolution. Sizes are in raylib's screen units, the units that drawing
/// and the mouse share, so high-DPI scaling cannot pull them apart. Only macOS gets raylib's high-DPI mode (points
/// with a finer framebuffer); elsewhere screen units are pixels, and a scaled display gets a window as many pixels
/// larger as its scale, so it looks the same size and every pixel is drawn. With a placement store it opens where it was
/// last closed and remembers its place when disposed. Open at most one at a time, and use it from the thread that
/// opened it.
/// </summary>
public sealed class DesktopWindow : IDisposable
{
    public const string Title = "星星大作战";
    public const int TargetFps = 60;
    public static readonly Vector2 PreferredSize = new(540, 960);
    private static readonly Vector2 MinimumSize = new(180, 320);
    private static readonly string IconPath = Path.Combine(AppContext.BaseDirectory, "Resources", "Image", "star", "kuai_01.png");

    private readonly WindowPlacementStore? placementStore;
    private Rect? windowedPlacement;
    private bool closed;

    private DesktopWindow(WindowPlacementStore? placementStore)
    {
        this.placementStore = placementStore;
    }

    /// <summary>Opens the window at <paramref name="size"/>, else where <paramref name="placementStore"/> remembers
    /// it, else at <see cref="PreferredSize"/>; or returns null with a reason when there is no display to open it on.</summary>
    public static DesktopWindow? Open(Vector2? size, out string error, WindowPlacementStore? placementStore = null)
    {
        if (!OperatingSystem.IsLinux()) return OpenRaylibWindow(size, placementStore, out error);
        using var display = X11Connection.TryOpen(out error);
        return display == null ? null : OpenRaylibWindow(size, placementStore, out error);
    }

    private static DesktopWindow? OpenRaylibWindow(Vector2? size, WindowPlacementStore? placementStore, out string error)
    {
        var remembered = size == null ? placementStore?.Load() : null;
        var requested = size ?? remembered?.Size ?? PreferredSize;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // raylib's high-DPI mode outside macOS loses its scale on the first resize.
        var highDpi = OperatingSystem.IsMacOS() ? ConfigFlags.HighDpiWindow : 0;
        // Without always-run raylib blocks a minimised window's thread until the next window event, so the loop's own
        // minimised wait (and a frame-limited run) would never get its turn.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.AlwaysRunWindow | highDpi);
        Raylib.InitWindow((int)requested.X, (int)requested.Y, Title);
        if (!Raylib.IsWindowReady())
        {
            error = "The window could not be opened (no display?).";
            return null;
        }
        if (size == null && remembered == null && highDpi == 0) requested *= MathF.Max(1f, Raylib.GetWindowScaleDPI().X);
        // Escape is the game's back key, not a way to close the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize((int)MinimumSize.X, (int)MinimumSize.Y);
        SetIcon();
        var window = new DesktopWindow(placementStore);
        if (remembered is { } place) window.Place(place);
        else window.Resize(requested);
        error = string.Empty;
        return window;
    }

    private static void SetIcon()
    {
        if (!File.Exists(IconPath)) return;
        var icon = Raylib.LoadImage(IconPath);
        if (icon.Width == 0) return;
        Raylib.ImageFormat(ref icon, PixelFormat.UncompressedR8G8B8A8);
        Raylib.SetWindowIcon(icon);
        Raylib.UnloadImage(icon);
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

    /// <summary>Moves and sizes the window to <paramref name="placement"/>, kept wholly on one of today's monitors.</summary>
    public void Place(Rect placement)
    {
        var onScreen = WindowPlacement.KeepOnScreen(placement, Monitors());
        if (onScreen.Size != Size) Raylib.SetWindowSize((int)onScreen.Width, (int)onScreen.Height);
        Raylib.SetWindowPosition((int)onScreen.XMin, (int)onScreen.YMin);
        windowedPlacement = onScreen;
    }

    /// <summary>The window's place and size out of full screen, as last seen by <see cref="Track"/>.</summary>
    public Rect Placement => windowedPlacement ?? new Rect(Raylib.GetWindowPosition(), Size);

    /// <summary>Notes the window's place while it is windowed, so full screen or a minimised close does not
    /// overwrite the place to remember.</summary>
    public void Track()
    {
        if (IsFullScreen || IsMinimized) return;
        windowedPlacement = new Rect(Raylib.GetWindowPosition(), Size);
    }

    public bool IsFullScreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>Switches between the window and borderless full screen, which keeps the monitor's resolution.</summary>
    public void ToggleFullScreen()
    {
        Track();
        Raylib.ToggleBorderlessWindowed();
    }

    /// <summary>The drawing area in screen units (what drawing and the mouse use).</summary>
    public Vector2 Size => new(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    /// <summary>The drawing area in framebuffer pixels.</summary>
    public Vector2 PixelSize => new(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());

    public bool IsMinimized => Raylib.IsWindowMinimized();

    private bool closeAsked;

    /// <summary>Whether the user asked to close the window (close button, the window manager, or the game's own
    /// "退出游戏" through <see cref="RequestClose"/>).</summary>
    public bool CloseRequested => closeAsked || Raylib.WindowShouldClose();

    /// <summary>Closes the window at the start of the next frame, as its close button does: the game hears that it quits.</summary>
    public void RequestClose() => closeAsked = true;

    public void Minimize() => Raylib.MinimizeWindow();

    /// <summary>Restores a minimised window and asks for the focus; the window manager may still keep it behind.</summary>
    public void BringToFront()
    {
        if (IsMinimized) Raylib.RestoreWindow();
        Raylib.SetWindowFocused();
    }

    /// <summary>Saves the place to remember (with a store) and closes the window.</summary>
    public void Dispose()
    {
        if (closed) return;
        closed = true;
        Track();
        placementStore?.Save(Placement);
        Raylib.CloseWindow();
    }

    private static List<Rect> Monitors()
    {
        var monitors = new List<Rect>();
        for (int i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var size = new Vector2(Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i));
            if (size.X > 0 && size.Y > 0) monitors.Add(new Rect(Raylib.GetMonitorPosition(i), size));
        }
        return monitors;
    }
}
