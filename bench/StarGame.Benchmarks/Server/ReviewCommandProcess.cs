using System.Diagnostics;

namespace StarGame.Benchmarks;

/// <summary>The server program's review command line in a process of its own, as an operator runs it beside the server.</summary>
internal static class ReviewCommandProcess
{
    public static string BesideTheBenchmark => Path.Combine(AppContext.BaseDirectory, "StarGame.Server.dll");

    /// <summary>Runs "review ARGS…" of <paramref name="program"/> to its end; its exit code and everything it wrote.</summary>
    public static async Task<(int ExitCode, string Output)> RunAsync(string program, IEnumerable<string> args)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(program);
        start.ArgumentList.Add("review");
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        await process.WaitForExitAsync();
        return (process.ExitCode, await output + await errors);
    }
}
