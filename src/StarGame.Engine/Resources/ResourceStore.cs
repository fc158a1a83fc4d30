using System.Numerics;
using System.Text.Json;

namespace StarGame.Engine;

/// <summary>
/// The built-in resources, addressed by relative path without extension: sprites are PNG files under the
/// resource folder (with an optional JSON sidecar giving a nine-slice border), templates are object trees
/// built once by registered builders and then only cloned.
/// </summary>
public sealed class ResourceStore
{
    private readonly World world;
    private readonly Dictionary<string, Sprite?> sprites = [];
    private readonly Dictionary<string, Func<GameObject>> templateBuilders = [];
    private readonly Dictionary<string, GameObject> templates = [];

    internal ResourceStore(World world, string root)
    {
        this.world = world;
        Root = root;
    }

    public string Root { get; }

    /// <summary>Registers how the template at <paramref name="path"/> is built. The builder must create its root
    /// with <see cref="GameObject.CreateTemplate"/>.</summary>
    public void RegisterTemplate(string path, Func<GameObject> builder)
    {
        templateBuilders[path] = builder;
        if (templates.Remove(path, out var old)) world.DestroyNow(old);
    }

    public bool HasTemplate(string path) => templateBuilders.ContainsKey(path);

    /// <summary>The template at <paramref name="path"/>, or null (with a warning) when none is registered.</summary>
    public GameObject? LoadTemplate(string path)
    {
        if (templates.TryGetValue(path, out var template)) return template;
        if (!templateBuilders.TryGetValue(path, out var builder))
        {
            world.Log.Warning($"No template at '{path}'.");
            return null;
        }
        try
        {
            template = builder();
        }
        catch (Exception e)
        {
            world.Log.Exception(e);
            return null;
        }
        templates[path] = template;
        return template;
    }

    /// <summary>The sprite at <paramref name="path"/> (relative, no extension), or null when there is no such image.</summary>
    public Sprite? LoadSprite(string path)
    {
        if (sprites.TryGetValue(path, out var cached)) return cached;
        var file = Path.Combine(Root, path + ".png");
        Sprite? sprite = null;
        if (PngHeader.TryReadSize(file, out int width, out int height))
            sprite = new Sprite(Path.GetFileName(path), file, width, height, ReadBorder(Path.Combine(Root, path + ".json")));
        else
            world.Log.Warning($"No sprite at '{path}'.");
        sprites[path] = sprite;
        return sprite;
    }

    private Vector4 ReadBorder(string sidecar)
    {
        var text = AtomicFile.TryReadAllText(sidecar, world.Log);
        if (text == null) return Vector4.Zero;
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (!doc.RootElement.TryGetProperty("border", out var border) || border.GetArrayLength() != 4) return Vector4.Zero;
            return new Vector4(border[0].GetSingle(), border[1].GetSingle(), border[2].GetSingle(), border[3].GetSingle());
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            world.Log.Warning($"Unreadable sprite border '{Path.GetFileName(sidecar)}': {e.Message}");
            return Vector4.Zero;
        }
    }
}
