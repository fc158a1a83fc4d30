/*
 * Checks glyphs on their way from the rasteriser through the atlas texture to drawn text, by
 * reading pixels back from the graphics card. The atlas tests call Prepare and then Flush before
 * they look at the texture, and compare TextureCell with RasterisedCell byte by byte. The drawing
 * tests build a label with CreateText, draw it with Render and measure the coloured area with
 * InkBounds. Test bodies go through shared.Run, as textures need the window's graphics context.
 */
using System.Numerics;
using Raylib_cs;
using StarGame.Engine;
using Color = StarGame.Engine.Color;

namespace StarGame.Desktop.Tests;

/// <summary>Atlas textures and text drawing, read back from render targets of the shared window.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowTextTests(SharedWindow shared) : IDisposable
{
    /// <summary>
    /// Side of the canvas, the render target and the pixel array alike, so one design unit is one
    /// pixel and distances in the layout can be compared with pixel counts.
    /// </summary>
    private const int TargetSize = 256;

    /// <summary>Empty pixels the atlas keeps around every glyph.</summary>
    private const int Padding = 2;
    private static readonly Vector2 WindowSize = new(540, 960);

    [SkippableFact]
    public void AddingGlyphsUpdatesTheTextureInPlaceUntilTheAtlasMustGrow() => shared.Run(WindowSize, _ =>
    {
        using var atlas = FontAtlasTests.Load(48);
        atlas.Flush();
        uint first = atlas.Texture.Id;
        atlas.Prepare(FontAtlasTests.Codepoints("春夏秋冬"));
        atlas.Flush();
        Assert.Equal(first, atlas.Texture.Id);
        var early = atlas.GetGlyph('春');
        int height = atlas.AtlasHeight;

        // The 600 ideographs from U+4E00 to U+5057 are enough to force growth. They include
        // U+4E01, checked below as a late glyph, but not 春 (U+6625), which has to survive from
        // before.
        atlas.Prepare(Enumerable.Range(0x4E00, 600).ToArray());
        atlas.Flush();

        Assert.True(atlas.AtlasHeight > height);
        // Growth may add rows but must not move a glyph already placed, so its source rectangle is
        // the same as before.
        Assert.Equal(early, atlas.GetGlyph('春'));
        Assert.Equal(atlas.AtlasHeight, atlas.Texture.Height);
        Assert.True(InkInTexture(atlas, early) > 0, "the early glyph survived the growth");
        Assert.True(InkInTexture(atlas, atlas.GetGlyph(0x4E01)) > 0, "a late glyph reached the texture");
    });

    [SkippableFact]
    public void GlyphsReachTheTextureAsRasterisedWhetherSentAtCreationInPlaceOrAcrossGrowth() => shared.Run(WindowSize, _ =>
    {
        using var atlas = FontAtlasTests.Load(48);
        atlas.Prepare(FontAtlasTests.Codepoints("春i"));
        atlas.Flush();
        // The bytes are copied out now, to be compared with the same cell after the texture has
        // been replaced by a taller one.
        var early = TextureCell(atlas, '春');
        atlas.Prepare(FontAtlasTests.Codepoints("夏!"));
        atlas.Flush();
        int height = atlas.AtlasHeight;
        atlas.Prepare(Enumerable.Range(0x4E00, 600).ToArray());
        atlas.Flush();
        atlas.Prepare(FontAtlasTests.Codepoints("秋j"));
        atlas.Flush();

        Assert.True(atlas.AtlasHeight > height, "the atlas grew");
        Assert.Equal(atlas.AtlasHeight, atlas.Texture.Height);
        Assert.Equal(early, TextureCell(atlas, '春'));
        // The sample covers each way into the texture: 春i with the first flush, 夏! in place, 一
        // (U+4E00) and 值 (U+503C) with the batch that forces growth, and 秋j after it.
        foreach (int c in FontAtlasTests.Codepoints("春i夏!秋j一值"))
            Assert.True(RasterisedCell(c, atlas.RasterSize).SequenceEqual(TextureCell(atlas, c)), $"glyph U+{c:X4}");
        Assert.Equal(0, InkBelow(atlas, atlas.UsedHeight));
    });

    [SkippableFact]
    public void ARebakeAtAnotherResolutionStartsAFreshTexture() => shared.Run(WindowSize, _ =>
    {
        using var atlas = FontAtlasTests.Load(48);
        atlas.Prepare(Enumerable.Range(0x4E00, 300).ToArray());
        atlas.Flush();

        atlas.EnsureResolution(96);
        atlas.Prepare(FontAtlasTests.Codepoints("春"));
        atlas.Flush();

        Assert.Equal((96, 2048, atlas.AtlasHeight), (atlas.Resolution, atlas.Texture.Width, atlas.Texture.Height));
        // 一 and 乙 were prepared only at resolution 48, so finding them at the new raster size
        // shows that the rebake took the earlier glyphs along. 春 was added after it.
        foreach (int c in FontAtlasTests.Codepoints("一乙春"))
            Assert.True(RasterisedCell(c, atlas.RasterSize).SequenceEqual(TextureCell(atlas, c)), $"glyph U+{c:X4}");
        Assert.Equal(0, InkBelow(atlas, atlas.UsedHeight));
    });

    [SkippableFact]
    public void DrawsTheGlyphsInsideTheLineAndTheOutlineAroundThem() => shared.Run(WindowSize, _ =>
    {
        using var fonts = FontSet.Load(new EngineLog { WriteToConsole = false });
        var text = CreateText("金币", 60);
        // Pure red text and a pure blue outline let the two be told apart by channel thresholds in
        // the same picture.
        text.Color = new Color(1, 0, 0);
        var renderer = new TextRenderer(fonts);
        var line = text.GetLayout().Lines[0];

        var plain = Render(renderer, text);
        var outline = text.GameObject.AddComponent<CircleOutline>();
        outline.EffectDistance = new Vector2(6, 6);
        outline.EffectColor = new Color(0, 0, 1);
        var outlined = Render(renderer, text);

        // The label is centred on the target, so a local x lands at TargetSize / 2 + x.
        var red = InkBounds(plain, c => c.R > 200 && c.B < 60);
        Assert.True(red.Width > 0, "text drawn");
        // Ink may start up to 2 pixels before the line and, in the next check, end up to 2 pixels
        // after it, which leaves room for smoothed edges.
        Assert.InRange(red.X, TargetSize / 2 + line.X - 2, TargetSize / 2 + line.X + line.Width);
        Assert.InRange(red.X + red.Width, TargetSize / 2 + line.X, TargetSize / 2 + line.X + line.Width + 2);
        var blue = InkBounds(outlined, c => c.B > 200 && c.R < 60);
        // An effect distance of 6 units is 6 pixels here, so the outline should reach about that
        // far past the letters. The checks take the left and bottom edges and allow 2 pixels
        // either way.
        Assert.InRange(red.X - blue.X, 4, 8);
        Assert.InRange(blue.Y + blue.Height - (red.Y + red.Height), 4, 8);
    });

    [SkippableFact]
    public void MissingFontFilesFallBackToTheBuiltInFontWithAWarning() => shared.Run(WindowSize, _ =>
    {
        var log = new EngineLog { WriteToConsole = false };
        var warnings = new List<string>();
        // Subscribed before Load so that warnings raised while loading are caught. It stays
        // subscribed while the text is drawn, so the count below covers both.
        log.MessageReceived += (message, _, type) => { if (type == LogType.Warning) warnings.Add(message); };

        // A new temporary folder is empty, so both the regular and the bold file are missing.
        using var fonts = FontSet.Load(log, Directory.CreateTempSubdirectory().FullName);
        var text = CreateText("OK 金", 40);
        text.Color = new Color(1, 0, 0);
        var drawn = Render(new TextRenderer(fonts), text);

        Assert.IsType<DefaultFontAtlas>(fonts.Regular);
        Assert.Same(fonts.Regular, fonts.Bold);
        Assert.Equal(3, warnings.Count);
        // The built-in font has no Chinese glyphs, so 金 must resolve to the very glyph used for
        // the question mark.
        Assert.Equal(fonts.Regular.GetGlyph('?'), fonts.Regular.GetGlyph('金'));
        Assert.True(InkBounds(drawn, c => c.R > 200 && c.B < 60).Width > 0, "ASCII drawn with the built-in font");
    });

    public void Dispose() => TextMetrics.Reset();

    private static Engine.Text CreateText(string content, int fontSize)
    {
        // A fresh world has to exist before the objects are created. The label's box of 200 by 100
        // fits inside the 256 pixel canvas, so centred text is not cut off by the target's edge.
        HeadlessWorld.Create();
        var canvas = new GameObject("canvas");
        canvas.AddComponent<Canvas>();
        canvas.Transform.SizeDelta = new Vector2(TargetSize, TargetSize);
        var text = new GameObject("label", canvas.Transform).AddComponent<Engine.Text>();
        text.Transform.SizeDelta = new Vector2(200, 100);
        text.Content = content;
        text.FontSize = fontSize;
        text.Alignment = TextAnchor.MiddleCenter;
        return text;
    }

    /// <summary>Draws the text into a target the size of its canvas, centred like the canvas, with the scene's
    /// premultiplied blending, and reads it back.</summary>
    private static Raylib_cs.Color[,] Render(TextRenderer renderer, Engine.Text text)
    {
        var canvasCentre = text.Transform.Parent!.WorldMatrix.Translation;
        // Moves the canvas centre to the origin, then flips y, because design y points up and
        // target y down. The centre lands on (128, 128), and a point 10 units above it on (128,
        // 118).
        var designToTarget = Matrix3x2.CreateTranslation(-canvasCentre) * new Matrix3x2(1, 0, 0, -1, TargetSize / 2f, TargetSize / 2f);
        var target = Raylib.LoadRenderTexture(TargetSize, TargetSize);
        Raylib.BeginTextureMode(target);
        // Cleared to fully transparent, so any colour found later comes from the text.
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        renderer.Draw(text, new DrawItem { Graphic = text, Alpha = 1, Tint = 1 }, designToTarget);
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        var image = Raylib.LoadImageFromTexture(target.Texture);
        // OpenGL stores a render texture with its bottom row first, so the image is flipped to
        // make y = 0 the top row.
        Raylib.ImageFlipVertical(ref image);
        // Indexed by column first, as pixels[x, y], which InkBounds relies on.
        var pixels = new Raylib_cs.Color[TargetSize, TargetSize];
        for (int y = 0; y < TargetSize; y++)
            for (int x = 0; x < TargetSize; x++) pixels[x, y] = Raylib.GetImageColor(image, x, y);
        Raylib.UnloadImage(image);
        Raylib.UnloadRenderTexture(target);
        return pixels;
    }

    private static Rectangle InkBounds(Raylib_cs.Color[,] pixels, Func<Raylib_cs.Color, bool> isInk)
    {
        // The start values lie outside any pixel position, so the first ink pixel replaces all
        // four. If none is found maxX stays -1 and the result is an empty rectangle, which callers
        // notice by its zero width.
        int minX = int.MaxValue, minY = int.MaxValue, maxX = -1, maxY = -1;
        for (int y = 0; y < TargetSize; y++)
            for (int x = 0; x < TargetSize; x++)
            {
                if (!isInk(pixels[x, y])) continue;
                minX = Math.Min(minX, x);
                minY = Math.Min(minY, y);
                maxX = Math.Max(maxX, x);
                maxY = Math.Max(maxY, y);
            }
        // Both ends are inclusive, hence the + 1: ink in column 10 alone gives a width of 1.
        return maxX < 0 ? default : new Rectangle(minX, minY, maxX - minX + 1, maxY - minY + 1);
    }

    /// <summary>How many pixels of the glyph's source rectangle in the atlas texture have coverage.</summary>
    private static int InkInTexture(FontAtlas atlas, AtlasGlyph glyph)
    {
        var image = Raylib.LoadImageFromTexture(atlas.Texture);
        int ink = 0;
        for (int y = (int)glyph.Source.Y; y < glyph.Source.Y + glyph.Source.Height; y++)
            for (int x = (int)glyph.Source.X; x < glyph.Source.X + glyph.Source.Width; x++)
                if (Raylib.GetImageColor(image, x, y).A > 128) ink++;
        Raylib.UnloadImage(image);
        return ink;
    }

    /// <summary>Alpha of a glyph's source rectangle in the atlas texture with the padding ring around it.</summary>
    private static byte[] TextureCell(FontAtlas atlas, int codepoint)
    {
        // Cells are listed row by row from the top left of the ring, the same order as
        // RasterisedCell, so the two can be compared as sequences. A source of 10 by 12 gives 14
        // by 16, or 224 bytes.
        var source = atlas.GetGlyph(codepoint).Source;
        var image = Raylib.LoadImageFromTexture(atlas.Texture);
        var cell = new List<byte>();
        for (int y = (int)source.Y - Padding; y < source.Y + source.Height + Padding; y++)
            for (int x = (int)source.X - Padding; x < source.X + source.Width + Padding; x++)
                cell.Add(Raylib.GetImageColor(image, x, y).A);
        Raylib.UnloadImage(image);
        return [.. cell];
    }

    /// <summary>The rasteriser's own coverage of a glyph, surrounded by an empty padding ring.</summary>
    private static unsafe byte[] RasterisedCell(int codepoint, int rasterSize)
    {
        var font = File.ReadAllBytes(Path.Combine(FontSet.DefaultFolder, FontSet.RegularFileName));
        fixed (byte* data = font)
        {
            // Rasterises this one codepoint straight from the font bytes, without the atlas, to
            // serve as the expected picture. The bytes must stay pinned while native code reads
            // them.
            var glyph = Raylib.LoadFontData(data, font.Length, rasterSize, &codepoint, 1, FontType.Default);
            var image = glyph[0].Image;
            int width = image.Width + 2 * Padding;
            // A new array is all zeros, so the ring stays empty and only the glyph's rows need
            // copying.
            var cell = new byte[width * (image.Height + 2 * Padding)];
            var coverage = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height);
            // Each row is shifted by the ring. For a glyph 10 wide the cell is 14 wide, and row 0
            // starts at 2 * 14 + 2 = 30.
            for (int row = 0; row < image.Height; row++)
                coverage.Slice(row * image.Width, image.Width).CopyTo(cell.AsSpan((row + Padding) * width + Padding));
            // Frees the native pixels that the coverage span points to, so it has to come after
            // the copy.
            Raylib.UnloadFontData(glyph, 1);
            return cell;
        }
    }

    /// <summary>Pixels with coverage in the texture rows from <paramref name="top"/> down, which no glyph holds.</summary>
    private static int InkBelow(FontAtlas atlas, int top)
    {
        var image = Raylib.LoadImageFromTexture(atlas.Texture);
        int ink = 0;
        // Any alpha above 0 counts here, so even a faint leftover is found. If top equals the
        // image height there are no rows to scan and the result is 0.
        for (int y = top; y < image.Height; y++)
            for (int x = 0; x < image.Width; x++)
                if (Raylib.GetImageColor(image, x, y).A > 0) ink++;
        Raylib.UnloadImage(image);
        return ink;
    }
}
