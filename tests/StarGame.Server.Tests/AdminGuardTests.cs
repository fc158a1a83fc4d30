/*
 * Checks that admin paths fall under the request limits and that wrong operator keys lock a client
 * address out for a time. Two tests go through a running server, whose clock the lockout test
 * moves by hand; another drives OperatorKeyLockout directly with addresses of its own. The last
 * checks that a weak key keeps the server from starting.
 */
using System.Net;
using Microsoft.Extensions.Logging;

namespace StarGame.Server.Tests;

/// <summary>The admin API is no way around the rate limits, and guessing its key is slow and seen.</summary>
public sealed class AdminGuardTests
{
    [Theory]
    [InlineData(true, "admin/review/list")]
    [InlineData(true, "admin/x")]
    [InlineData(false, "admin/review/list")]
    public async Task AdminPathsCountAgainstTheRateLimits(bool adminOn, string path)
    {
        // The paths must be limited whether the admin API is on or off, so the key is configured
        // only in some cases.
        await using var server = await TestServer.StartSqliteAsync(adjust: options => (adminOn ? ReviewCases.WithKey(options) : options) with
        {
            Limits = new ServerLimits { RequestsPerSecondPerAddress = 0, RequestsPerSecondPerConnection = 2 },
        });
        using var admin = new AdminClient(server.Client.BaseAddress, ReviewCases.Key);

        var statuses = new List<HttpStatusCode>();
        // Eight requests in a row far exceed two a second. The test asks only that some are
        // refused, not which.
        for (var i = 0; i < 8; i++)
        {
            statuses.Add((await admin.SendAsync(path)).Status);
        }

        Assert.Contains(HttpStatusCode.TooManyRequests, statuses);
    }

    [Fact]
    public async Task FiveWrongKeysInAMinuteLockTheAddressOutForFiveMinutes()
    {
        var log = new CapturedLog();
        await using var server = await TestServer.StartSqliteAsync(adjust: options => ReviewCases.WithKey(options) with { ExtraLog = log });
        const string guess = "guessed-operator-key-0123456789";
        using var guesser = new AdminClient(server.Client.BaseAddress, guess);
        // Both clients call from this machine and so share one address: the guesser's mistakes
        // also shut out the holder of the right key.
        using var operatorDesk = new AdminClient(server.Client.BaseAddress, ReviewCases.Key);

        var guesses = new List<HttpStatusCode>();
        for (var i = 0; i < OperatorKeyLockout.MaxWrongKeys; i++)
        {
            guesses.Add((await guesser.SendAsync("admin/review/list")).Status);
            // The wrong keys fall at 0, 10, 20, 30 and 40 seconds, and the clock then stands at
            // 50. The right key is refused at 50 and again at 290, and gets in at 350, since five
            // minutes from the last guess end at 340.
            server.Clock.Advance(TimeSpan.FromSeconds(10));
        }

        var lockedOut = await operatorDesk.SendAsync("admin/review/list");
        server.Clock.Advance(TimeSpan.FromMinutes(4));
        var stillLockedOut = await operatorDesk.SendAsync("admin/review/list");
        server.Clock.Advance(TimeSpan.FromMinutes(1));
        var admitted = await operatorDesk.SendAsync("admin/review/list");

        Assert.All(guesses, status => Assert.Equal(HttpStatusCode.Unauthorized, status));
        Assert.Equal((HttpStatusCode.TooManyRequests, 1005), (lockedOut.Status, lockedOut.Answer!.Code));
        Assert.Equal(HttpStatusCode.TooManyRequests, stillLockedOut.Status);
        Assert.Equal((HttpStatusCode.OK, 0), (admitted.Status, admitted.Answer!.Code));
        var warnings = log.AtLeast(LogLevel.Warning).Where(line => line.Message.Contains("operator key", StringComparison.Ordinal)).ToList();
        // Each wrong key is warned of once; the requests refused during the lockout add no such
        // warning.
        Assert.Equal(OperatorKeyLockout.MaxWrongKeys, warnings.Count);
        Assert.All(warnings, line => Assert.Contains("127.0.0.1", line.Message));
        // The attempted key must stay out of the log at every level, as it may be a mistyped real
        // one.
        Assert.DoesNotContain(log.Lines, line => line.Message.Contains(guess, StringComparison.Ordinal));
    }

    /// <summary>
    /// In the second row the first mistake is 61 seconds older than the last, which leaves four
    /// within the minute. In the third, another address asks.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 10, 20, 30, 40 }, "192.0.2.7", true)]
    [InlineData(new[] { 0, 10, 20, 30, 61 }, "192.0.2.7", false)]
    [InlineData(new[] { 0, 1, 2, 3, 4 }, "192.0.2.8", false)]
    public void OnlyFiveWrongKeysWithinAMinuteFromOneClientLockIt(int[] secondsOfWrongKeys, string asking, bool locked)
    {
        var clock = new ManualClock();
        var lockout = new OperatorKeyLockout(clock);
        var start = clock.GetUtcNow();
        foreach (var second in secondsOfWrongKeys)
        {
            // Advances by the difference to the wanted second, as the clock takes steps and the
            // rows give times from the start.
            clock.Advance(start.AddSeconds(second) - clock.GetUtcNow());
            lockout.WrongKey(IPAddress.Parse("192.0.2.7"));
        }

        Assert.Equal(locked, lockout.IsLockedOut(IPAddress.Parse(asking)));
    }

    /// <summary>
    /// Surrounding white space doesn't count towards a key's length, so padding can't lift a short
    /// key over the minimum.
    /// </summary>
    [Theory]
    [InlineData("                                ")]
    [InlineData(" \t short-key \t ")]
    public async Task AKeyOfSpacesOrShortInsideThemStopsTheStart(string key)
    {
        using var folder = new TempFolder();
        var options = TestServer.Options(StorageProvider.Sqlite, folder.File("stargame.db")) with { OperatorKey = key };

        var started = await GameServerHost.StartAsync(options);

        Assert.False(started.Started);
        Assert.Contains("Admin:OperatorKey", started.Error);
    }
}
