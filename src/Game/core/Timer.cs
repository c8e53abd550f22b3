using Engine.Scenes;

namespace ProjectApp.Core;

/// <summary>
/// An ordered list of <see cref="TimerTask"/>s: one-shot, N times, endless or every frame. Runs
/// while its component is updated. Main thread only.
/// </summary>
public sealed class Timer : Component
{
    public const int INFINITE_LOOP = -1;

    private readonly List<TimerTask> tasks = new();
    private readonly List<TimerTask> dueList = new();

    public string timerName = string.Empty;
    public TimeMode mode = TimeMode.Null;

    public int TaskCount => tasks.Count;

    public bool Contains(TimerTask task) => tasks.Contains(task);

    public void SetTimer(string name, TimeMode timeMode)
    {
        timerName = name + "_" + TimerClock.ModeName(timeMode);
        mode = timeMode;
    }

    public float GetTriggerTime(float interval) => TimerClock.Read(mode) + interval;

    /// <summary>Fires once after <paramref name="interval"/>; at once (and not kept) when the interval is 0 or less.</summary>
    public TimerTask AddTimer(float interval, Action<TimerTask>? onCallBack, List<object?>? args) =>
        AddTimer(new TimerTask(this, 1, interval, onCallBack, args, false));

    public TimerTask AddRepeatTimer(int repeatCount, float interval, Action<TimerTask>? onCallBack, List<object?>? args) =>
        AddTimer(new TimerTask(this, repeatCount, interval, onCallBack, args, false));

    public TimerTask AddLoopTimer(float interval, Action<TimerTask>? onCallBack, List<object?>? args) =>
        AddTimer(new TimerTask(this, INFINITE_LOOP, interval, onCallBack, args, false));

    public TimerTask AddFrameUpdateTimer(Action<TimerTask>? onCallBack, List<object?>? args) =>
        AddTimer(new TimerTask(this, INFINITE_LOOP, 0, onCallBack, args, true));

    /// <summary>Appends the task; a timed task with an interval of 0 or less runs once at once instead.</summary>
    public TimerTask AddTimer(TimerTask task)
    {
        if (task == null) return task!;
        if (!task.frameUpdate && task.interval <= 0)
        {
            task.Invoke();
            return task;
        }
        tasks.Add(task);
        return task;
    }

    public void RemoveTimer(TimerTask? task)
    {
        if (task != null) tasks.Remove(task);
    }

    public void ClearAll()
    {
        tasks.Clear();
        dueList.Clear();
    }

    public void Destroy() => SceneObject.Destroy(this);

    protected override void Update() => Tick();

    protected override void OnDestroy() => ClearAll();

    /// <summary>
    /// The per-frame pass: each due task is counted (and removed on its last firing) or rescheduled
    /// a full interval from now, then its callback runs.
    /// </summary>
    internal void Tick()
    {
        if (tasks.Count == 0) return;
        dueList.Clear();
        var now = TimerClock.Read(mode);
        for (var i = 0; i < tasks.Count; i++)
        {
            var task = tasks[i];
            if (!task.active) continue;
            if (task.frameUpdate || task.triggerTime <= now) dueList.Add(task);
        }
        // the length is read each step: ClearAll inside a callback ends the pass
        for (var i = 0; i < dueList.Count; i++)
        {
            var task = dueList[i];
            var finished = false;
            if (task.repeatCount != INFINITE_LOOP)
            {
                task.repeatCount--;
                finished = task.repeatCount == 0;
            }
            if (finished) tasks.Remove(task);
            else if (!task.frameUpdate) task.triggerTime = task.interval + TimerClock.Read(mode);
            task.Invoke();
        }
    }
}
