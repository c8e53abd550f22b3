/*
 * Drives the PreferencesMgr singleton with FakePreferencesLink in place of the network, so each
 * test can set the link state and login record and then inspect what was sent, saved locally or
 * held. A change made by a setter or a Save call is announced on a typed bus and on
 * PreferencesDispatcher, then waits for a flush that raises data_ver and either sends a batch or
 * holds it while offline. InitPreferences has to come before any setter, because it supplies the
 * record they write to. The manager, its Link and the buses are static, so the constructor and
 * Dispose reset them around each test.
 */
using System.Globalization;
using System.Reflection;
using Engine.Hosting;
using Engine.Timing;
using Game.Tests.Core;
using Game.Tests.Data.Support;
using Game.Tests.Support;
using Newtonsoft.Json.Linq;
using ProjectApp.Core;
using ProjectApp.Data;
using ProjectApp.Net;

namespace Game.Tests.Data;

/// <summary>The preferences manager against a socket stand-in: setters, events, batches, the loop timer and the link down.</summary>
public sealed class PreferencesMgrTests : IDisposable
{
    private readonly CapturedLog log = new();
    private readonly FakePreferencesLink link = new();
    private readonly GameLoop loop;
    private readonly ManualClock clock;
    private readonly PreferencesMgr mgr;

    /// <summary>
    /// The order matters: the engine, roots and timers exist before the manager starts, the
    /// previous instance is disposed, and the fake link is in place before Init and StartUp run.
    /// InitPreferences is left to each test, so that it can set the login record or the link state
    /// first.
    /// </summary>
    public PreferencesMgrTests()
    {
        (loop, clock) = CoreState.StartEngine();
        CoreState.CreateRoots();
        TimerMgr.Instance!.Init();
        ResetBuses();
        PreferencesMgr.Instance.Dispose();
        PreferencesMgr.Link = link;
        mgr = PreferencesMgr.Instance;
        mgr.Init();
        mgr.StartUp();
    }

    public void Dispose()
    {
        mgr.Dispose();
        // Link is static, so the real link type is put back for whatever test runs next.
        PreferencesMgr.Link = new PreferencesNetLink();
        ResetBuses();
        log.Dispose();
    }

    /// <summary>
    /// Each closed generic dispatcher is a separate singleton, so each value type needs its own
    /// Dispose. A listener left behind would still be called in the next test.
    /// </summary>
    private static void ResetBuses()
    {
        DataChangeDispatcher<int>.Instance.Dispose();
        DataChangeDispatcher<float>.Instance.Dispose();
        DataChangeDispatcher<bool>.Instance.Dispose();
        DataChangeDispatcher<long>.Instance.Dispose();
        DataChangeDispatcher<string>.Instance.Dispose();
        DataChangeDispatcher<object>.Instance.Dispose();
        PreferencesDispatcher.Instance.Dispose();
    }

    /// <summary>
    /// The members field is left out because it holds the JSON keys the record does not know, and
    /// so has no accessor of its own.
    /// </summary>
    private static readonly FieldInfo[] RecordFields = typeof(Preferences).GetFields().Where(f => f.Name != nameof(Preferences.members)).ToArray();

    /// <summary>
    /// These fields are changed in place and queued by a Save method instead of a setter, so the
    /// scalar theory skips them.
    /// </summary>
    private static readonly string[] Containers = ["giftDataList", "moduleControlDict", "netTimers"];

    /// <summary>
    /// Gives one theory case per scalar field found by reflection, so a field added to Preferences
    /// is tested without editing this list, provided that Changed and ListenTyped handle its type.
    /// </summary>
    public static TheoryData<string> ScalarFields()
    {
        var data = new TheoryData<string>();
        foreach (var f in RecordFields)
        {
            if (!Containers.Contains(f.Name)) data.Add(f.Name);
        }
        return data;
    }

    /// <summary>
    /// Turns a field name into the accessor stem by capitalising each part between underscores and
    /// joining them: interstitial_ActiveDay gives InterstitialActiveDay and data_ver gives DataVer.
    /// </summary>
    private static string Stem(string field) =>
        string.Concat(field.Split('_').Select(p => char.ToUpperInvariant(p[0]) + p[1..]));

    // a value of the field's type that differs from every default
    private static object Changed(Type t) =>
        t == typeof(int) ? 77 : t == typeof(long) ? 1_700_000_000_123L : t == typeof(float) ? 2.5f : t == typeof(bool) ? true : "abc";

    /// <summary>
    /// A missing setter makes GetMethod return null, so the call throws and the case fails for that
    /// field.
    /// </summary>
    private void Set(string field, object value) =>
        typeof(PreferencesMgr).GetMethod("Set" + Stem(field))!.Invoke(mgr, [value]);

    private object? Get(string field) => typeof(PreferencesMgr).GetMethod("Get" + Stem(field))!.Invoke(mgr, null);

    [Theory]
    [MemberData(nameof(ScalarFields))]
    public void Every_scalar_setter_stores_in_cache_and_record_announces_on_both_buses_and_reaches_the_batch(string field)
    {
        // Without a record the setters only log an error and change nothing.
        mgr.InitPreferences();
        var type = typeof(Preferences).GetField(field)!.FieldType;
        var value = Changed(type);
        var typed = new List<string>();
        var plain = new List<string>();
        ListenTyped(type, "Preferences_" + field, typed);
        PreferencesDispatcher.Instance.AddListener("Preferences_" + field, _ => plain.Add(field));

        Set(field, value);
        Set(field, value); // equal: nothing more

        Assert.Equal(value, Get(field));
        Assert.Equal(value, typeof(Preferences).GetField(field)!.GetValue(mgr.GetPreferences()));
        // One entry after two calls shows that setting an equal value raises no event.
        Assert.Single(typed);
        Assert.Single(plain);
        mgr.FlushPreferences(null);
        var set = Assert.Single(link.Sets);
        // Setting data_ver itself is the special case: the setter stores 1700000000123 and the
        // flush sends 1700000000124.
        if (field == "data_ver")
        {
            // the flush raises the version once more; the set carries the raised one
            Assert.Equal((long)value + 1, set["data_ver"]!.Value<long>());
            return;
        }
        Assert.Equal(JToken.FromObject(value), set[field]);
        // A fresh record starts at version 0, so its first batch carries 1.
        Assert.Equal(1L, set["data_ver"]!.Value<long>());
    }

    /// <summary>
    /// The bus is chosen by the field's type, since a listener on DataChangeDispatcher&lt;int&gt;
    /// hears nothing sent on the long one. Any type not tested for falls through to the string bus.
    /// </summary>
    private static void ListenTyped(Type type, string key, List<string> into)
    {
        if (type == typeof(int)) DataChangeDispatcher<int>.Instance.AddListener(key, p => into.Add(p.oldValue + ">" + p.newValue));
        else if (type == typeof(long)) DataChangeDispatcher<long>.Instance.AddListener(key, p => into.Add(p.oldValue + ">" + p.newValue));
        else if (type == typeof(float)) DataChangeDispatcher<float>.Instance.AddListener(key, p => into.Add(p.oldValue + ">" + p.newValue));
        else if (type == typeof(bool)) DataChangeDispatcher<bool>.Instance.AddListener(key, p => into.Add(p.oldValue + ">" + p.newValue));
        else DataChangeDispatcher<string>.Instance.AddListener(key, p => into.Add(p.oldValue + ">" + p.newValue));
    }

    [Fact]
    public void The_typed_bus_hears_first_with_old_and_new_then_the_preferences_bus_after_the_value_is_stored_and_queued()
    {
        mgr.InitPreferences();
        var order = new List<string>();
        // The listener reads the manager from inside the callback, so the recorded text proves
        // that cache and record already hold the new value when the event arrives.
        DataChangeDispatcher<int>.Instance.AddListener(PreferencesEvent.guideStep, p =>
            order.Add($"typed {p.oldValue}>{p.newValue} cached {mgr.GetGuideStep()} record {mgr.GetPreferences()!.guideStep}"));
        PreferencesDispatcher.Instance.AddListener(PreferencesEvent.guideStep, p => order.Add("plain " + (p is null ? "no argument" : "argument")));

        mgr.SetGuideStep(3);
        mgr.SetGuideStep(5);

        Assert.Equal(new[]
        {
            "typed 0>3 cached 3 record 3", "plain no argument",
            "typed 3>5 cached 5 record 5", "plain no argument",
        }, order);
        // Collecting without flushing moves the pending changes into the outgoing batch, where the
        // last value, 5, can be inspected before anything is sent.
        mgr.CollectChanges();
        Assert.Equal(5, mgr.GetOutgoing()!.data!.@set!["guideStep"]);
    }

    [Fact]
    public void Container_saves_queue_the_container_itself_and_raise_both_events_without_argument()
    {
        mgr.InitPreferences();
        var heard = new List<string>();
        foreach (var name in Containers)
        {
            DataChangeDispatcher<object>.Instance.AddListener("Preferences_" + name, p => heard.Add("object " + name + (p is null ? "" : " with argument")));
            PreferencesDispatcher.Instance.AddListener("Preferences_" + name, _ => heard.Add("plain " + name));
        }
        // The list is null until the getter first asks for it, which the next two lines rely on.
        Assert.Null(mgr.GetPreferences()!.giftDataList);

        var gifts = mgr.GetGiftDataList();
        Assert.Same(gifts, mgr.GetPreferences()!.giftDataList); // made in the record on first access
        mgr.SaveGiftDataList(); // unchanged, still queued
        // The dictionary is edited in place, with no setter involved; the Save call is what queues
        // it and raises the events.
        mgr.GetModuleControlDict()["lanes"] = 1;
        mgr.SaveModuleControlDict();
        mgr.GetNetTimers()["t1"] = JObject.Parse("""{"id":"t1","timeout":30}""");
        mgr.SaveNetTimers();
        mgr.FlushPreferences(null);

        Assert.Equal(new[]
        {
            "object giftDataList", "plain giftDataList", "object moduleControlDict", "plain moduleControlDict",
            "object netTimers", "plain netTimers",
        }, heard);
        var set = Assert.Single(link.Sets);
        // Compared as text, so key order counts too: the fields in the order they were saved, then
        // data_ver, which the flush adds last.
        Assert.Equal("""{"giftDataList":[],"moduleControlDict":{"lanes":1},"netTimers":{"t1":{"id":"t1","timeout":30}},"data_ver":1}""",
            set.ToString(Newtonsoft.Json.Formatting.None));
    }

    /// <summary>
    /// One script per case. Steps: "field=value" (a setter), "flush", "refuse"/"accept" (the socket's answer),
    /// "down"/"up" (the link), "relogin" (connected, not yet logged in, then logged in), "gifts" (save the gift list).
    /// Then the "set" of each batch the server received, the local-cache writes and the data version at the end.
    /// </summary>
    public static TheoryData<string, string[], string[], int, long> Cases() => new()
    {
        { "the current value changes nothing", ["guideStep=0", "bindAccount=", "flush"], [], 0, 0 },
        { "three changes in one interval: one request with the last value", ["guideStep=1", "guideStep=2", "guideStep=3", "flush"],
            ["""{"guideStep":3,"data_ver":1}"""], 0, 1 },
        { "a flush with nothing pending sends nothing", ["flush", "flush"], [], 0, 0 },
        { "a refused send keeps the set: the next one carries both batches, version two higher",
            ["refuse", "guideStep=1", "flush", "accept", "videoCount=2", "flush"],
            ["""{"guideStep":1,"data_ver":2,"videoCount":2}"""], 0, 2 },
        { "flush while disconnected: local cache, version raised, set empty", ["down", "guideStep=4", "flush", "flush"], [], 1, 1 },
        { "the gift list is queued though nothing in it changed", ["gifts", "flush"], ["""{"giftDataList":[],"data_ver":1}"""], 0, 1 },
        { "texts by text and the float by exact value", ["bindAccount=abc", "bindAccount=abc", "diamond=0.1", "diamond=0.1", "flush"],
            ["""{"bindAccount":"abc","diamond":0.1,"data_ver":1}"""], 0, 1 },
        { "two batches, two requests", ["guideStep=1", "flush", "guideStep=2", "flush"],
            ["""{"guideStep":1,"data_ver":1}""", """{"guideStep":2,"data_ver":2}"""], 0, 2 },
        // changes flushed while down are held back and go out with the first batch once online
        { "link down, two changes, link back: the first batch carries both",
            ["down", "guideStep=4", "flush", "videoCount=1", "flush", "up", "flush"],
            ["""{"guideStep":4,"videoCount":1,"data_ver":3}"""], 2, 3 },
        { "a newer change of a held field wins", ["down", "guideStep=4", "flush", "up", "guideStep=5", "flush"],
            ["""{"guideStep":5,"data_ver":2}"""], 1, 2 },
        { "held changes wait for the login, not only the socket", ["down", "guideStep=4", "flush", "relogin", "flush", "up", "flush"],
            ["""{"guideStep":4,"data_ver":2}"""], 1, 2 },
    };

    /// <summary>
    /// Each case starts from a fresh default record at version 0, and every flush that has
    /// something new raises the version by one, whether the batch is sent, refused or held.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Batches(string name, string[] steps, string[] expectedSets, int localSaves, long dataVer)
    {
        mgr.InitPreferences();
        foreach (var step in steps) Run(step);

        // The count is checked first, with the case name in the message, so that ElementAt below
        // cannot run past the end.
        Assert.True(expectedSets.Length == link.Sent.Count, name + ": " + string.Join(" | ", link.Sets));
        for (var i = 0; i < expectedSets.Length; i++)
            Assert.True(JToken.DeepEquals(JObject.Parse(expectedSets[i]), link.Sets.ElementAt(i)), $"{name}: batch {i} was {link.Sets.ElementAt(i)}");
        // Every batch must also carry an inc object, and it must be empty.
        foreach (var batch in link.Sent) Assert.Equal(JObject.Parse("{}"), batch["inc"]);
        Assert.Equal(localSaves, link.LocalSaves.Count);
        // The getter and the record are checked separately, since the manager keeps a cached value
        // beside the record.
        Assert.Equal(dataVer, mgr.GetDataVer());
        Assert.Equal(dataVer, mgr.GetPreferences()!.data_ver);
    }

    private void Run(string step)
    {
        switch (step)
        {
            case "flush": mgr.FlushPreferences(null); return;
            case "refuse": link.Accepts = false; return;
            case "accept": link.Accepts = true; return;
            // Both flags drop together, because a lost socket also ends the login.
            case "down": link.Connected = false; link.LoggedIn = false; return;
            case "up": link.Connected = true; link.LoggedIn = true; return;
            // Connected but not logged in is still offline for sending. In the login case the
            // first flush holds version 1, the flush in this state sends nothing, and the one
            // after "up" sends version 2.
            case "relogin": link.Connected = true; link.LoggedIn = false; return;
            case "gifts": mgr.SaveGiftDataList(); return;
        }
        // Splits at the first equals sign, so "bindAccount=" sets an empty text, which equals the
        // default and queues nothing.
        var (field, text) = (step[..step.IndexOf('=')], step[(step.IndexOf('=') + 1)..]);
        var type = typeof(Preferences).GetField(field)!.FieldType;
        // The invariant culture makes "0.1" parse as the same float under any machine locale.
        Set(field, type == typeof(string) ? text : Convert.ChangeType(text, type, CultureInfo.InvariantCulture));
    }

    [Fact]
    public void The_local_cache_write_while_down_holds_the_whole_record()
    {
        mgr.InitPreferences();
        link.Connected = false;
        mgr.SetGuideStep(4);
        mgr.FlushPreferences(null);

        var saved = Assert.Single(link.LocalSaves);
        Assert.Equal(4, saved["guideStep"]!.Value<int>());
        Assert.Equal(1, saved["data_ver"]!.Value<long>());
        // testCoin was never set, so finding its default of 10 shows that the full record is
        // written, not just the changes.
        Assert.Equal(10, saved["testCoin"]!.Value<int>());
        // The outgoing set is emptied by the offline flush because its contents have moved to the
        // held changes, counted on the next line.
        Assert.Empty(mgr.GetOutgoing()!.data!.@set!);
        Assert.Equal(2, mgr.HeldOfflineCount); // guideStep and data_ver
    }

    [Fact]
    public void Changes_held_while_down_survive_a_quit_and_go_out_with_the_first_batch_of_the_next_run()
    {
        // Trace of the version: it starts at 1, the offline flush makes it 2, DisposeBefore
        // collects the two later changes and makes it 3, and the first batch of the next run
        // carries 4.
        link.LoginRecord = new Preferences { guideStep = 1, data_ver = 1 };
        mgr.InitPreferences();
        link.Connected = false;
        mgr.SetVideoCount(3);
        mgr.FlushPreferences(null);
        // These two changes are never flushed explicitly, so DisposeBefore has to pick them up
        // before the held copy is stored.
        mgr.SetBindAccount("acct");
        mgr.SaveGiftDataList();
        mgr.DisposeBefore(); // quit while down: the held changes are stored, nothing sent
        mgr.Dispose();
        Assert.Empty(link.Sent);
        Assert.Equal(3, link.HeldStore!["videoCount"]!.Value<int>());
        Assert.Equal(3, link.HeldStore["data_ver"]!.Value<long>());

        // the next run: the login's record is the server's (without them), the link is up
        var server = new Preferences { guideStep = 1, data_ver = 1, testCoin = 4 };
        // A key the record has no field for; it must still be there after the held values are laid
        // over the login's record.
        server.members = new Dictionary<string, JToken> { ["newerKey"] = 5 };
        link.LoginRecord = server;
        link.Connected = true;
        PreferencesMgr.Instance.Dispose();
        var next = PreferencesMgr.Instance;
        next.Init();
        next.InitPreferences();
        // The held values are written into the login's own object, not into a copy of it.
        Assert.Same(server, next.GetPreferences());
        Assert.Equal(3, next.GetVideoCount()); // the getters read the held values laid over the login's record
        Assert.Equal("acct", next.GetBindAccount());
        // testCoin was not among the held changes, so the server's 4 stands.
        Assert.Equal(4, next.GetTestCoin());
        Assert.Equal(3, next.GetDataVer());
        Assert.Equal(5, (int)server.members!["newerKey"]);

        next.FlushPreferences(null);
        var set = Assert.Single(link.Sets);
        Assert.True(JToken.DeepEquals(JObject.Parse("""{"videoCount":3,"bindAccount":"acct","giftDataList":[],"data_ver":4}"""), set), set.ToString());
        // The stored copy may go only once the batch is sent; kept longer, it would be laid over a
        // newer record at the next login.
        Assert.Null(link.HeldStore); // sent: the stored copy goes
        next.Dispose();
    }

    [Fact]
    public void A_stored_held_copy_that_does_not_fit_the_record_is_logged_and_dropped()
    {
        // The text "many" cannot become an int, and one such field is enough to drop the copy:
        // videoCount keeps the login's 1, nothing is held, and the stored copy is cleared.
        link.HeldStore = JObject.Parse("""{"videoCount":"many","data_ver":2}""");
        link.LoginRecord = new Preferences { videoCount = 1 };
        mgr.InitPreferences();
        Assert.Equal(1, mgr.GetVideoCount());
        Assert.Equal(0, mgr.HeldOfflineCount);
        Assert.Null(link.HeldStore);
        Assert.Contains(log.Errors, e => e.StartsWith("[PreferencesMgr]Held changes do not fit the record", StringComparison.Ordinal));
    }

    [Fact]
    public void The_login_record_is_used_by_reference_and_a_missing_one_gives_the_defaults()
    {
        var fromLogin = new Preferences { guideStep = 6, bindAccount = "x" };
        link.LoginRecord = fromLogin;
        mgr.InitPreferences();
        Assert.Same(fromLogin, mgr.GetPreferences());
        Assert.Equal(6, mgr.GetGuideStep());
        mgr.SetGuideStep(7);
        // The record is the login's object, so a setter writes through to it.
        Assert.Equal(7, fromLogin.guideStep);

        // A second InitPreferences replaces the record, and the cached values must follow:
        // bindAccount goes from "x" back to empty.
        link.LoginRecord = null;
        mgr.InitPreferences();
        Assert.Equal(10, mgr.GetTestCoin());
        Assert.Equal(10, mgr.GetTestLevel());
        Assert.Equal(string.Empty, mgr.GetBindAccount());
        Assert.Equal(10, mgr.GetPreferences()!.testCoin);
    }

    [Fact]
    public void A_setter_before_the_record_exists_logs_and_changes_nothing()
    {
        var heard = 0;
        PreferencesDispatcher.Instance.AddListener(PreferencesEvent.guideStep, _ => heard++);
        // InitPreferences has deliberately not been called in this test, so there is no record to
        // write to.
        mgr.SetGuideStep(2);
        mgr.FlushPreferences(null);
        Assert.Equal(0, mgr.GetGuideStep());
        Assert.Equal(0, heard);
        Assert.Empty(link.Sent);
        Assert.Contains(log.Errors, l => l.Contains("InitPreferences", StringComparison.Ordinal));
    }

    [Fact]
    public void The_loop_timer_flushes_each_model_tick_the_pause_message_and_dispose_flush_at_once()
    {
        mgr.InitPreferences();
        mgr.SetGuideStep(1);
        mgr.SetGuideStep(2);
        // Half an interval must send nothing; the next 0.6 brings the total to 1.1 intervals, past
        // exactly one tick. Both earlier sets then arrive as one batch holding the last value, 2.
        RunFor(ModelTickConst.TickInterval * 0.5f);
        Assert.Empty(link.Sent);
        RunFor(ModelTickConst.TickInterval * 0.6f);
        Assert.Equal(2, Assert.Single(link.Sets)["guideStep"]!.Value<int>());

        mgr.SetVideoCount(1);
        // The message is dispatched with no frame run in between, so the second batch comes from
        // its handler and not from the timer.
        AppDispatcher.Instance.Dispatch(AppMsg.ApplicationPause, true);
        Assert.Equal(2, link.Sent.Count);

        mgr.SetVideoCount(2);
        mgr.DisposeBefore();
        Assert.Equal(3, link.Sent.Count);
        // Three batches since a record at version 0 give version 3.
        Assert.Equal(3, link.Sets.Last()["data_ver"]!.Value<long>());

        mgr.Dispose(); // the pause message and the timer let go
        AppDispatcher.Instance.Dispatch(AppMsg.ApplicationPause, true);
        RunFor(2);
        Assert.Equal(3, link.Sent.Count);
    }

    /// <summary>
    /// Steps the manual clock by a sixtieth of a second per frame until game time reaches the
    /// target. It can overshoot by up to one frame, so callers should keep their margins wider than
    /// that.
    /// </summary>
    private void RunFor(float seconds)
    {
        var end = GameTime.Time + seconds;
        while (GameTime.Time < end)
        {
            clock.Advance(1.0 / 60);
            loop.Frame();
        }
    }

    [Fact]
    public void A_setter_and_its_events_allocate_nothing_once_warm()
    {
        mgr.InitPreferences();
        var sum = 0;
        DataChangeDispatcher<int>.Instance.AddListener(PreferencesEvent.guideStep, p => sum += p.newValue);
        PreferencesDispatcher.Instance.AddListener(PreferencesEvent.guideStep, _ => sum++);
        // The warm-up lets one-time allocations, such as JIT work and growing buffers, happen
        // before measuring. The value alternates between 0 and 1, so after the very first call
        // each set is a real change that raises both events.
        for (var i = 0; i < 100; i++)
        {
            mgr.SetGuideStep(i & 1);
            mgr.CollectChanges();
        }

        // The counter covers this thread only, so allocations by other threads do not disturb the
        // result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10_000; i++)
        {
            mgr.SetGuideStep(i & 1);
            mgr.CollectChanges();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Shows that the listeners really ran, since a setter that did nothing would also allocate
        // nothing.
        Assert.True(sum > 0);
    }
}
