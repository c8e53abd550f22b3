/*
 * Tests the in-game display together with the game state behind it: labels, progress bar,
 * level-up, tutorial pointer, praise, settings and fades. HudFixture builds the scene after
 * running an optional setup callback, which is where saved values must be written for the game to
 * load them. A test then calls the display or changes the game, lets time pass with Run or Frames,
 * and reads labels, objects or the recorded UI messages. Language, build channel and text focus
 * are static, so tests that change them restore them in finally blocks.
 */
using System.Numerics;
using Engine.Prefs;
using Engine.UI.Widgets;
using ProjectApp.Core;
using ProjectApp.Data;
using Preferences = Engine.Prefs.Preferences;
using ProjectApp.Gameplay;

namespace Game.Tests.Gameplay;

[Collection("Log")]
public sealed class HudDisplayTests
{
    /// <summary>
    /// Writes the keys the game loads at its start. Coins and progress are stored as text because
    /// they are big integers, and the level is stored as an int.
    /// </summary>
    private static void Seed(int coins, int progress, int level)
    {
        Preferences.SetString("Coins", coins.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Preferences.SetString("CurrentProgress", progress.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Preferences.SetInt("CurrentLevel", level);
    }

    [Fact]
    public void The_debug_keys_act_while_held_and_not_while_a_text_field_has_the_keys()
    {
        using var f = new HudFixture();
        var level = f.Game.CurrentLevel.GetValue();
        var coins = f.Game.Coins;
        // Holds the key for exactly one frame, then runs a frame with it released so that it
        // cannot act during the next check. One held frame of L is worth 50 levels.
        void Hold(Engine.Input.Key key)
        {
            Engine.Input.Input.State.SetKey(key, true);
            f.Lanes.Frames(1);
            Engine.Input.Input.State.SetKey(key, false);
            f.Lanes.Frames(1);
        }

        // typing "player@example.com" holds an l and an Enter may follow
        var field = new Engine.UI.UITextInput();
        Engine.UI.UIStage.Root.AddChild(field);
        Engine.UI.UIStage.SetFocus(field);
        try
        {
            Hold(Engine.Input.Key.L);
            Hold(Engine.Input.Key.Enter);
            Assert.Equal(level, f.Game.CurrentLevel.GetValue());
            Assert.Equal(coins, f.Game.Coins);
        }
        finally
        {
            // Focus must be gone before the second half, which expects the same keys to work
            // again.
            Engine.UI.UIStage.SetFocus(null);
            field.Dispose();
        }
        Hold(Engine.Input.Key.L);
        Assert.Equal(level + 50, f.Game.CurrentLevel.GetValue());
        Hold(Engine.Input.Key.Enter);
        Assert.Equal(coins + 100000000000, f.Game.Coins);
    }

    [Fact]
    public void Seeded_coins_and_progress_show_in_the_labels_and_the_bar()
    {
        using var f = new HudFixture(() => Seed(4, 4, 0));
        Assert.Same(f.Hud, Interface.Instance);
        Assert.Equal("4", f.Text("TopPanel/Coins"));
        Assert.Equal("4", f.Text("TopPanel/ClearCoins"));
        // The label shows the stored level plus one, so level 0 reads "1".
        Assert.Equal("1", f.Text("TopPanel/LevelBar/Level"));
        // Level 0 needs 5, so a progress of 4 fills 4 / 5 = 0.8 of the bar.
        Assert.Equal(0.8f, f.Part<WidgetImage>("TopPanel/LevelBar/Fill").FillAmount, 5);
        Assert.False(f.Part<WidgetButton>("TopPanel/LevelUp").Interactable);
        Assert.False(f.Active("Tutorial/Pointer/Tap"));
    }

    [Fact]
    public void Sixteen_digit_coins_show_four_digits_and_the_tail_in_the_short_label()
    {
        using var f = new HudFixture(() => Seed(0, 0, 0));
        f.Game.Coins = BigInteger.Parse("12345678901234567890", System.Globalization.CultureInfo.InvariantCulture);
        // Setting the coins does not change the labels by itself; they follow on the next refresh.
        f.Hud.UpdateGameInterface();
        // Of the 20 digits, this label keeps 4 and drops 16, while the other keeps 16 and drops 4.
        Assert.Equal("1234<color=#ffe10eff>e16</color>", f.Text("TopPanel/Coins"));
        Assert.Equal("1234567890123456<color=#ffe10eff>e4</color>", f.Text("TopPanel/ClearCoins"));
    }

    [Fact]
    public void A_full_bar_shows_the_tap_pointer_and_the_level_up_rises_once_for_a_double_press()
    {
        // Level 0 needs 5, so this progress fills the bar exactly and brings up the pointer at
        // once.
        using var f = new HudFixture(() => Seed(4, 5, 0), monologues: true);
        var button = f.Part<WidgetButton>("TopPanel/LevelUp");
        Assert.True(button.Interactable);
        Assert.Equal(2, f.Tutorial.CurrentTutorialId);
        Assert.True(f.Active("Tutorial/Pointer/Tap"));
        f.Run(0.2);
        Assert.Equal(button.Transform.Position, f.Hud.Transform.Find("Tutorial/Pointer/Tap")!.Position);
        // the hint's monologue stopped the game until its close button
        Assert.Equal(0f, Engine.Timing.GameTime.TimeScale);
        f.Part<WidgetButton>("Tutorial/Fullscreen/Close").Click();
        Assert.Equal(1f, Engine.Timing.GameTime.TimeScale);

        f.Hud.ShowLevelUp();
        f.Run(0.2);
        // The second press comes before the first has raised the level. It posts the card message
        // again, but the level must rise only once.
        f.Hud.ShowLevelUp();
        Assert.Equal(-1, f.Tutorial.CurrentTutorialId);
        Assert.Equal([(UICtrlMsg.OpenFlipCardUI, (object?)true), (UICtrlMsg.OpenFlipCardUI, true)], f.UiPosts.Where(p => p.Msg == UICtrlMsg.OpenFlipCardUI));
        // The label still shows the old level 0.2 seconds after the first press and the new one
        // after a further 0.4, so the change is delayed and not part of the call.
        Assert.Equal("1", f.Text("TopPanel/LevelBar/Level"));
        f.Run(0.4);
        Assert.Equal("2", f.Text("TopPanel/LevelBar/Level"));
        f.Run(1.0);
        Assert.Equal(1, f.Game.CurrentLevel.GetValue());
        Assert.Equal(BigInteger.Zero, f.Game.CurrentProgress);
        Assert.Equal(new BigInteger(15), f.Game.NeedProgress(-1));
        Assert.Single(f.UiPosts, p => p.Msg == UICtrlMsg.CheckGiftHandGuide);
        Assert.False(button.Interactable);
    }

    [Fact]
    public void Progress_above_the_need_is_dropped_and_no_pointer_from_level_two()
    {
        using var f = new HudFixture(() =>
        {
            // Level 1 needs 15, so 25 of the 40 are left over. They are lost and not carried into
            // the next level.
            Seed(0, 40, 1);
            // Marks the pointer hint as already shown.
            Preferences.SetInt(TutorialController.ShowedKey(2), 1);
        });
        f.Hud.ShowLevelUp();
        f.Run(0.6);
        Assert.Equal(2, f.Game.CurrentLevel.GetValue());
        Assert.Equal(BigInteger.Zero, f.Game.CurrentProgress);
        f.Game.CurrentProgress = f.Game.NeedProgress(-1);
        f.Hud.UpdateGameInterface();
        Assert.True(f.Part<WidgetButton>("TopPanel/LevelUp").Interactable);
        Assert.Equal(-1, f.Tutorial.CurrentTutorialId);
    }

    [Fact]
    public void An_empty_bar_ignores_the_level_up_and_the_other_level_up_steps_only_level_with_a_full_bar()
    {
        using var f = new HudFixture(() => Seed(0, 1, 0));
        // Progress 1 of 5 is not a full bar, so all four entry points have to check the bar
        // themselves and do nothing.
        f.Hud.ShowLevelUp();
        f.Hud.GetLevelUpReward();
        f.Hud.CloseLevelUp();
        f.Hud.WatchAdForLevelUp();
        f.Run(1);
        Assert.Equal(0, f.Game.CurrentLevel.GetValue());
        Assert.DoesNotContain(f.UiPosts, p => p.Msg == UICtrlMsg.OpenFlipCardUI);
        f.Game.CurrentProgress = 5;
        // With the bar full, this step raises the level within the call, as no frame runs before
        // the assert.
        f.Hud.GetLevelUpReward();
        Assert.Equal(1, f.Game.CurrentLevel.GetValue());
    }

    [Theory]
    [InlineData(Translator.LANG_en, true, "Hud/praise_normal_en")]
    [InlineData(Translator.LANG_en, false, "Hud/praise_perfect_en")]
    [InlineData(Translator.LANG_zh, true, "Hud/praise_normal_zh")]
    [InlineData(Translator.LANG_zh, false, "Hud/praise_perfect_zh")]
    public void Praise_shows_one_label_at_a_time_in_the_language_of_the_scene(string language, bool normal, string sprite)
    {
        using var f = new HudFixture();
        Translator.SetLanguage(language);
        try
        {
            var root = f.Hud.Transform.Find("Praise")!;
            f.Hud.ShowPraise(f.Map.AllLevels[0], normal);
            // Ignored, because a label is already up. The asserts below expect the sprite and
            // state of the first call, so a later praise does not replace an earlier one.
            f.Hud.ShowPraise(f.Map.AllLevels[0], !normal);
            Assert.Equal(1, root.ChildCount);
            var image = root.GetChild(0).SceneObject.GetComponent<WidgetImage>()!;
            Assert.Equal(sprite, image.Sprite!.Name);
            Assert.Equal(8f, image.Size.X, 3);
            Assert.Equal(normal ? "Normal" : "Perfect", root.GetChild(0).SceneObject.GetComponent<HudAnimator>()!.State);
            f.Run(1.6);
            Assert.Equal(0, root.ChildCount);
        }
        finally
        {
            Translator.SetLanguage(Translator.LANG_en);
        }
    }

    [Fact]
    public void No_praise_on_a_lane_whose_speed_is_not_the_starting_one()
    {
        // A lane starts with speed 100, so a saved 101 is the smallest step away from it.
        using var f = new HudFixture(() => Preferences.SetInt("Level_0_SpeedUpgrade", 101));
        f.Hud.ShowPraise(f.Map.AllLevels[0], true);
        Assert.Equal(0, f.Hud.Transform.Find("Praise")!.ChildCount);
    }

    [Fact]
    public void A_fly_label_rises_with_plus_dollar_and_destroys_itself()
    {
        using var f = new HudFixture();
        f.Hud.ShowFlyLabel("12", new System.Numerics.Vector3(3f, 4f, 7f));
        var root = f.Hud.Transform.Find("FlyLabels")!;
        Assert.Equal(1, root.ChildCount);
        var label = root.GetChild(0);
        Assert.Equal("+$12", label.SceneObject.GetComponent<FlyLabel>()!.MoneyLabel!.Text);
        // The label was given a z of 7, but it has to lie flat in the plane of the display.
        Assert.Equal(0f, label.Position.Z);
        f.Run(1.2);
        Assert.Equal(0, root.ChildCount);
    }

    [Theory]
    [InlineData(BuildType.Release, false)]
    [InlineData(BuildType.Debug, true)]
    public void The_settings_button_follows_the_build_type(BuildType build, bool shown)
    {
        var channel = new FixedBuildChannel(build);
        // Must be set before the fixture is built, since the button is checked right after that
        // without a refresh.
        ProjectApp.Platform.Channel.Current = channel;
        try
        {
            using var f = new HudFixture();
            Assert.Equal(shown, f.Active("TopPanel/Settings"));
            var tools = 0;
            Action<object?> onTool = _ => tools++;
            UICtrlDispatcher.Instance.AddListener(UICtrlMsg.OpenToolUI, onTool);
            f.Hud.DrawSettings();
            // The dispatcher is a singleton, so a listener left behind would go on counting in
            // later tests.
            UICtrlDispatcher.Instance.RemoveListener(UICtrlMsg.OpenToolUI, onTool);
            Assert.True(f.Active("SettingsWindow"));
            // The settings window opens in both builds, but the tool message is posted only in the
            // debug build.
            Assert.Equal(shown ? 1 : 0, tools);
        }
        finally
        {
            ProjectApp.Platform.Channel.Current = new ProjectApp.Platform.BaseChannel();
        }
    }

    private sealed class FixedBuildChannel(BuildType build) : ProjectApp.Platform.BaseChannel
    {
        public override BuildType GetBuildType() => build;
    }

    [Fact]
    public void The_debug_upgrade_lifts_the_first_qualifying_lane_and_nothing_without_one()
    {
        using var f = new HudFixture();
        var lane = f.Map.AllLevels[0];
        f.Hud.OnUpgradeBtnClick();
        Assert.Equal((200, 10, 199), (lane.SpeedUpgrade.GetValue(), lane.CountUpgrade.GetValue(), lane.RewardUpgrade.GetValue()));
        lane.SpeedUpgrade.SetValue(150);
        f.Hud.OnUpgradeBtnClick();
        // At speed 150 the lane no longer qualifies, so the second click must leave it alone and
        // not set it back to 200.
        Assert.Equal(150, lane.SpeedUpgrade.GetValue());
    }

    [Fact]
    public void The_display_stops_touches_while_a_framework_window_is_open()
    {
        // The bar is full, so the button would be clickable and only the open window can block it.
        using var f = new HudFixture(() => Seed(0, 5, 0));
        var button = f.Part<WidgetButton>("TopPanel/LevelUp");
        f.Hud.CloseEvent(false);
        Assert.False(button.CanClick);
        f.Hud.CloseEvent(true);
        Assert.True(button.CanClick);
    }

    [Fact]
    public void The_fade_steps_by_a_fifth_a_frame_and_deactivates_at_the_end()
    {
        using var f = new HudFixture();
        var group = f.Hud.Transform.Find("OfflineEarning")!.SceneObject.GetComponent<CanvasGroup>()!;
        f.Hud.FadeEffect(group, true);
        Assert.True(group.SceneObject.ActiveSelf);
        var seen = new List<float> { group.Alpha };
        for (var i = 0; i < 6; i++)
        {
            f.Lanes.Frames(1);
            seen.Add(group.Alpha);
        }
        // The call itself sets alpha to 0 and each frame adds 0.2. The sixth frame shows that it
        // stops at 1. Rounding hides the float error of the repeated sum.
        Assert.Equal([0f, 0.2f, 0.4f, 0.6f, 0.8f, 1f, 1f], seen.Select(a => MathF.Round(a, 3)));
        f.Hud.FadeEffect(group, false);
        f.Lanes.Frames(6);
        // Fading out deactivates the object only after alpha has run down, so it takes frames and
        // does not happen in the call.
        Assert.False(group.SceneObject.ActiveSelf);
    }
}
