using System.Diagnostics;

namespace Engine.Timing;

/// <summary>Real time: the system's timestamps, timers and wall time.</summary>
public sealed class SystemClock : TimeProvider, IClock
{
    private readonly long _start = Stopwatch.GetTimestamp();

    public double Now => Stopwatch.GetElapsedTime(_start).TotalSeconds;

    public TimeProvider Provider => this;
}
