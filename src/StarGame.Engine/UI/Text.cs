namespace StarGame.Engine;

/// <summary>
/// A text element: content with optional colour tags, laid out in its rectangle with wrapping, truncation,
/// alignment and best fit. The layout is cached and rebuilt only when something it depends on changes.
/// </summary>
public sealed class Text : Graphic, ILayoutElement
{
    public static readonly Color DefaultColor = new(0.2f, 0.2f, 0.2f);

    private TextLayoutEngine engine = new();
    private string content = string.Empty;

    public Text() => Color = DefaultColor;

    /// <summary>The text to show; null counts as empty.</summary>
    public string Content
    {
        get => content;
        set => content = value ?? string.Empty;
    }

    public int FontSize { get; set; } = 14;

    /// <summary>Drawn with the bold face.</summary>
    public bool Bold { get; set; }

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Shrinks the font (from <see cref="BestFitMaxSize"/> down to <see cref="BestFitMinSize"/>) until the text fits.</summary>
    public bool BestFit { get; set; }

    public int BestFitMinSize { get; set; } = 10;

    public int BestFitMaxSize { get; set; } = 40;

    public HorizontalWrapMode HorizontalOverflow { get; set; } = HorizontalWrapMode.Wrap;

    public VerticalWrapMode VerticalOverflow { get; set; } = VerticalWrapMode.Truncate;

    /// <summary>Multiplies the distance between lines.</summary>
    public float LineSpacing { get; set; } = 1f;

    /// <summary>Whether colour tags are interpreted (otherwise shown as written).</summary>
    public bool RichText { get; set; } = true;

    /// <summary>Width of the widest line at <see cref="FontSize"/> without wrapping.</summary>
    public float PreferredWidth => engine.GetPreferredWidth(Settings, TextMetrics.Current);

    /// <summary>Height of the text at <see cref="FontSize"/>, wrapped at the current width when it wraps.</summary>
    public float PreferredHeight => engine.GetPreferredHeight(Settings, Transform.Size.X, TextMetrics.Current);

    /// <summary>The up-to-date layout in the rectangle's local space (y up).</summary>
    public TextLayout GetLayout() => engine.GetLayout(Settings, Transform.Rect, TextMetrics.Current);

    private TextSettings Settings => new(content, FontSize, Bold, Alignment, BestFit, BestFitMinSize, BestFitMaxSize,
        HorizontalOverflow, VerticalOverflow, LineSpacing, RichText);

    protected internal override void OnCloned()
    {
        base.OnCloned();
        engine = new TextLayoutEngine();
    }
}
