using System.Diagnostics.Metrics;
using Microsoft.Extensions.DependencyInjection;

namespace StarGame.Server.Tests;

/// <summary>
/// Hundreds of concurrent lookups of a few accounts (by token and by account key, and one unknown token) through a
/// single read session, so most of them queue and are read together: each must get its own copy of its own account.
/// </summary>
internal static class QueuedLookupCase
{
    public static async Task RunAsync(GameServerOptions options)
    {
        var deadline = new StorageDeadline(TimeSpan.FromSeconds(5), TimeProvider.System);
        using var services = new ServiceCollection().AddMetrics().BuildServiceProvider();
        var dialect = GameServerApp.CreateDialect(options, deadline);
        await using var store = new GameStore(dialect, deadline, new GameMetrics(services.GetRequiredService<IMeterFactory>()));
        await store.InitializeAsync();
        var now = new ServerClock(TimeProvider.System, TimeZoneInfo.Utc).Now();
        var run = Guid.NewGuid().ToString("N");
        var uids = new Dictionary<AccountLookup, long?> { [AccountLookup.ByTokenHash(AccessTokens.Hash($"{run}-unknown"))] = null };
        for (var i = 0; i < 5; i++)
        {
            var hash = AccessTokens.Hash($"{run}-token-{i}");
            var registration = await store.RegisterAsync($"{run}-account-{i}", hash, AccountState.Fresh(0, now), now.UnixSeconds);
            uids[AccountLookup.ByTokenHash(hash)] = registration.Uid;
            uids[AccountLookup.ByAccountKey($"{run}-account-{i}")] = registration.Uid;
        }

        await using var pool = new ReadSessionPool(new SingleReadSessionDialect(dialect), AccountSelects.For(dialect), deadline);
        var lookups = Enumerable.Range(0, 400).Select(i => uids.Keys.ElementAt(i % uids.Count)).ToList();
        var found = await Task.WhenAll(lookups.Select(who => Task.Run(() => pool.FindAsync(who))));

        Assert.Equal(lookups.Select(who => uids[who]), found.Select(state => state?.Uid));
        var accounts = found.OfType<AccountState>().ToList();
        Assert.Equal(accounts.Count, accounts.Distinct().Count());
    }
}
