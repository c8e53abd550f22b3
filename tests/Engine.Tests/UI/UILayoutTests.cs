/*
 * Pins down UI geometry with exact numbers: screen scaling, relations, pivots, draw commands, text
 * wrapping and virtual lists. A test builds a small tree with the inherited helpers, changes one
 * thing and compares positions or sizes with values worked out by hand. The screen size and
 * content scale are static state, so tests that depend on a particular scale set both before they
 * assert. Drawing and screen changes take effect through Frame(), after which Commands picks the
 * wanted kind out of Loop.DrawList. The list tests share VirtualList, which writes its own small
 * package and records the index passed to each renderer call.
 */
using System.Numerics;
using Engine.Render;
using Engine.UI;

namespace Engine.Tests.UI;

public class UILayoutTests : UITestBase
{
    [Fact]
    public void Root_measures_the_screen_in_design_units_for_each_match_mode()
    {
        // Against a 720x1280 design the width ratio is 1080/720 = 1.5 and the height ratio is 1.
        // The default mode has to settle on 1, so the root becomes wider than the design instead
        // of cutting off its height.
        Engine.App.Application.ScreenWidth = 1080;
        Engine.App.Application.ScreenHeight = 1280;
        UIStage.SetContentScale(720, 1280);
        Assert.Equal(1f, UIStage.ContentScale);
        Assert.Equal(new Vector2(1080, 1280), Root.Size);
        // Matching the width forces the scale to 1.5, which leaves the root 1280/1.5, about 853,
        // units high: less than the design's 1280.
        UIStage.SetContentScale(720, 1280, UIScreenMatch.MatchWidth);
        Assert.Equal(1.5f, UIStage.ContentScale);
        Assert.Equal(new Vector2(720, 1280 / 1.5f), Root.Size);

        // the root follows a screen size change on the next frame
        Engine.App.Application.ScreenWidth = 360;
        Engine.App.Application.ScreenHeight = 640;
        UIStage.SetContentScale(720, 1280);
        Assert.Equal(0.5f, UIStage.ContentScale);
        // SetContentScale is deliberately not called again here; Frame() alone has to notice the
        // new size and move the scale from 0.5 to 1.
        Engine.App.Application.ScreenWidth = 720;
        Engine.App.Application.ScreenHeight = 1280;
        Frame();
        Assert.Equal(1f, UIStage.ContentScale);
        Assert.Equal(new Vector2(720, 1280), Root.Size);
    }

    /// <summary>
    /// The parent gains 200 in width and 400 in height, and the child starts at 100,100 sized
    /// 50x50. RightToRight adds 200 to x, while CenterToCenter adds half of that. LeftExtRight
    /// moves the left edge by 200, which would leave a width of 50 - 200 = -150, so 0 is expected.
    /// With percent, the child's centre at 125 of 400 becomes 187.5 of 600, giving x 162.5, and the
    /// width scales to 50 * 600/400 = 75.
    /// </summary>
    public static TheoryData<UIRelationType, bool, float, float, float, float> Relations => new()
    {
        // type, percent, then the child's x, y, width, height after the parent grows from 400x400 to 600x800
        { UIRelationType.LeftToLeft, false, 100, 100, 50, 50 },
        { UIRelationType.RightToRight, false, 300, 100, 50, 50 },
        { UIRelationType.CenterToCenter, false, 200, 100, 50, 50 },
        { UIRelationType.MiddleToMiddle, false, 100, 300, 50, 50 },
        { UIRelationType.BottomToBottom, false, 100, 500, 50, 50 },
        { UIRelationType.Width, false, 100, 100, 250, 50 },
        { UIRelationType.Size, false, 100, 100, 250, 450 },
        { UIRelationType.RightExtRight, false, 100, 100, 250, 50 },
        { UIRelationType.LeftExtRight, false, 300, 100, -150 + 150, 50 },
        { UIRelationType.CenterToCenter, true, 162.5f, 100, 50, 50 },
        { UIRelationType.Width, true, 100, 100, 75, 50 },
    };

    [Theory]
    [MemberData(nameof(Relations))]
    public void Relations_to_the_parent_follow_its_resize(UIRelationType type, bool percent, float x, float y, float w, float h)
    {
        var parent = new UIComponent();
        parent.SetSize(400, 400);
        var child = Box("c", 100, 100, 50, 50);
        parent.AddChild(child);
        // The relation is added once both objects have their starting geometry, so the later
        // resize is measured from 400x400.
        child.Relations.Add(parent, type, percent);
        parent.SetSize(600, 800);
        Assert.Equal(new Vector4(x, y, w, h), new Vector4(child.X, child.Y, child.Width, child.Height));
    }

    [Fact]
    public void Relations_to_a_sibling_follow_its_move_and_size_and_end_with_it()
    {
        var parent = new UIComponent();
        parent.SetSize(400, 400);
        var a = (UIGraph)parent.AddChild(Box("a", 0, 0, 100, 100));
        var b = (UIGraph)parent.AddChild(Box("b", 110, 0, 50, 50));
        // The 10 unit gap between a's right edge (100) and b (110) is what must survive: the edge
        // goes to 120 and then 170, so b goes to 130 and then 180.
        b.Relations.Add(a, UIRelationType.LeftToRight);
        a.SetXY(20, 0);
        Assert.Equal(130, b.X);
        a.Width = 150;
        Assert.Equal(180, b.X);
        // Disposing the target must also take the relation off b, or b would keep following a dead
        // object.
        a.Dispose();
        Assert.Equal(0, b.Relations.Count);
    }

    [Fact]
    public void Pivots_place_scaled_and_anchored_objects_in_root_space()
    {
        var layer = Layer("Normal", 200);
        layer.SetXY(10, 20);
        var box = (UIGraph)layer.AddChild(Box("box", 100, 100, 200, 100));
        Assert.Equal(new RectF(110, 120, 200, 100), box.RootBounds);
        // Without the anchor flag the pivot is just the centre of scaling: halving 200x100 pulls
        // the left edge in by 50 and the top by 25, so 110,120 becomes 160,145.
        box.SetPivot(0.5f, 0.5f);
        box.SetScale(0.5f, 0.5f);
        Assert.Equal(new RectF(160, 145, 100, 50), box.RootBounds);
        box.SetPivot(0.5f, 0.5f, asAnchor: true); // the position now names the centre
        Assert.Equal(new RectF(60, 95, 100, 50), box.RootBounds);
        box.SetScale(1, 1);
        layer.MakeFullScreen();
        box.Center();
        Assert.Equal(new Vector2(360, 640), box.XY);
        // The layer's offset of 10,20 survives MakeFullScreen, so the box's middle, local 100,50,
        // lands at 360+10, 640+20. RootToLocal has to undo exactly that.
        Assert.Equal(new Vector2(370, 660), box.LocalToRoot(new Vector2(100, 50)));
        Assert.Equal(new Vector2(100, 50), box.RootToLocal(new Vector2(370, 660)));
    }

    [Fact]
    public void Draw_list_commands_sit_where_the_objects_are_on_the_screen()
    {
        // Twice the design in both directions gives a scale of 2, so each expected position, size
        // and font size below is double the value set on the object.
        Engine.App.Application.ScreenWidth = 1440;
        Engine.App.Application.ScreenHeight = 2560;
        UIStage.SetContentScale(720, 1280);
        var layer = Layer("Normal", 200);
        var box = (UIGraph)layer.AddChild(Box("box", 100, 100, 50, 20));
        var text = new UITextField { Text = "hi", FontSize = 20 };
        text.SetXY(10, 10);
        layer.AddChild(text);
        box.Alpha = 0.5f;
        Frame();
        var fills = Commands(DrawKind.FillRect);
        Assert.Equal(new RectF(200, 200, 100, 40), Assert.Single(fills).Dest);
        // Half alpha is 127.5 on the byte scale and is expected rounded up to 128.
        Assert.Equal(128, fills[0].Color.A);
        var t = Assert.Single(Commands(DrawKind.Text));
        Assert.Equal("hi", t.Text);
        Assert.Equal(40, t.Size);
        Assert.Equal(new Vector2(20, 20), new Vector2(t.Dest.X, t.Dest.Y));
        Assert.All(fills, c => Assert.Equal(UIStage.DrawSortKey, c.SortKey));
    }

    /// <summary>
    /// Returns the matching commands in draw list order. The list reflects the last Frame(), so
    /// call that first.
    /// </summary>
    private List<DrawCommand> Commands(DrawKind kind)
    {
        var l = new List<DrawCommand>();
        for (var i = 0; i < Loop.DrawList.Count; i++)
            if (Loop.DrawList[i].Kind == kind) l.Add(Loop.DrawList[i]);
        return l;
    }

    [Fact]
    public void Text_wraps_at_the_width_and_autosizes()
    {
        var t = new UITextField { FontSize = 20, Text = "abcd efgh" }; // fixed-width stand-in: 10 px a character
        Assert.Equal(new Vector2(90, 20), t.Size);
        t.AutoSize = UITextAutoSize.Height;
        // A width of 50 holds five characters, so the text breaks into "abcd", "efgh" and "ij".
        // The space at a break is dropped, and three lines of 20 give the height of 60.
        t.Width = 50;
        t.Text = "abcd efgh ij";
        Assert.Equal(3, t.Lines.Count);
        Assert.Equal("abcd", t.Lines[0].Text);
        Assert.Equal(60, t.Height);
        t.AutoSize = UITextAutoSize.Both;
        t.Text = "{num} of {count}";
        // Values replace the placeholders in DisplayText, and clearing them must bring the
        // template back unchanged.
        t.SetVar("num", "3").SetVar("count", "7").FlushVars();
        Assert.Equal("3 of 7", t.DisplayText);
        t.ClearVars();
        Assert.Equal("{num} of {count}", t.DisplayText);
    }

    /// <summary>
    /// Expected counts are the rows or columns needed to cover the view, rounded up, plus one. A
    /// 400 high view over 100 high rows gives 4 + 1; a gap of 10 makes the step 110, still 4 + 1.
    /// At width 620 two 300 wide items fit side by side, which doubles 5 to 10. The row case is
    /// 650/300, rounded up to 3, plus 1.
    /// </summary>
    [Theory]
    [InlineData(UIListLayout.SingleColumn, 300, 400, 0, 5)]
    [InlineData(UIListLayout.SingleColumn, 300, 400, 10, 5)]
    [InlineData(UIListLayout.SingleColumn, 300, 1000, 0, 11)]
    [InlineData(UIListLayout.FlowHorizontal, 300, 400, 0, 5)]
    [InlineData(UIListLayout.FlowHorizontal, 620, 400, 0, 10)]
    [InlineData(UIListLayout.SingleRow, 650, 100, 0, 4)]
    public void Virtual_list_holds_only_the_items_in_view(UIListLayout layout, float width, float height, float gap, int objects)
    {
        var (list, rendered) = VirtualList(layout, width, height, gap, 100);
        Assert.Equal(100, list.NumItems);
        Assert.Equal(objects, list.NumChildren);
        Assert.Equal(Enumerable.Range(0, objects), rendered);
    }

    [Fact]
    public void Virtual_list_renders_the_items_that_scroll_into_view_and_reuses_the_objects()
    {
        var (list, rendered) = VirtualList(UIListLayout.SingleColumn, 300, 400, 0, 100);
        // Copied before scrolling, so the subset check below can show that no new object was
        // created.
        var objects = list.Children.ToArray();
        rendered.Clear();
        // Position 250 falls inside item 2, which spans 200 to 300, so the window starts there.
        // Items 2 to 4 were in view already but are rendered again along with 5 and 6.
        list.ScrollPane!.SetPosY(250);
        Assert.Equal(5, list.NumChildren);
        Assert.Equal(new[] { 2, 3, 4, 5, 6 }, Enumerable.Range(0, 5).Select(list.ChildIndexToItemIndex));
        Assert.Equal(new Vector2(0, 200), list.GetChildAt(0).XY);
        Assert.Subset(objects.ToHashSet(), list.Children.ToHashSet());
        Assert.Equal(new[] { 2, 3, 4, 5, 6 }, rendered);
        list.ScrollPane.ScrollBottom();
        Assert.Equal(100 * 100 - 400, list.ScrollPane.PosY);
        Assert.Equal(99, list.ChildIndexToItemIndex(list.NumChildren - 1));
        // Three rows are 300 high and fit in the 400 high view, so the scroll position has to fall
        // back from 9600 to 0.
        list.NumItems = 3;
        Assert.Equal(3, list.NumChildren);
        Assert.Equal(0, list.ScrollPane.PosY);
    }

    [Fact]
    public void Dragging_a_list_scrolls_it_without_clicking_an_item()
    {
        var layer = Layer("Normal", 200);
        var (list, _) = VirtualList(UIListLayout.SingleColumn, 300, 400, 0, 100);
        layer.AddChild(list);
        // With inertia on, the list could glide on after the release and the exact 200 below would
        // not hold.
        list.ScrollPane!.Inertia = false;
        var clicked = new List<object?>();
        list.OnClickItem.Add(c => clicked.Add(c.Data));
        Press(50, 350);
        MoveTo(50, 300);
        MoveTo(50, 150);
        Release(50, 150);
        Assert.Equal(200, list.ScrollPane!.PosY, 3);
        Assert.Empty(clicked);
        // After a 200 unit drag, item 2 is at the top, so a tap at y 50 hits child 0 yet must
        // select index 2.
        Tap(50, 50);
        Assert.Same(list.GetChildAt(0), Assert.Single(clicked));
        Assert.Equal(2, list.SelectedIndex);
    }

    /// <summary>
    /// Builds a list of 300x100 rows and returns it detached, along with the indices rendered so
    /// far. Callers add it to a layer themselves when they need input.
    /// </summary>
    private (UIList List, List<int> Rendered) VirtualList(UIListLayout layout, float width, float height, float gap, int count)
    {
        WritePackage("L000_list", """
            { "id": "lst0pkg1", "name": "L000_list", "items": [
              { "id": "it0", "name": "com_row", "kind": "component", "width": 300, "height": 100,
                "children": [ { "id": "n0", "name": "label", "kind": "text", "rect": [0, 0, 300, 100] } ] } ] }
            """);
        UIPackage.AddPackage("UI/L000_list");
        var list = new UIList { Layout = layout, LineGap = gap, ColumnGap = gap, DefaultItem = "ui://lst0pkg1it0" };
        if (layout == UIListLayout.SingleRow) list.SetScroll(UIScrollDirection.Horizontal);
        list.SetSize(width, height);
        var rendered = new List<int>();
        // Set before NumItems, because filling the list already calls the renderer and those first
        // indices would otherwise be missed.
        list.ItemRenderer = (i, o) => rendered.Add(i);
        list.SetVirtual();
        list.NumItems = count;
        return (list, rendered);
    }
}
