/*
 * Runs the launched game up to its login step without a server and checks the system windows
 * there: loading screen, agreement, game loading, tips and reward transition. Tests act through
 * the dispatchers, AppFacade or a button's click, then step frames and look at the controller's
 * view and the UI manager. Time passes only through Seconds, so the waits are exact frame counts
 * placed just before and after a deadline. Each test gets its own data folder and run, and Dispose
 * takes down the static state they leave behind.
 */
using System.Numerics;
using Engine.UI;
using Game.Tests.Core;
using ProjectApp.Core;
using ProjectApp.Data.Tables;
using ProjectApp.Features;
using ProjectApp.Features.Common;
using ProjectApp.Platform;
using ProjectApp.Main;
using ProjectApp.UI;

namespace Game.Tests.Features;

/// <summary>A channel that records the pages and pulses asked of it.</summary>
internal sealed class RecordingChannel : BaseChannel
{
    /// <summary>
    /// Neither override calls its base, so a request is only noted down, in the order it came.
    /// </summary>
    public List<string?> Pages { get; } = new();

    public List<(long Ms, int Amplitude)> Pulses { get; } = new();

    public override void OpenWebPage(string? url) => Pages.Add(url);

    public override void Vibrate(long milliseconds, int amplitude) => Pulses.Add((milliseconds, amplitude));
}

/// <summary>The loading screen, the agreement, game-loading and tips windows and the reward transition in the launched game (no server), on the stepped clock.</summary>
[Collection("core")]
public sealed class SystemWindowTests : IDisposable
{
    private readonly string data = LaunchRun.NewDataFolder();
    private readonly LaunchRun run;
    private readonly RecordingChannel channel = new();
    private readonly List<uint> uiPosts = new();

    public SystemWindowTests()
    {
        run = new LaunchRun(data);
        // The tests start from this step, with the loading bar at 30.
        Assert.True(run.RunUntil(() => AppFacade.GetLaunchStep() == LaunchStep.ConnectLogin_30));
        Seconds(0.5); // the delayed steps arrive and their tweens end
        // The channel and the listeners are put in after the launch, so the lists hold only what
        // the test itself brings about.
        Channel.Current = channel;
        foreach (var id in new[] { UICtrlMsg.OpenAgreementUI, UICtrlMsg.AgreementAccepted })
            UICtrlDispatcher.Instance.AddListener(id, _ => uiPosts.Add(id));
    }

    public void Dispose()
    {
        // The tests put their own text field and position into these statics, so they are cleared
        // before the game that reads them goes down.
        ZQStrConst.Clear();
        run.Dispose();
        GameStatics.Reset();
        // The folder goes last, once the run that was built on it has been disposed.
        if (Directory.Exists(data)) Directory.Delete(data, true);
    }

    /// <summary>
    /// The clock steps 60 frames to the second: 0.45 becomes 27 frames.
    /// </summary>
    private void Seconds(double s) => run.Frames((int)Math.Round(s * 60));

    /// <summary>
    /// The name must belong to a controller of type T; otherwise the cast throws.
    /// </summary>
    private static T Ctrl<T>(string name) where T : BaseUICtrl => (T)ModuleMgr.Instance.GetUICtrl(name)!;

    private static LoadingUICtrl Loading => Ctrl<LoadingUICtrl>(UICtrlName.LoadingUICtrl);

    private static UIMgr Mgr => UIMgr.Instance!;

    /// <summary>
    /// Takes an object, so a test can also send a value of the wrong type.
    /// </summary>
    private static void Progress(object value) => AppDispatcher.Instance.Dispatch(AppMsg.SetLoadingUIProgress, value);

    [Fact]
    public void The_launch_opens_the_loading_screen_ticked_with_the_bar_at_thirty_and_progress_never_goes_back()
    {
        var view = Loading.View!;
        Assert.True(Mgr.IsExistUI(LoadingUI.UIName));
        Assert.Equal(30, view.ShownProgress);
        Assert.Equal(30, view.ProgressBar!.Value, 3);
        Assert.Equal(0, view.WindowComponent!.choose6.GetControllerAt(0).SelectedIndex);

        Progress(20); // lower
        Progress(30); // equal
        // Long enough for a whole tween, so an unmoved bar means that none was started.
        Seconds(0.4);
        Assert.Equal(30, view.ShownProgress);
        Assert.Equal(30, view.ProgressBar.Value, 3);

        Progress(60);
        // Stops inside the tween from 30 to 60, where the bar must be strictly between the two.
        Seconds(0.15);
        var midway = view.ProgressBar.Value;
        Assert.InRange(midway, 31, 59);
        Progress(70); // during the tween: a new one from where the bar is
        Seconds(0.1);
        Assert.InRange(view.ProgressBar.Value, midway, 69.9);
        Seconds(0.25);
        Assert.Equal(70, view.ProgressBar.Value, 3);
        Assert.Equal(70, view.ShownProgress);
    }

    [Fact]
    public void A_progress_that_is_not_an_int_is_logged_once_and_changes_nothing()
    {
        var view = Loading.View!;
        // The text reads as more than 30, so the bar would move if it were parsed instead of
        // refused.
        Progress("60");
        Seconds(0.4);
        Assert.Equal(30, view.ShownProgress);
        var error = Assert.Single(run.Log.Errors, e => e.Contains("[LoadingUICtrl]SetLoadingValue", StringComparison.Ordinal));
        Assert.Contains("System.String", error, StringComparison.Ordinal);
    }

    [Fact]
    public void Unticking_asks_for_the_agreement_hide_waits_and_agreeing_closes_both_once_loading_reached_100()
    {
        var view = Loading.View!;
        var box = view.WindowComponent!.choose6;
        // Index 0 of the box's controller is ticked and 1 unticked. The click takes the tick away
        // and, in the same call, opens the agreement.
        box.OnClick.Call();
        Assert.False(view.IsAgreementAccepted);
        Assert.Equal(1, box.GetControllerAt(0).SelectedIndex);
        Assert.True(Mgr.IsExistUI(AgreementUI.UIName));
        Assert.Equal([UICtrlMsg.OpenAgreementUI], uiPosts);

        // Neither the hide request nor reaching 100 closes the screen while the agreement is not
        // accepted.
        AppFacade.HideLoadingUI(false);
        Progress(100);
        Seconds(0.4);
        Assert.True(Mgr.IsExistUI(LoadingUI.UIName));

        var agreement = Ctrl<AgreementUICtrl>(UICtrlName.AgreementUICtrl).View!;
        // With progress already at 100, accepting closes the agreement and then lets the loading
        // screen go too.
        agreement.WindowComponent!.sure5.OnClick.Call();
        Seconds(0.4);
        Assert.False(Mgr.IsExistUI(AgreementUI.UIName));
        Assert.False(Mgr.IsExistUI(LoadingUI.UIName));
        Assert.Null(Loading.View);
        // The box was fetched before the window closed, so it can still be read; agreeing has
        // ticked it again.
        Assert.Equal(0, box.GetControllerAt(0).SelectedIndex);
        Assert.Equal([UICtrlMsg.OpenAgreementUI, UICtrlMsg.AgreementAccepted], uiPosts);
    }

    /// <summary>
    /// Progress is only 30 here. Agreeing does not close the screen by itself, but once it is
    /// accepted a hide request closes it at once, without waiting for 100.
    /// </summary>
    [Fact]
    public void Agreeing_before_100_keeps_the_screen_until_the_hide()
    {
        var view = Loading.View!;
        view.WindowComponent!.choose6.OnClick.Call();
        Ctrl<AgreementUICtrl>(UICtrlName.AgreementUICtrl).View!.OnAgree();
        Assert.True(view.IsAgreementAccepted);
        Assert.True(Mgr.IsExistUI(LoadingUI.UIName));
        AppFacade.HideLoadingUI(false);
        Assert.False(Mgr.IsExistUI(LoadingUI.UIName));
    }

    /// <summary>
    /// The rule looks at where the earliest link starts. "Read the " puts it at 9, within ten, so
    /// it opens the privacy policy; "Please read " puts it at 12, so both links open the service
    /// agreement. The second link never gets the privacy policy in these rows.
    /// </summary>
    [Theory]
    [InlineData("<a>Privacy Policy</a> and <a>Terms</a>", 0, true, false)]
    [InlineData("Read the <a>Privacy Policy</a> and <a>Terms</a>.", 9, true, false)]
    [InlineData("Please read <a>Privacy Policy</a> and <a>Terms</a>.", 12, false, false)]
    public void The_earliest_link_opens_the_privacy_policy_when_it_starts_by_character_ten(string sentence, int first, bool firstIsPrivacy, bool secondIsPrivacy)
    {
        var view = Loading.View!;
        var rich = view.WindowComponent!.richText5;
        rich.Text = sentence;
        // Called again after the text is replaced, since the handlers belong on the links of the
        // new sentence.
        view.AddBtnEvent();
        var links = rich.HtmlElements.Where(e => e.Type == UIHtmlElementType.Link).ToList();
        Assert.Equal(2, links.Count);
        Assert.Equal(first, links[0].CharIndex);
        links[0].HtmlObject!.Shape.OnClick.Call();
        links[1].HtmlObject!.Shape.OnClick.Call();
        Assert.Equal(new[]
        {
            firstIsPrivacy ? AppCommonVOStatic.PrivacyPolicyLink : AppCommonVOStatic.ServiceAgreement,
            secondIsPrivacy ? AppCommonVOStatic.PrivacyPolicyLink : AppCommonVOStatic.ServiceAgreement,
        }, channel.Pages);
    }

    [Fact]
    public void The_agreement_window_forgets_a_view_the_manager_closed_and_can_open_again()
    {
        var ctrl = Ctrl<AgreementUICtrl>(UICtrlName.AgreementUICtrl);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.OpenAgreementUI, null);
        var first = ctrl.View!;
        first.Close(); // the manager's own close
        Seconds(0.5);
        Assert.Null(ctrl.View);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.OpenAgreementUI, null);
        // A different view object shows that the controller built a new one instead of returning
        // the closed one.
        Assert.NotSame(first, ctrl.View);
        Assert.True(Mgr.IsExistUI(AgreementUI.UIName));
    }

    [Fact]
    public void The_quit_button_of_the_agreement_ends_the_application()
    {
        Loading.View!.WindowComponent!.choose6.OnClick.Call();
        var agreement = Ctrl<AgreementUICtrl>(UICtrlName.AgreementUICtrl).View!;
        Assert.False(run.Loop.QuitRequested);
        agreement.WindowComponent!.sure6.OnClick.Call();
        // Gives the loop frames in which to take up the quit request.
        run.Frames(2);
        Assert.True(run.Loop.QuitRequested);
        Assert.DoesNotContain(UICtrlMsg.AgreementAccepted, uiPosts);
    }

    /// <summary>
    /// Here the controller must drop its view within the Close call itself, as no frame is stepped
    /// before the check. If it kept the closed view, the next request would have nothing new to
    /// show.
    /// </summary>
    [Fact]
    public void The_game_loading_window_forgets_a_view_the_manager_closed_and_opens_again()
    {
        var ctrl = Ctrl<GameLoadingUICtrl>(UICtrlName.GameLoadingUICtrl);
        AppFacade.ShowGameLoadingUI();
        var first = ctrl.View!;
        first.Close(); // closed by the manager, not the controller
        Assert.Null(ctrl.View);
        AppFacade.ShowGameLoadingUI();
        Assert.NotSame(first, ctrl.View);
        Assert.True(Mgr.IsExistUI(GameLoadingUI.UIName));
        AppFacade.HideGameLoadingUI();
        Assert.False(Mgr.IsExistUI(GameLoadingUI.UIName));
    }

    /// <summary>
    /// Only the sign of the wait matters: 5 and 10 time out at the same moment, and 0 never does.
    /// The spinner comes at 0.5 seconds and the action five seconds after that, at 5.5; the checks
    /// fall at 0.45, 0.55, 5.45 and 5.55.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(5f)]
    [InlineData(10f)]
    public void Game_loading_shows_its_spinner_at_half_a_second_and_times_out_five_seconds_later_for_a_positive_wait(float wait)
    {
        var ran = 0;
        AppFacade.ShowGameLoadingUI(wait, () => ran++);
        var ctrl = Ctrl<GameLoadingUICtrl>(UICtrlName.GameLoadingUICtrl);
        var view = ctrl.View!;
        Assert.False(view.IsBusyShown);
        Seconds(0.45);
        Assert.False(view.IsBusyShown);
        Seconds(0.1);
        Assert.True(view.IsBusyShown);
        // Adding 100 makes this action stand out: had the second request replaced the first or run
        // beside it, the count could not be 0 or 1.
        AppFacade.ShowGameLoadingUI(1f, () => ran += 100); // dropped: the first request stays in force
        Seconds(4.9);
        Assert.Equal(0, ran);
        Seconds(0.1);
        Assert.Equal(wait > 0 ? 1 : 0, ran);
        Assert.Equal(wait <= 0, Mgr.IsExistUI(GameLoadingUI.UIName));
        // The action must not run again, and the window with a wait of 0 must stay until it is
        // hidden.
        Seconds(6);
        Assert.Equal(wait > 0 ? 1 : 0, ran);
        AppFacade.HideGameLoadingUI();
        Assert.False(Mgr.IsExistUI(GameLoadingUI.UIName));
    }

    [Fact]
    public void A_hide_in_the_first_half_second_closes_before_anything_shows_and_cancels_the_action()
    {
        var ran = 0;
        AppFacade.ShowGameLoadingUI(5f, () => ran++);
        var view = Ctrl<GameLoadingUICtrl>(UICtrlName.GameLoadingUICtrl).View!;
        Seconds(0.2);
        AppFacade.HideGameLoadingUI();
        // Steps past 5.5 seconds, when the action would have run had the hide not cancelled it.
        Seconds(6);
        Assert.False(view.IsBusyShown);
        Assert.Equal(0, ran);
        Assert.False(Mgr.IsExistUI(GameLoadingUI.UIName));
    }

    [Fact]
    public void Only_the_first_of_two_quick_tips_shows_and_the_tip_closes_itself()
    {
        AppFacade.ShowTips("A");
        Seconds(0.3);
        // The second tip comes while the first is on screen and is dropped, not queued: after A
        // closes the window is gone, and only a new request, C, opens it again.
        CommonGlobal.ShowTips("B");
        var ctrl = Ctrl<TipsUICtrl>(UICtrlName.TipsUICtrl);
        Assert.Equal("A", ctrl.View!.TextField!.Text);
        Assert.True(Mgr.IsExistUI(TipsUI.UIName));
        Assert.False(ctrl.View.WindowComponent!.Opaque);
        Seconds(1.4);
        Assert.False(Mgr.IsExistUI(TipsUI.UIName));
        TipsUICtrl.Show("C");
        Assert.Equal("C", ctrl.View!.TextField!.Text);
    }

    /// <summary>
    /// Two transitions overlap, the second opened 0.5 seconds after the first. Each lasts a little
    /// under 3.5 seconds, so at 3.5 the first has closed and credited while the second still runs.
    /// The playing flag and the stop message belong to the whole group: they change when the last
    /// view closes, not for each one.
    /// </summary>
    [Fact]
    public void Reward_transition_rolls_the_counter_credits_on_close_and_keeps_the_flag_until_the_last_closes()
    {
        var counter = new UITextField { Text = "10" };
        ZQStrConst.diamondText = counter;
        ZQStrConst.diamondPos = new Vector2(120, 60);
        var credited = new List<string>();
        var stops = 0;
        CtrlDispatcher.Instance.AddListener(CtrlMsg.AnimationUIStopped, _ => stops++);
        var ctrl = Ctrl<RewardTransitionUICtrl>(UICtrlName.RewardTransitionUICtrl);

        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.OpenRewardTransition, new NumberRollData(10, 22.9f, () => credited.Add("first")) { isToInt = true });
        Assert.True(UIGlobalState.IsRewardAniPlaying);
        var first = ctrl.Views[0];
        Assert.Equal(7, first.Holders.Count);
        Assert.Equal(7, first.Effects.Count);
        Assert.All(first.Effects, e => Assert.Equal(1f / 3f, e.Transform.LocalScale.X, 4));
        Seconds(0.5);
        // Starts from the value the first roll ends on, as when a second reward is added on top.
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.OpenRewardTransition, new NumberRollData(22.9f, 40.5f, () => credited.Add("second")) { isToInt = true });
        Assert.Equal(2, ctrl.Views.Count);
        Seconds(1.0); // the first roll started at 1.2 s
        Assert.NotEqual("10", counter.Text);
        Seconds(2.0); // 3.5 s: the first closed, the second still runs
        Assert.Equal(["first"], credited);
        Assert.True(UIGlobalState.IsRewardAniPlaying);
        Assert.Equal(0, stops);
        Seconds(0.6);
        Assert.Equal(["first", "second"], credited);
        // The whole-number option cuts the fraction off, so 40.5 ends as 40.
        Assert.Equal("40", counter.Text);
        Assert.False(UIGlobalState.IsRewardAniPlaying);
        Assert.Equal(1, stops);
        Assert.Single(run.Log.Texts, t => t == "我停止了动画界面");
        Assert.Empty(ctrl.Views);
        Assert.False(Mgr.IsExistUI(RewardTransitionUI.UIName));
    }

    [Fact]
    public void A_single_transition_ends_on_the_whole_number_and_a_stray_close_changes_nothing()
    {
        var counter = new UITextField();
        ZQStrConst.diamondText = counter;
        var ctrl = Ctrl<RewardTransitionUICtrl>(UICtrlName.RewardTransitionUICtrl);
        var credited = 0;
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.OpenRewardTransition, new NumberRollData(10, 22.9f, () => credited++) { isToInt = true });
        // A parameter that is not a view must close nothing, even though one transition is open.
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.CloseRewardTransition, "not a view");
        Assert.Single(ctrl.Views);
        Seconds(3.5);
        // 22.9 is cut to 22; rounding would give 23.
        Assert.Equal("22", counter.Text);
        Assert.Equal(1, credited);
    }

    [Fact]
    public void A_transition_closed_early_still_credits_once()
    {
        var ctrl = Ctrl<RewardTransitionUICtrl>(UICtrlName.RewardTransitionUICtrl);
        var credited = 0;
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.OpenRewardTransition, new NumberRollData(0, 5, () => credited++));
        var view = ctrl.Views[0];
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.CloseRewardTransition, view);
        // Steps past the natural end of the transition, where a timer left running would credit a
        // second time.
        Seconds(4);
        Assert.Equal(1, credited);
        Assert.False(UIGlobalState.IsRewardAniPlaying);
    }
}
