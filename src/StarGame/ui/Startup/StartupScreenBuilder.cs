/*
 * Assembles two node trees in code and stores them on the UIHelperComponent that later shows and
 * hides them. Build calls BuildStartup, which makes the logo, login group, progress group and two
 * information panels, then BuildLoading, which makes the waiting box. Buttons are bound to methods
 * of the new UIProgress or of the helper, so the helper must exist first. Everything but the
 * loading root starts hidden, by an inactive object or a zero-alpha group, and is revealed by
 * other code.
 */
using System.Numerics;
using StarGame.Engine;

namespace StarGame;

/// <summary>
/// Builds the first scene's two overlays outside the form manager: the start-up screen (drawn beneath every form)
/// and the loading overlay (drawn above every form), and wires them into the overlay service.
/// </summary>
public static class StartupScreenBuilder
{
    private const int StartupSortOrder = -100;
    private const int LoadingSortOrder = 1000;

    public static void Build(UIHelperComponent helper)
    {
        helper.uIProgress = BuildStartup(helper);
        helper.uILoading = BuildLoading();
    }

    private static UIProgress BuildStartup(UIHelperComponent helper)
    {
        var root = UiKit.Layer("UIProgress", StartupSortOrder);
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
        // Read once while the screen is built, so changing the flag later neither adds nor removes
        // this button.
        if (GameConst.isDebugMode)
        {
            var dev = UiKit.Button(wx, "debugBtn", "btn_blue", "开发者进入", new Vector2(420, 110), new Vector2(0, -60), labelName: "debugLabel", fontSize: 40);
            UIExtension.ClickUiButton(dev, screen.debugMode);
        }
        var terms = UiKit.Button(wx, "termsLink", "white", "《用户协议》", new Vector2(300, 70), new Vector2(-160, -200), labelName: "termsLabel", fontSize: 34, labelColor: UiKit.Gold);
        // The image is made fully transparent so that just the gold label shows. The lookup
        // expects an Image on the button's own object and throws if there is none.
        terms.GameObject.GetComponent<Image>()!.Color = Color.Clear;
        // The panel does not exist yet at this point. That works because showServer reads
        // helper.server when clicked, not when bound.
        UIExtension.ClickUiButton(terms, helper.showServer);
        var privacy = UiKit.Button(wx, "privacyLink", "white", "《隐私政策》", new Vector2(300, 70), new Vector2(160, -200), labelName: "privacyLabel", fontSize: 34, labelColor: UiKit.Gold);
        privacy.GameObject.GetComponent<Image>()!.Color = Color.Clear;
        UIExtension.ClickUiButton(privacy, helper.showPrivacy);

        var bar = UiKit.Node(root, "loGroup", new Vector2(1080, 300), new Vector2(0, -560));
        screen.loGroup = HiddenGroup(bar);
        UiKit.Image(bar, "barBg", "progress_bg", new Vector2(760, 56), Vector2.Zero);
        var fill = UiKit.Image(bar, "barFill", "progress_fill", new Vector2(760, 56), Vector2.Zero);
        // FillAmount affects an image only in Filled mode, so the type is set along with the empty
        // starting amount.
        fill.Type = ImageType.Filled;
        fill.FillAmount = 0;
        var label = UiKit.Label(bar, "barText", "0/2", 36, UiKit.White, new Vector2(300, 50), new Vector2(0, -70));
        UiKit.Label(bar, "barHint", "正在进入游戏…", 40, UiKit.White, new Vector2(600, 60), new Vector2(0, 80));
        screen.progressHelper = bar.GameObject.AddComponent<ProgressHelper>();
        screen.progressHelper.progressObj = fill.Transform;
        screen.progressHelper.rateText = label;
        // These two limits repeat the 760 by 56 size of the bar images above; change them
        // together.
        screen.progressHelper.MaxWide = 760;
        screen.progressHelper.MaxHight = 56;

        // Both panels are children of the start-up root, so they can be seen only while that root
        // is active.
        helper.server = InfoPanel(root, "serverPanel", "用户协议", InfoDialogTemplates.TermsText, helper.closeServer);
        helper.pravicy = InfoPanel(root, "privacyPanel", "隐私政策", InfoDialogTemplates.PrivacyText, helper.closePrivacy);
        root.GameObject.SetActive(false);
        return screen;
    }

    /// <summary>The terms or privacy panel of the start screen: the information dialogs' layout over a mask, styled
    /// here because no form styles it.</summary>
    private static GameObject InfoPanel(RectTransform root, string name, string title, string body, Action close)
    {
        var node = UiKit.Stretch(root, name);
        UiKit.Fill(node, "mask", null, new Color(0, 0, 0, 0.6f));
        var parts = InfoDialogLayout.Build(node, title, body);
        GameText.StyleByName(node.GameObject);
        // A plain callback is used instead of FormCloseButton because this panel is not a form;
        // closing just deactivates the node, which can be shown again.
        UIExtension.ClickUiButton(parts.OkButton, close);
        UIExtension.ClickUiButton(parts.CloseButton, close);
        node.GameObject.SetActive(false);
        return node.GameObject;
    }

    /// <summary>
    /// Hides a node while its object stays active. Blocking is turned off too because the groups
    /// overlap: the login group spans y -720 to -120 and the progress group -710 to -410, so an
    /// invisible one could otherwise swallow clicks. Revealing an interactive group means restoring
    /// all three values.
    /// </summary>
    private static CanvasGroup HiddenGroup(RectTransform node)
    {
        var group = node.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0;
        group.Interactable = false;
        group.BlocksRaycasts = false;
        return group;
    }

    private static LoadingView BuildLoading()
    {
        var root = UiKit.Layer("LoadingView", LoadingSortOrder);
        var loading = root.GameObject.AddComponent<LoadingView>();
        var view = UiKit.Stretch(root, "view");
        UiKit.Fill(view, "mask", null, new Color(0, 0, 0, 0.55f));
        var box = UiKit.Image(view, "box", "toast_bg", new Vector2(560, 300), Vector2.Zero).Transform;
        var spinner = UiKit.Image(box, "spinner", null, new Vector2(110, 110), new Vector2(0, 50));
        spinner.Sprite = World.Current.Resources.LoadSprite("Image/effect/ring");
        spinner.GameObject.AddComponent<RoundTools>().angleSpeed = 360;
        loading.hintTxt = UiKit.Label(box, "hintTxt", string.Empty, 40, UiKit.White, new Vector2(500, 60), new Vector2(0, -80));
        loading.view = view.GameObject;
        // Only the child is deactivated. LoadingView sits on the root, outside what it toggles, so
        // its delayed show can start while the overlay is hidden.
        view.GameObject.SetActive(false);
        return loading;
    }
}
