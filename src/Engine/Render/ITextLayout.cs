namespace Engine.Render;

/// <summary>
/// Breaks a text into lines and measures them. The codepoint measurer (<see cref="MeasuredTextLayout"/>) and a
/// shaping layout both implement it; text fields keep the result until their text, font, size or width change.
/// Works without a window.
/// </summary>
public interface ITextLayout
{
    /// <summary>
    /// Fills <paramref name="lines"/> with the lines of <paramref name="text"/>: a new line at every '\n' and,
    /// when <paramref name="maxWidth"/> is above 0, wherever the next word would cross that width.
    /// </summary>
    void Layout(string text, FontAsset? font, float size, float spacing, float maxWidth, TextLines lines);

    /// <summary>Width and height of one line of text, without breaking it.</summary>
    System.Numerics.Vector2 Measure(FontAsset? font, string text, float size, float spacing);

    /// <summary>
    /// Where the character at <paramref name="index"/> of a one-line <paramref name="text"/> starts when the whole
    /// line is drawn (spaces before it and kerning across it counted): the x a piece of the line drawn on its own
    /// starts at.
    /// </summary>
    float OffsetOf(FontAsset? font, string text, int index, float size, float spacing) =>
        index <= 0 ? 0f : Measure(font, text[..Math.Min(index, text.Length)], size, spacing).X;
}

/// <summary>One laid-out line: its text (a substring kept for drawing), width and height.</summary>
public readonly record struct TextLine(string Text, int Start, float Width, float Height);

/// <summary>The lines of one layout, reused between layouts of a text field.</summary>
public sealed class TextLines
{
    private readonly List<TextLine> lines = new();

    public int Count => lines.Count;

    public TextLine this[int index] => lines[index];

    /// <summary>Width of the widest line.</summary>
    public float Width { get; private set; }

    /// <summary>Sum of the line heights.</summary>
    public float Height { get; private set; }

    public void Clear()
    {
        lines.Clear();
        Width = 0;
        Height = 0;
    }

    public void Add(TextLine line)
    {
        lines.Add(line);
        if (line.Width > Width) Width = line.Width;
        Height += line.Height;
    }
}
