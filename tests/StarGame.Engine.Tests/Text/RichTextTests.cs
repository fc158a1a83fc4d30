/*
 * Checks how colour tags cut a text into coloured spans and how those colours reach the laid-out
 * glyphs. The parser tests fill a list of TextSpan, whose start and length index the content as
 * written, tags included. The last test goes through a whole text layout instead.
 */
namespace StarGame.Engine.Tests;

public class RichTextTests
{
    /// <summary>
    /// Nested tags return to the outer colour when they close, an unclosed or unknown tag stays
    /// literal, and an empty pair yields no span.
    /// </summary>
    public static TheoryData<string, string[]> Cases => new()
    {
        { "a<color=red>b</color>c", ["a", "b:red", "c"] },
        { "<color=#00FF0080>x</color>", ["x:#00FF0080"] },
        { "<color=red>a<color=#0000FF>b</color>c</color>", ["a:red", "b:#0000FFFF", "c:red"] },
        { "<b>bold</b>", ["<b>bold</b>"] },
        { "<color=red>open", ["<color=red>open"] },
        { "x</color>y", ["x</color>y"] },
        { "<color=nope>z</color>", ["<color=nope>z</color>"] },
        { "<color=red></color>", [] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ColourTagsSplitTheContentAndOtherTagsStayLiteral(string content, string[] expected)
    {
        var spans = new List<TextSpan>();

        new RichTextParser().Parse(content, richText: true, spans);

        Assert.Equal(expected, spans.Select(s => Describe(content, s)).ToArray());
    }

    [Fact]
    public void WithoutRichTextTagsAreShownAsWritten()
    {
        var spans = new List<TextSpan>();

        new RichTextParser().Parse("<color=red>a</color>", richText: false, spans);

        // The 20 characters are 11 of opening tag, 1 letter and 8 of closing tag; a null colour
        // means the text's own.
        Assert.Equal([new TextSpan(0, 20, null)], spans);
    }

    [Fact]
    public void GlyphsTakeTheirTagColourFadedByTheTextAlpha()
    {
        var text = TestTexts.Create("a<color=red>b</color>", 100, 50);
        text.Color = new Color(0, 0, 1, 0.5f);

        var glyphs = text.GetLayout().Glyphs;

        Assert.Equal(2, glyphs.Length);
        Assert.Equal(new Color(0, 0, 1, 0.5f), glyphs[0].Resolve(text.Color));
        // Red comes from the tag, the alpha of 0.5 from the text.
        Assert.Equal(new Color(1, 0, 0, 0.5f), glyphs[1].Resolve(text.Color));
        Assert.Equal(5.5f, glyphs[1].Position.X - glyphs[0].Position.X, 3);
    }

    /// <summary>
    /// Writes a span as its text plus colour, with two hex digits per channel, so an opaque #0000FF
    /// reads back as #0000FFFF.
    /// </summary>
    private static string Describe(string content, TextSpan span)
    {
        string text = content.Substring(span.Start, span.Length);
        if (span.Color is not { } c) return text;
        return c == Color.Red ? text + ":red" : $"{text}:#{To255(c.R):X2}{To255(c.G):X2}{To255(c.B):X2}{To255(c.A):X2}";
    }

    private static int To255(float v) => (int)MathF.Round(v * 255);
}
