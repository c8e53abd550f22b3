/*
 * Plays one level gift from its first click to success using the real windows, then starts a
 * second fixture from the saved records to show that the result persists. Clicks bind the account
 * and start the task, simulated videos and clock steps move it on, and both the model's stage and
 * the row's card are checked along the way. A table with a single gift keeps the numbers small
 * enough to follow by hand.
 */
using Engine.Timing;
using Engine.UI;
using ProjectApp.Core;
using ProjectApp.Data;
using ProjectApp.Data.Tables;
using ProjectApp.Features.Gift;
using static Game.Tests.Features.GiftScreenFixture;

namespace Game.Tests.Features;

/// <summary>A level gift redeemed through the windows, moved on by rewarded videos and time, and restored after a restart.</summary>
[Collection("core")]
public sealed class GiftRedeemFlowTests
{
    /// <summary>
    /// Small numbers make each stage quick to reach: the task needs more than 5 videos, the wait
    /// lasts 1 hour, the queue starts at exactly 5, and a video is worth 1 position on either side
    /// of the limit.
    /// </summary>
    private static void OneLevelGift() => RewardTables.Fill<GiftRedeemVOModel, GiftRedeemVO>(
    [
        new GiftRedeemVO
        {
            id = 1, giftType = 1, giftRedeemType = 0, giftCount = 5, redeemIndex = 1, step1_redeem = 1, step2_video = 5,
            step2_waitTime = 24, step_waitTime = 1, step_addRankByVideo = 0, step3_rank = [5, 5],
            step3_addRankByVideo = [1, 1], step3_addRankByTime = [300, 1],
        },
    ]);

    /// <summary>A rewarded video as the channel manager completes it: the gifts are credited, then the count rises.</summary>
    private static void Video()
    {
        // The credit comes before the count rises, so while the sixth video is being credited the
        // lifetime count is still 5. That is why the task can only end on a later tick.
        GiftGlobal.Instance.AddTaskByVideo(1, true);
        Prefs.SetVideoCount(Prefs.GetVideoCount() + 1);
    }

    private static GiftRedeemUI Redeem()
    {
        Post(UICtrlMsg.OpenGiftRedeemUI);
        return View<GiftRedeemUI>(GiftRedeemUI.UIName)!;
    }

    [Fact]
    public void A_level_gift_goes_from_the_account_window_through_task_wait_and_queue_to_success_and_survives_a_restart()
    {
        List<GiftData> saved;
        // The block ends the first run before the second fixture starts, so the two do not overlap
        // and only the saved list passes between them.
        using (var f = new GiftScreenFixture(seed: r => r.chooseGame = 1, tables: OneLevelGift))
        {
            var gift = Gifts.Single().giftData;
            var view = Redeem();
            // The first click finds no bound account and opens the account window. After
            // confirming, the same button has to be clicked again, as binding does not redeem the
            // gift by itself.
            view.Rows[0].Card.button6.FireClick(false, true);
            Assert.True(Open(GiftAccountUI.UIName));
            Assert.Equal(GiftState.normal, gift.giftState);

            var account = View<GiftAccountUI>(GiftAccountUI.UIName)!.WindowComponent!;
            account.input5.Text = "p1@test";
            account.confirm7.FireClick(false, true);
            view.Rows[0].Card.button6.FireClick(false, true);
            Assert.Equal(GiftState.task, gift.giftState);

            for (var i = 0; i < 6; i++) Video();
            Assert.Equal(GiftState.task, gift.giftState);
            Assert.Equal(6, gift.curTask);
            // Six videos are already counted; the stage changes only when the model ticks, and the
            // row then shows page 2.
            f.Seconds(1.1);
            Assert.Equal(GiftState.wait, gift.giftState);
            Assert.Equal(2, view.Rows[0].Card.c1.SelectedIndex);

            ((ManualClock)f.Run.Loop.Clock).Advance(3600);
            // The clock has just moved by 3600 s, the whole one-hour wait, and the tick then
            // places the gift in the queue.
            f.Seconds(1.1);
            Assert.Equal(GiftState.rank, gift.giftState);
            Assert.Equal(5, gift.curTask);
            Assert.Equal("Queue position: 5", view.Rows[0].Card.text14.DisplayText);
            Assert.Equal("5", view.Rows[0].Card.text12.Text);

            // Four videos take the position from 5 to 1, still in the queue. The fifth brings it
            // to 0 and success follows at once, without a tick.
            for (var i = 0; i < 4; i++) Video();
            Assert.Equal(GiftState.rank, gift.giftState);
            Video();
            Assert.Equal(GiftState.success, gift.giftState);
            Assert.Equal(4, view.Rows[0].Card.c1.SelectedIndex);
            // Copies each record field by field, so that nothing the first run does to its own
            // objects while closing can alter the saved state.
            saved = Prefs.GetGiftDataList().Select(d => new GiftData
            {
                id = d.id, giftState = d.giftState, curTask = d.curTask, beginTime = d.beginTime, isHaveHandGuide = d.isHaveHandGuide,
            }).ToList();
        }

        using (var f = new GiftScreenFixture(seed: r =>
        {
            r.chooseGame = 1;
            r.bindAccount = "p1@test";
            r.giftDataList = saved;
        }, tables: OneLevelGift))
        {
            Assert.Equal(GiftState.success, Gifts.Single().giftData.giftState);
            Assert.Equal(4, Redeem().Rows[0].Card.c1.SelectedIndex);
        }
    }
}
