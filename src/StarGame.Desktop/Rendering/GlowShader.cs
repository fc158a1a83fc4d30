using System.Numerics;
using StarGame.Engine;

namespace StarGame.Desktop;

/// <summary>
/// Draws a soft glow around a rectangle onto a quad that extends the rectangle by the glow's width on every side:
/// full inside the rectangle, fading to nothing at the quad's edge. Sizes are in the quad's local units.
/// </summary>
internal sealed class GlowShader(FragmentShader shader) : IDisposable
{
    private const int Size = 0, Width = 1;

    public static GlowShader? Load(EngineLog log)
    {
        var shader = FragmentShader.Load(FragmentSource, "Glow", "highlights are drawn without their glow", log, "size", "width");
        return shader == null ? null : new GlowShader(shader);
    }

    public void Begin(Vector2 size, float width)
    {
        shader.Begin();
        shader.Set(Size, Vector2.Max(size, Vector2.Zero));
        shader.Set(Width, MathF.Max(width, 0.001f));
    }

    public void End() => shader.End();

    public void Dispose() => shader.Dispose();

    private const string FragmentSource = """
        uniform vec2 size;
        uniform float width;
        void main()
        {
            vec2 p = fragTexCoord * (size + 2.0 * width) - width - size * 0.5;
            float outside = length(max(abs(p) - size * 0.5, 0.0));
            float glow = 1.0 - smoothstep(0.0, width, outside);
            finalColor = fragColor * glow * glow;
        }
        """;
}
