namespace ProjectApp.Core;

/// <summary>
/// The module manager and the shared dispatchers a controller, model, view or hub talks through, bound together
/// and dropped together. Main thread only.
/// </summary>
public sealed class DispatcherBindings
{
    public ModuleMgr? ModuleMgr { get; private set; }

    public ModelDispatcher? Model { get; private set; }

    public IntEventDispatcher? IntEvent { get; private set; }

    public CtrlDispatcher? Ctrl { get; private set; }

    public UICtrlDispatcher? UICtrl { get; private set; }

    public PreferencesDispatcher? Preferences { get; private set; }

    public GameDispatcher? Game { get; private set; }

    /// <summary>The server-message dispatcher: the given source's, else the module manager's.</summary>
    public IServerMsgDispatcher? Server { get; private set; }

    public HeartbeatDispatcher? Heartbeat { get; private set; }

    public void Bind(Func<IServerMsgDispatcher?>? serverSource = null)
    {
        var modules = Core.ModuleMgr.Instance;
        ModuleMgr = modules;
        Model = ModelDispatcher.Instance;
        IntEvent = IntEventDispatcher.Instance;
        Ctrl = CtrlDispatcher.Instance;
        UICtrl = UICtrlDispatcher.Instance;
        Preferences = PreferencesDispatcher.Instance;
        Game = GameDispatcher.Instance;
        Server = (serverSource ?? modules.ServerDispatcherSource)?.Invoke();
        Heartbeat = HeartbeatDispatcher.Instance;
    }

    public void Clear()
    {
        ModuleMgr = null;
        Model = null;
        IntEvent = null;
        Ctrl = null;
        UICtrl = null;
        Preferences = null;
        Game = null;
        Server = null;
        Heartbeat = null;
    }
}
