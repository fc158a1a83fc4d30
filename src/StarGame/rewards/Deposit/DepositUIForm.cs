using StarGame.Engine;
using StarGame.Framework;

namespace StarGame;

/// <summary>
/// The withdrawal tab: a grid of level tiers with the selected one's widget, a grid of coin tiers with the selected
/// one's widget, the withdraw-now button (always the first level tier) and the way to the withdrawal record.
/// </summary>
public sealed class DepositUIForm : UIFormBase
{
    public RectTransform? rootRectTransform;
    public Text? levleTxt;
    public AwardGrideItem? cellTemplate;
    public RectTransform? levelParent;
    public Text? coinTitleTxt;
    public RectTransform? coinParent;
    public DepositItem? coinDepositItem;
    public DepositItem? depositItem;
    public Button? nowAwardBtn;
    public Button? recordBtn;
    public List<DepositList> infoList = [];
    public List<AwardGrideItem> priceLevelItmes = [];
    public List<AwardGrideItem> priceCoinItmes = [];
    public int doneLevel;
    public bool isLoad;

    private bool withdrawing;

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        cellTemplate?.GameObject.SetActive(false);
        isLoad = false;
        withdrawing = false;
        if (depositItem != null) depositItem.action = Reload;
        LoadLevels();
        LoadCoins();
        if (nowAwardBtn != null)
        {
            UIExtension.ChangeButtonEnable(nowAwardBtn, true);
            ClickUiButton(nowAwardBtn, NowAward);
        }
        if (recordBtn != null) ClickUiButton(recordBtn, ShowRecordDialog);
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        GF.Event.Fire(this, ReferencePool.Acquire<UserDataChangedEventArgs>().Fill(UserDataType.Despoist, null, null));
        base.OnClose(isShutdown, userData);
    }

    public void ShowRecordDialog() => UIExtension.ShowDialog(GF.UI, UIView.RecordDialog);

    /// <summary>Selects the cell of tier <paramref name="id"/> in the level grid or the coin grid and deselects the others.</summary>
    public void LevelBtnChange(bool isLevel, int id)
    {
        foreach (var cell in isLevel ? priceLevelItmes : priceCoinItmes)
        {
            if (cell.TierId == id) cell.Selecte();
            else cell.Cancel();
        }
    }

    /// <summary>Shows a level tier in the level widget; its withdrawal reloads the form.</summary>
    public void ChangeLevelNode(DepositList tier) => depositItem?.Init(doneLevel, tier);

    public void ChangeCoinNode(CoinInfo.CoinAwardInfo tier) => coinDepositItem?.InitCoin(tier);

    /// <summary>After a payout: both loads again; the withdraw-now button waits for the fresh tiers.</summary>
    private void Reload()
    {
        if (nowAwardBtn != null) UIExtension.ChangeButtonEnable(nowAwardBtn, false);
        LoadLevels();
        LoadCoins();
    }

    // When both loads fail, the one error dialog's retry repeats both (the user-data store gathers the retries).
    private void LoadLevels() => GF.Server.DepositList((success, done) =>
    {
        if (success && Available) ShowLevels(done);
    });

    private void LoadCoins() => GF.Server.CoinInfo(success =>
    {
        if (success && Available) ShowCoins();
    });

    private void ShowLevels(int done)
    {
        doneLevel = done;
        if (levleTxt != null) levleTxt.Content = string.Format("当前已通过：<color=red>{0}</color>关", done);
        infoList = GF.UserData.DepositLists;
        if (cellTemplate != null && levelParent != null)
        {
            TemplateRows.Fit(priceLevelItmes, cellTemplate, levelParent, infoList.Count);
            for (int i = 0; i < infoList.Count; i++) priceLevelItmes[i].SetPrice(true, infoList[i], this);
            LayoutRebuilder.ForceRebuildLayoutImmediate(levelParent);
        }
        if (infoList.Count > 0)
        {
            LevelBtnChange(true, infoList[0].id);
            ChangeLevelNode(infoList[0]);
        }
        else depositItem?.InitEmpty();
        if (nowAwardBtn != null) UIExtension.ChangeButtonEnable(nowAwardBtn, true);
        isLoad = true;
    }

    private void ShowCoins()
    {
        var coins = GF.UserData.CoinInfo;
        if (coins == null) return;
        if (coinTitleTxt != null) coinTitleTxt.Content = string.Format("{0} = {1}元", coins.exchangeRate, DepositItem.Yuan(coins.exchangeAmount));
        var tiers = coins.withdrawList ?? [];
        if (cellTemplate != null && coinParent != null)
        {
            TemplateRows.Fit(priceCoinItmes, cellTemplate, coinParent, tiers.Count);
            for (int i = 0; i < tiers.Count; i++) priceCoinItmes[i].SetCoin(false, tiers[i], this);
            LayoutRebuilder.ForceRebuildLayoutImmediate(coinParent);
        }
        if (tiers.Count > 0)
        {
            LevelBtnChange(false, tiers[0].id);
            ChangeCoinNode(tiers[0]);
        }
        else coinDepositItem?.InitEmpty();
    }

    /// <summary>The withdraw-now button: always about the first level tier, whichever cell is selected.</summary>
    public void NowAward()
    {
        if (!isLoad)
        {
            GameUtility.ShowToast("数据加载错误");
            return;
        }
        if (infoList.Count == 0) return;
        var first = infoList[0];
        switch (first.status)
        {
            case 3:
                GameUtility.ShowToast(DepositItem.AllWithdrawnText);
                break;
            case 2:
                Withdraw(first);
                break;
            default:
                GF.UserData.ShowSingleBtnDilaog(DepositItem.NotOpenNotice(doneLevel, first), "温馨提示", "继续赚钱", null, true, true,
                    "depositUIForm");
                break;
        }
    }

    /// <summary>
    /// One withdrawal at a time: both withdraw buttons are disabled from the tap until the answer. After a payout they
    /// come back only with the reloaded tiers, so a paid tier is never offered again.
    /// </summary>
    private void Withdraw(DepositList tier)
    {
        if (withdrawing || depositItem?.IsWithdrawing == true) return;
        withdrawing = true;
        DisableWithdrawButtons();
        GF.Server.DepositAward(tier.id, success =>
        {
            withdrawing = false;
            if (!Available) return;
            if (success) Reload();
            else RestoreWithdrawButtons();
        });
    }

    private void DisableWithdrawButtons()
    {
        if (nowAwardBtn != null) UIExtension.ChangeButtonEnable(nowAwardBtn, false);
        if (depositItem?.deppsitBtn != null) UIExtension.ChangeButtonEnable(depositItem.deppsitBtn, false);
    }

    /// <summary>After a failed withdrawal: the button answers again and the widget shows its tier as it was.</summary>
    private void RestoreWithdrawButtons()
    {
        if (nowAwardBtn != null) UIExtension.ChangeButtonEnable(nowAwardBtn, true);
        if (depositItem?.depositInfo is { } shown) ChangeLevelNode(shown);
    }
}
