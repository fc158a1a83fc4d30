/*
 * Checks that a session started with a frame limit runs that many frames, saves a screenshot only
 * if a path was given, and ends with the quit callback and exit code 0. A small component counts
 * the updates it receives and notes the quit.
 */
using System.Numerics;
using StarGame.Engine;

namespace StarGame.Desktop.Tests;

[Collection(WindowCollection.Name)]
public class WindowSessionTests(SharedWindow shared)
{
    private sealed class FrameCounter : Component
    {
        public int Frames { get; private set; }

        public bool Quit { get; private set; }

        protected override void Update() => Frames++;

        protected override void OnApplicationQuit() => Quit = true;
    }

    [SkippableTheory]
    [InlineData(5, true)]
    [InlineData(4, false)]
    public void FrameLimitRunsThatManyFramesSavesTheLastWhenAskedAndQuits(int frames, bool screenshot) => shared.Run(new Vector2(540, 960), window =>
    {
        var world = SharedWindow.CreateWorld();
        var counter = new GameObject("counter").AddComponent<FrameCounter>();
        string path = Path.Combine(SharedWindow.ScreenshotFolder, $"session_{frames}.png");
        // A picture left by an earlier run would make the existence check below meaningless.
        // Deleting a file that is not there does nothing.
        File.Delete(path);
        using var session = new DesktopSession(world, window);

        // Returns only once the frame limit is reached, so the counter is final afterwards.
        int exitCode = session.Run(new LaunchOptions(frames, screenshot ? path : null, null));

        Assert.Equal(0, exitCode);
        Assert.Equal(frames, counter.Frames);
        Assert.Equal(screenshot, File.Exists(path));
        Assert.True(counter.Quit);
    });
}
