using System.Numerics;
using Raylib_cs;
using StarGame.Engine;
using Color = StarGame.Engine.Color;

namespace StarGame.Desktop;

/// <summary>
/// Draws <see cref="Text"/> graphics with the glyphs of a <see cref="FontSet"/>: the shadow copy first, then the
/// outline copies, then the text, each glyph as a quad through the element's world matrix and the design-to-window
/// transform (so rotation and non-uniform scale apply). Colours are premultiplied and greyed on the CPU: draw with
/// premultiplied-alpha blending and no grey shader. Creating it installs the font set's measurements for layout.
/// </summary>
public sealed class TextRenderer
{
    private readonly FontSet fonts;

    public TextRenderer(FontSet fonts)
    {
        this.fonts = fonts;
        TextMetrics.Install(fonts.Metrics);
    }

    /// <summary>Adds what the glyphs of both faces look like now: a re-bake or a grown atlas changes it.</summary>
    internal void AddAtlasState(ref Hash64 hash)
    {
        hash.Add(fonts.Regular.Version);
        hash.Add((int)fonts.Regular.Texture.Id);
        hash.Add(fonts.Bold.Version);
        hash.Add((int)fonts.Bold.Texture.Id);
    }

    /// <summary>
    /// Draws one text. <paramref name="designToWindow"/> maps design units (y up) to window coordinates (y down);
    /// its scale, times the framebuffer pixels per window unit, decides the bake resolution, so glyphs are baked at the
    /// size they cover on the framebuffer.
    /// </summary>
    public void Draw(Text text, in DrawItem item, Matrix3x2 designToWindow)
    {
        try
        {
            fonts.SetPixelsPerUnit(FramebufferScale.PixelsPer(MathF.Sqrt(MathF.Abs(designToWindow.GetDeterminant()))));
            var layout = text.GetLayout();
            if (layout.Glyphs.IsEmpty) return;
            var atlas = fonts.For(text.Bold);
            atlas.Flush();
            var toWindow = text.Transform.WorldMatrix * designToWindow;
            DrawCallCounter.Texture(atlas.Texture.Id);
            Rlgl.SetTexture(atlas.Texture.Id);
            Rlgl.Begin((int)DrawMode.Quads);
            try
            {
                float alpha = text.Color.A;
                if (text.GetComponent<Shadow>() is { Enabled: true } shadow)
                    DrawGlyphs(layout, atlas, toWindow, shadow.EffectDistance, Effect(shadow.EffectColor, alpha, item), item);
                if (text.GetComponent<CircleOutline>() is { Enabled: true } outline)
                {
                    var color = Effect(outline.EffectColor, alpha, item);
                    foreach (var offset in outline.Offsets) DrawGlyphs(layout, atlas, toWindow, offset, color, item);
                }
                DrawGlyphs(layout, atlas, toWindow, Vector2.Zero, null, item, text.Color);
            }
            finally
            {
                Rlgl.End();
                Rlgl.SetTexture(0);
            }
        }
        catch (Exception e)
        {
            text.World.Log.Exception(e);
        }
    }

    private static Raylib_cs.Color Effect(Color effect, float textAlpha, in DrawItem item) =>
        Tone(effect with { A = effect.A * textAlpha }, item);

    private static Raylib_cs.Color Tone(Color color, in DrawItem item) =>
        new DrawTone(color, item.Alpha, item.Tint, item.Grey).Premultiplied(item.Grey);

    /// <summary>Draws every glyph moved by <paramref name="offset"/>, in one colour or, when it is null, in the glyphs' own.</summary>
    private static void DrawGlyphs(TextLayout layout, IGlyphAtlas atlas, Matrix3x2 toWindow, Vector2 offset,
        Raylib_cs.Color? color, in DrawItem item, Color textColor = default)
    {
        var texture = atlas.Texture;
        if (texture.Width == 0 || texture.Height == 0) return;
        float size = layout.FontSize;
        // A mirrored transform turns the quads round; keep them facing the viewer.
        bool mirrored = toWindow.GetDeterminant() > 0;
        foreach (var glyph in layout.Glyphs)
        {
            var baked = atlas.GetGlyph(glyph.Codepoint);
            if (!baked.HasInk) continue;
            var c = color ?? Tone(glyph.Resolve(textColor), item);
            float left = glyph.Position.X + offset.X + baked.Left * size;
            float top = glyph.Position.Y + offset.Y + baked.Top * size;
            float right = left + baked.Width * size;
            float bottom = top - baked.Height * size;
            var source = baked.Source;
            float u0 = source.X / texture.Width, v0 = source.Y / texture.Height;
            float u1 = (source.X + source.Width) / texture.Width, v1 = (source.Y + source.Height) / texture.Height;
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            if (mirrored)
            {
                Vertex(toWindow, left, top, u0, v0);
                Vertex(toWindow, right, top, u1, v0);
                Vertex(toWindow, right, bottom, u1, v1);
                Vertex(toWindow, left, bottom, u0, v1);
            }
            else
            {
                Vertex(toWindow, left, top, u0, v0);
                Vertex(toWindow, left, bottom, u0, v1);
                Vertex(toWindow, right, bottom, u1, v1);
                Vertex(toWindow, right, top, u1, v0);
            }
        }
    }

    private static void Vertex(Matrix3x2 toWindow, float x, float y, float u, float v)
    {
        var p = Vector2.Transform(new Vector2(x, y), toWindow);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
