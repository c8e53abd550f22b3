using System.Numerics;
using Engine.App;
using Engine.Input;
using Engine.Render;

namespace Engine.UI.Immediate;

/// <summary>The body of a layout window, called with the window's id.</summary>
public delegate void GuiWindowFunction(int id);

/// <summary>
/// The immediate-mode GUI: controls are called in order every pass and return what the user did to them
/// (pressed, toggled, dragged, typed). Positions are GUI units, which <see cref="Matrix"/> maps to screen
/// pixels. Layout controls stack inside windows, groups and boxes; sizes a group needs that only its end
/// knows (flexible space, grown windows, scroll extents) come from the last drawn frame. Drawing goes only
/// into the frame's draw list, during the <see cref="GuiEventType.Repaint"/> pass. Main thread only.
/// </summary>
public static partial class Gui
{
    /// <summary>Draw-list key of every GUI command: with the UI's, after all of them.</summary>
    public const int DrawSortKey = UIStage.DrawSortKey;

    public const int DrawSubKey = int.MaxValue;

    private const int RichCacheKeepFrames = 600;

    private static readonly Dictionary<string, RichEntry> RichCache = new(StringComparer.Ordinal);
    private static readonly List<string> StaleRich = new();
    private static DrawList? drawList;
    private static Matrix3x2 matrix = Matrix3x2.Identity;
    private static Matrix3x2 inverse = Matrix3x2.Identity;
    private static GuiSkin skin = GuiSkin.Default;
    private static RectF[] clips = new RectF[16];
    private static int clipCount;
    private static int nextId;
    private static int frame;

    private sealed class RichEntry
    {
        public required RichText Text;
        public int LastUsed;
    }

    public static GuiEvent CurrentEvent { get; } = new();

    /// <summary>GUI units to screen pixels: a scale and a translation.</summary>
    public static Matrix3x2 Matrix
    {
        get => matrix;
        set
        {
            if (!Matrix3x2.Invert(value, out var inv)) throw new ArgumentException("the GUI matrix must be invertible", nameof(value));
            matrix = value;
            inverse = inv;
        }
    }

    public static GuiSkin Skin
    {
        get => skin;
        set => skin = value ?? GuiSkin.Default;
    }

    /// <summary>The control the pointer went down on, until it comes up (0: none).</summary>
    public static int HotControl { get; set; }

    /// <summary>The text control that takes typed keys (0: none).</summary>
    public static int KeyboardControl { get; set; }

    /// <summary>The screen's width and height in pixels.</summary>
    public static int ScreenWidth => Application.ScreenWidth;

    public static int ScreenHeight => Application.ScreenHeight;

    /// <summary>Rich texts parsed and kept now.</summary>
    public static int CachedRichTextCount => RichCache.Count;

    public static Vector2 ScreenToGui(Vector2 screen) => Vector2.Transform(screen, inverse);

    public static Vector2 GuiToScreen(Vector2 gui) => Vector2.Transform(gui, matrix);

    private static float Scale => matrix.M11;

    private static bool IsRepaint => drawList != null && CurrentEvent.Type == GuiEventType.Repaint;

    internal static void BeginPass(DrawList? list, GuiEventType type, Vector2 pointer, Key key, char c, float scroll)
    {
        drawList = list;
        var e = CurrentEvent;
        e.Type = type;
        e.ScreenMousePosition = pointer;
        e.KeyCode = key;
        e.Character = c;
        e.ScrollDelta = scroll;
        Matrix = Matrix3x2.Identity;
        skin = GuiSkin.Default;
        clipCount = 0;
        nextId = 0;
        groupDepth = 0;
        scrollDepth = 0;
        window = null;
        ScreenLayout.GroupCount = 0;
        ScreenLayout.ScrollCount = 0;
    }

    internal static void EndPass()
    {
        // a client that left groups, clips or windows open does not spill them into the next one
        while (clipCount > 0) PopClip();
        groupDepth = 0;
        scrollDepth = 0;
        window = null;
        drawList = null;
    }

    // after every client saw an event: a release nobody took ends the press
    internal static void EndEvent(GuiEventType original)
    {
        if (original == GuiEventType.MouseUp)
        {
            HotControl = 0;
            draggingWindow = int.MinValue;
        }
    }

    internal static void EndFrame()
    {
        frame++;
        if (frame % RichCacheKeepFrames != 0) return;
        foreach (var (key, entry) in RichCache)
            if (frame - entry.LastUsed > RichCacheKeepFrames) StaleRich.Add(key);
        foreach (var key in StaleRich) RichCache.Remove(key);
        StaleRich.Clear();
    }

    internal static void ResetState()
    {
        HotControl = 0;
        KeyboardControl = 0;
        draggingWindow = int.MinValue;
        Windows.Clear();
        RichCache.Clear();
        Matrix = Matrix3x2.Identity;
        skin = GuiSkin.Default;
        frame = 0;
    }

    /// <summary>A new control id for this pass (stable while the controls are called in the same order).</summary>
    public static int GetControlId() => ++nextId;

    /// <summary>The parsed form of a rich text, parsed once and kept while in use.</summary>
    public static RichText Rich(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (!RichCache.TryGetValue(text, out var entry))
        {
            entry = new RichEntry { Text = RichText.Parse(text) };
            RichCache[text] = entry;
        }
        entry.LastUsed = frame;
        return entry.Text;
    }

    // ---- hit testing -------------------------------------------------------------------------------------

    private static Vector2 Mouse => CurrentEvent.MousePosition;

    /// <summary>True when the pointer is inside the rectangle and the clip in force.</summary>
    public static bool IsHovered(RectF rect)
    {
        var m = Mouse;
        if (!Inside(rect, m)) return false;
        return clipCount == 0 || Inside(clips[clipCount - 1], m);
    }

    private static bool Inside(RectF r, Vector2 p) => p.X >= r.X && p.Y >= r.Y && p.X < r.X + r.Width && p.Y < r.Y + r.Height;

    // ---- drawing ----------------------------------------------------------------------------------------------

    private static RectF ToScreen(RectF r)
    {
        var a = GuiToScreen(new Vector2(r.X, r.Y));
        var b = GuiToScreen(new Vector2(r.X + r.Width, r.Y + r.Height));
        return new RectF(a.X, a.Y, b.X - a.X, b.Y - a.Y);
    }

    /// <summary>Fills a rectangle (drawing pass only).</summary>
    public static void DrawRect(RectF rect, Color32 color)
    {
        if (!IsRepaint || color.A == 0) return;
        ref var c = ref drawList!.Add(DrawKind.FillRect, DrawSortKey);
        c.Dest = ToScreen(rect);
        c.Color = color;
    }

    private static int ReserveRect(Color32 color)
    {
        if (!IsRepaint) return -1;
        ref var c = ref drawList!.Add(DrawKind.FillRect, DrawSortKey);
        c.Color = color;
        return drawList.Count - 1;
    }

    private static void FillReserved(int index, RectF rect)
    {
        if (index < 0 || drawList == null || index >= drawList.Count) return;
        drawList[index].Dest = ToScreen(rect);
    }

    private static void DrawOutline(RectF rect, Color32 color)
    {
        if (!IsRepaint) return;
        ref var c = ref drawList!.Add(DrawKind.RectOutline, DrawSortKey);
        c.Dest = ToScreen(rect);
        c.Color = color;
        c.Size = 1;
    }

    private static void DrawLine(Vector2 a, Vector2 b, Color32 color)
    {
        if (!IsRepaint) return;
        var sa = GuiToScreen(a);
        var sb = GuiToScreen(b);
        ref var c = ref drawList!.Add(DrawKind.Line, DrawSortKey);
        c.Dest = new RectF(sa.X, sa.Y, sb.X - sa.X, sb.Y - sa.Y);
        c.Color = color;
        c.Size = Math.Max(1f, Scale);
    }

    /// <summary>Clips what follows to the rectangle (within the clip in force) until <see cref="PopClip"/>.</summary>
    public static void PushClip(RectF rect)
    {
        var r = clipCount > 0 ? Intersect(clips[clipCount - 1], rect) : rect;
        if (clipCount == clips.Length) Array.Resize(ref clips, clips.Length * 2);
        clips[clipCount++] = r;
        if (!IsRepaint) return;
        ref var c = ref drawList!.Add(DrawKind.PushClip, DrawSortKey);
        c.Dest = ToScreen(rect);
    }

    public static void PopClip()
    {
        if (clipCount == 0) return;
        clipCount--;
        if (IsRepaint) drawList!.Add(DrawKind.PopClip, DrawSortKey);
    }

    private static RectF Intersect(RectF a, RectF b)
    {
        var x = Math.Max(a.X, b.X);
        var y = Math.Max(a.Y, b.Y);
        var r = Math.Min(a.X + a.Width, b.X + b.Width);
        var bt = Math.Min(a.Y + a.Height, b.Y + b.Height);
        return new RectF(x, y, Math.Max(0, r - x), Math.Max(0, bt - y));
    }

    // ---- text ----------------------------------------------------------------------------------------------------

    private static float fontOverride;

    private static float BaseFontSize => fontOverride > 0 ? fontOverride : skin.FontSize;

    private static float LineHeightOf(float size) => MathF.Ceiling(size * 1.3f);

    private static float MeasureRun(string text, float size)
    {
        if (text.Length == 0) return 0;
        var s = Scale;
        return UIStage.TextLayout.Measure(null, text, size * s, 0).X / s;
    }

    /// <summary>Width and height of a rich text in GUI units at the skin's size.</summary>
    public static Vector2 MeasureRich(RichText text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var baseSize = BaseFontSize;
        float widest = 0, line = 0, height = 0, lineH = LineHeightOf(baseSize);
        var runs = text.Runs;
        for (var i = 0; i < runs.Count; i++)
        {
            var r = runs[i];
            if (r.BreakBefore)
            {
                widest = Math.Max(widest, line);
                height += lineH;
                line = 0;
                lineH = LineHeightOf(baseSize);
            }
            var size = r.Size > 0 ? r.Size : baseSize;
            line += MeasureRun(r.Text, size) + (r.Bold ? 1f : 0f);
            lineH = Math.Max(lineH, LineHeightOf(size));
        }
        widest = Math.Max(widest, line);
        return new Vector2(widest, height + lineH);
    }

    /// <summary>Draws a rich text in the rectangle: left-aligned or centred, the first line centred vertically when it is the only one.</summary>
    public static void DrawRich(RichText text, RectF rect, bool center, Color32 color)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (!IsRepaint) return;
        var size = MeasureRich(text);
        var baseSize = BaseFontSize;
        var x0 = center ? rect.X + (rect.Width - size.X) * 0.5f : rect.X + 2f;
        var y = rect.Y + Math.Max(0, (rect.Height - size.Y) * 0.5f);
        var x = x0;
        var runs = text.Runs;
        for (var i = 0; i < runs.Count; i++)
        {
            var r = runs[i];
            var fs = r.Size > 0 ? r.Size : baseSize;
            if (r.BreakBefore)
            {
                x = x0;
                y += LineHeightOf(baseSize);
            }
            if (r.Text.Length == 0) continue;
            var col = r.HasColor ? r.Color : color;
            var ty = y + (LineHeightOf(baseSize) - LineHeightOf(fs)) * 0.5f + (LineHeightOf(fs) - fs) * 0.5f;
            DrawTextRaw(r.Text, x, ty, fs, col);
            if (r.Bold) DrawTextRaw(r.Text, x + 1f / Scale * Math.Max(1f, Scale * 0.5f), ty, fs, col);
            x += MeasureRun(r.Text, fs) + (r.Bold ? 1f : 0f);
        }
    }

    private static void DrawTextRaw(string text, float x, float y, float size, Color32 color)
    {
        ref var c = ref drawList!.Add(DrawKind.Text, DrawSortKey);
        var p = GuiToScreen(new Vector2(x, y));
        c.Dest = new RectF(p.X, p.Y, 0, 0);
        c.Text = text;
        c.Size = size * Scale;
        c.Color = color;
    }

    /// <summary>A label at a fixed rectangle, in rich text, at a size and colour of its own.</summary>
    public static void Label(RectF rect, string text, float fontSize, Color32 color)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (!IsRepaint) return;
        var saved = fontOverride;
        fontOverride = fontSize;
        try
        {
            var rt = Rich(text);
            DrawRich(rt, new RectF(rect.X, rect.Y, rect.Width, Math.Min(rect.Height, MeasureRich(rt).Y)), false, color);
        }
        finally
        {
            fontOverride = saved;
        }
    }
}
