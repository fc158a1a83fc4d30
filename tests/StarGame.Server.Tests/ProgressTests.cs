/*
 * Follows a player's progress through the HTTP interface: levels, energy, video rewards and the
 * opening of a withdrawal. Each test starts a server and a new player, plays levels with
 * PassLevelsAsync, and compares the numbers in the answers. A counted level costs one energy
 * point. Time moves only when a test advances the server's clock, so countdowns can be checked to
 * the second.
 */
namespace StarGame.Server.Tests;

public sealed class ProgressTests
{
    [Fact]
    public async Task GameDataCarriesEveryFieldWithItsJsonType()
    {
        await using var server = await TestServer.StartSqliteAsync();
        var player = await server.NewPlayerAsync();

        var data = await player.GameDataAsync();

        // A new player stands at level 1 with full energy, which is why the countdown below is 0:
        // nothing is left to refill.
        Assert.Equal(1, data.Int("doing"));
        Assert.Equal(0, data.Int("doneLevel"));
        Assert.Equal(1000, data.Int("coin"));
        Assert.Equal(0, data.Number("money"));
        Assert.Equal(10, data.Int("energy"));
        Assert.Equal(0, data.Int("addEnergyTime"));
        Assert.Equal(3, data.Int("adAddEnergy"));
        Assert.Equal(1, data.Int("withdrawId"));
        Assert.Equal(0.3, data.Number("withdrawAmount"));
        Assert.Equal(0, data.Int("withdrawDoneCount"));
        Assert.Equal(3, data.Int("withdrawAllCount"));
        Assert.False(data.Bool("canWithdraw"));
        // Index 1 holds level 1, as the question text below confirms.
        var level = data.List("idioms")[1];
        Assert.Equal("第1关", Envelope.Text(level, "question"));
        Assert.Equal(0, Envelope.Int(level, "right"));
        Assert.Empty(Envelope.List(level, "answers"));
        // The exact second can be expected because it comes from the test clock's start time.
        Assert.Equal("2025-06-02 10:00:00", data.Text("serverTime"));
    }

    [Fact]
    public async Task LevelListReachesWellPastTheCurrentLevel()
    {
        await using var server = await TestServer.StartSqliteAsync();
        var player = await server.NewPlayerAsync();
        // Four passed levels put the player at level 5, so a list of 150 leaves plenty ahead.
        await player.PassLevelsAsync(4);

        var list = (await player.PostAsync("v1/idiom/genQuestions")).Success().List("idioms");

        Assert.Equal(150, list.Length);
    }

    [Fact]
    public async Task ALevelCountsOnceAndARepeatAnswersTheCurrentState()
    {
        await using var server = await TestServer.StartSqliteAsync();
        var player = await server.NewPlayerAsync();

        var counted = (await player.PostAsync("v1/idiom/answer", new { done = 1 })).Success();
        // The same report again, as a client would send after losing the answer. It must succeed
        // with the same state: energy goes from 10 to 9 and not on to 8, and only the message
        // differs.
        var repeated = (await player.PostAsync("v1/idiom/answer", new { done = 1 })).Success();

        foreach (var answer in new[] { counted, repeated })
        {
            Assert.Equal(2, answer.Int("done"));
            Assert.Equal(9, answer.Int("energy"));
            Assert.Equal(1, answer.Int("withdrawDoneCount"));
            Assert.Equal(3, answer.Int("withdrawAllCount"));
            Assert.False(answer.Bool("canWithdraw"));
        }

        Assert.Equal("本关已记录，返回当前进度", repeated.Msg);
        Assert.Equal(2, (await player.GameDataAsync()).Int("doing"));
    }

    [Fact]
    public async Task PassingTheFirstTierOpensAWithdrawal()
    {
        await using var server = await TestServer.StartSqliteAsync();
        var player = await server.NewPlayerAsync();

        // The first tier asks for 3 levels, so the third report is the one that turns canWithdraw
        // on.
        var third = await player.PassLevelsAsync(3);

        Assert.Equal(4, third.Int("done"));
        Assert.Equal(3, third.Int("withdrawDoneCount"));
        Assert.True(third.Bool("canWithdraw"));
    }

    [Fact]
    public async Task EnergyRefillsOnePointPerCountdown()
    {
        await using var server = await TestServer.StartSqliteAsync();
        var player = await server.NewPlayerAsync();
        await player.PassLevelsAsync(2);

        async Task<(int Energy, int Countdown)> EnergyAsync()
        {
            var answer = (await player.PostAsync("v1/idiom/refreshEnergy")).Success();
            return (answer.Int("energy"), answer.Int("addEnergyTime"));
        }

        // Two levels leave 10 - 2 = 8 points and a full 300 seconds to the next. After 299 seconds
        // 1 is left; one second later the point arrives and the countdown starts over.
        Assert.Equal((8, 300), await EnergyAsync());
        server.Clock.Advance(TimeSpan.FromSeconds(299));
        Assert.Equal((8, 1), await EnergyAsync());
        server.Clock.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal((9, 300), await EnergyAsync());
        server.Clock.Advance(TimeSpan.FromHours(1));
        // An hour would be worth 12 points, but energy stops at 10 and the countdown goes to 0.
        Assert.Equal((10, 0), await EnergyAsync());
    }

    [Fact]
    public async Task WithoutEnergyTheReportIsRefusedUntilAVideoGrantsSome()
    {
        await using var server = await TestServer.StartSqliteAsync();
        var player = await server.NewPlayerAsync();
        // Ten levels use up all ten points, and the clock stands still, so none comes back.
        var last = await player.PassLevelsAsync(10);
        Assert.Equal(0, last.Int("energy"));

        var refused = await player.PostAsync("v1/idiom/answer", new { done = 11 });
        var grant = (await player.PostAsync("v1/idiom/adAddEnergy")).Success();
        // The refused report left no trace: level 11 is still the next one and now counts. The
        // video gave 0 + 3 = 3 points, and this level takes one, leaving 2.
        var counted = (await player.PostAsync("v1/idiom/answer", new { done = 11 })).Success();

        Assert.Equal(2001, refused.Code);
        Assert.StartsWith("体力不足：5分0秒后恢复1点体力，看视频可立即获得3点", refused.Msg);
        Assert.Equal(3, grant.Int("energy"));
        Assert.Equal(12, counted.Int("done"));
        Assert.Equal(2, counted.Int("energy"));
    }

    [Fact]
    public async Task VideoEnergyIsGrantedOncePerVideoAndNotWhenFull()
    {
        await using var server = await TestServer.StartSqliteAsync();
        var player = await server.NewPlayerAsync();

        // Asked while energy is still 10 of 10, so there is nothing to grant.
        var whenFull = await player.PostAsync("v1/idiom/adAddEnergy");
        await player.PassLevelsAsync(5);
        // Five levels leave 5 points, and the video makes it 8. The countdown stays at 300, since
        // a grant below the maximum does not end it.
        var granted = (await player.PostAsync("v1/idiom/adAddEnergy")).Success();
        // No time has passed since the grant, so this counts as the same video.
        var repeated = await player.PostAsync("v1/idiom/adAddEnergy");
        // After 15 seconds a request counts as a new video. That is too short for a refill point,
        // so 8 + 3 = 11 is cut to 10 by the maximum alone, and the countdown ends.
        server.Clock.Advance(TimeSpan.FromSeconds(15));
        var nextVideo = (await player.PostAsync("v1/idiom/adAddEnergy")).Success();

        Assert.Equal(2004, whenFull.Code);
        Assert.Equal(8, granted.Int("energy"));
        Assert.Equal(300, granted.Int("addEnergyTime"));
        Assert.Equal(2003, repeated.Code);
        Assert.Equal(10, nextVideo.Int("energy"));
        Assert.Equal(0, nextVideo.Int("addEnergyTime"));
    }
}
