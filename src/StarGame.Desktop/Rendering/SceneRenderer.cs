using System.Numerics;
using Raylib_cs;
using StarGame.Engine;
using Image = StarGame.Engine.Image;

namespace StarGame.Desktop;

/// <summary>
/// Draws a world's draw list into the window through the letterbox: images (plain, nine-sliced, filled), raw
/// images, particle bursts and, through the text renderer, texts. Needs an open window; all calls on its thread.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    private readonly TextureCache textures;
    private readonly GreyscaleShader greyscale;
    private readonly QuadPainter painter;
    private readonly TextRenderer? texts;
    private readonly ImageQuad[] quads = new ImageQuad[ImageGeometry.MaxQuads];

    /// <param name="texts">Draws the texts; without it texts are not drawn.</param>
    public SceneRenderer(EngineLog log, TextRenderer? texts) : this(log, texts, GreyscaleShader.Load(log))
    {
    }

    internal SceneRenderer(EngineLog log, TextRenderer? texts, GreyscaleShader greyscale)
    {
        this.texts = texts;
        this.greyscale = greyscale;
        textures = new TextureCache(log);
        painter = new QuadPainter(textures, greyscale);
    }

    internal bool HasGreyscaleShader => greyscale.IsAvailable;

    /// <summary>Queues every item of <paramref name="drawList"/>, back to front. Call between BeginDrawing and EndDrawing.</summary>
    public void Draw(DrawList drawList, in Letterbox view)
    {
        textures.BeginFrame();
        // Mirrored elements turn their quads round; a 2D scene never wants them culled.
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        var designToWindow = view.DesignToWindow;
        for (int i = 0; i < drawList.Count; i++) DrawItem(drawList[i], designToWindow);
        greyscale.Apply(0f);
        Raylib.EndBlendMode();
    }

    private void DrawItem(in DrawItem item, in Matrix3x2 designToWindow)
    {
        var graphic = item.Graphic;
        var tone = DrawTone.Of(item);
        if (tone.Opacity <= 0f) return;
        var toWindow = graphic.Transform.WorldMatrix * designToWindow;
        switch (graphic)
        {
            case Image image:
                int count = ImageGeometry.Build(image, quads);
                painter.Paint(image.Sprite, toWindow, quads.AsSpan(0, count), tone);
                break;
            case RawImage raw:
                quads[0] = ImageQuad.Whole(raw.Transform.Rect);
                painter.Paint(raw.Texture, toWindow, quads.AsSpan(0, 1), tone);
                break;
            case ParticleEffect effect:
                DrawParticles(effect, toWindow, tone);
                break;
            case Text text when texts != null:
                DrawText(texts, text, item, designToWindow);
                break;
        }
    }

    private void DrawParticles(ParticleEffect effect, in Matrix3x2 effectToWindow, in DrawTone tone)
    {
        quads[0] = ParticleGeometry.UnitQuad;
        var particles = effect.LiveParticles;
        for (int i = 0; i < particles.Length; i++)
        {
            var toWindow = ParticleGeometry.Placement(particles[i], effect.EndScale) * effectToWindow;
            painter.Paint(effect.Sprite, toWindow, quads.AsSpan(0, 1), tone.Faded(ParticleGeometry.Fade(particles[i])));
        }
    }

    /// <summary>The text renderer greys on the CPU and draws premultiplied colours, like the rest.</summary>
    private void DrawText(TextRenderer renderer, Text text, in DrawItem item, in Matrix3x2 designToWindow)
    {
        greyscale.Apply(0f);
        renderer.Draw(text, item, designToWindow);
    }

    public void Dispose()
    {
        textures.Dispose();
        greyscale.Dispose();
    }
}
