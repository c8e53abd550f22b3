using ProjectApp.Foundation;

namespace ProjectApp.Core;

/// <summary>
/// Holds the red-dot nodes by id, calls a node's listeners when it changes, and keeps the ids that were red under
/// "RedDotDispatcher_beforeRedDotRecords" (a JSON array) so that they are red again in the next run. The records
/// are loaded when the dispatcher is made, unless the app is quitting. A listener that throws is logged and the
/// others still run. Main thread only.
/// </summary>
public sealed class RedDotDispatcher : Singleton<RedDotDispatcher>
{
    private List<uint> beforeRecords = new();
    private Dictionary<uint, RedDotNode> nodes = new();
    private Dictionary<uint, List<Action<RedDotNode>>> listeners = new();

    public RedDotDispatcher()
    {
        // the engine raises its quitting flag before the application object hears of the quit
        if (!Engine.App.Application.IsQuitting) LoadRecords();
    }

    /// <summary>The ids that were red when the records were last saved or loaded.</summary>
    public IReadOnlyList<uint> BeforeRecords => beforeRecords;

    /// <summary>Appends the callback to the id's list (the same one may be added twice).</summary>
    public void AddListener(uint id, Action<RedDotNode> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (!listeners.TryGetValue(id, out var list))
        {
            list = ListPool<Action<RedDotNode>>.Get();
            listeners.Add(id, list);
        }
        list.Add(callback);
    }

    /// <summary>Removes the callback; an emptied list goes back to the pool and the id is forgotten.</summary>
    public void RemoveListener(uint id, Action<RedDotNode> callback)
    {
        if (!listeners.TryGetValue(id, out var list)) return;
        list.Remove(callback);
        if (list.Count > 0) return;
        listeners.Remove(id);
        ListPool<Action<RedDotNode>>.Release(list);
    }

    /// <summary>Calls the node's listeners in order, each on its own: one that throws is logged.</summary>
    public void Dispatch(RedDotNode node)
    {
        ArgumentNullException.ThrowIfNull(node);
        if (!listeners.TryGetValue(node.MsgId, out var list) || list.Count == 0) return;
        if (list.Count == 1)
        {
            Call(list[0], node);
            return;
        }
        // a copy, so that listeners may add or remove listeners while being called
        var copy = ListPool<Action<RedDotNode>>.Get();
        copy.AddRange(list);
        try
        {
            for (var i = 0; i < copy.Count; i++) Call(copy[i], node);
        }
        finally
        {
            ListPool<Action<RedDotNode>>.Release(copy);
        }
    }

    /// <summary>Dispatch of the node with that id; nothing when there is none.</summary>
    public void Dispatch(uint id)
    {
        if (nodes.TryGetValue(id, out var node)) Dispatch(node);
    }

    /// <summary>The node with that id, made (not red) and kept when there is none.</summary>
    public RedDotNode GetRedDot(uint id)
    {
        if (!nodes.TryGetValue(id, out var node))
        {
            node = new RedDotNode(id, false);
            nodes.Add(id, node);
        }
        return node;
    }

    public void RemoveAllListeners()
    {
        foreach (var list in listeners.Values) ListPool<Action<RedDotNode>>.Release(list);
        listeners.Clear();
    }

    /// <summary>
    /// Makes the stored ids red without calling a listener or climbing the tree. A stored value that is not a
    /// list of ids restores nothing (the read logs it).
    /// </summary>
    public void LoadRecords()
    {
        if (!PrefsUtil.HasKey(FrameworkPrefsKey.RedDotDispatcher_beforeRedDotRecords)) return;
        var records = PrefsUtil.ReadObject<List<uint>>(FrameworkPrefsKey.RedDotDispatcher_beforeRedDotRecords);
        if (records == null) return;
        beforeRecords = records;
        foreach (var id in records)
        {
            if (nodes.TryGetValue(id, out var node)) node.IsRed = true;
            else nodes.Add(id, new RedDotNode(id, true));
        }
    }

    /// <summary>Stores the ids of every red node, in the order the nodes were made.</summary>
    public void SaveRecords()
    {
        beforeRecords.Clear();
        foreach (var node in nodes.Values)
            if (node.IsRed) beforeRecords.Add(node.MsgId);
        PrefsUtil.WriteObject(FrameworkPrefsKey.RedDotDispatcher_beforeRedDotRecords, beforeRecords);
    }

    public override void Dispose()
    {
        base.Dispose();
        RemoveAllListeners();
        beforeRecords.Clear();
        nodes.Clear();
        beforeRecords = null!;
        nodes = null!;
        listeners = null!;
    }

    private static void Call(Action<RedDotNode> callback, RedDotNode node)
    {
        try
        {
            callback(node);
        }
        catch (Exception e)
        {
            LogUtil.LogError(e.ToString());
        }
    }
}
