/*
 * Checks when the main screen's tier widget asks the server for the tier list again, and what a
 * reported level pass sets off. The tests script the list's answer, wait until the widget has
 * drawn it, then fire the data event or call PassLevelUIRefresh and count requests or look for
 * dialogs. Fixed stretches of game time before a count give an unwanted request the chance to show
 * up.
 */
namespace StarGame.Tests;

public sealed class DepositRefreshTests
{
    /// <summary>
    /// Raises the same event type the client uses for a change in withdrawal data. Callers have to
    /// step the game afterwards so that its handlers and any request can run.
    /// </summary>
    private static void FireDespoist()
    {
        var e = Framework.ReferencePool.Acquire<UserDataChangedEventArgs>().Fill(UserDataType.Despoist, null, null);
        GF.Event.Fire(GF.UserData, e);
    }

    /// <summary>
    /// The tier needs 2 levels and 2 are passed, yet its status stays 1. That mismatch earns one
    /// refresh, making two requests; without a limit, each further event would ask again for as
    /// long as the server gives the same answer. A reported pass allows exactly one more.
    /// </summary>
    [Fact]
    public async Task ATierStillInProgressAfterOneRefreshIsNotAskedForAgainUntilTheNextReportedPass()
    {
        await using var screen = await RewardScreen.StartAsync(new()
        {
            [RewardScreen.WithdrawListPath] = () => RewardScreen.Tiers(2, """{"id":1,"amount":0.3,"done":2,"status":1}"""),
        });
        Assert.True(screen.Game.RunUntilAnswered(() => screen.RequestsTo(RewardScreen.WithdrawListPath) >= 2));
        screen.Game.Run(0.5f);

        for (int i = 0; i < 5; i++)
        {
            FireDespoist();
            screen.Game.Step(3);
        }
        screen.Game.Run(0.5f);
        Assert.Equal(2, screen.RequestsTo(RewardScreen.WithdrawListPath));
        Assert.Equal("已通过2关，可以提现", screen.Form.depositItem!.title!.Content);

        screen.Form.PassLevelUIRefresh();
        Assert.True(screen.Game.RunUntilAnswered(() => screen.RequestsTo(RewardScreen.WithdrawListPath) == 3));
        screen.Game.Run(0.5f);
        Assert.Equal(3, screen.RequestsTo(RewardScreen.WithdrawListPath));
    }

    /// <summary>
    /// No tiers is a valid answer, not a failed load, so a later data event must not trigger
    /// another request.
    /// </summary>
    [Fact]
    public async Task AnEmptyTierListShowsTheNoTierStateAndAsksNothingMore()
    {
        await using var screen = await RewardScreen.StartAsync(new());
        // The widget starts with the no-tier text, so the wait is for the list's answer too.
        Assert.True(screen.Game.RunUntilAnswered(() => screen.RequestsTo(RewardScreen.WithdrawListPath) == 1
            && screen.Form.depositItem!.title!.Content == DepositItem.NoTierText));
        screen.Game.Run(0.2f);

        FireDespoist();
        screen.Game.Run(0.5f);

        Assert.Equal(1, screen.RequestsTo(RewardScreen.WithdrawListPath));
        Assert.False(screen.Form.depositItem!.deppsitBtn!.Interactable);
    }

    [Fact]
    public async Task AReportedPassWithAWithdrawalChanceOffersItWithTheTiersAmount()
    {
        await using var screen = await RewardScreen.StartAsync(new()
        {
            [RewardScreen.WithdrawListPath] = () => RewardScreen.Tiers(2, """{"id":1,"amount":0.3,"done":2,"status":2}"""),
        });
        Assert.True(screen.Game.RunUntilAnswered(() => screen.Form.depositItem!.title!.Content == "可提现0.3元"));

        // Set by hand as the withdrawal chance of a reported pass, and before the refresh, which
        // reads it. The tier has to be loaded by then, because the notice takes its 0.3 from it.
        GF.UserData.GameData!.canWithdraw = true;
        screen.Form.PassLevelUIRefresh();
        Assert.True(screen.Game.RunUntil(() => ClientCalls.OpenNotice != null, 1));

        Assert.Equal("恭喜您获取0.3元的提现机会，\n赶紧去提现！", ClientCalls.OpenNotice!.content!.Content);
        Assert.Equal("立即提现", ClientCalls.Label(ClientCalls.OpenNotice.singlebtn));
    }

    /// <summary>
    /// The tier asks for 3 levels and 2 are passed, but status 2 makes it withdrawable all the
    /// same: the status outweighs the count.
    /// </summary>
    [Fact]
    public async Task TheChanceOverAnOpenLevelDialogClosesItSoTheWithdrawalShowsOnTop()
    {
        await using var screen = await RewardScreen.StartAsync(new()
        {
            [RewardScreen.WithdrawListPath] = () => RewardScreen.Tiers(2, """{"id":1,"amount":0.3,"done":3,"status":2}"""),
        });
        Assert.True(screen.Game.RunUntilAnswered(() => screen.Form.depositItem!.title!.Content == "可提现0.3元"));
        bool nextBoardDealt = false;
        // The close callback marks that the level dialog ended in its regular way. Removing the
        // dialog without running it would leave the next board undealt.
        UIExtension.ShowDialog(GF.UI, UIView.LevelDialog, new Dictionary<string, object?>
        {
            [GameConst.UIParmKeys.OnClose] = (Action)(() => nextBoardDealt = true),
        });
        GF.UserData.GameData!.canWithdraw = true;
        screen.Form.PassLevelUIRefresh();
        // Waits until the notice takes input, not just until it exists, as a tap before that would
        // be lost.
        Assert.True(screen.Game.RunUntil(() => ClientCalls.OpenNotice is { Interactable: true }, 1));

        screen.Game.Tap(ClientCalls.OpenNotice!.singlebtn!);

        Assert.True(screen.Game.RunUntil(() => GF.UI.HasUIForm(GF.UI.GetUIFormAssetName(UIView.DepositDialog)), 1), "the withdrawal dialog opened");
        Assert.False(GF.UI.HasUIForm(GF.UI.GetUIFormAssetName(UIView.LevelDialog)), "the level dialog no longer covers it");
        Assert.True(nextBoardDealt);
    }
}
