using StarGame.Server;

namespace StarGame.Benchmarks;

/// <summary>One game server process of the cluster on its own port; stopped by SIGTERM and started again on the same port.</summary>
internal sealed class ClusterNode(int port, IReadOnlyList<string> arguments, IReadOnlyDictionary<string, string> environment) : IDisposable
{
    private ServerProcess? process;

    public string Address => $"127.0.0.1:{port}";

    public async Task<string> StartAsync()
    {
        var (started, error) = ServerProcess.Start([$"--urls=http://{Address}", .. arguments], environment);
        if (started is null)
        {
            return error;
        }

        process = started;
        return await started.ListeningAsync() is null ? "exited at start: " + string.Join(Environment.NewLine, started.Lines.TakeLast(5)) : "";
    }

    /// <summary>SIGTERM and the wait for the exit; the exit code, or null when it did not end within <paramref name="limit"/>.</summary>
    public async Task<int?> StopAsync(TimeSpan limit)
    {
        if (process is null || !process.Terminate())
        {
            return null;
        }

        var code = await process.ExitCodeAsync(limit);
        process.Dispose();
        process = null;
        return code;
    }

    public void Dispose() => process?.Dispose();
}
