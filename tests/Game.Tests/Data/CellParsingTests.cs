/*
 * Checks how config cells become values, first through ConfigValueParser and then through
 * AppCommonVOStatic, which fills static settings from table rows. The setting tests hand rows to
 * the shared AppCommonVOModel with BuildIndexes and then call InitStaticField, in that order,
 * because the second step reads what the first one indexed. Unreadable scalars turn into 0 or
 * false, whereas a missing value or a bad array throws.
 */
using Newtonsoft.Json.Linq;
using ProjectApp.Data.Tables;
using ProjectApp.Data;
using ProjectApp.Foundation;

namespace Game.Tests.Data;

[Collection("Config")]
public class CellParsingTests : ConfigTestBase
{
    /// <summary>
    /// Spaces around the number and a sign are accepted; a fraction, a group comma or trailing
    /// letters are not. 99999999999 is above the int maximum of 2,147,483,647 and gives 0 as well,
    /// so a caller cannot tell a bad cell from a real 0.
    /// </summary>
    [Theory]
    [InlineData("42", 42)]
    [InlineData(" -7 ", -7)]
    [InlineData("+3", 3)]
    [InlineData("4.2", 0)]
    [InlineData("", 0)]
    [InlineData(null, 0)]
    [InlineData("99999999999", 0)]
    [InlineData("12abc", 0)]
    [InlineData("1,000", 0)]
    public void ParseInt_takes_the_whole_text_only(string? text, int expected) => Assert.Equal(expected, ConfigValueParser.ParseInt(text));

    /// <summary>
    /// A comma is no decimal sign whatever the machine's culture, so "1,5" gives 0 and not 1.5 or
    /// 15. The values are exact in binary, so they can be compared without a tolerance.
    /// </summary>
    [Theory]
    [InlineData("1.5", 1.5)]
    [InlineData(" -0.25 ", -0.25)]
    [InlineData("1e3", 1000)]
    [InlineData("1,5", 0)]
    [InlineData("x", 0)]
    public void Floating_point_parses_use_a_point_on_every_machine(string text, double expected)
    {
        Assert.Equal((float)expected, ConfigValueParser.ParseFloat(text));
        Assert.Equal(expected, ConfigValueParser.ParseDouble(text));
    }

    /// <summary>
    /// Unlike the integer parser this one does not trim, so "True " with a space at its end is
    /// false.
    /// </summary>
    [Theory]
    [InlineData("True", true)]
    [InlineData("true", true)]
    [InlineData("TRUE", true)]
    [InlineData("1", true)]
    [InlineData("0", false)]
    [InlineData("True ", false)]
    [InlineData("yes", false)]
    [InlineData(null, false)]
    public void ParseBool_knows_four_true_texts(string? text, bool expected) => Assert.Equal(expected, ConfigValueParser.ParseBool(text));

    [Fact]
    public void Narrow_integers_give_zero_out_of_range_and_type_names_dispatch_exactly()
    {
        // 300 does not fit into a byte and gives 0; it is neither wrapped to 44 nor capped at 255.
        Assert.Equal((byte)0, ConfigValueParser.ParseByte("300"));
        Assert.Equal((sbyte)-5, ConfigValueParser.ParseSByte("-5"));
        Assert.Equal((ushort)0, ConfigValueParser.ParseUShort("-1"));
        Assert.Equal(long.MaxValue, ConfigValueParser.ParseLong("9223372036854775807"));
        Assert.Equal((ushort)7, ConfigValueParser.ParseByTypeName("7", "ushort"));
        // The result comes back as an object, so its exact type matters to a caller that unboxes
        // it.
        Assert.IsType<ushort>(ConfigValueParser.ParseByTypeName("7", "ushort"));
        Assert.Null(ConfigValueParser.ParseByTypeName("7", "decimal"));
        // The C# keyword is the name that counts; the runtime's name for the same type is unknown
        // and gives null.
        Assert.Null(ConfigValueParser.ParseByTypeName("7", "Int32"));
        Assert.Equal("7", ConfigValueParser.ParseByTypeName("7", "string"));
        Assert.Equal(true, ConfigValueParser.ParseByTypeName("1", "bool"));
        Assert.Equal(new[] { "a", "b", "c" }, ConfigValueParser.ParseArray("[a, b ,c]"));
        Assert.True(ConfigValueParser.StartsWith("Local_x", "Local_"));
        Assert.False(ConfigValueParser.StartsWith("local_x", "Local_"));
    }

    [Fact]
    public void Common_settings_are_read_over_their_defaults_and_a_missing_row_keeps_the_default()
    {
        var t = AppCommonVOModel.Instance;
        // The values are mixed on purpose: numbers, numbers as text, a JSON array and an array
        // written as text.
        t.BuildIndexes(new List<AppCommonVO>
        {
            new() { id = 1, staticKey = "rankLimit", staticValue = 7 },
            new() { id = 2, staticKey = "diamondTime", staticValue = "7" },
            new() { id = 3, staticKey = "spinTime", staticValue = "1.5" },
            new() { id = 4, staticKey = "spinMoney", staticValue = JArray.Parse("[2, 3, 4]") },
            new() { id = 5, staticKey = "coinStaticRange", staticValue = "[1, 2]" },
            new() { id = 6, staticKey = "PrivacyPolicyLink", staticValue = "https://example.org/p" },
        });

        AppCommonVOStatic.InitStaticField();

        Assert.Equal(7, AppCommonVOStatic.rankLimit);
        Assert.Equal(7, AppCommonVOStatic.diamondTime);
        // A row that is present but holds no whole number gives 0, not a rounded value.
        Assert.Equal(0, AppCommonVOStatic.spinTime);
        Assert.Equal(new[] { 2f, 3f, 4f }, AppCommonVOStatic.spinMoney);
        Assert.Equal(new[] { 1, 2 }, AppCommonVOStatic.coinStaticRange);
        Assert.Equal("https://example.org/p", AppCommonVOStatic.PrivacyPolicyLink);
        // No row above has this key, so the default stays.
        Assert.Equal(30000, AppCommonVOStatic.eventTaskReward);
        Assert.Equal(AppCommonVOStatic.DefaultShareContent, AppCommonVOStatic.ShareContentWhiteList);
    }

    /// <summary>
    /// Unlike a bad number, these do not fall back to 0: a null value, a text that is no array and
    /// an array with a non-number in it each throw. The type of the exception is left open.
    /// </summary>
    [Theory]
    [InlineData("guideReward", null)]
    [InlineData("spinMoney", "not an array")]
    [InlineData("spinMoney", "[\"a\"]")]
    public void A_present_setting_without_a_value_or_with_a_bad_array_fails_the_build(string key, string? value)
    {
        var t = AppCommonVOModel.Instance;
        // A null in the test data becomes a JSON null, so the row exists but carries no value.
        t.BuildIndexes(new List<AppCommonVO> { new() { id = 1, staticKey = key, staticValue = value == null ? JValue.CreateNull() : new JValue(value) } });

        Assert.ThrowsAny<Exception>(AppCommonVOStatic.InitStaticField);
    }

    /// <summary>
    /// A JSON number counts by its value, so 7.0 and 7e0 are both 7, while 1.5 is not whole and
    /// 1e12 is beyond int, which gives 0. A JSON string follows the stricter text rule, so "7" is
    /// read but "7.0" gives 0.
    /// </summary>
    [Theory]
    [InlineData("7", 7)]
    [InlineData("7.0", 7)]
    [InlineData("-3.0", -3)]
    [InlineData("7e0", 7)]
    [InlineData("\"7\"", 7)]
    [InlineData("1.5", 0)]
    [InlineData("\"7.0\"", 0)]
    [InlineData("1e12", 0)]
    public void A_whole_number_setting_reads_a_json_number_by_its_value(string json, int expected)
    {
        var t = AppCommonVOModel.Instance;
        t.BuildIndexes(new List<AppCommonVO> { new() { id = 1, staticKey = "rankLimit", staticValue = JToken.Parse(json) } });

        AppCommonVOStatic.InitStaticField();

        Assert.Equal(expected, AppCommonVOStatic.rankLimit);
    }
}
