/*
 * Checks that a fitter resizes a text's rectangle to its preferred size on the chosen axes and
 * keeps the other axis as it was.
 */
using System.Numerics;

namespace StarGame.Engine.Tests;

public class ContentSizeFitterTests
{
    [Theory]
    [InlineData(FitMode.PreferredSize, FitMode.PreferredSize, 60f, 12f)] // 六个字 on one line
    [InlineData(FitMode.Unconstrained, FitMode.PreferredSize, 25f, 36f)] // wrapped at the kept width: 2 + 2 + 2
    [InlineData(FitMode.PreferredSize, FitMode.Unconstrained, 60f, 7f)]
    public void FitsATextsRectangleToItsPreferredSize(FitMode horizontal, FitMode vertical, float width, float height)
    {
        TestWorld.Create();
        // Clears shared text metrics, since the expected numbers depend on 10 units per character
        // and 12 per line.
        TextMetrics.Reset();
        var canvas = TestWorld.CreateCanvas();
        var label = new GameObject("label", canvas.Transform);
        // The starting size doubles as the expected value on an unconstrained axis. A width of 25
        // holds two characters, so six wrap into three lines, 36 high.
        label.Transform.SizeDelta = new Vector2(25, 7);
        var text = label.AddComponent<Engine.Text>();
        text.Content = "一二三四五六";
        text.FontSize = 10;
        var fitter = label.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = horizontal;
        fitter.VerticalFit = vertical;

        label.World.Step(0.016f);

        Assert.Equal(new Vector2(width, height), label.Transform.Size);
    }
}
