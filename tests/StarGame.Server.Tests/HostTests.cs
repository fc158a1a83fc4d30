using System.Net;
using StarGame.Server.Hosting;
using StarGame.Server.Tests.Support;

namespace StarGame.Server.Tests;

public sealed class HostTests
{
    [Fact]
    public async Task DataSurviveARestartOnTheSameFile()
    {
        using var folder = new TempFolder();
        var options = TestServer.Options(StorageProvider.Sqlite, folder.File("stargame.db"));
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

    [Fact]
    public async Task HealthCheckAnswersWithoutToken()
    {
        await using var server = await TestServer.StartSqliteAsync();
        using var http = new HttpClient { BaseAddress = server.Client.BaseAddress };

        using var response = await http.GetAsync("healthz");

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        Assert.Contains("\"storage\":\"sqlite\"", await response.Content.ReadAsStringAsync());
    }

    [Theory]
    [InlineData("Mars/Olympus_Mons", StorageProvider.Sqlite, "time zone")]
    [InlineData("Asia/Shanghai", StorageProvider.Postgres, "ConnectionStrings:Postgres")]
    public async Task BadSettingsStopTheStartWithAReason(string zone, StorageProvider storage, string reason)
    {
        using var folder = new TempFolder();
        var options = TestServer.Options(storage, storage == StorageProvider.Sqlite ? folder.File("db") : "") with { TimeZone = zone };

        var started = await GameServerHost.StartAsync(options);

        Assert.False(started.Started);
        Assert.Contains(reason, started.Error);
    }
}
