/*
 * Tests what the player earns while away and the window that pays it out. Away seeds a last-quit
 * stamp in the past, the scene is shown, and the display turns the elapsed minutes into a pending
 * income that is collected as is or tripled by a video. The other tests cover the pieces behind
 * this: income per minute, spin prizes, the last-quit clock and what quitting stores. Most
 * expected sums rest on the first lane earning 6 coins a minute.
 */
using System.Numerics;
using Engine.App;
using ProjectApp.Core;
using ProjectApp.Data.Tables;
using ProjectApp.Gameplay;
using Preferences = Engine.Prefs.Preferences;

namespace Game.Tests.Gameplay;

[Collection("Log")]
public sealed class HudOfflineTests
{
    /// <summary>
    /// Returns a seed action, so the stamp is taken from the fixture's clock once that is running.
    /// The extra action comes last and can override the level or the stamp.
    /// </summary>
    private static Action Away(int minutes, int level = 0, Action? more = null) => () =>
    {
        Preferences.SetString(GameHelpers.LastQuitClock.Key, HudFixture.Seconds(HudFixture.Now() - minutes * 60L));
        Preferences.SetInt("CurrentLevel", level);
        more?.Invoke();
    };

    /// <summary>
    /// Boost and rush double the 6 a minute to 12, each tested with the other switched off. With
    /// the first lane unbought nothing is earned, so an hour away pays zero too.
    /// </summary>
    [Fact]
    public void Lane_zero_at_its_defaults_earns_six_a_minute_and_none_without_a_bought_lane()
    {
        using var f = new HudFixture();
        Assert.Equal(new BigInteger(6), f.Hud.GetIncomePerMinute());
        f.Map.InBoost = true;
        Assert.Equal(new BigInteger(12), f.Hud.GetIncomePerMinute());
        f.Map.InBoost = false;
        f.Map.InRush = true;
        Assert.Equal(new BigInteger(12), f.Hud.GetIncomePerMinute());
        f.Map.InRush = false;
        f.Map.AllLevels[0].lineBuyed.SetValue(false);
        Assert.Equal(BigInteger.Zero, f.Hud.GetIncomePerMinute());
        Assert.Equal(BigInteger.Zero, f.Hud.CalculateOfflineIncome(60));
    }

    /// <summary>
    /// At 6 a minute, 10 minutes make 60, which level 7 pays in full while level 0 cuts it to its
    /// need of 5. Three days are 4320 minutes but count as 1440, giving 8640. A result of zero also
    /// keeps the window closed.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]          // first start or just back
    [InlineData(9, 0, 0)]          // under the 10-minute threshold
    [InlineData(10, 7, 60)]        // ten minutes of income
    [InlineData(60, 7, 360)]
    [InlineData(10, 0, 5)]         // capped at the level's need
    [InlineData(3 * 1440, 7, 1440 * 6)] // three days count as one
    public void Offline_income_counts_whole_minutes_from_ten_up_to_a_day_capped_at_the_need(int minutes, int level, int expected)
    {
        using var f = new HudFixture(Away(minutes, level), show: false);
        f.Lanes.ShowScene();
        Assert.Equal(new BigInteger(expected), f.Hud.PendingOfflineIncome);
        Assert.Equal(expected > 0, f.Active("OfflineEarning"));
    }

    [Fact]
    public void No_stored_quit_time_opens_no_window()
    {
        using var f = new HudFixture(show: false);
        // Removed after the scene is built and before it is shown, so nothing stored during set-up
        // can stand in for a quit time.
        Preferences.DeleteKey(GameHelpers.LastQuitClock.Key);
        f.Lanes.ShowScene();
        Assert.False(f.Active("OfflineEarning"));
    }

    [Fact]
    public void The_window_counts_up_in_21_steps_and_collect_adds_coins_without_progress()
    {
        // Shown by the test itself, so no frame has passed when the label is first read and the
        // 0.05 s steps start from zero.
        using var f = new HudFixture(Away(10), show: false);
        f.Lanes.ShowScene();
        var label = f.Part<Engine.UI.Widgets.WidgetText>("OfflineEarning/Value");
        // 21 steps of 0.05 s: 0 · 5/20 (0) … then the exact amount on the last step, 1 s in
        Assert.Equal("0", label.Text);
        // 18 steps. Each adds the amount divided by 20 in whole numbers, here 5 / 20 = 0, so the
        // label is still 0 and not the 4 that 5 * 18 / 20 would give.
        f.Run(0.9, 0.05);
        Assert.Equal("0", label.Text);
        f.Run(0.3, 0.05);
        Assert.Equal("5", label.Text);
        Assert.Contains("Add", f.Part<HudAnimator>("OfflineEarning").History);
        // the count's pulses do not stop the window's fade-in halfway
        Assert.Equal(1f, f.Part<Engine.UI.Widgets.CanvasGroup>("OfflineEarning").Alpha);
        f.Hud.CloseOfflineIncome();
        // Coins arrive at the call itself, while the window needs up to 0.4 s more to close.
        Assert.Equal(new BigInteger(5), f.Game.Coins);
        Assert.Equal(BigInteger.Zero, f.Game.CurrentProgress);
        Assert.Equal("5", f.Text("TopPanel/Coins"));
        f.Run(0.4);
        Assert.False(f.Active("OfflineEarning"));
    }

    [Fact]
    public void The_x3_needs_a_completed_video_and_then_logs_and_triples()
    {
        using var f = new HudFixture(Away(60, 7), show: false);
        f.Lanes.ShowScene();
        // With the video not completed the window stays open, the 360 stay pending and nothing is
        // logged, so the player can still collect or try again.
        f.Hud.WatchAdForOfflineIncome();
        f.Run(1);
        Assert.True(f.Active("OfflineEarning"));
        Assert.Equal(new BigInteger(360), f.Hud.PendingOfflineIncome);
        Assert.Empty(f.Events);
        HudHooks.ShowVideoAd = done => done(true);
        f.Hud.WatchAdForOfflineIncome();
        Assert.Equal(["video_ad_play offline"], f.Events);
        f.Run(0.6);
        // 60 minutes at 6 a minute, times 3.
        Assert.Equal(new BigInteger(1080), f.Game.Coins);
    }

    [Fact]
    public void Boost_minutes_add_to_the_income_and_a_shown_window_clears_the_left_seconds()
    {
        // 180 seconds of boost left at the last quit count as 3 extra minutes. They are set to 0
        // once the window has shown, so they are not paid again next time.
        using var f = new HudFixture(Away(20, 7, () => Preferences.SetInt("LeftBoostTime", 180)), show: false);
        f.Lanes.ShowScene();
        // doubled per minute (12) for 20 minutes plus 3 boost minutes
        Assert.Equal(new BigInteger(12 * 20 + 12 * 3), f.Hud.PendingOfflineIncome);
        Assert.Equal(0, f.Hud.LeftBoostTime.GetValue());
    }

    /// <summary>
    /// Spin money times spin time gives minutes, paid at the normal rate: 600 * 6 = 3600 coins for
    /// the first prize and 900 * 6 = 5400 for the second.
    /// </summary>
    [Fact]
    public void A_spin_prize_counts_its_minutes_without_the_threshold()
    {
        using var f = new HudFixture(() => Preferences.SetInt("CurrentLevel", 12));
        Assert.Equal(600, (int)(AppCommonVOStatic.spinMoney[0] * AppCommonVOStatic.spinTime));
        Assert.Equal(new BigInteger(600 * 6), f.Hud.SpinPrize(0));
        Assert.Equal(new BigInteger(900 * 6), f.Hud.SpinPrize(1));
    }

    /// <summary>
    /// Seconds are cut to whole units first, and fewer than ten units count as none. So 599 s is 9
    /// minutes and gives 0, while 600 s gives 10. The threshold follows the unit asked for: ten
    /// hours for hours, ten seconds for seconds.
    /// </summary>
    [Theory]
    [InlineData(599, GameHelpers.TimeUnit.Minuts, 0)]
    [InlineData(600, GameHelpers.TimeUnit.Minuts, 10)]
    [InlineData(7200, GameHelpers.TimeUnit.Minuts, 120)]
    [InlineData(36000, GameHelpers.TimeUnit.Hours, 10)]
    [InlineData(9, GameHelpers.TimeUnit.Seconds, 0)]
    [InlineData(10, GameHelpers.TimeUnit.Seconds, 10)]
    public void Units_since_the_last_quit_start_at_ten_units(int seconds, GameHelpers.TimeUnit unit, int expected)
    {
        using var f = new HudFixture();
        Preferences.SetString(GameHelpers.LastQuitClock.Key, HudFixture.Seconds(HudFixture.Now() - seconds));
        Assert.Equal(expected, GameHelpers.LastQuitClock.UnitsSinceLastQuit(unit));
    }

    /// <summary>
    /// A stamp an hour ahead must not give negative time, and text that is no number must give 0
    /// without throwing.
    /// </summary>
    [Fact]
    public void A_clock_moved_back_counts_nothing_and_an_unreadable_stamp_counts_nothing()
    {
        using var f = new HudFixture();
        Preferences.SetString(GameHelpers.LastQuitClock.Key, HudFixture.Seconds(HudFixture.Now() + 3600));
        Assert.Equal(0, GameHelpers.LastQuitClock.UnitsSinceLastQuit(GameHelpers.TimeUnit.Minuts));
        Preferences.SetString(GameHelpers.LastQuitClock.Key, "soon");
        Assert.Equal(0, GameHelpers.LastQuitClock.UnitsSinceLastQuit(GameHelpers.TimeUnit.Minuts));
    }

    /// <summary>
    /// One quit must leave the display's values (290 of 300 boost seconds left, the exit time) and
    /// the economy's own new-user mark in the preferences. If the save ran first, it would miss
    /// what the display writes.
    /// </summary>
    [Fact]
    public void The_economy_quit_runs_the_display_quit_step_first_so_the_save_stores_it()
    {
        using var f = new HudFixture();
        f.Hud.WatchAdForBoost(true);
        f.Run(10.6);
        var now = HudFixture.Now();
        Application.NotifyQuit();
        Assert.Equal(290, Preferences.GetInt("LeftBoostTime", 0));
        Assert.Equal(HudFixture.Seconds(now), Preferences.GetString("ExitTime", ""));
        Assert.Equal(1, Preferences.GetInt(GameController.NewUserKey, 0));
    }
}
