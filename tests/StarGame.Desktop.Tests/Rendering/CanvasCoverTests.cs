/*
 * Checks which draw the renderer may start from, given that an opaque image over the whole canvas
 * hides what came before it. The scene is always drawn as under, cover, over; CanvasCover.Last
 * returns an index into the draw list, which is "cover" when it hides the rest and otherwise
 * "under", the first draw. The words in a case's kind switch on one spoiling property at a time.
 */
using System.Numerics;
using StarGame.Engine;
using Image = StarGame.Engine.Image;

namespace StarGame.Desktop.Tests;

/// <summary>What hides everything drawn before it; a wrong answer would leave parts of the screen undrawn.</summary>
public class CanvasCoverTests
{
    [Theory]
    [InlineData("full", true)]
    [InlineData("full,translucent", false)]
    [InlineData("full,faded", false)] // a canvas group fades it
    [InlineData("full,turned", false)]
    [InlineData("inset", false)] // one unit short of an edge
    [InlineData("full,filled", false)] // a fill shows part of it
    [InlineData("full,unloaded", false)] // a sprite not yet known to be opaque
    [InlineData("full,clipped", false)]
    public void AnOpaqueImageSquareOverTheWholeCanvasHidesWhatCameBefore(string kind, bool covers)
    {
        var world = HeadlessWorld.Create();
        var canvas = HeadlessWorld.CreateCanvas();
        new GameObject("under", canvas.Transform).AddComponent<Image>();
        var parent = kind.Contains("clipped") ? Clipped(canvas) : canvas;
        var cover = new GameObject("cover", parent.Transform);
        // The cover stays centred, so being one unit smaller leaves a gap of half a unit along
        // each edge.
        var inset = kind.Contains("inset") ? 1f : 0f;
        DemoScene.Place(cover.Transform, world.DesignSize / 2, world.DesignSize - new Vector2(inset));
        var image = cover.AddComponent<Image>();
        image.Color = kind.Contains("translucent") ? new Color(0, 0, 1, 0.9f) : new Color(0, 0, 1);
        if (kind.Contains("faded")) cover.AddComponent<CanvasGroup>().Alpha = 0.5f;
        if (kind.Contains("turned")) cover.Transform.LocalRotationZ = 1f;
        if (kind.Contains("filled")) image.Type = ImageType.Filled;
        // The sprite is given to the image but nothing has loaded its texture into the new, empty
        // cache, so its opacity cannot be known.
        if (kind.Contains("unloaded")) image.Sprite = new Sprite("bg", "bg.png", 1080, 1920);
        // A later draw that covers nothing shows that the result is the last covering draw, not
        // just the last one in the list.
        new GameObject("over", canvas.Transform).AddComponent<Image>();
        world.Step(0.01f);

        int first = CanvasCover.Last(world.DrawList, world.DesignSize, new TextureCache(new EngineLog { WriteToConsole = false }));

        Assert.Equal(covers ? "cover" : "under", world.DrawList[first].Graphic.GameObject.Name);
    }

    /// <summary>
    /// The mask is stretched over the whole canvas, so the case fails to cover because a clip is
    /// present, not because of a smaller area.
    /// </summary>
    private static GameObject Clipped(GameObject canvas)
    {
        var clip = new GameObject("clip", canvas.Transform);
        clip.AddComponent<RectMask2D>();
        clip.Transform.StretchToParent();
        return clip;
    }
}
