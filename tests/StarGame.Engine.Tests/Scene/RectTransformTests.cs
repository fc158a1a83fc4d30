/*
 * Checks the conversion between a rect's local layout and world coordinates, with y upwards and
 * the canvas centre at (540, 960). One test fixes the order of the corners, on which callers that
 * index them depend; the other covers stretching and a scaled parent.
 */
using System.Numerics;
using StarGame.Engine;

namespace StarGame.Engine.Tests;

public class RectTransformTests
{
    [Fact]
    public void WorldCornersRunBottomLeftTopLeftTopRightBottomRight()
    {
        TestWorld.Create();
        var canvas = TestWorld.CreateCanvas();
        var box = new GameObject("box", canvas.Transform).Transform;
        box.SizeDelta = new Vector2(100, 50);
        box.AnchoredPosition = new Vector2(10, 20);

        var corners = box.GetWorldCorners();

        // The box is centred at (540 + 10, 960 + 20) = (550, 980) and reaches 50 and 25 to either
        // side.
        Assert.Equal(new Vector3(500, 955, 0), corners[0]);
        Assert.Equal(new Vector3(500, 1005, 0), corners[1]);
        Assert.Equal(new Vector3(600, 1005, 0), corners[2]);
        Assert.Equal(new Vector3(600, 955, 0), corners[3]);
    }

    [Fact]
    public void StretchedChildFollowsItsParentAndWorldPositionRoundTrips()
    {
        TestWorld.Create();
        var canvas = TestWorld.CreateCanvas();
        var panel = new GameObject("panel", canvas.Transform).Transform;
        panel.SizeDelta = new Vector2(400, 300);
        panel.LocalScale = new Vector3(2, 2, 1);
        var fill = new GameObject("fill", panel).Transform;
        fill.StretchToParent();
        var dot = new GameObject("dot", panel).Transform;

        dot.Position = new Vector3(700, 1000, 0);

        // Size is in local units, so the panel's scale of 2 does not show in it.
        Assert.Equal(new Vector2(400, 300), fill.Size);
        // The world offset from the panel's centre is (160, 40), halved by its scale of 2.
        Assert.Equal(new Vector2(80, 20), dot.AnchoredPosition);
        Assert.True(Vector3.Distance(new Vector3(700, 1000, 0), dot.Position) < 1e-3f);
    }
}
