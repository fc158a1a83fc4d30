using System.Globalization;
using Raylib_cs;
using StarGame.Engine;

namespace StarGame.Desktop;

/// <summary>A fragment shader that mixes the drawn colour towards its luminance by a strength from 0 to 1.
/// Strength 0 leaves the default shader in place.</summary>
internal sealed class GreyscaleShader : IDisposable
{
    private readonly Shader shader;
    private readonly int strengthLocation;
    private float current;

    private GreyscaleShader(Shader shader, int strengthLocation, bool isAvailable)
    {
        this.shader = shader;
        this.strengthLocation = strengthLocation;
        IsAvailable = isAvailable;
    }

    /// <summary>False when the shader did not compile; callers then grey on the CPU.</summary>
    public bool IsAvailable { get; }

    public static unsafe GreyscaleShader Load(EngineLog log)
    {
        Shader shader;
        // Null vertex code selects raylib's default vertex shader.
        fixed (byte* fragment = System.Text.Encoding.UTF8.GetBytes(FragmentSource() + '\0'))
            shader = Raylib.LoadShaderFromMemory(null, (sbyte*)fragment);
        bool compiled = shader.Id != 0 && shader.Id != Rlgl.GetShaderIdDefault();
        int location = compiled ? Raylib.GetShaderLocation(shader, "strength") : -1;
        if (compiled && location >= 0) return new GreyscaleShader(shader, location, isAvailable: true);
        if (compiled) Raylib.UnloadShader(shader);
        log.Warning("Greyscale shader unavailable; grey elements use desaturated texture copies.");
        return Unavailable();
    }

    /// <summary>No shader: callers grey on the CPU.</summary>
    public static GreyscaleShader Unavailable() => new(default, -1, isAvailable: false);

    /// <summary>Makes the following quads draw at <paramref name="strength"/>.</summary>
    public unsafe void Apply(float strength)
    {
        if (!IsAvailable || strength == current) return;
        // Quads already queued must be drawn with the strength they were queued under.
        Rlgl.DrawRenderBatchActive();
        if (strength <= 0f) Raylib.EndShaderMode();
        else
        {
            if (current <= 0f) Raylib.BeginShaderMode(shader);
            Raylib.SetShaderValue(shader, strengthLocation, &strength, ShaderUniformDataType.Float);
        }
        current = strength;
    }

    public void Dispose()
    {
        if (IsAvailable) Raylib.UnloadShader(shader);
    }

    private static string FragmentSource()
    {
        var w = Luminance.Weights;
        string weights = string.Create(CultureInfo.InvariantCulture, $"vec3({w.X}, {w.Y}, {w.Z})");
        return $$"""
            #version 330
            in vec2 fragTexCoord;
            in vec4 fragColor;
            uniform sampler2D texture0;
            uniform vec4 colDiffuse;
            uniform float strength;
            out vec4 finalColor;
            void main()
            {
                vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
                float grey = dot(c.rgb, {{weights}});
                finalColor = vec4(mix(c.rgb, vec3(grey), strength), c.a);
            }
            """;
    }
}
