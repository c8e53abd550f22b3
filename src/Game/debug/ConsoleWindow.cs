/*
 * Log messages are queued as they arrive and drawn from that queue in immediate mode. Initialize
 * subscribes to the engine log and Shutdown unsubscribes and empties the queue. OnDraw recounts
 * the levels, draws the toolbar, then the filtered rows, then the details of the selected row, and
 * takes new filter, scroll and selection state from the controls' return values. The queue has no
 * lock, so messages, drawing and GetRecentLogs must stay on one thread.
 */
using System.Globalization;
using System.Numerics;
using Engine.App;
using Engine.Logging;
using Engine.Render;
using Engine.UI.Immediate;
using ProjectApp.Foundation;

namespace ProjectApp.Debug;

/// <summary>
/// The debugger's console: keeps the newest <see cref="MaxLine"/> log messages of the main thread, counts them
/// by level and shows them filtered and coloured, with the stack trace of the selected one and a copy button.
/// </summary>
public sealed class ConsoleWindow : DebuggerWindow
{
    public const string ResultsInvalid = "Results is invalid.";
    public const string CountInvalid = "Count is invalid.";

    /// <summary>
    /// Oldest entry first; eviction takes from the front and the rows are drawn in this order.
    /// </summary>
    private readonly Queue<LogNode> logNodes = new();
    private Vector2 logScrollPosition;
    private Vector2 stackScrollPosition;
    private LogNode? selectedNode;
    private bool subscribed;
    private readonly CountText infoText = new("Info ({0})");
    private readonly CountText warningText = new("Warning ({0})");
    private readonly CountText errorText = new("Error ({0})");
    private readonly CountText fatalText = new("Fatal ({0})");
    private readonly Action<string, string, LogType> onLogReceived;

    public ConsoleWindow() => onLogReceived = OnLogReceived;

    public bool LockScroll { get; set; } = true;

    /// <summary>
    /// Applied when a message arrives: lowering it from 100 to 50 drops the surplus with the next
    /// message, not at once.
    /// </summary>
    public int MaxLine { get; set; } = 100;

    public bool InfoFilter { get; set; } = true;

    public bool WarningFilter { get; set; } = true;

    public bool ErrorFilter { get; set; } = true;

    public bool FatalFilter { get; set; } = true;

    public Color32 InfoColor { get; set; } = new(255, 255, 255, 255);

    public Color32 WarningColor { get; set; } = new(255, 235, 4, 255);

    public Color32 ErrorColor { get; set; } = new(255, 0, 0, 255);

    /// <summary>(0.7, 0.2, 0.2, 1) in bytes.</summary>
    public Color32 FatalColor { get; set; } = new(178, 51, 51, 255);

    /// <summary>
    /// This and the other level counts are as of the last RefreshCount, whereas Count reads the
    /// queue directly.
    /// </summary>
    public int InfoCount { get; private set; }

    public int WarningCount { get; private set; }

    public int ErrorCount { get; private set; }

    public int FatalCount { get; private set; }

    /// <summary>Entries held now.</summary>
    public int Count => logNodes.Count;

    public LogNode? SelectedNode => selectedNode;

    public Vector2 LogScrollPosition => logScrollPosition;

    /// <summary>
    /// Safe to repeat without a second subscription, but every call turns scroll lock and all four
    /// filters back on.
    /// </summary>
    public void Initialize(IReadOnlyList<object> args)
    {
        if (!subscribed) EngineLog.LogReceived += onLogReceived;
        subscribed = true;
        LockScroll = InfoFilter = WarningFilter = ErrorFilter = FatalFilter = true;
    }

    public void Shutdown()
    {
        if (subscribed) EngineLog.LogReceived -= onLogReceived;
        subscribed = false;
        Clear();
    }

    public void OnEnter()
    {
    }

    public void OnLeave()
    {
    }

    public void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
    }

    /// <summary>
    /// Leaves the selection and the level counts alone; the next OnDraw recounts and, finding no
    /// selected row, drops the selection.
    /// </summary>
    public void Clear() => logNodes.Clear();

    /// <summary>
    /// Counting from zero each time means that adding, evicting and clearing entries need not keep
    /// the counts in step.
    /// </summary>
    public void RefreshCount()
    {
        InfoCount = WarningCount = ErrorCount = FatalCount = 0;
        foreach (var node in logNodes)
        {
            switch (node.LogType)
            {
                case LogType.Log:
                    InfoCount++;
                    break;
                case LogType.Warning:
                    WarningCount++;
                    break;
                case LogType.Error:
                    ErrorCount++;
                    break;
                case LogType.Exception:
                    FatalCount++;
                    break;
            }
        }
    }

    public Color32 GetLogTypeColor(LogType logType) => logType switch
    {
        LogType.Error => ErrorColor,
        LogType.Warning => WarningColor,
        LogType.Log => InfoColor,
        LogType.Exception => FatalColor,
        _ => new Color32(255, 255, 255, 255),
    };

    /// <summary>
    /// Replaces the list's contents with the held entries, oldest first; a null list is logged and
    /// nothing else happens. These are the queue's own LogNode objects, and an evicted one goes
    /// back to the pool, so read them before more messages arrive.
    /// </summary>
    public void GetRecentLogs(List<LogNode>? results)
    {
        if (results == null)
        {
            LogUtil.LogError(ResultsInvalid);
            return;
        }
        results.Clear();
        results.AddRange(logNodes);
    }

    public void GetRecentLogs(List<LogNode>? results, int count)
    {
        if (results == null)
        {
            LogUtil.LogError(ResultsInvalid);
            return;
        }
        if (count <= 0)
        {
            LogUtil.LogError(CountInvalid);
            return;
        }
        results.Clear();
        // Skips the older entries so the newest ones remain, still oldest first. With 100 held and
        // a count of 30, skip is 70 and the last 30 are added; with 10 held, skip is 0 and all 10
        // are added.
        var skip = Math.Max(0, logNodes.Count - count);
        var i = 0;
        foreach (var node in logNodes)
            if (i++ >= skip) results.Add(node);
    }

    /// <summary>Captures one main-thread message; the oldest beyond <see cref="MaxLine"/> go back to the pool.</summary>
    public void OnLogReceived(string logMessage, string stackTrace, LogType type)
    {
        // Stored as an error, so an assert is counted, coloured and filtered with the errors.
        if (type == LogType.Assert) type = LogType.Error;
        logNodes.Enqueue(LogNode.Create(type, logMessage, stackTrace));
        while (logNodes.Count > MaxLine)
        {
            var old = logNodes.Dequeue();
            // Without a current debugger there is no pool to return to, and the entry is left to
            // the garbage collector.
            DebuggerConsoleMB.Debugger?.LogNodePool.Release(old);
        }
    }

    /// <summary>The row text of an entry, in its level's colour.</summary>
    public string GetLogRowText(LogNode node)
    {
        ArgumentNullException.ThrowIfNull(node);
        return node.RowText(GetLogTypeColor(node.LogType));
    }

    public void OnDraw()
    {
        if (Gui.CurrentEvent.IsKey) return;
        // Must come before the toolbar, whose filter labels show these counts.
        RefreshCount();

        Gui.BeginHorizontal();
        if (Gui.Button("Clear All", 100)) Clear();
        LockScroll = Gui.Toggle(LockScroll, "Lock Scroll", 90);
        Gui.FlexibleSpace();
        InfoFilter = Gui.Toggle(InfoFilter, infoText.Of(InfoCount), 90);
        WarningFilter = Gui.Toggle(WarningFilter, warningText.Of(WarningCount), 90);
        ErrorFilter = Gui.Toggle(ErrorFilter, errorText.Of(ErrorCount), 90);
        FatalFilter = Gui.Toggle(FatalFilter, fatalText.Of(FatalCount), 90);
        Gui.EndHorizontal();

        Gui.BeginVerticalBox();
        // Asks for the largest offset on every pass to hold the view at the newest rows; this
        // relies on the scroll view limiting the offset to its content. A manual scroll therefore
        // does not last while the lock is on.
        if (LockScroll) logScrollPosition.Y = float.MaxValue;
        logScrollPosition = Gui.BeginScrollView(logScrollPosition);
        var selected = false;
        foreach (var node in logNodes)
        {
            if (!Shows(node.LogType)) continue;
            // The toggle is true for the row that stays selected and for one just clicked. With A
            // selected and a later row B clicked, A returns true and changes nothing, then B takes
            // over. If B comes before A, selectedNode is already B when A is drawn, so A is drawn
            // as off.
            if (!Gui.Toggle(selectedNode == node, GetLogRowText(node))) continue;
            selected = true;
            if (selectedNode == node) continue;
            selectedNode = node;
            // A new selection shows its stack trace from the top, not at the previous entry's
            // offset.
            stackScrollPosition = Vector2.Zero;
        }
        // No drawn row was on: the selected one was clicked off, hidden by its filter, evicted or
        // cleared.
        if (!selected) selectedNode = null;
        Gui.EndScrollView();
        Gui.EndVerticalBox();

        Gui.BeginVerticalBox();
        stackScrollPosition = Gui.BeginScrollView(stackScrollPosition, 100);
        if (selectedNode is { } sel)
        {
            var color = GetLogTypeColor(sel.LogType);
            Gui.BeginHorizontal();
            Gui.Label(sel.TitleText(color));
            if (Gui.Button("COPY", 60, 30)) CopyToClipboard(sel);
            Gui.EndHorizontal();
            Gui.Label(sel.StackTrack);
        }
        Gui.EndScrollView();
        Gui.EndVerticalBox();
    }

    /// <summary>Message, a blank line, then the stack trace.</summary>
    public static string CopyText(LogNode node)
    {
        ArgumentNullException.ThrowIfNull(node);
        return string.Format(CultureInfo.InvariantCulture, "{0}{2}{2}{1}", node.LogMessage, node.StackTrack, Environment.NewLine);
    }

    private static void CopyToClipboard(LogNode node) => DeviceFacts.Current.Clipboard = CopyText(node);

    /// <summary>
    /// A type without a filter of its own is shown whatever the toggles say, in the white that
    /// GetLogTypeColor falls back to.
    /// </summary>
    private bool Shows(LogType type) => type switch
    {
        LogType.Log => InfoFilter,
        LogType.Warning => WarningFilter,
        LogType.Error => ErrorFilter,
        LogType.Exception => FatalFilter,
        _ => true,
    };
}

/// <summary>A "{0}" text of a count, made again only when the count changes.</summary>
internal sealed class CountText
{
    private readonly string format;
    /// <summary>
    /// A start value no count can have, so the first Of(0) formats "Info (0)" instead of returning
    /// the empty text.
    /// </summary>
    private long last = long.MinValue;
    private string text = string.Empty;

    public CountText(string format) => this.format = format;

    /// <summary>
    /// Called on each draw pass with a count that seldom changes, so an equal value returns the
    /// cached string and allocates nothing.
    /// </summary>
    public string Of(long value)
    {
        if (value == last) return text;
        last = value;
        text = string.Format(CultureInfo.InvariantCulture, format, value);
        return text;
    }
}
