/*
 * Shows that component lookup depends on which world is current, and that passing a world
 * overrides that.
 */
namespace StarGame.Framework.Tests;

public sealed class GameEntryTests
{
    [Fact]
    public void Components_are_found_by_type_in_the_current_world_only()
    {
        using var first = new TestWorld();
        var events = first.Add<EventComponent>();

        Assert.Same(events, GameEntry.GetComponent<EventComponent>());
        Assert.Null(GameEntry.GetComponent<UIComponent>());

        using var second = new TestWorld();
        // Creating the second world made it current, so the first one's component is out of reach
        // here.
        Assert.Null(GameEntry.GetComponent<EventComponent>());
        Assert.Same(events, GameEntry.GetComponent<EventComponent>(first.World));
    }
}
