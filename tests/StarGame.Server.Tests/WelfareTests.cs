/*
 * Takes one new player through a day of red packets: refusals before the first draw, five draws in
 * order, a single withdrawal and the reset on the next day. The status in the answers follows this
 * path, from 1 while packets are missing to 2 when all are drawn and 3 once paid.
 */
namespace StarGame.Server.Tests;

public sealed class WelfareTests
{
    [Fact]
    public async Task FivePacketsInOrderOpenTheDailyWithdrawalOncePerDay()
    {
        await using var server = await TestServer.StartSqliteAsync();
        var player = await server.NewPlayerAsync();

        var fresh = (await player.PostAsync("v1/welfare/get")).Success();
        var names = fresh.List("contents").Select(task => Envelope.Text(task, "content")).ToArray();
        Assert.Equal(5, names.Distinct().Count());
        Assert.Equal((0.3, 5, 0, 1), (fresh.Number("withdrawAmount"), fresh.Int("withdrawAllCount"), fresh.Int("withdrawAllDone"), fresh.Int("status")));
        // Both refusals are tried while nothing is drawn: 6003 for withdrawing too early, 6001 for
        // skipping packet 1.
        Assert.Equal(6003, (await player.PostAsync("v1/welfare/withdraw")).Code);
        Assert.Equal(6001, (await player.PostAsync("v1/welfare/draw", new { id = 2 })).Code);

        for (var id = 1; id <= 5; id++)
        {
            // The count equals the id after each draw, so the refused draw of packet 2 above left
            // no trace.
            Assert.Equal(id, (await player.PostAsync("v1/welfare/draw", new { id })).Success().Int("withdrawAllDone"));
        }

        Assert.Equal(6002, (await player.PostAsync("v1/welfare/draw", new { id = 5 })).Code);
        var full = (await player.PostAsync("v1/welfare/get")).Success();
        Assert.Equal(2, full.Int("status"));
        Assert.All(full.List("contents"), task => Assert.True(Envelope.Bool(task, "done")));

        Assert.True((await player.PostAsync("v1/welfare/withdraw")).Success().Bool("paid"));
        Assert.Equal(6004, (await player.PostAsync("v1/welfare/withdraw")).Code);
        Assert.Equal(3, (await player.PostAsync("v1/welfare/get")).Success().Int("status"));

        // The clock goes from 10:00 in Shanghai to 10:00 on the next date, which clears both the
        // draws and the paid status.
        server.Clock.Advance(TimeSpan.FromDays(1));
        var nextDay = (await player.PostAsync("v1/welfare/get")).Success();
        Assert.Equal((0, 1), (nextDay.Int("withdrawAllDone"), nextDay.Int("status")));
        Assert.All(nextDay.List("contents"), task => Assert.False(Envelope.Bool(task, "done")));
    }
}
