namespace ProjectApp.Core;

/// <summary>
/// A chain of steps run one after another: each step starts when the previous one's body calls
/// <see cref="DelayTask.Finish"/>. Waits go through the shared scaled one-shot timer. A builder:
/// adding operations return the queue. Main thread only.
/// </summary>
public sealed class DelayTaskQueue
{
    private Action? onFinish;
    private readonly List<DelayTask> tasks = new();
    private bool cancelled;
    private Action? runCallback;

    public DelayTaskQueue()
    {
    }

    public DelayTaskQueue(Action? onFinish)
    {
        this.onFinish = onFinish;
    }

    public int Count => tasks.Count;

    public bool IsCancelled => cancelled;

    public DelayTaskQueue Add(Action<DelayTask> body)
    {
        ArgumentNullException.ThrowIfNull(body);
        tasks.Add(new DelayTask(this, body));
        return this;
    }

    /// <summary>Adds the task only when <paramref name="condition"/> holds.</summary>
    public DelayTaskQueue Add(bool condition, Action<DelayTask> body) => condition ? Add(body) : this;

    /// <summary>Adds one task whose body is chosen by <paramref name="condition"/>.</summary>
    public DelayTaskQueue Add(bool condition, Action<DelayTask> bodyIfTrue, Action<DelayTask> bodyIfFalse) =>
        Add(condition ? bodyIfTrue : bodyIfFalse);

    /// <summary>A task that waits <paramref name="delay"/> seconds when its turn comes, then calls <paramref name="body"/> (which must still finish it).</summary>
    public DelayTaskQueue Add(float delay, Action<DelayTask> body)
    {
        ArgumentNullException.ThrowIfNull(body);
        Action? timerCallback = null;
        return Add(task =>
        {
            // made once per task and reused, so a second request replaces the first
            timerCallback ??= () => body(task);
            TimerUtil.GetSimpleTimer().AddTimer(delay, timerCallback);
        });
    }

    /// <summary>A task that only waits <paramref name="delay"/> seconds, then goes on with the next.</summary>
    public DelayTaskQueue AddDelay(float delay)
    {
        Action? timerCallback = null;
        return Add(task =>
        {
            timerCallback ??= () => task.next?.Invoke();
            TimerUtil.GetSimpleTimer().AddTimer(delay, timerCallback);
        });
    }

    /// <summary>Links the tasks and starts the first; null once cancelled. An empty queue runs nothing, not even the finish action.</summary>
    public DelayTaskQueue? Run()
    {
        if (cancelled) return null;
        for (var i = 0; i < tasks.Count - 1; i++)
        {
            var nextIndex = i + 1;
            // the task is looked up when the continuation runs
            tasks[i].next = () =>
            {
                if (nextIndex >= tasks.Count) return;
                var nextTask = tasks[nextIndex];
                nextTask.body?.Invoke(nextTask);
            };
        }
        if (tasks.Count == 0) return this;
        tasks[^1].next = onFinish;
        var first = tasks[0];
        first.body?.Invoke(first);
        return this;
    }

    /// <summary>Runs <see cref="Run()"/> after <paramref name="delay"/> seconds; a second call before then replaces the first.</summary>
    public DelayTaskQueue Run(float delay)
    {
        TimerUtil.GetSimpleTimer().AddTimer(delay, runCallback ??= () => Run());
        return this;
    }

    /// <summary>Drops the finish action and every task; the queue can be built again.</summary>
    public DelayTaskQueue Clear()
    {
        onFinish = null;
        foreach (var task in tasks) task.Dispose();
        tasks.Clear();
        return this;
    }

    /// <summary>Clears the queue and makes later <see cref="Run()"/> calls do nothing.</summary>
    public DelayTaskQueue Cancel()
    {
        cancelled = true;
        return Clear();
    }
}
