using System.Collections;
using Engine.Timing;

namespace ProjectApp.Core;

/// <summary>
/// A task with a status, a progress value and start, update and finish hooks, ticked once per frame
/// by a routine on <see cref="CoroutineMgr"/> when executed. Main thread only.
/// </summary>
public abstract class BaseTask
{
    protected float progress;
    internal bool finishPending;
    public string failureInfo = string.Empty;
    protected object? owner;
    protected float startTime;
    private TaskStatus status = TaskStatus.None;
    protected string name = string.Empty;
    protected string info = string.Empty;
    internal Action<bool>? callback;

    public virtual float Progress
    {
        get => progress;
        set => progress = value;
    }

    public virtual string Name => name;

    public virtual string Info => info;

    public TaskStatus Status
    {
        get => status;
        set => status = value;
    }

    public bool IsRunning => status == TaskStatus.Running;

    /// <summary>Scaled seconds since the task last started.</summary>
    public float ElapsedTime => (float)GameTime.Time - startTime;

    public object? Owner => owner;

    /// <summary>
    /// Stores the callback and resets the progress; unless already running, starts a routine that ticks
    /// the task once per frame (the first tick at once) and calls the callback with the outcome.
    /// </summary>
    public void Execute(object? taskOwner, Action<bool>? onDone)
    {
        callback = onDone;
        Progress = 0;
        if (IsRunning) return;
        var host = CoroutineMgr.Instance ?? throw new InvalidOperationException("[BaseTask]no routine host while the app is quitting");
        host.StartRoutine(ExecuteRoutine(taskOwner, onDone));
    }

    /// <summary>Advances the task one step and returns its status.</summary>
    public TaskStatus Tick(object? taskOwner)
    {
        if (status == TaskStatus.Running)
        {
            OnUpdate();
            finishPending = false;
            return status;
        }
        if (finishPending)
        {
            finishPending = false;
            return status;
        }
        startTime = (float)GameTime.Time;
        status = TaskStatus.Running;
        owner = taskOwner;
        OnStart();
        if (status != TaskStatus.Running) return status;
        OnUpdate();
        return status;
    }

    /// <summary>Ends a running task with its outcome; on a task that is not running only <see cref="OnFinishIgnored"/> runs.</summary>
    public void Finish(bool success)
    {
        if (status != TaskStatus.Running)
        {
            OnFinishIgnored();
            return;
        }
        finishPending = true;
        status = success ? TaskStatus.Success : TaskStatus.Failure;
        Progress = success ? 1 : 0;
        OnFinish();
    }

    public void Reset()
    {
        status = TaskStatus.None;
        OnReset();
    }

    protected virtual void OnStart()
    {
    }

    protected virtual void OnUpdate()
    {
    }

    protected virtual void OnFinish()
    {
    }

    protected virtual void OnReset()
    {
    }

    protected virtual void OnFinishIgnored()
    {
    }

    private IEnumerator ExecuteRoutine(object? taskOwner, Action<bool>? onDone)
    {
        while (true)
        {
            var result = Tick(taskOwner);
            if (result != TaskStatus.Running)
            {
                onDone?.Invoke(result == TaskStatus.Success);
                yield break;
            }
            yield return WaitConst.NextFrame;
        }
    }
}
