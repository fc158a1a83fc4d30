using System.Numerics;
using Raylib_cs;
using StarGame.Engine;

namespace StarGame.Desktop;

/// <summary>A fragment shader over raylib's default vertex shader, with the locations of its uniforms.</summary>
internal sealed class FragmentShader : IDisposable
{
    private readonly Shader shader;
    private readonly int[] locations;

    private FragmentShader(Shader shader, int[] locations)
    {
        this.shader = shader;
        this.locations = locations;
    }

    /// <summary>What every one of our fragment shaders starts with: raylib's inputs and output, and <c>texel</c>, the
    /// colour raylib's default shader would draw.</summary>
    private const string Prelude = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        vec4 texel() { return texture(texture0, fragTexCoord) * colDiffuse * fragColor; }

        """;

    /// <summary>Compiles <see cref="Prelude"/> followed by <paramref name="source"/>; null, with a warning naming the shader's
    /// <paramref name="purpose"/> and the <paramref name="fallback"/> taken, when it does not compile or lacks one of
    /// <paramref name="uniforms"/>.</summary>
    public static unsafe FragmentShader? Load(string source, string purpose, string fallback, EngineLog log, params string[] uniforms)
    {
        Shader shader;
        // Null vertex code selects raylib's default vertex shader.
        fixed (byte* fragment = System.Text.Encoding.UTF8.GetBytes(Prelude + source + '\0'))
            shader = Raylib.LoadShaderFromMemory(null, (sbyte*)fragment);
        bool compiled = shader.Id != 0 && shader.Id != Rlgl.GetShaderIdDefault();
        var locations = new int[uniforms.Length];
        for (int i = 0; i < uniforms.Length && compiled; i++)
        {
            locations[i] = Raylib.GetShaderLocation(shader, uniforms[i]);
            if (locations[i] >= 0) continue;
            Raylib.UnloadShader(shader);
            compiled = false;
        }
        if (compiled) return new FragmentShader(shader, locations);
        log.Warning($"{purpose} shader unavailable; {fallback}.");
        return null;
    }

    /// <summary>Makes the following quads draw with this shader; quads already queued keep the shader they were queued under.</summary>
    public void Begin()
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginShaderMode(shader);
    }

    /// <summary>Draws the quads queued since <see cref="Begin"/> and returns to the default shader.</summary>
    public void End()
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.EndShaderMode();
    }

    /// <summary>Sets uniform <paramref name="index"/> (in the order given to <see cref="Load"/>). Queued quads must be drawn first.</summary>
    public unsafe void Set(int index, float value) =>
        Raylib.SetShaderValue(shader, locations[index], &value, ShaderUniformDataType.Float);

    public unsafe void Set(int index, Vector2 value) =>
        Raylib.SetShaderValue(shader, locations[index], &value, ShaderUniformDataType.Vec2);

    public void Dispose() => Raylib.UnloadShader(shader);
}
