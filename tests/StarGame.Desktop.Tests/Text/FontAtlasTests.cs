/*
 * Checks the glyph atlas on real font files: which glyphs are baked, when they are baked again at
 * another resolution, and how long the file is held. Load opens the regular font with a silent
 * log, and Prepare bakes codepoints before they are measured. Version counts re-bakes, so it stays
 * the same when glyphs are merely added.
 */
using StarGame.Engine;

namespace StarGame.Desktop.Tests;

/// <summary>Baking and measuring, which need no window (the texture is only made on flush).</summary>
public class FontAtlasTests
{
    private static readonly string FontPath = Path.Combine(FontSet.DefaultFolder, FontSet.RegularFileName);

    [Fact]
    public void NewCodepointsAreBakedOnceAndMeasuredInEm()
    {
        using var atlas = Load(48);
        int before = atlas.GlyphCount;

        atlas.Prepare(Codepoints("你好A你"));
        int after = atlas.GlyphCount;
        atlas.Prepare(Codepoints("好A"));

        // Four characters but three different ones, and the second Prepare asks only for glyphs
        // already there. Counts are compared with the starting one because a new atlas need not be
        // empty.
        Assert.Equal(before + 3, after);
        Assert.Equal(after, atlas.GlyphCount);
        Assert.InRange(atlas.GetGlyph('你').Advance, 0.95f, 1.0f);
        Assert.InRange(atlas.GetGlyph('A').Advance, 0.5f, 0.7f);
        Assert.True(atlas.GetGlyph('你').HasInk);
        Assert.False(atlas.GetGlyph(' ').HasInk);
        Assert.Equal(0, atlas.Version);
    }

    [Fact]
    public void CodepointsTheFontLacksGetTheReplacementGlyph()
    {
        using var atlas = Load(48);

        Assert.Equal(atlas.GetGlyph('?'), atlas.GetGlyph(0x1F600));
    }

    [Theory]
    [InlineData(96, 96, 1)] // sharper: re-baked at once
    [InlineData(40, 48, 0)] // same bucket as 48
    [InlineData(30, 48, 0)] // 32 is still more than half of 48
    [InlineData(16, 16, 1)] // a third of it: re-baked smaller
    public void ResolutionChangesOnlyWhenGlyphsWouldBeBlurredOrFarTooLarge(float emPixels, int expected, int versions)
    {
        using var atlas = Load(48);
        atlas.Prepare(Codepoints("金币"));
        float advance = atlas.GetGlyph('金').Advance;

        atlas.EnsureResolution(emPixels);

        // Sizes go up to a bucket: 40 to 48 and 30 to 32. A larger bucket is taken at once, a
        // smaller one only when it is no more than half the current, so 32 keeps 48 while 16
        // replaces it.
        Assert.Equal(expected, atlas.Resolution);
        Assert.Equal(versions, atlas.Version);
        // Advances are in em, so a re-bake may change them only by rounding; text laid out before
        // keeps its width.
        Assert.InRange(atlas.GetGlyph('金').Advance, advance - 0.05f, advance + 0.05f);
    }

    [Theory]
    [InlineData("missing", -1)]
    [InlineData("empty", 0)]
    [InlineData("not a font", 300)]
    public void AFileThatCannotBeReadGivesNoAtlasAndOneWarning(string name, int length)
    {
        var path = Path.Combine(Directory.CreateTempSubdirectory().FullName, name);
        // A length of -1 leaves the file missing, 0 makes it empty, and 300 fills it with bytes
        // that are no font.
        if (length >= 0) File.WriteAllBytes(path, Enumerable.Repeat((byte)7, length).ToArray());
        var log = new EngineLog { WriteToConsole = false };
        var warnings = new List<string>();
        log.MessageReceived += (message, _, type) => { if (type == LogType.Warning) warnings.Add(message); };

        Assert.Null(FontAtlas.Load(path, 48, log));
        Assert.Single(warnings);
        Assert.False(IsHeld(path));
    }

    [Fact]
    public void TheFontFileIsHeldUntilTheAtlasIsDisposed()
    {
        // Works on a copy of its own, since other tests may hold the shared font file at the same
        // time.
        var path = Path.Combine(Directory.CreateTempSubdirectory().FullName, FontSet.RegularFileName);
        File.Copy(FontPath, path);

        var atlas = FontAtlas.Load(path, 48, new EngineLog { WriteToConsole = false })!;
        atlas.Prepare(Codepoints("春夏"));
        // Noted now and asserted after Dispose, so a failed assertion does not leave the atlas
        // open.
        bool heldWhileLoaded = IsHeld(path);
        atlas.Dispose();

        Assert.True(heldWhileLoaded);
        Assert.False(IsHeld(path));
    }

    internal static FontAtlas Load(int resolution) => FontAtlas.Load(FontPath, resolution, new EngineLog { WriteToConsole = false })!;

    /// <summary>
    /// Goes by runes, not chars, so a character stored as a surrogate pair gives one codepoint.
    /// </summary>
    internal static int[] Codepoints(string text) => text.EnumerateRunes().Select(r => r.Value).ToArray();

    /// <summary>Whether this process still maps the file or has it open.</summary>
    private static bool IsHeld(string path)
    {
        // Needed first: opening a missing file throws FileNotFoundException, which is an
        // IOException and would be taken for a held file below.
        if (!File.Exists(path)) return false;
        // On Linux a mapping outlives the closed file handle, so the exclusive open below could
        // succeed while the file is still mapped; the process's own map list shows it.
        if (File.Exists("/proc/self/maps") && File.ReadAllText("/proc/self/maps").Contains(path)) return true;
        try
        {
            using var exclusive = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None);
            return false;
        }
        catch (IOException)
        {
            return true;
        }
    }
}
