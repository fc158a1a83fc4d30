using System.Numerics;
using StarGame.Engine;

namespace StarGame;

/// <summary>The about-us dialog: the information panel with the logo and the version line.</summary>
public static class UsDialogTemplate
{
    private const string AboutText =
        "《星星大作战》是一款轻松的消除小游戏：点击两个或更多相连的同色星星即可消除，消除越多得分越高。\n\n" +
        "感谢您的陪伴！如有问题或建议，欢迎通过游戏内的反馈渠道联系我们。";

    public static GameObject Build()
    {
        var (root, dialog, panel) = InfoDialogLayout.BuildForm<UsDialog>(UIView.UsDialog, "关于我们", AboutText);
        UiKit.Image(panel, "logo", "logo", new Vector2(560, 252), new Vector2(0, 330));
        dialog.version = UiKit.Label(panel, "version", "v", 40, GameText.dialogTxt, new Vector2(600, 60), new Vector2(0, -380));
        return root;
    }
}
