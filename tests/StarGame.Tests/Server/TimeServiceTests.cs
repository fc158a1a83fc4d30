/*
 * Checks the game's time service by setting its clock and reading back dates, stamps, cooling
 * timers and stored times. The constructor runs for each test case, giving it a game on a new data
 * folder with one frame stepped. Most tests then call TimeInit with a server time as text, which
 * starts the service's clock, and look at the outcome through GF.Time and GF.Setting. Anything
 * TimeInit compares against, such as the recorded offline time, has to be stored before that call.
 */
using System.Globalization;

namespace StarGame.Tests;

/// <summary>The clock started from the server's time, the new-day test, cooling timers and time-stamp text, on the manual clock.</summary>
public sealed class TimeServiceTests
{
    // The development build: the new-day line is a debug line.
    private readonly TestGame game = TestGame.Boot(host: new GameHostOptions { DebugMode = true });
    /// <summary>
    /// Filled from after the first frame on, so lines from booting are not in it.
    /// </summary>
    private readonly List<string> log;

    public TimeServiceTests()
    {
        game.Step();
        log = game.CaptureLog();
    }

    /// <summary>
    /// Stamps are seconds since the epoch: 86399 is one second short of a day, and eight hours more
    /// give 07:59:59 on January 2. A negative offset takes stamp 0 back into 1969.
    /// </summary>
    [Theory]
    [InlineData(8, "0", "1970/01/01 08:00:00")]
    [InlineData(8, "86399", "1970/01/02 07:59:59")]
    [InlineData(-5, "0", "1969/12/31 19:00:00")]
    [InlineData(0, "1700000000", "2023/11/14 22:13:20")]
    public void AStampIsShownInTheZoneOffsetOfTheEpoch(int offsetHours, string stamp, string expected)
    {
        var offset = TimeSpan.FromHours(offsetHours);
        // A custom zone with a fixed offset has no daylight saving and does not depend on the
        // machine's zone data.
        GF.Time.Zone = TimeZoneInfo.CreateCustomTimeZone("test", offset, "test", "test");

        Assert.Equal(expected, GF.Time.GetStringTime(stamp));
    }

    /// <summary>
    /// The stamps of the last two rows exceed a signed 32-bit integer. Their times lie eight hours
    /// apart and their stamps 28800 seconds.
    /// </summary>
    [Theory]
    [InlineData("2031-07-04 00:00:00", "1940889600")]
    [InlineData("2099-12-31 23:59:59", "4102444799")]
    [InlineData("2099-12-31 15:59:59", "4102415999")]
    public void BeforeTheServerAnswersTheDayTheStampAndTheOfflineTimeComeFromTheWorldsClock(string utc, string stamp)
    {
        var now = DateTime.ParseExact(utc, TimeComponent.ClockFormat, CultureInfo.InvariantCulture);
        // The fake clock refuses to go backwards, so a new row needs a time after TestGame.Start.
        game.Clock.SetUtcNow(new DateTimeOffset(now, TimeSpan.Zero));

        // The day is the game zone's (the server's day), whatever the machine's zone.
        Assert.Equal(TimeZoneInfo.ConvertTimeFromUtc(now, GF.Time.Zone).Date, GF.Time.Today);
        Assert.Equal(stamp, GF.Time.GetCurTimeStamp());
        Assert.Equal(now, GF.Time.GetOfflineTime());
    }

    /// <summary>
    /// A new day needs a recorded time on an earlier date. No record, the same date or a record
    /// later than the server's time gives none. In the last row the month falls from 3 to 2 while
    /// the year rises, so the date has to be compared as a whole.
    /// </summary>
    [Theory]
    [InlineData("2024-12-31 23:59:00", "2025-01-01 00:01:00", true)]
    [InlineData("2025-06-01 23:00:00", "2025-06-02 00:00:01", true)]
    [InlineData("2025-06-02 00:00:00", "2025-06-02 23:59:59", false)]
    [InlineData(null, "2025-06-02 12:00:00", false)]
    [InlineData("2026-01-01 08:00:00", "2025-06-02 12:00:00", false)]
    [InlineData("2025-06-02 08:00:00", "2024-06-01 12:00:00", false)]
    [InlineData("2024-03-01 08:00:00", "2025-02-01 12:00:00", true)]
    public void ADayChangeSinceTheLastRecordedTimeResetsTheDailyCounter(string? offline, string serverTime, bool newDay)
    {
        if (offline != null) GF.Setting.SetString(GameConst.Setting.OfflineTime, offline);
        // Starting from 0 makes the reset visible, since a new day puts the counter at 3.
        GF.Setting.SetInt(GameConst.RecordKey.UserEveryDayCount, 0);

        GF.Time.TimeInit(serverTime);

        Assert.Equal(serverTime, GF.Time.CurDate);
        Assert.Equal(newDay ? 3 : 0, GF.Setting.GetInt(GameConst.RecordKey.UserEveryDayCount));
        Assert.Equal(newDay, log.Contains("New Day"));
    }

    /// <summary>
    /// From 23:30:00, 3600 seconds would end at 00:30:00; the end is cut to midnight, which leaves
    /// 1800 seconds. The last row ends before midnight and keeps its full 90.
    /// </summary>
    [Theory]
    [InlineData("2025-06-02 23:30:00", 3600, "2025-06-03 00:00:00", 1800)]
    [InlineData("2025-12-31 23:59:00", 120, "2026-01-01 00:00:00", 60)]
    [InlineData("2025-06-02 12:00:00", 90, "2025-06-02 12:01:30", 90)]
    public void ACoolingEndsAtTheNextMidnightAtTheLatest(string start, float seconds, string expectedEnd, int expectedRunSeconds)
    {
        GF.Time.TimeInit(start);
        var refreshes = new List<string>();
        bool ended = false;

        GF.Time.StartCooling(CoolingName.Sphere_Time, seconds, refreshes.Add, () => ended = true);
        Assert.Equal(expectedEnd, GF.Setting.GetString(nameof(CoolingName.Sphere_Time)));
        // False while the cooling runs and true once it has ended, so true means ready.
        Assert.False(GF.Time.GetIsCo0ling(CoolingName.Sphere_Time));
        int ran = 0;
        // The five spare steps bound the loop if the end callback does not come.
        while (!ended && ran < expectedRunSeconds + 5)
        {
            // Steps the world directly, so the fake wall clock stands still and the cooling has to
            // count down by frame time, one second a step.
            game.World.Step(1f);
            ran++;
        }

        Assert.True(ended);
        // One extra step is allowed, as the end may be noticed in the frame after the last second.
        Assert.InRange(ran, expectedRunSeconds, expectedRunSeconds + 1);
        Assert.Equal(TimeSpan.FromSeconds(expectedRunSeconds).ToString(@"hh\:mm\:ss", CultureInfo.InvariantCulture), refreshes[0]);
        Assert.Equal("", GF.Setting.GetString(nameof(CoolingName.Sphere_Time), "unset"));
        Assert.True(GF.Time.GetIsCo0ling(CoolingName.Sphere_Time));
    }

    [Fact]
    public void AZeroCoolingEndsAtItsFirstStepWithoutARefresh()
    {
        GF.Time.TimeInit("2025-06-02 10:00:00");
        int refreshes = 0, ends = 0;

        GF.Time.StartCooling(CoolingName.Sphere_Time, 0, _ => refreshes++, () => ends++);
        // 120 frames are two seconds, long enough for a wrong refresh or a second end to show.
        game.Step(120);

        Assert.Equal((0, 1), (refreshes, ends));
        Assert.True(GF.Time.GetIsCo0ling(CoolingName.Sphere_Time));
    }

    [Theory]
    [InlineData("pause", true)]
    [InlineData("resume", false)]
    [InlineData("quit", true)]
    public void PausingOrQuittingRecordsTheClock(string lifecycle, bool recorded)
    {
        GF.Time.TimeInit("2025-06-02 10:00:00");
        game.Run(5);

        Notify(lifecycle);

        Assert.Equal(recorded ? GF.Time.CurDate : "none", GF.Setting.GetString(GameConst.Setting.OfflineTime, "none"));
        // Five seconds of frames leave the seconds in single digits; the prefix avoids depending
        // on the exact one.
        Assert.StartsWith("2025-06-02 10:00:0", GF.Time.CurDate);
    }

    [Fact]
    public void AClockNotYetStartedFromTheServerIsNotRecorded()
    {
        // Frames run but TimeInit is not called, so neither pausing nor quitting may store a time
        // the server did not give.
        game.Run(1);

        Notify("pause");
        Notify("quit");

        Assert.False(GF.Setting.HasSetting(GameConst.Setting.OfflineTime));
    }

    private void Notify(string lifecycle)
    {
        // Quit has its own notification; pause and resume share one and differ in its flag.
        if (lifecycle == "quit") game.World.NotifyApplicationQuit();
        else game.World.NotifyApplicationPause(lifecycle == "pause");
    }
}
