using System.Globalization;

namespace ProjectApp.Foundation;

/// <summary>
/// Unix seconds against the local epoch (1970-01-01 UTC in local time, with that date's offset), parts of
/// the current local time, and duration texts. Across a daylight-saving change the local epoch is off by
/// the change, as in the stored times that rely on it.
/// </summary>
public static class DateUtil
{
    private static readonly DateTime LocalEpoch = new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc).ToLocalTime();

    public static DateTime FromUnixSeconds(int seconds) => LocalEpoch.AddSeconds(seconds);

    /// <summary>Whole seconds from the local epoch, cut toward zero.</summary>
    public static int ToUnixSeconds(DateTime time) => unchecked((int)(long)(time - LocalEpoch).TotalSeconds);

    public static int NowUnixSeconds() => ToUnixSeconds(DateTime.Now);

    public static int HourSeconds() => DateTime.Now.Hour * 3600;

    public static int MinuteSeconds() => DateTime.Now.Minute * 60;

    public static int SecondOfMinute() => DateTime.Now.Second;

    public static int SecondsOfDay() => HourSeconds() + MinuteSeconds() + SecondOfMinute();

    /// <summary>"0" in front of numbers of 9 or less: 7 → "07".</summary>
    public static string TwoDigits(int number) =>
        number <= 9 ? "0" + number.ToString(CultureInfo.InvariantCulture) : number.ToString(CultureInfo.InvariantCulture);

    /// <summary>1天01时01分, 01时02分05秒, 01分05秒, 05秒 or "0"; a negative count as its number.</summary>
    public static string FormatDurationCn(int seconds)
    {
        if (seconds < 0) return seconds.ToString(CultureInfo.InvariantCulture);
        var days = seconds / 86400;
        var hours = seconds % 86400 / 3600;
        var minutes = seconds % 3600 / 60;
        var secs = seconds % 60;
        if (days >= 1) return days.ToString(CultureInfo.InvariantCulture) + "天" + TwoDigits(hours) + "时" + TwoDigits(minutes) + "分";
        if (hours >= 1) return TwoDigits(hours) + "时" + TwoDigits(minutes) + "分" + TwoDigits(secs) + "秒";
        if (minutes >= 1) return TwoDigits(minutes) + "分" + TwoDigits(secs) + "秒";
        if (secs >= 1) return TwoDigits(secs) + "秒";
        return "0";
    }

    /// <summary>mm:ss within the hour; "0" for a negative count.</summary>
    public static string FormatMinSec(int seconds)
    {
        if (seconds < 0) return "0";
        return TwoDigits(seconds % 3600 / 60) + ":" + TwoDigits(seconds % 60);
    }

    /// <summary>hh:mm:ss within the day; "0" for a negative count.</summary>
    public static string FormatHourMinSec(int seconds)
    {
        if (seconds < 0) return "0";
        return TwoDigits(seconds % 86400 / 3600) + ":" + TwoDigits(seconds % 3600 / 60) + ":" + TwoDigits(seconds % 60);
    }
}
