/*
 * Checks a clock that moves only when told to, and how GameTime follows it. The first test covers
 * timers that fire during Advance; the second covers GameLoop, whose constructor makes its clock
 * the one GameTime reads. That link is static state, so the engine is reset before and after each
 * test.
 */
using Engine.Hosting;
using Engine.Timing;

namespace Engine.Tests.Timing;

/// <summary>
/// xUnit does not run tests of one collection in parallel, which the shared static engine state
/// relies on.
/// </summary>
[Collection("Engine")]
public sealed class ManualClockTests : IDisposable
{
    public ManualClockTests() => EngineRuntime.ResetForTests();

    public void Dispose() => EngineRuntime.ResetForTests();

    [Fact]
    public void Timers_fire_at_their_due_times_in_order_and_see_the_clock_there()
    {
        var start = new DateTimeOffset(2025, 6, 1, 8, 0, 0, TimeSpan.Zero);
        var clock = new ManualClock(start, TimeZoneInfo.Utc);
        var seen = new List<string>();
        // Timestamp 0 is the start of the clock, so this gives the time passed at the moment of
        // firing.
        using var every = clock.CreateTimer(_ => seen.Add("every " + clock.GetElapsedTime(0).TotalMilliseconds), null,
            TimeSpan.FromMilliseconds(300), TimeSpan.FromMilliseconds(300));
        using var once = clock.CreateTimer(_ => seen.Add("once " + clock.GetUtcNow().Millisecond), null,
            TimeSpan.FromMilliseconds(500), Timeout.InfiniteTimeSpan);
        var stopped = clock.CreateTimer(_ => seen.Add("stopped"), null, TimeSpan.FromMilliseconds(100), Timeout.InfiniteTimeSpan);
        stopped.Dispose();

        clock.Advance(0.25);
        Assert.Empty(seen);
        // One jump from 250 to 1000 ms passes four due times. Callbacks run in due order, and each
        // sees the clock at its own time, not at 1000.
        clock.Advance(TimeSpan.FromMilliseconds(750));

        Assert.Equal(["every 300", "once 500", "every 600", "every 900"], seen);
        Assert.Equal(1.0, clock.Now);
        Assert.Equal(start.AddSeconds(1), clock.GetUtcNow());
        Assert.Equal(TimeSpan.FromSeconds(1), clock.GetElapsedTime(0));
        Assert.Throws<ArgumentOutOfRangeException>(() => clock.Advance(-1));
    }

    [Fact]
    public void Frame_time_reads_the_clock_of_the_newest_loop()
    {
        var first = new ManualClock();
        var loop = new GameLoop(first, null, null, null);
        Assert.Same(first, GameTime.Clock);
        first.Advance(2);
        Assert.Equal(2, GameTime.RealtimeSinceStartup);
        // The first frame only sets the starting point, so the 2 s before it do not enter
        // UnscaledTime; the second frame adds 0.25.
        loop.Frame();
        first.Advance(0.25);
        loop.Frame();
        Assert.Equal(0.25, GameTime.UnscaledTime, 6);

        // a new loop owns time from here: nothing is left of the first clock's reading
        var second = new ManualClock();
        // Moved before the loop exists, so the 7 s belong to the baseline and RealtimeSinceStartup
        // begins at 0.
        second.Advance(7);
        _ = new GameLoop(second, null, null, null);
        Assert.Same(second, GameTime.Clock);
        Assert.Equal(0, GameTime.RealtimeSinceStartup);
        Assert.Equal(0, GameTime.FrameCount);
        // The replaced clock still runs but no longer affects GameTime.
        first.Advance(5);
        Assert.Equal(0, GameTime.RealtimeSinceStartup);
        second.Advance(0.5);
        Assert.Equal(0.5, GameTime.RealtimeSinceStartup, 9);
    }
}
