using System.Collections.Concurrent;
using System.ComponentModel;
using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text.RegularExpressions;

namespace StarGame.Server;

/// <summary>
/// The command-line server as its own process, for tests of signals and start-up and for the rolling restart: started
/// from this program's folder with the given arguments and environment, its lines kept, stopped by signal.
/// </summary>
internal sealed partial class ServerProcess : IDisposable
{
    private const int SigTerm = 15;

    private readonly Process process;
    private readonly ConcurrentQueue<string> lines = new();
    private readonly TaskCompletionSource<Uri?> listening = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly List<(string Text, TaskCompletionSource Seen)> awaited = [];

    private ServerProcess(Process process) => this.process = process;

    public int Id => process.Id;

    public IReadOnlyList<string> Lines => [.. lines];

    /// <summary>Starts the server dll beside this program; null with the reason when it cannot be started.</summary>
    public static (ServerProcess? Server, string Error) Start(IEnumerable<string> arguments, IReadOnlyDictionary<string, string>? environment = null)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "StarGame.Server.dll"));
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        // The "Serving on" line tells when and where it serves, whatever else is logged.
        start.ArgumentList.Add($"--Logging:LogLevel:{typeof(GameServerApp).FullName}=Information");

        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
        {
            start.Environment[name] = value;
        }

        var process = new Process { StartInfo = start, EnableRaisingEvents = true };
        var server = new ServerProcess(process);
        process.OutputDataReceived += (_, line) => server.Note(line.Data);
        process.ErrorDataReceived += (_, line) => server.Note(line.Data);
        process.Exited += (_, _) => server.listening.TrySetResult(null);
        try
        {
            process.Start();
        }
        catch (Win32Exception exception)
        {
            process.Dispose();
            return (null, $"dotnet: {exception.Message}");
        }

        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return (server, "");
    }

    /// <summary>The first address the server serves on once it does; null when it exited instead.</summary>
    public Task<Uri?> ListeningAsync() => listening.Task;

    /// <summary>Completes when a line containing <paramref name="text"/> has been written (also one written before).</summary>
    public Task SeenAsync(string text)
    {
        var seen = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        lock (awaited)
        {
            awaited.Add((text, seen));
        }

        if (lines.Any(line => line.Contains(text, StringComparison.Ordinal)))
        {
            seen.TrySetResult();
        }

        return seen.Task;
    }

    public bool Terminate() => Kill(process.Id, SigTerm) == 0;

    /// <summary>The exit code, or null when the process has not ended within <paramref name="limit"/>.</summary>
    public async Task<int?> ExitCodeAsync(TimeSpan limit)
    {
        using var timeout = new CancellationTokenSource(limit);
        try
        {
            await process.WaitForExitAsync(timeout.Token);
            return process.ExitCode;
        }
        catch (OperationCanceledException)
        {
            return null;
        }
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
        }

        process.Dispose();
    }

    private void Note(string? line)
    {
        if (line is null)
        {
            return;
        }

        lines.Enqueue(line);
        if (ListeningLine().Match(line) is { Success: true } match)
        {
            listening.TrySetResult(new Uri(match.Groups[1].Value.TrimEnd('/') + "/"));
        }

        lock (awaited)
        {
            foreach (var (text, seen) in awaited.Where(pair => line.Contains(pair.Text, StringComparison.Ordinal)))
            {
                seen.TrySetResult();
            }
        }
    }

    [GeneratedRegex(@"Serving on (http://[^\s""]+)")]
    private static partial Regex ListeningLine();

    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int Kill(int pid, int signal);
}
