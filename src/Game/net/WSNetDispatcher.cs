using ProjectApp.Core;
using ProjectApp.Foundation;
using ProjectApp.Net.Protocol;

namespace ProjectApp.Net;

/// <summary>
/// Hands server records to the main thread: any thread queues them under a lock, and once per frame
/// <see cref="AutoDispatch"/> delivers at most the batch size (ten) of them, in arrival order, to the listeners
/// of their type name. Socket events (<see cref="NetNotice"/>) share the queue, so they are handled in the order
/// they happened relative to the records; they do not count against the batch size, and the notices right
/// after the last record of a frame's batch are handled in that frame. A self-creating component singleton
/// under "[Dispatcher]": make it on the main thread (the socket manager's Init does); other threads only queue
/// on the live one. Listener tables and the batch are main-thread only.
/// </summary>
public sealed class WSNetDispatcher : SingletonMono<WSNetDispatcher>, IServerMsgDispatcher
{
    private const int DefaultBatchSize = 10;

    private readonly object gate = new();
    private readonly Queue<Entry> queue = new();
    private readonly Dictionary<string, List<Action<BaseS2CJsonProto>>> priorityListeners = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<Action<BaseS2CJsonProto>>> listeners = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<Action<BaseS2CJsonProto>>> onceListeners = new(StringComparer.Ordinal);
    private IReadOnlyCollection<string> quietTypes = [];
    private int batchSize = DefaultBatchSize;
    private Entry[] batch = new Entry[DefaultBatchSize];
    private int batchCount;
    private int queuedRecords;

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

    /// <summary>Records waiting for delivery (socket notices not counted).</summary>
    public int QueuedCount
    {
        get => Volatile.Read(ref queuedRecords); // written under the gate; read without it, so a polling reader never contends
    }

    /// <summary>Socket notices waiting to be handled.</summary>
    public int QueuedNoticeCount
    {
        get { lock (gate) return queue.Count - queuedRecords; }
    }

    /// <param name="size">records delivered per frame</param>
    /// <param name="quiet">type names whose deliveries are not logged (kept, not copied)</param>
    public void Init(int size, IReadOnlyCollection<string> quiet)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 1);
        batchSize = size;
        batch = new Entry[size];
        quietTypes = quiet;
    }

    /// <summary>Queues a record for the main thread. Any thread.</summary>
    public void Dispatch(BaseS2CJsonProto record)
    {
        ArgumentNullException.ThrowIfNull(record);
        lock (gate)
        {
            queue.Enqueue(new Entry(record, default));
            queuedRecords++;
        }
    }

    /// <summary>Queues a socket event behind the records queued so far; its handler runs on the main thread. Any thread.</summary>
    public void Post(in NetNotice notice)
    {
        ArgumentNullException.ThrowIfNull(notice.Handler);
        lock (gate) queue.Enqueue(new Entry(null, notice));
    }

    public void AddPriorityListener(string typeName, Action<BaseS2CJsonProto> handler) => Add(priorityListeners, typeName, handler);

    public void AddListener(string typeName, Action<BaseS2CJsonProto> handler) => Add(listeners, typeName, handler);

    public void AddOnceListener(string typeName, Action<BaseS2CJsonProto> handler) => Add(onceListeners, typeName, handler);

    public void RemovePriorityListener(string typeName, Action<BaseS2CJsonProto> handler) => Remove(priorityListeners, typeName, handler);

    public void RemoveListener(string typeName, Action<BaseS2CJsonProto> handler) => Remove(listeners, typeName, handler);

    public void RemoveOnceListener(string typeName, Action<BaseS2CJsonProto> handler) => Remove(onceListeners, typeName, handler);

    /// <summary>Drops every queued record. Queued socket notices stay: the game must still hear of a close.</summary>
    public void ClearProtoMsg()
    {
        lock (gate)
        {
            for (var n = queue.Count; n > 0; n--)
            {
                var entry = queue.Dequeue();
                if (entry.Record is null) queue.Enqueue(entry);
            }
            queuedRecords = 0;
        }
        LogUtil.Log("[WSNetDispatcher]ClearProtoMsg");
    }

    /// <summary>Drops every queued record and notice and every listener.</summary>
    public void Clear()
    {
        lock (gate)
        {
            queue.Clear();
            queuedRecords = 0;
        }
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

    /// <summary>The per-frame step: delivers up to the batch size of queued records, with the socket notices
    /// queued among them. Main thread.</summary>
    public void AutoDispatch()
    {
        if (queue.Count == 0) return;
        FillBatch();
        for (var i = 0; i < batchCount; i++)
        {
            try
            {
                ref readonly var entry = ref batch[i];
                if (entry.Record is not null) Deliver(entry.Record);
                else entry.Notice.Handler(entry.Notice);
            }
            catch (Exception e)
            {
                LogUtil.LogError("[WSNetDispatcher]AutoDispatch Exception: " + e.Message);
            }
            finally
            {
                batch[i] = default;
            }
        }
        batchCount = 0;
    }

    // Count is read without the lock: only this thread removes entries. Notices take no part of the batch
    // size; the batch array grows (rarely, and then stays) when notices come between the records.
    private void FillBatch()
    {
        batchCount = 0;
        var records = 0;
        while (queue.Count > 0)
        {
            Entry entry;
            lock (gate)
            {
                if (!queue.TryPeek(out entry)) break;
                if (entry.Record is not null)
                {
                    if (records == batchSize) break;
                    queuedRecords--;
                }
                queue.Dequeue();
            }
            if (entry.Record is not null) records++;
            if (batchCount == batch.Length) Array.Resize(ref batch, batch.Length * 2);
            batch[batchCount++] = entry;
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
                    LogRedact.Json(record.rawJson));
            }
            else if (!quietTypes.Contains(typeName))
            {
                LogUtil.LogFormat("{0}\n{1}", "[WSNetDispatcher]Response: " + typeName, LogRedact.Json(record.rawJson));
            }
        }
        InvokeMethods(priorityListeners, typeName, record);
        InvokeMethods(listeners, typeName, record);
        InvokeMethods(onceListeners, typeName, record);
        if (onceListeners.Remove(typeName, out var once)) Release(once);
    }

    private static void InvokeMethods(Dictionary<string, List<Action<BaseS2CJsonProto>>> table, string typeName, BaseS2CJsonProto record)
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

    private static void Add(Dictionary<string, List<Action<BaseS2CJsonProto>>> table, string typeName, Action<BaseS2CJsonProto> handler)
    {
        if (!table.TryGetValue(typeName, out var handlers))
        {
            handlers = Rent();
            table[typeName] = handlers;
        }
        handlers.Add(handler);
    }

    private static void Remove(Dictionary<string, List<Action<BaseS2CJsonProto>>> table, string typeName, Action<BaseS2CJsonProto> handler)
    {
        if (!table.TryGetValue(typeName, out var handlers)) return;
        handlers.Remove(handler);
        if (handlers.Count > 0) return;
        table.Remove(typeName);
        Release(handlers);
    }

    private static List<Action<BaseS2CJsonProto>> Rent() => ListPool<Action<BaseS2CJsonProto>>.Get();

    private static void Release(List<Action<BaseS2CJsonProto>> list) => ListPool<Action<BaseS2CJsonProto>>.Release(list);

    // One queue place: a record, or (record absent) a socket notice.
    private readonly record struct Entry(BaseS2CJsonProto? Record, NetNotice Notice);
}
