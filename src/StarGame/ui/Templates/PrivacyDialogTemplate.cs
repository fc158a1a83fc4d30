/*
 * Wraps the policy text, which ends with the contact address from GameConst, in the shared
 * information form; BuildForm marks both buttons as closing, so Build needs only the root.
 */
using StarGame.Engine;

namespace StarGame;

/// <summary>The privacy-policy dialog; the start-up screen shows the same text.</summary>
public static class PrivacyDialogTemplate
{
    public static readonly string PrivacyText =
        "我们重视您的隐私。\n\n" +
        "1. 为了登录和发放奖励，我们会收集账号信息和设备标识。\n" +
        "2. 您的数据仅用于提供游戏服务，不会出售给第三方。\n" +
        "3. 登录凭证仅保存在您的设备上，不会出现在日志中。\n" +
        $"4. 如需查询或删除您的数据，请发送邮件至 {GameConst.ContactEmail}。";

    public static GameObject Build() => InfoDialogLayout.BuildForm<PrivacyDialog>(UIView.PrivacyDialog, "隐私政策", PrivacyText).Root;
}
