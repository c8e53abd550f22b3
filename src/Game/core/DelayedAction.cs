namespace ProjectApp.Core;

/// <summary>An action handed back to the main thread once scaled time reaches <see cref="dueTime"/>.</summary>
public readonly struct DelayedAction
{
    public DelayedAction(float dueTime, Action action)
    {
        this.dueTime = dueTime;
        this.action = action;
    }

    public readonly float dueTime;
    public readonly Action action;
}
