using System.Numerics;
using Raylib_cs;
using StarGame.Engine;
using Image = StarGame.Engine.Image;
using Material = StarGame.Engine.Material;

namespace StarGame.Desktop;

/// <summary>
/// Draws a world's draw list into the window through the letterbox: images (plain, nine-sliced, filled), raw
/// images, particle bursts and, through the text renderer, texts, each clipped to the canvas and to the masks above
/// it. Images and raw images may carry a material. A highlighted graphic and everything inside it is drawn in its
/// place and again after every overlay material that follows it, so it shows through the dark mask while what lies
/// above the mask stays above it. Needs an open window; all calls on its thread.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    private readonly TextureCache textures;
    private readonly GreyscaleShader greyscale;
    private readonly QuadPainter painter;
    private readonly MaterialPainter materials;
    private readonly TextRenderer? texts;
    private readonly ImageQuad[] quads = new ImageQuad[ImageGeometry.MaxQuads];
    private readonly List<RectTransform> highlightRoots = [];
    private readonly List<DrawItem> highlighted = [];
    private readonly BatchOrder batchOrder = new();
    private PixelRect canvasPixels;
    private PixelRect scissor;
    private FragmentSpace fragmentSpace;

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
        materials = MaterialPainter.Load(painter, log);
    }

    internal bool HasGreyscaleShader => greyscale.IsAvailable;

    /// <summary>Draws every item in list order, unbatched: the picture the batching must leave unchanged.</summary>
    internal bool KeepsListOrder { get; set; }

    /// <summary>GPU memory of the sprite textures loaded so far.</summary>
    public long TextureBytes => textures.Bytes;

    /// <summary>Queues every item of <paramref name="drawList"/>, back to front. Call between BeginDrawing and EndDrawing.</summary>
    public void Draw(DrawList drawList, in Letterbox view)
    {
        textures.BeginFrame();
        // Mirrored elements turn their quads round; a 2D scene never wants them culled.
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        var designToWindow = view.DesignToWindow;
        fragmentSpace = new FragmentSpace(view, new Vector2(Raylib.GetRenderWidth(), Raylib.GetRenderHeight()));
        textures.SetPixelsPerUnit(FramebufferScale.PixelsPer(view.Scale));
        highlightRoots.Clear();
        highlighted.Clear();
        // Elements sliding in from off-canvas must not show over the bars.
        canvasPixels = view.ViewportPixels;
        scissor = canvasPixels;
        SetScissor(scissor);
        try
        {
            var arranged = KeepsListOrder
                ? batchOrder.InListOrder(drawList)
                : batchOrder.Arrange(drawList, CanvasCover.Last(drawList, view.DesignSize, textures), texts != null);
            for (int i = 0; i < arranged.Length; i++)
            {
                var item = drawList[arranged[i]];
                DrawClipped(item, view, designToWindow);
                if (IsHighlighted(item.Graphic)) highlighted.Add(item);
                else if (IsOverlay(item.Graphic.Material))
                    for (int h = 0; h < highlighted.Count; h++) DrawClipped(highlighted[h], view, designToWindow);
            }
        }
        finally
        {
            // A scissor left on would also stop the next frame's clear at its edges.
            Raylib.EndScissorMode();
            greyscale.Apply(0f);
            Raylib.EndBlendMode();
        }
    }

    private static void SetScissor(in PixelRect area)
    {
        DrawCallCounter.Break();
        Raylib.BeginScissorMode(area.X, area.Y, area.Width, area.Height);
    }

    private void DrawClipped(in DrawItem item, in Letterbox view, in Matrix3x2 designToWindow)
    {
        var wanted = item.Clip is { } clip ? canvasPixels.Intersect(view.ToWindowPixels(clip)) : canvasPixels;
        // Each change of scissor flushes the batch; the rows of one list share theirs.
        if (wanted != scissor) SetScissor(scissor = wanted);
        DrawItem(item, designToWindow);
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
                Paint(image, image.Sprite, toWindow, quads.AsSpan(0, count), tone);
                break;
            case RawImage raw:
                quads[0] = ImageQuad.Whole(raw.Transform.Rect);
                Paint(raw, raw.Texture, toWindow, quads.AsSpan(0, 1), tone);
                break;
            case ParticleEffect effect:
                DrawParticles(effect, toWindow, tone);
                break;
            case Text text when texts != null:
                DrawText(texts, text, item, designToWindow);
                break;
        }
    }

    private void Paint(Graphic graphic, Sprite? sprite, in Matrix3x2 toWindow, ReadOnlySpan<ImageQuad> imageQuads, in DrawTone tone)
    {
        if (graphic.Material is { } material) materials.Paint(material, graphic, sprite, toWindow, imageQuads, tone, fragmentSpace);
        else painter.Paint(sprite, toWindow, imageQuads, tone);
    }

    /// <summary>Whether the graphic carries the highlight or lies inside one drawn before it this frame.</summary>
    private bool IsHighlighted(Graphic graphic)
    {
        if (graphic.Material?.Name == MaterialNames.Highlight)
        {
            highlightRoots.Add(graphic.Transform);
            return true;
        }
        for (var t = graphic.Transform.Parent; t != null && highlightRoots.Count > 0; t = t.Parent)
            if (highlightRoots.Contains(t)) return true;
        return false;
    }

    private static bool IsOverlay(Material? material) => material?.Name
        is MaterialNames.Overlay or MaterialNames.CircleSpotlight or MaterialNames.BoxSpotlight;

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
        materials.Dispose();
    }
}
