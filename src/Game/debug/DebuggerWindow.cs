namespace ProjectApp.Debug;

/// <summary>A window of the in-game debugger, registered under a slash-separated path.</summary>
public interface DebuggerWindow
{
    /// <summary>Once, when the window is registered, with the objects given at registration.</summary>
    void Initialize(IReadOnlyList<object> args);

    /// <summary>When the window is unregistered or the manager shuts down.</summary>
    void Shutdown();

    /// <summary>When the window becomes its group's selected window through the toolbar.</summary>
    void OnEnter();

    /// <summary>On the previously selected window, before the selection changes.</summary>
    void OnLeave();

    /// <summary>Every frame while the window is selected along the path from the root.</summary>
    void OnUpdate(float elapseSeconds, float realElapseSeconds);

    /// <summary>Draws the window's content inside the debugger window.</summary>
    void OnDraw();
}
