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
        SharedWindow.RunFrames(session, 90); // every texture and its mipmaps loaded
        var view = Letterbox.Fit(window.Size, world.DesignSize);

        // The same draw list twice: the world does not step in between.
        int batches = DrawAndCapture(session, world, view, keepListOrder: false, "batched");
        int unbatched = DrawAndCapture(session, world, view, keepListOrder: true, "list_order");

        using var batched = Screenshot.Load(Path.Combine(SharedWindow.ScreenshotFolder, "batched.png"));
        using var inOrder = Screenshot.Load(Path.Combine(SharedWindow.ScreenshotFolder, "list_order.png"));
        int differing = 0;
        for (int y = 0; y < batched.Height; y++)
            for (int x = 0; x < batched.Width; x++)
                if (!batched.At(new Vector2(x, y)).Equals(inOrder.At(new Vector2(x, y)))) differing++;
        Assert.Equal(0, differing);
        Assert.True(batches * 2 < unbatched, $"{batches} batches against {unbatched} in list order");
    });

    private static int DrawAndCapture(DesktopSession session, World world, in Letterbox view, bool keepListOrder, string name)
    {
        session.Renderer.KeepsListOrder = keepListOrder;
        DrawCallCounter.BeginFrame();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(DesktopLoop.BarColor);
        session.Renderer.Draw(world.DrawList, view);
        Assert.True(ScreenCapture.SavePng(Path.Combine(SharedWindow.ScreenshotFolder, name + ".png"), new EngineLog { WriteToConsole = false }));
        Raylib.EndDrawing();
        session.Renderer.KeepsListOrder = false;
        return DrawCallCounter.ThisFrame;
    }
}
