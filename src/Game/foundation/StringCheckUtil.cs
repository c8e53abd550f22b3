namespace ProjectApp.Foundation;

public static class StringCheckUtil
{
    /// <summary>True when the lower-cased text has a character other than 0-9 and a-z.</summary>
    public static bool HasInvalidChar(string text)
    {
        foreach (var c in text.ToLowerInvariant())
            if (!char.IsAsciiDigit(c) && c is not (>= 'a' and <= 'z')) return true;
        return false;
    }
}
