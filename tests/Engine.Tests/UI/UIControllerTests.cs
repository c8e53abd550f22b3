/*
 * Checks what changes UI objects over time or by state: controller pages with their gears,
 * transitions, timers and object tweens. Tests set up a small component tree, change a page or
 * start an animation, then step frames and compare values. A default frame lasts 1/60 s, so frame
 * counts stand for times. Several tests set the game's time scale to 0 first, so that only what
 * runs on real time can still move.
 */
using System.Numerics;
using Engine.Timing;
using Engine.Tweening;
using Engine.UI;

namespace Engine.Tests.UI;

public class UIControllerTests : UITestBase
{
    [Fact]
    public void Page_changes_apply_display_position_look_and_text_gears()
    {
        var panel = new UIComponent();
        var c = new UIController("state", "idle", "busy", "done");
        panel.AddController(c);
        var spinner = (UIGraph)panel.AddChild(Box("spinner", 10, 10, 20, 20));
        var label = (UITextField)panel.AddChild(new UITextField { Text = "ready" });
        UIGear.Attach(new UIGearDisplay(spinner, c, "busy"));
        // Attaching takes the spinner's present position, (10, 10), as the value for pages that
        // have none of their own.
        var xy = UIGear.Attach(new UIGearXY(spinner, c));
        xy.SetValue("done", new Vector2(100, 0));
        var look = UIGear.Attach(new UIGearLook(spinner, c));
        // The three numbers are alpha, rotation and touchable, where 0 means not touchable.
        look.SetValue("busy", new Vector3(0.5f, 90, 0));
        var text = UIGear.Attach(new UIGearText(label, c));
        text.SetValue("busy", "working");
        var changes = new List<int>();
        // Subscribed after the gears are set up, so the list holds only the page changes made
        // below.
        c.Changed += ctl => changes.Add(ctl.SelectedIndex);

        Assert.False(spinner.IsShown);
        Assert.Same(spinner.DisplayGear, spinner.GetGear(UIGearKind.Display));
        c.SelectedPage = "busy";
        Assert.True(spinner.IsShown);
        Assert.Equal((0.5f, 90f, false), (spinner.Alpha, spinner.Rotation, spinner.Touchable));
        Assert.Equal("working", label.Text);
        c.SelectedIndex = 2;
        Assert.False(spinner.IsShown);
        Assert.Equal(new Vector2(100, 0), spinner.XY);
        // The page "done" has no look of its own, so the look falls back to the one the spinner
        // had when the gear was attached.
        Assert.Equal((1f, 0f, true), (spinner.Alpha, spinner.Rotation, spinner.Touchable));
        Assert.Equal("ready", label.Text);
        c.SelectedIndex = 0;
        Assert.Equal(new Vector2(10, 10), spinner.XY);
        Assert.Equal(new[] { 1, 2, 0 }, changes);
        // The last change went from index 2 to 0, so 2 is the previous page.
        Assert.Equal(2, c.PreviousIndex);

        // a move made in code while on a page becomes that page's value
        spinner.SetXY(5, 5);
        // Leaves the page and comes back: "done" moves the spinner to (100, 0), so finding (5, 5)
        // again proves that the value was stored for "idle".
        c.SelectedIndex = 2;
        c.SelectedIndex = 0;
        Assert.Equal(new Vector2(5, 5), spinner.XY);
    }

    [Fact]
    public void A_tweened_gear_moves_in_real_time_while_the_game_is_paused()
    {
        var layer = Layer("Normal", 0);
        var panel = new UIComponent();
        layer.AddChild(panel);
        var c = new UIController("c", "a", "b");
        panel.AddController(c);
        var box = (UIGraph)panel.AddChild(Box("box", 0, 0, 10, 10));
        var xy = UIGear.Attach(new UIGearXY(box, c) { TweenEnabled = true, TweenDuration = 0.5f, TweenEase = Ease.Linear });
        xy.SetValue("b", new Vector2(100, 0));
        GameTime.TimeScale = 0;
        c.SelectedIndex = 1;
        Frames(15); // 0.25 s
        // Halfway through the 0.5 s tween the box should be near 50; the margin allows for a few
        // frames of offset.
        Assert.InRange(box.X, 40, 60);
        // 35 frames in all are about 0.58 s, past the end, so the position must be exact.
        Frames(20);
        Assert.Equal(new Vector2(100, 0), box.XY);
    }

    [Fact]
    public void Transition_plays_steps_labels_and_hooks_on_real_time_at_time_scale_zero()
    {
        var layer = Layer("Normal", 0);
        var panel = new UIComponent();
        layer.AddChild(panel);
        var box = Box("box", 0, 0, 10, 10);
        box.Id = "n1";
        panel.AddChild(box);
        var t = new UITransition(panel, "t0");
        t.AddItem(new UITransitionItem(0, UITransitionKind.Alpha, "n1") { Value = [0f], EndValue = [1f], Tween = true, Duration = 1f, Ease = Ease.Linear, Label = "fade" });
        t.AddItem(new UITransitionItem(0.5f, UITransitionKind.Hook, "") { Label = "mid" });
        t.AddItem(new UITransitionItem(0.75f, UITransitionKind.XY, "n1") { Value = [30f, 40f], Label = "jump" });
        panel.AddTransition(t);
        var log = new List<string>();
        var alphaAtMid = -1f;
        // Hooks are found by label. On a plain hook step the call comes at the step's time; on the
        // tweened "fade" step it comes when the tween ends, after "mid".
        t.SetHook("mid", () =>
        {
            alphaAtMid = box.Alpha;
            log.Add("mid");
        });
        t.SetHook("fade", () => log.Add("faded"));
        // Replaces the (30, 40) given to the step labelled "jump", so the box must land on (70,
        // 80).
        t.SetValue("jump", 70f, 80f);
        GameTime.TimeScale = 0;

        Frame();
        t.Play(() => log.Add("done"));
        // `Play` applies the step at time 0 at once, before any frame has run.
        Assert.Equal(0f, box.Alpha);
        // 29 frames are about 0.483 s, just short of the hook at 0.5 s; the two after that pass
        // it.
        Frames(29);
        Assert.InRange(box.Alpha, 0.47f, 0.5f);
        Assert.Empty(log);
        Frames(2);
        Assert.InRange(alphaAtMid, 0.49f, 0.52f);
        // 47 frames are about 0.783 s, past the jump at 0.75 s; 16 more make 1.05 s and end the
        // fade.
        Frames(16);
        Assert.Equal(new Vector2(70, 80), box.XY);
        Frames(16);
        Assert.Equal(1f, box.Alpha);
        Assert.Equal(new[] { "mid", "faded", "done" }, log);
        Assert.False(t.IsPlaying);

        // a scaled transition waits for the game's time
        t.IgnoreEngineTimeScale = false;
        t.Play();
        // Time scale is still 0, so a transition on game time stays at its first value, however
        // many frames pass.
        Frames(30);
        Assert.Equal(0f, box.Alpha);
        // Stopping with `setToEnd` writes the end value without the time having been played.
        t.Stop(setToEnd: true);
        Assert.Equal(1f, box.Alpha);
    }

    [Fact]
    public void A_paused_transition_holds_its_values_and_resumes_from_the_same_place()
    {
        var panel = new UIComponent();
        var needle = new UIImage { Id = "n1" };
        panel.AddChild(needle);
        var t = new UITransition(panel, "swing");
        t.AddItem(new UITransitionItem(0, UITransitionKind.Rotation, "n1") { Value = [-24f], EndValue = [24f], Tween = true, Duration = 1f, Ease = Ease.Linear });
        panel.AddTransition(t);
        t.Play();
        Frames(30); // 0.5 s
        var held = needle.Rotation;
        // Halfway from -24 to 24 is 0, give or take two frames' worth of turning.
        Assert.InRange(held, -2f, 2f);
        t.SetPaused(true);
        Frames(30);
        Assert.Equal(held, needle.Rotation);
        Assert.True(t.IsPlaying && t.IsPaused);
        t.SetPaused(false);
        Frames(15);
        // 15 frames are 0.25 s of 48 degrees per second, so 12 degrees. Had time run on during the
        // pause, the needle would already stand at 24.
        Assert.InRange(needle.Rotation, held + 10f, held + 14f);
        t.Stop(setToEnd: false);
        Assert.False(t.IsPaused);
    }

    [Theory]
    [InlineData(0f, 100f)]
    [InlineData(60f, 50f)]
    [InlineData(90f, 0f)]
    public void A_y_rotation_narrows_the_drawn_width_about_the_pivot(float degrees, float width)
    {
        var card = new UIImage();
        card.SetSize(100, 40);
        card.SetPivot(0.5f, 0.5f);
        card.RotationY = degrees;
        var b = card.RootBounds;
        // The width shrinks with the cosine of the angle: 100 × cos 60° = 50. With the pivot in
        // the middle, the centre stays at 50.
        Assert.Equal(width, b.Width, 3);
        Assert.Equal(50f, b.X + b.Width / 2, 3);
    }

    [Fact]
    public void Transition_repeats_and_a_disposed_owner_stops_it()
    {
        var panel = new UIComponent();
        var t = new UITransition(panel, "loop");
        var hits = 0;
        t.AddItem(new UITransitionItem(0.1f, UITransitionKind.Hook, "") { Hook = () => hits++ });
        panel.AddTransition(t);
        // A count of -1 repeats without end.
        t.Play(times: -1);
        Frames(31, 0.1); // one hit per 0.1 s cycle
        // The range leaves room for rounding where the 0.1 s frames meet the 0.1 s cycle.
        Assert.InRange(hits, 29, 31);
        panel.Dispose();
        var before = hits;
        Frames(5, 0.1);
        Assert.Equal(before, hits);
        Assert.False(t.IsPlaying);
    }

    [Fact]
    public void Timers_run_on_unscaled_time_for_their_count()
    {
        var calls = new List<object?>();
        // Held in a variable because `Exists` looks the timer up by its callback.
        Action<object?> cb = p => calls.Add(p);
        GameTime.TimeScale = 0;
        Frame();
        UITimers.Add(0.5f, 3, cb, "p");
        // 65 frames are about 1.08 s, which covers the calls at 0.5 and 1.0. After 125 frames,
        // about 2.08 s, a fourth would have been due at 2.0, but the count of 3 has ended the
        // timer.
        Frames(65);
        Assert.Equal(2, calls.Count);
        Frames(60);
        Assert.Equal(3, calls.Count);
        Assert.False(UITimers.Exists(cb));
        Assert.All(calls, p => Assert.Equal("p", p));
    }

    [Fact]
    public void Object_tweens_are_real_time_and_die_with_the_object()
    {
        var box = Box("box", 0, 0, 10, 10);
        GameTime.TimeScale = 0;
        var tw = box.TweenScale(new Vector2(2, 2), 0.5f).SetEase(Ease.Linear);
        // 35 frames are about 0.58 s, past the 0.5 s tween.
        Frames(35);
        Assert.Equal(new Vector2(2, 2), box.Scale);
        tw = box.TweenFade(0, 1f);
        Frame();
        // The one-second fade has run for a single frame, so only the disposal can have ended it.
        box.Dispose();
        Assert.False(tw.IsActive);
    }
}
