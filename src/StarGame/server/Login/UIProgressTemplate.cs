/*
 * Builds the object tree of the start-up screen in code and fills the fields that UIProgress works
 * with. Build creates the login group, the bar group and two text panels under one root, ties the
 * buttons to UIProgress and to the helper, and hands the panels to the helper. Everything but the
 * logo and background starts hidden: the root is returned inactive, UIProgress.ShowProgress
 * activates it, and UIProgress then fades in the login group or the bar.
 */
using System.Numerics;
using StarGame.Engine;

namespace StarGame;

/// <summary>
/// The start-up screen, drawn beneath every form: the logo, the WeChat login group, the progress bar, and the
/// terms and privacy panels that its links open through the overlay service.
/// </summary>
public static class UIProgressTemplate
{
    private const int SortOrder = -100;

    public static UIProgress Build(UIHelperComponent helper)
    {
        var root = UiKit.OverlayLayer("UIProgress", SortOrder);
        var screen = root.GameObject.AddComponent<UIProgress>();
        screen.canvasGroup = root.GameObject.AddComponent<CanvasGroup>();
        UiKit.Fill(root, "background", "background");

        var logo = UiKit.Node(root, "logo", new Vector2(800, 360), new Vector2(0, 380));
        UiKit.Image(logo, "logoImage", "logo", new Vector2(800, 360), Vector2.Zero);
        screen.logoImage = logo.GameObject.AddComponent<CanvasGroup>();

        var wx = UiKit.Node(root, "wxGroup", new Vector2(1080, 600), new Vector2(0, -420));
        screen.wxGroup = HiddenGroup(wx);
        var login = UiKit.Button(wx, "loginBtn", "btn_wechat", "微信登录", new Vector2(560, 140), new Vector2(40, 120), labelName: "loginLabel");
        UIExtension.ClickUiButton(login, screen.login);
        // The button exists only in debug mode, because its handler runs the bar without a login.
        if (GameConst.isDebugMode)
        {
            var dev = UiKit.Button(wx, "debugBtn", "btn_blue", "开发者进入", new Vector2(420, 110), new Vector2(0, -60), labelName: "debugLabel", fontSize: 40);
            UIExtension.ClickUiButton(dev, screen.debugMode);
        }
        var terms = UiKit.Button(wx, "termsLink", "white", "《用户协议》", new Vector2(300, 70), new Vector2(-160, -200), labelName: "termsLabel", fontSize: 34, labelColor: UiKit.Gold);
        // The image is made transparent so that only the gold label shows and the button looks
        // like a text link.
        terms.GameObject.GetComponent<Image>()!.Color = Color.Clear;
        UIExtension.ClickUiButton(terms, helper.showServer);
        var privacy = UiKit.Button(wx, "privacyLink", "white", "《隐私政策》", new Vector2(300, 70), new Vector2(160, -200), labelName: "privacyLabel", fontSize: 34, labelColor: UiKit.Gold);
        privacy.GameObject.GetComponent<Image>()!.Color = Color.Clear;
        UIExtension.ClickUiButton(privacy, helper.showPrivacy);

        // This area overlaps the login group's (600 high at -420 against 300 high at -560), so
        // UIProgress hides one group when it shows the other.
        var bar = UiKit.Node(root, "loGroup", new Vector2(1080, 300), new Vector2(0, -560));
        screen.loGroup = HiddenGroup(bar);
        UiKit.Label(bar, "barHint", "正在进入游戏…", 40, UiKit.White, new Vector2(600, 60), new Vector2(0, 80));
        screen.progressHelper = UiKit.ProgressBar(bar, "barBg", new Vector2(760, 56), Vector2.Zero, 0);
        // The text starts at 0/2 to match UIProgress, whose bar has two steps.
        screen.progressHelper.rateText = UiKit.Label(bar, "barText", "0/2", 36, UiKit.White, new Vector2(300, 50), new Vector2(0, -70));

        // The helper must hold both panels before the links above can open them.
        helper.server = InfoPanel(root, "serverPanel", "用户协议", ServerDialogTemplate.TermsText, helper.closeServer);
        helper.pravicy = InfoPanel(root, "privacyPanel", "隐私政策", PrivacyDialogTemplate.PrivacyText, helper.closePrivacy);
        root.GameObject.SetActive(false);
        return screen;
    }

    /// <summary>The terms or privacy panel of the start screen: the information dialogs' layout over a mask, styled
    /// here because no form styles it.</summary>
    private static GameObject InfoPanel(RectTransform root, string name, string title, string body, Action close)
    {
        var node = UiKit.Stretch(root, name);
        UiKit.Fill(node, "mask", null, new Color(0, 0, 0, 0.6f));
        var panel = InfoDialogLayout.Build(node, title, body);
        // Styling goes by name over the finished tree, so it has to follow the layout's Build.
        GameText.StyleByName(node.GameObject);
        UIExtension.ClickUiButton(panel.OkButton, close);
        UIExtension.ClickUiButton(panel.CloseButton, close);
        node.GameObject.SetActive(false);
        return node.GameObject;
    }

    private static CanvasGroup HiddenGroup(RectTransform node)
    {
        // Zero alpha only makes the group invisible; the two flags also keep it from taking
        // clicks. UIProgress.ShowGroup reverses all three.
        var group = node.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0;
        group.Interactable = false;
        group.BlocksRaycasts = false;
        return group;
    }
}
