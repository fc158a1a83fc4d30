using System.Collections.Concurrent;
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace StarGame.Desktop.Tests;

/// <summary>The built game in a process of its own, on a data folder of the test's, with its output collected.</summary>
internal sealed partial class GameProcess : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private readonly Process process;
    private readonly ConcurrentQueue<string> output = new();

    private GameProcess(Process process)
    {
        this.process = process;
        process.OutputDataReceived += (_, e) => Collect(e.Data);
        process.ErrorDataReceived += (_, e) => Collect(e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    private const string Unshare = "/usr/bin/unshare";

    /// <summary>
    /// Starts the game with its data under <paramref name="dataHome"/> (the game's folder is made inside it). Where it
    /// can, the game gets a network of its own (unshare execs it, so the process is the game), so its embedded server
    /// never takes the loopback port that other tests' games talk to.
    /// </summary>
    public static GameProcess Start(string dataHome, params string[] args)
    {
        bool isolated = File.Exists(Unshare) && Geteuid() == 0;
        var start = new ProcessStartInfo(isolated ? Unshare : "dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        if (isolated)
        {
            start.ArgumentList.Add("-n");
            start.ArgumentList.Add("dotnet");
        }
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "StarGame.Desktop.dll"));
        foreach (var arg in args) start.ArgumentList.Add(arg);
        start.Environment["XDG_DATA_HOME"] = dataHome;
        return new GameProcess(Process.Start(start)!);
    }

    /// <summary>The game's own folder inside the data home.</summary>
    public static string DataFolder(string dataHome) => Path.Combine(dataHome, "com.tessel.stargame");

    public IReadOnlyCollection<string> Output => output;

    public int ExitCode => process.ExitCode;

    private readonly ManualResetEventSlim lineArrived = new();

    private void Collect(string? line)
    {
        if (line == null) return;
        output.Enqueue(line);
        lineArrived.Set();
    }

    /// <summary>Waits until a line holding <paramref name="fragment"/> was written; false when the game ended or took too long first.</summary>
    public bool WaitForLine(string fragment)
    {
        var deadline = DateTime.UtcNow + Patience;
        while (!output.Any(line => line.Contains(fragment, StringComparison.Ordinal)))
        {
            if (process.HasExited || DateTime.UtcNow > deadline) return output.Any(line => line.Contains(fragment, StringComparison.Ordinal));
            lineArrived.Reset();
            lineArrived.Wait(TimeSpan.FromMilliseconds(100));
        }
        return true;
    }

    /// <summary>Waits for the game to end; false when it is still running after the patience.</summary>
    public bool WaitForExit()
    {
        if (!process.WaitForExit(Patience)) return false;
        process.WaitForExit();
        return true;
    }

    public void Signal(int signal) => Assert.Equal(0, Kill(process.Id, signal));

    [LibraryImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static partial int Kill(int pid, int signal);

    [LibraryImport("libc", EntryPoint = "geteuid")]
    private static partial uint Geteuid();

    public void Dispose()
    {
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        process.WaitForExit();
        process.Dispose();
        lineArrived.Dispose();
    }
}
