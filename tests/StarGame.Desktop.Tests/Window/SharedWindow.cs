using System.Numerics;
using StarGame.Engine;

namespace StarGame.Desktop.Tests;

/// <summary>
/// The one window of the test run, opened once on its own thread and resized per test: opening and closing
/// windows repeatedly lets a fresh Xvfb reset between them and refuse the next one.
/// </summary>
public sealed class SharedWindow : IDisposable
{
    public static readonly string ScreenshotFolder = Directory.CreateDirectory(Path.Combine(AppContext.BaseDirectory, "screenshots")).FullName;

    private readonly RaylibThread thread = new();
    private DesktopWindow? window;
    private string openError = string.Empty;
    private bool opened;

    /// <summary>Runs <paramref name="test"/> on the raylib thread with the window at <paramref name="size"/>; skips
    /// without a display.</summary>
    public void Run(Vector2 size, Action<DesktopWindow> test)
    {
        WindowRequirement.EnsureDisplay();
        thread.Invoke(() =>
        {
            if (!opened)
            {
                opened = true;
                window = DesktopWindow.Open(size, out openError);
            }
            Assert.True(window != null, openError);
            window.Resize(size);
            test(window);
        });
    }

    internal static World CreateWorld() => HeadlessWorld.Create(Path.Combine(AppContext.BaseDirectory, "Resources"));

    internal static void RunFrames(DesktopSession session, int count)
    {
        for (int i = 0; i < count; i++) Assert.True(session.Loop.RunFrame(), "The window closed unexpectedly.");
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds, at most <paramref name="limit"/>; whether it held.</summary>
    internal static bool RunFramesUntil(DesktopSession session, Func<bool> condition, int limit = 60)
    {
        for (int i = 0; i < limit && !condition(); i++) session.Loop.RunFrame();
        return condition();
    }

    internal static Screenshot Capture(DesktopSession session, string name)
    {
        string path = Path.Combine(ScreenshotFolder, name + ".png");
        Assert.True(session.Loop.RunFrameAndCapture(path), $"Screenshot '{path}' was not written.");
        return Screenshot.Load(path);
    }

    public void Dispose()
    {
        thread.Invoke(() => window?.Dispose());
        thread.Dispose();
    }
}
