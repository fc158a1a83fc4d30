namespace StarGame.Server;

/// <summary>A game server started in this process. Disposing it stops it and releases its database.</summary>
public sealed class RunningGameServer : IAsyncDisposable, IDisposable
{
    private readonly WebApplication app;
    private readonly GameStore store;
    private int stopped;

    internal RunningGameServer(WebApplication app, GameStore store)
    {
        this.app = app;
        this.store = store;
        var address = GameServerApp.BoundAddresses(app).FirstOrDefault() ?? app.Urls.First();
        BaseAddress = new Uri(address.TrimEnd('/') + "/");
        MetricsAddress = app.Services.GetService<MetricsListener>()?.Address;
        ConsoleAddress = app.Services.GetService<ConsoleLauncher>()?.Address;
    }

    /// <summary>The bound address ending with "/", so protocol paths such as "v1/idiom/get" append directly.</summary>
    public Uri BaseAddress { get; }

    /// <summary>The metrics listener's bound address ending with "/", or null when metrics are off.</summary>
    public Uri? MetricsAddress { get; }
    /// <summary>The operators' console's bound address ending with "/", or null when it is off.</summary>
    public Uri? ConsoleAddress { get; }

    /// <summary>Stops taking requests and lets those under way finish, until <paramref name="drainEnds"/> cuts the wait short.</summary>
    public async Task StopAsync(CancellationToken drainEnds = default)
    {
        if (Interlocked.Exchange(ref stopped, 1) == 1)
        {
            return;
        }

        await app.StopAsync(drainEnds);
        await app.DisposeAsync();
        await store.DisposeAsync();
    }

    public ValueTask DisposeAsync() => new(StopAsync());

    public void Dispose() => StopAsync().GetAwaiter().GetResult();
}
