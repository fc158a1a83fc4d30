using System.Numerics;
using StarGame.Engine;

namespace StarGame;

/// <summary>
/// The withdrawal-progress widget: a level tier (levels passed of levels needed) or a coin tier (coins owned of coins
/// needed), a condition text, an optional amount and a button whose label, look and action follow the tier's status
/// and the widget's type.
/// </summary>
public sealed class DepositItem : Component
{
    /// <summary>The main widget's text while the server has no tier for the player.</summary>
    public const string NoTierText = "暂无提现档位";

    /// <summary>What every text says once each tier is withdrawn.</summary>
    public const string AllWithdrawnText = "奖励已领取完毕";

    public DepositItemType depositItemType;
    public ProgressHelper? progressHelper;
    public Text? title;
    public Button? deppsitBtn;
    public Text? Price;
    /// <summary>The image the withdrawal guide highlights and lets touches through.</summary>
    public Image? guideMask;
    public bool isSetTitle = true;
    public GameObject? guideHand;
    public Action? action;
    public DepositList? depositInfo;
    /// <summary>The withdrawal dialog's own mask while its guide runs on this row.</summary>
    public GameObject? guideMaskUI;

    /// <summary>The overlay whose mask shows this widget's guide, while it does.</summary>
    private GuidesBehavior? maskOwner;

    /// <summary>Where the hand rests; its bob starts and ends there.</summary>
    private Vector3 handRest;

    /// <summary>Whether a guide shows on this widget: its hand, and the highlight or the lifted button.</summary>
    public bool IsGuideShown { get; private set; }

    /// <summary>Shows a level tier with <paramref name="doneLevel"/> levels passed.</summary>
    public void Init(int doneLevel, DepositList info)
    {
        depositInfo = info;
        progressHelper?.InitProgress(doneLevel, info.done, ProgressMode.ImageFiled);
        if (isSetTitle) SetTitle(LevelCondition(doneLevel, info));
        if (Price != null) Price.Content = Yuan(info.amount) + "元";
        bool main = depositItemType == DepositItemType.Main;
        switch (info.status)
        {
            case 3 when main:
                SetTitle(AllWithdrawnText);
                SetButton("开始闯关", true, null, OpenDepositDialog);
                break;
            case 3:
                SetButton("已提现", false, null, null);
                break;
            case 2:
                SetTitle(string.Format("可提现{0}元", Yuan(info.amount)));
                SetButton("可提现", true, "green", main ? OpenDepositDialog : () => ShowAwardDialog(info.id));
                break;
            default:
                SetButton(main ? "开始闯关" : "去闯关", true, "yellow", main ? OpenDepositDialog : BackToBoard);
                break;
        }
    }

    /// <summary>A widget with no tier to show: nothing to count towards and nothing to open.</summary>
    public void InitEmpty()
    {
        depositInfo = null;
        progressHelper?.InitProgress(0, 0, ProgressMode.ImageFiled);
        SetTitle(NoTierText);
        if (Price != null) Price.Content = string.Empty;
        SetButton(depositItemType == DepositItemType.Main ? "开始闯关" : "去闯关", false, "yellow", null);
    }

    /// <summary>Shows a coin tier against the stored coin data; without coin data nothing changes.</summary>
    public void InitCoin(CoinInfo.CoinAwardInfo info)
    {
        var coins = GF.UserData.CoinInfo;
        if (coins == null) return;
        int needed = CoinsNeeded(coins, info.amount);
        progressHelper?.InitProgress(coins.gold, needed, ProgressMode.ImageFiled);
        if (isSetTitle && depositItemType == DepositItemType.Redpacked) SetTitle(string.Format("需要{0}金币可提现{1}元", needed, Yuan(info.amount)));
        if (isSetTitle && depositItemType == DepositItemType.Coin) SetTitle(string.Format("需要{0}金币", needed));
        if (Price != null) Price.Content = Yuan(info.amount) + "元";
        if (deppsitBtn == null) return;
        if (depositItemType == DepositItemType.Coin)
        {
            SetButton("去闯关", true, "yellow", BackToBoard);
            if (ButtonLabel is { } label)
            {
                var shadow = label.GameObject.GetOrAddComponent<Shadow>();
                shadow.EffectColor = GameConst.Const.yellowShadow;
                shadow.Enabled = true;
            }
        }
        else if (depositItemType == DepositItemType.Redpacked)
        {
            UIExtension.ClickUiButton(deppsitBtn, () =>
            {
                UIExtension.CloseUIForm(GF.UI, UIView.RedpackedDialog);
                (GF.UserData.GameUIForm as GameUIForm)?.ShowUiForm(3);
            });
        }
    }

    /// <summary>The withdrawal hint of the energy and level dialogs: what is missing for the shown tier, or that it is ready.</summary>
    public string GetContent(int doneLevel)
    {
        if (depositInfo == null) return string.Empty;
        if (depositInfo.status == 3) return AllWithdrawnText;
        int missing = depositInfo.done - doneLevel;
        return missing <= 0
            ? string.Format("可提现{0}元,快去提现吧", Yuan(depositInfo.amount))
            : string.Format("再通关{0}关即可提现{1}元", missing, Yuan(depositInfo.amount));
    }

    /// <summary>A level tier's condition; once it is met, or withdrawn, the row says so instead of "0 levels to go".</summary>
    public static string LevelCondition(int doneLevel, DepositList info)
    {
        if (info.status == 3) return string.Format("已提现{0}元", Yuan(info.amount));
        int missing = info.done - doneLevel;
        return missing > 0 ? string.Format("需要通过{0}关才可以提现", missing) : string.Format("已通过{0}关，可以提现", info.done);
    }

    /// <summary>
    /// The withdraw-now button's notice on a tier not open: the levels still missing, or, with none missing, that the
    /// levels are passed and the tier opens when the server says so (its list is older than the last pass, or it has
    /// not opened the tier yet), never a count of zero.
    /// </summary>
    public static string NotOpenNotice(int doneLevel, DepositList info)
    {
        int missing = info.done - doneLevel;
        return missing > 0 ? string.Format("再通过{0}关即可提现", missing) : string.Format(AwaitingServerFormat, info.done);
    }

    public const string AwaitingServerFormat = "已通过{0}关，服务器开放该档位后即可提现";

    /// <summary>Coins needed for <paramref name="amount"/> yuan, rounded up, in single precision as the rate is given;
    /// 0 when the rate has no yuan per unit.</summary>
    public static int CoinsNeeded(CoinInfo coins, float amount)
    {
        if (coins.exchangeAmount <= 0)
        {
            Debug.LogWarning("CoinInfo has no exchange amount; no coin tier can be counted.");
            return 0;
        }
        return (int)MathF.Ceiling(amount / coins.exchangeAmount * coins.exchangeRate);
    }

    /// <summary>True from a withdrawal tap until the server's answer.</summary>
    public bool IsWithdrawing { get; private set; }

    /// <summary>
    /// Withdraws the tier; the button stays disabled until the answer, so a second tap sends nothing. On success the
    /// owner's reload runs and redraws the button; after a failure the button answers again.
    /// </summary>
    public void ShowAwardDialog(int id)
    {
        if (IsWithdrawing) return;
        CloseGuide();
        IsWithdrawing = true;
        if (deppsitBtn != null) UIExtension.ChangeButtonEnable(deppsitBtn, false);
        GF.Server.DepositAward(id, success =>
        {
            IsWithdrawing = false;
            if (IsDestroyed) return;
            if (success) action?.Invoke();
            else if (deppsitBtn != null) UIExtension.ChangeButtonEnable(deppsitBtn, true);
        });
    }

    private void OpenDepositDialog()
    {
        CloseGuide();
        UIExtension.ShowDialog(GF.UI, UIView.DepositDialog);
    }

    public Image? GetGuideMask() => guideMask;

    /// <summary>The main screen's step: the hand on the widget and <paramref name="material"/> drawing it through the dark mask.</summary>
    public void ShowGuide(Material material)
    {
        if (guideMask != null) guideMask.Material = material;
        maskOwner = GuidesBehavior.Existing;
        ShowHand();
    }

    /// <summary>The withdrawal dialog's step: the button lifted above the dialog's <paramref name="mask"/>, taking touches, with the hand on it.</summary>
    public void ShowBtnGuide(GameObject mask)
    {
        guideMaskUI = mask;
        if (deppsitBtn != null) UIExtension.AddCanvas(deppsitBtn.GameObject, GuidesBehavior.LiftedButtonOrder, true);
        ShowHand();
    }

    /// <summary>Ends the withdrawal step this widget's type teaches and marks it done; without the overlay nothing happens.</summary>
    public void CloseGuide()
    {
        var guides = GuidesBehavior.Existing;
        if (guides == null) return;
        if (depositItemType == DepositItemType.Main && guides.ThreeGuide)
        {
            guides.ThreeGuide = false;
            guides.closeMask();
            HideGuide();
        }
        else if (depositItemType == DepositItemType.Dialog && guides.FourGuide)
        {
            guides.FourGuide = false;
            HideGuide();
        }
    }

    private void ShowHand()
    {
        if (guideHand != null && !IsGuideShown) handRest = guideHand.Transform.LocalPosition;
        IsGuideShown = true;
        if (guideHand == null) return;
        guideHand.SetActive(true);
        GuideHand.Point(guideHand.Transform);
    }

    /// <summary>Takes the guide's look off the widget; the step itself stays as it is.</summary>
    private void HideGuide()
    {
        IsGuideShown = false;
        maskOwner = null;
        if (guideHand != null)
        {
            GuideHand.Stop(guideHand.Transform);
            guideHand.Transform.LocalPosition = handRest;
            guideHand.SetActive(false);
        }
        if (guideMask != null && guideMask.Material?.Name == MaterialNames.Highlight) guideMask.Material = null;
        if (deppsitBtn != null && deppsitBtn.GetComponent<Canvas>() != null) UIExtension.DeleteCanvas(deppsitBtn.GameObject);
        guideMaskUI?.SetActive(false);
        guideMaskUI = null;
    }

    /// <summary>The overlay's mask closed without this widget (its target went away): the hand and highlight go with it.</summary>
    protected override void Update()
    {
        if (IsGuideShown && maskOwner != null && (maskOwner.IsDestroyed || !maskOwner.IsMaskOn(guideMask))) HideGuide();
    }

    /// <summary>A hidden or closed widget leaves no mask, lifted button or hand behind; its step stays pending.</summary>
    protected override void OnDisable()
    {
        if (IsGuideShown) HideGuide();
    }

    private static void BackToBoard() => (GF.UserData.GameUIForm as GameUIForm)?.ShowUiForm(0);

    internal static string Yuan(float amount) => GameFormat.Yuan(amount);

    private Text? ButtonLabel => deppsitBtn?.GameObject.GetComponentInChildren<Text>(includeInactive: true);

    private void SetTitle(string text)
    {
        if (title != null) title.Content = text;
    }

    private void SetButton(string label, bool enabled, string? sprite, Action? onClick)
    {
        if (deppsitBtn == null) return;
        if (ButtonLabel is { } text) text.Content = label;
        UIExtension.ChangeButtonEnable(deppsitBtn, enabled);
        if (sprite != null && deppsitBtn.GetComponent<Image>() is { } image) image.Sprite = IconHelper.Instance.GetSprite(sprite);
        UIExtension.ClickUiButton(deppsitBtn, onClick);
    }
}
