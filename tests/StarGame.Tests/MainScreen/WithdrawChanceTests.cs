/*
 * Reports a pass through the form's PassLevelUIRefresh and reads the notice that follows, if there
 * is one. The tests change the tier list and the game's date between passes, since these two
 * decide whether the notice may appear again.
 */
namespace StarGame.Tests;

/// <summary>The withdrawal-chance dialog after a reported pass: once per tier and per day, while the widget keeps
/// offering the withdrawal.</summary>
public sealed class WithdrawChanceTests
{
    private static DepositList Tier(int id, float amount, int status) => new() { id = id, amount = amount, done = 10, status = status };

    /// <summary>
    /// Returns the notice's text, or null when none opened. The notice is closed before returning,
    /// so the next call cannot read an old one.
    /// </summary>
    private static string? PassAndReadChance(MainScreenGame screen)
    {
        screen.Form.PassLevelUIRefresh();
        screen.Game.Step(3);
        string? shown = ClientCalls.OpenNotice?.content?.Content;
        UIExtension.CloseUIForm(GF.UI, UIView.CommonDialog);
        screen.Game.Step(3);
        return shown;
    }

    [Fact]
    public void TheChanceShowsOncePerTierAndPerDay()
    {
        var screen = MainScreenGame.Start();
        GF.Time.TimeInit("2025-06-02 10:00:00");
        GF.UserData.GameData = new GameData { doing = 11, energy = 10, canWithdraw = true };
        GF.UserData.DepositLists = [Tier(1, 0.3f, 2), Tier(2, 0.5f, 1)];
        screen.Game.Step(3);

        Assert.Equal("恭喜您获取0.3元的提现机会，\n赶紧去提现！", PassAndReadChance(screen));
        Assert.Null(PassAndReadChance(screen));
        Assert.Null(PassAndReadChance(screen));
        Assert.Equal("可提现", ClientCalls.Label(screen.Form.depositItem!.deppsitBtn));

        // Tier 1 moves on from status 2 and tier 2 takes it over. Status 2 marks the tier on
        // offer, so the notice returns on the same day with 0.5.
        GF.UserData.DepositLists = [Tier(1, 0.3f, 3), Tier(2, 0.5f, 2)];
        Assert.Equal("恭喜您获取0.5元的提现机会，\n赶紧去提现！", PassAndReadChance(screen));
        Assert.Null(PassAndReadChance(screen));

        // The tiers are unchanged here; the new date alone brings the same notice back once.
        GF.Time.TimeInit("2025-06-03 09:00:00");
        Assert.Equal("恭喜您获取0.5元的提现机会，\n赶紧去提现！", PassAndReadChance(screen));
        Assert.Null(PassAndReadChance(screen));
    }
}
