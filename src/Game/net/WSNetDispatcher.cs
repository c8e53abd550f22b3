using ProjectApp.Core;
using ProjectApp.Foundation;
using ProjectApp.Net.Protocol;

namespace ProjectApp.Net;

/// <summary>
/// Hands server records to the main thread: any thread queues them under a lock, and once per frame
/// <see cref="AutoDispatch"/> delivers at most the batch size (ten) of them, in arrival order, to the listeners
/// of their type name. A self-creating component singleton under "[Dispatcher]": make it on the main thread
/// (the socket manager's Init does); other threads only queue on the live one. Listener tables and the batch
/// are main-thread only.
/// </summary>
public sealed class WSNetDispatcher : SingletonMono<WSNetDispatcher>
{
    private const int DefaultBatchSize = 10;

    private readonly object gate = new();
    private readonly Queue<BaseS2CJsonProto> queue = new();
    private readonly Dictionary<string, List<Action<BaseS2CJsonProto>>> priorityListeners = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<Action<BaseS2CJsonProto>>> listeners = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<Action<BaseS2CJsonProto>>> onceListeners = new(StringComparer.Ordinal);
    private IReadOnlyCollection<string> quietTypes = [];
    private int batchSize = DefaultBatchSize;
    private BaseS2CJsonProto?[] batch = new BaseS2CJsonProto?[DefaultBatchSize];
    private int batchCount;

    public override string GetGroupName() => AppRootObjects.DispatcherRootName;

    /// <summary>Clears and forgets the dispatcher (its object is destroyed); the next use creates a new one.</summary>
    internal static void DestroyInstance()
    {
        var current = Existing;
        if (current is not null)
        {
            current.Clear();
            Engine.Scenes.SceneObject.DestroyImmediate(current.SceneObject);
        }
        ResetStatics();
    }

    /// <summary>Records waiting for delivery.</summary>
    public int QueuedCount
    {
        get { lock (gate) return queue.Count; }
    }

    /// <param name="size">records delivered per frame</param>
    /// <param name="quiet">type names whose deliveries are not logged (kept, not copied)</param>
    public void Init(int size, IReadOnlyCollection<string> quiet)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 1);
        batchSize = size;
        batch = new BaseS2CJsonProto?[size];
        quietTypes = quiet;
    }

    /// <summary>Queues a record for the main thread. Any thread.</summary>
    public void Dispatch(BaseS2CJsonProto record)
    {
        lock (gate) queue.Enqueue(record);
    }

    public void AddPriorityListener(string typeName, Action<BaseS2CJsonProto> handler) => Add(priorityListeners, typeName, handler);

    public void AddListener(string typeName, Action<BaseS2CJsonProto> handler) => Add(listeners, typeName, handler);

    public void AddOnceListener(string typeName, Action<BaseS2CJsonProto> handler) => Add(onceListeners, typeName, handler);

    public void RemovePriorityListener(string typeName, Action<BaseS2CJsonProto> handler) => Remove(priorityListeners, typeName, handler);

    public void RemoveListener(string typeName, Action<BaseS2CJsonProto> handler) => Remove(listeners, typeName, handler);

    public void RemoveOnceListener(string typeName, Action<BaseS2CJsonProto> handler) => Remove(onceListeners, typeName, handler);

    /// <summary>Drops every queued record.</summary>
    public void ClearProtoMsg()
    {
        lock (gate) queue.Clear();
        LogUtil.Log("[WSNetDispatcher]ClearProtoMsg");
    }

    /// <summary>Drops every queued record and every listener.</summary>
    public void Clear()
    {
        lock (gate) queue.Clear();
        priorityListeners.Clear();
        listeners.Clear();
        onceListeners.Clear();
        Array.Clear(batch);
        batchCount = 0;
    }

    protected override void Update() => AutoDispatch();

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Clear();
    }

    /// <summary>The per-frame step: delivers up to the batch size of queued records. Main thread.</summary>
    public void AutoDispatch()
    {
        if (queue.Count == 0) return;
        FillBatch();
        for (var i = 0; i < batchCount; i++)
        {
            try
            {
                Deliver(batch[i]!);
            }
            catch (Exception e)
            {
                LogUtil.LogError("[WSNetDispatcher]AutoDispatch Exception: " + e.Message);
            }
            finally
            {
                batch[i] = null;
            }
        }
        batchCount = 0;
    }

    // Count is read without the lock: only this thread removes records.
    private void FillBatch()
    {
        batchCount = 0;
        while (batchCount < batchSize && queue.Count > 0)
        {
            BaseS2CJsonProto record;
            lock (gate)
            {
                if (!queue.TryDequeue(out record!)) break;
            }
            batch[batchCount++] = record;
        }
    }

    private void Deliver(BaseS2CJsonProto record)
    {
        var typeName = record.type ?? string.Empty;
        if (WSNetMgr.IsDebugLog())
        {
            if (!string.IsNullOrEmpty(record.err))
            {
                LogUtil.LogErrorFormat("{0}\n{1}",
                    string.Format(System.Globalization.CultureInfo.InvariantCulture, "[WSNetDispatcher]Response: {0} Error: {1}", typeName, record.err),
                    record.rawJson);
            }
            else if (!quietTypes.Contains(typeName))
            {
                LogUtil.LogFormat("{0}\n{1}", "[WSNetDispatcher]Response: " + typeName, record.rawJson);
            }
        }
        InvokeMethods(priorityListeners, typeName, record);
        InvokeMethods(listeners, typeName, record);
        InvokeMethods(onceListeners, typeName, record);
        if (onceListeners.Remove(typeName, out var once)) Release(once);
    }

    private void InvokeMethods(Dictionary<string, List<Action<BaseS2CJsonProto>>> table, string typeName, BaseS2CJsonProto record)
    {
        if (!table.TryGetValue(typeName, out var handlers) || handlers.Count == 0) return;
        if (handlers.Count == 1)
        {
            handlers[0](record);
            return;
        }
        // A copy, so that handlers may add or remove listeners while being called.
        var copy = Rent();
        copy.AddRange(handlers);
        try
        {
            foreach (var handler in copy)
            {
                try
                {
                    handler(record);
                }
                catch (Exception e)
                {
                    LogUtil.LogError("[WSNetDispatcher]InvokeMethods Exception: " + e.Message);
                }
            }
        }
        finally
        {
            Release(copy);
        }
    }

    private void Add(Dictionary<string, List<Action<BaseS2CJsonProto>>> table, string typeName, Action<BaseS2CJsonProto> handler)
    {
        if (!table.TryGetValue(typeName, out var handlers))
        {
            handlers = Rent();
            table[typeName] = handlers;
        }
        handlers.Add(handler);
    }

    private void Remove(Dictionary<string, List<Action<BaseS2CJsonProto>>> table, string typeName, Action<BaseS2CJsonProto> handler)
    {
        if (!table.TryGetValue(typeName, out var handlers)) return;
        handlers.Remove(handler);
        if (handlers.Count > 0) return;
        table.Remove(typeName);
        Release(handlers);
    }

    private static List<Action<BaseS2CJsonProto>> Rent() => ListPool<Action<BaseS2CJsonProto>>.Get();

    private static void Release(List<Action<BaseS2CJsonProto>> list) => ListPool<Action<BaseS2CJsonProto>>.Release(list);
}
