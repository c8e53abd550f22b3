/*
 * Calls the reward helpers one by one over the authored tables, which the fixture loads before
 * each test, or over rows a test fills in. A ScriptedRandom placed in RewardUtil.Random fixes the
 * draw, so results can be given as exact values. The fixture's Dispose puts back an ordinary
 * random source and empties the tables.
 */
using System.Globalization;
using Engine.UI;
using ProjectApp.Data;
using ProjectApp.Data.Tables;
using ProjectApp.Features.Reward;

namespace Game.Tests.Features;

/// <summary>The reward helpers over the authored tables, with the random source scripted.</summary>
[Collection("core")]
public sealed class RewardUtilTests : RewardFixture
{
    /// <summary>
    /// The result counts from 1 and is the first entry whose running total is not below the draw.
    /// For weights 0 and 5 the totals are 0 and 5: a draw of 0 still picks entry 1 despite its
    /// weight of 0, and a draw of 1 picks entry 2. No weights at all give 1.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 5 }, 0, 1)]
    [InlineData(new[] { 0, 5 }, 1, 2)]
    [InlineData(new[] { 0, 5 }, 4, 2)]
    [InlineData(new[] { 0, 0, 0 }, 0, 1)]
    [InlineData(new int[0], 0, 1)]
    [InlineData(new[] { 3, 3, 3 }, 3, 1)] // a draw equal to a running total selects that entry
    [InlineData(new[] { 3, 3, 3 }, 4, 2)]
    [InlineData(new[] { 3, 3, 3 }, 8, 3)]
    public void Weighted_index_walks_the_running_total(int[] weights, int r, int expected)
    {
        var random = new ScriptedRandom(r);
        RewardUtil.Random = random;
        Assert.Equal(expected, RewardUtil.WeightedIndex(weights));
        if (weights.Length > 0) Assert.Equal((0, weights.Sum()), Assert.Single(random.Calls)); // one draw in [0, sum)
    }

    /// <summary>
    /// A row's level must lie above the sum, not equal it: 49.9 stays in row 1, while 40 + 10 = 50
    /// moves on to row 2.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1)]
    [InlineData(49.9f, 0f, 1)]
    [InlineData(40f, 10f, 2)] // balance + extra reaches the first level
    [InlineData(1_000_000f, 0f, 4)] // above every level: the last row
    public void Diamond_output_row_is_the_first_above_balance_plus_extra(float balance, float extra, int id)
    {
        Prefs.SetDiamond(balance);
        Assert.Equal(id, RewardUtil.GetDiamondOutPut(extra)!.id);
    }

    /// <summary>
    /// The draw is a position between min and max: half the steps between 1 and 3 give 2. Digits
    /// past the second decimal are cut, and integer rows lose their fraction as well, so 2.5
    /// becomes 2.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 2.5f, 0, 0, 2.5f)]
    [InlineData(2.5f, 2.5f, 1, 0, 2f)]
    [InlineData(1f, 3f, 0, 0, 1f)] // the seam's lowest value gives min
    [InlineData(1f, 3f, 0, RewardUtil.AmountSteps, 3f)] // and its highest max
    [InlineData(1f, 3f, 1, RewardUtil.AmountSteps, 3f)]
    [InlineData(1f, 3f, 0, RewardUtil.AmountSteps / 2, 2f)]
    [InlineData(0f, 1f, 0, 5_592_405, 0.33f)] // two decimals kept
    public void Random_reward_keeps_two_decimals_and_whole_numbers_for_integer_rows(float min, float max, int isInt, int draw, float expected)
    {
        var random = new ScriptedRandom(draw);
        RewardUtil.Random = random;
        Assert.Equal(expected, RewardUtil.RandomReward(new DiamondOutPutVO { isInt = isInt }, min, max));
        // The upper bound of Next is exclusive, so the + 1 is what lets a draw reach AmountSteps
        // and with it the exact maximum.
        Assert.Equal((0, RewardUtil.AmountSteps + 1), Assert.Single(random.Calls));
    }

    [Fact]
    public void Random_reward_reads_its_two_decimals_back_in_the_current_culture()
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            var comma = (CultureInfo)CultureInfo.InvariantCulture.Clone();
            comma.NumberFormat.NumberDecimalSeparator = ",";
            comma.NumberFormat.NumberGroupSeparator = ".";
            CultureInfo.CurrentCulture = comma;
            // A quarter of the way from 1 to 3 is 1.5. If the number were written with a point but
            // read back in this culture, the point would count as a group separator and the result
            // would be far too large. A missing row is treated as not whole.
            RewardUtil.Random = new ScriptedRandom(RewardUtil.AmountSteps / 4);
            Assert.Equal(1.5f, RewardUtil.RandomReward(null, 1f, 3f));
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    // authored bands: L < 5 every 4th, < 15 every 3rd, < 40 every 2nd, then every 2nd
    [Theory]
    [InlineData(0, true)] // L = 1
    [InlineData(1, false)]
    [InlineData(4, false)] // L = 5: band 15/3, 5 % 3 = 2
    [InlineData(6, true)] // L = 7: 7 % 3 = 1
    [InlineData(9, true)] // L = 10
    [InlineData(14, true)] // L = 15: band 40/2
    [InlineData(15, false)]
    [InlineData(20_000, true)] // L = 20001: beyond every band, the last row
    public void Interstitial_level_rule_over_the_authored_rows(int level, bool expected)
    {
        // The stored level counts from 0, so L is one more. The rule holds when L leaves a
        // remainder of 1 for its band's interval, and the band is the first whose limit lies above
        // L: 15 already belongs to the band up to 40, and 15 % 2 = 1.
        SetLevel(level);
        Assert.Equal(expected, RewardUtil.IsInterstitialLevel());
    }

    [Theory]
    [InlineData(1, new[] { 1, 4, 7, 10 }, new[] { 2, 3, 5, 6 })]
    public void Interstitial_rule_with_interval_three(int unused, int[] holds, int[] fails)
    {
        _ = unused;
        RewardTables.Fill<InterstitialAdVOModel, InterstitialAdVO>([new InterstitialAdVO { id = 1, rangeLevel = 9999, intervalLevel = 3 }]);
        foreach (var l in holds)
        {
            // Stores l - 1 so that the listed numbers are the L of the rule: 7 % 3 = 1 holds, 6 %
            // 3 = 0 does not.
            SetLevel(l - 1);
            Assert.True(RewardUtil.IsInterstitialLevel(), "L = " + l);
        }
        foreach (var l in fails)
        {
            SetLevel(l - 1);
            Assert.False(RewardUtil.IsInterstitialLevel(), "L = " + l);
        }
        // Any number % 1 is 0 and never 1, so an interval of 1 means no level qualifies, not every
        // level.
        RewardTables.Fill<InterstitialAdVOModel, InterstitialAdVO>([new InterstitialAdVO { id = 1, rangeLevel = 9999, intervalLevel = 1 }]);
        for (var l = 0; l < 12; l++)
        {
            SetLevel(l);
            Assert.False(RewardUtil.IsInterstitialLevel());
        }
    }

    [Fact]
    public void Close_rule_over_four_refusals_with_the_defaults()
    {
        var interstitials = 0;
        RewardUtil.ShowTaskInterstitialAd = _ => interstitials++;
        var seen = new List<(int Close, int Free, int Ads)>();
        for (var i = 0; i < 4; i++)
        {
            Prefs.SetCloseRewardTimes(Prefs.GetCloseRewardTimes() + 1); // the window counts the refusal
            RewardUtil.OnCloseWithoutReward();
            seen.Add((Prefs.GetCloseRewardTimes(), Prefs.GetFreeInterstitialAdTimes(), interstitials));
        }
        // Every second refusal resets the count to 0. The first time this uses up the one free
        // pass, and the second time, with the pass gone, it shows the advertisement.
        Assert.Equal([(1, 0, 0), (0, 1, 0), (1, 1, 0), (0, 1, 1)], seen);
    }

    /// <summary>
    /// The start value has no plus sign; the plus appears once the number moves. Whole-number mode
    /// ends 12.5 as "+12". With equal ends nothing runs, and the "x" set beforehand shows that the
    /// text was not touched.
    /// </summary>
    [Theory]
    [InlineData(0f, 12.5f, false, "0.00", "+12.50")]
    [InlineData(0f, 12.5f, true, "0", "+12")]
    [InlineData(3f, 3f, true, "x", "x")] // equal ends: untouched
    public void Rolling_text_starts_at_from_and_ends_with_a_plus(float from, float to, bool isToInt, string first, string last)
    {
        var text = new UITextField { Text = "x" };
        RewardUtil.SetTextAni(text, from, to, isToInt);
        Assert.Equal(first, text.Text);
        Seconds(0.1);
        if (from != to) Assert.StartsWith("+", text.Text, StringComparison.Ordinal);
        Seconds(0.4);
        Assert.Equal(last, text.Text);
    }

    /// <summary>
    /// Types are held within 1 to 8, so 0 gives the first icon and 9 the last.
    /// </summary>
    [Theory]
    [InlineData(0, "ui://A000_common/spin_1")]
    [InlineData(3, "ui://A000_common/spin_3")]
    [InlineData(9, "ui://A000_common/spin_8")]
    public void Spin_icon_address_clamps_the_type(int type, string url) => Assert.Equal(url, RewardUtil.GetSpinIconUrl(type));

    /// <summary>
    /// Type 1 has a label of its own, and the unlisted type 2 falls back to the label of type 0.
    /// </summary>
    [Theory]
    [InlineData(0, "关卡")]
    [InlineData(1, "钻石")]
    [InlineData(2, "关卡")]
    public void Redeem_type_labels(int type, string label) => Assert.Equal(label, RewardUtil.GetRedeemTypeLabel(type));

    [Fact]
    public void First_flip_board_gives_kind_three_once_then_position_one_draws_by_weight()
    {
        var row = RewardUtil.GetDiamondOutPut(0)!;
        RewardUtil.Random = new ScriptedRandom(0, 0, 0);
        // The first flip gives kind 3 whatever the weights say and sets the saved flag. The same
        // call with the same draw of 0 then gives 1, by weight.
        Assert.Equal(3, RewardUtil.PickCardKind(row, 1));
        Assert.True(Prefs.GetIsFirstFlip());
        Assert.Equal(1, RewardUtil.PickCardKind(row, 1));
        Assert.Equal(1, RewardUtil.PickCardKind(row, 2));
        Assert.Equal(0, RewardUtil.PickCardKind(row, 4));
    }

    [Fact]
    public void Online_reward_row_is_the_claim_count_plus_one_clamped_to_the_table()
    {
        var count = OnLineRewardVOModel.Instance.GetCount();
        Assert.Equal(1, RewardUtil.GetOnLineReward()!.id);
        // Far past the end of the table the last row is returned, not null, so callers can go on
        // using the result.
        Prefs.SetOnLineTimes(count + 5);
        Assert.Equal(count, RewardUtil.GetOnLineReward()!.id);
    }

    [Fact]
    public void Video_success_runs_the_action_only_on_true_and_pending_action_runs_once()
    {
        var answers = new Queue<bool>([false, true]);
        // Answers on the spot, false first and then true, so of the two calls below the second
        // alone runs its action.
        ProjectApp.Gameplay.HudHooks.ShowVideoAd = done => done(answers.Dequeue());
        var ran = 0;
        RewardUtil.WatchVideoSucceed(() => ran++);
        RewardUtil.WatchVideoSucceed(() => ran++);
        Assert.Equal(1, ran);

        RewardUtil.PendingAction = () => ran++;
        RewardUtil.RunPendingAction();
        // The action is cleared by the first run, so this call does nothing and the counter goes
        // from 1 to 2, not to 3.
        RewardUtil.RunPendingAction();
        Assert.Equal(2, ran);
        Assert.Null(RewardUtil.PendingAction);
    }

    [Fact]
    public void Truncate_and_range_helpers()
    {
        Assert.Equal(1.23f, RewardUtil.TruncateDecimals(1.239, 2));
        // Cuts toward zero, so a negative value moves up: -1.29 gives -1.2, where rounding down
        // would give -1.3.
        Assert.Equal(-1.2f, RewardUtil.TruncateDecimals(-1.29, 1));
        RewardUtil.Random = new ScriptedRandom(RewardUtil.AmountSteps);
        Assert.Equal(8f, RewardUtil.RandomInRange([4f, 8f]));
        Assert.Equal(6, RewardUtil.GetCardList().Count);
    }
}
