namespace ProjectApp.Core;

/// <summary>Listeners of a stack state's enter or leave: (other state, operation, parameter). Called in the order added.</summary>
public sealed class StackStateEvent
{
    private Action<IStackState?, StackOp, object?>? listeners;

    public void AddListener(Action<IStackState?, StackOp, object?> listener) => listeners += listener;

    public void RemoveListener(Action<IStackState?, StackOp, object?> listener) => listeners -= listener;

    public void RemoveAllListeners() => listeners = null;

    public void Invoke(IStackState? state, StackOp op, object? parameter) => listeners?.Invoke(state, op, parameter);
}
