namespace StarGame.Server;

/// <summary>The "Metrics:" settings.</summary>
internal sealed class MetricsSettings
{
    public const string Section = "Metrics";

    /// <summary>Serves OpenTelemetry metrics for Prometheus.</summary>
    public bool Prometheus { get; init; }

    /// <summary>The metrics listener's own address, never the game's.</summary>
    public string Urls { get; init; } = GameServerOptions.DefaultMetricsUrl;
}
