/*
 * Drives a group of child tasks from its own update. An update passes the owner to the children
 * through Tick, either resuming at the stored position in sequence or visiting those not yet
 * recorded as complete in parallel. The first failure ends the whole group, and this class invokes
 * a child's callback when its tick reports an end.
 */
namespace ProjectApp.Core;

/// <summary>A task that runs child tasks in sequence or in parallel, ticking them with its own owner.</summary>
public class CompositeTask : BaseTask
{
    private readonly List<int> completed = new();
    private readonly List<BaseTask> children = new();
    private readonly ExecutionMode executionMode;
    private int currentIndex;

    public CompositeTask(ExecutionMode executionMode)
    {
        this.executionMode = executionMode;
    }

    public IReadOnlyList<BaseTask> Children => children;

    /// <summary>The average progress of the children; 1 without children.</summary>
    public override float Progress
    {
        get
        {
            // Zero children would otherwise give 0/0, which is NaN.
            if (children.Count == 0) return 1f;
            var sum = 0f;
            foreach (var child in children) sum += child.Progress;
            return sum / children.Count;
        }
        set => base.Progress = value;
    }

    public void AddTask(BaseTask task)
    {
        ArgumentNullException.ThrowIfNull(task);
        children.Add(task);
    }

    protected override void OnStart()
    {
        currentIndex = 0;
        completed.Clear();
        Progress = 0;
    }

    protected override void OnUpdate()
    {
        if (children.Count == 0)
        {
            Finish(true);
            return;
        }
        if (executionMode == ExecutionMode.RunInSequence) UpdateSequence();
        else UpdateParallel();
    }

    protected override void OnReset()
    {
        // OnStart rewinds only the group's own bookkeeping; the children are rewound only here.
        foreach (var child in children) child.Reset();
        currentIndex = 0;
        completed.Clear();
    }

    private void UpdateSequence()
    {
        for (var i = currentIndex; i < children.Count; i++)
        {
            var child = children[i];
            var result = child.Tick(owner);
            if (result == TaskStatus.Running)
            {
                // The next update resumes at this child. Success does not cost an update of its
                // own: if child 0 succeeds and child 1 is still running, both were ticked in this
                // pass and 1 is stored.
                currentIndex = i;
                return;
            }
            if (result == TaskStatus.Failure)
            {
                Finish(false);
                child.callback?.Invoke(false);
                return;
            }
            child.callback?.Invoke(true);
        }
        Finish(true);
    }

    private void UpdateParallel()
    {
        for (var i = 0; i < children.Count; i++)
        {
            // A finished child is not ticked again, so its callback is not repeated. With three
            // children where 0 and 2 succeed first, later updates tick only 1, and the group
            // finishes once the third index is recorded.
            if (completed.Contains(i)) continue;
            var child = children[i];
            var result = child.Tick(owner);
            if (result == TaskStatus.Success)
            {
                completed.Add(i);
                child.callback?.Invoke(true);
            }
            else if (result == TaskStatus.Failure)
            {
                failureInfo = child.Info;
                Finish(false);
                child.callback?.Invoke(false);
                return;
            }
        }
        if (completed.Count == children.Count) Finish(true);
    }
}
