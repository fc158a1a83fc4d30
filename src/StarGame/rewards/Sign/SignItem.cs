using StarGame.Engine;

namespace StarGame;

/// <summary>One streak tier of the sign-in form: its days, what is still missing, its amount and its progress; it
/// pulses for as long as it is shown. A withdrawn tier is hidden.</summary>
public sealed class SignItem : Component
{
    private const float PulseScale = 1.08f;
    private const float PulseSeconds = 0.2f;

    public Text? dayTxt;
    public Text? levelTxt;
    public Text? Price;
    public Button? Click;
    public RectTransform? animObj;
    public SignInfo.SignAwardInfo? signAwardInfo;
    public int signDay;
    public SignUIForm? signUIForm;
    public ProgressHelper? progress;

    /// <summary>The button's labels by tier status; statuses without one show <see cref="OtherLabel"/> and do nothing.</summary>
    private static readonly Dictionary<int, (string Label, string Sprite)> Looks = new()
    {
        [1] = ("去打卡", "yellow"),
        [2] = ("立即提现", "green"),
    };

    /// <summary>A reached tier on a day another was withdrawn: the server pays one tier a day.</summary>
    private static readonly (string Label, string Sprite) TomorrowLook = ("明日可提现", "yellow");

    private const string OtherLabel = "暂不可提";

    public void init(int signDay, SignInfo.SignAwardInfo tier, SignUIForm form)
    {
        signAwardInfo = tier;
        signUIForm = form;
        if (animObj != null)
        {
            DOTween.Kill(animObj);
            animObj.LocalScale = System.Numerics.Vector3.One;
            GameAnimation.ScaleAnimator(animObj, PulseScale, PulseSeconds);
        }
        if (tier.status == 3)
        {
            GameObject.SetActive(false);
            return;
        }
        this.signDay = signDay;
        if (dayTxt != null) dayTxt.Content = string.Format("{0}天连续打卡", tier.day);
        if (levelTxt != null) levelTxt.Content = Condition(signDay, tier);
        if (Price != null) Price.Content = string.Format("{0}元", GameFormat.Yuan(tier.amount));
        BindClick(tier, form);
        progress?.InitProgress(signDay, tier.day, ProgressMode.ImageFiled);
    }

    /// <summary>The days still missing; once the streak reaches the tier, that it can be withdrawn instead of "0 days to go".</summary>
    public static string Condition(int signDay, SignInfo.SignAwardInfo tier)
    {
        int missing = tier.day - signDay;
        return missing > 0
            ? string.Format("还差{0}天可提现{1}元", missing, GameFormat.Yuan(tier.amount))
            : string.Format("已连续打卡{0}天，可提现{1}元", tier.day, GameFormat.Yuan(tier.amount));
    }

    private void BindClick(SignInfo.SignAwardInfo tier, SignUIForm form)
    {
        if (Click == null) return;
        bool tomorrow = tier.status == 2 && GF.UserData.SignWithdrawnToday;
        bool known = Looks.TryGetValue(tier.status, out var look);
        if (tomorrow) look = TomorrowLook;
        if (Click.GameObject.GetComponentInChildren<Text>(includeInactive: true) is { } label) label.Content = known ? look.Label : OtherLabel;
        if (known && Click.GetComponent<Image>() is { } image) image.Sprite = IconHelper.Instance.GetSprite(look.Sprite);
        Action? onClick = tier.status switch
        {
            1 => () => form.ShowProgress(signDay, tier),
            2 when !tomorrow => () => form.Withdraw(this, tier),
            _ => null,
        };
        UIExtension.ClickUiButton(Click, onClick);
        SetClickable(onClick != null);
    }

    /// <summary>Greys the button while it has nothing to do or its request is on its way.</summary>
    public void SetClickable(bool clickable)
    {
        if (Click != null) UIExtension.ChangeButtonEnable(Click, clickable);
    }
}
