using System.Globalization;
using Engine.Scenes;
using ProjectApp.Foundation;

namespace ProjectApp.Core;

/// <summary>
/// Event bus on a scene object, addressed by text names (an integer key is its decimal text).
/// Attaching and detaching are requests applied at the start of the node's next frame update;
/// listeners run by priority, highest first, equal priorities in attach order. With
/// <see cref="threadSafe"/> set, attach, detach and <see cref="QueueEvent(EventNodeName)"/> may come
/// from any thread and queued events are delivered on the main thread by the frame update (in the
/// second update after the call at the latest). Otherwise everything is for the main thread and
/// <see cref="QueueEvent(EventNodeName)"/> delivers at once.
/// </summary>
public class EventNode : Component
{
    internal const string EmptyDetachError = "回调函数或者 事件类型不能为空";

    // one re-entrant lock for every node: deliveries of thread-safe nodes never overlap
    private static readonly object EventLock = new();
    private static readonly object FreeListLock = new();
    private static readonly Queue<EventNodeListener> FreeListeners = new();
    private static readonly Queue<EventNodeRequest> FreeRequests = new();

    // also the node's request lock
    private readonly Queue<EventNodeRequest> requests = new();
    private readonly Dictionary<string, List<EventNodeListener>> listeners = new();
    private Queue<EventNodeName> incoming = new();
    private Queue<EventNodeName> outgoing = new();

    /// <summary>Switches on the locks and the queued delivery of <see cref="QueueEvent(EventNodeName)"/>.</summary>
    public bool threadSafe;

    /// <summary>The node's object exists, the component is enabled and the object is active.</summary>
    public virtual bool IsValid() => SceneObject is { IsDestroyed: false, ActiveInHierarchy: true } && Enabled && !IsDestroyed;

    /// <summary>Hook run at the end of every frame update.</summary>
    protected virtual void OnUpdate()
    {
    }

    public void AttachListener(string type, EventNodeCallback listener, int priority, bool dispatchOnce) =>
        EnqueueRequest(type, listener, priority, dispatchOnce, true);

    public void AttachListener(int type, EventNodeCallback listener, int priority, bool dispatchOnce) =>
        AttachListener(Key(type), listener, priority, dispatchOnce);

    public void DetachListener(string type, EventNodeCallback listener) => EnqueueRequest(type, listener, 0, false, false);

    public void DetachListener(int type, EventNodeCallback listener) => DetachListener(Key(type), listener);

    /// <summary>Whether the listener is attached now; requests not yet applied are not seen.</summary>
    public bool HasListener(string type, EventNodeCallback listener)
    {
        if (!threadSafe) return Find(type, listener);
        lock (EventLock) return Find(type, listener);
    }

    public bool HasListener(int type, EventNodeCallback listener) => HasListener(Key(type), listener);

    public void QueueEvent(EventNodeName evt)
    {
        ArgumentNullException.ThrowIfNull(evt);
        if (!threadSafe)
        {
            QueueEventNow(evt);
            return;
        }
        lock (EventLock) incoming.Enqueue(evt);
    }

    public void QueueEvent(string name) => QueueEvent(new EventNodeName(name));

    public void QueueEvent(int name) => QueueEvent(Key(name));

    public void QueueEvent<T>(string name, T value) => QueueEvent(new EventNodeValue<T>(name, value));

    public void QueueEvent<T>(int name, T value) => QueueEvent(Key(name), value);

    /// <summary>Delivers at once on the calling thread (under the shared event lock in thread-safe mode).</summary>
    public void QueueEventNow(EventNodeName evt)
    {
        ArgumentNullException.ThrowIfNull(evt);
        if (!threadSafe)
        {
            DispatchEvent(evt);
            return;
        }
        lock (EventLock) DispatchEvent(evt);
    }

    public void QueueEventNow(string name) => QueueEventNow(new EventNodeName(name));

    public void QueueEventNow(int name) => QueueEventNow(Key(name));

    public void QueueEventNow<T>(string name, T value) => QueueEventNow(new EventNodeValue<T>(name, value));

    protected override void Update() => FrameUpdate();

    /// <summary>Applies the queued requests, delivers the queued events (when valid), then <see cref="OnUpdate"/>.</summary>
    internal void FrameUpdate()
    {
        if (threadSafe)
        {
            // the event lock too, so a delivery on another thread never sees the table change
            lock (EventLock)
            lock (requests)
                ApplyRequests();
        }
        else
        {
            ApplyRequests();
        }

        if (IsValid())
        {
            if (threadSafe)
            {
                lock (EventLock) DeliverOutgoing();
                lock (EventLock) (incoming, outgoing) = (outgoing, incoming);
            }
            else
            {
                DeliverOutgoing();
                (incoming, outgoing) = (outgoing, incoming);
            }
        }

        OnUpdate();
    }

    internal int ListenerCount(string type) => listeners.TryGetValue(type, out var list) ? list.Count : 0;

    private void ApplyRequests()
    {
        var count = requests.Count;
        for (var i = 0; i < count; i++)
        {
            var request = requests.Dequeue();
            var record = request.record!;
            if (request.isAdd) AttachListenerNow(request.eventKey, record.listener, record.priority, record.dispatchOnce);
            else DetachListenerNow(request.eventKey, record.listener);
            request.Reset();
            lock (FreeListLock) FreeRequests.Enqueue(request);
        }
    }

    private void DeliverOutgoing()
    {
        var count = outgoing.Count;
        for (var i = 0; i < count; i++) DispatchEvent(outgoing.Dequeue());
    }

    private void EnqueueRequest(string type, EventNodeCallback listener, int priority, bool dispatchOnce, bool isAdd)
    {
        var record = TakeListener();
        record.type = type;
        record.listener = listener;
        record.priority = priority;
        record.dispatchOnce = dispatchOnce;
        var request = TakeRequest();
        request.record = record;
        request.eventKey = type;
        request.isAdd = isAdd;
        if (!threadSafe)
        {
            requests.Enqueue(request);
            return;
        }
        lock (requests) requests.Enqueue(request);
    }

    private void AttachListenerNow(string? type, EventNodeCallback? listener, int priority, bool dispatchOnce)
    {
        if (listener == null || string.IsNullOrEmpty(type)) return;
        if (!listeners.TryGetValue(type, out var list))
        {
            list = new List<EventNodeListener>();
            listeners.Add(type, list);
        }
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].listener == listener)
            {
                LogUtil.Log("LogicNode, AttachListenerNow: " + listener + " is already in list for event: " + type);
                return;
            }
        }
        var index = 0;
        while (index < list.Count && list[index].priority >= priority) index++;
        var record = TakeListener();
        record.type = type;
        record.listener = listener;
        record.priority = priority;
        record.dispatchOnce = dispatchOnce;
        list.Insert(index, record);
    }

    private void DetachListenerNow(string? type, EventNodeCallback? listener)
    {
        if (listener == null || string.IsNullOrEmpty(type))
        {
            LogUtil.LogError(EmptyDetachError);
            return;
        }
        if (!listeners.TryGetValue(type, out var list)) return;
        for (var i = list.Count - 1; i >= 0; i--)
        {
            var record = list[i];
            if (record.listener != listener) continue;
            list.RemoveAt(i);
            record.Reset();
            lock (FreeListLock) FreeListeners.Enqueue(record);
            return;
        }
    }

    private void DispatchEvent(EventNodeName evt)
    {
        if (!listeners.TryGetValue(evt.Name, out var list)) return;
        var once = ListPool<(string Type, EventNodeCallback Listener)>.Get();
        try
        {
            var count = list.Count;
            // a nested delivery may detach records of this list: stay within its current end
            for (var i = 0; i < count && i < list.Count; i++)
            {
                var record = list[i];
                if (record.dispatchOnce && record.listener != null) once.Add((record.type, record.listener));
                record.listener?.Invoke(evt);
                if (evt.Stopped) break;
            }
            for (var i = once.Count - 1; i >= 0; i--) DetachListenerNow(once[i].Type, once[i].Listener);
        }
        finally
        {
            ListPool<(string Type, EventNodeCallback Listener)>.Release(once);
        }
    }

    private bool Find(string type, EventNodeCallback listener)
    {
        if (!listeners.TryGetValue(type, out var list)) return false;
        foreach (var record in list)
            if (record.listener == listener) return true;
        return false;
    }

    private static EventNodeListener TakeListener()
    {
        lock (FreeListLock) return FreeListeners.Count > 0 ? FreeListeners.Dequeue() : new EventNodeListener();
    }

    private static EventNodeRequest TakeRequest()
    {
        lock (FreeListLock) return FreeRequests.Count > 0 ? FreeRequests.Dequeue() : new EventNodeRequest();
    }

    private static string Key(int type) => type.ToString(CultureInfo.InvariantCulture);
}
