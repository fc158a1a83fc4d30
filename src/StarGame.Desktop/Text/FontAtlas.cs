using System.Runtime.InteropServices;
using Raylib_cs;
using StarGame.Engine;
using Image = Raylib_cs.Image;

namespace StarGame.Desktop;

/// <summary>
/// One face of a font file, baked glyph by glyph into a growing atlas. New glyphs wait as small cells until
/// <see cref="Flush"/> sends just their rectangles to the texture, so adding a few glyphs never re-bakes the others and no
/// copy of the whole atlas is kept in memory. The texture grows in steps of <see cref="GrowthRows"/> rows, keeping the
/// rows it had; a full re-bake happens only when the resolution must change.
/// Main (window) thread only; the texture and the mapped font file are released by <see cref="Dispose"/>.
/// </summary>
public sealed unsafe class FontAtlas : IGlyphAtlas
{
    /// <summary>Rows added each time the atlas runs out of room.</summary>
    public const int GrowthRows = 256;

    private const int GlyphPadding = 2;
    private const int MaxHeight = 4096;
    private const int BytesPerPixel = 2;
    private const int ReplacementCodepoint = '?';
    private const float FallbackSpaceEm = 0.25f;

    private readonly MappedFontFile file;
    private readonly FontFileInfo info;
    private readonly string name;
    private readonly EngineLog log;
    private readonly Dictionary<int, AtlasGlyph> glyphs = [];
    private readonly HashSet<int> absent = [];
    private readonly List<int> requested = [];
    private readonly HashSet<int> requestedSet = [];
    private readonly List<PendingGlyphCell> pendingCells = [];
    private AtlasRowPacker packer = new(0, 0);
    private Texture2D texture;
    private bool textureDiscarded = true;
    private bool fullReported;
    private float pixelsPerEm;
    private int ascentPixels;

    private FontAtlas(MappedFontFile file, FontFileInfo info, string name, float emPixels, EngineLog log)
    {
        this.file = file;
        this.info = info;
        this.name = name;
        this.log = log;
        Reset(ResolutionFor(emPixels));
    }

    /// <summary>Opens a font file baked for <paramref name="emPixels"/> pixels per em; logs a warning and returns
    /// null when the file is missing or cannot be rasterised.</summary>
    public static FontAtlas? Load(string path, float emPixels, EngineLog log)
    {
        var file = MappedFontFile.Open(path, log);
        if (file == null) return null;
        FontFileInfo info;
        using (var view = file.Map())
        {
            if (view == null || !FontFileInfo.TryRead(view.Bytes, out info))
            {
                if (view != null) log.Warning($"Font file {path} is not a TrueType/OpenType font.");
                file.Dispose();
                return null;
            }
        }
        var atlas = new FontAtlas(file, info, Path.GetFileName(path), emPixels, log);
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

    /// <summary>The size the rasteriser is asked for: the font's ascender-to-descender height in pixels.</summary>
    internal int RasterSize { get; private set; }

    /// <summary>Rows holding glyphs, from the top.</summary>
    public int UsedHeight => packer.UsedHeight;

    /// <summary>Places the baseline so the font's em box sits in the middle of the line.</summary>
    public float AscenderEm => (LineHeightEm - (info.TypoAscender - info.TypoDescender) / (float)info.UnitsPerEm) / 2
                               + info.TypoAscender / (float)info.UnitsPerEm;

    public float LineHeightEm => TextMetrics.LineHeightEm;

    public Texture2D Texture => texture;

    public void Prepare(ReadOnlySpan<int> codepoints)
    {
        requested.Clear();
        requestedSet.Clear();
        foreach (int c in codepoints)
            if (!glyphs.ContainsKey(c) && !absent.Contains(c) && requestedSet.Add(c)) requested.Add(c);
        if (requested.Count > 0) Bake(requested);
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
        if (textureDiscarded || texture.Id == 0 || texture.Height != packer.Height) CreateTexture();
        else
            foreach (var cell in pendingCells)
                fixed (byte* data = cell.Pixels)
                    Raylib.UpdateTextureRec(texture, new Rectangle(cell.X, cell.Y, cell.Width, cell.Height), data);
        pendingCells.Clear();
    }

    public void Dispose()
    {
        UnloadTexture();
        file.Dispose();
    }

    /// <summary>Pixels per em rounded up to a multiple of 16, so small scale changes keep the bake.</summary>
    private static int ResolutionFor(float emPixels) => Math.Clamp((int)MathF.Ceiling(emPixels / 16f) * 16, 16, 160);

    private void Reset(int resolution)
    {
        Resolution = resolution;
        int fontHeight = info.Ascender - info.Descender;
        // The rasteriser maps the ascender-to-descender height, not the em, to its pixel size.
        RasterSize = (int)MathF.Ceiling(resolution * fontHeight / (float)info.UnitsPerEm);
        float scale = RasterSize / (float)fontHeight;
        pixelsPerEm = info.UnitsPerEm * scale;
        ascentPixels = (int)(info.Ascender * scale);
        packer = new AtlasRowPacker(resolution <= 64 ? 1024 : 2048, GrowthRows);
        glyphs.Clear();
        pendingCells.Clear();
        textureDiscarded = true;
    }

    /// <summary>Makes the texture at the atlas's size from the rows the old one still holds (unless the glyphs were
    /// re-baked) and the pending cells, through a zeroed buffer that is freed at once.</summary>
    private void CreateTexture()
    {
        int stride = packer.Width * BytesPerPixel;
        byte* data = (byte*)NativeMemory.AllocZeroed((nuint)((long)stride * packer.Height));
        try
        {
            if (!textureDiscarded && texture.Id != 0) CopyTextureRows(data, stride);
            foreach (var cell in pendingCells) CopyCell(cell, data, stride);
            UnloadTexture();
            var image = new Image { Data = data, Width = packer.Width, Height = packer.Height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
            texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            textureDiscarded = false;
        }
        finally
        {
            NativeMemory.Free(data);
        }
    }

    /// <summary>Reads the current texture back into the top rows of <paramref name="target"/>.</summary>
    private void CopyTextureRows(byte* target, int stride)
    {
        var old = Raylib.LoadImageFromTexture(texture);
        if (old.Data == null) return;
        int rows = Math.Min(old.Height, packer.Height);
        Buffer.MemoryCopy(old.Data, target, (long)stride * packer.Height, (long)stride * rows);
        Raylib.UnloadImage(old);
    }

    private static void CopyCell(in PendingGlyphCell cell, byte* target, int stride)
    {
        int rowBytes = cell.Width * BytesPerPixel;
        for (int row = 0; row < cell.Height; row++)
            cell.Pixels.AsSpan(row * rowBytes, rowBytes).CopyTo(new Span<byte>(target + (long)(cell.Y + row) * stride + cell.X * BytesPerPixel, rowBytes));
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
        using (var view = file.Map())
        fixed (int* wanted = CollectionsMarshal.AsSpan(codepoints))
        {
            var baked = view == null ? null : Raylib.LoadFontData(view.Data, view.Length, RasterSize, wanted, codepoints.Count, FontType.Default);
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
        // An even cell width keeps every uploaded row a whole number of 4-byte words.
        int cellWidth = (image.Width + 2 * GlyphPadding + 1) & ~1;
        int cellHeight = image.Height + 2 * GlyphPadding;
        if (!TryPack(cellWidth, cellHeight, out int x, out int y)) return;
        pendingCells.Add(new PendingGlyphCell(x, y, cellWidth, cellHeight, Cell(image, cellWidth, cellHeight)));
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
            if (packer.Height + GrowthRows <= MaxHeight)
            {
                packer.Height += GrowthRows;
                continue;
            }
            if (!fullReported) log.Warning($"Glyph atlas of {name} is full; further new glyphs are drawn as '?'.");
            fullReported = true;
            return false;
        }
        return true;
    }

    /// <summary>The padded cell of a glyph, its coverage written as premultiplied white so the vertex colour gives the
    /// text colour.</summary>
    private static byte[] Cell(Image image, int cellWidth, int cellHeight)
    {
        var cell = new byte[cellWidth * cellHeight * BytesPerPixel];
        var coverage = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height);
        int stride = cellWidth * BytesPerPixel;
        for (int row = 0; row < image.Height; row++)
        {
            var target = cell.AsSpan((row + GlyphPadding) * stride + GlyphPadding * BytesPerPixel, image.Width * BytesPerPixel);
            var source = coverage.Slice(row * image.Width, image.Width);
            for (int column = 0; column < source.Length; column++)
            {
                target[column * 2] = source[column];
                target[column * 2 + 1] = source[column];
            }
        }
        return cell;
    }
}
