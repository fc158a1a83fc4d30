using System.Text.RegularExpressions;

namespace StarGame.Tests;

/// <summary>The store's own rules: tier order, claimed daily names, the guest nickname.</summary>
public sealed class UserDataStoreTests
{
    private readonly TestGame game = TestGame.Boot();

    public UserDataStoreTests() => game.Step();

    [Theory]
    [InlineData("3,1,3,2", "1,2,3,3", "2,4,1,3")]
    [InlineData("2,2", "2,2", "1,2")]
    [InlineData("3,3,1", "1,3,3", "3,1,2")]
    public void WithdrawnTiersGoLastEachGroupInStoredOrder(string statuses, string expectedStatuses, string expectedIds)
    {
        GF.UserData.DepositLists = [.. statuses.Split(',').Select((s, i) => new DepositList { id = i + 1, status = int.Parse(s) })];

        var tiers = GF.UserData.DepositLists;

        Assert.Equal(expectedStatuses, string.Join(",", tiers.Select(t => t.status)));
        Assert.Equal(expectedIds, string.Join(",", tiers.Select(t => t.id)));
    }

    [Fact]
    public void AClaimedDailyNameIsKeptOnce()
    {
        GF.UserData.AddDailyAwardName("看视频");
        GF.UserData.AddDailyAwardName("闯三关");
        GF.UserData.AddDailyAwardName("看视频");

        Assert.Equal(["看视频", "闯三关"], GF.UserData.DailyAwardNames);
        Assert.True(GF.UserData.DailyContains("闯三关"));
        Assert.False(GF.UserData.DailyContains("签到"));
    }

    [Fact]
    public void ClaimedDailyNamesSurviveARestartOnTheSameDayAndReadEmptyOnTheNext()
    {
        GF.Time.TimeInit(DateTime.Now.ToString(TimeComponent.ClockFormat));
        GF.UserData.AddDailyAwardName("早安红包");
        GF.UserData.AddDailyAwardName("午间红包");

        TestGame.Boot(dataPath: game.DataPath).Step();
        Assert.Equal(["早安红包", "午间红包"], GF.UserData.DailyAwardNames);

        GF.Time.TimeInit(DateTime.Now.AddDays(1).ToString(TimeComponent.ClockFormat));
        Assert.Empty(GF.UserData.DailyAwardNames);
        GF.UserData.AddDailyAwardName("晚间红包");
        Assert.Equal(["晚间红包"], GF.UserData.DailyAwardNames);
    }

    [Fact]
    public void UnreadableStoredDailyNamesReadAsNone()
    {
        string today = GF.Time.Today.ToString("yyyy-MM-dd");
        File.WriteAllText(Path.Combine(game.DataPath, "settings.json"),
            $$"""{"GameDailyAwardDay":"{{today}}","GameDailyAwardNames":"[\"早安红包\""}""");

        TestGame.Boot(dataPath: game.DataPath).Step();

        Assert.Empty(GF.UserData.DailyAwardNames);
    }

    [Fact]
    public void WithoutAStoredNicknameTheGuestNameIsDrawnOnceAndKept()
    {
        var names = Enumerable.Range(0, 20).Select(_ => GF.UserData.Nickname).ToList();

        Assert.Matches(new Regex("^游客[1-9][0-9]{4}$"), names[0]);
        Assert.All(names, n => Assert.Equal(names[0], n));
        Assert.False(GF.Setting.HasSetting("GameNickname"));
        GF.UserData.Nickname = "玩家7";
        Assert.Equal("玩家7", GF.UserData.Nickname);
    }
}
