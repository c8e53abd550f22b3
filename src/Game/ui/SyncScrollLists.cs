using Engine.UI;

namespace ProjectApp.UI;

/// <summary>Keeps lists scrolled together horizontally: the others follow the first (the leader).</summary>
public sealed class SyncScrollLists
{
    private IList<UIList>? lists;
    private IList<Action<int, UIObject>>? renderers;
    private UIList? leader;
    private readonly Action<UIEventContext> onLeaderScroll;

    public SyncScrollLists() => onLeaderScroll = OnLeaderScroll;

    /// <summary>The leader is <paramref name="lists"/>[0]; list i gets renderer i and every list <paramref name="count"/> items.</summary>
    public void Init(IList<UIList> lists, IList<Action<int, UIObject>> renderers, int count)
    {
        ArgumentNullException.ThrowIfNull(lists);
        ArgumentNullException.ThrowIfNull(renderers);
        if (lists.Count == 0) throw new ArgumentException("at least one list", nameof(lists));
        this.lists = lists;
        this.renderers = renderers;
        leader = lists[0];
        (leader.ScrollPane ?? leader.SetScroll(UIScrollDirection.Horizontal)).OnScroll.Add(onLeaderScroll);
        for (var i = 0; i < lists.Count; i++) lists[i].ItemRenderer = renderers[i];
        foreach (var l in lists) l.NumItems = count;
    }

    private void OnLeaderScroll(UIEventContext _)
    {
        if (lists == null || leader?.ScrollPane is not { } pane) return;
        var x = pane.ContainerX;
        for (var i = 1; i < lists.Count; i++)
            if (lists[i].ScrollPane is { } other) other.ContainerX = x;
    }

    /// <summary>Empties and drops both collections (the caller's own) and takes the handler off the leader.</summary>
    public void Dispose()
    {
        leader?.ScrollPane?.OnScroll.Remove(onLeaderScroll);
        leader = null;
        lists?.Clear();
        renderers?.Clear();
        lists = null;
        renderers = null;
    }
}
