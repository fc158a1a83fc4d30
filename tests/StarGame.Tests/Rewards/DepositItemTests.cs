/*
 * Checks how the level tier widget turns passed levels, tier status and widget type into its
 * texts, button and colours, and how coins for an amount are computed. Most tests take the widget
 * from a started main screen, give it a tier through Init and read back what it shows; the coin
 * conversion is tested as a plain static call.
 */
namespace StarGame.Tests;

public sealed class DepositItemTests
{
    /// <summary>
    /// The done here is the number of levels the tier asks for, unlike the first argument of Init,
    /// which is the number the player has passed.
    /// </summary>
    private static DepositList Tier(int done, int status) => new() { id = 1, amount = 0.3f, done = done, status = status };

    /// <summary>
    /// With 7 of 10 passed, 3 are missing. With 12 passed the rate stops at 10/10. Status 1 keeps
    /// the "去闯关" button even when enough levels are passed, since the status decides whether money
    /// can be taken.
    /// </summary>
    [Theory]
    [InlineData(DepositItemType.MainList, 7, 1, "需要通过3关才可以提现", "7/10", "去闯关", "再通关3关即可提现0.3元")]
    [InlineData(DepositItemType.MainList, 12, 1, "已通过10关，可以提现", "10/10", "去闯关", "可提现0.3元,快去提现吧")]
    [InlineData(DepositItemType.Main, 7, 1, "需要通过3关才可以提现", "7/10", "开始闯关", "再通关3关即可提现0.3元")]
    [InlineData(DepositItemType.Dialog, 10, 2, "可提现0.3元", "10/10", "可提现", "可提现0.3元,快去提现吧")]
    [InlineData(DepositItemType.Dialog, 10, 3, "已提现0.3元", "10/10", "已提现", "奖励已领取完毕")]
    [InlineData(DepositItemType.Main, 10, 3, "奖励已领取完毕", "10/10", "开始闯关", "奖励已领取完毕")]
    public void ALevelTierShowsWhatIsMissingAndAButtonByStatusAndType(DepositItemType type, int done, int status, string title, string rate,
        string button, string content)
    {
        var item = MainScreenGame.Start().Form.depositItem!;
        item.depositItemType = type;

        item.Init(done, Tier(10, status));

        Assert.Equal(title, item.title!.Content);
        Assert.Equal(rate, item.progressHelper!.rateText!.Content);
        Assert.Equal(button, ClientCalls.Label(item.deppsitBtn));
        // A withdrawn tier locks the button except in the Main type, where it starts a level and
        // so stays useful.
        Assert.Equal(status != 3 || type == DepositItemType.Main, item.deppsitBtn!.Interactable);
        Assert.Equal(content, item.GetContent(done));
    }

    /// <summary>
    /// One widget is drawn twice, so the second Init must also replace the sprite left by the
    /// first.
    /// </summary>
    [Fact]
    public void TheButtonLooksGreenWhenWithdrawableAndYellowOtherwise()
    {
        var item = MainScreenGame.Start().Form.depositItem!;
        var image = item.deppsitBtn!.GetComponent<StarGame.Engine.Image>()!;

        item.Init(10, Tier(10, 2));
        Assert.Same(UiKit.Sprite("btn_green"), image.Sprite);
        item.Init(3, Tier(10, 1));
        Assert.Same(UiKit.Sprite("btn_yellow"), image.Sprite);
    }

    /// <summary>
    /// The amount is divided by the money per rate unit and multiplied by the coin rate: 0.35 / 0.3
    /// * 10000 = 11666.67, so 11667. A rate of zero money gives 0 instead of a division by zero.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 10000, 1f, 5000)]
    [InlineData(0.35f, 10000, 0.3f, 11667)]
    [InlineData(1f, 10000, 0f, 0)]
    public void CoinsNeededAreRoundedUp(float amount, int rate, float perRate, int needed) =>
        Assert.Equal(needed, DepositItem.CoinsNeeded(new CoinInfo { exchangeRate = rate, exchangeAmount = perRate }, amount));

    [Fact]
    public void TheMainWidgetsLongestConditionFitsOnOneLineBetweenTheIconAndTheButton()
    {
        var item = MainScreenGame.Start().Form.depositItem!;
        item.Init(0, Tier(99, 1));
        var title = item.title!;
        Assert.Equal("需要通过99关才可以提现", title.Content);

        var layout = title.GetLayout();

        Assert.Equal(1, layout.Lines.Length);
        Assert.True(layout.FontSize >= 22, $"drawn at {layout.FontSize}");
        var icon = item.Transform.Find("cashIcon")!;
        var button = item.deppsitBtn!.Transform;
        // Half the width either side of the anchored position gives the edges, which holds while
        // the pivots are centred and the compared elements share an anchor point. Changing either
        // in the layout means changing this arithmetic.
        float left = title.Transform.AnchoredPosition.X - title.Transform.SizeDelta.X / 2;
        float right = title.Transform.AnchoredPosition.X + title.Transform.SizeDelta.X / 2;
        Assert.True(left >= icon.AnchoredPosition.X + icon.SizeDelta.X / 2 + 8, "the condition starts clear of the icon");
        Assert.True(right <= button.AnchoredPosition.X - button.SizeDelta.X / 2, "the condition ends left of the button");
        var pill = item.Transform;
        Assert.True(pill.AnchoredPosition.X + pill.SizeDelta.X / 2 <= item.World.DesignSize.X / 2, "the widget stays inside the canvas");
    }

    /// <summary>
    /// Init is not called here, so the hint has to cope with a widget that has no tier yet.
    /// </summary>
    [Fact]
    public void WithNoTierTheHintIsEmpty() => Assert.Equal(string.Empty, MainScreenGame.Start().Form.depositItem!.GetContent(3));
}
