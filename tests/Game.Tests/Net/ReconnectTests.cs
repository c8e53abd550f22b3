/*
 * Covers when the reconnect controller schedules a login attempt, how long it waits and what stops
 * it. A loss, a resume or a returning network leads to a delayed attempt, and isAutoReConnecting
 * stays true while one is pending, so further losses add nothing. Tests set the socket manager's
 * flags by hand, send messages through the dispatchers, and move time with Step. An attempt is
 * recognised by its log line.
 */
using Engine.Timing;
using Game.Tests.Net.Support;
using ProjectApp.Core;
using ProjectApp.Net;

namespace Game.Tests.Net;

[Collection("core")]
public sealed class ReconnectTests : LoginFixture
{
    /// <summary>
    /// Counts attempts that really ran, as opposed to reconnectCount, which already rises when one
    /// is scheduled.
    /// </summary>
    private int Attempts => Log.Lines.Count(l => l.Text == "[LoginCtrl]ConnectLogin");

    [Fact]
    public void Starts_that_never_begin_wait_1_2_4_and_then_up_to_60_seconds()
    {
        // a connection is already starting, so every attempt's connect is refused while the network is up
        WSNetMgr.Instance.isConnecting = true;
        var waits = new List<float>();
        Reconnect.AutoReConnectLogin();
        for (var i = 0; i < 9; i++)
        {
            // The delay is read before the attempt runs. DelayReconnect is called directly, so no
            // time passes: the attempt is refused and schedules the next with twice the delay. The
            // seventh would be 64 and is cut to 60.
            waits.Add(Reconnect.reconnectDelay);
            Reconnect.DelayReconnect();
        }
        Assert.Equal([1f, 2f, 4f, 8f, 16f, 32f, 60f, 60f, 60f], waits);
    }

    [Fact]
    public void Each_guard_keeps_the_attempt_from_being_scheduled()
    {
        var mgr = WSNetMgr.Instance;
        mgr.isConnected = true;
        Reconnect.AutoReConnectLogin();
        Assert.False(Reconnect.isAutoReConnecting);
        // Each flag is put back before the next case, so that only one guard is active at a time.
        mgr.isConnected = false;

        Login.isDelayLogin = true;
        Reconnect.AutoReConnectLogin();
        Assert.False(Reconnect.isAutoReConnecting);
        Login.isDelayLogin = false;

        Reconnect.AutoReConnectLogin();
        Assert.True(Reconnect.isAutoReConnecting);
        Assert.Equal(1, Reconnect.reconnectCount);
        // a close while the attempt is pending schedules nothing more
        AppDispatcher.Instance.Dispatch(AppMsg.NetClosed, null);
        Assert.Equal(1, Reconnect.reconnectCount);
    }

    [Fact]
    public void The_attempt_runs_after_one_second_of_unscaled_time_also_at_time_scale_0()
    {
        // With no addresses the attempt still writes its log line but has nothing to connect to.
        AppConfig.ServerUrls = [];
        GameTime.TimeScale = 0f;
        try
        {
            AppDispatcher.Instance.Dispatch(AppMsg.NetException, null);
            // 0.9 seconds is too early and 1.1 in total is enough, although scaled time stands
            // still.
            Step(0.9);
            Assert.Equal(0, Attempts);
            Step(0.2);
            Assert.Equal(1, Attempts);
        }
        finally
        {
            // The time scale is shared by the whole process, so it is restored even when an
            // assertion fails.
            GameTime.TimeScale = 1f;
        }
    }

    [Fact]
    public void A_pending_attempt_does_not_outlive_the_controller()
    {
        Reconnect.AutoReConnectLogin();
        ModuleMgr.Instance.DisposeAllModule();
        Step(2);
        Assert.Equal(0, Attempts);
    }

    [Fact]
    public void Network_back_before_any_connection_and_resume_before_the_connection_step_do_nothing()
    {
        Reconnect.OnNetworkConnected();
        Assert.False(Reconnect.isAutoReConnecting);

        WSNetMgr.Instance.connectRequested = true;
        // Step 25 lies before the login step 30, so the resume is ignored even though a connection
        // was requested.
        AppFacade.SetLoadingStep(LaunchStep.PermanentAssetsInit_25, false);
        Reconnect.OnApplicationResume(null);
        Assert.False(Reconnect.isAutoReConnecting);

        AppFacade.SetLoadingStep(LaunchStep.ConnectLogin_30, false);
        Reconnect.OnApplicationResume(null);
        Assert.True(Reconnect.isAutoReConnecting);

        Reconnect.reconnectCount = 5;
        Reconnect.OnNetworkConnected();
        Assert.Equal(1, Reconnect.reconnectCount); // reset, then one scheduled
    }

    [Fact]
    public void The_periodic_check_starts_only_when_the_game_is_shown_and_releases_a_stuck_attempt()
    {
        Assert.Null(Reconnect.loopCheckTimer);
        Reconnect.isAutoReConnecting = true; // an attempt that never completed
        Reconnect.reconnectCount = 4;
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.EnterGame, null);
        Assert.NotNull(Reconnect.loopCheckTimer);
        // Just past ten seconds, when the first check runs. It clears the stuck state and
        // schedules anew, so the count goes from 4 to 1 and the flag is true again for the new
        // attempt.
        Step(10.1);
        Assert.Equal(1, Reconnect.reconnectCount);
        Assert.True(Reconnect.isAutoReConnecting);
    }

    [Fact]
    public void A_loss_announces_each_wait_and_its_attempt_while_network_back_stays_silent()
    {
        AppConfig.ServerUrls = [];
        var posts = new List<string>();
        CtrlDispatcher.Instance.AddListener(CtrlMsg.ReconnectWaiting, p => posts.Add("wait " + p));
        CtrlDispatcher.Instance.AddListener(CtrlMsg.LoginRetry, _ => posts.Add("retry"));

        AppDispatcher.Instance.Dispatch(AppMsg.NetClosed, null);
        Step(1.1);
        // Only the first two posts are compared, because the failed attempt may already have
        // announced the next wait.
        Assert.Equal(["wait 1", "retry"], posts.Take(2));

        posts.Clear();
        // Ends the chain begun by the loss; otherwise its next announcement could land in the
        // cleared list.
        Reconnect.ResetReconnect();
        WSNetMgr.Instance.connectRequested = true;
        Reconnect.OnNetworkConnected();
        Step(1.1);
        Assert.Empty(posts);
    }
}
