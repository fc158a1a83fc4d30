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
        var world = SharedWindow.CreateWorld();
        var scene = DemoScene.Build(world);
        int clicks = 0;
        scene.Button.OnClick.AddListener(() => clicks++);
        using var session = new DesktopSession(world, window);
        SharedWindow.RunFrames(session, 3);
        var view = Letterbox.Fit(window.Size, world.DesignSize);
        var target = Raylib.GetWindowPosition() + view.ToWindow(DemoScene.ButtonCentre);

        XdoTool.Run(string.Create(CultureInfo.InvariantCulture, $"mousemove --sync {(int)target.X} {(int)target.Y} mousedown 1"));
        Assert.True(SharedWindow.RunFramesUntil(session, () => scene.Button.IsPressed), "The press did not reach the button.");
        XdoTool.Run("mouseup 1");
        Assert.True(SharedWindow.RunFramesUntil(session, () => clicks > 0), "The release did not click the button.");

        Assert.Equal(1, clicks);
        Assert.Equal(DemoScene.ButtonCentre.X, world.Input.PointerPosition.X, 1f / view.Scale + 0.01f);
        Assert.Equal(DemoScene.ButtonCentre.Y, world.Input.PointerPosition.Y, 1f / view.Scale + 0.01f);
    });

    [SkippableFact]
    public void PressAndReleaseInsideOneFrameStillClick() => shared.Run(new Vector2(540, 960), window =>
    {
        var world = SharedWindow.CreateWorld();
        var scene = DemoScene.Build(world);
        int clicks = 0;
        scene.Button.OnClick.AddListener(() => clicks++);
        using var session = new DesktopSession(world, window);
        SharedWindow.RunFrames(session, 3);
        var target = Raylib.GetWindowPosition() + Letterbox.Fit(window.Size, world.DesignSize).ToWindow(DemoScene.ButtonCentre);

        // xdotool's click sends the press and the release back to back, so both land in one frame.
        XdoTool.Run(string.Create(CultureInfo.InvariantCulture, $"mousemove --sync {(int)target.X} {(int)target.Y} click 1"));
        Assert.True(SharedWindow.RunFramesUntil(session, () => clicks > 0), "The quick click was lost.");

        Assert.Equal(1, clicks);
    });

    [SkippableFact]
    public void DraggingOffTheButtonBeforeReleaseDoesNotClick() => shared.Run(new Vector2(540, 960), window =>
    {
        var world = SharedWindow.CreateWorld();
        var scene = DemoScene.Build(world);
        int clicks = 0;
        scene.Button.OnClick.AddListener(() => clicks++);
        using var session = new DesktopSession(world, window);
        SharedWindow.RunFrames(session, 3);
        var origin = Raylib.GetWindowPosition();
        var target = origin + Letterbox.Fit(window.Size, world.DesignSize).ToWindow(DemoScene.ButtonCentre);

        XdoTool.Run(string.Create(CultureInfo.InvariantCulture, $"mousemove --sync {(int)target.X} {(int)target.Y} mousedown 1"));
        Assert.True(SharedWindow.RunFramesUntil(session, () => scene.Button.IsPressed), "The press did not reach the button.");
        XdoTool.Run(string.Create(CultureInfo.InvariantCulture, $"mousemove --sync {(int)origin.X + 5} {(int)origin.Y + 5}"));
        Assert.True(SharedWindow.RunFramesUntil(session, () => !scene.Button.IsPressed), "Leaving the button did not let it go.");
        XdoTool.Run(string.Create(CultureInfo.InvariantCulture, $"mousemove --sync {(int)target.X} {(int)target.Y} mouseup 1"));
        SharedWindow.RunFrames(session, 5);

        Assert.Equal(0, clicks);
    });

    [SkippableFact]
    public void BoundKeysGoDownAndUpInTheWorld() => shared.Run(new Vector2(540, 960), window =>
    {
        var world = SharedWindow.CreateWorld();
        DemoScene.Build(world);
        var probe = new GameObject("keys").AddComponent<KeyProbe>();
        using var session = new DesktopSession(world, window);
        SharedWindow.RunFrames(session, 2);
        var centre = Raylib.GetWindowPosition() + window.Size / 2;
        // Keys go to the window under the pointer when no window manager assigns focus.
        XdoTool.Run(string.Create(CultureInfo.InvariantCulture, $"mousemove --sync {(int)centre.X} {(int)centre.Y}"));
        (string KeySym, KeyCode Code)[] keys =
            [("Escape", KeyCode.Escape), ("a", KeyCode.A), ("d", KeyCode.D), ("r", KeyCode.R), ("space", KeyCode.Space), ("Return", KeyCode.Enter)];

        foreach (var (keySym, code) in keys)
        {
            XdoTool.Run($"keydown {keySym}");
            Assert.True(SharedWindow.RunFramesUntil(session, () => probe.Down.Contains(code)), $"{keySym} did not go down.");
            XdoTool.Run($"keyup {keySym}");
            Assert.True(SharedWindow.RunFramesUntil(session, () => probe.Up.Contains(code)), $"{keySym} did not come up.");
        }

        Assert.Equal(keys.Select(k => k.Code), probe.Down);
        Assert.Equal(keys.Select(k => k.Code), probe.Up);
        Assert.True(session.Loop.RunFrame(), "Escape must not close the window.");
    });
}
