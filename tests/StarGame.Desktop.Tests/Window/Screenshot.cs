/*
 * Loads a PNG into memory owned by raylib and answers questions about its pixels: single colours,
 * counts within a rectangle, and figures over the whole image. Load converts the pixels to four
 * bytes each, which the whole-image methods rely on when they read the memory directly. Points are
 * used as image pixels without scaling, and the object must be disposed to release the image.
 */
using System.Numerics;
using Raylib_cs;

namespace StarGame.Desktop.Tests;

/// <summary>A saved PNG read back with raylib, for checking pixels.</summary>
internal sealed class Screenshot : IDisposable
{
    private Raylib_cs.Image image;

    private Screenshot(Raylib_cs.Image image) => this.image = image;

    public static Screenshot Load(string path)
    {
        var image = Raylib.LoadImage(path);
        // Checked before the conversion, so an unreadable file fails with its path.
        Assert.True(Raylib.IsImageValid(image), $"Screenshot '{path}' could not be read.");
        // DistinctColours reads one uint per pixel and BrightnessVariance steps by four bytes;
        // another format would make both read wrong values.
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        return new Screenshot(image);
    }

    public int Width => image.Width;

    public int Height => image.Height;

    /// <summary>
    /// The cast drops the fraction, so (10.9, 5.2) reads pixel (10, 5).
    /// </summary>
    public Raylib_cs.Color At(Vector2 windowPoint) => Raylib.GetImageColor(image, (int)windowPoint.X, (int)windowPoint.Y);

    /// <summary>How many pixels of the window rectangle from <paramref name="topLeft"/> to <paramref name="bottomRight"/>
    /// are brighter than <paramref name="threshold"/> in every channel.</summary>
    public int CountBrighterThan(Vector2 topLeft, Vector2 bottomRight, byte threshold)
    {
        int count = 0;
        // The bottom right corner is excluded: from x = 10 to 12 the columns 10 and 11 are
        // visited. An empty or reversed rectangle counts nothing.
        for (int y = (int)topLeft.Y; y < (int)bottomRight.Y; y++)
            for (int x = (int)topLeft.X; x < (int)bottomRight.X; x++)
            {
                var c = Raylib.GetImageColor(image, x, y);
                if (c.R > threshold && c.G > threshold && c.B > threshold) count++;
            }
        return count;
    }

    /// <summary>How many pixels of the window rectangle are within <paramref name="tolerance"/> of
    /// <paramref name="target"/> in every channel.</summary>
    public int CountNear(Vector2 topLeft, Vector2 bottomRight, Raylib_cs.Color target, int tolerance)
    {
        int count = 0;
        for (int y = (int)topLeft.Y; y < (int)bottomRight.Y; y++)
            for (int x = (int)topLeft.X; x < (int)bottomRight.X; x++)
            {
                var c = Raylib.GetImageColor(image, x, y);
                if (Math.Abs(c.R - target.R) <= tolerance && Math.Abs(c.G - target.G) <= tolerance && Math.Abs(c.B - target.B) <= tolerance)
                    count++;
            }
        return count;
    }

    /// <summary>Mean brightness, 0..255, of the window rectangle from <paramref name="topLeft"/> to <paramref name="bottomRight"/>.</summary>
    public double MeanBrightness(Vector2 topLeft, Vector2 bottomRight)
    {
        double sum = 0;
        int count = 0;
        for (int y = (int)topLeft.Y; y < (int)bottomRight.Y; y++)
            for (int x = (int)topLeft.X; x < (int)bottomRight.X; x++)
            {
                var c = Raylib.GetImageColor(image, x, y);
                sum += (c.R + c.G + c.B) / 3.0;
                count++;
            }
        // An empty rectangle gives 0 instead of the NaN of 0.0 / 0.
        return count == 0 ? 0 : sum / count;
    }

    public unsafe int DistinctColours()
    {
        // The four bytes of a pixel are compared as one number, so two pixels that differ only in
        // alpha count as two colours.
        var pixels = new ReadOnlySpan<uint>(image.Data, image.Width * image.Height);
        return new HashSet<uint>(pixels.ToArray()).Count;
    }

    /// <summary>Variance of the pixels' brightness, 0..255².</summary>
    public unsafe double BrightnessVariance()
    {
        var pixels = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4);
        double sum = 0, squares = 0;
        int count = image.Width * image.Height;
        for (int i = 0; i < pixels.Length; i += 4)
        {
            double brightness = (pixels[i] + pixels[i + 1] + pixels[i + 2]) / 3.0;
            sum += brightness;
            squares += brightness * brightness;
        }
        double mean = sum / count;
        // Mean of the squares minus square of the mean: a half black, half white image has 32512.5
        // - 127.5² = 16256.25, and a single-coloured one about 0.
        return squares / count - mean * mean;
    }

    /// <summary>
    /// Releases the native pixels; no other method may be called afterwards.
    /// </summary>
    public void Dispose() => Raylib.UnloadImage(image);
}
