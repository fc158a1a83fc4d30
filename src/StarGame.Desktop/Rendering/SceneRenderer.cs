using System.Numerics;
using System.Runtime.InteropServices;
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
/// above the mask stays above it. What has held still is drawn once into a still layer and shown from there, so
/// an idle screen costs about one quad plus what moves. Needs an open window; all calls on its thread.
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
    private readonly List<int> highlighted = [];
    private readonly List<int> ops = [];
    private readonly BatchOrder batchOrder = new();
    private readonly StillLayerSplit stillSplit = new();
    private readonly StillLayer stillLayer = new();
    private ulong pendingKey;
    private int pendingFrames;
    private readonly QuietMoments quietMoments = new();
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

    /// <summary>Draws every item in list order, unbatched and without the still layer: the picture the batching and
    /// the layer must leave unchanged.</summary>
    internal bool KeepsListOrder { get; set; }

    /// <summary>Whether what holds still is drawn from the still layer; off, every item is drawn every frame.</summary>
    internal bool UsesStillLayer { get; set; } = true;

    /// <summary>GPU memory of the sprite textures loaded so far and of the still layer.</summary>
    public long TextureBytes => textures.Bytes + stillLayer.Bytes;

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
        // Elements sliding in from off-canvas must not show over the bars.
        canvasPixels = view.ViewportPixels;
        scissor = canvasPixels;
        SetScissor(scissor);
        try
        {
            var arranged = KeepsListOrder
                ? batchOrder.InListOrder(drawList)
                : batchOrder.Arrange(drawList, CanvasCover.Last(drawList, view.DesignSize, textures), texts != null);
            var draws = ListDraws(drawList, arranged);
            bool pictureRedrawn = false;
            bool layered = !KeepsListOrder && UsesStillLayer && DrawOverStillLayer(drawList, draws, view, designToWindow, out pictureRedrawn);
            if (!layered)
                for (int k = 0; k < draws.Length; k++) DrawClipped(drawList[draws[k]], view, designToWindow);
            quietMoments.Frame(layered, pictureRedrawn, textures.LoadingEnded);
        }
        finally
        {
            // A scissor left on would also stop the next frame's clear at its edges.
            Raylib.EndScissorMode();
            greyscale.Apply(0f);
            Raylib.EndBlendMode();
        }
    }

    /// <summary>Whether a quiet moment after busy ones came since the last call (see <see cref="QuietMoments"/>).</summary>
    public bool TakeQuietMoment() => quietMoments.Take();

    /// <summary>The items to draw in order: highlighted ones once more after every overlay that follows them.</summary>
    private ReadOnlySpan<int> ListDraws(DrawList drawList, ReadOnlySpan<int> arranged)
    {
        highlightRoots.Clear();
        highlighted.Clear();
        ops.Clear();
        foreach (int index in arranged)
        {
            ops.Add(index);
            var graphic = drawList[index].Graphic;
            if (IsHighlighted(graphic)) highlighted.Add(index);
            else if (IsOverlay(graphic.Material)) ops.AddRange(highlighted);
        }
        return CollectionsMarshal.AsSpan(ops);
    }

    /// <summary>Draws what has held still as one picture (drawn again only when some of it changes) and the rest over
    /// it in order; false when it cannot (nothing held still, or window units are not framebuffer pixels).
    /// <paramref name="redrawn"/> tells whether the picture was drawn anew for this frame.</summary>
    private bool DrawOverStillLayer(DrawList drawList, ReadOnlySpan<int> draws, in Letterbox view, in Matrix3x2 designToWindow,
        out bool redrawn)
    {
        redrawn = false;
        int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
        if (width != Raylib.GetScreenWidth() || height != Raylib.GetScreenHeight()) return false;
        ulong key = stillSplit.Split(drawList, draws, batchOrder, textures, greyscale.IsAvailable, SceneKey(designToWindow, width, height));
        if (key == 0) return false;
        var kept = stillSplit.Kept;
        if (key != stillLayer.Key)
        {
            // A new picture costs a second pass over what it holds; while that keeps changing (a turn, a dialog
            // opening) drawing everything directly is cheaper.
            if (key != pendingKey) (pendingKey, pendingFrames) = (key, 0);
            if (++pendingFrames < StillLayerSplit.SteadyFrames || !stillLayer.Begin(width, height)) return false;
            redrawn = true;
            bool complete = false;
            try
            {
                SetScissor(scissor = canvasPixels);
                for (int k = 0; k < draws.Length; k++)
                    if (kept[k]) DrawClipped(drawList[draws[k]], view, designToWindow);
                complete = true;
            }
            finally
            {
                stillLayer.End(complete ? key : 0);
                SetScissor(scissor = canvasPixels);
            }
        }
        painter.UseDefaultShader();
        stillLayer.Draw();
        for (int k = 0; k < draws.Length; k++)
            if (!kept[k]) DrawClipped(drawList[draws[k]], view, designToWindow);
        return true;
    }

    /// <summary>What every kept picture depends on besides its items: the view and the textures they draw from.</summary>
    private ulong SceneKey(in Matrix3x2 designToWindow, int width, int height)
    {
        var hash = new Hash64();
        hash.Add(designToWindow);
        hash.Add(canvasPixels.X);
        hash.Add(canvasPixels.Y);
        hash.Add(canvasPixels.Width);
        hash.Add(canvasPixels.Height);
        hash.Add(width);
        hash.Add(height);
        hash.Add(textures.Generation);
        texts?.AddAtlasState(ref hash);
        return hash.Value;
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
        stillLayer.Dispose();
        textures.Dispose();
        greyscale.Dispose();
        materials.Dispose();
    }
}
