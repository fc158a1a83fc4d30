using System.Numerics;
using StarGame.Engine;

namespace StarGame;

/// <summary>The layout of the static information dialogs: a tall panel with a title, a text and an "OK" button and a close button.</summary>
public static class InfoDialogLayout
{
    public static RectTransform Build(GameObject root, string title, string body)
    {
        var panel = UiKit.Panel(root.Transform, "bg", new Vector2(920, 1180), new Vector2(0, 40), title, out _);
        var text = UiKit.Label(panel, "dialogtxt", body, 40, GameText.dialogTxt, new Vector2(800, 820), new Vector2(0, 20), TextAnchor.UpperLeft);
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        text.BestFit = true;
        text.BestFitMaxSize = 40;
        var okButton = UiKit.Button(panel, "okBtn", "btn_yellow", "我知道了", new Vector2(440, 128), new Vector2(0, -500));
        okButton.GameObject.AddComponent<FormCloseButton>();
        var close = UiKit.IconButton(panel, "closeBtn", "btn_close", new Vector2(96, 96), new Vector2(420, 550));
        close.GameObject.AddComponent<FormCloseButton>();
        return panel;
    }
}
