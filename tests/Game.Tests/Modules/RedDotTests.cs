/*
 * Drives the RedDotDispatcher singleton through trees of numbered nodes and checks which nodes
 * turn red, which listeners hear it and what gets stored. Tree builds seven linked nodes, Apply
 * runs steps such as "3+" on them, and Red reads back the red ids. Listeners append to the shared
 * calls list, so its order shows the path of a change. The dispatcher reads its records when it is
 * created, so a test that seeds the store must do so before it first touches Instance.
 */
using Game.Tests.Core;
using Game.Tests.Support;
using ProjectApp.Core;
using ProjectApp.Main;
using ProjectApp.UI;
using Store = Engine.Prefs.Preferences;

namespace Game.Tests.Modules;

/// <summary>Red-dot trees, their listeners and their records.</summary>
public sealed class RedDotTests : IDisposable
{
    /// <summary>
    /// The dispatcher saves its red ids under this key as a JSON array. The tests seed and read it
    /// directly, so it must match the dispatcher's own key.
    /// </summary>
    private const string Key = "RedDotDispatcher_beforeRedDotRecords";

    private readonly LogCapture log;
    private readonly List<uint> calls = new();

    public RedDotTests()
    {
        GameStatics.Reset();
        Store.Store = new Engine.Prefs.MemoryPreferenceStore();
        log = new LogCapture();
    }

    public void Dispose()
    {
        log.Dispose();
        GameStatics.Reset();
        Store.Store = new Engine.Prefs.MemoryPreferenceStore();
    }

    // 1 ─┬─ 2 ─┬─ 3
    //    │     └─ 4
    //    └─ 5 ─── 6 ─── 7
    private RedDotDispatcher Tree()
    {
        var d = RedDotDispatcher.Instance;
        foreach (var id in new uint[] { 1, 2, 3, 4, 5, 6, 7 })
        {
            d.GetRedDot(id);
            d.AddListener(id, n => calls.Add(n.MsgId));
        }
        // Linking does not carry red upwards: when 7 was restored as red, the finished tree still
        // has only 7 red.
        d.GetRedDot(2).SetParent(d.GetRedDot(1));
        d.GetRedDot(3).SetParent(d.GetRedDot(2));
        d.GetRedDot(4).SetParent(d.GetRedDot(2));
        d.GetRedDot(5).SetParent(d.GetRedDot(1));
        d.GetRedDot(6).SetParent(d.GetRedDot(5));
        d.GetRedDot(7).SetParent(d.GetRedDot(6));
        return d;
    }

    private static void Apply(RedDotDispatcher d, string ops)
    {
        // Each step is an id and a sign: "12+" gives id 12 and true, and a last character other
        // than '+' gives false.
        foreach (var op in ops.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            d.GetRedDot(uint.Parse(op[..^1], System.Globalization.CultureInfo.InvariantCulture)).SetIsRed(op[^1] == '+');
    }

    private static string Red(RedDotDispatcher d) =>
        string.Join(' ', new uint[] { 1, 2, 3, 4, 5, 6, 7 }.Where(id => d.GetRedDot(id).IsRed));

    /// <summary>
    /// With 3 and 7 red, "3- 7-" first clears 3 and 2 but stops at 1, which 7 still holds red;
    /// clearing 7 then runs through 6 and 5 to 1, and only that root change saves "[]". With 2
    /// already red, "3+" is heard by 3 alone, because 2 does not change.
    /// </summary>
    [Theory]
    // before, then the step under test → red nodes after it, listeners called by it, records stored by it (null: none)
    [InlineData("", "3+", "1 2 3", "3 2 1", "[1,2,3]")]
    [InlineData("", "7+", "1 5 6 7", "7 6 5 1", "[1,5,6,7]")]
    [InlineData("3+", "4+", "1 2 3 4", "4", null)]
    [InlineData("3+", "7+", "1 2 3 5 6 7", "7 6 5", null)]
    [InlineData("3+", "2-", "1 2 3", "", null)]
    [InlineData("3+ 4+", "3-", "1 2 4", "3", null)]
    [InlineData("3+", "3-", "", "3 2 1", "[]")]
    [InlineData("3+ 7+", "7-", "1 2 3", "7 6 5", null)]
    [InlineData("3+ 7+", "3- 7-", "", "3 2 7 6 5 1", "[]")]
    [InlineData("2+", "3+", "1 2 3", "3", null)]
    [InlineData("3+", "3+", "1 2 3", "", null)]
    [InlineData("", "4-", "", "", null)]
    public void A_change_climbs_until_a_node_stays_the_same_and_the_records_are_saved_when_a_root_changes(
        string before, string step, string red, string heard, string? saved)
    {
        var d = Tree();
        Apply(d, before);
        calls.Clear();
        // Dropping what the earlier steps saved lets null mean that the tested step saved nothing,
        // as distinct from "[]", a save with no red node.
        Store.DeleteKey(Key);

        Apply(d, step);

        Assert.Equal(red, Red(d));
        Assert.Equal(heard, string.Join(' ', calls));
        Assert.Equal(saved, Store.HasKey(Key) ? Store.GetString(Key, "") : null);
    }

    [Fact]
    public void A_node_stays_red_while_a_deeper_node_is_red_even_when_the_child_between_is_not()
    {
        // a record restored deep down, without climbing: 7 red under a 6 that is not
        Store.SetString(Key, "[7]");
        var d = Tree();
        Assert.Equal("7", Red(d));
        d.GetRedDot(5).SetIsRed(true);
        calls.Clear();

        // The search for red nodes below 5 goes on through 6, which is not red, and finds 7; so 5
        // does not change and no listener is called.
        d.GetRedDot(5).SetIsRed(false);

        Assert.True(d.GetRedDot(5).IsRed);
        Assert.Empty(calls);
        Assert.True(RedDotNode.HasRedDescendant(d.GetRedDot(1)));
        Assert.False(RedDotNode.HasRedDescendant(d.GetRedDot(7)));
    }

    [Fact]
    public void A_new_id_gives_a_node_that_is_not_red_and_kept_and_a_parent_lists_a_child_once()
    {
        var d = RedDotDispatcher.Instance;
        var node = d.GetRedDot(40);
        Assert.False(node.IsRed);
        Assert.Same(node, d.GetRedDot(40));
        Assert.Null(node.Children);

        var child = d.GetRedDot(41);
        child.SetParent(node);
        child.SetParent(node);
        Assert.Same(child, Assert.Single(node.Children!));
        Assert.Same(node, child.Parent);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void A_throwing_listener_is_logged_and_the_others_still_run_whether_alone_or_among_several(int listeners)
    {
        var d = RedDotDispatcher.Instance;
        var node = d.GetRedDot(9);
        // The throwing listener is added first, so the calls recorded after it prove that the run
        // goes on past it. With listeners = 1 the loop adds none and calls stays empty.
        d.AddListener(9, _ => throw new InvalidOperationException("listener broke"));
        for (var i = 1; i < listeners; i++) d.AddListener(9, n => calls.Add(n.MsgId));

        node.SetIsRed(true); // no exception reaches the caller

        Assert.True(node.IsRed);
        Assert.Equal(listeners - 1, calls.Count);
        var error = Assert.Single(log.Errors);
        Assert.Contains("listener broke", error, StringComparison.Ordinal);
        // Node 9 has no parent and so counts as a root; its change is saved even though a listener
        // threw.
        Assert.Equal("[9]", Store.GetString(Key, ""));
    }

    [Fact]
    public void Listeners_may_be_added_twice_removed_one_at_a_time_and_all_dropped_at_once()
    {
        var d = RedDotDispatcher.Instance;
        var node = d.GetRedDot(9);
        Action<RedDotNode> listen = n => calls.Add(n.MsgId);
        d.AddListener(9, listen);
        d.AddListener(9, listen);
        d.Dispatch(9u);
        Assert.Equal([9u, 9u], calls);

        // One call removes one registration: of the two added, one is left, and the next dispatch
        // brings the count from 2 to 3. The third removal finds nothing to remove and passes
        // quietly.
        d.RemoveListener(9, listen);
        d.Dispatch(node);
        Assert.Equal(3, calls.Count);
        d.RemoveListener(9, listen);
        d.RemoveListener(9, listen);
        d.Dispatch(node);
        d.Dispatch(77u); // no such node
        Assert.Equal(3, calls.Count);

        d.AddListener(9, listen);
        d.RemoveAllListeners();
        d.Dispatch(node);
        Assert.Equal(3, calls.Count);
    }

    [Fact]
    public void The_router_and_the_dispatcher_manager_reach_the_red_dot_dispatcher_directly()
    {
        var d = RedDotDispatcher.Instance;
        d.GetRedDot(5);
        d.AddListener(5, n => calls.Add(n.MsgId));

        MsgIdNameUtil.Dispatch("RedDotMsg", 5);
        Assert.Equal([5u], calls);

        DispatcherMgr.Instance.Dispose();
        MsgIdNameUtil.Dispatch("RedDotMsg", 5);
        Assert.Single(calls);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void Disposing_the_dispatcher_manager_does_not_make_a_red_dot_dispatcher()
    {
        Store.SetString(Key, "[1]");
        DispatcherMgr.Instance.Dispose();
        Assert.False(RedDotDispatcher.HasInstance);
        Assert.DoesNotContain(log.Infos, l => l.Contains(Key, StringComparison.Ordinal));
    }

    [Fact]
    public void The_records_made_red_at_start_call_no_listener_and_climb_nowhere()
    {
        Store.SetString(Key, "[3,12]");
        var d = RedDotDispatcher.Instance;

        Assert.Equal([3u, 12u], d.BeforeRecords);
        Assert.True(d.GetRedDot(3).IsRed);
        Assert.True(d.GetRedDot(12).IsRed);
        // Only ids are stored, not links, so a restored 3 has no parent and 1 is not red.
        Assert.Null(d.GetRedDot(3).Parent);
        Assert.False(d.GetRedDot(1).IsRed);
    }

    /// <summary>
    /// One unusable element discards the whole list: in "[1,null]" the 1 is a valid id, yet node 1
    /// is not red.
    /// </summary>
    [Theory]
    [InlineData("{\"a\":1}")]
    [InlineData("\"3\"")]
    [InlineData("[-1]")]
    [InlineData("[1,null]")]
    [InlineData("[1,")]
    [InlineData("red")]
    public void A_stored_value_that_is_not_a_list_of_ids_restores_nothing_and_is_logged_once(string stored)
    {
        Store.SetString(Key, stored);

        var d = RedDotDispatcher.Instance;

        Assert.Empty(d.BeforeRecords);
        Assert.False(d.GetRedDot(1).IsRed);
        Assert.Single(log.Errors);
        Assert.Equal(stored, Store.GetString(Key, "")); // left for the next save to replace
    }

    [Fact]
    public void A_stored_value_of_another_kind_restores_nothing()
    {
        Store.SetInt(Key, 3);
        Assert.Empty(RedDotDispatcher.Instance.BeforeRecords);
        Assert.False(RedDotDispatcher.Instance.GetRedDot(3).IsRed);
    }

    [Fact]
    public void After_dispose_the_next_instance_is_a_fresh_dispatcher_read_from_the_records()
    {
        var d = Tree();
        // This change reaches the root, so "[1,2,3]" is saved; that text, not the old nodes, is
        // what the next instance starts from.
        Apply(d, "3+");
        d.Dispose();

        var next = RedDotDispatcher.Instance;
        Assert.NotSame(d, next);
        Assert.Equal("1 2 3", Red(next));
        Assert.Null(next.GetRedDot(3).Parent);
    }
}
