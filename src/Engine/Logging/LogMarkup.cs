/*
 * Turns colour tags in a log message into terminal escape sequences, or removes them, in one
 * left-to-right scan shared by both public entry points. Text between tags is copied through
 * unchanged, and a list of the sequences still open lets a closing tag return to the enclosing
 * colour. Tags match case-sensitively, while colour names do not. No state outlives a call.
 */
using System.Globalization;
using System.Text;

namespace Engine.Logging;

/// <summary>
/// The log's colour markup (&lt;color=name&gt; or &lt;color=#RRGGBB[AA]&gt; … &lt;/color&gt;) for a terminal:
/// turned into ANSI colours, or stripped for output that is not a terminal.
/// </summary>
public static class LogMarkup
{
    private const string Open = "<color=";
    private const string Close = "</color>";
    private const string Reset = "\u001b[39m";

    /// <summary>
    /// Values are the parameters between the escape prefix and the final "m". The comparer must
    /// support span lookup, because Sgr queries with a slice of the message and GetAlternateLookup
    /// throws otherwise.
    /// </summary>
    private static readonly Dictionary<string, string> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["black"] = "30", ["red"] = "31", ["maroon"] = "31", ["green"] = "32", ["yellow"] = "33", ["olive"] = "33",
        ["brown"] = "33", ["blue"] = "34", ["navy"] = "34", ["darkblue"] = "34", ["magenta"] = "35", ["fuchsia"] = "35",
        ["purple"] = "35", ["cyan"] = "36", ["aqua"] = "36", ["teal"] = "36", ["silver"] = "37", ["grey"] = "90",
        ["gray"] = "90", ["lime"] = "92", ["lightblue"] = "94", ["white"] = "97", ["orange"] = "38;5;208",
    };

    /// <summary>The text without its colour tags.</summary>
    public static string Strip(string message) => Render(message, ansi: false);

    /// <summary>The text with its colour tags as ANSI colour sequences; a colour left open is reset at the end.</summary>
    public static string ToAnsi(string message) => Render(message, ansi: true);

    private static string Render(string message, bool ansi)
    {
        ArgumentNullException.ThrowIfNull(message);
        if (!message.Contains('<', StringComparison.Ordinal)) return message;
        var sb = new StringBuilder(message.Length);
        var open = new List<string>();
        var i = 0;
        while (i < message.Length)
        {
            var lt = message.IndexOf('<', i);
            if (lt < 0)
            {
                sb.Append(message, i, message.Length - i);
                break;
            }
            sb.Append(message, i, lt - i);
            if (string.CompareOrdinal(message, lt, Close, 0, Close.Length) == 0)
            {
                // A closing tag with nothing open is still dropped from the text, but emits no
                // sequence.
                if (ansi && open.Count > 0)
                {
                    open.RemoveAt(open.Count - 1);
                    // In "<color=red>a<color=blue>b</color>c</color>" the first close re-sends
                    // red's 31, so "c" is red again; the second sends the reset.
                    sb.Append(open.Count > 0 ? open[^1] : Reset);
                }
                i = lt + Close.Length;
                continue;
            }
            var gt = string.CompareOrdinal(message, lt, Open, 0, Open.Length) == 0 ? message.IndexOf('>', lt + Open.Length) : -1;
            if (gt < 0)
            {
                // Any other "<", including a colour tag with no ">", is kept as plain text;
                // stepping one character on guarantees progress.
                sb.Append('<');
                i = lt + 1;
                continue;
            }
            if (ansi)
            {
                // For "<color=red>" at 0, gt is 10 and the slice is 10 - 0 - 7 = 3 characters.
                // Spaces go first, then quotes.
                var sgr = "\u001b[" + Sgr(message.AsSpan(lt + Open.Length, gt - lt - Open.Length).Trim().Trim('"')) + "m";
                open.Add(sgr);
                sb.Append(sgr);
            }
            i = gt + 1;
        }
        if (ansi && open.Count > 0) sb.Append(Reset);
        return sb.ToString();
    }

    // The select-graphic-rendition parameters of a colour; the terminal's own colour for one not understood.
    private static string Sgr(ReadOnlySpan<char> colour)
    {
        // The alpha digits of the nine-character form are accepted but ignored: "#FF800040" gives
        // 38;2;255;128;0.
        if (colour.Length is 7 or 9 && colour[0] == '#'
            && int.TryParse(colour.Slice(1, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var r)
            && int.TryParse(colour.Slice(3, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var g)
            && int.TryParse(colour.Slice(5, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var b))
        {
            return string.Create(CultureInfo.InvariantCulture, $"38;2;{r};{g};{b}");
        }
        return Named.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(colour, out var code) ? code : "39";
    }
}
