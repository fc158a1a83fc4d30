using StarGame.Engine;
using StarGame.Framework;

namespace StarGame;

/// <summary>The withdrawal dialog: one widget row per level tier, under a title with the most that can be withdrawn.</summary>
public sealed class DepositDialog : UIFormBase
{
    public Text? titleText;
    public DepositItem? rowTemplate;
    public RectTransform? depositParent;
    public int doneLevel;
    public GameObject? guideMask;
    public List<DepositItem> depostiItmes = [];

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        rowTemplate?.GameObject.SetActive(false);
        guideMask?.SetActive(false);
        Load();
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        GF.Event.Fire(this, ReferencePool.Acquire<UserDataChangedEventArgs>().Fill(UserDataType.Despoist, null, null));
        base.OnClose(isShutdown, userData);
    }

    private void Load() => GF.Server.DepositList((success, done) =>
    {
        if (success && Available) Show(done);
    });

    private void Show(int done)
    {
        doneLevel = done;
        var tiers = GF.UserData.DepositLists;
        if (rowTemplate != null && depositParent != null)
        {
            TemplateRows.Fit(depostiItmes, rowTemplate, depositParent, tiers.Count);
            for (int i = 0; i < tiers.Count; i++)
            {
                depostiItmes[i].Init(doneLevel, tiers[i]);
                depostiItmes[i].action = Load;
            }
            LayoutRebuilder.ForceRebuildLayoutImmediate(depositParent);
        }
        float most = tiers.Sum(t => t.amount);
        if (titleText != null) titleText.Content = string.Format("满足以下条件即可提现，最高可提现{0}元", GameFormat.Yuan(most));
        ShowGuide(tiers);
    }

    /// <summary>Once per installation, when the first tier can be withdrawn: the dialog dims, and only the first row's
    /// button, lifted above the dimming, takes a tap.</summary>
    private void ShowGuide(IReadOnlyList<DepositList> tiers)
    {
        if (guideMask == null || tiers.Count == 0 || tiers[0].status != 2 || depostiItmes.Count == 0) return;
        var first = depostiItmes[0];
        if (first.IsGuideShown || !first.IsActiveAndEnabled || !GuidesBehavior.Instance.FourGuide) return;
        guideMask.SetActive(true);
        first.ShowBtnGuide(guideMask);
    }
}
