
namespace StarGame;

/// <summary>The main screen's withdrawal widget and what a reported level pass refreshes.</summary>
public sealed partial class GameUIForm
{
    public DepositItem? depositItem;

    /// <summary>Set once the levels done reached a tier still in progress and a fresh list was asked for; the next
    /// reported pass clears it, so a server that keeps the tier in progress is not asked again and again.</summary>
    private bool depositRefreshAsked;

    /// <summary>Loads the tiers for the widget; without a login there is nothing to load.</summary>
    private void LoadDeposit()
    {
        if (GF.UserData.GameData == null) return;
        GF.Server.DepositList((success, _) =>
        {
            if (success) DepositRefresh();
        });
    }

    /// <summary>Shows the first tier; when the levels done just reached it while it is still in progress, asks once for a fresh list.</summary>
    public void DepositRefresh()
    {
        var data = GF.UserData.GameData;
        if (depositItem == null || data == null) return;
        var tiers = GF.UserData.DepositLists;
        if (tiers.Count == 0)
        {
            depositItem.InitEmpty();
            return;
        }
        var first = tiers[0];
        int done = data.doing - 1;
        depositItem.Init(done, first);
        if (done != first.done || first.status != 1 || depositRefreshAsked) return;
        depositRefreshAsked = true;
        GF.Server.DepositList((success, _) =>
        {
            if (success) DepositRefresh();
        });
    }

    /// <summary>After a reported pass: the level, the counters, the widget, and the withdrawal chance when the server offers one.</summary>
    public void PassLevelUIRefresh()
    {
        var data = GF.UserData.GameData;
        if (data == null) return;
        setLevel();
        ShowCounters();
        AitStatusRefresh();
        depositRefreshAsked = false;
        DepositRefresh();
        if (data.canWithdraw) ShowWithdrawChance(data);
    }

    /// <summary>The chance dialog, once a day per tier (the first one waiting, or the server's amount without a list).</summary>
    private void ShowWithdrawChance(GameData data)
    {
        var tiers = GF.UserData.DepositLists;
        float amount = tiers.Count > 0 ? tiers[0].amount : (float)data.withdrawAmount;
        string tierKey = tiers.Count > 0 ? "tier" + tiers[0].id.ToString(System.Globalization.CultureInfo.InvariantCulture) : "amount" + GameFormat.Yuan(amount);
        if (!WithdrawChanceNotice.TakeForToday(tierKey)) return;
        GF.UserData.ShowSingleBtnDilaog(string.Format("恭喜您获取{0}元的提现机会，\n赶紧去提现！", GameFormat.Yuan(amount)), "温馨提示",
            "立即提现", TakeWithdrawChance, true, true, "answer");
    }

    /// <summary>
    /// The chance comes while the level dialog is still up, which lies above the withdrawal dialog and the guide: it is
    /// closed first (which deals the next board, as its own button does). The first time, the withdrawal guide points
    /// at the main widget; after that the withdrawal dialog opens at once.
    /// </summary>
    private void TakeWithdrawChance()
    {
        UIExtension.CloseUIForm(GF.UI, UIView.LevelDialog);
        if (depositItem is { IsActiveAndEnabled: true, guideMask: not null } && GuidesBehavior.Instance.ThreeGuide) DespoisGuide(true);
        else UIExtension.ShowDialog(GF.UI, UIView.DepositDialog);
    }

    /// <summary>
    /// Shows (true) the withdrawal guide on the main widget: the dark mask with the widget's guide image as the only
    /// place a touch gets through, the widget drawn bright through it with the hand on its button; the widget's button
    /// ends the step. False takes the mask down and leaves the step pending.
    /// </summary>
    public void DespoisGuide(bool show)
    {
        if (depositItem == null) return;
        var guides = GuidesBehavior.Instance;
        if (!show)
        {
            guides.ShowThreeGuide(false);
            return;
        }
        guides.showMask();
        guides.ev.target = depositItem.GetGuideMask();
        depositItem.ShowGuide(guides.GetMask());
    }
}
