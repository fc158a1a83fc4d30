using System.Numerics;
using System.Text.Json;

namespace StarGame.Desktop.Tests;

/// <summary>The frame costs of the real game's idle main screen, written beside the tests as frame-stats.json so one
/// run can be compared with another. Its steady frames allocate nothing.</summary>
[Collection(WindowCollection.Name)]
public sealed class FrameStatsWindowTests(SharedWindow shared)
{
    private const int MeasuredFrames = 240;

    public static readonly string ReportPath = Path.Combine(AppContext.BaseDirectory, "frame-stats.json");

    [SkippableFact]
    public void TheIdleMainScreenAllocatesNothingAndIsWrittenToAFile() => shared.Run(new Vector2(540, 960), window =>
    {
        var world = SharedWindow.CreateWorld();
        using var session = new DesktopSession(world, window);
        WindowGame.BootPlayerBuildToMainScreen(session, world);
        SharedWindow.RunFrames(session, 120);
        long before = session.Loop.Stats.FrameCount;
        SharedWindow.RunFrames(session, MeasuredFrames);
        Assert.Equal(MeasuredFrames, session.Loop.Stats.FrameCount - before);
        var stats = session.Loop.Stats;
        long allocated = 0;
        for (int i = stats.Count - MeasuredFrames; i < stats.Count; i++) allocated += stats[i].AllocatedBytes;
        Assert.Equal(0, allocated);
        Assert.True(FrameStatsReport.Write(session.Loop.Stats, ReportPath, world.Log));

        using var report = JsonDocument.Parse(File.ReadAllText(ReportPath));
        var root = report.RootElement;
        Assert.True(root.GetProperty("frames").GetInt32() >= MeasuredFrames);
        Assert.True(root.GetProperty("intervalMs").GetProperty("p50").GetDouble() > 0, "frame intervals are measured");
        Assert.True(root.GetProperty("textureBytes").GetInt64() > 540 * 960 * 3, "the screen's textures are counted");
        Assert.InRange(root.GetProperty("firstPictureSeconds").GetDouble(), 0.01, 600);
        // A frame that kept the last picture drew nothing; one that presented drew at least the still picture.
        var samples = root.GetProperty("samples").EnumerateArray().TakeLast(MeasuredFrames).ToList();
        Assert.Contains(samples, sample => sample[8].GetInt32() == 1);
        Assert.All(samples, sample => Assert.Equal(sample[8].GetInt32() == 1, sample[7].GetInt32() > 0));
    });
}
