/*
 * Drives the board's red-packet slots against a scripted server, from fetching a set to claiming a
 * packet. InitRedpacket and RedpacketUpdate fill the slots from the set answer; tapping a slot or
 * calling ShowDialog opens the packet dialog, and opening the award dialog afterwards leads to the
 * claim request. The claim tests skip the video: they close the packet dialog and open the award
 * dialog themselves, in that order. Results are read from the slots, the coin counter, the stored
 * game data and the number of requests per path.
 */
namespace StarGame.Tests;

public sealed class RedpacketTests
{
    private const string SetPath = "/v1/gold/redPackage";
    private const string ClaimPath = "/v1/gold/drawRedPackage";

    /// <summary>
    /// Wraps comma-separated packet objects in a successful answer; the number of objects decides
    /// how many slots get a packet.
    /// </summary>
    private static ScriptedReply Set(string packets) => ScriptedReply.Envelope(0, "ok", $$"""{"red_pkg":[{{packets}}]}""");

    [Fact]
    public async Task ASetShorterThanTheSlotsHidesTheRestAndNoSlotWithoutAPacketOpensTheDialog()
    {
        await using var screen = await RewardScreen.StartAsync(new() { [SetPath] = () => Set("""{"id":11,"coin":188}""") });
        var slots = screen.Form;

        slots.InitRedpacket();
        Assert.True(screen.Game.RunUntilAnswered(() => slots.redpacketItems[0].redpacketInfo != null));

        Assert.Equal([true, false], slots.redpacketItems.Select(i => i.GameObject.ActiveSelf));
        Assert.Equal([true, false], slots.redpacketItems.Select(i => i.GetStatus()));
        Assert.Equal(188, slots.redpacketItems[0].redpacketInfo!.coin);
        Assert.DoesNotContain("item", GF.Setting.GetString("GameRedpacketInfo", ""));
        // The second slot has no packet, so this call must leave the dialog closed.
        slots.redpacketItems[1].ShowDialog();
        screen.Game.Step();
        Assert.Null(GF.UI.GetUIForm(UIView.RedpackedDialog));

        // Back on the board the stored set is shown again without asking the server.
        slots.RedpacketUpdate();
        screen.Game.Step();
        Assert.Equal([true, false], slots.redpacketItems.Select(i => i.GameObject.ActiveSelf));
        // Counted since the screen started, so the one request covers both the first fill and the
        // return to the board.
        Assert.Equal(1, screen.RequestsTo(SetPath));
    }

    [Fact]
    public async Task ReturnsToTheBoardWhileAFetchIsUnderWaySendOneRequest()
    {
        await using var screen = await RewardScreen.StartAsync(new() { [SetPath] = () => Set("""{"id":11,"coin":188}""") });
        var slots = screen.Form;
        slots.InitRedpacket();
        Assert.True(screen.Game.RunUntilAnswered(() => slots.redpacketItems[0].redpacketInfo != null));
        int before = screen.RequestsTo(SetPath);

        // With both slots marked empty the board has nothing left to show, so the next update has
        // to fetch a new set.
        foreach (var item in slots.redpacketItems) item.SetStatus(false);
        slots.RedpacketUpdate();
        // Called before any frame runs, so the first fetch is still unanswered and this call must
        // not start another.
        slots.RedpacketUpdate();
        Assert.True(screen.Game.RunUntilAnswered(() => slots.redpacketItems[0].GameObject.ActiveSelf));
        // The extra frames give a surplus request time to reach the server before the count is
        // read.
        screen.Game.Step(5);

        Assert.Equal(before + 1, screen.RequestsTo(SetPath));
    }

    [Fact]
    public async Task AFailedFetchShowsNoSlot()
    {
        await using var screen = await RewardScreen.StartAsync(new() { [SetPath] = () => ScriptedReply.Envelope(1900, "服务器繁忙") });

        screen.Form.InitRedpacket();
        // The error dialog signals that the failed answer was handled; checking the slots earlier
        // would prove nothing.
        Assert.True(screen.Game.RunUntilAnswered(() => ClientCalls.OpenErrorDialog != null));

        Assert.All(screen.Form.redpacketItems, item => Assert.False(item.GameObject.ActiveSelf));
    }

    [Fact]
    public async Task ADoubleTapOnClaimIsPaidOnceAndTheCounterEndsOnTheStoredCoins()
    {
        // Two packets are given so the end of the test can show that claiming the first leaves the
        // second on the board.
        await using var screen = await RewardScreen.StartAsync(new()
        {
            [SetPath] = () => Set("""{"id":11,"coin":188},{"id":12,"coin":288}"""),
            [ClaimPath] = () => ScriptedReply.Envelope(0, "ok", """{"coin":1188}"""),
        });
        var form = screen.Form;
        form.InitRedpacket();
        Assert.True(screen.Game.RunUntilAnswered(() => form.redpacketItems[0].redpacketInfo != null));
        screen.Game.Tap(form.redpacketItems[0]);
        Assert.True(screen.Game.RunUntil(() => GF.UI.GetUIForm(UIView.RedpackedDialog) != null, 1), "the packet opened its dialog");

        // The video's success action: the red-packet dialog gives way to the award.
        ((RedpackedDialog)GF.UI.GetUIForm(UIView.RedpackedDialog)!).OnClickClose();
        UIExtension.ShowDialog(GF.UI, UIView.RedpackedAwardDialog);
        // The slot disappears once the claim is answered, before the award button is tapped; the
        // taps below only collect the coins.
        Assert.True(screen.Game.RunUntilAnswered(() => !form.redpacketItems[0].GameObject.ActiveSelf), "the claim was paid");
        var award = (RedpackedAwardDialog)GF.UI.GetUIForm(UIView.RedpackedAwardDialog)!;
        Assert.Equal("188", award.content!.Content);

        screen.Game.Tap(award.awardBtn!);
        screen.Game.Tap(award.awardBtn!);
        screen.Game.Run(0.3f);
        // At 0.3 s the coins are still in flight as children of the coin icon, so a second flight
        // from the second tap would show here as a higher count.
        Assert.InRange(form.CoinIcon!.ChildCount, 1, 8);
        Assert.True(screen.Game.RunUntil(() => GF.UI.GetUIForm(UIView.RedpackedAwardDialog) == null, 3), "the dialog closed after the flight");

        Assert.Equal(1, screen.RequestsTo(ClaimPath));
        // The starting 1000 coins plus the packet's 188 give the 1188 the server answers with;
        // adding the award again locally would show 1376.
        Assert.Equal("1188", form.CoinTxt!.Content);
        Assert.Equal(1188, GF.UserData.GameData!.coin);
        Assert.False(form.redpacketItems[0].GetStatus());
        Assert.True(form.redpacketItems[1].GameObject.ActiveSelf);
    }

    [Fact]
    public async Task ARepeatedClaimClearsThePacketAndSaysSoWithoutAnAwardOrFlyingCoins()
    {
        // The claim answer carries code 0 and the same coin total as a paid claim; the message is
        // what differs.
        await using var screen = await RewardScreen.StartAsync(new()
        {
            [SetPath] = () => Set("""{"id":11,"coin":188},{"id":12,"coin":288}"""),
            [ClaimPath] = () => ScriptedReply.Envelope(0, "红包已领取过，金币不重复发放", """{"coin":1188}"""),
        });
        var form = screen.Form;
        // Starts from the total that already includes the packet, so the repeated answer leaves
        // the balance unchanged.
        GF.UserData.GameData!.coin = 1188;
        form.InitRedpacket();
        Assert.True(screen.Game.RunUntilAnswered(() => form.redpacketItems[0].redpacketInfo != null));
        form.redpacketItems[0].ShowDialog();
        screen.Game.Step();

        ((RedpackedDialog)GF.UI.GetUIForm(UIView.RedpackedDialog)!).OnClickClose();
        UIExtension.ShowDialog(GF.UI, UIView.RedpackedAwardDialog);
        Assert.True(screen.Game.RunUntilAnswered(() => ClientCalls.OpenNotice != null), "the repeat was told");
        // Gives a wrongly opened award dialog or coin flight a second to appear before their
        // absence is checked.
        screen.Game.Run(1f);

        Assert.Equal("红包已领取过，金币不重复发放", ClientCalls.OpenNotice!.content!.Content);
        Assert.Null(GF.UI.GetUIForm(UIView.RedpackedAwardDialog));
        Assert.Equal(0, form.CoinIcon!.ChildCount);
        Assert.False(form.redpacketItems[0].GetStatus());
        Assert.Equal("1188", form.CoinTxt!.Content);
    }
}
