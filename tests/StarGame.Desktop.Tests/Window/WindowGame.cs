using StarGame.Engine;
using StarGame.Framework;

namespace StarGame.Desktop.Tests;

/// <summary>The development build of the game in the real window, taken to its main screen by the developer button.</summary>
internal static class WindowGame
{
    /// <summary>Boots to the main screen; with <paramref name="server"/> the game talks to that server instead of the test server's address.</summary>
    public static void BootToMainScreen(DesktopSession session, World world, IRewardedVideoProvider? videos = null, Uri? server = null)
    {
        GameBootstrap.Start(world, new GameHostOptions { DebugMode = true, Audio = new SilentAudioBackend(), RewardedVideo = videos });
        if (server != null) world.FindObjectOfType<ServerComponent>()!.BaseUrl = server.ToString();
        SharedWindow.RunFrames(session, 3);
        Assert.True(SharedWindow.RunFramesUntil(session, () => FindButton(world, "debugBtn") is { } b && b.IsActiveAndEnabled, 120));
        Taps.Tap(world, FindButton(world, "debugBtn")!);
        WaitForMainScreen(session);
    }

    /// <summary>The player's build on a new installation, past its start-up screen without a login.</summary>
    public static void BootPlayerBuildToMainScreen(DesktopSession session, World world)
    {
        GameBootstrap.Start(world, new GameHostOptions { Audio = new SilentAudioBackend() });
        SharedWindow.RunFrames(session, 3);
        world.FindObjectOfType<UIProgress>()!.debugMode();
        WaitForMainScreen(session);
    }

    private static void WaitForMainScreen(DesktopSession session)
    {
        Assert.True(RunUntil(session, () => Screen() != null, 10), "the main screen opened");
        SharedWindow.RunFrames(session, 30);
    }

    /// <summary>Runs frames until the condition holds or <paramref name="seconds"/> of real time pass: the window's clock is real.</summary>
    public static bool RunUntil(DesktopSession session, Func<bool> condition, double seconds)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!condition() && clock.Elapsed.TotalSeconds < seconds) session.Loop.RunFrame();
        return condition();
    }

    public static GameUIForm? Screen() => GF.UI.GetUIForm(UIView.GameUIForm) as GameUIForm;

    private static Button? FindButton(World world, string name) => world.Find(name)?.GetComponent<Button>();
}
