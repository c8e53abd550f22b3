/*
 * Keeps a tree of debugger windows in which the inner nodes are groups and paths are resolved one
 * segment at a time. Lookup, selection, registration and removal match the text before the first
 * slash here and hand the rest to the child group of that name. Update, enter and leave calls go
 * to the selected child alone, so they run down one branch to a leaf. A change to the list must be
 * followed by RefreshNames, because the toolbar is drawn from text arrays built there.
 */
namespace ProjectApp.Debug;

/// <summary>
/// A debugger window holding named child windows in registration order, one of them selected; paths like
/// "Information/Other/Time" name groups down to a leaf window.
/// </summary>
public sealed class DebuggerWindowGroup : DebuggerWindow
{
    public const string PathInvalid = "Path is invalid.";
    public const string AlreadyRegistered = "Debugger window has been registered.";
    public const string AlreadyRegisteredNoGroup = "Debugger window has been registered, can not create debugger window group.";

    /// <summary>
    /// A position here is also the tab index and the meaning of SelectedIndex; names are unique
    /// within a group, as registration refuses a second one.
    /// </summary>
    private readonly List<KeyValuePair<string, DebuggerWindow>> windows = new();
    private string[] names = [];
    private string[] toolbarTexts = [];
    private string[] toolbarTextsWithClose = [];

    public int DebuggerWindowCount => windows.Count;

    /// <summary>The selected child's index; stored as given (no range test).</summary>
    public int SelectedIndex { get; set; }

    /// <summary>The child at the selected index, or null when the index is not below the count.</summary>
    public DebuggerWindow? SelectedWindow =>
        SelectedIndex >= 0 && SelectedIndex < windows.Count ? windows[SelectedIndex].Value : null;

    public string[] GetDebuggerWindowNames() => names;

    /// <summary>The child names as toolbar texts ("&lt;b&gt;{0}&lt;/b&gt;"), with "&lt;b&gt;Close&lt;/b&gt;" after them when asked.</summary>
    internal string[] ToolbarTexts(bool withClose) => withClose ? toolbarTextsWithClose : toolbarTexts;

    public DebuggerWindow? GetDebuggerWindow(string path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        var slash = path.IndexOf('/', StringComparison.Ordinal);
        // Without a slash, or when the first one is the last character, the whole text is the
        // child's name, so GM/ looks for a child called exactly that. Information/Other/Time finds
        // Information here and passes on Other/Time.
        if (slash < 0 || slash == path.Length - 1) return Find(path);
        return Find(path[..slash]) is DebuggerWindowGroup g ? g.GetDebuggerWindow(path[(slash + 1)..]) : null;
    }

    public bool SelectDebuggerWindow(string path)
    {
        if (string.IsNullOrEmpty(path)) return false;
        var slash = path.IndexOf('/', StringComparison.Ordinal);
        if (slash < 0 || slash == path.Length - 1)
        {
            var i = IndexOf(path);
            if (i < 0) return false;
            // Only the group that holds the last name changes its index; the groups above keep
            // their selection, and OnEnter and OnLeave are not called.
            SelectedIndex = i;
            return true;
        }
        return Find(path[..slash]) is DebuggerWindowGroup g && g.SelectDebuggerWindow(path[(slash + 1)..]);
    }

    public void RegisterDebuggerWindow(string path, DebuggerWindow window)
    {
        if (string.IsNullOrEmpty(path)) throw new ArgumentException(PathInvalid, nameof(path));
        var slash = path.IndexOf('/', StringComparison.Ordinal);
        if (slash < 0 || slash == path.Length - 1)
        {
            if (Find(path) != null) throw new InvalidOperationException(AlreadyRegistered);
            // The window is only stored; calling its Initialize is left to the caller.
            windows.Add(new KeyValuePair<string, DebuggerWindow>(path, window));
            RefreshNames();
            return;
        }
        var groupName = path[..slash];
        var rest = path[(slash + 1)..];
        var existing = Find(groupName);
        if (existing is DebuggerWindowGroup group)
        {
            group.RegisterDebuggerWindow(rest, window);
            return;
        }
        if (existing != null) throw new InvalidOperationException(AlreadyRegisteredNoGroup);
        // The missing group is added before the rest is registered inside it, so GM/Frame creates
        // GM with one child, and a later GM/Logic finds that group and joins it.
        var created = new DebuggerWindowGroup();
        windows.Add(new KeyValuePair<string, DebuggerWindow>(groupName, created));
        RefreshNames();
        created.RegisterDebuggerWindow(rest, window);
    }

    /// <summary>Removes the window at the path and shuts it down; true when one was removed.</summary>
    public bool UnregisterDebuggerWindow(string path)
    {
        if (string.IsNullOrEmpty(path)) return false;
        var slash = path.IndexOf('/', StringComparison.Ordinal);
        if (slash < 0 || slash == path.Length - 1)
        {
            var i = IndexOf(path);
            if (i < 0) return false;
            var window = windows[i].Value;
            // Taken out of the list first, so a lookup during Shutdown no longer finds it. If it
            // is a group, its Shutdown reaches the children in turn.
            windows.RemoveAt(i);
            window.Shutdown();
            RefreshNames();
            return true;
        }
        return Find(path[..slash]) is DebuggerWindowGroup g && g.UnregisterDebuggerWindow(path[(slash + 1)..]);
    }

    public void Initialize(IReadOnlyList<object> args)
    {
    }

    public void Shutdown()
    {
        foreach (var pair in windows) pair.Value.Shutdown();
        windows.Clear();
        RefreshNames();
    }

    public void OnEnter() => SelectedWindow?.OnEnter();

    public void OnLeave() => SelectedWindow?.OnLeave();

    public void OnUpdate(float elapseSeconds, float realElapseSeconds) => SelectedWindow?.OnUpdate(elapseSeconds, realElapseSeconds);

    /// <summary>
    /// Empty because DebuggerConsoleMB.DrawToolbar draws a group's tabs and goes on to its selected
    /// child.
    /// </summary>
    public void OnDraw()
    {
    }

    private DebuggerWindow? Find(string name)
    {
        var i = IndexOf(name);
        return i < 0 ? null : windows[i].Value;
    }

    private int IndexOf(string name)
    {
        for (var i = 0; i < windows.Count; i++)
            if (string.Equals(windows[i].Key, name, StringComparison.Ordinal)) return i;
        return -1;
    }

    private void RefreshNames()
    {
        // New arrays are built instead of changing the old ones, so an array handed out earlier
        // keeps its contents. With two children the closing variant has three entries and Close at
        // index 2, equal to DebuggerWindowCount, which is how DrawToolbar recognises it.
        names = new string[windows.Count];
        toolbarTexts = new string[windows.Count];
        toolbarTextsWithClose = new string[windows.Count + 1];
        for (var i = 0; i < windows.Count; i++)
        {
            names[i] = windows[i].Key;
            toolbarTexts[i] = toolbarTextsWithClose[i] = "<b>" + windows[i].Key + "</b>";
        }
        toolbarTextsWithClose[^1] = "<b>Close</b>";
    }
}
