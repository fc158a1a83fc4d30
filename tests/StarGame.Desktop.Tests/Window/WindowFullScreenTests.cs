using System.Globalization;
using System.Numerics;
using Raylib_cs;
using StarGame.Engine;

namespace StarGame.Desktop.Tests;

[Collection(WindowCollection.Name)]
public class WindowFullScreenTests(SharedWindow shared)
{
    [SkippableTheory]
    [InlineData("F11")]
    [InlineData("alt+Return")]
    public void TheShortcutTogglesFullScreenAndBackToTheSamePlace(string keys) => shared.Run(new Vector2(540, 960), window =>
    {
        var world = SharedWindow.CreateWorld();
        var probe = new GameObject("keys").AddComponent<KeyProbe>();
        using var session = new DesktopSession(world, window);
        SharedWindow.RunFrames(session, 2);
        var windowed = window.Placement;
        var centre = Raylib.GetWindowPosition() + window.Size / 2;
        // Keys go to the window under the pointer when no window manager assigns focus. No --sync: the pointer may
        // already be there, and xdotool then waits for a move that never comes.
        XdoTool.Run(string.Create(CultureInfo.InvariantCulture, $"mousemove {(int)centre.X} {(int)centre.Y}"));

        try
        {
            XdoTool.Run($"keydown {keys}");
            Assert.True(SharedWindow.RunFramesUntil(session, () => window.IsFullScreen), "The window did not go full screen.");
            XdoTool.Run($"keyup {keys}");
            SharedWindow.RunFrames(session, 3);
            var monitor = new Vector2(Raylib.GetMonitorWidth(Raylib.GetCurrentMonitor()), Raylib.GetMonitorHeight(Raylib.GetCurrentMonitor()));
            Assert.Equal(monitor, window.Size);
            Assert.Equal(windowed, window.Placement);
            XdoTool.Run($"key {keys}");
            Assert.True(SharedWindow.RunFramesUntil(session, () => !window.IsFullScreen), "The window did not leave full screen.");
            SharedWindow.RunFrames(session, 3);

            Assert.Equal(windowed.Size, window.Size);
            Assert.DoesNotContain(KeyCode.Enter, probe.Down);
        }
        finally
        {
            // The window is shared by every window test.
            if (window.IsFullScreen) window.ToggleFullScreen();
        }
    });
}
