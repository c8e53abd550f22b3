namespace ProjectApp.Foundation;

/// <summary>
/// Abbreviation of numbers already in decimal text (any length), by characters alone: the fraction is
/// dropped and the last digits are cut, not rounded ("1234567" → "1,234K"). The text is not validated.
/// </summary>
public class NumberAbbrevUtil
{
    public NumberAbbrevUtil()
    {
    }

    public static string Abbreviate(string s) => Abbreviate(WholePart(s));

    /// <summary>Fewer than four characters: the text itself; otherwise <see cref="Abbreviate(string)"/>.</summary>
    public static string ToShortText(string s)
    {
        var whole = WholePart(s);
        return whole.Length < 4 ? whole.ToString() : Abbreviate(whole);
    }

    /// <summary>Fewer than four characters: the text and ".00"; otherwise <see cref="Abbreviate(string)"/>.</summary>
    public static string ToMoneyText(string s)
    {
        var whole = WholePart(s);
        return whole.Length < 4 ? string.Concat(whole, ".00") : Abbreviate(whole);
    }

    private static string Abbreviate(ReadOnlySpan<char> whole)
    {
        var length = whole.Length;
        var c = length - 1 >= 6 ? (length - 1) / 3 - 1 : 0;
        c = Math.Min(c, NumberFormatUtil.MaxUnit);
        return NumberFormatUtil.Group(whole[..(length - 3 * c)], ",", NumberFormatUtil.Units[c]);
    }

    private static ReadOnlySpan<char> WholePart(string s)
    {
        var dot = s.IndexOf('.');
        return dot >= 0 ? s.AsSpan(0, dot) : s.AsSpan();
    }
}
