using System.Runtime.InteropServices;
using StarGame.Engine;
using Image = StarGame.Engine.Image;
using Material = StarGame.Engine.Material;

namespace StarGame.Desktop;

/// <summary>
/// A hash of everything that decides what an image, raw image or text draws: the item's tone and clip, the
/// graphic's colour and world placement, the quads an image is cut into, an image's material and its parameters, a
/// text's layout revision and effects.
/// Equal fingerprints from frame to frame mean the same pixels, as long as the textures stay the same.
/// </summary>
internal static class DrawFingerprint
{
    /// <summary>Whether the item's picture is decided by the fingerprint alone. The overlay and spotlight shaders read
    /// only the material's parameters (a dark mask stays put for as long as a guide waits); the highlight is drawn
    /// again after every overlay, texts ignore materials, and particle bursts move every frame, so those are never
    /// kept.</summary>
    public static bool CanKeep(in DrawItem item) => item.Graphic switch
    {
        Image or RawImage => item.Graphic.Material?.Name != MaterialNames.Highlight,
        Text => item.Graphic.Material == null,
        _ => false,
    };

    public static ulong Of(in DrawItem item, ImageQuad[] scratch)
    {
        var hash = new Hash64();
        var graphic = item.Graphic;
        hash.Add(graphic);
        hash.Add(item.Alpha);
        hash.Add(item.Tint);
        hash.Add(item.Grey);
        if (item.Clip is { } clip) hash.Add(clip);
        else hash.Add(-1);
        hash.Add(graphic.Color);
        hash.Add(graphic.Transform.WorldMatrix);
        hash.Add(graphic.Transform.Rect);
        if (graphic.Material is { } material) AddMaterial(ref hash, material);
        else hash.Add(-1);
        switch (graphic)
        {
            case Image image:
                hash.Add(image.Sprite);
                int count = ImageGeometry.Build(image, scratch);
                hash.AddBytes(MemoryMarshal.AsBytes(scratch.AsSpan(0, count)));
                break;
            case RawImage raw:
                hash.Add(raw.Texture);
                break;
            case Text text:
                AddText(ref hash, text);
                break;
        }
        return hash.Value;
    }

    /// <summary>The material and every parameter the painter reads from it.</summary>
    private static void AddMaterial(ref Hash64 hash, Material material)
    {
        hash.Add(material);
        hash.Add(material.GetFloat(MaterialParameters.Slider));
        hash.Add(material.GetFloat(MaterialParameters.SliderX));
        hash.Add(material.GetFloat(MaterialParameters.SliderY));
        var centre = material.GetVector(MaterialParameters.Center);
        hash.Add(new System.Numerics.Vector2(centre.X, centre.Y));
        hash.Add(new System.Numerics.Vector2(centre.Z, centre.W));
    }

    private static void AddText(ref Hash64 hash, Text text)
    {
        var layout = text.GetLayout();
        hash.Add(layout);
        hash.Add(layout.Revision);
        hash.Add(text.Bold ? 1 : 0);
        if (text.GetComponent<Shadow>() is { Enabled: true } shadow)
        {
            hash.Add(shadow.EffectDistance);
            hash.Add(shadow.EffectColor);
        }
        else hash.Add(-1);
        if (text.GetComponent<CircleOutline>() is { Enabled: true } outline)
        {
            hash.Add(outline.EffectDistance);
            hash.Add(outline.EffectColor);
            hash.Add(outline.CircleCount);
            hash.Add(outline.FirstSample);
            hash.Add(outline.SampleIncrement);
        }
        else hash.Add(-1);
    }
}
