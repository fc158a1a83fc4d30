/*
 * Checks how ProgressHelper turns a value and a maximum into a fill and a label, both at once and
 * animated. Bar builds a bar of 600 by 40 with an image and a text; the tests set it through
 * InitProgress or SetAnimProgress and step the world when an animation has to finish.
 */
using System.Numerics;
using StarGame.Engine;

namespace StarGame.Tests;

public class ProgressHelperTests
{
    private static (World world, ProgressHelper bar, Image fill, Text text) Bar()
    {
        var (world, canvas) = SceneFixture.Create();
        var node = new GameObject("bar", canvas);
        var fillObject = new GameObject("fill", node.Transform);
        var fill = fillObject.AddComponent<Image>();
        fill.Type = ImageType.Filled;
        var text = new GameObject("text", node.Transform).AddComponent<Text>();
        var bar = node.AddComponent<ProgressHelper>();
        bar.progressObj = fillObject.Transform;
        bar.rateText = text;
        bar.MaxWide = 600;
        bar.MaxHight = 40;
        return (world, bar, fill, text);
    }

    [Fact]
    public void InitialisingAtZeroEmptiesTheFill()
    {
        var (_, bar, fill, text) = Bar();
        // Starts from a partly filled image, so that the 0 below must come from InitProgress.
        fill.FillAmount = 0.7f;

        bar.InitProgress(0, 500, ProgressMode.ImageFiled);

        Assert.Equal(0f, fill.FillAmount);
        Assert.Equal("0/500", text.Content);
    }

    [Fact]
    public void InitialisingPastTheMaximumFillsAtOnceAndShowsTheMaximum()
    {
        var (_, bar, _, text) = Bar();

        bar.InitProgress(3, 2, ProgressMode.Sprit);

        // 3 of 2 is cut to 2 of 2: full width, and the label shows the maximum.
        Assert.Equal(new Vector2(600, 40), bar.progressObj!.SizeDelta);
        Assert.Equal("2/2", text.Content);
    }

    [Fact]
    public void AnimatedSetPastTheMaximumFillsAndShowsTheValue()
    {
        var (world, bar, fill, text) = Bar();
        bar.InitProgress(0, 500, ProgressMode.ImageFiled);
        int completions = 0;

        bar.SetAnimProgress(620, 0.3f, () => completions++);
        // The label changes before any step and, unlike at InitProgress, keeps the value above the
        // maximum.
        Assert.Equal("620/500", text.Content);
        SceneFixture.Run(world, 0.4f);

        Assert.Equal(1f, fill.FillAmount);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void FillBelowTheMaximumAnimatesWithoutCompleting()
    {
        var (world, bar, fill, _) = Bar();
        bar.InitProgress(0, 500, ProgressMode.ImageFiled);
        int completions = 0;

        bar.SetAnimProgress(250, 0.3f, () => completions++);
        SceneFixture.Run(world, 0.4f);

        Assert.Equal(0.5f, fill.FillAmount, 3);
        // The animation ends at 250 / 500 = 0.5, but the callback runs only for a full bar.
        Assert.Equal(0, completions);
    }
}
