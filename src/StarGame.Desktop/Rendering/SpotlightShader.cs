using System.Numerics;
using StarGame.Engine;

namespace StarGame.Desktop;

/// <summary>
/// Draws an overlay with a soft-edged hole: clear inside the hole, the overlay's own colour from the hole's edge
/// plus the softness outwards. The hole is given in framebuffer pixels, so it lines up with the letterboxed scene.
/// </summary>
internal sealed class SpotlightShader(FragmentShader shader) : IDisposable
{
    private const int Centre = 0, Extent = 1, Softness = 2;

    public static SpotlightShader? Load(SpotlightShape shape, EngineLog log)
    {
        var shader = FragmentShader.Load(FragmentSource(shape), $"{shape} spotlight", "those spotlights are not drawn", log, "center", "extent", "softness");
        return shader == null ? null : new SpotlightShader(shader);
    }

    /// <summary>Starts drawing with the hole at <paramref name="centre"/>; <paramref name="extent"/> is the radius in x for a
    /// circle, the half width and half height for a box.</summary>
    public void Begin(Vector2 centre, Vector2 extent, float softness)
    {
        shader.Begin();
        shader.Set(Centre, centre);
        shader.Set(Extent, Vector2.Max(extent, Vector2.Zero));
        // smoothstep needs a non-empty edge.
        shader.Set(Softness, MathF.Max(softness, 1f));
    }

    public void End() => shader.End();

    public void Dispose() => shader.Dispose();

    private static string FragmentSource(SpotlightShape shape)
    {
        string distance = shape == SpotlightShape.Circle
            ? "length(p) - extent.x"
            : "length(max(abs(p) - extent, 0.0)) + min(max(abs(p).x - extent.x, abs(p).y - extent.y), 0.0)";
        return $$"""
            uniform vec2 center;
            uniform vec2 extent;
            uniform float softness;
            void main()
            {
                vec2 p = gl_FragCoord.xy - center;
                float edge = {{distance}};
                // Colours are premultiplied: scaling all four channels fades the overlay.
                finalColor = texel() * smoothstep(0.0, softness, edge);
            }
            """;
    }
}
