namespace StarGame.Server;

/// <summary>
/// Locks a name, and separately an address, for 15 minutes once it has failed 5 times within 15 minutes. The
/// failures are read from the audit trail, so a lock holds across restarts and across servers sharing a database;
/// a successful login of the name clears the name's count (not the address's, which another name could clear).
/// </summary>
internal sealed class LoginThrottle(AuditLog audit, TimeProvider time)
{
    public const int MaxFailures = 5;
    public static readonly TimeSpan Window = TimeSpan.FromMinutes(15);

    /// <summary>Until when the name or the address is locked, or null when a login may be tried.</summary>
    public async Task<DateTimeOffset?> LockedUntilAsync(string name, string address)
    {
        var byName = await LockedUntilAsync(LoginKey.Name, name);
        var byAddress = await LockedUntilAsync(LoginKey.Address, address);
        return byName > byAddress ? byName : byAddress ?? byName;
    }

    private async Task<DateTimeOffset?> LockedUntilAsync(LoginKey key, string value)
    {
        var now = time.GetUtcNow();
        var since = (now - 2 * Window).ToUnixTimeSeconds();
        var attempts = await audit.LoginAttemptsAsync(key, value, successesToo: key == LoginKey.Name, since, MaxFailures);
        var failures = attempts.TakeWhile(entry => entry.Action == AuditAction.LoginFailed).ToList();
        if (failures.Count < MaxFailures)
        {
            return null;
        }

        var last = DateTimeOffset.FromUnixTimeSeconds(failures[0].At);
        var first = DateTimeOffset.FromUnixTimeSeconds(failures[^1].At);
        var until = last + Window;
        return last - first <= Window && now < until ? until : null;
    }
}
