namespace StarGame.Engine;

/// <summary>Everything about a text that its layout depends on besides its rectangle and the font measurements.</summary>
internal readonly record struct TextSettings(
    string Content,
    int FontSize,
    bool Bold,
    TextAnchor Alignment,
    bool BestFit,
    int BestFitMinSize,
    int BestFitMaxSize,
    HorizontalWrapMode HorizontalOverflow,
    VerticalWrapMode VerticalOverflow,
    float LineSpacing,
    bool RichText);
