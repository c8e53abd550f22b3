using ProjectApp.Core;
using ProjectApp.Data.Tables;
using ProjectApp.Features.Reward;

namespace Game.Tests.Features;

/// <summary>The flip-card board over the authored tables: modes, the free card, the video claims and the close.</summary>
[Collection("core")]
public sealed class FlipCardWindowTests : RewardWindowFixture
{
    private FlipCardUI Open(object? param = null)
    {
        Post(UICtrlMsg.OpenFlipCardUI, param);
        var view = Flip.View!;
        Seconds(0.5); // the intro, after which the cards take touches
        return view;
    }

    [Fact]
    public void A_fresh_players_first_board_is_drawn_before_any_touch_and_the_first_card_touched_shows_kind_3()
    {
        Assert.False(Prefs.GetIsFirstFlip());
        var view = Open();
        Assert.True(Prefs.GetIsFirstFlip());
        Assert.Equal(3, view.Kinds[0]);
        Assert.InRange(view.Amounts[0], 4f, 8f); // row 1's threeRewardRange
        Assert.All(new[] { 1, 2, 3 }, n => Assert.Equal(1, view.Card(n)!.flip6.c0.SelectedIndex));

        Prefs.SetDiamond(5f);
        var second = view.Card(2)!;
        Click(second);
        Assert.Equal(1, view.RevealedCount);
        Assert.Equal(view.Amounts[0], view.CardAmount(2));
        Assert.Equal(2, second.c1.SelectedIndex);
        Seconds(0.45);
        Assert.Equal(1, second.c0.SelectedIndex);
        Assert.False(second.flip6.Visible); // the free card has no badge
        Assert.False(view.WindowComponent!.button2.Visible);
        Seconds(0.6);
        Assert.True(view.WindowComponent.button2.Visible);
        // the others face up at 0.5 s, in card order, with badges
        Assert.Equal(3, view.RevealedCount);
        Assert.Equal(view.Amounts[1], view.CardAmount(1));
        Assert.Equal(view.Amounts[2], view.CardAmount(3));
        Assert.True(view.Card(1)!.flip6.Visible && view.Card(3)!.flip6.Visible);
        Assert.All(new[] { 1, 2, 3 }, n => Assert.Equal(0, view.Card(n)!.flip6.c0.SelectedIndex));
        FinishTransitions();
        Assert.Equal(5f + view.Amounts[0], Prefs.GetDiamond(), 3);
        Assert.Equal(["PayPal_impression", "Modular 解锁翻牌", "PayPal_click_free", "PayPal_reward_success_free"], Stats);
    }

    [Fact]
    public void After_two_video_claims_the_board_closes_once_and_the_pending_lane_continuation_runs_once()
    {
        var continued = 0;
        RewardUtil.PendingAction = () => continued++;
        var view = Open();
        Click(view.Card(1)!);
        Seconds(1.1);
        FinishTransitions();
        var before = Prefs.GetDiamond();
        Click(view.Card(2)!);
        AnswerVideo(true);
        FinishTransitions();
        Assert.True(IsOpen(FlipCardUI.UIName));
        Click(view.Card(3)!);
        AnswerVideo(true);
        Assert.Equal(0, continued);
        FinishTransitions();
        Assert.False(IsOpen(FlipCardUI.UIName));
        Assert.Equal(1, continued);
        Assert.Equal(before + view.Amounts[1] + view.Amounts[2], Prefs.GetDiamond(), 3);
        Assert.Equal(0, Interstitials);
        Assert.Equal(0, Prefs.GetCloseRewardTimes()); // rewarded: no close rule
        Assert.Equal(2, Stats.Count(s => s == "Video 解锁翻牌 first" || s == "Video 解锁翻牌"));
    }

    [Fact]
    public void A_failed_video_leaves_the_card_usable_and_touches_during_a_flip_are_ignored()
    {
        var view = Open();
        Click(view.Card(1)!);
        Click(view.Card(2)!); // busy with the free card
        Assert.Equal(1, view.RevealedCount);
        Seconds(1.1);
        FinishTransitions();
        Click(view.Card(3)!);
        AnswerVideo(false);
        Assert.False(view.IsBusy);
        Assert.True(view.Card(3)!.Touchable && view.Card(3)!.flip6.Visible);
        Click(view.Card(3)!);
        Assert.Single(PendingVideos);
    }

    [Fact]
    public void A_board_closed_before_the_free_card_credits_nothing_applies_the_close_rule_and_still_runs_the_continuation()
    {
        var continued = 0;
        RewardUtil.PendingAction = () => continued++;
        Prefs.SetDiamond(3f);
        Open();
        Prefs.SetCloseRewardTimes(2);
        Post(UICtrlMsg.CloseFlipCardUI);
        Assert.Equal(1, continued);
        Assert.Equal(3f, Prefs.GetDiamond());
        Assert.Equal(1, Prefs.GetFreeInterstitialAdTimes()); // the close rule's free pass
        Assert.Equal(0, Interstitials);
    }

    [Theory]
    [InlineData(true, 3, true)] // level-up with L = 4: 4 % 3 == 1
    [InlineData(true, 4, false)] // the rule fails: unlock
    [InlineData(null, 3, false)] // a lane purchase is always unlock
    public void The_mode_is_upgrade_only_for_a_level_up_on_an_interstitial_level(bool? levelUp, int level, bool upgrade)
    {
        RewardTables.Fill<ProjectApp.Data.Tables.InterstitialAdVOModel, ProjectApp.Data.Tables.InterstitialAdVO>(
            [new ProjectApp.Data.Tables.InterstitialAdVO { id = 1, rangeLevel = 1000, intervalLevel = 3 }]);
        SetLevel(level);
        Open(levelUp);
        Assert.Equal(upgrade, Flip.IsUpgradeMode);
        Assert.Contains("Modular " + (upgrade ? FlipCardUI.UpgradeLabel : FlipCardUI.UnlockLabel), Stats);
        Prefs.SetCloseRewardTimes(0);
        Post(UICtrlMsg.CloseFlipCardUI);
        // the upgrade board's close shows its interstitial; the unlock board's applies the close rule (nothing yet)
        Assert.Equal(upgrade ? 1 : 0, Interstitials);
        Assert.Equal(1, Preloads);
    }

    [Fact]
    public void Later_cards_draw_from_the_row_that_applies_once_the_earlier_amounts_are_added()
    {
        Prefs.SetIsFirstFlip(true);
        Prefs.SetDiamond(45f);
        // kinds: position 1 kind 3 (r = 99), its amount the top of row 1's [4, 8]; positions 2 and 3 kind 1
        RewardUtil.Random = new ScriptedRandom(99, RewardUtil.AmountSteps, 0, 0, 0, 0);
        var view = Open();
        Assert.Equal(8f, view.Amounts[0]);
        // 45 + 8 passes row 1's level 50: the second card draws row 2's oneRewardRange [0.5, 1.5]
        Assert.Equal(0.5f, view.Amounts[1]);
    }

    [Fact]
    public void Rewards_of_0_turn_each_card_once()
    {
        // every range [0, 0]: the map's amount cannot tell a turned card from an unturned one
        RewardTables.Fill<DiamondOutPutVOModel, DiamondOutPutVO>([new DiamondOutPutVO
        {
            id = 1, mainRewardLevel = 100f, oneRewardRange = [0f, 0f], twoRewardRange = [0f, 0f], threeRewardRange = [0f, 0f],
            weightRewardOne = [1], weightRewardTwo = [1], weightRewardThree = [1],
        }]);
        var view = Open();
        Click(view.Card(1)!);
        Seconds(1.2);
        Assert.Equal(3, view.RevealedCount);
        Assert.All(new[] { 1, 2, 3 }, n => Assert.Equal(1, view.Card(n)!.c0.SelectedIndex));
        Assert.Empty(Log.Errors);
    }
}
