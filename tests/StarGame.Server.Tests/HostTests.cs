/*
 * Checks the server host from outside: stored data across a restart, the health check, route
 * matching, and what lets a start succeed or fail. The request tests start a TestServer on SQLite
 * and call it with a plain HttpClient that sets no token. The start tests call
 * GameServerHost.StartAsync directly, which reports a bad setting or a busy port as a result with
 * Started false and a text in Error. A server started that way belongs to the test, which has to
 * dispose it.
 */
using System.Net;

namespace StarGame.Server.Tests;

public sealed class HostTests
{
    [Fact]
    public async Task DataSurviveARestartOnTheSameFile()
    {
        using var folder = new TempFolder();
        await RestartCase.RunAsync(TestServer.Options(StorageProvider.Sqlite, folder.File("stargame.db")));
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

    /// <summary>
    /// Case and one trailing slash are ignored, but a path with a segment missing or added gets
    /// 404. A known path with the wrong method gets 405, and even HEAD is refused where only GET is
    /// served.
    /// </summary>
    [Theory]
    [InlineData("POST", "v1/idiom/get", HttpStatusCode.OK, null)]
    [InlineData("POST", "V1/Idiom/Get/", HttpStatusCode.OK, null)]
    [InlineData("GET", "v1/idiom/get", HttpStatusCode.MethodNotAllowed, "POST")]
    [InlineData("HEAD", "healthz", HttpStatusCode.MethodNotAllowed, "GET")]
    [InlineData("POST", "v1/idiom", HttpStatusCode.NotFound, null)]
    [InlineData("POST", "v1/idiom/get/more", HttpStatusCode.NotFound, null)]
    [InlineData("GET", "metrics", HttpStatusCode.NotFound, null)]
    public async Task PathsMatchWithoutCaseOrTrailingSlashAndOnlyTheirMethod(string method, string path, HttpStatusCode status, string? allow)
    {
        await using var server = await TestServer.StartSqliteAsync();
        using var http = new HttpClient { BaseAddress = server.Client.BaseAddress };

        using var response = await http.SendAsync(new HttpRequestMessage(new HttpMethod(method), path)
        {
            Content = method == "POST" ? new StringContent("{}", System.Text.Encoding.UTF8, "application/json") : null,
        });

        Assert.Equal(status, response.StatusCode);
        // With a null allow both sides are null, so only the 405 rows compare the Allow header.
        Assert.Equal(allow, allow is null ? null : string.Join(",", response.Content.Headers.Allow));
    }

    /// <summary>
    /// The last row sets the coin ceiling to 0; the others keep the default 1000, so their start
    /// fails for the zone or the database instead.
    /// </summary>
    [Theory]
    [InlineData("Mars/Olympus_Mons", StorageProvider.Sqlite, "stargame.db", "time zone")]
    [InlineData("Asia/Shanghai", StorageProvider.Postgres, "", "ConnectionStrings:Postgres")]
    [InlineData("Asia/Shanghai", StorageProvider.Postgres, "not a connection string", "could not be opened")]
    [InlineData("Asia/Shanghai", StorageProvider.Sqlite, "stargame.db", "Rewards:CoinCeiling", 0L)]
    public async Task BadSettingsStopTheStartWithAReason(string zone, StorageProvider storage, string database, string reason, long coinCeiling = 1000)
    {
        using var folder = new TempFolder();
        // For SQLite the text is a file name inside the temp folder; for Postgres it is passed on
        // unchanged as the connection string.
        var options = TestServer.Options(storage, storage == StorageProvider.Sqlite ? folder.File(database) : database) with
        {
            TimeZone = zone,
            Rewards = new RewardLimits { CoinCeiling = coinCeiling },
        };

        var started = await GameServerHost.StartAsync(options);

        Assert.False(started.Started);
        Assert.Contains(reason, started.Error);
    }

    /// <summary>
    /// The three rows are an IANA name, a Windows name and a plain offset, and each must be
    /// accepted on whatever system runs the test.
    /// </summary>
    [Theory]
    [InlineData("Asia/Shanghai")]
    [InlineData("China Standard Time")]
    [InlineData("UTC+08:00")]
    public async Task TheDayZoneMayBeNamedEitherWayOrAsAnOffset(string zone)
    {
        using var folder = new TempFolder();
        var options = TestServer.Options(StorageProvider.Sqlite, folder.File("stargame.db")) with { TimeZone = zone };

        var started = await GameServerHost.StartAsync(options);

        Assert.True(started.Started, started.Error);
        await started.Server!.DisposeAsync();
    }

    [Fact]
    public async Task ABusyPortStopsTheStartWithAReason()
    {
        using var folder = new TempFolder();
        var options = TestServer.Options(StorageProvider.Sqlite, folder.File("db"));
        var first = await GameServerHost.StartAsync(options);
        Assert.True(first.Started, first.Error);
        await using var running = first.Server!;

        // The first server is still running and holds the port that the second is told to use.
        var second = await GameServerHost.StartAsync(options with { Url = running.BaseAddress.ToString().TrimEnd('/') });

        Assert.False(second.Started);
        Assert.Contains("Could not listen", second.Error);
    }
}
