/*
 * Plays the desktop build through whole player flows and checks the open forms, the stored
 * settings and the captured pictures. Each test hands its body to the shared window, creates its
 * own world and session, starts the game with options from DesktopHost, then alternates input with
 * runs of frames, because a tap is handled only in a later frame. Taps go straight into the
 * world's input, while Escape and M come from xdotool as real key events. WindowGame.RunUntil
 * steps frames until its condition holds or its time is up.
 */
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using StarGame.Engine;
using StarGame.Framework;
using StarGame.TestSupport;

namespace StarGame.Desktop.Tests;

/// <summary>What a desktop player meets, in the real window: the start-up without a server, Escape's order, the sound
/// settings, and a passed level's dialog held back while another tab shows.</summary>
[Collection(WindowCollection.Name)]
public sealed class DesktopPlayerWindowTests(SharedWindow shared)
{
    private static readonly Vector2 WindowSize = new(540, 960);

    /// <summary>The player's build as the desktop starts it, its quit recorded instead of closing the shared window.</summary>
    private static GameHostOptions DesktopHost(Action quit, ISoundPreferences? sound = null) =>
        new() { IsDesktop = true, Quit = quit, Audio = new SilentAudioBackend(), SoundPreferences = sound };

    /// <summary>
    /// Reaches the main screen without a login tap or a server: debugMode takes the place of both.
    /// The start-up form is looked up only after a few frames have run, and the guides are marked
    /// done before the main screen can open, so that none lies over what the tests tap.
    /// </summary>
    private static void BootToMainScreen(DesktopSession session, World world, GameHostOptions host)
    {
        GameBootstrap.Start(world, host);
        SharedWindow.RunFrames(session, 3);
        FirstRunGuides.MarkDone();
        world.FindObjectOfType<UIProgress>()!.debugMode();
        Assert.True(WindowGame.RunUntil(session, () => WindowGame.Screen() != null, 10), "the main screen opened");
        SharedWindow.RunFrames(session, 30);
    }

    private static void PressEscape(DesktopSession session, DesktopWindow window)
    {
        var centre = Raylib.GetWindowPosition() + window.Size / 2;
        // Keys go to the window under the pointer when no window manager assigns focus.
        XdoTool.Run(string.Create(CultureInfo.InvariantCulture, $"mousemove --sync {(int)centre.X} {(int)centre.Y}"));
        // The key stays down over two frames, so that frames run while it is held, and two more
        // let the release through. A second call is then a new press, not a continued one.
        XdoTool.Run("keydown Escape");
        SharedWindow.RunFrames(session, 2);
        XdoTool.Run("keyup Escape");
        SharedWindow.RunFrames(session, 2);
    }

    /// <summary>
    /// Tells only that the form is there. Before tapping inside a form the tests also wait for
    /// Interactable: true, as a form can be open before it takes input.
    /// </summary>
    private static bool IsOpen(UIView view) => UIExtension.HasUIForm(GF.UI, view);

    [SkippableFact]
    public void WithoutAServerTheStartUpOffersTheCountedRetryAndGoesOnOnceTheServerAnswers() => shared.Run(WindowSize, window =>
    {
        // Counts calls of the host's Quit. It must still be zero at the end: a failed connection
        // may offer a retry but not close the game.
        int quits = 0;
        var world = SharedWindow.CreateWorld();
        using var session = new DesktopSession(world, window);
        GameBootstrap.Start(world, DesktopHost(() => quits++));
        // Nothing listens on the discard port: every request fails to connect.
        world.FindObjectOfType<ServerComponent>()!.BaseUrl = "http://127.0.0.1:9/";
        // No frame has run between the start and the change of address, so the preload already
        // works against the dead port. It must load everything all the same.
        Assert.True(WindowGame.RunUntil(session, () => GF.Procedure.CurrentProcedure is ProcedurePreload { isLoadAll: true }, 10));
        FirstRunGuides.MarkDone();
        var startUp = world.FindObjectOfType<UIProgress>()!;
        Assert.True(WindowGame.RunUntil(session, () => startUp.wxGroup!.Interactable, 3), "the login button shows");
        // As the WeChat answer leaves it: the login group hidden, the loading overlay up, then the production build's check.
        GF.UIHelper.ShowLoading("正在登录...");
        startUp.wxGroup!.Interactable = false;
        startUp.wxGroup.Alpha = 0;
        startUp.CheckDeviceThenLogin("wx-no-server");

        Assert.True(WindowGame.RunUntil(session, () => GF.UI.GetUIForm(UIView.ErrorDialog) is ErrorDialog { Interactable: true }, 10), "the retry is offered");
        var dialog = (ErrorDialog)GF.UI.GetUIForm(UIView.ErrorDialog)!;
        SharedWindow.RunFrames(session, 30);
        Assert.Equal(("网络错误", "立即重试"), (dialog.dialogTitle!.Content, UIExtension.ButtonLabel(dialog.singlebtn)!.Content));
        // A server that cannot be reached must not be reported as one under maintenance, which is
        // what these words say.
        Assert.DoesNotContain("维护中", dialog.content!.Content);
        using (var shot = SharedWindow.Capture(session, "startup-network-error")) Assert.True(shot.DistinctColours() > 100, "the dialog is drawn");

        var server = ServerWindowGame.StartServer("no-server-window");
        try
        {
            // The address changes while the dialog is still open, so the tap on its only button is
            // what first reaches the running server.
            world.FindObjectOfType<ServerComponent>()!.BaseUrl = server.BaseAddress.ToString();
            Taps.Tap(world, dialog.singlebtn!);
            // The main screen alone would not prove a login, so the player's game data must have
            // arrived too.
            Assert.True(WindowGame.RunUntil(session, () => WindowGame.Screen() != null && GF.UserData.GameData != null, 20), "the retry logged in");
            Assert.Equal(0, quits);
        }
        finally
        {
            // The body is a plain synchronous action, so the stop is waited for here. Being in the
            // finally block, it also runs when an assertion above fails.
            server.StopAsync().GetAwaiter().GetResult();
        }
    });

    /// <summary>
    /// Builds a stack of two forms over the board, the user page and the dialog opened from it,
    /// then presses Escape once for each layer and once more on the bare board.
    /// </summary>
    [SkippableFact]
    public void EscapeClosesTheDialogThenTheFeatureFormThenSaysHowToMinimise() => shared.Run(WindowSize, window =>
    {
        var world = SharedWindow.CreateWorld();
        using var session = new DesktopSession(world, window);
        BootToMainScreen(session, world, DesktopHost(() => { }));
        var screen = WindowGame.Screen()!;
        Taps.Tap(world, screen.bottomBtns[4]);
        Assert.True(WindowGame.RunUntil(session, () => GF.UI.GetUIForm(UIView.UserUIForm) is UserDialog { Interactable: true }, 5), "the user page opened");
        Taps.Tap(world, ((UserDialog)GF.UI.GetUIForm(UIView.UserUIForm)!).usBnt!);
        Assert.True(WindowGame.RunUntil(session, () => GF.UI.GetUIForm(UIView.UsDialog) is { Interactable: true }, 3), "about us opened");

        PressEscape(session, window);
        Assert.True(WindowGame.RunUntil(session, () => !IsOpen(UIView.UsDialog), 2), "Escape closed the dialog");
        // One press takes away one layer only: the page under the dialog has to survive it.
        Assert.True(IsOpen(UIView.UserUIForm));
        using (var shot = SharedWindow.Capture(session, "escape-dialog-closed")) Assert.True(shot.DistinctColours() > 100, "the page is drawn");

        PressEscape(session, window);
        Assert.True(WindowGame.RunUntil(session, () => !IsOpen(UIView.UserUIForm), 2), "Escape went back to the board");
        // The press that closes the page must not count as a press on the board as well, or the
        // toast would already show.
        Assert.False(IsOpen(UIView.ToastDialog));

        PressEscape(session, window);
        Assert.True(WindowGame.RunUntil(session, () => GF.UI.GetUIForm(UIView.ToastDialog) is ToastDialog { hintMessage.Content: GameProcedure.DesktopBackAgainToast }, 2),
            "the board says how to minimise");
        SharedWindow.RunFrames(session, 12);
        using (var shot = SharedWindow.Capture(session, "escape-toast")) Assert.True(shot.DistinctColours() > 100, "the toast is drawn");
        // The first press on the board only shows the toast; the window stays as it is.
        Assert.False(window.IsMinimized);
    });

    [SkippableFact]
    public void TheSoundSettingsOpenFromTheUserPageAndMSwitchesAllSound() => shared.Run(WindowSize, window =>
    {
        var folder = Directory.CreateTempSubdirectory("stargame-sound-window-");
        // The preferences live in a temporary folder of this test's own, so it starts with no
        // stored choice and leaves the player's settings alone.
        var sound = new DesktopSoundPreferences(new EnginePrefs(Path.Combine(folder.FullName, "engine_prefs.json"), new EngineLog { WriteToConsole = false }));
        var world = SharedWindow.CreateWorld();
        using var session = new DesktopSession(world, window);
        BootToMainScreen(session, world, DesktopHost(() => { }, sound));
        Taps.Tap(world, WindowGame.Screen()!.bottomBtns[4]);
        Assert.True(WindowGame.RunUntil(session, () => GF.UI.GetUIForm(UIView.UserUIForm) is UserDialog { Interactable: true }, 5), "the user page opened");
        var page = (UserDialog)GF.UI.GetUIForm(UIView.UserUIForm)!;
        Assert.True(page.settingsBtn!.IsActiveAndEnabled);
        Taps.Tap(world, page.settingsBtn);
        Assert.True(WindowGame.RunUntil(session, () => GF.UI.GetUIForm(UIView.SoundDialog) is SoundDialog { Interactable: true }, 3), "the settings opened");
        var dialog = (SoundDialog)GF.UI.GetUIForm(UIView.SoundDialog)!;

        Taps.Tap(world, dialog.effectsBtn!);
        var track = dialog.volumeSlider!.Transform;
        Span<Vector2> corners = stackalloc Vector2[4];
        track.GetWorldCorners(corners);
        // Corners 0 and 2 lie diagonally opposite, so their smaller and larger X are the track's
        // ends whichever comes first. With ends at 100 and 500 the tap lands at 100 + 0.7 × 400 =
        // 380, which stands for a volume of 0.7.
        float left = Math.Min(corners[0].X, corners[2].X), right = Math.Max(corners[0].X, corners[2].X);
        world.Input.Tap(new Vector2(left + 0.7f * (right - left), track.WorldCenter.Y));
        SharedWindow.RunFrames(session, 20);
        // Read back from the preferences, not the dialog, so this shows that the choice was
        // stored: music on, effects off. The volume is rounded to two decimals because a tap
        // position seldom gives exactly 0.7.
        Assert.Equal(new SoundChoice(true, false, 0.7f), sound.Load() with { Volume = MathF.Round(sound.Load().Volume, 2) });
        Assert.True(GF.Sound.GetSoundGroup(nameof(GameConst.Music.Sound))!.Mute);
        using (var shot = SharedWindow.Capture(session, "sound-settings")) Assert.True(shot.DistinctColours() > 100, "the dialog is drawn");

        var centre = Raylib.GetWindowPosition() + window.Size / 2;
        XdoTool.Run(string.Create(CultureInfo.InvariantCulture, $"mousemove --sync {(int)centre.X} {(int)centre.Y}"));
        XdoTool.Run("key m");
        // The effects are already off from the tap above, so AnyOn turns false only once M has
        // switched the music off too.
        Assert.True(WindowGame.RunUntil(session, () => !sound.Load().AnyOn, 2), "M switched all sound off");
        SharedWindow.RunFrames(session, 2);
        // The dialog is still open, so its music button has to follow a change made by the key and
        // not by the button itself.
        Assert.Equal(SoundDialog.OffLabel, UIExtension.ButtonLabel(dialog.musicBtn)!.Content);
        Assert.True(GF.Sound.GetSoundGroup(nameof(GameConst.Music.Music))!.Mute);
        folder.Delete(recursive: true);
    });

    [SkippableFact]
    public void ALevelPassedWhileAnotherTabShowsOpensItsDialogBackOnTheBoard() => shared.Run(WindowSize, window =>
    {
        var world = SharedWindow.CreateWorld();
        using var session = new DesktopSession(world, window);
        BootToMainScreen(session, world, DesktopHost(() => { }));
        var screen = WindowGame.Screen()!;
        var board = screen.gameMainView;
        // The pair of 0s that starts the last row is the group to tap. Its neighbours above and to
        // the right differ, so exactly two stars go.
        board.LoadBoard(SampleBoards.FromRows(
            "1234123412",
            "2341234123",
            "3412341234",
            "0012341231"));
        // Both score values are set alike, so they agree before the tap, and that one tap is then
        // enough to pass the level.
        board.scoreAll = board.scoreAnim = 480;
        SharedWindow.RunFrames(session, 2);
        Taps.Tap(world, board.StarAt(0, 9)!);
        Assert.True(WindowGame.RunUntil(session, () => board.isGameOver, 3), "the level passed");

        // Tapped as soon as the level is over, while the remaining stars are still being swept and
        // before the level's dialog has opened.
        Taps.Tap(world, screen.bottomBtns[4]);
        Assert.True(WindowGame.RunUntil(session, () => IsOpen(UIView.UserUIForm), 3), "the tab answered during the sweep");
        // The condition is never true, so this simply lets the time pass; its result is ignored.
        // The dialog gets every chance to open over the wrong tab before the next line checks that
        // it has not.
        WindowGame.RunUntil(session, () => false, 2);
        Assert.False(IsOpen(UIView.LevelDialog));
        using (var shot = SharedWindow.Capture(session, "level-pass-other-tab")) Assert.True(shot.DistinctColours() > 100, "the page is drawn");

        // The first button leads back to the board, and that return is what releases the dialog
        // held back until now.
        Taps.Tap(world, screen.bottomBtns[0]);
        Assert.True(WindowGame.RunUntil(session, () => GF.UI.GetUIForm(UIView.LevelDialog) is LevelDialog { Interactable: true }, 3), "the dialog opened on the board");
        SharedWindow.RunFrames(session, 20);
        using (var shot = SharedWindow.Capture(session, "level-pass-back-on-board")) Assert.True(shot.DistinctColours() > 100, "the dialog is drawn");
    });
}
