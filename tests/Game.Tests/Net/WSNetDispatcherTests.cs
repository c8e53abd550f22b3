/*
 * Checks how WSNetDispatcher queues records and hands them to listeners. Dispatch puts a record in
 * the queue from any thread, and AutoDispatch, called once per frame, takes out a limited batch
 * and calls the listeners registered under the record's type. Init sets the batch size and the
 * types that are not logged. The tests add listeners first, queue records made by Record, run
 * AutoDispatch and compare what arrived, in which order, and what was logged.
 */
using Engine.Logging;
using Game.Tests.Net.Support;
using ProjectApp.Core;
using ProjectApp.Net;
using ProjectApp.Net.Protocol;

namespace Game.Tests.Net;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other, which matters here because
/// the dispatcher is reached through a static Instance.
/// </summary>
[Collection("core")]
public sealed class WSNetDispatcherTests : NetTestBase
{
    private readonly WSNetDispatcher dispatcher;

    /// <summary>
    /// Runs after the base constructor, and xUnit builds a new object for each test, so the field
    /// holds the instance that is current for that test.
    /// </summary>
    public WSNetDispatcherTests() => dispatcher = WSNetDispatcher.Instance!;

    /// <summary>
    /// Listeners are found by the type text, not by the class, so one record class can stand for
    /// any message name; n identifies the record on arrival.
    /// </summary>
    private static S2C_test_echo Record(int n, string type = nameof(S2C_test_echo)) =>
        new() { type = type, data = new TestData { count = n }, rawJson = "{}" };

    private static int Count(BaseS2CJsonProto r) => ((S2C_test_echo)r).data!.count;

    /// <summary>
    /// 25 queued records need three frames: 10, 10 and the remaining 5.
    /// </summary>
    [Theory]
    [InlineData(25, new[] { 10, 10, 5 })]
    [InlineData(50, new[] { 10, 10, 10, 10, 10 })]
    [InlineData(3, new[] { 3 })]
    public void At_most_ten_records_are_delivered_per_frame_in_arrival_order(int queued, int[] perFrame)
    {
        var delivered = new List<int>();
        dispatcher.AddListener(nameof(S2C_test_echo), r => delivered.Add(Count(r)));
        for (var i = 0; i < queued; i++) dispatcher.Dispatch(Record(i));

        foreach (var expected in perFrame)
        {
            var before = delivered.Count;
            dispatcher.AutoDispatch();
            Assert.Equal(expected, delivered.Count - before);
        }
        // One more frame on an empty queue must deliver nothing; the comparison below would show
        // an extra, lost or reordered record.
        dispatcher.AutoDispatch();

        Assert.Equal(Enumerable.Range(0, queued), delivered);
    }

    [Fact]
    public void Batch_size_comes_from_init()
    {
        var delivered = 0;
        // With a batch of 4, one frame takes four of the six records and leaves two in the queue.
        dispatcher.Init(4, []);
        dispatcher.AddListener(nameof(S2C_test_echo), _ => delivered++);
        for (var i = 0; i < 6; i++) dispatcher.Dispatch(Record(i));

        dispatcher.AutoDispatch();

        Assert.Equal(4, delivered);
    }

    [Fact]
    public void Priority_then_normal_then_once_and_once_only_for_one_record()
    {
        var calls = new List<string>();
        // Registered in the reverse of the expected order, so the order of calls has to come from
        // the kind of listener and not from when it was added.
        dispatcher.AddOnceListener("S2C_timer_add", r => calls.Add("once" + Count(r)));
        dispatcher.AddListener("S2C_timer_add", r => calls.Add("normal" + Count(r)));
        dispatcher.AddPriorityListener("S2C_timer_add", r => calls.Add("priority" + Count(r)));

        dispatcher.Dispatch(Record(1, "S2C_timer_add"));
        // Queued in the same batch as the first record: the once listener must be gone before this
        // one is delivered, not just by the next frame.
        dispatcher.Dispatch(Record(2, "S2C_timer_add"));
        dispatcher.AutoDispatch();

        Assert.Equal(["priority1", "normal1", "once1", "priority2", "normal2"], calls);
    }

    [Fact]
    public void A_throwing_handler_stops_neither_the_batch_nor_its_neighbour()
    {
        var alone = new List<int>();
        var neighbour = new List<int>();
        // This type has a single listener and "S2C_pair" has two. The failures are logged under
        // different method names, AutoDispatch and InvokeMethods, so both cases are needed.
        dispatcher.AddListener("S2C_alone", r =>
        {
            if (Count(r) == 0) throw new InvalidOperationException("alone failed");
            alone.Add(Count(r));
        });
        dispatcher.AddListener("S2C_pair", _ => throw new InvalidOperationException("pair failed"));
        dispatcher.AddListener("S2C_pair", r => neighbour.Add(Count(r)));

        dispatcher.Dispatch(Record(0, "S2C_alone"));
        dispatcher.Dispatch(Record(1, "S2C_alone"));
        dispatcher.Dispatch(Record(2, "S2C_pair"));
        dispatcher.AutoDispatch();

        Assert.Equal([1], alone);
        Assert.Equal([2], neighbour);
        Assert.True(Log.Has(LogLevel.Error, "[WSNetDispatcher]AutoDispatch Exception: alone failed"));
        Assert.True(Log.Has(LogLevel.Error, "[WSNetDispatcher]InvokeMethods Exception: pair failed"));
    }

    [Fact]
    public void A_handler_removing_itself_does_not_disturb_the_delivery_in_progress()
    {
        var calls = new List<string>();
        // Declared before it is assigned because the handler refers to itself in order to remove
        // itself.
        Action<BaseS2CJsonProto>? first = null;
        first = _ =>
        {
            calls.Add("first");
            dispatcher.RemoveListener(nameof(S2C_test_echo), first!);
        };
        dispatcher.AddListener(nameof(S2C_test_echo), first);
        dispatcher.AddListener(nameof(S2C_test_echo), _ => calls.Add("second"));
        dispatcher.AddListener(nameof(S2C_test_echo), _ => calls.Add("third"));

        // The first record still reaches all three handlers although the list changes during its
        // delivery; the second, in the same batch, reaches only the two that are left.
        dispatcher.Dispatch(Record(1));
        dispatcher.Dispatch(Record(2));
        dispatcher.AutoDispatch();

        Assert.Equal(["first", "second", "third", "second", "third"], calls);
    }

    [Fact]
    public void Removing_the_first_of_two_equal_handlers_leaves_the_other()
    {
        var calls = 0;
        Action<BaseS2CJsonProto> handler = _ => calls++;
        // Adding the same handler twice registers it twice, and one removal takes away one of
        // them. Removing under a type without listeners does nothing.
        dispatcher.AddListener(nameof(S2C_test_echo), handler);
        dispatcher.AddListener(nameof(S2C_test_echo), handler);
        dispatcher.RemoveListener(nameof(S2C_test_echo), handler);
        dispatcher.RemoveListener("S2C_unknown", handler);

        dispatcher.Dispatch(Record(1));
        dispatcher.AutoDispatch();

        Assert.Equal(1, calls);
    }

    [Fact]
    public void Clear_drops_queued_records_and_listeners()
    {
        var calls = 0;
        dispatcher.AddListener(nameof(S2C_test_echo), _ => calls++);
        dispatcher.Dispatch(Record(1));

        dispatcher.Clear();
        // The first record was dropped by Clear. This one is queued afterwards, finds no listener
        // and is still taken off the queue.
        dispatcher.Dispatch(Record(2));
        dispatcher.AutoDispatch();

        Assert.Equal(0, calls);
        Assert.Equal(0, dispatcher.QueuedCount);
    }

    [Fact]
    public void ClearProtoMsg_keeps_listeners()
    {
        var calls = 0;
        dispatcher.AddListener(nameof(S2C_test_echo), _ => calls++);
        dispatcher.Dispatch(Record(1));
        // Only the queue is emptied, so the listener hears the second record but not the first:
        // one call.
        dispatcher.ClearProtoMsg();
        dispatcher.Dispatch(Record(2));
        dispatcher.AutoDispatch();

        Assert.Equal(1, calls);
        Assert.True(Log.Has(LogLevel.Info, "[WSNetDispatcher]ClearProtoMsg"));
    }

    [Fact]
    public void Failed_records_are_logged_as_errors_and_quiet_types_not_at_all()
    {
        // The second argument lists the quiet types, whose responses leave no line in the log.
        dispatcher.Init(10, ["S2C_heartbeat"]);
        // No type is given here, yet the log line names S2C_test_echo, so the record sets it
        // itself. A record with err is logged at error level with its raw text.
        dispatcher.Dispatch(new S2C_test_echo { err = "bad", rawJson = "{\"code\":1}" });
        dispatcher.Dispatch(Record(1, "S2C_heartbeat"));
        dispatcher.Dispatch(Record(2));
        dispatcher.AutoDispatch();

        Assert.True(Log.Has(LogLevel.Error, "[WSNetDispatcher]Response: S2C_test_echo Error: bad\n{\"code\":1}"));
        Assert.True(Log.Has(LogLevel.Info, "[WSNetDispatcher]Response: S2C_test_echo\n{}"));
        Assert.False(Log.Has(LogLevel.Info, "S2C_heartbeat"));
    }

    [Fact]
    public async Task Records_queued_from_several_threads_all_arrive_each_thread_in_order()
    {
        var delivered = new List<int>();
        dispatcher.AddListener(nameof(S2C_test_echo), r => delivered.Add(Count(r)));

        var writers = Enumerable.Range(0, 4).Select(t => Task.Run(() =>
        {
            // Thread 2 sends 2000 to 2249, so dividing by 1000 gives the thread and the remainder
            // its position. Order is promised within a thread, not between threads.
            for (var i = 0; i < 250; i++) dispatcher.Dispatch(Record((t * 1000) + i));
        })).ToArray();
        // Delivery starts only after the writers are done, so the plain list is filled by one
        // thread; the time limit turns a hang into a failure.
        await Task.WhenAll(writers).WaitAsync(TimeSpan.FromSeconds(5));
        while (dispatcher.QueuedCount > 0) dispatcher.AutoDispatch();

        Assert.Equal(1000, delivered.Count);
        for (var t = 0; t < 4; t++)
        {
            var mine = delivered.Where(n => n / 1000 == t).ToList();
            Assert.Equal(Enumerable.Range(t * 1000, 250), mine);
        }
    }

    [Fact]
    public void Steady_delivery_allocates_nothing_per_frame()
    {
        // A single record is reused, so the measurement counts the dispatcher's own allocations
        // and not new records.
        var record = Record(1);
        var calls = 0;
        dispatcher.Init(10, [nameof(S2C_test_echo)]);
        dispatcher.AddListener(nameof(S2C_test_echo), _ => calls++);
        dispatcher.AddListener(nameof(S2C_test_echo), _ => calls++);
        AppConst.IsDebug = false;
        // A full batch before measuring, so that one-time costs such as compiling the methods and
        // growing the queue are not counted.
        for (var i = 0; i < 10; i++) dispatcher.Dispatch(record);
        dispatcher.AutoDispatch();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < 100; frame++)
        {
            for (var i = 0; i < 10; i++) dispatcher.Dispatch(record);
            dispatcher.AutoDispatch();
            // The queue is already empty here, so an idle frame is measured too.
            dispatcher.AutoDispatch();
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // 10 records for 2 listeners make 20 calls in the warm-up, and 100 frames of the same make
        // 2000 more.
        Assert.Equal(2020, calls);
        Assert.Equal(0, allocated);
    }
}
