using System.Runtime.InteropServices;
using StarGame.Engine;

namespace StarGame.Desktop;

/// <summary>
/// The game's regular and bold faces and the measurements that go with them. A missing face is replaced by the
/// other one; with neither, Raylib's built-in ASCII font is used. Create after the window is open; main thread only.
/// </summary>
public sealed class FontSet : IDisposable
{
    public const string RegularFileName = "NotoSansSC-Regular.otf";
    public const string BoldFileName = "NotoSansSC-Bold.otf";

    /// <summary>The largest font size (UI units) that is drawn without magnifying the baked glyphs.</summary>
    public const float CrispFontSize = 72f;

    private float pixelsPerUnit;

    private FontSet(IGlyphAtlas regular, IGlyphAtlas bold, float pixelsPerUnit)
    {
        Regular = regular;
        Bold = bold;
        this.pixelsPerUnit = pixelsPerUnit;
        Metrics = new AtlasFontMetrics(this);
    }

    /// <summary>The font folder beside the program.</summary>
    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "Assets", "MainGame", "Fonts");

    public IGlyphAtlas Regular { get; }

    public IGlyphAtlas Bold { get; }

    /// <summary>Text measurements from the baked glyphs; the text renderer installs them.</summary>
    public IFontMetrics Metrics { get; }

    /// <summary>Loads both faces baked for drawing at <paramref name="pixelsPerUnit"/> framebuffer pixels per UI unit, with
    /// <see cref="PrebakedCharacters.All"/> baked at once.</summary>
    public static FontSet Load(EngineLog log, string? folder = null, float pixelsPerUnit = 1f)
    {
        folder ??= DefaultFolder;
        float emPixels = CrispFontSize * pixelsPerUnit;
        var regular = FontAtlas.Load(Path.Combine(folder, RegularFileName), emPixels, log);
        var bold = FontAtlas.Load(Path.Combine(folder, BoldFileName), emPixels, log);
        FontSet fonts;
        if (regular != null || bold != null)
        {
            fonts = new FontSet(regular ?? bold!, bold ?? regular!, pixelsPerUnit);
        }
        else
        {
            log.Warning("No font file could be loaded; texts fall back to the built-in ASCII font.");
            var builtIn = new DefaultFontAtlas();
            fonts = new FontSet(builtIn, builtIn, pixelsPerUnit);
        }
        fonts.Prebake(PrebakedCharacters.All);
        return fonts;
    }

    /// <summary>GPU memory of the atlas textures.</summary>
    public long TextureBytes => BytesOf(Regular) + (ReferenceEquals(Bold, Regular) ? 0 : BytesOf(Bold));

    private static long BytesOf(IGlyphAtlas atlas) => (long)atlas.Texture.Width * atlas.Texture.Height
        * (atlas.Texture.Format == Raylib_cs.PixelFormat.UncompressedGrayAlpha ? 2 : 4);

    public IGlyphAtlas For(bool bold) => bold ? Bold : Regular;

    /// <summary>Bakes the characters of <paramref name="characters"/> in both faces now (texts known to come soon).</summary>
    public void Prebake(string characters)
    {
        var codepoints = new List<int>(characters.Length);
        foreach (var rune in characters.EnumerateRunes()) codepoints.Add(rune.Value);
        var span = CollectionsMarshal.AsSpan(codepoints);
        Regular.Prepare(span);
        if (!ReferenceEquals(Bold, Regular)) Bold.Prepare(span);
    }

    /// <summary>Re-bakes when the window's scale has changed so much that glyphs would be blurred or wasteful.</summary>
    public void SetPixelsPerUnit(float value)
    {
        if (value == pixelsPerUnit || value <= 0) return;
        pixelsPerUnit = value;
        Regular.EnsureResolution(CrispFontSize * value);
        if (!ReferenceEquals(Bold, Regular)) Bold.EnsureResolution(CrispFontSize * value);
    }

    public void Dispose()
    {
        // Texts laid out later must not measure with atlases that are gone.
        if (ReferenceEquals(TextMetrics.Current, Metrics)) TextMetrics.Reset();
        Regular.Dispose();
        if (!ReferenceEquals(Bold, Regular)) Bold.Dispose();
    }
}
