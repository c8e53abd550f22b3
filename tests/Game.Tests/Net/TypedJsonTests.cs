/*
 * Compares TypedJson, NetJson.FromJson and WireJson with what Newtonsoft's serializer gives for
 * the same input. For reading, Reply, Object and Value build random replies beside some fixed
 * texts; Fresh gives the reference result, and Outcome turns a record or an exception into one
 * string so that both compare alike. TypedJson may refuse a text, and NetJson.FromJson must then
 * still match the serializer. For writing, whole JSON texts are compared, both for shapes
 * TypedJson handles and for shapes it does not.
 */
using System.Text;
using Game.Tests.Net.Support;
using Newtonsoft.Json;
using ProjectApp.Net;

namespace Game.Tests.Net;

/// <summary>
/// The typed member-by-member writing and reading of plain records against the serializer: the same text
/// written, and for any text the same record or the same error (handled typed or handed back).
/// </summary>
[Collection("core")]
public sealed class TypedJsonTests : NetTestBase
{
    /// <summary>
    /// Fixed, so a failing random case comes back on the next run. Each random test starts its own
    /// Random from it, and adding a draw shifts the cases after it.
    /// </summary>
    private const int Seed = 20261230;

    public sealed class Inner
    {
        public int n;
        public string? s;
    }

    /// <summary>
    /// The field names are also the JSON keys, and Names repeats them by hand: a field added here
    /// is met by the random replies only once its key is listed there too.
    /// </summary>
    public sealed class Plain
    {
        public int i;
        public long l;
        public double d;
        public float f;
        public bool b;
        public string? s;
        public int? ni;
        public long? nl;
        public double? nd;
        public float? nf;
        public bool? nb;
        public Inner? inner;
        public List<int>? ints;
        public List<Inner?>? inners;
        public List<string?>? texts;
        public List<double?>? nums;
        public List<List<long>>? nested;
        // present before reading: filled, not replaced
        public Inner? preset = new() { n = 5, s = "kept" };
        public List<int>? presetList = [9];

        /// <summary>
        /// The key in the text is "other"; a key "renamed" does not match this field, which is why
        /// Names holds both.
        /// </summary>
        [JsonProperty("other")]
        public int renamed;

        [JsonIgnore]
        public int hidden = 4;
    }

    public sealed class S2C_plain : S2CJsonProto
    {
        public Plain? data;

        public S2C_plain() => type = nameof(S2C_plain);
    }

    public class Base
    {
        public int a;
    }

    public sealed class Derived : Base
    {
        public int b;
    }

    /// <summary>
    /// The members are declared as Base but may hold a Derived, whose extra field b the serializer
    /// writes because it goes by the runtime type.
    /// </summary>
    public sealed class Holder
    {
        public Base? item;
        public List<Base?>? items;
    }

    public sealed class Node
    {
        public int v;
        public Node? next;
    }

    public sealed class Loose
    {
        public object? any;
    }

    public sealed class WithProperty
    {
        public int Value { get; set; }
    }

    /// <summary>
    /// Newtonsoft finds ShouldSerializeb by its name and asks it before writing b: with a = 0 only
    /// a is written, with a = 1 both are.
    /// </summary>
    public sealed class Conditional
    {
        public int a;
        public int b;

        public bool ShouldSerializeb() => a > 0;
    }

    /// <summary>
    /// Besides the real keys: wrong case ("I", "Inner"), unknown keys, metadata keys, and an
    /// escaped key that decodes to "ss", which no field has.
    /// </summary>
    private static readonly string[] Names =
        ["i", "l", "d", "f", "b", "s", "ni", "nl", "nd", "nf", "nb", "inner", "ints", "inners", "texts", "nums", "nested", "preset",
         "presetList", "other", "renamed", "hidden", "I", "Inner", "zz", "$ref", "$type", "s\\u0073", "n"];

    /// <summary>
    /// The first five must stay small whole numbers, since Value draws from just those in one of
    /// its cases. The rest sit at or past the limits of int, long, float and double.
    /// </summary>
    private static readonly string[] Numbers =
        ["0", "-0", "1", "-1", "7", "2147483647", "2147483648", "-2147483649", "9007199254740992", "9007199254740993", "9223372036854775807",
         "9223372036854775808", "1.0", "2.5", "-2.5e3", "1e400", "-1e400", "1E2", "0.1", "3.4028235E+38", "1e39", "16777217", "5e-324",
         "123456789012345678901234567890", "0.30000000000000004"];

    private static readonly string[] Strings =
        ["\"\"", "\"x\"", "\"a\\u00e9\\n\"", "\"\\ud800\"", "\"\\ud83d\\ude00\"", "\"12\"", "\"2.5\"", "\"true\"", "\"2026-01-02T03:04:05\"",
         "\"\\\"q\\\\\"", "\"区域\""];

    private static JsonSerializer ReadingSerializer()
    {
        // the record reader's settings: the library's defaults as the game installs them
        System.Runtime.CompilerServices.RuntimeHelpers.RunClassConstructor(typeof(ProjectApp.Foundation.SerializeUtil).TypeHandle);
        // CreateDefault picks up the library-wide default settings at the moment of the call, so
        // the class constructor above has to run first.
        return JsonSerializer.CreateDefault();
    }

    /// <summary>
    /// Past depth 2 only the four scalar cases can be drawn, which ends the recursion. Elements and
    /// members are drawn one level deeper than the value that holds them.
    /// </summary>
    private static string Value(Random random, int depth)
    {
        switch (random.Next(depth > 2 ? 4 : 6))
        {
            case 0: return Numbers[random.Next(Numbers.Length)];
            case 1: return Strings[random.Next(Strings.Length)];
            case 2: return random.Next(3) switch { 0 => "true", 1 => "false", _ => "null" };
            // Half null and half small numbers, values that many fields accept; this keeps up the
            // share of replies that can be read typed.
            case 3: return random.Next(2) == 0 ? "null" : Numbers[random.Next(5)];
            case 4:
                return "[" + string.Join(",", Enumerable.Range(0, random.Next(4)).Select(_ => Value(random, depth + 1))) + "]";
            default: return Object(random, depth + 1);
        }
    }

    /// <summary>
    /// Up to 8 members at depth 0 and up to 3 below it. Names are drawn with repeats, so the same
    /// key can occur twice in one object.
    /// </summary>
    private static string Object(Random random, int depth) =>
        "{" + string.Join(",", Enumerable.Range(0, random.Next(depth == 0 ? 9 : 4))
            .Select(_ => "\"" + Names[random.Next(Names.Length)] + "\":" + Value(random, depth))) + "}";

    // a reply whose data mostly fits the record, with wrong tokens, odd names and odd numbers mixed in
    private static string Reply(Random random)
    {
        // One reply in ten has any kind of value as its data, such as a number or an array where
        // an object belongs.
        var data = random.Next(10) == 0 ? Value(random, 1) : Object(random, 0);
        // Eight draws in twelve add nothing. The others put whitespace, a stray letter, a comment
        // or a second object after the end of the reply.
        var tail = random.Next(12) switch { 0 => " \r\n\t", 1 => " x", 2 => "/* c */", 3 => "{}", _ => "" };
        return "{\"code\":0,\"message\":\"SUCCESS\",\"data\":" + data + "}" + tail;
    }

    /// <summary>
    /// The "ok " prefix keeps a result apart from an error, and an error counts as equal only with
    /// the same type name and message. Records are compared by their JSON, so two separate
    /// instances can match.
    /// </summary>
    private static string? Outcome(Func<object?> read)
    {
        try
        {
            return "ok " + JsonConvert.SerializeObject(read());
        }
        catch (Exception e)
        {
            return e.GetType().Name + ": " + e.Message;
        }
    }

    private static object? Fresh(string text, Type type)
    {
        var serializer = ReadingSerializer();
        // Without this the serializer stops at the end of the first value and would accept a reply
        // followed by " x" or "{}".
        serializer.CheckAdditionalContent = true;
        using var reader = new JsonTextReader(new StringReader(text));
        return serializer.Deserialize(reader, type);
    }

    [Fact]
    public void Any_reply_reads_as_the_serializer_reads_it_and_plain_ones_are_read_typed()
    {
        var typed = new TypedJson(ReadingSerializer());
        var random = new Random(Seed);
        var handled = 0;
        const int Cases = 3000;
        for (var n = 0; n < Cases; n++)
        {
            var text = Reply(random);
            var utf8 = Encoding.UTF8.GetBytes(text);
            // Worked out once per text, then compared with the typed result if there is one, and
            // with NetJson.FromJson in either case.
            var expected = Outcome(() => Fresh(text, typeof(S2C_plain)));
            if (typed.TryRead(utf8, typeof(S2C_plain), out var value))
            {
                handled++;
                Assert.True(expected == Outcome(() => value), text + " => " + expected + " typed " + Outcome(() => value));
            }
            Assert.True(expected == Outcome(() => NetJson.FromJson(utf8, text, typeof(S2C_plain))), text);
        }
        // most replies hold some odd token; still a good share is read typed
        Assert.InRange(handled, Cases / 10, Cases);
    }

    /// <summary>
    /// The first text touches most member kinds. Its l is 2^53 + 1, which a detour through double
    /// would turn into 9007199254740992; preset keeps n = 5 while s becomes "new"; presetList grows
    /// from [9] to [9,10]. In the last text the second "inner" fills the object made by the first,
    /// so n stays 1.
    /// </summary>
    [Theory]
    [InlineData("{\"code\":0,\"message\":\"SUCCESS\",\"data\":{\"i\":-3,\"l\":9007199254740993,\"d\":1e-7,\"f\":0.1,\"b\":true,\"s\":\"t\\u00e9\",\"ni\":null,\"nd\":2,\"nf\":16777217,\"inner\":{\"n\":1,\"zz\":[{},[]]},\"ints\":[1,2],\"inners\":[null,{\"s\":null}],\"texts\":[\"a\",null],\"nums\":[null,0.5],\"nested\":[[1],[]],\"preset\":{\"s\":\"new\"},\"presetList\":[10],\"other\":6}} \n")]
    [InlineData("{\"data\":null,\"code\":0}")]
    [InlineData("{\"data\":{\"inner\":{\"n\":1},\"inner\":{\"s\":\"second fills the first\"}}}")]
    public void Plain_replies_are_read_typed_as_the_serializer_reads_them(string text)
    {
        var typed = new TypedJson(ReadingSerializer());
        // Demanding true matters: a refusal would still give the right record through
        // NetJson.FromJson and so go unnoticed there.
        Assert.True(typed.TryRead(Encoding.UTF8.GetBytes(text), typeof(S2C_plain), out var value));
        Assert.Equal(Outcome(() => Fresh(text, typeof(S2C_plain))), Outcome(() => value));
    }

    [Theory]
    [InlineData("{\"data\":{\"I\":1}}")] // the serializer matches names ignoring case
    [InlineData("{\"data\":{\"$ref\":\"1\"}}")] // metadata
    [InlineData("{\"data\":{\"i\":\"1\"}}")] // text the serializer turns into a number
    [InlineData("{\"data\":{\"i\":1.0}}")]
    [InlineData("{\"data\":{\"s\":1}}")] // a number it turns into text
    [InlineData("{\"data\":{\"d\":1e400}}")]
    [InlineData("{\"data\":{\"s\":\"\\ud800\"}}")] // a lone surrogate
    [InlineData("{\"data\":{}} /* note */")]
    public void Replies_the_serializer_converts_are_left_to_it(string text)
    {
        var typed = new TypedJson(ReadingSerializer());
        Assert.False(typed.TryRead(Encoding.UTF8.GetBytes(text), typeof(S2C_plain), out var value));
        // A refusal hands out null, even when the text was turned down partway through a record.
        Assert.Null(value);
        Assert.Equal(Outcome(() => Fresh(text, typeof(S2C_plain))), Outcome(() => NetJson.FromJson(Encoding.UTF8.GetBytes(text), text, typeof(S2C_plain))));
    }

    [Fact]
    public void Bodies_are_written_as_the_serializer_writes_them()
    {
        var random = new Random(Seed);
        // Values whose text is easy to get wrong: negative zero, 0.1 + 0.2 with its 17 digits, the
        // smallest and largest magnitudes, NaN and the infinities.
        double[] doubles = [0, -0.0, 0.1 + 0.2, 1e21, 5e-324, double.MaxValue, double.NaN, double.NegativeInfinity, 100, -3.5];
        float[] floats = [0, -0.0f, 0.1f, float.MaxValue, float.Epsilon, float.NaN, float.PositiveInfinity, 16777216];
        string?[] texts = [null, "", "a\"b\\c\u2028\u0001", "区域 😀", "\ud800"];
        T Pick<T>(T[] values) => values[random.Next(values.Length)];
        for (var n = 0; n < 300; n++)
        {
            // Setting preset to null overrides its initializer, so a null record is written as
            // well; hidden keeps its 4 and must not show up in the text.
            var plain = new Plain
            {
                i = random.Next(int.MinValue, int.MaxValue), l = random.NextInt64(long.MinValue, long.MaxValue), d = Pick(doubles), f = Pick(floats),
                b = random.Next(2) == 0, s = Pick(texts), ni = random.Next(2) == 0 ? null : -1, nl = random.Next(2) == 0 ? null : long.MinValue,
                nd = random.Next(2) == 0 ? null : Pick(doubles), nf = random.Next(2) == 0 ? null : Pick(floats), nb = random.Next(3) == 0 ? null : true,
                inner = random.Next(2) == 0 ? null : new Inner { n = 2, s = Pick(texts) }, ints = random.Next(2) == 0 ? null : [1, -2],
                inners = [null, new Inner()], texts = [.. texts], nums = [null, Pick(doubles)], nested = random.Next(2) == 0 ? null : [[], [long.MaxValue]],
                preset = null, renamed = 3,
            };
            Assert.Equal(JsonConvert.SerializeObject(plain, WireJson.CompactSettings), WireJson.ToJson(plain));
        }
        // Equal texts alone would not show which path wrote them; this confirms that the shape is
        // one TypedJson takes on.
        Assert.True(new TypedJson(JsonSerializer.Create(WireJson.CompactSettings)).Handles(typeof(Plain)));
    }

    [Fact]
    public void Bodies_of_other_shapes_are_written_by_the_serializer_as_before()
    {
        var typed = new TypedJson(JsonSerializer.Create(WireJson.CompactSettings));
        // Handles judges the declared types, so Holder passes although a Derived may turn up in it
        // later, while a body is being written.
        Assert.True(typed.Handles(typeof(Holder)));
        Assert.False(typed.Handles(typeof(Node))); // reaches itself
        Assert.False(typed.Handles(typeof(WithProperty)));
        Assert.False(typed.Handles(typeof(Conditional)));
        Assert.False(typed.Handles(typeof(Loose))); // read as a tree

        object[] values =
        [
            new Holder { item = new Derived { a = 1, b = 2 } }, // a member holding a subtype
            new Holder { item = new Base { a = 3 }, items = [new Base(), new Derived { b = 4 }] },
            new Node { v = 1, next = new Node { v = 2 } },
            new WithProperty { Value = 5 },
            new Conditional { a = 0, b = 1 },
            new Conditional { a = 1, b = 2 },
            new Loose { any = new Inner { n = 1 } },
        ];
        foreach (var value in values)
        {
            var expected = JsonConvert.SerializeObject(value, WireJson.CompactSettings);
            Assert.Equal(expected, WireJson.ToJson(value));
            // The rented buffer may be longer than the text, so only the first length characters
            // count. It goes back to the pool after they have been copied into a string.
            var rented = WireJson.RentJson(value, out var length);
            Assert.Equal(expected, new string(rented, 0, length));
            System.Buffers.ArrayPool<char>.Shared.Return(rented);
        }
        // after a subtype was met mid-body, the next body is whole
        Assert.Equal("{\"item\":null,\"items\":null}", WireJson.ToJson(new Holder()));

        // A node that points at itself makes the serializer throw. The plain node written next
        // shows that the failed body leaves nothing behind in the output.
        var loop = new Node();
        loop.next = loop;
        Assert.Throws<JsonSerializationException>(() => WireJson.ToJson(loop));
        Assert.Equal("{\"v\":7,\"next\":null}", WireJson.ToJson(new Node { v = 7 }));
    }
}
