/*
 * Does decimal arithmetic on numbers kept as strings. An operator fetches both texts through Text,
 * parse_number splits each into sign, integer digits and fraction digits, the work is done on
 * BigInteger values scaled by powers of ten, and the result goes back to plain text, mostly
 * through createBigDecimalString. Constructors check nothing, so a bad text shows only when an
 * operation reads it. The conversions such as toInt bypass parse_number and give the text to the
 * platform's parsers, which accept other forms and throw on bad input.
 */
using System.Globalization;
using System.Numerics;

namespace ProjectApp.Foundation;

/// <summary>
/// Arbitrary-precision decimal held as the text it was given. Sums, differences, products, remainders and
/// powers are exact; quotients keep <c>_scale</c> (100) fraction digits, cut toward zero. Unparsable text
/// gives zero forms rather than errors (see the operations). == and the order operators compare numbers
/// ("1.0" == "1"); <see cref="Equals(BigDecimal)"/> compares texts. An unset value makes every operator
/// throw a null-reference error, so test for null with <c>is null</c>, never with ==. Immutable.
/// </summary>
public sealed class BigDecimal
{
    public const string ONE = "1";
    public const string ZERO = "0";
    public const string TEN = "10";

    private const char ZeroStr = '0';
    private const char DotStr = '.';
    private const char LoseStr = '-';

    /// <summary>Stands for the default scale.</summary>
    private const int Sentinel = int.MinValue;

    /// <summary>
    /// Limits the digits of quotients and comparisons; for sums, differences and products it only
    /// sets the length of the zero text returned when an operand does not parse.
    /// </summary>
    private const int Scale = 100;

    /// <summary>
    /// Leaves the value unset: ToString gives null and the numeric conversions give 0, while the
    /// operators throw.
    /// </summary>
    public BigDecimal()
    {
    }

    public BigDecimal(BigDecimal num) => value = num.value;

    public BigDecimal(string? num) => value = num;

    public BigDecimal(char num) => value = num.ToString();

    public BigDecimal(int num) => value = num.ToString(CultureInfo.InvariantCulture);

    public BigDecimal(uint num) => value = num.ToString(CultureInfo.InvariantCulture);

    public BigDecimal(long num) => value = num.ToString(CultureInfo.InvariantCulture);

    public BigDecimal(ulong num) => value = num.ToString(CultureInfo.InvariantCulture);

    /// <summary>The float's default text; exponent forms ("1E+20") and non-finite values are not number text.</summary>
    public BigDecimal(float num) => value = num.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Exponent forms arise here too: 0.00001 is stored as "1E-05", which parse_number refuses, so
    /// adding 5 to it gives the zero text.
    /// </summary>
    public BigDecimal(double num) => value = num.ToString(CultureInfo.InvariantCulture);

    public BigDecimal(BigInteger num) => value = num.ToString(CultureInfo.InvariantCulture);

    private string? value { get; set; }

    /// <summary>
    /// A null string becomes an object with an unset value, not a null reference, so "is null" is
    /// false for the result.
    /// </summary>
    public static implicit operator BigDecimal(string? num) => new(num);

    public static implicit operator BigDecimal(int num) => new(num);

    public static implicit operator BigDecimal(uint num) => new(num);

    public static implicit operator BigDecimal(long num) => new(num);

    public static implicit operator BigDecimal(ulong num) => new(num);

    public static implicit operator BigDecimal(float num) => new(num);

    public static implicit operator BigDecimal(double num) => new(num);

    /// <summary>
    /// A null reference converts to a null string, unlike in the operators, which fail on it.
    /// </summary>
    public static implicit operator string?(BigDecimal? num) => num?.value;

    public static BigDecimal operator +(BigDecimal a, BigDecimal b) => new(Add(Text(a), Text(b), Sentinel));

    public static BigDecimal operator -(BigDecimal a, BigDecimal b) => new(Subtract(Text(a), Text(b), Sentinel));

    public static BigDecimal operator *(BigDecimal a, BigDecimal b) => new(Multiply(Text(a), Text(b), Sentinel));

    public static BigDecimal operator /(BigDecimal a, BigDecimal b) => new(Divide(Text(a), Text(b), Sentinel));

    public static BigDecimal operator %(BigDecimal a, BigDecimal b) => new(Modulus(Text(a), Text(b), Sentinel));

    /// <summary>Power, not exclusive or.</summary>
    public static BigDecimal operator ^(BigDecimal a, BigDecimal b) => new(Pow(Text(a), Text(b)));

    public static bool operator ==(BigDecimal a, BigDecimal b) => CompareTo(Text(a), Text(b), Sentinel) == 0;

    public static bool operator !=(BigDecimal a, BigDecimal b) => CompareTo(Text(a), Text(b), Sentinel) != 0;

    public static bool operator <(BigDecimal a, BigDecimal b) => CompareTo(Text(a), Text(b), Sentinel) < 0;

    public static bool operator <=(BigDecimal a, BigDecimal b) => CompareTo(Text(a), Text(b), Sentinel) <= 0;

    public static bool operator >(BigDecimal a, BigDecimal b) => CompareTo(Text(a), Text(b), Sentinel) > 0;

    public static bool operator >=(BigDecimal a, BigDecimal b) => CompareTo(Text(a), Text(b), Sentinel) >= 0;

    public override string? ToString() => value;

    /// <summary>
    /// Accepts only an integer text with optional sign and surrounding white space: "1.0" throws a
    /// FormatException, and a number outside the range of int an OverflowException.
    /// </summary>
    public int toInt() => value == null ? 0 : int.Parse(value, NumberStyles.Integer, CultureInfo.InvariantCulture);

    /// <summary>
    /// A negative number such as "-5" throws an OverflowException.
    /// </summary>
    public uint toUInt() => value == null ? 0 : uint.Parse(value, NumberStyles.Integer, CultureInfo.InvariantCulture);

    public long toLong() => value == null ? 0 : long.Parse(value, NumberStyles.Integer, CultureInfo.InvariantCulture);

    public ulong toULong() => value == null ? 0 : ulong.Parse(value, NumberStyles.Integer, CultureInfo.InvariantCulture);

    /// <summary>The platform's default floating-point parse (group separators allowed: "1,000" is 1000), invariant culture.</summary>
    public double toDouble() => value == null ? 0 : double.Parse(value, FloatStyles, CultureInfo.InvariantCulture);

    public float toFloat() => value == null ? 0 : float.Parse(value, FloatStyles, CultureInfo.InvariantCulture);

    private const NumberStyles FloatStyles = NumberStyles.Float | NumberStyles.AllowThousands;

    /// <summary>Text equality: "1.0" and "1" are not Equals.</summary>
    public bool Equals(BigDecimal other)
    {
        // This overload throws on null, whereas Equals(object) returns false for it.
        ArgumentNullException.ThrowIfNull(other);
        return string.Equals(value, other.value, StringComparison.Ordinal);
    }

    public override bool Equals(object? other) =>
        other != null && other.GetType() == GetType() && Equals((BigDecimal)other);

    /// <summary>
    /// Hides the static object.Equals and accepts nulls: two nulls are equal, one null is not. Two
    /// objects with unset values are equal as well, since their null texts match.
    /// </summary>
    public static new bool Equals(object? left, object? right)
    {
        if (left == null && right == null) return true;
        if (left == null || right == null) return false;
        if (left.GetType() != right.GetType()) return false;
        return left is BigDecimal l && right is BigDecimal r ? l.Equals(r) : left.Equals(right);
    }

    /// <summary>
    /// A constant keeps the rule that equal values share a hash code; the price is that a
    /// dictionary keyed by these values has to compare entries one by one.
    /// </summary>
    public override int GetHashCode() => 0;

    /// <summary>
    /// The text rounded half away from zero to scale fraction digits, always written with exactly that many,
    /// except that zeros produced by a carry through trailing nines are left out ("0.1996" to 3 is "0.2").
    /// The sign is decided before rounding ("-0.04" to 1 is "-0.0"). Does not use this value's own text.
    /// </summary>
    public string round(string? left, int scale)
    {
        if (string.IsNullOrEmpty(left)) left = ZERO;
        scale = NormaliseScale(scale);
        if (!parse_number(left, out var n)) return _zero(scale);
        var intPart = n.Int;
        // parse_number leaves the sign on a zero that has fraction digits, so it is dropped here:
        // "-0.00" to 1 gives "0.0".
        var negative = n.Negative && !(intPart == ZERO && AllZero(n.Frac));
        string frac;
        if (n.Frac.Length > scale)
        {
            var kept = n.Frac[..scale];
            // The first dropped digit alone decides. The sign is put back at the end, so rounding
            // the magnitude up means rounding away from zero.
            if (n.Frac[scale] < '5')
            {
                frac = kept;
            }
            else
            {
                // Nines would turn into zeros under the carry, so they are skipped and the digit
                // before them is raised: "0.1996" to 3 keeps "199", last stops at 0 and frac
                // becomes "2".
                var last = scale - 1;
                while (last >= 0 && kept[last] == '9') last--;
                if (last >= 0)
                {
                    frac = string.Concat(kept.AsSpan(0, last), ((char)(kept[last] + 1)).ToString());
                }
                else
                {
                    // No digit is left to take the carry, because all kept digits are nines or
                    // scale is 0, so it moves to the integer part: "9.99" to 1 gives "10", "2.5"
                    // to 0 gives "3".
                    intPart = (BigInteger.Parse(intPart, CultureInfo.InvariantCulture) + 1).ToString(CultureInfo.InvariantCulture);
                    frac = string.Empty;
                }
            }
        }
        else
        {
            frac = n.Frac.PadRight(scale, ZeroStr);
        }
        var text = frac.Length > 0 ? intPart + DotStr + frac : intPart;
        return negative ? LoseStr + text : text;
    }

    /// <summary>
    /// A null operand fails on the member access and an unset one on the throw, so both give the
    /// same exception type.
    /// </summary>
    private static string Text(BigDecimal operand) =>
        operand.value ?? throw new NullReferenceException("[BigDecimal]operation on an unset value");

    private static string Add(string left, string right, int scale) => _add(left, right, scale, negateRight: false);

    private static string Subtract(string left, string right, int scale) => _add(left, right, scale, negateRight: true);

    private static string _add(string left, string right, int scale, bool negateRight)
    {
        if (left.Length == 0) left = ZERO;
        if (right.Length == 0) right = ZERO;
        if (scale == Sentinel) scale = Scale;
        // One bad operand makes the whole result zero: "abc" + "5" is not 5.
        if (!parse_number(left, out var l) || !parse_number(right, out var r)) return _zero(Math.Max(scale, 0));
        var fraction = Math.Max(l.Frac.Length, r.Frac.Length);
        // Brings both operands to the longer fraction so that they can be added as integers: "1.5"
        // + "0.25" becomes 150 + 25 = 175 with 2 fraction digits, "1.75".
        var a = l.Signed * BigInteger.Pow(10, fraction - l.Frac.Length);
        var b = r.Signed * BigInteger.Pow(10, fraction - r.Frac.Length);
        return createBigDecimalString(negateRight ? a - b : a + b, fraction);
    }

    private static string Multiply(string left, string right, int scale)
    {
        if (left.Length == 0) left = ZERO;
        if (right.Length == 0) right = ZERO;
        if (scale == Sentinel) scale = Scale;
        if (!parse_number(left, out var l) || !parse_number(right, out var r)) return _zero(Math.Max(scale, 0));
        // Fraction lengths add up: "1.5" * "0.02" is 15 * 2 = 30 with 3 fraction digits, written
        // "0.03".
        return createBigDecimalString(l.Signed * r.Signed, l.Frac.Length + r.Frac.Length);
    }

    private static string Divide(string left, string right, int scale)
    {
        if (scale == Sentinel) scale = Scale;
        // Tested before the divisor, so an empty dividend gives zero even when the divisor is
        // empty or zero.
        if (left.Length == 0) return _zero(Math.Max(scale, 0));
        if (right.Length == 0) throw new DivideByZeroException("Divide By ZERO");
        scale = Math.Max(scale, 0);
        // Must come before the zero test: an unparsable divisor gives "0", and only a parsed zero
        // throws.
        if (!parse_number(left, out var l) || !parse_number(right, out var r)) return ZERO;
        if (r.Magnitude.IsZero) throw new DivideByZeroException("Division By ZERO");
        // |l| / |r| = L·10^fr / (R·10^fl), cut after scale fraction digits.
        var numerator = l.Magnitude * BigInteger.Pow(10, r.Frac.Length + scale);
        var denominator = r.Magnitude * BigInteger.Pow(10, l.Frac.Length);
        // Works on magnitudes, with the sign applied afterwards. "1.5" / "0.25" is 15·10^102 / 250
        // = 6·10^100, which at scale 100 reads "6"; "2" / "3" ends in a 6, not a rounded 7.
        var quotient = BigInteger.Divide(numerator, denominator);
        if (l.Negative != r.Negative) quotient = -quotient;
        return createBigDecimalString(quotient, scale);
    }

    /// <summary>Remainder of the integer parts; the divisor's fraction and sign are ignored, the dividend's sign kept ("-10" % "5" is "-0").</summary>
    private static string Modulus(string left, string right, int scale)
    {
        if (scale == Sentinel) scale = Scale;
        if (left.Length == 0) return _zero(Math.Max(scale, 0));
        if (right.Length == 0) throw new DivideByZeroException("Divide By ZERO");
        if (!parse_number(left, out var l) || !parse_number(right, out var r)) return ZERO;
        // At most 18 digits are let through, which always fit a long, so the parse below cannot
        // overflow. A longer divisor gives "0".
        if (r.Int.Length >= 19) return ZERO;
        var m = long.Parse(r.Int, NumberStyles.None, CultureInfo.InvariantCulture);
        // Unlike division, a divisor whose integer part is 0, such as "0.5", gives "0" and does
        // not throw.
        if (m == 0) return ZERO;
        // The dividend may have any length, but its fraction is dropped too: "7.9" % "4" is "3".
        var remainder = BigInteger.Remainder(BigInteger.Parse(l.Int, NumberStyles.None, CultureInfo.InvariantCulture), m);
        var text = remainder.ToString(CultureInfo.InvariantCulture);
        return l.Negative ? LoseStr + text : text;
    }

    /// <summary>Exact power by repeated squaring; the exponent's fraction is ignored, a negative one gives "0".</summary>
    private static string Pow(string left, string right)
    {
        if (left.Length == 0) return ZERO;
        if (right.Length == 0) return ONE;
        if (!parse_number(left, out var l) || !parse_number(right, out var r)) return ZERO;
        if (r.Int.Length > 18) return ZERO;
        var e = long.Parse(r.Int, NumberStyles.None, CultureInfo.InvariantCulture);
        // Tested before the sign, so an exponent of "-0.5", whose integer part is 0, gives "1".
        if (e == 0) return ONE;
        if (r.Negative) return ZERO;
        // Each pass handles one bit of the exponent. For "1.5" ^ "3" the result is 15 with scale
        // 1, the base becomes 225 with scale 2, and the second pass gives 3375 with scale 3,
        // "3.375".
        BigInteger result = BigInteger.One, baseValue = l.Signed;
        long resultScale = 0, baseScale = l.Frac.Length;
        while (true)
        {
            if ((e & 1) != 0)
            {
                result *= baseValue;
                resultScale += baseScale;
                Trim(ref result, ref resultScale);
            }
            e >>= 1;
            // Leaving here saves a last squaring, the largest one, whose result would not be used.
            if (e == 0) break;
            baseValue *= baseValue;
            baseScale *= 2;
            Trim(ref baseValue, ref baseScale);
        }
        return createBigDecimalString(result, checked((int)resultScale));
    }

    /// <summary>-1, 0 or 1; unparsable operands compare equal; fraction digits beyond the scale are not seen.</summary>
    private static int CompareTo(string left, string right, int scale)
    {
        if (left.Length == 0) left = ZERO;
        if (right.Length == 0) right = ZERO;
        scale = NormaliseScale(scale);
        // An unparsable operand yields 0, so "abc" == "5" is true, as are <= and >=, while < and >
        // are false.
        if (!parse_number(left, out var l) || !parse_number(right, out var r)) return 0;
        if (l.Negative != r.Negative) return l.Negative ? -1 : 1;
        var result = _compareTo(l, r, scale);
        // Both signs agree here, so the order of the magnitudes is enough, reversed for negatives:
        // 2 is above 1, hence -2 is below -1.
        return l.Negative ? -result : result;
    }

    private static int _compareTo(in Number l, in Number r, int scale) =>
        Truncated(l, scale).CompareTo(Truncated(r, scale)) switch { < 0 => -1, > 0 => 1, _ => 0 };

    /// <summary>
    /// Expresses the magnitude in units of 10^-scale, so that texts with different fraction lengths
    /// compare as integers: "1.5" and "1.50" both become 15·10^99 at scale 100.
    /// </summary>
    private static BigInteger Truncated(in Number n, int scale) =>
        n.Frac.Length <= scale
            ? n.Magnitude * BigInteger.Pow(10, scale - n.Frac.Length)
            : BigInteger.Divide(n.Magnitude, BigInteger.Pow(10, n.Frac.Length - scale));

    /// <summary>
    /// Sentinel is itself negative, so it must be tested before Math.Max, which would turn it into
    /// 0.
    /// </summary>
    private static int NormaliseScale(int scale) => scale == Sentinel ? Scale : Math.Max(scale, 0);

    /// <summary>"0" for scale 0, else "0." and scale + 1 zeros.</summary>
    private static string _zero(int scale) => scale == 0 ? ZERO : ZERO + DotStr + new string(ZeroStr, scale + 1);

    /// <summary>Plain decimal of unscaled / 10^scale: no leading zeros, no trailing fraction zeros, zero unsigned.</summary>
    private static string createBigDecimalString(BigInteger unscaled, int scale)
    {
        if (unscaled.IsZero) return ZERO;
        var digits = BigInteger.Abs(unscaled).ToString(CultureInfo.InvariantCulture);
        string text;
        if (scale <= 0)
        {
            text = digits;
        }
        else
        {
            // Pads until one integer digit remains before the point: 5 with scale 3 becomes "0005"
            // and then "0.005".
            if (digits.Length <= scale) digits = digits.PadLeft(scale + 1, ZeroStr);
            text = trimTrailingZeros(string.Concat(digits.AsSpan(0, digits.Length - scale), ".", digits.AsSpan(digits.Length - scale)));
        }
        return unscaled.Sign < 0 ? LoseStr + text : text;
    }

    /// <summary>A text with a point loses its trailing zeros, then a trailing point; "100" stays "100".</summary>
    private static string trimTrailingZeros(string text)
    {
        // Without this test the zeros of an integer would be cut and "100" would become "1".
        if (text.IndexOf(DotStr) < 0) return text;
        return text.TrimEnd(ZeroStr).TrimEnd(DotStr);
    }

    private static void Trim(ref BigInteger unscaled, ref long scale)
    {
        // Drops a trailing zero digit together with one step of scale, which keeps the value and
        // holds down the size of the numbers Pow multiplies. Zeros at scale 0 belong to the
        // integer and stay.
        while (scale > 0 && !unscaled.IsZero && (unscaled % 10).IsZero)
        {
            unscaled /= 10;
            scale--;
        }
        if (unscaled.IsZero) scale = 0;
    }

    private static bool AllZero(string digits)
    {
        foreach (var c in digits)
            if (c != ZeroStr) return false;
        return true;
    }

    /// <summary>
    /// Optional sign, digits, optional point and fraction digits; nothing else. Leading integer zeros are
    /// skipped (one digit stays); a missing integer part reads as "0"; "-0" is positive, "-0.0" negative.
    /// </summary>
    private static bool parse_number(string text, out Number number)
    {
        // On a false return the number stays default, with null Int and Frac, so callers must
        // leave before they use it.
        number = default;
        var i = 0;
        var negative = false;
        if (text.Length > 0 && (text[0] == '+' || text[0] == LoseStr))
        {
            negative = text[0] == LoseStr;
            i = 1;
        }
        var intStart = i;
        while (i < text.Length && char.IsAsciiDigit(text[i])) i++;
        var intEnd = i;
        var hasPoint = i < text.Length && text[i] == DotStr;
        if (hasPoint) i++;
        var fracStart = i;
        while (i < text.Length && char.IsAsciiDigit(text[i])) i++;
        // Leftover characters such as white space, an exponent or a second point refuse the text,
        // so " 5" converts with toInt but does not count as a number in the operators.
        if (i != text.Length) return false;
        // Refuses an empty text and a lone sign; with a point, ".5", "5." and even "." pass, the
        // last as zero.
        if (intEnd == intStart && !hasPoint) return false;
        while (intStart < intEnd - 1 && text[intStart] == ZeroStr) intStart++;
        var intDigits = intEnd > intStart ? text[intStart..intEnd] : ZERO;
        var fracDigits = text[fracStart..];
        if (fracDigits.Length == 0 && intDigits == ZERO) negative = false;
        number = new Number(negative, intDigits, fracDigits);
        return true;
    }

    private readonly struct Number
    {
        public Number(bool negative, string intDigits, string fracDigits)
        {
            Negative = negative;
            Int = intDigits;
            Frac = fracDigits;
            // Int always has at least one digit, so the joined text is never empty: "12.05" gives
            // 1205 with a Frac length of 2.
            Magnitude = BigInteger.Parse(string.Concat(intDigits, fracDigits), NumberStyles.None, CultureInfo.InvariantCulture);
        }

        public bool Negative { get; }

        public string Int { get; }

        public string Frac { get; }

        /// <summary>All digits as an integer: the value is Magnitude / 10^Frac.Length.</summary>
        public BigInteger Magnitude { get; }

        public BigInteger Signed => Negative ? -Magnitude : Magnitude;
    }
}
