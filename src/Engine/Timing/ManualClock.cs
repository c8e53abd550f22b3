namespace Engine.Timing;

/// <summary>
/// A clock that moves only when told to. Its wall time is the start moment plus the time stepped; its
/// timers fire inside <see cref="Advance(double)"/>, on the stepping thread, once for every due time
/// passed, in time order. Stepped from one thread; read (timestamps, wall time) from any.
/// </summary>
public sealed class ManualClock : TimeProvider, IClock
{
    private readonly object gate = new();
    private readonly List<StepTimer> timers = new();
    private readonly DateTimeOffset wallStart;
    private readonly TimeZoneInfo? zone;
    private double now;
    private long ticks;

    /// <summary>A clock whose wall time starts at the real time of now.</summary>
    public ManualClock()
        : this(DateTimeOffset.UtcNow)
    {
    }

    /// <summary>A clock whose wall time starts at <paramref name="wallStart"/>, in the given zone (default the device's).</summary>
    public ManualClock(DateTimeOffset wallStart, TimeZoneInfo? zone = null)
    {
        this.wallStart = wallStart;
        this.zone = zone;
    }

    public double Now => Volatile.Read(ref now);

    public TimeProvider Provider => this;

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override TimeZoneInfo LocalTimeZone => zone ?? TimeZoneInfo.Local;

    public override long GetTimestamp() => Volatile.Read(ref ticks);

    public override DateTimeOffset GetUtcNow() => wallStart.AddTicks(Volatile.Read(ref ticks));

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var timer = new StepTimer(this, callback, state);
        timer.Change(dueTime, period);
        return timer;
    }

    public void Advance(TimeSpan by) => Advance(by.TotalSeconds);

    /// <summary>Moves the clock on, firing the timers that fall due on the way.</summary>
    public void Advance(double seconds)
    {
        if (seconds < 0) throw new ArgumentOutOfRangeException(nameof(seconds));
        double target;
        long targetTicks;
        lock (gate)
        {
            target = now + seconds;
            targetTicks = ToTicks(target);
            if (timers.Count == 0)
            {
                Volatile.Write(ref ticks, targetTicks);
                Volatile.Write(ref now, target);
                return;
            }
        }
        while (true)
        {
            StepTimer? next = null;
            lock (gate)
            {
                for (var i = 0; i < timers.Count; i++)
                {
                    var t = timers[i];
                    if (t.Due <= targetTicks && (next == null || t.Due < next.Due)) next = t;
                }
                if (next == null)
                {
                    Volatile.Write(ref ticks, targetTicks);
                    Volatile.Write(ref now, target);
                    return;
                }
                if (next.Due > ticks)
                {
                    Volatile.Write(ref ticks, next.Due);
                    Volatile.Write(ref now, (double)next.Due / TimeSpan.TicksPerSecond);
                }
                if (next.Period > 0) next.Due += next.Period;
                else timers.Remove(next);
            }
            next.Fire();
        }
    }

    private static long ToTicks(double seconds) => (long)Math.Round(seconds * TimeSpan.TicksPerSecond);

    private sealed class StepTimer(ManualClock clock, TimerCallback callback, object? state) : ITimer
    {
        public long Due;
        public long Period;

        public void Fire() => callback(state);

        public bool Change(TimeSpan dueTime, TimeSpan period)
        {
            lock (clock.gate)
            {
                clock.timers.Remove(this);
                if (dueTime == Timeout.InfiniteTimeSpan) return true;
                Due = clock.ticks + Math.Max(0, dueTime.Ticks);
                Period = period == Timeout.InfiniteTimeSpan || period <= TimeSpan.Zero ? 0 : period.Ticks;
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
