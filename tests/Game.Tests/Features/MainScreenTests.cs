/*
 * Checks the main window against the gift flow: which windows open on entering play, what the
 * diamond counter does, when the hand pointer shows and when the diamond timer fires. Each test
 * builds a GiftScreenFixture whose callback sets the starting record, then posts messages or
 * changes Prefs and reads the outcome from the view, from Prefs or from the posts the fixture
 * recorded. Much of this state is static, so the class sits in the "core" collection, whose tests
 * do not run in parallel with each other, and each test disposes its fixture.
 */
using Engine.Input;
using ProjectApp.Core;
using ProjectApp.Data;
using ProjectApp.Data.Tables;
using ProjectApp.Features.Common;
using ProjectApp.Features.MainScreen;
using static Game.Tests.Features.GiftScreenFixture;

namespace Game.Tests.Features;

/// <summary>The main screen's counter, anchors, hand pointer, diamond timer and start-of-play routing.</summary>
[Collection("core")]
public sealed class MainScreenTests
{
    /// <summary>
    /// Builds the full grid of 2 finish states × 2 exchange states × 6 guide steps, 24 rows, so
    /// that no combination is left to a hand-written list.
    /// </summary>
    public static TheoryData<int, bool, bool, string, int> Routes()
    {
        var data = new TheoryData<int, bool, bool, string, int>();
        foreach (var finish in new[] { false, true })
            foreach (var open in new[] { true, false })
                for (var step = 0; step <= 5; step++)
                {
                    // A finished guide opens nothing at any step, and neither does step 5. Step 4
                    // expects two windows, and the order of the words is the order of the posts.
                    var posts = finish ? "" : step switch
                    {
                        0 => open ? "choose" : "guide",
                        1 or 3 => "guide",
                        2 => "guideReward",
                        4 => "redeem guide",
                        _ => "",
                    };
                    // One case moves the step during routing: an unfinished guide at step 0 with
                    // the exchange closed skips the choice of game, opens the guide window and
                    // lands on step 1. The other rows keep their step.
                    var after = !finish && step == 0 && !open ? 1 : step;
                    data.Add(step, open, finish, posts, after);
                }
        return data;
    }

    /// <summary>
    /// An id outside these four becomes "?", so an unexpected post makes the string comparison fail
    /// instead of passing unseen.
    /// </summary>
    private static string Name(uint id) =>
        id == UICtrlMsg.OpenGiftChooseUI ? "choose" :
        id == UICtrlMsg.OpenGiftGuideUI ? "guide" :
        id == UICtrlMsg.OpenGuideRewardUI ? "guideReward" :
        id == UICtrlMsg.OpenGiftRedeemUI ? "redeem" : "?";

    [Theory]
    [MemberData(nameof(Routes))]
    public void Play_begins_with_the_gift_window_of_the_guide_step(int step, bool exchangeOpen, bool finished, string posts, int stepAfter)
    {
        using var f = new GiftScreenFixture(exchangeOpen, r =>
        {
            r.guideStep = step;
            r.isFinish = finished;
            r.chooseGame = 1;
        });
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.EnterGame, null);
        Assert.True(Open(MainUI.UIName));
        // These two messages may be posted along the way but open none of the four windows. Left
        // in, each would turn into "?" and break the comparison.
        var opens = f.Posts.Where(p => p != UICtrlMsg.CheckRedeemGuide && p != UICtrlMsg.CloseGiftGuideUI).Select(Name);
        Assert.Equal(posts, string.Join(' ', opens));
        Assert.Equal(stepAfter, Prefs.GetGuideStep());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_counter_binds_its_anchors_and_takes_touches_only_with_the_exchange_open(bool exchangeOpen)
    {
        using var f = new GiftScreenFixture(exchangeOpen, r => r.diamond = 12.5f);
        Post(UICtrlMsg.OpenMainUI);
        var view = View<MainUI>(MainUI.UIName)!;
        var button = view.WindowComponent!.diamond0;
        // Same compares references: the static anchors must be the very objects of the open
        // window, not equal copies, since other code reaches the counter through them.
        Assert.Same(button, ZQStrConst.diamondObj);
        Assert.Same(button.text2, ZQStrConst.diamondText);
        Assert.Equal(ProjectApp.UI.UIUtil.GetPosInRoot(button.image1), ZQStrConst.diamondPos);
        Assert.Equal("12.5", button.text2.Text);
        Assert.Equal(exchangeOpen, button.Touchable);
        Assert.Equal(exchangeOpen ? 1 : 0, f.Homepage);
        // The window is already open here, so the text has to follow the balance by itself. Whole
        // amounts show no decimals: 40 gives "40", while 12.5 gave "12.5".
        Prefs.SetDiamond(40f);
        Assert.Equal("40", button.text2.Text);
        // The message's argument carries the choice: without one the counter hides, with 1 it
        // shows again.
        Post(UICtrlMsg.ShowRewardEntries);
        Assert.False(button.Visible);
        Post(UICtrlMsg.ShowRewardEntries, 1);
        Assert.True(button.Visible);
    }

    /// <summary>
    /// Steps 0 to 2 ignore the click. Step 3 opens the redeem window and moves on to 4, step 4
    /// opens it and stays, and an open guide reward window blocks the click even at step 3.
    /// </summary>
    [Theory]
    [InlineData(0, false, "", 0)]
    [InlineData(1, false, "", 1)]
    [InlineData(2, false, "", 2)]
    [InlineData(3, false, "redeem", 4)]
    [InlineData(4, false, "redeem", 4)]
    [InlineData(3, true, "", 3)]
    public void A_counter_click_opens_the_redeem_window_from_step_3_and_moves_the_guide_on(int step, bool guideReward, string posts, int stepAfter)
    {
        using var f = new GiftScreenFixture(true, r =>
        {
            r.guideStep = step;
            r.isFinish = true;
            r.chooseGame = 2;
        });
        Post(UICtrlMsg.OpenMainUI);
        if (guideReward) Post(UICtrlMsg.OpenGuideRewardUI);
        // Opening the window may have posted messages of its own. Clearing them leaves what the
        // click causes.
        f.Posts.Clear();
        var view = View<MainUI>(MainUI.UIName)!;
        // The hand is put up first so that the last assertion means something: it must go when the
        // click opens the redeem window and stay when the click is ignored.
        view.ShowHandGuide();
        view.WindowComponent!.diamond0.FireClick(false, true);
        Assert.Equal(posts, string.Join(' ', f.Posts.Where(p => p == UICtrlMsg.OpenGiftRedeemUI).Select(Name)));
        Assert.Equal(stepAfter, Prefs.GetGuideStep());
        // The guide report belongs to the move from step 3 to 4. A click at step 4 opens the
        // window too but reports nothing.
        Assert.Equal(step == 3 && !guideReward ? ["step4|Mobile_legends"] : [], f.Guide);
        Assert.Equal(posts.Length == 0, view.IsHandGuideShown);
    }

    [Fact]
    public void The_diamond_timer_counts_play_time_while_no_pin_is_due_and_restarts_from_zero()
    {
        using var f = new GiftScreenFixture(true, r => r.isFinish = true);
        Post(UICtrlMsg.OpenMainUI);
        Assert.Equal(10, AppCommonVOStatic.diamondTime);
        // 9.9 s stays below the 10 s of diamondTime, and the next 0.2 s brings the total to 10.1 s
        // and sets the flag.
        f.Seconds(9.9);
        Assert.Equal(0, Prefs.GetIsDiamondTime());
        f.Seconds(0.2);
        Assert.Equal(1, Prefs.GetIsDiamondTime());
        var view = View<MainUI>(MainUI.UIName)!;
        Assert.Equal(0f, view.PlayTime);
        // While the flag is 1 no play time gathers. Without that, these 30 s would make the timer
        // fire at once after the flag is cleared, and the 9.9 s check below would fail.
        f.Seconds(30);
        Assert.Equal(0f, view.PlayTime);
        Prefs.SetIsDiamondTime(0);
        f.Seconds(9.9);
        Assert.Equal(0, Prefs.GetIsDiamondTime());
        f.Seconds(0.2);
        Assert.Equal(1, Prefs.GetIsDiamondTime());
    }

    [Fact]
    public void Binding_with_the_first_diamond_taken_restarts_the_diamond_timer()
    {
        using var f = new GiftScreenFixture(true, r =>
        {
            r.isFinish = true;
            r.isFirstDiaond = true;
            // The record starts with the flag set, so the 0 read after opening can come only from
            // the binding.
            r.isDiamondTime = 1;
        });
        Post(UICtrlMsg.OpenMainUI);
        Assert.Equal(0, Prefs.GetIsDiamondTime());
    }

    [Fact]
    public void A_gift_that_becomes_affordable_shows_the_hand_once_and_the_mark_is_saved()
    {
        using var f = new GiftScreenFixture(true, r =>
        {
            r.isFinish = true;
            r.chooseGame = 1;
        });
        Post(UICtrlMsg.OpenMainUI);
        var view = View<MainUI>(MainUI.UIName)!;
        var saves = 0;
        // Saving the gift list raises this event, so the counter tells one save from repeated
        // saves of the same mark.
        Action<object?> count = _ => saves++;
        PreferencesDispatcher.Instance.AddListener(PreferencesEvent.giftDataList, count);
        // gift 1 of game 1 costs 50 diamonds; gift 3 opens at lane level 30
        Prefs.SetDiamond(49f);
        // 49 is one short of the price of 50. Reaching the price exactly is enough, as the next
        // change shows.
        Assert.False(view.IsHandGuideShown);
        Prefs.SetDiamond(50f);
        Assert.True(view.IsHandGuideShown);
        Assert.True(Gifts[0].giftData.isHaveHandGuide);
        Assert.False(Gifts[1].giftData.isHaveHandGuide);
        Assert.Equal(1, saves);
        Assert.True(Prefs.GetGiftDataList()[0].isHaveHandGuide);
        // Hides the hand directly, without a click, so that the next balance change could bring it
        // back. At 60 it stays away, because gift 1 already carries its mark and gift 2 is still
        // too dear.
        view.WindowComponent!.component1.Visible = false;
        Prefs.SetDiamond(60f);
        Assert.False(view.IsHandGuideShown);
        Assert.Equal(1, saves);
        // At 100 the second gift comes within reach and has no mark yet, so the hand shows a
        // second time.
        Prefs.SetDiamond(100f);
        Assert.True(view.IsHandGuideShown);
        Assert.True(Gifts[1].giftData.isHaveHandGuide);
        // The dispatcher is a shared instance, so the listener is taken off again to keep this
        // test's counter out of later saves.
        PreferencesDispatcher.Instance.RemoveListener(PreferencesEvent.giftDataList, count);
    }

    [Fact]
    public void The_hand_goes_with_the_counter_the_tutorial_hides_and_comes_back_with_it()
    {
        using var f = new GiftScreenFixture(true, r =>
        {
            r.isFinish = true;
            r.guideStep = 5;
            r.chooseGame = 1;
        });
        Post(UICtrlMsg.OpenMainUI);
        var view = View<MainUI>(MainUI.UIName)!;
        view.ShowHandGuide();
        Post(UICtrlMsg.ShowRewardEntries);
        Assert.False(view.IsHandGuideShown);
        Post(UICtrlMsg.ShowRewardEntries, 1);
        Assert.True(view.IsHandGuideShown);

        // pointed at while the counter is away: it shows when the counter does
        view.WindowComponent!.diamond0.FireClick(false, true);
        Assert.False(view.IsHandGuideShown);
        Post(UICtrlMsg.ShowRewardEntries);
        // The mark is set at once although the counter is hidden. The hand itself waits, and the
        // next ShowRewardEntries with an argument brings it up.
        Prefs.SetDiamond(50f);
        Assert.True(Gifts[0].giftData.isHaveHandGuide);
        Assert.False(view.IsHandGuideShown);
        Post(UICtrlMsg.ShowRewardEntries, 1);
        Assert.True(view.IsHandGuideShown);

        // a hand not shown stays away when the counter comes back
        view.WindowComponent.diamond0.FireClick(false, true);
        // The click has just put the hand away, so hiding and showing the counter must not bring
        // back an older request.
        Post(UICtrlMsg.ShowRewardEntries);
        Post(UICtrlMsg.ShowRewardEntries, 1);
        Assert.False(view.IsHandGuideShown);
    }

    [Fact]
    public void Without_a_view_the_hand_check_marks_nothing()
    {
        using var f = new GiftScreenFixture(true, r => r.chooseGame = 1);
        // 500 diamonds would pay for a gift, but OpenMainUI was not posted and there is no view to
        // point at. A mark set now would use up the hint before the player saw it.
        Prefs.SetDiamond(500f);
        Post(UICtrlMsg.CheckRedeemGuide);
        Assert.All(Gifts, g => Assert.False(g.giftData.isHaveHandGuide));
    }

    [Fact]
    public void The_debug_keys_work_only_in_a_debug_build()
    {
        using var f = new GiftScreenFixture(true, r =>
        {
            r.isFinish = true;
            r.guideStep = 3;
        });
        Post(UICtrlMsg.OpenMainUI);
        AppConst.IsDebug = false;
        Press(f, Key.O);
        Assert.Equal(3, Prefs.GetGuideStep());
        AppConst.IsDebug = true;
        Press(f, Key.O);
        Assert.Equal(4, Prefs.GetGuideStep());
        Press(f, Key.P);
        Assert.Equal(1, Prefs.GetGuideStep());
        Assert.True(Open("GiftGuideUI"));
        Press(f, Key.I);
        Assert.False(Open("GiftGuideUI"));

        // typing into a text field ("player@example.com" has a p and an o) runs none of them
        var field = new Engine.UI.UITextInput();
        Engine.UI.UIStage.Root.AddChild(field);
        // The focus is what holds the keys back: the field has to be on the stage and focused
        // before the presses, or O and P would change the step again.
        Engine.UI.UIStage.SetFocus(field);
        try
        {
            Press(f, Key.O);
            Press(f, Key.P);
            Assert.Equal(1, Prefs.GetGuideStep());
            Assert.False(Open("GiftGuideUI"));
        }
        finally
        {
            // Focus and stage root are static, so they are cleaned up even when an assertion
            // fails. A field left focused would swallow the keys of a later test.
            Engine.UI.UIStage.SetFocus(null);
            field.Dispose();
        }
    }

    /// <summary>
    /// Holds the key for one frame and releases it for another, so that the game sees both changes
    /// and a second press of the same key counts as a new one.
    /// </summary>
    private static void Press(GiftScreenFixture f, Key key)
    {
        Input.State.SetKey(key, true);
        f.Run.Frames(1);
        Input.State.SetKey(key, false);
        f.Run.Frames(1);
    }
}
