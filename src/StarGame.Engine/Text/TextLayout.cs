using System.Numerics;
using System.Runtime.InteropServices;
using System.Text;

namespace StarGame.Engine;

/// <summary>The arranged glyphs and lines of a text, rebuilt only when something it depends on changes.</summary>
public sealed class TextLayout
{
    internal readonly List<TextLine> lines = [];
    internal readonly List<TextGlyph> glyphs = [];
    private readonly List<int> codepoints;

    internal TextLayout(List<int> codepoints) => this.codepoints = codepoints;

    /// <summary>The font size used, after best fit.</summary>
    public int FontSize { get; internal set; }

    /// <summary>Width of the widest shown line and height of the shown lines.</summary>
    public Vector2 Size { get; internal set; }

    /// <summary>Counts rebuilds, so a drawer can cache what it derives from the layout.</summary>
    public int Revision { get; internal set; }

    /// <summary>The shown lines; truncated ones are left out.</summary>
    public ReadOnlySpan<TextLine> Lines => CollectionsMarshal.AsSpan(lines);

    /// <summary>The visible glyphs of the shown lines (spaces and line breaks have none).</summary>
    public ReadOnlySpan<TextGlyph> Glyphs => CollectionsMarshal.AsSpan(glyphs);

    /// <summary>The characters of a shown line, tags removed and trailing spaces kept.</summary>
    public string GetLineText(int index)
    {
        var line = lines[index];
        var builder = new StringBuilder(line.Length);
        for (int i = line.Start; i < line.Start + line.Length; i++) builder.Append(char.ConvertFromUtf32(codepoints[i]));
        return builder.ToString();
    }
}
