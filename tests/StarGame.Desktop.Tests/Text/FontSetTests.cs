/*
 * Loads font sets from the default folder or a temporary one and checks their faces, their atlas
 * sizes and the text measuring built on them. Tests that install a set's metrics change the shared
 * TextMetrics.Current. xUnit calls Dispose after each test, and the reset there keeps one test's
 * metrics out of the next.
 */
using StarGame.Engine;

namespace StarGame.Desktop.Tests;

/// <summary>Loading the faces and measuring with them, which need no window.</summary>
public sealed class FontSetTests : IDisposable
{
    [Fact]
    public void AMissingBoldFaceIsReplacedByTheRegularOne()
    {
        var folder = Directory.CreateTempSubdirectory().FullName;
        File.Copy(Path.Combine(FontSet.DefaultFolder, FontSet.RegularFileName), Path.Combine(folder, FontSet.RegularFileName));

        using var fonts = FontSet.Load(new EngineLog { WriteToConsole = false }, folder);

        Assert.IsType<FontAtlas>(fonts.Regular);
        Assert.Same(fonts.Regular, fonts.Bold);
    }

    [Fact]
    public void LayoutMeasuresWithTheBakedAdvances()
    {
        using var fonts = FontSet.Load(new EngineLog { WriteToConsole = false });
        TextMetrics.Install(fonts.Metrics);
        HeadlessWorld.Create();
        var text = new GameObject("label", HeadlessWorld.CreateCanvas().Transform).AddComponent<Engine.Text>();
        text.Transform.SizeDelta = new System.Numerics.Vector2(1000, 100);
        text.Content = "Hi 金币";
        text.FontSize = 50;

        var glyphs = text.GetLayout().Glyphs.ToArray();

        float x = glyphs[0].Position.X;
        // Each glyph is paired with the text that moves the pen on from it. The space gets no
        // glyph of its own, so its advance is added with "i ", and 金 must start at the advances of
        // H, i and space times 50.
        foreach (var (glyph, following) in glyphs.Zip(new[] { "H", "i ", "金", "币" }))
        {
            Assert.Equal(x, glyph.Position.X, 3);
            foreach (char c in following) x += fonts.Regular.GetGlyph(c).Advance * 50;
        }
        Assert.Equal(fonts.Regular.LineHeightEm * 50, text.PreferredHeight, 3);
    }

    [Fact]
    public void DisposedFacesNoLongerMeasureTexts()
    {
        var fonts = FontSet.Load(new EngineLog { WriteToConsole = false });
        var other = FontSet.Load(new EngineLog { WriteToConsole = false });
        TextMetrics.Install(fonts.Metrics);

        // Disposing a set whose metrics are not installed must leave the installed ones alone.
        other.Dispose();
        Assert.Same(fonts.Metrics, TextMetrics.Current);
        fonts.Dispose();
        Assert.Same(ApproximateFontMetrics.Instance, TextMetrics.Current);
    }

    [Fact]
    public void BothFacesAreBakedAtTheWindowScaleInAnAtlasTrimmedToTheirGlyphs()
    {
        using var fonts = FontSet.Load(new EngineLog { WriteToConsole = false }, pixelsPerUnit: 0.5f);
        // Load already baked at 0.5, so repeating the scale must leave Version at 0.
        fonts.SetPixelsPerUnit(0.5f);

        foreach (var atlas in new[] { (FontAtlas)fonts.Regular, (FontAtlas)fonts.Bold })
        {
            Assert.Equal(48, atlas.Resolution);
            Assert.Equal(0, atlas.Version);
            // The height is a whole number of growth steps, with less than one step unused.
            Assert.Equal(0, atlas.AtlasHeight % FontAtlas.GrowthRows);
            Assert.InRange(atlas.AtlasHeight - atlas.UsedHeight, 0, FontAtlas.GrowthRows - 1);
        }
    }

    public void Dispose() => TextMetrics.Reset();
}
