using System.Collections.Concurrent;
using Engine.Hosting;
using Engine.Logging;
using Engine.Timing;
using Game.Tests.Net.Support;
using Newtonsoft.Json.Linq;
using ProjectApp.Core;
using ProjectApp.Data;
using ProjectApp.Net;
using Server;

namespace Game.Tests.Net;

/// <summary>The launch's login path (controllers, socket manager, selector) against the real local server, in-process.</summary>
[Collection("core")]
public sealed class LoginServerTests : LoginFixture, IAsyncLifetime
{
    private readonly ConcurrentQueue<string> serverLog = new();
    private LinkHarness harness = null!;

    public async Task InitializeAsync()
    {
        harness = await LinkHarness.StartAsync(o =>
        {
            o.ExtraPorts.Add(0);
            o.ExtraPorts.Add(0);
            o.Log = serverLog.Enqueue;
        });
        AppConfig.ServerUrls = harness.Server.BaseUrls.ToArray();
        AppConfig.TestPath = GameServer.TestPath;
        AppConfig.ProPath = GameServer.ReleasePath;
    }

    public async Task DisposeAsync()
    {
        WSNetMgr.Instance.Close();
        await harness.DisposeAsync();
    }

    private GameServer Server => harness.Server;

    private JObject[] LoginBodies() => serverLog
        .Where(l => l.StartsWith('{'))
        .Select(JObject.Parse).Where(o => (string?)o["route"] == "conn.handler.login").Select(o => (JObject)o["body"]!).ToArray();

    /// <summary>Frames of the stepped clock while real time passes for the sockets; fails after the real time-out.</summary>
    private void RunUntil(Func<bool> condition, double realSeconds = 5)
    {
        var limit = DateTime.UtcNow.AddSeconds(realSeconds);
        while (!condition())
        {
            if (DateTime.UtcNow > limit) Assert.Fail("condition not reached in time\n" + string.Join("\n", Log.Lines.Where(l => l.Level != LogLevel.Info || l.Text.Contains("LoginCtrl")).Select(l => l.Level + " " + l.Text[..Math.Min(160, l.Text.Length)]).TakeLast(25)));
            HeadlessHost.Step(Loop);
            WSNetDispatcher.Instance!.AutoDispatch();
            Thread.Sleep(2);
        }
    }

    /// <summary>Stepped seconds, waiting in real time whenever a connection is starting, so sockets keep up with the clock.</summary>
    private void RunFor(double seconds)
    {
        var frames = (int)Math.Ceiling(seconds * 60);
        for (var i = 0; i < frames; i++)
        {
            HeadlessHost.Step(Loop);
            WSNetDispatcher.Instance!.AutoDispatch();
            var limit = DateTime.UtcNow.AddSeconds(3);
            while (CandidateConnecting() && DateTime.UtcNow < limit)
            {
                WSNetDispatcher.Instance!.AutoDispatch();
                Thread.Sleep(2);
            }
        }
    }

    // a candidate socket still opening, whose outcome real time brings
    private static bool CandidateConnecting() => WSNetProxyMgr.Instance.connector switch
    {
        PollingConnector p => !p.found && p.Opened.Any(s => s.GetState() == WSNetSocketState.Connecting),
        ConcurrentConnector c => c.positions.Keys.Any(s => s.GetState() == WSNetSocketState.Connecting),
        _ => false,
    };

    private void FirstLogin()
    {
        Assert.True(Login.ConnectLogin());
        RunUntil(() => Count(CtrlMsg.LoginSuccess) == 1);
    }

    [Fact]
    public void A_new_player_logs_in_with_a_heartbeat_at_the_handshake_and_the_next_start_is_the_same_player()
    {
        FirstLogin();
        var first = LoginBodies().Single();
        Assert.Equal(-1, (long)first["uid"]!);
        Assert.Equal(JTokenType.Null, first["token"]!.Type);
        Assert.Equal("0", (string?)first["pg_setting_version"]);
        Assert.Equal(0, (int)first["is_reconnect"]!);
        Assert.Equal("android", (string?)first["device"]!["os"]);
        var data = Login.loginModel!.loginData!;
        Assert.True(Login.loginModel.isNewUser);
        Assert.Equal(64, data.token!.Length);
        // the server keeps only the token's hash
        Assert.NotEqual(data.token, Server.Users!.StoredTokenHash(data.uid));
        Assert.Equal(Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(data.token))), Server.Users.StoredTokenHash(data.uid));
        RunUntil(() => Server.Sessions.Single().HeartbeatsReceived >= 1);
        // the operation configuration came once and is cached under its version
        Assert.Equal("1", LoginLocalCache.GetOperationConfigVersion());
        Assert.DoesNotContain(serverLog, l => l.Contains(data.token, StringComparison.Ordinal));

        // a new start: new controllers, the same stored identity
        ModuleMgr.Instance.DisposeAllModule();
        ModuleMgr.Instance.Dispose();
        WSNetMgr.Instance.Close();
        WSNetMgr.Instance.ResetLink();
        CtrlPosts.Clear();
        var modules = ModuleMgr.Instance;
        modules.ServerDispatcherSource = static () => WSNetDispatcher.Instance;
        modules.RegisterModel(LoginModel.RegisteredName, new LoginModel());
        modules.RegisterCtrl(LoginCtrl.RegisteredName, new LoginCtrl());
        modules.RegisterCtrl(WeakNetworkCtrl.RegisteredName, new WeakNetworkCtrl());
        modules.InitModule();
        FirstLogin();
        var second = LoginBodies()[1];
        Assert.Equal(data.uid, (long)second["uid"]!);
        Assert.Equal("<hidden>", (string?)second["token"]);
        Assert.Equal("1", (string?)second["pg_setting_version"]);
        Assert.Equal(2, Login.loginModel!.onlineCount);
        Assert.False(Login.loginModel.isNewUser);
        // the server left the configuration out (its version is held): stored once, the cached copy put in
        Assert.Single(Log.Lines, l => l.Text == "[LoginLocalCache]Update OperationConfig Succeed");
        Assert.True(Login.loginModel.loginData!.pg_setting is JObject o && o.ContainsKey("ads_video"));
    }

    [Fact]
    public async Task A_server_close_after_the_show_reconnects_after_1_s_with_is_reconnect_1_and_the_dropped_url_loses_3()
    {
        FirstLogin();
        var url = WSNetMgr.Instance.GetCurrentUrl()!;
        NetStateUtil.isGameShown = true;
        await Server.CloseAllAsync().WaitAsync(LinkHarness.Timeout);
        RunUntil(() => AppPosts.Any(p => p.Id == AppMsg.NetClosed));
        var closedAt = GameTime.UnscaledTime;
        RunUntil(() => CtrlPosts.Any(p => p.Id == CtrlMsg.ReLoginSuccess));

        var connectingAt = AppPosts.Count(p => p.Id == AppMsg.NetConnecting);
        Assert.Equal(2, connectingAt);
        Assert.Equal(1, (int)LoginBodies()[1]["is_reconnect"]!);
        Assert.Equal(2, CtrlPosts.Single(p => p.Id == CtrlMsg.ReLoginSuccess).Payload);
        Assert.Equal(-3, WSNetProxyMgr.Instance.history[url].sort![1]);
        Assert.IsType<PollingConnector>(WSNetProxyMgr.Instance.connector);
        Assert.InRange(GameTime.UnscaledTime - closedAt, 0.95, 3);
    }

    [Fact]
    public async Task A_kick_that_the_server_leaves_open_is_closed_by_the_client_and_the_link_comes_back()
    {
        FirstLogin();
        Server.Faults.Set(ServerFaults.KickNoClose);
        await Server.KickAllAsync().WaitAsync(LinkHarness.Timeout);
        RunUntil(() => AppPosts.Any(p => p.Id == AppMsg.NetClosed));
        RunUntil(() => CtrlPosts.Any(p => p.Id == CtrlMsg.ReLoginSuccess));
    }

    [Fact]
    public void An_error_reply_shows_the_tips_posts_no_login_message_and_asks_for_the_reconnect_window()
    {
        Server.Faults.Set(ServerFaults.LoginError);
        Assert.True(Login.ConnectLogin());
        RunUntil(() => AppPosts.Any(p => p.Id == AppMsg.ShowTips));
        Assert.Equal(LoginCtrl.LoginErrorTips, AppPosts.First(p => p.Id == AppMsg.ShowTips).Payload);
        Assert.DoesNotContain(CtrlPosts, p => p.Id == CtrlMsg.LoginSuccess || p.Id == CtrlMsg.ReLoginSuccess);
        Assert.Contains(UiPosts, p => p.Id == UICtrlMsg.ShowReconnect);
        Assert.Contains(Log.Lines, l => l.Text == "[LoginCtrl]Login Resp Error: denied");
    }

    [Fact]
    public void A_reply_that_does_not_fit_before_the_show_is_a_parse_error()
    {
        Server.Faults.Set(ServerFaults.UnfittingData);
        Assert.True(Login.ConnectLogin());
        RunUntil(() => WSNetMgr.Instance.netState == NetState.PreferencesParseError);
        Assert.Equal(0, Count(CtrlMsg.LoginSuccess));
    }

    [Fact]
    public void A_steady_frame_with_heartbeats_flowing_allocates_nothing()
    {
        Server.Options.HeartbeatIntervalSeconds = 1;
        FirstLogin();
        AppFacade.SetLoadingStep(LaunchStep.PreferencesInit_60, false); // answers set the server time and the record's stamp
        var link = PreferencesMgr.Link;
        PreferencesMgr.Link = null;
        var prefs = PreferencesMgr.Instance;
        prefs.Init();
        prefs.InitPreferences();
        var session = Server.Sessions.Single();
        var heart = Heart;
        var dispatcher = WSNetDispatcher.Instance!;
        CtrlPosts.Capacity = 256;
        AppConst.IsDebug = false; // a release build: no per-heartbeat debug lines
        AppConst.IsDebugChannel = false;
        Assert.False(WSNetMgr.IsDebugLog());

        // one stepped second of frames, then real time until the heartbeat sent in it is answered
        void Second()
        {
            for (var i = 0; i < 60; i++)
            {
                HeadlessHost.Step(Loop);
                dispatcher.AutoDispatch();
            }
            var limit = DateTime.UtcNow.AddSeconds(5);
            while (!heart.isHeartbeatAnswered && DateTime.UtcNow < limit)
            {
                Thread.Sleep(2);
                dispatcher.AutoDispatch();
            }
        }

        for (var i = 0; i < 4; i++) Second();

        // a real per-frame allocation shows in every window; a one-off on a loaded machine in one at most
        var least = long.MaxValue;
        for (var round = 0; round < 3 && least > 0; round++)
        {
            prefs.CollectChanges(); // the stamps' pooled changes go back; the batch that sends them is the preferences manager's
            prefs.ClearSent();
            var beats = session.HeartbeatsReceived;
            var stamp = prefs.GetLastOnlineTimestamp();

            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 4; i++) Second();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);

            Assert.InRange(session.HeartbeatsReceived - beats, 3, 5);
            Assert.True(heart.isHeartbeatAnswered);
            Assert.True(prefs.GetLastOnlineTimestamp() > stamp);
        }
        Assert.Equal(0, least);
        prefs.Dispose();
        PreferencesMgr.Link = link;
    }

    [Fact]
    public async Task Heartbeats_go_out_at_the_handshake_and_every_interval_at_time_scale_0_and_a_silent_server_gets_two()
    {
        Server.Options.HeartbeatIntervalSeconds = 1;
        FirstLogin();
        var session = Server.Sessions.Single();
        GameTime.TimeScale = 0f;
        try
        {
            RunUntil(() => session.HeartbeatsReceived >= 1);
            RunFor(3.05);
            RunUntil(() => session.HeartbeatsReceived >= 4);
        }
        finally
        {
            GameTime.TimeScale = 1f;
        }
        Assert.InRange(session.HeartbeatsReceived, 4, 5);

        Server.Faults.Set(ServerFaults.HeartbeatSilent);
        await Server.CloseAllAsync().WaitAsync(LinkHarness.Timeout);
        RunUntil(() => CtrlPosts.Any(p => p.Id == CtrlMsg.ReLoginSuccess));
        var silent = Server.Sessions.Single();
        RunFor(3.05);
        Thread.Sleep(200);
        Assert.Equal(2, silent.HeartbeatsReceived);
    }

    [Fact]
    public void Race_with_the_second_port_first_and_the_third_400_ms_later_ends_0_2_1()
    {
        var ports = Server.Ports;
        Server.Faults.Set(ServerFaults.RefuseUpgrade + ":" + ports[0]);
        Server.Faults.Set(ServerFaults.DelayUpgrade + ":" + ports[2]);
        Assert.True(Login.ConnectLogin());
        RunUntil(() => Count(CtrlMsg.LoginSuccess) == 1);
        var history = WSNetProxyMgr.Instance.history;
        var urls = AppConfig.ServerUrls.Select(u => u + GameServer.TestPath).ToArray();
        RunUntil(() => history[urls[2]].sort![0] == 1, 3);
        Assert.Equal([0], history[urls[0]].sort!);
        Assert.Equal([2], history[urls[1]].sort!);
        Assert.Equal([1], history[urls[2]].sort!);
        Assert.Equal(urls[1], WSNetMgr.Instance.GetCurrentUrl());
    }

    [Fact]
    public void Refused_connections_once_the_game_is_shown_are_tried_about_10_s_apart()
    {
        foreach (var port in Server.Ports) Server.Faults.Set(ServerFaults.RefuseUpgrade + ":" + port);
        var starts = new List<double>();
        AppDispatcher.Instance.AddListener(AppMsg.NetConnecting, _ => starts.Add(GameTime.UnscaledTime));
        Login.ConnectLogin();
        RunUntil(() => WSNetMgr.Instance.netState == NetState.Exception);
        var shownAt = GameTime.UnscaledTime;
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.EnterGame, null);
        RunFor(32);
        Assert.Equal(4, starts.Count);
        for (var i = 2; i < starts.Count; i++) Assert.InRange(starts[i] - starts[i - 1], 9.9, 10.2);
        Assert.InRange(starts[1] - shownAt, 10.9, 11.2); // the first loop check, then 1 s
    }

    [Fact]
    public void A_refused_handshake_closes_with_an_error_and_one_attempt_is_scheduled()
    {
        Server.Faults.Set(ServerFaults.HandshakeCode);
        Assert.True(Login.ConnectLogin());
        RunUntil(() => AppPosts.Any(p => p.Id == AppMsg.NetException));
        Assert.Equal(NetState.Exception, WSNetMgr.Instance.netState);
        Assert.False(WSNetMgr.Instance.isConnected);
        Assert.DoesNotContain(AppPosts, p => p.Id == AppMsg.NetConnected);
        Assert.True(Reconnect.isAutoReConnecting);
        Assert.Equal(1, Reconnect.reconnectCount);
    }

    [Fact]
    public void A_handshake_that_never_answers_is_closed_by_the_watch_and_tried_again()
    {
        WSNetSettings.ConnectTimeout = TimeSpan.FromSeconds(1);
        Server.Faults.Set(ServerFaults.StallHandshake);
        Assert.True(Login.ConnectLogin());
        RunUntil(() => AppPosts.Any(p => p.Id == AppMsg.NetClosed), 8);
        Server.Faults.Clear(ServerFaults.StallHandshake);
        RunUntil(() => Count(CtrlMsg.LoginSuccess) == 1, 8);
    }
}
