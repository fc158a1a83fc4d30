/*
 * Starts servers with metrics on, sends them requests and reads the counters back from the metrics
 * page as a scraper would. WithMetrics supplies the options, MetricsPage fetches and parses the
 * page, and AdminClient drives the reviews that move the payment counters. Counters belong to the
 * whole process, so the tests either compare two scrapes or depend on no other server running
 * beside them, which is why the class has its own collection.
 */
using System.Diagnostics;
using System.Net;

namespace StarGame.Server.Tests;

/// <summary>
/// Metrics: their own listener, names for what they count, every answer counted, bounded series, a page promtool
/// accepts. Alone in their collection: a metrics listener hears the meters of every server in this test process.
/// </summary>
[Collection(MetricsCollection.Name)]
public sealed class MetricsTests
{
    /// <summary>
    /// The operator key lets tests approve and reject withdrawals. Port 0 gives the metrics
    /// listener any free port, so tests must read it from MetricsAddress.
    /// </summary>
    private static GameServerOptions WithMetrics(GameServerOptions options) =>
        ReviewCases.WithKey(options) with { Metrics = true, MetricsUrl = "http://127.0.0.1:0" };

    [Fact]
    public async Task MetricsAreServedOnTheirOwnListenerAndNeverOnTheGames()
    {
        await using var server = await TestServer.StartSqliteAsync(adjust: WithMetrics);
        using var game = new HttpClient { BaseAddress = server.Client.BaseAddress };
        using var metrics = new HttpClient { BaseAddress = server.MetricsAddress };

        // The two listeners must not overlap: the game's gives 404 for metrics, and the metrics
        // one gives 404 for a game route.
        using var onGame = await game.GetAsync("metrics");
        using var scrape = await metrics.GetAsync("metrics");
        using var other = await metrics.GetAsync("v1/idiom/get");

        Assert.Equal((HttpStatusCode.NotFound, HttpStatusCode.OK, HttpStatusCode.NotFound), (onGame.StatusCode, scrape.StatusCode, other.StatusCode));
        Assert.NotEqual(server.Client.BaseAddress.Port, server.MetricsAddress!.Port);
        Assert.Contains("target_info{service_name=\"stargame-server\",service_version=\"", await scrape.Content.ReadAsStringAsync());
    }

    [Fact]
    public async Task ABusyMetricsAddressStopsTheStartWithAReason()
    {
        await using var first = await TestServer.StartSqliteAsync();
        using var folder = new TempFolder();
        // The game address of the running first server serves as the busy one, so the second start
        // fails on its metrics listener. The error has to name that address.
        var busy = first.Client.BaseAddress.ToString().TrimEnd('/');

        var second = await GameServerHost.StartAsync(TestServer.Options(StorageProvider.Sqlite, folder.File("stargame.db")) with
        {
            Metrics = true,
            MetricsUrl = busy,
        });

        Assert.False(second.Started);
        Assert.Contains(busy, second.Error);
    }

    [Fact]
    public async Task WithoutMetricsThereIsNoMetricsListener()
    {
        await using var server = await TestServer.StartSqliteAsync();

        Assert.Null(server.MetricsAddress);
    }

    /// <summary>
    /// The route label is a class, not the path: an unknown path counts as unmatched, and a refused
    /// method or a missing operator key still counts under the class of its route.
    /// </summary>
    [Theory]
    [InlineData("POST", "no/such/path", "unmatched", 404)]
    [InlineData("GET", "v1/idiom/get", "game", 405)]
    [InlineData("POST", "v1/idiom/get", "game", 200)]
    [InlineData("GET", "healthz", "health", 200)]
    [InlineData("POST", "admin/review/list", "admin", 401)]
    public async Task EveryAnswerIsCountedByRouteClassAndStatus(string method, string path, string route, int status)
    {
        await using var server = await TestServer.StartSqliteAsync(adjust: WithMetrics);
        using var http = new HttpClient { BaseAddress = server.Client.BaseAddress };
        // Only the difference between two scrapes is checked, so earlier counts for the same
        // labels do no harm.
        var before = (await MetricsPage.ScrapeAsync(server.MetricsAddress!)).Value("stargame_http_responses_total", $"route={route}", $"status={status}");

        using var response = await http.SendAsync(new HttpRequestMessage(new HttpMethod(method), path)
        {
            Content = method == "POST" ? new StringContent("{}") : null,
        });

        var after = (await MetricsPage.ScrapeAsync(server.MetricsAddress!)).Value("stargame_http_responses_total", $"route={route}", $"status={status}");
        Assert.Equal(status, (int)response.StatusCode);
        Assert.Equal(before + 1, after);
    }

    [Fact]
    public async Task WithdrawalsReviewsAndPaidAmountsAreCountedByKindAndOutcome()
    {
        await using var server = await TestServer.StartSqliteAsync(adjust: WithMetrics);
        using var admin = new AdminClient(server.Client.BaseAddress, ReviewCases.Key);
        // Each player asks for 30 + 50 + 100 = 180 fen, so two players make the 360 fen expected
        // below. One review is approved and one rejected, so that each decision counts once.
        var approved = await ReviewCases.ReviewedWithdrawalAsync(await server.NewPlayerAsync(), server.Clock);
        var rejected = await ReviewCases.ReviewedWithdrawalAsync(await server.NewPlayerAsync(), server.Clock);

        (await admin.PostAsync("admin/review/approve", new { id = approved, @operator = "alice" })).Success();
        (await admin.PostAsync("admin/review/reject", new { id = rejected, @operator = "alice" })).Success();
        var page = await MetricsPage.ScrapeAsync(server.MetricsAddress!);

        // Each player: tiers 1 and 2 (0.3 and 0.5 yuan) paid at once, tier 3 (1 yuan) waits for review.
        Assert.Equal((4.0, 2.0, 360.0), (page.Value("stargame_withdrawals_requested_total", "kind=level", "outcome=paid_at_once"),
            page.Value("stargame_withdrawals_requested_total", "kind=level", "outcome=in_review"),
            page.Value("stargame_withdrawals_requested_amount_fen_total", "kind=level")));
        Assert.Equal((1.0, 1.0, 0.0), (page.Value("stargame_reviews_total", "decision=approved"), page.Value("stargame_reviews_total", "decision=rejected"),
            page.Value("stargame_reviews_total", "decision=payment_retried")));
        // Paid are 2 × (30 + 50) = 160 fen at once plus the approved 100, which makes 260; the
        // rejected 100 counts as requested but not as paid. The payments counter shows 1 because
        // the four withdrawals paid at once appear only under their request outcome.
        Assert.Equal((1.0, 260.0), (page.Value("stargame_payments_total", "kind=level", "outcome=paid"), page.Value("stargame_paid_amount_fen_total", "kind=level")));
    }

    [Fact]
    public async Task RandomPathsAndTokensAddNoSeries()
    {
        await using var server = await TestServer.StartSqliteAsync(adjust: WithMetrics);
        using var http = new HttpClient { BaseAddress = server.Client.BaseAddress };

        var sent = new List<string>();
        // One round sends 60 requests: 20 unknown paths, 20 random tokens on a real route and 20
        // unknown admin paths. The noise is kept in sent, which both rounds share.
        async Task<MetricsPage> SendRandomAsync()
        {
            for (var i = 0; i < 20; i++)
            {
                var noise = Guid.NewGuid().ToString("N");
                sent.Add(noise);
                using var path = await http.PostAsync($"{noise}/{i}", new StringContent("{}"));
                using var request = new HttpRequestMessage(HttpMethod.Post, "v1/idiom/get") { Content = new StringContent("{}") };
                request.Headers.Add("token", noise);
                using var token = await http.SendAsync(request);
                using var admin = await http.PostAsync($"admin/{noise}", new StringContent("{}"));
            }

            return await MetricsPage.ScrapeAsync(server.MetricsAddress!);
        }

        // The first round may create the series these kinds of request need. The second uses fresh
        // noise, so any series it adds would come from a label that copies client input.
        var first = await SendRandomAsync();
        var second = await SendRandomAsync();

        // Both lists are sorted because the order of series on the page does not matter here.
        Assert.Equal(first.Series.Where(Own).Order(), second.Series.Where(Own).Order());
        // This searches the whole page, not just the server's own series, for the noise of both
        // rounds.
        Assert.DoesNotContain(sent, noise => second.Text.Contains(noise, StringComparison.Ordinal));
    }

    /// <summary>
    /// Leaves out target_info and other series without the server's prefix, which the comparison is
    /// not about.
    /// </summary>
    private static bool Own(string series) => series.StartsWith("stargame_", StringComparison.Ordinal);

    [SkippableFact]
    public async Task PromtoolAcceptsTheMetricsPage()
    {
        // Looks through the folders of PATH, split at the colon as on Unix; the result is null if
        // PATH is unset or no folder holds promtool.
        var promtool = Environment.GetEnvironmentVariable("PATH")?.Split(':').Select(folder => Path.Combine(folder, "promtool")).FirstOrDefault(File.Exists);
        var required = Environment.GetEnvironmentVariable("CI") is { Length: > 0 } || Environment.GetEnvironmentVariable("STARGAME_REQUIRE_WINDOW") == "1";
        // This check has to come before the skip: where the tool is required its absence must fail
        // the test, and elsewhere it only skips it.
        Assert.False(promtool is null && required, "promtool (Debian package prometheus) is required under CI");
        Skip.If(promtool is null, "promtool is not installed (Debian package prometheus)");
        await using var server = await TestServer.StartSqliteAsync(adjust: WithMetrics);
        using var admin = new AdminClient(server.Client.BaseAddress, ReviewCases.Key);
        // An approved withdrawal puts a paid amount on the page, so promtool also sees the payment
        // series.
        var id = await ReviewCases.ReviewedWithdrawalAsync(await server.NewPlayerAsync(), server.Clock);
        (await admin.PostAsync("admin/review/approve", new { id, @operator = "alice" })).Success();
        var page = await MetricsPage.ScrapeAsync(server.MetricsAddress!);

        using var check = Process.Start(new ProcessStartInfo(promtool!, "check metrics")
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        await check.StandardInput.WriteAsync(page.Text);
        // promtool reads until its input ends, so without this close it would go on waiting and
        // the test would hang.
        check.StandardInput.Close();
        // Both outputs are joined to become the failure message if the exit code is not 0.
        var problems = await check.StandardError.ReadToEndAsync() + await check.StandardOutput.ReadToEndAsync();
        await check.WaitForExitAsync();

        Assert.True(check.ExitCode == 0, problems);
        Assert.Contains("stargame_paid_amount_fen_total", page.Text);
    }
}
