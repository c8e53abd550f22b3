/*
 * Turns a text block into positioned glyphs and line records, one paragraph at a time. Layout cuts
 * the text and calls Paragraph, which fills the per-character arrays in a fixed order: Classify,
 * ResolveLevels, ResolveScripts, SplitRuns, then Measure, each step reading what earlier ones
 * wrote. Text is shaped twice: whole runs first, to learn the advances that decide the line
 * breaks, then the clipped pieces of each line in EmitLine, which writes the glyphs. Array indices
 * and run bounds are UTF-16 positions within the paragraph; the paragraph's start is added only
 * when results go to the block. The arrays, run lists and the one HarfBuzz buffer are overwritten
 * as work goes on, so nothing in them outlives its paragraph.
 */
using System.Globalization;
using System.Numerics;
using Engine.Render;
using HarfBuzzSharp;
using Buffer = HarfBuzzSharp.Buffer;

namespace Engine.Text;

/// <summary>
/// Lays out a <see cref="TextBlock"/>: paragraphs at line feeds; each paragraph's direction from its first
/// strong letter; characters resolved to levels (letters of right-to-left scripts odd, numbers among them
/// kept left to right, neutrals taking the direction around them); runs of one level and script; each run's
/// font the first of the chain with glyphs for all its characters (else character by character); runs shaped
/// by HarfBuzz; lines broken at spaces and between CJK characters (inside a word only when it alone is wider
/// than the line) and their runs put in visual order. Scratch arrays are reused. Main thread only.
/// </summary>
internal sealed class TextShaper : IDisposable
{
    /// <summary>Distance between line tops, as a factor of the text size (the codepoint path's figure).</summary>
    public const float LineHeight = 1.2f;

    /// <summary>
    /// ClassMark and ClassNeutral are interim: ResolveLevels replaces them, leaving only left,
    /// right and number when it assigns levels.
    /// </summary>
    private const byte ClassL = 0, ClassR = 1, ClassNumber = 2, ClassNeutral = 3, ClassMark = 4;

    private readonly FontLibrary fonts;
    private readonly Buffer buffer = new();
    private readonly UnicodeFunctions unicode = UnicodeFunctions.Default;
    /// <summary>
    /// Keyed by the tag as given, before its spelling is changed, so a repeated tag skips the
    /// conversion.
    /// </summary>
    private readonly Dictionary<string, Language> languages = new(StringComparer.Ordinal);
    /// <summary>
    /// Holds the full code point at the first half of a surrogate pair and -1 at the second. This
    /// array and the five after it share one length and are indexed alike; entries past the current
    /// paragraph are stale.
    /// </summary>
    private int[] codepoints = new int[64];
    private Script[] scripts = new Script[64];
    private byte[] classes = new byte[64];
    private byte[] levels = new byte[64];
    private float[] advances = new float[64];
    /// <summary>
    /// True where a HarfBuzz cluster begins, the places where a word may be cut without splitting a
    /// ligature or a base from its marks.
    /// </summary>
    private bool[] clusterStarts = new bool[64];
    /// <summary>
    /// The paragraph's runs in logical order, covering it without gaps; only the first runCount
    /// entries count.
    /// </summary>
    private Run[] runs = new Run[8];
    private int runCount;
    /// <summary>
    /// The runs clipped to the line being emitted, then reordered from left to right.
    /// </summary>
    private Run[] pieces = new Run[8];
    private int pieceCount;

    public TextShaper(FontLibrary fonts)
    {
        this.fonts = fonts;
    }

    public void Layout(TextBlock block)
    {
        block.BeginLayout();
        var text = block.Text;
        var size = block.Size;
        // Empty text still gets one line record and the height of one line, while non-empty text
        // at size zero or less gets no line and no extent.
        if (size <= 0 || text.Length == 0)
        {
            if (text.Length == 0) block.AddLine(new ShapedLine(0, 0, 0, 0, 0, 0, false));
            block.EndLayout(new Vector2(0, Math.Max(0, size)));
            return;
        }
        var chain = fonts.ChainOf(block.Font);
        if (chain.Length == 0)
        {
            // No font file at all (each one damaged and replaced by nothing): nothing drawn, half an em a character.
            var w = text.Length * size * 0.5f;
            block.AddLine(new ShapedLine(0, text.Length, 0, 0, w, 0, false));
            block.EndLayout(new Vector2(w, size));
            return;
        }
        var primary = FirstValid(chain);
        // Splits the text size in the ratio of ascender to descender, the latter negative: at size
        // 16 with 900 and -300 this gives 16 * 900 / 1200 = 12.
        var baseline = primary != null
            ? size * primary.Ascender / (float)(primary.Ascender - primary.Descender)
            : size * 0.8f;
        var language = LanguageOf(block.Language);
        var state = new LineState { Size = size, Baseline = baseline, Pitch = size * LineHeight };
        var start = 0;
        // A line feed at the very end yields one more, empty paragraph: "ab" plus a feed gives
        // [0,2) and then [3,3), so the block ends with a blank line.
        while (true)
        {
            var end = text.IndexOf('\n', start);
            var paragraphEnd = end < 0 ? text.Length : end;
            // Drops the carriage return of a CR LF pair. The test against start keeps an empty
            // paragraph from looking at the character before it.
            var contentEnd = paragraphEnd > start && text[paragraphEnd - 1] == '\r' ? paragraphEnd - 1 : paragraphEnd;
            Paragraph(block, chain, language, text, start, contentEnd, ref state);
            if (end < 0) break;
            start = end + 1;
        }
        var lines = block.Lines.Length;
        // The last line adds the bare size rather than a full pitch: three lines at size 20 make
        // 20 + 2 * 24 = 68.
        block.EndLayout(new Vector2(state.MaxWidth, size + (lines - 1) * state.Pitch));
    }

    private static FontFile? FirstValid(FontFile[] chain)
    {
        foreach (var f in chain)
            if (f.IsValid) return f;
        return null;
    }

    private Language LanguageOf(string? tag)
    {
        if (string.IsNullOrEmpty(tag)) return Language.Default;
        if (!languages.TryGetValue(tag, out var lang))
        {
            // "zh_CN" and "hi_IN" are written with underscores in the game's tables; "@in" names Indonesian.
            var name = tag.Replace('_', '-');
            if (name.StartsWith('@')) name = name[1..];
            lang = new Language(name);
            languages.Add(tag, lang);
        }
        return lang;
    }

    private struct LineState
    {
        /// <summary>
        /// Passed by reference through the paragraphs, since Top must keep moving down and MaxWidth
        /// must keep the widest line across the whole block.
        /// </summary>
        public float Size, Baseline, Pitch, MaxWidth, Top;
    }

    private void Paragraph(TextBlock block, FontFile[] chain, Language language, string text, int ps, int pe, ref LineState state)
    {
        var n = pe - ps;
        // Must come before Classify, because growing discards the arrays' contents.
        Grow(n);
        var span = text.AsSpan(ps, n);
        var rtl = Classify(span);
        ResolveLevels(n, rtl);
        ResolveScripts(n);
        SplitRuns(n, chain);

        // Advances in logical order: each glyph's advance to the first character of its cluster.
        Array.Clear(advances, 0, n);
        // Both arrays need clearing because Measure adds to the advances and takes an unmarked
        // cluster as not yet charged for letter spacing.
        Array.Clear(clusterStarts, 0, n);
        for (var r = 0; r < runCount; r++) Measure(span, runs[r], language, block.LetterSpacing, state.Size);

        var width = block.Width;
        var lineStart = 0;
        // A width of zero or less turns wrapping off, and the paragraph becomes a single line.
        if (width > 0 && n > 0)
        {
            float x = 0;
            var lastBreak = -1;
            for (var i = 0; i < n; i++)
            {
                if (i > lineStart && CanBreakBefore(span, i)) lastBreak = i;
                var w = advances[i];
                // Spaces never start a new line; they hang past the edge and EmitLine trims them.
                // Characters inside a cluster have no advance, so the overflow is noticed at the
                // cluster's first character. The small tolerance absorbs float rounding.
                if (i > lineStart && !IsSpace(span[i]) && w > 0 && x + w > width + 0.01f)
                {
                    // A break point at lineStart itself would give an empty line, so it must lie
                    // beyond it; with none, the word is cut at a cluster.
                    var at = lastBreak > lineStart ? lastBreak : LastClusterStart(lineStart, i);
                    if (at > lineStart)
                    {
                        EmitLine(block, span, ps, lineStart, at, rtl, language, ref state);
                        lineStart = at;
                        x = 0;
                        lastBreak = -1;
                        // Replays the characters carried over to the new line, up to but not
                        // including i, which is added below. With advances of 10 and width 50, "aa
                        // bbb" overflows at the last b: the line [0,3) is emitted, x restarts at
                        // 20 and becomes 30.
                        for (var k = lineStart; k < i; k++)
                        {
                            x += advances[k];
                            if (k > lineStart && CanBreakBefore(span, k)) lastBreak = k;
                        }
                    }
                }
                x += w;
            }
        }
        // Runs for an empty paragraph too, which is how blank lines get their height.
        EmitLine(block, span, ps, lineStart, n, rtl, language, ref state);
    }

    private int LastClusterStart(int lineStart, int i)
    {
        // Stops short of lineStart, so a cut always leaves at least one character on the line; -1
        // means there is no such place.
        for (var k = i; k > lineStart; k--)
            if (clusterStarts[k]) return k;
        return -1;
    }

    private void Grow(int n)
    {
        if (codepoints.Length >= n) return;
        // Doubling keeps regrowth rare: from 64, a need of 70 gives 128, while a need of 300 gives
        // exactly 300.
        var size = Math.Max(n, codepoints.Length * 2);
        codepoints = new int[size];
        scripts = new Script[size];
        classes = new byte[size];
        levels = new byte[size];
        advances = new float[size];
        clusterStarts = new bool[size];
    }

    /// <summary>Code points, scripts and direction classes; true when the first strong letter is right to left.</summary>
    private bool Classify(ReadOnlySpan<char> span)
    {
        // Stays null until a letter settles it; text with no letters counts as left to right.
        bool? rtl = null;
        for (var i = 0; i < span.Length; i++)
        {
            int cp = span[i];
            // A pair is decoded at its first half and marked -1 at its second. An unpaired
            // surrogate keeps its own value and ends up neutral.
            if (char.IsHighSurrogate(span[i]) && i + 1 < span.Length && char.IsLowSurrogate(span[i + 1]))
                cp = char.ConvertToUtf32(span[i], span[i + 1]);
            else if (char.IsLowSurrogate(span[i]) && i > 0 && char.IsHighSurrogate(span[i - 1]))
                cp = -1;
            codepoints[i] = cp;
            if (cp < 0)
            {
                // Only a second half gets here, so i is at least 1. Taking the script and class of
                // the first half keeps a pair in one run.
                scripts[i] = scripts[i - 1];
                classes[i] = ClassMark;
                continue;
            }
            var script = unicode.GetScript(cp);
            scripts[i] = script;
            byte cls;
            switch (CharUnicodeInfo.GetUnicodeCategory(cp))
            {
                case UnicodeCategory.UppercaseLetter:
                case UnicodeCategory.LowercaseLetter:
                case UnicodeCategory.TitlecaseLetter:
                case UnicodeCategory.ModifierLetter:
                case UnicodeCategory.OtherLetter:
                // Spacing marks, such as many Indic vowel signs, count as letters here and take
                // their direction from their script.
                case UnicodeCategory.SpacingCombiningMark:
                    cls = script.HorizontalDirection == Direction.RightToLeft ? ClassR : ClassL;
                    rtl ??= cls == ClassR;
                    break;
                case UnicodeCategory.NonSpacingMark:
                case UnicodeCategory.EnclosingMark:
                    cls = ClassMark;
                    break;
                case UnicodeCategory.DecimalDigitNumber:
                    cls = ClassNumber;
                    break;
                default:
                    cls = ClassNeutral;
                    break;
            }
            classes[i] = cls;
        }
        return rtl ?? false;
    }

    private void ResolveLevels(int n, bool rtl)
    {
        var embedding = rtl ? ClassR : ClassL;
        // Marks take the class of what they follow; numbers after a left-to-right letter are left to right.
        var lastStrong = embedding;
        // Runs forward so that a mark copies a class already settled: several marks in a row all
        // reach their base, and a mark on a digit follows the digit's change to left to right.
        for (var i = 0; i < n; i++)
        {
            if (classes[i] == ClassMark) classes[i] = i > 0 ? classes[i - 1] : embedding;
            var c = classes[i];
            if (c is ClassL or ClassR) lastStrong = c;
            else if (c == ClassNumber && lastStrong == ClassL) classes[i] = ClassL;
        }
        // Neutrals between two of one direction (numbers count as right to left) take it, else the paragraph's.
        var k = 0;
        while (k < n)
        {
            if (classes[k] != ClassNeutral)
            {
                k++;
                continue;
            }
            // Takes the whole stretch of neutrals at once, as its direction depends on both ends;
            // the paragraph's edges count as its own direction. In a right-to-left paragraph, a
            // space between a Hebrew letter and "12" sees right on both sides and joins the
            // letter.
            var end = k;
            while (end < n && classes[end] == ClassNeutral) end++;
            var before = k > 0 ? Strong(classes[k - 1]) : embedding;
            var after = end < n ? Strong(classes[end]) : embedding;
            var resolved = before == after ? before : embedding;
            for (var j = k; j < end; j++) classes[j] = resolved;
            k = end;
        }
        for (var i = 0; i < n; i++)
        {
            // Left-to-right letters sit at 2 inside a right-to-left paragraph, so they are
            // reversed twice and read normally; in a left-to-right one they stay at 0. Numbers
            // left after right-to-left letters get 2 in either case.
            levels[i] = classes[i] switch
            {
                ClassR => 1,
                ClassNumber => 2,
                _ => (byte)(rtl ? 2 : 0),
            };
        }
    }

    private static byte Strong(byte c) => c == ClassNumber ? ClassR : c;

    /// <summary>Common and inherited characters (spaces, digits, marks) join the script before them, or after at the start.</summary>
    private void ResolveScripts(int n)
    {
        // Without this pass each space or digit would differ in script from its neighbours and
        // split the run. "12" before Cyrillic letters becomes Cyrillic; text with no script of its
        // own becomes Latin.
        var last = Script.Unknown;
        var firstReal = -1;
        for (var i = 0; i < n; i++)
        {
            var s = scripts[i];
            if (s == Script.Common || s == Script.Inherited || s == Script.Unknown)
            {
                if (last != Script.Unknown) scripts[i] = last;
                continue;
            }
            if (firstReal < 0) firstReal = i;
            last = s;
        }
        var lead = firstReal >= 0 ? scripts[firstReal] : Script.Latin;
        for (var i = 0; i < (firstReal >= 0 ? firstReal : n); i++) scripts[i] = lead;
    }

    private void SplitRuns(int n, FontFile[] chain)
    {
        runCount = 0;
        var i = 0;
        while (i < n)
        {
            var end = i + 1;
            while (end < n && levels[end] == levels[i] && scripts[end] == scripts[i]) end++;
            var whole = WholeRunFont(chain, i, end);
            if (whole != null)
            {
                AddRun(new Run(i, end, levels[i], scripts[i], whole));
            }
            else
            {
                // No font has all of it: character by character, marks with their base.
                var runStart = i;
                FontFile? current = null;
                for (var k = i; k < end; k++)
                {
                    var cp = codepoints[k];
                    FontFile pick;
                    // A second half never begins a run, so current is set for it. Marks and format
                    // characters stay with the font before them, since a change of font would end
                    // the run between base and mark; at the start of a run they are looked up like
                    // others.
                    if (cp < 0 || (current != null && (IsMark(cp) || IsIgnorable(cp)))) pick = current!;
                    else pick = FontFor(chain, cp);
                    // Closes the stretch before k only when the font changes, so neighbours
                    // sharing a font are still shaped together.
                    if (current != null && pick != current)
                    {
                        AddRun(new Run(runStart, k, levels[i], scripts[i], current));
                        runStart = k;
                    }
                    current = pick;
                }
                AddRun(new Run(runStart, end, levels[i], scripts[i], current!));
            }
            i = end;
        }
    }

    private FontFile? WholeRunFont(FontFile[] chain, int start, int end)
    {
        foreach (var f in chain)
        {
            // Chain order decides between fonts that qualify. A run of nothing but ignorable
            // characters goes to the first valid font.
            var all = true;
            for (var k = start; k < end && all; k++)
            {
                var cp = codepoints[k];
                if (cp < 0 || IsIgnorable(cp)) continue;
                all = f.HasGlyph(cp);
            }
            if (all && f.IsValid) return f;
        }
        return null;
    }

    private static FontFile FontFor(FontFile[] chain, int cp)
    {
        foreach (var f in chain)
            if (f.HasGlyph(cp)) return f;
        // Layout returns early on an empty chain, so a first font exists; a character none can
        // draw is left to it.
        return chain[0];
    }

    private static bool IsMark(int cp) => CharUnicodeInfo.GetUnicodeCategory(cp) is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark;

    // Joiners, direction marks and variation selectors: format characters no font needs to draw.
    private static bool IsIgnorable(int cp) => CharUnicodeInfo.GetUnicodeCategory(cp) == UnicodeCategory.Format || (cp >= 0xFE00 && cp <= 0xFE0F);

    /// <summary>
    /// The no-break space is left out, so no line breaks after it and it is not trimmed from a
    /// line's end.
    /// </summary>
    private static bool IsSpace(char c) => c == ' ' || c == '\t' || c == '\u3000' || (c > 127 && char.IsWhiteSpace(c) && c != '\u00A0');

    /// <summary>
    /// Needs i of at least 1, because it looks at the character before.
    /// </summary>
    private bool CanBreakBefore(ReadOnlySpan<char> span, int i)
    {
        if (codepoints[i] < 0) return false;
        var prev = span[i - 1];
        // Within several spaces only the end of the stretch qualifies: in "a  b" the one chance is
        // before b.
        if (IsSpace(prev)) return !IsSpace(span[i]);
        if (codepoints[i - 1] < 0 && i < 2) return false;
        // Steps back over a second half to reach the code point stored with the first.
        var a = codepoints[i - 1] < 0 ? codepoints[i - 2] : codepoints[i - 1];
        var b = codepoints[i];
        // One CJK side is enough, so a line may break between Han and Latin. The script is asked
        // for afresh because ResolveScripts has overwritten the array, giving spaces and digits
        // their neighbour's script.
        if (!IsCjk(unicode.GetScript(a)) && !IsCjk(unicode.GetScript(b))) return false;
        // Not before closing punctuation or marks, not after opening punctuation.
        var cb = CharUnicodeInfo.GetUnicodeCategory(b);
        if (cb is UnicodeCategory.ClosePunctuation or UnicodeCategory.FinalQuotePunctuation or UnicodeCategory.OtherPunctuation
            or UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark or UnicodeCategory.ModifierLetter) return false;
        var ca = CharUnicodeInfo.GetUnicodeCategory(a);
        return ca is not (UnicodeCategory.OpenPunctuation or UnicodeCategory.InitialQuotePunctuation);
    }

    /// <summary>
    /// Hangul is not included, so Korean breaks at spaces.
    /// </summary>
    private static bool IsCjk(Script s) => s == Script.Han || s == Script.Hiragana || s == Script.Katakana;

    private void AddRun(in Run run)
    {
        if (runCount == runs.Length) Array.Resize(ref runs, runs.Length * 2);
        runs[runCount++] = run;
    }

    private void AddPiece(in Run run)
    {
        if (pieceCount == pieces.Length) Array.Resize(ref pieces, pieces.Length * 2);
        pieces[pieceCount++] = run;
    }

    /// <summary>
    /// Leaves its result in the shared buffer, which the caller must read before the next call.
    /// False means the font cannot shape, and callers then allow half an em per character.
    /// </summary>
    private bool Shape(ReadOnlySpan<char> span, in Run run, Language language)
    {
        var font = run.Font.HarfBuzzFont;
        if (font == null) return false;
        buffer.ClearContents();
        // Passes the whole paragraph with a range, so HarfBuzz sees the letters around the run for
        // joining, and cluster values come back as paragraph indices.
        buffer.AddUtf16(span, run.Start, run.End - run.Start);
        buffer.Direction = (run.Level & 1) == 1 ? Direction.RightToLeft : Direction.LeftToRight;
        buffer.Script = run.Script;
        buffer.Language = language;
        font.Shape(buffer);
        return true;
    }

    private void Measure(ReadOnlySpan<char> span, in Run run, Language language, float spacing, float size)
    {
        if (!Shape(span, run, language))
        {
            for (var k = run.Start; k < run.End; k++)
            {
                // Skips the second half so that a surrogate pair is charged once.
                if (codepoints[k] < 0) continue;
                advances[k] = size * 0.5f + spacing;
                clusterStarts[k] = true;
            }
            return;
        }
        // Converts font units to text units: at size 20 with 1000 units per em, an advance of 600
        // becomes 12.
        var scale = size / run.Font.UnitsPerEm;
        var infos = buffer.GetGlyphInfoSpan();
        var positions = buffer.GetGlyphPositionSpan();
        for (var g = 0; g < infos.Length; g++)
        {
            var c = (int)infos[g].Cluster;
            if (c < run.Start || c >= run.End) continue;
            // Letter spacing is charged once per cluster, however many glyphs it has. A ligature
            // of three letters puts its whole width on the first and leaves the other two at zero.
            if (!clusterStarts[c])
            {
                clusterStarts[c] = true;
                advances[c] += spacing;
            }
            advances[c] += positions[g].XAdvance * scale;
        }
    }

    private void EmitLine(TextBlock block, ReadOnlySpan<char> span, int ps, int ls, int le, bool rtl, Language language, ref LineState state)
    {
        // Trailing spaces are neither drawn nor counted in the width, though the line record still
        // covers them.
        var contentEnd = le;
        while (contentEnd > ls && IsSpace(span[contentEnd - 1])) contentEnd--;
        pieceCount = 0;
        // With no odd level, minOdd stays at 255 and the reordering loop below does not run.
        byte maxLevel = 0, minOdd = byte.MaxValue;
        for (var r = 0; r < runCount; r++)
        {
            var s = Math.Max(runs[r].Start, ls);
            var e = Math.Min(runs[r].End, contentEnd);
            if (s >= e) continue;
            AddPiece(runs[r] with { Start = s, End = e });
            var level = runs[r].Level;
            if (level > maxLevel) maxLevel = level;
            if ((level & 1) == 1 && level < minOdd) minOdd = level;
        }
        // Visual order: from the highest level down to the lowest odd one, reverse every stretch at or above it.
        for (var level = maxLevel; level >= minOdd && level > 0; level--)
        {
            var k = 0;
            while (k < pieceCount)
            {
                if (pieces[k].Level < level)
                {
                    k++;
                    continue;
                }
                var end = k;
                while (end < pieceCount && pieces[end].Level >= level) end++;
                // Turns whole pieces around; HarfBuzz already returns the glyphs inside a
                // right-to-left piece from left to right. Pieces at levels 1, 2, 1 swap the first
                // and last, and the middle one stays readable.
                Array.Reverse(pieces, k, end - k);
                k = end;
            }
        }

        var firstGlyph = block.GlyphCount;
        var lineIndex = block.Lines.Length;
        var spacing = block.LetterSpacing;
        var size = state.Size;
        // baselines on whole pixels, as the atlas places glyphs drawn at their raster size
        var baseline = MathF.Round(state.Top + state.Baseline);
        float pen = 0;
        // Counts clusters from left to right along the line. Spacing goes before each one but the
        // first, so three clusters with spacing 2 add 4 to the line's width.
        var ordinal = -1;
        var lastCluster = -1;
        for (var p = 0; p < pieceCount; p++)
        {
            ref readonly var piece = ref pieces[p];
            if (!Shape(span, piece, language))
            {
                pen += (piece.End - piece.Start) * size * 0.5f;
                continue;
            }
            var scale = size / piece.Font.UnitsPerEm;
            var infos = buffer.GetGlyphInfoSpan();
            var positions = buffer.GetGlyphPositionSpan();
            for (var g = 0; g < infos.Length; g++)
            {
                var cluster = (int)infos[g].Cluster;
                if (cluster != lastCluster)
                {
                    if (ordinal >= 0) pen += spacing;
                    ordinal++;
                    lastCluster = cluster;
                }
                if (infos[g].Codepoint == 0 && char.IsControl(span[cluster]))
                {
                    // tabs and other control characters take their room but draw no missing-glyph box
                    pen += positions[g].XAdvance * scale;
                    continue;
                }
                ref var glyph = ref block.AddGlyph();
                glyph.Face = piece.Font.Index;
                // After shaping, HarfBuzz's Codepoint field holds the glyph index in the font, not
                // a character.
                glyph.GlyphId = (int)infos[g].Codepoint;
                glyph.X = pen + positions[g].XOffset * scale;
                // HarfBuzz offsets point up while the block's y runs down, hence the subtraction.
                glyph.Y = baseline - positions[g].YOffset * scale;
                glyph.Cluster = ps + cluster;
                glyph.Line = lineIndex;
                glyph.Ordinal = ordinal;
                pen += positions[g].XAdvance * scale;
            }
        }
        block.AddLine(new ShapedLine(ps + ls, le - ls, firstGlyph, block.GlyphCount - firstGlyph, pen, state.Top, rtl));
        if (pen > state.MaxWidth) state.MaxWidth = pen;
        state.Top += state.Pitch;
    }

    /// <summary>
    /// Releases the native HarfBuzz buffer; the font library was handed in and is left alone.
    /// </summary>
    public void Dispose() => buffer.Dispose();

    /// <summary>
    /// End is exclusive, and an odd Level means right to left.
    /// </summary>
    private readonly record struct Run(int Start, int End, byte Level, Script Script, FontFile Font);
}
