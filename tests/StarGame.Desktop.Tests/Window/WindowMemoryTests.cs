/*
 * Checks that a window's size and position survive a round trip through the placement file. The
 * window is changed from outside by xdotool, saved, resized to something else, then placed again
 * from what the store loads.
 */
using System.Numerics;
using Raylib_cs;
using StarGame.Engine;

namespace StarGame.Desktop.Tests;

[Collection(WindowCollection.Name)]
public class WindowMemoryTests(SharedWindow shared)
{
    [SkippableFact]
    public void TheWindowRemembersTheSizeAndPlaceThePlayerGaveIt() => shared.Run(new Vector2(540, 960), window =>
    {
        var world = SharedWindow.CreateWorld();
        using var session = new DesktopSession(world, window);
        SharedWindow.RunFrames(session, 2);
        // A fresh temporary folder, so no earlier placement can be loaded by mistake.
        string path = Path.Combine(Directory.CreateTempSubdirectory("stargame-window-").FullName, WindowPlacementStore.FileName);
        var store = new WindowPlacementStore(path, world.Log);

        // The player drags and resizes the window through the window system, not through the game.
        XdoTool.Run($"search --name {DesktopWindow.Title} windowsize --sync %1 600 800 windowmove --sync %1 40 30");
        Assert.True(SharedWindow.RunFramesUntil(session, () => window.Size == new Vector2(600, 800)), $"The window is {window.Size}.");
        // The wait above watches only the size; these frames let the move that followed it arrive
        // before the placement is saved.
        SharedWindow.RunFrames(session, 2);
        Assert.True(store.Save(window.Placement));
        // Moves the size away from the saved one, otherwise the restore could do nothing and still
        // pass.
        window.Resize(new Vector2(540, 960));
        SharedWindow.RunFrames(session, 2);

        window.Place(store.Load() ?? throw new InvalidOperationException("Nothing was remembered."));
        SharedWindow.RunFrames(session, 2);

        Assert.Equal(new Vector2(600, 800), window.Size);
        Assert.Equal(new Vector2(40, 30), Raylib.GetWindowPosition());
        Assert.Equal("40 30 600 800", File.ReadAllText(path));
    });
}
