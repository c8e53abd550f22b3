/*
 * Pins the exact text of the number formatters, whose rules for switching unit and for rounding
 * differ from method to method. NumberFormatUtil works on numeric values and NumberAbbrevUtil on
 * decimal text of any length, and both end in the same unit names. The last test covers the bit
 * flags of LongValue. Change a rounding rule in one method only after checking which rows of the
 * others share it.
 */
using ProjectApp.Foundation;

namespace Game.Tests.Foundation;

public class NumberFormatTests
{
    [Fact]
    public void Unit_table()
    {
        // A unit's index is its power of 1000. Two-letter names start at 5, so "az" is 5 + 25 = 30
        // and "ba" is 31. There is no "cz", so "da" follows "cy" directly at 82 and "dy" ends the
        // table at 106.
        var units = NumberFormatUtil.Units;
        Assert.Equal(107, units.Length);
        Assert.Equal(["", "K", "M", "B", "T", "aa"], units[..6]);
        Assert.Equal("aj ", units[14]);
        Assert.Equal("az", units[30]);
        Assert.Equal("ba", units[31]);
        Assert.Equal("cy", units[81]);
        Assert.Equal("da", units[82]);
        Assert.Equal("dy", units[106]);
        Assert.DoesNotContain("cz", units);
    }

    /// <summary>
    /// Above 1 the result matches the base-10 logarithm rounded up, so an exact power counts one
    /// less than its written digits: 1000 gives 3 and 1001 gives 4. The rows at or below 1, and
    /// NaN, give 0.
    /// </summary>
    [Theory]
    [InlineData(1000, 3)]
    [InlineData(1001, 4)]
    [InlineData(1, 0)]
    [InlineData(0.5, 0)]
    [InlineData(-7, 0)]
    [InlineData(double.NaN, 0)]
    public void Digit_measure(double v, int digits) => Assert.Equal(digits, NumberFormatUtil.GetDigitCount(v));

    /// <summary>
    /// The unit follows the digit measure, so 1000 stays plain and 1001 becomes "1K". The rest is
    /// cut, not rounded: 999999 gives "999K". Negative values get no unit.
    /// </summary>
    [Theory]
    [InlineData(999, "999")]
    [InlineData(1000, "1000")]
    [InlineData(1001, "1K")]
    [InlineData(1234, "1K")]
    [InlineData(999999, "999K")]
    [InlineData(1000000, "1000K")]
    [InlineData(1000001, "1M")]
    [InlineData(123456789, "123M")]
    [InlineData(1e15, "1000T")]
    [InlineData(2.5e18, "2ab")]
    [InlineData(-5000, "-5000")]
    public void Compact_text(double v, string text)
    {
        Assert.Equal(text, NumberFormatUtil.ToCompactText(v));
        Assert.Equal(text, NumberFormatUtil.ToShortText(v));
    }

    /// <summary>
    /// Here the value is rounded, and a larger maxDigits keeps a smaller unit: 1234567 is "1.23M"
    /// with 3 but "1234.6K" with 6. Without a unit the decimals are dropped, so 999.6 becomes
    /// "1000".
    /// </summary>
    [Theory]
    [InlineData(1234567, 2, 3, "1.23M")]
    [InlineData(1234567, 1, 6, "1234.6K")]
    [InlineData(1e12, 2, 4, "1000.00B")]
    [InlineData(999, 2, 3, "999")]
    [InlineData(999.6, 2, 3, "1000")]
    public void Unit_text(double v, int decimals, int maxDigits, string text) =>
        Assert.Equal(text, NumberFormatUtil.ToUnitText(v, decimals, maxDigits));

    /// <summary>
    /// Seven digits may stand before a unit is needed, so 1234567 is written in full while 12345678
    /// is rounded to "12,346K".
    /// </summary>
    [Theory]
    [InlineData(1234567, "1,234,567")]
    [InlineData(12345678, "12,346K")]
    [InlineData(1234567890, "1,234,568K")]
    [InlineData(123456789012, "123,457M")]
    [InlineData(999, "999")]
    public void Grouped_unit_text(double v, string text) => Assert.Equal(text, NumberFormatUtil.ToGroupedUnitText(v, ","));

    /// <summary>
    /// Values up to 1,000,000 stay whole. Beyond that any remainder rounds up, so 2147483647 is
    /// 2147.48 million and becomes "2,148M".
    /// </summary>
    [Theory]
    [InlineData(1L, "1")]
    [InlineData(999999L, "999,999")]
    [InlineData(1000000L, "1,000,000")]
    [InlineData(1234567L, "1,235K")]
    [InlineData(9999999L, "10,000K")]
    [InlineData(123456789L, "123,457K")]
    [InlineData(999999999L, "1,000,000K")]
    [InlineData(1234567890L, "1,235M")]
    [InlineData(2147483647L, "2,148M")]
    [InlineData(123456789012345L, "123,457B")]
    [InlineData(9223372036854775807L, "9,224aa")]
    [InlineData(-1234L, "-1,234")]
    [InlineData(-123456L, "-,123,456")]
    [InlineData(0L, "0")]
    public void Abbreviate_numbers_rounds_up(long v, string text)
    {
        Assert.Equal(text, NumberFormatUtil.Abbreviate(v));
        // Values that fit an int also go through the int overload, which must give the same text.
        if (v is >= int.MinValue and <= int.MaxValue) Assert.Equal(text, NumberFormatUtil.Abbreviate((int)v));
    }

    /// <summary>
    /// Below 1000, negatives included, the text has two decimals and no grouping. The branch is
    /// chosen before rounding, so 999.999 prints as "1000.00" and not "1,000".
    /// </summary>
    [Theory]
    [InlineData(5, "5.00")]
    [InlineData(999.999, "1000.00")]
    [InlineData(-5000, "-5000.00")]
    [InlineData(1000, "1,000")]
    [InlineData(1234.5, "1,234")]
    [InlineData(12345678.9, "12,346K")]
    public void Money_text(double v, string text) => Assert.Equal(text, NumberFormatUtil.ToMoneyText(v));

    /// <summary>
    /// Text is cut, never rounded, and the fraction is dropped before digits are counted. Seven to
    /// nine digits use K and ten start M, so four to six digits stay in front of the unit.
    /// </summary>
    [Theory]
    [InlineData("123456", "123,456")]
    [InlineData("1234567", "1,234K")]
    [InlineData("1234567.89", "1,234K")]
    [InlineData("999999999", "999,999K")]
    [InlineData("1000000000", "1,000M")]
    [InlineData("-123456", "-,123K")]
    [InlineData("", "")]
    public void Abbreviate_text_cuts(string s, string text) => Assert.Equal(text, NumberAbbrevUtil.Abbreviate(s));

    [Fact]
    public void Abbreviate_text_unit_boundaries_and_the_largest_unit()
    {
        // 31 digits leave "1,000" after removing 27, which is nine steps of 1000, and index 9 is
        // "ae". From 325 digits on the table has no further unit, so the number in front grows
        // instead.
        Assert.Equal("1,000ae", NumberAbbrevUtil.Abbreviate("1" + new string('0', 30)));
        Assert.Equal("1,000dx", NumberAbbrevUtil.Abbreviate("1" + new string('0', 318)));
        Assert.Equal("1,000dy", NumberAbbrevUtil.Abbreviate("1" + new string('0', 321)));
        Assert.Equal("1,000,000dy", NumberAbbrevUtil.Abbreviate("1" + new string('0', 324)));
        // 400 sevens: the unit stops at "dy" and 82 digits remain (checked with Python).
        Assert.Equal(string.Join(",", Enumerable.Repeat("777", 27).Prepend("7")) + "dy", NumberAbbrevUtil.Abbreviate(new string('7', 400)));
        Assert.Equal("1,000da", NumberAbbrevUtil.Abbreviate("1" + new string('0', 249)));
    }

    /// <summary>
    /// Money text adds ".00" to short values without looking at the fraction, so "12.5" gives
    /// "12.00" and empty text gives ".00".
    /// </summary>
    [Theory]
    [InlineData("12.5", "12", "12.00")]
    [InlineData("12", "12", "12.00")]
    [InlineData("", "", ".00")]
    [InlineData("1234", "1,234", "1,234")]
    [InlineData("9876543", "9,876K", "9,876K")]
    public void Short_and_money_text(string s, string shortText, string money)
    {
        Assert.Equal(shortText, NumberAbbrevUtil.ToShortText(s));
        Assert.Equal(money, NumberAbbrevUtil.ToMoneyText(s));
    }

    [Fact]
    public void Null_text_fails()
    {
        Assert.Throws<NullReferenceException>(() => NumberAbbrevUtil.Abbreviate(null!));
    }

    [Fact]
    public void Long_flags()
    {
        var flags = new LongValue(1);
        Assert.Equal(5, flags.AddFlag(4));
        Assert.Equal(4, flags.RemoveFlag(1));
        // The value is 4 here. HasFlag asks for any shared bit, not all of them: 4 & 3 is 0, while
        // 4 & 6 is 4 and so counts as true.
        Assert.False(flags.HasFlag(3));
        Assert.True(flags.HasFlag(6));
        // True takes the flag away and false adds it, so 4 becomes 0 and then 8.
        Assert.Equal(0, flags.ChangeFlag(true, 4));
        Assert.Equal(8, flags.ChangeFlag(false, 8));
        Assert.Equal(0, new LongValue().GetValue());
    }
}
