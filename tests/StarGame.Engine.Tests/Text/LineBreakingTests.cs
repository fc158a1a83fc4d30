namespace StarGame.Engine.Tests;

public class LineBreakingTests
{
    // At size 10: hanzi and full-width punctuation 10 wide, most Latin letters 5.5, i/l/space 2.8, t/r 3.5, w 8.5.
    [Theory]
    [InlineData("你好世界", 25, "你好|世界")]
    [InlineData("你好，世界", 25, "你|好，|世界")] // a comma never starts a line
    [InlineData("你好（世界）", 25, "你好|（世|界）")] // nor does an opening bracket end one
    [InlineData("hello 世界 world", 40, "hello 世|界 world")] // hanzi break anywhere, Latin words at spaces
    [InlineData("one two three", 40, "one two|three")]
    [InlineData("abcdeabcde", 20, "abc|dea|bcd|e")] // a word longer than the line is split where it overflows
    [InlineData("a\nb", 1000, "a|b")]
    [InlineData("甲\n\n乙", 1000, "甲||乙")]
    [InlineData("甲\n", 1000, "甲|")]
    [InlineData("你好世界", 1000, "你好世界")]
    public void WrapsMixedChineseAndLatinAtTheRectangleWidth(string content, float width, string expected)
    {
        var text = TestTexts.Create(content, width, 1000);

        Assert.Equal(expected, TestTexts.ShownLines(text));
    }

    [Fact]
    public void OverflowModeBreaksOnlyAtExplicitLineBreaks()
    {
        var text = TestTexts.Create("你好世界 hello\n再见", 25, 1000);
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;

        Assert.Equal("你好世界 hello|再见", TestTexts.ShownLines(text));
        Assert.Equal(40 + 2.8f + 22.1f, text.GetLayout().Lines[0].Width, 3);
    }

    [Fact]
    public void TrailingSpacesHangAndDoNotCountInTheLineWidth()
    {
        var text = TestTexts.Create("ab   cd", 12, 1000);

        var lines = text.GetLayout().Lines;

        Assert.Equal("ab|cd", TestTexts.ShownLines(text));
        Assert.Equal(11f, lines[0].Width, 3);
        Assert.Equal(5, lines[0].Length);
    }
}
