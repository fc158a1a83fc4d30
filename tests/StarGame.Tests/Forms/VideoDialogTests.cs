/*
 * Plays the way from the video button to the caller's action in AitDialog and RewardVideoDialog,
 * with a scripted provider in place of real ads. A tap on adBtn adds a callback to Loads,
 * answering that with true leads to one in Shows, and the bool passed there tells whether the
 * video was watched to the end. RewardVideoDialog then runs the action and closes, whereas
 * AitDialog swaps node1 for node2 and waits for a tap on awardBtn.
 */
namespace StarGame.Tests;

/// <summary>The energy dialog and the watch-a-video dialog: only a watched video leads to the caller's action, which
/// runs once; the close button waits; a video closed early leaves the dialog as it was.</summary>
public sealed class VideoDialogTests
{
    private readonly FormsGame forms = FormsGame.Boot();
    private readonly ScriptedVideoProvider provider = new();
    /// <summary>
    /// Raised by Grant, the action handed to the dialogs, so it tells how often the caller was
    /// rewarded.
    /// </summary>
    private int grants;

    /// <summary>
    /// Field initialisers run before this body, so the game is already booted when the provider is
    /// set on GF.AD.
    /// </summary>
    public VideoDialogTests() => GF.AD.RewardedVideoProvider = provider;

    /// <summary>
    /// videoClick is typed as object so that a test can pass something that is no action. A null
    /// content leaves the key out instead of storing null.
    /// </summary>
    private Dictionary<string, object?> Parms(object? videoClick, string? content = null)
    {
        var parms = new Dictionary<string, object?> { ["videoClick"] = videoClick };
        if (content != null) parms["content"] = content;
        return parms;
    }

    private Action Grant => () => grants++;

    /// <summary>Taps the video button and lets the provider answer.</summary>
    private void WatchVideo(VideoDialog dialog, bool toTheEnd)
    {
        // The order is fixed: the entry in Shows exists only once the load has been answered. The
        // last entry of each list belongs to this tap.
        forms.Game.Tap(dialog.adBtn!);
        provider.Loads[^1](true);
        provider.Shows[^1](toTheEnd);
        forms.Game.Step();
    }

    [Fact]
    public void AWatchedVideoShowsTheClaimPanelAndOnlyTheClaimTapGrantsOnceAndCloses()
    {
        var dialog = forms.Open<AitDialog>(UIView.AitDialog, Parms(Grant, "再通关2关即可提现0.3元"));
        Assert.Equal("再通关2关即可提现0.3元", dialog.content!.Content);
        Assert.Equal((true, false), (dialog.node1!.ActiveSelf, dialog.node2!.ActiveSelf));

        WatchVideo(dialog, toTheEnd: true);

        // The close button is gone from the claim panel, and nothing has been granted yet.
        Assert.Equal((false, true, false), (dialog.node1.ActiveSelf, dialog.node2.ActiveSelf, dialog.closeBtn!.GameObject.ActiveSelf));
        Assert.Equal(0, grants);
        forms.Game.Tap(dialog.awardBtn!);
        // A quick second tap must not grant again.
        forms.Game.Tap(dialog.awardBtn!);

        Assert.Equal(1, grants);
        Assert.False(FormsGame.IsOpen(UIView.AitDialog));
    }

    [Theory]
    [InlineData(UIView.AitDialog)]
    [InlineData(UIView.RewardVideoDialog)]
    public void AVideoClosedEarlyGrantsNothingAndLeavesTheDialogUsable(UIView view)
    {
        var dialog = forms.Open<VideoDialog>(view, Parms(Grant));

        WatchVideo(dialog, toTheEnd: false);

        Assert.Equal(0, grants);
        Assert.True(FormsGame.IsOpen(view));
        // The video button is ready again, so the player can make another attempt.
        Assert.True(dialog.adClick.isClick);
        if (dialog is AitDialog ait) Assert.Equal((true, false), (ait.node1!.ActiveSelf, ait.node2!.ActiveSelf));
        // Waits out the close button's delay, as its taps are ignored before that.
        forms.Game.Run(2.4f);
        forms.Game.Tap(dialog.closeBtn!);
        Assert.False(FormsGame.IsOpen(view));
        Assert.Equal(0, grants);
    }

    [Fact]
    public void AWatchedVideoInTheVideoDialogRunsTheActionOnceAndClosesIt()
    {
        var dialog = forms.Open<RewardVideoDialog>(UIView.RewardVideoDialog, Parms(Grant));

        forms.Game.Tap(dialog.adBtn!);
        // The second tap comes before the load is answered and must not start another one, as two
        // loads could mean two rewards.
        forms.Game.Tap(dialog.adBtn!);
        Assert.Single(provider.Loads);
        provider.Loads[0](true);
        provider.Shows[0](true);
        forms.Game.Step();

        Assert.Equal(1, grants);
        Assert.False(FormsGame.IsOpen(UIView.RewardVideoDialog));
    }

    [Theory]
    [InlineData(UIView.AitDialog)]
    [InlineData(UIView.RewardVideoDialog)]
    public void TheCloseButtonIgnoresTapsForTheFirstTwoPointThreeSeconds(UIView view)
    {
        var dialog = forms.Open<VideoDialog>(view, Parms(Grant));

        forms.Game.Run(2.2f);
        forms.Game.Tap(dialog.closeBtn!);
        Assert.True(FormsGame.IsOpen(view));

        // The taps fall at 2.2 s and 2.4 s, on either side of the delay's end.
        forms.Game.Run(0.2f);
        forms.Game.Tap(dialog.closeBtn!);
        Assert.False(FormsGame.IsOpen(view));
    }

    [Fact]
    public void ADialogOpenedAgainWithinTheDelayWaitsTheWholeDelayAgain()
    {
        var dialog = forms.Open<AitDialog>(UIView.AitDialog, Parms(Grant));
        forms.Game.Run(1.5f);
        UIExtension.CloseUIForm(GF.UI, UIView.AitDialog);
        forms.Game.Step();
        forms.Open<AitDialog>(UIView.AitDialog, Parms(Grant));

        // The tap comes 2.7 s after the first opening but only 1.2 s after the second. A delay
        // left over from the first opening would have enabled the button by now.
        forms.Game.Run(1.2f);
        forms.Game.Tap(dialog.closeBtn!);

        Assert.True(FormsGame.IsOpen(UIView.AitDialog));
    }

    [Fact]
    public void WithoutContentTheLaidOutHintShowsAgainAndAMistypedActionGrantsNothing()
    {
        forms.Open<AitDialog>(UIView.AitDialog, Parms(Grant, "first"));
        UIExtension.CloseUIForm(GF.UI, UIView.AitDialog);
        forms.Game.Step();

        var dialog = forms.Open<AitDialog>(UIView.AitDialog, Parms("not an action"));
        // The text is the one laid out in the dialog, not "first" from the opening before.
        Assert.Equal("观看一段视频即可获得体力，\n继续闯关提现吧", dialog.content!.Content);
        Assert.Null(dialog.action);
        forms.Game.Step(); // a form opened again from the cache takes input from its next frame
        WatchVideo(dialog, toTheEnd: true);
        // With a string as videoClick there is no action to run, yet the claim tap still closes
        // the dialog.
        forms.Game.Tap(dialog.awardBtn!);

        Assert.False(FormsGame.IsOpen(UIView.AitDialog));
        Assert.Equal(0, grants);
    }
}
