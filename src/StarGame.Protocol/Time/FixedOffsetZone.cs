namespace StarGame.Protocol;

/// <summary>A zone that keeps one offset all year, by its IANA and its Windows name.</summary>
internal sealed record FixedOffsetZone(string Iana, string Windows, TimeSpan Offset)
{
    public bool Names(string name) =>
        string.Equals(Iana, name, StringComparison.OrdinalIgnoreCase) || string.Equals(Windows, name, StringComparison.OrdinalIgnoreCase);
}
