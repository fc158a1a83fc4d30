/*
 * Checks what the renderer puts on a real window: letterboxing, blending, text, greyscale, missing
 * sprites, sliced panels and memory use while drawing. Most tests build a scene, run frames
 * through a session, capture a shot and compare pixels at design points mapped through the
 * letterbox. Two tests make their own renderer instead, one to choose the greyscale path and one
 * to measure drawing alone. Textures load over several frames, so the frames run before a capture
 * or a measurement are part of each test.
 */
using System.Numerics;
using Raylib_cs;
using StarGame.Engine;
using Image = StarGame.Engine.Image;

namespace StarGame.Desktop.Tests;

[Collection(WindowCollection.Name)]
public class WindowRenderingTests(SharedWindow shared)
{
    /// <summary>
    /// Turns a colour channel from 0..1 into the byte a screenshot holds. Halves round to the even
    /// number: 0.5 gives 127.5 and so 128. Values outside 0..1 do not fit the byte.
    /// </summary>
    private static byte Channel(float value) => (byte)MathF.Round(value * 255f);

    [SkippableTheory]
    [InlineData(540, 960)]
    [InlineData(800, 600)]
    [InlineData(500, 1000)]
    public void DemoSceneIsDrawnThroughTheLetterbox(int width, int height) => shared.Run(new Vector2(width, height), window =>
    {
        var world = SharedWindow.CreateWorld();
        DemoScene.Build(world);
        using var session = new DesktopSession(world, window);
        SharedWindow.RunFrames(session, 3);

        using var shot = SharedWindow.Capture(session, $"demo_{width}x{height}");

        var view = Letterbox.Fit(window.Size, world.DesignSize);
        Assert.Equal(window.PixelSize, new Vector2(shot.Width, shot.Height));
        // Rough guards against a blank or nearly flat picture, before single pixels are compared.
        Assert.True(shot.DistinctColours() > 500, $"only {shot.DistinctColours()} colours");
        Assert.True(shot.BrightnessVariance() > 200, $"brightness variance {shot.BrightnessVariance()}");
        PixelAssert.Near(255, 0, 0, shot.At(view.ToWindow(DemoScene.RedMarker)));
        var bg = DemoScene.Background;
        // White at half alpha ends midway between 255 and the background; a background channel of
        // 31 would give 143.
        PixelAssert.Near((255 + Channel(bg.R)) / 2, (255 + Channel(bg.G)) / 2, (255 + Channel(bg.B)) / 2, shot.At(view.ToWindow(DemoScene.HalfAlphaWhite)));
        // Design Y grows upwards and window Y downwards, so the top left corner adds half the
        // height and the bottom right one subtracts it.
        var titleTopLeft = view.ToWindow(DemoScene.TitleCentre + new Vector2(-DemoScene.TitleSize.X, DemoScene.TitleSize.Y) / 2);
        var titleBottomRight = view.ToWindow(DemoScene.TitleCentre + new Vector2(DemoScene.TitleSize.X, -DemoScene.TitleSize.Y) / 2);
        float titleArea = (titleBottomRight.X - titleTopLeft.X) * (titleBottomRight.Y - titleTopLeft.Y);
        int inked = shot.CountBrighterThan(titleTopLeft, titleBottomRight, 200);
        // Too few white pixels mean the title was not drawn, too many that its box was filled
        // instead of its letters.
        Assert.True(inked > titleArea * 0.05f && inked < titleArea * 0.6f, $"{inked} of {titleArea} title pixels are white");
        // Corners of the canvas lie just inside it, the bars just outside.
        PixelAssert.Near(Channel(bg.R), Channel(bg.G), Channel(bg.B), shot.At(view.ToWindow(new Vector2(2, 2))));
        var bar = DesktopLoop.BarColor;
        // A bar exists only on the axis the letterbox pads; with an offset below 2 there is no bar
        // pixel to read two pixels out.
        if (view.Offset.X >= 2) PixelAssert.Near(bar.R, bar.G, bar.B, shot.At(new Vector2(view.Offset.X - 2, shot.Height / 2f)));
        if (view.Offset.Y >= 2) PixelAssert.Near(bar.R, bar.G, bar.B, shot.At(new Vector2(shot.Width / 2f, view.Offset.Y - 2)));
    });

    [SkippableTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void GreyElementsLoseTheirColourWithTheShaderOrWithoutIt(bool shader) => shared.Run(new Vector2(540, 960), window =>
    {
        var world = SharedWindow.CreateWorld();
        DemoScene.Build(world);
        // Built by hand rather than by a session, so the test can pick the path with or without
        // the shader.
        using var renderer = new SceneRenderer(world.Log, texts: null, shader ? GreyscaleShader.Load(world.Log) : GreyscaleShader.Unavailable());
        var loop = new DesktopLoop(world, window, renderer);
        for (int i = 0; i < 3; i++) loop.RunFrame();
        string path = Path.Combine(SharedWindow.ScreenshotFolder, $"grey_shader_{shader}.png");

        Assert.True(loop.RunFrameAndCapture(path));

        // Without this, a shader that failed to load would let the shader case pass on the
        // fallback path.
        Assert.Equal(shader, renderer.HasGreyscaleShader);
        using var shot = Screenshot.Load(path);
        var view = Letterbox.Fit(window.Size, world.DesignSize);
        // Pure red must become the same grey on both paths: 76 is about 0.3 of 255.
        PixelAssert.Near(76, 76, 76, shot.At(view.ToWindow(DemoScene.GreyedRedMarker)));
        foreach (var offset in new Vector2[] { new(0, 0), new(0, 60), new(-50, -40), new(60, 20) })
        {
            var pixel = shot.At(view.ToWindow(DemoScene.GreyedStar + offset));
            Assert.True(Math.Abs(pixel.R - pixel.G) <= 3 && Math.Abs(pixel.G - pixel.B) <= 3, $"greyed star is coloured at {offset}: {pixel}");
        }
        var bg = DemoScene.Background;
        // At this offset the background must show unchanged, so greying may not tint what lies
        // outside the star's shape.
        PixelAssert.Near(Channel(bg.R), Channel(bg.G), Channel(bg.B), shot.At(view.ToWindow(DemoScene.GreyedStar + new Vector2(-98, -98))));
        // The ungreyed marker stays red: greying one element must not spill over to others in the
        // frame.
        PixelAssert.Near(255, 0, 0, shot.At(view.ToWindow(DemoScene.RedMarker)));
    });

    [SkippableFact]
    public void MissingSpriteFileIsReportedOnceAndDrawsNothing() => shared.Run(new Vector2(540, 960), window =>
    {
        var world = SharedWindow.CreateWorld();
        var warnings = new List<string>();
        // Subscribed before the session exists, so a warning from the very first load is caught
        // too.
        world.Log.MessageReceived += (message, _, type) => { if (type == LogType.Warning) warnings.Add(message); };
        var canvas = HeadlessWorld.CreateCanvas();
        var image = new GameObject("Missing", canvas.Transform).AddComponent<Image>();
        image.Sprite = new Sprite("missing", Path.Combine(AppContext.BaseDirectory, "no-such-file.png"), 64, 64);
        image.Transform.SizeDelta = new Vector2(400, 400);
        using var session = new DesktopSession(world, window);
        SharedWindow.RunFrames(session, 3);

        using var shot = SharedWindow.Capture(session, "missing_sprite");

        // Several frames have tried to draw the image by now, so a single match means the failed
        // load is not reported anew each frame.
        Assert.Single(warnings, w => w.Contains("no-such-file.png"));
        var canvasColour = DesktopLoop.CanvasColor;
        var view = Letterbox.Fit(window.Size, world.DesignSize);
        // The image would cover the middle of the canvas, so the plain canvas colour there shows
        // that no placeholder is drawn.
        PixelAssert.Near(canvasColour.R, canvasColour.G, canvasColour.B, shot.At(view.ToWindow(world.DesignSize / 2)));
    });

    [SkippableFact]
    public void DrawingASteadySceneWithTextAllocatesNothing() => shared.Run(new Vector2(540, 960), window =>
    {
        var world = SharedWindow.CreateWorld();
        DemoScene.Build(world);
        using var session = new DesktopSession(world, window);
        SharedWindow.RunFrames(session, 3);
        // A separate renderer lets the measurement cover drawing alone, without stepping the
        // world. Disposal runs in reverse, so the renderer goes before the fonts it uses.
        using var fonts = FontSet.Load(world.Log);
        using var renderer = new SceneRenderer(world.Log, new TextRenderer(fonts));
        var view = Letterbox.Fit(window.Size, world.DesignSize);
        // Textures load a few per frame: the scene is steady once all have.
        for (int i = 0; i < 30; i++) DrawOnce(renderer, world, view);

        // The counter covers only this thread, so work on other threads cannot disturb the result.
        // Nothing but DrawOnce may stand between the two readings.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++) DrawOnce(renderer, world, view);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    });

    [SkippableFact]
    public void SlicedPanelOnlyJustTallerThanItsBordersHasNoSeamThroughItsMiddle() => shared.Run(new Vector2(540, 960), window =>
    {
        var world = SharedWindow.CreateWorld();
        var canvas = HeadlessWorld.CreateCanvas();
        var background = new GameObject("Background", canvas.Transform);
        background.Transform.StretchToParent();
        background.AddComponent<Image>().Color = DemoScene.Background;
        var centre = new Vector2(540, 1000);
        // The height leaves only a thin stretch between the top and bottom borders, which is where
        // a seam would appear.
        var size = new Vector2(286, 124);
        var panel = new GameObject("Panel", canvas.Transform);
        DemoScene.Place(panel.Transform, centre, size);
        panel.AddComponent<Image>().Sprite = world.Resources.LoadSprite("Image/ui/panel");
        using var session = new DesktopSession(world, window);
        // Frames enough for the panel's texture to load and the still layer to take it in.
        SharedWindow.RunFrames(session, 30);

        using var shot = SharedWindow.Capture(session, "sliced_panel_seam");

        var view = Letterbox.Fit(window.Size, world.DesignSize);
        var bg = DemoScene.Background;
        foreach (float side in new[] { -1f, 1f })
        {
            // Half the width is 143, so this point lies 149 units from the centre, 6 past the
            // panel's edge.
            var outside = centre + new Vector2(side * (size.X / 2 + 6), 0);
            PixelAssert.Near(Channel(bg.R), Channel(bg.G), Channel(bg.B), shot.At(view.ToWindow(outside)), tolerance: 6);
            // Down the left and right borders the middle row matches the rows just above and below it.
            var border = centre + new Vector2(side * (size.X / 2 - 20), 0);
            foreach (float dy in new[] { -12f, 12f })
            {
                // The panel's own pixels 12 units above and below serve as the reference, so the
                // test does not depend on the artwork's colours.
                var expected = shot.At(view.ToWindow(border + new Vector2(0, dy)));
                PixelAssert.Near(expected.R, expected.G, expected.B, shot.At(view.ToWindow(border)), tolerance: 12);
            }
        }
    });

    /// <summary>
    /// Draws the world's existing draw list once. The world is not stepped, so repeated calls draw
    /// the same scene; raylib needs the drawing between its begin and end calls.
    /// </summary>
    private static void DrawOnce(SceneRenderer renderer, World world, in Letterbox view)
    {
        Raylib.BeginDrawing();
        renderer.Draw(world.DrawList, view);
        Raylib.EndDrawing();
    }
}
