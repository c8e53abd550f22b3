/*
 * Checks which UI object a screen point reaches and how pointer input becomes events. Some tests
 * call `UIStage.HitTest` directly on overlapping boxes; the others move, press and release the
 * pointer through helpers that each run frames, then compare a log of the events fired. The order
 * of the log matters as much as its content, since it shows bubbling and the sequence of touch
 * end, drag end and click. `SceneGetsPointer` is checked alongside, as it decides whether the
 * scene or the UI owns the pointer.
 */
using System.Numerics;
using Engine.Timing;
using Engine.UI;

namespace Engine.Tests.UI;

public class UIHitTests : UITestBase
{
    [Fact]
    public void Top_layer_wins_then_later_child_within_a_layer()
    {
        var low = Layer("Normal", 200);
        var high = Layer("Popup", 500);
        // Added last but with an order between the other two, so the order of adding and the
        // sorting order disagree.
        var mid = Layer("Top", 300);
        var a = (UIGraph)low.AddChild(Box("a", 0, 0, 100, 100));
        var b = (UIGraph)mid.AddChild(Box("b", 50, 50, 100, 100));
        var c = (UIGraph)high.AddChild(Box("c", 80, 80, 100, 100));
        var c2 = (UIGraph)high.AddChild(Box("c2", 90, 90, 100, 100));

        Assert.Equal(new UIObject[] { low, mid, high }, Root.Children);
        Assert.Same(a, UIStage.HitTest(new Vector2(10, 10)));
        Assert.Same(b, UIStage.HitTest(new Vector2(60, 60)));
        // a, b and c all cover this point; c wins by its layer, while c2 starts only at 90.
        Assert.Same(c, UIStage.HitTest(new Vector2(85, 85)));
        Assert.Same(c2, UIStage.HitTest(new Vector2(95, 95)));
        Assert.Null(UIStage.HitTest(new Vector2(400, 400)));

        // Changing the order of a layer in use must re-sort the root: b spans 50 to 150 and now
        // lies over c2.
        mid.SortingOrder = 600;
        Assert.Same(b, UIStage.HitTest(new Vector2(95, 95)));
    }

    [Fact]
    public void Not_opaque_component_passes_empty_areas_but_its_children_still_hit()
    {
        var layer = Layer("Normal", 200);
        var under = (UIGraph)layer.AddChild(Box("under", 0, 0, 400, 400));
        var panel = new UIComponent { Name = "panel" };
        panel.SetSize(300, 300);
        layer.AddChild(panel);
        var button = (UIGraph)panel.AddChild(Box("btn", 10, 10, 50, 50));

        // A component is opaque by default, so its empty area takes the hit although nothing is
        // drawn there.
        Assert.Same(panel, UIStage.HitTest(new Vector2(200, 200)));
        panel.Opaque = false;
        Assert.Same(under, UIStage.HitTest(new Vector2(200, 200)));
        Assert.Same(button, UIStage.HitTest(new Vector2(20, 20)));
    }

    [Theory]
    [InlineData("hidden")]
    [InlineData("untouchable")]
    [InlineData("parent untouchable")]
    [InlineData("parent hidden")]
    [InlineData("display gear off")]
    public void Skipped_objects_let_the_touch_reach_what_is_below(string how)
    {
        var layer = Layer("Normal", 200);
        var under = (UIGraph)layer.AddChild(Box("under", 0, 0, 400, 400));
        var holder = new UIComponent { Name = "holder", Opaque = false };
        holder.SetSize(400, 400);
        layer.AddChild(holder);
        var top = (UIGraph)holder.AddChild(Box("top", 0, 0, 100, 100));
        // Makes sure that the top box is hit before the change, so that the last check can only
        // pass because of it.
        Assert.Same(top, UIStage.HitTest(new Vector2(50, 50)));

        switch (how)
        {
            case "hidden": top.Visible = false; break;
            case "untouchable": top.Touchable = false; break;
            case "parent untouchable": holder.Touchable = false; break;
            case "parent hidden": holder.Visible = false; break;
            default:
                var c = new UIController("c", "on", "off");
                holder.AddController(c);
                // The gear shows the box on page "on" only, and index 1 is "off".
                UIGear.Attach(new UIGearDisplay(top, c, "on"));
                c.SelectedIndex = 1;
                break;
        }
        Assert.Same(under, UIStage.HitTest(new Vector2(50, 50)));
    }

    [Fact]
    public void Hit_test_follows_scale_rotation_pivot_and_content_scale()
    {
        var layer = Layer("Normal", 0);
        var box = (UIGraph)layer.AddChild(Box("box", 100, 100, 100, 100));
        box.SetPivot(0.5f, 0.5f);
        box.SetScale(0.5f, 0.5f);
        // shrunk about its centre to 125..175
        Assert.Null(UIStage.HitTest(new Vector2(110, 110)));
        // Inside the shrunken box. A box scaled about its corner would cover 100 to 150, so the
        // miss at 110 is what proves the pivot.
        Assert.Same(box, UIStage.HitTest(new Vector2(130, 130)));
        box.SetScale(1, 1);
        box.Rotation = 45;
        // the corner area of the unrotated square is outside the rotated one
        Assert.Null(UIStage.HitTest(new Vector2(103, 103)));
        // Turned by 45°, the square reaches 50 × √2, about 70.7, from its centre along each axis.
        // This point is 45 above the centre and so inside; (103, 103) is 47 + 47 = 94 away by the
        // sum of both axes and so outside.
        Assert.Same(box, UIStage.HitTest(new Vector2(150, 105)));

        box.Rotation = 0;
        Engine.App.Application.ScreenWidth = 1440;
        Engine.App.Application.ScreenHeight = 2560;
        // The screen is twice the design size in both directions, so the scale is 2 and the box
        // covers 200 to 400 on screen. (390, 390) maps back to 195, inside it, and (150, 150) to
        // 75, outside.
        UIStage.SetContentScale(720, 1280);
        Assert.Equal(2f, UIStage.ContentScale);
        Assert.Same(box, UIStage.HitTest(new Vector2(390, 390)));
        Assert.Null(UIStage.HitTest(new Vector2(150, 150)));
    }

    [Fact]
    public void Click_bubbles_from_the_common_target_and_the_scene_gets_the_pointer_only_off_the_ui()
    {
        var layer = Layer("Normal", 200);
        var panel = new UIComponent { Name = "panel" };
        panel.SetSize(200, 200);
        layer.AddChild(panel);
        var a = (UIGraph)panel.AddChild(Box("a", 0, 0, 50, 50));
        var b = (UIGraph)panel.AddChild(Box("b", 100, 0, 50, 50));
        var log = new List<string>();
        a.OnClick.Add(c => log.Add("a:" + c.Initiator!.Name));
        panel.OnClick.Add(c => log.Add("panel:" + c.Initiator!.Name));
        // The handlers sit on the panel, but the initiator names the box that was touched, which
        // shows that the event bubbled up.
        panel.OnTouchBegin.Add(c => log.Add("begin:" + c.Initiator!.Name));
        panel.OnTouchEnd.Add(c => log.Add("end:" + c.Initiator!.Name));

        MoveTo(600, 600);
        Assert.True(UIStage.SceneGetsPointer);
        Press(10, 10);
        Assert.False(UIStage.SceneGetsPointer);
        Release(10, 10);
        Assert.Equal(new[] { "begin:a", "end:a", "a:a", "panel:a" }, log);

        log.Clear();
        Press(10, 10);
        Release(110, 10); // ends on a sibling: the click goes to the panel that holds both
        // The touch end still starts at b, under the pointer, while the click starts at the panel
        // itself; neither box gets a click.
        Assert.Equal(new[] { "begin:a", "end:b", "panel:panel" }, log);

        log.Clear();
        Press(600, 600); // off the UI
        Assert.True(UIStage.SceneGetsPointer);
        MoveTo(10, 10); // a press that began in the scene keeps belonging to it
        Release(10, 10);
        // Only clicks on the panel are ruled out; the log may still hold its touch events.
        Assert.DoesNotContain(log, l => l.StartsWith("panel", StringComparison.Ordinal));

        log.Clear();
        Press(10, 10);
        MoveTo(600, 600); // a UI press dragged off the UI still holds the pointer
        Assert.False(UIStage.SceneGetsPointer);
        Release(600, 600);
        // The release frame still belongs to the UI, so the scene gets the pointer back one frame
        // later.
        Frame();
        Assert.True(UIStage.SceneGetsPointer);
    }

    /// <summary>
    /// Notes the flag as the scene's own update sees it, which can differ from what a test reads
    /// after the frame has ended.
    /// </summary>
    private sealed class SceneReader : Engine.Scenes.Component
    {
        public readonly List<bool> Seen = new();

        protected internal override void Update() => Seen.Add(UIStage.SceneGetsPointer);
    }

    [Fact]
    public void Scene_updates_of_the_same_frame_already_see_whether_the_ui_took_the_pointer()
    {
        var layer = Layer("Normal", 200);
        layer.AddChild(Box("a", 0, 0, 50, 50));
        MoveTo(600, 600);
        var reader = new Engine.Scenes.SceneObject("reader").AddComponent<SceneReader>();
        Frame();
        Press(10, 10);
        Release(10, 10);
        MoveTo(600, 600);
        // Only the last four entries count, one each for the plain frame, the press, the release
        // and the move. The release frame is still false because the press began on the UI.
        Assert.Equal(new[] { true, false, false, true }, reader.Seen.Skip(reader.Seen.Count - 4));
    }

    [Fact]
    public void Stop_propagation_keeps_parents_out_and_double_click_counts_two()
    {
        var layer = Layer("Normal", 200);
        var panel = new UIComponent();
        panel.SetSize(200, 200);
        layer.AddChild(panel);
        var a = (UIGraph)panel.AddChild(Box("a", 0, 0, 50, 50));
        var counts = new List<int>();
        var parentClicks = 0;
        a.OnClick.Add(c =>
        {
            counts.Add(c.ClickCount);
            c.StopPropagation();
        });
        panel.OnClick.Add(() => parentClicks++);
        // Two taps with no pause at the same place count as 1 and 2; the clock step before the
        // third is long enough to start again at 1.
        Tap(10, 10);
        Tap(10, 10);
        Clock.Advance(1);
        Tap(10, 10);
        Assert.Equal(new[] { 1, 2, 1 }, counts);
        Assert.Equal(0, parentClicks);
    }

    [Fact]
    public void Roll_over_and_out_follow_the_pointer_and_wheel_goes_to_the_target()
    {
        var layer = Layer("Normal", 200);
        var a = (UIGraph)layer.AddChild(Box("a", 0, 0, 50, 50));
        var b = (UIGraph)layer.AddChild(Box("b", 100, 0, 50, 50));
        var log = new List<string>();
        a.OnRollOver.Add(() => log.Add("over a"));
        a.OnRollOut.Add(() => log.Add("out a"));
        b.OnRollOver.Add(() => log.Add("over b"));
        b.OnMouseWheel.Add(c => log.Add("wheel " + c.WheelDelta));
        MoveTo(10, 10);
        // A move within the same box must not fire roll over again, so it adds nothing to the log.
        MoveTo(20, 20);
        MoveTo(110, 10);
        // The event carries the opposite sign to the input state: -1 here arrives as a wheel delta
        // of 1.
        Engine.Input.Input.State.ScrollDelta = -1;
        Frame();
        Assert.Equal(new[] { "over a", "out a", "over b", "wheel 1" }, log);
        Assert.Same(b, UIStage.TouchTarget);
        Assert.True(UIStage.IsTouchOnUI);
    }

    [Fact]
    public void A_monitored_touch_reaches_its_object_wherever_it_ends()
    {
        var layer = Layer("Normal", 200);
        var a = (UIGraph)layer.AddChild(Box("a", 0, 0, 50, 50));
        var ends = 0;
        // The monitor is tied to the touch id, so it has to be added while that touch is
        // beginning.
        a.OnTouchBegin.Add(c => UIStage.AddTouchMonitor(c.TouchId, a));
        a.OnTouchEnd.Add(() => ends++);
        Press(10, 10);
        Assert.True(UIStage.IsTouchMonitoring(a));
        // Nothing lies under the pointer here, so only the monitor can bring the end to the
        // object. The monitor is gone once the touch ends.
        Release(500, 500);
        Assert.Equal(1, ends);
        Assert.False(UIStage.IsTouchMonitoring(a));

        // a press that began elsewhere and ends on the object is an end of the object's, but not monitored
        Press(500, 500);
        Release(10, 10);
        // No touch began on the object, so no monitor was added; this end comes through the
        // ordinary hit test.
        Assert.Equal(2, ends);
        Assert.False(UIStage.IsTouchMonitoring(a));
    }

    [Fact]
    public void Dragging_moves_a_draggable_object_and_cancels_the_click()
    {
        var layer = Layer("Normal", 200);
        var a = (UIGraph)layer.AddChild(Box("a", 0, 0, 50, 50));
        a.Draggable = true;
        var log = new List<string>();
        a.OnDragStart.Add(() => log.Add("start"));
        a.OnDragEnd.Add(() => log.Add("end"));
        a.OnClick.Add(() => log.Add("click"));
        var drop = (UIGraph)layer.AddChild(Box("drop", 300, 300, 100, 100));
        drop.OnDrop.Add(c => log.Add("drop " + c.Data));
        Press(10, 10);
        // Gives the running touch a payload, which arrives as the drop event's data.
        UIStage.StartDrop("card");
        MoveTo(15, 10); // under the threshold
        Assert.Equal(0, a.X);
        MoveTo(40, 30);
        MoveTo(340, 330);
        // The whole way from the press counts, including the part under the threshold: (340, 330)
        // less (10, 10) is (330, 320).
        Assert.Equal(new Vector2(330, 320), a.XY);
        a.Touchable = false; // the dragged object lies under the pointer; let the drop target show through
        Release(340, 330);
        // The drag end comes before the drop, and the drag has cancelled the click that the
        // release would otherwise bring.
        Assert.Equal(new[] { "start", "end", "drop card" }, log);
    }

    [Fact]
    public void Button_shrinks_while_held_toggles_as_check_and_clicks_in_real_time()
    {
        var layer = Layer("Normal", 200);
        var button = new UIButton { Name = "btn", DownEffect = UIButtonDownEffect.Scale, DownEffectValue = 0.9f };
        button.SetSize(100, 50);
        // A scale other than 1 shows that the effect multiplies the button's own scale: (1, 0.5) ×
        // 0.9 = (0.9, 0.45).
        button.SetScale(1, 0.5f);
        button.AddChild(Box("bg", 0, 0, 100, 50));
        layer.AddChild(button);
        var clicks = 0;
        button.OnClick.Add(() => clicks++);
        GameTime.TimeScale = 0;

        Press(10, 10);
        Assert.Equal(new Vector2(0.9f, 0.45f), button.Scale);
        // Released outside, the button must return to its own scale, not to 1, and must not click.
        Release(300, 300);
        Assert.Equal(new Vector2(1, 0.5f), button.Scale);
        Assert.Equal(0, clicks);
        Tap(10, 10);
        Assert.Equal(1, clicks);

        button.Mode = UIButtonMode.Check;
        Tap(10, 10);
        Assert.True(button.Selected);
        // In check mode the selection still toggles, but with `clickCall` false the handlers are
        // left out, so the count stays at 2.
        button.FireClick(downEffect: false, clickCall: false);
        Assert.False(button.Selected);
        Assert.Equal(2, clicks);
    }
}
