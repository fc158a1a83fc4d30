/*
 * Start resolves the image and the text, captures the text's scale and does the first fit. From
 * then on Update compares the measured text size with the last fitted one each frame and calls
 * Refresh only when they differ. References set beforehand win over the ones Start would look up.
 */
using System.Numerics;
using StarGame.Engine;

namespace StarGame;

/// <summary>Fits a background image around a text with a margin on each side, and refits when the text changes size.</summary>
public sealed class ImageFitterText : Component
{
    public Image? image;
    public RectTransform? imageRectTrans;
    public Text? targetText;
    /// <summary>
    /// Captured once in Start; a later change of the text's own scale does not alter the fit.
    /// </summary>
    public Vector2 textScale = Vector2.One;
    public Vector2 lastTextSize;
    public Vector2 sizeOffset = new(16, 4);
    public bool useSuggestTextSetting = true;
    public bool useTextScale = true;

    protected override void Start()
    {
        image ??= GetComponent<Image>();
        if (image != null) imageRectTrans = image.Transform;
        targetText ??= FirstChildText();
        if (targetText != null)
        {
            var scale = targetText.Transform.LocalScale;
            textScale = new Vector2(scale.X, scale.Y);
            lastTextSize = new Vector2(targetText.PreferredWidth, targetText.PreferredHeight);
            if (useSuggestTextSetting)
            {
                // Overflow in both directions keeps text from being wrapped or cut at its own
                // rectangle, and centring keeps the margins even.
                targetText.Alignment = TextAnchor.MiddleCenter;
                targetText.HorizontalOverflow = HorizontalWrapMode.Overflow;
                targetText.VerticalOverflow = VerticalWrapMode.Overflow;
            }
            Refresh();
        }
        if (targetText == null || image == null)
            Debug.LogError(string.Format("请检查，目标Text是否为null：{0},目标Image是否为null:{1}", targetText, image));
    }

    protected override void Update()
    {
        if (targetText == null || imageRectTrans == null) return;
        if (TextSize() != lastTextSize) Refresh();
    }

    /// <summary>Fits the image to the text at once.</summary>
    public void Refresh()
    {
        var size = TextSize();
        // The offset counts twice, once per side: a 100 × 30 text with the default (16, 4) gives
        // 132 × 38.
        imageRectTrans?.SetSize(size + 2 * sizeOffset);
        lastTextSize = size;
    }

    private Vector2 TextSize()
    {
        if (targetText == null) return Vector2.Zero;
        var size = new Vector2(targetText.PreferredWidth, targetText.PreferredHeight);
        return useTextScale ? size * textScale : size;
    }

    private Text? FirstChildText()
    {
        // Children are tried in order, inactive texts included, so the first child that yields one
        // decides.
        foreach (var child in Transform.Children)
        {
            var text = child.GameObject.GetComponentInChildren<Text>(includeInactive: true);
            if (text != null) return text;
        }
        return null;
    }
}
