using ProjectApp.Core;
using ProjectApp.Data;
using ProjectApp.Net;

namespace ProjectApp.Features;

/// <summary>
/// The daily bookkeeping once per launch, when the preload is done: logins today (a new day resets them and is
/// announced), the online day of the login statistics and the game start count. The day messages queued here go
/// out at <see cref="CtrlMsg.ShowSceneStart"/>, in queue order. Without a login reply nothing is counted. Main thread only.
/// </summary>
public class PreferencesDataReadyCtrl : BaseCtrl
{
    private readonly List<uint> queued = new();
    private readonly Action<object?> onPreloadDone;
    private readonly Action<object?> onBeforeSceneShown;
    private LoginModel? loginModel;

    public PreferencesDataReadyCtrl()
    {
        onPreloadDone = _ => DailyCheck();
        onBeforeSceneShown = _ => PostQueued();
    }

    /// <summary>The ids waiting for the show-scene step.</summary>
    public IReadOnlyList<uint> Queued => queued;

    protected override void OnInit() => loginModel = moduleMgr?.GetModel(LoginModel.RegisteredName) as LoginModel;

    protected override void OnDispose()
    {
        loginModel = null;
        queued.Clear();
    }

    protected override void AddListener()
    {
        var d = ctrlDispatcher!;
        d.AddListener(CtrlMsg.PreloadDone, onPreloadDone);
        d.AddListener(CtrlMsg.ShowSceneStart, onBeforeSceneShown);
    }

    protected override void RemoveListener()
    {
        var d = ctrlDispatcher!;
        d.RemoveListener(CtrlMsg.PreloadDone, onPreloadDone);
        d.RemoveListener(CtrlMsg.ShowSceneStart, onBeforeSceneShown);
    }

    /// <summary>Today's logins, the online day and the start count (nothing without a login reply).</summary>
    public void DailyCheck()
    {
        var reply = loginModel?.loginData;
        if (reply?.info is not { } info) return;
        var prefs = PreferencesMgr.Instance;
        var day = TimeMgr.FormatDayKey(TimeMgr.MsToDateTime(info.login_time));
        if (prefs.GetDate() == day)
        {
            prefs.SetLoginGameTodayTimes(prefs.GetLoginGameTodayTimes() + 1);
        }
        else
        {
            prefs.SetDate(day);
            queued.Add(CtrlMsg.NewDay);
            prefs.SetLoginGameTodayTimes(1);
            UIGlobalState.SetNewDay(true);
        }
        if (reply.statis is { } statis && statis.online_day != prefs.GetLastLoginDays())
        {
            prefs.SetLastLoginDays(statis.online_day);
            queued.Add(CtrlMsg.NewOnlineDay);
            ctrlDispatcher?.Dispatch(CtrlMsg.OnlineDayChanged, null);
        }
        prefs.SetGameStartCount(prefs.GetGameStartCount() + 1);
    }

    /// <summary>Posts the queued ids in order and empties the queue.</summary>
    public void PostQueued()
    {
        if (queued.Count == 0) return;
        var ids = queued.ToArray();
        queued.Clear();
        foreach (var id in ids) ctrlDispatcher?.Dispatch(id, null);
    }
}
