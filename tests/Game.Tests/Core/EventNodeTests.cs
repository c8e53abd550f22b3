/*
 * Checks how EventNode attaches, detaches, orders and delivers events. The constructor starts an
 * engine and puts a node on a scene object, and Dispose resets the core state; xUnit builds a new
 * instance for each test, so calls, log and node start fresh. Record makes listeners that write
 * into calls, whose content and order the tests then compare. Attach and detach requests take
 * effect at a node update, so the tests drive FrameUpdate by hand between steps, while the last
 * one steps the real loop.
 */
using Engine.Hosting;
using Engine.Scenes;
using Game.Tests.Support;
using ProjectApp.Core;

namespace Game.Tests.Core;

[Collection("core")]
public class EventNodeTests : IDisposable
{
    private readonly List<string> calls = new();
    private readonly LogCapture log = new();
    private readonly EventNode node;

    public EventNodeTests()
    {
        // The engine has to run before the scene object and its component are made.
        CoreState.StartEngine();
        node = new SceneObject("bus").AddComponent<EventNode>();
    }

    public void Dispose()
    {
        log.Dispose();
        CoreState.Reset();
    }

    /// <summary>
    /// Each call returns a new delegate over its own captured name, so a test that detaches or
    /// looks up a listener must keep the returned one in a local.
    /// </summary>
    private EventNodeCallback Record(string name) => e => calls.Add(name + ":" + e.Name);

    [Fact]
    public void A_listener_attached_in_a_frame_hears_events_from_the_next_update_on()
    {
        node.AttachListener("go", Record("a"), 0, false);
        node.QueueEventNow("go");
        // The attach request is still pending, so the first event finds no listener and is not
        // replayed later.
        Assert.Empty(calls);
        node.FrameUpdate();
        node.QueueEventNow("go");
        Assert.Equal(new[] { "a:go" }, calls);
    }

    [Fact]
    public void A_listener_detached_in_a_frame_still_hears_that_frame()
    {
        var a = Record("a");
        node.AttachListener("go", a, 0, false);
        node.FrameUpdate();
        node.DetachListener("go", a);
        // The detach is only requested so far, so this event still arrives; the one after the next
        // update does not, which leaves a single entry.
        node.QueueEventNow("go");
        node.FrameUpdate();
        node.QueueEventNow("go");
        Assert.Equal(new[] { "a:go" }, calls);
    }

    [Fact]
    public void Higher_priorities_run_first_and_equal_ones_in_attach_order()
    {
        node.AttachListener("e", Record("5a"), 5, false);
        node.AttachListener("e", Record("10"), 10, false);
        node.AttachListener("e", Record("5b"), 5, false);
        node.FrameUpdate();
        node.QueueEventNow("e");
        Assert.Equal(new[] { "10:e", "5a:e", "5b:e" }, calls);
    }

    /// <summary>
    /// Key 7 and key "7" name the same event, so both sends reach the one listener. The second
    /// lookup is false because it passes a different delegate under the same key.
    /// </summary>
    [Fact]
    public void Integer_keys_are_their_decimal_text()
    {
        var a = Record("a");
        node.AttachListener(7, a, 0, false);
        node.FrameUpdate();
        node.QueueEventNow("7");
        node.QueueEventNow(7);
        Assert.True(node.HasListener("7", a));
        Assert.False(node.HasListener(7, Record("other")));
        Assert.Equal(new[] { "a:7", "a:7" }, calls);
    }

    [Fact]
    public void Break_stops_the_delivery_and_a_once_listener_not_reached_stays()
    {
        node.AttachListener("e", e =>
        {
            calls.Add("breaker");
            // Only the first send is broken off, while calls holds one entry. The second send
            // therefore reaches the once listener, which is then removed, and the third finds the
            // breaker alone.
            if (calls.Count == 1) e.Break();
        }, 10, false);
        node.AttachListener("e", Record("once"), 0, true);
        node.FrameUpdate();
        node.QueueEventNow("e");
        node.QueueEventNow("e");
        node.QueueEventNow("e");
        Assert.Equal(new[] { "breaker", "breaker", "once:e", "breaker" }, calls);
    }

    /// <summary>
    /// Both requests are pending in the same frame, so the duplicate is found when the update
    /// applies them. A different priority, 3 instead of 0, does not make it a second record.
    /// </summary>
    [Fact]
    public void Attaching_the_same_listener_twice_keeps_one_record_and_logs_once()
    {
        var a = Record("a");
        node.AttachListener("e", a, 0, false);
        node.AttachListener("e", a, 3, false);
        node.FrameUpdate();
        Assert.Equal(1, node.ListenerCount("e"));
        Assert.Single(log.Infos, l => l.StartsWith("LogicNode, AttachListenerNow: ") && l.EndsWith(" is already in list for event: e"));
    }

    [Fact]
    public void Detaching_with_an_empty_type_logs_the_error()
    {
        node.DetachListener("", Record("a"));
        // The empty type is reported by the time this update has run, and as exactly one error.
        node.FrameUpdate();
        Assert.Equal(new[] { "回调函数或者 事件类型不能为空" }, log.Errors);
    }

    [Fact]
    public void Without_thread_safety_queue_event_delivers_at_once()
    {
        node.AttachListener("e", Record("a"), 0, false);
        node.FrameUpdate();
        node.QueueEvent("e", 5);
        Assert.Equal(new[] { "a:e" }, calls);
    }

    /// <summary>
    /// An event queued from a worker needs two updates: the first moves it to the outgoing queue
    /// and the second delivers it. The order 1, 2 survives both moves, and the listener runs on the
    /// thread that calls FrameUpdate.
    /// </summary>
    [Fact]
    public void With_thread_safety_queued_events_from_other_threads_arrive_by_the_second_update_on_the_main_thread()
    {
        node.threadSafe = true;
        var main = Environment.CurrentManagedThreadId;
        var threads = new List<int>();
        node.AttachListener("e", e =>
        {
            calls.Add(((EventNodeValue<int>)e).Value.ToString());
            threads.Add(Environment.CurrentManagedThreadId);
        }, 0, false);
        node.FrameUpdate();
        var worker = new Thread(() =>
        {
            node.QueueEvent("e", 1);
            node.QueueEvent("e", 2);
        });
        worker.Start();
        // Joining first makes sure both events are queued before the updates are counted.
        worker.Join();
        Assert.Empty(calls);
        node.FrameUpdate();
        Assert.Empty(calls); // moved to the outgoing queue
        node.FrameUpdate();
        Assert.Equal(new[] { "1", "2" }, calls);
        Assert.All(threads, t => Assert.Equal(main, t));
    }

    [Fact]
    public void An_invalid_node_delivers_nothing_and_keeps_its_queued_events()
    {
        node.threadSafe = true;
        node.AttachListener("e", Record("a"), 0, false);
        node.FrameUpdate();
        node.QueueEvent("e");
        // With its scene object inactive, the node passes two updates without delivering, although
        // two would be enough for an active node. After reactivation two more updates bring the
        // same event, so it was held and not dropped.
        node.SceneObject.SetActive(false);
        node.FrameUpdate();
        node.FrameUpdate();
        Assert.Empty(calls);
        node.SceneObject.SetActive(true);
        node.FrameUpdate();
        node.FrameUpdate();
        Assert.Equal(new[] { "a:e" }, calls);
    }

    [Fact]
    public void A_nested_delivery_that_detaches_once_listeners_keeps_the_outer_walk_inside_the_list()
    {
        node.AttachListener("e", e =>
        {
            calls.Add("outer");
            // The first outer call sends the event again from inside the delivery. That nested
            // delivery runs both listeners and removes them as once listeners, so the outer walk
            // resumes over a list that is now empty and must stop there. The second send then
            // finds nobody.
            if (calls.Count == 1) node.QueueEventNow("e");
        }, 10, true);
        node.AttachListener("e", Record("once"), 0, true);
        node.FrameUpdate();
        node.QueueEventNow("e");
        node.QueueEventNow("e");
        Assert.Equal(new[] { "outer", "outer", "once:e" }, calls);
        Assert.Equal(0, node.ListenerCount("e"));
    }

    [Fact]
    public void The_node_is_updated_by_the_loop_and_a_listener_set_detaches_all_it_attached()
    {
        var loop = GameLoop.Current!;
        var set = new EventNodeListenerSet();
        var a = Record("a");
        set.AddListener(node, a, "e", 0, false);
        // Applies the pending attach through the loop itself; no FrameUpdate is called by hand
        // here.
        HeadlessHost.Step(loop);
        set.AddListener(node, a, "e", 0, false); // now attached: refused with a warning
        Assert.Single(log.Warnings, w => w == "添加消息失败重复添加消息id=e");
        node.QueueEventNow("e");
        // The set asks the node to detach what it attached, and the next step carries that out.
        // The event before it is heard once, the one after it not at all, and the set counts 0.
        set.RemoveAllListeners();
        HeadlessHost.Step(loop);
        node.QueueEventNow("e");
        Assert.Equal(new[] { "a:e" }, calls);
        Assert.Equal(0, set.Count);
    }
}
