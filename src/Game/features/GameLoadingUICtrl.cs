using ProjectApp.Core;

namespace ProjectApp.Features;

/// <summary>Opens and closes <see cref="GameLoadingUI"/> on its messages; one view at a time.</summary>
public sealed class GameLoadingUICtrl : BaseUICtrl
{
    private readonly Action<object?> onOpen;
    private readonly Action<object?> onClose;
    private GameLoadingUI? view;

    public GameLoadingUICtrl()
    {
        onOpen = OpenUI;
        onClose = CloseUI;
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
        d.AddListener(UICtrlMsg.OpenGameLoadingUI, onOpen);
        d.AddListener(UICtrlMsg.OpenGameLoadingWindow, onOpen);
        d.AddListener(UICtrlMsg.CloseGameLoadingWindow, onClose);
    }

    protected override void RemoveListener()
    {
        var d = uiCtrlDispatcher!;
        d.RemoveListener(UICtrlMsg.OpenGameLoadingUI, onOpen);
        d.RemoveListener(UICtrlMsg.OpenGameLoadingWindow, onOpen);
        d.RemoveListener(UICtrlMsg.CloseGameLoadingWindow, onClose);
    }

    public override void OpenUI(object? param)
    {
        if (view is { IsClosed: false }) return;
        view = new GameLoadingUI(this);
        view.Open(param);
    }

    public override void CloseUI(object? param)
    {
        var v = view;
        view = null;
        v?.Close();
    }
}
