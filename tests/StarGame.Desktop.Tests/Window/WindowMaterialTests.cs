/*
 * Checks the spotlight, highlight and overlay materials by reading pixels from captured frames of
 * a real window. Each test builds the material scene (a target under a mask), assigns materials
 * before the session starts, runs two frames and captures a shot. Sample points are given in
 * design units around the target and turned into window pixels by the same letterbox fit at each
 * window size. The expected colours are the target's own, or white seen through the mask.
 */
using System.Numerics;
using StarGame.Engine;

namespace StarGame.Desktop.Tests;

[Collection(WindowCollection.Name)]
public class WindowMaterialTests(SharedWindow shared)
{
    /// <summary>
    /// Red, green and blue bytes expected wherever the target shows undimmed.
    /// </summary>
    private static readonly int[] Target = [26, 204, 51];

    // Mask at 0.8 black over white.
    private const int Dimmed = 51;

    /// <summary>
    /// One body serves both shapes: the sample points are chosen so that they fall inside the
    /// circle as well as the box, and outside both.
    /// </summary>
    [SkippableTheory]
    [InlineData(MaterialNames.CircleSpotlight, 540, 960)]
    [InlineData(MaterialNames.CircleSpotlight, 800, 600)]
    [InlineData(MaterialNames.BoxSpotlight, 540, 960)]
    [InlineData(MaterialNames.BoxSpotlight, 800, 600)]
    public void TheSpotlightHoleLiesOverTheTargetAndTheRestIsDark(string name, int width, int height) =>
        shared.Run(new Vector2(width, height), window =>
        {
            var world = SharedWindow.CreateWorld();
            var (_, mask) = MaterialScene.Build(withSquareAbove: false);
            var half = MaterialScene.TargetSize / 2;
            var spotlight = new Material(name);
            spotlight.SetVector(MaterialParameters.Center, new Vector4(MaterialScene.TargetCentre, 0, 0));
            // All three sizes are set whichever material is under test; they are half extents,
            // measured from the centre to the edge.
            spotlight.SetFloat(MaterialParameters.Slider, half.X);
            spotlight.SetFloat(MaterialParameters.SliderX, half.X);
            spotlight.SetFloat(MaterialParameters.SliderY, half.Y);
            mask.Material = spotlight;
            using var session = new DesktopSession(world, window);
            SharedWindow.RunFrames(session, 2);

            using var shot = SharedWindow.Capture(session, $"spotlight_{name}_{width}x{height}");

            var view = Letterbox.Fit(window.Size, world.DesignSize);
            Vector2 Pixel(Vector2 offset) => view.ToWindow(MaterialScene.TargetCentre + offset);
            // Well inside the hole the target shows untouched; the circle's hole is the target's inscribed circle.
            foreach (var offset in new Vector2[] { new(0, 0), new(-70, 0), new(70, 0), new(0, -70), new(0, 70), new(55, 55), new(-55, -55) })
                PixelAssert.Near(Target[0], Target[1], Target[2], shot.At(Pixel(offset)));
            // Beyond the hole and its soft edge the white canvas lies under the full mask.
            float beyond = half.X + MaterialPainter.SpotlightSoftness + 20;
            // The same distance is used sideways and vertically, which relies on the target being
            // no taller than it is wide by more than the margin. The diagonal point lies farther
            // out still.
            foreach (var offset in new Vector2[] { new(beyond, 0), new(-beyond, 0), new(0, beyond), new(0, -beyond), new(400, 400) })
                PixelAssert.Near(Dimmed, Dimmed, Dimmed, shot.At(Pixel(offset)));
            // An absolute design point rather than an offset, to show that the mask also covers
            // canvas far from the target.
            PixelAssert.Near(Dimmed, Dimmed, Dimmed, shot.At(view.ToWindow(new Vector2(900, 200))));
        });

    [SkippableTheory]
    [InlineData(540, 960)]
    [InlineData(800, 600)]
    public void AHighlightedTargetShinesThroughTheMaskWithAGlowAndStaysUnderWhatIsAboveIt(int width, int height) =>
        shared.Run(new Vector2(width, height), window =>
        {
            var world = SharedWindow.CreateWorld();
            var (target, mask) = MaterialScene.Build(withSquareAbove: true);
            // The two materials work as a pair: the target is lifted only because the mask drawn
            // after it is an overlay. The last test in this class covers the highlight without
            // one.
            target.Material = new Material(MaterialNames.Highlight);
            mask.Material = new Material(MaterialNames.Overlay);
            using var session = new DesktopSession(world, window);
            SharedWindow.RunFrames(session, 2);

            using var shot = SharedWindow.Capture(session, $"highlight_{width}x{height}");

            var view = Letterbox.Fit(window.Size, world.DesignSize);
            var centre = MaterialScene.TargetCentre;
            float edge = MaterialScene.TargetSize.X / 2;
            PixelAssert.Near(Target[0], Target[1], Target[2], shot.At(view.ToWindow(centre)));
            // Ten units inside the lower left corner, so the whole square shines through and not
            // just a round hole at its middle.
            PixelAssert.Near(Target[0], Target[1], Target[2], shot.At(view.ToWindow(centre + new Vector2(-edge + 10, -edge + 10))));
            // The square above the target must keep its pure red: lifting the target may not put
            // it over later elements.
            PixelAssert.Near(255, 0, 0, shot.At(view.ToWindow(MaterialScene.AboveCentre)));
            // Just outside the target the warm glow lights the mask; past the glow the mask is as dark as anywhere.
            var glow = shot.At(view.ToWindow(centre + new Vector2(edge + 8, 0)));
            // The bare mask reads 51 in every channel and fails both conditions. Red well above
            // blue tells a warm glow from a mask that is merely lighter.
            Assert.True(glow.R > 120 && glow.R > glow.B + 30, $"no glow next to the target: {glow}");
            PixelAssert.Near(Dimmed, Dimmed, Dimmed, shot.At(view.ToWindow(centre + new Vector2(edge + MaterialPainter.GlowWidth + 20, 0))));
        });

    [SkippableFact]
    public void WithoutAnOverlayAfterItAHighlightedImageStaysUnderTheMask() => shared.Run(new Vector2(540, 960), window =>
    {
        var world = SharedWindow.CreateWorld();
        var (target, _) = MaterialScene.Build(withSquareAbove: false);
        target.Material = new Material(MaterialNames.Highlight);
        using var session = new DesktopSession(world, window);
        SharedWindow.RunFrames(session, 2);

        using var shot = SharedWindow.Capture(session, "highlight_plain_mask");

        var view = Letterbox.Fit(window.Size, world.DesignSize);
        var dimmedTarget = shot.At(view.ToWindow(MaterialScene.TargetCentre));
        // Under the 0.8 mask the target's green falls from 204 to about 41, so 60 separates a
        // dimmed target from one shining through.
        Assert.True(dimmedTarget.G < 60, $"the target shows through a mask that is no overlay: {dimmedTarget}");
    });
}
