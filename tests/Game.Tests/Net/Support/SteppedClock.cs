namespace Game.Tests.Net.Support;

/// <summary>
/// A clock that moves only when the test steps it; its timers fire inside <see cref="Advance"/>, on the
/// test's thread, once for every period boundary crossed.
/// </summary>
public sealed class SteppedClock : TimeProvider
{
    private readonly object gate = new();
    private readonly List<SteppedTimer> timers = [];
    private long now;

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override long GetTimestamp()
    {
        lock (gate) return now;
    }

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        var timer = new SteppedTimer(this, callback, state);
        timer.Change(dueTime, period);
        return timer;
    }

    /// <summary>Moves the clock on, firing each timer at the due times it passes, in time order.</summary>
    public void Advance(TimeSpan by)
    {
        long target;
        lock (gate) target = now + by.Ticks;
        while (true)
        {
            SteppedTimer? next = null;
            lock (gate)
            {
                foreach (var timer in timers)
                    if (timer.Due <= target && (next is null || timer.Due < next.Due)) next = timer;
                if (next is null)
                {
                    now = target;
                    return;
                }
                now = next.Due;
                next.Due = next.Period > 0 ? next.Due + next.Period : long.MaxValue;
                if (next.Due == long.MaxValue) timers.Remove(next);
            }
            next.Fire();
        }
    }

    private sealed class SteppedTimer(SteppedClock clock, TimerCallback callback, object? state) : ITimer
    {
        public long Due = long.MaxValue;
        public long Period;

        public void Fire() => callback(state);

        public bool Change(TimeSpan dueTime, TimeSpan period)
        {
            lock (clock.gate)
            {
                clock.timers.Remove(this);
                if (dueTime == Timeout.InfiniteTimeSpan) return true;
                Due = clock.now + dueTime.Ticks;
                Period = period == Timeout.InfiniteTimeSpan ? 0 : period.Ticks;
                clock.timers.Add(this);
            }
            return true;
        }

        public void Dispose()
        {
            lock (clock.gate) clock.timers.Remove(this);
        }

        public ValueTask DisposeAsync()
        {
            Dispose();
            return ValueTask.CompletedTask;
        }
    }
}
