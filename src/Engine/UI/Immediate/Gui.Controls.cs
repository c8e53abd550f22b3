/*
 * Runs the immediate-mode controls and turns the current input event into their results. An
 * interactive control is called again in each pass: it takes an id, gets a rectangle from the
 * layout, reacts to the event and paints in the repaint pass. Control values are not kept here, so
 * the caller must store what a call returns and pass it in next time. What lasts between passes is
 * HotControl, the id holding the mouse from press to release, KeyboardControl, the id with text
 * focus, and the caret. These are matched by id, so a control needs the same id in the press, drag
 * and release passes.
 */
using System.Numerics;
using Engine.Input;
using Engine.Render;

namespace Engine.UI.Immediate;

public static partial class Gui
{
    /// <summary>
    /// Counts the characters before the caret. One value serves all text controls: it belongs to
    /// the one whose id is in KeyboardControl, and the press that moves the focus sets it anew.
    /// </summary>
    private static int cursorIndex;

    private static float NaturalWidth(RichText rt) => MeasureRich(rt).X + 8f;

    /// <summary>
    /// The skin's line height is the lower limit, so a one-line label is at least as tall as a
    /// button of default height.
    /// </summary>
    private static float LabelHeight(RichText rt) => Math.Max(skin.LineHeight, MeasureRich(rt).Y + 4f);

    /// <summary>A rich-text label.</summary>
    public static void Label(string text, float width = 0, float height = 0)
    {
        ArgumentNullException.ThrowIfNull(text);
        var rt = Rich(text);
        var r = NextRect(width, height > 0 ? height : LabelHeight(rt), NaturalWidth(rt));
        DrawRich(rt, r, false, skin.TextColor);
    }

    /// <summary>A box with a rich-text caption, in the layout.</summary>
    public static void Box(string text, float width = 0, float height = 0)
    {
        ArgumentNullException.ThrowIfNull(text);
        var rt = Rich(text);
        var r = NextRect(width, height > 0 ? height : LabelHeight(rt), NaturalWidth(rt));
        DrawRect(r, skin.BoxColor);
        DrawRich(rt, r, true, skin.TextColor);
    }

    // press on it, release on it: a click
    private static bool ClickBehaviour(int id, RectF r)
    {
        // HotControl remembers the press across passes. Drags are consumed while it is held, even
        // with the pointer off the control, so nothing else reacts to them.
        var e = CurrentEvent;
        switch (e.Type)
        {
            case GuiEventType.MouseDown when IsHovered(r):
                HotControl = id;
                e.Use();
                return false;
            case GuiEventType.MouseUp when HotControl == id:
                // Released wherever the pointer is; only the return value depends on the pointer
                // still being over r. Letting go outside thus cancels the click but still ends the
                // press.
                HotControl = 0;
                e.Use();
                return IsHovered(r);
            case GuiEventType.MouseDrag when HotControl == id:
                e.Use();
                return false;
            default:
                return false;
        }
    }

    private static void DrawButton(int id, RectF r, RichText rt, bool on)
    {
        if (!IsRepaint) return;
        // The && binds first: active means pressed with the pointer on it, or on. A pressed button
        // whose pointer has moved away falls back to the normal colour.
        var col = HotControl == id && IsHovered(r) || on ? skin.ButtonActiveColor : IsHovered(r) ? skin.ButtonHoverColor : skin.ButtonColor;
        DrawRect(r, col);
        DrawRich(rt, r, true, skin.TextColor);
    }

    /// <summary>A button: true in the pass of the release that completes a click on it.</summary>
    public static bool Button(string text, float width = 0, float height = 0)
    {
        ArgumentNullException.ThrowIfNull(text);
        var id = GetControlId();
        var rt = Rich(text);
        var r = NextRect(width, height > 0 ? height : skin.LineHeight, NaturalWidth(rt) + 8f);
        var clicked = ClickBehaviour(id, r);
        DrawButton(id, r, rt, false);
        return clicked;
    }

    /// <summary>A button that is true in every drawing pass while it is held down (with the pointer on it).</summary>
    public static bool RepeatButton(string text, float width = 0, float height = 0)
    {
        ArgumentNullException.ThrowIfNull(text);
        var id = GetControlId();
        var rt = Rich(text);
        var r = NextRect(width, height > 0 ? height : skin.LineHeight, NaturalWidth(rt) + 8f);
        // The click result is dropped; the call is needed for taking and releasing HotControl,
        // which the return line reads in the repaint pass.
        ClickBehaviour(id, r);
        DrawButton(id, r, rt, false);
        return CurrentEvent.Type == GuiEventType.Repaint && HotControl == id && IsHovered(r);
    }

    /// <summary>A check box with a rich-text label: the value flipped by a click.</summary>
    public static bool Toggle(bool value, string text, float width = 0, float height = 0)
    {
        ArgumentNullException.ThrowIfNull(text);
        var id = GetControlId();
        var rt = Rich(text);
        var h = height > 0 ? height : LabelHeight(rt);
        var r = NextRect(width, h, NaturalWidth(rt) + 18f);
        // The click arrives in a mouse-up pass, where DrawToggle paints nothing. The new state
        // becomes visible once the caller passes the returned value back in a repaint.
        if (ClickBehaviour(id, r)) value = !value;
        DrawToggle(id, r, rt, value);
        return value;
    }

    private static void DrawToggle(int id, RectF r, RichText rt, bool on)
    {
        if (!IsRepaint) return;
        if (IsHovered(r) || HotControl == id) DrawRect(r, skin.BoxColor);
        // Centres the 12-pixel box in the first text line instead of the whole control: with a
        // line height of 20 and a 40-high label it sits 4 below the top. The text starts at 16,
        // just past the box's right edge at 14.
        var box = new RectF(r.X + 2, r.Y + (Math.Min(r.Height, skin.LineHeight) - 12) * 0.5f, 12, 12);
        DrawRect(box, skin.FieldColor);
        if (on) DrawRect(new RectF(box.X + 3, box.Y + 3, 6, 6), skin.CheckColor);
        DrawRich(rt, new RectF(r.X + 16, r.Y, r.Width - 16, r.Height), false, skin.TextColor);
    }

    /// <summary>A row of mutually exclusive buttons; returns the index pressed, else <paramref name="selected"/>.</summary>
    public static int Toolbar(int selected, IReadOnlyList<string> texts, float height = 0, float maxWidth = float.MaxValue)
    {
        ArgumentNullException.ThrowIfNull(texts);
        float natural = 0;
        for (var i = 0; i < texts.Count; i++) natural += NaturalWidth(Rich(texts[i])) + 8f;
        var g = Top;
        // A vertical group stretches the bar to its own width. In a horizontal group, or with no
        // group, the bar takes the sum of its captions' widths; maxWidth caps either.
        var avail = g == null || g.Horizontal ? natural : Math.Max(natural, g.Width);
        var r = NextRect(Math.Min(maxWidth, avail), height > 0 ? height : skin.LineHeight, natural);
        // At least 1, so an empty list does not divide by zero. The width is shared equally,
        // whatever the captions' lengths.
        var n = Math.Max(1, texts.Count);
        var bw = r.Width / n;
        var result = selected;
        for (var i = 0; i < texts.Count; i++)
        {
            var id = GetControlId();
            // One pixel less than the share leaves a gap between neighbours, and a press in that
            // gap hits neither.
            var br = new RectF(r.X + i * bw, r.Y, bw - 1, r.Height);
            if (ClickBehaviour(id, br)) result = i;
            // Highlights the index passed in, not result, so a new choice lights up after the
            // caller has stored it.
            DrawButton(id, br, Rich(texts[i]), i == selected);
        }
        return result;
    }

    /// <summary>A grid of mutually exclusive toggles, <paramref name="columns"/> a row; returns the index chosen.</summary>
    public static int SelectionGrid(int selected, IReadOnlyList<string> texts, int columns, float width = 0)
    {
        ArgumentNullException.ThrowIfNull(texts);
        columns = Math.Max(1, columns);
        // Division rounded up: 7 texts in 3 columns give (7 + 2) / 3 = 3 rows. The clamp of
        // columns above keeps the divisor positive.
        var rows = (texts.Count + columns - 1) / columns;
        float natural = 0;
        for (var i = 0; i < texts.Count; i++) natural = Math.Max(natural, NaturalWidth(Rich(texts[i])) + 18f);
        var rowH = skin.LineHeight;
        // Spacing lies between rows only, hence one is taken off. An empty list would come out
        // negative, and Max turns that into one row. The natural width is the widest cell times
        // the columns, as the cells are equal.
        var r = NextRect(width, Math.Max(rowH, rows * (rowH + skin.Spacing) - skin.Spacing), natural * columns);
        var cw = r.Width / columns;
        var result = selected;
        for (var i = 0; i < texts.Count; i++)
        {
            var id = GetControlId();
            // Fills row by row: with 3 columns, index 4 lands in column 1 of row 1.
            var cr = new RectF(r.X + (i % columns) * cw, r.Y + (i / columns) * (rowH + skin.Spacing), cw - 1, rowH);
            if (ClickBehaviour(id, cr)) result = i;
            DrawToggle(id, cr, Rich(texts[i]), i == selected);
        }
        return result;
    }

    /// <summary>A horizontal slider between two values; without a width it takes what its row has left.</summary>
    public static float HorizontalSlider(float value, float min, float max, float width = 0)
    {
        var id = GetControlId();
        var h = skin.LineHeight;
        var r = width > 0 ? NextRect(width, h, width) : FlexRect(h, 40f);
        var e = CurrentEvent;
        // min may be the larger end, which makes a reversed slider. Math.Clamp throws if its
        // bounds are swapped, so sorted copies are kept for it while the position mapping uses min
        // and max as given.
        var lo = Math.Min(min, max);
        var hi = Math.Max(min, max);
        switch (e.Type)
        {
            case GuiEventType.MouseDown when IsHovered(r):
                HotControl = id;
                value = SliderValue(r, e.MousePosition.X, min, max);
                e.Use();
                break;
            case GuiEventType.MouseDrag when HotControl == id:
                value = SliderValue(r, e.MousePosition.X, min, max);
                e.Use();
                break;
            case GuiEventType.MouseUp when HotControl == id:
                HotControl = 0;
                e.Use();
                break;
        }
        // Runs in every pass, so a value outside the range is corrected even without input. NaN
        // needs its own test because Math.Clamp passes it through.
        value = float.IsNaN(value) ? lo : Math.Clamp(value, lo, hi);
        if (IsRepaint)
        {
            DrawRect(new RectF(r.X, r.Y + h * 0.5f - 2, r.Width, 4), skin.FieldColor);
            // Dividing by the signed range also handles reversed sliders: min 10, max 0 and value
            // 8 give -2 / -10 = 0.2. Equal ends would divide zero by zero, so they put the thumb
            // at the start.
            var t = hi > lo ? (value - min) / (max - min) : 0;
            DrawRect(new RectF(r.X + t * (r.Width - 10), r.Y + 2, 10, h - 4), HotControl == id ? skin.CheckColor : skin.ThumbColor);
        }
        return value;
    }

    /// <summary>
    /// The thumb is 10 wide, so its centre travels from 5 to Width - 5. With r.X = 0, a width of
    /// 110 and x = 30 the fraction is 25 / 100, and a range of 0 to 8 yields 2. Max avoids a zero
    /// or negative divisor on very narrow sliders.
    /// </summary>
    private static float SliderValue(RectF r, float x, float min, float max) =>
        min + Math.Clamp((x - r.X - 5) / Math.Max(1f, r.Width - 10), 0, 1) * (max - min);

    /// <summary>A one-line text field; returns the text after this pass's typing.</summary>
    public static string TextField(string text, float width = 0) => EditText(text ?? string.Empty, width, 0, false);

    /// <summary>A multi-line text area (Enter breaks the line); returns the text after this pass's typing.</summary>
    public static string TextArea(string text, float width = 0, float height = 0) => EditText(text ?? string.Empty, width, height, true);

    /// <summary>Where the caret of the focused text control is.</summary>
    public static int CursorIndex => cursorIndex;

    /// <summary>
    /// Works on the caller's string: a press places the caret and takes the focus, key events go
    /// through Edit, and the changed text is returned. The height is computed before the edit, so a
    /// line added in this pass enlarges the control in the next one.
    /// </summary>
    private static string EditText(string text, float width, float height, bool multiLine)
    {
        var id = GetControlId();
        var lines = 1;
        if (multiLine)
            foreach (var c in text)
                if (c == '\n') lines++;
        var lineH = LineHeightOf(BaseFontSize);
        var h = height > 0 ? height : Math.Max(skin.LineHeight, lines * lineH + 4);
        var r = NextRect(width, h, Math.Max(60f, MeasureRun(text, BaseFontSize) + 12f));
        var e = CurrentEvent;
        var focused = KeyboardControl == id;
        switch (e.Type)
        {
            case GuiEventType.MouseDown when IsHovered(r):
                KeyboardControl = id;
                // Taking HotControl as well lets the field consume the release that belongs to
                // this press.
                HotControl = id;
                cursorIndex = CaretAt(text, r, e.MousePosition, lineH, multiLine);
                e.Use();
                break;
            // Reached only for a press outside the field, since the case above takes those inside.
            // The event is not consumed, so a control called later can still react to the same
            // press.
            case GuiEventType.MouseDown when focused:
                KeyboardControl = 0;
                break;
            case GuiEventType.MouseUp when HotControl == id:
                HotControl = 0;
                e.Use();
                break;
            case GuiEventType.KeyDown when focused:
                text = Edit(text, e, multiLine);
                break;
        }
        if (IsRepaint)
        {
            DrawRect(r, skin.FieldColor);
            if (focused) DrawOutline(r, skin.CheckColor);
            // Text wider or taller than the field is cut at its edge. PopClip below must match
            // this call.
            PushClip(r);
            if (text.Length > 0) DrawTextRaw(text, r.X + 3, r.Y + (multiLine ? 2 : (r.Height - BaseFontSize) * 0.5f), BaseFontSize, skin.TextColor);
            if (focused)
            {
                var (line, start) = LineOf(text, cursorIndex);
                var x = r.X + 3 + MeasureRun(text.Substring(start, cursorIndex - start), BaseFontSize);
                var y = multiLine ? r.Y + 2 + line * lineH : r.Y + (r.Height - lineH) * 0.5f;
                DrawLine(new Vector2(x, y), new Vector2(x, y + lineH), skin.TextColor);
            }
            PopClip();
        }
        return text;
    }

    /// <summary>
    /// Applies one key event at the caret. Typed characters come first, and an event carrying one
    /// never reaches the key switch. Paths that change nothing return without consuming the event,
    /// leaving it to other code.
    /// </summary>
    private static string Edit(string text, GuiEvent e, bool multiLine)
    {
        // The caller may have passed a shorter text since the caret was set, and Insert and Remove
        // throw on an index outside the string.
        cursorIndex = Math.Clamp(cursorIndex, 0, text.Length);
        if (e.Character != '\0')
        {
            var c = e.Character;
            if (c == '\r') c = '\n';
            // Enter in a one-line field is left unconsumed, so the caller can use it, for instance
            // to submit.
            if (c == '\n' && !multiLine) return text;
            if (char.IsControl(c) && c != '\n') return text;
            // For "ab" with the caret at 1, typing x gives "axb" and moves the caret to 2.
            text = text.Insert(cursorIndex, c.ToString());
            cursorIndex++;
            e.Use();
            return text;
        }
        switch (e.KeyCode)
        {
            // With the caret at 0 the condition fails, and default returns with the event
            // unconsumed.
            case Key.Backspace when cursorIndex > 0:
                text = text.Remove(cursorIndex - 1, 1);
                cursorIndex--;
                break;
            case Key.Left:
                cursorIndex = Math.Max(0, cursorIndex - 1);
                break;
            case Key.Right:
                cursorIndex = Math.Min(text.Length, cursorIndex + 1);
                break;
            case Key.Home:
                cursorIndex = LineOf(text, cursorIndex).Start;
                break;
            case Key.Enter when multiLine:
                text = text.Insert(cursorIndex, "\n");
                cursorIndex++;
                break;
            case Key.Escape:
                KeyboardControl = 0;
                break;
            default:
                return text;
        }
        e.Use();
        return text;
    }

    private static (int Line, int Start) LineOf(string text, int index)
    {
        index = Math.Clamp(index, 0, text.Length);
        var line = 0;
        var start = 0;
        for (var i = 0; i < index; i++)
        {
            if (text[i] != '\n') continue;
            line++;
            start = i + 1;
        }
        return (line, start);
    }

    // the caret position nearest to a point: the line under it, then the gap between characters nearest to it
    private static int CaretAt(string text, RectF r, Vector2 p, float lineH, bool multiLine)
    {
        var wanted = multiLine ? Math.Max(0, (int)((p.Y - r.Y - 2) / lineH)) : 0;
        var start = 0;
        for (var l = 0; l < wanted; l++)
        {
            var nl = text.IndexOf('\n', start);
            // Fewer lines than wanted: start stays at the last line, so a press below the text
            // lands there.
            if (nl < 0) break;
            start = nl + 1;
        }
        var end = text.IndexOf('\n', start);
        if (end < 0 || !multiLine) end = text.Length;
        // Undoes the 3-pixel left inset of the drawn text.
        var x = p.X - r.X - 3;
        var best = start;
        var bestDist = float.MaxValue;
        // Includes end, because a line has one more gap than characters; an empty line yields
        // start. The strict comparison below lets the left gap win a tie.
        for (var i = start; i <= end; i++)
        {
            var w = MeasureRun(text.Substring(start, i - start), BaseFontSize);
            var d = Math.Abs(w - x);
            if (d < bestDist)
            {
                bestDist = d;
                best = i;
            }
        }
        return best;
    }
}
