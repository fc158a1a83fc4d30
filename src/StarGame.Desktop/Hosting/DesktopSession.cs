using StarGame.Engine;

namespace StarGame.Desktop;

/// <summary>A world shown in an open window: its fonts, renderer and frame loop. Disposing it keeps the window open.</summary>
public sealed class DesktopSession : IDisposable
{
    private readonly FontSet fonts;
    private readonly SceneRenderer renderer;

    private readonly World world;

    public DesktopSession(World world, DesktopWindow window)
    {
        this.world = world;
        fonts = FontSet.Load(world.Log, pixelsPerUnit: FramebufferScale.PixelsPer(Letterbox.Fit(window.Size, world.DesignSize).Scale));
        renderer = new SceneRenderer(world.Log, new TextRenderer(fonts));
        Loop = new DesktopLoop(world, window, renderer, () => fonts.TextureBytes);
        MouseButtonHook.InstallOrReport(world.Log);
        if (!WindowRefreshHook.TryInstall(out string error)) world.Log.Log(error + "; every frame is presented");
    }

    public DesktopLoop Loop { get; }

    internal SceneRenderer Renderer => renderer;

    /// <summary>Runs until the window closes, or the options' frame count (saving the last frame when asked).
    /// Returns the process exit code.</summary>
    public int Run(LaunchOptions options)
    {
        int code = RunFrames(options);
        if (options.FrameStatsPath is { } statsPath) FrameStatsReport.Write(Loop.Stats, statsPath, world.Log);
        return code;
    }

    private int RunFrames(LaunchOptions options)
    {
        if (options.FrameLimit is not { } limit)
        {
            Loop.Run();
            return 0;
        }
        int plainFrames = options.ScreenshotPath == null ? limit : limit - 1;
        for (int frame = 0; frame < plainFrames; frame++)
            if (!Loop.RunFrame()) return 0;
        bool saved = options.ScreenshotPath is not { } path || Loop.RunFrameAndCapture(path);
        Loop.Quit();
        return saved ? 0 : 1;
    }

    public void Dispose()
    {
        renderer.Dispose();
        fonts.Dispose();
    }
}
