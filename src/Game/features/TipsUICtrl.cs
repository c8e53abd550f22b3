using ProjectApp.Core;

namespace ProjectApp.Features;

/// <summary>Opens and closes <see cref="TipsUI"/> on its messages; one view at a time.</summary>
public sealed class TipsUICtrl : BaseUICtrl
{
    private readonly Action<object?> onOpen;
    private readonly Action<object?> onClose;
    private TipsUI? view;

    public TipsUICtrl()
    {
        onOpen = OpenUI;
        onClose = CloseUI;
    }

    public TipsUI? View => view;

    public override void Init()
    {
        if (UICtrlSwitch.TipsUI) base.Init();
    }

    public override void Dispose()
    {
        if (UICtrlSwitch.TipsUI) base.Dispose();
    }

    protected override void OnInit() { }

    protected override void OnDispose() { }

    protected override void AddListener()
    {
        var d = uiCtrlDispatcher!;
        d.AddListener(UICtrlMsg.OpenTipsWindow, onOpen);
        d.AddListener(UICtrlMsg.CloseTipsWindow, onClose);
    }

    protected override void RemoveListener()
    {
        var d = uiCtrlDispatcher!;
        d.RemoveListener(UICtrlMsg.OpenTipsWindow, onOpen);
        d.RemoveListener(UICtrlMsg.CloseTipsWindow, onClose);
    }

    public override void OpenUI(object? param)
    {
        if (view is { IsClosed: false }) return;
        view = new TipsUI(this);
        view.Open(param);
    }

    public override void CloseUI(object? param)
    {
        var v = view;
        view = null;
        v?.Close();
    }
}
