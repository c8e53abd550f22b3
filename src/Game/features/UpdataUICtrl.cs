using ProjectApp.Core;

namespace ProjectApp.Features;

/// <summary>Opens and closes <see cref="UpdataUI"/> on its messages; one view at a time.</summary>
public sealed class UpdataUICtrl : BaseUICtrl
{
    private readonly Action<object?> onOpen;
    private readonly Action<object?> onClose;
    private UpdataUI? view;

    public UpdataUICtrl()
    {
        onOpen = OpenUI;
        onClose = CloseUI;
    }

    public UpdataUI? View => view;

    protected override void OnInit() { }

    protected override void OnDispose() { }

    protected override void AddListener()
    {
        var d = uiCtrlDispatcher!;
        d.AddListener(UICtrlMsg.OpenUpdataWindow, onOpen);
        d.AddListener(UICtrlMsg.CloseUpdataWindow, onClose);
    }

    protected override void RemoveListener()
    {
        var d = uiCtrlDispatcher!;
        d.RemoveListener(UICtrlMsg.OpenUpdataWindow, onOpen);
        d.RemoveListener(UICtrlMsg.CloseUpdataWindow, onClose);
    }

    public override void OpenUI(object? param)
    {
        if (view is { IsClosed: false }) return;
        view = new UpdataUI(this);
        view.Open(param);
    }

    public override void CloseUI(object? param)
    {
        var v = view;
        view = null;
        v?.Close();
    }
}
