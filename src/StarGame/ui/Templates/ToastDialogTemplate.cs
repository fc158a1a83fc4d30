using System.Numerics;
using StarGame.Engine;

namespace StarGame;

/// <summary>A dark rounded strip with one line of white text, low on the screen; it never catches the pointer.</summary>
public static class ToastDialogTemplate
{
    public static GameObject Build()
    {
        var root = UiKit.FormRoot("ToastDialog");
        var toast = root.AddComponent<ToastDialog>();
        var panel = UiKit.Node(root.Transform, "hintPanel", new Vector2(1080, 200), new Vector2(0, 560), new Vector2(0.5f, 0f));
        toast.hintPanel = panel.GameObject.AddComponent<CanvasGroup>();
        toast.hintPanel.Alpha = 0;
        toast.hintPanel.BlocksRaycasts = false;
        toast.hintBg = UiKit.Image(panel, "hintBg", "toast_bg", new Vector2(760, 110), Vector2.Zero).Transform;
        toast.hintMessage = UiKit.Label(toast.hintBg, "hintMessage", string.Empty, 44, UiKit.White, new Vector2(700, 90), Vector2.Zero);
        toast.hintMessage.BestFit = true;
        toast.hintMessage.BestFitMaxSize = 44;
        return root;
    }
}
