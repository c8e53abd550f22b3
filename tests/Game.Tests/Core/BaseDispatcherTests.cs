/*
 * Fixes the delivery rules of the message dispatchers: the order of the listener tables, and what
 * happens when listeners add, remove, throw or dispatch while a message is being delivered. Tests
 * register callbacks made by Record, dispatch on a key and compare the shared calls list with the
 * expected sequence. Most use the AppDispatcher singleton through D; others cover text and signed
 * keys, the local dispatcher and the data change dispatcher. The constructor resets the core
 * state, so listeners from another test do not linger.
 */
using Game.Tests.Support;
using ProjectApp.Core;
using ProjectApp.Main;

namespace Game.Tests.Core;

[Collection("core")]
public class BaseDispatcherTests : IDisposable
{
    private const uint Key = 7;
    private readonly List<string> calls = new();
    private readonly LogCapture log = new();

    public BaseDispatcherTests() => CoreState.Reset();

    public void Dispose() => log.Dispose();

    /// <summary>
    /// Reads the singleton anew on each use, so a dispatcher that was disposed in between is not
    /// held on to.
    /// </summary>
    private static AppDispatcher D => AppDispatcher.Instance;

    /// <summary>
    /// Writes "a" for a null payload and "a:1" for the payload 1. Each call returns a new delegate,
    /// so a test that wants to remove a listener must keep the one it added.
    /// </summary>
    private Action<object?> Record(string name) => p => calls.Add(name + (p is null ? "" : ":" + p));

    [Fact]
    public void Tables_run_priority_normal_late_once_and_the_once_listener_goes()
    {
        // added in reverse order on purpose: the table decides, not the order of adding
        D.AddOnceListener(Key, Record("once"));
        D.AddLateListener(Key, Record("late"));
        D.AddListener(Key, Record("normal"));
        D.AddPriorityListener(Key, Record("priority"));

        D.Dispatch(Key, 1);
        D.Dispatch(Key, 2);

        Assert.Equal(new[] { "priority:1", "normal:1", "late:1", "once:1", "priority:2", "normal:2", "late:2" }, calls);
        // Priority, normal and late remain; the once listener went after the first dispatch.
        Assert.Equal(3, D.CountListeners(Key));
    }

    [Fact]
    public void Listeners_of_one_table_run_in_the_order_added_and_twice_when_added_twice()
    {
        var a = Record("a");
        D.AddListener(Key, a);
        D.AddListener(Key, Record("b"));
        D.AddListener(Key, a);

        D.Dispatch(Key, null);
        // Removes one registration, the first. The second dispatch therefore runs b and then a;
        // removing the last one would give a and then b.
        D.RemoveListener(Key, a);
        D.Dispatch(Key, null);

        Assert.Equal(new[] { "a", "b", "a", "b", "a" }, calls);
    }

    [Fact]
    public void A_key_without_listeners_does_nothing_and_other_keys_are_not_reached()
    {
        D.AddListener(Key + 1, Record("other"));
        D.Dispatch(Key, null);
        // Removing a delegate that was never added is accepted quietly, even for a key without
        // listeners.
        D.RemoveListener(Key, Record("never added"));
        Assert.Empty(calls);
    }

    /// <summary>
    /// The number includes the self-removing listener: 1 means it is alone under the key, 3 means
    /// two others follow it.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void A_listener_that_removes_itself_completes_the_pass_and_the_key_goes_when_empty(int others)
    {
        // Declared before the lambda is assigned, so that the lambda can capture the variable and
        // pass its own delegate to RemoveListener.
        Action<object?>? self = null;
        self = _ =>
        {
            calls.Add("self");
            D.RemoveListener(Key, self!);
        };
        D.AddListener(Key, self);
        for (var i = 1; i < others; i++) D.AddListener(Key, Record("other" + i));

        D.Dispatch(Key, null);
        D.Dispatch(Key, null);

        Assert.Equal(1, calls.Count(c => c == "self"));
        // The others must not be skipped when the list shrinks under the running pass. With 3, two
        // others run in both dispatches, which makes 4 calls and leaves 2 listeners.
        Assert.Equal((others - 1) * 2, calls.Count(c => c.StartsWith("other")));
        Assert.Equal(others - 1, D.CountListeners(Key));
    }

    [Fact]
    public void A_listener_removed_by_an_earlier_one_still_runs_in_that_pass()
    {
        // Kept in a variable, since the first listener has to remove this very delegate.
        var second = Record("second");
        D.AddListener(Key, _ =>
        {
            calls.Add("first");
            D.RemoveListener(Key, second);
        });
        D.AddListener(Key, second);

        D.Dispatch(Key, null);
        D.Dispatch(Key, null);

        // Removal takes effect from the next dispatch. A listener may thus be called once more
        // after it was removed, and its owner has to cope with that.
        Assert.Equal(new[] { "first", "second", "first" }, calls);
    }

    [Fact]
    public void A_normal_listener_added_during_dispatch_first_runs_at_the_next_dispatch()
    {
        // Limits the adding to the first pass; otherwise each dispatch would register one more
        // listener.
        var added = false;
        D.AddListener(Key, _ =>
        {
            calls.Add("first");
            if (added) return;
            added = true;
            D.AddListener(Key, Record("added"));
        });

        D.Dispatch(Key, null);
        D.Dispatch(Key, null);

        Assert.Equal(new[] { "first", "first", "added" }, calls);
    }

    [Fact]
    public void A_late_listener_added_by_a_priority_listener_runs_in_the_same_dispatch()
    {
        // The late table is looked at when its turn comes, so an addition made from an earlier
        // table still counts. An addition to the table being run waits for the next dispatch.
        D.AddPriorityListener(Key, _ =>
        {
            calls.Add("priority");
            D.AddLateListener(Key, Record("late"));
        });
        D.Dispatch(Key, null);
        Assert.Equal(new[] { "priority", "late" }, calls);
    }

    [Fact]
    public void A_once_listener_added_by_a_once_listener_is_dropped_with_the_list_and_never_runs()
    {
        // The whole once list is dropped after its pass, including what was added during it. Code
        // that wants to be called again has to register from outside that pass.
        D.AddOnceListener(Key, _ =>
        {
            calls.Add("once");
            D.AddOnceListener(Key, Record("second once"));
        });
        D.Dispatch(Key, null);
        D.Dispatch(Key, null);
        Assert.Equal(new[] { "once" }, calls);
        Assert.Equal(0, D.CountListeners(Key));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_throwing_listener_is_logged_and_the_other_listeners_and_tables_still_run(int normalListeners)
    {
        // The thrower is added first, so the listeners behind it and the later tables have to
        // survive the exception.
        D.AddListener(Key, _ => throw new InvalidOperationException("boom"));
        for (var i = 1; i < normalListeners; i++) D.AddListener(Key, Record("normal"));
        D.AddLateListener(Key, Record("late"));
        D.AddOnceListener(Key, Record("once"));

        D.Dispatch(Key, null); // does not throw, also with the thrower alone in its list

        Assert.Equal(Enumerable.Repeat("normal", normalListeners - 1).Concat(new[] { "late", "once" }), calls);
        Assert.Single(log.Errors, e => e.Contains("boom"));
        // The thrower stays registered, the late listener too, and the once listener is gone. With
        // 2 normal listeners that leaves 3.
        Assert.Equal(normalListeners + 1, D.CountListeners(Key));
    }

    [Fact]
    public void Nested_dispatch_from_a_listener_is_served()
    {
        // Dispatches again just for payload 1, which ends the recursion. The inner dispatch runs
        // to its end, outer:2 and b:2, before the outer pass goes on with b:1.
        D.AddListener(Key, p =>
        {
            calls.Add("outer:" + p);
            if (p is 1) D.Dispatch(Key, 2);
        });
        D.AddListener(Key, Record("b"));
        D.Dispatch(Key, 1);
        Assert.Equal(new[] { "outer:1", "outer:2", "b:2", "b:1" }, calls);
    }

    [Fact]
    public void Text_and_signed_keys_work_the_same()
    {
        PreferencesDispatcher.Instance.AddListener("Preferences_diamond", Record("prefs"));
        IntEventDispatcher.Instance.AddListener(-3, Record("int"));
        PreferencesDispatcher.Instance.Dispatch("Preferences_diamond", null);
        // Differs from the registered key in letter case alone and must not reach the listener, as
        // text keys are compared exactly.
        PreferencesDispatcher.Instance.Dispatch("Preferences_DIAMOND", null);
        IntEventDispatcher.Instance.Dispatch(-3, null);
        Assert.Equal(new[] { "prefs", "int" }, calls);
    }

    [Fact]
    public void Dispose_drops_the_singleton_and_the_next_access_makes_a_fresh_one()
    {
        var first = AppDispatcher.Instance;
        first.AddListener(Key, Record("old"));
        first.Dispose();
        // The old listener was registered on the disposed instance, so the new one has nothing to
        // call.
        var second = AppDispatcher.Instance;
        second.Dispatch(Key, null);
        Assert.NotSame(first, second);
        Assert.Empty(calls);
    }

    [Fact]
    public void DispatcherMgr_dispose_empties_the_dispatchers_and_leaves_heartbeat_alone()
    {
        AppDispatcher.Instance.AddListener(AppMsg.ApplicationPause, Record("app"));
        CtrlDispatcher.Instance.AddListener(CtrlMsg.EnterGame, Record("ctrl"));
        UICtrlDispatcher.Instance.AddListener(1, Record("ui"));
        HeartbeatDispatcher.Instance.AddListener("heartbeat", Record("heartbeat"));

        // Empties the app, control and UI dispatchers. The heartbeat listener has to keep working,
        // which the dispatches below check one by one.
        DispatcherMgr.Instance.Dispose();

        AppDispatcher.Instance.Dispatch(AppMsg.ApplicationPause, true);
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.EnterGame, null);
        UICtrlDispatcher.Instance.Dispatch(1, null);
        HeartbeatDispatcher.Instance.Dispatch("heartbeat", null);
        Assert.Equal(new[] { "heartbeat" }, calls);

        // Registering again after the disposal works through the same static access, with no
        // separate setup.
        AppDispatcher.Instance.AddListener(AppMsg.ApplicationPause, Record("again"));
        AppDispatcher.Instance.Dispatch(AppMsg.ApplicationPause, null);
        Assert.Equal(new[] { "heartbeat", "again" }, calls);
    }

    [Fact]
    public void Local_dispatcher_runs_priority_normal_once()
    {
        var local = new LocalDispatcher<string>();
        local.AddOnceListener("k", Record("once"));
        local.AddListener("k", Record("normal"));
        local.AddPriorityListener("k", Record("priority"));
        // Throws in both dispatches, which gives the two logged errors, and the once listener
        // after it still runs in the first.
        local.AddListener("k", _ => throw new InvalidOperationException("local boom"));
        local.Dispatch("k", null);
        local.Dispatch("k", null);
        Assert.Equal(new[] { "priority", "normal", "once", "priority", "normal" }, calls);
        Assert.Equal(2, log.Errors.Count());
    }

    [Fact]
    public void Data_change_dispatcher_hands_the_shared_record_to_listeners()
    {
        var d = DataChangeDispatcher<int>.Instance;
        var seen = new List<(int, int)>();
        // Copies the two numbers out at once, because the dispatcher reuses one record and a kept
        // reference would show later values.
        void OnChange(ValueChangeParam<int> p) => seen.Add((p.oldValue, p.newValue));
        d.AddListener("Preferences_coin", OnChange);
        // The sender fills the shared record first and then passes it to Dispatch, so a change
        // needs no new object.
        d.sharedParam.oldValue = 1;
        d.sharedParam.newValue = 2;
        d.Dispatch("Preferences_coin", d.sharedParam);
        // Naming the method again makes another delegate, but delegates with the same target and
        // method are equal, so the removal finds the listener.
        d.RemoveListener("Preferences_coin", OnChange);
        d.Dispatch("Preferences_coin", d.sharedParam);
        Assert.Equal(new[] { (1, 2) }, seen);
    }
}
