namespace ProjectApp.Core;

/// <summary>
/// Synchronous dispatcher keyed by a message id: one singleton per concrete class. A dispatch calls
/// the key's priority, normal, late and once listeners in that order, each table in order of
/// addition, before it returns. A listener that throws is logged and the others still run.
/// Main thread only; no locks.
/// </summary>
public abstract class BaseDispatcher<TSelf, TKey, TParam> : IDisposable
    where TSelf : BaseDispatcher<TSelf, TKey, TParam>, new()
    where TKey : notnull
{
    private static TSelf? instance;

    private Dictionary<TKey, List<Action<TParam>>> priorityListeners = new();
    private Dictionary<TKey, List<Action<TParam>>> normalListeners = new();
    private Dictionary<TKey, List<Action<TParam>>> lateListeners = new();
    private Dictionary<TKey, List<Action<TParam>>> onceListeners = new();

    public static TSelf Instance => instance ??= new TSelf();

    public void AddPriorityListener(TKey key, Action<TParam> listener) => ListenerTables.Add(priorityListeners, key, listener);

    public void AddListener(TKey key, Action<TParam> listener) => ListenerTables.Add(normalListeners, key, listener);

    public void AddLateListener(TKey key, Action<TParam> listener) => ListenerTables.Add(lateListeners, key, listener);

    public void AddOnceListener(TKey key, Action<TParam> listener) => ListenerTables.Add(onceListeners, key, listener);

    public void RemovePriorityListener(TKey key, Action<TParam> listener) => ListenerTables.Remove(priorityListeners, key, listener);

    public void RemoveListener(TKey key, Action<TParam> listener) => ListenerTables.Remove(normalListeners, key, listener);

    /// <summary>Adds the normal listener when <paramref name="on"/>, else removes it: one list serves both phases.</summary>
    public void Listen(TKey key, Action<TParam> listener, bool on)
    {
        if (on) AddListener(key, listener);
        else RemoveListener(key, listener);
    }

    public void RemoveLateListener(TKey key, Action<TParam> listener) => ListenerTables.Remove(lateListeners, key, listener);

    public void RemoveOnceListener(TKey key, Action<TParam> listener) => ListenerTables.Remove(onceListeners, key, listener);

    public void Dispatch(TKey key, TParam param)
    {
        // each table is looked up when its turn comes, so a listener added to a later table runs in this dispatch
        ListenerTables.Invoke(priorityListeners, key, param);
        ListenerTables.Invoke(normalListeners, key, param);
        ListenerTables.Invoke(lateListeners, key, param);
        ListenerTables.Invoke(onceListeners, key, param);
        ListenerTables.Drop(onceListeners, key);
    }

    /// <summary>Forgets every listener (the lists are dropped, not pooled).</summary>
    public void Clear()
    {
        priorityListeners.Clear();
        normalListeners.Clear();
        lateListeners.Clear();
        onceListeners.Clear();
    }

    /// <summary>Drops the singleton and the tables; the next <see cref="Instance"/> is a fresh dispatcher.</summary>
    public virtual void Dispose()
    {
        if (ReferenceEquals(instance, this)) instance = null;
        Clear();
        priorityListeners = null!;
        normalListeners = null!;
        lateListeners = null!;
        onceListeners = null!;
    }

    /// <summary>Listeners of a key in all four tables (tests and diagnostics).</summary>
    internal int CountListeners(TKey key) =>
        ListenerTables.Count(priorityListeners, key) + ListenerTables.Count(normalListeners, key) +
        ListenerTables.Count(lateListeners, key) + ListenerTables.Count(onceListeners, key);
}
