namespace ProjectApp.Core;

/// <summary>
/// Base of models: state and its persistence. <see cref="Init"/> binds the services, adds the listeners, then runs
/// <see cref="OnInit"/>; <see cref="Dispose"/> removes them, runs <see cref="OnDispose"/> and unbinds.
/// <see cref="Reset"/> is Dispose then Init (it does not call <see cref="OnReset"/>). Main thread only.
/// </summary>
public abstract class BaseModel
{
    private string saveKey = string.Empty;

    /// <summary>Set by <see cref="ModuleMgr"/> at registration.</summary>
    public string Name { get; internal set; } = string.Empty;

    private readonly DispatcherBindings bindings = new();

    protected ModuleMgr? moduleMgr => bindings.ModuleMgr;
    protected ModelDispatcher? modelDispatcher => bindings.Model;
    protected IntEventDispatcher? intEventDispatcher => bindings.IntEvent;
    protected CtrlDispatcher? ctrlDispatcher => bindings.Ctrl;
    protected UICtrlDispatcher? uiCtrlDispatcher => bindings.UICtrl;
    protected PreferencesDispatcher? preferencesDispatcher => bindings.Preferences;
    protected GameDispatcher? gameDispatcher => bindings.Game;
    protected IServerMsgDispatcher? wsNetDispatcher => bindings.Server;

    public void Create() => OnCreate();

    public void Init()
    {
        BindManagers();
        AddListener();
        AddServerListener();
        OnInit();
    }

    public void StartUp() => OnStartUp();

    public void ReadData() => OnReadData();

    public void GameStart() => OnGameStart();

    public void Dispose()
    {
        RemoveListener();
        RemoveServerListener();
        OnDispose();
        UnbindManagers();
    }

    public void Reset()
    {
        Dispose();
        Init();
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

    /// <summary>Every model implements it; nothing in the base calls it.</summary>
    protected abstract void OnReset();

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

    public virtual void Save()
    {
    }

    /// <summary>"M_" + name + "_" + the logged-in user's id (empty when none), made once and kept.</summary>
    public string GetSaveKey()
    {
        if (saveKey.Length == 0)
            saveKey = "M_" + Name + "_" + (ModuleMgr.Instance.UserIdSource?.Invoke() ?? string.Empty);
        return saveKey;
    }

    /// <summary>The key becomes name + "_" + suffix, without the "M_" prefix.</summary>
    public void SetSaveKeySuffix(string suffix) => saveKey = Name + "_" + suffix;

    /// <summary>Writes the object as JSON under the save key.</summary>
    public void Save(object? data) => PrefsUtil.WriteObject(GetSaveKey(), data);

    /// <summary>The object stored under the save key; default when absent or unreadable (logged).</summary>
    public T? Load<T>() => PrefsUtil.ReadObject<T>(GetSaveKey());

    public bool HasSave() => PrefsUtil.HasKey(GetSaveKey());

    public void DeleteSave()
    {
        var key = GetSaveKey();
        if (PrefsUtil.HasKey(key)) PrefsUtil.DeleteKey(key);
    }
}
