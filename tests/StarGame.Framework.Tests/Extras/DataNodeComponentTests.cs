/*
 * Checks that dotted paths create, read and remove nodes in a tree.
 */
using StarGame.Engine;

namespace StarGame.Framework.Tests;

public sealed class DataNodeComponentTests
{
    [Fact]
    public void Values_live_at_dotted_paths_and_bad_paths_are_refused()
    {
        using var world = new TestWorld();
        var nodes = world.Add<DataNodeComponent>();

        Assert.True(nodes.SetData("Player.Stats.Level", 3));
        Assert.Equal(3, nodes.GetData("Player.Stats.Level", 0));
        Assert.Equal("Player.Stats.Level", nodes.GetNode("Player")!.GetChild("Stats")!.GetChild("Level")!.FullName);
        // The node holds an int, so asking for a string returns the default.
        Assert.Equal("none", nodes.GetData("Player.Stats.Level", "none"));

        // The empty name between the dots makes the path invalid.
        Assert.False(nodes.SetData("Player..Level", 1));
        Assert.True(world.Logged(LogType.Warning, "'Player..Level'"));

        // Removing a node takes its children along but leaves its parent.
        Assert.True(nodes.RemoveNode("Player.Stats"));
        Assert.Null(nodes.GetNode("Player.Stats.Level"));
        Assert.NotNull(nodes.GetNode("Player"));
    }
}
