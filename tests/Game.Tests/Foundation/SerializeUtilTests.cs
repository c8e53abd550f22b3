/*
 * Pins how SerializeUtil writes and reads JSON: compact and indented text, the date format, and
 * the two dictionary readers with their logged failures. It also covers merging a JSON patch into
 * an object and cloning through JSON. The first use of SerializeUtil installs process-wide
 * Json.NET defaults, so its effect reaches plain JsonConvert calls too.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using ProjectApp.Foundation;

namespace Game.Tests.Foundation;

/// <summary>
/// Shares a collection with the other log-reading tests, so xUnit does not run them in parallel and
/// mix their lines.
/// </summary>
[Collection("Log")]
public class SerializeUtilTests
{
    public class Sample
    {
        public int a { get; set; }
        public int b { get; set; }
        public string? name { get; set; }
    }

    public class Dated
    {
        public DateTime when { get; set; }
    }

    [Fact]
    public void Compact_is_one_line_without_spaces_and_indented_has_the_same_content()
    {
        var sample = new Sample { a = 1, b = 2, name = "x y" };
        var compact = SerializeUtil.ToJson(sample);
        var indented = SerializeUtil.ToJsonIndented(sample);
        Assert.Equal("{\"a\":1,\"b\":2,\"name\":\"x y\"}", compact);
        Assert.Contains("\n", indented);
        // Comparing parsed trees ignores whitespace, the only permitted difference between the two
        // forms.
        Assert.True(JToken.DeepEquals(JToken.Parse(compact), JToken.Parse(indented)));
    }

    /// <summary>
    /// The 13 and 1 o'clock rows would both read "01:05:09" on a 12-hour clock, and parsing could
    /// not bring the afternoon back.
    /// </summary>
    [Theory]
    [InlineData(13, 5, 9, "2021/03/02 13:05:09")]
    [InlineData(1, 5, 9, "2021/03/02 01:05:09")]
    [InlineData(0, 0, 0, "2021/03/02 00:00:00")]
    public void Dates_use_the_24_hour_clock_so_morning_and_afternoon_differ(int hour, int minute, int second, string expected)
    {
        var json = SerializeUtil.ToJson(new Dated { when = new DateTime(2021, 3, 2, hour, minute, second) });
        Assert.Equal("{\"when\":\"" + expected + "\"}", json);
        Assert.Equal(new DateTime(2021, 3, 2, hour, minute, second), SerializeUtil.FromJson<Dated>(json)!.when);
    }

    [Fact]
    public void First_use_installs_the_compact_settings_as_process_defaults()
    {
        // The result is discarded; the call is there to trigger the installation before
        // JsonConvert is used directly.
        _ = SerializeUtil.ToJson(1);
        var json = JsonConvert.SerializeObject(new Dated { when = new DateTime(2021, 3, 2, 13, 5, 9) });
        Assert.Equal("{\"when\":\"2021/03/02 13:05:09\"}", json);
    }

    [Fact]
    public void ToDicLocal_reads_the_rows_under_value_and_logs_when_missing()
    {
        using var log = new LogCapture();
        var dic = SerializeUtil.ToDicLocal("{\"value\":{\"a\":1,\"b\":\"x\"}}")!;
        // Json.NET reads whole numbers into untyped values as long, so comparing with an int would
        // fail.
        Assert.Equal(1L, dic["a"]);
        Assert.Equal("x", dic["b"]);
        // Valid JSON without the "value" member gives null and an error line, not an exception.
        Assert.Null(SerializeUtil.ToDicLocal("{\"version\":3}"));
        Assert.Contains("[SerializeUtil] ToDicLocal is null.", log.Errors);
    }

    [Fact]
    public void ToDicClient_needs_version_and_keeps_it()
    {
        using var log = new LogCapture();
        // Unlike ToDicLocal, this reader returns the top-level members themselves, "version"
        // included, and leaves nested objects as JObject.
        var dic = SerializeUtil.ToDicClient("{\"version\":3,\"a\":{\"n\":[1,2]}}")!;
        Assert.Equal(3L, dic["version"]);
        Assert.IsType<JObject>(dic["a"]);
        Assert.Null(SerializeUtil.ToDicClient("{\"a\":1}"));
        Assert.Contains("[SerializeUtil] ToDicClient is null.", log.Errors);
    }

    [Fact]
    public void Invalid_json_raises_the_reader_error()
    {
        Assert.ThrowsAny<JsonException>(() => SerializeUtil.ParseJsonTree("{oops"));
        // This text is valid JSON, but an array cannot become a dictionary, so it throws where a
        // missing member would only give null.
        Assert.ThrowsAny<JsonException>(() => SerializeUtil.ToDicLocal("[1,2]"));
    }

    [Fact]
    public void MergeFrom_lays_known_members_over_a_copy_and_ignores_unknown_ones()
    {
        var original = new Sample { a = 1, b = 2 };
        // The patch replaces b, leaves the unmentioned a at 1, and has no target for c. The
        // original's b stays 2 because the merge works on a copy.
        var merged = SerializeUtil.MergeFrom(original, JObject.Parse("{\"b\":5,\"c\":7,\"name\":null}"))!;
        Assert.Equal(1, merged.a);
        Assert.Equal(5, merged.b);
        Assert.Null(merged.name);
        Assert.Equal(2, original.b);
    }

    [Fact]
    public void Json_clone_copies_public_members()
    {
        var copy = JsonCloneUtil.DeepCopy(new Sample { a = 4, name = "n" })!;
        Assert.Equal(4, copy.a);
        Assert.Equal("n", copy.name);
    }
}
