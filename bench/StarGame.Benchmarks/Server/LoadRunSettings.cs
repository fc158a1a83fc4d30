namespace StarGame.Benchmarks;

/// <summary>
/// The load run's settings: measured time and warm-up per target, connections, idle connections to survive (0 skips
/// that step), records an operator approves beside the SQLite writes (0 skips that step) and the server program whose
/// review command approves them.
/// </summary>
internal sealed record LoadRunSettings(TimeSpan Duration, TimeSpan Warmup, int Connections, int IdleConnections, int ReviewDecisions, string ReviewProgram);
