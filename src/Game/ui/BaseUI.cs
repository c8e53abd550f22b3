/*
 * Turns a view's requests into calls on the UI manager, and the manager's callbacks into hooks
 * that subclasses override. The public Open, Close, Hide and Display only forward; state changes
 * in the Internal_ methods, which set the flags, the visibility and the listeners around the
 * hooks. Construction binds the dispatchers and fills UIInfo, and Internal_Dispose gives up the
 * asset loader, the bindings and the component references. The remaining methods walk the
 * component tree for texts and buttons, stop tweens, and look up message ids and the layer.
 */
using Engine.Tweening;
using Engine.UI;
using ProjectApp.Core;
using ProjectApp.Net;
using ProjectApp.Resources;

namespace ProjectApp.UI;

/// <summary>
/// Base of the views: one component of a UI package on one layer, owned by one UI controller. The view asks
/// <see cref="UIMgr"/> to open, close, hide and show it; the manager calls the hooks in a fixed order. A view
/// object is used once. Main thread only.
/// </summary>
public abstract class BaseUI
{
    protected UIMgr? uiMgr;
    /// <summary>
    /// The dispatcher properties below read this object on each access, so they follow Bind and
    /// Clear and hold no copies to refresh.
    /// </summary>
    private readonly DispatcherBindings bindings = new();

    protected ModuleMgr? moduleMgr => bindings.ModuleMgr;
    protected ModelDispatcher? modelDispatcher => bindings.Model;
    protected IntEventDispatcher? intEventDispatcher => bindings.IntEvent;
    protected CtrlDispatcher? ctrlDispatcher => bindings.Ctrl;
    protected UICtrlDispatcher? uiCtrlDispatcher => bindings.UICtrl;
    protected PreferencesDispatcher? preferencesDispatcher => bindings.Preferences;
    protected GameDispatcher? gameDispatcher => bindings.Game;
    /// <summary>
    /// Null when the bound server dispatcher is of another type, as well as when none is bound.
    /// </summary>
    protected WSNetDispatcher? netDispatcher => bindings.Server as WSNetDispatcher;

    private DynamicAssetLoader? assetLoader;

    protected BaseUI(BaseUICtrl? ctrl)
    {
        // Ctrl is set first so that the hooks can use it. BindManagers, OnCreate, SetUIInfo and
        // OnInit are called from this base constructor, so they run after a subclass's field
        // initialisers but before its constructor body; values assigned in that body are not there
        // yet.
        Ctrl = ctrl;
        BindManagers();
        OnCreate();
        InitUIInfo();
    }

    public string uiName = string.Empty;
    public string componentName = string.Empty;
    public string displayName = string.Empty;

    public UIViewInfo UIInfo { get; private set; } = new();

    public uint openSerial;
    public int layerKey;

    public BaseUICtrl? Ctrl { get; }

    public object? openParam;

    public UIObject? GObject { get; internal set; }

    public UIComponent? Component { get; internal set; }

    public UIWindow? Window { get; internal set; }

    public UIGraph? Mask { get; internal set; }

    public List<UIInfo>? SubUIs { get; internal set; }

    /// <summary>
    /// Stays true through Internal_Close and falls only in Internal_Dispose, so a view that was
    /// opened and closed but not yet disposed has both IsOpened and IsClosed true.
    /// </summary>
    public bool IsOpened { get; private set; }

    /// <summary>
    /// Internal_Open does not set this; it follows Internal_Display and Internal_Hide.
    /// </summary>
    public bool IsDisplayed { get; private set; }

    public bool IsClosed { get; private set; }

    public Tween OpenTween { get; internal set; }

    public Tween CloseTween { get; internal set; }

    protected virtual void BindManagers()
    {
        uiMgr = UIMgr.Instance;
        bindings.Bind(ManagerHub.NetSource);
    }

    protected virtual void UnbindManagers()
    {
        uiMgr = null;
        bindings.Clear();
    }

    protected virtual void OnCreate() { }

    protected abstract void SetUIInfo(UIViewInfo info);

    protected virtual void OnInit() { }

    protected virtual void OnBind() { }

    protected virtual void OnOpenBefore(object? param) { }

    protected virtual void OnOpen(object? param) { }

    protected virtual void OnOpenAnimEnd() { }

    protected virtual void OnClose() { }

    protected virtual void OnCloseAnimEnd() { }

    protected virtual void OnDispose() { }

    protected virtual void OnHide() { }

    protected virtual void OnDisplay(object? param) { }

    protected internal virtual void OnUpdate() { }

    protected virtual void OnSwitchLanguage() { }

    protected virtual void AddListener() { }

    protected virtual void RemoveListener() { }

    protected virtual void AddServerListener() { }

    protected virtual void RemoveServerListener() { }

    private void InitUIInfo()
    {
        IsClosed = false;
        IsOpened = false;
        IsDisplayed = false;
        UIInfo = new UIViewInfo();
        SetUIInfo(UIInfo);
        OnInit();
    }

    public void Open(object? param)
    {
        // Stored before the manager is called, so hooks run during that call can already read
        // openParam.
        openParam = param;
        UIMgr.Instance?.Internal_OpenUI(this, param);
    }

    public void OpenInSequence(object? param)
    {
        openParam = param;
        UIMgr.Instance?.Internal_OpenUISequence(this, param);
    }

    public void Close()
    {
        // IsClosed rises only in Internal_Close and Internal_Dispose, so repeated calls before
        // then still reach the manager.
        if (IsClosed) return;
        UIMgr.Instance?.Internal_CloseUI(this, false);
    }

    public void Hide() => UIMgr.Instance?.Internal_HideUI(this);

    public void Display(object? param)
    {
        openParam = param;
        UIMgr.Instance?.Internal_DisplayUI(this, param);
    }

    public UIInfo? OpenSubUI(string subUIName, string assetName, bool fullScreen) =>
        OpenSubUI(subUIName, UIInfo.packageName, assetName, fullScreen);

    public UIInfo? OpenSubUI(string subUIName, string packageName, string assetName, bool fullScreen) =>
        UIMgr.Instance?.OpenSubUI(this, subUIName, packageName, assetName, fullScreen);

    public void CloseSubUI(UIInfo info) => UIMgr.Instance?.CloseSubUI(this, info);

    public void CloseAllSubUI() => UIMgr.Instance?.CloseAllSubUI(this);

    /// <summary>Asks the controller to close this view (also what a click on the mask does).</summary>
    public void RequestClose() => Ctrl?.RequestCloseUI(uiName, null);

    internal void Bind() => OnBind();

    internal void OpenBefore(object? param) => OnOpenBefore(param);

    internal void Internal_Open(object? param)
    {
        // OnOpen runs before the listeners are added, so what it sets up is ready for their
        // handlers. IsOpened is still false during all three hooks.
        OnOpen(param);
        AddListener();
        AddServerListener();
        IsOpened = true;
    }

    internal void OpenAnimEnd() => OnOpenAnimEnd();

    internal void Internal_Close()
    {
        // Listeners are removed first, so handlers dropped there cannot run while OnClose takes
        // the view's state apart. IsClosed is still false inside these hooks.
        RemoveListener();
        RemoveServerListener();
        OnClose();
        IsClosed = true;
    }

    internal void CloseAnimEnd() => OnCloseAnimEnd();

    internal void Internal_Dispose()
    {
        // The loader exists only if GetAssetLoader was called. It is released before OnDispose,
        // while the bindings and component references are still in place for that hook and are
        // cleared after it.
        if (assetLoader != null)
        {
            assetLoader.ClearLoadedPaths();
            assetLoader.Dispose();
            assetLoader = null;
        }
        OnDispose();
        UnbindManagers();
        IsClosed = true;
        IsOpened = false;
        IsDisplayed = false;
        GObject = null;
        Component = null;
        Window = null;
    }

    internal void Internal_Hide()
    {
        // The flag and the visibility change before the hook, so OnHide sees the new state; with
        // no component, only the flag and the hook apply.
        IsDisplayed = false;
        if (Component != null) Component.Visible = false;
        OnHide();
    }

    internal void Internal_Display(object? param)
    {
        IsDisplayed = true;
        if (Component != null) Component.Visible = true;
        OnDisplay(param);
    }

    public void SwitchLanguage()
    {
        if (IsClosed) return;
        if (Component is { IsDisposed: false } c)
        {
            // Translation comes first, so texts that OnSwitchLanguage composes itself are not
            // overwritten by it.
            TranslateTexts(c);
            OnSwitchLanguage();
        }
    }

    /// <summary>
    /// Created on first use and owned by the view: callers share one loader, which Internal_Dispose
    /// disposes.
    /// </summary>
    public DynamicAssetLoader GetAssetLoader() => assetLoader ??= new DynamicAssetLoader();

    /// <summary>Assigns the current language's strings again to every translatable text field of the tree.</summary>
    public static void TranslateTexts(UIComponent component)
    {
        ArgumentNullException.ThrowIfNull(component);
        for (var i = 0; i < component.NumChildren; i++)
        {
            var child = component.GetChildAt(i);
            // Skips a disposed child together with its whole subtree.
            if (child.IsDisposed) continue;
            if (child is UITextField { IsTranslatable: true } text) text.Translate();
            if (child is UIComponent c) TranslateTexts(c);
        }
    }

    /// <summary>Every button of the tree calls <paramref name="onClick"/> exactly once.</summary>
    public void AddAllButtonClick(Action<UIEventContext> onClick)
    {
        if (Component != null) AddAllButtonClick(Component, onClick);
    }

    public static void AddAllButtonClick(UIComponent component, Action<UIEventContext> onClick)
    {
        ArgumentNullException.ThrowIfNull(component);
        for (var i = 0; i < component.NumChildren; i++)
        {
            var child = component.GetChildAt(i);
            if (child is UIButton button)
            {
                // Taking the handler off before adding it keeps one registration when the same
                // tree is walked again with the same delegate.
                button.OnClick.Remove(onClick);
                button.OnClick.Add(onClick);
            }
            if (child is UIComponent c) AddAllButtonClick(c, onClick);
        }
    }

    public void KillOpenTween()
    {
        var t = OpenTween;
        // A tween that is complete or inactive is not killed, only forgotten; the property is
        // reset either way.
        if (t.IsActive && !t.IsComplete) t.Kill();
        OpenTween = default;
    }

    public void KillCloseTween()
    {
        var t = CloseTween;
        if (t.IsActive && !t.IsComplete) t.Kill();
        CloseTween = default;
    }

    public uint GetOpenUIMsgId()
    {
        // Zero means "not set yet". An id filled in by SetUIInfo wins; otherwise the controller is
        // asked by uiName and a nonzero answer is kept in UIInfo. Without a controller the result
        // stays 0.
        if (UIInfo.openMsgId == 0 && Ctrl != null) UIInfo.openMsgId = Ctrl.GetOpenUIMsgId(uiName);
        return UIInfo.openMsgId;
    }

    public uint GetCloseUIMsgId()
    {
        if (UIInfo.closeMsgId == 0 && Ctrl != null) UIInfo.closeMsgId = Ctrl.GetCloseUIMsgId(uiName);
        return UIInfo.closeMsgId;
    }

    /// <summary>The layer whose root is the component's parent; <see cref="UILayer.None"/> otherwise.</summary>
    public UILayer GetUILayer()
    {
        var parent = Component?.Parent?.Name;
        if (parent == null) return UILayer.None;
        // The index is cast straight to UILayer, so the order of LayerNames must match the enum's
        // values: a parent named like entry 2 gives (UILayer)2.
        var i = Array.IndexOf(UILayerConst.LayerNames, parent);
        return i < 0 ? UILayer.None : (UILayer)i;
    }

    /// <summary>
    /// Gives -1 when there is no component or it has no parent.
    /// </summary>
    public int GetChildIndex() => Component?.Parent?.GetChildIndex(Component) ?? -1;
}
