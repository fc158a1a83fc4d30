using System.Numerics;
using StarGame.Engine;

namespace StarGame;

/// <summary>The about-us dialog: the information panel with the logo, the text below it and the version line.</summary>
public static class UsDialogTemplate
{
    private static readonly string AboutText =
        "《星星大作战》是一款轻松的消除小游戏：点击两个或更多相连的同色星星即可消除，消除越多得分越高。\n\n" +
        $"感谢您的陪伴！如有问题或建议，请发送邮件至 {GameConst.ContactEmail}。";

    private static readonly Vector2 LogoSize = new(560, 252);
    private const float LogoY = 330;
    private const float VersionY = -380;
    private const float VersionHeight = 60;
    private const float Gap = 30;

    public static GameObject Build()
    {
        var (root, dialog, built) = InfoDialogLayout.BuildForm<UsDialog>(UIView.UsDialog, "关于我们", AboutText);
        UiKit.Image(built.Panel, "logo", "logo", LogoSize, new Vector2(0, LogoY));
        dialog.version = UiKit.Label(built.Panel, "version", "v", 40, GameText.dialogTxt, new Vector2(600, VersionHeight), new Vector2(0, VersionY));
        // The text fills the room between the logo and the version line rather than the whole panel.
        float top = LogoY - LogoSize.Y / 2 - Gap;
        float bottom = VersionY + VersionHeight / 2 + Gap;
        var body = built.Body.Transform;
        body.SizeDelta = new Vector2(body.SizeDelta.X, top - bottom);
        body.AnchoredPosition = new Vector2(body.AnchoredPosition.X, (top + bottom) / 2);
        return root;
    }
}
