namespace Engine.Timing;

/// <summary>The one source of real time. Tests use <see cref="ManualClock"/> to step it exactly.</summary>
public interface IClock
{
    /// <summary>Seconds since the clock started.</summary>
    double Now { get; }
}
