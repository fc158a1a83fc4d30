namespace StarGame.Framework;

/// <summary>A loaded text file: its asset path and its content decoded as UTF-8.</summary>
public sealed class TextAsset(string assetPath, string text)
{
    public string AssetPath { get; } = assetPath;

    public string Text { get; } = text;

    public override string ToString() => AssetPath;
}
