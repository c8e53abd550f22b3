namespace ProjectApp.Core;

/// <summary>
/// Shared timers named <see cref="ISharedTimerName.TimersName"/> of <typeparamref name="TUtil"/>, one per
/// kind and clock, made through <see cref="TimerMgr"/> on first request. Each holder class gets its own
/// cache. Main thread only.
/// </summary>
public abstract class SharedTimerUtil<TUtil>
    where TUtil : SharedTimerUtil<TUtil>, ISharedTimerName
{
    private static SharedTimers Timers = new(TUtil.TimersName);

    private protected SharedTimerUtil()
    {
    }

    /// <summary>Forgets the cached timers (tests).</summary>
    internal static void Forget() => Timers = new SharedTimers(TUtil.TimersName);

    public static SimpleTimer GetSimpleTimer() => Timers.GetSimpleTimer(TimeMode.Time);

    public static Timer GetTimer() => Timers.GetTimer(TimeMode.Time);

    public static HeavyTimer GetHeavyTimer() => Timers.GetHeavyTimer(TimeMode.Time);

    public static SimpleTimer GetUnscaledSimpleTimer() => Timers.GetSimpleTimer(TimeMode.UnscaledTime);

    public static Timer GetUnscaledTimer() => Timers.GetTimer(TimeMode.UnscaledTime);

    public static HeavyTimer GetUnscaledHeavyTimer() => Timers.GetHeavyTimer(TimeMode.UnscaledTime);

    public static SimpleTimer GetRealtimeSimpleTimer() => Timers.GetSimpleTimer(TimeMode.RealtimeSinceStartup);

    public static Timer GetRealtimeTimer() => Timers.GetTimer(TimeMode.RealtimeSinceStartup);

    public static HeavyTimer GetRealtimeHeavyTimer() => Timers.GetHeavyTimer(TimeMode.RealtimeSinceStartup);
}
