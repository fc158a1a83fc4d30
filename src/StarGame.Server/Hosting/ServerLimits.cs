namespace StarGame.Server;

/// <summary>Connection, header, body and request-rate limits ("Limits:" settings); over one the client is refused, never the process.</summary>
public sealed record ServerLimits
{
    /// <summary>Open connections per process; well below the descriptor limit so storage always has files left.</summary>
    public int MaxConnections { get; init; } = 5_000;

    /// <summary>Open connections from one client address; above it new ones are closed at once. 0 turns the cap off.</summary>
    public int MaxConnectionsPerAddress { get; init; } = 1_000;

    /// <summary>A keep-alive connection with no request for this long is closed.</summary>
    public int IdleTimeoutSeconds { get; init; } = 30;

    /// <summary>Time allowed to send the request line and headers.</summary>
    public int HeadersTimeoutSeconds { get; init; } = 10;

    public int MaxHeaderBytes { get; init; } = 16 * 1024;

    public int MaxHeaderCount { get; init; } = 50;

    /// <summary>A body slower than this (after a 5 s grace) is cut with 408.</summary>
    public int MinBodyBytesPerSecond { get; init; } = 240;

    /// <summary>Requests per second one connection may make; bursts of twice as many pass. 0 turns the limit off.</summary>
    public int RequestsPerSecondPerConnection { get; init; } = 20;

    /// <summary>Requests per second one client address may make (players behind one carrier NAT share it). 0 turns the limit off.</summary>
    public int RequestsPerSecondPerAddress { get; init; } = 200;
}
