namespace Engine.Routines;

/// <summary>Waits this many seconds of real time, whatever the time scale. Shareable like <see cref="WaitSeconds"/>.</summary>
public sealed class WaitSecondsRealtime
{
    public WaitSecondsRealtime(float seconds) => Seconds = seconds;

    public float Seconds { get; }
}
