namespace StarGame.Server.Tests;

/// <summary>
/// Hundreds of concurrent lookups of a few accounts (by token and by account key, and one unknown token) through a
/// single read session, so most of them queue and are read together: each must get its own copy of its own account.
/// </summary>
internal static class QueuedLookupCase
{
    public static async Task RunAsync(GameServerOptions options)
    {
        await using var storage = await StoreUnderTest.OpenAsync(options);
        var (store, now) = (storage.Store, storage.Now);
        var run = Guid.NewGuid().ToString("N");
        var uids = new Dictionary<AccountLookup, long?> { [AccountLookup.ByTokenHash(AccessTokens.Hash($"{run}-unknown"))] = null };
        for (var i = 0; i < 5; i++)
        {
            var hash = AccessTokens.Hash($"{run}-token-{i}");
            var registration = await store.RegisterAsync($"{run}-account-{i}", hash, AccountState.Fresh(0, now), now.UnixSeconds);
            uids[AccountLookup.ByTokenHash(hash)] = registration.Uid;
            uids[AccountLookup.ByAccountKey($"{run}-account-{i}")] = registration.Uid;
        }

        await using var pool = storage.SingleSessionPool();
        var lookups = Enumerable.Range(0, 400).Select(i => uids.Keys.ElementAt(i % uids.Count)).ToList();
        var found = await Task.WhenAll(lookups.Select(who => Task.Run(() => pool.FindAsync(who))));

        Assert.Equal(lookups.Select(who => uids[who]), found.Select(state => state?.Uid));
        var accounts = found.OfType<AccountState>().ToList();
        Assert.Equal(accounts.Count, accounts.Distinct().Count());
    }
}
