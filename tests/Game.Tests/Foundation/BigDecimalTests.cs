/*
 * Pins down the decimal arithmetic of BigDecimal, a number kept as text, by comparing result
 * strings exactly. Strings and numbers convert to it implicitly, so most tests wrap only the left
 * operand and pass the right one as it is. Many rows fix what happens to empty, unparsable or
 * oversized operands, and these outcomes differ between operators. The later tests cover
 * comparison, rounding, conversion to and from .NET types, and values that were never set.
 */
using System.Numerics;
using ProjectApp.Foundation;

namespace Game.Tests.Foundation;

public class BigDecimalTests
{
    /// <summary>
    /// The result of sums and products with an unparsable operand. It has 101 fraction digits, one
    /// more than a quotient keeps, and so can be told from a plain "0".
    /// </summary>
    private static readonly string Zero101 = "0." + new string('0', 101);

    /// <summary>
    /// The parameter type makes the compiler convert, so S(-42) or S(1.5) also tests the implicit
    /// conversions. ToString may return null for an unset value, hence the "!".
    /// </summary>
    private static string S(BigDecimal value) => value.ToString()!;

    /// <summary>
    /// Results are normalised: leading zeros and trailing fraction zeros go, and a zero sum has no
    /// sign. An empty operand counts as zero, and both a leading plus and a missing integer part
    /// are accepted.
    /// </summary>
    [Theory]
    [InlineData("1.5", "2.25", "3.75")]
    [InlineData("0.1", "0.2", "0.3")]
    [InlineData("1.50", "0", "1.5")]
    [InlineData("007", "0", "7")]
    [InlineData("99999999999999999999", "1", "100000000000000000000")]
    [InlineData("-0", "0", "0")]
    [InlineData("-0.0", "0", "0")]
    [InlineData("-0.0", "-0.00", "0")]
    [InlineData("-98765.4321", "12345.6789", "-86419.7532")]
    [InlineData("+1.5", "1.5", "3")]
    [InlineData("", "5", "5")]
    [InlineData(".5", "0.25", "0.75")]
    public void Add(string a, string b, string sum) => Assert.Equal(sum, S(new BigDecimal(a) + b));

    [Theory]
    [InlineData("5", "7.5", "-2.5")]
    [InlineData("7.5", "5", "2.5")]
    [InlineData("-5", "-5", "0")]
    [InlineData("100", "0.001", "99.999")]
    [InlineData(".9", "0.7", "0.2")]
    public void Subtract(string a, string b, string difference) => Assert.Equal(difference, S(new BigDecimal(a) - b));

    /// <summary>
    /// Products are exact, their fraction lengths adding up: three digits times three give the six
    /// of 0.000001. A zero product drops the sign.
    /// </summary>
    [Theory]
    [InlineData("-3", "0", "0")]
    [InlineData("0.001", "0.001", "0.000001")]
    [InlineData("123456789.123", "987654321.987", "121932631355968601.347401")]
    [InlineData("-1.5", "2", "-3")]
    [InlineData("-1.5", "-2", "3")]
    public void Multiply(string a, string b, string product) => Assert.Equal(product, S(new BigDecimal(a) * b));

    /// <summary>
    /// Exponents, commas, a lone sign, a second point and spaces are not read as numbers here. Sums
    /// and products then give the long zero, on whichever side the bad operand stands; quotient,
    /// remainder and power give a plain "0".
    /// </summary>
    [Theory]
    [InlineData("1e5", "1")]
    [InlineData("1,5", "1")]
    [InlineData("-", "1")]
    [InlineData("1.2.3", "1")]
    [InlineData(" 1", "1")]
    public void Unparsable_operands_give_the_long_zero_for_sums_and_products(string a, string b)
    {
        Assert.Equal(Zero101, S(new BigDecimal(a) + b));
        Assert.Equal(Zero101, S(new BigDecimal(a) - b));
        Assert.Equal(Zero101, S(new BigDecimal(b) * a));
        Assert.Equal("0", S(new BigDecimal(a) / b));
        Assert.Equal("0", S(new BigDecimal(a) % b));
        Assert.Equal("0", S(new BigDecimal(a) ^ b));
    }

    /// <summary>
    /// Quotients that end sooner are shown without trailing zeros, and negative ones are cut toward
    /// zero too, so their last digit is never raised.
    /// </summary>
    [Theory]
    [InlineData("10", "4", "2.5")]
    [InlineData("1", "0.5", "2")]
    [InlineData("-7", "2", "-3.5")]
    [InlineData("0", "5", "0")]
    [InlineData("-0.0", "5", "0")]
    [InlineData("1", "7", "0.1428571428571428571428571428571428571428571428571428571428571428571428571428571428571428571428571428")]
    [InlineData("-22", "0.7", "-31.4285714285714285714285714285714285714285714285714285714285714285714285714285714285714285714285714285")]
    public void Divide_keeps_100_fraction_digits_cut_toward_zero(string a, string b, string quotient) =>
        Assert.Equal(quotient, S(new BigDecimal(a) / b));

    [Fact]
    public void Two_thirds_is_cut_not_rounded_and_tiny_quotients_are_zero()
    {
        // Rounding would turn the last of the 100 sixes into a 7.
        Assert.Equal("0." + new string('6', 100), S(new BigDecimal("2") / "3"));
        // 1 / 10^102 has its only digit at place 102, past the cut, and becomes "0". 1 / 10^100
        // has it at place 100 and survives.
        Assert.Equal("0", S(new BigDecimal("1") / ("1" + new string('0', 102))));
        Assert.Equal("0." + new string('0', 99) + "1", S(new BigDecimal("1") / ("1" + new string('0', 100))));
    }

    /// <summary>
    /// The two messages differ by case: a divisor written as some form of zero gives "Division", an
    /// empty one gives "Divide".
    /// </summary>
    [Theory]
    [InlineData("0", "Division By ZERO")]
    [InlineData("0.00", "Division By ZERO")]
    [InlineData("-0", "Division By ZERO")]
    [InlineData("000", "Division By ZERO")]
    [InlineData("", "Divide By ZERO")]
    public void Division_by_zero_has_the_fixed_texts(string divisor, string message)
    {
        var e = Assert.Throws<DivideByZeroException>(() => new BigDecimal("1") / divisor);
        Assert.Equal(message, e.Message);
    }

    [Fact]
    public void Empty_operands_of_division_and_remainder()
    {
        // An empty dividend gives the long zero, unlike an unparsable one, which gives "0". An
        // empty right side throws for the remainder as well, although a remainder by "0" is just
        // "0".
        Assert.Equal(Zero101, S(new BigDecimal("") / "3"));
        Assert.Equal(Zero101, S(new BigDecimal("") % "3"));
        Assert.Equal("Divide By ZERO", Assert.Throws<DivideByZeroException>(() => new BigDecimal("5") % "").Message);
    }

    /// <summary>
    /// Fractions are dropped first: 123.9 by 10 is 123 % 10 = 3, and 0.9 becomes a zero divisor,
    /// which gives "0". The sign follows the dividend, even for a zero remainder, as in "-0". A
    /// divisor of 18 digits still works and one of 19 gives "0", while the dividend may be longer.
    /// </summary>
    [Theory]
    [InlineData("7", "3", "1")]
    [InlineData("-7", "3", "-1")]
    [InlineData("7", "-3", "1")]
    [InlineData("-10", "5", "-0")]
    [InlineData("123.9", "10", "3")]
    [InlineData("5", "0.9", "0")]
    [InlineData("5", "0", "0")]
    [InlineData("5", "1234567890123456789", "0")]
    [InlineData("5", "123456789012345678", "5")]
    [InlineData("98765432109876543210987654321", "97", "4")]
    public void Modulus_of_integer_parts(string a, string b, string remainder) => Assert.Equal(remainder, S(new BigDecimal(a) % b));

    /// <summary>
    /// Only the integer part of the exponent counts: 2.9 acts as 2, and -0.5 as 0, giving 1. A
    /// negative whole exponent gives "0", as does one of 19 digits. An empty exponent acts as 0,
    /// but an unparsable base gives "0" even for exponent 0. Results are exact: 1.05 to the 7th has
    /// 7 * 2 = 14 fraction digits.
    /// </summary>
    [Theory]
    [InlineData("2", "10", "1024")]
    [InlineData("-2", "3", "-8")]
    [InlineData("-2", "2", "4")]
    [InlineData("1.5", "2", "2.25")]
    [InlineData("1.05", "7", "1.40710042265625")]
    [InlineData("-0.5", "3", "-0.125")]
    [InlineData("2", "100", "1267650600228229401496703205376")]
    [InlineData("2", "-1", "0")]
    [InlineData("2", "2.9", "4")]
    [InlineData("2", "-0.5", "1")]
    [InlineData("abc", "0", "0")]
    [InlineData("", "3", "0")]
    [InlineData("3", "", "1")]
    [InlineData("1", "999999999999999999", "1")]
    [InlineData("2", "1000000000000000000", "0")]
    public void Power(string a, string b, string result) => Assert.Equal(result, S(new BigDecimal(a) ^ b));

    [Fact]
    public void Comparison_is_numeric_while_Equals_compares_texts()
    {
        BigDecimal one = "1.0";
        // The operator compares values, Equals the stored texts, so "1.0" and "1" are equal by the
        // first and different by the second.
        Assert.True(one == "1");
        Assert.False(one.Equals(new BigDecimal("1")));
        Assert.True(one.Equals(new BigDecimal("1.0")));
        Assert.True(new BigDecimal("-0.0") < "0");
        Assert.True(new BigDecimal("-0") == "0");
        Assert.True(new BigDecimal("-1") > "-2");
        Assert.True(new BigDecimal("-1.5") < "-1.25");
        Assert.True(new BigDecimal("10") > "9.999");
        // Comparison looks at 100 fraction digits: a 1 at place 101 is ignored, a 1 at place 100
        // still counts.
        Assert.True(new BigDecimal("0." + new string('0', 100) + "1") == "0");
        Assert.True(new BigDecimal("0." + new string('0', 99) + "1") > "0");
        Assert.True(new BigDecimal(".5") > "0.1");
    }

    [Fact]
    public void Unparsable_comparisons_report_equality()
    {
        // An operand that cannot be read makes both sides count as equal, so a true "==" does not
        // prove that the text was a number.
        BigDecimal abc = "abc";
        Assert.True(abc == "5");
        Assert.True(abc <= "5");
        Assert.True(abc >= "5");
        Assert.False(abc < "5");
        Assert.False(abc > "5");
        Assert.False(abc != "5");
    }

    /// <summary>
    /// The instance only gives access to round; the number comes from the argument. Without a
    /// carry, the result is cut or filled to the scale: 1.5 at 3 is "1.500". After rounding up,
    /// trailing zeros go: 9.96 at 1 is "10", not "10.0". A negative scale acts as 0, and unparsable
    /// text gives one zero more than the scale asks for.
    /// </summary>
    [Theory]
    [InlineData("1.25", 1, "1.3")]
    [InlineData("-1.25", 1, "-1.3")]
    [InlineData("0.05", 1, "0.1")]
    [InlineData("2.4999", 0, "2")]
    [InlineData("2.5", 0, "3")]
    [InlineData("1.5", 3, "1.500")]
    [InlineData("12", 2, "12.00")]
    [InlineData("1.2000", 2, "1.20")]
    [InlineData("0.1996", 3, "0.2")]
    [InlineData("9.96", 1, "10")]
    [InlineData("1.005", 2, "1.01")]
    [InlineData("-0.04", 1, "-0.0")]
    [InlineData("-0.00", 1, "0.0")]
    [InlineData("-0", 2, "0.00")]
    [InlineData("007.50", 1, "7.5")]
    [InlineData("abc", 2, "0.000")]
    [InlineData("", 2, "0.00")]
    [InlineData("1.25", -3, "1")]
    public void Round_half_away_from_zero(string text, int scale, string expected) =>
        Assert.Equal(expected, new BigDecimal().round(text, scale));

    [Fact]
    public void Construction_and_conversion()
    {
        // The text is kept as given; leading zeros go only when an operation builds a new value.
        Assert.Equal("007", S(new BigDecimal("007")));
        Assert.Equal("-42", S(-42));
        Assert.Equal("18446744073709551615", S(ulong.MaxValue));
        Assert.Equal("1.5", S(1.5));
        // A large double is stored in its exponent form, which the arithmetic cannot read, so
        // adding 1 in the next line gives the long zero.
        Assert.Equal("1E+20", S(1e20));
        Assert.Equal(Zero101, S(new BigDecimal(1e20) + 1));
        Assert.Equal("7", S(new BigDecimal('7')));
        Assert.Equal("123456789012345678901234567890", S(new BigDecimal(BigInteger.Parse("123456789012345678901234567890"))));
        Assert.Equal(123, new BigDecimal("123").toInt());
        Assert.Equal(-5L, new BigDecimal("-5").toLong());
        Assert.Equal(2.5, new BigDecimal("2.5").toDouble());
        // toInt does not truncate: text with a fraction is a format error, and a whole number
        // beyond the int range overflows.
        Assert.Throws<FormatException>(() => new BigDecimal("1.5").toInt());
        Assert.Throws<OverflowException>(() => new BigDecimal("99999999999").toInt());
        Assert.Equal(0, new BigDecimal().toInt());
        string? text = new BigDecimal("3.1");
        Assert.Equal("3.1", text);
    }

    [Fact]
    public void Unset_values_and_equality_edges()
    {
        var unset = new BigDecimal();
        // The parameterless constructor leaves the text null. Adding to such a value throws,
        // although toInt reads it as 0.
        Assert.Null(unset.ToString());
        Assert.Throws<NullReferenceException>(() => unset + "1");
        // The casts select the overload: the typed Equals throws on null, the object one returns
        // false. A boxed string is not converted, so it is unequal even with the same text.
        Assert.Throws<ArgumentNullException>(() => new BigDecimal("1").Equals((BigDecimal)null!));
        Assert.False(new BigDecimal("1").Equals((object?)null));
        Assert.False(new BigDecimal("1").Equals((object)"1"));
        Assert.True(BigDecimal.Equals(null, null));
        Assert.False(BigDecimal.Equals(new BigDecimal("1"), null));
        Assert.True(BigDecimal.Equals(new BigDecimal("1"), new BigDecimal("1")));
        Assert.Equal(0, new BigDecimal("5").GetHashCode());
    }

    /// <summary>
    /// The conversions to floating point accept thousands separators, outer spaces and exponents,
    /// forms that the arithmetic operators reject.
    /// </summary>
    [Theory]
    [InlineData("1,000", 1000.0)]
    [InlineData("1,234,567.5", 1234567.5)]
    [InlineData(" -2.5e3 ", -2500.0)]
    [InlineData("0.125", 0.125)]
    public void ToDouble_and_toFloat_read_what_the_standard_parse_reads(string text, double expected)
    {
        Assert.Equal(expected, new BigDecimal(text).toDouble());
        Assert.Equal((float)expected, new BigDecimal(text).toFloat());
    }

    [Theory]
    [InlineData("1.2.3")]
    [InlineData("abc")]
    public void ToDouble_passes_on_the_format_error(string text)
    {
        // Text that sums quietly turn into a zero raises an error here.
        Assert.Throws<FormatException>(() => new BigDecimal(text).toDouble());
        Assert.Throws<FormatException>(() => new BigDecimal(text).toFloat());
    }
}
