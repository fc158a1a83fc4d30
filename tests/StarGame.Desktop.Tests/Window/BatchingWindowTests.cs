using System.Numerics;
using Raylib_cs;
using StarGame.Engine;

namespace StarGame.Desktop.Tests;

[Collection(WindowCollection.Name)]
public class BatchingWindowTests(SharedWindow shared)
{
    [SkippableFact]
    public void TheMainScreenDrawnInBatchesIsPixelForPixelTheOneDrawnInListOrder() => shared.Run(new Vector2(540, 960), window =>
    {
        var world = SharedWindow.CreateWorld();
        using var session = new DesktopSession(world, window);
        WindowGame.BootToMainScreen(session, world);
        SharedWindow.RunFrames(session, 90); // every texture loaded
        var view = Letterbox.Fit(window.Size, world.DesignSize);

        // The same draw list each time: the world does not step in between.
        session.Renderer.UsesStillLayer = false;
        int batches = DrawAndCapture(session, world, view, keepListOrder: false, "batched");
        session.Renderer.UsesStillLayer = true;
        DrawAndCapture(session, world, view, keepListOrder: false, "still_layer");
        int unbatched = DrawAndCapture(session, world, view, keepListOrder: true, "list_order");

        Assert.Equal(0, Differing("batched", "list_order", tolerance: 0));
        // The software renderer blends into the layer's RGBA texture and into the window's own format with rounding
        // that differs by one step here and there.
        Assert.Equal(0, Differing("still_layer", "list_order", tolerance: 1));
        Assert.True(batches * 2 < unbatched, $"{batches} batches against {unbatched} in list order");
    });

    [SkippableFact]
    public void AChangeToWhatTheStillLayerHoldsShowsInTheVeryNextFrame() => shared.Run(new Vector2(540, 960), window =>
    {
        var world = SharedWindow.CreateWorld();
        using var session = new DesktopSession(world, window);
        WindowGame.BootToMainScreen(session, world);
        SharedWindow.RunFrames(session, 90); // the head-up display has long held still
        var view = Letterbox.Fit(window.Size, world.DesignSize);
        DrawAndCapture(session, world, view, keepListOrder: false, "still_before");

        var progress = Enumerable.Range(0, world.DrawList.Count).Select(i => world.DrawList[i].Graphic).OfType<Text>().First(text => text.Content == "0/500");
        progress.Content = "480/500";
        progress.Transform.AnchoredPosition += new Vector2(40, 0);
        DrawAndCapture(session, world, view, keepListOrder: false, "still_changed");
        DrawAndCapture(session, world, view, keepListOrder: true, "still_changed_list_order");

        Assert.Equal(0, Differing("still_changed", "still_changed_list_order", tolerance: 1));
        Assert.True(Differing("still_before", "still_changed", tolerance: 1) > 100, "the change shows");
    });

    /// <summary>A guide's dark mask, plain or with its spotlight hole, goes into the still layer with what lies over it
    /// (only the bobbing hand is drawn over the picture), and the picture is the one drawn in list order. The board's
    /// hint is stopped first: stars pulsing under the mask keep everything over them out of the layer.</summary>
    [SkippableFact]
    public void AGuidesMaskAndPanelHeldStillAreDrawnFromTheStillLayerAsInListOrder() => shared.Run(new Vector2(540, 960), window =>
    {
        var world = SharedWindow.CreateWorld();
        using var session = new DesktopSession(world, window);
        WindowGame.BootPlayerBuildToMainScreen(session, world);
        var guides = GuidesBehavior.Instance;
        Assert.True(WindowGame.RunUntil(session, () => guides.OnePanel.ActiveSelf, 2), "step one's panel opened");
        CompareStillLayer(session, world, window, "guide_one");
        Taps.Tap(world, guides.OnePanel.GetComponentInChildren<Button>()!);
        Assert.True(WindowGame.RunUntil(session, () => guides.IsBoardGuideShown, 2), "step two started");
        CompareStillLayer(session, world, window, "guide_two");
    });

    /// <summary>With the board's hint pulsing under the guide's mask, the mask and the panel go into the second
    /// picture over it: only the pulsing stars and the hand are drawn each frame, and the picture is still the one
    /// drawn in list order.</summary>
    [SkippableFact]
    public void AGuidesMaskAndPanelOverThePulsingHintAreDrawnFromTheSecondPictureAsInListOrder() => shared.Run(new Vector2(540, 960), window =>
    {
        var world = SharedWindow.CreateWorld();
        using var session = new DesktopSession(world, window);
        WindowGame.BootPlayerBuildToMainScreen(session, world);
        var guides = GuidesBehavior.Instance;
        Assert.True(WindowGame.RunUntil(session, () => guides.OnePanel.ActiveSelf, 2), "step one's panel opened");
        Assert.True(WindowGame.RunUntil(session, HintPulses, 5), "the hint pulses");
        SharedWindow.RunFrames(session, 30);
        // The two pictures, the hand and the pulsing stars: with the mask and panel drawn each frame it is over twice that.
        CompareLayered(session, world, window, "guide_hint", fewerBatchesBy: 6);
    });

    /// <summary>A turn plays over the still picture: the stars that fall leave it and join it again once settled, the
    /// picture mended where they were and where they land, and each frame is the one drawn in list order.</summary>
    [SkippableFact]
    public void ATurnPlaysOverAPictureMendedWhereStarsLeaveAndSettleAsInListOrder() => shared.Run(new Vector2(540, 960), window =>
    {
        var world = SharedWindow.CreateWorld();
        using var session = new DesktopSession(world, window);
        WindowGame.BootToMainScreen(session, world);
        // Long enough that the stars' next move does not count as a graphic changing again and again.
        SharedWindow.RunFrames(session, StillLayerSplit.VolatileRunFrames + 30);
        var board = WindowGame.Screen()!.gameMainView;
        // A small group, so the level goes on.
        var tapped = Enumerable.Range(0, 100).Select(i => (X: i % 10, Y: i / 10)).First(cell => board.board.FindGroup(cell.X, cell.Y).Length == 2);
        var star = board.StarAt(tapped.X, tapped.Y)!;
        Taps.Tap(world, star);
        SharedWindow.RunFrames(session, 4);
        Assert.NotSame(star, board.StarAt(tapped.X, tapped.Y));
        // Falling, the picture mended in the frame the stars began to fall, then landed and held still again.
        Assert.NotEqual(StillLayerPlan.Direct, session.Renderer.PicturePlan);
        CompareLayered(session, world, window, "turn_falling", fewerBatchesBy: 1);
        SharedWindow.RunFrames(session, 120);
        CompareLayered(session, world, window, "turn_settled", fewerBatchesBy: 3);
    });

    private static bool HintPulses()
    {
        var board = WindowGame.Screen()!.gameMainView;
        for (int y = 0; y < 10; y++)
            for (int x = 0; x < 10; x++)
                if (board.StarAt(x, y) is { } star && star.GetRectTransform().LocalScale != Vector3.One) return true;
        return false;
    }

    private static void CompareStillLayer(DesktopSession session, World world, DesktopWindow window, string name)
    {
        var board = WindowGame.Screen()!.gameMainView;
        for (int y = 0; y < 10; y++)
            for (int x = 0; x < 10; x++)
                if (board.StarAt(x, y) is { } star) board.HideTip(star);
        // Well within the two seconds before the hint comes back.
        SharedWindow.RunFrames(session, 60);
        CompareLayered(session, world, window, name, fewerBatchesBy: 3);
    }

    private static void CompareLayered(DesktopSession session, World world, DesktopWindow window, string name, int fewerBatchesBy)
    {
        var view = Letterbox.Fit(window.Size, world.DesignSize);
        session.Renderer.UsesStillLayer = false;
        int batched = DrawAndCapture(session, world, view, keepListOrder: false, name + "_batched");
        session.Renderer.UsesStillLayer = true;
        int layered = DrawAndCapture(session, world, view, keepListOrder: false, name + "_still_layer");
        DrawAndCapture(session, world, view, keepListOrder: true, name + "_list_order");
        Assert.Equal(0, Differing(name + "_still_layer", name + "_list_order", tolerance: 1));
        Assert.True(layered * fewerBatchesBy < batched, $"{layered} batches over the still layer against {batched} without it");
    }

    /// <summary>Pixels where some channel differs by more than <paramref name="tolerance"/>.</summary>
    private static int Differing(string first, string second, int tolerance)
    {
        using var a = Screenshot.Load(Path.Combine(SharedWindow.ScreenshotFolder, first + ".png"));
        using var b = Screenshot.Load(Path.Combine(SharedWindow.ScreenshotFolder, second + ".png"));
        int differing = 0;
        for (int y = 0; y < a.Height; y++)
            for (int x = 0; x < a.Width; x++)
                if (Distance(a.At(new Vector2(x, y)), b.At(new Vector2(x, y))) > tolerance) differing++;
        return differing;
    }

    private static int Distance(Raylib_cs.Color a, Raylib_cs.Color b) =>
        Math.Max(Math.Max(Math.Abs(a.R - b.R), Math.Abs(a.G - b.G)), Math.Max(Math.Abs(a.B - b.B), Math.Abs(a.A - b.A)));

    private static int DrawAndCapture(DesktopSession session, World world, in Letterbox view, bool keepListOrder, string name)
    {
        session.Renderer.KeepsListOrder = keepListOrder;
        DrawCallCounter.BeginFrame();
        session.Renderer.Prepare(world.DrawList, view);
        Raylib.BeginDrawing();
        session.Renderer.Draw(world.DrawList, view);
        Assert.True(ScreenCapture.SavePng(Path.Combine(SharedWindow.ScreenshotFolder, name + ".png"), new EngineLog { WriteToConsole = false }));
        Raylib.EndDrawing();
        session.Renderer.KeepsListOrder = false;
        return DrawCallCounter.ThisFrame;
    }
}
