/*
 * Runs the reused JSON reader and writer next to freshly made Json.NET ones and requires equal
 * results, and checks that packages and routes survive encoding. Inputs go through one after
 * another, twice, with failing ones in between, so anything left over from one would show in the
 * next. Values are compared as JSON text by Shape, failures as type plus message by ErrorOf. The
 * encoders and RentJson hand out pooled arrays, which the tests copy from and then return.
 */
using System.Text;
using Game.Tests.Net.Support;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using ProjectApp.Net;

namespace Game.Tests.Net;

/// <summary>The per-thread JSON writer and record reader, and the kept route names, against fresh ones.</summary>
[Collection("core")]
public sealed class ReusedJsonTests : NetTestBase
{
    /// <summary>
    /// Takes replies of many shapes: data accepts any token, and members catches each name that has
    /// no field, so the property names a reader hands back are compared as well. The default code
    /// of -1 shows when nothing was bound.
    /// </summary>
    private sealed class Loose : S2CJsonProto
    {
        public JToken? data = JValue.CreateNull();
        public int code = -1;

        [JsonExtensionData]
        public IDictionary<string, JToken>? members = new Dictionary<string, JToken>();
    }

    private sealed class Numbers
    {
        public double whole = 3;
        public double fraction = -2.5;
        public double tiny = 1.2345e-300;
        public double nan = double.NaN;
        public double infinity = double.NegativeInfinity;
        public double? some = 12;
        public double? nanOrNone = double.PositiveInfinity;
        public float single = 0.1f;
        public long big = long.MaxValue;
    }

    /// <summary>
    /// The getter throws while the object is being written, leaving a writer in the middle of a
    /// text. Json.NET wraps the exception in a JsonSerializationException, which is the type the
    /// test catches.
    /// </summary>
    private sealed class Thrower
    {
        public int before = 1;

        public int Boom => throw new InvalidOperationException("boom");
    }

    // the reading the record reader always did: a new reader per text, additional content checked
    private static object? Fresh(string text, Type type)
    {
        var serializer = JsonSerializer.CreateDefault();
        serializer.CheckAdditionalContent = true;
        using var reader = new JsonTextReader(new StringReader(text));
        return serializer.Deserialize(reader, type);
    }

    private static string Shape(object? value) => JsonConvert.SerializeObject(value);

    /// <summary>
    /// Null means that the read succeeded. Json.NET messages carry path, line and position, so a
    /// reader whose position was not set back between texts would give a different message.
    /// </summary>
    private static string? ErrorOf(Func<object?> read)
    {
        try
        {
            read();
            return null;
        }
        catch (Exception e)
        {
            return e.GetType().Name + ": " + e.Message;
        }
    }

    /// <summary>
    /// The order of the texts is part of the test: the bad count and the text with a missing
    /// closing brace are each followed by a good one, which must bind as if nothing had happened.
    /// The 1100 generated names are followed by a plain reply for the same reason.
    /// </summary>
    [Fact]
    public async Task Records_read_one_after_another_bind_and_fail_as_with_a_fresh_reader()
    {
        (string Text, Type Type)[] texts =
        [
            ("{\"code\":0,\"message\":\"SUCCESS\",\"data\":{\"name\":\"ann\",\"count\":2,\"note\":null}}", typeof(S2C_test_echo)),
            ("{\"code\":0,\"data\":{\"name\":\"b\\u00e9\\n\",\"count\":-7}}  \n\t", typeof(S2C_test_echo)),
            ("{\"code\":3,\"data\":[1,{\"a\":[true,null]}],\"x\":{\"y\":\"z\"},\"n\":1.5e300}", typeof(Loose)),
            ("{\"code\":0,\"data\":{\"count\":\"many\"}}", typeof(S2C_test_echo)),
            ("{\"code\":0,\"data\":{\"name\":\"after an error\",\"count\":1}}", typeof(S2C_test_echo)),
            ("{\"code\":0,\"data\":{\"count\":1}", typeof(S2C_test_echo)),
            ("{\"code\":0,\"data\":{\"name\":\"after a cut text\"}}", typeof(S2C_test_echo)),
            ("{\"code\":0} {\"code\":1}", typeof(Loose)),
            ("{\"code\":0,\"data\":\"" + new string('w', 5000) + "\"}", typeof(Loose)),
            // more names than the reader keeps, a long one and an escaped one
            ("{\"code\":0," + string.Join(",", Enumerable.Range(0, 1100).Select(i => $"\"k{i}\":{i}")) + ",\"" + new string('n', 100) +
             "\":1,\"\\u0063ount\":2}", typeof(Loose)),
            ("{\"code\":0,\"data\":{\"name\":\"last\"}}", typeof(S2C_test_echo)),
        ];
        for (var round = 0; round < 2; round++)
        {
            foreach (var (text, type) in texts)
            {
                var expectedError = ErrorOf(() => Fresh(text, type));
                Assert.Equal(expectedError, ErrorOf(() => NetJson.FromJson(text, type)));
                if (expectedError is null) Assert.Equal(Shape(Fresh(text, type)), Shape(NetJson.FromJson(text, type)));
            }
        }
        // each thread has its own reader
        var other = await Task.Run(() => Shape(NetJson.FromJson(texts[0].Text, typeof(S2C_test_echo))));
        Assert.Equal(Shape(Fresh(texts[0].Text, typeof(S2C_test_echo))), other);
    }

    [Fact]
    public void Bodies_written_one_after_another_match_a_fresh_writer_even_after_a_failed_one()
    {
        object?[] values =
        [
            new TestData { name = "a\"b\\c\u2028", count = 1, note = null },
            null,
            new Dictionary<string, object?> { ["d"] = new DateTime(2026, 1, 2, 3, 4, 5), ["f"] = 2.5, ["g"] = 3.0, ["l"] = new[] { 1, 2 } },
            new Thrower(),
            new TestData { name = "after the failure", count = int.MinValue },
            JObject.Parse("{\"deep\":{\"er\":[{\"est\":1}]}}"),
            new Numbers(),
            new double[] { 0.1 + 0.2, -0.0, 1e21, 1e-7, 5e-324, double.MaxValue, double.MinValue, 100, -3, 123456789012345680, double.Epsilon },
            new double?[] { null, 2, double.NaN, 1.5 },
            new List<object?> { 1.0, "x", null, new[] { 2.0 }, float.MaxValue, 7m, new DateTime(2026, 12, 30, 23, 59, 58, DateTimeKind.Utc) },
        ];
        for (var round = 0; round < 2; round++)
        {
            foreach (var value in values)
            {
                string? expected;
                try
                {
                    expected = JsonConvert.SerializeObject(value, WireJson.CompactSettings);
                }
                catch (JsonSerializationException)
                {
                    // Null stands for a value that must fail. It cannot be mistaken for the null
                    // in the list, which serializes to the four characters null.
                    expected = null;
                }
                if (expected is null)
                {
                    Assert.Throws<JsonSerializationException>(() => WireJson.ToJson(value));
                    Assert.Throws<JsonSerializationException>(() => WireJson.RentJson(value, out _));
                    continue;
                }
                Assert.Equal(expected, WireJson.ToJson(value));
                var rented = WireJson.RentJson(value, out var length);
                // A rented array can be longer than the text, so just the first length characters
                // are compared; the string copy is made before the array goes back to the pool.
                Assert.Equal(expected, new string(rented, 0, length));
                System.Buffers.ArrayPool<char>.Shared.Return(rented);
            }
        }
    }

    [Theory]
    [InlineData("conn.handler.login", 1u, "{\"pref\":{\"coin\":1}}")] // compressed request
    [InlineData("user.handler.updatePref", 300u, "{\"a\":\"é 区域 😀\"}")] // plain request, UTF-8 body
    [InlineData("ü.route", 0u, "{}")] // UTF-8 route, notify
    [InlineData("conn.handler.login", 0u, "")] // an empty body
    public void Packages_encoded_from_body_chars_equal_those_from_the_body_text(string route, uint id, string body)
    {
        // Each call gets a new codec, so the second encoding cannot lean on state of the first.
        // 0x0102 is 258, a route code that does not fit in one byte.
        static MessageProtocol Codec() => new(new JObject { ["conn.handler.login"] = 0x0102 }, null, null);
        // Copies the package before returning it, since the pool may hand the same array to the
        // next encoding, which would overwrite the bytes still to be compared.
        static byte[] Take(byte[] package, int length)
        {
            var bytes = package.AsSpan(0, length).ToArray();
            System.Buffers.ArrayPool<byte>.Shared.Return(package);
            return bytes;
        }

        var fromText = Take(Codec().EncodeDataPackage(route, id, body, out var textLength), textLength);
        var fromChars = Take(Codec().EncodeDataPackage(route, id, body.AsSpan(), out var charsLength), charsLength);

        Assert.Equal(fromText, fromChars);
        // A lone high surrogate has no UTF-8 form, and the encoder must throw rather than put a
        // replacement character in its place.
        Assert.Throws<System.Text.EncoderFallbackException>(() => Codec().EncodeDataPackage(route, id, "{\"a\":\"\ud800\"}".AsSpan(), out _));
        Assert.Throws<ArgumentException>(() => Codec().EncodeDataPackage(null, id, body.AsSpan(), out _));
    }

    /// <summary>
    /// White space and comments after the object are not content, unlike a second object or a stray
    /// word. rawJson still holds the full text, tail included.
    /// </summary>
    [Theory]
    [InlineData("{\"code\":0} ")]
    [InlineData("{\"code\":0}\r\n/* note */ // end")]
    public void A_reply_followed_by_white_space_or_comments_is_delivered(string json)
    {
        WSNetMgr.Instance.RegisterReceive(nameof(S2C_test_echo), typeof(S2C_test_echo));
        var records = new List<BaseS2CJsonProto>();
        WSNetDispatcher.Instance!.AddListener(nameof(S2C_test_echo), records.Add);

        WSNetMgr.Instance.ReceiveProtoMsg(Encoding.UTF8.GetBytes(json), nameof(S2C_test_echo));
        WSNetDispatcher.Instance!.AutoDispatch();

        Assert.Equal(json, Assert.Single(records).rawJson);
    }

    [Fact]
    public void A_route_read_again_is_the_same_text_and_any_route_reads_back_unchanged()
    {
        // Encodes a notify (id 0) with the route, cuts off the package header and reads the
        // message back. Both sides use an empty dictionary, so the route travels as text. The
        // message is copied out before its array returns to the pool.
        static string Route(string route)
        {
            var codec = new MessageProtocol(RouteDictionary.Empty, null, null);
            var package = codec.EncodeDataPackage(route, 0, "{}", out var length);
            var message = package.AsMemory(PackageProtocol.HEADER_LENGTH, length - PackageProtocol.HEADER_LENGTH).ToArray();
            System.Buffers.ArrayPool<byte>.Shared.Return(package);
            Assert.True(MessageProtocol.TryReadClientMessage(message, RouteDictionary.Empty, out var read));
            return read.Route;
        }

        var first = Route("area.handler.kept");
        // Same instance, not just equal text: the second read must reuse the string made by the
        // first.
        Assert.Same(first, Route("area.handler.kept"));
        Assert.Equal("区域.处理.路由", Route("区域.处理.路由"));
        var longest = new string('r', MessageProtocol.MSG_Route_Limit);
        Assert.Equal(longest, Route(longest));
    }
}
