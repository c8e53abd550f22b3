/*
 * Tests the timed parts of the display: rush and bomb modes, their offers, the bonus cup and the
 * x2 boost. A test usually seeds end times or a level, calls the display method behind a button,
 * steps the clock with Run and compares flags, labels and stored preferences. Picks and boosts
 * take effect about half a second after the call, which is why 0.6 s runs follow them. The class
 * shares the "Log" collection with the other scene tests, because they use the same static hooks,
 * preferences and singletons and must not run in parallel.
 */
using System.Numerics;
using Engine.App;
using Engine.UI.Widgets;
using ProjectApp.Gameplay;
using Preferences = Engine.Prefs.Preferences;

namespace Game.Tests.Gameplay;

[Collection("Log")]
public sealed class HudModeTests
{
    private static bool InMode(MapController map, string mode) => mode == "rush" ? map.InRush : map.InBombMode;

    private static void Pick(Interface hud, string mode)
    {
        if (mode == "rush") hud.PickRushBarrel();
        else hud.PickBombBonus();
    }

    private static string Label(string mode) => mode == "rush" ? "Timers/Rush/Label" : "Timers/Bomb/Label";

    /// <summary>
    /// The mode lasts 30 seconds from its start, not from the pick. The label is read once a
    /// second, giving 00:30 down to 00:00, which is 31 readings; the mode is still on at 00:00 and
    /// is gone one tick later.
    /// </summary>
    [Theory]
    [InlineData("rush")]
    [InlineData("bomb")]
    public void A_pick_starts_the_mode_after_half_a_second_counts_down_each_second_and_ends_a_tick_after_zero(string mode)
    {
        using var f = new HudFixture();
        var bombEvents = new List<string>();
        f.Map.OnBombModeStart += () => bombEvents.Add("start");
        f.Map.OnBombModeEnd += () => bombEvents.Add("end");
        Pick(f.Hud, mode);
        Assert.Equal(["video_ad_play item"], f.Events);
        f.Run(0.4);
        Assert.False(InMode(f.Map, mode));
        f.Run(0.2);
        Assert.True(InMode(f.Map, mode));
        var labels = new List<string>();
        var key = mode == "rush" ? "EndRushTime" : "EndBombTime";
        var end = mode == "rush" ? f.Hud.EndRushTime.GetValue() : f.Hud.EndBombTime.GetValue();
        Assert.Equal(HudFixture.Now() + 30, end);
        var seconds = 0;
        // The limit of 40 keeps a mode that never ends from hanging the test; the count of 31
        // below then fails instead.
        while (InMode(f.Map, mode) && seconds < 40)
        {
            labels.Add(f.Text(Label(mode)));
            f.Run(1);
            seconds++;
        }
        Assert.Equal(Enumerable.Range(0, 31).Select(i => $"00:{30 - i:D2}"), labels);
        Assert.Equal(31, seconds);
        Assert.False(f.Active(mode == "rush" ? "Timers/Rush" : "Timers/Bomb"));
        if (mode == "rush")
        {
            Assert.False(f.Active("RushScreen"));
            Assert.Empty(bombEvents);
        }
        else Assert.Equal(["start", "end"], bombEvents);
        // Passes when the key is missing or holds another value; it fails only if "0" is already
        // stored at this point, before any quit.
        Assert.False(Preferences.HasKey(key) && Preferences.GetString(key, "") == "0");
    }

    private static int Flames(HudFixture f)
    {
        var list = new List<RushFloorFlame>();
        var n = 0;
        foreach (var lane in f.Map.AllLevels)
        {
            // One list serves all lanes, so it is emptied first to keep an earlier lane's flames
            // from being counted again.
            list.Clear();
            lane.SceneObject.GetComponentsInChildren(list);
            n += list.Count(x => x.IsAlive);
        }
        return n;
    }

    [Fact]
    public void A_rush_pick_throws_every_lane_and_lays_flames_on_bought_lanes()
    {
        using var f = new HudFixture();
        f.Hud.PickRushBarrel();
        f.Run(0.6);
        Assert.True(f.Map.InRush);
        Assert.True(f.Active("RushScreen"));
        var flames = Flames(f);
        Assert.Equal(f.Map.GetOpenedLevelCount(), flames);
        Assert.Equal(2f, f.Map.AllLevels[0].GetUpgradeParam(UpgradeType.Speed));
        // Covers the 30 seconds and the closing tick, with about a second to spare.
        f.Run(32);
        Assert.False(f.Map.InRush);
        Assert.Equal(0, Flames(f));
    }

    /// <summary>
    /// The first routine has 20 seconds left when the second pick is made. The second start moves
    /// the shared end time to 30 seconds ahead, so the first one runs on as well. Flames double
    /// because each routine lays its own set, and the mode ends one tick after 00:00 as with a
    /// single pick.
    /// </summary>
    [Fact]
    public void A_second_pick_starts_a_second_routine_and_both_end_together()
    {
        using var f = new HudFixture();
        f.Hud.PickRushBarrel();
        f.Run(10.6);
        Assert.Equal("00:20", f.Text("Timers/Rush/Label"));
        f.Hud.PickRushBarrel();
        f.Run(0.6);
        Assert.Equal(2 * f.Map.GetOpenedLevelCount(), Flames(f));
        Assert.Equal("00:30", f.Text("Timers/Rush/Label"));
        f.Run(30.2);
        Assert.True(f.Map.InRush);
        Assert.Equal("00:00", f.Text("Timers/Rush/Label"));
        f.Run(1.2);
        Assert.False(f.Map.InRush);
        Assert.Equal(["video_ad_play item", "video_ad_play item"], f.Events);
    }

    /// <summary>
    /// An end time still ahead resumes the mode with the remaining seconds and logs no video event.
    /// An end time equal to now (0) or in the past (-5) counts as over.
    /// </summary>
    [Theory]
    [InlineData("rush", 20, true, "00:20")]
    [InlineData("bomb", 20, true, "00:20")]
    [InlineData("rush", -5, false, "")]
    [InlineData("bomb", 0, false, "")]
    public void A_restart_resumes_a_running_mode_and_clears_an_ended_one(string mode, int left, bool running, string label)
    {
        var key = mode == "rush" ? "EndRushTime" : "EndBombTime";
        // The seed runs inside LaneFixture's constructor after the engine has started, so Now()
        // reads the clock that the scene will use.
        using var f = new HudFixture(() => Preferences.SetString(key, HudFixture.Seconds(HudFixture.Now() + left)));
        Assert.Equal(running, InMode(f.Map, mode));
        if (running)
        {
            Assert.Equal(label, f.Text(Label(mode)));
            Assert.Empty(f.Events);
            return;
        }
        // The cleared end time is checked as the quit leaves it in the preferences, so the quit
        // has to come before the read.
        Application.NotifyQuit();
        Assert.Equal("0", Preferences.GetString(key, ""));
    }

    /// <summary>
    /// The ring drains over 8 seconds: full at 0, half at 4 and empty at 8. The offer stays for one
    /// more 0.2 s frame after that. Fill is compared to three decimals because it is built up from
    /// float steps.
    /// </summary>
    [Fact]
    public void An_offer_shows_for_8_2_seconds_with_its_countdown_draining()
    {
        using var f = new HudFixture();
        f.Hud.ShowRushButton();
        var ring = f.Part<WidgetImage>("Offers/Rush/Timer");
        Assert.True(f.Active("Offers/Rush"));
        Assert.Equal(1f, ring.FillAmount);
        f.Run(4);
        Assert.Equal(0.5f, ring.FillAmount, 3);
        f.Run(4);
        Assert.True(f.Active("Offers/Rush"));
        Assert.Equal(0f, ring.FillAmount, 3);
        f.Run(0.2);
        Assert.False(f.Active("Offers/Rush"));
    }

    [Theory]
    [InlineData(0, 2)] // base 3, cheapest 4 (the first lane's count): 3 < 4, half of 4
    [InlineData(7, 1536)]
    [InlineData(13, 3 * 2744 * 4 / 4)]
    public void The_bonus_cup_offers_the_level_base_or_half_the_cheapest_upgrade(int level, int expected)
    {
        using var f = new HudFixture(() => Preferences.SetInt("CurrentLevel", level));
        // Replaces the inline number with 3 * 14^(GetGlobalX(13) - 1), where 14 is the level plus
        // one. The power is cut to a whole number before it is tripled, so moving the cast could
        // change the result.
        if (level == 13) expected = (int)(3 * (long)MathF.Pow(14, GameController.GetGlobalX(13) - 1));
        Assert.Equal(new BigInteger(expected), f.Hud.GetBonusAmount());
    }

    [Fact]
    public void Above_level_13_the_base_comes_from_the_previous_need()
    {
        using var f = new HudFixture(() => Preferences.SetInt("CurrentLevel", 30));
        var need = GameController.NeedProgressOf(29);
        // Whole-number division drops the remainder at each step, so the order matters: a need of
        // 100 gives 1000 / 7 = 142, then 142 / 3 = 47, while dividing by 7 first would give 46.
        // The last divisor is 3 at level 30 and 2 at level 20.
        Assert.Equal(need * 10 / 7 / 3, f.Hud.GetBonusAmount());
        f.Game.CurrentLevel.SetValue(20);
        Assert.Equal(GameController.NeedProgressOf(19) * 10 / 7 / 2, f.Hud.GetBonusAmount());
    }

    [Fact]
    public void The_cup_window_pays_its_amount_tripled_by_the_x3_without_progress()
    {
        using var f = new HudFixture();
        f.Hud.ShowBonusButton();
        Assert.Equal("2", f.Text("Offers/Bonus/Value"));
        f.Hud.PickBonusCup();
        f.Run(0.6);
        Assert.True(f.Active("BonusWindow"));
        Assert.False(f.Active("Offers/Bonus"));
        f.Hud.WatchAdForBonusCoins();
        f.Run(0.6);
        // The cup's 2 coins times 3. Progress stays at zero, so this payment does not move the
        // player towards the next level.
        Assert.Equal(new BigInteger(6), f.Game.Coins);
        Assert.Equal(BigInteger.Zero, f.Game.CurrentProgress);
        Assert.Equal(BigInteger.Zero, f.Hud.BonusAmount);
        f.Run(0.4);
        Assert.False(f.Active("BonusWindow"));
        Assert.Equal(["video_ad_play item", "video_ad_play turbo"], f.Events);
    }

    /// <summary>
    /// The first press gives 300 seconds and the second adds 600 to the same end time, 900 in all.
    /// After two presses the button is locked until the boost ends. The end sets the count back to
    /// 0, so the next press gives 300 seconds again, not 600.
    /// </summary>
    [Fact]
    public void The_boost_runs_300_seconds_a_second_press_adds_600_and_the_end_resets_it()
    {
        using var f = new HudFixture();
        var button = f.Part<WidgetButton>("Boost");
        Assert.Equal("x2 for 5 min", f.Text("Boost/Caption"));
        f.Hud.WatchAdForBoost(true);
        f.Run(0.6);
        Assert.True(f.Map.InBoost);
        Assert.Equal("05:00", f.Text("Boost/Timer/Label"));
        Assert.Equal("+10 min", f.Text("Boost/Caption"));
        Assert.Equal(new BigInteger(2), f.Map.AllLevels[0].GiveThrowOnceReward(1));
        f.Run(20);
        f.Hud.WatchAdForBoost(true);
        f.Run(0.6);
        Assert.False(button.Interactable);
        Assert.Equal(2, f.Hud.countBoosts.GetValue());
        f.Run(1);
        // 21 whole seconds of the 900 have passed: the 20 second run, the half-second start delay
        // and this last second.
        Assert.Equal(GameUtil.FormatMinutesSeconds(900 - 21), f.Text("Boost/Timer/Label"));
        f.Run(880);
        Assert.False(f.Map.InBoost);
        Assert.True(button.Interactable);
        Assert.Equal(0, f.Hud.countBoosts.GetValue());
        Assert.Equal("x2 for 5 min", f.Text("Boost/Caption"));
        Assert.False(f.Active("Boost/Timer"));
        f.Hud.WatchAdForBoost(true);
        f.Run(0.6);
        Assert.Equal(HudFixture.Now() + 300, f.Hud.EndBoostTime.GetValue());
    }

    [Fact]
    public void A_boost_by_video_starts_only_when_the_video_completed()
    {
        using var f = new HudFixture();
        // No hook is set here: this press depends on the one HudFixture.Dispose puts back, which
        // reports the video as not completed.
        f.Hud.WatchAdForBoost(false);
        f.Run(1);
        Assert.False(f.Map.InBoost);
        HudHooks.ShowVideoAd = done => done(true);
        f.Hud.WatchAdForBoost(false);
        f.Run(1);
        Assert.True(f.Map.InBoost);
    }

    /// <summary>
    /// The boost starts about 0.6 s after the press, so 100.6 s uses up 100 of its 300 seconds and
    /// leaves 200. The exit time and the last-quit stamp must both equal the moment of quitting.
    /// </summary>
    [Fact]
    public void Quitting_during_a_boost_stores_the_exit_time_and_the_seconds_left_before_the_save()
    {
        using var f = new HudFixture();
        f.Hud.WatchAdForBoost(true);
        f.Run(100.6);
        var now = HudFixture.Now();
        Application.NotifyQuit();
        Assert.Equal(HudFixture.Seconds(now), Preferences.GetString("ExitTime", ""));
        Assert.Equal(200, Preferences.GetInt("LeftBoostTime", 0));
        Assert.Equal(HudFixture.Seconds(now), Preferences.GetString(GameHelpers.LastQuitClock.Key, ""));
    }

    [Fact]
    public void A_resumed_boost_shows_the_extension_caption()
    {
        using var f = new HudFixture(() =>
        {
            // Both keys are needed: the end time switches the boost on with 02:00 left, and a
            // count of 1 makes the caption offer the 10 minute extension.
            Preferences.SetString("EndBoostTime", HudFixture.Seconds(HudFixture.Now() + 120));
            Preferences.SetInt("CountBoosts", 1);
        });
        Assert.True(f.Map.InBoost);
        Assert.Equal("+10 min", f.Text("Boost/Caption"));
        Assert.Equal("02:00", f.Text("Boost/Timer/Label"));
    }
}
