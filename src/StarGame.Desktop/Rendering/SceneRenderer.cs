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
/// an idle screen costs about one quad plus what moves; what holds still over something that moves goes into a
/// second picture shown over it. Needs an open window; all calls on its thread.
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
    private readonly StillPicture under = new();
    private readonly StillPicture over = new();
    private int coverIndex;
    /// <summary>The pictures the last drawn frame showed with nothing drawn directly; 0 when something was.</summary>
    private ulong shownKey;
    private Matrix3x2 designToWindow;
    private readonly QuietMoments quietMoments = new();
    private PixelRect canvasPixels;
    private PixelRect scissor;
    /// <summary>The window pixels draws are limited to: the canvas, or a block of a picture being mended.</summary>
    private PixelRect drawArea;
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

    /// <summary>How the first still picture served the last prepared frame.</summary>
    internal StillLayerPlan PicturePlan => under.Plan;

    /// <summary>GPU memory of the sprite textures loaded so far and of the still layer.</summary>
    public long TextureBytes => textures.Bytes + under.Layer.Bytes + over.Layer.Bytes;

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
        if (KeepsListOrder || !UsesStillLayer)
        {
            under.Skip();
            over.Skip();
        }
        else PlanStillLayers(drawList, draws, view);
        bool redrawn = IsPainted(under.Plan) || IsPainted(over.Plan);
        quietMoments.Frame(under.Plan != StillLayerPlan.Direct, redrawn, textures.LoadingEnded, GC.GetTotalAllocatedBytes());
        ulong shows = CountDirectDraws(draws.Length) > 0 ? 0 : ShownKey(under.ShownKey, over.ShownKey);
        return shows == 0 || shows != shownKey;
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
        drawArea = canvasPixels;
        try
        {
            if (IsPainted(under.Plan)) PaintStillPicture(under, stillSplit.Kept, drawList, draws, view);
            if (IsPainted(over.Plan)) PaintStillPicture(over, stillSplit.OnTop, drawList, draws, view);
            bool underShown = under.Plan != StillLayerPlan.Direct, overShown = over.Plan != StillLayerPlan.Direct;
            bool opaqueLayer = underShown && HoldsCover(draws);
            // Drawn directly, a cover first of all replaces the canvas as the opaque picture does.
            bool coverFirst = !underShown && coverIndex > 0 && draws.Length > 0 && draws[0] == coverIndex;
            DrawBackground(opaqueLayer || coverFirst);
            Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
            SetScissor(scissor = canvasPixels);
            if (underShown)
            {
                painter.UseDefaultShader();
                // An opaque picture replaces the pixels: blending would only read them back.
                under.Layer.Draw(canvasPixels, blend: !opaqueLayer);
            }
            var kept = stillSplit.Kept;
            var onTop = stillSplit.OnTop;
            int cut = overShown ? stillSplit.TopFrom : draws.Length;
            // The first picture's draws, when it is not shown, go before the second: they lie under all it holds.
            for (int k = 0; k < draws.Length; k++)
            {
                if (k == 0 && coverFirst) DrawOpaque(drawList[draws[0]], view);
                else if (kept[k] ? !underShown : k < cut) DrawClipped(drawList[draws[k]], view);
            }
            if (overShown)
            {
                SetScissor(scissor = canvasPixels);
                painter.UseDefaultShader();
                over.Layer.Draw(canvasPixels, blend: true);
                for (int k = cut; k < draws.Length; k++)
                    if (!kept[k] && !onTop[k]) DrawClipped(drawList[draws[k]], view);
            }
            if (CountDirectDraws(draws.Length) == 0) shownKey = ShownKey(underShown ? under.Layer.Key : 0, overShown ? over.Layer.Key : 0);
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

    /// <summary>How the two still pictures serve this frame: not at all when nothing held still (or window units are
    /// not framebuffer pixels), mended or drawn anew where they changed, else shown as they are.</summary>
    private void PlanStillLayers(DrawList drawList, ReadOnlySpan<int> draws, in Letterbox view)
    {
        int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
        if (width != Raylib.GetScreenWidth() || height != Raylib.GetScreenHeight())
        {
            under.Skip();
            over.Skip();
            return;
        }
        ulong sceneKey = SceneKey(width, height);
        ulong key = stillSplit.Split(drawList, draws, batchOrder, textures, greyscale.IsAvailable, sceneKey);
        under.Prepare(key, drawList, draws, stillSplit.Kept, stillSplit.Fingerprints, stillSplit.Bounds, view, sceneKey);
        over.Prepare(stillSplit.TopKey, drawList, draws, stillSplit.OnTop, stillSplit.Fingerprints, stillSplit.Bounds, view, sceneKey);
    }

    private static bool IsPainted(StillLayerPlan plan) => plan is StillLayerPlan.Redraw or StillLayerPlan.Mend;

    /// <summary>How many of the frame's draws neither shown picture holds.</summary>
    private int CountDirectDraws(int drawCount)
    {
        bool underShown = under.Plan != StillLayerPlan.Direct, overShown = over.Plan != StillLayerPlan.Direct;
        var kept = stillSplit.Kept;
        var onTop = stillSplit.OnTop;
        int direct = 0;
        for (int k = 0; k < drawCount; k++)
            if (!(underShown && kept[k]) && !(overShown && onTop[k])) direct++;
        return direct;
    }

    /// <summary>What a frame drawn wholly from the pictures shows; 0 when no picture is shown.</summary>
    private static ulong ShownKey(ulong under, ulong over)
    {
        if (under == 0 && over == 0) return 0;
        var hash = new Hash64();
        hash.Add(under);
        hash.Add(over);
        return hash.Value | 1;
    }

    /// <summary>Whether the picture holds an opaque image covering the whole canvas, so nothing under it shows.</summary>
    private bool HoldsCover(ReadOnlySpan<int> draws) => coverIndex > 0 && draws.Length > 0 && draws[0] == coverIndex && stillSplit.Kept[0];

    /// <summary>Draws the draws <paramref name="holds"/> marks into the picture: all of them into a new one, or those
    /// touching each damaged block into that block of the one it holds. Drawn directly when it cannot.</summary>
    private void PaintStillPicture(StillPicture picture, ReadOnlySpan<bool> holds, DrawList drawList, ReadOnlySpan<int> draws,
        in Letterbox view)
    {
        int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
        bool mend = picture.Plan == StillLayerPlan.Mend;
        if (!(mend ? picture.Layer.Resume(width, height) : picture.Layer.Begin(width, height)))
        {
            picture.Drawn(complete: false);
            return;
        }
        bool complete = false;
        try
        {
            Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
            if (mend)
                foreach (var area in picture.Damage.Areas) MendArea(area, holds, drawList, draws, view);
            else
            {
                SetScissor(scissor = canvasPixels);
                for (int k = 0; k < draws.Length; k++)
                    if (holds[k]) DrawClipped(drawList[draws[k]], view);
            }
            complete = true;
        }
        finally
        {
            Raylib.EndScissorMode();
            Raylib.EndBlendMode();
            drawArea = canvasPixels;
            picture.Layer.End(complete ? picture.ShownKey : 0);
            picture.Drawn(complete);
        }
    }

    /// <summary>Empties one block of the picture and draws into it, in order, the held draws that reach it.</summary>
    private void MendArea(in PixelRect area, ReadOnlySpan<bool> holds, DrawList drawList, ReadOnlySpan<int> draws, in Letterbox view)
    {
        drawArea = area;
        SetScissor(scissor = area);
        StillLayer.Clear();
        var bounds = stillSplit.Bounds;
        for (int k = 0; k < draws.Length; k++)
            if (holds[k] && StillPictureContent.AreaOf(bounds[k]!.Value, view).Overlaps(area)) DrawClipped(drawList[draws[k]], view);
    }

    /// <summary>The bars around the canvas and, unless something opaque replaces it, the canvas's own black: each
    /// pixel filled once where a picture or an image covers the canvas.</summary>
    private void DrawBackground(bool canvasReplaced)
    {
        if (!canvasReplaced)
        {
            Raylib.ClearBackground(DesktopLoop.BarColor);
            Raylib.DrawRectangle(canvasPixels.X, canvasPixels.Y, canvasPixels.Width, canvasPixels.Height, DesktopLoop.CanvasColor);
            return;
        }
        Span<PixelRect> bars = stackalloc PixelRect[LetterboxBars.MaxBars];
        int count = LetterboxBars.Around(canvasPixels, Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), bars);
        for (int i = 0; i < count; i++) Raylib.DrawRectangle(bars[i].X, bars[i].Y, bars[i].Width, bars[i].Height, DesktopLoop.BarColor);
    }

    /// <summary>What every kept picture depends on besides its items: the view and the font atlases. Sprite textures
    /// are not in it: only draws whose texture is loaded at the view's scale are kept, and a texture is replaced only
    /// when that scale changes, so another texture loading leaves the pictures as they are.</summary>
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
        var wanted = item.Clip is { } clip ? drawArea.Intersect(view.ToWindowPixels(clip)) : drawArea;
        // Each change of scissor flushes the batch; the rows of one list share theirs.
        if (wanted != scissor) SetScissor(scissor = wanted);
        DrawItem(item);
    }

    /// <summary>Draws an opaque item replacing the pixels under it: blending would only read them back.</summary>
    private void DrawOpaque(in DrawItem item, in Letterbox view)
    {
        ColorBlendPause.Begin();
        DrawClipped(item, view);
        ColorBlendPause.End();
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
        under.Dispose();
        over.Dispose();
        textures.Dispose();
        greyscale.Dispose();
        materials.Dispose();
    }
}
