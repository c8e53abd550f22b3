/*
 * Tests when the reconnect and login windows open, what they show and what closes them, inside a
 * game started up to its login step. The constructor lets the launch settle, closes its windows
 * and swaps in a channel that only records calls. From there a test sets the socket state by hand,
 * dispatches the message the network or login code would send, and steps frames past a time limit.
 * Results are read from the windows, the recorded calls and posts, and the run's log.
 */
using Game.Tests.Core;
using ProjectApp.Core;
using ProjectApp.Features;
using ProjectApp.Main;
using ProjectApp.Net;
using ProjectApp.Platform;
using ProjectApp.UI;

namespace Game.Tests.Features;

/// <summary>The reconnect and login windows from their package within the real start-up (no server).</summary>
[Collection("core")]
public sealed class LinkWindowTests : IDisposable
{
    private readonly string data = LaunchRun.NewDataFolder();
    private readonly LaunchRun run;
    private readonly RecordingChannel channel = new();
    private readonly List<uint> uiPosts = [];

    /// <summary>
    /// The order matters: the launch's windows are closed before the listeners are added, so the
    /// posts of that clean-up are not recorded.
    /// </summary>
    public LinkWindowTests()
    {
        run = new LaunchRun(data);
        Assert.True(run.RunUntil(static () => AppFacade.GetLaunchStep() == LaunchStep.ConnectLogin_30));
        // the launch's own attempts are done with: only the test drives the windows from here
        run.Frames(5);
        UIMgr.Instance!.CloseAllUI();
        Channel.Current = channel;
        foreach (var id in new[] { UICtrlMsg.CloseGameLoadingWindow, UICtrlMsg.OpenGameLoadingWindow })
            UICtrlDispatcher.Instance.AddListener(id, _ => uiPosts.Add(id));
    }

    /// <summary>
    /// The run is disposed before the statics are reset and its data folder is deleted.
    /// </summary>
    public void Dispose()
    {
        run.Dispose();
        GameStatics.Reset();
        if (Directory.Exists(data)) Directory.Delete(data, true);
    }

    private static ReconnectUICtrl Reconnect => (ReconnectUICtrl)ModuleMgr.Instance.GetUICtrl(UICtrlName.ReconnectUICtrl)!;

    private static LoginUICtrl Login => (LoginUICtrl)ModuleMgr.Instance.GetUICtrl(UICtrlName.LoginUICtrl)!;

    private static bool ReconnectOpen => UIMgr.Instance!.IsExistUI(ReconnectUI.UIName);

    /// <summary>
    /// Only sets the field and dispatches nothing, so a test must send the matching message itself
    /// or let frames pass until the window notices.
    /// </summary>
    private static void SetState(NetState state) => WSNetMgr.Instance.netState = state;

    /// <summary>
    /// Rounds up, so a part of a frame counts as a whole one: 0.4 s are 24 frames.
    /// </summary>
    private void Seconds(double s) => run.Frames((int)Math.Ceiling(s * 60));

    /// <summary>
    /// Counts over the whole log of the run, so the number only grows; an unchanged count means
    /// that no further report was made.
    /// </summary>
    private int Reports => run.Log.Texts.Count(t => t.Contains("LogEventParam: network_error", StringComparison.Ordinal));

    /// <summary>
    /// Overrides the calls without invoking the base, so the buttons leave a text in the list and
    /// start no platform login.
    /// </summary>
    public sealed class RecordingChannel : BaseChannel
    {
        public List<string> Calls { get; } = [];

        public override void FacebookLogin() => Calls.Add("facebook");

        public override void GoogleLogin() => Calls.Add("google");

        public override void Feedback(string? mailBox) => Calls.Add("feedback:" + mailBox);
    }

    /// <summary>
    /// Each of the three blocking conditions is enough to keep the window shut, and each is set
    /// before the loss is announced. The game-loading window must be closed in all four cases.
    /// </summary>
    [Theory]
    [InlineData("none", true)]
    [InlineData("forbidden", false)]
    [InlineData("prompt-off", false)]
    [InlineData("update-open", false)]
    public void A_lost_socket_closes_the_game_loading_window_then_opens_the_window_when_the_conditions_allow(string condition, bool opens)
    {
        SetState(NetState.Closed);
        if (condition == "forbidden") UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.ForbidReconnectWindow, null);
        if (condition == "prompt-off") NetStateUtil.reconnectPromptAllowed = false;
        if (condition == "update-open") UIGlobalState.SetUpdateUIOpen(true);
        var order = new List<string>();
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.CloseGameLoadingWindow, _ => order.Add("10038:" + ReconnectOpen));
        try
        {
            AppDispatcher.Instance.Dispatch(AppMsg.NetClosed, null);
            Assert.Equal(opens, ReconnectOpen);
            // the game-loading window goes whether the loss's countdown opened the window first or not
            Assert.NotEmpty(order);
            // a second request while open makes no second window
            UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.OpenReconnectWindow, null);
            // A blocked case stays at 0 here as well: the direct request is refused under the same
            // conditions.
            Assert.Equal(opens ? 1 : 0, UIMgr.Instance!.GetDynamicUI(ReconnectUI.UIName) is null ? 0 : 1);
        }
        finally
        {
            // These switches are static; restoring them in the finally block keeps a failed
            // assertion from carrying them into later tests.
            NetStateUtil.reconnectPromptAllowed = true;
            UIGlobalState.SetUpdateUIOpen(false);
        }
    }

    /// <summary>
    /// The single frame and 4.8 s stay just short of the 5 s limit, and 0.4 s more pass it. Six
    /// further seconds in the same state must not add a second report.
    /// </summary>
    [Fact]
    public void The_window_shows_the_state_and_reports_it_once_after_5_s_in_the_panel_centre()
    {
        SetState(NetState.Connecting);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.OpenReconnectWindow, null);
        var view = Reconnect.View!;
        Assert.Equal(UILayer.System, view.GetUILayer());
        run.Frames(1);
        var c = view.WindowComponent!;
        Assert.Equal("Status: Connecting", c.text7.Text);
        Assert.Equal(0, c.btnStatus5.c0.SelectedIndex);
        Assert.Equal(0f, c.text8.Alpha);
        Seconds(4.8);
        Assert.Equal(0, Reports);
        Seconds(0.4);
        Assert.Equal(1, Reports);
        Assert.Equal(1, c.btnStatus5.c0.SelectedIndex);
        Assert.Contains(run.Log.Texts, t => t.EndsWith("network_error Connecting,True", StringComparison.Ordinal));
        Seconds(6);
        Assert.Equal(1, Reports);

        c.btnStatus5.button1.OnClick.Call();
        // The feedback text repeats the status line shown in the window and adds whether the game
        // scene is shown.
        Assert.Equal(["feedback:Error: Network error: Status: Connecting, GameSence Shown: True"], channel.Calls);
    }

    /// <summary>
    /// A change of state restarts the 5 s wait. Six changes 3 s apart cover 18 s in all, yet no
    /// single state lasts long enough to be reported.
    /// </summary>
    [Fact]
    public void State_changes_every_3_s_never_report()
    {
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.OpenReconnectWindow, null);
        for (var i = 0; i < 6; i++)
        {
            SetState(i % 2 == 0 ? NetState.Connecting : NetState.Closed);
            Seconds(3);
        }
        Assert.Equal(0, Reports);
        Assert.Equal(0, Reconnect.View!.WindowComponent!.btnStatus5.c0.SelectedIndex);
    }

    /// <summary>
    /// The waiting message alone brings up the window; no separate request is sent.
    /// </summary>
    [Fact]
    public void A_countdown_of_3_shows_3_2_1_and_then_0_stays()
    {
        SetState(NetState.Closed);
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.ReconnectWaiting, 3);
        var view = Reconnect.View!;
        var text = view.WindowComponent!.text8;
        Assert.Equal(1f, text.Alpha);
        var seen = new List<string>();
        for (var i = 0; i < 10; i++)
        {
            view.StepCountdown(0.5f);
            // Adds a text only when it differs from the last one. Ten steps of 0.5 s run 5 s,
            // beyond the count of 3, so a countdown that went below 0 would add a fifth entry.
            if (seen.Count == 0 || seen[^1] != text.Text) seen.Add(text.Text);
        }
        Assert.Equal(["Please wait 3s...", "Please wait 2s...", "Please wait 1s...", "Please wait 0s..."], seen);
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.LoginRetry, null);
        // The label is hidden through its alpha once a new login attempt begins.
        Assert.Equal(0f, text.Alpha);
    }

    [Theory]
    [InlineData(NetState.ConfigParseError, false)]
    [InlineData(NetState.LoginFailed_MustDelay, false)]
    [InlineData(NetState.Closed, true)]
    public void Retry_restarts_the_login_except_in_the_incurable_states(NetState state, bool retries)
    {
        SetState(state);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.OpenReconnectWindow, null);
        // The launch may have logged this line already, so the test compares the count before and
        // after the click.
        var before = run.Log.Texts.Count(t => t == "[LoginCtrl]ConnectLogin");
        Reconnect.View!.WindowComponent!.btnStatus5.button0.OnClick.Call();
        Assert.Equal(retries ? 1 : 0, run.Log.Texts.Count(t => t == "[LoginCtrl]ConnectLogin") - before);
        Assert.Equal(retries, uiPosts.Contains(UICtrlMsg.OpenGameLoadingWindow));
        // Retrying does not close the window in any of the states; only the login success that
        // follows does.
        Assert.True(ReconnectOpen);
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.LoginSuccess, null);
        Assert.False(ReconnectOpen);
    }

    /// <summary>
    /// The wait without a handshake ignores the ban on the window: shut at 9.8 s, open at 10.2 s.
    /// </summary>
    [Fact]
    public void A_connect_without_handshake_opens_the_window_after_10_s_even_when_forbidden()
    {
        SetState(NetState.Connecting);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.ForbidReconnectWindow, null);
        AppDispatcher.Instance.Dispatch(AppMsg.NetConnecting, null);
        Seconds(9.8);
        Assert.False(ReconnectOpen);
        Seconds(0.4);
        Assert.True(ReconnectOpen);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.CloseReconnectWindow, null);

        // The second round connects after 5 s. Six more seconds pass the 10 s mark, and the window
        // must stay shut because the handshake ended the wait.
        AppDispatcher.Instance.Dispatch(AppMsg.NetConnecting, null);
        Seconds(5);
        AppDispatcher.Instance.Dispatch(AppMsg.NetConnected, null);
        Seconds(6);
        Assert.False(ReconnectOpen);
    }

    /// <summary>
    /// The two login buttons only call the channel and leave the window open. It closes through its
    /// own close button or when the bind succeeds, so it is opened again for the second way.
    /// </summary>
    [Fact]
    public void The_login_window_opens_once_follows_its_buttons_and_closes_on_the_bind_answer()
    {
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.OpenLoginWindow, null);
        var view = Login.View!;
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.OpenLoginWindow, null);
        Assert.Same(view, Login.View);
        Assert.Equal(UILayer.Top, view.GetUILayer());
        var c = view.WindowComponent!;
        c.button5.OnClick.Call();
        c.button6.OnClick.Call();
        Assert.Equal(["facebook", "google"], channel.Calls);
        Assert.True(UIMgr.Instance!.IsExistUI(LoginUI.UIName));
        c.button4.OnClick.Call();
        Assert.False(UIMgr.Instance.IsExistUI(LoginUI.UIName));

        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.OpenLoginWindow, null);
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.LoginBindTokenSuccess, null);
        Assert.False(UIMgr.Instance.IsExistUI(LoginUI.UIName));
    }

    /// <summary>
    /// CloseAllUI closes the view without going through the login controller. The controller must
    /// notice this on the next request and make a new view, or the window could not be opened
    /// again.
    /// </summary>
    [Fact]
    public void A_login_window_the_UI_manager_closed_is_forgotten_and_a_failed_bind_answer_keeps_it_open()
    {
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.OpenLoginWindow, null);
        var first = Login.View!;
        UIMgr.Instance!.CloseAllUI();
        Assert.True(first.IsClosed);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.OpenLoginWindow, null);
        Assert.NotSame(first, Login.View);
        Assert.True(UIMgr.Instance.IsExistUI(LoginUI.UIName));

        // A failed answer travels through the channel's dispatcher; the two frames give it time to
        // be handled before the window is checked.
        ChannelDispatcher.Instance!.Dispatch(ChannelMsg.OnLoginBindToken, new ProjectApp.Platform.Records.FirebaseUserInfo { isSuccess = false });
        run.Frames(2);
        Assert.True(UIMgr.Instance.IsExistUI(LoginUI.UIName));
    }

    /// <summary>
    /// The view is built and opened by hand, not by message. Button 6 is clicked first and must
    /// record nothing, so the single entry comes from button 5.
    /// </summary>
    [Fact]
    public void A_login_component_without_the_second_button_answers_only_the_first()
    {
        var view = new FirstButtonOnly(Login);
        view.Open(null);
        view.WindowComponent!.button6.OnClick.Call();
        view.WindowComponent.button5.OnClick.Call();
        Assert.Equal(["facebook"], channel.Calls);
        view.Close();
    }

    /// <summary>
    /// Uses the same window but assigns only the first login button itself.
    /// </summary>
    private sealed class FirstButtonOnly(BaseUICtrl ctrl) : LoginUI(ctrl)
    {
        protected override void OnBind()
        {
            base.OnBind();
            // Set after the base binding, so this value stands; it is null if there is no
            // component.
            firstLoginButton = WindowComponent?.button5;
        }
    }
}
