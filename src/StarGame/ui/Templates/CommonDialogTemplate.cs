using System.Numerics;
using StarGame.Engine;

namespace StarGame;

/// <summary>The single-button notice; its panel is anchored at the bottom so the shared vertical position places it.</summary>
public static class CommonDialogTemplate
{
    public static GameObject Build()
    {
        var root = UiKit.FormRoot("CommonDialog");
        var dialog = root.AddComponent<CommonDialog>();
        dialog.bgTrans = MessageDialogLayout.Build(root, dialog, new Vector2(0.5f, 0f), new Vector2(0, GameConst.Const.NewY));
        return root;
    }
}
