/*
 * Checks the components that fit sizes and cameras to the screen or to their content. Each test
 * builds a bare world through SceneFixture, attaches one adapter to hand-made objects, steps the
 * world so that the adapter runs, and compares the size with a worked value. No game services are
 * booted, but ImageApater also writes to GameConst.Const, which all tests share.
 */
using System.Numerics;
using StarGame.Engine;

namespace StarGame.Tests;

public class AdapterTests
{
    [Theory]
    [InlineData(1920f, 960f, 1210f, 500f)]
    [InlineData(2340f, 970f, 1220f, 1500f)]
    [InlineData(900f, 123f, 373f, 500f)]
    public void ImageAdapterSetsSharedPositionsAndWidensOnTallScreens(float height, float olvnY, float newY, float targetWidth)
    {
        var (world, canvas) = SceneFixture.Create(new Vector2(1080, height));
        // These values match none of the adapter's own results, so the case of height 900, which
        // expects them back, shows that a short screen leaves them alone.
        GameConst.Const.olvnY = 123;
        GameConst.Const.NewY = 373;
        var target = new GameObject("target", canvas).Transform;
        target.SizeDelta = new Vector2(500, 500);
        var adapter = canvas.GameObject.AddComponent<ImageApater>();
        adapter.rootRect = canvas;
        adapter.targetObj = target;
        adapter.isShowApater = true;

        world.Step(0.02f);

        Assert.Equal((olvnY, newY), (GameConst.Const.olvnY, GameConst.Const.NewY));
        Assert.Equal(targetWidth, target.Size.X);
        // The positions are static and would otherwise carry over into later tests.
        GameConst.Const.olvnY = 1000;
        GameConst.Const.NewY = 1250;
    }

    [Theory]
    [InlineData(100f, 500f)]
    [InlineData(400f, 700f)]
    public void TextAdapterGrowsThePanelWithItsContent(float contentHeight, float expected)
    {
        var (world, canvas) = SceneFixture.Create();
        var panel = new GameObject("panel", canvas);
        panel.Transform.SizeDelta = new Vector2(800, 10);
        var content = new GameObject("content", panel.Transform).Transform;
        content.SizeDelta = new Vector2(700, contentHeight);
        var adapter = panel.AddComponent<TextApater>();
        adapter.target = content;
        adapter.minSize = 500;

        SceneFixture.Run(world, 0.1f);
        // The adapter waits before it resizes: nothing has changed after 0.1 seconds, and the new
        // height is there by 0.3.
        Assert.Equal(10f, panel.Transform.Size.Y);
        SceneFixture.Run(world, 0.2f);

        // Content of 400 gives 700, which is 300 more; content of 100 would give 400 that way and
        // is raised to minSize, 500.
        Assert.Equal(expected, panel.Transform.Size.Y);
        Assert.Equal(800f, panel.Transform.Size.X);
    }

    [Theory]
    [InlineData(ScreenFitMode.Width, 1080, 2160, 6.4f, 7.2f)]
    [InlineData(ScreenFitMode.Height, 1080, 1920, 6.4f, 6.4f)]
    public void ScreenSizeFitterShowsTheDesignSize(ScreenFitMode mode, int width, int height, float before, float expected)
    {
        var (world, canvas) = SceneFixture.Create();
        world.Screen.Width = width;
        world.Screen.Height = height;
        var camera = canvas.GameObject.AddComponent<Camera>();
        camera.OrthographicSize = before;
        canvas.GameObject.AddComponent<ScreenSizeFitter>().fit_mode = mode;

        world.Step(0.02f);

        // The orthographic size is half the visible height. At 1080 by 2160, 7.2 shows 14.4 units
        // high and 7.2 across, the same width that 6.4 shows at 1080 by 1920.
        Assert.Equal(expected, camera.OrthographicSize, 3);
    }

    [Fact]
    public void CameraAdapterKeepsSevenAndAHalfUnitsAcross()
    {
        var (world, canvas) = SceneFixture.Create();
        world.Screen.Width = 1080;
        world.Screen.Height = 1920;
        var camera = canvas.GameObject.AddComponent<Camera>();
        camera.OrthographicSize = 6.4f;
        canvas.GameObject.AddComponent<CameraAdapter>();

        world.Step(0.02f);

        // 7.5 units across at 1080 by 1920 need a height of 7.5 * 1920 / 1080 = 13.333, and half
        // of that is 6.667.
        Assert.Equal(6.667f, camera.OrthographicSize, 3);
    }

    [Fact]
    public void ImageFitterTextWrapsTheTextWithItsMarginAndFollowsIt()
    {
        var (world, canvas) = SceneFixture.Create();
        var background = new GameObject("bg", canvas);
        var image = background.AddComponent<Image>();
        var text = new GameObject("label", background.Transform).AddComponent<Text>();
        text.FontSize = 40;
        text.Content = "提现";
        background.AddComponent<ImageFitterText>();

        world.Step(0.02f);
        var size = image.Transform.Size;
        // The margins add 32 to the width and 8 to the height in total.
        Assert.Equal(new Vector2(text.PreferredWidth + 32, text.PreferredHeight + 8), size);

        text.Content = "立即提现到微信";
        // The longer text is picked up on the next step without any call to the fitter.
        world.Step(0.02f);

        Assert.True(image.Transform.Size.X > size.X);
        Assert.Equal(text.PreferredWidth + 32, image.Transform.Size.X, 3);
    }
}
