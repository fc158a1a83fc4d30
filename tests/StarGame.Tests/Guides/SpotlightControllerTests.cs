/*
 * Checks how the circle and box spotlights place their hole on a target and move on to the next
 * one. Build creates a canvas with three targets and a mask carrying the controller, then steps
 * one frame so that the first target is shown. The tests call ChangeTarget and read the result
 * from the mask's material parameters. The circle also shrinks over time, so its tests step the
 * world and sample the radius.
 */
using System.Numerics;
using StarGame.Engine;

namespace StarGame.Tests;

/// <summary>The spotlight mask controllers on a plain scene: three targets and a full-screen mask.</summary>
public class SpotlightControllerTests
{
    /// <summary>
    /// Centres are measured from the canvas's zero corner. The sizes give the radii: 200 by 120 has
    /// a half diagonal of about 116.6, 160 by 160 one of about 113.1.
    /// </summary>
    private static readonly (Vector2 Centre, Vector2 Size)[] Places =
        [(new(300, 1300), new(200, 120)), (new(700, 500), new(160, 160)), (new(540, 960), new(400, 100))];

    private static (World World, T Controller, Image Mask) Build<T>() where T : SpotlightController, new()
    {
        var (world, canvas) = SceneFixture.Create();
        var targets = Places.Select((p, i) =>
        {
            var image = new GameObject("target" + i, canvas).AddComponent<Image>();
            image.Transform.AnchorMin = image.Transform.AnchorMax = Vector2.Zero;
            image.Transform.AnchoredPosition = p.Centre;
            image.Transform.SizeDelta = p.Size;
            return image;
        }).ToArray();
        var mask = new GameObject("mask", canvas).AddComponent<Image>();
        mask.Transform.StretchToParent();
        mask.GameObject.AddComponent<EventPenetrate>();
        var controller = mask.GameObject.AddComponent<T>();
        // The targets are handed over before the first frame; without any, that frame leaves the
        // controller with no target.
        controller.Targets = targets;
        world.Step(0.02f);
        return (world, controller, mask);
    }

    private static Vector2 Centre(Material material)
    {
        var v = material.GetVector(MaterialParameters.Center);
        return new Vector2(v.X, v.Y);
    }

    [Fact]
    public void TheCircleShowsTargetZeroWhenCreatedAndThreeChangesShowOneTwoThenZero()
    {
        var (_, circle, mask) = Build<CircleShaderController>();
        // The list starts with the target shown after the first frame, so three changes give four
        // entries and the last proves the wrap from 2 to 0.
        var shown = new List<int> { Array.IndexOf(circle.Targets, circle.Target) };
        for (int i = 0; i < 3; i++)
        {
            circle.ChangeTarget();
            shown.Add(Array.IndexOf(circle.Targets, circle.Target));
            // The touch filter has to follow the spotlight, or taps would still pass at the
            // previous target.
            Assert.Same(circle.Target, circle.ev!.target);
            Assert.Equal(Places[shown[^1]].Centre, Centre(mask.Material!));
        }

        Assert.Equal([0, 1, 2, 0], shown);
        Assert.Equal(MaterialNames.CircleSpotlight, mask.Material!.Name);
    }

    [Fact]
    public void TheCircleOpensOverTheWholeCanvasAndShrinksOntoTheTarget()
    {
        var (world, circle, mask) = Build<CircleShaderController>();
        float targetRadius = Places[0].Size.Length() / 2;
        // From (300, 1300) the corner (1080, 0) is farthest, about 1516 away. The check below
        // allows 60 less, as Build has already run a frame.
        float farthestCorner = Vector2.Distance(Places[0].Centre, new Vector2(1080, 0));
        Assert.Equal(targetRadius, circle._radius, 3);
        Assert.True(mask.Material!.GetFloat(MaterialParameters.Slider) > farthestCorner - 60, "the spotlight starts over the whole canvas");

        var radii = new List<float>();
        for (int i = 0; i < 60; i++)
        {
            world.Step(1f / 60f);
            radii.Add(mask.Material.GetFloat(MaterialParameters.Slider));
        }

        // Each radius is paired with the one after it, so a single growing step fails the test.
        Assert.All(radii.Zip(radii.Skip(1)), pair => Assert.True(pair.Second <= pair.First, "the radius never grows"));
        Assert.True(radii[^1] >= targetRadius && radii[^1] < targetRadius + 1, $"after a second the radius is the target's: {radii[^1]}");
        // Index 5 is the sixth frame, 0.1 seconds on; the radius must still exceed about 216.6.
        Assert.True(radii[5] > targetRadius + 100, "it shrinks smoothly, not at once");
    }

    [Fact]
    public void ANewTargetOpensTheCircleAgainFromTheCanvasCorners()
    {
        var (world, circle, mask) = Build<CircleShaderController>();
        SceneFixture.Run(world, 1);

        circle.ChangeTarget();

        // The bound is loose: it lies far above the second target's radius of about 113.1, so a
        // circle that had not reopened would fail.
        Assert.True(mask.Material!.GetFloat(MaterialParameters.Slider) > 800);
        Assert.Equal(Places[1].Size.Length() / 2, circle._radius, 3);
    }

    [Fact]
    public void TheBoxSpansTheTargetsHalfHeightAndCyclesLikeTheCircle()
    {
        var (_, box, mask) = Build<BoxShaderController>();
        var material = mask.Material!;
        Assert.Equal(MaterialNames.BoxSpotlight, material.Name);

        // Four passes over three targets: the last one checks that the box is back at target 0.
        for (int i = 0; i < 4; i++)
        {
            var (centre, size) = Places[i % 3];
            Assert.Same(box.Targets[i % 3], box.Target);
            Assert.Equal(centre, Centre(material));
            Assert.Equal(size.Y / 2, material.GetFloat(MaterialParameters.SliderY), 3);
            // SliderX carries the half diagonal and not the half width. For 200 by 120 that is
            // about 116.6, while SliderY is 60.
            Assert.Equal((size / 2).Length(), material.GetFloat(MaterialParameters.SliderX), 3);
            box.ChangeTarget();
        }
    }

    [Fact]
    public void WithoutTargetsTheControllersLeaveTheMaskAlone()
    {
        var (world, canvas) = SceneFixture.Create();
        var mask = new GameObject("mask", canvas).AddComponent<Image>();
        var circle = mask.GameObject.AddComponent<CircleShaderController>();
        world.Step(0.02f);
        circle.ChangeTarget();
        world.Step(0.02f);

        Assert.Null(circle.Target);
        // The mask still gets its material, but the radius in it stays at 0.
        Assert.Equal(0, mask.Material!.GetFloat(MaterialParameters.Slider));
    }
}
