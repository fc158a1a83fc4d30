using System.ComponentModel.DataAnnotations;

namespace StarGame.Server;

/// <summary>Connection, header, body and request-rate limits ("Limits:" settings); over one the client is refused, never the process.</summary>
public sealed record ServerLimits
{
    public const string Section = "Limits";

    /// <summary>Open connections per process; well below the descriptor limit so storage always has files left.</summary>
    [Range(1, 1_000_000)]
    public int MaxConnections { get; init; } = 5_000;

    /// <summary>Open connections from one client address; above it new ones are closed at once. 0 turns the cap off.</summary>
    [Range(0, 1_000_000)]
    public int MaxConnectionsPerAddress { get; init; } = 1_000;

    /// <summary>A keep-alive connection with no request for this long is closed.</summary>
    [Range(1, 3600)]
    public int IdleTimeoutSeconds { get; init; } = 30;

    /// <summary>Time allowed to send the request line and headers.</summary>
    [Range(1, 300)]
    public int HeadersTimeoutSeconds { get; init; } = 10;

    [Range(1024, 1 << 20)]
    public int MaxHeaderBytes { get; init; } = 16 * 1024;

    [Range(4, 1000)]
    public int MaxHeaderCount { get; init; } = 50;

    /// <summary>A body slower than this (after a 5 s grace) is cut with 408.</summary>
    [Range(0, 1 << 20)]
    public int MinBodyBytesPerSecond { get; init; } = 240;

    /// <summary>Requests per second one connection may make; bursts of twice as many pass. 0 turns the limit off.</summary>
    [Range(0, 1_000_000)]
    public int RequestsPerSecondPerConnection { get; init; } = 20;

    /// <summary>Requests per second one client address may make (players behind one carrier NAT share it). 0 turns the limit off.</summary>
    [Range(0, 1_000_000)]
    public int RequestsPerSecondPerAddress { get; init; } = 200;
}
