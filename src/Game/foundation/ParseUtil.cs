namespace ProjectApp.Foundation;

/// <summary>The bracketed list, table and pair strings of configuration values.</summary>
public static class ParseUtil
{
    /// <summary>"[a, b, c]" → a, b, c (trimmed; empty parts kept).</summary>
    public static string[] ParseArray(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (text.StartsWith('[')) text = text.Replace("[", "", StringComparison.Ordinal);
        if (text.EndsWith(']')) text = text.Replace("]", "", StringComparison.Ordinal);
        var parts = text.Split(',');
        for (var i = 0; i < parts.Length; i++) parts[i] = parts[i].Trim();
        return parts;
    }

    /// <summary>Rows of "[" groups: the first character is dropped, then each "[" starts a row.</summary>
    public static string[][] ParseArray2D(string text) => ParseNested(text, '[', "]");

    /// <summary>Rows of "{" groups, as <see cref="ParseArray2D"/>.</summary>
    public static string[][] ParseGroups(string text) => ParseNested(text, '{', "}");

    /// <summary>First item → second item of each "{" group; a shorter row or a repeated key raises an error.</summary>
    public static Dictionary<string, string> ParseDictionary(string text)
    {
        var result = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var row in ParseGroups(text))
        {
            if (row.Length < 2)
                throw new FormatException($"[ParseUtil]ParseDictionary row \"{string.Join(",", row)}\" of \"{text}\" has no value.");
            result.Add(row[0], row[1]);
        }
        return result;
    }

    private static string[][] ParseNested(string text, char open, string close)
    {
        ArgumentNullException.ThrowIfNull(text);
        var pieces = text[1..].Split(open);
        var rows = new string[pieces.Length][];
        for (var i = 0; i < pieces.Length; i++)
            rows[i] = ParseArray(pieces[i].Replace(close, "", StringComparison.Ordinal));
        return rows;
    }
}
