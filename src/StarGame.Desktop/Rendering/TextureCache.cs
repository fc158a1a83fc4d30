using Raylib_cs;
using StarGame.Engine;

namespace StarGame.Desktop;

/// <summary>
/// GPU textures of sprite files, loaded on first use and kept by path. Pixels are premultiplied by alpha (so
/// filtering never pulls in the colour of transparent pixels), bilinearly filtered and clamped at the edges. A file
/// that cannot be loaded is reported once and then skipped.
/// Images are loaded at the size they cover on the framebuffer (the files are drawn one pixel per design unit), so
/// a window smaller than the design keeps no texels it cannot show: a larger window loads them again sharper at
/// once, a much smaller one smaller, each keeping the old texture until its new one is there. Loaded at that size
/// they need no mipmaps, which would add a third to their memory, a second set of shader variants and a costlier
/// filter to a software renderer; the few images drawn much smaller (shrinking particles) are small and brief.
/// Start-up shows the first screen quickly: loading stops for the frame once it has loaded <see cref="PixelsPerFrame"/>
/// (counted in pixels, not time, so what a frame shows never depends on the machine's load), so what is drawn
/// first (the screen's background) shows first and the rest arrives over the next frames.
/// </summary>
internal sealed class TextureCache(EngineLog log) : IDisposable
{
    /// <summary>About half a full-screen image: the background loads alone, small images many to a frame.</summary>
    public const long PixelsPerFrame = 1_000_000;

    /// <summary>Load scales are multiples of this, so small window changes keep the textures.</summary>
    private const float ScaleStep = 1f / 8f;

    private readonly Dictionary<string, LoadedTexture?> colour = [];
    private readonly Dictionary<string, LoadedTexture?> grey = [];
    private long pixelsThisFrame;
    private bool loadedSinceRelease;
    private float scale = 1f;

    /// <summary>GPU memory of the loaded textures.</summary>
    public long Bytes { get; private set; }

    /// <summary>True for the first frame that loads nothing after a burst of loading: the memory the loading freed
    /// can go back.</summary>
    public bool LoadingEnded { get; private set; }

    /// <summary>Starts a frame's loading budget.</summary>
    public void BeginFrame()
    {
        LoadingEnded = pixelsThisFrame == 0 && loadedSinceRelease;
        if (LoadingEnded) loadedSinceRelease = false;
        pixelsThisFrame = 0;
    }

    /// <summary>Framebuffer pixels per design unit this frame.</summary>
    public void SetPixelsPerUnit(float pixelsPerUnit)
    {
        if (pixelsPerUnit > 0) scale = Math.Min(1f, MathF.Ceiling(pixelsPerUnit / ScaleStep - 0.001f) * ScaleStep);
    }

    /// <summary>Whether the file is loaded and has no alpha channel.</summary>
    public bool IsOpaque(string path) => colour.GetValueOrDefault(path) is { } loaded && loaded.Texture.Format == PixelFormat.UncompressedR8G8B8;

    /// <summary>Whether the file is done with: loaded at this frame's scale, or known to fail. Until then drawing it
    /// may still change what it shows.</summary>
    public bool IsSettled(string path) => colour.TryGetValue(path, out var cached) && (cached is not { } loaded || Fits(loaded.Scale));

    public bool TryGet(string path, out Texture2D texture) => TryGet(colour, path, greyscale: false, out texture);

    /// <summary>A desaturated copy, for when the greyscale shader is not available.</summary>
    public bool TryGetGrey(string path, out Texture2D texture) => TryGet(grey, path, greyscale: true, out texture);

    private bool TryGet(Dictionary<string, LoadedTexture?> cache, string path, bool greyscale, out Texture2D texture)
    {
        bool known = cache.TryGetValue(path, out var cached);
        if ((!known || (cached is { } old && !Fits(old.Scale))) && pixelsThisFrame < PixelsPerFrame)
        {
            var loaded = Load(path, greyscale);
            // A file that failed still counts: this frame loaded.
            pixelsThisFrame += loaded is { } l ? (long)l.Texture.Width * l.Texture.Height : 1;
            if (cached is { } replaced)
            {
                // A file gone since keeps what it showed, without trying again every frame.
                if (!loaded.HasValue) loaded = replaced with { Scale = scale };
                else Unload(replaced.Texture);
            }
            cache[path] = cached = loaded;
        }
        texture = cached?.Texture ?? default;
        return cached.HasValue;
    }

    /// <summary>Sharper textures are loaded at once; smaller ones only once they are twice too large.</summary>
    private bool Fits(float loadedScale) => loadedScale >= scale && loadedScale < scale * 2f;

    private LoadedTexture? Load(string path, bool greyscale)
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
        bool opaque = !greyscale && image.Format == PixelFormat.UncompressedR8G8B8;
        if (!opaque) Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        // Resized before premultiplying: the resizer weighs colour by straight alpha itself.
        if (scale < 1f)
            Raylib.ImageResize(ref image, Math.Max(1, (int)MathF.Ceiling(image.Width * scale)), Math.Max(1, (int)MathF.Ceiling(image.Height * scale)));
        if (!opaque)
        {
            if (greyscale) Desaturate(ref image);
            Raylib.ImageAlphaPremultiply(ref image);
        }
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        loadedSinceRelease = true;
        if (!Raylib.IsTextureValid(texture))
        {
            log.Warning($"Texture file '{path}' could not be uploaded; it is not drawn.");
            return null;
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        Bytes += SizeOf(texture);
        return new LoadedTexture(texture, scale);
    }

    private void Unload(Texture2D texture)
    {
        Bytes -= SizeOf(texture);
        // Quads still batched may sample the old texture.
        Rlgl.DrawRenderBatchActive();
        Raylib.UnloadTexture(texture);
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
        foreach (var loaded in colour.Values.Concat(grey.Values))
            if (loaded.HasValue) Raylib.UnloadTexture(loaded.Value.Texture);
        colour.Clear();
        grey.Clear();
        Bytes = 0;
    }
}
