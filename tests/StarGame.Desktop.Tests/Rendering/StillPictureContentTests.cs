using System.Numerics;
using StarGame.Engine;
using Image = StarGame.Engine.Image;

namespace StarGame.Desktop.Tests;

/// <summary>
/// Where a still picture must be mended. Elements are flat 100 × 100 images at one height given by their left edge,
/// drawn in a 540 × 960 window (half a design unit a pixel, y down from 960 at the bottom), so each covers 50 × 50 pixels and one more around,
/// clipped to the canvas.
/// </summary>
public class StillPictureContentTests
{
    private static readonly Letterbox View = Letterbox.Fit(new Vector2(540, 960), new Vector2(1080, 1920));

    [Theory]
    [InlineData("recolour 1", "99,684,52,52")] // a draw that changes leaves the picture where it was
    [InlineData("move 1 +300", "99,684,52,52")] // ... moved too, as it is no longer kept
    [InlineData("none", "")] // nothing changed: nothing to mend
    public void WhatLeavesThePictureIsMendedWhereItWas(string change, string expected)
    {
        var scene = new Scene("0,200,400");
        var held = scene.Settle();
        scene.Change(change);
        var next = scene.Take();

        var damage = new StillPictureDamage();
        Assert.True(held.Differences(next, damage));
        Assert.Equal(expected, Describe(damage));
    }

    [Fact]
    public void ADrawThatSettlesElsewhereJoinsThePictureThere()
    {
        var scene = new Scene("0,200,400");
        scene.Settle();
        scene.Change("move 1 +300");
        var held = scene.Take(); // the picture without it
        var next = scene.Settle();

        var damage = new StillPictureDamage();
        Assert.True(held.Differences(next, damage));
        Assert.Equal("249,684,52,52", Describe(damage));
    }

    [Fact]
    public void BlocksThatMeetAreMendedAsOne()
    {
        var scene = new Scene("0,100,400");
        var held = scene.Settle();
        scene.Change("recolour 0");
        scene.Change("recolour 1");
        var next = scene.Take();

        var damage = new StillPictureDamage();
        Assert.True(held.Differences(next, damage));
        Assert.Equal("0,684,101,52", Describe(damage));
    }

    /// <summary>Draws whose order changed, a draw held twice or another view: the picture cannot be mended.</summary>
    [Theory]
    [InlineData("swap 0 1")]
    [InlineData("scene")]
    public void ChangesTheDifferenceCannotTellAreRefused(string change)
    {
        var scene = new Scene("0,50,400");
        var held = scene.Settle();
        scene.Change(change);
        var next = change == "scene" ? scene.Take(sceneKey: 2) : scene.Settle();
        Assert.False(held.Differences(next, new StillPictureDamage()));
    }

    [Fact]
    public void ADrawHeldTwiceLeavesTheContentUnknown()
    {
        var scene = new Scene("0,200");
        var content = scene.Settle(drawTwice: 1);
        Assert.False(content.IsKnown);
        Assert.False(content.Differences(scene.Settle(), new StillPictureDamage()));
    }

    [Fact]
    public void DamageBeyondItsBlocksBecomesOneAroundThemAll()
    {
        var damage = new StillPictureDamage();
        for (int i = 0; i <= StillPictureDamage.MaxAreas; i++) damage.Add(new PixelRect(i * 10, i * 10, 5, 5));
        Assert.Equal("0,0,165,165", Describe(damage));
        damage.Add(new PixelRect(0, 0, 0, 10));
        Assert.Equal(1, damage.Areas.Length);
    }

    private static string Describe(StillPictureDamage damage) =>
        string.Join(" ", damage.Areas.ToArray().Select(a => $"{a.X},{a.Y},{a.Width},{a.Height}"));

    private sealed class Scene
    {
        private readonly World world = HeadlessWorld.Create();
        private readonly List<GameObject> elements = [];
        private readonly StillLayerSplit split = new();
        private readonly TextureCache textures = new(new EngineLog { WriteToConsole = false });

        public Scene(string lefts)
        {
            var canvas = HeadlessWorld.CreateCanvas();
            foreach (var left in lefts.Split(','))
            {
                var element = new GameObject("e" + left, canvas.Transform);
                DemoScene.Place(element.Transform, new Vector2(float.Parse(left) + 50, 500), new Vector2(100));
                element.AddComponent<Image>();
                elements.Add(element);
            }
        }

        public void Change(string change)
        {
            var words = change.Split(' ');
            switch (words[0])
            {
                case "recolour":
                    elements[int.Parse(words[1])].GetComponent<Image>()!.Color = new Color(1f, 0f, 0f);
                    break;
                case "move":
                    elements[int.Parse(words[1])].Transform.AnchoredPosition += new Vector2(float.Parse(words[2]), 0);
                    break;
                case "swap":
                    elements[int.Parse(words[1])].Transform.SetSiblingIndex(int.Parse(words[2]));
                    break;
            }
        }

        /// <summary>Frames until everything has held still long enough to be kept (and to count as changing seldom when
        /// it next changes), and what the picture then holds.</summary>
        public StillPictureContent Settle(int drawTwice = -1)
        {
            for (int frame = 0; frame < StillLayerSplit.VolatileRunFrames; frame++) Frame(drawTwice);
            return Take(drawTwice: drawTwice);
        }

        public StillPictureContent Take(ulong sceneKey = 1, int drawTwice = -1)
        {
            var ops = Frame(drawTwice);
            var content = new StillPictureContent();
            content.Take(world.DrawList, ops, split.Kept, split.Fingerprints, split.Bounds, View, sceneKey);
            return content;
        }

        private int[] Frame(int drawTwice)
        {
            world.Step(0.01f);
            var batches = new BatchOrder();
            batches.Arrange(world.DrawList);
            var ops = Enumerable.Range(0, world.DrawList.Count).ToList();
            // A highlighted graphic is drawn again after an overlay: the same item twice.
            if (drawTwice >= 0) ops.Add(drawTwice);
            split.Split(world.DrawList, ops.ToArray(), batches, textures, greyscaleShader: true, sceneKey: 1);
            return ops.ToArray();
        }
    }
}
