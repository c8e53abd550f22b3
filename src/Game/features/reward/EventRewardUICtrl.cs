using ProjectApp.Core;

namespace ProjectApp.Features.Reward;

/// <summary>Opens and closes <see cref="EventRewardUI"/> on its messages; one view at a time.</summary>
public sealed class EventRewardUICtrl : BaseUICtrl
{
    private readonly Action<object?> onOpen;
    private readonly Action<object?> onClose;
    private EventRewardUI? view;

    public EventRewardUICtrl()
    {
        onOpen = OpenUI;
        onClose = CloseUI;
    }

    public EventRewardUI? View => view;

    protected override void OnInit() { }

    protected override void OnDispose() { }

    protected override void AddListener()
    {
        var d = uiCtrlDispatcher!;
        d.AddListener(UICtrlMsg.OpenEventRewardUI, onOpen);
        d.AddListener(UICtrlMsg.CloseEventRewardUI, onClose);
    }

    protected override void RemoveListener()
    {
        var d = uiCtrlDispatcher!;
        d.RemoveListener(UICtrlMsg.OpenEventRewardUI, onOpen);
        d.RemoveListener(UICtrlMsg.CloseEventRewardUI, onClose);
    }

    public override void OpenUI(object? param)
    {
        if (view is { IsClosed: false }) return;
        view = new EventRewardUI(this);
        view.Open(param);
    }

    public override void CloseUI(object? param)
    {
        var v = view;
        view = null;
        v?.Close();
    }
}
