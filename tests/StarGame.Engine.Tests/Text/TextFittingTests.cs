namespace StarGame.Engine.Tests;

public class TextFittingTests
{
    // Six hanzi: one line of width 6s fits 200 up to s = 33; at 34..50 they take two lines (too high for 60).
    [Theory]
    [InlineData(200, 60, 10, 50, 33)]
    [InlineData(200, 200, 10, 50, 50)]
    [InlineData(200, 60, 10, 30, 30)]
    [InlineData(20, 10, 12, 50, 12)] // nothing fits: the minimum
    public void BestFitTakesTheLargestSizeThatFits(float width, float height, int min, int max, int expected)
    {
        // Size 33 is 198 wide, but 34 needs 204 and wraps to two lines of 40.8, over the 60
        // allowed. With a height of 200, size 50 fits as two lines, 120 high.
        var text = TestTexts.Create("一二三四五六", width, height, fontSize: 14);
        text.BestFit = true;
        text.BestFitMinSize = min;
        text.BestFitMaxSize = max;

        Assert.Equal(expected, text.GetLayout().FontSize);
    }

    [Fact]
    public void BestFitWithShortTextStaysAtTheMaximum()
    {
        var text = TestTexts.Create("立即重试", 300, 80, fontSize: 14);
        text.BestFit = true;
        text.BestFitMaxSize = 48;

        Assert.Equal(48, text.GetLayout().FontSize);
        // Best fit reports its size through the layout and leaves the FontSize property as set.
        Assert.Equal(14, text.FontSize);
    }

    // Three lines of size 10: 12 + 12 + 12 = 36 high.
    [Theory]
    [InlineData(30, VerticalWrapMode.Truncate, "一|二")]
    [InlineData(36, VerticalWrapMode.Truncate, "一|二|三")]
    [InlineData(11, VerticalWrapMode.Truncate, "")]
    [InlineData(30, VerticalWrapMode.Overflow, "一|二|三")]
    public void TruncateDropsTheLinesThatDoNotFitEntirely(float height, VerticalWrapMode mode, string expected)
    {
        var text = TestTexts.Create("一\n二\n三", 100, height);
        text.VerticalOverflow = mode;

        Assert.Equal(expected, TestTexts.ShownLines(text));
        // Dropped lines must leave no glyphs behind either, so glyphs are counted against the
        // characters shown.
        Assert.Equal(expected.Replace("|", "").Length, text.GetLayout().Glyphs.Length);
    }

    [Theory]
    [InlineData(HorizontalWrapMode.Wrap, 1f, 36f)] // 一二|三|四
    [InlineData(HorizontalWrapMode.Overflow, 1f, 24f)] // 一二三|四
    [InlineData(HorizontalWrapMode.Wrap, 2f, 60f)] // 12 + 2 · 24
    public void PreferredWidthIgnoresWrappingAndPreferredHeightWrapsAtTheCurrentWidth(HorizontalWrapMode wrap, float spacing, float expectedHeight)
    {
        // The rectangle is 20 wide and only 5 high: the widest unwrapped line still gives 30, and
        // the small height does not cut the preferred height.
        var text = TestTexts.Create("一二三\n四", 20, 5);
        text.HorizontalOverflow = wrap;
        text.LineSpacing = spacing;

        Assert.Equal(30f, text.PreferredWidth, 3);
        Assert.Equal(expectedHeight, text.PreferredHeight, 3);
    }

    [Fact]
    public void PreferredSizeUsesTheFontSizeNotTheBestFitSize()
    {
        var text = TestTexts.Create("一二三四", 10, 10, fontSize: 20);
        text.BestFit = true;
        text.BestFitMinSize = 5;

        Assert.Equal(80f, text.PreferredWidth, 3);
        Assert.Equal(24f * 4, text.PreferredHeight, 3); // one hanzi of 20 per line in a width of 10
        // Shows that best fit really did shrink the text while the preferred size stayed at 20.
        Assert.True(text.GetLayout().FontSize < 20);
    }
}
