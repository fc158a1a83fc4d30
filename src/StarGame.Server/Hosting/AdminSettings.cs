namespace StarGame.Server;

/// <summary>The "Admin:" settings.</summary>
internal sealed class AdminSettings
{
    public const string Section = "Admin";

    /// <summary>The admin API's key, at least 16 characters; empty leaves the API off.</summary>
    public string OperatorKey { get; init; } = "";
}
