/*
 * Checks tutorial hints, the hold-to-repeat upgrade button, HUD animations and the sound and
 * vibration switches against a HUD built by HudFixture. A test builds a fixture, acts through the
 * controller or a widget, advances time with f.Run or f.Lanes.Frames, then reads scene objects,
 * stored preferences and posted UI messages. Preferences, GameTime and SoundVibroSettings are
 * reached through static members, so one test's writes could be seen by another, and the fixture
 * is disposed at the end of its scope. Hints depend on stored view counts, which is why several
 * tests delete keys before showing one.
 */
using System.Numerics;
using Engine.Assets;
using Engine.Scenes;
using Engine.UI.Widgets;
using Newtonsoft.Json.Linq;
using ProjectApp.Core;
using ProjectApp.Data;
using ProjectApp.Gameplay;
using Preferences = Engine.Prefs.Preferences;

namespace Game.Tests.Gameplay;

/// <summary>
/// Test classes that share an xUnit collection do not run in parallel with each other, which
/// matters here because the time scale, the preferences and the settings switches are static state.
/// </summary>
[Collection("Log")]
public sealed class TutorialAndButtonTests
{
    /// <summary>
    /// The HUD object that the tests pass as the thing a hint points at; the lookup goes by path,
    /// so renaming or moving it in the scene makes this null.
    /// </summary>
    private static Transform Target(HudFixture f) => f.Hud.Transform.Find("TopPanel/LevelUp")!;

    // the fixture counts the lanes' hints as seen; these tests show them by hand
    private static void ForgetViews(params int[] hints)
    {
        // Removes only the view count. The separate ShowedKey mark stays, so a test that needs a
        // hint to be wholly new must delete that key too.
        foreach (var hint in hints) Preferences.DeleteKey(TutorialController.ViewsKey(hint));
    }

    [Fact]
    public void Hint_two_shows_twice_the_second_call_replacing_the_running_pointer()
    {
        using var f = new HudFixture();
        var t = f.Tutorial;
        t.ShowTutorial(Target(f), Vector3.Zero, 2, TutorialPointer.Tap, true);
        var first = t.CurrentRoutine;
        // The count is still below two, so this call is accepted: it ends the running pointer
        // routine and starts another.
        t.ShowTutorial(Target(f), Vector3.Zero, 2, TutorialPointer.Tap, true);
        Assert.True(first!.IsDone);
        Assert.NotSame(first, t.CurrentRoutine);
        var second = t.CurrentRoutine;
        // With two views stored the third call is refused, and the second routine must be left
        // running, not stopped or replaced.
        t.ShowTutorial(Target(f), Vector3.Zero, 2, TutorialPointer.Tap, true);
        Assert.Same(second, t.CurrentRoutine);
        Assert.Equal(2, Preferences.GetInt(TutorialController.ViewsKey(2), 0));
        Assert.Equal(7, PreferencesMgr.Instance.GetGuideStep());
        Assert.True(PreferencesMgr.Instance.GetIsShowSpin());
    }

    [Fact]
    public void A_monologue_stops_time_on_one_side_and_the_next_speaks_from_the_other()
    {
        using var f = new HudFixture(monologues: true);
        var t = f.Tutorial;
        // Hints 1 and 3 would otherwise count as seen, and the two calls below would show nothing.
        ForgetViews(1, 3);
        // The offset is not zero so that the position check below can tell that it is subtracted
        // from the target's position, not added.
        t.ShowTutorial(Target(f), new Vector3(1f, 2f, 0f), 1, TutorialPointer.TapInverse, true);
        Assert.Equal(0f, Engine.Timing.GameTime.TimeScale);
        Assert.True(f.Active("Tutorial/Fullscreen/Speaker0/Bubble"));
        Assert.False(f.Active("Tutorial/Fullscreen/Speaker1"));
        Assert.Equal("Tap an upgrade to make\nyour lane better!", f.Text("Tutorial/Fullscreen/Speaker0/Bubble/Label"));
        // Opening the window posts this message once with a null payload; closing it posts true,
        // as checked after the click.
        Assert.Equal([(UICtrlMsg.SetTutorialHint, (object?)null)], f.UiPosts.Where(p => p.Msg == UICtrlMsg.SetTutorialHint));
        Assert.Equal("TapInverse", f.Part<HudAnimator>("Tutorial/Pointer").State);
        // The pointer is placed by its routine, so a frame has to pass before its position can be
        // read.
        f.Lanes.Frames(1);
        Assert.Equal(Target(f).Position - new Vector3(1f, 2f, 0f), f.Hud.Transform.Find("Tutorial/Pointer/Tap")!.Position);

        // Closing ends only the monologue: time runs again and the window goes, while hint 1 stays
        // current and its pointer routine keeps running.
        f.Part<WidgetButton>("Tutorial/Fullscreen/Close").Click();
        Assert.Equal(1f, Engine.Timing.GameTime.TimeScale);
        Assert.False(f.Active("Tutorial/Fullscreen"));
        Assert.Equal((object?)true, f.UiPosts.Last().Payload);
        Assert.Equal(1, t.CurrentTutorialId);
        Assert.True(t.CurrentRoutine!.IsRunning);

        // An id other than the current one is ignored. Hiding 3 leaves hint 1 running; hiding 1
        // then clears the routine and sets the current id to -1.
        t.HideTutorial(TutorialKind.Hand, 3);
        Assert.True(t.CurrentRoutine!.IsRunning);
        t.HideTutorial(TutorialKind.Hand, 1);
        Assert.Null(t.CurrentRoutine);
        Assert.Equal(-1, t.CurrentTutorialId);
        Assert.False(f.Active("Tutorial/Pointer/Tap"));

        // The speaker changes with each monologue: hint 1 used Speaker0, so hint 3 must use
        // Speaker1 and leave Speaker0 inactive.
        t.ShowTutorial(Target(f), Vector3.Zero, 3, TutorialPointer.Tap, true);
        Assert.True(f.Active("Tutorial/Fullscreen/Speaker1/Bubble"));
        Assert.False(f.Active("Tutorial/Fullscreen/Speaker0"));
    }

    [Fact]
    public void Hint_zero_marks_its_monologue_but_opens_no_window_and_an_empty_key_never_does()
    {
        using var f = new HudFixture(monologues: true);
        var t = f.Tutorial;
        // The monologue key of hint 0 is the empty string at this point, so neither the showed
        // mark nor the remembered side may change.
        t.ShowTutorial(Target(f), Vector3.Zero, 0, TutorialPointer.Swipe, true);
        Assert.False(Preferences.HasKey(TutorialController.ShowedKey(0)));
        Assert.False(t.LastSideIsLeft.GetValue());
        // Clears the count so that the second show is not refused as already seen.
        Preferences.DeleteKey(TutorialController.ViewsKey(0));
        // Gives hint 0 a real key, which takes it past the empty-key check and leaves its id as
        // the only thing that can keep the window shut.
        t.AllMonologs[0] = "tutorial_4";
        t.ShowTutorial(Target(f), Vector3.Zero, 0, TutorialPointer.Swipe, true);
        Assert.True(Preferences.HasKey(TutorialController.ShowedKey(0)));
        // The mark is written and the side flips as for a spoken monologue, but no window opens
        // and time is not stopped; only the swipe pointer appears.
        Assert.False(f.Active("Tutorial/Fullscreen"));
        Assert.Equal(1f, Engine.Timing.GameTime.TimeScale);
        Assert.True(t.LastSideIsLeft.GetValue());
        Assert.True(f.Active("Tutorial/Pointer/Swipe"));
    }

    [Fact]
    public void A_hint_waits_for_the_offline_window_and_deleted_keys_show_every_hint_again()
    {
        using var f = new HudFixture();
        var t = f.Tutorial;
        ForgetViews(0, 1, 3, 4);
        var window = f.Hud.Transform.Find("OfflineEarning")!.SceneObject;
        // The hint is accepted while this window is open, but its routine holds the pointer back.
        // Three frames pass without it, and one frame after the window closes the Scroll state
        // plays.
        window.SetActive(true);
        t.ShowTutorial(Target(f), Vector3.Zero, 4, TutorialPointer.Scroll, true);
        f.Lanes.Frames(3);
        Assert.False(f.Active("Tutorial/Pointer/Swipe"));
        Assert.NotEqual("Scroll", f.Part<HudAnimator>("Tutorial/Pointer").State);
        window.SetActive(false);
        f.Lanes.Frames(1);
        Assert.Equal("Scroll", f.Part<HudAnimator>("Tutorial/Pointer").State);
        // The test shows only hint 4 after deleting the counts of 0, 1 and 3, and the answer is
        // still true; deleting the two keys of hint 4 below turns it false.
        Assert.True(t.AllTutorialsWatched());
        // An id of -1 hides the current hint whatever its number. With nothing running, the null
        // routine below proves that the next show was refused by the stored count.
        t.HideTutorial(TutorialKind.Hand, -1);
        t.ShowTutorial(Target(f), Vector3.Zero, 4, TutorialPointer.Scroll, true);
        Assert.Null(t.CurrentRoutine);
        // Both keys go, the view count and the showed mark, which returns hint 4 to its unseen
        // state.
        Preferences.DeleteKey(TutorialController.ViewsKey(4));
        Preferences.DeleteKey(TutorialController.ShowedKey(4));
        Assert.False(t.AllTutorialsWatched());
        t.ShowTutorial(Target(f), Vector3.Zero, 4, TutorialPointer.Scroll, true);
        Assert.NotNull(t.CurrentRoutine);
    }

    [Fact]
    public void The_scene_content_holds_each_monologue_in_both_languages_with_speakers_and_a_close_button()
    {
        using var f = new HudFixture();
        var t = f.Tutorial;
        var words = JArray.Parse(AssetStore.Load<TextAsset>(MapController.LangDataPath)!.Text);
        // Empty keys are skipped because they stand for hints without words; the two Interface
        // keys are added since their texts come from the same language table.
        foreach (var key in t.AllMonologs.Where(k => k.Length > 0).Append(Interface.AddTenMinutesKey).Append(Interface.ForFiveMinutesKey))
        {
            // Single throws when a key is missing from the table and also when it occurs twice, so
            // this line checks uniqueness as well.
            var row = words.Single(w => (string?)w["Key"] == key);
            Assert.False(string.IsNullOrEmpty((string?)row["en"]), key);
            Assert.False(string.IsNullOrEmpty((string?)row["zh"]), key);
        }
        Assert.Equal("", t.AllMonologs[0]);
        Assert.Equal(5, t.AllMonologs.Length);
        Assert.All(t.SpeakerSides, s => Assert.True(s.Object != null && s.Monolog != null && s.Label != null));
        Assert.NotNull(t.FullscreenWindow);
        Assert.NotNull(f.Part<WidgetButton>("Tutorial/Fullscreen/Close"));
    }

    /// <summary>
    /// Builds an upgrade button under the HUD and returns it with its widget and a list that
    /// receives the game time of each purchase. The list is live: it keeps growing after the method
    /// has returned.
    /// </summary>
    private static (UpgradeButton Button, WidgetButton Widget, List<double> Buys) Repeater(HudFixture f)
    {
        var obj = new SceneObject("Upgrade");
        obj.Transform.SetParent(f.Hud.Transform, false);
        var widget = obj.AddComponent<WidgetButton>();
        var buys = new List<double>();
        widget.AddListener(() => buys.Add(Engine.Timing.GameTime.Time));
        var button = obj.AddComponent<UpgradeButton>();
        button.UpgradeLineButton = true;
        // One frame runs with the flag already set, so the component's first update sees it before
        // a test presses the button.
        f.Lanes.Frames(1, 0.05);
        return (button, widget, buys);
    }

    [Fact]
    public void Holding_buys_at_0_0_3_0_55_0_75_0_9_and_1_0_seconds_and_then_every_0_05()
    {
        using var f = new HudFixture();
        var (button, widget, buys) = Repeater(f);
        // A plain click must not lead to a purchase here. The exact list compared below also
        // requires that nothing was recorded before the press.
        Assert.False(widget.Click() && buys.Count > 0);
        var start = Engine.Timing.GameTime.Time;
        button.OnPointerDown();
        f.Run(1.0, 0.05);
        // The gaps between purchases are 0.3, 0.25, 0.2, 0.15 and 0.1, each 0.05 shorter than the
        // last, until they stay at 0.05. Rounding removes the error of summed time steps.
        Assert.Equal([0, 0.3, 0.55, 0.75, 0.9, 1.0], buys.Select(b => Math.Round(b - start, 2)));
        f.Run(0.5, 0.05);
        // Half a second at one purchase per 0.05 s adds 10 to the first 6, giving 16.
        Assert.Equal(16, buys.Count);
        button.OnPointerUp();
        f.Run(0.5, 0.05);
        Assert.Equal(16, buys.Count);
    }

    [Fact]
    public void A_tap_buys_once_and_a_button_turned_off_stops_the_hold_until_a_new_press()
    {
        using var f = new HudFixture();
        var (button, widget, buys) = Repeater(f);
        button.OnPointerDown();
        button.OnPointerUp();
        f.Run(1, 0.05);
        // The purchase happens on the press itself, so a release before any time has passed still
        // leaves one, and a full second afterwards adds none.
        Assert.Single(buys);
        button.OnPointerDown();
        f.Run(0.35, 0.05);
        // One from the tap, then two from the new hold, at 0 and 0.3 s; the next would come at
        // 0.55 s.
        Assert.Equal(3, buys.Count);
        // Turning the widget off ends the hold for good. Turning it on again resumes nothing
        // although no release was sent; the fourth purchase needs a new press.
        widget.Interactable = false;
        f.Run(0.5, 0.05);
        Assert.False(button.IsHolding);
        widget.Interactable = true;
        f.Run(0.5, 0.05);
        Assert.Equal(3, buys.Count);
        button.OnPointerDown();
        Assert.Equal(4, buys.Count);
    }

    [Fact]
    public void The_button_pulses_while_interactable_and_rests_in_brain_while_off()
    {
        using var f = new HudFixture();
        var obj = new SceneObject("Bonus");
        obj.Transform.SetParent(f.Hud.Transform, false);
        var widget = obj.AddComponent<WidgetButton>();
        var own = obj.AddComponent<HudAnimator>();
        var child = new SceneObject("Mirror");
        child.Transform.SetParent(obj.Transform, false);
        // A second animator on a child object: it must follow the widget with On and Off, while
        // the button's own animator gets the Puls trigger or the Brain state.
        var mirror = child.AddComponent<HudAnimator>();
        obj.AddComponent<UpgradeButton>().BonusMultButton = true;
        f.Lanes.Frames(2, 0.05);
        Assert.Contains("Puls", own.Triggers);
        Assert.Equal("On", mirror.State);
        widget.Interactable = false;
        f.Lanes.Frames(2, 0.05);
        // Turning off must also withdraw the trigger; a pending Puls could otherwise pull the
        // animator out of Brain.
        Assert.DoesNotContain("Puls", own.Triggers);
        Assert.Equal("Brain", own.State);
        Assert.Equal("Off", mirror.State);
    }

    /// <summary>
    /// Show and Hide drive the alpha and Add drives the scale. Both orders of Show and Add are
    /// tried because the later one must not cut the earlier one short.
    /// </summary>
    [Theory]
    [InlineData("Show", "Add", 1f)]
    [InlineData("Add", "Show", 1f)]
    [InlineData("Hide", "Add", 0f)]
    public void A_fade_and_a_pulse_played_over_each_other_both_run_to_their_ends(string first, string second, float alpha)
    {
        using var f = new HudFixture();
        var obj = new SceneObject("Window");
        obj.Transform.SetParent(f.Hud.Transform, false);
        var group = obj.AddComponent<Engine.UI.Widgets.CanvasGroup>();
        var animator = obj.AddComponent<HudAnimator>();
        animator.Play(first);
        f.Lanes.Frames(1, 0.05);
        animator.Play(second);
        f.Lanes.Frames(10, 0.05);
        // The alpha comes from the fade whichever was played first, the scale has returned to one,
        // and State names the animation played last.
        Assert.Equal(alpha, group.Alpha);
        Assert.Equal(Vector3.One, obj.Transform.LocalScale);
        Assert.Equal(second, animator.State);
    }

    [Fact]
    public void The_display_s_vibration_button_shows_its_switch_and_a_new_display_shows_the_stored_one()
    {
        static (bool On, bool Off) Pictures(HudFixture f) =>
            (f.Hud.Transform.Find("SettingsWindow/Vibro/On")!.SceneObject.ActiveSelf, f.Hud.Transform.Find("SettingsWindow/Vibro/Off")!.SceneObject.ActiveSelf);

        using (var f = new HudFixture())
        {
            Assert.Equal((true, false), Pictures(f));
            f.Hud.ChangeVibro();
            Assert.Equal((false, true), Pictures(f));
        }
        // The seed stores vibration as off for this fixture, so the pictures must come from the
        // stored value without any toggle.
        using (var g = new HudFixture(seed: () => Preferences.SetInt(SoundVibroSettings.VibroKey, 0)))
            Assert.Equal((false, true), Pictures(g));
    }

    [Fact]
    public void The_switches_read_on_by_default_toggle_twice_back_and_show_their_pictures()
    {
        using var f = new HudFixture();
        Assert.True(SoundVibroSettings.IsSoundOn());
        Assert.True(SoundVibroSettings.IsVibroOn());
        var on = new SceneObject("On");
        var off = new SceneObject("Off");
        var changes = 0;
        // Only the vibration pictures are bound; the null leaves sound without a pair, and
        // toggling sound below must still work.
        SoundVibroSettings.Init(null, new SoundVibroSettings.SettingsButtonPreset { ActiveButton = on, InactiveButton = off }, () => changes++);
        Assert.True(on.ActiveSelf);
        Assert.False(off.ActiveSelf);
        f.Hud.ChangeVibro();
        Assert.False(SoundVibroSettings.IsVibroOn());
        // The default passed is the opposite of the expected value, so a missing key would fail
        // the check. The same is done for the 1 below.
        Assert.Equal(0, Preferences.GetInt(SoundVibroSettings.VibroKey, 1));
        Assert.False(on.ActiveSelf);
        Assert.True(off.ActiveSelf);
        SoundVibroSettings.Toggle(SoundVibroSettings.SettingsKind.Vibro);
        Assert.Equal(1, Preferences.GetInt(SoundVibroSettings.VibroKey, 0));
        // Two toggles, one through the HUD and one direct, give two callbacks, so Init itself does
        // not call back.
        Assert.Equal(2, changes);
        SoundVibroSettings.Toggle(SoundVibroSettings.SettingsKind.Sounds);
        Assert.False(SoundVibroSettings.IsSoundOn());
        // Drops the static references to this test's pictures and callback, so later toggles do
        // not reach them.
        SoundVibroSettings.Init(null, null, null);
    }
}
