/*
 * Checks the spin wheel from its angle arithmetic to the payout. A test opens the wheel by
 * message, scripts the random draws and steps the clock; when the spin ends the wheel closes and
 * the result window opens with the type of the slot that was hit. From there a claim goes through
 * a queued video, and a diamond reward is credited only when its transition closes, while a
 * refusal counts towards an interstitial. The random source must be set before the spin starts,
 * because the slot is chosen at that moment.
 */
using System.Numerics;
using ProjectApp.Core;
using ProjectApp.Features.Reward;

namespace Game.Tests.Features;

/// <summary>The spin wheel and its result window over the authored tables, with the random source scripted.</summary>
[Collection("core")]
public sealed class SpinWindowTests : RewardWindowFixture
{
    // row 1's slot weights [25, 20, 15, 10, 10, 8, 7, 5]: a draw of r picks the first slot whose running total reaches r
    private static readonly int[] DrawForSlot = [0, 45, 60, 70, 80, 88, 95, 99];

    /// <summary>
    /// The rest angle is the end angle less its whole turns: 742 - 720 = 22 for slot 1, 514 - 360 =
    /// 154 for slot 4. Neighbouring slots rest 44 degrees apart. The duration follows the end angle
    /// at about 133.6 degrees per second, so slots 1 to 3, which need a third turn, take longest.
    /// </summary>
    [Theory]
    [InlineData(1, 742f, 5.554f, 22f)]
    [InlineData(2, 786f, 5.883f, 66f)]
    [InlineData(3, 830f, 6.213f, 110f)]
    [InlineData(4, 514f, 3.847f, 154f)]
    [InlineData(5, 558f, 4.177f, 198f)]
    [InlineData(6, 602f, 4.506f, 242f)]
    [InlineData(7, 646f, 4.835f, 286f)]
    [InlineData(8, 690f, 5.165f, 330f)]
    public void Each_slot_has_its_end_angle_duration_and_rest_angle(int slot, float end, float seconds, float rest)
    {
        Assert.Equal(end, SpinUI.EndAngle(slot));
        Assert.Equal(seconds, SpinUI.SpinSeconds(end), 3);
        Assert.Equal(rest, SpinUI.RestAngle(slot));
    }

    /// <summary>
    /// Takes the rotation from the root matrix, so the turn of the parents is included. Atan2 gives
    /// -180 to 180, and the remainder steps bring that into 0 to 360: -90 becomes 270.
    /// </summary>
    private static float WorldAngle(Engine.UI.UIObject o)
    {
        var m = o.RootMatrix;
        return ((MathF.Atan2(m.M12, m.M11) * 180f / MathF.PI) % 360f + 360f) % 360f;
    }

    private SpinUI OpenWheel()
    {
        Post(UICtrlMsg.OpenSpinUI);
        var view = Spin.View!;
        Assert.NotNull(view.Plate);
        return view;
    }

    [Fact]
    public void At_each_rest_angle_the_loader_of_that_slot_stands_under_the_pointer_with_its_icon()
    {
        var view = OpenWheel();
        var pointer = view.WindowComponent!.item4.GetChildAt(4);
        for (var slot = 1; slot <= 8; slot++)
        {
            view.Plate!.Rotation = SpinUI.RestAngle(slot);
            var loader = view.Loader(slot)!;
            // Angles wrap, so 359.995 and 0.004 differ by 359.991 here; taking the smaller of that
            // and its complement gives the true gap of 0.009.
            var apart = MathF.Abs(WorldAngle(pointer) - WorldAngle(loader)) % 360f;
            Assert.True(MathF.Min(apart, 360f - apart) < 0.01f, $"slot {slot}: {WorldAngle(loader)} against {WorldAngle(pointer)}");
            // and it is the topmost of the eight: straight below the pointer's tip
            var centre = loader.LocalToRoot(new Vector2(loader.Width / 2, loader.Height / 2));
            var tip = pointer.LocalToRoot(new Vector2(pointer.Width / 2, pointer.Height));
            Assert.Equal(tip.X, centre.X, 1);
            Assert.True(centre.Y > tip.Y);
            // SlotType counts from 0 while Loader counts from 1.
            Assert.Equal(RewardUtil.GetSpinIconUrl(view.SlotType(slot - 1)), loader.Url);
            Assert.NotNull(loader.Texture);
        }
        Assert.Contains("Modular 转盘", Stats);
    }

    [Fact]
    public void A_spin_to_slot_3_stops_at_830_degrees_after_its_duration_and_the_video_pays_diamonds_when_the_transition_closes()
    {
        var view = OpenWheel();
        Seconds(0.5); // the idle turn
        Assert.InRange(view.Plate!.Rotation, 60f, 120f);
        // The first draw, 60, reaches the running total 25 + 20 + 15 and so picks slot 3. The
        // second is half of the amount steps, which lands midway in the range 1.0 to 2.5, at 1.75.
        RewardUtil.Random = new ScriptedRandom(DrawForSlot[2], RewardUtil.AmountSteps / 2);
        Click(view.WindowComponent!.button6);
        Assert.Equal(3, view.ResultSlot);
        Assert.Equal(2, view.SlotType(2));
        // This spin lasts 6.213 seconds, so the wheel must still be open at 6.1 and gone at 6.3.
        Seconds(6.1);
        Assert.True(IsOpen(SpinUI.UIName));
        Seconds(0.2);
        // The plate keeps the full 830 degrees; it is not brought back to the rest angle of 110.
        Assert.Equal(830f, view.Plate.Rotation, 2);
        Assert.False(IsOpen(SpinUI.UIName));

        var result = SpinReward.View!;
        Assert.Equal(2, result.SpinType);
        Assert.Equal(0, result.WindowComponent!.c0.SelectedIndex);
        Assert.InRange(result.DiamondAmount, 1.0f, 2.5f); // row 1's twoSpinRange
        Assert.Equal(1.75f, result.DiamondAmount);
        Assert.Equal("1.75", result.WindowComponent.text4.Text);
        Assert.Equal(1, Preloads);

        Prefs.SetDiamond(10f);
        Click(result.WindowComponent.button5);
        AnswerVideo(true);
        // A watched video alone credits nothing. The 1.75 is added when FinishTransitions closes
        // the transition, giving 11.75.
        Assert.Equal(10f, Prefs.GetDiamond());
        FinishTransitions();
        Assert.Equal(11.75f, Prefs.GetDiamond());
        Assert.False(IsOpen(SpinRewardUI.UIName));
        Assert.Equal(["PayPal_impression", "PayPal_click", "Video 转盘奖励 first", "PayPal_reward_success"], Stats.Where(s => !s.StartsWith("Modular", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_boost_slot_stands_below_two_boosts_and_is_redrawn_among_1_to_7_at_two()
    {
        var view = OpenWheel();
        RewardUtil.Random = new ScriptedRandom(DrawForSlot[7]);
        view.StartSpin();
        // A draw of 99 passes the seventh running total, 95, and so picks slot 8.
        Assert.Equal(8, view.ResultSlot);
        Assert.Equal(1, Prefs.GetDoubleReward());

        Prefs.SetDoubleReward(2);
        var random = new ScriptedRandom(DrawForSlot[7], 4);
        RewardUtil.Random = random;
        view.StartSpin();
        Assert.Equal(4, view.ResultSlot);
        // The draw of 99 hits slot 8 again, but two boosts are already held, so a second draw
        // decides. Its upper bound 8 is excluded, which keeps the boost slot out; the scripted 4
        // becomes the result and the boost count stays at 2.
        Assert.Equal((1, 8), random.Calls[^1]);
        Assert.Equal(2, Prefs.GetDoubleReward());
    }

    [Fact]
    public void Closing_during_the_idle_turn_closes_the_wheel_with_no_result_and_only_the_opening_statistic()
    {
        var view = OpenWheel();
        Seconds(1);
        Click(view.WindowComponent!.button5);
        Assert.False(IsOpen(SpinUI.UIName));
        Assert.Null(SpinReward.View);
        // Longer than the longest spin, 6.213 seconds, so a result still on its way would have
        // appeared by now.
        Seconds(7);
        Assert.Null(SpinReward.View);
        Assert.Equal(["Modular 转盘"], Stats);
    }

    /// <summary>
    /// The coin types share page 1 of the result window; the diamond type 2 shows page 0 and the
    /// boost type 8 page 2.
    /// </summary>
    [Theory]
    [InlineData(5, 600f)]
    [InlineData(6, 900f)]
    [InlineData(7, 1200f)]
    public void Coin_types_are_worth_their_factor_of_the_spin_minutes(int type, float minutes)
    {
        Assert.Equal(minutes, SpinRewardUI.CoinMinutes(type));
        Post(UICtrlMsg.OpenSpinRewardUI, type);
        Assert.Equal(1, SpinReward.View!.WindowComponent!.c0.SelectedIndex);
    }

    [Fact]
    public void The_boost_claim_never_opens_a_transition_and_closes_right_after_the_video()
    {
        Post(UICtrlMsg.OpenSpinRewardUI, 8);
        var result = SpinReward.View!;
        Assert.Equal(2, result.WindowComponent!.c0.SelectedIndex);
        Assert.False(result.WindowComponent.text4.Visible);
        Click(result.WindowComponent.button5);
        AnswerVideo(true);
        Assert.Empty(Transitions.Views);
        Assert.False(IsOpen(SpinRewardUI.UIName));
        // A claimed result does not count as a refused one.
        Assert.Equal(0, Prefs.GetCloseRewardTimes());
    }

    [Fact]
    public void A_failed_video_leaves_the_result_open_and_usable_and_an_open_without_parameter_is_0_diamonds()
    {
        Post(UICtrlMsg.OpenSpinRewardUI);
        var result = SpinReward.View!;
        Assert.Equal(0, result.SpinType);
        Assert.Equal("0", result.WindowComponent!.text4.Text);
        Click(result.WindowComponent.button5);
        AnswerVideo(false);
        Assert.True(IsOpen(SpinRewardUI.UIName));
        Assert.False(result.IsBusy);
        Assert.True(result.WindowComponent.button5.Touchable && result.WindowComponent.button6.Touchable);
        // The failed video has left the queue, so the single entry afterwards proves that this
        // second click was accepted.
        Click(result.WindowComponent.button5);
        Assert.Single(PendingVideos);
    }

    [Fact]
    public void Four_refused_results_in_a_row_pass_nothing_free_pass_nothing_then_one_interstitial()
    {
        var seen = new List<(int Interstitials, int Free)>();
        for (var i = 0; i < 4; i++)
        {
            Post(UICtrlMsg.OpenSpinRewardUI, 1);
            Click(SpinReward.View!.WindowComponent!.button6);
            Assert.False(IsOpen(SpinRewardUI.UIName));
            seen.Add((Interstitials, Prefs.GetFreeInterstitialAdTimes()));
        }
        // Pairs are interstitials shown and free passes used, after each refusal. The second
        // refusal uses the free pass instead of an ad, the fourth shows the ad, and the refusal
        // counter ends at 0.
        Assert.Equal([(0, 0), (0, 1), (0, 1), (1, 1)], seen);
        Assert.Equal(0, Prefs.GetCloseRewardTimes());
    }
}
