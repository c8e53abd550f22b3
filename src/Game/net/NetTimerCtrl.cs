/*
 * Keeps second-counting timers in a model and posts each finished one under its payload's tag.
 * Local timers are counted and completed by Tick; server timers are only counted there, and
 * complete when OnTimerOut receives the server's record. The preload message starts the tick
 * through OnSyncTimer, while the first good sync reply, handled in OnTimerSync, opens the way to
 * new server timers. Both paths load the stored timers through LoadStoredOnce, so whichever comes
 * first does it. Outgoing records are single reused instances, refilled before each send.
 */
using ProjectApp.Core;
using ProjectApp.Foundation;
using ProjectApp.Protocol.Records;

namespace ProjectApp.Net;

/// <summary>
/// Countdown timers whose completion is posted on <see cref="NetTimerDispatcher"/> under the creator's tag.
/// A long offline-run timer becomes a server timer once the server's timers were synced and it has room;
/// the timer records travel on no route here, so no sync comes and every timer is local. Stored timers load
/// when the one-second tick starts (or at the first sync), once. Main thread only.
/// </summary>
public class NetTimerCtrl : BaseCtrl
{
    public const string RegisteredName = "NetTimerCtrl";

    public static NetTimerCtrl? Instance { get; private set; }

    public NetTimerModel? model;
    public string idPrefix = "NetTimer";
    /// <summary>
    /// Seconds; a timer of exactly this length still qualifies for the server in AddTimer, but
    /// AddTime treats it as short. OnTimerSync overwrites this and maxServerCount with the server's
    /// values.
    /// </summary>
    public int minServerTimeout = 60;
    public int maxServerCount = 30;

    public bool IsSynced { get; private set; }

    /// <summary>The stored timers were put in the model.</summary>
    public bool IsStoredLoaded { get; private set; }

    public TimerTask? tickTimer;
    /// <summary>
    /// One entry per sync request sent, null callbacks included, so that each successful reply
    /// takes the entry of the oldest request.
    /// </summary>
    public readonly List<Action?> pendingSyncCallbacks = [];

    private readonly C2S_timer_add addRecord = new();
    private readonly C2S_timer_del delRecord = new();
    private readonly C2S_timer_sync syncRecord = new();
    private readonly List<string> delIds = [];
    private readonly TimerData scratchData = new();
    /// <summary>
    /// Scratch list of Tick, kept as a field to avoid a new list every second.
    /// </summary>
    private readonly List<NetTimerData> due = [];
    private readonly Action<object?> onSyncTimer;
    private readonly Action<TimerTask> tick;
    private readonly Action<BaseS2CJsonProto> onTimerAdd;
    private readonly Action<BaseS2CJsonProto> onTimerDel;
    private readonly Action<BaseS2CJsonProto> onTimerOut;
    private readonly Action<BaseS2CJsonProto> onTimerSync;

    /// <summary>
    /// The handlers are turned into delegates once, so removing a listener passes the same instance
    /// that was added.
    /// </summary>
    public NetTimerCtrl()
    {
        onSyncTimer = OnSyncTimer;
        tick = _ => Tick();
        onTimerAdd = OnTimerAdd;
        onTimerDel = OnTimerDel;
        onTimerOut = OnTimerOut;
        onTimerSync = OnTimerSync;
    }

    /// <summary>
    /// Falls back to a model of its own when the module manager has none of this type, so callers
    /// never see null. The result is kept in the field.
    /// </summary>
    private NetTimerModel Model => model ??= ModuleMgr.Instance.GetModel(NetTimerModel.RegisteredName) as NetTimerModel ?? new NetTimerModel();

    /// <summary>
    /// Only builds the timer; it counts down once it has been added to the model.
    /// </summary>
    public NetTimerData CreateTimer(bool isLocal, bool outlineRun, int timeout, TimerCallBackData? payload) => new()
    {
        id = TimeIdUtil.NewTimeId(idPrefix),
        isLocal = isLocal,
        outlineRun = outlineRun,
        // server-aligned now: the local clock before the first heartbeat
        startTimeStamp = TimeMgr.Instance.GetServerTimeMs(),
        timeout = timeout,
        elapsed = 0,
        data = payload,
    };

    /// <summary>
    /// Returns null when the model refuses the timer, and then nothing is sent. With the default
    /// limits, a synced offline-run timer of 60 seconds goes to the server if at most 29 are there;
    /// one of 59 seconds stays local.
    /// </summary>
    public NetTimerData? AddTimer(int timeout, TimerCallBackData? payload, bool outlineRun)
    {
        var server = outlineRun && IsSynced && timeout >= minServerTimeout && Model.ServerCount < maxServerCount;
        var timer = CreateTimer(!server, outlineRun, timeout, payload);
        LogUtil.LogFormat(server ? "[NetTimerCtrl] Net Timer Add {0}" : "[NetTimerCtrl] Timer Add {0}", timer);
        if (!Model.AddTimer(timer, store: true))
        {
            LogUtil.LogError("[NetTimerCtrl] Timer Error, id repeat!");
            return null;
        }
        if (server) SendTimerAdd(timer);
        return timer;
    }

    /// <summary>
    /// Unlike AddTimer, it never picks the server and asks the model not to store the timer.
    /// </summary>
    public NetTimerData? AddLocalTimer(int timeout, TimerCallBackData? payload)
    {
        var timer = CreateTimer(true, false, timeout, payload);
        if (Model.AddTimer(timer, store: false)) return timer;
        LogUtil.LogError("[NetTimerCtrl] id repeat!");
        return null;
    }

    /// <summary>
    /// Changes the total length, not the elapsed time; negative seconds shorten it. False means the
    /// timer is unknown or has already run out. For zero seconds it returns true without looking
    /// the id up.
    /// </summary>
    public bool AddTime(string id, int seconds)
    {
        if (seconds == 0) return true;
        var timer = GetTimer(id);
        if (timer is null || timer.elapsed >= timer.timeout) return false;
        timer.timeout += seconds;
        if (timer.timeout <= minServerTimeout)
        {
            // At least one second is kept: a 40-second timer changed by -50 would be -10 and
            // becomes 1. If its elapsed time already reaches the new length, the next tick
            // completes it.
            timer.timeout = Math.Max(1, timer.timeout);
            if (timer.isLocal)
            {
                Model.Restore(timer);
                return true;
            }
            // A server timer now at or under the minimum is handed to the local set, and the
            // server is told to delete its copy.
            Model.ServerToLocal(id);
            DelTimer(id);
        }
        // A timer still on the server is sent again under the same id with its new length.
        if (!timer.isLocal) SendTimerAdd(timer);
        Model.Restore(timer);
        return true;
    }

    /// <summary>
    /// Only sends the request; the model is left as it is.
    /// </summary>
    public void DelTimer(string id)
    {
        delIds.Clear();
        delIds.Add(id);
        delRecord.data!.ids = delIds;
        LogUtil.Log("[NetTimerCtrl]SendProto_TimeDel");
        delRecord.Send();
    }

    public NetTimerData? GetTimer(string? id) => string.IsNullOrEmpty(id) ? null : Model.FindTimer(id);

    /// <summary>
    /// The callback is queued only after a successful send. On false it will not be called, and no
    /// stray entry shifts the pairing of later replies.
    /// </summary>
    public bool SyncTimers(List<string>? ids, Action? callback)
    {
        syncRecord.data!.ids = ids;
        if (!syncRecord.Send()) return false;
        pendingSyncCallbacks.Add(callback);
        LogUtil.Log("[NetTimeCtrl]SendProto_TimerSync");
        return true;
    }

    private void SendTimerAdd(NetTimerData timer)
    {
        var data = addRecord.data!;
        data.id = timer.id;
        data.timeout = timer.timeout;
        data.data = timer.data;
        LogUtil.Log("[NetTimerCtrl]SendProto_TimerAdd");
        addRecord.Send();
    }

    /// <summary>The launch's preload is done: start the tick, and load the stored timers when no sync did.</summary>
    public void OnSyncTimer(object? param)
    {
        // A second preload message must not start another loop, which would count every timer
        // twice per second.
        if (tickTimer != null) return;
        LogUtil.Log("[NetTimerCtrl]OnSyncTimer");
        if (!IsSynced) LoadStoredOnce();
        tickTimer = TimerUtil.GetTimer().AddLoopTimer(1f, tick, null);
    }

    private void LoadStoredOnce()
    {
        if (IsStoredLoaded) return;
        // Set before loading, so a failed or nested load is not repeated.
        IsStoredLoaded = true;
        Model.LoadStoredTimers(TimeMgr.Instance.GetServerTimeMs());
    }

    /// <summary>
    /// Runs once a second, so elapsed counts ticks: a timer of 3 completes on its third tick.
    /// </summary>
    public void Tick()
    {
        var m = Model;
        due.Clear();
        foreach (var timer in m.localTimers.Values)
        {
            timer.elapsed++;
            if (timer.elapsed >= timer.timeout) due.Add(timer);
        }
        // Completion waits until the loop over localTimers has ended, because removing a timer, or
        // a listener adding one, would change the collection being enumerated. Each timer leaves
        // the model before its listeners run, so they no longer find it there.
        for (var i = 0; i < due.Count; i++)
        {
            var timer = due[i];
            m.RemoveTimer(timer.id!, local: true);
            TimerComplete(timer.id, timer.timeout, timer.data);
        }
        due.Clear();
        foreach (var timer in m.serverTimers.Values) timer.elapsed++;
    }

    /// <summary>
    /// Without a tag there is no listener to address, so the completion is only logged.
    /// </summary>
    private static void TimerComplete(string? id, int timeout, TimerCallBackData? payload)
    {
        if (payload?.tag is null)
        {
            LogUtil.LogFormat("[NetTimeCtrl] TimeData is not TimeCallBackData, data:{0}", payload);
            return;
        }
        NetTimerDispatcher.Instance.Dispatch(payload.tag, payload);
        LogUtil.LogFormat("[NetTimeCtrl] TimerComplete id={0} timeout={1}", id, timeout);
    }

    public void OnTimerSync(BaseS2CJsonProto record)
    {
        if (record is not S2C_timer_sync sync)
        {
            LogUtil.LogError("[NetTimeCtrl]pack is not S2C_timer_sync");
            return;
        }
        if (!string.IsNullOrEmpty(sync.err))
        {
            LogUtil.Log("[NetTimeCtrl] Sync Err:" + sync.err);
            return;
        }
        var data = sync.data;
        if (data != null)
        {
            minServerTimeout = data.min_timeout;
            maxServerCount = data.max_count;
            var timers = data.timers;
            for (var i = 0; timers != null && i < timers.Count; i++)
            {
                var entry = timers[i];
                if (entry is null)
                {
                    LogUtil.LogError("[NetTimerCtrl] pack error,timers null cnt:" + i);
                    continue;
                }
                var timer = new NetTimerData { isLocal = false, outlineRun = true, id = entry.id, timeout = entry.timeout, elapsed = entry.elapsed, data = entry.data };
                // The first sync fills the model with new entries; later ones update what is
                // there.
                if (IsSynced) Model.UpdateServerTimer(timer);
                else Model.AddTimer(timer, store: false);
            }
        }
        if (!IsSynced)
        {
            // On the first sync the server's timers enter the model before the stored ones.
            // IsSynced is set before the dispatch, so a listener that adds a timer can already get
            // a server one.
            LoadStoredOnce();
            IsSynced = true;
            CtrlDispatcher.Instance.Dispatch(CtrlMsg.NetTimerSynced, null);
        }
        if (pendingSyncCallbacks.Count == 0) return;
        var callback = pendingSyncCallbacks[0];
        // Taken out before the call, so a callback that starts another sync leaves the queue in
        // order.
        pendingSyncCallbacks.RemoveAt(0);
        LogUtil.Log("[NetTimeCtrl]NetTimer Sync");
        callback?.Invoke();
    }

    public void OnTimerOut(BaseS2CJsonProto record)
    {
        if (record is not S2C_timer_out { data: { } data })
        {
            LogUtil.LogError("[NetTimeCtrl]pack data is not S2C_timer_out");
            return;
        }
        // The completion is posted even if the model no longer holds this id, since all it needs
        // comes from the record.
        if (data.id != null) Model.RemoveTimer(data.id, local: false);
        scratchData.id = data.id;
        scratchData.timeout = data.timeout;
        scratchData.elapsed = data.timeout;
        scratchData.data = data.data;
        TimerComplete(scratchData.id, scratchData.timeout, scratchData.data);
    }

    public void OnTimerAdd(BaseS2CJsonProto record)
    {
        if (record is not S2C_timer_add { data: { } data })
        {
            LogUtil.LogError("[NetTimeCtrl]pack is not SC2_timer_add");
            return;
        }
        LogUtil.LogFormat("[NetTimeCtrl]time add, Current Time Cnt {0}", data.timer_cnt);
    }

    public void OnTimerDel(BaseS2CJsonProto record)
    {
        if (record is not S2C_timer_del del)
        {
            LogUtil.LogError("[NetTimeCtrl]pack is not S2C_timer_del");
            return;
        }
        if (!string.IsNullOrEmpty(del.err)) LogUtil.LogError("[NetTimeCtrl] del err:" + del.err);
        else LogUtil.LogFormat("[NetTimeCtrl]time del,Current Time Cnt {0}", del.data?.timer_cnt ?? 0);
    }

    protected override void AddListener() => CtrlDispatcher.Instance.AddPriorityListener(CtrlMsg.PreloadDone, onSyncTimer);

    protected override void RemoveListener() => CtrlDispatcher.Instance.RemovePriorityListener(CtrlMsg.PreloadDone, onSyncTimer);

    protected override void AddServerListener() => ServerListen(true);

    protected override void RemoveServerListener() => ServerListen(false);

    private void ServerListen(bool on)
    {
        var d = wsNetDispatcher;
        // Without a dispatcher nothing is registered or removed.
        if (d is null) return;
        d.Listen(ProtoName.S2C_timer_add, onTimerAdd, on);
        d.Listen(ProtoName.S2C_timer_del, onTimerDel, on);
        d.Listen(ProtoName.S2C_timer_out, onTimerOut, on);
        d.Listen(ProtoName.S2C_timer_sync, onTimerSync, on);
    }

    protected override void OnInit()
    {
        Instance = this;
        model = ModuleMgr.Instance.GetModel(NetTimerModel.RegisteredName) as NetTimerModel;
    }

    protected override void OnDispose()
    {
        tickTimer?.Dispose();
        tickTimer = null;
        // A newer controller may have taken Instance in its OnInit; disposing this one must not
        // clear that.
        if (ReferenceEquals(Instance, this)) Instance = null;
    }
}
