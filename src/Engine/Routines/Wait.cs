namespace Engine.Routines;

/// <summary>
/// Shared wait instances. Yielding these never allocates; <see cref="Seconds"/> and <see cref="RealSeconds"/>
/// keep one instance per distinct duration. Main thread only.
/// </summary>
public static class Wait
{
    private static readonly Dictionary<float, WaitSeconds> ScaledCache = new();
    private static readonly Dictionary<float, WaitSecondsRealtime> RealCache = new();

    public static readonly WaitNextFrame NextFrame = new();

    public static readonly WaitEndOfFrame EndOfFrame = new();

    public static readonly WaitFixedStep FixedStep = new();

    /// <summary>The shared wait for this many seconds of scaled time.</summary>
    public static WaitSeconds Seconds(float seconds)
    {
        if (!ScaledCache.TryGetValue(seconds, out var w)) ScaledCache[seconds] = w = new WaitSeconds(seconds);
        return w;
    }

    /// <summary>The shared wait for this many seconds of real time.</summary>
    public static WaitSecondsRealtime RealSeconds(float seconds)
    {
        if (!RealCache.TryGetValue(seconds, out var w)) RealCache[seconds] = w = new WaitSecondsRealtime(seconds);
        return w;
    }
}
