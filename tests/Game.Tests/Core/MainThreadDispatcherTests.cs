/*
 * Exercises a MainThreadDispatcher built by hand, with no engine loop: listeners write to a shared
 * call list, Dispatch queues messages, and listeners run only when a test calls DeliverQueued.
 * xUnit builds a new instance of the class for each test case, so the list, the log capture and
 * the dispatcher start fresh, while the constructor resets the static core state. Delivery happens
 * on the thread that calls DeliverQueued, here the test's own.
 */
using Game.Tests.Support;
using ProjectApp.Core;

namespace Game.Tests.Core;

[Collection("core")]
public class MainThreadDispatcherTests : IDisposable
{
    private readonly List<string> calls = new();
    private readonly LogCapture log = new();
    private readonly MainThreadDispatcher d = new(); // used without a scene: the frame update is called by hand

    public MainThreadDispatcherTests() => CoreState.Reset();

    public void Dispose() => log.Dispose();

    /// <summary>
    /// Gives a new delegate on each call, and two of them are unequal even for the same name. A
    /// test that removes a listener must therefore keep the one it added.
    /// </summary>
    private Action<object?> Record(string name) => p => calls.Add(name + ":" + p);

    [Fact]
    public void A_message_for_a_key_nobody_listens_to_is_dropped_at_once()
    {
        d.Dispatch(1, "x");
        // Added between the post and the delivery: had Dispatch queued the message, this listener
        // would have received it.
        d.AddListener(1, Record("late listener"));
        d.DeliverQueued();
        Assert.Empty(calls);
    }

    [Fact]
    public void Messages_wait_for_the_frame_update_and_arrive_in_posting_order_on_each_table()
    {
        // Registered in the reverse of the expected order, so the result can only come from the
        // kind of registration.
        d.AddOnceListener(1, Record("once"));
        d.AddListener(1, Record("normal"));
        d.AddPriorityListener(1, Record("priority"));
        d.AddListener(2, Record("two"));

        d.Dispatch(1, "a");
        d.Dispatch(2, "b");
        d.Dispatch(1, "c");
        Assert.Empty(calls);
        d.DeliverQueued();

        // The once listener is used up by "a", so "c" reaches two listeners, and "b" stays between
        // them because all keys share one queue.
        Assert.Equal(new[] { "priority:a", "normal:a", "once:a", "two:b", "priority:c", "normal:c" }, calls);
    }

    [Fact]
    public void A_post_from_a_worker_thread_arrives_on_the_main_thread_after_the_messages_queued_before_it()
    {
        var mainThread = Environment.CurrentManagedThreadId;
        var threads = new List<int>();
        d.AddListener(MainThreadMsg.ApplicationResume, p =>
        {
            calls.Add((string)p!);
            threads.Add(Environment.CurrentManagedThreadId);
        });

        d.Dispatch(MainThreadMsg.ApplicationResume, "first");
        d.Dispatch(MainThreadMsg.ApplicationResume, "second");
        var worker = new Thread(() => d.Dispatch(MainThreadMsg.ApplicationResume, "from worker"));
        worker.Start();
        // Joining before delivery fixes the worker's post as the third in the queue.
        worker.Join();
        Assert.Empty(calls);

        d.DeliverQueued();

        Assert.Equal(new[] { "first", "second", "from worker" }, calls);
        Assert.All(threads, t => Assert.Equal(mainThread, t));
    }

    [Fact]
    public void Many_threads_posting_lose_nothing()
    {
        var count = 0;
        // The increment is not atomic, so an exact 4000 also relies on delivery running on a
        // single thread.
        d.AddListener(1, _ => count++);
        Parallel.For(0, 4000, _ => d.Dispatch(1, null));
        d.DeliverQueued();
        Assert.Equal(4000, count);
    }

    [Fact]
    public void A_once_listener_gets_the_first_message_only_even_within_one_frame()
    {
        d.AddOnceListener(1, Record("once"));
        d.Dispatch(1, "a");
        d.Dispatch(1, "b");
        d.DeliverQueued();
        Assert.Equal(new[] { "once:a" }, calls);
    }

    [Fact]
    public void A_message_posted_by_a_listener_is_delivered_in_the_same_pass()
    {
        d.AddListener(1, p =>
        {
            calls.Add("one:" + p);
            d.Dispatch(2, "posted");
        });
        d.AddListener(2, Record("two"));
        d.Dispatch(1, "a");
        d.DeliverQueued();
        Assert.Equal(new[] { "one:a", "two:posted" }, calls);
        Assert.Equal(0, d.QueuedCount);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_throwing_listener_is_logged_and_the_queue_goes_on(int listeners)
    {
        d.AddListener(1, _ => throw new InvalidOperationException("main boom"));
        // With 1 this loop adds nothing and the thrower is the only normal listener; with 2
        // another one follows it.
        for (var i = 1; i < listeners; i++) d.AddListener(1, Record("second"));
        d.AddOnceListener(1, Record("once"));
        d.AddListener(2, Record("next"));

        d.Dispatch(1, "a");
        d.Dispatch(2, "b");
        d.DeliverQueued();

        var expected = new List<string>();
        if (listeners == 2) expected.Add("second:a");
        expected.AddRange(new[] { "once:a", "next:b" });
        Assert.Equal(expected, calls);
        Assert.Single(log.Errors, e => e.Contains("main boom"));
    }

    [Fact]
    public void Removing_one_of_two_registrations_keeps_the_other_and_removing_the_last_stops_posts()
    {
        var a = Record("a");
        d.AddListener(1, a);
        d.AddListener(1, a);
        d.RemoveListener(1, a);
        d.Dispatch(1, "x");
        d.DeliverQueued();
        d.RemoveListener(1, a);
        d.Dispatch(1, "y");
        // Zero here means that Dispatch dropped "y" itself, before any delivery.
        Assert.Equal(0, d.QueuedCount);
        Assert.Equal(new[] { "a:x" }, calls);
    }

    [Fact]
    public void A_queued_message_whose_listeners_left_reaches_nobody_and_clear_empties_everything()
    {
        var a = Record("a");
        d.AddListener(1, a);
        // Queued because a listener exists now; by delivery time it has gone.
        d.Dispatch(1, "x");
        d.RemoveListener(1, a);
        d.DeliverQueued();

        d.AddListener(2, Record("b"));
        d.Dispatch(2, "queued");
        d.Clear();
        d.Dispatch(2, "after clear");
        d.DeliverQueued();
        Assert.Empty(calls);
    }
}
