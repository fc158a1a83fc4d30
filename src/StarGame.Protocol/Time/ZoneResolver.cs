using System.Globalization;
using System.Text.RegularExpressions;

namespace StarGame.Protocol;

/// <summary>
/// Turns a configured zone name into a zone on any system: the system's zone of that name, then the same zone under
/// its other (IANA or Windows) name, then a fixed offset for the zones known to keep one, or an offset written as
/// "UTC+08:00". Windows without ICU knows no IANA names, and Linux without zone files knows none at all; neither
/// may stop the game or the server from starting.
/// </summary>
public sealed partial class ZoneResolver(Func<string, TimeZoneInfo?> findSystemZone)
{
    private static readonly TimeSpan MaxOffset = TimeSpan.FromHours(14);

    // Zones without daylight saving since long before any date the game handles, by both of their names.
    private static readonly FixedOffsetZone[] FixedZones =
    [
        new FixedOffsetZone("Asia/Shanghai", "China Standard Time", TimeSpan.FromHours(8)),
    ];

    public ZoneResolver() : this(FindSystemZone)
    {
    }

    /// <summary>The zone named <paramref name="name"/>; <paramref name="setting"/> names where it came from in the error.</summary>
    public ZoneResolution Resolve(string setting, string name)
    {
        name = name.Trim();
        if (name.Length > 0 && findSystemZone(name) is { } zone)
            return new ZoneResolution(zone, $"Time zone \"{name}\" ({setting}): the system's zone of that name");
        if (OtherName(name) is { } other && findSystemZone(other) is { } renamed)
            return new ZoneResolution(renamed, $"Time zone \"{name}\" ({setting}): the system's zone \"{other}\"");
        if (Known(name) is { } known)
            return new ZoneResolution(Fixed(name, known.Offset), $"Time zone \"{name}\" ({setting}): fixed offset {Format(known.Offset)}, no zone data on this system");
        if (ParseOffset(name) is { } offset)
            return new ZoneResolution(Fixed(name, offset), $"Time zone \"{name}\" ({setting}): fixed offset {Format(offset)}");
        return new ZoneResolution(null,
            $"Unknown time zone \"{name}\" in {setting}: not a zone of this system, Asia/Shanghai, nor an offset such as UTC+08:00");
    }

    private static string? OtherName(string name)
    {
        if (TimeZoneInfo.TryConvertIanaIdToWindowsId(name, out var windows)) return windows;
        if (TimeZoneInfo.TryConvertWindowsIdToIanaId(name, out var iana)) return iana;
        var known = Known(name);
        if (known == null) return null;
        return string.Equals(known.Iana, name, StringComparison.OrdinalIgnoreCase) ? known.Windows : known.Iana;
    }

    private static FixedOffsetZone? Known(string name) => Array.Find(FixedZones, candidate => candidate.Names(name));

    /// <summary>"UTC+08:00", "GMT-5", "+0530": a sign, hours and optional minutes, within ±14 hours.</summary>
    private static TimeSpan? ParseOffset(string name)
    {
        var match = OffsetPattern().Match(name);
        if (!match.Success) return null;
        int hours = int.Parse(match.Groups["hours"].Value, CultureInfo.InvariantCulture);
        int minutes = match.Groups["minutes"].Success ? int.Parse(match.Groups["minutes"].Value, CultureInfo.InvariantCulture) : 0;
        if (minutes >= 60) return null;
        var offset = new TimeSpan(hours, minutes, 0);
        if (offset > MaxOffset) return null;
        return match.Groups["sign"].Value == "-" ? -offset : offset;
    }

    private static TimeZoneInfo Fixed(string name, TimeSpan offset) =>
        TimeZoneInfo.CreateCustomTimeZone(name, offset, name, name);

    private static string Format(TimeSpan offset) =>
        (offset < TimeSpan.Zero ? "-" : "+") + offset.ToString(@"hh\:mm", CultureInfo.InvariantCulture);

    private static TimeZoneInfo? FindSystemZone(string id) =>
        TimeZoneInfo.TryFindSystemTimeZoneById(id, out var zone) ? zone : null;

    [GeneratedRegex(@"^(?:UTC|GMT)?\s*(?<sign>[+-])(?<hours>\d{1,2})(?::?(?<minutes>\d{2}))?$", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex OffsetPattern();
}
