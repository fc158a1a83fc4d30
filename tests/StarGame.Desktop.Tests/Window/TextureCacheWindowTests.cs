/*
 * Checks which size TextureCache loads an image at, and when it replaces one after the scale
 * changes. Two files of known size are requested at different scales, with BeginFrame marking each
 * new frame and its loading budget. Width, height and the byte total then tell which version the
 * cache holds.
 */
using System.Numerics;
using StarGame.Engine;

namespace StarGame.Desktop.Tests;

/// <summary>Textures follow the size they are drawn at; uploads need the window.</summary>
[Collection(WindowCollection.Name)]
public class TextureCacheWindowTests(SharedWindow shared)
{
    /// <summary>
    /// Must stay above the two paths built from it, as static fields are set in written order.
    /// </summary>
    private static readonly string Resources = Path.Combine(AppContext.BaseDirectory, "Resources", "Image", "ui");
    private static readonly string Background = Path.Combine(Resources, "background.png"); // 1080 × 1920
    private static readonly string Logo = Path.Combine(Resources, "logo.png"); // 800 × 360

    [SkippableTheory]
    [InlineData(0.5f, 540, 960)]
    [InlineData(0.47f, 540, 960)] // a step of an eighth, so a slightly smaller window keeps its textures
    [InlineData(0.3f, 405, 720)]
    [InlineData(1.3f, 1080, 1920)] // never larger than the file
    public void ImagesLoadAtTheSizeTheyCoverOnTheFramebuffer(float pixelsPerUnit, int width, int height) => shared.Run(new Vector2(540, 960), window =>
    {
        // Disposed at the end of the lambda, still on the thread that owns the GL context.
        using var cache = new TextureCache(Log());
        cache.SetPixelsPerUnit(pixelsPerUnit);
        cache.BeginFrame();

        Assert.True(cache.TryGet(Background, out var texture));

        // A scale is raised to the next eighth: 0.3 becomes 0.375, and 1080 × 0.375 = 405. 0.47
        // becomes 0.5, giving 540.
        Assert.Equal((width, height), (texture.Width, texture.Height));
        // The background takes three bytes a pixel, so 540 × 960 comes to 1,555,200 bytes.
        Assert.Equal((long)width * height * 3, cache.Bytes);
    });

    [SkippableFact]
    public void AGrownWindowReloadsSharperAndKeepsTheOldTextureUntilTheNewOneFitsAFrame() => shared.Run(new Vector2(540, 960), window =>
    {
        using var cache = new TextureCache(Log());
        cache.SetPixelsPerUnit(0.5f);
        cache.BeginFrame();
        Assert.True(cache.TryGet(Logo, out var small));
        Assert.True(cache.TryGet(Background, out _));

        cache.BeginFrame();
        cache.SetPixelsPerUnit(1f);
        // Asked for before the logo on purpose: the order decides which texture gets the budget
        // and which has to wait.
        Assert.True(cache.TryGet(Background, out var sharpBackground)); // takes this frame's whole budget
        Assert.True(cache.TryGet(Logo, out var stillSmall));
        cache.BeginFrame();
        Assert.True(cache.TryGet(Logo, out var sharp));

        Assert.Equal(1080, sharpBackground.Width);
        Assert.Equal(small, stillSmall);
        Assert.Equal((800, 360), (sharp.Width, sharp.Height));
        // 6,220,800 bytes for the background plus 1,152,000 for the logo, which takes four bytes a
        // pixel. A small texture still held would raise the sum.
        Assert.Equal(1080L * 1920 * 3 + 800L * 360 * 4, cache.Bytes); // the small ones are gone
    });

    [SkippableTheory]
    [InlineData(0.625f, 800)] // less than twice too large: kept
    [InlineData(0.5f, 400)] // twice too large: loaded again smaller
    public void AShrunkWindowReloadsOnlyTexturesTwiceTooLarge(float pixelsPerUnit, int width) => shared.Run(new Vector2(540, 960), window =>
    {
        using var cache = new TextureCache(Log());
        cache.BeginFrame();
        // No scale has been set yet, and the logo loads at its full width of 800, the starting
        // point for both cases.
        Assert.True(cache.TryGet(Logo, out _));

        cache.BeginFrame();
        cache.SetPixelsPerUnit(pixelsPerUnit);
        // At 0.625 the logo needs 500 pixels and 800 is 1.6 times that; at 0.5 it needs 400,
        // exactly half.
        Assert.True(cache.TryGet(Logo, out var texture));

        Assert.Equal(width, texture.Width);
    });

    private static EngineLog Log() => new() { WriteToConsole = false };
}
