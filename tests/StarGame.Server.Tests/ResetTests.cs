/*
 * Gives two players the same progress, resets one with a request that names the other's uid, and
 * compares both accounts afterwards.
 */
namespace StarGame.Server.Tests;

public sealed class ResetTests
{
    [Fact]
    public async Task ResetTouchesOnlyTheTokensOwnAccountWhateverUidSays()
    {
        await using var server = await TestServer.StartSqliteAsync();
        var resetting = await server.NewPlayerAsync();
        var other = await server.NewPlayerAsync();
        foreach (var player in new[] { resetting, other })
        {
            // Both players need a level, money and a withdrawal record, or an untouched account
            // could not be told from a reset one.
            await player.PassLevelsAsync(3);
            (await player.PostAsync("v1/idiom/withdraw", new { id = 1 })).Success();
        }

        var reset = await server.Client.GetAsync($"test/reset?appId=2&uid={other.Uid}", resetting.Token);

        Assert.Empty(reset.Success().Data.EnumerateObject());
        var resetData = await resetting.GameDataAsync();
        // These are a new player's values: level 1, 1000 coins, 10 energy and no money.
        Assert.Equal((1, 1000, 10, 0.0), (resetData.Int("doing"), resetData.Int("coin"), resetData.Int("energy"), resetData.Number("money")));
        Assert.Empty(await resetting.WithdrawRecordsAsync());
        var otherData = await other.GameDataAsync();
        // Three levels passed leave the other player on level 4, and the first tier has paid 0.3.
        Assert.Equal((4, 0.3), (otherData.Int("doing"), otherData.Number("money")));
        Assert.Single(await other.WithdrawRecordsAsync());
    }
}
