using System.Numerics;
using StarGame.Engine;

namespace StarGame;

/// <summary>The layout of the static information panels: a tall panel with a title, a text, an "OK" button and a close button.</summary>
public static class InfoDialogLayout
{
    /// <summary>Builds the panel under <paramref name="parent"/>; the caller decides what the two buttons do.</summary>
    public static InfoPanel Build(RectTransform parent, string title, string body)
    {
        var panel = UiKit.Panel(parent, "bg", new Vector2(920, 1180), new Vector2(0, 40), title, out _);
        var text = UiKit.Label(panel, "dialogtxt", body, 40, GameText.dialogTxt, new Vector2(800, 820), new Vector2(0, 20), TextAnchor.UpperLeft);
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        text.BestFit = true;
        text.BestFitMaxSize = 40;
        var okButton = UiKit.Button(panel, "okBtn", "btn_yellow", "我知道了", new Vector2(440, 128), new Vector2(0, -500));
        var close = UiKit.IconButton(panel, "closeBtn", "btn_close", new Vector2(96, 96), new Vector2(420, 550));
        return new InfoPanel(panel, text, okButton, close);
    }

    /// <summary>A dialog form of the panel, named after <paramref name="view"/>: both buttons close it.</summary>
    public static (GameObject Root, TDialog Dialog, InfoPanel Panel) BuildForm<TDialog>(UIView view, string title, string body)
        where TDialog : UIFormBase, new()
    {
        var root = UiKit.FormRoot(view.ToString());
        var dialog = root.AddComponent<TDialog>();
        var built = Build(root.Transform, title, body);
        built.OkButton.GameObject.AddComponent<FormCloseButton>();
        built.CloseButton.GameObject.AddComponent<FormCloseButton>();
        return (root, dialog, built);
    }
}
