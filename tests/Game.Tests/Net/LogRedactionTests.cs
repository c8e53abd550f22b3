/*
 * Drives replies and outgoing records that carry secrets through the network manager and
 * dispatcher, then searches the captured log for leaks. Incoming JSON enters through Receive, and
 * AutoDispatch then delivers what was parsed, so a reply can be logged at either stage depending
 * on whether it parses. The outgoing test makes both send calls return false and reads the lines
 * they log. The tests end in the same leak check, which looks for the literal values used in the
 * sample data.
 */
using System.Text;
using Game.Tests.Net.Support;
using ProjectApp.Foundation;
using ProjectApp.Net;
using ProjectApp.Net.Protocol;

namespace Game.Tests.Net;

/// <summary>Every path that logs a reply or a record, fed one that carries a user id, a login token and a marked member.</summary>
[Collection("core")]
public sealed class LogRedactionTests : NetTestBase
{
    /// <summary>
    /// The three secret values here must stay in step with the strings AssertNoSecretLogged
    /// searches for, or a leak would pass unnoticed. The name value is the harmless one that may
    /// appear in a log.
    /// </summary>
    private const string Data = "{\"uid\":987654321,\"token\":\"tok-SECRET\",\"session_code\":\"sc-SECRET\",\"name\":\"visible\"}";

    public sealed class SecretData
    {
        public long uid;
        public string? token;
        /// <summary>
        /// Only this member carries the attribute; uid and token have none, yet the tests expect
        /// them masked too.
        /// </summary>
        [Secret] public string? session_code;
        public string? name;
    }

    public sealed class S2C_secret_echo : S2CJsonProto
    {
        public SecretData? data;

        public S2C_secret_echo() => type = nameof(S2C_secret_echo);
    }

    public sealed class C2S_secret_echo : C2SJsonProto<SecretData>
    {
        public C2S_secret_echo()
        {
            route = "test.handler.secret";
            type = nameof(C2S_secret_echo);
            bind_s2c_type = nameof(S2C_secret_echo);
        }
    }

    private static WSNetMgr Mgr => WSNetMgr.Instance;

    private static void Receive(string json, string typeName) => Mgr.ReceiveProtoMsg(Encoding.UTF8.GetBytes(json), typeName);

    /// <summary>
    /// The rows cover a success, an error code, an unregistered type name and three parse failures.
    /// In the fifth row the secrets sit beside data instead of inside it, so masking has to work at
    /// either depth.
    /// </summary>
    public static TheoryData<string, string, string> Replies => new()
    {
        // reply, type name, a fragment of the line it must produce
        { "{\"code\":0,\"data\":" + Data + "}", nameof(S2C_secret_echo), "[WSNetDispatcher]Response: S2C_secret_echo\n" },
        { "{\"code\":5,\"message\":\"bad\",\"data\":" + Data + "}", nameof(S2C_secret_echo), "[WSNetDispatcher]Response: S2C_secret_echo Error: bad\n" },
        { "{\"code\":0,\"data\":" + Data + "}", "S2C_not_registered", "[WSNetMgr]ReceiveProtoMsg: S2C_not_registered No Registered Message" },
        // a reply that does not fit the record, one whose secret the reader quotes in its error, one cut short inside the token
        { "{\"code\":0,\"data\":{\"uid\":\"987654321tok-SECRET\",\"token\":\"tok-SECRET\",\"session_code\":\"sc-SECRET\"}}", nameof(S2C_secret_echo), "[WSNetMgr]ReceiveProtoMsg: 0 S2C_secret_echo Exception: <hidden> (" },
        { "{\"code\":0,\"uid\":987654321,\"token\":\"tok-SECRET\",\"session_code\":\"sc-SECRET\",\"data\":5}", nameof(S2C_secret_echo), "[WSNetMgr]ReceiveProtoMsg: 0 S2C_secret_echo Exception: " },
        { "{\"code\":0,\"data\":{\"uid\":987654321,\"session_code\":\"sc-SECRET\",\"token\":\"tok-SEC", nameof(S2C_secret_echo), "[WSNetMgr]ReceiveProtoMsg: 0 S2C_secret_echo Exception: " },
    };

    [Theory]
    [MemberData(nameof(Replies))]
    public void A_reply_carrying_secrets_is_logged_with_them_masked(string reply, string typeName, string fragment)
    {
        Mgr.RegisterReceive(nameof(S2C_secret_echo), typeof(S2C_secret_echo));
        NetStateUtil.isGameShown = true;

        Receive(reply, typeName);
        // The rows expecting a WSNetDispatcher line need this call, because Receive alone does not
        // deliver the parsed record.
        WSNetDispatcher.Instance!.AutoDispatch();

        // Exactly one line may contain the fragment, and the masks are then looked for in that
        // same line, so a masked copy logged elsewhere does not count.
        var line = Assert.Single(Log.Lines, l => l.Text.Contains(fragment, StringComparison.Ordinal)).Text;
        // The uid is a number in most rows but is expected as a quoted string once masked.
        Assert.Contains("\"uid\":\"<hidden>\"", line, StringComparison.Ordinal);
        Assert.Contains("\"token\":\"<hidden>\"", line, StringComparison.Ordinal);
        Assert.Contains("\"session_code\":\"<hidden>\"", line, StringComparison.Ordinal);
        AssertNoSecretLogged();
    }

    [Fact]
    public void A_delivered_record_keeps_its_secrets_for_its_listeners()
    {
        Mgr.RegisterReceive(nameof(S2C_secret_echo), typeof(S2C_secret_echo));
        var records = new List<BaseS2CJsonProto>();
        WSNetDispatcher.Instance!.AddListener(nameof(S2C_secret_echo), records.Add);

        Receive("{\"code\":0,\"data\":" + Data + "}", nameof(S2C_secret_echo));
        WSNetDispatcher.Instance!.AutoDispatch();

        var record = Assert.IsType<S2C_secret_echo>(Assert.Single(records));
        Assert.Equal("tok-SECRET", record.data!.token);
        // Masking must apply to the logged text only: both the parsed member and the raw JSON
        // handed to listeners keep the real token.
        Assert.Contains("tok-SECRET", record.rawJson, StringComparison.Ordinal);
        AssertNoSecretLogged();
    }

    [Fact]
    public void A_record_that_cannot_be_sent_is_logged_with_its_secrets_masked()
    {
        Mgr.RegisterSend(nameof(C2S_secret_echo), typeof(C2S_secret_echo));
        var record = new C2S_secret_echo { data = new SecretData { uid = 987654321, token = "tok-SECRET", session_code = "sc-SECRET", name = "visible" } };

        // Each send path writes its own message, so both are called and both must report failure
        // by returning false.
        Assert.False(Mgr.Send(record));
        Assert.False(Mgr.ImmediateSend(record));

        Assert.Contains(Log.Lines, l => l.Text.StartsWith("[WSNetMgr]Can't Send: C2S_secret_echo", StringComparison.Ordinal));
        Assert.Contains(Log.Lines, l => l.Text.StartsWith("[WSNetMgr]Can't ImmediateSend: C2S_secret_echo", StringComparison.Ordinal));
        // Finding the harmless name proves the record's body was logged, so the leak check cannot
        // pass merely because the body was left out. Assert.All accepts an empty sequence, but the
        // two assertions above guarantee there are lines to inspect.
        Assert.All(Log.Lines.Where(l => l.Text.Contains("C2S_secret_echo", StringComparison.Ordinal)),
            l => Assert.Contains("\"visible\"", l.Text, StringComparison.Ordinal));
        AssertNoSecretLogged();
    }

    /// <summary>
    /// The token is searched by its shortened form, tok-SEC, so the reply cut off inside the token
    /// is caught as well as the full value.
    /// </summary>
    private void AssertNoSecretLogged() =>
        Assert.DoesNotContain(Log.Lines, l => l.Text.Contains("tok-SEC", StringComparison.Ordinal) || l.Text.Contains("sc-SECRET", StringComparison.Ordinal)
            || l.Text.Contains("987654321", StringComparison.Ordinal));
}
