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

    protected override void AddListener() => Listen(true);

    protected override void RemoveListener() => Listen(false);

    private void Listen(bool on)
    {
        var d = uiCtrlDispatcher!;
        d.Listen(UICtrlMsg.ShowGameLoading, onOpen, on);
        d.Listen(UICtrlMsg.OpenGameLoadingWindow, onOpen, on);
        d.Listen(UICtrlMsg.CloseGameLoadingWindow, onClose, on);
        var app = AppDispatcher.Instance;
        app.Listen(AppMsg.ShowGameLoadingUI, onOpenPlain, on);
        app.Listen(AppMsg.ShowGameLoadingUIWithCallback, onOpen, on);
        app.Listen(AppMsg.HideGameLoadingUI, onClose, on);
        app.Listen(AppMsg.UIDestroyed, onDestroyed, on);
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
