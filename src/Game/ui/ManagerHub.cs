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
    protected ModuleMgr? moduleMgr;
    protected ModelDispatcher? modelDispatcher;
    protected IntEventDispatcher? intEventDispatcher;
    protected CtrlDispatcher? ctrlDispatcher;
    protected UICtrlDispatcher? uiCtrlDispatcher;
    protected PreferencesDispatcher? preferencesDispatcher;
    protected GameDispatcher? gameDispatcher;
    protected WSNetDispatcher? netDispatcher;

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

    protected virtual void BindReferences()
    {
        moduleMgr = ModuleMgr.Instance;
        modelDispatcher = ModelDispatcher.Instance;
        intEventDispatcher = IntEventDispatcher.Instance;
        ctrlDispatcher = CtrlDispatcher.Instance;
        uiCtrlDispatcher = UICtrlDispatcher.Instance;
        preferencesDispatcher = PreferencesDispatcher.Instance;
        gameDispatcher = GameDispatcher.Instance;
        netDispatcher = WSNetDispatcher.Instance;
    }

    protected virtual void ClearReferences()
    {
        moduleMgr = null;
        modelDispatcher = null;
        intEventDispatcher = null;
        ctrlDispatcher = null;
        uiCtrlDispatcher = null;
        preferencesDispatcher = null;
        gameDispatcher = null;
        netDispatcher = null;
    }

    protected abstract void AddListener();

    protected abstract void RemoveListener();
}
