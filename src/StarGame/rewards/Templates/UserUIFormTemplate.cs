using System.Numerics;
using StarGame.Engine;

namespace StarGame;

/// <summary>
/// The user page's layout: a profile card with the round avatar and the nickname, the three information buttons,
/// the sound settings button (shown where the host keeps them),
/// and the development tools (the advert test buttons and the scene jump) in a row of their own.
/// </summary>
internal static class UserUIFormTemplate
{
    private const float CardWidth = 960;

    /// <summary>
    /// Tags come from nameof, so renaming a UserDialog member changes its tag as well. Order sets
    /// the place: the first four entries form the upper row.
    /// </summary>
    private static readonly (string Tag, string Label)[] DebugTools =
    [
        (nameof(UserDialog.LoadSplash), "加载开屏"), (nameof(UserDialog.ShowSplash), "显示开屏"),
        (nameof(UserDialog.LoadInterstitalAd), "加载插屏"), (nameof(UserDialog.ShowInterstitalAd), "显示插屏"),
        (nameof(UserDialog.LoadRewardVideo), "加载激励"), (nameof(UserDialog.ShowRewardVideo), "显示激励"),
        (nameof(UserDialog.LoadShowNative), "信息流"), (nameof(UserDialog.ToScene), "切换场景"),
    ];

    public static GameObject Build()
    {
        var root = UiKit.FormRoot(nameof(UIView.UserUIForm));
        var form = root.AddComponent<UserDialog>();
        var page = FeatureFormLayout.Build(root, "个人中心");

        var card = UiKit.Image(page, "profile", "panel", new Vector2(CardWidth, 420), new Vector2(0, -400), anchor: FeatureFormLayout.Top).Transform;
        card.GameObject.GetComponent<Image>()!.RaycastTarget = true;
        UiKit.Image(card, "headRing", "circle", new Vector2(252, 252), new Vector2(0, 60), UiKit.Gold);
        var head = UiKit.Node(card, "userHead", new Vector2(230, 230), new Vector2(0, 60)).GameObject.AddComponent<RawImage>();
        head.Texture = UiKit.Sprite("avatar_default");
        head.RaycastTarget = false;
        form.userHead = head;
        form.userName = UiKit.Label(card, "userName", "游客", 54, GameText.zongse, new Vector2(800, 80), new Vector2(0, -130), bold: true);

        form.usBnt = InfoButton(page, "usBnt", "关于我们", -720);
        form.serverBtn = InfoButton(page, "serverBtn", "用户协议", -880);
        form.privacyError = InfoButton(page, "privacyError", "隐私政策", -1040);
        form.settingsBtn = InfoButton(page, "settingsBtn", "设置", -1200);
        form.debugTools = BuildDebugTools(page);
        return root;
    }

    private static Button InfoButton(RectTransform page, string name, string label, float y) =>
        UiKit.Button(page, name, "btn_yellow", label, new Vector2(720, 130), new Vector2(0, y), labelName: "label", fontSize: 50,
            labelColor: GameText.zongse, anchor: FeatureFormLayout.Top);

    /// <summary>Two rows of four small tagged buttons near the page's bottom.</summary>
    private static GameObject BuildDebugTools(RectTransform page)
    {
        var tools = UiKit.Node(page, "debugTools", new Vector2(CardWidth, 230), new Vector2(0, 170), new Vector2(0.5f, 0f));
        for (int i = 0; i < DebugTools.Length; i++)
        {
            var (tag, label) = DebugTools[i];
            // Columns fall at -354, -118, 118 and 354, and rows at 56 and -56, with gaps of 16
            // both ways. For i = 5 the column is 1 and the position (-118, -56). The grid holds
            // eight: a ninth entry would land on the fifth.
            var position = new Vector2((i % 4 - 1.5f) * 236, i < 4 ? 56 : -56);
            var button = UiKit.Button(tools, tag, "btn_blue", label, new Vector2(220, 96), position, labelName: "label", fontSize: 32);
            button.GameObject.AddComponent<FormButtonTag>().tag = tag;
        }
        return tools.GameObject;
    }
}
