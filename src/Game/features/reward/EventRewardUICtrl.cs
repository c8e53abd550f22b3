using ProjectApp.Core;
using ProjectApp.Data;

namespace ProjectApp.Features.Reward;

/// <summary>
/// Opens and closes the limited-time event (<see cref="EventRewardUI"/>); one view at a time. The window opens by
/// itself when the scene shows while the event is offered (state 1), and a daily reset offers a put-off event again.
/// Main thread only.
/// </summary>
public sealed class EventRewardUICtrl : BaseUICtrl
{
    private static EventRewardUICtrl? instance;

    private readonly Action<object?> onOpen;
    private readonly Action<object?> onClose;
    private readonly Action<object?> onSceneShown;
    private readonly Action<object?> onNewDay;
    private EventRewardUI? view;

    static EventRewardUICtrl() => Engine.Hosting.EngineRuntime.RegisterReset(static () => instance = null);

    public EventRewardUICtrl()
    {
        onOpen = OpenUI;
        onClose = CloseUI;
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

    /// <summary>The initialised controller, or null.</summary>
    public static EventRewardUICtrl? Instance => instance;

    public EventRewardUI? View => view;

    protected override void OnInit() => instance = this;

    protected override void OnDispose()
    {
        if (instance == this) instance = null;
    }

    protected override void AddListener()
    {
        var d = uiCtrlDispatcher!;
        d.AddListener(UICtrlMsg.OpenEventRewardUI, onOpen);
        d.AddListener(UICtrlMsg.CloseEventRewardUI, onClose);
        ctrlDispatcher!.AddListener(CtrlMsg.EnterGame, onSceneShown);
        ctrlDispatcher.AddListener(CtrlMsg.NewOnlineDay, onNewDay);
    }

    protected override void RemoveListener()
    {
        var d = uiCtrlDispatcher!;
        d.RemoveListener(UICtrlMsg.OpenEventRewardUI, onOpen);
        d.RemoveListener(UICtrlMsg.CloseEventRewardUI, onClose);
        ctrlDispatcher!.RemoveListener(CtrlMsg.EnterGame, onSceneShown);
        ctrlDispatcher.RemoveListener(CtrlMsg.NewOnlineDay, onNewDay);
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
        if (v == null || v.IsClosed) return;
        view = null;
        v.Close();
    }
}
