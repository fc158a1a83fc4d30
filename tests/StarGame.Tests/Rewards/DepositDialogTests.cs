/*
 * Covers the withdrawal dialog and the record dialog, which lists past withdrawals. The dialog
 * tests start a main screen against scripted answers, open the dialog and run the game until its
 * rows exist, since they are built from the server's reply. The answers are functions evaluated
 * per request, so a counter or flag in the test changes what a later load returns. The status
 * texts are checked on a single row taken from the template, without opening the record dialog.
 */
using System.Numerics;
using StarGame.Engine;
using static StarGame.Tests.DepositForms;

namespace StarGame.Tests;

public sealed class DepositDialogTests
{
    private static DepositDialog? Dialog => GF.UI.GetUIForm(UIView.DepositDialog) as DepositDialog;

    private static RecordDialog? Records => GF.UI.GetUIForm(UIView.RecordDialog) as RecordDialog;

    [Fact]
    public async Task OneRowPerTierUnderTheSumOfEveryTierAndADoubleTapWithdrawsOnce()
    {
        // Counts tier list requests. The main screen makes the first and the dialog the second,
        // both showing tier 2 as withdrawable; from the third on, the reload after the payout, it
        // is withdrawn.
        int lists = 0;
        await using var screen = await StartAsync(new()
        {
            [RewardScreen.WithdrawListPath] = () => RewardScreen.Tiers(3, Tier(1, "0.3", 3, 3) + "," + Tier(2, "0.5", 3, ++lists > 2 ? 3 : 2) + ","
                + Tier(3, "1", 30, 1)),
            [WithdrawPath] = Paid,
        });
        UIExtension.ShowDialog(GF.UI, UIView.DepositDialog);
        Assert.True(screen.Game.RunUntilAnswered(() => Dialog is { depostiItmes.Count: 3 }));
        screen.Game.Step();
        var dialog = Dialog!;

        // 0.3 + 0.5 + 1 = 1.8, so the tier already withdrawn counts too.
        Assert.Equal("满足以下条件即可提现，最高可提现1.8元", dialog.titleText!.Content);
        Assert.Equal(["可提现", "去闯关", "已提现"], dialog.depostiItmes.Select(r => ClientCalls.Label(r.deppsitBtn)));

        DoubleTap(screen.Game, dialog.depostiItmes[0].deppsitBtn!);
        // After the reload tier 2 sinks below tier 3, so the first row now shows a different tier.
        Assert.True(screen.Game.RunUntilAnswered(() => ClientCalls.Label(dialog.depostiItmes[0].deppsitBtn) == "去闯关"));

        Assert.Equal(1, screen.RequestsTo(WithdrawPath));
        Assert.Equal(["去闯关", "已提现", "已提现"], dialog.depostiItmes.Select(r => ClientCalls.Label(r.deppsitBtn)));
    }

    [Theory]
    [InlineData(0, "提现审核中")]
    [InlineData(1, "审核已通过")]
    [InlineData(2, "提现成功")]
    [InlineData(-1, "审核失败")]
    [InlineData(-2, "提现失败")]
    [InlineData(-3, "未知状态")]
    [InlineData(5, "审核失败")]
    public void ARecordShowsItsStatusAndAnUnknownOneKeepsThePreviousText(int status, string result)
    {
        MainScreenGame.Start();
        var row = RecordDialogTemplate.Build().GetComponent<RecordDialog>()!.rowTemplate!;
        // Fills the row once with status -1, which leaves 审核失败 in it. Status 5 has no text of its
        // own, so that text stays, while -3 has one and replaces it.
        row.init(new RecordInfo { amount = 0.3f, time = 1748829600, status = -1 });

        row.init(new RecordInfo { amount = 0.5f, time = 1748829600, status = status });

        Assert.Equal(result, row.result!.Content);
        Assert.Equal("提现金额：0.5元", row.price!.Content);
        Assert.StartsWith("提现时间：2025/06/02", row.time!.Content);
    }

    [Fact]
    public async Task AHundredRecordsScrollAndNoneShowsTheEmptyHint()
    {
        var logs = string.Join(",", Enumerable.Range(0, 100).Select(i => $$"""{"amount":0.3,"desc":"闯关提现","info":"","time":{{1748829600 - i * 60}},"status":{{i % 3}}}"""));
        // Read by the answer below at request time; setting it later makes the next opening of the
        // dialog load an empty list.
        bool none = false;
        await using var screen = await StartAsync(new()
        {
            [RecordPath] = () => ScriptedReply.Envelope(0, "ok", none ? """{"id":0,"withdrawLogs":[]}""" : $$"""{"id":100,"withdrawLogs":[{{logs}}]}"""),
        });
        UIExtension.ShowDialog(GF.UI, UIView.RecordDialog);
        Assert.True(screen.Game.RunUntilAnswered(() => Records is { recordItems.Count: 100 }));
        screen.Game.Step(2);
        var dialog = Records!;
        Assert.False(dialog.empty!.ActiveSelf);
        Assert.Equal(100, dialog.recordItems.Count(r => r.GameObject.ActiveSelf));
        var content = dialog.scroll!.Content!;
        Assert.True(content.Rect.Height > 100 * 170, "the content holds every row");
        // The content's Y grows as the rows move up, so both scroll checks look for an increase.
        float top = content.AnchoredPosition.Y;

        // The wheel scrolls down; a drag upwards scrolls on.
        var centre = Centre(dialog.scroll);
        screen.Game.World.Input.Scroll(centre, -3);
        screen.Game.Step(2);
        float wheeled = content.AnchoredPosition.Y;
        Assert.True(wheeled > top + 300, $"the wheel moved the rows from {top} to {wheeled}");
        var input = screen.Game.World.Input;
        input.PointerDown(centre);
        screen.Game.Step();
        // Ten moves of 40 with a frame after each make a drag of 400, of which more than 300 must
        // reach the rows.
        for (int i = 1; i <= 10; i++)
        {
            input.PointerMove(centre + new Vector2(0, 40 * i));
            screen.Game.Step();
        }
        input.PointerUp(centre + new Vector2(0, 400));
        screen.Game.Step(2);
        Assert.True(content.AnchoredPosition.Y > wheeled + 300, "the drag moved the rows on");

        UIExtension.CloseUIForm(GF.UI, UIView.RecordDialog);
        screen.Game.Step(2);
        none = true;
        UIExtension.ShowDialog(GF.UI, UIView.RecordDialog);
        Assert.True(screen.Game.RunUntilAnswered(() => Records is { empty.ActiveSelf: true }));
        // Passes with no rows at all as well as with rows kept from the first opening but hidden.
        Assert.All(Records!.recordItems, r => Assert.False(r.GameObject.ActiveSelf));
    }
}
