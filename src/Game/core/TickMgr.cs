using ProjectApp.Foundation;

namespace ProjectApp.Core;

/// <summary>
/// Calls registered callbacks once per frame (plain ticks, then ten priority slots), after the
/// frame's updates (late slots) and at each fixed step (fixed slots). Slot 0 runs first. A failing
/// slot callback is logged and the next runs; a failing plain tick ends that frame's tick pass.
/// Main thread only.
/// </summary>
public sealed class TickMgr : BaseMonoMgr<TickMgr>
{
    public const int TickSlotCount = 10;
    public const int LateSlotCount = 10;
    public const int FixedSlotCount = 10;

    private readonly List<Action> plainTicks = new();
    private readonly List<Action>?[] tickSlots = new List<Action>?[TickSlotCount];
    private readonly List<Action>?[] lateSlots = new List<Action>?[LateSlotCount];
    private readonly List<Action>?[] fixedSlots = new List<Action>?[FixedSlotCount];

    public void Add(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        plainTicks.Add(callback);
    }

    public void Remove(Action callback) => plainTicks.Remove(callback);

    /// <summary>Adds to slot min(priority, 9) of the phase. A negative priority is refused.</summary>
    public void Add(Action callback, TickPhase phase, int priority)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var slots = Slots(phase);
        var index = SlotIndex(priority);
        (slots[index] ??= ListPool<Action>.Get()).Add(callback);
    }

    public void Remove(Action callback, TickPhase phase, int priority)
    {
        if (priority < 0) return;
        var slots = Slots(phase);
        var index = Math.Min(priority, slots.Length - 1);
        var list = slots[index];
        if (list == null || !list.Remove(callback) || list.Count != 0) return;
        ListPool<Action>.Release(list);
        slots[index] = null;
    }

    internal bool HasSlotList(TickPhase phase, int slot) => Slots(phase)[slot] != null;

    /// <summary>The once-per-frame pass: plain ticks, then the tick slots.</summary>
    internal void RunTick()
    {
        if (plainTicks.Count != 0)
        {
            // a copy, so callbacks may add and remove ticks; a failure here ends the pass
            var copy = ListPool<Action>.Get();
            copy.AddRange(plainTicks);
            try
            {
                for (var i = 0; i < copy.Count; i++) copy[i]();
            }
            finally
            {
                ListPool<Action>.Release(copy);
            }
        }
        RunSlots(tickSlots);
    }

    internal void RunLateTick() => RunSlots(lateSlots);

    internal void RunFixedTick() => RunSlots(fixedSlots);

    protected override void Update() => RunTick();

    protected override void LateUpdate() => RunLateTick();

    protected override void FixedUpdate() => RunFixedTick();

    protected override void OnDestroy()
    {
        base.OnDestroy();
        plainTicks.Clear();
        ClearSlots(tickSlots);
        ClearSlots(lateSlots);
        ClearSlots(fixedSlots);
    }

    private List<Action>?[] Slots(TickPhase phase) => phase switch
    {
        TickPhase.TickUpdate => tickSlots,
        TickPhase.LateTick => lateSlots,
        TickPhase.FixedTick => fixedSlots,
        _ => throw new ArgumentOutOfRangeException(nameof(phase), phase, "[TickMgr]unknown tick phase"),
    };

    private static int SlotIndex(int priority)
    {
        if (priority < 0) throw new ArgumentOutOfRangeException(nameof(priority), priority, "[TickMgr]priority must be 0 or more");
        return Math.Min(priority, TickSlotCount - 1);
    }

    private static void RunSlots(List<Action>?[] slots)
    {
        for (var s = 0; s < slots.Length; s++)
        {
            var list = slots[s];
            if (list == null) continue;
            var copy = ListPool<Action>.Get();
            copy.AddRange(list);
            for (var i = 0; i < copy.Count; i++)
            {
                try
                {
                    copy[i]();
                }
                catch (Exception e)
                {
                    LogUtil.LogError(e);
                }
            }
            ListPool<Action>.Release(copy);
        }
    }

    private static void ClearSlots(List<Action>?[] slots)
    {
        for (var i = 0; i < slots.Length; i++)
        {
            slots[i]?.Clear();
            slots[i] = null;
        }
    }
}
