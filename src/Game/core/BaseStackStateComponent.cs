using Engine.Scenes;

namespace ProjectApp.Core;

/// <summary>
/// A component state for the stack machines. Every state of this kind has the id 0. The untyped enter and
/// leave take the boxed <see cref="StackOp"/>, raise the events and call the typed forms.
/// </summary>
public abstract class BaseStackStateComponent : Component, IStackState
{
    protected StackStateEvent? _OnEnter;
    protected StackStateEvent? _OnLeave;

    public event Action<IStackState?, StackOp, object?> OnEentEvent
    {
        add => (_OnEnter ??= new StackStateEvent()).AddListener(value);
        remove => _OnEnter?.RemoveListener(value);
    }

    public event Action<IStackState?, StackOp, object?> OnLeaveEvent
    {
        add => (_OnLeave ??= new StackStateEvent()).AddListener(value);
        remove => _OnLeave?.RemoveListener(value);
    }

    public uint StateId => 0;

    public void OnEnter(IState? previous, object? a, object? b)
    {
        var op = StackOpBox.Unbox(a);
        _OnEnter?.Invoke(previous as IStackState, op, b);
        OnEnter(previous, op, b);
    }

    public void OnLeave(IState? next, object? a, object? b)
    {
        var op = StackOpBox.Unbox(a);
        _OnLeave?.Invoke(next as IStackState, op, b);
        OnLeave(next, op, b);
    }

    public abstract void OnRegister(object machine);

    public abstract void OnRemove(object machine);

    protected abstract void OnEnter(IState? previous, StackOp op, object? parameter);

    protected abstract void OnLeave(IState? next, StackOp op, object? parameter);

    public virtual void OnUpdate() { }

    public virtual void OnFixedUpdate() { }

    public virtual void OnLateUpdate() { }

    protected override void OnDestroy()
    {
        _OnEnter = null;
        _OnLeave = null;
    }
}
