using System.Globalization;
using Engine.Timing;

namespace ProjectApp.Core;

/// <summary>
/// The clock service: local time as Unix milliseconds (whole seconds), the offset to the game
/// server's clock learnt from its time stamps, conversions and the date and countdown texts
/// (invariant culture). Before the first server stamp the server time is the local time.
/// Main thread only.
/// </summary>
public sealed class TimeMgr : BaseMgr<TimeMgr>
{
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <summary>The Unix epoch as a local date-time of the device's time zone, fixed at first use.</summary>
    public static readonly DateTime epoch =
        DateTime.SpecifyKind(TimeZoneInfo.ConvertTimeFromUtc(DateTime.UnixEpoch, TimeZoneInfo.Local), DateTimeKind.Unspecified);

    /// <summary>The device's local date-time now, from the game loop's clock (a stepped clock steps it too).</summary>
    internal static DateTime LocalNow() => GameTime.Clock.Provider.GetLocalNow().DateTime;

    /// <summary>Seconds between heartbeats.</summary>
    public long heartbeatInterval = 15;

    /// <summary>Local minus server time at the last synchronisation, in milliseconds.</summary>
    public int serverOffset { get; private set; }

    /// <summary>The last server time stamp received, in milliseconds.</summary>
    public long lastServerTime { get; private set; }

    public long GetLocalTimeMs()
    {
        var ticks = (Unspecified(LocalNow()) - epoch).Ticks;
        return ticks / TimeSpan.TicksPerSecond * 1000;
    }

    public string GetLocalTimeMsText() => GetLocalTimeMs().ToString(Invariant);

    public void SetServerTime(long serverMs)
    {
        lastServerTime = serverMs;
        serverOffset = unchecked((int)(GetLocalTimeMs() - serverMs));
    }

    public long GetServerTimeMs() => GetLocalTimeMs() - serverOffset;

    public float GetServerOffset() => serverOffset;

    public long GetLastServerTime() => lastServerTime;

    public DateTime GetLastServerDateTime() => MsToDateTime(lastServerTime);

    public DateTime GetServerDateTime() => MsToDateTime(GetServerTimeMs());

    public long GetLocalRemainMs(long ms) => ms - GetLocalTimeMs();

    public long GetServerRemainMs(long ms) => ms - GetServerTimeMs();

    public long GetHeartbeatInterval() => heartbeatInterval;

    public void SetHeartbeatInterval(int seconds) => heartbeatInterval = seconds;

    // conversions

    public static DateTime MsToDateTime(long ms) => epoch.AddSeconds(ms / 1000);

    public static double DateTimeToSeconds(DateTime dateTime) => (Unspecified(dateTime) - epoch).TotalSeconds;

    public static double DateTimeToMs(DateTime dateTime) => DateTimeToSeconds(dateTime) * 1000;

    public static float MsToSeconds(uint ms) => ms / 1000f;

    public static DateTime GetNow() => LocalNow();

    public static int GetYear() => GetNow().Year;

    public static int GetMonth() => GetNow().Month;

    public static int GetDay() => GetNow().Day;

    public static int GetHour() => GetNow().Hour;

    public static int GetMinute() => GetNow().Minute;

    public static int GetSecond() => GetNow().Second;

    public static int GetMillisecond() => GetNow().Millisecond;

    /// <summary>The device's offset from UTC in whole hours, sign kept (UTC+5:30 gives 5).</summary>
    public static int GetTimeZoneHours()
    {
        var clock = GameTime.Clock.Provider;
        return clock.LocalTimeZone.GetUtcOffset(clock.GetUtcNow()).Hours;
    }

    public static DateTime GetFirstDayOfMonth(DateTime dateTime) => dateTime.AddDays(1 - dateTime.Day);

    public static DateTime GetLastDayOfMonth(DateTime dateTime) => GetFirstDayOfMonth(dateTime).AddMonths(1).AddDays(-1);

    /// <summary>Calendar months from one date to the other; days are ignored.</summary>
    public static int GetMonthsBetween(DateTime from, DateTime to) => (to.Year - from.Year) * 12 + to.Month - from.Month;

    public static int GetMonthsBetween(string fromDayKey, string toDayKey) => GetMonthsBetween(ParseDayKey(fromDayKey), ParseDayKey(toDayKey));

    /// <summary>The date at 00:00 of a day key ("yyyyMMdd"); a shorter text or a non-digit fails with an error.</summary>
    public static DateTime ParseDayKey(string text) => new(ParseYear(text), ParseMonth(text), ParseDay(text));

    public static int ParseYear(string text) => ParseDigits(text, 0, 4);

    public static int ParseMonth(string text) => ParseDigits(text, 4, 2);

    public static int ParseDay(string text) => ParseDigits(text, 6, 2);

    // texts

    public static string FormatDate(DateTime dateTime) => dateTime.ToString("yyyy'/'MM'/'dd", Invariant);

    public static string FormatDayKey(DateTime dateTime) => dateTime.ToString("yyyyMMdd", Invariant);

    public static string FormatDateTime(DateTime dateTime) => dateTime.ToString("yyyy'/'MM'/'dd HH':'mm':'ss", Invariant);

    public static string FormatMonthDay(DateTime dateTime) => dateTime.ToString("MM'/'dd", Invariant);

    public static string FormatFullDateTime(DateTime dateTime) =>
        dateTime.ToString("yyyy'/'MM'/'dd HH':'mm':'ss':'ffff dddd", Invariant);

    public static string FormatMsDate(long ms) => FormatDate(MsToDateTime(ms));

    public static string FormatMsDateTime(long ms) => FormatDateTime(MsToDateTime(ms));

    /// <summary>"hh:mm:ss" with <paramref name="extraHours"/> added to the hours; hours are not limited to 24.</summary>
    public static string FormatCountdown(long seconds, int extraHours)
    {
        SplitSeconds(seconds, out var h, out var m, out var s);
        return string.Create(Invariant, $"{h + extraHours:00}:{m:00}:{s:00}");
    }

    /// <summary>"hh：mm：ss" with full-width colons.</summary>
    public static string FormatCountdownWide(long seconds)
    {
        SplitSeconds(seconds, out var h, out var m, out var s);
        return string.Create(Invariant, $"{h:00}：{m:00}：{s:00}");
    }

    /// <summary>"mm:ss" with the total minutes.</summary>
    public static string FormatMinutes(long seconds)
    {
        SplitSeconds(seconds, out var m, out var s);
        return string.Create(Invariant, $"{m:00}:{s:00}");
    }

    public static string FormatMinutesWide(long seconds)
    {
        SplitSeconds(seconds, out var m, out var s);
        return string.Create(Invariant, $"{m:00}：{s:00}");
    }

    /// <summary>Minute, second and millisecond of now, written one after another without separators.</summary>
    public static string GetTimeStampText()
    {
        var now = GetNow();
        return string.Create(Invariant, $"{now.Minute}{now.Second}{now.Millisecond}");
    }

    public static void SplitSeconds(long seconds, out int hours, out int minutes, out int secs)
    {
        SplitSeconds(seconds, out int totalMinutes, out secs);
        hours = totalMinutes / 60;
        minutes = totalMinutes % 60;
    }

    public static void SplitSeconds(long seconds, out int minutes, out int secs)
    {
        var s32 = unchecked((int)seconds);
        minutes = s32 / 60;
        secs = s32 - minutes * 60;
    }

    private static DateTime Unspecified(DateTime dateTime) => DateTime.SpecifyKind(dateTime, DateTimeKind.Unspecified);

    private static int ParseDigits(string text, int start, int length)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (text.Length < start + length)
            throw new FormatException($"[TimeMgr]day key \"{text}\" is shorter than 8 characters");
        return int.Parse(text.AsSpan(start, length), NumberStyles.None, Invariant);
    }
}
