/*
 * Checks how the socket manager turns JSON replies into typed records, and what it does when a
 * reply cannot be used or a record cannot be sent, all without a connection. A test registers a
 * type under a name, passes UTF-8 text to Receive, then lets the dispatcher's AutoDispatch hand
 * over what was queued; Single wraps that last step. The manager and dispatcher are shared
 * singletons, so the "core" collection keeps these tests from running in parallel with others in
 * it.
 */
using System.Text;
using Engine.Logging;
using Game.Tests.Net.Support;
using ProjectApp.Net;
using ProjectApp.Net.Protocol;

namespace Game.Tests.Net;

[Collection("core")]
public sealed class RecordRegistryTests : NetTestBase
{
    private readonly List<(string Name, object? Payload)> appMessages = [];

    public RecordRegistryTests() => ListenAppMessages((name, payload) => appMessages.Add((name, payload)));

    private static WSNetMgr Mgr => WSNetMgr.Instance;

    private static void Receive(string json, string typeName) => Mgr.ReceiveProtoMsg(Encoding.UTF8.GetBytes(json), typeName);

    /// <summary>
    /// Listens only after the reply was received, which works because a record waits in the queue
    /// until AutoDispatch. Fails on zero or several records, and IsType wants exactly T, so another
    /// type delivered under the same name fails too.
    /// </summary>
    private static T Single<T>() where T : BaseS2CJsonProto
    {
        var records = new List<BaseS2CJsonProto>();
        WSNetDispatcher.Instance!.AddListener(typeof(T).Name, records.Add);
        WSNetDispatcher.Instance!.AutoDispatch();
        WSNetDispatcher.Instance!.RemoveListener(typeof(T).Name, records.Add);
        return Assert.IsType<T>(Assert.Single(records));
    }

    private sealed class OtherEcho : S2CJsonProto
    {
        public OtherEcho() => type = nameof(S2C_test_echo);
    }

    [Fact]
    public void Second_registration_of_a_name_is_ignored()
    {
        Mgr.RegisterReceive(nameof(S2C_test_echo), typeof(S2C_test_echo));
        // Had this replaced the first entry, the reply below would arrive as OtherEcho and the
        // exact type check in Single would fail.
        Mgr.RegisterReceive(nameof(S2C_test_echo), typeof(OtherEcho));
        Mgr.RegisterSend(nameof(C2S_test_echo), typeof(C2S_test_echo));
        Mgr.RegisterSend(nameof(C2S_test_echo), typeof(C2S_test_echo));

        Receive("{\"code\":0}", nameof(S2C_test_echo));

        Single<S2C_test_echo>();
        Assert.True(Mgr.IsSendRegistered(nameof(C2S_test_echo)));
        Assert.False(Mgr.IsSendRegistered(nameof(S2C_test_echo)));
    }

    [Fact]
    public void Only_record_types_can_be_registered()
    {
        Assert.Throws<ArgumentException>(() => Mgr.RegisterSend("x", typeof(S2C_test_echo)));
        Assert.Throws<ArgumentException>(() => Mgr.RegisterReceive("x", typeof(C2S_test_echo)));
        // The direction is right here, but the bare base class is refused as well.
        Assert.Throws<ArgumentException>(() => Mgr.RegisterReceive("x", typeof(S2CJsonProto)));
    }

    [Fact]
    public void Failed_reply_keeps_its_message_as_error_and_its_text()
    {
        Mgr.RegisterReceive(nameof(S2C_test_echo), typeof(S2C_test_echo));
        // The spaces after the colons matter: compact text written again from the parsed object
        // would lose them, so equality with rawJson shows that the received text itself is kept.
        const string json = "{\"code\": 3, \"message\": \"bad\", \"data\": null}";

        Receive(json, nameof(S2C_test_echo));

        var record = Single<S2C_test_echo>();
        Assert.Equal("bad", record.err);
        Assert.Equal(json, record.rawJson);
        Assert.Null(record.data);
        Assert.Equal(nameof(S2C_test_echo), record.type);
    }

    /// <summary>
    /// With a code other than 0, a missing message, a JSON null and the string "null" all end as
    /// the text null, while the number 7 becomes "7".
    /// </summary>
    [Theory]
    [InlineData("{\"code\":2}", "null")]
    [InlineData("{\"code\":2,\"message\":null}", "null")]
    [InlineData("{\"message\":null,\"code\":-1,\"data\":null}", "null")]
    [InlineData("{\"code\":2,\"message\":\"null\"}", "null")]
    [InlineData("{\"code\":2,\"message\":7}", "7")]
    public void Failed_reply_without_a_message_text_is_delivered_with_the_text_null(string json, string err)
    {
        Mgr.RegisterReceive(nameof(S2C_test_echo), typeof(S2C_test_echo));

        Receive(json, nameof(S2C_test_echo));

        var record = Single<S2C_test_echo>();
        Assert.Equal(err, record.err);
        Assert.Equal(json, record.rawJson);
        // A failed reply is still a normal delivery: the connection state stays as it was and no
        // app message is raised.
        Assert.Equal(NetState.None, Mgr.netState);
        Assert.Empty(appMessages);
    }

    [Fact]
    public void Successful_reply_fills_data_by_field_name_and_has_no_error()
    {
        Mgr.RegisterReceive(nameof(S2C_test_echo), typeof(S2C_test_echo));

        // The message is SUCCESS, yet err stays empty because the code is 0. The unknown member
        // extra is skipped, and note, absent from the text, stays null.
        Receive("{\"code\":0,\"message\":\"SUCCESS\",\"data\":{\"name\":\"ann\",\"count\":2,\"extra\":[1,2]}}", nameof(S2C_test_echo));

        var record = Single<S2C_test_echo>();
        Assert.Equal("", record.err);
        Assert.Equal("ann", record.data!.name);
        Assert.Equal(2, record.data.count);
        Assert.Null(record.data.note);
    }

    [Fact]
    public void Reply_for_an_unregistered_type_is_dropped_without_changing_the_state()
    {
        Receive("{\"code\":0}", "S2C_preferences");

        Assert.Equal(0, WSNetDispatcher.Instance!.QueuedCount);
        Assert.Equal(0, WSNetDispatcher.Instance!.QueuedNoticeCount);
        WSNetDispatcher.Instance!.AutoDispatch();
        Assert.True(Log.Has(LogLevel.Warning, "[WSNetMgr]ReceiveProtoMsg: S2C_preferences No Registered Message, Json:\n{\"code\":0}"));
        Assert.Empty(appMessages);
        Assert.Equal(NetState.None, Mgr.netState);
    }

    /// <summary>
    /// Covers data of the wrong kind, a quoted code, an array at the root, and trailing text or a
    /// second object. Json.NET by default turns "0" into an int, so the quoted code shows a
    /// stricter check.
    /// </summary>
    [Theory]
    [InlineData("{\"code\":0,\"data\":\"not an object\"}")]
    [InlineData("{\"code\":\"0\"}")]
    [InlineData("[1]")]
    [InlineData("{\"code\":0} x")]
    [InlineData("{\"code\":0}{\"code\":1}")]
    public void Reply_that_does_not_fit_before_the_game_is_shown_is_a_parse_error(string json)
    {
        Mgr.RegisterReceive(nameof(S2C_test_echo), typeof(S2C_test_echo));

        Receive(json, nameof(S2C_test_echo));
        Assert.Empty(appMessages); // handed to the main thread
        WSNetDispatcher.Instance!.AutoDispatch();

        Assert.Equal(0, WSNetDispatcher.Instance!.QueuedCount);
        Assert.Equal(NetState.PreferencesParseError, Mgr.netState);
        // The general state message comes first with the new state as payload, then the specific
        // one without a payload.
        Assert.Equal([("NetStateChanged", (object?)NetState.PreferencesParseError), ("PreferencesParseError", null)], appMessages);
        Assert.True(Log.Has(LogLevel.Error, "[WSNetMgr]ReceiveProtoMsg: 0 S2C_test_echo Exception: "));
    }

    [Fact]
    public void Reply_that_does_not_fit_after_the_game_is_shown_is_only_logged()
    {
        Mgr.RegisterReceive(nameof(S2C_test_echo), typeof(S2C_test_echo));
        // With this static flag set, the same kind of failure queues no notice, so AutoDispatch
        // has nothing that could change the state.
        NetStateUtil.isGameShown = true;

        Receive("{\"code\":0,\"data\":5}", nameof(S2C_test_echo));
        Assert.Equal(0, WSNetDispatcher.Instance!.QueuedNoticeCount);
        WSNetDispatcher.Instance!.AutoDispatch();

        Assert.Equal(NetState.None, Mgr.netState);
        Assert.Empty(appMessages);
        Assert.True(Log.Has(LogLevel.Error, "[WSNetMgr]ReceiveProtoMsg: 0 S2C_test_echo Exception: "));
    }

    [Fact]
    public void Nothing_is_queued_while_the_application_quits()
    {
        Mgr.RegisterReceive(nameof(S2C_test_echo), typeof(S2C_test_echo));
        NetTestBase.SetAppQuitting();

        Receive("{\"code\":0}", nameof(S2C_test_echo));

        Assert.Equal(0, WSNetDispatcher.Instance!.QueuedCount);
    }

    [Fact]
    public void Client_body_is_compact_json_of_data_with_nulls_written()
    {
        var record = new C2S_test_echo { data = new TestData { name = null, count = 4, note = "n" } };

        Assert.Equal("{\"name\":null,\"count\":4,\"note\":\"n\"}", record.send_json());
        // A record without data has an empty body, not the text null. The next two lines use the
        // conversion of a record to bool: an instance is true, a null reference false.
        Assert.Equal("", new BaseC2SJsonProtoProbe().send_json());
        Assert.True(record);
        Assert.False((BaseJsonProto?)null);
    }

    private sealed class BaseC2SJsonProtoProbe : BaseC2SJsonProto;

    [Fact]
    public void Send_before_the_connection_is_refused_and_logged()
    {
        // Registered first, so that the refusals below come from the missing connection and not
        // from an unknown name.
        Mgr.RegisterSend(nameof(C2S_test_echo), typeof(C2S_test_echo));
        var record = new C2S_test_echo { data = new TestData() };

        Assert.False(record.Send());
        Assert.False(Mgr.ImmediateSend(record));
        Assert.False(Mgr.SendHeartbeat(record));

        Assert.True(Log.Has(LogLevel.Info, "[WSNetMgr]Can't Send: C2S_test_echo \n{"));
        Assert.True(Log.Has(LogLevel.Info, "[WSNetMgr]Can't ImmediateSend: C2S_test_echo | Param: webSocket != null:False isConnected:False NetConst.IsNetAvailable:True"));
    }

    [Fact]
    public void Every_record_name_is_listed_once_in_registration_order()
    {
        Assert.Equal(26, ProtoName.ClientNames.Count);
        Assert.Equal(35, ProtoName.ServerNames.Count);
        Assert.All(ProtoName.ClientNames, n => Assert.StartsWith("C2S_", n));
        Assert.All(ProtoName.ServerNames, n => Assert.StartsWith("S2C_", n));
        // 26 + 35 = 61 distinct names, so none is repeated within a list or shared by both; the
        // counts must be raised when a record is added.
        Assert.Equal(61, ProtoName.ClientNames.Concat(ProtoName.ServerNames).Distinct().Count());
        Assert.Equal("C2S_reg_login", ProtoName.C2S_reg_login);
    }
}
