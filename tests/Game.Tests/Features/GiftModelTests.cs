/*
 * Exercises the gift model without windows: how a gift moves from normal through task, wait and
 * rank to success, and how the saved list is matched to the table rows. Most stage tests build a
 * GiftInfo directly and call it by hand, while others run the GiftGlobal singleton's Init and let
 * its tick do the checks. Time comes from the stepped clock inherited from RewardFixture, so hours
 * pass without waiting. Messages, tips and redeem events are captured in lists by the constructor,
 * and Dispose puts the static event handler back.
 */
using ProjectApp.Core;
using ProjectApp.Data;
using ProjectApp.Data.Tables;
using ProjectApp.Features;
using ProjectApp.Features.Gift;
using ProjectApp.Features.Reward;

namespace Game.Tests.Features;

/// <summary>The redeem stages of the gift model on a stepped server clock, over the authored GiftRedeem rows.</summary>
[Collection("core")]
public sealed class GiftModelTests : RewardFixture
{
    /// <summary>
    /// Filled only by the two messages the constructor subscribes to, in dispatch order, so a test
    /// can check both which message was sent and what it carried.
    /// </summary>
    private readonly List<(uint Id, object? Param)> ui = new();
    private readonly List<string> redeemEvents = new();
    private readonly List<string> tips = new();
    /// <summary>
    /// Captured before the constructor body replaces the static delegate; without it, the recording
    /// handler of one test would stay in place for later ones.
    /// </summary>
    private readonly Action<string, int, string, string, string> previousEvent = GiftGlobal.RedeemEvent;

    public GiftModelTests()
    {
        foreach (var id in new[] { UICtrlMsg.OpenGiftAccountUI, UICtrlMsg.GiftRedeemed })
            UICtrlDispatcher.Instance.AddListener(id, p => ui.Add((id, p)));
        AppDispatcher.Instance.AddListener(AppMsg.ShowTips, p => tips.Add((string)p!));
        GiftGlobal.RedeemEvent = (type, days, rank, channel, stage) => redeemEvents.Add(string.Join('|', type, days, rank, channel, stage));
    }

    public override void Dispose()
    {
        // The static handler and the singleton outlive the test object, so both are reset before
        // the base fixture is torn down.
        GiftGlobal.RedeemEvent = previousEvent;
        GiftGlobal.Instance.Dispose();
        base.Dispose();
    }

    private static GiftGlobal Gifts => GiftGlobal.Instance;

    /// <summary>
    /// Gives a row with known thresholds: type 1 needs 50 to redeem, other types 2. The edit
    /// callback runs last, so a test can override any of these values.
    /// </summary>
    private static GiftRedeemVO Row(int type, Action<GiftRedeemVO>? edit = null)
    {
        var vo = new GiftRedeemVO
        {
            id = 100 + type, giftType = 1, giftRedeemType = type, giftCount = 5, redeemIndex = 3, step1_redeem = type == 1 ? 50 : 2,
            step2_video = 5, step2_waitTime = 24, step_waitTime = 48, step_addRankByVideo = 30,
            step3_rank = [3000, 5000], step3_addRankByVideo = [20, 60], step3_addRankByTime = [300, 1],
        };
        edit?.Invoke(vo);
        return vo;
    }

    /// <summary>
    /// Adds the record to the saved list but bypasses Init, so GiftGlobal does not hold this
    /// GiftInfo and the test has to call its checks itself. The begin time is the current server
    /// time, which makes later clock steps equal to the elapsed time.
    /// </summary>
    private GiftInfo Gift(GiftRedeemVO vo, GiftState state = GiftState.normal, int curTask = 0)
    {
        var data = new GiftData { id = vo.id, giftState = state, curTask = curTask, beginTime = Now() };
        Prefs.GetGiftDataList().Add(data);
        return new GiftInfo(data, vo);
    }

    private static long Now() => TimeMgr.Instance.GetServerTimeMs();

    /// <summary>
    /// Only moves the clock; the tests using it call the state check themselves afterwards.
    /// </summary>
    private void Hours(double h) => Clock.Advance(TimeSpan.FromHours(h));

    [Fact]
    public void First_build_appends_one_normal_record_per_row_and_saves_once()
    {
        var saves = 0;
        // Counts change notices, so that appending 18 records is shown to cause one save and not
        // one per record.
        PreferencesDispatcher.Instance.AddListener(PreferencesEvent.giftDataList, _ => saves++);
        Gifts.Init();
        Assert.Equal(18, Prefs.GetGiftDataList().Count);
        Assert.All(Prefs.GetGiftDataList(), g => Assert.Equal(GiftState.normal, g.giftState));
        Assert.Equal(Enumerable.Range(1, 18), Prefs.GetGiftDataList().Select(g => g.id));
        Assert.True(Gifts.HasGifts());
        // Same instance, not an equal copy: a stage change made through the gift info is therefore
        // a change to the saved record.
        Assert.Same(Prefs.GetGiftDataList()[3], Gifts.GiftInfoList![3].giftData);
        Assert.Equal(1, saves);
        Assert.DoesNotContain(Log.Errors, e => e.Contains("[GiftGlobal]", StringComparison.Ordinal));
    }

    [Fact]
    public void A_short_saved_list_gets_the_new_rows_and_a_record_whose_row_is_gone_stays_saved_but_skipped()
    {
        var list = Prefs.GetGiftDataList();
        // Record 2 has a matching row and must keep its state, while 99 has none. The 18 rows less
        // the one already saved leave 17 to append.
        list.Add(new GiftData { id = 2, giftState = GiftState.wait, curTask = 0, beginTime = 7 });
        list.Add(new GiftData { id = 99, giftState = GiftState.task });
        Gifts.Init();
        Assert.Equal(19, list.Count); // 17 rows appended after the two kept records
        // Saved records keep their places and missing ids follow in row order, so 1 and 3 come
        // after 2 and 99.
        Assert.Equal([2, 99, 1, 3], list.Take(4).Select(g => g.id));
        Assert.Equal(GiftState.wait, list[0].giftState);
        // The saved list holds 19 records but only 18 have a row; record 99 is logged and left out
        // of the usable list.
        Assert.Equal(18, Gifts.GiftInfoList!.Count);
        Assert.Contains("[GiftGlobal] GetGiftRedeemVO not id  = 99", Log.Errors);
    }

    [Fact]
    public void No_rows_and_no_saved_list_leave_the_list_absent_and_everything_quiet()
    {
        RewardTables.Fill<GiftRedeemVOModel, GiftRedeemVO>([]);
        Gifts.Init();
        Assert.False(Gifts.HasGifts());
        Assert.Null(Gifts.GiftInfoList);
        Assert.Equal(["[GiftGlobal] voList.Count = 0 .", "[GiftGlobal] GiftDataList.Count = 0 ."],
            Log.Errors.Where(e => e.StartsWith("[GiftGlobal]", StringComparison.Ordinal)));
        // With the list null, a video credit and a tick must both return without throwing.
        Gifts.AddTaskByVideo(1, true);
        Gifts.Tick();
    }

    [Fact]
    public void Restart_restores_the_stages_from_the_saved_list()
    {
        Gifts.Init();
        var saved = Prefs.GetGiftDataList();
        saved[0].giftState = GiftState.rank;
        saved[0].curTask = 1234;
        // The restart goes through JSON, so the stage and progress must survive serialization and
        // not just stay in memory. The old model is disposed before the preferences, and the login
        // record is set before the new preferences initialize from it.
        var json = ProjectApp.Foundation.SerializeUtil.ToJson(Prefs.GetPreferences());
        Gifts.Dispose();

        PreferencesMgr.Instance.Dispose();
        Link.LoginRecord = ProjectApp.Foundation.SerializeUtil.FromJson<Preferences>(json);
        var mgr = PreferencesMgr.Instance;
        mgr.Init();
        mgr.InitPreferences();
        GiftGlobal.Instance.Init();
        var first = GiftGlobal.Instance.GiftInfoList![0];
        Assert.Equal((GiftState.rank, 1234), (first.giftData.giftState, first.giftData.curTask));
        Assert.Equal(18, mgr.GetGiftDataList().Count);
    }

    [Fact]
    public void Diamond_gift_redeem_pays_moves_to_task_and_reports()
    {
        Prefs.SetChooseGame(3);
        Prefs.SetBindAccount("player@example");
        SetLevel(6);
        var gift = Gift(Row(1));
        // 30 diamonds are below the row's threshold of 50, so the gift stays normal and only a tip
        // is shown.
        Prefs.SetDiamond(30);
        gift.Redeem(); // below the threshold
        Assert.Equal(GiftState.normal, gift.giftData.giftState);
        Assert.Equal(["Not enough!"], tips);

        Prefs.SetDiamond(70);
        // Moves time on from the gift's creation, so the begin time checked below must have been
        // set by the redeem. The 70 diamonds less 50 leave 20.
        Clock.Advance(TimeSpan.FromSeconds(10));
        gift.Redeem();
        Assert.Equal(GiftState.task, gift.giftData.giftState);
        Assert.Equal(7, gift.giftData.curTask); // level + 1
        Assert.Equal(Now(), gift.giftData.beginTime);
        Assert.Equal(20f, Prefs.GetDiamond());
        Assert.True(Prefs.GetFirstRedeem());
        Assert.Equal([(UICtrlMsg.GiftRedeemed, (object?)5)], ui);
        // The fields are type, active days, rank, channel and stage, joined with bars. Here
        // redeem3 matches redeemIndex 3, and the channel follows the chosen game.
        Assert.Equal(["钻石|1|redeem3|Free_Fire|兑换进入套路一"], redeemEvents);

        gift.Redeem(); // not normal any more
        Assert.Contains("[GiftData] Redeem is error.", Log.Errors);
    }

    [Fact]
    public void Paying_never_leaves_negative_diamonds()
    {
        Prefs.SetDiamond(49.5f);
        var gift = Gift(Row(1, v => v.step1_redeem = 49));
        Prefs.SetDiamond(49f);
        // Calls the payment step directly, without the threshold check in Redeem. The first call
        // takes 49 from 49; the second has nothing left to take and must stay at 0.
        gift.CheckNeedRemoveCoin();
        Assert.Equal(0f, Prefs.GetDiamond());
        gift.CheckNeedRemoveCoin();
        Assert.Equal(0f, Prefs.GetDiamond());
    }

    [Fact]
    public void No_bound_account_opens_the_account_window_and_keeps_the_gift_normal_and_unpaid()
    {
        Prefs.SetDiamond(80);
        var gift = Gift(Row(1));
        // 80 diamonds cover the price of 50, so only the missing account stops the redeem. The
        // check must come before payment, or the player would lose diamonds and still have a
        // normal gift.
        gift.Redeem();
        Assert.Equal(GiftState.normal, gift.giftData.giftState);
        Assert.Equal(80f, Prefs.GetDiamond());
        Assert.Equal(UICtrlMsg.OpenGiftAccountUI, Assert.Single(ui).Id);
        Assert.Same(gift, ui[0].Param);
    }

    [Fact]
    public void Level_gift_opens_at_level_plus_one_and_its_task_is_the_lane_level()
    {
        Prefs.SetBindAccount("a");
        var gift = Gift(Row(1, v => { v.step1_redeem = 0; v.step2_video = 10; }));
        gift.Redeem();
        SetLevel(9);
        // The target is 10, so level 9 does not finish the task. Shown progress of 11 does not
        // finish it either; reaching level 10 does.
        Assert.False(gift.CheckUpdateState());
        gift.AddTaskByVideo(11, false); // level-up credit: shown progress is the count
        Assert.Equal(GiftState.task, gift.giftData.giftState);
        Assert.Equal(11, gift.giftData.curTask);
        SetLevel(10);
        Assert.True(gift.CheckUpdateState());
        // Progress goes back to 0 on entering the wait stage, because curTask has a different
        // meaning in each stage.
        Assert.Equal((GiftState.wait, 0), (gift.giftData.giftState, gift.giftData.curTask));
    }

    [Fact]
    public void Video_gift_task_ends_at_the_sixth_lifetime_video_on_the_next_tick_not_on_shown_progress()
    {
        Prefs.SetBindAccount("a");
        SetLevel(5);
        var vo = Row(0);
        Prefs.GetGiftDataList().Clear();
        // The row is installed and the saved list emptied before Init, so the singleton owns this
        // one gift and its own tick can move it on.
        RewardTables.Fill<GiftRedeemVOModel, GiftRedeemVO>([vo]);
        Gifts.Init();
        var gift = Gifts.GiftInfoList![0];
        gift.Redeem();
        Assert.Equal(GiftState.task, gift.giftData.giftState);

        gift.AddTaskByVideo(7, true); // shown progress passes the target; the lifetime count does not
        Assert.Equal(7, gift.giftData.curTask);
        Assert.Equal(GiftState.task, gift.giftData.giftState);
        // With step2_video at 5, a lifetime count of exactly 5 is not enough; the count has to
        // exceed the setting, so the sixth video ends the task.
        Prefs.SetVideoCount(5);
        // Runs just over a second so that a model tick falls within it; setting the video count
        // does not by itself change the stage.
        Seconds(1.1);
        Assert.Equal(GiftState.task, gift.giftData.giftState);
        Prefs.SetVideoCount(6);
        Seconds(1.1); // the next tick
        Assert.Equal(GiftState.wait, gift.giftData.giftState);
    }

    [Fact]
    public void An_unfinished_task_keeps_its_progress_and_only_restarts_its_timer()
    {
        Prefs.SetBindAccount("a");
        var gift = Gift(Row(0), GiftState.task, curTask: 3);
        var began = gift.giftData.beginTime;
        // The task period is 24 hours. At 23 the begin time is untouched; at 24 it moves to now,
        // while progress stays at 3.
        Hours(23);
        Assert.False(gift.IsFinish());
        Assert.Equal(began, gift.giftData.beginTime);
        Hours(1);
        Assert.False(gift.IsFinish());
        Assert.Equal(Now(), gift.giftData.beginTime);
        Assert.Equal(3, gift.giftData.curTask);
    }

    [Fact]
    public void Wait_ends_after_its_hours_earlier_by_credits_and_the_queue_is_drawn_from_the_range()
    {
        var gift = Gift(Row(0), GiftState.wait);
        // Fixes the queue draw at 4321, inside the row's range of 3000 to 5000, so the starting
        // position can be checked exactly.
        RewardUtil.Random = new ScriptedRandom(4321);
        Hours(40);
        Assert.False(gift.CheckUpdateState());
        gift.AddTaskByVideo(16, false); // 16 × 30 min = 8 h off: 48 h reached
        Assert.Equal(GiftState.rank, gift.giftData.giftState);
        Assert.Equal(4321, gift.giftData.curTask);
        Assert.Equal(Now(), gift.giftData.beginTime);
        Assert.Equal("关卡|1|redeem3|-1|进入套路3", Assert.Single(redeemEvents));
    }

    /// <summary>
    /// Equal bounds must work and give that same number, so the upper bound has to be included in
    /// the draw.
    /// </summary>
    [Fact]
    public void A_queue_range_of_five_and_five_gives_exactly_five()
    {
        var gift = Gift(Row(0, v => v.step3_rank = [5, 5]), GiftState.wait);
        Hours(48);
        Assert.True(gift.CheckUpdateState());
        Assert.Equal(5, gift.giftData.curTask);
    }

    [Fact]
    public void Rank_moves_by_time_only_at_or_above_the_limit_and_by_credits_anywhere()
    {
        // Positions go 1500, then 1100 after 700 s (700 less the 300 s threshold, at 1 per
        // second), then 900 after ten videos at 20 each, then 0 after fifteen at 60 each. The
        // first check at 300 s must not restart the timer, or the second would see only 400 s.
        var gift = Gift(Row(0), GiftState.rank, curTask: 1500);
        Clock.Advance(TimeSpan.FromSeconds(300));
        Assert.False(gift.IsFinish()); // not beyond the 300 s threshold yet
        Assert.Equal(1500, gift.giftData.curTask);
        Clock.Advance(TimeSpan.FromSeconds(400));
        Assert.False(gift.IsFinish()); // 700 s: 400 positions
        Assert.Equal(1100, gift.giftData.curTask);
        gift.AddTaskByVideo(10, true); // at or above the limit: 20 per video
        Assert.Equal(900, gift.giftData.curTask);
        // At 900 the position is below the limit, so five hours change nothing and only credits
        // can finish the queue.
        Clock.Advance(TimeSpan.FromHours(5));
        Assert.False(gift.IsFinish()); // below the limit time stands still
        Assert.Equal(900, gift.giftData.curTask);
        gift.AddTaskByVideo(15, true); // 60 per video below it, clamped at 0: done
        Assert.Equal((GiftState.success, 0), (gift.giftData.giftState, gift.giftData.curTask));
    }

    [Fact]
    public void Success_is_final_and_normal_takes_no_credit()
    {
        var done = Gift(Row(0), GiftState.success);
        // IsFinish reports the stage as complete, while CheckUpdateState returns false because
        // there is no further stage to move to.
        Assert.True(done.IsFinish());
        Assert.False(done.CheckUpdateState());
        done.AddTaskByVideo(100, true);
        Assert.Equal(GiftState.success, done.giftData.giftState);

        var fresh = Gift(Row(0));
        fresh.AddTaskByVideo(100, true);
        Assert.Equal((GiftState.normal, 0), (fresh.giftData.giftState, fresh.giftData.curTask));
        Assert.False(fresh.CheckUpdateState());
    }

    /// <summary>
    /// Null, empty and whitespace-only input are refused alike: the call returns false, a tip is
    /// shown and the stored account stays empty.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData("", false)]
    [InlineData("   ", false)]
    [InlineData("me@example", true)]
    public void Bind_account_refuses_blanks(string? account, bool ok)
    {
        Assert.Equal(ok, Gifts.SetBindAccount(account));
        Assert.Equal(ok ? account : "", Prefs.GetBindAccount());
        Assert.Equal(ok ? [] : ["IS BLANK"], tips);
    }

    [Fact]
    public void Active_days_count_from_registration()
    {
        // Without a registered login model the count falls back to 1.
        Assert.Equal(1, Gifts.GetActiveDays());
        var model = new ProjectApp.Net.LoginModel
        {
            loginData = new() { info = new() { reg_time = 1_000, login_time = 1_000 + 3 * GiftGlobal.DayMs + 5 } },
        };
        ModuleMgr.Instance.RegisterModel(ProjectApp.Net.LoginModel.RegisteredName, model);
        Assert.Equal(4, Gifts.GetActiveDays());
    }

    [Fact]
    public void The_gift_controller_builds_on_preload_done()
    {
        var ctrl = new GiftCtrl();
        ctrl.Init();
        Assert.Same(ctrl, GiftCtrl.Instance);
        // Init only prepares the controller; the gift list is built when the preload message
        // arrives, so the order of these calls matters.
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.PreloadDone, null);
        Assert.True(Gifts.HasGifts());
        ctrl.Dispose();
        Assert.Null(GiftCtrl.Instance);
    }
}
