namespace StarGame.Engine;

/// <summary>What a cached layout or measurement was made from; equal keys give equal results.</summary>
internal readonly record struct TextLayoutKey(TextSettings Settings, Rect Rect, IFontMetrics? Metrics, int MetricsVersion);
