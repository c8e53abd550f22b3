/*
 * Checks two reward windows, the guide reward with its social-page mode and the limited-time
 * event, from the message that opens them to the saved preferences. A click on a reward starts a
 * transition, and the diamonds are credited only when FinishTransitions lets it end, so the tests
 * look at the state on both sides of that call. The event's progress is a number in the
 * preferences, moved by entering the game, a new online day, the later button, a claim or the
 * deadline. The deadline and countdown arithmetic is also tested directly with fixed numbers.
 */
using ProjectApp.Core;
using ProjectApp.Data.Records;
using ProjectApp.Data.Tables;
using ProjectApp.Features.Common;
using ProjectApp.Features.Reward;
using ProjectApp.Net;
using ProjectApp.Protocol.Records;

namespace Game.Tests.Features;

/// <summary>The tutorial and social-page reward, and the limited-time event with its states, deadline and countdown.</summary>
[Collection("core")]
public sealed class GuideAndEventRewardTests : RewardWindowFixture
{
    /// <summary>
    /// Holds the ids of the two messages the constructor listens for, in the order they were
    /// posted.
    /// </summary>
    private readonly List<uint> posted = new();

    public GuideAndEventRewardTests()
    {
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.OpenGiftGuideUI, _ => posted.Add(UICtrlMsg.OpenGiftGuideUI));
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.RefreshEventTask, _ => posted.Add(UICtrlMsg.RefreshEventTask));
    }

    /// <summary>
    /// Registers a new login model carrying the switch and only then initialises CommonGlobal, so
    /// call it before opening a window that depends on the switch.
    /// </summary>
    private static void Exchange(bool open)
    {
        ModuleMgr.Instance.RegisterModel(LoginModel.RegisteredName,
            new LoginModel { loginData = new S2C_reg_login_data { info = new Info { is_open_exchange = open } } });
        CommonGlobal.Instance.Init();
    }

    /// <summary>
    /// Starting from 7 diamonds, the credit gives 1007. The click alone moves the step from 2 to 3.
    /// When the transition ends, a closed exchange sets step 5 and marks the tutorial finished,
    /// while an open one stays at 3 and posts the gift guide once. The diamond-time mark is cleared
    /// either way.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_guide_reward_credits_1000_then_ends_the_tutorial_or_hands_over_to_the_gift_guide(bool exchange)
    {
        Exchange(exchange);
        Prefs.SetGuideStep(2);
        Prefs.SetIsDiamondTime(1);
        Prefs.SetChooseGame(2);
        Prefs.SetDiamond(7f);
        Post(UICtrlMsg.OpenGuideRewardUI);
        var w = Guide.View!.WindowComponent!;
        Assert.Equal(0, w.c0.SelectedIndex);
        Assert.Equal("+1000", w.text4.DisplayText);
        Click(w.button5);
        Assert.Equal(3, Prefs.GetGuideStep());
        FinishTransitions();
        Assert.Equal(1007f, Prefs.GetDiamond());
        Assert.False(IsOpen(GuideRewardUI.UIName));
        Assert.Equal(exchange ? 3 : 5, Prefs.GetGuideStep());
        Assert.Equal(!exchange, Prefs.GetIsFinish());
        Assert.Equal(0, Prefs.GetIsDiamondTime());
        Assert.Equal(exchange ? 1 : 0, posted.Count(m => m == UICtrlMsg.OpenGiftGuideUI));
        // The whole list is compared, so order and number count too; the chosen game 2 appears by
        // name in the second entry.
        Assert.Equal(["PayPal_impression_free", "Guide step3 Mobile_legends", "PayPal_click_free", "PayPal_reward_success_free"], Stats);
    }

    /// <summary>
    /// Flag and credit are checked apart: after the click the flag is set and the bar's button
    /// hidden while the diamonds are still 0, and the 1000 arrive only with the end of the
    /// transition.
    /// </summary>
    [Fact]
    public void The_social_page_reward_sets_its_flag_before_the_credit_and_the_bar_hides_its_button_at_once()
    {
        Exchange(true);
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.EnterGame, null);
        var bar = Entry.View!.WindowComponent!;
        Assert.True(bar.face5.Visible);
        Click(bar.face5);
        var w = Guide.View!.WindowComponent!;
        Assert.True(Guide.IsSocialMode);
        Assert.Equal(1, w.c0.SelectedIndex);
        Click(w.button6);
        Assert.True(Prefs.GetFaceBook());
        Assert.False(bar.face5.Visible);
        Assert.Equal(0f, Prefs.GetDiamond());
        FinishTransitions();
        Assert.Equal(1000f, Prefs.GetDiamond());
        Assert.Contains("OpenFacebookPage", Stats);
        Assert.Contains("FB 点赞跳转", Stats);
        Assert.Equal(0, Prefs.GetGuideStep()); // the social page leaves the tutorial alone
    }

    /// <summary>
    /// The credit must not depend on the window: it is closed between the click and the end of the
    /// transition, yet the 1000 diamonds arrive and no error is logged.
    /// </summary>
    [Fact]
    public void Closing_during_the_transition_closes_at_once_and_the_credit_still_comes()
    {
        Exchange(false);
        Post(UICtrlMsg.OpenGuideRewardUI);
        var w = Guide.View!.WindowComponent!;
        Click(w.button5);
        Click(w.button9);
        Assert.False(IsOpen(GuideRewardUI.UIName));
        FinishTransitions();
        Assert.Equal(1000f, Prefs.GetDiamond());
        Assert.Empty(Log.Errors);
    }

    /// <summary>
    /// 0 and 7 lie just outside the named games and come back as their own digits.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(1, "PUBG_Mobile")]
    [InlineData(6, "PokemonGo")]
    [InlineData(7, "7")]
    public void The_tutorial_statistic_names_the_chosen_game_or_its_number(int chooseGame, string channel) =>
        Assert.Equal(channel, GuideRewardUI.ChosenGameName(chooseGame));

    /// <summary>
    /// A 32-bit integer ends at 2147483647. 24 days make 2073600000 ms and still fit; 25 days make
    /// 2160000000 ms and do not.
    /// </summary>
    [Theory]
    [InlineData(1, 86_400_000L)]
    [InlineData(24, 2_073_600_000L)]
    [InlineData(25, 2_160_000_000L)] // past the 32-bit product's range
    [InlineData(30, 2_592_000_000L)]
    public void The_deadline_is_computed_in_64_bits(int days, long span)
    {
        const long now = 1_767_000_000_000L;
        Assert.Equal(now + span, EventRewardUI.Deadline(now, days));
        // Shows where the narrow product stops being usable: up to 24 days it must equal the span,
        // beyond that the second half of the condition lets the case pass.
        Assert.True(unchecked(86400 * days * 1000) == span || days > 24);
    }

    /// <summary>
    /// 50 hours are 180000 s: two days take 172800, and the 7200 left are 02:00:00. Exactly 86400 s
    /// counts as one full day, one second less as none.
    /// </summary>
    [Theory]
    [InlineData(50L * 3600, 2L, "02:00:00")]
    [InlineData(86_400L, 1L, "00:00:00")]
    [InlineData(86_399L, 0L, "23:59:59")]
    [InlineData(0L, 0L, "00:00:00")]
    public void The_countdown_splits_into_days_and_time(long seconds, long days, string time) =>
        Assert.Equal((days, time), EventRewardUI.SplitCountdown(seconds));

    /// <summary>
    /// The deadline comes first, the current time second, both in milliseconds. A deadline already
    /// past gives 0, and 2999 ms are cut down to 2 whole seconds.
    /// </summary>
    [Fact]
    public void Remaining_time_is_clamped_to_the_deadline_and_never_below_0()
    {
        Assert.Equal(0L, EventRewardUI.RemainingSeconds(1_000L, 5_000L));
        Assert.Equal(2L, EventRewardUI.RemainingSeconds(5_999L, 3_000L));
        Assert.Equal(180_000L, EventRewardUI.RemainingSeconds(1_767_000_000_000L + 180_000_000L, 1_767_000_000_000L));
    }

    [Fact]
    public void The_first_binding_fixes_the_deadline_and_the_claim_is_greyed_at_19_of_20()
    {
        Prefs.SetVideoCount(19);
        // Read before the window opens, because the deadline is fixed at that moment as this time
        // plus one day of 86400000 ms.
        var now = TimeMgr.Instance.GetServerTimeMs();
        Post(UICtrlMsg.OpenEventRewardUI);
        var view = Event.View!;
        var w = view.WindowComponent!;
        Assert.Equal(now + 86_400_000L, Prefs.GetTargetTime());
        // One frame draws the countdown while a full day still shows; a second later it has
        // dropped to 23:59:59.
        Seconds(1.0 / 60);
        Assert.Equal("Ends in 1 d 00:00:00", w.text10.DisplayText);
        Seconds(1);
        Assert.Equal("Ends in 0 d 23:59:59", w.text10.DisplayText);
        Assert.True(view.IsClaimGreyed);
        Assert.Equal("19/20", w.reward21.text2.Text);
        Assert.Equal("Watch 20 videos to win 30000 diamonds", w.talk18.text2.DisplayText);
        // With 19 of 20 videos the click must start no transition, so nothing can be credited.
        Click(w.button22);
        Assert.Empty(Transitions.Views);
        Post(UICtrlMsg.CloseEventRewardUI);
        // the deadline is never moved
        Seconds(5);
        Post(UICtrlMsg.OpenEventRewardUI);
        Assert.Equal(now + 86_400_000L, Prefs.GetTargetTime());
    }

    /// <summary>
    /// The second click comes while the first claim is under way and must not pay again: the total
    /// is 30000, not 60000. State 3 marks the event as finished.
    /// </summary>
    [Fact]
    public void A_claim_at_the_target_pays_the_event_and_finishes_it()
    {
        Prefs.SetVideoCount(20);
        Prefs.SetIsShowLimitedTimeReward(1);
        Post(UICtrlMsg.OpenEventRewardUI);
        var w = Event.View!.WindowComponent!;
        Click(w.button22);
        Click(w.button22);
        FinishTransitions();
        Assert.Equal(30000f, Prefs.GetDiamond());
        Assert.Equal(3, Prefs.GetIsShowLimitedTimeReward());
        Assert.False(IsOpen(EventRewardUI.UIName));
        Assert.Contains(UICtrlMsg.RefreshEventTask, posted);
    }

    /// <summary>
    /// The deadline is set 2 s ahead. After 1 s the window is still open, after 2.5 s it has closed
    /// itself, set state 3 and hidden the event button on the bar.
    /// </summary>
    [Fact]
    public void The_deadline_passing_while_open_expires_the_event_and_closes_the_window()
    {
        Prefs.SetTargetTime(TimeMgr.Instance.GetServerTimeMs() + 2_000L);
        Prefs.SetIsShowLimitedTimeReward(1);
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.EnterGame, null);
        Assert.True(IsOpen(EventRewardUI.UIName));
        Seconds(1);
        Assert.True(IsOpen(EventRewardUI.UIName));
        Seconds(1.5);
        Assert.False(IsOpen(EventRewardUI.UIName));
        Assert.Equal(3, Prefs.GetIsShowLimitedTimeReward());
        Assert.False(Entry.View!.WindowComponent!.event1.Visible);
    }

    /// <summary>
    /// Traces the state number: 0 is not yet offered, 1 opens the window on entering the game, 2 is
    /// put off by the later button, 3 is finished. A new online day turns 2 back into 1 and leaves
    /// 0 and 3 as they are.
    /// </summary>
    [Fact]
    public void The_states_move_with_later_daily_reset_and_scene_show()
    {
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.NewOnlineDay, null);
        Assert.Equal(0, Prefs.GetIsShowLimitedTimeReward()); // never offered stays so
        Prefs.SetIsShowLimitedTimeReward(1);
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.EnterGame, null);
        Click(Event.View!.WindowComponent!.button24);
        Assert.Equal(2, Prefs.GetIsShowLimitedTimeReward());
        Assert.False(IsOpen(EventRewardUI.UIName));
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.EnterGame, null);
        Assert.False(IsOpen(EventRewardUI.UIName));
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.NewOnlineDay, null);
        Assert.Equal(1, Prefs.GetIsShowLimitedTimeReward());
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.EnterGame, null);
        Assert.True(IsOpen(EventRewardUI.UIName));
        Prefs.SetIsShowLimitedTimeReward(3);
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.NewOnlineDay, null);
        Assert.Equal(3, Prefs.GetIsShowLimitedTimeReward());
    }
}
