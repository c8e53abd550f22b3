namespace ProjectApp.Core;

/// <summary>
/// Lazily made shared timers of each kind and clock under one label. A cached timer that was
/// destroyed (restart) is made again on the next request. Main thread only.
/// </summary>
internal sealed class SharedTimers
{
    private readonly string name;
    private readonly SimpleTimer?[] simpleTimers = new SimpleTimer?[3];
    private readonly Timer?[] timers = new Timer?[3];
    private readonly HeavyTimer?[] heavyTimers = new HeavyTimer?[3];

    public SharedTimers(string name)
    {
        this.name = name;
    }

    public SimpleTimer GetSimpleTimer(TimeMode mode)
    {
        ref var slot = ref simpleTimers[(int)mode];
        if (slot == null || !slot.IsAlive) slot = Manager.CreateSimpleTimer(name, mode);
        return slot;
    }

    public Timer GetTimer(TimeMode mode)
    {
        ref var slot = ref timers[(int)mode];
        if (slot == null || !slot.IsAlive) slot = Manager.CreateTimer(name, mode);
        return slot;
    }

    public HeavyTimer GetHeavyTimer(TimeMode mode)
    {
        ref var slot = ref heavyTimers[(int)mode];
        if (slot == null || !slot.IsAlive) slot = Manager.CreateHeavyTimer(name, mode);
        return slot;
    }

    private static TimerMgr Manager =>
        TimerMgr.Instance ?? throw new InvalidOperationException("[TimerUtil]no timer manager while the app is quitting");
}
