namespace StarGame.Server.Tests;

/// <summary>Progress, a payout and the token made on one server are all there on a new server over the same database.</summary>
public static class RestartCase
{
    public static async Task RunAsync(GameServerOptions options)
    {
        Player player;
        await using (var first = await TestServer.StartAsync(options))
        {
            player = await first.NewPlayerAsync();
            await player.PassLevelsAsync(3);
            (await player.PostAsync("v1/idiom/withdraw", new { id = 1 })).Success();
        }

        await using var second = await TestServer.StartAsync(options);
        var again = player with { Client = second.Client };

        var data = await again.GameDataAsync();
        Assert.Equal((4, 0.3), (data.Int("doing"), data.Number("money")));
        Assert.Equal(3003, (await again.PostAsync("v1/idiom/withdraw", new { id = 1 })).Code);
        Assert.Single(await again.WithdrawRecordsAsync());
    }
}
