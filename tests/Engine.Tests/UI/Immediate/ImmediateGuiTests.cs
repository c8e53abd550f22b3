/*
 * Drives the immediate-mode GUI through whole frames and checks the values its calls return and
 * the draw commands it leaves. A test assigns `Body`, which the registered client runs on each GUI
 * pass, so one frame can run it more than once. Input has to be written to the shared `State`
 * before the frame that should see it. Results come back through captured locals, which the bodies
 * pass in again on the next call, as the GUI leaves such values with its caller. The rich text
 * tests call the parser directly and need no frame.
 */
using System.Numerics;
using Engine.Input;
using Engine.Render;
using Engine.UI;
using Engine.UI.Immediate;

namespace Engine.Tests.UI.Immediate;

/// <summary>The immediate-mode GUI driven headless: input into the engine's state, results read back and off the draw list.</summary>
public sealed class ImmediateGuiTests : EngineTestBase
{
    private sealed class Client : IGuiClient
    {
        /// <summary>
        /// Replaceable at any time, so a test can swap its GUI between frames; while null, a pass
        /// draws and reads nothing.
        /// </summary>
        public Action? Body;

        public int GuiOrder => 0;

        public void OnGui() => Body?.Invoke();
    }

    private readonly Client client = new();

    /// <summary>
    /// xUnit builds a new instance for each test, so each test registers a client of its own before
    /// its first frame.
    /// </summary>
    public ImmediateGuiTests() => GuiPass.Register(client);

    /// <summary>
    /// Written in full because inside the `Engine` namespaces the bare name `Input` finds the
    /// namespace before the class.
    /// </summary>
    private static InputState State => Engine.Input.Input.State;

    /// <summary>
    /// Leaves the pointer down after its one frame, so a test can drag or hold before it calls
    /// `Release`.
    /// </summary>
    private void Press(Vector2 p)
    {
        State.SetPointer(p, true);
        Frame();
    }

    private void Release(Vector2 p)
    {
        State.SetPointer(p, false);
        Frame();
    }

    /// <summary>
    /// Takes two frames, because press and release must be seen in separate frames to count as a
    /// click.
    /// </summary>
    private void Click(Vector2 p)
    {
        Press(p);
        Release(p);
    }

    /// <summary>
    /// Copies the commands by index, so the result stays as it was when a later frame changes the
    /// draw list.
    /// </summary>
    private List<DrawCommand> Commands()
    {
        var list = new List<DrawCommand>();
        for (var i = 0; i < Loop.DrawList.Count; i++) list.Add(Loop.DrawList[i]);
        return list;
    }

    [Theory]
    [InlineData(15f, 15f, 15f, 15f, 1, 1f)] // press and release on it
    [InlineData(15f, 15f, 300f, 300f, 0, 1f)] // released elsewhere
    [InlineData(300f, 300f, 15f, 15f, 0, 1f)] // pressed elsewhere
    [InlineData(25f, 25f, 25f, 25f, 1, 2f)] // scaled by 2: GUI (12.5, 12.5)
    [InlineData(85f, 45f, 85f, 45f, 0, 2f)] // GUI (42.5, 22.5) is beyond the 40 × 20 button
    public void A_button_is_clicked_only_by_a_press_and_release_on_it(float px, float py, float rx, float ry, int clicks, float scale)
    {
        var count = 0;
        // Runs for several passes per frame, yet the count may rise only once per click; an
        // expected 1 therefore also rules out a button that reports the same release twice.
        client.Body = () =>
        {
            Gui.Matrix = Matrix3x2.CreateScale(scale);
            Gui.BeginVertical(40);
            if (Gui.Button("OK", 40, 20)) count++;
            Gui.EndVertical();
        };
        Frame();
        Press(new Vector2(px, py));
        Release(new Vector2(rx, ry));
        // Two more frames with the pointer up show that the click is not reported again later.
        Frames(2);
        Assert.Equal(clicks, count);
    }

    [Fact]
    public void The_drag_strip_moves_the_window_and_a_press_below_it_does_not()
    {
        var rect = new RectF(10, 10, 200, 100);
        GuiWindowFunction body = _ =>
        {
            // The strip is in window coordinates: 25 high from the window's top, with a width
            // large enough to span any window.
            Gui.DragWindow(new RectF(0, 0, float.MaxValue, 25));
            Gui.Label("content");
        };
        // The returned rectangle is stored and passed in again; without that the window would lose
        // its movement on the next call.
        client.Body = () => rect = Gui.Window(0, rect, body, "<b>T</b>");
        Frame();
        // The window's top is at 10, so y 20 lies 10 into the strip. The pointer then moves by
        // (30, 40), which takes the corner from (10, 10) to (40, 50).
        Press(new Vector2(50, 20));
        State.SetPointer(new Vector2(80, 60), true);
        Frame();
        Release(new Vector2(80, 60));
        Assert.Equal((40f, 50f), (rect.X, rect.Y));

        // below the strip: the window stays
        Press(new Vector2(60, 100));
        State.SetPointer(new Vector2(150, 200), true);
        Frame();
        Release(new Vector2(150, 200));
        Assert.Equal((40f, 50f), (rect.X, rect.Y));
    }

    [Fact]
    public void A_window_grows_to_fit_its_content_and_never_shrinks_below_its_rectangle()
    {
        var rect = new RectF(0, 0, 50, 30);
        GuiWindowFunction body = _ =>
        {
            Gui.Button("wide", 300, 20);
            Gui.Button("tall", 20, 200);
        };
        client.Body = () => rect = Gui.Window(1, rect, body, "t");
        Frames(2);
        Assert.True(rect.Width >= 300 + 2 * GuiSkin.Default.Padding, rect.ToString());
        // The buttons stack to 20 + 200 = 220, with the title on top. The bounds are minimums, so
        // spacing and padding may add more.
        Assert.True(rect.Height >= 220 + GuiSkin.Default.TitleHeight, rect.ToString());
        // The opposite case: one short label in a 500 × 400 window, whose given size must hold.
        var small = new RectF(0, 0, 500, 400);
        GuiWindowFunction little = _ => Gui.Label("x");
        client.Body = () => small = Gui.Window(2, small, little, "t");
        Frames(2);
        Assert.Equal((500f, 400f), (small.Width, small.Height));
    }

    [Fact]
    public void A_scroll_view_clamps_to_its_content_scrolls_by_wheel_and_hides_what_is_out_of_view()
    {
        var pos = Vector2.Zero;
        var follow = true;
        // Starts at -1 so that a click on row 0 can be told from no click at all.
        var clicked = -1;
        client.Body = () =>
        {
            Gui.BeginVertical(200);
            // Asked for on each pass while `follow` is set, so the view must bring the value back
            // to the real end each time.
            if (follow) pos.Y = float.MaxValue; // "the largest float": the end
            pos = Gui.BeginScrollView(pos, 100);
            for (var i = 0; i < 20; i++)
                if (Gui.Button("row", 150, 20)) clicked = i;
            Gui.EndScrollView();
            Gui.EndVertical();
        };
        Frames(3);
        // 20 rows of 20 with 2 between: 438 high in a 100 high view
        Assert.Equal(338f, pos.Y, 1);

        // Must be cleared before the wheel turns, or the next pass would send the position back to
        // the end and hide the scroll.
        follow = false;
        // A positive delta scrolls towards the top, so the position falls by one `WheelStep` for
        // each unit.
        State.ScrollDelta = 2;
        Frame();
        Assert.Equal(338f - 2 * GuiSkin.Default.WheelStep, pos.Y, 1);

        // at the top: row 0 is at y 0; a press above the view (row 0 once scrolled away) hits nothing
        pos = Vector2.Zero;
        Frame();
        Click(new Vector2(20, 10));
        Assert.Equal(0, clicked);
        // Rows repeat every 22 (20 high plus a gap of 2), so row 5 starts at 5 × 22 = 110, just
        // outside the 100 high view. `clicked` keeps the 0 of the click before.
        Click(new Vector2(20, 110)); // below the view: row 5 would be there unclipped
        Assert.Equal(0, clicked);
    }

    [Fact]
    public void A_text_field_takes_focus_on_a_click_then_typing_backspace_and_caret_moves()
    {
        var text = "ab";
        var area = "x";
        client.Body = () =>
        {
            Gui.BeginVertical(300);
            text = Gui.TextField(text, 200);
            area = Gui.TextArea(area, 200, 60);
            Gui.EndVertical();
        };
        Frame();
        // Typed without focus, the character is dropped and not kept for later: the text after the
        // click below holds no z.
        State.AddTypedChar('z');
        Frame();
        Assert.Equal("ab", text); // not focused yet

        Click(new Vector2(150, 10)); // right of the text: caret at the end
        State.AddTypedChar('c');
        Frame();
        Assert.Equal("abc", text);
        // The caret moves from the end to between b and c, so Backspace removes the b: "abc"
        // becomes "ac", and X then goes in at the caret to give "aXc".
        State.SetKey(Key.Left, true);
        Frame();
        // Each key is let go before the next frame, so that frame sees only the newly pressed key.
        State.SetKey(Key.Left, false);
        State.SetKey(Key.Backspace, true);
        Frame();
        State.SetKey(Key.Backspace, false);
        State.AddTypedChar('X');
        Frame();
        Assert.Equal("aXc", text);

        // the area: Enter breaks the line; the field keeps its text
        Click(new Vector2(150, 40));
        // Enter and the character arrive in the same frame, and the break must go in before the y.
        State.SetKey(Key.Enter, true);
        State.AddTypedChar('y');
        Frame();
        State.SetKey(Key.Enter, false);
        // A further frame with Enter up shows that no second line break follows.
        Frame();
        Assert.Equal("aXc", text);
        Assert.Equal("x\ny", area);

        // a click elsewhere drops the focus
        Click(new Vector2(400, 400));
        State.AddTypedChar('q');
        Frame();
        Assert.Equal("x\ny", area);
    }

    [Fact]
    public void Toggle_toolbar_grid_and_repeat_button_report_what_the_pointer_did()
    {
        var on = false;
        var tab = 0;
        var cell = 0;
        var held = 0;
        // Kept outside the body so that the passes share one array.
        string[] tabs = ["A", "B"];
        string[] cells = ["1", "2", "3", "4"];
        client.Body = () =>
        {
            Gui.BeginVertical(200);
            on = Gui.Toggle(on, "t", 200, 20);
            tab = Gui.Toolbar(tab, tabs, 20);
            cell = Gui.SelectionGrid(cell, cells, 2);
            if (Gui.RepeatButton("+", 200, 20)) held++;
            Gui.EndVertical();
        };
        Frame();
        // The controls stack with a gap of 2: the toggle covers y 0 to 20, the toolbar 22 to 42,
        // and the grid starts at 44.
        Click(new Vector2(10, 10));
        Assert.True(on);
        Click(new Vector2(150, 32)); // second half of the toolbar
        Assert.Equal(1, tab);
        // Cells are numbered along the rows, so the second row and second column of a two-column
        // grid is 1 × 2 + 1 = 3.
        Click(new Vector2(150, 66)); // second row, second column of the grid
        Assert.Equal(3, cell);
        Press(new Vector2(10, 90));
        Frames(3);
        // The frame that sees the release adds nothing to the count, nor do the two after it.
        Release(new Vector2(10, 90));
        Frames(2);
        Assert.Equal(4, held); // the frame of the press and the three after it
    }

    [Fact]
    public void The_slider_follows_a_drag_and_stays_inside_its_range()
    {
        // Starts in the middle, so that both 0 and 100 can only come from the pointer.
        var v = 50f;
        client.Body = () =>
        {
            Gui.BeginHorizontal(210);
            v = Gui.HorizontalSlider(v, 0, 100, 210);
            Gui.EndHorizontal();
        };
        Frame();
        // The press alone moves the value, with no drag needed; x 5 is close enough to the left
        // end to give exactly the minimum.
        Press(new Vector2(5, 10));
        Assert.Equal(0f, v);
        // Far beyond the 210 wide slider: the drag goes on outside the control and the value is
        // held at 100.
        State.SetPointer(new Vector2(500, 10), true);
        Frame();
        Assert.Equal(100f, v);
        Release(new Vector2(500, 10));
    }

    [Fact]
    public void Gui_commands_sort_after_every_UI_command_and_are_added_only_in_the_drawing_pass()
    {
        var passes = new List<GuiEventType>();
        client.Body = () =>
        {
            passes.Add(Gui.CurrentEvent.Type);
            Gui.DrawRect(new RectF(0, 0, 10, 10), Color32.White);
        };
        Press(new Vector2(1, 1));
        // One frame runs the body twice, first for the press and then to draw. `DrawRect` is
        // called in both, so the single command below shows that the first call added none.
        Assert.Equal([GuiEventType.MouseDown, GuiEventType.Repaint], passes);
        var cmds = Commands();
        Assert.Single(cmds);
        // The GUI shares the UI's sort key and takes the largest sub key, which puts it behind
        // every smaller sub key in sorting order.
        Assert.Equal((UIStage.DrawSortKey, int.MaxValue), (cmds[0].SortKey, cmds[0].SubKey));
        // The list's own sub key must be back at 0 after the pass, or commands added later would
        // inherit the GUI's place.
        Assert.Equal(0, Loop.DrawList.SubKey);
    }

    [Theory]
    [InlineData("<b>bold</b> plain", "bold plain", 2)]
    [InlineData("<b>unclosed", "<b>unclosed", 1)]
    [InlineData("stray</b> end", "stray</b> end", 1)]
    [InlineData("<color=#ff0000ff>red</color>", "red", 1)]
    [InlineData("<color=#zz0000ff>bad</color>", "<color=#zz0000ff>bad</color>", 1)]
    [InlineData("<color=yellow><b>a</b></color>", "a", 1)]
    [InlineData("<size=20>big</size>", "big", 1)]
    [InlineData("<b><color=red>x</b></color>", "<b>x</b>", 2)] // crossed: the inner pair wins
    [InlineData("a < b > c", "a < b > c", 1)]
    public void Rich_text_takes_effect_only_for_closed_tags(string source, string plain, int runs)
    {
        // An unmatched or malformed tag stays in the text as written. In the crossed case only the
        // colour tags are removed, which leaves "<b>" as one run and "x</b>" as the coloured
        // second.
        var rt = RichText.Parse(source);
        Assert.Equal(plain, rt.PlainText);
        Assert.Equal(runs, rt.Runs.Count);
    }

    [Fact]
    public void Rich_text_styles_and_line_breaks_land_on_their_runs()
    {
        var rt = RichText.Parse("<color=#11223344><b>A</b>\nB</color><size=20>C</size><color=blue>D</color>");
        Assert.Equal(new RichRun("A", true, true, new Color32(0x11, 0x22, 0x33, 0x44), 0), rt.Runs[0]);
        // The line break is kept as a flag on the run that follows it, not as a character in its
        // text.
        Assert.True(rt.Runs[1].BreakBefore);
        Assert.Equal("B", rt.Runs[1].Text);
        Assert.Equal(20f, rt.Runs[2].Size);
        Assert.Equal(new Color32(0, 0, 255), rt.Runs[3].Color);
        // The same source gives back the same parsed object, so a label drawn on each pass need
        // not be parsed again.
        Assert.Same(Gui.Rich("<b>x</b>"), Gui.Rich("<b>x</b>"));
    }

    [Fact]
    public void A_steady_frame_of_controls_allocates_nothing()
    {
        var rect = new RectF(10, 10, 300, 300);
        var pos = Vector2.Zero;
        var on = true;
        string[] tabs = ["<b>A</b>", "<b>B</b>"];
        // Created once, outside `Body`; a lambda written inside the call would capture `pos` and
        // `on` and could add an allocation of the test's own to the count.
        GuiWindowFunction body = _ =>
        {
            Gui.DragWindow(new RectF(0, 0, float.MaxValue, 25));
            Gui.Toolbar(0, tabs, 30);
            pos = Gui.BeginScrollView(pos);
            Gui.BeginHorizontal();
            Gui.Label("<color=#ffeb04ff>[14:03:07.045][812] msg</color>", 240);
            Gui.FlexibleSpace();
            on = Gui.Toggle(on, "Info (3)", 90);
            Gui.EndHorizontal();
            Gui.Button("COPY", 60, 30);
            Gui.EndScrollView();
        };
        client.Body = () =>
        {
            Gui.Matrix = Matrix3x2.CreateScale(2);
            rect = Gui.Window(0, rect, body, "<b>Debugger</b>");
        };
        // Lets first-use work such as parsing and caching finish before anything is measured.
        Frames(5);
        // a per-frame allocation shows in every run of 20 frames; the runtime's own one-off work on this thread
        // (seen once under a loaded machine) in at most one of them
        var least = long.MaxValue;
        for (var run = 0; run < 3; run++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            Frames(20);
            // The counter covers this thread only. The smallest of the three runs is kept, so one
            // disturbed run does not fail the test, while a steady leak raises all three.
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, least);
    }
}
