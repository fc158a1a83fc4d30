/*
 * Checks that rect masks limit both what is drawn and what can be tapped. Drawing is read from the
 * world's draw list, where an item carries its clip rect, or null if no mask applies. Graphics
 * wholly outside their mask are missing from the list. The scroll view tests use ScrollViewScene,
 * while the nested mask test places its own images at world points through Masked and Placed.
 */
using System.Numerics;

namespace StarGame.Engine.Tests;

public class ClippingTests
{
    [Fact]
    public void RowsOutsideTheViewportAreLeftOutAndTheRestAreClippedToIt()
    {
        var scene = new ScrollViewScene(rows: 30);
        scene.ScrollTo(50);

        var rows = new List<DrawItem>();
        for (int i = 0; i < scene.World.DrawList.Count; i++)
            if (scene.World.DrawList[i].Graphic.Name.StartsWith("row ")) rows.Add(scene.World.DrawList[i]);

        // Row 0 shows its lower half, row 10 its upper half; rows 11 and on lie wholly below.
        Assert.Equal(Enumerable.Range(0, 11).Select(i => $"row {i}"), rows.Select(r => r.Graphic.Name));
        Assert.All(rows, r => Assert.Equal(ScrollViewScene.ViewportWorldRect, r.Clip));
        // The first item drawn lies outside the scroll view's mask, so it has no clip.
        Assert.Null(scene.World.DrawList[0].Clip);
    }

    [Fact]
    public void NestedMasksClipToTheAreaTheyShare()
    {
        TestWorld.Create();
        var canvas = TestWorld.CreateCanvas();
        var outer = Masked("outer", canvas.Transform, new Vector2(0, 0), new Vector2(500, 500));
        var inner = Masked("inner", outer, new Vector2(300, 300), new Vector2(500, 500));
        var inside = Placed("inside", inner, new Vector2(350, 350), new Vector2(100, 100));
        // Lies at 600 to 700, inside the inner mask's 300 to 800 but beyond the outer mask's edge
        // at 500, so it must not be drawn.
        Placed("outside the outer", inner, new Vector2(600, 600), new Vector2(100, 100));
        // This mask also clips the image on its own object; without it the clip would be the
        // shared area of the outer two.
        inside.GameObject.AddComponent<RectMask2D>();
        World.Current.Step(0.016f);

        var names = Enumerable.Range(0, World.Current.DrawList.Count).Select(i => World.Current.DrawList[i].Graphic.Name).ToList();
        var clips = Enumerable.Range(0, World.Current.DrawList.Count).Select(i => World.Current.DrawList[i].Clip).ToList();

        Assert.Equal(["outer", "inner", "inside"], names);
        Assert.Equal(new Rect(new Vector2(0, 0), new Vector2(500, 500)), clips[0]);
        // The outer mask covers 0 to 500 and the inner 300 to 800, which leaves 300 to 500 on both
        // axes.
        Assert.Equal(new Rect(new Vector2(300, 300), new Vector2(200, 200)), clips[1]);
        Assert.Equal(new Rect(new Vector2(350, 350), new Vector2(100, 100)), clips[2]);
    }

    [Fact]
    public void ADisabledMaskClipsNothing()
    {
        var scene = new ScrollViewScene(rows: 30);
        scene.Scroll.Viewport!.GetComponent<RectMask2D>()!.Enabled = false;
        scene.Step();

        // The last row lies far below the viewport, so it is drawn only because the mask is off.
        Assert.Contains("row 29", scene.DrawnNames());
        Assert.All(Enumerable.Range(0, scene.World.DrawList.Count), i => Assert.Null(scene.World.DrawList[i].Clip));
    }

    // Content scrolled by 50: row 0 spans y 1410..1510 and row 10 spans 410..510; the viewport spans 460..1460.
    [Theory]
    [InlineData(540, 1440, "row 0")]
    [InlineData(540, 1480, "background")]
    [InlineData(540, 480, "row 10")]
    [InlineData(540, 430, "background")]
    [InlineData(200, 900, "background")]
    public void TapsOutsideTheViewportPassTheClippedRows(float x, float y, string clicked)
    {
        // A tap at y 1480 falls within row 0 but above the viewport's top at 1460, so it goes to
        // the background; at 1440 the same row is visible and takes it. Row 10 behaves alike
        // around the lower edge at 460, and x 200 lies beside the viewport.
        var scene = new ScrollViewScene(rows: 30);
        scene.ScrollTo(50);

        scene.World.Input.Tap(new Vector2(x, y));
        scene.Step();

        Assert.Equal([clicked], scene.Clicks);
    }

    private static RectTransform Masked(string name, RectTransform parent, Vector2 lowerLeft, Vector2 size)
    {
        var rect = Placed(name, parent, lowerLeft, size);
        rect.GameObject.AddComponent<RectMask2D>();
        return rect;
    }

    /// <summary>An image with its lower-left corner at a world point (the parents' pivots are their lower-left corners).</summary>
    private static RectTransform Placed(string name, RectTransform parent, Vector2 lowerLeft, Vector2 size)
    {
        var rect = new GameObject(name, parent).Transform;
        // With the pivot in the lower-left corner, Position and the corner are the same point.
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
        rect.SizeDelta = size;
        // Set after the anchors, pivot and size, so that the world point applies to the corner
        // they define.
        rect.Position = new Vector3(lowerLeft, 0);
        rect.GameObject.AddComponent<Image>();
        return rect;
    }
}
