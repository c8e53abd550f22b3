using ProjectApp.Core;

namespace ProjectApp.Features;

/// <summary>
/// Opens and closes <see cref="GameLoadingUI"/>; one view at a time (a second request keeps the first one's action
/// and timeout). A view the UI manager closed on its own is forgotten when its destruction is announced. Main thread only.
/// </summary>
public sealed class GameLoadingUICtrl : BaseUICtrl
{
    private readonly Action<object?> onOpen;
    private readonly Action<object?> onOpenPlain;
    private readonly Action<object?> onClose;
    private readonly Action<object?> onDestroyed;
    private GameLoadingUI? view;

    public GameLoadingUICtrl()
    {
        onOpen = OpenUI;
        onOpenPlain = _ => OpenUI(null);
        onClose = CloseUI;
        onDestroyed = p =>
        {
            if (p != null && ReferenceEquals(p, view)) view = null;
        };
    }

    public GameLoadingUI? View => view;

    public override void Init()
    {
        if (UICtrlSwitch.GameLoadingUI) base.Init();
    }

    public override void Dispose()
    {
        if (UICtrlSwitch.GameLoadingUI) base.Dispose();
    }

    protected override void OnInit() { }

    protected override void OnDispose() { }

    protected override void AddListener()
    {
        var d = uiCtrlDispatcher!;
        d.AddListener(UICtrlMsg.ShowGameLoading, onOpen);
        d.AddListener(UICtrlMsg.OpenGameLoadingWindow, onOpen);
        d.AddListener(UICtrlMsg.CloseGameLoadingWindow, onClose);
        var app = AppDispatcher.Instance;
        app.AddListener(AppMsg.ShowGameLoadingUI, onOpenPlain);
        app.AddListener(AppMsg.ShowGameLoadingUIWithCallback, onOpen);
        app.AddListener(AppMsg.HideGameLoadingUI, onClose);
        app.AddListener(AppMsg.UIDestroyed, onDestroyed);
    }

    protected override void RemoveListener()
    {
        var d = uiCtrlDispatcher!;
        d.RemoveListener(UICtrlMsg.ShowGameLoading, onOpen);
        d.RemoveListener(UICtrlMsg.OpenGameLoadingWindow, onOpen);
        d.RemoveListener(UICtrlMsg.CloseGameLoadingWindow, onClose);
        var app = AppDispatcher.Instance;
        app.RemoveListener(AppMsg.ShowGameLoadingUI, onOpenPlain);
        app.RemoveListener(AppMsg.ShowGameLoadingUIWithCallback, onOpen);
        app.RemoveListener(AppMsg.HideGameLoadingUI, onClose);
        app.RemoveListener(AppMsg.UIDestroyed, onDestroyed);
    }

    /// <summary>Opens with the request (a <see cref="DelayAction"/> or none) unless a view is kept.</summary>
    public override void OpenUI(object? param)
    {
        if (view != null) return;
        view = new GameLoadingUI(this);
        view.Open(param);
    }

    public override void CloseUI(object? param)
    {
        var v = view;
        if (v == null || v.IsClosed) return;
        view = null;
        v.Close();
    }
}
