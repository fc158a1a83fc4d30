using BenchmarkDotNet.Running;

namespace StarGame.Benchmarks;

/// <summary>
/// "load" runs the server load test ("idle-client" is its helper process), "rolling-restart" restarts a cluster behind HAProxy under load (see <see cref="RollingRestartRun"/>), "bot" plays the headless game (see <see cref="BotRun"/>),
/// "bare-window" opens the yardstick window the game's frame figures are compared with (see <see cref="BareWindow"/>),
/// "console-paging" times the operators' console's pages over 100,000 waiting withdrawals (see <see cref="ConsolePagingRun"/>); anything else goes to BenchmarkDotNet
/// (for example: --filter '*EngineFrame*').
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "load") return ServerLoadRun.Run(args[1..]);
        if (args.Length > 0 && args[0] == "rolling-restart") return RollingRestartRun.Run(args[1..]);
        if (args.Length > 0 && args[0] == "idle-client") return IdleClient.Run(args[1..]);
        if (args.Length > 0 && args[0] == "bot") return BotRun.Run(args[1..]);
        if (args.Length > 0 && args[0] == "bare-window") return BareWindow.Run(args[1..]);
        if (args.Length > 0 && args[0] == "console-paging") return ConsolePagingRun.Run(args[1..]);
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
