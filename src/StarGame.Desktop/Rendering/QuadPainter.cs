using System.Numerics;
using Raylib_cs;
using StarGame.Engine;

namespace StarGame.Desktop;

/// <summary>
/// Queues quads into raylib's batch through all four transformed corners, so rotation, scale and mirroring come
/// out right. Greys with the shader when it is there, otherwise with desaturated texture copies.
/// </summary>
internal sealed class QuadPainter(TextureCache textures, GreyscaleShader greyscale)
{
    /// <summary>Returns to the default shader, so a special shader can take over for quads painted without grey.</summary>
    public void UseDefaultShader() => greyscale.Apply(0f);

    /// <summary>Paints <paramref name="quads"/> of <paramref name="sprite"/> (a plain colour when null). A sprite whose file
    /// cannot be loaded paints nothing.</summary>
    public void Paint(Sprite? sprite, in Matrix3x2 localToWindow, ReadOnlySpan<ImageQuad> quads, in DrawTone tone)
    {
        if (tone.Opacity <= 0f || quads.IsEmpty) return;
        if (sprite == null)
        {
            // A flat colour greys exactly on the CPU; no shader needed.
            greyscale.Apply(0f);
            Emit(Rlgl.GetTextureIdDefault(), localToWindow, quads, tone.Premultiplied(tone.Grey));
            return;
        }
        if (!textures.TryGet(sprite.FilePath, out var texture)) return;
        if (greyscale.IsAvailable || tone.Grey <= 0f)
        {
            greyscale.Apply(tone.Grey);
            Emit(texture.Id, localToWindow, quads, tone.Premultiplied());
            return;
        }
        // Fallback: the grey copy laid over the colour at the grey strength mixes the two.
        Emit(texture.Id, localToWindow, quads, tone.Premultiplied());
        if (textures.TryGetGrey(sprite.FilePath, out var grey))
            Emit(grey.Id, localToWindow, quads, tone.Faded(tone.Grey).Premultiplied(tone.Grey));
    }

    private static void Emit(uint textureId, in Matrix3x2 localToWindow, ReadOnlySpan<ImageQuad> quads, Raylib_cs.Color color)
    {
        for (int i = 0; i < quads.Length; i++) Emit(textureId, localToWindow, quads[i], color);
    }

    private static void Emit(uint textureId, in Matrix3x2 m, in ImageQuad quad, Raylib_cs.Color color)
    {
        var r = quad.Local;
        var uv = quad.Uv;
        var topLeft = Vector2.Transform(new Vector2(r.XMin, r.YMax), m);
        var bottomLeft = Vector2.Transform(new Vector2(r.XMin, r.YMin), m);
        var bottomRight = Vector2.Transform(new Vector2(r.XMax, r.YMin), m);
        var topRight = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        // Texture rows run top to bottom, local y runs bottom to top.
        float vTop = 1f - uv.YMax;
        float vBottom = 1f - uv.YMin;
        Rlgl.CheckRenderBatchLimit(4);
        DrawCallCounter.Texture(textureId);
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(uv.XMin, vTop);
        Rlgl.Vertex2f(topLeft.X, topLeft.Y);
        Rlgl.TexCoord2f(uv.XMin, vBottom);
        Rlgl.Vertex2f(bottomLeft.X, bottomLeft.Y);
        Rlgl.TexCoord2f(uv.XMax, vBottom);
        Rlgl.Vertex2f(bottomRight.X, bottomRight.Y);
        Rlgl.TexCoord2f(uv.XMax, vTop);
        Rlgl.Vertex2f(topRight.X, topRight.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }
}
