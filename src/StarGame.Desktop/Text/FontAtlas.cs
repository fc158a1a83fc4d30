using System.Runtime.InteropServices;
using Raylib_cs;
using StarGame.Engine;
using Image = Raylib_cs.Image;

namespace StarGame.Desktop;

/// <summary>
/// One face of a font file, baked glyph by glyph into a growing atlas. New glyphs are rasterised into a CPU copy of
/// the atlas where free space remains and only the changed rows are sent to the texture on <see cref="Flush"/>, so
/// adding a few glyphs never re-bakes the others. A full re-bake happens only when the resolution must change.
/// Main (window) thread only; the texture is released by <see cref="Dispose"/>.
/// </summary>
public sealed unsafe class FontAtlas : IGlyphAtlas
{
    private const int GlyphPadding = 2;
    private const int InitialHeight = 256;
    private const int MaxHeight = 4096;
    private const int BytesPerPixel = 2;
    private const int ReplacementCodepoint = '?';
    private const float FallbackSpaceEm = 0.25f;

    private readonly byte[] fontData;
    private readonly FontFileInfo info;
    private readonly string name;
    private readonly EngineLog log;
    private readonly Dictionary<int, AtlasGlyph> glyphs = [];
    private readonly HashSet<int> absent = [];
    private readonly List<int> pending = [];
    private readonly HashSet<int> pendingSet = [];
    private AtlasRowPacker packer = new(0, 0);
    private byte[] pixels = [];
    private Texture2D texture;
    private bool textureStale = true;
    private int dirtyTop = int.MaxValue;
    private int dirtyBottom;
    private bool fullReported;
    private int rasterSize;
    private float pixelsPerEm;
    private int ascentPixels;

    private FontAtlas(byte[] fontData, FontFileInfo info, string name, float emPixels, EngineLog log)
    {
        this.fontData = fontData;
        this.info = info;
        this.name = name;
        this.log = log;
        Reset(ResolutionFor(emPixels));
    }

    /// <summary>Loads a font file baked for <paramref name="emPixels"/> pixels per em; logs a warning and returns
    /// null when the file is missing or cannot be rasterised.</summary>
    public static FontAtlas? Load(string path, float emPixels, EngineLog log)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Font file {path} could not be read: {e.Message}");
            return null;
        }
        if (!FontFileInfo.TryRead(data, out var info))
        {
            log.Warning($"Font file {path} is not a TrueType/OpenType font.");
            return null;
        }
        var atlas = new FontAtlas(data, info, Path.GetFileName(path), emPixels, log);
        if (atlas.GetGlyph(ReplacementCodepoint).HasInk) return atlas;
        log.Warning($"Font file {path} has no glyphs that could be rasterised.");
        atlas.Dispose();
        return null;
    }

    public int Version { get; private set; }

    /// <summary>Pixels per em the glyphs are baked at: a multiple of 16.</summary>
    public int Resolution { get; private set; }

    /// <summary>Codepoints baked so far (spaces included).</summary>
    public int GlyphCount => glyphs.Count;

    public int AtlasHeight => packer.Height;

    /// <summary>Places the baseline so the font's em box sits in the middle of the line.</summary>
    public float AscenderEm => (LineHeightEm - (info.TypoAscender - info.TypoDescender) / (float)info.UnitsPerEm) / 2
                               + info.TypoAscender / (float)info.UnitsPerEm;

    public float LineHeightEm => TextMetrics.LineHeightEm;

    public Texture2D Texture => texture;

    public void Prepare(ReadOnlySpan<int> codepoints)
    {
        pending.Clear();
        pendingSet.Clear();
        foreach (int c in codepoints)
            if (!glyphs.ContainsKey(c) && !absent.Contains(c) && pendingSet.Add(c)) pending.Add(c);
        if (pending.Count > 0) Bake(pending);
    }

    public AtlasGlyph GetGlyph(int codepoint)
    {
        if (glyphs.TryGetValue(codepoint, out var glyph)) return glyph;
        if (!absent.Contains(codepoint))
        {
            Prepare([codepoint]);
            if (glyphs.TryGetValue(codepoint, out glyph)) return glyph;
        }
        return codepoint != ReplacementCodepoint && glyphs.TryGetValue(ReplacementCodepoint, out glyph) ? glyph : default;
    }

    public void EnsureResolution(float emPixels)
    {
        int resolution = ResolutionFor(emPixels);
        // Sharper glyphs are baked at once; smaller ones only once the bake is twice too large.
        if (resolution <= Resolution && resolution * 2 > Resolution) return;
        var known = new List<int>(glyphs.Keys);
        Reset(resolution);
        Bake(known);
        Version++;
    }

    public void Flush()
    {
        if (!Raylib.IsWindowReady()) return;
        fixed (byte* data = pixels)
        {
            if (textureStale)
            {
                UnloadTexture();
                var image = new Image { Data = data, Width = packer.Width, Height = packer.Height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
                texture = Raylib.LoadTextureFromImage(image);
                Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
                textureStale = false;
            }
            else if (dirtyBottom > dirtyTop)
            {
                var rows = new Rectangle(0, dirtyTop, packer.Width, dirtyBottom - dirtyTop);
                Raylib.UpdateTextureRec(texture, rows, data + (long)dirtyTop * packer.Width * BytesPerPixel);
            }
        }
        dirtyTop = int.MaxValue;
        dirtyBottom = 0;
    }

    public void Dispose() => UnloadTexture();

    /// <summary>Pixels per em rounded up to a multiple of 16, so small scale changes keep the bake.</summary>
    private static int ResolutionFor(float emPixels) => Math.Clamp((int)MathF.Ceiling(emPixels / 16f) * 16, 16, 160);

    private void Reset(int resolution)
    {
        Resolution = resolution;
        int fontHeight = info.Ascender - info.Descender;
        // The rasteriser maps the ascender-to-descender height, not the em, to its pixel size.
        rasterSize = (int)MathF.Ceiling(resolution * fontHeight / (float)info.UnitsPerEm);
        float scale = rasterSize / (float)fontHeight;
        pixelsPerEm = info.UnitsPerEm * scale;
        ascentPixels = (int)(info.Ascender * scale);
        int width = resolution <= 64 ? 1024 : 2048;
        packer = new AtlasRowPacker(width, InitialHeight);
        pixels = GC.AllocateArray<byte>(width * InitialHeight * BytesPerPixel, pinned: true);
        glyphs.Clear();
        textureStale = true;
        dirtyTop = int.MaxValue;
        dirtyBottom = 0;
    }

    private void UnloadTexture()
    {
        if (texture.Id != 0 && Raylib.IsWindowReady())
        {
            // Quads still batched may sample the old texture.
            Rlgl.DrawRenderBatchActive();
            Raylib.UnloadTexture(texture);
        }
        texture = default;
    }

    private void Bake(List<int> codepoints)
    {
        fixed (byte* data = fontData)
        fixed (int* requested = CollectionsMarshal.AsSpan(codepoints))
        {
            var baked = Raylib.LoadFontData(data, fontData.Length, rasterSize, requested, codepoints.Count, FontType.Default);
            if (baked != null)
            {
                for (int i = 0; i < codepoints.Count; i++) Store(baked[i]);
                Raylib.UnloadFontData(baked, codepoints.Count);
            }
        }
        foreach (int c in codepoints)
            if (!glyphs.ContainsKey(c)) absent.Add(c);
    }

    private void Store(GlyphInfo baked)
    {
        int codepoint = baked.Value;
        if (CharacterClasses.IsSpace(codepoint))
        {
            float advance = baked.AdvanceX > 0 ? baked.AdvanceX / pixelsPerEm : codepoint == 0x3000 ? 1f : FallbackSpaceEm;
            glyphs[codepoint] = new AtlasGlyph(default, 0, 0, 0, 0, advance);
            return;
        }
        var image = baked.Image;
        if (image.Data == null || image.Width <= 0 || image.Height <= 0) return;
        if (!TryPack(image.Width + 2 * GlyphPadding, image.Height + 2 * GlyphPadding, out int x, out int y)) return;
        CopyCoverage(image, x + GlyphPadding, y + GlyphPadding);
        dirtyTop = Math.Min(dirtyTop, y);
        dirtyBottom = Math.Max(dirtyBottom, y + image.Height + 2 * GlyphPadding);
        glyphs[codepoint] = new AtlasGlyph(
            new Rectangle(x + GlyphPadding, y + GlyphPadding, image.Width, image.Height),
            baked.OffsetX / pixelsPerEm,
            (ascentPixels - baked.OffsetY) / pixelsPerEm,
            image.Width / pixelsPerEm,
            image.Height / pixelsPerEm,
            baked.AdvanceX / pixelsPerEm);
    }

    private bool TryPack(int width, int height, out int x, out int y)
    {
        while (!packer.TryPack(width, height, out x, out y))
        {
            if (Grow()) continue;
            if (!fullReported) log.Warning($"Glyph atlas of {name} is full; further new glyphs are drawn as '?'.");
            fullReported = true;
            return false;
        }
        return true;
    }

    private bool Grow()
    {
        int height = packer.Height * 2;
        if (height > MaxHeight) return false;
        var grown = GC.AllocateArray<byte>(packer.Width * height * BytesPerPixel, pinned: true);
        pixels.CopyTo(grown, 0);
        pixels = grown;
        packer.Height = height;
        textureStale = true;
        return true;
    }

    /// <summary>Writes the coverage as premultiplied white, so the vertex colour gives the text colour.</summary>
    private void CopyCoverage(Image image, int x, int y)
    {
        var coverage = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height);
        int stride = packer.Width * BytesPerPixel;
        for (int row = 0; row < image.Height; row++)
        {
            var target = pixels.AsSpan((y + row) * stride + x * BytesPerPixel, image.Width * BytesPerPixel);
            var source = coverage.Slice(row * image.Width, image.Width);
            for (int column = 0; column < source.Length; column++)
            {
                target[column * 2] = source[column];
                target[column * 2 + 1] = source[column];
            }
        }
    }
}
