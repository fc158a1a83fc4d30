/*
 * Tests the static Log front end together with its helper, which passes lines on to the log of the
 * current world. One test runs with the default helper, the other installs a RecordingLogHelper
 * and raises the minimum level.
 */
using StarGame.Engine;

namespace StarGame.Framework.Tests;

public sealed class LogTests : IDisposable
{
    private readonly TestWorld world = new();

    public void Dispose()
    {
        // The helper and the level are static and outlive the test, so they are put back to keep
        // later tests unaffected.
        Log.SetHelper(null);
        Log.MinimumLevel = LogLevel.Debug;
        world.Dispose();
    }

    [Theory]
    [InlineData(LogLevel.Debug, LogType.Log)]
    [InlineData(LogLevel.Info, LogType.Log)]
    [InlineData(LogLevel.Warning, LogType.Warning)]
    [InlineData(LogLevel.Error, LogType.Error)]
    [InlineData(LogLevel.Fatal, LogType.Error)]
    public void The_default_helper_writes_each_level_to_the_engine_log(LogLevel level, LogType type)
    {
        Action<string> write = level switch
        {
            LogLevel.Debug => Log.Debug,
            LogLevel.Info => Log.Info,
            LogLevel.Warning => Log.Warning,
            LogLevel.Error => Log.Error,
            _ => Log.Fatal,
        };

        write("line");

        Assert.Equal([(type, "line")], world.Logs);
    }

    [Fact]
    public void A_replaced_helper_gets_the_lines_at_or_above_the_minimum_level()
    {
        var helper = new RecordingLogHelper();
        Log.SetHelper(helper);
        Log.MinimumLevel = LogLevel.Info;

        Log.Debug("hidden");
        Log.Info("加载数据表：{0}  成功", "UIViewConfig");
        // A lone brace is an invalid format string, so this passes only if a message without
        // arguments is not formatted.
        Log.Error("broken {");

        Assert.Equal(["Info: 加载数据表：UIViewConfig  成功", "Error: broken {"], helper.Lines);
        Assert.Equal([(LogType.Log, "加载数据表：UIViewConfig  成功"), (LogType.Error, "broken {")], world.Logs);
    }
}
