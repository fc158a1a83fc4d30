/*
 * Checks that scroll content follows its layout group, that the scroll bar mirrors the position,
 * and that gliding allocates nothing. ScrollViewScene supplies a viewport 1000 high and rows of
 * 100. Scrolled counts down from the top, whereas the bar's value and the normalized position run
 * from 1 at the top to 0 at the bottom.
 */
namespace StarGame.Engine.Tests;

public class ScrollContentTests
{
    [Fact]
    public void TheContentIsAsTallAsItsLayoutGroupAndFollowsNewRows()
    {
        var scene = new ScrollViewScene(rows: 12);
        scene.Group.Spacing = 10;
        scene.Group.Padding = new LayoutPadding(0, 0, 20, 30);
        scene.Step();
        float before = scene.Content.Size.Y;

        for (int i = 0; i < 8; i++) scene.AddRow();
        scene.Step();
        // The content has already grown by now, and this scroll is large enough to reach its new
        // end.
        scene.World.Input.Scroll(new System.Numerics.Vector2(540, 960), -1000);
        scene.Step();

        // The 50 is the top and bottom padding; twelve rows have eleven gaps, so the height is 50
        // + 1200 + 110 = 1360.
        Assert.Equal(50 + 12 * 100 + 11 * 10, before, 0.01f);
        Assert.Equal(50 + 20 * 100 + 19 * 10, scene.Content.Size.Y, 0.01f);
        Assert.Equal(scene.Content.Size.Y - 1000, scene.Scrolled, 0.01f);
    }

    // rows, scrolled, bar shown, handle size, value
    [Theory]
    [InlineData(40, 0, true, 0.25f, 1f)]
    [InlineData(40, 1500, true, 0.25f, 0.5f)]
    [InlineData(40, 3000, true, 0.25f, 0f)]
    [InlineData(10, 0, false, 1f, 0f)]
    [InlineData(5, 0, false, 1f, 0f)]
    public void TheScrollBarShowsHowMuchIsInViewAndWhere(int rows, float scrolled, bool shown, float size, float value)
    {
        // Forty rows are 4000 high, so the handle takes 1000 / 4000 = 0.25 and the range is 3000;
        // at 1500 the value is 0.5 and the handle spans 0.375 to 0.625. Ten rows fit exactly and
        // already hide the bar.
        var scene = new ScrollViewScene(rows);
        scene.ScrollTo(scrolled);

        Assert.Equal(shown, scene.Bar.GameObject.ActiveSelf);
        if (!shown) return;
        Assert.Equal(size, scene.Bar.Size, 0.001f);
        Assert.Equal(value, scene.Bar.Value, 0.001f);
        var handle = scene.Bar.Handle!;
        Assert.Equal(value * (1 - size), handle.AnchorMin.Y, 0.001f);
        Assert.Equal(value * (1 - size) + size, handle.AnchorMax.Y, 0.001f);
    }

    [Fact]
    public void TheScrollBarHidesWhenTheContentShrinksToFit()
    {
        var scene = new ScrollViewScene(rows: 20);
        Assert.True(scene.Bar.GameObject.ActiveSelf);

        // Counting down keeps the lower indices valid whenever a child leaves. Eight rows remain,
        // 800 high, which fits.
        for (int i = 19; i >= 8; i--) GameObject.Destroy(scene.Content.GetChild(i).GameObject);
        scene.Step(2);

        Assert.False(scene.Bar.GameObject.ActiveSelf);
        Assert.Equal(0, scene.Scrolled);
    }

    [Fact]
    public void SettingTheNormalizedPositionScrollsToIt()
    {
        var scene = new ScrollViewScene(rows: 30);

        scene.Scroll.VerticalNormalizedPosition = 0.25f;
        scene.Step();

        // The range is 3000 - 1000 = 2000, and 0.25 from the bottom is 0.75 × 2000 = 1500 from the
        // top.
        Assert.Equal(1500, scene.Scrolled, 0.01f);
        Assert.Equal(0.25f, scene.Scroll.VerticalNormalizedPosition, 0.001f);
    }

    [Fact]
    public void GlidingOverAHundredRowsAllocatesNothingPerFrame()
    {
        var scene = new ScrollViewScene(rows: 100, withTexts: true);
        var middle = new System.Numerics.Vector2(540, 960);
        scene.DragAndHold(middle, middle + new System.Numerics.Vector2(0, 500), frames: 5);
        scene.Release(middle + new System.Numerics.Vector2(0, 500));
        // The first frames after the release are left out of the measurement as a warm-up.
        scene.Step(5);

        long before = GC.GetAllocatedBytesForCurrentThread();
        scene.Step(60);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // The content must still be gliding after the 60 frames; otherwise the test would have
        // measured a view at rest.
        Assert.NotEqual(System.Numerics.Vector2.Zero, scene.Scroll.Velocity);
        Assert.Equal(0, allocated);
    }
}
