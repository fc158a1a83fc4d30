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
    private StillLayerPlan plan;
    private int coverIndex;
    /// <summary>The picture the last drawn frame showed with nothing over it; 0 when something was drawn over it.</summary>
    private ulong shownKey;
    private Matrix3x2 designToWindow;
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

    /// <summary>Arranges <paramref name="drawList"/> and decides what the still layer shows this frame, without
    /// drawing; true when the frame would show anything the last one drawn did not. Call once a frame before
    /// <see cref="Draw"/>.</summary>
    public bool Prepare(DrawList drawList, in Letterbox view)
    {
        textures.BeginFrame();
        designToWindow = view.DesignToWindow;
        canvasPixels = view.ViewportPixels;
        textures.SetPixelsPerUnit(FramebufferScale.PixelsPer(view.Scale));
        coverIndex = CanvasCover.Last(drawList, view.DesignSize, textures);
        var arranged = KeepsListOrder
            ? batchOrder.InListOrder(drawList)
            : batchOrder.Arrange(drawList, coverIndex, texts != null);
        var draws = ListDraws(drawList, arranged);
        plan = KeepsListOrder || !UsesStillLayer ? StillLayerPlan.Direct : PlanStillLayer(drawList, draws, view);
        quietMoments.Frame(plan != StillLayerPlan.Direct, plan == StillLayerPlan.Redraw, textures.LoadingEnded, GC.GetTotalAllocatedBytes());
        return plan != StillLayerPlan.Show || HasDrawsOver(draws.Length) || stillLayer.Key != shownKey;
    }

    /// <summary>Queues the prepared frame, back to front: the bars, then the canvas. Call after BeginDrawing, before
    /// the frame is presented.</summary>
    public void Draw(DrawList drawList, in Letterbox view)
    {
        // Mirrored elements turn their quads round; a 2D scene never wants them culled.
        Rlgl.DisableBackfaceCulling();
        fragmentSpace = new FragmentSpace(view, new Vector2(Raylib.GetRenderWidth(), Raylib.GetRenderHeight()));
        var draws = CollectionsMarshal.AsSpan(ops);
        shownKey = 0;
        try
        {
            if (plan == StillLayerPlan.Redraw && !RedrawStillLayer(drawList, draws, view)) plan = StillLayerPlan.Direct;
            bool opaqueLayer = plan != StillLayerPlan.Direct && HoldsCover(draws);
            DrawBackground(opaqueLayer);
            Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
            SetScissor(scissor = canvasPixels);
            if (plan == StillLayerPlan.Direct)
            {
                for (int k = 0; k < draws.Length; k++) DrawClipped(drawList[draws[k]], view);
                return;
            }
            painter.UseDefaultShader();
            // An opaque picture replaces the pixels: blending would only read them back.
            stillLayer.Draw(canvasPixels, blend: !opaqueLayer);
            var kept = stillSplit.Kept;
            for (int k = 0; k < draws.Length; k++)
                if (!kept[k]) DrawClipped(drawList[draws[k]], view);
            if (!HasDrawsOver(draws.Length)) shownKey = stillLayer.Key;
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

    /// <summary>How the still layer serves this frame: not at all when nothing held still (or window units are not
    /// framebuffer pixels), drawn anew once a new picture has settled, else shown as it is.</summary>
    private StillLayerPlan PlanStillLayer(DrawList drawList, ReadOnlySpan<int> draws, in Letterbox view)
    {
        int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
        if (width != Raylib.GetScreenWidth() || height != Raylib.GetScreenHeight()) return StillLayerPlan.Direct;
        ulong key = stillSplit.Split(drawList, draws, batchOrder, textures, greyscale.IsAvailable, SceneKey(width, height));
        if (key == 0) return StillLayerPlan.Direct;
        if (key == stillLayer.Key) return StillLayerPlan.Show;
        // A new picture costs a second pass over what it holds; while that keeps changing (a turn, a dialog
        // opening) drawing everything directly is cheaper.
        if (key != pendingKey) (pendingKey, pendingFrames) = (key, 0);
        return ++pendingFrames < StillLayerSplit.SteadyFrames ? StillLayerPlan.Direct : StillLayerPlan.Redraw;
    }

    /// <summary>Whether any of the frame's draws is drawn over the still picture.</summary>
    private bool HasDrawsOver(int drawCount)
    {
        var kept = stillSplit.Kept;
        for (int k = 0; k < drawCount; k++)
            if (!kept[k]) return true;
        return false;
    }

    /// <summary>Whether the picture holds an opaque image covering the whole canvas, so nothing under it shows.</summary>
    private bool HoldsCover(ReadOnlySpan<int> draws) => coverIndex > 0 && draws.Length > 0 && draws[0] == coverIndex && stillSplit.Kept[0];

    /// <summary>Draws the kept draws into the still layer; false when it cannot (then draw directly).</summary>
    private bool RedrawStillLayer(DrawList drawList, ReadOnlySpan<int> draws, in Letterbox view)
    {
        if (!stillLayer.Begin(Raylib.GetRenderWidth(), Raylib.GetRenderHeight())) return false;
        bool complete = false;
        try
        {
            Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
            SetScissor(scissor = canvasPixels);
            var kept = stillSplit.Kept;
            for (int k = 0; k < draws.Length; k++)
                if (kept[k]) DrawClipped(drawList[draws[k]], view);
            complete = true;
        }
        finally
        {
            Raylib.EndScissorMode();
            Raylib.EndBlendMode();
            stillLayer.End(complete ? pendingKey : 0);
        }
        return complete;
    }

    /// <summary>The bars around the canvas and, unless an opaque picture covers it, the canvas's own black: each
    /// pixel filled once where the picture covers the canvas.</summary>
    private void DrawBackground(bool opaqueLayer)
    {
        if (!opaqueLayer)
        {
            Raylib.ClearBackground(DesktopLoop.BarColor);
            Raylib.DrawRectangle(canvasPixels.X, canvasPixels.Y, canvasPixels.Width, canvasPixels.Height, DesktopLoop.CanvasColor);
            return;
        }
        Span<PixelRect> bars = stackalloc PixelRect[LetterboxBars.MaxBars];
        int count = LetterboxBars.Around(canvasPixels, Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), bars);
        for (int i = 0; i < count; i++) Raylib.DrawRectangle(bars[i].X, bars[i].Y, bars[i].Width, bars[i].Height, DesktopLoop.BarColor);
    }

    /// <summary>What every kept picture depends on besides its items: the view and the textures they draw from.</summary>
    private ulong SceneKey(int width, int height)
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

    private void DrawClipped(in DrawItem item, in Letterbox view)
    {
        var wanted = item.Clip is { } clip ? canvasPixels.Intersect(view.ToWindowPixels(clip)) : canvasPixels;
        // Each change of scissor flushes the batch; the rows of one list share theirs.
        if (wanted != scissor) SetScissor(scissor = wanted);
        DrawItem(item);
    }

    private void DrawItem(in DrawItem item)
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
