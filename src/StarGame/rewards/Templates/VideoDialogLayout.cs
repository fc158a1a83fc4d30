using System.Numerics;
using StarGame.Engine;

namespace StarGame;

/// <summary>The pieces both video dialogs share: the titled panel with its delayed close button, the glowing
/// emblem, and the green watch-a-video button with its film icon.</summary>
internal static class VideoDialogLayout
{
    private static readonly Color Glow = new(1f, 0.86f, 0.45f, 0.55f);
    private static readonly Vector2 VideoButtonSize = new(520, 140);

    /// <summary>The panel under a form root, with the close button in its corner.</summary>
    public static RectTransform Panel(GameObject root, VideoDialog dialog, string title, Vector2 size, Vector2 position, Vector2? anchor = null)
    {
        var panel = UiKit.Panel(root.Transform, "bgTrans", size, position, title, out _);
        if (anchor is { } a)
        {
            panel.AnchorMin = a;
            panel.AnchorMax = a;
            panel.AnchoredPosition = position;
        }
        dialog.closeBtn = UiKit.IconButton(panel, "closeBtn", "btn_close", new Vector2(96, 96), new Vector2(size.X / 2 - 40, size.Y / 2 - 40));
        dialog.closeBtn.GameObject.AddComponent<FormCloseButton>();
        return panel;
    }

    /// <summary>A sprite on a soft golden halo.</summary>
    public static void Emblem(RectTransform parent, string sprite, float size, Vector2 position)
    {
        UiKit.Image(parent, "glow", "circle", new Vector2(size * 1.35f), position, Glow);
        UiKit.Image(parent, "emblem", sprite, new Vector2(size), position);
    }

    /// <summary>A wrapped text in the dialogs' brown.</summary>
    public static Text Text(RectTransform parent, string content, Vector2 size, Vector2 position)
    {
        var text = UiKit.Label(parent, "dialogtxt", content, 46, GameText.dialogTxt, size, position, bold: true);
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        text.BestFit = true;
        text.BestFitMaxSize = 46;
        return text;
    }

    /// <summary>The watch-a-video button: the film icon left of a white label.</summary>
    public static Button VideoButton(RectTransform parent, string label, Vector2 position)
    {
        var button = UiKit.Button(parent, "adBtn", "btn_green", string.Empty, VideoButtonSize, position);
        UiKit.Image(button.Transform, "videoIcon", "icon_video", new Vector2(84, 84), new Vector2(-VideoButtonSize.X / 2 + 84, 6));
        var text = UiKit.Label(button.Transform, "videobtn", label, 48, UiKit.White, new Vector2(VideoButtonSize.X - 190, 100), new Vector2(46, 6),
            bold: true);
        text.BestFit = true;
        text.BestFitMaxSize = 48;
        return button;
    }
}
