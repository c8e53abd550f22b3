/*
 * Tests the pass-level award, where a swinging needle picks a multiplier for a base reward. The
 * first tests call the static angle and multiplier functions directly; the others open the window,
 * click its buttons and let FinishTransitions carry the claim through to credit and close. The
 * saved PassLevelReward decides the path: unset, the claim is free, and at 1 it needs a video.
 * RewardUtil.Random must be scripted before the window opens, because the base is drawn then.
 */
using ProjectApp.Core;
using ProjectApp.Data.Tables;
using ProjectApp.Features.Reward;

namespace Game.Tests.Features;

/// <summary>The pass-level award: the needle's sectors and stop delay, free then paid claims, and what its close opens.</summary>
[Collection("core")]
public sealed class PassLevelAwardTests : RewardWindowFixture
{
    /// <summary>
    /// The seven multipliers expected of the authored row 1, indexed by sector from the left end of
    /// the swing to the right.
    /// </summary>
    private static readonly float[] Row1 = [1.5f, 2f, 3f, 5f, 3f, 2f, 1.5f];

    /// <summary>
    /// A boundary belongs to the sector on its left: -18 gives 0 and -17.9 gives 1. Angles left of
    /// the swing stay in sector 0, while 30 falls past the last one into 7, which has no multiplier
    /// and counts as 1.
    /// </summary>
    [Theory]
    [InlineData(-24f, 0)]
    [InlineData(-30f, 0)]
    [InlineData(-18f, 0)]
    [InlineData(-17.9f, 1)]
    [InlineData(-4f, 2)]
    [InlineData(0f, 3)]
    [InlineData(4f, 3)]
    [InlineData(18f, 5)]
    [InlineData(24f, 6)]
    [InlineData(30f, 7)]
    public void The_needle_angle_selects_its_sector_and_multiplier(float angle, int sector)
    {
        Assert.Equal(sector, PassLevelAwardUI.SectorOf(angle));
        Assert.Equal(sector < 7 ? Row1[sector] : 1f, PassLevelAwardUI.GetMultiple(angle));
    }

    /// <summary>
    /// The half degree is exclusive: -18.49 lies 0.49 from the boundary at -18 and waits, -18.5
    /// lies exactly 0.5 away and does not. The outer end at 24 has no window.
    /// </summary>
    [Theory]
    [InlineData(-17.8f, true)]
    [InlineData(-18.49f, true)]
    [InlineData(-18.5f, false)]
    [InlineData(-10.2f, true)]
    [InlineData(3.6f, true)]
    [InlineData(-22f, false)]
    [InlineData(24f, false)]
    [InlineData(0f, false)]
    public void A_press_waits_only_strictly_within_half_a_degree_of_an_inner_boundary(float angle, bool waits) =>
        Assert.Equal(waits, PassLevelAwardUI.NearBoundary(angle));

    [Fact]
    public void A_row_with_fewer_than_seven_multipliers_logs_one_error_and_counts_the_missing_ones_as_1()
    {
        var row = new DiamondOutPutVO { id = 9, multiple = [2f, 3f, 4f] };
        Assert.Equal(3f, PassLevelAwardUI.MultipleAt(row, 1));
        Assert.Equal(1f, PassLevelAwardUI.MultipleAt(row, 5));
        Assert.Equal(1f, PassLevelAwardUI.MultipleAt(row, 6));
        Assert.Equal(1f, PassLevelAwardUI.MultipleAt(null, 2));
        // Indexes 5 and 6 both miss in the same row, yet one error is expected, so the report is
        // made once per row and not once per lookup.
        Assert.Single(Log.Errors, e => e.Contains("DiamondOutPut row 9", StringComparison.Ordinal));
    }

    /// <summary>
    /// The values fit the whole part of 3 + 4 × draw / AmountSteps: half the steps give 5, one step
    /// below the top gives 6.99… and so 6, and the top gives 7. The span is 4 and not 3 so that 6
    /// is as likely as 3, 4 or 5.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(RewardUtil.AmountSteps / 2, 5)]
    [InlineData(RewardUtil.AmountSteps - 1, 6)]
    [InlineData(RewardUtil.AmountSteps, 7)] // only the range's exact top
    public void The_base_covers_every_whole_value_of_the_level_range(int draw, int expected)
    {
        // row 1's levelRewardRange [3, 6]
        RewardUtil.Random = new ScriptedRandom(draw);
        Post(UICtrlMsg.OpenPassLevelAwardUI);
        Assert.Equal(expected, PassLevel.View!.BaseReward);
    }

    [Fact]
    public void The_first_award_is_free_stops_at_once_outside_every_window_pays_sector_0_and_its_close_opens_the_event()
    {
        Prefs.SetDiamond(10f);
        // Set to 1 beforehand so that the 0 at the end shows that the close restarts the diamond
        // timer.
        Prefs.SetIsDiamondTime(1);
        RewardUtil.Random = new ScriptedRandom(RewardUtil.AmountSteps - 1); // base 6
        Post(UICtrlMsg.OpenPassLevelAwardUI);
        var view = PassLevel.View!;
        var w = view.WindowComponent!;
        Assert.True(view.IsFree);
        Assert.Equal(0, w.claim15.c0.SelectedIndex);
        Assert.False(w.button14.Visible);
        Assert.Equal("+6", w.text3.Text);
        Assert.Equal(["X1.5", "X2", "X3", "X5", "X3", "X2", "X1.5"], view.Labels.Select(l => l!.Text));
        Assert.Equal(0, Preloads);
        Seconds(0.3);
        Assert.True(w.t0.IsPlaying);

        // Paused first, because a running transition would overwrite the rotation on the next
        // frame. -22 lies in sector 0 and outside every waiting window.
        w.t0.SetPaused(true);
        w.image13.Rotation = -22f;
        Seconds(0.1);
        Assert.Equal("+9", w.claim15.text3.Text); // 1.5 × 6, as the needle stands
        Click(w.claim15);
        Assert.True(view.IsRewarded);
        // The free award counts as used from the click on, before the transitions end and before
        // the diamonds arrive.
        Assert.Equal(1, Prefs.GetPassLevelReward());
        Assert.False(w.claim15.Touchable);
        Assert.False(w.button14.Touchable);
        // Taken between click and close, since the event's end is compared exactly: 86,400,000 ms,
        // which is 24 hours, after this moment. The balance is the 10 from the start plus 1.5 × 6.
        var now = TimeMgr.Instance.GetServerTimeMs();
        FinishTransitions();
        Assert.Equal(19f, Prefs.GetDiamond());
        Assert.False(IsOpen(PassLevelAwardUI.UIName));
        Assert.Equal(1, Prefs.GetIsShowLimitedTimeReward());
        Assert.True(IsOpen(EventRewardUI.UIName));
        Assert.Equal(now + 86_400_000L, Prefs.GetTargetTime());
        Assert.Equal(0, Prefs.GetIsDiamondTime());
        Assert.Contains("PayPal_impression_free", Stats);
        Assert.Contains("PayPal_reward_success_free", Stats);
    }

    [Fact]
    public void A_press_near_a_boundary_stops_the_needle_80_ms_later_at_the_angle_reached_then()
    {
        // Marks the free award as used, so this one takes the video path: both buttons show and a
        // video is preloaded.
        Prefs.SetPassLevelReward(1);
        RewardUtil.Random = new ScriptedRandom(RewardUtil.AmountSteps - 1);
        Post(UICtrlMsg.OpenPassLevelAwardUI);
        var view = PassLevel.View!;
        var w = view.WindowComponent!;
        Assert.False(view.IsFree);
        Assert.Equal(1, w.claim15.c0.SelectedIndex);
        Assert.True(w.button14.Visible);
        Assert.Equal(1, Preloads);
        // the needle climbs through -18 near the start of its swing
        for (var i = 0; i < 120 && !(w.image13.Rotation > -18.2f && w.image13.Rotation < -17.6f); i++) Seconds(1.0 / 60);
        var pressed = w.image13.Rotation;
        Assert.True(PassLevelAwardUI.NearBoundary(pressed));
        Click(w.claim15);
        // The press fell in a waiting window, so the needle is still moving. The 0.1 s that follow
        // cover the delay of 80 ms.
        Assert.True(w.t0.IsPlaying && !w.t0.IsPaused);
        Seconds(0.1);
        Assert.True(w.t0.IsPaused);
        var stopped = w.image13.Rotation;
        // The needle must have moved more than half a degree, which proves that the payout uses
        // the angle at the stop and not the angle at the press.
        Assert.True(stopped > pressed + 0.5f, $"{stopped} after {pressed}");
        Assert.Single(PendingVideos);

        // A failed video frees both buttons but leaves the needle where it stopped, so a second
        // try plays for the same multiplier and cannot spin again.
        AnswerVideo(false);
        Assert.False(view.IsBusy);
        Assert.True(w.claim15.Touchable && w.button14.Touchable);
        Assert.Equal(stopped, w.image13.Rotation);
        Click(w.claim15);
        AnswerVideo(true);
        var expected = (int)(PassLevelAwardUI.GetMultiple(stopped) * 6);
        // Zeroed after the video has succeeded, so the final balance is the payout alone and shows
        // that the credit comes with the transitions.
        Prefs.SetDiamond(0f);
        FinishTransitions();
        Assert.Equal(expected, Prefs.GetDiamond());
        Assert.Equal(1, Prefs.GetPassLevelReward());
        Assert.Contains("Video 倍数轮盘 first", Stats);
    }

    [Fact]
    public void The_base_only_button_pays_the_base_counts_a_refusal_and_a_later_close_does_not_offer_the_event_again()
    {
        Prefs.SetPassLevelReward(1);
        // Any offer already made leaves a value above 0 here. With 2 stored, the close must
        // neither open the event window nor change the value.
        Prefs.SetIsShowLimitedTimeReward(2);
        RewardUtil.Random = new ScriptedRandom(0); // base 3
        Post(UICtrlMsg.OpenPassLevelAwardUI);
        var w = PassLevel.View!.WindowComponent!;
        Click(w.button14);
        Assert.True(w.t0.IsPaused);
        // Taking the base alone refuses the video, and the refusal is counted at the click, before
        // the payout.
        Assert.Equal(1, Prefs.GetCloseRewardTimes());
        FinishTransitions();
        Assert.Equal(3f, Prefs.GetDiamond());
        Assert.False(IsOpen(PassLevelAwardUI.UIName));
        Assert.False(IsOpen(EventRewardUI.UIName));
        Assert.Equal(2, Prefs.GetIsShowLimitedTimeReward());
    }
}
