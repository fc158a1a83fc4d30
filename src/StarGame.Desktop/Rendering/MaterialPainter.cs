using System.Numerics;
using StarGame.Engine;
using Color = StarGame.Engine.Color;

namespace StarGame.Desktop;

/// <summary>
/// Paints an image that carries a material: the spotlights as overlays with a hole, the highlight with a glow under
/// it, the overlay as it is. Materials are not greyed. A material it does not know, or whose shader did not compile,
/// paints the image plainly, except a spotlight, which paints nothing rather than hide its target.
/// </summary>
internal sealed class MaterialPainter(QuadPainter painter, EngineLog log, SpotlightShader? circle, SpotlightShader? box, GlowShader? glow)
    : IDisposable
{
    /// <summary>Width of a spotlight's soft edge, in design units.</summary>
    public const float SpotlightSoftness = 16f;

    /// <summary>Width of the highlight's glow, in the image's local units.</summary>
    public const float GlowWidth = 28f;

    public static readonly Color GlowColour = new(1f, 0.92f, 0.55f, 0.9f);

    private readonly ImageQuad[] glowQuad = new ImageQuad[1];
    private readonly HashSet<string> reportedNames = [];

    public static MaterialPainter Load(QuadPainter painter, EngineLog log) => new(painter, log,
        SpotlightShader.Load(SpotlightShape.Circle, log), SpotlightShader.Load(SpotlightShape.Box, log), GlowShader.Load(log));

    public void Paint(Material material, Graphic graphic, Sprite? sprite, in Matrix3x2 toWindow, ReadOnlySpan<ImageQuad> quads,
        in DrawTone tone, in FragmentSpace space)
    {
        var plain = tone with { Grey = 0f };
        switch (material.Name)
        {
            case MaterialNames.CircleSpotlight:
                float radius = material.GetFloat(MaterialParameters.Slider);
                PaintSpotlight(circle, material, new Vector2(radius), sprite, toWindow, quads, plain, space);
                break;
            case MaterialNames.BoxSpotlight:
                var halfSize = new Vector2(material.GetFloat(MaterialParameters.SliderX), material.GetFloat(MaterialParameters.SliderY));
                PaintSpotlight(box, material, halfSize, sprite, toWindow, quads, plain, space);
                break;
            case MaterialNames.Highlight:
                PaintGlow(graphic.Transform.Rect, toWindow, plain);
                painter.Paint(sprite, toWindow, quads, plain);
                break;
            case MaterialNames.Overlay:
                painter.Paint(sprite, toWindow, quads, plain);
                break;
            default:
                if (reportedNames.Add(material.Name)) log.Warning($"Material '{material.Name}' is unknown; its images are drawn plainly.");
                painter.Paint(sprite, toWindow, quads, tone);
                break;
        }
    }

    private void PaintSpotlight(SpotlightShader? shader, Material material, Vector2 extent, Sprite? sprite, in Matrix3x2 toWindow,
        ReadOnlySpan<ImageQuad> quads, in DrawTone tone, in FragmentSpace space)
    {
        if (shader == null) return;
        var centre = material.GetVector(MaterialParameters.Center);
        painter.UseDefaultShader();
        shader.Begin(space.ToFragment(new Vector2(centre.X, centre.Y)), space.ToFragmentLength(extent),
            space.ToFragmentLength(new Vector2(SpotlightSoftness)).X);
        painter.Paint(sprite, toWindow, quads, tone);
        shader.End();
    }

    private void PaintGlow(Rect rect, in Matrix3x2 toWindow, in DrawTone tone)
    {
        if (glow == null) return;
        glowQuad[0] = ImageQuad.Whole(new Rect(rect.Position - new Vector2(GlowWidth), rect.Size + new Vector2(GlowWidth * 2f)));
        painter.UseDefaultShader();
        glow.Begin(rect.Size, GlowWidth);
        painter.Paint(null, toWindow, glowQuad, new DrawTone(GlowColour, tone.Opacity, 1f, 0f));
        glow.End();
    }

    public void Dispose()
    {
        circle?.Dispose();
        box?.Dispose();
        glow?.Dispose();
    }
}
