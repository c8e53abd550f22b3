/*
 * Places controls with a stack of nested groups, and provides windows and scroll views on top of
 * it. A control's rectangle is needed before later content is known, so sizes measured in one
 * repaint are stored per window and used by the following passes. Opening a group pushes it,
 * controls advance its cursor, and closing it stores its measurements and adds its outer size to
 * the parent. Stored sizes are found by call order, so groups and scroll views must be opened in
 * the same order in each pass. Begin and End calls must pair up and nest.
 */
using System.Numerics;
using Engine.Render;

namespace Engine.UI.Immediate;

public static partial class Gui
{
    private static readonly Dictionary<int, WindowState> Windows = new();
    private static readonly WindowState ScreenLayout = new();
    /// <summary>
    /// Group objects stay in the array and are reused, so opening a group allocates only when
    /// nesting gets deeper than the array.
    /// </summary>
    private static Group[] groups = CreateGroups(16);
    private static int groupDepth;
    private static ScrollState[] scrolls = new ScrollState[8];
    private static int scrollDepth;
    private static WindowState? window;
    /// <summary>
    /// int.MinValue stands for no window, so it should not be used as a window id.
    /// </summary>
    private static int draggingWindow = int.MinValue;
    /// <summary>
    /// Offset from the window's corner to the pointer at the press; subtracting it keeps the window
    /// from jumping to the pointer.
    /// </summary>
    private static Vector2 dragGrab;

    private sealed class Group
    {
        public bool Horizontal;
        /// <summary>
        /// Inner area, inside the padding; OuterX, OuterY and OuterW include it.
        /// </summary>
        public float X, Y, Width;
        /// <summary>
        /// Where the next control starts: an x in a horizontal group, a y in a vertical one.
        /// </summary>
        public float Cursor;
        public float ContentW, ContentH;
        public int Index;
        /// <summary>
        /// Widths that do not flex, each with one spacing after it. What remains of Width is shared
        /// by the FlexCount flexible items.
        /// </summary>
        public float FixedSum;
        public int FlexCount;
        public int BoxCommand = -1;
        public float Pad;
        public float OuterX, OuterY, OuterW;
        public bool Box;
    }

    private struct ScrollState
    {
        public RectF View;
        public Vector2 Position;
        public int Index;
        public float ContentTop;
    }

    // What a window's layout measured in its last drawn frame, by group and scroll view in call order.
    private sealed class WindowState
    {
        public float[] ContentW = new float[16];
        public float[] ContentH = new float[16];
        public float[] Fixed = new float[16];
        public int[] Flex = new int[16];
        public float[] ScrollContent = new float[4];
        /// <summary>
        /// Height of the content below each scroll view, reserved when a view without a height
        /// fills the window.
        /// </summary>
        public float[] ScrollTrail = new float[4];
        public float[] ScrollEnd = new float[4];
        public int GroupCount;
        public int ScrollCount;
        public float RootW, RootH;
        public Vector2 Position;
        public float Bottom;
        public GuiWindowFunction? Function;

        /// <summary>
        /// The arrays of one kind always grow together, so testing the length of the first is
        /// enough. Growth at least doubles: index 16 in arrays of 16 gives 32. Passing 0 leaves
        /// that kind alone.
        /// </summary>
        public void Ensure(int groupIndex, int scrollIndex)
        {
            if (groupIndex >= ContentW.Length)
            {
                var n = Math.Max(groupIndex + 1, ContentW.Length * 2);
                Array.Resize(ref ContentW, n);
                Array.Resize(ref ContentH, n);
                Array.Resize(ref Fixed, n);
                Array.Resize(ref Flex, n);
            }
            if (scrollIndex >= ScrollContent.Length)
            {
                var n = Math.Max(scrollIndex + 1, ScrollContent.Length * 2);
                Array.Resize(ref ScrollContent, n);
                Array.Resize(ref ScrollTrail, n);
                Array.Resize(ref ScrollEnd, n);
            }
        }

        /// <summary>
        /// Called when another function takes over the window, whose groups have nothing to do with
        /// the stored sizes.
        /// </summary>
        public void Forget()
        {
            Array.Clear(ContentW);
            Array.Clear(ContentH);
            Array.Clear(Fixed);
            Array.Clear(Flex);
            Array.Clear(ScrollContent);
            Array.Clear(ScrollTrail);
            RootW = 0;
            RootH = 0;
        }
    }

    private static Group[] CreateGroups(int n)
    {
        var g = new Group[n];
        for (var i = 0; i < n; i++) g[i] = new Group();
        return g;
    }

    private static WindowState Layout => window ?? ScreenLayout;

    /// <summary>
    /// Resets the measuring state of a reused group. Horizontal, position, width and outer bounds
    /// still hold old values, so the caller must set them, and Cursor too, after the call.
    /// </summary>
    private static Group PushGroup()
    {
        if (groupDepth == groups.Length)
        {
            var old = groups.Length;
            Array.Resize(ref groups, old * 2);
            for (var i = old; i < groups.Length; i++) groups[i] = new Group();
        }
        var g = groups[groupDepth++];
        var ws = Layout;
        // The call number is the key to last repaint's measurements, which is why Window restarts
        // the counter.
        g.Index = ws.GroupCount++;
        ws.Ensure(g.Index, 0);
        g.Cursor = 0;
        g.ContentW = 0;
        g.ContentH = 0;
        g.FixedSum = 0;
        g.FlexCount = 0;
        g.BoxCommand = -1;
        g.Pad = 0;
        g.Box = false;
        return g;
    }

    private static Group? Top => groupDepth > 0 ? groups[groupDepth - 1] : null;

    // The rectangle of the next control: a fixed width, else the natural one (vertical groups stretch it to their width).
    private static RectF NextRect(float width, float height, float natural)
    {
        var g = Top;
        // Without a group there is no cursor to advance, so each control lands at the origin.
        if (g == null) return new RectF(0, 0, width > 0 ? width : natural, height);
        var sp = skin.Spacing;
        if (g.Horizontal)
        {
            var w = width > 0 ? width : natural;
            var r = new RectF(g.Cursor, g.Y, w, height);
            g.Cursor += w + sp;
            g.FixedSum += w + sp;
            // Leaves out the trailing spacing. With X = 10, spacing 4 and widths 50 and 30, the
            // cursor goes 10, 64, 98 and ContentW ends at 98 - 4 - 10 = 84.
            g.ContentW = g.Cursor - sp - g.X;
            g.ContentH = Math.Max(g.ContentH, height);
            return r;
        }
        else
        {
            var w = width > 0 ? width : Math.Max(natural, g.Width);
            var r = new RectF(g.X, g.Cursor, w, height);
            g.Cursor += height + sp;
            g.ContentH = g.Cursor - sp - g.Y;
            // Records the natural width, not the stretched one. The stretched width comes from the
            // window, whose width in turn grows from this measurement, so recording it would keep
            // a window from ever narrowing.
            g.ContentW = Math.Max(g.ContentW, width > 0 ? width : natural);
            return r;
        }
    }

    // A control that shares the space a horizontal group has left (sliders without a width).
    private static RectF FlexRect(float height, float minimum)
    {
        var g = Top;
        if (g is not { Horizontal: true }) return NextRect(0, height, minimum);
        // Counted in FlexCount and not in FixedSum; otherwise the share given now would reduce the
        // space left over in the next frame.
        var w = Math.Max(minimum, FlexWidth(g));
        g.FlexCount++;
        var r = new RectF(g.Cursor, g.Y, w, height);
        g.Cursor += w + skin.Spacing;
        g.ContentW = g.Cursor - skin.Spacing - g.X;
        g.ContentH = Math.Max(g.ContentH, height);
        return r;
    }

    /// <summary>
    /// Splits the space left according to the last repaint: width 300, fixed 180 and two flexible
    /// items give 60 each. Before anything is measured both stored values are 0, so an item gets
    /// the full width. Overfull groups give 0.
    /// </summary>
    private static float FlexWidth(Group g)
    {
        var ws = Layout;
        var n = Math.Max(1, ws.Flex[g.Index]);
        return Math.Max(0, (g.Width - ws.Fixed[g.Index]) / n);
    }

    private static void BeginGroup(bool horizontal, bool box, float width)
    {
        var parent = Top;
        float x, y, w;
        if (parent == null)
        {
            x = 0;
            y = 0;
            w = width;
        }
        else if (parent.Horizontal)
        {
            x = parent.Cursor;
            y = parent.Y;
            // The new group will get index GroupCount, so its previous width can be read there
            // before it is pushed. The arrays may still be too short for that index, hence Ensure
            // first.
            Layout.Ensure(Layout.GroupCount, 0);
            w = width > 0 ? width : Layout.ContentW[Layout.GroupCount] + (box ? 2 * skin.Padding : 0);
        }
        else
        {
            x = parent.X;
            y = parent.Cursor;
            w = width > 0 ? width : parent.Width;
        }
        // Reserved ahead of the content so that the box lies beneath it; EndGroup fills in the
        // rectangle once the size is known.
        var boxCommand = box ? ReserveRect(skin.BoxColor) : -1;
        var g = PushGroup();
        g.Horizontal = horizontal;
        g.Box = box;
        g.BoxCommand = boxCommand;
        g.Pad = box ? skin.Padding : 0;
        g.OuterX = x;
        g.OuterY = y;
        g.OuterW = w;
        g.X = x + g.Pad;
        g.Y = y + g.Pad;
        g.Width = Math.Max(0, w - 2 * g.Pad);
        // PushGroup zeroed the cursor, so it has to be set after the inner position is known.
        g.Cursor = horizontal ? g.X : g.Y;
    }

    private static void EndGroup()
    {
        // A surplus End call is ignored.
        if (groupDepth == 0) return;
        var g = groups[--groupDepth];
        var ws = Layout;
        // Stored only on repaint, so input passes work with the layout that was last drawn.
        if (IsRepaint)
        {
            ws.ContentW[g.Index] = g.ContentW;
            ws.ContentH[g.Index] = g.ContentH;
            // FixedSum carries one spacing too many at its end: 88 with spacing 4 is stored as 84.
            // An empty group has none to remove.
            ws.Fixed[g.Index] = g.FixedSum - (g.FixedSum > 0 ? skin.Spacing : 0);
            ws.Flex[g.Index] = g.FlexCount;
        }
        // The width given at the start is a minimum; wider content pushes the group out.
        var outerW = Math.Max(g.OuterW, g.ContentW + 2 * g.Pad);
        var outerH = g.ContentH + 2 * g.Pad;
        FillReserved(g.BoxCommand, new RectF(g.OuterX, g.OuterY, outerW, outerH));
        var parent = Top;
        if (parent == null) return;
        var sp = skin.Spacing;
        if (parent.Horizontal)
        {
            parent.Cursor += outerW + sp;
            parent.FixedSum += outerW + sp;
            parent.ContentW = parent.Cursor - sp - parent.X;
            parent.ContentH = Math.Max(parent.ContentH, outerH);
        }
        else
        {
            parent.Cursor += outerH + sp;
            parent.ContentH = parent.Cursor - sp - parent.Y;
            // Uses the content's width, since outerW may be just the parent's own width handed
            // down.
            parent.ContentW = Math.Max(parent.ContentW, g.ContentW + 2 * g.Pad);
        }
    }

    public static void BeginVertical(float width = 0) => BeginGroup(false, false, width);

    public static void EndVertical() => EndGroup();

    public static void BeginHorizontal(float width = 0) => BeginGroup(true, false, width);

    public static void EndHorizontal() => EndGroup();

    /// <summary>A vertical group drawn as a box with an inner margin.</summary>
    public static void BeginVerticalBox(float width = 0) => BeginGroup(false, true, width);

    public static void EndVerticalBox() => EndGroup();

    /// <summary>Empty space of fixed size along the group.</summary>
    public static void Space(float pixels)
    {
        var g = Top;
        if (g == null) return;
        // No skin spacing is added here, so the gap is exactly pixels wider than without the call.
        g.Cursor += pixels;
        if (g.Horizontal)
        {
            g.FixedSum += pixels;
            g.ContentW = g.Cursor - g.X;
        }
        else
        {
            g.ContentH = g.Cursor - g.Y;
        }
    }

    /// <summary>Space taking what a horizontal group has left (shared with other flexible controls).</summary>
    public static void FlexibleSpace()
    {
        var g = Top;
        if (g is not { Horizontal: true }) return;
        // ContentW is not updated here, so space at the end of a row does not count as content; a
        // control placed after it brings it in through the cursor.
        g.Cursor += FlexWidth(g);
        g.FlexCount++;
    }

    // ---- windows -----------------------------------------------------------------------------------------------

    /// <summary>
    /// A layout window: drawn at <paramref name="rect"/>, grown to its content, moved while its drag strip is
    /// dragged. Returns the rectangle it now has (position after dragging, size after growing).
    /// </summary>
    public static RectF Window(int id, RectF rect, GuiWindowFunction function, string title)
    {
        ArgumentNullException.ThrowIfNull(function);
        ArgumentNullException.ThrowIfNull(title);
        // The window field holds a single current window, and layout calls inside a nested one
        // would overwrite it.
        if (window != null) throw new InvalidOperationException("windows do not nest");
        if (!Windows.TryGetValue(id, out var ws))
        {
            ws = new WindowState();
            Windows[id] = ws;
        }
        // Compared by reference: a delegate created anew for each call would clear the
        // measurements every time, so callers should keep one instance.
        if (!ReferenceEquals(ws.Function, function))
        {
            ws.Function = function;
            ws.Forget();
        }
        var e = CurrentEvent;
        var pos = new Vector2(rect.X, rect.Y);
        if (draggingWindow == id && e.Type == GuiEventType.MouseDrag)
        {
            // With the window at (100, 50) and a press at (110, 55), dragGrab is (10, 5); a drag
            // to (210, 105) puts it at (200, 100). The caller must pass the returned rectangle
            // back for the move to last.
            pos = e.MousePosition - dragGrab;
            e.Use();
        }
        var pad = skin.Padding;
        var top = skin.TitleHeight;
        // RootW and RootH come from the last repaint, so growth shows one pass after the content
        // has grown.
        var w = Math.Max(rect.Width, ws.RootW + 2 * pad);
        var h = Math.Max(rect.Height, ws.RootH + top + 2 * pad);
        var r = new RectF(pos.X, pos.Y, w, h);
        ws.Position = pos;
        // Based on the caller's height, not the grown one, so a scroll view filling the window
        // does not take growth caused by overflow as room of its own.
        ws.Bottom = pos.Y + rect.Height - pad;

        DrawRect(r, skin.WindowColor);
        DrawRect(new RectF(r.X, r.Y, r.Width, top), skin.TitleColor);
        DrawRich(Rich(title), new RectF(r.X, r.Y, r.Width, top), true, skin.TextColor);

        PushClip(r);
        window = ws;
        // Restarting both counters gives the nth group or scroll view the same index as in the
        // pass before.
        ws.GroupCount = 0;
        ws.ScrollCount = 0;
        var depth = groupDepth;
        BeginGroup(false, false, w - 2 * pad);
        var root = Top!;
        // BeginGroup knew nothing of the window's place, so the root is moved inside title and
        // padding, its cursor along with it.
        root.X = r.X + pad;
        root.Y = r.Y + top + pad;
        root.Cursor = root.Y;
        try
        {
            function(id);
        }
        finally
        {
            while (groupDepth > depth + 1) EndGroup();
            // Groups the function left open are closed by now, even after an exception, so the
            // root's content is complete. It must be read before EndGroup pops the root.
            var rootEnd = root.Y + root.ContentH;
            if (IsRepaint)
            {
                ws.RootW = root.ContentW;
                ws.RootH = root.ContentH;
                // A root ending at 400 with a view ending at 360 leaves a trail of 40 for the view
                // to keep free next time.
                for (var i = 0; i < ws.ScrollCount; i++) ws.ScrollTrail[i] = Math.Max(0, rootEnd - ws.ScrollEnd[i]);
            }
            // Must precede clearing window, because EndGroup stores its sizes through Layout,
            // which would otherwise pick the screen's state.
            EndGroup();
            window = null;
            PopClip();
        }
        // a press on the window is the window's, not the screen's below
        if (e.Type == GuiEventType.MouseDown && IsHovered(r)) e.Use();
        return new RectF(pos.X, pos.Y, w, h);
    }

    /// <summary>Makes a strip of the current window (relative to its corner) its drag handle.</summary>
    public static void DragWindow(RectF dragRect)
    {
        // Only starts the drag; Window does the moving in later drag events, before it lays out
        // its content.
        if (window == null) return;
        var id = IdOf(window);
        var e = CurrentEvent;
        var abs = new RectF(window.Position.X + dragRect.X, window.Position.Y + dragRect.Y, dragRect.Width, dragRect.Height);
        if (e.Type == GuiEventType.MouseDown && IsHovered(abs))
        {
            draggingWindow = id;
            dragGrab = e.MousePosition - window.Position;
            e.Use();
        }
    }

    /// <summary>
    /// Searches by reference because the state does not hold its own id.
    /// </summary>
    private static int IdOf(WindowState ws)
    {
        foreach (var (id, state) in Windows)
            if (ReferenceEquals(state, ws)) return id;
        return int.MinValue;
    }

    // ---- scroll views ------------------------------------------------------------------------------------------

    /// <summary>
    /// Starts a vertically scrolled area at <paramref name="position"/> (a y beyond the end shows the end);
    /// without a height it takes what the window has left. Returns the position after wheel and scroll-bar input.
    /// </summary>
    public static Vector2 BeginScrollView(Vector2 position, float height = 0, float width = 0)
    {
        var ws = Layout;
        var index = ws.ScrollCount++;
        ws.Ensure(0, index);
        var g = Top;
        var h = height;
        if (h <= 0)
        {
            var y = g == null ? 0 : (g.Horizontal ? g.Y : g.Cursor);
            // Takes the room between the cursor and the window's bottom, less what followed the
            // view last time, but at least 60. Outside a window there is no bottom to measure
            // against, so 200 is used.
            h = window != null ? Math.Max(60f, ws.Bottom - y - ws.ScrollTrail[index]) : 200f;
        }
        var view = NextRect(width, h, 40f);
        var content = ws.ScrollContent[index];
        // Content of 500 in a view of 200 can scroll by 300. Until a repaint has measured the
        // content this is 0.
        var max = Math.Max(0, content - view.Height);
        var e = CurrentEvent;
        var sbw = skin.ScrollbarWidth;
        var track = new RectF(view.X + view.Width - sbw, view.Y, sbw, view.Height);
        var id = GetControlId();
        if (e.Type == GuiEventType.ScrollWheel && IsHovered(view))
        {
            position.Y -= e.ScrollDelta * skin.WheelStep;
            e.Use();
        }
        else if (max > 0 && e.Type == GuiEventType.MouseDown && IsHovered(track))
        {
            // Holding the mouse lets the drag go on when the pointer leaves the narrow track.
            HotControl = id;
            position.Y = ScrollFromTrack(track, e.MousePosition.Y, max);
            e.Use();
        }
        else if (HotControl == id && e.Type == GuiEventType.MouseDrag)
        {
            position.Y = ScrollFromTrack(track, e.MousePosition.Y, max);
            e.Use();
        }
        else if (HotControl == id && e.Type == GuiEventType.MouseUp)
        {
            HotControl = 0;
            e.Use();
        }
        // Applied after input and in every pass, so content that has shrunk pulls the position
        // back too. Math.Clamp would let NaN through.
        position.Y = float.IsNaN(position.Y) ? 0 : Math.Clamp(position.Y, 0, max);
        position.X = 0;

        if (max > 0)
        {
            DrawRect(track, skin.FieldColor);
            // A view of 200 over content of 500 gives an 80-high thumb; at position 150 of 300 it
            // sits (200 - 80) * 0.5 = 60 below the top.
            var thumbH = Math.Max(12f, view.Height * view.Height / content);
            var thumbY = view.Y + (view.Height - thumbH) * (position.Y / max);
            DrawRect(new RectF(track.X, thumbY, sbw, thumbH), skin.ThumbColor);
        }
        PushClip(new RectF(view.X, view.Y, view.Width - (max > 0 ? sbw : 0), view.Height));
        if (scrollDepth == scrolls.Length) Array.Resize(ref scrolls, scrolls.Length * 2);
        scrolls[scrollDepth++] = new ScrollState { View = view, Position = position, Index = index, ContentTop = view.Y - position.Y };
        // the content: a vertical group above the view's top by the scroll position, outside the parent's layout
        var saved = groupDepth;
        // Pushed directly and not through BeginGroup, since NextRect has already counted the view
        // in the parent.
        var inner = PushGroup();
        inner.Horizontal = false;
        inner.X = view.X;
        inner.Y = view.Y - position.Y;
        // Leaves room for the bar even when it is hidden, so the content does not change width
        // when the bar appears.
        inner.Width = view.Width - sbw - 2;
        inner.Cursor = inner.Y;
        inner.OuterX = inner.X;
        inner.OuterY = inner.Y;
        inner.OuterW = inner.Width;
        ScrollGroupDepth[scrollDepth - 1] = saved;
        return position;
    }

    /// <summary>
    /// Group depth before each open view's inner group, by scroll nesting level; EndScrollView
    /// unwinds to it.
    /// </summary>
    private static readonly int[] ScrollGroupDepth = new int[64];

    /// <summary>
    /// Maps the pointer's place along the track to a position: 50 down a 200-high track with max
    /// 300 gives 0.25 * 300 = 75.
    /// </summary>
    private static float ScrollFromTrack(RectF track, float y, float max) =>
        Math.Clamp((y - track.Y) / Math.Max(1f, track.Height), 0, 1) * max;

    public static void EndScrollView()
    {
        if (scrollDepth == 0) return;
        var s = scrolls[--scrollDepth];
        var saved = ScrollGroupDepth[scrollDepth];
        while (groupDepth > saved + 1) EndGroup();
        // Popped by hand, because EndGroup would add the full content height to the parent. It is
        // null if surplus End calls have already closed the group.
        var inner = groupDepth > saved ? groups[--groupDepth] : null;
        var ws = Layout;
        if (IsRepaint && inner != null)
        {
            ws.ContentW[inner.Index] = inner.ContentW;
            ws.ContentH[inner.Index] = inner.ContentH;
            ws.ScrollContent[s.Index] = inner.ContentH;
            // Window compares this with the end of its content to work out the trail.
            ws.ScrollEnd[s.Index] = s.View.Y + s.View.Height;
        }
        PopClip();
    }
}
