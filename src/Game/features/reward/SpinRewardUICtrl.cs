using ProjectApp.Core;

namespace ProjectApp.Features.Reward;

/// <summary>Opens and closes <see cref="SpinRewardUI"/> on its messages; one view at a time.</summary>
public sealed class SpinRewardUICtrl : BaseUICtrl
{
    private readonly Action<object?> onOpen;
    private readonly Action<object?> onClose;
    private SpinRewardUI? view;

    public SpinRewardUICtrl()
    {
        onOpen = OpenUI;
        onClose = CloseUI;
    }

    public SpinRewardUI? View => view;

    protected override void OnInit() { }

    protected override void OnDispose() { }

    protected override void AddListener()
    {
        var d = uiCtrlDispatcher!;
        d.AddListener(UICtrlMsg.OpenSpinRewardUI, onOpen);
        d.AddListener(UICtrlMsg.CloseSpinRewardUI, onClose);
    }

    protected override void RemoveListener()
    {
        var d = uiCtrlDispatcher!;
        d.RemoveListener(UICtrlMsg.OpenSpinRewardUI, onOpen);
        d.RemoveListener(UICtrlMsg.CloseSpinRewardUI, onClose);
    }

    public override void OpenUI(object? param)
    {
        if (view is { IsClosed: false }) return;
        view = new SpinRewardUI(this);
        view.Open(param);
    }

    public override void CloseUI(object? param)
    {
        var v = view;
        view = null;
        v?.Close();
    }
}
