using System.Numerics;
using StarGame.Engine;
using Image = StarGame.Engine.Image;

namespace StarGame.Desktop.Tests;

/// <summary>
/// Which draws the still layer holds. Each element is a flat 100 × 100 image at one height: "S" holds still, "M" moves
/// a little every frame, then its left edge; elements overlap when their lefts are less than 100 apart.
/// </summary>
public class StillLayerSplitTests
{
    [Theory]
    [InlineData("S 0,M 200,S 400", "S 0,S 400")] // still ones apart from the moving one are kept, before or after it
    [InlineData("S 0,M 50", "S 0")] // one under a moving one is kept: the layer lies under what moves
    [InlineData("M 0,S 50", "")] // one over a moving one is not
    [InlineData("S 0,M 200,S 250,S 330,S 600", "S 0,S 600")] // ... nor one over that, though it does not touch the moving one
    public void StillDrawsAreKeptUnlessTheyLieOverSomethingThatMoves(string elements, string expected)
    {
        var (world, moving) = Scene(elements);
        var split = new StillLayerSplit();
        var textures = new TextureCache(new EngineLog { WriteToConsole = false });
        ulong key = 0;
        for (int frame = 0; frame <= StillLayerSplit.SteadyFrames; frame++) key = Frame(world, moving, split, textures);

        var kept = new List<string>();
        for (int i = 0; i < world.DrawList.Count; i++)
            if (split.Kept[i]) kept.Add(world.DrawList[i].Graphic.GameObject.Name);
        Assert.Equal(expected, string.Join(",", kept));
        Assert.Equal(expected == "", key == 0);
    }

    /// <summary>The second picture, over what moves: the draws from a cut after a moving draw, those not under it
    /// and not over a later moving draw, the cut where the picture covers most.</summary>
    [Theory]
    [InlineData("M 0,S 50", "S 50", 1)] // a mask over a pulsing star
    [InlineData("S 0,M 50,S 100,M 150", "S 100", 2)] // the first picture keeps its own; the last moving draw goes after
    [InlineData("M 0,S 50,S 70,M 100,S 120", "S 50,S 70", 1)] // what lies over the second moving draw stays out...
    [InlineData("M 0,S 50,M 300,S 320,S 340,S 360", "S 320,S 340,S 360", 3)] // ... unless a later cut holds more
    [InlineData("M 0,S 50,M 60,S 70,S 300", "S 50", 1)] // equal areas: the first cut (the last one is under all)
    [InlineData("S 0,M 200", "", 2)] // nothing over what moves
    public void StillDrawsOverSomethingThatMovesGoIntoTheSecondPicture(string elements, string expected, int cut)
    {
        var (world, moving) = Scene(elements);
        var split = new StillLayerSplit();
        var textures = new TextureCache(new EngineLog { WriteToConsole = false });
        for (int frame = 0; frame <= StillLayerSplit.SteadyFrames; frame++) Frame(world, moving, split, textures);

        var onTop = new List<string>();
        for (int i = 0; i < world.DrawList.Count; i++)
        {
            if (split.OnTop[i]) onTop.Add(world.DrawList[i].Graphic.GameObject.Name);
            Assert.False(split.OnTop[i] && split.Kept[i]);
        }
        Assert.Equal(expected, string.Join(",", onTop));
        Assert.Equal(expected == "", split.TopKey == 0);
        if (expected != "") Assert.Equal(cut, split.TopFrom);
    }

    [Fact]
    public void TheSecondPicturesKeyFollowsWhatItHolds()
    {
        var (world, moving) = Scene("M 0,S 50,S 120");
        var split = new StillLayerSplit();
        var textures = new TextureCache(new EngineLog { WriteToConsole = false });
        for (int frame = 0; frame <= StillLayerSplit.SteadyFrames; frame++) Frame(world, moving, split, textures);
        ulong still = split.TopKey;
        Frame(world, moving, split, textures);
        Assert.Equal(still, split.TopKey); // the moving draw under it does not change it

        ((Image)world.DrawList[2].Graphic).Color = new Color(1f, 0f, 0f);
        Frame(world, moving, split, textures);
        Assert.True(split.OnTop[1]);
        Assert.False(split.OnTop[2]);
        Assert.NotEqual(still, split.TopKey);
    }

    [Fact]
    public void ADrawIsKeptOnlyOnceItHasHeldStillAndLeavesTheLayerAsSoonAsItChanges()
    {
        var (world, moving) = Scene("S 0,S 200");
        var split = new StillLayerSplit();
        var textures = new TextureCache(new EngineLog { WriteToConsole = false });
        for (int frame = 0; frame < StillLayerSplit.SteadyFrames; frame++) Assert.Equal(0UL, Frame(world, moving, split, textures));
        ulong still = Frame(world, moving, split, textures);
        Assert.NotEqual(0UL, still);
        Assert.Equal(still, Frame(world, moving, split, textures));

        var second = (Image)world.DrawList[1].Graphic;
        second.Color = new Color(1f, 0f, 0f);
        ulong changed = Frame(world, moving, split, textures);
        Assert.True(split.Kept[0]);
        Assert.False(split.Kept[1]);
        Assert.NotEqual(still, changed);
    }

    /// <summary>A graphic that changes every <paramref name="changeEvery"/> frames, <paramref name="changes"/> times,
    /// then holds: whether it is in the layer <paramref name="heldFor"/> frames after its last change.</summary>
    [Theory]
    [InlineData(30, 8, StillLayerSplit.SteadyFrames, false)] // a clock ticking stays out...
    [InlineData(30, 8, StillLayerSplit.VolatileSteadyFrames - 1, false)]
    [InlineData(30, 8, StillLayerSplit.VolatileSteadyFrames, true)] // ... until it stops long enough
    [InlineData(StillLayerSplit.VolatileRunFrames + 1, 3, StillLayerSplit.SteadyFrames, true)] // changes seldom enough
    [InlineData(StillLayerSplit.VolatileRunFrames, 3, StillLayerSplit.SteadyFrames, false)] // ... or not
    [InlineData(400, 1, StillLayerSplit.SteadyFrames, true)] // one change
    [InlineData(400, 1, StillLayerSplit.SteadyFrames - 1, false)]
    public void AGraphicThatKeepsChangingAtShortIntervalsStaysOutOfTheLayerUntilItHoldsLonger(int changeEvery, int changes,
        int heldFor, bool kept)
    {
        var (world, moving) = Scene("S 0");
        var split = new StillLayerSplit();
        var textures = new TextureCache(new EngineLog { WriteToConsole = false });
        Frame(world, moving, split, textures);
        var image = (Image)world.DrawList[0].Graphic;
        for (int change = 1; change <= changes; change++)
        {
            for (int frame = 1; frame < changeEvery; frame++) Frame(world, moving, split, textures);
            image.Color = new Color(1f, change % 2, 0f);
            Frame(world, moving, split, textures);
        }
        for (int frame = 0; frame < heldFor; frame++) Frame(world, moving, split, textures);
        Assert.Equal(kept, split.Kept[0]);
    }

    private static (World World, List<RectTransform> Moving) Scene(string elements)
    {
        var world = HeadlessWorld.Create();
        var canvas = HeadlessWorld.CreateCanvas();
        var moving = new List<RectTransform>();
        foreach (var element in elements.Split(','))
        {
            var gameObject = new GameObject(element, canvas.Transform);
            DemoScene.Place(gameObject.Transform, new Vector2(float.Parse(element[2..]) + 50, 500), new Vector2(100));
            gameObject.AddComponent<Image>();
            if (element[0] == 'M') moving.Add(gameObject.Transform);
        }
        return (world, moving);
    }

    private static ulong Frame(World world, List<RectTransform> moving, StillLayerSplit split, TextureCache textures)
    {
        foreach (var transform in moving) transform.AnchoredPosition += new Vector2(0, 1);
        world.Step(0.01f);
        // Arranging measures every item; the draws are then taken in list order.
        var batches = new BatchOrder();
        batches.Arrange(world.DrawList);
        var order = Enumerable.Range(0, world.DrawList.Count).ToArray();
        return split.Split(world.DrawList, order, batches, textures, greyscaleShader: true, sceneKey: 1);
    }
}
