using System.Numerics;
using System.Text;
using Engine.Input;
using Engine.Render;

namespace Engine.UI;

public enum UIAlign
{
    Left,
    Center,
    Right,
}

public enum UIVerticalAlign
{
    Top,
    Middle,
    Bottom,
}

/// <summary>How a text field's size follows its text.</summary>
public enum UITextAutoSize
{
    None,

    /// <summary>Width and height fit the text (no wrapping).</summary>
    Both,

    /// <summary>The text wraps at the width; the height fits.</summary>
    Height,

    /// <summary>The size stays; the text shrinks until it fits.</summary>
    Shrink,
}

/// <summary>
/// A text in a box: font by name, size, colour, alignment, wrapping, template variables ("{name}" replaced by
/// <see cref="SetVar"/>) and a language key. The layout is kept until text, font, size, spacing or width change.
/// </summary>
public class UITextField : UIObject, IUIColored
{
    private readonly TextLines lines = new();
    private string text = string.Empty;
    private string? font;
    private float fontSize = 24f;
    private float letterSpacing;
    private float leading;
    private UITextAutoSize autoSize = UITextAutoSize.Both;
    private bool singleLine;
    private Dictionary<string, string>? vars;
    private bool layoutDirty = true;
    private float layoutWidth = -1;
    private ITextLayout? laidOutWith;
    private float shrink = 1f;
    private string displayText = string.Empty;

    public UITextField() => Opaque = false;

    public string Text
    {
        get => text;
        set
        {
            value ??= string.Empty;
            if (text == value) return;
            text = value;
            OnTextChanged();
        }
    }

    /// <summary>The text after template variables were replaced (what is drawn).</summary>
    public string DisplayText
    {
        get
        {
            EnsureLayout();
            return displayText;
        }
    }

    /// <summary>Registered font name; null uses the default font.</summary>
    public string? Font { get => font; set { font = value; layoutDirty = true; } }

    public float FontSize { get => fontSize; set { fontSize = Math.Max(0, value); layoutDirty = true; } }

    public float LetterSpacing { get => letterSpacing; set { letterSpacing = value; layoutDirty = true; } }

    /// <summary>Extra pixels between lines.</summary>
    public float Leading { get => leading; set { leading = value; layoutDirty = true; } }

    public Color32 Color { get; set; } = Color32.Black;

    /// <summary>Second colour of a gradient, or null for none.</summary>
    public Color32? GradientColor { get; set; }

    public Color32? StrokeColor { get; set; }

    public float Stroke { get; set; }

    public UIAlign Align { get; set; }

    public UIVerticalAlign VerticalAlign { get; set; }

    public UITextAutoSize AutoSize { get => autoSize; set { autoSize = value; layoutDirty = true; } }

    public bool SingleLine { get => singleLine; set { singleLine = value; layoutDirty = true; } }

    /// <summary>Key of the text in the language strings; null when the text is not translated.</summary>
    public string? TextKey { get; set; }

    /// <summary>Whether the text comes from the language strings.</summary>
    public bool IsTranslatable => TextKey != null;

    /// <summary>Lines of the current layout.</summary>
    public TextLines Lines
    {
        get
        {
            EnsureLayout();
            return lines;
        }
    }

    public float TextWidth => Lines.Width;

    public float TextHeight => Lines.Height + Math.Max(0, lines.Count - 1) * leading;

    /// <summary>Sets a template variable; the text shows it after <see cref="FlushVars"/>.</summary>
    public UITextField SetVar(string name, string value)
    {
        ArgumentNullException.ThrowIfNull(name);
        vars ??= new Dictionary<string, string>(StringComparer.Ordinal);
        vars[name] = value ?? string.Empty;
        return this;
    }

    public void FlushVars() => OnTextChanged();

    public void ClearVars()
    {
        if (vars == null) return;
        vars = null;
        OnTextChanged();
    }

    public bool HasVars => vars != null;

    public void ClearGradient() => GradientColor = null;

    /// <summary>Assigns the text again from the current language strings (nothing when not translatable).</summary>
    public void Translate()
    {
        if (TextKey != null && UIStrings.TryGet(TextKey, out var s)) Text = s;
    }

    protected virtual void OnTextChanged()
    {
        layoutDirty = true;
        if (autoSize is UITextAutoSize.Both or UITextAutoSize.Height) EnsureLayout();
    }

    protected override void OnSizeChangedInternal()
    {
        if (autoSize != UITextAutoSize.Both && layoutWidth != Width) layoutDirty = true;
    }

    protected virtual string BuildDisplayText(string source)
    {
        if (vars == null || source.IndexOf('{', StringComparison.Ordinal) < 0) return source;
        var sb = new StringBuilder(source.Length);
        var i = 0;
        while (i < source.Length)
        {
            var open = source.IndexOf('{', i);
            var close = open < 0 ? -1 : source.IndexOf('}', open + 1);
            if (open < 0 || close < 0)
            {
                sb.Append(source, i, source.Length - i);
                break;
            }
            sb.Append(source, i, open - i);
            var key = source.Substring(open + 1, close - open - 1);
            var eq = key.IndexOf('=', StringComparison.Ordinal);
            var name = eq < 0 ? key : key[..eq];
            if (vars.TryGetValue(name, out var v)) sb.Append(v);
            else if (eq >= 0) sb.Append(key, eq + 1, key.Length - eq - 1);
            else sb.Append(source, open, close - open + 1);
            i = close + 1;
        }
        return sb.ToString();
    }

    internal void EnsureLayout()
    {
        var layout = UIStage.TextLayout;
        // a layout made before the host set the real text layout (the fixed-width stand-in) is made again
        if (!layoutDirty && ReferenceEquals(layout, laidOutWith)) return;
        layoutDirty = false;
        laidOutWith = layout;
        displayText = BuildDisplayText(ShownText());
        var fontAsset = UIConfig.Resolve(font);
        var wrap = singleLine || autoSize == UITextAutoSize.Both || autoSize == UITextAutoSize.Shrink ? 0 : Width;
        shrink = 1f;
        layout.Layout(displayText, fontAsset, fontSize, letterSpacing, wrap, lines);
        layoutWidth = Width;
        if (autoSize == UITextAutoSize.Both) SetSize(lines.Width, TextHeightOf(lines));
        else if (autoSize == UITextAutoSize.Height) SetSize(Width, TextHeightOf(lines));
        else if (autoSize == UITextAutoSize.Shrink && lines.Width > 0 && (lines.Width > Width || TextHeightOf(lines) > Height))
        {
            shrink = Math.Min(Width / lines.Width, Height / Math.Max(1f, TextHeightOf(lines)));
            layout.Layout(displayText, fontAsset, fontSize * shrink, letterSpacing, 0, lines);
        }
        layoutDirty = false;
        OnLayout(layout, fontAsset);
    }

    /// <summary>After a layout; rich text measures its runs here.</summary>
    protected virtual void OnLayout(ITextLayout layout, FontAsset? fontAsset)
    {
    }

    private float TextHeightOf(TextLines l) => l.Height + Math.Max(0, l.Count - 1) * leading;

    /// <summary>Local y of the first line's top, by the vertical alignment.</summary>
    protected float LinesTop()
    {
        var total = TextHeightOf(lines);
        return VerticalAlign switch
        {
            UIVerticalAlign.Middle => (Height - total) * 0.5f,
            UIVerticalAlign.Bottom => Height - total,
            _ => 0f,
        };
    }

    /// <summary>Local x of a line's left end, by the alignment.</summary>
    protected float LineLeft(TextLine line) => Align switch
    {
        UIAlign.Center => (Width - line.Width) * 0.5f,
        UIAlign.Right => Width - line.Width,
        _ => 0f,
    };

    /// <summary>The text the layout works on (inputs show their prompt or a password mask).</summary>
    protected virtual string ShownText() => text;

    protected internal override void UpdateFrame(float unscaledDeltaTime) => EnsureLayout();

    protected internal override void Draw(DrawList list, in Matrix3x2 world, float parentAlpha)
    {
        EnsureLayout();
        if (lines.Count == 0 || fontSize <= 0) return;
        var fontAsset = UIConfig.Resolve(font);
        var size = fontSize * shrink;
        var worldScale = MathF.Sqrt(world.M21 * world.M21 + world.M22 * world.M22);
        var total = TextHeightOf(lines);
        var y = VerticalAlign switch
        {
            UIVerticalAlign.Middle => (Height - total) * 0.5f,
            UIVerticalAlign.Bottom => Height - total,
            _ => 0f,
        };
        var color = DrawColor.WithAlpha(DrawColor.A / 255f * parentAlpha);
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            var x = Align switch
            {
                UIAlign.Center => (Width - line.Width) * 0.5f,
                UIAlign.Right => Width - line.Width,
                _ => 0f,
            };
            DrawLine(list, world, i, line, x, y, size * worldScale, fontAsset, color);
            y += line.Height + leading;
        }
    }

    /// <summary>The colour lines are drawn in.</summary>
    protected virtual Color32 DrawColor => Color;

    protected virtual void DrawLine(DrawList list, in Matrix3x2 world, int index, TextLine line, float x, float y, float pixelSize, FontAsset? fontAsset, Color32 color)
    {
        if (line.Text.Length == 0) return;
        ref var cmd = ref list.Add(DrawKind.Text, UIStage.DrawSortKey);
        Place(ref cmd, world, x, y, line.Width, line.Height);
        cmd.Text = line.Text;
        cmd.Size = pixelSize;
        cmd.Spacing = letterSpacing;
        cmd.Font = fontAsset;
        cmd.Color = color;
    }
}

/// <summary>
/// Text with colour markup: "[color=#RRGGBB]…[/color]" (nested spans allowed) and HTML links
/// "&lt;a href="…"&gt;…&lt;/a&gt;" (kept in <see cref="HtmlElements"/>, drawn in <see cref="LinkColor"/>; a click over a
/// link's characters runs its shape's click listeners); other brackets stay as text.
/// </summary>
public class UIRichTextField : UITextField
{
    private readonly List<(int Start, int End, Color32 Color)> spans = new();
    private readonly List<(int Line, string Text, float X, Color32? Color)> pieces = new();
    private readonly List<UIHtmlElement> htmlElements = new();
    private readonly List<UIHtmlLink> links = new();
    private readonly List<(int Link, int Line, float X0, float X1)> linkBoxes = new();
    private string? linkSource;

    public UIRichTextField() => OnClick.Add(OnLinkClick);

    /// <summary>The colour of link text.</summary>
    public Color32 LinkColor { get; set; } = new(0x4A, 0x9E, 0xFF, 0xFF);

    /// <summary>The marked-up elements of the display text, in text order (laid out first when needed).</summary>
    public IReadOnlyList<UIHtmlElement> HtmlElements
    {
        get
        {
            EnsureLayout();
            return htmlElements;
        }
    }

    protected internal override bool HitTestSelf(Vector2 local) =>
        (Opaque || htmlElements.Count > 0) && local.X >= 0 && local.Y >= 0 && local.X < Width && local.Y < Height;

    protected override string BuildDisplayText(string source)
    {
        var plain = base.BuildDisplayText(source);
        spans.Clear();
        htmlElements.Clear();
        // a new text gets new link objects; a new layout of the same text keeps them (and their handlers)
        if (!string.Equals(linkSource, plain, StringComparison.Ordinal)) links.Clear();
        linkSource = plain;
        var sb = new StringBuilder(plain.Length);
        var open = new Stack<(int Start, Color32 Color)>();
        (int Start, string? Href)? link = null;
        var i = 0;
        while (i < plain.Length)
        {
            if (plain[i] == '<')
            {
                var close = plain.IndexOf('>', i + 1);
                if (close > 0)
                {
                    var tag = plain.AsSpan(i + 1, close - i - 1).Trim();
                    if (link == null && (tag.Equals("a", StringComparison.OrdinalIgnoreCase) || tag.StartsWith("a ", StringComparison.OrdinalIgnoreCase)))
                    {
                        link = (sb.Length, HrefOf(tag.ToString()));
                        i = close + 1;
                        continue;
                    }
                    if (link != null && tag.Equals("/a", StringComparison.OrdinalIgnoreCase))
                    {
                        AddLink(link.Value.Start, sb.Length, link.Value.Href, sb);
                        link = null;
                        i = close + 1;
                        continue;
                    }
                }
            }
            if (plain[i] == '[')
            {
                var close = plain.IndexOf(']', i + 1);
                if (close > 0)
                {
                    var tag = plain.AsSpan(i + 1, close - i - 1);
                    if (tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase) && HtmlColor.TryParse(tag[6..].ToString(), out var c))
                    {
                        open.Push((sb.Length, c.ToColor32()));
                        i = close + 1;
                        continue;
                    }
                    if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase) && open.Count > 0)
                    {
                        var (start, color) = open.Pop();
                        spans.Add((start, sb.Length, color));
                        i = close + 1;
                        continue;
                    }
                }
            }
            sb.Append(plain[i]);
            i++;
        }
        while (open.Count > 0)
        {
            var (start, color) = open.Pop();
            spans.Add((start, sb.Length, color));
        }
        if (link != null) AddLink(link.Value.Start, sb.Length, link.Value.Href, sb);
        return sb.ToString();
    }

    private void AddLink(int start, int end, string? href, StringBuilder sb)
    {
        var index = htmlElements.Count;
        if (index == links.Count) links.Add(new UIHtmlLink(null));
        var obj = links[index];
        var element = new UIHtmlElement(UIHtmlElementType.Link, start, end - start, sb.ToString(start, end - start), href, obj);
        obj.Owner = element;
        htmlElements.Add(element);
        spans.Add((start, end, LinkColor));
    }

    private static string? HrefOf(string tag)
    {
        var at = tag.IndexOf("href", StringComparison.OrdinalIgnoreCase);
        if (at < 0) return null;
        var q = tag.IndexOfAny(['"', '\''], at);
        if (q < 0) return null;
        var end = tag.IndexOf(tag[q], q + 1);
        return end < 0 ? null : tag.Substring(q + 1, end - q - 1);
    }

    private void OnLinkClick(UIEventContext context)
    {
        if (htmlElements.Count == 0) return;
        var local = GlobalToLocal(context.Position);
        var y = LinesTop();
        var lines = Lines;
        for (var li = 0; li < lines.Count; li++)
        {
            var line = lines[li];
            var x = LineLeft(line);
            if (local.Y >= y && local.Y < y + line.Height)
            {
                foreach (var box in linkBoxes)
                {
                    if (box.Line != li || local.X < x + box.X0 || local.X >= x + box.X1) continue;
                    htmlElements[box.Link].HtmlObject?.Shape.PeekListener(UIEventType.Click)?.Call();
                    return;
                }
            }
            y += line.Height + Leading;
        }
    }

    /// <summary>The colour of a character of the display text (null: the field's colour).</summary>
    public Color32? ColorAt(int index)
    {
        Color32? found = null;
        var best = int.MaxValue;
        foreach (var s in spans)
        {
            if (index < s.Start || index >= s.End || s.End - s.Start >= best) continue;
            best = s.End - s.Start;
            found = s.Color;
        }
        return found;
    }

    protected override void OnLayout(ITextLayout layout, FontAsset? fontAsset)
    {
        pieces.Clear();
        linkBoxes.Clear();
        var lines = base.Lines;
        for (var li = 0; li < lines.Count; li++)
        {
            var line = lines[li];
            for (var k = 0; k < htmlElements.Count; k++)
            {
                var e = htmlElements[k];
                var from = Math.Max(e.CharIndex, line.Start) - line.Start;
                var to = Math.Min(e.CharIndex + e.Length, line.Start + line.Text.Length) - line.Start;
                if (to <= from) continue;
                var x0 = layout.OffsetOf(fontAsset, line.Text, from, FontSize, LetterSpacing);
                var x1 = layout.OffsetOf(fontAsset, line.Text, to, FontSize, LetterSpacing);
                linkBoxes.Add((k, li, x0, x1));
            }
        }
        for (var li = 0; li < lines.Count; li++)
        {
            var line = lines[li];
            var t = line.Text;
            var start = 0;
            for (var k = 1; k <= t.Length; k++)
            {
                if (k < t.Length && ColorAt(line.Start + k) == ColorAt(line.Start + start)) continue;
                // each piece starts where its first character sits in the whole line, not at the sum of the
                // pieces before it (a measure leaves out trailing spaces and the kerning across a join)
                var x = layout.OffsetOf(fontAsset, t, start, FontSize, LetterSpacing);
                pieces.Add((li, t.Substring(start, k - start), x, ColorAt(line.Start + start)));
                start = k;
            }
        }
    }

    protected override void DrawLine(DrawList list, in Matrix3x2 world, int index, TextLine line, float x, float y, float pixelSize, FontAsset? fontAsset, Color32 color)
    {
        foreach (var p in pieces)
        {
            if (p.Line != index || p.Text.Length == 0) continue;
            ref var cmd = ref list.Add(DrawKind.Text, UIStage.DrawSortKey);
            Place(ref cmd, world, x + p.X, y, line.Width, line.Height);
            cmd.Text = p.Text;
            cmd.Size = pixelSize;
            cmd.Spacing = LetterSpacing;
            cmd.Font = fontAsset;
            cmd.Color = p.Color is { } c ? c.WithAlpha(c.A / 255f * (color.A / 255f)) : color;
        }
    }
}

/// <summary>
/// An editable text: a click focuses it, typed characters are added, Backspace removes the last one, Enter
/// raises <see cref="UIEventType.Submit"/>. Every change raises <see cref="UIEventType.Changed"/>.
/// </summary>
public class UITextInput : UITextField
{
    public UITextInput()
    {
        Opaque = true;
        AutoSize = UITextAutoSize.None;
        SingleLine = true;
    }

    public bool Editable { get; set; } = true;

    /// <summary>Shown greyed while the text is empty.</summary>
    public string? PromptText { get; set; }

    public Color32 PromptColor { get; set; } = new(160, 160, 160);

    /// <summary>Most characters; 0 for no limit.</summary>
    public int MaxLength { get; set; }

    public bool Password { get; set; }

    public bool IsFocused => UIStage.Focus == this;

    public UIEventListener OnSubmit => Listener(UIEventType.Submit);

    public UIEventListener OnFocusIn => Listener(UIEventType.FocusIn);

    public UIEventListener OnFocusOut => Listener(UIEventType.FocusOut);

    protected override string ShownText()
    {
        if (Text.Length == 0 && !string.IsNullOrEmpty(PromptText)) return PromptText;
        return Password ? new string('*', Text.Length) : Text;
    }

    protected override Color32 DrawColor => Text.Length == 0 && !string.IsNullOrEmpty(PromptText) ? PromptColor : Color;

    protected override string BuildDisplayText(string source) => source;

    protected internal override void HandleEvent(UIEventContext context)
    {
        if (context.Type == UIEventType.TouchBegin && Editable) UIStage.SetFocus(this);
    }

    internal void HandleKeys(InputState state)
    {
        if (!Editable) return;
        var typed = state.TypedChars;
        var changed = false;
        var value = Text;
        if (state.IsKeyPressed(Key.Backspace) && value.Length > 0)
        {
            value = value[..^1];
            changed = true;
        }
        for (var i = 0; i < typed.Length; i++)
        {
            var c = typed[i];
            if (char.IsControl(c) || (MaxLength > 0 && value.Length >= MaxLength)) continue;
            value += c;
            changed = true;
        }
        if (changed)
        {
            Text = value;
            UIStage.Raise(this, UIEventType.Changed, null);
        }
        if (state.IsKeyPressed(Key.Enter)) UIStage.Raise(this, UIEventType.Submit, null);
    }
}
