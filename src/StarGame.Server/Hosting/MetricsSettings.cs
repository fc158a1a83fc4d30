namespace StarGame.Server;

/// <summary>The "Metrics:" settings.</summary>
internal sealed class MetricsSettings
{
    public const string Section = "Metrics";

    /// <summary>Serves OpenTelemetry metrics for Prometheus.</summary>
    public bool Prometheus { get; init; }
}
