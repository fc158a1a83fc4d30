/*
 * Starts a tool without a shell, collects both output streams and waits for its exit. A tool that
 * cannot start or overruns the limit gives exit code -1 with a reason, so callers test the code
 * instead of catching exceptions.
 */
using System.ComponentModel;
using System.Diagnostics;

namespace StarGame.Server;

/// <summary>Runs a tool to completion with a time limit and gives its exit code and output.</summary>
internal static class ProcessRunner
{
    public static async Task<(int ExitCode, string Output)> RunAsync(string fileName, IEnumerable<string> arguments, TimeSpan limit)
    {
        var start = new ProcessStartInfo(fileName)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        Process? process;
        try
        {
            process = Process.Start(start);
        }
        catch (Win32Exception exception)
        {
            return (-1, $"{fileName}: {exception.Message}");
        }

        if (process is null)
        {
            return (-1, $"{fileName} did not start");
        }

        using (process)
        {
            // A tool that asks for input sees its end at once instead of waiting until the limit.
            process.StandardInput.Close();
            // Both reads must start before the wait: a tool that fills an unread pipe blocks and
            // never exits.
            var output = process.StandardOutput.ReadToEndAsync();
            var errors = process.StandardError.ReadToEndAsync();
            using var timeout = new CancellationTokenSource(limit);
            try
            {
                await process.WaitForExitAsync(timeout.Token);
            }
            catch (OperationCanceledException)
            {
                // Takes child processes down too, such as the tool that a runuser wrapper started.
                process.Kill(entireProcessTree: true);
                return (-1, $"{fileName} did not finish within {limit.TotalSeconds:0} s");
            }

            // Standard error follows standard output as a block; the two are not interleaved in
            // time.
            return (process.ExitCode, (await output) + (await errors));
        }
    }
}
