using System.ComponentModel.DataAnnotations;

namespace StarGame.Server;

/// <summary>The "Server:" settings of the command-line server.</summary>
internal sealed class ServerSettings
{
    public const string Section = "Server";

    /// <summary>Any login code is an account, the debug token and "test/reset" work: never in production.</summary>
    public bool TestMode { get; init; }

    /// <summary>Lets test mode listen on addresses other than loopback.</summary>
    public bool TestModeOnAnyAddress { get; init; }

    /// <summary>One information line per request.</summary>
    public bool RequestLog { get; init; }

    /// <summary>IANA zone whose calendar day is the server's day.</summary>
    [Required(AllowEmptyStrings = false)]
    public string TimeZone { get; init; } = GameServerOptions.DefaultTimeZone;

    /// <summary>The debug build's placeholder token, accepted only in test mode.</summary>
    public string DebugToken { get; init; } = GameServerOptions.DefaultDebugToken;

    /// <summary>Production login code exchange; empty refuses every production login.</summary>
    public string CodeExchangeUrl { get; init; } = "";

    /// <summary>Red packets per set, the slots on the main screen.</summary>
    [Range(1, RedPackets.MaxPerSet)]
    public int RedPacketsPerSet { get; init; } = RedPackets.DefaultPerSet;

    /// <summary>Seconds served after SIGTERM with readiness failing.</summary>
    [Range(0, 300)]
    public int DrainSeconds { get; init; } = GameServerOptions.DefaultDrainSeconds;

    /// <summary>Seconds from SIGTERM to exit at most, the drain included.</summary>
    [Range(1, 600)]
    public int ShutdownSeconds { get; init; } = GameServerOptions.DefaultShutdownSeconds;
}
