/*
 * Runs haproxy as a child process and ties its life to this object. Start returns either a
 * balancer or an error text, never both, and a returned balancer must be disposed to end the
 * child.
 */
using System.ComponentModel;
using System.Diagnostics;

namespace StarGame.Benchmarks;

/// <summary>HAProxy in the foreground with deploy/haproxy.cfg, its addresses given through the environment.</summary>
internal sealed class LoadBalancerProcess(Process process) : IDisposable
{
    public static (LoadBalancerProcess? Balancer, string Error) Start(string configuration, IReadOnlyDictionary<string, string> environment)
    {
        var start = new ProcessStartInfo("haproxy") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        // The -db switch keeps HAProxy from going to the background, so this handle is the
        // balancer itself and HasExited and Kill act on it.
        foreach (var argument in new[] { "-db", "-f", configuration })
        {
            start.ArgumentList.Add(argument);
        }

        foreach (var (name, value) in environment)
        {
            // Added to the environment inherited from this program; a variable of the same name is
            // replaced.
            start.Environment[name] = value;
        }

        try
        {
            var process = Process.Start(start);
            if (process is null)
            {
                return (null, "haproxy did not start");
            }

            // Read and dropped, so a full pipe never stalls the balancer; its health-check lines are not part of the report.
            process.OutputDataReceived += (_, _) => { };
            process.ErrorDataReceived += (_, _) => { };
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
            return (new LoadBalancerProcess(process), "");
        }
        catch (Win32Exception exception)
        {
            // Process.Start throws this when the program cannot be run, for instance when it is
            // not installed.
            return (null, $"haproxy: {exception.Message} (Debian package haproxy)");
        }
    }

    public bool HasExited => process.HasExited;

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill();
            // Kill only requests the end; waiting means the child is gone, and its ports with it,
            // when Dispose returns.
            process.WaitForExit();
        }

        process.Dispose();
    }
}
