using ProjectApp.Core;
using ProjectApp.Data;
using ProjectApp.UI;

namespace ProjectApp.Features.Reward;

/// <summary>
/// Opens and closes the limited-time event (<see cref="EventRewardUI"/>); one view at a time. The window opens by
/// itself when the scene shows while the event is offered (state 1), and a daily reset offers a put-off event again.
/// Main thread only.
/// </summary>
public sealed class EventRewardUICtrl : SingleViewUICtrl<EventRewardUICtrl, EventRewardUI>
{
    private readonly Action<object?> onSceneShown;
    private readonly Action<object?> onNewDay;

    public EventRewardUICtrl() : base(UICtrlMsg.OpenEventRewardUI, UICtrlMsg.CloseEventRewardUI)
    {
        onSceneShown = _ =>
        {
            if (PreferencesMgr.Instance.GetIsShowLimitedTimeReward() == 1) OpenUI(null);
        };
        onNewDay = _ =>
        {
            var prefs = PreferencesMgr.Instance;
            var state = prefs.GetIsShowLimitedTimeReward();
            if (state != 0 && state != 3) prefs.SetIsShowLimitedTimeReward(1);
        };
    }

    protected override EventRewardUI CreateView() => new(this);

    protected override void Listen(bool on)
    {
        base.Listen(on);
        var ctrl = ctrlDispatcher!;
        ctrl.Listen(CtrlMsg.EnterGame, onSceneShown, on);
        ctrl.Listen(CtrlMsg.NewOnlineDay, onNewDay, on);
    }
}
