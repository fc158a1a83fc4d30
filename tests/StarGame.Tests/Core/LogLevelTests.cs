/*
 * Checks that the minimum level chosen from debugMode decides whether debug lines of a real turn
 * reach the log helper.
 */
using StarGame.Framework;

namespace StarGame.Tests;

public sealed class LogLevelTests : IDisposable
{
    /// <summary>
    /// Log's level is static, so it is remembered before the test changes it and put back in
    /// Dispose; otherwise later tests would inherit it.
    /// </summary>
    private readonly LogLevel minimumBefore = Log.MinimumLevel;

    public void Dispose()
    {
        Log.MinimumLevel = minimumBefore;
        Log.SetHelper(null);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void WithDebugOffATurnOfBurstsWritesOnlyInfoAndAbove(bool debugMode)
    {
        var board = new BoardFixture();
        board.Load("000");
        var helper = new RecordingLogHelper();
        Log.SetHelper(helper);
        Log.MinimumLevel = GameLogLevel.Minimum(debugMode);

        board.Tap(0, 9);
        board.StepSeconds(1f);

        Assert.Contains(helper.Lines, l => l.Level == LogLevel.Info);
        int debugLines = helper.Lines.Count(l => l.Level == LogLevel.Debug);
        // Three stars burst, so at least three debug lines are due.
        if (debugMode) Assert.True(debugLines >= 3, $"Expected a debug line per burst, got {debugLines}.");
        else Assert.Equal(0, debugLines);
    }
}
