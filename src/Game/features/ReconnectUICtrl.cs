using ProjectApp.Core;

namespace ProjectApp.Features;

/// <summary>Opens and closes <see cref="ReconnectUI"/> on its messages; one view at a time.</summary>
public sealed class ReconnectUICtrl : BaseUICtrl
{
    private readonly Action<object?> onOpen;
    private readonly Action<object?> onClose;
    private ReconnectUI? view;

    public ReconnectUICtrl()
    {
        onOpen = OpenUI;
        onClose = CloseUI;
    }

    public ReconnectUI? View => view;

    public override void Init()
    {
        if (UICtrlSwitch.ReconnectUI) base.Init();
    }

    public override void Dispose()
    {
        if (UICtrlSwitch.ReconnectUI) base.Dispose();
    }

    protected override void OnInit() { }

    protected override void OnDispose() { }

    protected override void AddListener()
    {
        var d = uiCtrlDispatcher!;
        d.AddListener(UICtrlMsg.OpenReconnectUI, onOpen);
        d.AddListener(UICtrlMsg.OpenReconnectWindow, onOpen);
        d.AddListener(UICtrlMsg.CloseReconnectWindow, onClose);
    }

    protected override void RemoveListener()
    {
        var d = uiCtrlDispatcher!;
        d.RemoveListener(UICtrlMsg.OpenReconnectUI, onOpen);
        d.RemoveListener(UICtrlMsg.OpenReconnectWindow, onOpen);
        d.RemoveListener(UICtrlMsg.CloseReconnectWindow, onClose);
    }

    public override void OpenUI(object? param)
    {
        if (view is { IsClosed: false }) return;
        view = new ReconnectUI(this);
        view.Open(param);
    }

    public override void CloseUI(object? param)
    {
        var v = view;
        view = null;
        v?.Close();
    }
}
