/*
 * Checks the time manager's text formats, date and millisecond conversions and server clock
 * against exact values. The format and date tests call static methods only. The clock tests first
 * build a game loop on a stepped clock through LoopAt and then read the shared TimeMgr.Instance.
 * That instance and the engine state outlive a test object, so the constructor resets the state,
 * and Dispose drops the instance before resetting again.
 */
using Engine.Hosting;
using Engine.Timing;
using Game.Tests.Support;
using ProjectApp.Core;

namespace Game.Tests.Core;

/// <summary>
/// Classes in one xUnit collection do not run in parallel, which these tests need because they
/// share static engine state.
/// </summary>
[Collection("core")]
public class TimeMgrTests : IDisposable
{
    public TimeMgrTests() => CoreState.Reset();

    public void Dispose()
    {
        TimeMgr.Instance.Dispose();
        CoreState.Reset();
    }

    /// <summary>A loop on a stepped clock whose local wall time starts at the given moment.</summary>
    private static ManualClock LoopAt(DateTime local)
    {
        // The offset is the machine's own for that very moment, so converting back to local time
        // gives the same wall time in any time zone.
        var clock = new ManualClock(new DateTimeOffset(local, TimeZoneInfo.Local.GetUtcOffset(local)));
        // The loop object is not kept: building it is enough for the time manager to read this
        // clock, as the server time test shows by advancing it.
        _ = new GameLoop(clock, null, null, null);
        return clock;
    }

    /// <summary>
    /// 3725 s is 1 h, 2 min and 5 s, and extra hours are added to the hour field, giving 25. Hours
    /// do not wrap at a day. A negative input keeps its sign in each non-zero part: -61 splits into
    /// 0, -1 and -1.
    /// </summary>
    [Theory]
    [InlineData(3725L, 0, "01:02:05")]
    [InlineData(3725L, 24, "25:02:05")]
    [InlineData(360000L, 0, "100:00:00")]
    [InlineData(0L, 0, "00:00:00")]
    [InlineData(59L, 0, "00:00:59")]
    [InlineData(-61L, 0, "00:-01:-01")]
    public void Countdown_texts(long seconds, int extraHours, string expected) =>
        Assert.Equal(expected, TimeMgr.FormatCountdown(seconds, extraHours));

    [Fact]
    public void Minute_and_wide_countdown_texts()
    {
        // Minutes take in the hours here: 3725 / 60 is 62, with 5 left over.
        Assert.Equal("62:05", TimeMgr.FormatMinutes(3725));
        Assert.Equal("62：05", TimeMgr.FormatMinutesWide(3725));
        Assert.Equal("01：02：05", TimeMgr.FormatCountdownWide(3725));
    }

    [Fact]
    public void Date_texts_are_zero_filled_in_the_invariant_culture()
    {
        var d = new DateTime(2021, 7, 29, 9, 5, 3, 250);
        Assert.Equal("2021/07/29", TimeMgr.FormatDate(d));
        Assert.Equal("20210729", TimeMgr.FormatDayKey(d));
        Assert.Equal("2021/07/29 09:05:03", TimeMgr.FormatDateTime(d));
        Assert.Equal("07/29", TimeMgr.FormatMonthDay(d));
        // The last number is the fraction of the second to four places, so 250 ms reads 2500.
        Assert.Equal("2021/07/29 09:05:03:2500 Thursday", TimeMgr.FormatFullDateTime(d));
    }

    [Fact]
    public void Day_keys_parse_back_to_midnight_and_bad_ones_fail()
    {
        var d = new DateTime(2022, 1, 1, 13, 14, 15);
        Assert.Equal(d.Date, TimeMgr.ParseDayKey(TimeMgr.FormatDayKey(d)));
        Assert.Equal((2022, 1, 1), (TimeMgr.ParseYear("20220101"), TimeMgr.ParseMonth("20220101"), TimeMgr.ParseDay("20220101")));
        // Seven digits, or separators within the key, throw instead of giving a default date.
        Assert.Throws<FormatException>(() => TimeMgr.ParseDayKey("2022011"));
        Assert.Throws<FormatException>(() => TimeMgr.ParseDayKey("2022-1-01"));
    }

    [Fact]
    public void Months_between_ignore_days()
    {
        // Only year and month enter the result, so two neighbouring days across a year's end are
        // one month apart.
        Assert.Equal(1, TimeMgr.GetMonthsBetween(new DateTime(2021, 12, 31), new DateTime(2022, 1, 1)));
        // The result is second minus first: (2021 - 2022) * 12 + (1 - 2) = -13.
        Assert.Equal(-13, TimeMgr.GetMonthsBetween("20220215", "20210130"));
        // Both month ends keep the time of day; 2024 is a leap year, hence the 29th.
        Assert.Equal(new DateTime(2024, 2, 29, 8, 0, 0), TimeMgr.GetLastDayOfMonth(new DateTime(2024, 2, 10, 8, 0, 0)));
        Assert.Equal(new DateTime(2024, 2, 1, 8, 0, 0), TimeMgr.GetFirstDayOfMonth(new DateTime(2024, 2, 10, 8, 0, 0)));
    }

    [Fact]
    public void Local_time_is_whole_seconds_and_ms_convert_back_through_the_epoch()
    {
        LoopAt(TimeMgr.epoch.AddSeconds(1_700_000_000).AddMilliseconds(789));
        var mgr = TimeMgr.Instance;
        // The 789 ms set above are cut off, not rounded up.
        Assert.Equal(1_700_000_000_000L, mgr.GetLocalTimeMs());
        Assert.Equal("1700000000000", mgr.GetLocalTimeMsText());
        Assert.Equal(TimeMgr.epoch.AddSeconds(1), TimeMgr.MsToDateTime(1999));
        Assert.Equal(1.5f, TimeMgr.MsToSeconds(1500));
        Assert.Equal(2000.0, TimeMgr.DateTimeToMs(TimeMgr.epoch.AddSeconds(2)));
    }

    [Fact]
    public void Server_time_is_local_until_a_stamp_arrives_then_follows_the_device_clock_from_it()
    {
        var clock = LoopAt(TimeMgr.epoch.AddSeconds(1_000_000));
        var mgr = TimeMgr.Instance;
        Assert.Equal(mgr.GetLocalTimeMs(), mgr.GetServerTimeMs());
        Assert.Equal(15L, mgr.GetHeartbeatInterval());

        const long serverMs = 2_000_000_123L;
        mgr.SetServerTime(serverMs);
        Assert.Equal(serverMs, mgr.GetServerTimeMs());
        Assert.Equal(serverMs, mgr.GetLastServerTime());
        // The offset is local minus server time, 1,000,000,000 - 2,000,000,123. As a float it is
        // only accurate to steps of 64 at this size, so the expected value is a float too.
        Assert.Equal(-1_000_000_123f, mgr.GetServerOffset());

        clock.Advance(10.6);
        // Local time counts whole seconds, so an advance of 10.6 s moves server time by 10,000 ms.
        Assert.Equal(serverMs + 10_000, mgr.GetServerTimeMs());
        // Remaining time is the target minus now and is not held at zero once the target has
        // passed.
        Assert.Equal(-10_000L + 5, mgr.GetServerRemainMs(serverMs + 5));
        Assert.Equal(TimeMgr.MsToDateTime(serverMs + 10_000), mgr.GetServerDateTime());
    }

    [Fact]
    public void A_fresh_time_manager_after_dispose_forgets_the_server_offset()
    {
        TimeMgr.Instance.SetServerTime(5);
        TimeMgr.Instance.SetHeartbeatInterval(30);
        TimeMgr.Instance.Dispose();
        // Reading Instance after Dispose gives a manager with the starting values, not the 5 and
        // 30 set above.
        Assert.Equal(0L, TimeMgr.Instance.GetLastServerTime());
        Assert.Equal(15L, TimeMgr.Instance.GetHeartbeatInterval());
    }

    [Fact]
    public void Split_seconds_does_not_cap_hours()
    {
        // 360,061 is 100 * 3600 + 60 + 1, so the hour part can pass 99.
        TimeMgr.SplitSeconds(360_061, out int h, out int m, out int s);
        Assert.Equal((100, 1, 1), (h, m, s));
        TimeMgr.SplitSeconds(125, out int mm, out int ss);
        Assert.Equal((2, 5), (mm, ss));
    }
}
