using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;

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
        var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()?.Addresses.FirstOrDefault()
            ?? app.Urls.First();
        BaseAddress = new Uri(address.TrimEnd('/') + "/");
    }

    /// <summary>The bound address ending with "/", so protocol paths such as "v1/idiom/get" append directly.</summary>
    public Uri BaseAddress { get; }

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
