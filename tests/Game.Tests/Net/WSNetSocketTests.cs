/*
 * Drives a client socket against a live server started by LinkHarness, to pin how requests are
 * numbered, what a failed request leaves behind, and what closing and disposing do. The
 * constructor registers the push record and gathers each one dispatched into records.
 * InitializeAsync then starts the server with a route that answers with the request's own id, so a
 * reply's data tells which id the client used. Tests that expect replies pump the main thread
 * until records holds the awaited count.
 */
using System.Globalization;
using Game.Tests.Net.Support;
using ProjectApp.Net;
using ProjectApp.Net.Protocol;
using Server;

namespace Game.Tests.Net;

[Collection("core")]
public sealed class WSNetSocketTests : NetTestBase, IAsyncLifetime
{
    private const string IdRoute = "test.handler.id";
    private readonly List<BaseS2CJsonProto> records = [];
    private LinkHarness harness = null!;

    public WSNetSocketTests()
    {
        WSNetMgr.Instance.RegisterReceive(nameof(S2C_test_push), typeof(S2C_test_push));
        WSNetDispatcher.Instance!.AddListener(nameof(S2C_test_push), records.Add);
    }

    public async Task InitializeAsync()
    {
        harness = await LinkHarness.StartAsync();
        // answers with the id the request came with
        harness.Server.MapRoute(IdRoute, m => RouteReply.Success(m.Id.ToString(CultureInfo.InvariantCulture)));
    }

    public async Task DisposeAsync() => await harness.DisposeAsync();

    /// <summary>
    /// A push without data makes the cast throw, so it fails the test instead of being skipped.
    /// </summary>
    private List<int> Ids() => records.Select(r => (int)((S2C_test_push)r).data!).ToList();

    [Fact]
    public async Task Requests_are_numbered_from_one_and_notifies_take_no_id()
    {
        var socket = await harness.ConnectAsync();

        socket.Request(IdRoute, nameof(S2C_test_push), "{}");
        socket.Notify(IdRoute, "{}");
        socket.Request(IdRoute, nameof(S2C_test_push), "{}");
        socket.Request(IdRoute, nameof(S2C_test_push), "{}");
        await MainThread.PumpUntilAsync(() => records.Count == 3);

        // Had the notify between the first two requests taken an id, this would read 1, 3, 4.
        Assert.Equal([1, 2, 3], Ids());
    }

    [Fact]
    public async Task A_request_that_cannot_be_encoded_spends_its_id_and_leaves_no_binding()
    {
        var socket = await harness.ConnectAsync();

        Assert.Throws<ArgumentException>(() => socket.Request(null, nameof(S2C_test_push), "{}"));
        Assert.Throws<ArgumentException>(() => socket.Request(new string('r', 256), nameof(S2C_test_push), "{}"));
        socket.Request(IdRoute, nameof(S2C_test_push), "{}");
        await MainThread.PumpUntilAsync(() => records.Count == 1);

        // The two throwing requests used up ids 1 and 2, so the first one that goes out carries 3.
        Assert.Equal([3], Ids());
        Assert.Equal(0, socket.Protocol.BoundReplyCount); // the answered id's binding went with its reply
        socket.Protocol.AddCallBack(1, "rebinding works: the failed id was unbound");
        // Shows that a bound id does throw, without which the call above would prove nothing.
        Assert.Throws<ArgumentException>(() => socket.Protocol.AddCallBack(1, "already bound"));
    }

    [Fact]
    public async Task Close_is_final_and_harmless_twice()
    {
        var socket = await harness.ConnectAsync();
        var session = await harness.Server.FirstSessionAsync.WaitAsync(LinkHarness.Timeout);
        var slotCalls = 0;
        socket.OnClosed += (_, _, _) => slotCalls++;

        socket.Close();
        socket.Close();
        socket.Request(IdRoute, nameof(S2C_test_push), "{}");

        Assert.Equal(WSNetSocketState.Unknown, socket.GetState());
        // The session must have ended before its request count is read, or a late request could be
        // missed.
        await session.Ended.WaitAsync(LinkHarness.Timeout);
        // A close asked for by this side does not raise OnClosed.
        Assert.Equal(0, slotCalls);
        Assert.Equal(0, session.RequestsReceived);
    }

    [Fact]
    public async Task Dispose_tells_its_listeners_while_the_connection_is_still_open()
    {
        var socket = await harness.OpenAsync();
        // Starts as Unknown, so Open can only have come from the listener.
        var stateSeen = WSNetSocketState.Unknown;
        var calls = 0;
        socket.AddDisposedListener(s =>
        {
            calls++;
            stateSeen = s.GetState();
        });

        socket.Dispose();
        socket.Dispose();

        Assert.Equal(1, calls);
        Assert.Equal(WSNetSocketState.Open, stateSeen);
        Assert.Equal(WSNetSocketState.Unknown, socket.GetState());
    }
}
