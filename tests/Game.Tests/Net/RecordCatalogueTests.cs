/*
 * Checks the message records against their JSON: the bodies clients send, which records have a
 * route, and how replies are parsed and handed to listeners. The constructor registers the
 * records, which has to happen before any name is looked up. Incoming cases pass raw bytes to the
 * socket manager under a record name and then run the dispatcher, which is when listeners are
 * called.
 */
using System.Text;
using Game.Tests.Net.Support;
using Newtonsoft.Json.Linq;
using ProjectApp.Net;
using ProjectApp.Net.Protocol;
using ProjectApp.Protocol.Records;

namespace Game.Tests.Net;

[Collection("core")]
public sealed class RecordCatalogueTests : NetTestBase
{
    public RecordCatalogueTests() => ProtocolRegister.RegisterAll();

    /// <summary>
    /// The record's type name is also its message name. ReceiveProtoMsg only queues the message, so
    /// a listener added after it still gets the record when AutoDispatch runs. Exactly one record
    /// of exactly type T must arrive.
    /// </summary>
    private static T Deliver<T>(string json) where T : BaseS2CJsonProto
    {
        var records = new List<BaseS2CJsonProto>();
        WSNetMgr.Instance.ReceiveProtoMsg(Encoding.UTF8.GetBytes(json), typeof(T).Name);
        WSNetDispatcher.Instance!.AddListener(typeof(T).Name, records.Add);
        WSNetDispatcher.Instance.AutoDispatch();
        return Assert.IsType<T>(Assert.Single(records));
    }

    /// <summary>
    /// The texts are compared character by character, so field order and nulls count. Each body is
    /// the content of data alone, without an envelope; C2S_user_event is given no data and still
    /// writes its fields with their defaults.
    /// </summary>
    public static TheoryData<BaseC2SJsonProto, string> Bodies => new()
    {
        { new C2S_goodsList { data = new C2S_goodsList_data() }, "{\"types\":[\"exchange\",\"iap\",\"subscribe\"]}" },
        { new C2S_preferences { data = new C2S_preferences_data() }, "{\"inc\":{},\"set\":{}}" },
        { new C2S_exchangeOrder { data = new C2S_exchangeOrder_data { goods_id = 7 } }, "{\"goods_id\":7,\"recv_acct\":null,\"pay_method\":null,\"task_id\":null,\"extend\":null}" },
        { new C2S_getMainInfo { data = new C2S_getMainInfo_data() }, "{\"protocol\":\"getMainInfo\"}" },
        { new C2S_user_event(), "{\"session_time\":0,\"events\":null}" },
        { new C2S_iapCallback { data = new C2S_iapCallback_data() }, "{\"receipt\":{\"dataSignature\":null,\"packageName\":null,\"purchaseData\":null}}" },
    };

    [Theory]
    [MemberData(nameof(Bodies))]
    public void Client_bodies_hold_every_field_in_order_with_nulls(BaseC2SJsonProto record, string body) => Assert.Equal(body, record.send_json());

    [Fact]
    public void A_new_login_payload_holds_the_constructor_defaults_and_a_device_with_two_empty_plugin_entries()
    {
        var body = JObject.Parse(new C2S_reg_login { data = new C2S_reg_login_data() }.send_json());
        // The names are compared in order, so moving a field in the record breaks this test as
        // well as adding one.
        Assert.Equal(["uid", "token", "ids", "pgname", "pgtype", "pgvercode", "pgverstring", "pg_settingex_version", "is_reconnect", "pg_setting_version", "device"],
            body.Properties().Select(p => p.Name));
        Assert.Equal("com.tarnwicks.marlivane", (string?)body["pgname"]);
        Assert.Equal(1, (int)body["pgvercode"]!);
        Assert.Equal("0", (string?)body["pg_setting_version"]);
        // The list holds two null entries and is neither empty nor null, while os is an empty
        // string and not null.
        Assert.Equal("[null,null]", body["device"]!["network_plugin"]!.ToString(Newtonsoft.Json.Formatting.None));
        Assert.Equal("", (string?)body["device"]!["os"]);
    }

    [Fact]
    public void Every_catalogue_record_is_registered_and_the_eight_without_a_route_besides_the_heartbeat_are_not_sent()
    {
        var mgr = WSNetMgr.Instance;
        // Both name lists are checked in full, so a name added to the catalogue without being
        // registered fails here with that name as the message.
        Assert.All(ProtoName.ClientNames, n => Assert.True(mgr.IsSendRegistered(n), n));
        Assert.All(ProtoName.ServerNames, n => Assert.True(mgr.IsReceiveRegistered(n), n));
        // Finds the concrete client records in the two namespaces by reflection, creates each one
        // and keeps those whose route is null. A new record without a route therefore changes this
        // list, and each record needs a constructor without parameters.
        var unrouted = typeof(ProtocolRegister).Assembly.GetTypes().Concat(typeof(ProtoName).Assembly.GetTypes())
            .Where(t => t.IsSubclassOf(typeof(BaseC2SJsonProto)) && !t.IsAbstract && !t.ContainsGenericParameters &&
                        (t.Namespace == typeof(ProtoName).Namespace || t.Namespace == typeof(ProtocolRegister).Namespace))
            .Select(t => (BaseC2SJsonProto)Activator.CreateInstance(t)!)
            .Where(r => r.route is null).Select(r => r.type!).Order().ToArray();
        Assert.Equal(["C2S_ad_event", "C2S_adwords", "C2S_billing_state", "C2S_heartbeat", "C2S_timer_add", "C2S_timer_del", "C2S_timer_sync", "C2S_user_event", "C2S_user_status"], unrouted);
        // Without a route Send gives up and returns false, with no connection involved.
        Assert.False(new C2S_timer_add().Send());
    }

    [Fact]
    public void The_login_reply_fills_data_and_the_envelope_sequence_number_and_extra_members_are_ignored()
    {
        // The members "x" and "novel" have no field in the record; they must not disturb the
        // parsing of their neighbours. The sequence number sits outside data and lands on the
        // record itself.
        var reply = Deliver<S2C_reg_login>("{\"code\":0,\"message\":\"SUCCESS\",\"data\":{\"uid\":5,\"token\":\"t\",\"statis\":{\"online_day\":2,\"online_count\":3,\"x\":1},\"novel\":[1]},\"sequenceNumber\":1}");
        Assert.Equal(1, reply.sequenceNumber);
        Assert.Equal(5, reply.data!.uid);
        Assert.Equal(3, reply.data.statis!.online_count);
        // With code 0 the message "SUCCESS" is not copied to err, so listeners can take a
        // non-empty err as failure.
        Assert.Equal("", reply.err);
    }

    [Fact]
    public void A_push_body_reaches_the_coin_record_as_its_data()
    {
        var push = Deliver<S2C_InvokeUpdateCoin>("{\"code\":0,\"message\":\"SUCCESS\",\"data\":{\"coin\":12}}");
        Assert.Equal(12, (int)push.data!["coin"]!);
        // The route is not in the JSON; it comes from the record's type.
        Assert.Equal("NOTIFY_UPDATE_USER_ACCT", push.route);
    }

    [Fact]
    public void A_preferences_reply_with_code_1_reaches_the_listeners_with_its_message_as_error()
    {
        var reply = Deliver<S2C_preferences>("{\"code\":1,\"message\":\"bad\",\"data\":null}");
        // Any listener can test err alone: the non-zero code turned the message into the error,
        // and the null data did not stop delivery.
        Assert.Equal("bad", reply.err);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_reply_whose_data_does_not_fit_sets_the_parse_error_state_only_before_the_game_is_shown(bool shown, bool expectError)
    {
        var messages = new List<string>();
        ListenAppMessages((name, _) => messages.Add(name));
        NetStateUtil.isGameShown = shown;
        // The uid is text where a number is expected, so parsing fails. Deliver cannot be used, as
        // it demands a delivered record.
        WSNetMgr.Instance.ReceiveProtoMsg(Encoding.UTF8.GetBytes("{\"code\":0,\"data\":{\"uid\":\"x\"}}"), ProtoName.S2C_reg_login);
        WSNetDispatcher.Instance!.AutoDispatch();
        Assert.Equal(expectError, messages.Contains(nameof(ProjectApp.Core.AppMsg.PreferencesParseError)));
        // The posted message and the manager's state must agree: both are set before the game is
        // shown and neither afterwards.
        Assert.Equal(expectError, WSNetMgr.Instance.netState == NetState.PreferencesParseError);
    }
}
