/*
 * Checks the text, parsing, time, platform and reflection helpers by comparing exact results,
 * including odd ones that callers have to allow for. xUnit builds a new instance for each case, so
 * the constructor and Dispose run around every case and keep two pieces of static state in order:
 * the id counter and the current platform. The string helpers share buffers between calls, so
 * their asserts depend on the order in which they stand. The nested enum, attribute, classes and
 * delegate fields are the data that the enum and reflection checks look up.
 */
using System.ComponentModel;
using Engine.App;
using ProjectApp.Core;
using ProjectApp.Foundation;

namespace Game.Tests.Foundation;

public sealed class TextHelperTests : IDisposable
{
    /// <summary>
    /// Read when the instance is built, before Platform_names assigns its own value, so Dispose can
    /// put back the platform that was set before the case.
    /// </summary>
    private readonly AppPlatform platform = Application.Platform;

    /// <summary>
    /// The counter is static. Without the reset, the first id of the counting test would carry on
    /// from ids drawn earlier instead of starting at 1.
    /// </summary>
    public TextHelperTests() => TimeIdUtil.ResetCounter();

    public void Dispose() => Application.Platform = platform;

    /// <summary>
    /// Declared in the order 5, 1, 3, so declaration order and value order differ. GetNames has to
    /// give Slow, Fast, Middle, while sorting by value would give Fast, Middle, Slow. Fast has no
    /// description, which is the null case.
    /// </summary>
    public enum Lane
    {
        [Description("the slow lane")] Slow = 5,
        Fast = 1,
        Middle = 3,
    }

    /// <summary>
    /// Inherited attributes would also be reported for InheritsMark by a lookup that follows base
    /// classes. The type search must return Marked alone, so it has to look at attributes declared
    /// directly on the type.
    /// </summary>
    [AttributeUsage(AttributeTargets.Class, Inherited = true)]
    public sealed class MarkAttribute : Attribute;

    [Mark]
    public class Marked;

    public class InheritsMark : Marked;

    public static Func<int, int>? Doubler = x => x * 2;
    public static Action? Nothing = () => { };

    [Fact]
    public void Shared_builders_are_emptied_before_use()
    {
        // Leaves more than 500 characters behind in the shared builder, so the short results below
        // would show leftovers if a helper did not empty it first.
        _ = StringUtil.Format("{0}-{1}-{2:0.00}", new string('x', 500), 7, 1.5);
        Assert.Equal("ab", StringUtil.Concat("a", "b"));
        Assert.Equal("abc", StringUtil.Concat("a", "b", "c"));
        Assert.Equal("1.50", StringUtil.Format("{0:0.00}", 1.5));
        // Fetching the builder is what clears it, so text appended by one caller is gone as soon
        // as anybody fetches it again.
        StringUtil.GetSharedBuilder().Append("junk");
        Assert.Equal(0, StringUtil.GetSharedBuilder().Length);
        Assert.True(StringUtil.StartsWithOrdinal("Level_0_", "Level"));
        Assert.False(StringUtil.EqualsOrdinal("a", "A"));
        Assert.Throws<FormatException>(() => StringUtil.Format("{1}", 1));
    }

    [Fact]
    public void StringBuilderUtil_returns_one_space_filled_object()
    {
        // Format rewrites one string of 2048 characters in place and fills the rest with spaces.
        // The content of first must be checked before the next Format call, because first and
        // second are the same object. Code that keeps the result has to take its own copy, for
        // example through TrimEnd.
        var first = StringBuilderUtil.Format("{0}/{1}", 3, 4);
        Assert.Equal(2048, first.Length);
        Assert.StartsWith("3/4 ", first);
        Assert.Equal("3/4", first.TrimEnd());
        var second = StringBuilderUtil.Format("{0}", "longer text");
        Assert.Same(first, second);
        Assert.Equal("longer text", second.TrimEnd());
        Assert.Same(second, StringBuilderUtil.GetText());
        // A null format gives a plain empty string, not the padded buffer.
        Assert.Equal("", StringBuilderUtil.Format(null, 1));
        StringBuilderUtil.Clear();
        Assert.Equal(new string(' ', 2048), StringBuilderUtil.GetInternalText());
        // 3000 characters do not fit into the 2048 of the buffer, and the call throws instead of
        // cutting the text.
        Assert.Throws<ArgumentException>(() => StringBuilderUtil.Format("{0}", new string('x', 3000)));
    }

    [Fact]
    public void Parse_lists_tables_and_pairs()
    {
        Assert.Equal(["1", "2", "3"], ParseUtil.ParseArray("[1, 2,3]"));
        // An empty list still yields one empty item, so a caller cannot use the length to detect
        // "[]".
        Assert.Equal([""], ParseUtil.ParseArray("[]"));
        Assert.Equal(["a", "", "b"], ParseUtil.ParseArray("a,,b"));
        Assert.Equal(["x"], ParseUtil.ParseArray("x]"));
        // A space before the opening bracket keeps that bracket from being removed, so it stays in
        // the first item. The items themselves are trimmed.
        Assert.Equal(["[ x", "y"], ParseUtil.ParseArray(" [ x , y ]"));
        var rows = ParseUtil.ParseArray2D("[[1,2],[3,4]]");
        // Two rows of input give three rows of output. Row 0 is the empty text before the first
        // inner bracket, and row 1 ends in an empty item from the comma between the groups, so
        // data starts at index 1.
        Assert.Equal(3, rows.Length);
        Assert.Equal([""], rows[0]);
        Assert.Equal(["1", "2", ""], rows[1]);
        Assert.Equal(["3", "4"], rows[2]);
        var groups = ParseUtil.ParseGroups("{a,1},{b,2}");
        // The comma between groups again leaves an empty last item, but here no empty group comes
        // first.
        Assert.Equal(["a", "1", ""], groups[0]);
        Assert.Equal(["b", "2"], groups[1]);
        Assert.Equal(new Dictionary<string, string> { ["a"] = "1", ["b"] = "2" }, ParseUtil.ParseDictionary("{a,1},{b,2}"));
        Assert.Equal(new Dictionary<string, string> { ["a"] = "1", ["b"] = "2" }, ParseUtil.ParseDictionary("{a,1}{b,2}"));
        // Pairs may follow each other with or without a comma, but an outer pair of braces is a
        // format error. A repeated key throws as well and does not overwrite the earlier value.
        Assert.Throws<FormatException>(() => ParseUtil.ParseDictionary("{{a,1},{b,2}}"));
        Assert.Throws<ArgumentException>(() => ParseUtil.ParseDictionary("{a,1}{a,2}"));
        Assert.Throws<ArgumentNullException>(() => ParseUtil.ParseArray(null!));
    }

    /// <summary>
    /// 90061 is 86400 + 3600 + 60 + 1. The Chinese text drops the seconds once there are days, the
    /// minute form drops hours and days, and the hour form drops the day. Below zero, the first
    /// returns the number itself and the other two return "0".
    /// </summary>
    [Theory]
    [InlineData(90061, "1天01时01分", "01:01", "01:01:01")]
    [InlineData(3725, "01时02分05秒", "02:05", "01:02:05")]
    [InlineData(65, "01分05秒", "01:05", "00:01:05")]
    [InlineData(5, "05秒", "00:05", "00:00:05")]
    [InlineData(0, "0", "00:00", "00:00:00")]
    [InlineData(-3, "-3", "0", "0")]
    public void Duration_texts(int seconds, string cn, string minSec, string hourMinSec)
    {
        Assert.Equal(cn, DateUtil.FormatDurationCn(seconds));
        Assert.Equal(minSec, DateUtil.FormatMinSec(seconds));
        Assert.Equal(hourMinSec, DateUtil.FormatHourMinSec(seconds));
    }

    [Theory]
    [InlineData(0, "00")]
    [InlineData(7, "07")]
    [InlineData(10, "10")]
    [InlineData(12, "12")]
    public void Two_digits(int n, string text) => Assert.Equal(text, DateUtil.TwoDigits(n));

    /// <summary>
    /// Shows that the two conversions undo each other over the whole int range, including times
    /// before 1970. It does not check the date in between.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1_700_000_000)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    [InlineData(-1)]
    public void Unix_seconds_round_trip(int seconds) => Assert.Equal(seconds, DateUtil.ToUnixSeconds(DateUtil.FromUnixSeconds(seconds)));

    [Fact]
    public void Time_ids_count_to_1000_then_wrap_to_0()
    {
        var id = TimeIdUtil.NewTimeId("login");
        Assert.Matches(@"^login1_\d{14}$", id);
        // The first id used up 1, so the loop covers 2 to 1000 and the following call must give 0.
        // A null prefix adds nothing in front of the counter.
        for (var i = 2; i <= 1000; i++) Assert.StartsWith("p" + i + "_", TimeIdUtil.NewTimeId("p"));
        Assert.StartsWith("0_", TimeIdUtil.NewTimeId(null));
        // The random number can be negative, hence the optional minus sign.
        Assert.Matches(@"^r-?\d+$", TimeIdUtil.NewRandomId("r"));
    }

    [Fact]
    public void Input_checks()
    {
        Assert.False(StringCheckUtil.HasInvalidChar("Abc123"));
        Assert.True(StringCheckUtil.HasInvalidChar("a_b"));
        Assert.True(StringCheckUtil.HasInvalidChar("a{b"));
        Assert.False(InputCheckMgr.Instance.IsValidName("   "));
        Assert.False(InputCheckMgr.Instance.IsValidName("a@b"));
        Assert.False(InputCheckMgr.Instance.IsValidName(null));
        Assert.True(InputCheckMgr.Instance.IsValidName("ann"));
        Assert.True(InputCheckMgr.Instance.IsEmail("ann.lee+pins@bowl-club.example.com"));
        Assert.False(InputCheckMgr.Instance.IsEmail("ann@"));
        // The text contains a valid address after the space, so this fails only if the check
        // covers the whole input.
        Assert.False(InputCheckMgr.Instance.IsEmail("x ann@example.com"));
    }

    /// <summary>
    /// A tick is 100 nanoseconds, so 0.01 ms is 100 ticks and 0.5 ms is 5000. The float keys are
    /// found because the attributes and the dictionary use the same literals.
    /// </summary>
    [Theory]
    [InlineData(0.01f, 100)]
    [InlineData(0.1f, 1000)]
    [InlineData(0.3f, 3000)]
    [InlineData(0.5f, 5000)]
    public void Sub_millisecond_constants_are_whole_ticks(float ms, long ticks)
    {
        var constants = new Dictionary<float, TimeSpan>
        {
            [0.01f] = TimeConst.Ms001, [0.1f] = TimeConst.Ms01, [0.3f] = TimeConst.Ms03, [0.5f] = TimeConst.Ms05,
        };
        Assert.Equal(ticks, constants[ms].Ticks);
    }

    [Fact]
    public void Input_checks_are_a_manager_singleton()
    {
        var first = InputCheckMgr.Instance;
        Assert.IsAssignableFrom<IManager>(first);
        Assert.Same(first, InputCheckMgr.Instance);
    }

    [Theory]
    [InlineData(AppPlatform.Linux, "Linux")]
    [InlineData(AppPlatform.Windows, "Windows")]
    [InlineData(AppPlatform.MacOS, "OSX")]
    [InlineData(AppPlatform.Android, "Android")]
    [InlineData(AppPlatform.IPhone, "iOS")]
    public void Platform_names(AppPlatform platform, string name)
    {
        // The parameter hides the field of the same name. The case's value is assigned here, and
        // Dispose still restores the field's.
        Application.Platform = platform;
        Assert.Equal(name, PlatformUtil.GetPlatformName());
    }

    [Fact]
    public void Network_info()
    {
        Assert.Equal(0u, NetInfoUtil.GetIPAddress());
        // Passes on an empty list too, so a machine without network adapters does not fail here.
        Assert.All(NetInfoUtil.GetMacAddresses(), a => Assert.NotEmpty(a));
        Assert.NotNull(NetInfoUtil.GetMacAddress());
    }

    [Fact]
    public void Enums_and_reflection()
    {
        Assert.Equal(Lane.Middle, EnumUtil.Parse<Lane>("Middle"));
        Assert.Throws<ArgumentException>(() => EnumUtil.Parse<Lane>("middle"));
        Assert.Equal("the slow lane", EnumUtil.GetDescription(Lane.Slow));
        Assert.Null(EnumDescriptionUtil.GetDescription(Lane.Fast));
        Assert.Equal(typeof(int), EnumUtil.GetUnderlyingType(typeof(Lane)));
        Assert.Equal(["Slow", "Fast", "Middle"], EnumUtil.GetNames(typeof(Lane)));

        var found = ReflectionUtil.FindTypesWithAttribute(typeof(MarkAttribute), "Game.Tests")!;
        Assert.Equal([typeof(Marked)], found);
        // An unknown module and a module without a match both give null, not an empty list, so
        // callers have to check for null before looping.
        Assert.Null(ReflectionUtil.FindTypesWithAttribute(typeof(MarkAttribute), "No.Such.Module"));
        Assert.Null(ReflectionUtil.FindTypesWithAttribute(typeof(ObsoleteAttribute), "Game.Tests"));
        Assert.Equal(42, ReflectionUtil.InvokeStaticDelegate(typeof(TextHelperTests), nameof(Doubler), 21));
        // A delegate without a return value and a name that does not exist both give null, so the
        // result alone does not tell them apart.
        Assert.Null(ReflectionUtil.InvokeStaticDelegate(typeof(TextHelperTests), nameof(Nothing)));
        Assert.Null(ReflectionUtil.InvokeStaticDelegate(typeof(TextHelperTests), "Missing"));
    }
}
