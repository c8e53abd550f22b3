namespace Engine.Routines;

/// <summary>
/// Waits this many seconds of scaled time (stands still while the time scale is 0). Holds no per-routine
/// state, so one instance can be shared by any number of routines (see <see cref="Wait.Seconds"/>).
/// </summary>
public sealed class WaitSeconds
{
    public WaitSeconds(float seconds) => Seconds = seconds;

    public float Seconds { get; }
}
