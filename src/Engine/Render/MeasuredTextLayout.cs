using System.Numerics;

namespace Engine.Render;

/// <summary>
/// Line breaking over an <see cref="ITextMeasurer"/>: lines end at '\n', wrap at spaces, and break between
/// any two characters of scripts written without spaces (CJK) or inside a word longer than the width.
/// </summary>
public sealed class MeasuredTextLayout : ITextLayout
{
    private readonly ITextMeasurer measurer;

    public MeasuredTextLayout(ITextMeasurer measurer) => this.measurer = measurer ?? throw new ArgumentNullException(nameof(measurer));

    public Vector2 Measure(FontAsset? font, string text, float size, float spacing) => measurer.Measure(font, text, size, spacing);

    public void Layout(string text, FontAsset? font, float size, float spacing, float maxWidth, TextLines lines)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(lines);
        lines.Clear();
        var start = 0;
        while (true)
        {
            var end = text.IndexOf('\n', start);
            var paraEnd = end < 0 ? text.Length : end;
            LayoutParagraph(text, start, paraEnd, font, size, spacing, maxWidth, lines);
            if (end < 0) break;
            start = end + 1;
        }
    }

    private void LayoutParagraph(string text, int start, int end, FontAsset? font, float size, float spacing, float maxWidth, TextLines lines)
    {
        if (start == end)
        {
            lines.Add(new TextLine(string.Empty, start, 0, measurer.Measure(font, " ", size, spacing).Y));
            return;
        }
        var lineStart = start;
        while (lineStart < end)
        {
            var whole = text.Substring(lineStart, end - lineStart);
            var m = measurer.Measure(font, whole, size, spacing);
            if (maxWidth <= 0 || m.X <= maxWidth)
            {
                lines.Add(new TextLine(whole, lineStart, m.X, m.Y));
                return;
            }
            // longest prefix that fits, preferring a break after a space or before a CJK character
            var fit = lineStart + 1;
            var lastBreak = -1;
            for (var i = lineStart + 1; i <= end; i++)
            {
                var w = measurer.Measure(font, text.Substring(lineStart, i - lineStart), size, spacing).X;
                if (w > maxWidth) break;
                fit = i;
                if (i < end && (text[i - 1] == ' ' || IsBreakAnywhere(text[i]) || IsBreakAnywhere(text[i - 1]))) lastBreak = i;
            }
            var cut = fit < end && lastBreak > lineStart ? lastBreak : fit;
            var line = text.Substring(lineStart, cut - lineStart).TrimEnd(' ');
            var lm = measurer.Measure(font, line, size, spacing);
            lines.Add(new TextLine(line, lineStart, lm.X, lm.Y));
            lineStart = cut;
            while (lineStart < end && text[lineStart] == ' ') lineStart++;
        }
    }

    private static bool IsBreakAnywhere(char c) =>
        (c >= '\u3000' && c <= '\u9FFF') || (c >= '\uAC00' && c <= '\uD7AF') || (c >= '\uF900' && c <= '\uFAFF') || (c >= '\uFF00' && c <= '\uFFEF');
}

/// <summary>A measurer without fonts: every character is half the size wide and lines are the size tall (headless runs).</summary>
public sealed class FixedWidthTextMeasurer : ITextMeasurer
{
    public Vector2 Measure(FontAsset? font, string text, float size, float spacing)
    {
        ArgumentNullException.ThrowIfNull(text);
        var n = text.Length;
        return new Vector2(n == 0 ? 0 : n * size * 0.5f + (n - 1) * spacing, size);
    }
}
