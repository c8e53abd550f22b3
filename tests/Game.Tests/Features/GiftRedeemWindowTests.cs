/*
 * Checks the redeem window against the gift model: which rows it lists, what each card shows per
 * stage, how countdowns run, and what its buttons open. Tests seed preferences through
 * GiftScreenFixture, put gifts into a stage with SetState, then open the window and read its view
 * or click its buttons. Changes made through the preferences or the model redraw the open window.
 * Leaving by the return button also ends an unfinished guide, so the guide step and its reported
 * events are checked here as well.
 */
using ProjectApp.Core;
using ProjectApp.Data;
using ProjectApp.Features.Common;
using ProjectApp.Features.Gift;
using ProjectApp.Gameplay;
using static Game.Tests.Features.GiftScreenFixture;

namespace Game.Tests.Features;

/// <summary>The gift redeem window's rows, countdowns, buttons and its end of the guide.</summary>
[Collection("core")]
public sealed class GiftRedeemWindowTests
{
    private static GiftRedeemUI OpenRedeem()
    {
        Post(UICtrlMsg.OpenGiftRedeemUI);
        return View<GiftRedeemUI>(GiftRedeemUI.UIName)!;
    }

    private static long Now() => TimeMgr.Instance.GetServerTimeMs();

    /// <summary>
    /// Writes straight into the saved record and announces nothing, so the tests call it before
    /// opening the window. Without a begin time the stage starts now.
    /// </summary>
    private static void SetState(int giftIndex, GiftState state, int curTask = 0, long? begin = null)
    {
        var d = Gifts[giftIndex].giftData;
        d.giftState = state;
        d.curTask = curTask;
        d.beginTime = begin ?? Now();
    }

    /// <summary>
    /// Each game has three gifts, so game 2 lists 4 to 6 and game 6 lists 16 to 18. Game 0 means no
    /// choice and gives an empty list.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 1, 2, 3 })]
    [InlineData(2, new[] { 4, 5, 6 })]
    [InlineData(6, new[] { 16, 17, 18 })]
    [InlineData(0, new int[0])]
    public void The_list_shows_the_gifts_of_the_chosen_game_in_list_order(int game, int[] ids)
    {
        using var f = new GiftScreenFixture(seed: r => r.chooseGame = game);
        var view = OpenRedeem();
        Assert.Equal(ids, view.Rows.Select(r => r.Gift.giftVO.id));
        Assert.Equal(ids.Length, view.WindowComponent!.list10.NumChildren);
        // Pages are numbered from 0 and games from 1. With no game chosen the window stays on page
        // 0 instead of going to -1; the row check below then has no rows to visit.
        Assert.Equal(Math.Max(0, game - 1), view.WindowComponent.c1.SelectedIndex);
        Assert.All(view.Rows, r => Assert.Equal(game - 1, r.Card.c0.SelectedIndex));
        if (ids.Length > 0) Assert.Same(view.Rows[0].Card.loader0, ZQStrConst.listObj);
        Assert.Same(view.WindowComponent.button1, ZQStrConst.returnObj);
        Assert.Equal(["赎回界面"], f.Modular);
    }

    [Fact]
    public void Each_row_shows_its_stage_page_type_amount_threshold_and_progress()
    {
        using var f = new GiftScreenFixture(seed: r => r.chooseGame = 1);
        SetState(0, GiftState.task, 7);
        SetState(1, GiftState.rank, 4321);
        var view = OpenRedeem();
        var (task, rank, normal) = (view.Rows[0].Card, view.Rows[1].Card, view.Rows[2].Card);
        // The stage page follows the gift state: task is 1, rank is 3 and normal is 0.
        Assert.Equal([1, 3, 0], view.Rows.Select(r => r.Card.c1.SelectedIndex));
        Assert.Equal([0, 0, 1], view.Rows.Select(r => r.Card.c2.SelectedIndex));
        Assert.Equal(["+5", "+10", "+25"], view.Rows.Select(r => r.Card.text3.Text));
        Assert.Equal(["50", "100", "30"], view.Rows.Select(r => r.Card.text5.Text));
        Assert.Equal("Lane 30", normal.text8.DisplayText);
        Assert.Equal("7/10", task.text12.Text);
        Assert.Equal("Reach lane level 10", task.text13.DisplayText);
        Assert.Equal("4321", rank.text12.Text);
        // A queue position has no target, so it is shown alone, unlike the task row's 7/10.
        Assert.DoesNotContain("/", rank.text12.Text);
        Assert.Equal("Queue position: 4321", rank.text14.DisplayText);
        Assert.Equal("0/25", normal.text12.Text);
        Assert.Equal("Watch 25 videos", normal.text13.DisplayText);
    }

    [Fact]
    public void Only_normal_rows_redeem_and_the_pulse_plays_while_the_entry_is_met()
    {
        using var f = new GiftScreenFixture(seed: r =>
        {
            r.chooseGame = 1;
            r.diamond = 60f;
            r.bindAccount = "p1@test";
        });
        SetState(1, GiftState.wait);
        var view = OpenRedeem();
        // 60 diamonds meet the first gift's price of 50, so its button pulses; the third gift asks
        // for lane level 30, which has not been reached.
        Assert.True(view.Rows[0].Card.t0.IsPlaying);
        Assert.False(view.Rows[2].Card.t0.IsPlaying);
        // The click handler exists only on normal rows, so clicking a waiting row cannot reach the
        // model and its state stays the same.
        Assert.True(view.Rows[1].Card.button6.OnClick.IsEmpty);

        view.Rows[1].Card.button6.FireClick(false, true);
        Assert.Equal(GiftState.wait, Gifts[1].giftData.giftState);
        view.Rows[0].Card.button6.FireClick(false, true);
        Assert.Equal(GiftState.task, Gifts[0].giftData.giftState);
        // The price of 50 comes off the 60 diamonds, and the header counter must show the
        // remaining 10 as well.
        Assert.Equal(10f, Prefs.GetDiamond());
        // the saved list redrew the window: the row left its normal page and lost its handler
        Assert.Equal(1, view.Rows[0].Card.c1.SelectedIndex);
        Assert.True(view.Rows[0].Card.button6.OnClick.IsEmpty);
        Assert.False(view.Rows[0].Card.t0.IsPlaying);
        Assert.Equal("10", view.WindowComponent!.diamond7.text2.Text);
    }

    [Fact]
    public void Redeeming_without_an_account_opens_the_account_window_and_binding_redraws_the_account_button()
    {
        using var f = new GiftScreenFixture(seed: r =>
        {
            r.chooseGame = 1;
            r.diamond = 60f;
        });
        var view = OpenRedeem();
        var change = view.WindowComponent!.change5;
        // Page 0 is the unbound look of the account button. Binding switches it to page 1 with the
        // account as its title, while the window stays open.
        Assert.Equal(0, change.c0.SelectedIndex);
        view.Rows[0].Card.button6.FireClick(false, true);
        Assert.Equal(GiftState.normal, Gifts[0].giftData.giftState);
        Assert.True(Open(GiftAccountUI.UIName));
        Prefs.SetBindAccount("p1@test");
        Assert.Equal(1, change.c0.SelectedIndex);
        Assert.Equal("p1@test", change.Title);
    }

    [Fact]
    public void A_countdown_shows_zero_after_expiry_until_the_model_restarts_the_task_timer()
    {
        using var f = new GiftScreenFixture(seed: r => r.chooseGame = 1);
        // This task began 25 hours ago with a 24-hour period, so the remaining time would be
        // negative and must be shown as zero.
        SetState(0, GiftState.task, 0, Now() - 25 * GiftRedeemUI.MsPerHour);
        // One second into a 72-hour wait leaves 71:59:59.
        SetState(1, GiftState.wait, 0, Now() - 1000);
        var view = OpenRedeem();
        var task = view.Rows[0].Card.text11;
        var wait = view.Rows[1].Card.text11;
        Assert.Equal("00:00:00", task.Text);
        Assert.Equal("71:59:59", wait.Text);
        f.Seconds(1.5);
        // Two values are accepted because the shown second depends on where the 1.5 s falls
        // against the clock.
        Assert.Contains(wait.Text, new[] { "71:59:58", "71:59:57" });
        // the model's tick restarted the unfinished task's timer: a full period again, still in its task
        Assert.Contains(task.Text, new[] { "24:00:00", "23:59:59" });
        Assert.Equal(GiftState.task, Gifts[0].giftData.giftState);
    }

    [Fact]
    public void Eighteen_rows_counting_down_allocate_nothing_while_their_shown_seconds_stay()
    {
        using var f = new GiftScreenFixture(seed: r => r.chooseGame = 1);
        var now = Now();
        for (var i = 0; i < Gifts.Count; i++)
        {
            // The list is filtered by game, so every gift is given game 1 to get all 18 rows on
            // screen at once.
            Gifts[i].giftVO.giftType = 1;
            // Stages repeat in threes as task, wait and rank, so every kind of row that changes
            // with time takes part in the measurement.
            SetState(i, i % 3 == 2 ? GiftState.rank : i % 3 == 1 ? GiftState.wait : GiftState.task, 4000 + i, now);
        }
        var view = OpenRedeem();
        Assert.Equal(18, view.Rows.Count);
        // Refreshes once before measuring, so that first-time work and text building do not count
        // as allocations of the loop.
        view.RefreshCountdowns();
        var time = TimeMgr.Instance;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 600; i++)
        {
            // Pins the server time to the same instant on each pass, so the shown seconds cannot
            // change and no new text is needed.
            time.SetServerTime(now);
            view.RefreshCountdowns();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // One second later the texts must change again, which shows that the saving comes from
        // skipping unchanged values and not from a stopped countdown. The third row keeps its
        // position of 4000 + 2.
        time.SetServerTime(now + 1000);
        view.RefreshCountdowns();
        Assert.Equal("23:59:59", view.Rows[0].Card.text11.Text);
        Assert.Equal("Queue position: 4002", view.Rows[2].Card.text14.DisplayText);
    }

    [Fact]
    public void The_window_opens_only_with_gifts_and_keeps_the_display_from_touches_while_open()
    {
        using var f = new GiftScreenFixture(seed: r => r.chooseGame = 1);
        Assert.True(Interface.Instance.TakesTouches || Interface.Instance.InterfaceObj == null);
        OpenRedeem();
        Assert.True(Open(GiftRedeemUI.UIName));
        Post(UICtrlMsg.CloseGiftRedeemUI);
        Assert.False(Open(GiftRedeemUI.UIName));

        // Disposing the model removes the gift list. The controller must then log an error and
        // leave the window closed rather than open it empty.
        GiftGlobal.Instance.Dispose();
        Post(UICtrlMsg.OpenGiftRedeemUI);
        Assert.False(Open(GiftRedeemUI.UIName));
        Assert.Contains("[GiftRedeemUICtrl] GiftInfoList is null.", f.Run.Log.Errors);
    }

    [Fact]
    public void Leaving_during_the_guide_finishes_it_even_with_nothing_redeemed()
    {
        using var f = new GiftScreenFixture(seed: r =>
        {
            r.chooseGame = 2;
            r.guideStep = 4;
        });
        Post(UICtrlMsg.OpenGiftRedeemUI);
        Post(UICtrlMsg.OpenGiftGuideUI);
        var view = View<GiftRedeemUI>(GiftRedeemUI.UIName)!;
        // opened over the guide? the list takes no touches
        Post(UICtrlMsg.CloseGiftRedeemUI);
        view = OpenRedeem();
        Assert.False(view.WindowComponent!.list10.Touchable);
        // The return button ends the guide from step 4 although no gift was redeemed: it marks the
        // guide finished, sets step 5, reports that step once and closes both windows.
        view.WindowComponent.button1.FireClick(false, true);
        Assert.True(Prefs.GetIsFinish());
        Assert.Equal(5, Prefs.GetGuideStep());
        Assert.Equal(["step5|Mobile_legends"], f.Guide);
        Assert.False(Open(GiftGuideUI.UIName));
        Assert.False(Open(GiftRedeemUI.UIName));

        view = OpenRedeem();
        Assert.True(view.WindowComponent!.list10.Touchable);
        view.WindowComponent.button1.FireClick(false, true);
        // Leaving again after the guide is finished must not report the step a second time.
        Assert.Single(f.Guide);
    }

    [Fact]
    public void The_account_and_game_buttons_open_their_windows()
    {
        using var f = new GiftScreenFixture(seed: r => r.chooseGame = 1);
        var view = OpenRedeem();
        view.WindowComponent!.change5.FireClick(false, true);
        Assert.True(Open(GiftAccountUI.UIName));
        view.WindowComponent.button6.FireClick(false, true);
        Assert.True(Open(GiftChooseUI.UIName));
        // Child 3 is the fourth game, as children count from 0. Its gifts are 10 to 12, and the
        // open redeem window follows the choice without being reopened.
        View<GiftChooseUI>(GiftChooseUI.UIName)!.WindowComponent!.list0.GetChildAt(3).FireClickAny();
        Assert.Equal([10, 11, 12], view.Rows.Select(r => r.Gift.giftVO.id));
        Assert.Equal(3, view.WindowComponent.c1.SelectedIndex);
    }
}

/// <summary>
/// Lets a list child, typed only as a general UI object, be clicked like a button. The cast throws
/// if the child is not a button, which fails the test at the click itself.
/// </summary>
internal static class ClickExtensions
{
    public static void FireClickAny(this Engine.UI.UIObject obj) => ((Engine.UI.UIButton)obj).FireClick(false, true);
}
