/*
 * Replays scripted logins into an audit log and then asks LoginThrottle whether a name and address
 * are locked at a given minute. The throttle is not told of the logins directly: it is given only
 * the audit log and a clock. Each case therefore writes its entries first, moves the clock to the
 * minute of the check, and asks once.
 */
namespace StarGame.Server.Tests;

/// <summary>The login lockout: 5 failures within 15 minutes lock the name, and separately the address, for 15 minutes.</summary>
public sealed class LoginThrottleTests
{
    // A script: "minute name address F|S; ...", F a failed login, S a successful one.
    public static TheoryData<string, string, int, string, string, bool> Cases => new()
    {
        { "five failures of a name from five addresses lock the name", "0 alice a1 F; 1 alice a2 F; 2 alice a3 F; 3 alice a4 F; 4 alice a5 F", 4, "alice", "a9", true },
        { "five failures from one address lock it for any name", "0 n1 a1 F; 1 n2 a1 F; 2 n3 a1 F; 3 n4 a1 F; 4 n5 a1 F", 4, "carol", "a1", true },
        { "other names from other addresses stay open", "0 n1 a1 F; 1 n2 a1 F; 2 n3 a1 F; 3 n4 a1 F; 4 n5 a1 F", 4, "carol", "a2", false },
        { "four failures do not lock", "0 alice a1 F; 1 alice a1 F; 2 alice a1 F; 3 alice a1 F", 3, "alice", "a1", false },
        { "the lock holds until 15 minutes after the fifth failure", "0 alice a1 F; 1 alice a2 F; 2 alice a3 F; 3 alice a4 F; 4 alice a5 F", 18, "alice", "a9", true },
        { "the lock ends 15 minutes after the fifth failure", "0 alice a1 F; 1 alice a2 F; 2 alice a3 F; 3 alice a4 F; 4 alice a5 F", 19, "alice", "a9", false },
        { "failures spread over more than 15 minutes do not lock", "0 alice a1 F; 4 alice a2 F; 8 alice a3 F; 12 alice a4 F; 16 alice a5 F", 16, "alice", "a9", false },
        { "a success clears the name's count", "0 alice a1 F; 1 alice a2 F; 2 alice a3 F; 3 alice a4 F; 3 alice a5 S; 4 alice a6 F", 4, "alice", "a7", false },
        { "a success of another name leaves the address's count", "0 n1 a1 F; 1 n2 a1 F; 2 n3 a1 F; 3 n4 a1 F; 3 bob a1 S; 4 n5 a1 F", 4, "carol", "a1", true },
    };

    /// <summary>
    /// With the fifth failure at minute 4 the lock runs to minute 19, so minute 18 is locked and
    /// minute 19 is open. Failures at 0, 4, 8, 12 and 16 never lock: at minute 16 the first is
    /// already 16 minutes old, which leaves four in the window.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public async Task LocksAsScripted(string what, string script, int checkMinute, string name, string address, bool locked)
    {
        using var folder = new TempFolder();
        await using var store = await StoreUnderTest.OpenAsync(TestServer.Options(StorageProvider.Sqlite, folder.File("stargame.db")));
        var clock = new ManualClock();
        var start = clock.GetUtcNow();
        var audit = new AuditLog(store.Dialect);
        foreach (var step in script.Split("; "))
        {
            var parts = step.Split(' ');
            // Entry times come from the script, as the clock itself still stands at the start.
            var at = start.AddMinutes(int.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture)).ToUnixTimeSeconds();
            await audit.RecordAsync(new AuditEntry(0, at, parts[1], parts[2], parts[3] == "F" ? AuditAction.LoginFailed : AuditAction.Login, parts[1], ""));
        }

        clock.Advance(TimeSpan.FromMinutes(checkMinute));
        var until = await new LoginThrottle(audit, clock).LockedUntilAsync(name, address);

        Assert.True(locked == until.HasValue, what);
        if (until is { } end)
        {
            // The end must lie ahead of now, by no more than one Window.
            Assert.True(end > clock.GetUtcNow() && end <= clock.GetUtcNow() + LoginThrottle.Window, what);
        }
    }
}
