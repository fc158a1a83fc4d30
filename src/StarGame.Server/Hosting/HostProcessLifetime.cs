namespace StarGame.Server;

/// <summary>
/// The lifetime of a server started inside another program: the program owns the process's signals. The console
/// lifetime would take SIGTERM to stop only the server, and a game asked to end would keep running without it.
/// </summary>
internal sealed class HostProcessLifetime : IHostLifetime
{
    public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
}
