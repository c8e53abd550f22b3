/*
 * Checks that secrets are replaced by "<hidden>" before they can reach a log line. Two sources
 * decide what is secret: a shared list of key names, and the Secret attribute on members, which
 * MarkSecretMembers adds to that list. The tests go from raw JSON text, through whole objects and
 * single key/value pairs, to a line written by LogUtil. The key list and LogUtil's settings are
 * static, so what one test changes is seen by later ones.
 */
using Newtonsoft.Json;
using ProjectApp.Foundation;

namespace Game.Tests.Foundation;

public sealed class LogRedactTests
{
    /// <summary>
    /// Mixes both routes to masking: uid and token carry no attribute and depend on the key list,
    /// while session_key and Signature depend on the attribute. The name member must survive.
    /// </summary>
    private sealed class Login
    {
        public long uid = 123456789;
        public string? token = "tok-SECRET";
        public string? name = "ann";
        [Secret] public string? session_key = "sk-SECRET";
        /// <summary>
        /// Masked under its JSON name, so the output shows "sig" and not "Signature".
        /// </summary>
        [Secret, JsonProperty("sig")] public string? Signature = "sig-SECRET";
        public Inner inner = new();
    }

    private sealed class Inner
    {
        [Secret] public int pin = 4321;
        public int count = 2;
    }

    private sealed class Holder
    {
        public List<Deep> items = [new()];
    }

    private sealed class Deep
    {
        [Secret] public string? deep_code_for_test = "x";
    }

    /// <summary>
    /// Masking replaces a whole value of whatever kind, so a "receipt" object becomes one string;
    /// the "}" inside its nested text must not end it early. Names match whatever their case, and
    /// after unescaping, yet keep their spelling in the output. When the input ends inside a secret
    /// the mask comes last and no closing braces are added.
    /// </summary>
    [Theory]
    [InlineData("{\"code\":0,\"data\":{\"uid\":123456789,\"token\":\"tok-SECRET\",\"name\":\"ann\"}}",
        "{\"code\":0,\"data\":{\"uid\":\"<hidden>\",\"token\":\"<hidden>\",\"name\":\"ann\"}}")]
    // spaces, nested values, an escaped quote inside the secret, an escaped member name
    [InlineData("{ \"token\" : \"a\\\"b\" , \"uid\" :\t-7 }", "{ \"token\" : \"<hidden>\" , \"uid\" :\t\"<hidden>\" }")]
    [InlineData("{\"receipt\":{\"purchaseToken\":\"p\",\"n\":[1,{\"x\":\"}\"}]},\"k\":1}", "{\"receipt\":\"<hidden>\",\"k\":1}")]
    [InlineData("{\"list\":[{\"Token\":[1,2]},{\"to\\u006ben\":null}]}", "{\"list\":[{\"Token\":\"<hidden>\"},{\"to\\u006ben\":\"<hidden>\"}]}")]
    // cut short and damaged text is masked to its end
    [InlineData("{\"code\":0,\"data\":{\"uid\":12,\"token\":\"tok-SEC", "{\"code\":0,\"data\":{\"uid\":\"<hidden>\",\"token\":\"<hidden>\"")]
    [InlineData("{\"token\":{\"a\":[\"b\"", "{\"token\":\"<hidden>\"")]
    [InlineData("{\"uid\":}", "{\"uid\":\"<hidden>\"}")]
    // names as values, and member names inside strings, are left alone
    [InlineData("{\"name\":\"token\",\"note\":\"say \\\"uid\\\":1\"}", "{\"name\":\"token\",\"note\":\"say \\\"uid\\\":1\"}")]
    [InlineData("not json at all", "not json at all")]
    [InlineData("", "")]
    public void Json_masks_the_value_of_every_secret_member(string json, string expected)
    {
        Assert.Equal(expected, LogRedact.Json(json));
        Assert.Equal(expected, LogRedact.Json(System.Text.Encoding.UTF8.GetBytes(json)));
    }

    [Fact]
    public void Record_masks_marked_members_and_members_on_the_key_list_and_keeps_the_rest()
    {
        var text = LogRedact.Record(new Login());

        Assert.Equal(
            "{\"uid\":\"<hidden>\",\"token\":\"<hidden>\",\"name\":\"ann\",\"session_key\":\"<hidden>\",\"sig\":\"<hidden>\",\"inner\":{\"pin\":\"<hidden>\",\"count\":2}}",
            text);
        Assert.Equal("null", LogRedact.Record(null));
    }

    [Fact]
    public void Marked_members_of_a_registered_type_join_the_key_list_for_raw_replies()
    {
        // Holds only while nothing else in the process has registered this name, hence a member
        // name that is used by this test alone.
        Assert.False(LogRedact.IsSecret("deep_code_for_test"));
        // Only Holder is passed, but the marked member sits in Deep, so registration must follow
        // the list's element type.
        LogRedact.MarkSecretMembers(typeof(Holder));

        Assert.True(LogRedact.IsSecret("deep_code_for_test"));
        Assert.Equal("{\"deep_code_for_test\":\"<hidden>\"}", LogRedact.Json("{\"deep_code_for_test\":\"x\"}"));
    }

    /// <summary>
    /// A secret key hides the value whatever its type; under other keys, text holding JSON is
    /// masked inside, and the number 42 comes back still a long.
    /// </summary>
    [Theory]
    [InlineData("uid", 42L, "<hidden>")]
    [InlineData("UID", 42L, "<hidden>")]
    [InlineData("count", 42L, 42L)]
    [InlineData("A_object", "{\"token\":\"t\",\"n\":1}", "{\"token\":\"<hidden>\",\"n\":1}")]
    [InlineData("A_text", "plain", "plain")]
    [InlineData("A_null", null, null)]
    public void Value_masks_secret_keys_and_secret_members_of_JSON_text(string key, object? value, object? expected) =>
        Assert.Equal(expected, LogRedact.Value(key, value));

    [Fact]
    public void LogObject_writes_the_object_with_its_secrets_masked()
    {
        // The full name is needed because this namespace has its own LogCapture, which would win
        // and has no Infos.
        using var log = new Game.Tests.Support.LogCapture();
        LogUtil.EnableLog(true, o => JsonConvert.SerializeObject(o));
        try
        {
            LogUtil.LogObject("[T]login", new Login());
        }
        finally
        {
            // Removes the static serialiser again, since LogUtilTests expects a failure when none
            // is set.
            LogUtil.EnableLog(true, null);
        }

        var line = Assert.Single(log.Infos);
        Assert.StartsWith("[T]login\n{", line, StringComparison.Ordinal);
        Assert.DoesNotContain("SECRET", line, StringComparison.Ordinal);
        Assert.DoesNotContain("123456789", line, StringComparison.Ordinal);
        Assert.Contains("\"name\":\"ann\"", line, StringComparison.Ordinal);
    }
}
