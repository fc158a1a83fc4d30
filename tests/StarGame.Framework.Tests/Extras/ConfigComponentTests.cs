/*
 * Checks that a config text file is read into named values, with warnings for bad lines and an
 * event on success.
 */
using StarGame.Engine;

namespace StarGame.Framework.Tests;

public sealed class ConfigComponentTests
{
    [Fact]
    public void Name_value_rows_are_read_with_typed_getters_and_a_success_event()
    {
        using var world = new TestWorld();
        var recorder = new EventRecorder(world.Add<EventComponent>())
            .On<LoadConfigSuccessEventArgs>(LoadConfigSuccessEventArgs.EventId, e => $"{e.ConfigAssetName} {e.UserData}");
        world.AddResources();
        var config = world.Add<ConfigComponent>();
        world.WriteFile("Configs/Game.txt", "# comment\nSpeed\t1.5\nLives\t3\nDebug\tTrue\nTitle\t星星 消除\nno tab here\nLives\t4\n");

        config.ReadConfig("Configs/Game.txt", "me");
        world.Step(2);

        Assert.Equal((1.5f, 3, true, "星星 消除"), (config.GetFloat("Speed"), config.GetInt("Lives"), config.GetBool("Debug"), config.GetString("Title")));
        // Text that is not a number gives the caller's default.
        Assert.Equal(9, config.GetInt("Title", 9));
        Assert.False(config.HasConfig("no tab here"));
        Assert.True(world.Logged(LogType.Warning, "line 6"));
        Assert.True(world.Logged(LogType.Warning, "line 7 repeats the name 'Lives'"));
        Assert.Equal(["Configs/Game.txt me"], recorder.Received);
    }
}
