using System.Globalization;
using StarGame.Engine;

namespace StarGame.Desktop;

/// <summary>A fragment shader that mixes the drawn colour towards its luminance by a strength from 0 to 1.
/// Strength 0 leaves the default shader in place.</summary>
internal sealed class GreyscaleShader : IDisposable
{
    private readonly FragmentShader? shader;
    private float current;

    private GreyscaleShader(FragmentShader? shader) => this.shader = shader;

    /// <summary>False when the shader did not compile; callers then grey on the CPU.</summary>
    public bool IsAvailable => shader != null;

    public static GreyscaleShader Load(EngineLog log)
    {
        return new GreyscaleShader(FragmentShader.Load(FragmentSource(), "Greyscale", "grey elements use desaturated texture copies", log,
            "strength"));
    }

    /// <summary>No shader: callers grey on the CPU.</summary>
    public static GreyscaleShader Unavailable() => new(null);

    /// <summary>Makes the following quads draw at <paramref name="strength"/>.</summary>
    public void Apply(float strength)
    {
        if (shader == null || strength == current) return;
        DrawCallCounter.Break();
        if (strength <= 0f) shader.End();
        else
        {
            // Quads already queued must be drawn with the strength they were queued under.
            if (current <= 0f) shader.Begin();
            else Raylib_cs.Rlgl.DrawRenderBatchActive();
            shader.Set(0, strength);
        }
        current = strength;
    }

    public void Dispose() => shader?.Dispose();

    private static string FragmentSource()
    {
        var w = Luminance.Weights;
        string weights = string.Create(CultureInfo.InvariantCulture, $"vec3({w.X}, {w.Y}, {w.Z})");
        return $$"""
            uniform float strength;
            void main()
            {
                vec4 c = texel();
                float grey = dot(c.rgb, {{weights}});
                finalColor = vec4(mix(c.rgb, vec3(grey), strength), c.a);
            }
            """;
    }
}
