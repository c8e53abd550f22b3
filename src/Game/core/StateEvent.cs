namespace ProjectApp.Core;

/// <summary>Listeners of a state's enter or leave: (other state, a, b). Called in the order added.</summary>
public sealed class StateEvent
{
    private Action<IState?, object?, object?>? _listeners;

    public void AddListener(Action<IState?, object?, object?> listener) => _listeners += listener;

    public void RemoveListener(Action<IState?, object?, object?> listener) => _listeners -= listener;

    public void RemoveAllListeners() => _listeners = null;

    public void Invoke(IState? state, object? a, object? b) => _listeners?.Invoke(state, a, b);
}
