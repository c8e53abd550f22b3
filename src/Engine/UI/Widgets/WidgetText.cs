using System.Globalization;
using System.Numerics;
using Engine.Render;

namespace Engine.UI.Widgets;

/// <summary>
/// One line of text in the world, centred on its object, with colour markup: "&lt;color=#rrggbb&gt;" or
/// "&lt;color=#rrggbbaa&gt;" up to "&lt;/color&gt;" (nesting kept). A tag that does not parse is shown as
/// text. The runs are split once per text change; drawing allocates nothing.
/// </summary>
public sealed class WidgetText : DrawableComponent
{
    private const string Open = "<color=#";
    private const string Close = "</color>";

    /// <summary>Widths of the runs; a rough width per character without one (headless runs).</summary>
    public static ITextMeasurer? Measurer { get; set; }

    private readonly List<Run> runs = new();
    private readonly List<Color32> stack = new();
    private string text = "";
    private float measuredSize = -1f;
    private float totalWidth;

    /// <summary>A piece of the text in one colour (null colour: the widget's own).</summary>
    public readonly record struct Run(string Text, Color32? Color, float Width);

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

    /// <summary>The text without markup.</summary>
    public string PlainText => string.Concat(runs.Select(r => r.Text));

    public override bool WantsDraw => runs.Count > 0 && IsActiveAndEnabled && Color.A > 0;

    public override void Draw(in CameraView view, DrawList list)
    {
        var alpha = CanvasGroup.AlphaOf(Transform);
        if (alpha <= 0f) return;
        if (!view.Project(Transform.Position, out var centre, out var ppu)) return;
        var size = FontSize * Transform.LossyScale.Y * ppu;
        if (size <= 0f) return;
        if (measuredSize != size) Measure(size);
        var x = centre.X - totalWidth / 2f;
        var y = centre.Y - size / 2f;
        var key = SortKey(view);
        foreach (var run in runs)
        {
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
        totalWidth = 0f;
        for (var i = 0; i < runs.Count; i++)
        {
            var r = runs[i];
            // measured with the spacing it is drawn with, or the line sits off its centre
            var w = Measurer?.Measure(null, r.Text, size, LetterSpacing).X ?? r.Text.Length * size * 0.55f;
            runs[i] = r with { Width = w };
            totalWidth += w;
        }
    }

    private void Parse()
    {
        runs.Clear();
        stack.Clear();
        measuredSize = -1f;
        var plain = new System.Text.StringBuilder();
        var i = 0;
        while (i < text.Length)
        {
            if (string.CompareOrdinal(text, i, Open, 0, Open.Length) == 0 && TryColour(text, i + Open.Length, out var colour, out var end))
            {
                Flush(plain);
                stack.Add(colour);
                i = end;
                continue;
            }
            if (stack.Count > 0 && string.CompareOrdinal(text, i, Close, 0, Close.Length) == 0)
            {
                Flush(plain);
                stack.RemoveAt(stack.Count - 1);
                i += Close.Length;
                continue;
            }
            plain.Append(text[i]);
            i++;
        }
        Flush(plain);
    }

    private void Flush(System.Text.StringBuilder plain)
    {
        if (plain.Length == 0) return;
        runs.Add(new Run(plain.ToString(), stack.Count > 0 ? stack[^1] : null, 0f));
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
