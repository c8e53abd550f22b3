using System.Diagnostics;

namespace Engine.Timing;

/// <summary>Real time: the system's timestamps, timers and wall time.</summary>
public sealed class SystemClock : TimeProvider, IClock
{
    private readonly long start = Stopwatch.GetTimestamp();

    public double Now => Stopwatch.GetElapsedTime(start).TotalSeconds;

    public TimeProvider Provider => this;
}
