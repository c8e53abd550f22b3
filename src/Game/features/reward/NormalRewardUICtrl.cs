using ProjectApp.Core;

namespace ProjectApp.Features.Reward;

/// <summary>Opens and closes <see cref="NormalRewardUI"/> on its messages; one view at a time.</summary>
public sealed class NormalRewardUICtrl : BaseUICtrl
{
    private readonly Action<object?> onOpen;
    private readonly Action<object?> onClose;
    private NormalRewardUI? view;

    public NormalRewardUICtrl()
    {
        onOpen = OpenUI;
        onClose = CloseUI;
    }

    public NormalRewardUI? View => view;

    protected override void OnInit() { }

    protected override void OnDispose() { }

    protected override void AddListener()
    {
        var d = uiCtrlDispatcher!;
        d.AddListener(UICtrlMsg.OpenNormalRewardUI, onOpen);
        d.AddListener(UICtrlMsg.CloseNormalRewardUI, onClose);
    }

    protected override void RemoveListener()
    {
        var d = uiCtrlDispatcher!;
        d.RemoveListener(UICtrlMsg.OpenNormalRewardUI, onOpen);
        d.RemoveListener(UICtrlMsg.CloseNormalRewardUI, onClose);
    }

    public override void OpenUI(object? param)
    {
        if (view is { IsClosed: false }) return;
        view = new NormalRewardUI(this);
        view.Open(param);
    }

    public override void CloseUI(object? param)
    {
        var v = view;
        view = null;
        v?.Close();
    }
}
