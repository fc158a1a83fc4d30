/*
 * Builds the terms-of-service form through InfoDialogLayout.BuildForm, which attaches ServerDialog
 * and makes both buttons close it; only the root object of the result is returned.
 */
using StarGame.Engine;

namespace StarGame;

/// <summary>The terms-of-service dialog; the start-up screen shows the same text.</summary>
public static class ServerDialogTemplate
{
    public const string TermsText =
        "欢迎使用本游戏。使用本游戏即表示您同意本协议。\n\n" +
        "1. 您应妥善保管自己的账号，不得转让或出借。\n" +
        "2. 游戏内的奖励以服务器记录为准；以作弊、脚本等不正当方式获得的奖励将被取消。\n" +
        "3. 提现需满足相应条件，部分提现需经过审核。\n" +
        "4. 我们会不断改进服务，必要时可能调整活动规则并提前公告。";

    public static GameObject Build() => InfoDialogLayout.BuildForm<ServerDialog>(UIView.ServerDialog, "用户协议", TermsText).Root;
}
