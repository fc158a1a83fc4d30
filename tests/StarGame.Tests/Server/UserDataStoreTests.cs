/*
 * Exercises GF.UserData on a booted game without a scripted server: what it stores, how it orders
 * and guards it and which events it raises. A restart is played by booting a second game on the
 * same data folder, after which GF reads from that one. The current day comes from GF.Time, so
 * tests change it through TimeInit. Fired wraps a change and returns the events it caused as text.
 */
using System.Text.RegularExpressions;
using StarGame.Framework;

namespace StarGame.Tests;

/// <summary>The store's own rules: tier order, claimed daily names, guest nicknames, the change events, the stored
/// level following the account, waiting level reports.</summary>
public sealed class UserDataStoreTests
{
    private readonly TestGame game = TestGame.Boot();

    public UserDataStoreTests() => game.Step();

    /// <summary>
    /// Status 3 marks the group that goes last. In the first row ids 1 and 3 have it, so 2 and 4
    /// come first and the result is 2,4,1,3.
    /// </summary>
    [Theory]
    [InlineData("3,1,3,2", "1,2,3,3", "2,4,1,3")]
    [InlineData("2,2", "2,2", "1,2")]
    [InlineData("3,3,1", "1,3,3", "3,1,2")]
    public void WithdrawnTiersGoLastEachGroupInStoredOrder(string statuses, string expectedStatuses, string expectedIds)
    {
        // Ids follow the position in the list from 1 on, so the ids read back show where each tier
        // came from.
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
        GF.Time.TimeInit(TestGame.Start.DateTime.ToString(TimeComponent.ClockFormat));
        GF.UserData.AddDailyAwardName("早安红包");
        GF.UserData.AddDailyAwardName("午间红包");

        // The restarted game gets no TimeInit; its day comes from its own clock, which begins at
        // TestGame.Start again and so gives the same day.
        TestGame.Boot(dataPath: game.DataPath).Step();
        Assert.Equal(["早安红包", "午间红包"], GF.UserData.DailyAwardNames);

        GF.Time.TimeInit(TestGame.Start.DateTime.AddDays(1).ToString(TimeComponent.ClockFormat));
        Assert.Empty(GF.UserData.DailyAwardNames);
        // A name added on the new day starts a new list; yesterday's names must not come back with
        // it.
        GF.UserData.AddDailyAwardName("晚间红包");
        Assert.Equal(["晚间红包"], GF.UserData.DailyAwardNames);
    }

    [Fact]
    public void ASignInWithdrawalHoldsForItsDayAcrossARestartAndNotTheNext()
    {
        GF.Time.TimeInit(TestGame.Start.DateTime.ToString(TimeComponent.ClockFormat));
        Assert.False(GF.UserData.SignWithdrawnToday);
        GF.UserData.MarkSignWithdrawnToday();

        // The mark has to come from the data folder, since the second game shares no memory with
        // the first store.
        TestGame.Boot(dataPath: game.DataPath).Step();
        GF.Time.TimeInit(TestGame.Start.DateTime.ToString(TimeComponent.ClockFormat));
        Assert.True(GF.UserData.SignWithdrawnToday);

        GF.Time.TimeInit(TestGame.Start.DateTime.AddDays(1).ToString(TimeComponent.ClockFormat));
        Assert.False(GF.UserData.SignWithdrawnToday);
    }

    [Fact]
    public void UnreadableStoredDailyNamesReadAsNone()
    {
        string today = GF.Time.Today.ToString("yyyy-MM-dd");
        // The day is today's, so an empty result comes from the names and not from an expired day.
        // Their text lacks the closing bracket and is not valid JSON, while the settings file
        // around it is.
        File.WriteAllText(Path.Combine(game.DataPath, "settings.json"),
            $$"""{"GameDailyAwardDay":"{{today}}","GameDailyAwardNames":"[\"早安红包\""}""");

        TestGame.Boot(dataPath: game.DataPath).Step();

        Assert.Empty(GF.UserData.DailyAwardNames);
    }

    [Fact]
    public void WithoutAStoredNicknameTheGuestNameIsDrawnOnceAndKept()
    {
        var names = Enumerable.Range(0, 20).Select(_ => GF.UserData.Nickname).ToList();

        // Five digits without a leading zero, so the number lies between 10000 and 99999.
        Assert.Matches(new Regex("^游客[1-9][0-9]{4}$"), names[0]);
        Assert.All(names, n => Assert.Equal(names[0], n));
        // The drawn name stays the same between reads without being written to the settings.
        Assert.False(GF.Setting.HasSetting("GameNickname"));
        GF.UserData.Nickname = "玩家7";
        Assert.Equal("玩家7", GF.UserData.Nickname);
    }

    /// <summary>The change events fired while <paramref name="change"/> runs, as "type:old>new".</summary>
    private List<string> Fired(Action change)
    {
        var fired = new List<string>();
        void Handler(object? sender, GameEventArgs e)
        {
            if (e is UserDataChangedEventArgs c) fired.Add($"{c.Type}:{c.OldValue}>{c.Value}");
        }
        GF.Event.Subscribe(UserDataChangedEventArgs.EventId, Handler);
        change();
        // Events may wait for the next frame, so one is stepped before the handler is removed.
        game.Step();
        GF.Event.Unsubscribe(UserDataChangedEventArgs.EventId, Handler);
        return fired;
    }

    [Fact]
    public void EnergyChangesAndNewTierListsAreFiredAndUnchangedEnergyIsNot()
    {
        // There is no old value at the first load, so the text between the colon and the arrow is
        // empty.
        Assert.Equal(["Ait:>4"], Fired(() => GF.UserData.GameData = new GameData { energy = 4, addEnergyTime = 60 }));
        Assert.Equal(["Ait:4>5"], Fired(() => GF.UserData.SetEnergy(5, 60)));
        // The energy stays at 5 but its time goes from 60 to 30, which still fires; repeating both
        // values in the next check does not.
        Assert.Equal(["Ait:5>5"], Fired(() => GF.UserData.SetEnergy(5, 30)));
        Assert.Empty(Fired(() => GF.UserData.SetEnergy(5, 30)));
        Assert.Equal(["Ait:5>3"], Fired(() => GF.UserData.TakeLevelAnswer(new LevelAnswer { energy = 3, done = 2 })));
        Assert.Equal(["Despoist:>"], Fired(() => GF.UserData.DepositLists = [new DepositList { id = 1, status = 1 }]));
    }

    /// <summary>
    /// The higher level wins: a record at 12 lifts a stored 1, but leaves a stored 15 alone.
    /// </summary>
    [Theory]
    [InlineData(1, 12, 12)]
    [InlineData(15, 12, 15)]
    [InlineData(5, 5, 5)]
    public void ALoadedRecordAheadOfTheStoredLevelMovesItUp(int stored, int doing, int expected)
    {
        GF.UserData.Level = stored;

        GF.UserData.GameData = new GameData { doing = doing };

        Assert.Equal(expected, GF.UserData.Level);
    }

    [Fact]
    public void UnreadableStoredLevelReportsCountAsNone()
    {
        // Cut-off JSON must read as an empty list and must not block the next write from replacing
        // it.
        GF.Setting.SetString("GamePendingLevels", "[1,");

        Assert.Empty(GF.UserData.PendingLevels);
        GF.UserData.PendingLevels = [3, 4];
        Assert.Equal([3, 4], GF.UserData.PendingLevels);
    }
}
