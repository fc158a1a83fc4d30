/*
 * Checks the path of a rewarded video from request to outcome, on the advertising service and on
 * the button that guards it. Most tests install ScriptedVideoProvider and call its stored
 * callbacks by hand: Loads answers whether a video is ready, and Shows, filled only after a
 * successful load, whether it was watched to the end. VideoOutcomes then tells which action ran,
 * and how often.
 */
namespace StarGame.Tests;

/// <summary>The advertising service's rewarded videos: one at a time, only the success action grants, the no-fill
/// flow of a build without an advertising network, and the dialogs' armed video button.</summary>
public sealed class RewardedVideoTests
{
    private const string NoFillToast = "未能加载广告，请稍后重试";

    /// <summary>
    /// Booting sets up the GF services that the tests use, so it has to come before any use of
    /// GF.AD; xUnit does it anew for each test.
    /// </summary>
    private readonly FormsGame forms = FormsGame.Boot();
    private readonly ScriptedVideoProvider provider = new();

    private static ToastDialog? OpenToast => UIExtension.GetUIForm(GF.UI, UIView.ToastDialog) as ToastDialog;

    private static bool LoadingShown => GF.UIHelper.uILoading!.view!.ActiveSelf;

    [Fact]
    public void WithoutAnAdvertisingNetworkTheVideoFailsAfterTheWaitWithTheToastAndGrantsNothing()
    {
        var outcomes = new VideoOutcomes();
        Assert.IsType<NoFillRewardedVideoProvider>(GF.AD.RewardedVideoProvider);

        Assert.True(GF.AD.ShowRewardVideo(AdLogPos.Test, outcomes.Success, outcomes.Failure));
        Assert.True(LoadingShown);
        Assert.Equal("正在加载...", GF.UIHelper.uILoading!.hintTxt!.Content);
        forms.Game.Run(3.9f);
        Assert.Equal((0, 0), outcomes.Counts);
        Assert.True(LoadingShown);

        // The failure may come from 3.9 up to about 7.1 seconds after the request, which leaves
        // room for a wait of varying length.
        Assert.True(forms.Game.RunUntil(() => outcomes.Failed > 0, 3.2f));
        Assert.False(LoadingShown);
        Assert.False(GF.AD.IsRewardVideoRunning);
        Assert.True(forms.Game.RunUntil(() => OpenToast != null, 1));
        Assert.Equal(NoFillToast, OpenToast!.hintMessage!.Content);
        // Eight more seconds would reveal a second failure call or a late grant.
        forms.Game.Run(8f);
        Assert.Equal((0, 1), outcomes.Counts);
    }

    [Theory]
    [InlineData(true, 1, 0)]
    [InlineData(false, 0, 1)]
    public void OnlyAVideoWatchedToTheEndRunsTheSuccessAction(bool watched, int succeeded, int failed)
    {
        GF.AD.RewardedVideoProvider = provider;
        var outcomes = new VideoOutcomes();

        GF.AD.ShowRewardVideo(AdLogPos.Test, outcomes.Success, outcomes.Failure);
        Assert.True(LoadingShown);
        provider.Loads[0](true);
        Assert.False(LoadingShown);
        Assert.Equal((0, 0), outcomes.Counts);
        provider.Shows[0](watched);
        forms.Game.Step();

        Assert.Equal((succeeded, failed), outcomes.Counts);
        // A video broken off by the player also counts as a failure, but without the toast that a
        // failed load brings.
        Assert.False(FormsGame.IsOpen(UIView.ToastDialog));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ASecondRequestWhileAVideoLoadsOrShowsIsIgnored(bool showing)
    {
        GF.AD.RewardedVideoProvider = provider;
        var first = new VideoOutcomes();
        var second = new VideoOutcomes();
        GF.AD.ShowRewardVideo(AdLogPos.Test, first.Success, first.Failure);
        if (showing) provider.Loads[0](true);

        Assert.False(GF.AD.ShowRewardVideo(AdLogPos.Test, second.Success, second.Failure));
        Assert.Single(provider.Loads);
        // Answering false at the stage reached, loading or showing, ends the first request as a
        // failure and frees the service for the request at the end.
        if (showing) provider.Shows[0](false);
        else provider.Loads[0](false);

        Assert.Equal((0, 1), first.Counts);
        Assert.Equal((0, 0), second.Counts);
        Assert.False(GF.AD.IsRewardVideoRunning);
        Assert.True(GF.AD.ShowRewardVideo(AdLogPos.Test, second.Success, second.Failure));
    }

    [Fact]
    public void AProviderThatAnswersTwiceOrLateChangesNothing()
    {
        GF.AD.RewardedVideoProvider = provider;
        var first = new VideoOutcomes();
        var second = new VideoOutcomes();
        GF.AD.ShowRewardVideo(AdLogPos.Test, first.Success, first.Failure);
        provider.Loads[0](true);
        provider.Shows[0](true);
        provider.Shows[0](true);
        GF.AD.ShowRewardVideo(AdLogPos.Test, second.Success, second.Failure);

        // Both callbacks belong to the first request, while the second one waits on Loads[1].
        // Taking them as its answer would fail the second request or end its run.
        provider.Shows[0](false);
        provider.Loads[0](false);

        Assert.Equal((1, 0), first.Counts);
        Assert.Equal((0, 0), second.Counts);
        Assert.True(GF.AD.IsRewardVideoRunning);
    }

    [Fact]
    public void TheVideoButtonStartsOneVideoAndIsArmedAgainOnlyAfterAFailure()
    {
        GF.AD.RewardedVideoProvider = provider;
        var button = new RewardVideoClick();
        var outcomes = new VideoOutcomes();

        Assert.True(button.ShowRewardVideo(outcomes.Success, outcomes.Failure));
        Assert.False(button.ShowRewardVideo(outcomes.Success, outcomes.Failure));
        // isClick is true while the button is armed. It drops when a video starts, which is why
        // the second call is refused without reaching the provider.
        Assert.False(button.isClick);
        provider.Loads[0](false);
        Assert.True(button.isClick);

        Assert.True(button.ShowRewardVideo(outcomes.Success, outcomes.Failure));
        provider.Loads[1](true);
        // The index is 0 although this is the second attempt: the first failed while loading and
        // was never shown.
        provider.Shows[0](true);
        Assert.False(button.isClick);
        Assert.False(button.ShowRewardVideo(outcomes.Success, outcomes.Failure));
        Assert.Equal((1, 1), outcomes.Counts);
        Assert.Equal(2, provider.Loads.Count);

        // After a success the button stays spent until Arm is called.
        button.Arm();
        Assert.True(button.isClick);
    }

    [Fact]
    public void AVideoButtonRefusedBecauseAnotherVideoRunsStaysArmed()
    {
        GF.AD.RewardedVideoProvider = provider;
        GF.AD.ShowRewardVideo(AdLogPos.Test, null, null);
        var button = new RewardVideoClick();

        // The refusal comes from the service, not from the button, so the button must not use up
        // its one start.
        Assert.False(button.ShowRewardVideo(() => { }));

        Assert.True(button.isClick);
    }
}
