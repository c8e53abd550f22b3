using Engine.Timing;

namespace ProjectApp.Foundation;

public static class TimeSource
{
    /// <summary>Scaled seconds since start-up, as of the start of this frame.</summary>
    public static float Time => (float)GameTime.Time;
}
