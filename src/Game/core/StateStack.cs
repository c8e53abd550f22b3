using Engine.Timing;

namespace ProjectApp.Core;

/// <summary>
/// The rules shared by both stack machines. <c>owner</c> is the machine handed to the states.
/// Main thread only; no guard against a state changing the stack inside its own callbacks.
/// </summary>
internal sealed class StateStack<T> where T : class, IState
{
    public const string PushNullError = "压入堆栈的状态不能是空状态";
    public const string PopCountError = "要弹出的个数超出总个数";

    private readonly object owner;
    private readonly List<T> states = new(4);

    public StateStack(object owner) => this.owner = owner;

    public StateChangeCallback? BetweenSwitchState;

    public double CurrentStateTime;

    public T? CurrentState => states.Count > 0 ? states[^1] : null;

    public T? UnderState => states.Count > 1 ? states[^2] : null;

    public int StateNum => states.Count;

    public T? GetState(int index) => index >= 0 && index < states.Count ? states[index] : null;

    public void Push(T state, object? parameter)
    {
        var old = CurrentState;
        old?.OnLeave(state, StackOpBox.Push, parameter);
        BetweenSwitchState?.Invoke(old, state, StackOpBox.Push, parameter);
        CurrentStateTime = 0;
        states.Add(state);
        state.OnRegister(owner);
        state.OnEnter(old, StackOpBox.Push, parameter);
    }

    public void Pop(int count, object? parameter)
    {
        if (count < 0 || count > states.Count) throw new ArgumentOutOfRangeException(nameof(count), count, PopCountError);
        var under = count == states.Count ? null : states[states.Count - count - 1];
        T? popped = null;
        for (var i = 0; i < count; i++)
        {
            var top = states[^1];
            top.OnLeave(under, StackOpBox.Pop, parameter);
            top.OnRemove(owner);
            states.RemoveAt(states.Count - 1);
            popped = top;
        }
        under?.OnEnter(popped, StackOpBox.Pop, parameter);
        BetweenSwitchState?.Invoke(popped, under, StackOpBox.Pop, parameter);
    }

    public void Tick()
    {
        var current = CurrentState;
        if (current == null) return;
        CurrentStateTime += GameTime.DeltaTime;
        current.OnUpdate();
    }

    public void LateTick() => CurrentState?.OnLateUpdate();

    public void FixedTick() => CurrentState?.OnFixedUpdate();

    /// <summary>The top state leaves with <see cref="StackOp.Stop"/>; then the stack is emptied without remove calls.</summary>
    public void Stop()
    {
        CurrentState?.OnLeave(null, StackOpBox.Stop, null);
        states.Clear();
    }
}
