/*
 * Tests the bar of reward buttons beside the game: the countdown to the online reward, the timed
 * spin button and the rules by which entries hide and return. OpenBar enters the game as a player
 * would, then Seconds moves the clock frame by frame and Click and Post act on the bar. Rows and
 * Prefs values that binding reads have to be set before OpenBar. A claim runs through the normal
 * reward window and takes effect on the bar when FinishTransitions ends it.
 */
using ProjectApp.Core;
using ProjectApp.Data.Tables;
using ProjectApp.Features.Reward;

namespace Game.Tests.Features;

/// <summary>The reward entry bar: the online countdown and claim, the spin schedule, the entries' visibility, the daily reset.</summary>
[Collection("core")]
public sealed class RewardEntryBarTests : RewardWindowFixture
{
    private RewardUI OpenBar()
    {
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.EnterGame, null);
        var bar = Entry.View!;
        Assert.True(IsOpen(RewardUI.UIName));
        return bar;
    }

    /// <summary>
    /// Replaces the online rows with the given waits, in minutes. Ids run from 1 without gaps,
    /// because a row is found by the number of claims plus one.
    /// </summary>
    private static void Rows(params int[] waits) =>
        RewardTables.Fill<OnLineRewardVOModel, OnLineRewardVO>(waits.Select((w, i) => new OnLineRewardVO { id = i + 1, waitTime = w }));

    /// <summary>
    /// Parts of a second are cut, not rounded: 59.99 gives "00:59". Minutes do not roll over into
    /// hours, and a negative rest shows as zero.
    /// </summary>
    [Theory]
    [InlineData(300f, "05:00")]
    [InlineData(299f, "04:59")]
    [InlineData(7200f, "120:00")]
    [InlineData(59.99f, "00:59")]
    [InlineData(0f, "00:00")]
    [InlineData(-0.5f, "00:00")]
    public void The_countdown_shows_whole_minutes_and_seconds_padded_to_two_digits(float seconds, string text) =>
        Assert.Equal(text, RewardUI.FormatCountdown(seconds));

    [Theory]
    [InlineData(5, "05:00", "04:59")]
    [InlineData(120, "120:00", "119:59")]
    public void A_wait_shows_in_full_at_bind_and_one_second_less_a_second_later(int wait, string atBind, string after)
    {
        Rows(wait);
        var bar = OpenBar();
        var w = bar.WindowComponent!;
        Assert.Equal(atBind, w.reward0.text6.Text);
        Seconds(1);
        Assert.Equal(after, w.reward0.text6.Text);
        Assert.Equal(0, w.reward0.c0.SelectedIndex);
    }

    [Fact]
    public void The_first_row_counts_a_minute_a_free_claim_credits_after_the_transition_and_the_next_row_starts_its_wait()
    {
        var bar = OpenBar();
        var w = bar.WindowComponent!;
        Assert.Equal("01:00", w.reward0.text6.Text);
        Seconds(1);
        Assert.Equal("00:59", w.reward0.text6.Text);
        Click(w.reward0); // counting: the touch animation only
        Assert.False(IsOpen(NormalRewardUI.UIName));
        Assert.True(w.reward0.t2.IsPlaying);
        // Rounds to 3539 frames, which with the 60 frames before makes 3599, one short of the full
        // minute. The button must still be counting.
        Seconds(58.98);
        Assert.Equal(0, w.reward0.c0.SelectedIndex);
        Seconds(0.1); // 60 s and a few frames
        Assert.True(bar.Countdown <= 0, "left " + bar.Countdown);
        Assert.Equal(1, w.reward0.c0.SelectedIndex);
        Assert.True(w.reward0.image1.Visible && w.component4.Visible);

        // Starts from a balance that is not zero, so the check below tells adding the reward from
        // overwriting the balance.
        Prefs.SetDiamond(2f);
        Click(w.reward0);
        var claim = Normal.View!;
        Assert.InRange(claim.FreeAmount, 1f, 3f); // row 1's normalRewardRange
        Assert.Equal(claim.FreeAmount * 2f, claim.VideoAmount);
        Click(claim.WindowComponent!.button5);
        Assert.Equal(1, Prefs.GetCloseRewardTimes());
        // The click already counts the refused video, but the claim itself is counted when the
        // transition ends. Until then the bar keeps its row.
        Assert.Equal(0, Prefs.GetOnLineTimes());
        FinishTransitions();
        Assert.Equal(2f + claim.FreeAmount, Prefs.GetDiamond(), 3);
        Assert.False(IsOpen(NormalRewardUI.UIName));
        Assert.Equal(1, Prefs.GetOnLineTimes());
        // One claim made selects row 2, whose wait is 3 minutes, and the ready marks go out
        // together.
        Assert.Equal("03:00", w.reward0.text6.Text);
        Assert.Equal(0, w.reward0.c0.SelectedIndex);
        Assert.False(w.reward0.image1.Visible || w.component4.Visible);
        Seconds(1);
        Assert.Equal("02:59", w.reward0.text6.Text);
        Assert.Contains("PayPal_reward_success_free", Stats);

        CtrlDispatcher.Instance.Dispatch(CtrlMsg.NewOnlineDay, null);
        Assert.Equal(0, Prefs.GetOnLineTimes());
    }

    [Fact]
    public void A_video_claim_pays_the_multiplied_amount_and_a_failed_one_leaves_the_window_usable()
    {
        // With a single row the claim below uses up the table, which leads to the hidden button
        // checked at the end.
        Rows(1);
        var bar = OpenBar();
        Seconds(60.1);
        Click(bar.WindowComponent!.reward0);
        var claim = Normal.View!;
        Click(claim.WindowComponent!.claim4);
        AnswerVideo(false);
        Assert.True(IsOpen(NormalRewardUI.UIName) && !claim.IsBusy && claim.WindowComponent.claim4.Touchable);
        Click(claim.WindowComponent.claim4);
        AnswerVideo(true);
        FinishTransitions();
        Assert.Equal(claim.VideoAmount, Prefs.GetDiamond(), 3);
        // the only row was used up: the button goes
        Assert.Equal(1, Prefs.GetOnLineTimes());
        Assert.False(bar.WindowComponent.reward0.Visible);
    }

    [Fact]
    public void Used_up_rows_hide_the_online_button_until_the_daily_reset_and_the_next_bar()
    {
        Rows(1, 2, 3);
        Prefs.SetOnLineTimes(3);
        var bar = OpenBar();
        Assert.False(bar.WindowComponent!.reward0.Visible);
        // The reset clears the claim count, and the bar is then closed and opened again so that
        // binding picks the first row anew.
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.NewOnlineDay, null);
        Post(UICtrlMsg.CloseRewardUI);
        Assert.True(OpenBar().WindowComponent!.reward0.Visible);
    }

    [Fact]
    public void The_spin_button_shows_after_15_seconds_for_15_seconds_unless_spins_are_off()
    {
        Prefs.SetIsShowSpin(true);
        var bar = OpenBar();
        var spin = bar.WindowComponent!.button2;
        Assert.False(spin.Visible);
        // 14.9 s is just short of the wait and 15.1 s just past it. The visible phase is probed
        // the same way, at about 29.9 and 30.1 s in total.
        Seconds(14.9);
        Assert.False(spin.Visible);
        Seconds(0.2);
        Assert.True(spin.Visible && bar.IsSpinShown);
        Seconds(14.8);
        Assert.True(spin.Visible);
        Seconds(0.2);
        Assert.False(spin.Visible);
        Assert.InRange(bar.SpinHiddenSeconds, 0f, 0.2f); // both timers started again

        Seconds(15.1);
        Click(spin); // a touch before it hides: the wheel opens and the schedule starts again
        Assert.True(IsOpen(SpinUI.UIName));
        Assert.False(spin.Visible);
        Prefs.SetIsShowSpin(false);
        // 40 s is longer than a whole round of 15 s hidden and 15 s shown, so the button had its
        // chance to appear and was held back by the setting.
        Seconds(40);
        Assert.False(spin.Visible);

        // allowed again, but the gift guide is open
        Prefs.SetIsShowSpin(true);
        // A bare probe view opened under the guide's name is enough, because the bar goes by the
        // name of the open window.
        var guide = new Game.Tests.UI.ProbeView(null, RewardUI.GiftGuideUIName);
        guide.Open(null);
        Seconds(20);
        Assert.False(spin.Visible);
        guide.Close();
        // The 15 s had already passed behind the guide, so the button shows almost at once.
        // Closing the guide does not start a new wait.
        Seconds(0.1);
        Assert.True(spin.Visible);
    }

    [Fact]
    public void Entries_hide_for_the_tutorial_and_come_back_by_their_own_rules()
    {
        Prefs.SetIsShowLimitedTimeReward(3);
        var bar = OpenBar();
        var w = bar.WindowComponent!;
        Assert.False(w.event1.Visible);
        Post(UICtrlMsg.ShowRewardEntries);
        Assert.False(w.reward0.Visible || w.button2.Visible || w.component3.Visible || w.component4.Visible);
        // Showing the entries again is not a blanket switch: each one is checked against its own
        // condition, so several stay hidden.
        Post(UICtrlMsg.ShowRewardEntries, true);
        Assert.True(w.reward0.Visible);
        Assert.False(w.event1.Visible); // finished event
        Assert.False(w.button2.Visible); // not its time
        Assert.False(w.face5.Visible); // the exchange is closed without a login
        Assert.False(w.component4.Visible);
    }

    [Fact]
    public void The_event_button_starts_its_task_animation_at_the_video_target()
    {
        var bar = OpenBar();
        var w = bar.WindowComponent!;
        Assert.False(w.event1.t0.IsPlaying);
        Prefs.SetVideoCount(20);
        // The message makes the bar compare the video count with the task's target; 20 videos are
        // enough to start the animation.
        Post(UICtrlMsg.RefreshEventTask);
        Assert.True(w.event1.t0.IsPlaying && w.component3.Visible);
        Click(w.event1);
        Assert.True(IsOpen(EventRewardUI.UIName));
    }
}
