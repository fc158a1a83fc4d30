using System.Numerics;
using StarGame.Engine;

namespace StarGame;

/// <summary>
/// Small builders for form templates written in code. Positions are anchored positions relative to the anchor
/// (the parent's centre unless another anchor is given); sizes are in design units; sprites are names under "Image/ui/".
/// </summary>
public static class UiKit
{
    public const string UiSpriteFolder = "Image/ui/";
    private const float ProgressOutlineWidth = 3;

    public static readonly Color Cream = new(1f, 0.97f, 0.9f);
    public static readonly Color DarkText = new(0.25f, 0.16f, 0.1f);
    public static readonly Color White = Color.White;
    public static readonly Color Gold = new(1f, 0.84f, 0.3f);

    public static Sprite? Sprite(string name) => World.Current.Resources.LoadSprite(UiSpriteFolder + name);

    /// <summary>An empty element.</summary>
    public static RectTransform Node(RectTransform parent, string name, Vector2 size, Vector2 position, Vector2? anchor = null)
    {
        var node = new GameObject(name, parent).Transform;
        var a = anchor ?? new Vector2(0.5f, 0.5f);
        node.AnchorMin = a;
        node.AnchorMax = a;
        node.SizeDelta = size;
        node.AnchoredPosition = position;
        return node;
    }

    /// <summary>An element stretched over its parent with the given margins (left, bottom, right, top).</summary>
    public static RectTransform Stretch(RectTransform parent, string name, Vector4 margins = default)
    {
        var node = new GameObject(name, parent).Transform;
        node.AnchorMin = Vector2.Zero;
        node.AnchorMax = Vector2.One;
        node.OffsetMin = new Vector2(margins.X, margins.Y);
        node.OffsetMax = new Vector2(-margins.Z, -margins.W);
        return node;
    }

    public static Image Image(RectTransform parent, string name, string? sprite, Vector2 size, Vector2 position, Color? color = null, Vector2? anchor = null)
    {
        var image = Node(parent, name, size, position, anchor).GameObject.AddComponent<Image>();
        image.Sprite = sprite == null ? null : Sprite(sprite);
        image.Color = color ?? Color.White;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A full-size image behind everything else of <paramref name="parent"/>.</summary>
    public static Image Fill(RectTransform parent, string name, string? sprite, Color? color = null)
    {
        var image = Stretch(parent, name).GameObject.AddComponent<Image>();
        image.Sprite = sprite == null ? null : Sprite(sprite);
        image.Color = color ?? Color.White;
        return image;
    }

    public static Text Label(RectTransform parent, string name, string content, int fontSize, Color color, Vector2 size, Vector2 position,
        TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false, Vector2? anchor = null)
    {
        var text = Node(parent, name, size, position, anchor).GameObject.AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.Color = color;
        text.Alignment = alignment;
        text.Bold = bold;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A sprite button with a centred label named "dialogbtn" (so the form base styles it) unless another name is given.</summary>
    public static Button Button(RectTransform parent, string name, string sprite, string label, Vector2 size, Vector2 position,
        string labelName = "dialogbtn", int fontSize = 48, Color? labelColor = null, Vector2? anchor = null)
    {
        var node = Node(parent, name, size, position, anchor);
        var image = node.GameObject.AddComponent<Image>();
        image.Sprite = Sprite(sprite);
        var button = node.GameObject.AddComponent<Button>();
        if (label.Length > 0)
        {
            var text = Label(node, labelName, label, fontSize, labelColor ?? White, size - new Vector2(40, 24), new Vector2(0, 4), bold: true);
            text.BestFit = true;
            text.BestFitMaxSize = fontSize;
        }
        return button;
    }

    /// <summary>An icon-only button.</summary>
    public static Button IconButton(RectTransform parent, string name, string sprite, Vector2 size, Vector2 position, Vector2? anchor = null)
    {
        var node = Node(parent, name, size, position, anchor);
        node.GameObject.AddComponent<Image>().Sprite = Sprite(sprite);
        return node.GameObject.AddComponent<Button>();
    }

    /// <summary>
    /// A progress bar: the bar's background with its fill inset by <paramref name="inset"/> on every side, and the
    /// helper that drives the fill. The caller places the helper's text.
    /// </summary>
    public static ProgressHelper ProgressBar(RectTransform parent, string name, Vector2 size, Vector2 position, float inset, Vector2? anchor = null)
    {
        var bar = Image(parent, name, "progress_bg", size, position, anchor: anchor);
        var inner = size - new Vector2(2 * inset);
        var fill = Image(bar.Transform, "fill", "progress_fill", inner, Vector2.Zero);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0;
        var progress = bar.GameObject.AddComponent<ProgressHelper>();
        progress.MaxWide = (int)inner.X;
        progress.MaxHight = (int)inner.Y;
        progress.progressObj = fill.Transform;
        return progress;
    }

    /// <summary>The white count over a progress bar, outlined in brown so it reads on the yellow fill as well as on
    /// the dark track.</summary>
    public static Text ProgressLabel(ProgressHelper progress, string content, int fontSize, Vector2 size, Vector2 position)
    {
        var label = Label(progress.Transform, "rate", content, fontSize, White, size, position, bold: true);
        var outline = label.GameObject.AddComponent<CircleOutline>();
        outline.EffectDistance = new Vector2(ProgressOutlineWidth, ProgressOutlineWidth);
        outline.EffectColor = GameText.zongse;
        progress.rateText = label;
        return label;
    }

    /// <summary>A dialog panel with a title ribbon: returns the panel (children go inside it).</summary>
    public static RectTransform Panel(RectTransform parent, string name, Vector2 size, Vector2 position, string title, out Text titleText)
    {
        var panel = Image(parent, name, "panel", size, position).Transform;
        panel.GameObject.GetComponent<Image>()!.RaycastTarget = true;
        var ribbon = Image(panel, "titleRibbon", "panel_title", new Vector2(Math.Min(size.X - 80, 620), 136), new Vector2(0, size.Y / 2 - 10)).Transform;
        titleText = Label(ribbon, "titlewhite", title, 66, White, new Vector2(560, 100), new Vector2(0, 8), bold: true);
        return panel;
    }

    /// <summary>A full-screen layer outside the form manager, drawn at <paramref name="sortOrder"/> and kept across scene unloads.</summary>
    public static RectTransform OverlayLayer(string name, int sortOrder)
    {
        var layer = new GameObject(name);
        layer.Transform.StretchToParent();
        var canvas = layer.AddComponent<Canvas>();
        canvas.SortingOrder = sortOrder;
        layer.AddComponent<GraphicRaycaster>();
        GameObject.DontDestroyOnLoad(layer);
        return layer.Transform;
    }

    /// <summary>Makes the element a form root: the form base adds its canvas, group and mask.</summary>
    public static GameObject FormRoot(string name) => GameObject.CreateTemplate(name);
}
