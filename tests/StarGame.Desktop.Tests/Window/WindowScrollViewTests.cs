/*
 * Checks in a real window that a scroll view clips its rows and follows the mouse wheel. Both
 * tests build the same view, already scrolled by 50 units, and run a few frames so it is laid out.
 * The clipping test counts green pixels on both sides of the top and bottom edges in a screenshot;
 * the wheel test sends a notch with xdotool and reads the content's position.
 */
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using StarGame.Engine;
using Color = StarGame.Engine.Color;
using Image = StarGame.Engine.Image;

namespace StarGame.Desktop.Tests;

[Collection(WindowCollection.Name)]
public class WindowScrollViewTests(SharedWindow shared)
{
    private static readonly Color Background = new(0.12f, 0.18f, 0.35f);
    /// <summary>
    /// Covers X 240 to 840 and Y 460 to 1460 in design units, with Y growing upwards.
    /// </summary>
    private static readonly Rect Viewport = new(new Vector2(240, 460), new Vector2(600, 1000));

    /// <summary>A scroll view over <see cref="Viewport"/> holding 30 green rows of 100 units, scrolled down by 50 so the
    /// first and the eleventh row stick out past its top and bottom edges.</summary>
    private static ScrollRect BuildScrollView()
    {
        var canvas = HeadlessWorld.CreateCanvas();
        var background = new GameObject("background", canvas.Transform);
        background.Transform.StretchToParent();
        background.AddComponent<Image>().Color = Background;
        var scroll = ScrollView.Create("scroll view", canvas.Transform);
        var view = scroll.Transform;
        // With anchors and pivot at the lower left, position and size below are plain canvas
        // coordinates.
        view.AnchorMin = view.AnchorMax = view.Pivot = Vector2.Zero;
        view.AnchoredPosition = Viewport.Position;
        view.SizeDelta = Viewport.Size;
        var content = scroll.Content!;
        // Rows get a size but no position, so stacking them is left to the content's layout. Their
        // 3000 units overfill the 1000 of the viewport, which leaves room to scroll.
        for (int i = 0; i < 30; i++)
        {
            var row = new GameObject($"row {i}", content);
            row.Transform.SizeDelta = new Vector2(600, 100);
            row.AddComponent<Image>().Color = new Color(0, 1, 0);
        }
        // Positive Y moves the content up, that is, further down the list.
        content.AnchoredPosition = new Vector2(0, 50);
        return scroll;
    }

    /// <summary>
    /// Tells row green from the background, whose green channel is only about 46. The slack allows
    /// for small drawing differences.
    /// </summary>
    private static bool IsRowColour(Raylib_cs.Color c) => c.G > 200 && c.R < 60 && c.B < 60;

    [SkippableTheory]
    [InlineData(540, 960)]
    [InlineData(800, 600)]
    public void RowsScrolledPastTheViewportDrawNothingOutsideIt(int width, int height) => shared.Run(new Vector2(width, height), window =>
    {
        var world = SharedWindow.CreateWorld();
        BuildScrollView();
        using var session = new DesktopSession(world, window);
        SharedWindow.RunFrames(session, 3);

        using var shot = SharedWindow.Capture(session, $"scroll_clip_{width}x{height}");

        var view = Letterbox.Fit(window.Size, world.DesignSize);
        var top = view.ToWindow(new Vector2(Viewport.XMin, Viewport.YMax));
        var bottom = view.ToWindow(new Vector2(Viewport.XMax, Viewport.YMin));
        // Pulled in from the side edges so that partly covered columns are not counted.
        int left = (int)MathF.Ceiling(top.X) + 1, right = (int)MathF.Floor(bottom.X) - 1;
        // The rows stick out by 50 design units at both edges; none of it may show beyond them.
        int band = (int)(45 * view.Scale);
        int outside = 0, inside = 0;
        for (int x = left; x <= right; x++)
        {
            // Starts two pixels from the edge, where blending could mix both sides. At a scale of
            // 0.5 band is 22, so each column is read at 20 distances.
            for (int d = 2; d < band; d++)
            {
                if (IsRowColour(shot.At(new Vector2(x, top.Y - d)))) outside++;
                if (IsRowColour(shot.At(new Vector2(x, bottom.Y + d)))) outside++;
                if (IsRowColour(shot.At(new Vector2(x, top.Y + d)))) inside++;
                if (IsRowColour(shot.At(new Vector2(x, bottom.Y - d)))) inside++;
            }
        }
        Assert.Equal(0, outside);
        // Every sampled pixel inside must be green, at both edges: columns times distances times
        // two. This also proves that rows were there to be clipped, without which zero outside
        // would mean nothing.
        Assert.Equal(2 * (right - left + 1) * (band - 2), inside);
        var beyond = shot.At(new Vector2((left + right) / 2f, top.Y - 3));
        // 89 is the background's blue, 0.35 of 255: the area above shows the background itself,
        // not just something other than green.
        Assert.True(Math.Abs(beyond.B - 89) <= 3, $"above the viewport: {beyond}");
    });

    [SkippableFact]
    public void TheMouseWheelScrollsTheViewUnderThePointer() => shared.Run(new Vector2(540, 960), window =>
    {
        var world = SharedWindow.CreateWorld();
        var scroll = BuildScrollView();
        using var session = new DesktopSession(world, window);
        SharedWindow.RunFrames(session, 3);
        var view = Letterbox.Fit(window.Size, world.DesignSize);
        var target = Raylib.GetWindowPosition() + view.ToWindow(Viewport.Center);

        // Button 5 turns the wheel towards the player: further down the list.
        XdoTool.Run(string.Create(CultureInfo.InvariantCulture, $"mousemove --sync {(int)target.X} {(int)target.Y} click 5"));

        Assert.True(SharedWindow.RunFramesUntil(session, () => scroll.Content!.AnchoredPosition.Y > 50), "The wheel did not scroll.");
        // One notch adds exactly the scroll sensitivity to the 50 set at the start, and all of it
        // in the frame that first shows movement.
        Assert.Equal(50 + scroll.ScrollSensitivity, scroll.Content!.AnchoredPosition.Y, 0.01f);
    });
}
