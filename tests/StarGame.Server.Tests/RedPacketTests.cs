/*
 * Exercises red packets through the HTTP API: a player lists the current set, claims packets by id
 * and reads the balance back. Both tests claim a whole set and then list again, because the next
 * set appears only after the current one is used up. The first sets five packets per set, the
 * second relies on the default of two.
 */
namespace StarGame.Server.Tests;

public sealed class RedPacketTests
{
    [Fact]
    public async Task ASetOfFivePaysEachPacketOnceThenANewSetStarts()
    {
        var folder = new TempFolder();
        await using var server = await TestServer.StartAsync(TestServer.Options(StorageProvider.Sqlite, folder.File("stargame.db")) with
        {
            RedPacketsPerSet = 5,
        }, folder);
        var player = await server.NewPlayerAsync();

        var set = (await player.PostAsync("v1/gold/redPackage")).Success().List("red_pkg");
        // An id is the set number times ten plus the position, so set 1 holds 11 to 15 and set 2
        // starts at 21.
        Assert.Equal([11, 12, 13, 14, 15], set.Select(packet => Envelope.Int(packet, "id")));
        Assert.Equal([188, 288, 388, 488, 666], set.Select(packet => Envelope.Int(packet, "coin")));

        var claimed = (await player.PostAsync("v1/gold/drawRedPackage", new { id = 11 })).Success();
        var repeated = (await player.PostAsync("v1/gold/drawRedPackage", new { id = 11 })).Success();
        // A new player starts with 1000 coins, so the first packet brings 1000 + 188 = 1188. The
        // repeated claim still succeeds but leaves that sum unchanged.
        Assert.Equal(1188, claimed.Int("coin"));
        Assert.Equal(1188, repeated.Int("coin"));
        Assert.Equal("红包已领取过，金币不重复发放", repeated.Msg);
        Assert.Equal([12, 13, 14, 15], (await player.PostAsync("v1/gold/redPackage")).Success().List("red_pkg").Select(p => Envelope.Int(p, "id")));

        foreach (var id in new[] { 12, 13, 14, 15 })
        {
            (await player.PostAsync("v1/gold/drawRedPackage", new { id })).Success();
        }

        Assert.Equal(1000 + 188 + 288 + 388 + 488 + 666, (await player.GameDataAsync()).Int("coin"));
        Assert.Equal([21, 22, 23, 24, 25], (await player.PostAsync("v1/gold/redPackage")).Success().List("red_pkg").Select(p => Envelope.Int(p, "id")));
        // Once set 2 is open, packet 11 is no longer answered as a repeat: its set has passed and
        // the id is refused.
        Assert.Equal(4001, (await player.PostAsync("v1/gold/drawRedPackage", new { id = 11 })).Code);
    }

    [Fact]
    public async Task ByDefaultASetHoldsTwoPacketsOneForEachSlotOfTheMainScreen()
    {
        await using var server = await TestServer.StartSqliteAsync();
        var player = await server.NewPlayerAsync();

        var set = (await player.PostAsync("v1/gold/redPackage")).Success().List("red_pkg");
        Assert.Equal([11, 12], set.Select(packet => Envelope.Int(packet, "id")));
        // Id 13 would be the third packet of set 1, which a set of two does not contain.
        Assert.Equal(4001, (await player.PostAsync("v1/gold/drawRedPackage", new { id = 13 })).Code);

        (await player.PostAsync("v1/gold/drawRedPackage", new { id = 11 })).Success();
        (await player.PostAsync("v1/gold/drawRedPackage", new { id = 12 })).Success();

        Assert.Equal(1000 + 188 + 288, (await player.GameDataAsync()).Int("coin"));
        Assert.Equal([21, 22], (await player.PostAsync("v1/gold/redPackage")).Success().List("red_pkg").Select(p => Envelope.Int(p, "id")));
    }
}
