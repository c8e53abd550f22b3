namespace ProjectApp.Core;

/// <summary>
/// Shared timers named <see cref="ISharedTimerName.TimersName"/> of <typeparamref name="TUtil"/>, one per
/// kind and clock, made through <see cref="TimerMgr"/> on first request. Each holder class gets its own
/// cache. Main thread only.
/// </summary>
public abstract class SharedTimerUtil<TUtil>
    where TUtil : SharedTimerUtil<TUtil>, ISharedTimerName
{
    private static SharedTimers timers = new(TUtil.TimersName);

    private protected SharedTimerUtil()
    {
    }

    /// <summary>Forgets the cached timers (tests).</summary>
    internal static void Forget() => timers = new SharedTimers(TUtil.TimersName);

    public static SimpleTimer GetSimpleTimer() => timers.GetSimpleTimer(TimeMode.Time);

    public static Timer GetTimer() => timers.GetTimer(TimeMode.Time);

    public static HeavyTimer GetHeavyTimer() => timers.GetHeavyTimer(TimeMode.Time);

    public static SimpleTimer GetUnscaledSimpleTimer() => timers.GetSimpleTimer(TimeMode.UnscaledTime);

    public static Timer GetUnscaledTimer() => timers.GetTimer(TimeMode.UnscaledTime);

    public static HeavyTimer GetUnscaledHeavyTimer() => timers.GetHeavyTimer(TimeMode.UnscaledTime);

    public static SimpleTimer GetRealtimeSimpleTimer() => timers.GetSimpleTimer(TimeMode.RealtimeSinceStartup);

    public static Timer GetRealtimeTimer() => timers.GetTimer(TimeMode.RealtimeSinceStartup);

    public static HeavyTimer GetRealtimeHeavyTimer() => timers.GetHeavyTimer(TimeMode.RealtimeSinceStartup);
}
