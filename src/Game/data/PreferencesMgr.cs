using ProjectApp.Core;
using ProjectApp.Foundation;

namespace ProjectApp.Data;

/// <summary>
/// The preferences manager as far as the launch needs it: the first-start flag and the flush of queued
/// changes. The server record and its sending are not built yet: a flush with pending changes logs the
/// changed fields. Main thread only.
/// </summary>
public sealed class PreferencesMgr : BaseMgr<PreferencesMgr>
{
    public const string HaveBeenGameStartField = "haveBeenGameStart";
    public const string HaveBeenGameStartEvent = "Preferences_haveBeenGameStart";

    /// <summary>Whether the game has been shown once on this installation.</summary>
    public bool haveBeenGameStart;

    private readonly List<string> pending = new();
    private Action<object?>? flushListener;
    private TimerTask? loopTask;

    public override void Init()
    {
        base.Init();
        flushListener ??= FlushPreferences;
        AppDispatcher.Instance.AddListener(AppMsg.ApplicationPause, flushListener);
    }

    /// <summary>Starts the loop timer that flushes the queued changes.</summary>
    public override void StartUp()
    {
        base.StartUp();
        loopTask = TimerUtil.GetTimer().AddLoopTimer(ModelTickConst.TickInterval, OnFlushTimer, null);
    }

    /// <summary>The preferences step of the launch: takes the logged-in record's values (the defaults for now).</summary>
    public void InitPreferences()
    {
    }

    public bool GetHaveBeenGameStart() => haveBeenGameStart;

    /// <summary>A changed value is stored, queued and announced on both preference buses.</summary>
    public void SetHaveBeenGameStart(bool value)
    {
        if (value == haveBeenGameStart) return;
        var bus = DataChangeDispatcher<bool>.Instance;
        bus.sharedParam.oldValue = haveBeenGameStart;
        bus.sharedParam.newValue = value;
        haveBeenGameStart = value;
        pending.Add(HaveBeenGameStartField);
        bus.Dispatch(HaveBeenGameStartEvent, bus.sharedParam);
        PreferencesDispatcher.Instance.Dispatch(HaveBeenGameStartEvent, null);
    }

    /// <summary>Sends the queued changes as one batch; nothing when none is queued.</summary>
    public void FlushPreferences(object? param)
    {
        if (pending.Count == 0) return;
        LogUtil.Log(StringUtil.Concat("[PreferencesMgr]SendPreferences: ", string.Join(",", pending)));
        pending.Clear();
    }

    private void OnFlushTimer(TimerTask task) => FlushPreferences(null);

    public override void DisposeBefore()
    {
        base.DisposeBefore();
        FlushPreferences(null);
    }

    public override void Dispose()
    {
        base.Dispose();
        if (loopTask != null && loopTask.timer.IsAlive) loopTask.timer.RemoveTimer(loopTask);
        loopTask = null;
        if (flushListener != null) AppDispatcher.Instance.RemoveListener(AppMsg.ApplicationPause, flushListener);
    }
}
