/*
 * Checks how a configured time zone name becomes a zone: by the system's own lookup, then by the
 * matching Windows or IANA name, then as a fixed offset. Fake lookups from Machine stand in for
 * different systems, and the last theory uses the real one.
 */
using System.Globalization;
using StarGame.Protocol;

namespace StarGame.Engine.Tests.Protocol;

// This project runs with invariant globalization, as the game does: no ICU to map zone names.
public class ZoneResolverTests
{
    private const string Setting = "Server:TimeZone";

    /// <summary>
    /// Offsets are signed minutes: utc-05:30 gives -(5 × 60 + 30) = -330 and +0545 gives 345. The
    /// rows also fix that case and outer spaces don't matter.
    /// </summary>
    public static TheoryData<string, string, int, string> Resolutions => new()
    {
        // machine, configured name, offset in minutes, the rule named in the log line
        { "iana", "Asia/Shanghai", 480, "the system's zone of that name" },
        { "windows", "Asia/Shanghai", 480, "the system's zone \"China Standard Time\"" },
        { "iana", "China Standard Time", 480, "the system's zone \"Asia/Shanghai\"" },
        { "none", "Asia/Shanghai", 480, "fixed offset +08:00" },
        { "none", "china standard time", 480, "fixed offset +08:00" },
        { "none", "UTC+08:00", 480, "fixed offset +08:00" },
        { "none", "utc-05:30", -330, "fixed offset -05:30" },
        { "none", "GMT+9", 540, "fixed offset +09:00" },
        { "none", "+0545", 345, "fixed offset +05:45" },
        { "none", " UTC+14:00 ", 840, "fixed offset +14:00" },
    };

    [Theory]
    [MemberData(nameof(Resolutions))]
    public void ANameResolvesByTheFirstRuleThatKnowsIt(string machine, string name, int offsetMinutes, string rule)
    {
        var resolution = new ZoneResolver(Machine(machine)).Resolve(Setting, name);

        Assert.True(resolution.Resolved, resolution.Description);
        // January and July must give the same offset, so a zone with daylight saving would fail
        // one of the two checks.
        Assert.Equal(TimeSpan.FromMinutes(offsetMinutes), resolution.Zone!.GetUtcOffset(new DateTime(2025, 1, 15, 12, 0, 0, DateTimeKind.Utc)));
        Assert.Equal(TimeSpan.FromMinutes(offsetMinutes), resolution.Zone.GetUtcOffset(new DateTime(2025, 7, 15, 12, 0, 0, DateTimeKind.Utc)));
        Assert.Contains(rule, resolution.Description);
        Assert.Contains(Setting, resolution.Description);
    }

    /// <summary>
    /// Europe/Berlin is a real name, but without system zones it has to fail rather than get a
    /// guessed offset. UTC+15:00 is past the 14 hours TimeZoneInfo allows, and 75 is no minute
    /// count.
    /// </summary>
    [Theory]
    [InlineData("Mars/Olympus_Mons")]
    [InlineData("Europe/Berlin")]
    [InlineData("UTC+15:00")]
    [InlineData("UTC+08:75")]
    [InlineData("")]
    public void AnUnknownNameIsAnErrorNamingTheSetting(string name)
    {
        var resolution = new ZoneResolver(Machine("none")).Resolve(Setting, name);

        Assert.False(resolution.Resolved);
        Assert.StartsWith($"Unknown time zone \"{name.Trim()}\" in {Setting}", resolution.Description);
    }

    [Theory]
    [InlineData("Asia/Shanghai")]
    [InlineData("China Standard Time")]
    [InlineData("UTC+08:00")]
    public void ThisMachinesZonesGiveShanghaiTimeWithoutIcu(string name)
    {
        // Proves the precondition: with ICU data this culture would exist, and the lookups below
        // would show nothing about running without it.
        Assert.Throws<CultureNotFoundException>(() => new CultureInfo("zh-CN"));

        var resolution = new ZoneResolver().Resolve(Setting, name);

        Assert.True(resolution.Resolved, resolution.Description);
        var noon = new DateTime(2025, 6, 1, 4, 0, 0, DateTimeKind.Utc);
        Assert.Equal(new DateTime(2025, 6, 1, 12, 0, 0), TimeZoneInfo.ConvertTime(noon, resolution.Zone!));
    }

    // What a system's own lookup finds: all IANA names (Linux with zone files), Windows names only (Windows without
    // ICU), or nothing (Linux without zone files).
    private static Func<string, TimeZoneInfo?> Machine(string kind) => kind switch
    {
        "iana" => id => id == "Asia/Shanghai" ? Zone(id, 8) : null,
        "windows" => id => id == "China Standard Time" ? Zone(id, 8) : null,
        _ => _ => null,
    };

    /// <summary>
    /// Without adjustment rules the zone keeps one offset all year.
    /// </summary>
    private static TimeZoneInfo Zone(string id, int hours) => TimeZoneInfo.CreateCustomTimeZone(id, TimeSpan.FromHours(hours), id, id);
}
