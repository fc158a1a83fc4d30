using StarGame.Engine;

namespace StarGame;

/// <summary>An amount cell of the withdrawal form: a level tier or a coin tier to pick; the selected one shows its
/// second background.</summary>
public sealed class AwardGrideItem : Component
{
    public Image? bg1;
    public Image? bg2;
    public Text? price;
    public Button? click;
    public bool isLevle;
    public DepositList? depositList;
    public CoinInfo.CoinAwardInfo? coinLists;

    /// <summary>The id of the tier shown, or -1 before one is set.</summary>
    public int TierId => (isLevle ? depositList?.id : coinLists?.id) ?? -1;

    /// <summary>Shows a level tier; a withdrawn tier hides the cell.</summary>
    public void SetPrice(bool isLevel, DepositList tier, DepositUIForm form)
    {
        isLevle = isLevel;
        depositList = tier;
        coinLists = null;
        SetAmount(tier.amount);
        GameObject.SetActive(tier.status != 3);
        Bind(() =>
        {
            form.LevelBtnChange(isLevel, tier.id);
            form.ChangeLevelNode(tier);
        });
    }

    /// <summary>Shows a coin tier; coin cells are never hidden.</summary>
    public void SetCoin(bool isLevel, CoinInfo.CoinAwardInfo tier, DepositUIForm form)
    {
        isLevle = isLevel;
        coinLists = tier;
        depositList = null;
        SetAmount(tier.amount);
        GameObject.SetActive(true);
        Bind(() =>
        {
            form.LevelBtnChange(isLevel, tier.id);
            form.ChangeCoinNode(tier);
        });
    }

    public bool IsSelect() => bg2 != null && bg2.GameObject.ActiveSelf;

    public void Selecte() => bg2?.GameObject.SetActive(true);

    public void Cancel() => bg2?.GameObject.SetActive(false);

    private void SetAmount(float amount)
    {
        if (price != null) price.Content = DepositItem.Yuan(amount) + "元";
    }

    private void Bind(Action select)
    {
        if (click == null) return;
        UIExtension.ChangeButtonEnable(click, true);
        UIExtension.ClickUiButton(click, () =>
        {
            GameAnimation.BtnScaleAnimator(Transform);
            select();
        });
    }
}
