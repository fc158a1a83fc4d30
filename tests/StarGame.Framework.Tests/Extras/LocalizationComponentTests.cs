namespace StarGame.Framework.Tests;

public sealed class LocalizationComponentTests
{
    [Fact]
    public void Strings_come_from_the_table_and_missing_keys_fall_back_to_the_key()
    {
        using var world = new TestWorld();
        var localization = world.Add<LocalizationComponent>();

        // The "#" line is not counted, which leaves two entries.
        Assert.Equal(2, localization.ParseDictionary("# key\tstring\nSign.Done\t已签到\nLevel\t第{0}关\n", "zh-CN.txt"));

        Assert.Equal("已签到", localization.GetString("Sign.Done"));
        Assert.Equal("第3关", localization.GetString("Level", 3));
        Assert.Equal("Missing.Key", localization.GetString("Missing.Key"));
        localization.Language = "en";
        // The same key resolved before the language changed, so parsed strings do not carry over
        // to another language and the key itself comes back.
        Assert.Equal("Sign.Done", localization.GetString("Sign.Done"));
    }
}
