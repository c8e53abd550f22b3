using System.Numerics;
using System.Text;

namespace Engine.Raylib;

/// <summary>Line layout of codepoint text: one rule for measuring and drawing so the two agree.</summary>
internal static class TextLayout
{
    /// <summary>Distance between line tops, as a factor of the text size.</summary>
    public const float LineHeight = 1.2f;

    public static Vector2 Measure(FontFace face, string text, float size, float spacing)
    {
        if (text.Length == 0) return new Vector2(0, size);
        var scale = size / face.PixelSize;
        float lineWidth = 0, maxWidth = 0;
        var lines = 1;
        var inLine = 0;
        var span = text.AsSpan();
        var i = 0;
        while (i < span.Length)
        {
            Rune.DecodeFromUtf16(span[i..], out var rune, out var used);
            i += used;
            if (rune.Value == '\n')
            {
                if (lineWidth > maxWidth) maxWidth = lineWidth;
                lineWidth = 0;
                inLine = 0;
                lines++;
                continue;
            }
            if (inLine > 0) lineWidth += spacing;
            lineWidth += face.Advance(rune.Value) * scale;
            inLine++;
        }
        if (lineWidth > maxWidth) maxWidth = lineWidth;
        return new Vector2(maxWidth, size + (lines - 1) * size * LineHeight);
    }
}
