/*
 * Times the console's pages on each storage in turn and turns the slowest answers into an exit
 * code. RunAsync prepares a temporary folder and, where available, a PostgreSQL server, and calls
 * MeasureAsync for each. That method starts a game server, seeds it, logs in over HTTP and
 * collects times through WalkAsync and RepeatAsync, which both measure with TimeAsync. The login
 * must come first, because its cookie lives in the one HttpClient that the later requests share.
 * An unexpected status throws and ends the run, while the temporary folder is still deleted.
 */
using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Text.RegularExpressions;
using Microsoft.Extensions.Logging;
using StarGame.Server;

namespace StarGame.Benchmarks;

/// <summary>
/// "console-paging [accounts]": the operators' console with 100,000 withdrawals waiting (25,000 accounts with 4 each,
/// and 2 paid each), on SQLite and on a throwaway PostgreSQL. Walks every page of the review queue over HTTP, a
/// filtered queue, and the record, player, dashboard and audit pages; prints the median, 99th percentile and slowest
/// answer of each. Exit code 1 when any page took 100 ms or more.
/// </summary>
public static partial class ConsolePagingRun
{
    private const string Password = "bench-console-password";
    /// <summary>
    /// An answer of exactly this length already counts as slow.
    /// </summary>
    private static readonly TimeSpan Target = TimeSpan.FromMilliseconds(100);

    public static int Run(int accounts) => RunAsync(accounts).GetAwaiter().GetResult();

    private static async Task<int> RunAsync(int accounts)
    {
        Console.WriteLine($"Console paging: {accounts} accounts × 4 waiting = {accounts * 4} pending withdrawals, {Environment.ProcessorCount} cores");
        var folder = Directory.CreateTempSubdirectory("stargame-console-bench-");
        var slow = false;
        try
        {
            slow |= await MeasureAsync("SQLite", LoopbackServerOptions.For(StorageProvider.Sqlite, Path.Combine(folder.FullName, "console.db")), accounts);
            // A missing PostgreSQL leaves the verdict to SQLite alone, whereas one that is
            // installed but does not start makes the run fail below.
            if (await ThrowawayPostgres.FindBinariesAsync() is not { } binaries)
            {
                Console.WriteLine("PostgreSQL: not installed, skipped");
            }
            else
            {
                var (postgres, error) = await ThrowawayPostgres.StartAsync(binaries);
                if (postgres is null)
                {
                    Console.WriteLine($"PostgreSQL: did not start: {error}");
                    return 1;
                }

                await using (postgres)
                {
                    slow |= await MeasureAsync("PostgreSQL", LoopbackServerOptions.For(StorageProvider.Postgres, postgres.ConnectionString), accounts);
                }
            }
        }
        finally
        {
            // MeasureAsync has disposed its server by now, so the database file in this folder is
            // no longer being served.
            folder.Delete(recursive: true);
        }

        Console.WriteLine(slow ? $"Some page took {Target.TotalMilliseconds:0} ms or more." : $"Every page answered in under {Target.TotalMilliseconds:0} ms.");
        return slow ? 1 : 0;
    }

    /// <summary>True when some page was too slow.</summary>
    private static async Task<bool> MeasureAsync(string name, GameServerOptions options, int accounts)
    {
        // Port 0 lets the system pick a free port; the address actually bound is read back from
        // ConsoleAddress.
        var started = await GameServerHost.StartAsync(options with { ConsoleUrls = "http://127.0.0.1:0", MinimumLogLevel = LogLevel.Error });
        if (started.Server is not { ConsoleAddress: { } console } server)
        {
            Console.WriteLine($"{name}: server did not start: {started.Error}");
            // Counted as too slow, so that a server that did not start cannot end in exit code 0.
            return true;
        }

        await using (server)
        {
            var seeding = Stopwatch.StartNew();
            // Writes straight to the server's storage through a second dialect, which is closed
            // before any page is timed. The 60 s deadline leaves room for the bulk insert.
            await using (var dialect = GameServerApp.CreateDialect(options, new StorageDeadline(TimeSpan.FromSeconds(60), TimeProvider.System)))
            {
                var now = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
                await ConsoleSeed.AddAsync(dialect, accounts, pending: 4, createdAt: now, paid: 2);
                // Name and password must match what LogInAsync sends.
                await new OperatorStore(dialect).AddAsync("bench", OperatorRole.Reviewer, Password,
                    new AuditEntry(0, now, "bench", AuditEntry.CommandLine, AuditAction.OperatorAdded, "bench", "成功"));
            }

            Console.WriteLine($"{name}: seeded in {seeding.Elapsed.TotalSeconds:0.0} s");
            // The cookie container carries the session. Redirects are not followed, so LogInAsync
            // can see the one that means success, and a page that redirects fails in TimeAsync
            // instead of having its destination timed.
            using var http = new HttpClient(new HttpClientHandler { CookieContainer = new CookieContainer(), AllowAutoRedirect = false }) { BaseAddress = console };
            await LogInAsync(http);

            // The entries are awaited one after another, so the measurements do not compete with
            // each other.
            var results = new List<(string Page, List<double> Milliseconds)>
            {
                ("queue, every page", await WalkAsync(http, "")),
                ("queue, sign-in kind, every page", await WalkAsync(http, "kind=2&")),
                ("queue, 2.00 to 3.00 yuan, every page", await WalkAsync(http, "min=2.00&max=3.00&")),
                ("withdrawal record", await RepeatAsync(http, "review/50000")),
                ("player", await RepeatAsync(http, $"player?uid={accounts / 2}")),
                ("dashboard", await RepeatAsync(http, "dashboard")),
                ("audit", await RepeatAsync(http, "audit")),
            };

            var slow = false;
            foreach (var (page, times) in results)
            {
                times.Sort();
                var max = times[^1];
                slow |= max >= Target.TotalMilliseconds;
                // The times are sorted, so the indexes pick the ranks. With 50 times the median is
                // index 25 and p99 is index 49, the same value as the maximum; the two can differ
                // only above 100 times.
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"{name,-11} {page,-38} {times.Count,5} pages  median {times[times.Count / 2],6:0.0} ms  p99 {times[(int)(times.Count * 0.99)],6:0.0} ms  max {max,6:0.0} ms"));
            }

            return slow;
        }
    }

    private static async Task LogInAsync(HttpClient http)
    {
        // The form is fetched first because the post must return its hidden token, together with
        // any cookie set alongside it.
        var form = await http.GetStringAsync("login");
        using var answer = await http.PostAsync("login", new FormUrlEncodedContent(new Dictionary<string, string>
        {
            ["name"] = "bench",
            ["password"] = Password,
            ["__RequestVerificationToken"] = Token().Match(form).Groups[1].Value,
        }));
        if (answer.StatusCode != HttpStatusCode.Redirect)
        {
            throw new InvalidOperationException($"login answered {answer.StatusCode}");
        }
    }

    /// <summary>Follows the queue's "next page" links from the first page to the last, timing each answer.</summary>
    private static async Task<List<double>> WalkAsync(HttpClient http, string filter)
    {
        // An untimed first request, so that first-use costs do not count against the first page.
        await TimeAsync(http, "?" + filter);
        var times = new List<double>();
        var path = "?" + filter;
        while (true)
        {
            var (milliseconds, html) = await TimeAsync(http, path);
            times.Add(milliseconds);
            if (Next().Match(html) is not { Success: true } next)
            {
                return times;
            }

            // The link comes from HTML, where an ampersand between parameters is written as an
            // entity; undecoded, the filter would be lost on the next page.
            path = WebUtility.HtmlDecode(next.Groups[1].Value);
        }
    }

    /// <summary>
    /// Times 50 requests for the same page, after one that is thrown away as warm-up.
    /// </summary>
    private static async Task<List<double>> RepeatAsync(HttpClient http, string path)
    {
        await TimeAsync(http, path);
        var times = new List<double>();
        for (var i = 0; i < 50; i++)
        {
            times.Add((await TimeAsync(http, path)).Milliseconds);
        }

        return times;
    }

    private static async Task<(double Milliseconds, string Html)> TimeAsync(HttpClient http, string path)
    {
        var clock = Stopwatch.StartNew();
        using var answer = await http.GetAsync(path);
        var html = await answer.Content.ReadAsStringAsync();
        // Read after the whole body has arrived and before the status check, so the time covers
        // the full answer.
        var elapsed = clock.Elapsed.TotalMilliseconds;
        if (answer.StatusCode != HttpStatusCode.OK)
        {
            throw new InvalidOperationException($"{path} answered {answer.StatusCode}");
        }

        return (elapsed, html);
    }

    /// <summary>
    /// Expects name, type and value in exactly this order; group 1 is the token.
    /// </summary>
    [GeneratedRegex("name=\"__RequestVerificationToken\" type=\"hidden\" value=\"([^\"]+)\"")]
    private static partial Regex Token();

    /// <summary>
    /// Group 1 is the link's target, which must start with a slash and end in "after=" and digits.
    /// WalkAsync takes a page without a match as the last one, so the pattern has to change along
    /// with the console's link or its label.
    /// </summary>
    [GeneratedRegex("<a href=\"(/[^\"]*after=[0-9]+)\">下一页</a>")]
    private static partial Regex Next();
}
