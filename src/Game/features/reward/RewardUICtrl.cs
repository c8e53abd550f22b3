using ProjectApp.Core;
using ProjectApp.Data;
using ProjectApp.UI;

namespace ProjectApp.Features.Reward;

/// <summary>
/// The reward entry bar's controller: opens <see cref="RewardUI"/> when the scene shows (or on its open message),
/// closes it on its close message, passes the event refresh, the tutorial's entry hiding and the social-page flag
/// on to the open bar, and starts the day's online rewards again on the daily reset. Main thread only.
/// </summary>
public sealed class RewardUICtrl : SingleViewUICtrl<RewardUICtrl, RewardUI>
{
    private readonly Action<object?> onRefreshEvent;
    private readonly Action<object?> onShowEntries;
    private readonly Action<object?> onNewDay;
    private readonly Action<object?> onFaceBook;

    public RewardUICtrl() : base(UICtrlMsg.OpenRewardUI, UICtrlMsg.CloseRewardUI)
    {
        onRefreshEvent = _ => OpenView?.RefreshEvent();
        onShowEntries = p => OpenView?.SetEntriesVisible(p != null);
        onNewDay = _ => PreferencesMgr.Instance.SetOnLineTimes(0);
        onFaceBook = _ => OpenView?.RefreshFace();
    }

    protected override RewardUI CreateView() => new(this);

    // the bar takes no parameter from its openers
    protected override object? ViewParam(object? param) => null;

    protected override void Listen(bool on)
    {
        base.Listen(on);
        var d = uiCtrlDispatcher!;
        d.Listen(UICtrlMsg.RefreshEventTask, onRefreshEvent, on);
        d.Listen(UICtrlMsg.ShowRewardEntries, onShowEntries, on);
        var ctrl = ctrlDispatcher!;
        ctrl.Listen(CtrlMsg.EnterGame, onOpen, on);
        ctrl.Listen(CtrlMsg.NewOnlineDay, onNewDay, on);
        PreferencesDispatcher.Instance.Listen(PreferencesEvent.faceBook, onFaceBook, on);
    }
}
