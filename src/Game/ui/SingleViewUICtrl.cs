using ProjectApp.Core;

namespace ProjectApp.UI;

/// <summary>
/// A controller of one window at a time: its open and close messages open and close <typeparamref name="TView"/>,
/// a second opening while the window shows does nothing, a close forgets the view before it closes it. The
/// initialised controller is <see cref="Instance"/>. Subclasses hear more messages in <see cref="Listen"/> and add
/// their own steps before an opening and a closing. Main thread only.
/// </summary>
public abstract class SingleViewUICtrl<TSelf, TView> : BaseUICtrl
    where TSelf : SingleViewUICtrl<TSelf, TView>
    where TView : BaseUI
{
    private static TSelf? instance;

    protected readonly Action<object?> onOpen;
    protected readonly Action<object?> onClose;
    private readonly uint openMsg;
    private readonly uint closeMsg;
    private TView? view;

    static SingleViewUICtrl() => Engine.Hosting.EngineRuntime.RegisterReset(static () => instance = null);

    protected SingleViewUICtrl(uint openMsg, uint closeMsg)
    {
        this.openMsg = openMsg;
        this.closeMsg = closeMsg;
        onOpen = OpenUI;
        onClose = CloseUI;
    }

    /// <summary>The initialised controller, or null.</summary>
    public static TSelf? Instance => instance;

    public TView? View => view;

    /// <summary>The view while it shows, else null.</summary>
    protected TView? OpenView => view is { IsClosed: false } v ? v : null;

    protected override void OnInit() => instance = (TSelf)this;

    protected override void OnDispose()
    {
        if (instance == this) instance = null;
    }

    protected sealed override void AddListener() => Listen(true);

    protected sealed override void RemoveListener() => Listen(false);

    /// <summary>Adds (<paramref name="on"/>) or removes the listeners; an override calls this first.</summary>
    protected virtual void Listen(bool on)
    {
        var d = uiCtrlDispatcher!;
        d.Listen(openMsg, onOpen, on);
        d.Listen(closeMsg, onClose, on);
    }

    protected abstract TView CreateView();

    /// <summary>Runs before a new view is made.</summary>
    protected virtual void OnOpening(object? param)
    {
    }

    /// <summary>The parameter the new view opens with.</summary>
    protected virtual object? ViewParam(object? param) => param;

    /// <summary>Runs after the view was forgotten, before it closes.</summary>
    protected virtual void OnClosing(TView closing)
    {
    }

    public override void OpenUI(object? param)
    {
        if (view is { IsClosed: false }) return;
        OnOpening(param);
        view = CreateView();
        view.Open(ViewParam(param));
    }

    public override void CloseUI(object? param)
    {
        var v = view;
        if (v == null || v.IsClosed) return;
        view = null;
        OnClosing(v);
        v.Close();
    }
}
