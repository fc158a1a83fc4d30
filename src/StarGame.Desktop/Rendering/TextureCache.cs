using Raylib_cs;
using StarGame.Engine;

namespace StarGame.Desktop;

/// <summary>
/// GPU textures of sprite files, loaded on first use and kept by path. Pixels are premultiplied by alpha (so
/// filtering and mipmaps never pull in the colour of transparent pixels), mipmapped, smoothly filtered and
/// clamped at the edges. A file that cannot be loaded is reported once and then skipped.
/// Start-up shows the first screen quickly: loading stops for the frame once it has loaded <see cref="PixelsPerFrame"/>
/// (counted in pixels, not time, so what a frame shows never depends on the machine's load), so what is drawn
/// first (the screen's background) shows first and the rest arrives over the next frames; and
/// mipmaps, slow to build without a GPU, are built one texture per frame once a frame loads nothing new.
/// </summary>
internal sealed class TextureCache(EngineLog log) : IDisposable
{
    /// <summary>About half a full-screen image: the background loads alone, small images many to a frame.</summary>
    public const long PixelsPerFrame = 1_000_000;

    private readonly Dictionary<string, Texture2D?> colour = [];
    private readonly Dictionary<string, Texture2D?> grey = [];
    private long pixelsThisFrame;
    private readonly Queue<Texture2D> withoutMipmaps = new();

    /// <summary>GPU memory of the loaded textures, mipmaps included.</summary>
    public long Bytes { get; private set; }

    /// <summary>Starts a frame's loading budget, after building the mipmaps of one texture if the last frame loaded
    /// nothing new.</summary>
    public void BeginFrame()
    {
        if (pixelsThisFrame == 0 && withoutMipmaps.TryDequeue(out var texture)) AddMipmaps(texture);
        pixelsThisFrame = 0;
    }

    public bool TryGet(string path, out Texture2D texture) => TryGet(colour, path, greyscale: false, out texture);

    /// <summary>A desaturated copy, for when the greyscale shader is not available.</summary>
    public bool TryGetGrey(string path, out Texture2D texture) => TryGet(grey, path, greyscale: true, out texture);

    private bool TryGet(Dictionary<string, Texture2D?> cache, string path, bool greyscale, out Texture2D texture)
    {
        if (!cache.TryGetValue(path, out var cached))
        {
            if (pixelsThisFrame >= PixelsPerFrame)
            {
                texture = default;
                return false;
            }
            cached = Load(path, greyscale);
            // A file that failed still counts, so this frame is not also given mipmaps to build.
            pixelsThisFrame += cached is { } loaded ? (long)loaded.Width * loaded.Height : 1;
            cache[path] = cached;
        }
        texture = cached.GetValueOrDefault();
        return cached.HasValue;
    }

    private Texture2D? Load(string path, bool greyscale)
    {
        if (!File.Exists(path))
        {
            log.Warning($"Texture file '{path}' not found; it is not drawn.");
            return null;
        }
        var image = Raylib.LoadImage(path);
        if (!Raylib.IsImageValid(image))
        {
            log.Warning($"Texture file '{path}' could not be read; it is not drawn.");
            return null;
        }
        // An opaque image needs neither an alpha channel nor premultiplying; converting a full-screen one is slow.
        if (greyscale || image.Format != PixelFormat.UncompressedR8G8B8)
        {
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            if (greyscale) Desaturate(ref image);
            Raylib.ImageAlphaPremultiply(ref image);
        }
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        if (!Raylib.IsTextureValid(texture))
        {
            log.Warning($"Texture file '{path}' could not be uploaded; it is not drawn.");
            return null;
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        withoutMipmaps.Enqueue(texture);
        Bytes += SizeOf(texture);
        return texture;
    }

    private void AddMipmaps(Texture2D texture)
    {
        // A full mipmap chain adds a third.
        Bytes += SizeOf(texture) / 3;
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
    }

    private static long SizeOf(Texture2D texture) =>
        (long)texture.Width * texture.Height * (texture.Format == PixelFormat.UncompressedR8G8B8 ? 3 : 4);

    /// <summary>Raylib's greyscale conversion drops the alpha channel; it is put back from a copy.</summary>
    private static void Desaturate(ref Raylib_cs.Image image)
    {
        var alpha = Raylib.ImageFromChannel(image, 3);
        Raylib.ImageColorGrayscale(ref image);
        Raylib.ImageAlphaMask(ref image, alpha);
        Raylib.UnloadImage(alpha);
    }

    public void Dispose()
    {
        foreach (var texture in colour.Values.Concat(grey.Values))
            if (texture.HasValue) Raylib.UnloadTexture(texture.Value);
        colour.Clear();
        grey.Clear();
        withoutMipmaps.Clear();
        Bytes = 0;
    }
}
