using System.Diagnostics.Metrics;

namespace StarGame.Server;

/// <summary>The game's instruments for a command run outside the server: nothing listens, so nothing is kept.</summary>
internal sealed class CommandMetrics : IDisposable
{
    private readonly ServiceProvider services = new ServiceCollection().AddMetrics().BuildServiceProvider();

    public CommandMetrics() => Metrics = new GameMetrics(services.GetRequiredService<IMeterFactory>());

    public GameMetrics Metrics { get; }

    public void Dispose() => services.Dispose();
}
