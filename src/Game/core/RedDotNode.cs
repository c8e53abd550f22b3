namespace ProjectApp.Core;

/// <summary>
/// One red-dot marker in a tree: red when set red itself or when any node below it is red. A change climbs
/// to the parent until a node's state stays the same; the records are saved when a root changes. Main thread only.
/// </summary>
public sealed class RedDotNode
{
    public RedDotNode(uint msgId, bool isRed)
    {
        MsgId = msgId;
        IsRed = isRed;
    }

    public uint MsgId { get; }

    public bool IsRed { get; internal set; }

    public RedDotNode? Parent { get; private set; }

    /// <summary>Made on the first child.</summary>
    public List<RedDotNode>? Children { get; private set; }

    /// <summary>Hangs this node under the parent (once).</summary>
    public void SetParent(RedDotNode parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        Parent = parent;
        parent.Children ??= new List<RedDotNode>();
        if (!parent.Children.Contains(this)) parent.Children.Add(this);
    }

    public void SetIsRed(bool value)
    {
        if (value == IsRed) return;
        if (!value && Children != null)
        {
            foreach (var child in Children)
                if (child.IsRed) return;
            foreach (var child in Children)
                if (HasRedDescendant(child)) return;
        }
        IsRed = value;
        var dispatcher = RedDotDispatcher.Instance;
        dispatcher.Dispatch(this);
        if (Parent != null) Parent.SetIsRed(value);
        else dispatcher.SaveRecords();
    }

    /// <summary>Whether any node below the given one, at any depth, is red.</summary>
    public static bool HasRedDescendant(RedDotNode node)
    {
        ArgumentNullException.ThrowIfNull(node);
        if (node.Children == null) return false;
        foreach (var child in node.Children)
            if (child.IsRed || HasRedDescendant(child)) return true;
        return false;
    }
}
