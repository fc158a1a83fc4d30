/*
 * Drives the main screen's energy display frame by frame through the headless game, with an
 * EnergyServer answering its requests. The test framework starts a new server before each test and
 * disposes of it afterwards, so request counts begin at zero. Screen boots the game against that
 * server and puts a record into the static GF.UserData; the tests then let game time pass or tap,
 * and read the labels, the grey effect and the open dialogs. Server values that an answer should
 * carry are set before the countdown or the grant asks for them.
 */
using StarGame.Engine;

namespace StarGame.Tests;

/// <summary>The energy counter, its refill countdown and the add-energy button, against a server that keeps energy.</summary>
public sealed class EnergyTests : IAsyncLifetime
{
    private const string RefreshPath = "v1/idiom/refreshEnergy";
    private const string GrantPath = "v1/idiom/adAddEnergy";

    private EnergyServer server = null!;

    public async Task InitializeAsync() => server = await EnergyServer.StartAsync();

    public async Task DisposeAsync() => await server.DisposeAsync();

    /// <summary>The main screen with a loaded record of that energy and refill time.</summary>
    private MainScreenGame Screen(int energy, int addEnergyTime)
    {
        var screen = MainScreenGame.Start(serverUrl: server.BaseAddress);
        // The record is written directly because Start opens the main screen without a login; the
        // step after it gives the screen a frame to show the new values.
        GF.UserData.GameData = new GameData { doing = 1, energy = energy, addEnergyTime = addEnergyTime, adAddEnergy = 3 };
        screen.Game.Step();
        return screen;
    }

    private static GreyScaleEffect Grey(MainScreenGame screen) => screen.Form.AitBtnIcon!.GameObject.GetComponent<GreyScaleEffect>()!;

    private static string Countdown(MainScreenGame screen) => screen.Form.AitTimeTxt!.Content;

    private static ToastDialog? OpenToast => UIExtension.GetUIForm(GF.UI, UIView.ToastDialog) as ToastDialog;

    /// <summary>
    /// The ceiling is 10, so the two cases are exactly at it and above it. Both carry a refill time
    /// of 0, which below the ceiling would lead to a refresh request.
    /// </summary>
    [Theory]
    [InlineData(10)]
    [InlineData(12)]
    public void EnergyAtOrAboveTheCeilingIsFullGreyWithoutCountdownAndThePlusButtonOnlyToasts(int energy)
    {
        var screen = Screen(energy, 0);

        // A quarter of a second in, the grey must be about half way; a switch straight to full
        // grey would fail here.
        screen.Game.Run(0.25f);
        Assert.InRange(Grey(screen).Strength, 0.35f, 0.65f);
        screen.Game.Run(3f);

        Assert.Equal(1f, Grey(screen).Strength);
        Assert.Equal("00:00", Countdown(screen));
        Assert.Equal(energy.ToString(), screen.Form.AitTxt!.Content);
        Assert.Equal(0, server.RequestsTo(RefreshPath));
        screen.Game.Tap(screen.Form.AitBtn!);
        Assert.True(screen.Game.RunUntil(() => OpenToast != null, 1));
        Assert.Equal("当前体力充足，赶紧去闯关吧", OpenToast!.hintMessage!.Content);
        Assert.False(FormsGame.IsOpen(UIView.AitDialog));
    }

    [Fact]
    public void NineWithSeventyFiveSecondsCountsDownToZeroThenAsksTheServer()
    {
        // The refresh answer will bring the energy to the ceiling, which ends the countdown and
        // turns the icon grey.
        server.Energy = 10;
        var screen = Screen(9, 75);

        Assert.Equal("01:15", Countdown(screen));
        Assert.Equal(0f, Grey(screen).Strength);
        // 75 − 15.05 leaves 59.95 seconds, which still shows as 01:00: a started second is rounded
        // up.
        screen.Game.Run(15.05f);
        Assert.Equal("01:00", Countdown(screen));
        // In total 74.55 of the 75 seconds have now passed, so a request at this point would be
        // early.
        screen.Game.Run(59.5f);
        Assert.Equal(0, server.RequestsTo(RefreshPath));

        Assert.True(screen.Game.RunUntilAnswered(() => screen.Form.AitTxt!.Content == "10"));
        Assert.Equal("00:00", Countdown(screen));
        Assert.Equal(1, server.RequestsTo(RefreshPath));
        screen.Game.Run(1f);
        Assert.Equal(1f, Grey(screen).Strength);
    }

    [Fact]
    public void ARunningCountdownShowsEachSecondWithoutAllocating()
    {
        var screen = Screen(9, 75);
        // Ten seconds show every digit once, so the text's layout has met them all.
        screen.Game.Run(10f);
        var shown = new HashSet<string>();
        long allocated = 0;
        for (int frame = 0; frame < 200; frame++)
        {
            // The counter covers the current thread only, and it is read right around Step, so
            // neither the server's work nor the test's own set and label reads are counted.
            long before = GC.GetAllocatedBytesForCurrentThread();
            screen.Game.Step();
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            shown.Add(Countdown(screen));
        }

        // Ten of the 75 seconds are gone, so the measured frames start at 01:05. Seeing four
        // labels proves that the text really changed while nothing was allocated; a standing label
        // would make the zero worthless.
        Assert.Equal(["01:05", "01:04", "01:03", "01:02"], shown.Order().Reverse());
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void ANewCountdownReplacesTheRunningOne()
    {
        server.Energy = 9;
        var screen = Screen(9, 75);
        screen.Game.Run(10f);

        // At this moment the first countdown still has 65 seconds to go.
        GF.UserData.SetEnergy(9, 30);
        screen.Game.Step();
        Assert.Equal("00:30", Countdown(screen));
        Assert.True(screen.Game.RunUntilAnswered(() => server.RequestsTo(RefreshPath) == 1, 40));
        // The new countdown's 30 seconds and these 70 reach well past the 65 that the first one
        // had left, so if it were still running it would have sent a second request.
        screen.Game.Run(70f);

        Assert.Equal(1, server.RequestsTo(RefreshPath));
    }

    [Fact]
    public void AServerThatKeepsAnsweringZeroSecondsIsAskedAtMostOnceASecond()
    {
        server.Energy = 9;
        server.AddEnergyTime = 0;
        var screen = Screen(9, 0);

        // The refill time is already 0, yet the first request has to wait out the one-second
        // minimum.
        screen.Game.Run(0.9f);
        Assert.Equal(0, server.RequestsTo(RefreshPath));
        Assert.True(screen.Game.RunUntilAnswered(() => server.RequestsTo(RefreshPath) == 1));
        double start = screen.Game.World.Time.Time;
        Assert.True(screen.Game.RunUntilAnswered(() => server.RequestsTo(RefreshPath) == 3));

        // From the first to the third request there are two gaps of at least a second each; 1.9
        // instead of 2 leaves room for the moment at which a request is noticed.
        Assert.True(screen.Game.World.Time.Time - start >= 1.9f);
    }

    [Fact]
    public void BelowTheCeilingThePlusButtonOpensTheDialogAndAWatchedVideoClaimedGrantsTheEnergy()
    {
        server.Energy = 7;
        var screen = Screen(7, 120);
        // Level 3 being played: two done, whatever the record's own done count says.
        GF.UserData.GameData!.doing = 3;
        GF.UserData.GameData.doneLevel = 0;
        // The tier needs 3 levels and two are passed, so the dialog must say 3 − 2 = 1 more. Going
        // by doneLevel, which is 0, it would say 3.
        screen.Form.depositItem!.depositInfo = new DepositList { done = 3, amount = 0.3f, status = 1 };
        var provider = new ScriptedVideoProvider();
        GF.AD.RewardedVideoProvider = provider;

        screen.Game.Tap(screen.Form.AitBtn!);
        Assert.True(screen.Game.RunUntil(() => FormsGame.IsOpen(UIView.AitDialog), 1));
        var dialog = (AitDialog)UIExtension.GetUIForm(GF.UI, UIView.AitDialog)!;
        Assert.Equal("再通关1关即可提现0.3元", dialog.content!.Content);
        screen.Game.Step();
        screen.Game.Tap(dialog.adBtn!);
        // The order matters: reporting the video as loaded is what makes the game call Show, so
        // Shows[0] exists only after this call. A missing entry throws, which also fails the test
        // when the game never asked for the video.
        provider.Loads[0](true);
        provider.Shows[0](true);
        screen.Game.Step();
        screen.Game.Tap(dialog.awardBtn!);

        // The counter has to go from 7 to 10, which is the ceiling, and therefore the countdown
        // must be back at 00:00 as well.
        Assert.True(screen.Game.RunUntilAnswered(() => screen.Form.AitTxt!.Content == "10"));
        Assert.Equal(1, server.RequestsTo(GrantPath));
        Assert.Equal("00:00", Countdown(screen));
    }

    [Fact]
    public void AVideoClosedEarlyAsksForNoEnergy()
    {
        var screen = Screen(7, 120);
        var provider = new ScriptedVideoProvider();
        GF.AD.RewardedVideoProvider = provider;
        screen.Form.AitClick();
        Assert.True(screen.Game.RunUntil(() => FormsGame.IsOpen(UIView.AitDialog), 1));
        var dialog = (AitDialog)UIExtension.GetUIForm(GF.UI, UIView.AitDialog)!;
        screen.Game.Step();

        screen.Game.Tap(dialog.adBtn!);
        provider.Loads[0](true);
        // False reports that the video was not watched to its end. The three seconds after it give
        // a wrongly sent grant request time to arrive before the count is checked.
        provider.Shows[0](false);
        screen.Game.Run(3f);

        Assert.Equal(0, server.RequestsTo(GrantPath));
        Assert.Equal("7", screen.Form.AitTxt!.Content);
        Assert.True(dialog.node1!.ActiveSelf);
    }
}
