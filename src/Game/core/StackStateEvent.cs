namespace ProjectApp.Core;

/// <summary>Listeners of a stack state's enter or leave: (other state, operation, parameter). Called in the order added.</summary>
public sealed class StackStateEvent
{
    private Action<IStackState?, StackOp, object?>? _listeners;

    public void AddListener(Action<IStackState?, StackOp, object?> listener) => _listeners += listener;

    public void RemoveListener(Action<IStackState?, StackOp, object?> listener) => _listeners -= listener;

    public void RemoveAllListeners() => _listeners = null;

    public void Invoke(IStackState? state, StackOp op, object? parameter) => _listeners?.Invoke(state, op, parameter);
}
