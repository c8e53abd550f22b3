using ProjectApp.Foundation;

namespace ProjectApp.Core;

/// <summary>Remembers which listeners an owner attached to which nodes, so it can detach them all at once.</summary>
public sealed class EventNodeListenerSet
{
    private readonly List<(EventNode Node, EventNodeCallback Listener, string Type)> entries = new();

    public int Count => entries.Count;

    public void AddListener(EventNode node, EventNodeCallback listener, string type, int priority, bool dispatchOnce)
    {
        if (node.HasListener(type, listener))
        {
            LogUtil.LogWarning("添加消息失败重复添加消息id=" + type);
            return;
        }
        entries.Add((node, listener, type));
        node.AttachListener(type, listener, priority, dispatchOnce);
    }

    public void AddListener(EventNode node, EventNodeCallback listener, int type, int priority, bool dispatchOnce) =>
        AddListener(node, listener, type.ToString(System.Globalization.CultureInfo.InvariantCulture), priority, dispatchOnce);

    public void RemoveListener(EventNode node, EventNodeCallback listener, string type)
    {
        if (!node.HasListener(type, listener)) return;
        node.DetachListener(type, listener);
        entries.RemoveAll(e => ReferenceEquals(e.Node, node) && e.Type == type && e.Listener == listener);
    }

    public void RemoveAllListeners()
    {
        foreach (var (node, listener, type) in entries) node.DetachListener(type, listener);
        entries.Clear();
    }
}
