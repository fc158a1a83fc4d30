using System.Collections;
using System.Globalization;
using StarGame.Engine;
using StarGame.Framework;
using StarGame.Protocol;

namespace StarGame;

/// <summary>
/// A clock started from the server's time and advanced by real time, the new-day test against the last recorded
/// time, cooling timers that end at the latest at the next midnight, and time-stamp conversion.
/// </summary>
public sealed class TimeComponent : FrameworkComponent
{
    public const string ClockFormat = "yyyy-MM-dd HH:mm:ss";
    public const string StampFormat = "yyyy/MM/dd HH:mm:ss";
    private const int NewDayCount = 3;
    private static readonly DateTime Epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    public DateTime startDateTime = DateTime.MinValue;
    public float startTime;

    /// <summary>The game's calendar keeps the server's day (Asia/Shanghai), found without the machine's zone data.</summary>
    public const string GameZoneName = "Asia/Shanghai";

    private static readonly ZoneResolution GameZone = new ZoneResolver().Resolve("the game's time zone", GameZoneName);

    /// <summary>The zone time stamps are shown in; a test may set another.</summary>
    internal TimeZoneInfo Zone { get; set; } = GameZone.Zone!;

    protected override void Awake()
    {
        base.Awake();
        Log.Info(GameZone.Description);
    }

    /// <summary>Starts the clock from <paramref name="time"/> (text that does not parse leaves the clock as it was), then runs the new-day test.</summary>
    public void TimeInit(string time)
    {
        if (TryParse(time, out var start))
        {
            startDateTime = start;
            startTime = World.Time.RealtimeSinceStartup;
        }
        else
        {
            Log.Warning("Server time is unreadable: " + time);
        }
        IsNewDay();
    }

    public DateTime CurDateTime => startDateTime.AddSeconds(World.Time.RealtimeSinceStartup - startTime);

    /// <summary>The calendar day of the clock once it runs from the server's time; the game zone's day before that.</summary>
    public DateTime Today => startDateTime == DateTime.MinValue ? TimeZoneInfo.ConvertTime(World.Clock.GetUtcNow(), Zone).DateTime.Date : CurDateTime.Date;

    /// <summary><see cref="Today"/> as "yyyy-MM-dd", the mark of things kept once per day.</summary>
    public string TodayText => Today.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    public string CurDate => CurDateTime.ToString(ClockFormat, CultureInfo.InvariantCulture);

    public string DefultTime => World.Clock.GetUtcNow().UtcDateTime.ToString(ClockFormat, CultureInfo.InvariantCulture);

    public string MinTime => DateTime.MinValue.ToString(ClockFormat, CultureInfo.InvariantCulture);

    public string MaxTime => DateTime.MaxValue.ToString(ClockFormat, CultureInfo.InvariantCulture);

    /// <summary>
    /// Whether a calendar day began since the recorded offline time, that is the clock is on a later date; sets the
    /// daily counter to 3 when it did. Dates, not days of the year, are compared: an offline time in a later year but
    /// earlier in its year is not a new day.
    /// </summary>
    public bool IsNewDay()
    {
        var offline = GetOfflineTime();
        var now = CurDateTime;
        if (now.Date <= offline.Date) return false;
        GF.Setting.SetInt(GameConst.RecordKey.UserEveryDayCount, NewDayCount);
        Log.Debug("New Day");
        return true;
    }

    public void SaveCurTime() => GF.Setting.SetString(GameConst.Setting.OfflineTime, CurDate);

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) SaveStartedClock();
    }

    protected override void OnApplicationQuit() => SaveStartedClock();

    /// <summary>A clock not yet started from the server's time would record year 1 and make the next start a new day.</summary>
    private void SaveStartedClock()
    {
        if (startDateTime != DateTime.MinValue) SaveCurTime();
    }

    /// <summary>The recorded offline time; the current UTC time when none (or nothing readable) is stored.</summary>
    public DateTime GetOfflineTime()
    {
        var stored = GF.Setting.GetString(GameConst.Setting.OfflineTime, string.Empty);
        return TryParse(stored, out var offline) ? offline : DateTime.ParseExact(DefultTime, ClockFormat, CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// True once <paramref name="d1"/> has been reached. Days of the year are not compared across years: that would
    /// end a cooling begun on 31 December (ending at midnight, day 1) at once.
    /// </summary>
    public bool DateTimeIsNewDay(DateTime d1, DateTime curTime) => d1 <= curTime;

    /// <summary>Runs the cooling timer for <paramref name="timeSpan"/> seconds, ending at the next midnight at the latest.</summary>
    public Coroutine StartCooling(CoolingName name, float timeSpan, Action<string>? refreshAction, Action? endAction) =>
        StartCoroutine(Cooling(name, timeSpan, refreshAction, endAction));

    private IEnumerator Cooling(CoolingName name, float timeSpan, Action<string>? refreshAction, Action? endAction)
    {
        var now = CurDateTime;
        var end = now.AddSeconds(timeSpan);
        if (end.Year != now.Year || end.DayOfYear != now.DayOfYear) end = now.Date.AddDays(1);
        GF.Setting.SetString(name.ToString(), end.ToString(ClockFormat, CultureInfo.InvariantCulture));
        while (true)
        {
            var current = CurDateTime;
            if (DateTimeIsNewDay(end, current))
            {
                GF.Setting.SetString(name.ToString(), string.Empty);
                endAction?.Invoke();
                yield break;
            }
            refreshAction?.Invoke(GameFormat.GetSpanTime(end - current));
            yield return new WaitForSecondsRealtime(1f);
        }
    }

    /// <summary>True when the timer is not running (nothing stored under its name).</summary>
    public bool GetIsCo0ling(CoolingName name) => string.IsNullOrEmpty(GF.Setting.GetString(name.ToString(), string.Empty));

    public string GetCurTimeStamp() => Seconds(World.Clock.GetUtcNow().UtcDateTime - Epoch);

    /// <summary>Whole seconds from 1970-01-01 00:00:00 to the given date-time, read as it stands.</summary>
    public string GetTimeStamp(DateTime dateTime) => Seconds(dateTime - DateTime.SpecifyKind(Epoch, dateTime.Kind));

    /// <summary>The epoch in the zone's offset at the epoch, advanced by the stamp's seconds (0 for unreadable text).</summary>
    public DateTime GetTime(string timeStamp)
    {
        long seconds = long.TryParse(timeStamp, NumberStyles.Integer, CultureInfo.InvariantCulture, out long s) ? s : 0;
        var localEpoch = DateTime.SpecifyKind(Epoch + Zone.GetUtcOffset(Epoch), DateTimeKind.Unspecified);
        return localEpoch.AddSeconds(seconds);
    }

    public string GetStringTime(string timeStamp) => GetTime(timeStamp).ToString(StampFormat, CultureInfo.InvariantCulture);

    private static bool TryParse(string text, out DateTime value) =>
        DateTime.TryParseExact(text, ClockFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out value)
        || DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out value);

    private static string Seconds(TimeSpan span) => ((long)span.TotalSeconds).ToString(CultureInfo.InvariantCulture);
}
