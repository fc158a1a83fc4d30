/*
 * Builds the error form by having MessageDialogLayout fill a new ErrorDialog, its panel 60 units
 * above the screen centre.
 */
using System.Numerics;
using StarGame.Engine;

namespace StarGame;

public static class ErrorDialogTemplate
{
    public static GameObject Build()
    {
        var root = UiKit.FormRoot("ErrorDialog");
        var dialog = root.AddComponent<ErrorDialog>();
        MessageDialogLayout.Build(root, dialog, new Vector2(0.5f, 0.5f), new Vector2(0, 60));
        return root;
    }
}
