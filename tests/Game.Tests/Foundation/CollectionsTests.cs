/*
 * Exercises the small Foundation types for change tracking, events, caching, sorting, text output
 * and reference counting, purely through their visible calls. The event tests hand the nested
 * Handler and StaticHandler a shared list, where each call leaves its name and argument, so one
 * comparison checks both the order and the set of calls. StaticHandler keeps that list in a static
 * field, so a test that reads static calls must set the field before it invokes the event.
 * DirtyListTests covers the delayed changes of DirtyList separately.
 */
using System.Runtime.CompilerServices;
using ProjectApp.Core;
using ProjectApp.Foundation;

namespace Game.Tests.Foundation;

public class CollectionsTests
{
    [Fact]
    public void BindableValue_reports_changes_only()
    {
        var seen = new List<(string?, string?)>();
        var v = new BindableValue<string?>(null, (o, n) => seen.Add((o, n)));
        Assert.Equal("null", v.ToString());
        v.SetValue("a");
        v.SetValue("a");
        // Stores "b" without a callback, so nothing is recorded until Notify, which passes the
        // current value as both old and new and yields ("b", "b"). The repeated SetValue("a")
        // above adds nothing because the value is equal.
        v.SetValueSilently("b");
        v.Notify();
        v.SetValue(null);
        Assert.Equal(new[] { ((string?)null, (string?)"a"), ("b", "b"), ("b", null) }, seen);
    }

    [Fact]
    public void WeakEvent_runs_last_added_first_and_remove_takes_every_entry_of_a_callback()
    {
        var calls = new List<string>();
        // Must be set before Invoke: StaticHandler.On uses a null-conditional call and would drop
        // its entry silently.
        StaticHandler.Calls = calls;
        var a = new Handler("a", calls);
        var b = new Handler("b", calls);
        var e = new WeakEvent<int>();
        e.Add(a.On);
        e.Add(b.On);
        e.Add(a.On);
        e.Add(StaticHandler.On);
        e.Invoke(1);
        // The order is the reverse of the Add calls, and a callback added twice runs twice.
        Assert.Equal(new[] { "static1", "a1", "b1", "a1" }, calls);

        // a.On here is a new delegate that matches the stored ones by target and method. Both
        // entries of a go, which leaves b and the static one, hence 2.
        e.Remove(a.On);
        Assert.Equal(2, e.Count);
        // The event does not keep its targets alive, and the runtime may collect an object after
        // the last use of its local. Holding a and b until here stops that from disturbing the
        // checks above.
        GC.KeepAlive(a);
        GC.KeepAlive(b);
    }

    [Fact]
    public void WeakEvent_drops_an_entry_whose_target_was_collected_and_keeps_static_ones()
    {
        var calls = new List<string>();
        StaticHandler.Calls = calls;
        var e = new WeakEvent<int>();
        var kept = new Handler("kept", calls);
        e.Add(kept.On);
        AddCollectable(e, calls);
        e.Add(StaticHandler.On);
        Assert.Equal(3, e.Count);

        // The second collection picks up objects that became free only once finalizers had run.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        calls.Clear();
        e.Invoke(2);

        // The collected "gone" entry is neither called nor counted after the Invoke. The static
        // entry has no target that could be collected, so it stays.
        Assert.Equal(2, e.Count);
        Assert.Equal(new[] { "static2", "kept2" }, calls);
        GC.KeepAlive(kept);
    }

    /// <summary>
    /// The handler is created in a frame of its own that may not be inlined. Otherwise a reference
    /// could linger in the test method's stack or registers and keep it alive through GC.Collect.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void AddCollectable(WeakEvent<int> e, List<string> calls) => e.Add(new Handler("gone", calls).On);

    [Fact]
    public void WeakEvent_handler_error_reaches_the_caller()
    {
        var e = new WeakEvent<int>();
        e.Add(StaticHandler.Throw);
        // Assert.Throws wants exactly this type, so Invoke must neither swallow the handler's
        // exception nor wrap it in another.
        Assert.Throws<InvalidOperationException>(() => e.Invoke(1));
    }

    [Fact]
    public void FuncCache_fills_on_demand_and_fails_after_dispose()
    {
        var made = 0;
        // made counts factory runs: the first Get(1) raises it to 1, and the second must be served
        // from the dictionary.
        var cache = new FuncCache<int, string>(k => { made++; return "v" + k; });
        Assert.Equal("v1", cache.Get(1));
        Assert.Equal("v1", cache.Get(1));
        Assert.Equal(1, made);
        Assert.Single(cache.GetDictionary());
        cache.Dispose();
        // ThrowsAny accepts any exception type, so callers can rely on a failure after Dispose but
        // not on a particular class.
        Assert.ThrowsAny<Exception>(() => cache.Get(1));
    }

    [Fact]
    public void DoubleKeyDictionary_creates_only_through_GetOrCreate()
    {
        var d = new DoubleKeyDictionary<string, int, string>();
        Assert.False(d.Contains("a", 1));
        // Checks that the failed lookup above did not leave an empty inner dictionary behind.
        Assert.Empty(d);
        // GetOrCreate returns the live inner dictionary, so a write through it is visible to
        // Contains and the indexer at once.
        d.GetOrCreate("a")[1] = "x";
        Assert.True(d.Contains("a", 1));
        Assert.False(d.Contains("a", 2));
        Assert.Same(d.GetOrCreate("a"), d["a"]);
    }

    [Fact]
    public void SortByKey_orders_lists_and_arrays_and_reads_each_key_once()
    {
        var reads = 0;
        var list = new List<string> { "c3", "a1", "b2" };
        // The key is the digit in second place, so "c3" sorts as 3. With three elements the
        // selector may run only three times, which means keys are read up front and not once per
        // comparison.
        ListSortUtil.SortByKey(list, s => { reads++; return s[1] - '0'; });
        Assert.Equal(new[] { "a1", "b2", "c3" }, list);
        Assert.Equal(3, reads);

        var array = new[] { 5, 4, 9, 1 };
        ListSortUtil.SortByKey(array, x => x);
        Assert.Equal(new[] { 1, 4, 5, 9 }, array);

        var one = new List<int> { 7 };
        ListSortUtil.SortByKey(one, x => x);
        Assert.Equal(new[] { 7 }, one);
        // A null list is accepted and ignored; the cast tells the compiler which overload is
        // meant.
        ListSortUtil.SortByKey((List<int>?)null, x => x);
    }

    [Fact]
    public void CollectionUtil_texts()
    {
        Assert.Equal("{a:1, b:2}", CollectionUtil.ToString(new Dictionary<string, int> { ["a"] = 1, ["b"] = 2 }));
        Assert.Equal("{}", CollectionUtil.ToString(Array.Empty<int>()));
        Assert.Equal("{1.5, 2}", CollectionUtil.ToString(new[] { 1.5, 2.0 }));
        // A null collection gives the text "null", whereas a null element inside a collection
        // raises, as the next check shows.
        Assert.Equal("null", CollectionUtil.ToString((int[]?)null));
        Assert.Throws<ArgumentException>(() => CollectionUtil.ToString(new string?[] { "a", null }));
    }

    [Fact]
    public void TypedValue_compares_its_values()
    {
        // a and b are separate objects with the same value, so the operators have to compare
        // values and not references.
        var a = new Level(3);
        var b = new Level(3);
        var c = new Level(4);
        Assert.False(a < b);
        Assert.False(a > b);
        Assert.True(a <= b);
        Assert.True(a >= b);
        Assert.True(a == b);
        Assert.True(a < c && c > a && a != c);
        Assert.Equal(a.GetHashCode(), b.GetHashCode());
        // The same number in a different TypedValue class is not equal, so values of two kinds
        // cannot be mixed up.
        Assert.False(a.Equals(new OtherLevel(3)));
        Assert.Equal("3", a.ToString());
    }

    [Fact]
    public void FlagBits_sets_and_checks_within_its_length()
    {
        var empty = new FlagBits(0, false);
        // With no bits, "all set" holds because no bit contradicts it, and "any set" fails.
        Assert.True(empty.AllSet());
        Assert.False(empty.AnySet());

        var bits = new FlagBits(4, false);
        // Sets the last two of four bits, indexes 2 and 3. That is why setting 0 and 1 further
        // down completes the whole range.
        bits.SetLast(2, true);
        Assert.True(bits.AnySet());
        Assert.False(bits.AllSet());
        // A count of zero changes nothing, so the two high bits survive.
        bits.SetLast(0, false);
        bits.Set(0, true);
        bits.Set(1, true);
        Assert.True(bits.AllSet());
        // Set takes an index, so with length 4 the highest valid one is 3. SetLast takes a count,
        // and 5 exceeds the length.
        Assert.Throws<ArgumentOutOfRangeException>(() => bits.Set(4, true));
        Assert.Throws<ArgumentOutOfRangeException>(() => bits.SetLast(5, true));
    }

    [Fact]
    public void BoxCache_hands_out_one_box_per_type_holding_the_last_value()
    {
        BoxCache.Init();
        var first = BoxCache.Box(1);
        var second = BoxCache.Box(2);
        // Both calls return the same object, so first now reads 2 as well. A caller must unbox the
        // value before the next Box call of that type.
        Assert.Same(first, second);
        Assert.Equal(2, (int)second);
        Assert.IsType<float>(BoxCache.Box(1.5f));
        Assert.Equal(7u, (uint)BoxCache.Box(7u));
        Assert.Equal(2.25, (double)BoxCache.Box(2.25));
    }

    [Fact]
    public void BoxedValues_share_boxes_of_common_values()
    {
        Assert.Same(BoxedValues.Int(100), BoxedValues.Int(100));
        Assert.Same(BoxedValues.True, BoxedValues.Bool(true));
        Assert.Equal(false, BoxedValues.Bool(false));
        // Compared by value only: unlike 100 above, nothing here promises a shared box for 5000.
        Assert.Equal(5000, BoxedValues.Int(5000));
    }

    [Fact]
    public void RefCounter_calls_the_last_release_once()
    {
        var c = new CountingRef();
        c.Retain();
        c.Retain();
        c.Release();
        // Two retains and one release leave a count of 1, so the hook must not have run yet.
        Assert.Equal(0, c.LastReleases);
        c.Release();
        Assert.Equal((1, 0), (c.LastReleases, c.RefCount));
    }

    private sealed class CountingRef : RefCounter
    {
        public int LastReleases;

        protected override void OnLastRelease() => LastReleases++;
    }

    private sealed class Level : TypedValue<Level, int>
    {
        public Level(int value) : base(value)
        {
        }
    }

    /// <summary>
    /// Wraps the same value type as Level, so that Equals can be tried across two classes holding
    /// the same number.
    /// </summary>
    private sealed class OtherLevel : TypedValue<OtherLevel, int>
    {
        public OtherLevel(int value) : base(value)
        {
        }
    }

    private sealed class Handler
    {
        private readonly string name;
        private readonly List<string> calls;

        public Handler(string name, List<string> calls)
        {
            this.name = name;
            this.calls = calls;
        }

        public void On(int x) => calls.Add(name + x);
    }

    private static class StaticHandler
    {
        public static List<string>? Calls;

        public static void On(int x) => Calls?.Add("static" + x);

        public static void Throw(int x) => throw new InvalidOperationException("weak boom");
    }
}

public class DirtyListTests
{
    private sealed class Item : ProjectApp.Core.IECSComponent
    {
        public Item(string name) => Name = name;

        public string Name { get; }

        /// <summary>
        /// DirtyList treats true as its removal mark, so setting it from outside takes the item out
        /// at a later removal pass.
        /// </summary>
        public bool Enabled { get; set; }

        public override string ToString() => Name;
    }

    [Fact]
    public void Marked_items_go_before_pending_ones_are_appended()
    {
        var a = new Item("a");
        var b = new Item("b");
        var c = new Item("c");
        var d = new Item("d");
        var list = new DirtyList<Item> { a, b, c };
        list.AddDelayed(d);
        list.DestroyDelayed(b);
        Assert.Equal(3, list.Count); // nothing changes before the apply
        list.ApplyChanges();
        // b leaves and d joins at the end, while the survivors keep their order.
        Assert.Equal(new[] { a, c, d }, list);
        c.Enabled = true; // marked by someone else: goes at the next removal pass
        // a is marked through the list and c by its own flag; a single ApplyChanges takes out
        // both.
        list.DestroyDelayed(a);
        list.ApplyChanges();
        Assert.Equal(new[] { d }, list);
    }

    [Fact]
    public void RemoveAtIndex_removes_the_first_equal_element()
    {
        var a = new Item("a");
        var list = new DirtyList<Item> { a, new Item("b"), a };
        // Index 2 only picks the element to look for. The first equal one, at index 0, is what
        // goes, leaving "b,a"; a removal by position would have left "a,b".
        list.RemoveAtIndex(2);
        Assert.Equal("b,a", string.Join(",", list));
    }
}
