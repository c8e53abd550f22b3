using ProjectApp.Core;
using ProjectApp.Data;

namespace ProjectApp.Features.Reward;

/// <summary>
/// The reward entry bar's controller: opens <see cref="RewardUI"/> when the scene shows (or on its open message),
/// closes it on its close message, passes the event refresh, the tutorial's entry hiding and the social-page flag
/// on to the open bar, and starts the day's online rewards again on the daily reset. Main thread only.
/// </summary>
public sealed class RewardUICtrl : BaseUICtrl
{
    private static RewardUICtrl? instance;

    private readonly Action<object?> onOpen;
    private readonly Action<object?> onClose;
    private readonly Action<object?> onRefreshEvent;
    private readonly Action<object?> onShowEntries;
    private readonly Action<object?> onNewDay;
    private readonly Action<object?> onFaceBook;
    private RewardUI? view;

    static RewardUICtrl() => Engine.Hosting.EngineRuntime.RegisterReset(static () => instance = null);

    public RewardUICtrl()
    {
        onOpen = OpenUI;
        onClose = CloseUI;
        onRefreshEvent = _ => Open?.RefreshEvent();
        onShowEntries = p => Open?.SetEntriesVisible(p != null);
        onNewDay = _ => PreferencesMgr.Instance.SetOnLineTimes(0);
        onFaceBook = _ => Open?.RefreshFace();
    }

    /// <summary>The initialised controller, or null.</summary>
    public static RewardUICtrl? Instance => instance;

    public RewardUI? View => view;

    private RewardUI? Open => view is { IsClosed: false } v ? v : null;

    protected override void OnInit() => instance = this;

    protected override void OnDispose()
    {
        if (instance == this) instance = null;
    }

    protected override void AddListener()
    {
        var d = uiCtrlDispatcher!;
        d.AddListener(UICtrlMsg.OpenRewardUI, onOpen);
        d.AddListener(UICtrlMsg.CloseRewardUI, onClose);
        d.AddListener(UICtrlMsg.RefreshEventTask, onRefreshEvent);
        d.AddListener(UICtrlMsg.ShowRewardEntries, onShowEntries);
        ctrlDispatcher!.AddListener(CtrlMsg.EnterGame, onOpen);
        ctrlDispatcher.AddListener(CtrlMsg.NewOnlineDay, onNewDay);
        PreferencesDispatcher.Instance.AddListener(PreferencesEvent.faceBook, onFaceBook);
    }

    protected override void RemoveListener()
    {
        var d = uiCtrlDispatcher!;
        d.RemoveListener(UICtrlMsg.OpenRewardUI, onOpen);
        d.RemoveListener(UICtrlMsg.CloseRewardUI, onClose);
        d.RemoveListener(UICtrlMsg.RefreshEventTask, onRefreshEvent);
        d.RemoveListener(UICtrlMsg.ShowRewardEntries, onShowEntries);
        ctrlDispatcher!.RemoveListener(CtrlMsg.EnterGame, onOpen);
        ctrlDispatcher.RemoveListener(CtrlMsg.NewOnlineDay, onNewDay);
        PreferencesDispatcher.Instance.RemoveListener(PreferencesEvent.faceBook, onFaceBook);
    }

    public override void OpenUI(object? param)
    {
        if (view is { IsClosed: false }) return;
        view = new RewardUI(this);
        view.Open(null);
    }

    public override void CloseUI(object? param)
    {
        var v = view;
        if (v == null || v.IsClosed) return;
        view = null;
        v.Close();
    }
}
