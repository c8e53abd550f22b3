using ProjectApp.Core;

namespace ProjectApp.Features.Reward;

/// <summary>Opens and closes <see cref="SpinUI"/> on its messages; one view at a time.</summary>
public sealed class SpinUICtrl : BaseUICtrl
{
    private readonly Action<object?> onOpen;
    private readonly Action<object?> onClose;
    private SpinUI? view;

    public SpinUICtrl()
    {
        onOpen = OpenUI;
        onClose = CloseUI;
    }

    public SpinUI? View => view;

    protected override void OnInit() { }

    protected override void OnDispose() { }

    protected override void AddListener()
    {
        var d = uiCtrlDispatcher!;
        d.AddListener(UICtrlMsg.OpenSpinUI, onOpen);
        d.AddListener(UICtrlMsg.CloseSpinUI, onClose);
    }

    protected override void RemoveListener()
    {
        var d = uiCtrlDispatcher!;
        d.RemoveListener(UICtrlMsg.OpenSpinUI, onOpen);
        d.RemoveListener(UICtrlMsg.CloseSpinUI, onClose);
    }

    public override void OpenUI(object? param)
    {
        if (view is { IsClosed: false }) return;
        view = new SpinUI(this);
        view.Open(param);
    }

    public override void CloseUI(object? param)
    {
        var v = view;
        view = null;
        v?.Close();
    }
}
