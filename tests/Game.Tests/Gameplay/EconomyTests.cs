/*
 * Fixes the numbers of the game's economy: progress needed per level, upgrade costs, multipliers,
 * number texts and the saving of coins. Many cases call static functions directly, while others
 * attach a GameController to a scene object and read what it loaded from the preferences. Engine
 * runtime, preference store and interface instance are static, so the constructor and Dispose
 * replace them around each case. Tests that depend on time start the engine first, then advance
 * the clock before each frame. The "Log" collection keeps this class from running in parallel with
 * others that share it.
 */
using System.Numerics;
using Engine.App;
using Engine.Hosting;
using Engine.Input;
using Engine.Prefs;
using Engine.Scenes;
using Game.Tests.Support;
using ProjectApp.Gameplay;

namespace Game.Tests.Gameplay;

[Collection("Log")]
public sealed class EconomyTests : IDisposable
{
    public EconomyTests()
    {
        EngineRuntime.ResetForTests();
        // An empty store in memory lets a controller start without coins, progress or level saved
        // by an earlier case.
        Preferences.Store = new MemoryPreferenceStore();
    }

    public void Dispose()
    {
        EngineRuntime.ResetForTests();
        Preferences.Store = new MemoryPreferenceStore();
        // Held_debug_keys_act_every_frame installs a counting interface, which must not stay
        // behind for later tests.
        Interface.Instance = new Interface();
    }

    /// <summary>
    /// Callers read the coins right after this, without running a frame, so the saved values must
    /// be loaded by the time AddComponent returns.
    /// </summary>
    private static GameController NewController() => new SceneObject("Game").AddComponent<GameController>();

    // Reference values computed independently with the C library's powf and float rounding per product.
    [Theory]
    [InlineData(0, "5")]
    [InlineData(1, "15")]
    [InlineData(4, "405")]
    [InlineData(5, "1080")]
    [InlineData(6, "1715")]
    [InlineData(7, "20480")]
    [InlineData(13, "192080")]
    [InlineData(14, "364952")]
    [InlineData(20, "17169488")]
    [InlineData(28, "2915990272")]
    [InlineData(29, "1719819648")]
    [InlineData(34, "16094102528")]
    [InlineData(35, "30205411328")]
    [InlineData(59, "6545262772224")]
    [InlineData(60, "13189851906048")]
    [InlineData(99, "127987559170048")]
    [InlineData(100, "155540717568000")]
    [InlineData(500, "2247606926231282594611200")]
    [InlineData(799, "82826068518334692316908041011200")]
    [InlineData(800, "87795642542038609600000000000000")]
    [InlineData(1581, "5097242905785980500250000000000000000000000000000000")]
    [InlineData(1582, "5403521665085105621882541252192419073663600630610125")]
    public void Level_curve_matches_single_precision_per_band(int level, string expected) =>
        Assert.Equal(BigInteger.Parse(expected), GameController.NeedProgressOf(level));

    [Fact]
    public void Band_edges_meet_unevenly_and_the_float_overflow_is_one_jump()
    {
        BigInteger N(int l) => GameController.NeedProgressOf(l);
        // The curve is made of bands and is not monotonic: level 29 needs 1,719,819,648 and level
        // 28 needs 2,915,990,272. Code that searches for a level by progress must not assume
        // rising values.
        Assert.True(N(29) < N(28));
        // 30,205,411,328 over 16,094,102,528 is about 1.88, so the need nearly doubles at this
        // edge.
        var ratio = (double)N(35) / (double)N(34);
        Assert.InRange(ratio, 1.8, 2.0);
        Assert.InRange((double)N(99), 1.27e14, 1.29e14);
        Assert.InRange((double)N(100), 1.55e14, 1.57e14);
        // past the float range the exact power goes on growing by 1.06 a level
        var jump = (double)(N(1582) * 1000 / N(1581)) / 1000;
        // The factor 1000 is applied before the integer division, which would otherwise cut the
        // ratio to 1. For these two levels it gives 1060, so 1.06.
        Assert.InRange(jump, 1.05, 1.07);
        Assert.InRange((double)(N(1583) * 1000 / N(1582)) / 1000, 1.059, 1.061);
        Assert.Equal(12443257405440L, GameController.GetCustomNeedProgress(59, 7));
        // For the same arguments the BigInteger version gives a larger number than the other one,
        // so the two cannot replace each other.
        Assert.True(GameController.GetCustomNeedProgressBigInt(59, 7) > GameController.GetCustomNeedProgress(59, 7));
    }

    [Fact]
    public void A_first_start_begins_at_zero_needs_five_and_is_new_until_quit()
    {
        var game = NewController();
        Assert.Equal(BigInteger.Zero, game.Coins);
        Assert.Equal(BigInteger.Zero, game.CurrentProgress);
        Assert.Equal(0, game.CurrentLevel.GetValue());
        // An argument of -1 means the current level. It gives 5 at level 0, and once the level is
        // 17 it must equal NeedProgress(17).
        Assert.Equal(new BigInteger(5), game.NeedProgress(-1));
        Assert.Equal(60, Application.TargetFrameRate);
        Assert.True(GameController.IsNewUser());
        game.CurrentLevel.SetValue(17);
        Assert.Equal(game.NeedProgress(17), game.NeedProgress(-1));
        Assert.Equal(6, game.BalanceMult);
        // The quit notification is what ends the new-user state; changing the level above did not.
        Application.NotifyQuit();
        Assert.False(GameController.IsNewUser());
    }

    /// <summary>
    /// The multiplier changes at levels 7, 14 and 19, and the cases stand on both sides of each
    /// edge.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(6, 3)]
    [InlineData(7, 4)]
    [InlineData(13, 4)]
    [InlineData(14, 6)]
    [InlineData(18, 6)]
    [InlineData(19, 7)]
    [InlineData(500, 7)]
    public void Global_multiplier_by_level(int level, int expected) => Assert.Equal(expected, GameController.GetGlobalX(level));

    // lane, speed cost, reward cost, count cost at the starting counters (speed 100, reward 100, count 1), pin reward 10^lane
    [Theory]
    [InlineData(0, "5", "8", "4")]
    [InlineData(1, "100", "160", "160")]
    [InlineData(5, "3000000", "4800000", "14400000")]
    [InlineData(6, "104000000", "168000000", "588000000")]
    [InlineData(7, "1800000000", "2880000000", "11520000000")]
    [InlineData(8, "26800000000", "43200000000", "194400000000")]
    [InlineData(9, "375000000000", "600000000000", "3000000000000")]
    [InlineData(10, "4100000000000", "6600000000000", "36300000000000")]
    [InlineData(11, "45000000000000", "72000000000000", "432000000000000")]
    public void Upgrade_costs_and_lane_tiers(int lane, string speed, string reward, string count)
    {
        // The cost rises faster than the reward from lane to lane. The speed upgrade costs 5 times
        // the reward on lane 0, 104 times on lane 6 and 450 times on lane 11.
        var r = BigInteger.Pow(10, lane);
        Assert.Equal(BigInteger.Parse(speed), GameController.GetSpeedUpgradeCost(lane, r, 100));
        Assert.Equal(BigInteger.Parse(reward), GameController.GetRewardUpgradeCost(lane, r, 100));
        Assert.Equal(BigInteger.Parse(count), GameController.GetCountUpgradeCost(lane, r, 1));
    }

    [Fact]
    public void Next_speed_step_of_the_first_lane_costs_ten_and_lane_costs_dispatch_by_type()
    {
        // One step up, from 100 to 101, doubles the cost of 5 that the table above gives for lane
        // 0.
        Assert.Equal(new BigInteger(10), GameController.GetSpeedUpgradeCost(0, 1, 101));
        var game = NewController();
        var lane = new SceneObject("level_6").AddComponent<Level>();
        lane.MyLevel = 6;
        lane.Init();
        // With nothing saved, the lane has the starting counters, so the result must equal the
        // speed cost of lane 6 in the table above.
        Assert.Equal(new BigInteger(104_000_000), game.GetUpgradeCost(UpgradeType.Speed, lane));
        Assert.Equal(GameController.GetCountUpgradeCost(6, lane.SkittleReward, 1), game.GetUpgradeCost(UpgradeType.Count, lane));
    }

    /// <summary>
    /// The steps are uneven: 5 levels per lane up to lane 6, 8 up to lane 9, then 28 and 10. A
    /// value for a further lane cannot be worked out from its neighbours.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 4)]
    [InlineData(2, 9)]
    [InlineData(3, 14)]
    [InlineData(4, 19)]
    [InlineData(5, 24)]
    [InlineData(6, 29)]
    [InlineData(7, 37)]
    [InlineData(8, 45)]
    [InlineData(9, 53)]
    [InlineData(10, 81)]
    [InlineData(11, 91)]
    public void Level_for_open(int lane, int expected) => Assert.Equal(expected, Level.GetLevelForOpen(lane));

    /// <summary>
    /// The number is cut, not rounded, after the given count of digits, and the exponent counts the
    /// digits dropped: 123456789 keeps 1234 and loses five. A number that fits is printed without
    /// an exponent.
    /// </summary>
    [Theory]
    [InlineData("0", 4, "0")]
    [InlineData("1234", 4, "1234")]
    [InlineData("12345", 4, "1234<color=#ffe10eff>e1</color>")]
    [InlineData("123456789", 4, "1234<color=#ffe10eff>e5</color>")]
    [InlineData("104000000", 4, "1040<color=#ffe10eff>e5</color>")]
    public void Digits_text(string value, int digits, string expected) =>
        Assert.Equal(expected, BigIntegerUtil.ToDigitsText(BigInteger.Parse(value), digits));

    [Fact]
    public void Nearest_percent_in_float_below_64_bits_and_by_bisection_above()
    {
        var g = BigInteger.Pow(10, 9);
        // As a float, 999,999,999 rounds to 1,000,000,000, so the result is exactly 1 although one
        // unit is missing. A result of 1 therefore does not prove that the goal is reached.
        Assert.Equal(1f, BigIntegerUtil.NearestPercent(g - 1, g));
        Assert.Equal(1f, BigIntegerUtil.NearestPercent(g, g));
        Assert.Equal(0f, BigIntegerUtil.NearestPercent(0, g));
        Assert.Equal(0f, BigIntegerUtil.NearestPercent(-5, g));
        Assert.Equal(0.25f, BigIntegerUtil.NearestPercent(1, 4));

        // 10^30 is beyond 64 bits, so the answer comes in steps of 1/300. Half lands exactly on
        // 150/300, and a third may be one step off 100/300.
        var whole = BigInteger.Pow(10, 30);
        Assert.Equal(150 / 300f, BigIntegerUtil.NearestPercent(whole / 2, whole));
        var third = BigIntegerUtil.NearestPercent(whole / 3, whole);
        Assert.InRange(third, 99 / 300f, 101 / 300f);
        Assert.Equal(BigIntegerUtil.Clamp(5, 1, 3), new BigInteger(3));
        Assert.Equal(BigIntegerUtil.Clamp(-5, 1, 3), BigInteger.One);
        Assert.Equal(BigIntegerUtil.Clamp(2, 1, 3), new BigInteger(2));
    }

    [Fact]
    public void Bisection_that_stops_moving_logs_and_reads_full_instead_of_hanging()
    {
        using var log = new LogCapture();
        var step = BigInteger.Pow(2, 60);
        // 300 steps of 2^60 stop 299 short of whole, and part lies inside that gap. No step can
        // reach it, so the search has to notice that it stands still, log both numbers and return
        // 1.
        var whole = 300 * step + 299;
        var part = 300 * step + 100; // above the last step: the halves settle on 299 for ever
        Assert.Equal(1f, BigIntegerUtil.NearestPercent(part, whole));
        Assert.Contains(log.Errors, e => e.StartsWith("NearestPercent Error " + part + " " + whole, StringComparison.Ordinal));
    }

    [Fact]
    public void Coins_and_progress_survive_a_restart_and_bad_text_is_kept_aside()
    {
        var game = NewController();
        // Too large for a long, which shows that coins are stored as decimal text without losing
        // digits.
        game.Coins = BigInteger.Parse("123456789012345678901234567890");
        game.CurrentProgress = 77;
        var raised = 0;
        GameController.OnAppQuit += () => raised++;
        game.Save();
        Assert.Equal(1, raised);
        Assert.Equal("123456789012345678901234567890", Preferences.GetString("Coins"));
        SceneObject.Destroy(game.SceneObject);

        var again = NewController();
        Assert.Equal(game.Coins, again.Coins);
        Assert.Equal(new BigInteger(77), again.CurrentProgress);

        using var log = new LogCapture();
        Preferences.SetString("CurrentProgress", "12x");
        var bad = new PrefsBigInteger("CurrentProgress", "0");
        // Text that cannot be parsed does not throw. The default is used, the bad text is copied
        // to a second key, and exactly one error is logged.
        Assert.Equal(BigInteger.Zero, bad.GetValue());
        Assert.Equal("12x", Preferences.GetString("CurrentProgress" + PrefsBigInteger.BadSuffix));
        Assert.Single(log.Errors);
    }

    [Fact]
    public void Held_debug_keys_act_every_frame()
    {
        var (loop, clock) = CoreState.StartEngine();
        var game = NewController();
        var changes = 0;
        game.OnChangeLevel += () => changes++;
        // Stands in the place of the display so that refreshes can be counted without building any
        // labels.
        var refreshes = new CountingInterface();
        Interface.Instance = refreshes;
        Input.State.SetKey(Key.Enter, true);
        for (var i = 0; i < 3; i++) { clock.Advance(1 / 60.0); loop.Frame(); }
        // A held key acts once per frame, so three frames add three times 100,000,000,000.
        Assert.Equal(new BigInteger(300_000_000_000), game.Coins);
        Input.State.SetKey(Key.Enter, false);
        Input.State.SetKey(Key.L, true);
        clock.Advance(1 / 60.0);
        loop.Frame();
        Assert.Equal(50, game.CurrentLevel.GetValue());
        Assert.Equal(1, changes);
        // Three frames with Enter and one with L each refresh the display once.
        Assert.Equal(4, refreshes.Updates);
    }

    [Fact]
    public void Count_up_shows_21_steps_and_ends_on_the_exact_target()
    {
        var (loop, clock) = CoreState.StartEngine();
        var host = new SceneObject("host");
        var label = host.AddComponent<Engine.UI.Widgets.WidgetText>();
        var seen = new List<string>();
        var states = 0;
        NumberFormat.CountUp(label, label, BigInteger.Parse("123456789012"), 0.05f, _ => states++);
        for (var i = 0; i < 200; i++)
        {
            // Only a changed text is recorded, so the list holds the steps shown and not the 200
            // frames.
            if (seen.Count == 0 || seen[^1] != label.Text) seen.Add(label.Text);
            clock.Advance(0.01);
            loop.Frame();
        }
        // The starting 0 and 20 increments make 21 texts. One increment is 123456789012 / 20 =
        // 6172839450, so index 10 holds 61728394500, shown as eight digits and e3.
        Assert.Equal(21, seen.Count);
        Assert.Equal(21, states);
        Assert.Equal("0", seen[0]);
        Assert.Equal("12345678<color=#ffe10eff>e4</color>", seen[^1]);
        Assert.Equal("61728394<color=#ffe10eff>e3</color>", seen[10]); // 10 × (target / 20)
    }

    private sealed class CountingInterface : Interface
    {
        public int Updates;

        /// <summary>
        /// Does not call the base method, so a refresh only counts and touches no scene objects.
        /// </summary>
        public override void UpdateGameInterface() => Updates++;
    }

    /// <summary>
    /// Decimals shrink as the number grows (1.23K, but 123.5K) and trailing zeros are dropped.
    /// Negative numbers get no unit, only thousands separators.
    /// </summary>
    [Theory]
    [InlineData(999, "999")]
    [InlineData(1000, "1K")]
    [InlineData(1234, "1.23K")]
    [InlineData(123456, "123.5K")]
    [InlineData(1500000, "1.5M")]
    [InlineData(250000000, "250M")]
    [InlineData(1234567890, "1.23B")]
    [InlineData(-5000, "-5,000")]
    [InlineData(2000000000000000000, "2Qi")]
    public void Short_units(long value, string expected) => Assert.Equal(expected, NumberFormat.ToShortUnits(value));
}
