namespace ProjectApp.Core;

/// <summary>
/// A task of a <see cref="Timer"/>: an interval, a repeat count (-1 endless) and a callback that
/// receives the task. The handle stays usable after the task left its timer.
/// </summary>
public sealed class TimerTask
{
    internal TimerTask(Timer timer, int repeatCount, float interval, Action<TimerTask>? onCallBack, List<object?>? args, bool frameUpdate)
    {
        this.timer = timer;
        this.repeatCount = repeatCount;
        this.interval = interval;
        this.onCallBack = onCallBack;
        this.args = args;
        this.frameUpdate = frameUpdate;
        triggerTime = timer.GetTriggerTime(interval);
    }

    public readonly Timer timer;

    /// <summary>Firings left; -1 for endless.</summary>
    public int repeatCount;

    public float interval;

    public Action<TimerTask>? onCallBack;

    public List<object?>? args;

    /// <summary>Next due time on the owner's clock.</summary>
    public float triggerTime;

    public bool active { get; private set; } = true;

    /// <summary>Fires every frame regardless of times.</summary>
    public readonly bool frameUpdate;

    /// <summary>Switching a task on again restarts its full interval from now.</summary>
    public void SetActive(bool value)
    {
        if (active == value) return;
        active = value;
        if (value && !frameUpdate) triggerTime = timer.GetTriggerTime(interval);
    }

    public void Invoke() => onCallBack?.Invoke(this);

    public void Finish(bool invoke)
    {
        if (invoke) Invoke();
        Dispose();
    }

    /// <summary>Takes the task out of its timer.</summary>
    public void Dispose() => timer.RemoveTimer(this);

    /// <summary>A handle tests true when it is set.</summary>
    public static implicit operator bool(TimerTask? task) => task is not null;
}
