/*
 * Drives a scroll view with simulated wheel, tap and drag input and checks how far the content
 * moved and which rows were clicked. Each test builds its own ScrollViewScene, sends pointer
 * events through it or through World.Input, and reads Scrolled, Clicks or the ScrollRect's state.
 * DragAndHold and Release step the world themselves, while direct calls on World.Input need a Step
 * before their effect is asserted. World y points up, so a finger moving up raises Scrolled.
 */
using System.Numerics;

namespace StarGame.Engine.Tests;

public class ScrollInputTests
{
    /// <summary>
    /// The centre of the viewport, which spans x 240..840 and y 460..1460.
    /// </summary>
    private static readonly Vector2 Middle = new(540, 960);

    // 30 rows: the content can scroll 2000 units; the wheel moves 120 a notch.
    [Theory]
    [InlineData(0, -2, 540, 240)]
    [InlineData(600, 1, 540, 480)]
    [InlineData(100, 3, 540, 0)]
    [InlineData(0, -1000, 540, 2000)]
    [InlineData(600, -1, 100, 600)]
    public void WheelMovesTheContentWithinItsEnds(float start, float notches, float x, float expected)
    {
        // A negative notch scrolls down: −2 from 0 gives 240. Three notches up from 100 would
        // reach −260 and stop at 0, and the last row has x = 100, left of the viewport, so nothing
        // moves.
        var scene = new ScrollViewScene(rows: 30);
        scene.ScrollTo(start);

        scene.World.Input.Scroll(new Vector2(x, 960), notches);
        scene.Step();

        Assert.Equal(expected, scene.Scrolled, 0.01f);
        Assert.Empty(scene.Clicks);
    }

    /// <summary>
    /// At y 900 the press lies in row 5, which spans 860..960. A move of 12 still counts as a
    /// click, while 60 turns the press into a drag that clicks nothing.
    /// </summary>
    [Theory]
    [InlineData(0, "row 5")]
    [InlineData(12, "row 5")]
    [InlineData(60, "")]
    public void APressClicksItsRowUnlessItMovedIntoADrag(float moved, string clicked)
    {
        var scene = new ScrollViewScene(rows: 30);
        var press = new Vector2(540, 900);

        scene.DragAndHold(press, press + new Vector2(0, moved), frames: 3);
        scene.Release(press + new Vector2(0, moved));

        Assert.Equal(clicked, string.Join(",", scene.Clicks));
    }

    [Fact]
    public void AQuickTapWithinOneFrameClicksItsRow()
    {
        var scene = new ScrollViewScene(rows: 30);

        scene.World.Input.Tap(new Vector2(540, 900));
        scene.Step();

        Assert.Equal(["row 5"], scene.Clicks);
    }

    [Fact]
    public void AReleaseFarFromThePressWithNoMoveInBetweenIsADrag()
    {
        var scene = new ScrollViewScene(rows: 30);

        // Both events fall in the same frame with no PointerMove, so the distance from press to
        // release, 1100 − 900 = 200, must itself be applied as the drag.
        scene.World.Input.PointerDown(new Vector2(540, 900));
        scene.World.Input.PointerUp(new Vector2(540, 1100));
        scene.Step();

        Assert.Empty(scene.Clicks);
        Assert.Equal(200, scene.Scrolled, 0.01f);
    }

    [Fact]
    public void TheContentFollowsTheFingerWhileDragged()
    {
        var scene = new ScrollViewScene(rows: 30);

        scene.DragAndHold(Middle, Middle + new Vector2(80, 300), frames: 10);

        Assert.True(scene.Scroll.IsDragging);
        // The sideways 80 is dropped, because the content scrolls only vertically.
        Assert.Equal(new Vector2(0, 300), scene.Content.AnchoredPosition);
    }

    [Fact]
    public void AFlingGlidesOnAfterTheReleaseAndStopsWithinTheEnds()
    {
        var scene = new ScrollViewScene(rows: 30);
        scene.DragAndHold(Middle, Middle + new Vector2(0, 400), frames: 8);
        scene.Release(Middle + new Vector2(0, 400));
        // Release has already stepped one frame, so the 200 units demanded below come from gliding
        // after that.
        float released = scene.Scrolled;

        scene.Step(600);

        Assert.True(scene.Scrolled > released + 200, $"glided from {released} to {scene.Scrolled}");
        Assert.InRange(scene.Scrolled, 0, 2000);
        Assert.Equal(Vector2.Zero, scene.Scroll.Velocity);
    }

    // start, finger move, where it settles: flung past the bottom end, pulled past the top end.
    [Theory]
    [InlineData(ScrollMovement.Elastic, 1900, 600, 2000)]
    [InlineData(ScrollMovement.Elastic, 0, -300, 0)]
    [InlineData(ScrollMovement.Clamped, 1900, 600, 2000)]
    [InlineData(ScrollMovement.Clamped, 0, -300, 0)]
    public void ContentDraggedPastAnEndSettlesOnIt(ScrollMovement movement, float start, float move, float end)
    {
        var scene = new ScrollViewScene(rows: 30);
        scene.Scroll.Movement = movement;
        scene.ScrollTo(start);
        var to = Middle + new Vector2(0, move);

        scene.DragAndHold(Middle, to, frames: 6);
        // Measured while the finger still holds, before anything can pull the content back.
        // Elastic content must pass the end but lag behind the finger: from 1900 a move of 600
        // would give 2500, so the overshoot has to lie between 1 and 499.
        float overshoot = MathF.Abs(scene.Scrolled - end);
        scene.Release(to);
        scene.Step(120);

        if (movement == ScrollMovement.Clamped) Assert.Equal(0, overshoot, 0.01f);
        else Assert.InRange(overshoot, 1, MathF.Abs(start + move - end) - 1);
        Assert.Equal(end, scene.Scrolled, 0.01f);
        Assert.Equal(Vector2.Zero, scene.Scroll.Velocity);
    }

    [Fact]
    public void APressOnGlidingContentStopsItWithoutClicking()
    {
        var scene = new ScrollViewScene(rows: 30);
        scene.DragAndHold(Middle, Middle + new Vector2(0, 400), frames: 4);
        scene.Release(Middle + new Vector2(0, 400));

        // The first tap only halts the glide. The second one lands on resting content and clicks;
        // which row it hits depends on where the glide stopped, so just the count is checked.
        scene.World.Input.Tap(Middle);
        scene.Step();
        float stopped = scene.Scrolled;
        scene.Step(30);

        Assert.Empty(scene.Clicks);
        Assert.Equal(stopped, scene.Scrolled);

        scene.World.Input.Tap(Middle);
        scene.Step();

        Assert.Single(scene.Clicks);
    }

    [Fact]
    public void DisablingTheViewMidDragEndsTheDrag()
    {
        var scene = new ScrollViewScene(rows: 30);
        scene.DragAndHold(Middle, Middle + new Vector2(0, 200), frames: 4);

        scene.Scroll.Enabled = false;
        // This move would bring Scrolled to 400 if the drag were still alive.
        scene.World.Input.PointerMove(Middle + new Vector2(0, 400));
        scene.Step();

        Assert.False(scene.Scroll.IsDragging);
        Assert.Equal(200, scene.Scrolled, 0.01f);
    }
}
