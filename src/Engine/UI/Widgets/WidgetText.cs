using System.Globalization;
using System.Numerics;
using Engine.Render;

namespace Engine.UI.Widgets;

/// <summary>
/// Text in the world, centred on its object, with colour markup: "&lt;color=#rrggbb&gt;" or
/// "&lt;color=#rrggbbaa&gt;" up to "&lt;/color&gt;" (nesting kept). A tag that does not parse is shown as
/// text. A line break starts a new line, each line centred, the block centred as a whole. The runs are split
/// once per text change; drawing allocates nothing.
/// </summary>
public sealed class WidgetText : DrawableComponent
{
    private const string Open = "<color=#";
    private const string Close = "</color>";

    /// <summary>Widths of the runs; a rough width per character without one (headless runs).</summary>
    public static ITextMeasurer? Measurer { get; set; }

    private readonly List<Run> runs = new();
    private readonly List<Color32> stack = new();
    private readonly List<float> lineWidths = new();
    private string text = "";
    private float measuredSize = -1f;

    /// <summary>A piece of one line of the text in one colour (null colour: the widget's own).</summary>
    public readonly record struct Run(string Text, Color32? Color, float Width, int Line = 0);

    public string Text
    {
        get => text;
        set
        {
            value ??= "";
            if (value == text) return;
            text = value;
            Parse();
        }
    }

    /// <summary>Height of a line in world units.</summary>
    public float FontSize { get; set; } = 0.5f;

    public Color32 Color { get; set; } = Color32.White;

    public IReadOnlyList<Run> Runs => runs;

    /// <summary>The text without markup, its lines joined by line breaks.</summary>
    public string PlainText
    {
        get
        {
            var sb = new System.Text.StringBuilder();
            var line = 0;
            foreach (var r in runs)
            {
                for (; line < r.Line; line++) sb.Append('\n');
                sb.Append(r.Text);
            }
            return sb.ToString();
        }
    }

    /// <summary>Lines of the text (1 for text without line breaks).</summary>
    public int LineCount => lineWidths.Count;

    public override bool WantsDraw => runs.Count > 0 && IsActiveAndEnabled && Color.A > 0;

    public override void Draw(in CameraView view, DrawList list)
    {
        var alpha = CanvasGroup.AlphaOf(Transform);
        if (alpha <= 0f) return;
        if (!view.Project(Transform.Position, out var centre, out var ppu)) return;
        var size = FontSize * Transform.LossyScale.Y * ppu;
        if (size <= 0f) return;
        if (measuredSize != size) Measure(size);
        var top = centre.Y - size * lineWidths.Count / 2f;
        var line = -1;
        var x = 0f;
        var y = 0f;
        var key = SortKey(view);
        foreach (var run in runs)
        {
            if (run.Line != line)
            {
                line = run.Line;
                x = centre.X - lineWidths[line] / 2f;
                y = top + line * size;
            }
            var c = run.Color ?? Color;
            ref var cmd = ref list.Add(DrawKind.Text, key);
            cmd.Dest = new RectF(x, y, run.Width, size);
            cmd.Size = size;
            cmd.Spacing = LetterSpacing;
            cmd.Text = run.Text;
            cmd.Color = new Color32(c.R, c.G, c.B, (byte)MathF.Round(c.A * (Color.A / 255f) * alpha));
            x += run.Width;
        }
    }

    // the draw's letter spacing in pixels: the font's own advances
    private const float LetterSpacing = 0f;

    private void Measure(float size)
    {
        measuredSize = size;
        for (var l = 0; l < lineWidths.Count; l++) lineWidths[l] = 0f;
        for (var i = 0; i < runs.Count; i++)
        {
            var r = runs[i];
            // measured with the spacing it is drawn with, or the line sits off its centre
            var w = Measurer?.Measure(null, r.Text, size, LetterSpacing).X ?? r.Text.Length * size * 0.55f;
            runs[i] = r with { Width = w };
            lineWidths[r.Line] += w;
        }
    }

    private void Parse()
    {
        runs.Clear();
        stack.Clear();
        lineWidths.Clear();
        measuredSize = -1f;
        var plain = new System.Text.StringBuilder();
        var line = 0;
        var i = 0;
        while (i < text.Length)
        {
            if (text[i] == '\n' || text[i] == '\r')
            {
                Flush(plain, line);
                // "\r\n" is one break
                if (text[i] == '\r' && i + 1 < text.Length && text[i + 1] == '\n') i++;
                line++;
                i++;
                continue;
            }
            if (string.CompareOrdinal(text, i, Open, 0, Open.Length) == 0 && TryColour(text, i + Open.Length, out var colour, out var end))
            {
                Flush(plain, line);
                stack.Add(colour);
                i = end;
                continue;
            }
            if (stack.Count > 0 && string.CompareOrdinal(text, i, Close, 0, Close.Length) == 0)
            {
                Flush(plain, line);
                stack.RemoveAt(stack.Count - 1);
                i += Close.Length;
                continue;
            }
            plain.Append(text[i]);
            i++;
        }
        Flush(plain, line);
        // an empty text has no lines; empty lines between others keep their place
        if (runs.Count > 0) for (var l = 0; l <= line; l++) lineWidths.Add(0f);
    }

    private void Flush(System.Text.StringBuilder plain, int line)
    {
        if (plain.Length == 0) return;
        runs.Add(new Run(plain.ToString(), stack.Count > 0 ? stack[^1] : null, 0f, line));
        plain.Clear();
    }

    /// <summary>Six or eight hex digits and "&gt;" from <paramref name="start"/>.</summary>
    private static bool TryColour(string s, int start, out Color32 colour, out int end)
    {
        colour = default;
        end = s.IndexOf('>', start);
        if (end < 0) return false;
        var hex = s.AsSpan(start, end - start);
        end++;
        if ((hex.Length != 6 && hex.Length != 8) ||
            !uint.TryParse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var v)) return false;
        if (hex.Length == 6) v = (v << 8) | 0xFF;
        colour = new Color32((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        return true;
    }
}
