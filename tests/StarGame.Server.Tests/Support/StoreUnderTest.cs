using System.Diagnostics.Metrics;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging.Abstractions;

namespace StarGame.Server.Tests;

/// <summary>A game store on the given storage, without a server around it, for tests of the storage layer itself.</summary>
internal sealed class StoreUnderTest : IAsyncDisposable
{
    private readonly ServiceProvider services;

    private StoreUnderTest(ServiceProvider services, ISqlDialect dialect, StorageDeadline deadline, GameStore store)
    {
        this.services = services;
        (Dialect, Deadline, Store) = (dialect, deadline, store);
    }

    public ISqlDialect Dialect { get; }

    public StorageDeadline Deadline { get; }

    public GameStore Store { get; }

    /// <summary>Meters of their own, for what the tests build beside the store.</summary>
    public GameMetrics Metrics => new(services.GetRequiredService<IMeterFactory>());

    public GameMoment Now { get; } = new ServerClock(TimeProvider.System, TimeZoneInfo.Utc).Now();

    public static async Task<StoreUnderTest> OpenAsync(GameServerOptions options)
    {
        var deadline = new StorageDeadline(TimeSpan.FromSeconds(5), TimeProvider.System);
        var services = new ServiceCollection().AddMetrics().BuildServiceProvider();
        var dialect = GameServerApp.CreateDialect(options, deadline);
        var store = new GameStore(dialect, deadline, new GameMetrics(services.GetRequiredService<IMeterFactory>()),
            new StorageFaultLog(NullLogger<StorageFaultLog>.Instance));
        await store.InitializeAsync();
        return new StoreUnderTest(services, dialect, deadline, store);
    }

    /// <summary>A read session pool beside the store's own, with one session, so every lookup reuses the same one.</summary>
    public ReadSessionPool SingleSessionPool() => new(new SingleReadSessionDialect(Dialect), AccountSelects.For(Dialect), Deadline);

    public async ValueTask DisposeAsync()
    {
        await Store.DisposeAsync();
        await services.DisposeAsync();
    }
}
