namespace ProjectApp.Core;

/// <summary>
/// Base of a state that takes its stack operation typed: the machine's first extra argument must be a
/// <see cref="StackOp"/>. The state id is always 0.
/// </summary>
public abstract class StateAdapter : IState
{
    public uint StateId => 0;

    public abstract void OnRegister(object machine);

    public abstract void OnRemove(object machine);

    void IState.OnEnter(IState? previous, object? a, object? b) => OnEnter(previous, AsStackOp(a), b);

    void IState.OnLeave(IState? next, object? a, object? b) => OnLeave(next, AsStackOp(a), b);

    public abstract void OnEnter(IState? previous, StackOp op, object? arg);

    public abstract void OnLeave(IState? next, StackOp op, object? arg);

    public abstract void OnUpdate();

    public abstract void OnFixedUpdate();

    public abstract void OnLateUpdate();

    private static StackOp AsStackOp(object? a) =>
        a is StackOp op ? op : throw new InvalidCastException("[StateAdapter]the first argument is not a StackOp: " + (a?.GetType().Name ?? "null"));
}
