namespace ProjectApp.Foundation;

/// <summary>
/// Forbidden words grouped by their first character. Matching is ordinal and case-sensitive. Built once,
/// then only read.
/// </summary>
public sealed class SensitiveWordFilter
{
    private readonly Dictionary<char, List<string>> index = new();

    public SensitiveWordFilter(IEnumerable<string?> content) => Build(content);

    /// <summary>Trimmed, non-empty words under their first character, in order, without duplicates.</summary>
    public void Build(IEnumerable<string?> words)
    {
        index.Clear();
        foreach (var raw in words)
        {
            if (string.IsNullOrEmpty(raw)) continue;
            var word = raw.Trim();
            if (word.Length == 0) continue;
            if (!index.TryGetValue(word[0], out var list))
            {
                list = [];
                index.Add(word[0], list);
            }
            if (!list.Contains(word, StringComparer.Ordinal)) list.Add(word);
        }
    }

    /// <summary>The words filed under a character, or null.</summary>
    internal IReadOnlyList<string>? WordsStartingWith(char key) => index.GetValueOrDefault(key);

    /// <summary>True for a null or empty text, or one that contains none of the words.</summary>
    public bool IsClean(string? text)
    {
        if (string.IsNullOrEmpty(text)) return true;
        foreach (var c in text)
        {
            if (!index.TryGetValue(c, out var list)) continue;
            foreach (var word in list)
                if (text.Contains(word, StringComparison.Ordinal)) return false;
        }
        return true;
    }

    /// <summary>
    /// Each occurrence masked with "*", scanning left to right; at each position the first listed word that
    /// fits wins, not the longest. The same text object when nothing was masked.
    /// </summary>
    public string Replace(string? text)
    {
        if (string.IsNullOrEmpty(text)) return string.Empty;
        System.Text.StringBuilder? output = null;
        var i = 0;
        while (i < text.Length)
        {
            var c = text[i];
            string? found = null;
            if (index.TryGetValue(c, out var list))
            {
                foreach (var word in list)
                {
                    if (text.AsSpan(i).StartsWith(word, StringComparison.Ordinal))
                    {
                        found = word;
                        break;
                    }
                }
            }
            if (found != null)
            {
                output ??= new System.Text.StringBuilder(text.Length).Append(text, 0, i);
                output.Append('*', found.Length);
                i += found.Length;
            }
            else
            {
                output?.Append(c);
                i++;
            }
        }
        return output == null ? text : output.ToString();
    }
}
