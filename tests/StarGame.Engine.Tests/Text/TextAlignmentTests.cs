/*
 * Checks where the nine anchors put lines of text inside a rectangle centred on the origin, with y
 * pointing up. Glyph positions give the left edge and the baseline.
 */
namespace StarGame.Engine.Tests;

public class TextAlignmentTests
{
    // "一二" at size 10 is 20 wide and 12 high (ascender 9.8) in a centred 100 × 50 rectangle: x −50..50, y −25..25.
    [Theory]
    [InlineData(TextAnchor.UpperLeft, -50f, 15.2f)]
    [InlineData(TextAnchor.UpperCenter, -10f, 15.2f)]
    [InlineData(TextAnchor.UpperRight, 30f, 15.2f)]
    [InlineData(TextAnchor.MiddleLeft, -50f, -3.8f)]
    [InlineData(TextAnchor.MiddleCenter, -10f, -3.8f)]
    [InlineData(TextAnchor.MiddleRight, 30f, -3.8f)]
    [InlineData(TextAnchor.LowerLeft, -50f, -22.8f)]
    [InlineData(TextAnchor.LowerCenter, -10f, -22.8f)]
    [InlineData(TextAnchor.LowerRight, 30f, -22.8f)]
    public void AlignmentPlacesTheLineInTheRectangle(TextAnchor alignment, float x, float baseline)
    {
        var text = TestTexts.Create("一二", 100, 50);
        text.Alignment = alignment;

        var glyphs = text.GetLayout().Glyphs;

        Assert.Equal(x, glyphs[0].Position.X, 3);
        Assert.Equal(x + 10, glyphs[1].Position.X, 3);
        // The baseline is the top of the block minus the ascender: 25 − 9.8 = 15.2 for upper, 6 −
        // 9.8 = −3.8 for middle, −13 − 9.8 = −22.8 for lower.
        Assert.Equal(baseline, glyphs[0].Position.Y, 3);
    }

    [Fact]
    public void EachLineIsAlignedOnItsOwn()
    {
        var text = TestTexts.Create("一二三\n四", 100, 50);
        text.Alignment = TextAnchor.UpperRight;

        var lines = text.GetLayout().Lines;

        // Right-aligned, each start is 50 minus that line's width: 50 − 30 and 50 − 10.
        Assert.Equal(20f, lines[0].X, 3);
        Assert.Equal(40f, lines[1].X, 3);
        Assert.Equal(lines[0].Baseline - 12f, lines[1].Baseline, 3);
    }
}
