using Engine.Scenes;

namespace ProjectApp.Core;

/// <summary>
/// One-shot callbacks keyed by the callback itself: adding a pending callback again moves its due
/// time. Callbacks are compared by identity (same method on the same object); every new closure is
/// a new key. Runs while its component is updated. Main thread only.
/// </summary>
public sealed class SimpleTimer : Component
{
    private readonly Dictionary<Action, float> pending = new();
    private readonly List<Action> dueList = new();

    public string timerName = string.Empty;
    public TimeMode mode = TimeMode.Null;

    public int PendingCount => pending.Count;

    public void SetTimer(string name, TimeMode timeMode)
    {
        timerName = name + "_" + TimerClock.ModeName(timeMode);
        mode = timeMode;
    }

    /// <summary>Runs <paramref name="callback"/> after <paramref name="delay"/> seconds; at once (inside this call) when the delay is 0 or less.</summary>
    public void AddTimer(float delay, Action? callback)
    {
        if (callback == null) return;
        if (delay <= 0)
        {
            callback();
            return;
        }
        pending[callback] = TimerClock.Read(mode) + delay;
    }

    public void RemoveTimer(Action? callback)
    {
        if (callback != null) pending.Remove(callback);
    }

    public bool HasTimer(Action callback) => pending.ContainsKey(callback);

    public void ClearAll()
    {
        pending.Clear();
        dueList.Clear();
    }

    public void Destroy() => SceneObject.Destroy(this);

    protected override void Update() => Tick();

    protected override void OnDestroy() => ClearAll();

    /// <summary>The per-frame pass: every due callback leaves the table and runs, in table order.</summary>
    internal void Tick()
    {
        if (pending.Count == 0) return;
        dueList.Clear();
        var now = TimerClock.Read(mode);
        foreach (var (callback, due) in pending)
            if (due <= now) dueList.Add(callback);
        // the length is read each step: ClearAll inside a callback ends the pass
        for (var i = 0; i < dueList.Count; i++)
        {
            var callback = dueList[i];
            pending.Remove(callback);
            callback();
        }
    }
}
