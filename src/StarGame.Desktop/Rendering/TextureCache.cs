using Raylib_cs;
using StarGame.Engine;

namespace StarGame.Desktop;

/// <summary>
/// GPU textures of sprite files, loaded on first use and kept by path. Pixels are premultiplied by alpha (so
/// filtering and mipmaps never pull in the colour of transparent pixels), mipmapped, smoothly filtered and
/// clamped at the edges. A file that cannot be loaded is reported once and then skipped.
/// </summary>
internal sealed class TextureCache(EngineLog log) : IDisposable
{
    private readonly Dictionary<string, Texture2D?> colour = [];
    private readonly Dictionary<string, Texture2D?> grey = [];

    public bool TryGet(string path, out Texture2D texture) => TryGet(colour, path, greyscale: false, out texture);

    /// <summary>A desaturated copy, for when the greyscale shader is not available.</summary>
    public bool TryGetGrey(string path, out Texture2D texture) => TryGet(grey, path, greyscale: true, out texture);

    private bool TryGet(Dictionary<string, Texture2D?> cache, string path, bool greyscale, out Texture2D texture)
    {
        if (!cache.TryGetValue(path, out var cached))
        {
            cached = Load(path, greyscale);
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
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        if (greyscale) Desaturate(ref image);
        Raylib.ImageAlphaPremultiply(ref image);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        if (!Raylib.IsTextureValid(texture))
        {
            log.Warning($"Texture file '{path}' could not be uploaded; it is not drawn.");
            return null;
        }
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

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
    }
}
