using BenchmarkDotNet.Running;

namespace StarGame.Benchmarks;

/// <summary>
/// The benchmark program's verbs ("load", "idle-client", "rolling-restart", "bot", "bare-window", "console-paging"; see <see cref="BenchCommandLine"/>);
/// anything else goes to BenchmarkDotNet (for example: --filter '*EngineFrame*').
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (BenchCommandLine.Handles(args)) return BenchCommandLine.Run(args);
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
