/*
 * Checks the quads an image is cut into: where they lie in the image's rectangle and which part of
 * the texture they show. MakeImage sets up an image on a fresh headless canvas, a test may then
 * change its type or fill, and Build returns the quads. Local rectangles are measured from the
 * pivot with y upwards, and texture rectangles run from 0 to 1. Tests pick quads by index, so the
 * order, left to right and then bottom to top, is part of what is checked.
 */
using System.Numerics;
using StarGame.Engine;

namespace StarGame.Desktop.Tests;

public class ImageGeometryTests
{
    private static readonly Sprite Panel = new("panel", "panel.png", 192, 192, new Vector4(60, 60, 60, 60));
    private static readonly Sprite Wide = new("wide", "wide.png", 128, 64);

    /// <summary>
    /// The world is created before the canvas and the image. No frame is stepped, so the quads
    /// follow directly from the properties set here and by the test.
    /// </summary>
    private static Image MakeImage(Sprite? sprite, Vector2 size, Vector2? pivot = null)
    {
        HeadlessWorld.Create();
        var canvas = HeadlessWorld.CreateCanvas();
        var image = new GameObject("image", canvas.Transform).AddComponent<Image>();
        image.Sprite = sprite;
        image.Transform.SizeDelta = size;
        image.Transform.Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        return image;
    }

    /// <summary>
    /// The geometry writes into a buffer of the largest size and returns how many quads it used;
    /// slicing to that count lets tests check the number as well.
    /// </summary>
    private static ImageQuad[] Build(Image image)
    {
        var quads = new ImageQuad[ImageGeometry.MaxQuads];
        return quads[..ImageGeometry.Build(image, quads)];
    }

    private static Rect R(float x, float y, float w, float h) => new(new Vector2(x, y), new Vector2(w, h));

    /// <summary>
    /// For texture rectangles the tolerance is about a fifth of a texel on the 192 wide panel, fine
    /// enough to notice a shift by one.
    /// </summary>
    private static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.XMin, actual.XMin, 1e-3f);
        Assert.Equal(expected.YMin, actual.YMin, 1e-3f);
        Assert.Equal(expected.Width, actual.Width, 1e-3f);
        Assert.Equal(expected.Height, actual.Height, 1e-3f);
    }

    [Fact]
    public void SlicedImageKeepsCornersAtBorderSizeAndStretchesTheRest()
    {
        var quads = Build(MakeImage(Panel, new Vector2(400, 300)));

        // b is the border's share of the texture and m that of the middle, 192 - 2 × 60 = 72
        // texels. On screen the middle takes the rest: 400 - 120 = 280 wide and 180 high.
        float b = 60f / 192, m = 72f / 192;
        (Rect Local, Rect Uv)[] expected =
        [
            (R(-200, -150, 60, 60), R(0, 0, b, b)), (R(-140, -150, 280, 60), R(b, 0, m, b)), (R(140, -150, 60, 60), R(1 - b, 0, b, b)),
            (R(-200, -90, 60, 180), R(0, b, b, m)), (R(-140, -90, 280, 180), R(b, b, m, m)), (R(140, -90, 60, 180), R(1 - b, b, b, m)),
            (R(-200, 90, 60, 60), R(0, 1 - b, b, b)), (R(-140, 90, 280, 60), R(b, 1 - b, m, b)), (R(140, 90, 60, 60), R(1 - b, 1 - b, b, b)),
        ];
        Assert.Equal(expected.Length, quads.Length);
        for (int i = 0; i < expected.Length; i++)
        {
            AssertRect(expected[i].Local, quads[i].Local);
            AssertRect(expected[i].Uv, quads[i].Uv);
        }
    }

    /// <summary>
    /// The two 60 unit borders need 120 but only 80 are there, so both shrink to 40. The middle
    /// column has no width left and is dropped, giving 2 × 3 quads. The height has room, so its
    /// borders stay 60, and the corners still show their full 60 texels.
    /// </summary>
    [Fact]
    public void SlicedImageNarrowerThanItsBordersShrinksThemAndDropsTheMiddle()
    {
        var quads = Build(MakeImage(Panel, new Vector2(80, 300)));

        Assert.Equal(6, quads.Length);
        AssertRect(R(-40, -150, 40, 60), quads[0].Local);
        AssertRect(R(0, -150, 40, 60), quads[1].Local);
        AssertRect(R(0, 0, 60f / 192, 60f / 192), quads[0].Uv);
    }

    [Fact]
    public void MiddleBandThinnerThanTheSpritesMiddleSamplesOnlyItsOwnHeightFromTheCentre()
    {
        // 124 high over 60 + 60 borders leaves a 4 unit band; squeezing all 72 middle texels into it blurs a seam.
        var quads = Build(MakeImage(Panel, new Vector2(286, 124)));

        Assert.Equal(9, quads.Length);
        float b = 60f / 192;
        AssertRect(R(-143, -62, 60, 60), quads[0].Local);
        AssertRect(R(0, 0, b, b), quads[0].Uv);
        AssertRect(R(-143, -2, 60, 4), quads[3].Local);
        // The 4 unit band shows the 4 texels around the centre at 96, from 94 to 98. The width of
        // 166 is more than the middle's 72 texels, so that direction still uses them all.
        AssertRect(R(0, 94f / 192, b, 4f / 192), quads[3].Uv);
        AssertRect(R(-83, -2, 166, 4), quads[4].Local);
        AssertRect(R(b, 94f / 192, 72f / 192, 4f / 192), quads[4].Uv);
        AssertRect(R(0, 1 - b, b, b), quads[6].Uv);
    }

    [Fact]
    public void BorderOnTwoSidesOnlyGivesThreeQuads()
    {
        // Only the left and right borders are set, so the top and bottom rows have no height and
        // disappear. The middle is 300 - 2 × 20 = 260 wide.
        var bar = new Sprite("bar", "bar.png", 96, 48, new Vector4(20, 0, 20, 0));

        var quads = Build(MakeImage(bar, new Vector2(300, 40)));

        Assert.Equal(3, quads.Length);
        AssertRect(R(-150, -20, 20, 40), quads[0].Local);
        AssertRect(R(-130, -20, 260, 40), quads[1].Local);
        AssertRect(R(130, -20, 20, 40), quads[2].Local);
    }

    /// <summary>
    /// The panel has borders, yet a filled image is a single quad. Rectangle and texture are
    /// cropped by the same share, so the picture is cut and not squeezed: a quarter of 200 is 50
    /// wide and shows 0.25 of the texture.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0.25f, -100, -50, 50, 100, 0.25f, 1f)]
    [InlineData(FillMethod.Vertical, 0.5f, -100, -50, 200, 50, 1f, 0.5f)]
    [InlineData(FillMethod.Horizontal, 1f, -100, -50, 200, 100, 1f, 1f)]
    public void FilledImageCropsRectangleAndTextureFromTheStartEdge(FillMethod method, float amount, float x, float y, float w, float h, float uw, float vh)
    {
        var image = MakeImage(Panel, new Vector2(200, 100));
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillAmount = amount;

        var quads = Build(image);

        var quad = Assert.Single(quads);
        AssertRect(R(x, y, w, h), quad.Local);
        AssertRect(R(0, 0, uw, vh), quad.Uv);
    }

    [Fact]
    public void EmptyFillDrawsNothing()
    {
        var image = MakeImage(Wide, new Vector2(200, 100));
        image.Type = ImageType.Filled;
        image.FillAmount = 0f;

        // A fill of zero gives no quad at all, not one of zero width.
        Assert.Empty(Build(image));
    }

    /// <summary>
    /// The 2:1 sprite becomes 200 × 100 in a 200 × 200 rectangle, and the pivot shares out the 100
    /// units left over in height. At pivot 1 the rectangle starts at -200 and all 100 go below the
    /// sprite, so it starts at -100.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, -100, -50)]
    [InlineData(0f, 0f, 0, 0)]
    [InlineData(1f, 1f, -200, -100)]
    public void PreservedAspectFitsTheSpriteAndPlacesItByThePivot(float pivotX, float pivotY, float x, float y)
    {
        var image = MakeImage(Wide, new Vector2(200, 200), new Vector2(pivotX, pivotY));
        image.PreserveAspect = true;

        var quad = Assert.Single(Build(image));

        AssertRect(R(x, y, 200, 100), quad.Local);
        AssertRect(ImageQuad.WholeTexture, quad.Uv);
    }

    [Fact]
    public void ImageWithoutSpriteIsOneQuadOverItsRectangle()
    {
        var quad = Assert.Single(Build(MakeImage(null, new Vector2(300, 120))));

        AssertRect(R(-150, -60, 300, 120), quad.Local);
    }
}
