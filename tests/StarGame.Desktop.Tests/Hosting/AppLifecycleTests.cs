/*
 * Feeds a sequence of window states to AppLifecycle and records, through a probe component, which
 * callbacks reach the scene.
 */
using StarGame.Engine;

namespace StarGame.Desktop.Tests;

public class AppLifecycleTests
{
    private sealed class LifecycleProbe : Component
    {
        public List<string> Calls { get; } = [];

        protected override void OnApplicationPause(bool paused) => Calls.Add(paused ? "pause" : "resume");

        protected override void OnApplicationQuit() => Calls.Add("quit");
    }

    [Fact]
    public void MinimisingPausesOnceRestoringResumesAndQuitIsToldOnce()
    {
        var world = HeadlessWorld.Create();
        var probe = new GameObject("probe").AddComponent<LifecycleProbe>();
        var lifecycle = new AppLifecycle(world);

        // Only changes are reported: the six states give nothing, pause, nothing, resume, nothing,
        // pause.
        foreach (bool minimized in new[] { false, true, true, false, false, true })
        {
            lifecycle.Observe(minimized);
            Assert.Equal(minimized, lifecycle.IsPaused);
        }
        lifecycle.Quit();
        // Quitting while paused sends no resume first, and neither a second Quit nor a later
        // Observe adds another call.
        lifecycle.Quit();
        lifecycle.Observe(false);

        Assert.Equal(["pause", "resume", "pause", "quit"], probe.Calls);
    }
}
