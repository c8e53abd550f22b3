namespace ProjectApp.Core;

/// <summary>Listeners of a state's enter or leave: (other state, a, b). Called in the order added.</summary>
public sealed class StateEvent
{
    private Action<IState?, object?, object?>? listeners;

    public void AddListener(Action<IState?, object?, object?> listener) => listeners += listener;

    public void RemoveListener(Action<IState?, object?, object?> listener) => listeners -= listener;

    public void RemoveAllListeners() => listeners = null;

    public void Invoke(IState? state, object? a, object? b) => listeners?.Invoke(state, a, b);
}
