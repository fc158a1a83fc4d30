/*
 * Builds three static text forms the same way: a form root, the dialog component that drives it,
 * then the shared panel from InfoDialogLayout with a title and body. DialogTemplates.Register
 * passes the three build methods as delegates under their asset names. Only the about-us form adds
 * elements of its own.
 */
using System.Numerics;
using StarGame.Engine;

namespace StarGame;

/// <summary>The about-us, terms-of-service and privacy-policy dialogs.</summary>
public static class InfoDialogTemplates
{
    private const string AboutText =
        "《星星大作战》是一款轻松的消除小游戏：点击两个或更多相连的同色星星即可消除，消除越多得分越高。\n\n" +
        "感谢您的陪伴！如有问题或建议，欢迎通过游戏内的反馈渠道联系我们。";

    /// <summary>
    /// Public because StartupScreenBuilder puts the same text in its own panel, so an edit here
    /// changes both places.
    /// </summary>
    public const string TermsText =
        "欢迎使用本游戏。使用本游戏即表示您同意本协议。\n\n" +
        "1. 您应妥善保管自己的账号，不得转让或出借。\n" +
        "2. 游戏内的奖励以服务器记录为准；以作弊、脚本等不正当方式获得的奖励将被取消。\n" +
        "3. 提现需满足相应条件，部分提现需经过审核。\n" +
        "4. 我们会不断改进服务，必要时可能调整活动规则并提前公告。";

    public const string PrivacyText =
        "我们重视您的隐私。\n\n" +
        "1. 为了登录和发放奖励，我们会收集账号信息和设备标识。\n" +
        "2. 您的数据仅用于提供游戏服务，不会出售给第三方。\n" +
        "3. 登录凭证仅保存在您的设备上，不会出现在日志中。\n" +
        "4. 您可以随时联系我们查询或删除您的数据。";

    public static GameObject BuildUs()
    {
        var root = UiKit.FormRoot("UsDialog");
        var dialog = root.AddComponent<UsDialog>();
        var panel = InfoDialogLayout.BuildForForm(root, "关于我们", AboutText);
        UiKit.Image(panel, "logo", "logo", new Vector2(560, 252), new Vector2(0, 330));
        // Kept in the dialog's field so the text can be replaced later; "v" is just the initial
        // content.
        dialog.version = UiKit.Label(panel, "version", "v", 40, GameText.dialogTxt, new Vector2(600, 60), new Vector2(0, -380));
        return root;
    }

    public static GameObject BuildServer()
    {
        var root = UiKit.FormRoot("ServerDialog");
        root.AddComponent<ServerDialog>();
        InfoDialogLayout.BuildForForm(root, "用户协议", TermsText);
        return root;
    }

    public static GameObject BuildPrivacy()
    {
        var root = UiKit.FormRoot("PrivacyDialog");
        root.AddComponent<PrivacyDialog>();
        InfoDialogLayout.BuildForForm(root, "隐私政策", PrivacyText);
        return root;
    }
}
