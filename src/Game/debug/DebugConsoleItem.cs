/*
 * Window calls are checked where needed and passed to one root group, which holds the windows by
 * path; this layer adds initialisation on registering and a switch that gates updates.
 */
namespace ProjectApp.Debug;

/// <summary>The debugger's window manager: the root window group and whether windows get their updates.</summary>
public sealed class DebugConsoleItem
{
    public const string WindowInvalid = "Debugger window is invalid.";

    /// <summary>
    /// False at first, so Update does nothing until a caller sets it; registering, selecting and
    /// Shutdown ignore it.
    /// </summary>
    public bool ActiveWindow { get; set; }

    public DebuggerWindowGroup DebuggerWindowRoot { get; } = new();

    /// <summary>Registers the window at the path, then initialises it.</summary>
    public void RegisterDebuggerWindow(string path, DebuggerWindow window, IReadOnlyList<object>? args)
    {
        if (string.IsNullOrEmpty(path)) throw new ArgumentException(DebuggerWindowGroup.PathInvalid, nameof(path));
        if (window == null) throw new ArgumentNullException(nameof(window), WindowInvalid);
        // Registered first, so a path the group rejects with an exception leaves the window
        // uninitialised. Null args reach the window as an empty list.
        DebuggerWindowRoot.RegisterDebuggerWindow(path, window);
        window.Initialize(args ?? []);
    }

    public bool UnregisterDebuggerWindow(string path) => DebuggerWindowRoot.UnregisterDebuggerWindow(path);

    public DebuggerWindow? GetDebuggerWindow(string path) => DebuggerWindowRoot.GetDebuggerWindow(path);

    public bool SelectDebuggerWindow(string path) => DebuggerWindowRoot.SelectDebuggerWindow(path);

    public void Update(float elapseSeconds, float realElapseSeconds)
    {
        if (!ActiveWindow) return;
        DebuggerWindowRoot.OnUpdate(elapseSeconds, realElapseSeconds);
    }

    public void Shutdown() => DebuggerWindowRoot.Shutdown();
}
