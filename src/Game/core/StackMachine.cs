namespace ProjectApp.Core;

/// <summary>
/// Stack machine driven by its owner: the top state is current, popping returns to the one below.
/// Main thread only.
/// </summary>
public class StackMachine<T> : IDisposable where T : class, IState
{
    private readonly StateStack<T> stack;

    public StackMachine() => stack = new StateStack<T>(this);

    /// <summary>On push: after the old state left, before the new one enters. On pop: last.</summary>
    public StateChangeCallback? BetweenSwitchState
    {
        get => stack.BetweenSwitchState;
        set => stack.BetweenSwitchState = value;
    }

    /// <summary>Seconds since the last push (a pop does not reset it).</summary>
    public double CurrentStateTime => stack.CurrentStateTime;

    public T? CurrentState => stack.CurrentState;

    public T? UnderState => stack.UnderState;

    public int StateNum => stack.StateNum;

    /// <summary>The state at <paramref name="index"/> counted from the bottom, or null.</summary>
    public T? GetState(int index) => stack.GetState(index);

    public void Push(T state, object? parameter = null)
    {
        if (state == null) throw new ArgumentNullException(nameof(state), StateStack<T>.PushNullError);
        stack.Push(state, parameter);
    }

    /// <summary>Pops <paramref name="count"/> states; more than there are fails and changes nothing.</summary>
    public void Pop(int count = 1, object? parameter = null) => stack.Pop(count, parameter);

    public void Tick()
    {
        stack.Tick();
        AfterTick();
    }

    public void LateTick()
    {
        stack.LateTick();
        AfterLateTick();
    }

    public void FixedTick()
    {
        stack.FixedTick();
        AfterFixedTick();
    }

    public void Dispose()
    {
        stack.Stop();
        GC.SuppressFinalize(this);
    }

    protected virtual void AfterTick() { }

    protected virtual void AfterLateTick() { }

    protected virtual void AfterFixedTick() { }
}
