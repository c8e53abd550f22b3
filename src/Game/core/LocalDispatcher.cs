namespace ProjectApp.Core;

/// <summary>
/// A dispatcher owned by whoever creates it: priority, normal and once listeners of an untyped
/// parameter, run in that order. A listener that throws is logged and the others still run.
/// Not safe across threads.
/// </summary>
public sealed class LocalDispatcher<TKey> : IDisposable where TKey : notnull
{
    private Dictionary<TKey, List<Action<object?>>> priorityListeners = new();
    private Dictionary<TKey, List<Action<object?>>> normalListeners = new();
    private Dictionary<TKey, List<Action<object?>>> onceListeners = new();

    public void AddPriorityListener(TKey key, Action<object?> listener) => ListenerTables.Add(priorityListeners, key, listener);

    public void AddListener(TKey key, Action<object?> listener) => ListenerTables.Add(normalListeners, key, listener);

    public void AddOnceListener(TKey key, Action<object?> listener) => ListenerTables.Add(onceListeners, key, listener);

    public void RemovePriorityListener(TKey key, Action<object?> listener) => ListenerTables.Remove(priorityListeners, key, listener);

    public void RemoveListener(TKey key, Action<object?> listener) => ListenerTables.Remove(normalListeners, key, listener);

    public void RemoveOnceListener(TKey key, Action<object?> listener) => ListenerTables.Remove(onceListeners, key, listener);

    public void Dispatch(TKey key, object? param)
    {
        ListenerTables.Invoke(priorityListeners, key, param);
        ListenerTables.Invoke(normalListeners, key, param);
        ListenerTables.Invoke(onceListeners, key, param);
        ListenerTables.Drop(onceListeners, key);
    }

    public void Clear()
    {
        priorityListeners.Clear();
        normalListeners.Clear();
        onceListeners.Clear();
    }

    /// <summary>Empties and drops the tables; the dispatcher must not be used afterwards.</summary>
    public void Dispose()
    {
        Clear();
        priorityListeners = null!;
        normalListeners = null!;
        onceListeners = null!;
    }
}
