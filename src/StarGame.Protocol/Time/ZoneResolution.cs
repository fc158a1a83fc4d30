namespace StarGame.Protocol;

/// <summary>A resolved time zone and the rule that found it (for one log line), or why none was found.</summary>
public sealed record ZoneResolution(TimeZoneInfo? Zone, string Description)
{
    public bool Resolved => Zone != null;
}
