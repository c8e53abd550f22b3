/*
 * Turns a tagged string into styled runs in one pass of Parse over three stages. Tokenize cuts the
 * source into text and tag tokens that cover it without gaps, Parse then pairs end tags with open
 * tags on a stack, and a last loop keeps a stack of the styles in force and calls Flush at each
 * paired tag. Tokens hold positions in the source, so an unpaired tag is copied out like plain
 * text. An instance gets its values once, in the private constructor, and Parse is the way to make
 * one.
 */
using System.Globalization;
using System.Text;
using Engine.Render;

namespace Engine.UI.Immediate;

/// <summary>One stretch of rich text drawn in one style; <see cref="BreakBefore"/> starts a new line.</summary>
public readonly record struct RichRun(string Text, bool Bold, bool HasColor, Color32 Color, float Size, bool BreakBefore = false);

/// <summary>
/// A text with its style tags parsed: &lt;b&gt;, &lt;color=#RRGGBB[AA]&gt; or &lt;color=red|yellow|blue|…&gt; and
/// &lt;size=N&gt;, each closed by its end tag. A tag without its partner (an unclosed open tag, a stray end tag, an
/// unknown colour) stays in the text as written.
/// </summary>
public sealed class RichText
{
    private enum TagKind : byte
    {
        Bold,
        Color,
        Size,
    }

    private struct Token
    {
        /// <summary>
        /// Start and Length index the source; for a tag they include both angle brackets, so an
        /// unpaired tag can be shown exactly as written.
        /// </summary>
        public int Start;
        public int Length;
        public bool IsTag;
        public bool IsClose;
        /// <summary>
        /// Zero is Bold, so a text token reads as Bold too; check IsTag before using this.
        /// </summary>
        public TagKind Kind;
        public Color32 Color;
        public float Size;
        public bool Matched;
    }

    /// <summary>
    /// Names match in any letter case, whereas the tag words themselves must be lower case.
    /// </summary>
    private static readonly Dictionary<string, Color32> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["red"] = new Color32(255, 0, 0), ["yellow"] = new Color32(255, 235, 4), ["blue"] = new Color32(0, 0, 255),
        ["green"] = new Color32(0, 255, 0), ["white"] = new Color32(255, 255, 255), ["black"] = new Color32(0, 0, 0),
        ["grey"] = new Color32(128, 128, 128), ["gray"] = new Color32(128, 128, 128), ["cyan"] = new Color32(0, 255, 255),
        ["magenta"] = new Color32(255, 0, 255), ["orange"] = new Color32(255, 165, 0),
    };

    private RichText(string source, RichRun[] runs, string plain)
    {
        Source = source;
        Runs = runs;
        PlainText = plain;
    }

    public string Source { get; }

    public IReadOnlyList<RichRun> Runs { get; }

    /// <summary>The text as shown, without the tags that took effect.</summary>
    public string PlainText { get; }

    public static RichText Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        // Without a '<' there can be no tag, so pairing is skipped; Flush still runs to split
        // lines. Empty text gives no runs.
        if (text.IndexOf('<', StringComparison.Ordinal) < 0)
        {
            var simple = new List<RichRun>();
            var sb = new StringBuilder(text);
            var none = new List<Token>();
            var br = false;
            Flush(sb, none, simple, ref br);
            return new RichText(text, simple.ToArray(), text);
        }

        var tokens = Tokenize(text);
        // pair every end tag with the nearest open tag of its kind still open above it; only pairs take effect
        var open = new List<int>();
        for (var i = 0; i < tokens.Count; i++)
        {
            var t = tokens[i];
            if (!t.IsTag) continue;
            if (!t.IsClose)
            {
                open.Add(i);
                continue;
            }
            // Only the innermost open tag can pair, which keeps the pairs properly nested. In
            // "<b><size=4>x</b>" the size tag is on top, so the end tag finds no partner and the
            // whole text is shown as written.
            if (open.Count > 0 && tokens[open[^1]].Kind == t.Kind)
            {
                // Token is a struct, so the list hands out a copy that must be written back for
                // the mark to last.
                var o = tokens[open[^1]];
                o.Matched = true;
                tokens[open[^1]] = o;
                t.Matched = true;
                tokens[i] = t;
                open.RemoveAt(open.Count - 1);
            }
        }

        var runs = new List<RichRun>();
        var plain = new StringBuilder(text.Length);
        var styles = new List<Token>();
        var pending = new StringBuilder();
        var breakNext = false;
        for (var i = 0; i < tokens.Count; i++)
        {
            var t = tokens[i];
            if (t.IsTag && t.Matched)
            {
                // The text gathered so far belongs to the old style, so it must go out before the
                // style stack changes.
                Flush(pending, styles, runs, ref breakNext);
                // Pairs are nested, so the last style is the one this end tag closes.
                if (t.IsClose) styles.RemoveAt(styles.Count - 1);
                else styles.Add(t);
                continue;
            }
            pending.Append(text, t.Start, t.Length);
            // Line feeds stay in the plain text, while the runs carry them as BreakBefore.
            plain.Append(text, t.Start, t.Length);
        }
        Flush(pending, styles, runs, ref breakNext);
        return new RichText(text, runs.ToArray(), plain.ToString());
    }

    // Adds the pending text as runs of the current style, one per line; a trailing line feed breaks before the next run.
    private static void Flush(StringBuilder pending, List<Token> styles, List<RichRun> runs, ref bool breakNext)
    {
        if (pending.Length == 0) return;
        var bold = false;
        var hasColor = false;
        Color32 color = default;
        float size = 0;
        // Styles run from outermost to innermost, so an inner colour or size overrides the outer
        // one. Size stays 0 when no size tag applies, a value TryTag refuses in a tag.
        foreach (var s in styles)
        {
            switch (s.Kind)
            {
                case TagKind.Bold:
                    bold = true;
                    break;
                case TagKind.Color:
                    hasColor = true;
                    color = s.Color;
                    break;
                case TagKind.Size:
                    size = s.Size;
                    break;
            }
        }
        var all = pending.ToString();
        pending.Clear();
        var start = 0;
        while (true)
        {
            var nl = all.IndexOf('\n', start);
            var end = nl < 0 ? all.Length : nl;
            // An empty piece is kept only if it carries a break, so blank lines survive: "a\n\nb"
            // gives "a", then "" and "b", both with BreakBefore. A trailing line feed likewise
            // ends in an empty run.
            if (end > start || breakNext) runs.Add(new RichRun(all[start..end], bold, hasColor, color, size, breakNext));
            breakNext = false;
            if (nl < 0) break;
            breakNext = true;
            start = nl + 1;
        }
    }

    private static List<Token> Tokenize(string text)
    {
        var tokens = new List<Token>();
        var textStart = 0;
        var i = 0;
        while (i < text.Length)
        {
            if (text[i] != '<')
            {
                i++;
                continue;
            }
            var gt = text.IndexOf('>', i + 1);
            // With no '>' left no further tag can be complete; the rest goes out as text after the
            // loop.
            if (gt < 0) break;
            if (TryTag(text.AsSpan(i + 1, gt - i - 1), out var tag))
            {
                if (i > textStart) tokens.Add(new Token { Start = textStart, Length = i - textStart });
                tag.Start = i;
                tag.Length = gt - i + 1;
                tag.IsTag = true;
                tokens.Add(tag);
                i = gt + 1;
                textStart = i;
                continue;
            }
            // Moves one character, not past the '>', because a real tag may start inside the
            // rejected stretch: in "1 < 2 <b>x</b>" the first '<' reaches to the '>' of the bold
            // tag.
            i++;
        }
        if (text.Length > textStart) tokens.Add(new Token { Start = textStart, Length = text.Length - textStart });
        return tokens;
    }

    private static bool TryTag(ReadOnlySpan<char> body, out Token tag)
    {
        tag = default;
        if (body.SequenceEqual("b")) return Set(ref tag, TagKind.Bold, false);
        if (body.SequenceEqual("/b")) return Set(ref tag, TagKind.Bold, true);
        if (body.SequenceEqual("/color")) return Set(ref tag, TagKind.Color, true);
        if (body.SequenceEqual("/size")) return Set(ref tag, TagKind.Size, true);
        if (body.StartsWith("color="))
        {
            var value = body[6..].Trim('"');
            if (!TryColor(value, out var c)) return false;
            tag.Color = c;
            return Set(ref tag, TagKind.Color, false);
        }
        if (body.StartsWith("size="))
        {
            // Written as a negated comparison so that NaN is refused along with zero and negative
            // sizes. The invariant culture keeps '.' as the decimal point on every system.
            if (!float.TryParse(body[5..], NumberStyles.Float, CultureInfo.InvariantCulture, out var size) || !(size > 0)) return false;
            tag.Size = size;
            return Set(ref tag, TagKind.Size, false);
        }
        return false;
    }

    /// <summary>
    /// Returns true so that TryTag can fill the tag and report success in one statement.
    /// </summary>
    private static bool Set(ref Token tag, TagKind kind, bool close)
    {
        tag.Kind = kind;
        tag.IsClose = close;
        return true;
    }

    /// <summary>"#RRGGBB", "#RRGGBBAA" or a colour name.</summary>
    public static bool TryColor(ReadOnlySpan<char> value, out Color32 color)
    {
        color = default;
        if (value.Length is 7 or 9 && value[0] == '#')
        {
            if (!uint.TryParse(value[1..], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v)) return false;
            // Each cast keeps the low 8 bits after the shift: "#FF8000" parses to 0xFF8000 and
            // gives 255, 128, 0 with alpha 255. With nine characters the lowest byte is the alpha.
            color = value.Length == 7
                ? new Color32((byte)(v >> 16), (byte)(v >> 8), (byte)v, 255)
                : new Color32((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
            return true;
        }
        // Looks the span up directly, without making a string of it.
        return Named.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(value, out color);
    }
}
