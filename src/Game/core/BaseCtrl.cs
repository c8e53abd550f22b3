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

    protected ModuleMgr? moduleMgr;
    protected ModelDispatcher? modelDispatcher;
    protected IntEventDispatcher? intEventDispatcher;
    protected CtrlDispatcher? ctrlDispatcher;
    protected UICtrlDispatcher? uiCtrlDispatcher;
    protected PreferencesDispatcher? preferencesDispatcher;
    protected GameDispatcher? gameDispatcher;
    protected IServerMsgDispatcher? wsNetDispatcher;
    protected HeartbeatDispatcher? heartbeatDispatcher;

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

    protected virtual void BindManagers()
    {
        moduleMgr = ModuleMgr.Instance;
        modelDispatcher = ModelDispatcher.Instance;
        intEventDispatcher = IntEventDispatcher.Instance;
        ctrlDispatcher = CtrlDispatcher.Instance;
        uiCtrlDispatcher = UICtrlDispatcher.Instance;
        preferencesDispatcher = PreferencesDispatcher.Instance;
        gameDispatcher = GameDispatcher.Instance;
        wsNetDispatcher = moduleMgr.ServerDispatcherSource?.Invoke();
        heartbeatDispatcher = HeartbeatDispatcher.Instance;
    }

    protected virtual void UnbindManagers()
    {
        moduleMgr = null;
        modelDispatcher = null;
        intEventDispatcher = null;
        ctrlDispatcher = null;
        uiCtrlDispatcher = null;
        preferencesDispatcher = null;
        gameDispatcher = null;
        wsNetDispatcher = null;
        heartbeatDispatcher = null;
    }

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
