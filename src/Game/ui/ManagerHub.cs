using ProjectApp.Core;
using ProjectApp.Net;
using ProjectApp.Resources;

namespace ProjectApp.UI;

/// <summary>
/// Base of plain logic objects that load assets of their own and talk through the shared dispatchers:
/// <see cref="Init"/> makes the loader, binds the module manager and the dispatchers, then adds the
/// listeners; <see cref="Dispose"/> drops both. Removing the listeners is the derived class's. Main thread only.
/// </summary>
public abstract class ManagerHub
{
    protected DynamicAssetLoader? loader;
    private readonly DispatcherBindings bindings = new();

    protected ModuleMgr? moduleMgr => bindings.ModuleMgr;
    protected ModelDispatcher? modelDispatcher => bindings.Model;
    protected IntEventDispatcher? intEventDispatcher => bindings.IntEvent;
    protected CtrlDispatcher? ctrlDispatcher => bindings.Ctrl;
    protected UICtrlDispatcher? uiCtrlDispatcher => bindings.UICtrl;
    protected PreferencesDispatcher? preferencesDispatcher => bindings.Preferences;
    protected GameDispatcher? gameDispatcher => bindings.Game;
    protected WSNetDispatcher? netDispatcher => bindings.Server as WSNetDispatcher;

    public virtual void Init()
    {
        loader = new DynamicAssetLoader();
        BindReferences();
        AddListener();
    }

    public virtual void Dispose()
    {
        if (loader != null)
        {
            loader.ClearLoadedPaths();
            loader.Dispose();
            loader = null;
        }
        ClearReferences();
    }

    protected virtual void BindReferences() => bindings.Bind(NetSource);

    protected virtual void ClearReferences() => bindings.Clear();

    /// <summary>The socket dispatcher itself, whatever the module manager's source.</summary>
    internal static readonly Func<IServerMsgDispatcher?> NetSource = static () => WSNetDispatcher.Instance;

    protected abstract void AddListener();

    protected abstract void RemoveListener();
}
