/*
 * Checks how net timers are split between local and server, stored, and completed. The constructor
 * listens for the "done" tag, so each completion with that tag adds its payload to completed.
 * Tests feed server replies straight into the controller with Sync, start counting with StartTick,
 * then move time with Step. StartTick has to come before Step wherever a completion is expected.
 * Timers live in the model, while stored ones are also records in the preferences manager's
 * dictionary, which several tests read or fill directly.
 */
using Game.Tests.Net.Support;
using Newtonsoft.Json.Linq;
using ProjectApp.Core;
using ProjectApp.Data;
using ProjectApp.Net;
using ProjectApp.Protocol.Records;

namespace Game.Tests.Net;

[Collection("core")]
public sealed class NetTimerTests : LinkFeatureFixture
{
    /// <summary>
    /// Payloads in order of completion. The last test also adds the string "sync" from a queued
    /// callback, so one list shows both kinds of event.
    /// </summary>
    private readonly List<object?> completed = [];

    public NetTimerTests() => NetTimerDispatcher.Instance.AddListener("done", p => completed.Add(p));

    private static NetTimerCtrl Timers => NetTimerCtrl.Instance!;

    private static NetTimerModel Model => Timers.model!;

    /// <summary>
    /// The tag must match the name given to AddListener in the constructor, or a completion would
    /// leave no trace in completed.
    /// </summary>
    private static TimerCallBackData Done() => new() { tag = "done", data = new JValue(1) };

    /// <summary>
    /// Calls the reply handler directly, with no socket. The defaults mean that a timer needs at
    /// least 60 seconds to go to the server, which takes at most 30 of them. Null entries are let
    /// through on purpose: one test passes one.
    /// </summary>
    private static void Sync(int min = 60, int max = 30, params TimerData?[] timers) =>
        Timers.OnTimerSync(new S2C_timer_sync { data = new S2C_timer_sync_data { min_timeout = min, max_count = max, timers = timers.ToList()! } });

    private void StartTick() => CtrlDispatcher.Instance.Dispatch(CtrlMsg.PreloadDone, null);

    [Fact]
    public void Before_the_sync_a_long_offline_timer_is_local_and_stored_after_it_a_server_timer()
    {
        // Long enough for the server and marked to run offline, yet local, because no sync has
        // arrived to set the limits.
        var before = Timers.AddTimer(300, Done(), outlineRun: true)!;
        Assert.True(before.isLocal);
        Assert.True(PreferencesMgr.Instance.GetNetTimers().ContainsKey(before.id!));
        Assert.StartsWith("NetTimer", before.id, StringComparison.Ordinal);

        Sync();
        Assert.True(Timers.IsSynced);
        Assert.Equal(1, Count(CtrlMsg.NetTimerSynced));
        var after = Timers.AddTimer(300, Done(), outlineRun: true)!;
        Assert.False(after.isLocal);
        Assert.Same(after, Model.FindTimer(after.id!, local: false));
        // 59 is one below the minimum of 60. The next case is long enough but has outlineRun
        // false, which alone keeps it local.
        Assert.True(Timers.AddTimer(59, Done(), outlineRun: true)!.isLocal);
        Assert.True(Timers.AddTimer(300, Done(), outlineRun: false)!.isLocal);
    }

    [Fact]
    public void With_30_server_timers_the_next_long_timer_is_local()
    {
        Sync();
        // The 30 timers fill max_count exactly, so the 31st falls back to local and ServerCount
        // stays at 30 instead of the call failing.
        for (var i = 0; i < 30; i++) Assert.False(Timers.AddTimer(300, Done(), true)!.isLocal);
        Assert.True(Timers.AddTimer(300, Done(), true)!.isLocal);
        Assert.Equal(30, Model.ServerCount);
    }

    [Fact]
    public void Cutting_a_server_timer_below_the_minimum_moves_it_local_asks_the_server_to_drop_it_and_completes_it_locally()
    {
        Sync();
        StartTick();
        var timer = Timers.AddTimer(300, Done(), true)!;
        // 300 - 250 = 50, which is under the minimum of 60. The same object changes lists, so a
        // reference held by a caller stays valid after the move.
        Assert.True(Timers.AddTime(timer.id!, -250));
        Assert.Equal(50, timer.timeout);
        Assert.True(timer.isLocal);
        Assert.Same(timer, Model.FindTimer(timer.id!, local: true));
        Assert.Contains(Log.Lines, l => l.Text == "[NetTimerCtrl]SendProto_TimeDel");
        // 49.5 seconds is just short of the new timeout of 50; the further second takes it to
        // 50.5, past the end.
        Step(49.5);
        Assert.Empty(completed);
        Step(1);
        Assert.Single(completed);
        Assert.Null(Timers.GetTimer(timer.id));
    }

    [Fact]
    public void A_timeout_brought_below_zero_becomes_1_and_completes_at_the_next_tick()
    {
        StartTick();
        var timer = Timers.AddTimer(4, Done(), true)!;
        // 4 - 9 = -5, which is raised to 1, so the timer still ends through a normal tick and not
        // inside AddTime.
        Assert.True(Timers.AddTime(timer.id!, -9));
        Assert.Equal(1, timer.timeout);
        Assert.False(Timers.AddTime("missing", 5));
        // Adding zero succeeds even for an unknown id, while the call above with 5 fails for the
        // same id.
        Assert.True(Timers.AddTime("missing", 0));
        // Slightly over one second, so that a whole-second tick surely falls inside the step.
        Step(1.02);
        Assert.Single(completed);
        Assert.False(PreferencesMgr.Instance.GetNetTimers().ContainsKey(timer.id!));
        Assert.False(Timers.AddTime(timer.id!, 5));
    }

    [Fact]
    public void Stored_offline_timers_load_when_the_tick_starts_without_a_sync_and_count_the_time_away()
    {
        var now = TimeMgr.Instance.GetLocalTimeMs();
        // Time away is counted from startTimeStamp in milliseconds, so server time is set to the
        // same instant the stamps are built from, giving exact elapsed values.
        TimeMgr.Instance.SetServerTime(now);
        var stored = PreferencesMgr.Instance.GetNetTimers();
        NetTimerData Stored(string id, bool outline, long ageSeconds, int timeout, int elapsed) =>
            new() { id = id, isLocal = true, outlineRun = outline, startTimeStamp = now - ageSeconds * 1000, timeout = timeout, elapsed = elapsed, data = Done() };
        foreach (var t in new[] { Stored("late", true, 700, 600, 0), Stored("away", true, 100, 600, 0), Stored("paused", false, 100, 600, 7) })
            stored[t.id!] = JObject.FromObject(t);
        // A stored record that is not local must be skipped on load, since server timers come only
        // from a sync.
        stored["server"] = JObject.FromObject(new NetTimerData { id = "server", isLocal = false, timeout = 100 });

        Assert.Equal(0, Model.LocalCount);
        StartTick();
        // 700 seconds away against a timeout of 600 is capped at 601, one past the end. "away"
        // gets its full 100, and "paused" keeps 7 because outlineRun is false.
        Assert.Equal(601, Timers.GetTimer("late")!.elapsed);
        Assert.Equal(100, Timers.GetTimer("away")!.elapsed);
        Assert.Equal(7, Timers.GetTimer("paused")!.elapsed);
        Assert.Null(Timers.GetTimer("server"));

        // a sync later adds the server's timers but does not load the stored ones twice
        Sync(60, 30, new TimerData { id = "s1", timeout = 500, elapsed = 3 }, null);
        Assert.Equal(3, Model.LocalCount);
        Assert.Equal(3, Timers.GetTimer("s1")!.elapsed);

        // "late" was loaded already past its timeout, so the first tick completes it and removes
        // it from both the model and the stored records.
        Step(1.02);
        Assert.Single(completed);
        Assert.Null(Timers.GetTimer("late"));
        Assert.False(stored.ContainsKey("late"));
    }

    [Fact]
    public void A_restart_keeps_an_offline_timer_counting()
    {
        var timer = Timers.AddTimer(600, Done(), true)!;
        var id = timer.id!;
        Step(3);
        // the controller and model of the next run, on the same stored record
        ModuleMgr.Instance.DisposeAllModule();
        var model = new NetTimerModel();
        model.Create();
        model.Init();
        ModuleMgr.Instance.RegisterModel(NetTimerModel.RegisteredName, model);
        var next = new NetTimerCtrl();
        ModuleMgr.Instance.RegisterCtrl(NetTimerCtrl.RegisteredName, next);
        next.Create();
        next.Init();
        Assert.Null(next.GetTimer(id));
        // Loading happens here and not in Init, as the null result just above shows.
        next.OnSyncTimer(null);
        var loaded = next.GetTimer(id)!;
        // Three seconds were stepped; the range allows one second of rounding either way.
        Assert.InRange(loaded.elapsed, 2, 4);
        Assert.Equal(600, loaded.timeout);
    }

    [Fact]
    public void Sync_errors_keep_the_callback_queued_and_a_completion_without_payload_posts_nothing()
    {
        Assert.False(Timers.SyncTimers(["a"], null)); // the timer records travel on no route
        Timers.pendingSyncCallbacks.Add(() => completed.Add("sync"));
        // An error reply leaves the callback in the list; the later successful Sync is what runs
        // it, exactly once.
        Timers.OnTimerSync(new S2C_timer_sync { err = "busy" });
        Assert.Single(Timers.pendingSyncCallbacks);
        Sync();
        Assert.Equal(["sync"], completed);

        StartTick();
        // With no callback data there is no tag to post under, so completion only writes the log
        // line checked below.
        Timers.AddLocalTimer(1, null);
        Step(1.02);
        Assert.Equal(["sync"], completed);
        Assert.Contains(Log.Lines, l => l.Text.StartsWith("[NetTimeCtrl] TimeData is not TimeCallBackData", StringComparison.Ordinal));
    }
}
