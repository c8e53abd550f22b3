namespace ProjectApp.Core;

/// <summary>One step of a <see cref="DelayTaskQueue"/>: its body does the work and must end it with <see cref="Finish"/>.</summary>
public sealed class DelayTask
{
    private Action? finishCallback;

    internal DelayTask(DelayTaskQueue queue, Action<DelayTask> body)
    {
        this.queue = queue;
        this.body = body;
    }

    internal DelayTaskQueue? queue;
    internal Action<DelayTask>? body;

    /// <summary>Start of the next task, or the queue's finish action; set by <see cref="DelayTaskQueue.Run()"/>.</summary>
    internal Action? next;

    /// <summary>Runs the continuation, if any.</summary>
    public void Finish() => next?.Invoke();

    /// <summary>Finishes after <paramref name="delay"/> seconds of scaled time; a second request before then replaces the first.</summary>
    public void FinishAfter(float delay) => TimerUtil.GetSimpleTimer().AddTimer(delay, finishCallback ??= Finish);

    public void Dispose()
    {
        queue = null;
        body = null;
        next = null;
    }
}
