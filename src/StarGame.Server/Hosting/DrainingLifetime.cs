using System.Runtime.InteropServices;

namespace StarGame.Server;

/// <summary>
/// The command-line server's answer to SIGTERM and Ctrl+C: readiness turns 503 at once, requests are served for
/// <c>drainFor</c> more (longer than a balancer's check interval, so it has stopped sending), then the host stops,
/// finishing what is in flight. A second signal stops at once.
/// </summary>
internal sealed partial class DrainingLifetime(
    ServerDrain drain, IHostApplicationLifetime lifetime, TimeSpan drainFor, TimeProvider clock, ILogger<DrainingLifetime> logger) : IHostLifetime, IDisposable
{
    private readonly List<PosixSignalRegistration> signals = [];
    private ITimer? stopTimer;

    public Task WaitForStartAsync(CancellationToken cancellationToken)
    {
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGQUIT })
        {
            signals.Add(PosixSignalRegistration.Create(signal, OnSignal));
        }

        return Task.CompletedTask;
    }

    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public void Dispose()
    {
        signals.ForEach(signal => signal.Dispose());
        stopTimer?.Dispose();
    }

    private void OnSignal(PosixSignalContext context)
    {
        context.Cancel = true;
        if (!drain.Begin())
        {
            lifetime.StopApplication();
            return;
        }

        LogDraining(logger, context.Signal.ToString(), drainFor.TotalSeconds);
        stopTimer = clock.CreateTimer(_ => lifetime.StopApplication(), null, drainFor, Timeout.InfiniteTimeSpan);
    }

    [LoggerMessage(Level = LogLevel.Information, Message = "{Signal}: readiness answers 503, serving {Seconds} s more, then stopping")]
    private static partial void LogDraining(ILogger logger, string signal, double seconds);
}
