/*
 * Drives a real window with xdotool and checks that pointer and key events arrive in the game
 * world. Each test borrows the shared window at a given size, attaches a session to it, sends
 * events from outside, then runs frames until the world shows the effect or the wait gives up.
 * Frames have to run after every event, because the world changes only while they run.
 */
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using StarGame.Engine;

namespace StarGame.Desktop.Tests;

[Collection(WindowCollection.Name)]
public class WindowInputTests(SharedWindow shared)
{
    [SkippableTheory]
    [InlineData(540, 960)]
    [InlineData(800, 600)]
    [InlineData(500, 1000)]
    public void ClickOnTheWindowReachesTheButtonDrawnThere(int width, int height) => shared.Run(new Vector2(width, height), window =>
    {
        using var demo = new DemoButtonSession(window);

        demo.PointerTo(demo.Target, "mousedown 1");
        Assert.True(demo.RunFramesUntil(() => demo.Scene.Button.IsPressed), "The press did not reach the button.");
        XdoTool.Run("mouseup 1");
        Assert.True(demo.RunFramesUntil(() => demo.Clicks > 0), "The release did not click the button.");

        Assert.Equal(1, demo.Clicks);
        // One window pixel covers 1 / Scale design units, so the pointer may be off by that much
        // plus a little float error. At a scale of 0.5 that is 2.01 units.
        Assert.Equal(DemoScene.ButtonCentre.X, demo.World.Input.PointerPosition.X, 1f / demo.View.Scale + 0.01f);
        Assert.Equal(DemoScene.ButtonCentre.Y, demo.World.Input.PointerPosition.Y, 1f / demo.View.Scale + 0.01f);
    });

    [SkippableFact]
    public void PressAndReleaseInsideOneFrameStillClick() => shared.Run(new Vector2(540, 960), window =>
    {
        using var demo = new DemoButtonSession(window);

        // xdotool's click sends the press and the release back to back, so both land in one frame.
        demo.PointerTo(demo.Target, "click 1");
        Assert.True(demo.RunFramesUntil(() => demo.Clicks > 0), "The quick click was lost.");

        Assert.Equal(1, demo.Clicks);
    });

    [SkippableFact]
    public void DraggingOffTheButtonBeforeReleaseDoesNotClick() => shared.Run(new Vector2(540, 960), window =>
    {
        using var demo = new DemoButtonSession(window);

        demo.PointerTo(demo.Target, "mousedown 1");
        Assert.True(demo.RunFramesUntil(() => demo.Scene.Button.IsPressed), "The press did not reach the button.");
        // No button change here: the press is still held while the pointer leaves.
        demo.PointerTo(demo.Outside);
        Assert.True(demo.RunFramesUntil(() => !demo.Scene.Button.IsPressed), "Leaving the button did not let it go.");
        demo.PointerTo(demo.Target, "mouseup 1");
        // A click that must not happen cannot be waited for, so a fixed five frames give a wrong
        // one time to show up.
        SharedWindow.RunFrames(demo.Session, 5);

        Assert.Equal(0, demo.Clicks);
    });

    [SkippableFact]
    public void BoundKeysGoDownAndUpInTheWorld() => shared.Run(new Vector2(540, 960), window =>
    {
        var world = SharedWindow.CreateWorld();
        DemoScene.Build(world);
        var probe = new GameObject("keys").AddComponent<KeyProbe>();
        using var session = new DesktopSession(world, window);
        SharedWindow.RunFrames(session, 2);
        // xdotool moves in screen coordinates, hence the window's position plus half its size.
        var centre = Raylib.GetWindowPosition() + window.Size / 2;
        // Keys go to the window under the pointer when no window manager assigns focus.
        XdoTool.Run(string.Create(CultureInfo.InvariantCulture, $"mousemove --sync {(int)centre.X} {(int)centre.Y}"));
        (string KeySym, KeyCode Code)[] keys =
            [("Escape", KeyCode.Escape), ("a", KeyCode.A), ("d", KeyCode.D), ("r", KeyCode.R), ("space", KeyCode.Space), ("Return", KeyCode.Enter),
             ("Left", KeyCode.Left), ("Right", KeyCode.Right), ("Up", KeyCode.Up), ("Down", KeyCode.Down)];

        // One key at a time, each seen down before it is let go, so the probe records the keys in
        // the order of this table.
        foreach (var (keySym, code) in keys)
        {
            XdoTool.Run($"keydown {keySym}");
            Assert.True(SharedWindow.RunFramesUntil(session, () => probe.Down.Contains(code)), $"{keySym} did not go down.");
            XdoTool.Run($"keyup {keySym}");
            Assert.True(SharedWindow.RunFramesUntil(session, () => probe.Up.Contains(code)), $"{keySym} did not come up.");
        }

        // Compares whole sequences: a missing, extra or misplaced key fails even though each wait
        // above succeeded.
        Assert.Equal(keys.Select(k => k.Code), probe.Down);
        Assert.Equal(keys.Select(k => k.Code), probe.Up);
        // Escape is raylib's default exit key, and it was pressed above; RunFrame must still
        // report that the loop goes on.
        Assert.True(session.Loop.RunFrame(), "Escape must not close the window.");
    });
}
