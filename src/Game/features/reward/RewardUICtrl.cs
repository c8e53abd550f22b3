using ProjectApp.Core;

namespace ProjectApp.Features.Reward;

/// <summary>Opens and closes <see cref="RewardUI"/> on its messages; one view at a time.</summary>
public sealed class RewardUICtrl : BaseUICtrl
{
    private readonly Action<object?> onOpen;
    private readonly Action<object?> onClose;
    private RewardUI? view;

    public RewardUICtrl()
    {
        onOpen = OpenUI;
        onClose = CloseUI;
    }

    public RewardUI? View => view;

    protected override void OnInit() { }

    protected override void OnDispose() { }

    protected override void AddListener()
    {
        var d = uiCtrlDispatcher!;
        d.AddListener(UICtrlMsg.OpenRewardUI, onOpen);
        d.AddListener(UICtrlMsg.CloseRewardUI, onClose);
    }

    protected override void RemoveListener()
    {
        var d = uiCtrlDispatcher!;
        d.RemoveListener(UICtrlMsg.OpenRewardUI, onOpen);
        d.RemoveListener(UICtrlMsg.CloseRewardUI, onClose);
    }

    public override void OpenUI(object? param)
    {
        if (view is { IsClosed: false }) return;
        view = new RewardUI(this);
        view.Open(param);
    }

    public override void CloseUI(object? param)
    {
        var v = view;
        view = null;
        v?.Close();
    }
}
