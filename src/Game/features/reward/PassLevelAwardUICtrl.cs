using ProjectApp.Core;

namespace ProjectApp.Features.Reward;

/// <summary>Opens and closes <see cref="PassLevelAwardUI"/> on its messages; one view at a time.</summary>
public sealed class PassLevelAwardUICtrl : BaseUICtrl
{
    private readonly Action<object?> onOpen;
    private readonly Action<object?> onClose;
    private PassLevelAwardUI? view;

    public PassLevelAwardUICtrl()
    {
        onOpen = OpenUI;
        onClose = CloseUI;
    }

    public PassLevelAwardUI? View => view;

    protected override void OnInit() { }

    protected override void OnDispose() { }

    protected override void AddListener()
    {
        var d = uiCtrlDispatcher!;
        d.AddListener(UICtrlMsg.OpenPassLevelAwardUI, onOpen);
        d.AddListener(UICtrlMsg.ClosePassLevelAwardUI, onClose);
    }

    protected override void RemoveListener()
    {
        var d = uiCtrlDispatcher!;
        d.RemoveListener(UICtrlMsg.OpenPassLevelAwardUI, onOpen);
        d.RemoveListener(UICtrlMsg.ClosePassLevelAwardUI, onClose);
    }

    public override void OpenUI(object? param)
    {
        if (view is { IsClosed: false }) return;
        view = new PassLevelAwardUI(this);
        view.Open(param);
    }

    public override void CloseUI(object? param)
    {
        var v = view;
        view = null;
        v?.Close();
    }
}
