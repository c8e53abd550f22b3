namespace ProjectApp.Core;

/// <summary>
/// Base of controllers. Open from construction; a closed controller takes part in no step but
/// <see cref="ReadData"/>. <see cref="Init"/> binds the services, adds the listeners, then runs
/// <see cref="OnInit"/>; <see cref="Dispose"/> removes the very same listeners, runs <see cref="OnDispose"/>,
/// unbinds and clears the created flag. Main thread only.
/// </summary>
public abstract class BaseCtrl
{
    /// <summary>Set by <see cref="ModuleMgr"/> at registration.</summary>
    public string Name { get; internal set; } = string.Empty;

    public bool IsOpen { get; internal set; } = true;

    /// <summary>Set by <see cref="Create"/>, cleared by <see cref="Dispose"/>.</summary>
    public bool IsCreated { get; set; }

    private readonly DispatcherBindings bindings = new();

    protected ModuleMgr? moduleMgr => bindings.ModuleMgr;
    protected ModelDispatcher? modelDispatcher => bindings.Model;
    protected IntEventDispatcher? intEventDispatcher => bindings.IntEvent;
    protected CtrlDispatcher? ctrlDispatcher => bindings.Ctrl;
    protected UICtrlDispatcher? uiCtrlDispatcher => bindings.UICtrl;
    protected PreferencesDispatcher? preferencesDispatcher => bindings.Preferences;
    protected GameDispatcher? gameDispatcher => bindings.Game;
    protected IServerMsgDispatcher? wsNetDispatcher => bindings.Server;
    protected HeartbeatDispatcher? heartbeatDispatcher => bindings.Heartbeat;

    public void Create()
    {
        if (!IsOpen) return;
        OnCreate();
        IsCreated = true;
    }

    /// <summary>Runs whether the controller is open or not.</summary>
    public void ReadData() => OnReadData();

    public virtual void Init()
    {
        if (!IsOpen) return;
        BindManagers();
        AddListener();
        AddServerListener();
        OnInit();
    }

    public virtual void StartUp()
    {
        if (IsOpen) OnStartUp();
    }

    public virtual void GameStart()
    {
        if (IsOpen) OnGameStart();
    }

    public virtual void Dispose()
    {
        if (!IsOpen) return;
        RemoveListener();
        RemoveServerListener();
        OnDispose();
        UnbindManagers();
        IsCreated = false;
    }

    protected virtual void BindManagers() => bindings.Bind();

    protected virtual void UnbindManagers() => bindings.Clear();

    protected virtual void OnCreate()
    {
    }

    protected abstract void OnInit();

    protected virtual void OnStartUp()
    {
    }

    protected virtual void OnReadData()
    {
    }

    protected virtual void OnGameStart()
    {
    }

    protected abstract void OnDispose();

    protected virtual void AddListener()
    {
    }

    protected virtual void RemoveListener()
    {
    }

    protected virtual void AddServerListener()
    {
    }

    protected virtual void RemoveServerListener()
    {
    }
}
