namespace StarGame.Benchmarks;

/// <summary>One server's restart: from its SIGTERM until the balancer has it back, with its exit code.</summary>
internal sealed record RestartWindow(string Server, long From, long To, int? ExitCode, TimeSpan TimeToExit);
