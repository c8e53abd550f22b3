using ProjectApp.Core;

namespace ProjectApp.Features.Reward;

/// <summary>Opens and closes <see cref="GuideRewardUI"/> on its messages; one view at a time.</summary>
public sealed class GuideRewardUICtrl : BaseUICtrl
{
    private readonly Action<object?> onOpen;
    private readonly Action<object?> onClose;
    private GuideRewardUI? view;

    public GuideRewardUICtrl()
    {
        onOpen = OpenUI;
        onClose = CloseUI;
    }

    public GuideRewardUI? View => view;

    protected override void OnInit() { }

    protected override void OnDispose() { }

    protected override void AddListener()
    {
        var d = uiCtrlDispatcher!;
        d.AddListener(UICtrlMsg.OpenGuideRewardUI, onOpen);
        d.AddListener(UICtrlMsg.CloseGuideRewardUI, onClose);
    }

    protected override void RemoveListener()
    {
        var d = uiCtrlDispatcher!;
        d.RemoveListener(UICtrlMsg.OpenGuideRewardUI, onOpen);
        d.RemoveListener(UICtrlMsg.CloseGuideRewardUI, onClose);
    }

    public override void OpenUI(object? param)
    {
        if (view is { IsClosed: false }) return;
        view = new GuideRewardUI(this);
        view.Open(param);
    }

    public override void CloseUI(object? param)
    {
        var v = view;
        view = null;
        v?.Close();
    }
}
