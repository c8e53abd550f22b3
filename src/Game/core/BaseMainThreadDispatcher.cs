namespace ProjectApp.Core;

/// <summary>
/// Dispatcher whose <see cref="Dispatch"/> may be called from any thread: it only queues the message
/// (under a lock), and the per-frame update delivers every queued message on the main thread, in
/// posting order, to the priority, normal and once listeners of its key. A message for a key
/// without listeners at the moment of posting is dropped. Adding and removing listeners is for the
/// main thread only.
/// </summary>
public abstract class BaseMainThreadDispatcher<TSelf, TKey, TParam> : SingletonMono<TSelf>
    where TSelf : BaseMainThreadDispatcher<TSelf, TKey, TParam>, new()
    where TKey : notnull
{
    public const string GroupName = AppRootObjects.DispatcherRootName;

    private readonly Queue<(TKey Key, TParam Param)> queue = new();
    private readonly Dictionary<TKey, List<Action<TParam>>> priorityListeners = new();
    private readonly Dictionary<TKey, List<Action<TParam>>> listeners = new();
    private readonly Dictionary<TKey, List<Action<TParam>>> onceListeners = new();

    // Keys with a listener in any table, kept under the lock so that other threads can test them.
    private readonly HashSet<TKey> listenedKeys = new();
    private readonly object lockObject = new();

    public override string GetGroupName() => GroupName;

    public void AddPriorityListener(TKey key, Action<TParam> callback) => Add(priorityListeners, key, callback);

    public void AddListener(TKey key, Action<TParam> callback) => Add(listeners, key, callback);

    public void AddOnceListener(TKey key, Action<TParam> callback) => Add(onceListeners, key, callback);

    public void RemovePriorityListener(TKey key, Action<TParam> callback) => Remove(priorityListeners, key, callback);

    public void RemoveListener(TKey key, Action<TParam> callback) => Remove(listeners, key, callback);

    /// <summary>Adds the normal listener when <paramref name="on"/>, else removes it: one list serves both phases.</summary>
    public void Listen(TKey key, Action<TParam> callback, bool on)
    {
        if (on) AddListener(key, callback);
        else RemoveListener(key, callback);
    }

    public void RemoveOnceListener(TKey key, Action<TParam> callback) => Remove(onceListeners, key, callback);

    /// <summary>Queues the message for the next per-frame update; drops it when nobody listens to the key. Any thread.</summary>
    public void Dispatch(TKey key, TParam param)
    {
        lock (lockObject)
        {
            if (!listenedKeys.Contains(key)) return;
            queue.Enqueue((key, param));
        }
    }

    /// <summary>Empties the queue and forgets every listener (the lists are dropped, not pooled).</summary>
    public void Clear()
    {
        lock (lockObject)
        {
            queue.Clear();
            listenedKeys.Clear();
        }
        priorityListeners.Clear();
        listeners.Clear();
        onceListeners.Clear();
    }

    internal int QueuedCount
    {
        get
        {
            lock (lockObject) return queue.Count;
        }
    }

    /// <summary>
    /// Delivers queued messages until the queue is empty, messages posted meanwhile included.
    /// Main thread, once per frame.
    /// </summary>
    internal void DeliverQueued()
    {
        while (true)
        {
            TKey key;
            TParam param;
            lock (lockObject)
            {
                if (queue.Count == 0) return;
                (key, param) = queue.Dequeue();
            }
            DispatchNow(key, param);
        }
    }

    protected override void Update() => DeliverQueued();

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Clear();
    }

    private void DispatchNow(TKey key, TParam param)
    {
        ListenerTables.Invoke(priorityListeners, key, param);
        ListenerTables.Invoke(listeners, key, param);
        ListenerTables.Invoke(onceListeners, key, param);
        if (ListenerTables.Drop(onceListeners, key)) RefreshListened(key);
    }

    private void Add(Dictionary<TKey, List<Action<TParam>>> table, TKey key, Action<TParam> callback)
    {
        ListenerTables.Add(table, key, callback);
        lock (lockObject) listenedKeys.Add(key);
    }

    private void Remove(Dictionary<TKey, List<Action<TParam>>> table, TKey key, Action<TParam> callback)
    {
        if (ListenerTables.Remove(table, key, callback)) RefreshListened(key);
    }

    private void RefreshListened(TKey key)
    {
        if (priorityListeners.ContainsKey(key) || listeners.ContainsKey(key) || onceListeners.ContainsKey(key)) return;
        lock (lockObject) listenedKeys.Remove(key);
    }
}
