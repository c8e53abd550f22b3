using ProjectApp.Core;

namespace ProjectApp.Features;

/// <summary>Opens and closes <see cref="RewardTransitionUI"/> on its messages; one view at a time.</summary>
public sealed class RewardTransitionUICtrl : BaseUICtrl
{
    private readonly Action<object?> onOpen;
    private readonly Action<object?> onClose;
    private RewardTransitionUI? view;

    public RewardTransitionUICtrl()
    {
        onOpen = OpenUI;
        onClose = CloseUI;
    }

    public RewardTransitionUI? View => view;

    public override void Init()
    {
        if (UICtrlSwitch.RewardTransition) base.Init();
    }

    public override void Dispose()
    {
        if (UICtrlSwitch.RewardTransition) base.Dispose();
    }

    protected override void OnInit() { }

    protected override void OnDispose() { }

    protected override void AddListener()
    {
        var d = uiCtrlDispatcher!;
        d.AddListener(UICtrlMsg.OpenRewardTransition, onOpen);
        d.AddListener(UICtrlMsg.CloseRewardTransition, onClose);
    }

    protected override void RemoveListener()
    {
        var d = uiCtrlDispatcher!;
        d.RemoveListener(UICtrlMsg.OpenRewardTransition, onOpen);
        d.RemoveListener(UICtrlMsg.CloseRewardTransition, onClose);
    }

    public override void OpenUI(object? param)
    {
        if (view is { IsClosed: false }) return;
        view = new RewardTransitionUI(this);
        view.Open(param);
    }

    public override void CloseUI(object? param)
    {
        var v = view;
        view = null;
        v?.Close();
    }
}
