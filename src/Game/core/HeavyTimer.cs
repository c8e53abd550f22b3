using Engine.Scenes;
using ProjectApp.Foundation;

namespace ProjectApp.Core;

/// <summary>
/// Timers addressed by name, firing once or repeating, with pause and resume. Additions and
/// removals are buffered and applied at the start of the next frame, so a timer added in frame N is
/// first ticked in frame N+1. Runs while its component is updated. Main thread only.
/// </summary>
public sealed class HeavyTimer : Component
{
    internal const string RepeatTimeError = "[HeavyTimer]Add Repeat Timer Error: Time is Not Greater Than Zero";

    private readonly Dictionary<string, HeavyTimerItem> pending = new();
    private readonly Dictionary<string, HeavyTimerItem> running = new();
    private readonly List<string> removals = new();

    // set when the tables are cleared from inside a handler: the walk over them must end there
    private bool clearedDuringWalk;

    public string timerName = string.Empty;
    public TimeMode mode = TimeMode.Null;

    public void SetTimer(string name, TimeMode timeMode)
    {
        timerName = name + "_" + TimerClock.ModeName(timeMode);
        mode = timeMode;
    }

    public bool AddTimer(string name, float duration, Action? handler) =>
        AddTimerWithMode(name, HeavyTimerMode.Normal, duration, handler, null, null);

    public bool AddTimer(string name, float duration, Action<List<object?>?>? handlerWithArgs, List<object?>? args) =>
        AddTimerWithMode(name, HeavyTimerMode.Normal, duration, null, handlerWithArgs, args);

    public bool AddRepeatTimer(string name, float duration, Action? handler) =>
        AddTimerWithMode(name, HeavyTimerMode.Repeat, duration, handler, null, null);

    public bool AddRepeatTimer(string name, float duration, Action<List<object?>?>? handlerWithArgs, List<object?>? args) =>
        AddTimerWithMode(name, HeavyTimerMode.Repeat, duration, null, handlerWithArgs, args);

    /// <summary>Takes a running timer out at the start of the next frame; false when it is not running (a pending one is not seen).</summary>
    public bool RemoveTimer(string? name)
    {
        if (string.IsNullOrEmpty(name) || !running.ContainsKey(name)) return false;
        if (!removals.Contains(name)) removals.Add(name);
        return true;
    }

    public bool IsRunning(string? name) => !string.IsNullOrEmpty(name) && running.ContainsKey(name);

    public float GetTimerLeft(string? name) =>
        !string.IsNullOrEmpty(name) && running.TryGetValue(name, out var item) ? item.GetTimeLeft(Now) : 0f;

    public void BreakTimer(string? name)
    {
        if (!string.IsNullOrEmpty(name) && running.TryGetValue(name, out var item)) item.Pause(Now);
    }

    public void ResumeTimer(string? name)
    {
        if (!string.IsNullOrEmpty(name) && running.TryGetValue(name, out var item)) item.Resume(Now);
    }

    public void BreakTimerWithPrefix(string prefix) => ForEachWithPrefix(prefix, 0);

    public void ResumeTimerWithPrefix(string prefix) => ForEachWithPrefix(prefix, 1);

    /// <summary>Removes (at the next frame) every running timer whose name begins with the prefix.</summary>
    public void ClearTimerWithPrefix(string prefix) => ForEachWithPrefix(prefix, 2);

    /// <summary>Time left of the first running timer, in table order, whose name begins with the prefix; 0 when none.</summary>
    public float GetTimerLeftWithPrefix(string prefix)
    {
        var now = Now;
        foreach (var (name, item) in running)
            if (name.StartsWith(prefix, StringComparison.Ordinal)) return item.GetTimeLeft(now);
        return 0f;
    }

    public void ClearAll()
    {
        pending.Clear();
        running.Clear();
        removals.Clear();
        clearedDuringWalk = true;
    }

    public void Destroy() => SceneObject.Destroy(this);

    protected override void Update() => Tick();

    protected override void OnDestroy() => ClearAll();

    /// <summary>The per-frame pass: removals, then additions, then one tick of every running timer.</summary>
    internal void Tick()
    {
        if (removals.Count == 0 && pending.Count == 0 && running.Count == 0) return;
        for (var i = 0; i < removals.Count; i++) running.Remove(removals[i]);
        removals.Clear();
        foreach (var (name, item) in pending) running[name] = item;
        pending.Clear();

        clearedDuringWalk = false;
        var now = Now;
        foreach (var item in running.Values)
        {
            item.Run(now);
            if (clearedDuringWalk) break;
        }
    }

    private float Now => TimerClock.Read(mode);

    private bool AddTimerWithMode(string? name, HeavyTimerMode timerMode, float duration,
        Action? handler, Action<List<object?>?>? handlerWithArgs, List<object?>? args)
    {
        if (string.IsNullOrEmpty(name)) return false;
        if (duration <= 0)
        {
            if (timerMode == HeavyTimerMode.Repeat)
            {
                LogUtil.LogError(RepeatTimeError);
                return false;
            }
            handler?.Invoke();
            handlerWithArgs?.Invoke(args);
            return false;
        }
        pending[name] = new HeavyTimerItem(this, name, timerMode, Now, duration, handler, handlerWithArgs, args);
        return true;
    }

    private void ForEachWithPrefix(string prefix, int action)
    {
        var names = ListPool<string>.Get();
        foreach (var name in running.Keys)
            if (name.StartsWith(prefix, StringComparison.Ordinal)) names.Add(name);
        for (var i = 0; i < names.Count; i++)
        {
            switch (action)
            {
                case 0:
                    BreakTimer(names[i]);
                    break;
                case 1:
                    ResumeTimer(names[i]);
                    break;
                default:
                    RemoveTimer(names[i]);
                    break;
            }
        }
        ListPool<string>.Release(names);
    }
}
