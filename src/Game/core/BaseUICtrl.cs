namespace ProjectApp.Core;

/// <summary>
/// Base of UI controllers: a controller that owns one view. It binds the red-dot dispatcher with the other services.
/// A view is opened and closed through <see cref="RequestOpenUI"/> and <see cref="RequestCloseUI"/>: by message when
/// the controller names an id for it, else directly. Main thread only.
/// </summary>
public abstract class BaseUICtrl : BaseCtrl
{
    protected RedDotDispatcher? redDotDispatcher;

    protected override void BindManagers()
    {
        base.BindManagers();
        redDotDispatcher = RedDotDispatcher.Instance;
    }

    protected override void UnbindManagers()
    {
        base.UnbindManagers();
        redDotDispatcher = null;
    }

    /// <summary>The <see cref="UICtrlMsg"/> id that opens that view; 0 for none.</summary>
    public virtual uint GetOpenUIMsgId(string uiName) => 0;

    /// <summary>The <see cref="UICtrlMsg"/> id that closes that view; 0 for none.</summary>
    public virtual uint GetCloseUIMsgId(string uiName) => 0;

    public abstract void OpenUI(object? param);

    public abstract void CloseUI(object? param);

    /// <summary>Opens the view directly when it has no open id; else posts the id (nothing while unbound).</summary>
    public void RequestOpenUI(string uiName, object? param)
    {
        var id = GetOpenUIMsgId(uiName);
        if (id == 0) OpenUI(param);
        else uiCtrlDispatcher?.Dispatch(id, param);
    }

    /// <summary>Closes the view directly when it has no close id; else posts the id (nothing while unbound).</summary>
    public void RequestCloseUI(string uiName, object? param)
    {
        var id = GetCloseUIMsgId(uiName);
        if (id == 0) CloseUI(param);
        else uiCtrlDispatcher?.Dispatch(id, param);
    }
}
