/*
 * Checks the reading of font metrics from raw bytes, with the shipped regular face as the good
 * case and nearly blank buffers as the bad ones.
 */
namespace StarGame.Desktop.Tests;

public class FontFileInfoTests
{
    [Fact]
    public void ReadsTheVerticalMetricsOfTheShippedFont()
    {
        var data = File.ReadAllBytes(Path.Combine(FontSet.DefaultFolder, FontSet.RegularFileName));

        Assert.True(FontFileInfo.TryRead(data, out var info));
        Assert.Equal(new FontFileInfo(1000, 1160, -288, 880, -120), info);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(11)]
    [InlineData(200)]
    public void RejectsDataThatIsNotAFont(int length)
    {
        var data = new byte[length];
        // Length 0 must skip this write, as index 5 would be out of range.
        if (length > 5) data[5] = 3; // claims three tables that are not there

        Assert.False(FontFileInfo.TryRead(data, out _));
    }
}
