namespace Engine.Timing;

/// <summary>
/// The one source of real time. Tests use <see cref="ManualClock"/> to step it exactly; whatever reads
/// timestamps, timers or wall time through <see cref="Provider"/> moves with it.
/// </summary>
public interface IClock
{
    /// <summary>Seconds since the clock started.</summary>
    double Now { get; }

    /// <summary>The same clock as a <see cref="TimeProvider"/>: timestamps, timers and wall time.</summary>
    TimeProvider Provider { get; }
}
