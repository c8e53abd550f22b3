/*
 * Creates timer components on three holder objects that are children of the manager's own object,
 * one holder per kind of timer. Init builds the holders; each create method then checks its
 * holder, adds a new component to it and passes on the name and clock before returning it. A
 * repeated name gives another component, since nothing is looked up.
 */
using Engine.Scenes;

namespace ProjectApp.Core;

/// <summary>
/// Owns the holder objects "SimpleTimers", "Timers" and "HeavyTimers" and adds timer components
/// under them on request. Valid after <see cref="Init"/> while the manager exists. Main thread only.
/// </summary>
public sealed class TimerMgr : BaseMonoMgr<TimerMgr>
{
    public const string SimpleTimersName = "SimpleTimers";
    public const string TimersName = "Timers";
    public const string HeavyTimersName = "HeavyTimers";

    private SceneObject? simpleTimers;
    private SceneObject? timers;
    private SceneObject? heavyTimers;

    public override void Init()
    {
        base.Init();
        simpleTimers = CreateHolder(SimpleTimersName);
        timers = CreateHolder(TimersName);
        heavyTimers = CreateHolder(HeavyTimersName);
    }

    public SimpleTimer CreateSimpleTimer(string name, TimeMode mode)
    {
        var timer = Holder(simpleTimers).AddComponent<SimpleTimer>();
        timer.SetTimer(name, mode);
        return timer;
    }

    public Timer CreateTimer(string name, TimeMode mode)
    {
        var timer = Holder(timers).AddComponent<Timer>();
        // The clock must be set before tasks are added: a new Timer has TimeMode.Null, which reads
        // 0, so a task of 5 seconds would wait for 5 on a clock that stays at 0.
        timer.SetTimer(name, mode);
        return timer;
    }

    public HeavyTimer CreateHeavyTimer(string name, TimeMode mode)
    {
        var timer = Holder(heavyTimers).AddComponent<HeavyTimer>();
        timer.SetTimer(name, mode);
        return timer;
    }

    private SceneObject CreateHolder(string name)
    {
        var holder = new SceneObject(name);
        holder.Transform.SetParent(SceneObject.Transform, false);
        return holder;
    }

    /// <summary>
    /// Both a holder not yet created (null) and one already destroyed end in the exception.
    /// </summary>
    private static SceneObject Holder(SceneObject? holder) =>
        holder is { IsDestroyed: false } ? holder : throw new InvalidOperationException("[TimerMgr]timers asked for before Init");
}
