using ProjectApp.Core;
using ProjectApp.Data;
using ProjectApp.Foundation;

namespace ProjectApp.Gameplay;

/// <summary>
/// Keeps the record's offline and last-online stamps (server milliseconds, through the preferences manager): the
/// offline stamp on pause and quit, the elapsed offline time posted on resume, the last-online stamp every 10 s of
/// game time. Each write also stores the last-quit clock, so a game ended by the system counts its absence from then.
/// Main thread only.
/// </summary>
public class OfflineTimeCtrl : BaseCtrl
{
    public const string TimerName = "OfflineTimeCtrl";
    public const float TickSeconds = 10f;
    public static OfflineTimeCtrl? Instance { get; private set; }

    /// <summary>The record's "offline_timestamp".</summary>
    public static long OfflineTimestamp => PreferencesMgr.Instance.GetOfflineTimestamp();

    /// <summary>The record's "lastOnline_timestamp".</summary>
    public static long LastOnlineTimestamp => PreferencesMgr.Instance.GetLastOnlineTimestamp();

    /// <summary>Whether the preferences manager holds its record; the handlers do nothing without it.</summary>
    public static Func<bool> HasRecord { get; set; } = static () => PreferencesMgr.Instance.GetPreferences() != null;

    private ProjectApp.Core.Timer? loopTimer;
    private TimerTask? loopTask;
    private Action<object?>? onPause, onQuit, onResume, onShown;

    protected override void OnInit() => Instance = this;

    protected override void OnDispose()
    {
        if (loopTask != null && loopTimer is { IsAlive: true }) loopTimer.RemoveTimer(loopTask);
        loopTask = null;
        loopTimer = null;
        if (Instance == this) Instance = null;
    }

    protected override void AddListener()
    {
        onPause ??= _ => OnPauseOrQuit(true);
        onQuit ??= _ => OnPauseOrQuit(false);
        onResume ??= _ => OnResume();
        onShown ??= _ => OnGameShown();
        AppDispatcher.Instance.AddListener(AppMsg.ApplicationPause, onPause);
        AppDispatcher.Instance.AddListener(AppMsg.ApplicationQuit, onQuit);
        MainThreadDispatcher.Instance?.AddListener(MainThreadMsg.ApplicationResume, onResume);
        CtrlDispatcher.Instance.AddListener(CtrlMsg.EnterGameLate, onShown);
    }

    protected override void RemoveListener()
    {
        if (onPause != null) AppDispatcher.Instance.RemoveListener(AppMsg.ApplicationPause, onPause);
        if (onQuit != null) AppDispatcher.Instance.RemoveListener(AppMsg.ApplicationQuit, onQuit);
        if (onResume != null) MainThreadDispatcher.Instance?.RemoveListener(MainThreadMsg.ApplicationResume, onResume);
        if (onShown != null) CtrlDispatcher.Instance.RemoveListener(CtrlMsg.EnterGameLate, onShown);
    }

    public static long ServerNowMs() => TimeMgr.Instance?.GetServerTimeMs() ?? Interface.Now() * 1000;

    /// <summary>The background or quit stamp; a pause of a shown game also stores the last-quit clock (the display stores it on quit).</summary>
    public void OnPauseOrQuit(bool pause)
    {
        if (!HasRecord()) return;
        SetOfflineTimestamp(ServerNowMs());
        if (pause && loopTimer != null) GameHelpers.LastQuitClock.SaveQuitTime();
        HudHooks.FlushPreferences();
    }

    public void OnResume()
    {
        if (!HasRecord()) return;
        var stamp = OfflineTimestamp;
        if (stamp == 0) return;
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.OfflineTimeElapsed, ServerNowMs() - stamp);
        SetOfflineTimestamp(0);
    }

    public void OnGameShown()
    {
        if (!HasRecord()) return;
        OnResume();
        if (loopTimer != null) return;
        loopTimer = TimerMgr.Instance?.CreateTimer(TimerName, TimeMode.Time);
        loopTask = loopTimer?.AddLoopTimer(TickSeconds, _ => Tick(), null);
        Tick();
    }

    public void Tick()
    {
        if (!HasRecord()) return;
        SetLastOnlineTimestamp(ServerNowMs());
        GameHelpers.LastQuitClock.SaveQuitTime();
    }

    public static void SetOfflineTimestamp(long ms) => PreferencesMgr.Instance.SetOfflineTimestamp(ms);

    public static void SetLastOnlineTimestamp(long ms) => PreferencesMgr.Instance.SetLastOnlineTimestamp(ms);
}
