/*
 * Runs login, preferences and reconnect together against a local server. LoginAndInit logs in and
 * lets the manager read the reply's record; setters then change values and RunUntil drives the
 * game loop until the expected effect shows. Requests are checked through PrefBodies, which reads
 * them from the server's log, and merged records through the server's store. Restart imitates
 * quitting and starting again, keeping only what is on disk and on the server.
 */
using System.Collections.Concurrent;
using Engine.App;
using Engine.Hosting;
using Engine.Logging;
using Game.Tests.Net.Support;
using Newtonsoft.Json.Linq;
using ProjectApp.Core;
using ProjectApp.Data;
using ProjectApp.Net;
using Server;

namespace Game.Tests.Net;

/// <summary>
/// The preferences record end to end: the launch's login against the in-process server, the manager's batches on its
/// loop timer, the server's merge, the next start's login reply, the link dropped and back.
/// </summary>
[Collection("core")]
public sealed class PreferencesServerTests : LoginFixture, IAsyncLifetime
{
    /// <summary>
    /// The server writes its log from its own threads while the test reads it, hence the concurrent
    /// queue.
    /// </summary>
    private readonly ConcurrentQueue<string> serverLog = new();
    private readonly string dataFolder = Path.Combine(Path.GetTempPath(), "marlivane-prefs-e2e-" + Guid.NewGuid().ToString("N"));
    private LinkHarness harness = null!;
    private PreferencesMgr mgr = null!;

    public PreferencesServerTests()
    {
        Application.DataPath = dataFolder;
        LoginLocalCache.CheckAppDir();
    }

    public async Task InitializeAsync()
    {
        harness = await LinkHarness.StartAsync(o => o.Log = serverLog.Enqueue);
        // The addresses are known only once the harness has started, and must be set before any
        // login.
        AppConfig.ServerUrls = harness.Server.BaseUrls.ToArray();
        AppConfig.TestPath = GameServer.TestPath;
        AppConfig.ProPath = GameServer.ReleasePath;
        StartPreferences();
    }

    public async Task DisposeAsync()
    {
        mgr.Dispose();
        WSNetMgr.Instance.Close();
        await harness.DisposeAsync();
        Application.DataPath = null!;
        // A file still in use must not fail a test that has already passed, so a leftover
        // temporary folder is accepted.
        try
        {
            Directory.Delete(dataFolder, true);
        }
        catch (IOException)
        {
        }
    }

    private GameServer Server => harness.Server;

    private void StartPreferences()
    {
        // Disposed first so that the manager begins without values from an earlier run. Its values
        // come later, when LoginAndInit calls InitPreferences after the login reply.
        PreferencesMgr.Instance.Dispose();
        mgr = PreferencesMgr.Instance;
        mgr.Init();
        mgr.StartUp();
    }

    /// <summary>
    /// Picks the log lines that are JSON objects, keeps those for the preferences route and returns
    /// their bodies in order. The log is not cleared by Restart, so the count covers the whole
    /// test: index 1 is the second batch even after a restart.
    /// </summary>
    private JObject[] PrefBodies() => serverLog
        .Where(l => l.StartsWith('{'))
        .Select(JObject.Parse).Where(o => (string?)o["route"] == PreferencesRoute.Route).Select(o => (JObject)o["body"]!).ToArray();

    /// <summary>
    /// Repeats one loop step and one dispatch of received messages until the condition holds. The
    /// limit is real time, because the server answers on its own threads; the short sleep gives
    /// them room. On timeout the last 20 log lines above info level go into the failure text.
    /// </summary>
    private void RunUntil(Func<bool> condition, double realSeconds = 5)
    {
        var limit = DateTime.UtcNow.AddSeconds(realSeconds);
        while (!condition())
        {
            if (DateTime.UtcNow > limit)
                Assert.Fail("condition not reached in time\n" + string.Join("\n", Log.Lines.Where(l => l.Level != LogLevel.Info).Select(l => l.Text).TakeLast(20)));
            HeadlessHost.Step(Loop);
            WSNetDispatcher.Instance!.AutoDispatch();
            Thread.Sleep(2);
        }
    }

    private long LoginAndInit()
    {
        Assert.True(Login.ConnectLogin());
        // Expects exactly one success, so a second login in a test depends on Restart having
        // cleared the earlier posts.
        RunUntil(() => Count(CtrlMsg.LoginSuccess) == 1);
        mgr.InitPreferences();
        return Login.loginModel!.loginData!.uid;
    }

    [Fact]
    public void Three_changes_in_one_interval_are_one_merged_request_and_the_next_start_gets_them_back_in_pref()
    {
        var uid = LoginAndInit();
        Assert.Null(Login.loginModel!.loginData!.pref); // a new player
        mgr.SetGuideStep(1);
        mgr.SetGuideStep(2);
        mgr.SetGuideStep(3);
        mgr.SetBindAccount("acct");
        // No flush is called here: the manager's own loop timer has to send the batch.
        RunUntil(() => Server.Preferences!.ReadDataVersion(uid) == 1);

        var body = Assert.Single(PrefBodies());
        Assert.True(JToken.DeepEquals(JObject.Parse("""{"inc":{},"set":{"guideStep":3,"bindAccount":"acct","data_ver":1}}"""), body), body.ToString());

        // the next start: new controllers, the same player; the reply's pref is the merged record
        Restart();
        Assert.Equal(uid, LoginAndInit());

        var pref = JObject.FromObject(Login.loginModel!.loginData!.pref!);
        var stored = Server.Preferences!.Read(uid)!;
        // Compared from the stored side only, because the typed record in the reply also has
        // members the server never stored.
        foreach (var p in stored.Properties()) Assert.True(JToken.DeepEquals(p.Value, pref[p.Name]), p.Name);
        Assert.Equal(3, mgr.GetGuideStep());
        Assert.Equal("acct", mgr.GetBindAccount());
        Assert.Equal(1, mgr.GetDataVer());
        Assert.Equal(10, mgr.GetTestCoin()); // keys the server never got keep their defaults
    }

    // quit and start again: the controllers and the manager made anew, the link closed
    private void Restart()
    {
        ModuleMgr.Instance.DisposeAllModule();
        ModuleMgr.Instance.Dispose();
        // The link is closed before the manager is disposed below, so whatever it flushes on the
        // way out cannot be sent and has to be held on disk.
        WSNetMgr.Instance.Close();
        WSNetMgr.Instance.ResetLink();
        // Clears the earlier LoginSuccess, on which the next LoginAndInit relies.
        CtrlPosts.Clear();
        mgr.DisposeBefore();
        mgr.Dispose();
        var modules = ModuleMgr.Instance;
        // The module manager was disposed above, so the dispatcher source and the modules are set
        // up again before InitModule starts them.
        modules.ServerDispatcherSource = static () => WSNetDispatcher.Instance;
        modules.RegisterModel(LoginModel.RegisteredName, new LoginModel());
        modules.RegisterCtrl(LoginCtrl.RegisteredName, new LoginCtrl());
        modules.RegisterCtrl(WeakNetworkCtrl.RegisteredName, new WeakNetworkCtrl());
        modules.InitModule();
        StartPreferences();
    }

    [Fact]
    public async Task Changes_held_while_down_and_a_quit_before_the_link_is_back_reach_the_server_after_the_restart()
    {
        var uid = LoginAndInit();
        mgr.SetGuideStep(1);
        RunUntil(() => Server.Preferences!.ReadDataVersion(uid) == 1);

        await Server.CloseAllAsync().WaitAsync(LinkHarness.Timeout);
        // The close is made on the server's side; changes must wait until the client has noticed
        // it, or they could go out on the dying link.
        RunUntil(() => AppPosts.Any(p => p.Id == AppMsg.NetClosed));
        mgr.SetVideoCount(3);
        mgr.SetIsFirstVideo(true);
        Restart(); // the quit flushes them while down: held and stored, not sent
        Assert.Single(PrefBodies());
        Assert.True(File.Exists(PathConst.CacheHeldPreferencesPath));

        Assert.Equal(uid, LoginAndInit());
        Assert.Equal(1, Login.loginModel!.loginData!.pref!.guideStep); // the server's record, without them
        // The login reply lacks these two values, so they can only come from the held file, laid
        // over the server's record.
        Assert.Equal(3, mgr.GetVideoCount());
        Assert.True(mgr.GetIsFirstVideo());
        RunUntil(() => PrefBodies().Length == 2);
        var set = (JObject)PrefBodies()[1]["set"]!;
        Assert.Equal(3, set["videoCount"]!.Value<int>());
        Assert.True(set["isFirstVideo"]!.Value<bool>());
        // The server had version 1 and the next request carries 3: no request with version 2 was
        // ever sent, and the merge accepts the gap.
        Assert.Equal(3, set["data_ver"]!.Value<long>());
        RunUntil(() => Server.Preferences!.ReadDataVersion(uid) == 3);
        var stored = Server.Preferences!.Read(uid)!;
        Assert.Equal(1, stored["guideStep"]!.Value<int>());
        Assert.Equal(3, stored["videoCount"]!.Value<int>());
        // The held file is gone once its changes are merged, so a later start does not send them
        // again.
        Assert.False(File.Exists(PathConst.CacheHeldPreferencesPath));
    }

    [Fact]
    public void A_heartbeat_ts_goes_into_the_next_batch_as_lastOnline_timestamp()
    {
        // A short interval, so that a heartbeat arrives well within RunUntil's limit of five
        // seconds.
        Server.Options.HeartbeatIntervalSeconds = 1;
        var uid = LoginAndInit();
        AppFacade.SetLoadingStep(LaunchStep.PreferencesInit_60, false);
        RunUntil(() => mgr.GetLastOnlineTimestamp() > 0);
        var ts = mgr.GetLastOnlineTimestamp();

        RunUntil(() => PrefBodies().Any(b => (long?)b["set"]?["lastOnline_timestamp"] == ts));
        Assert.Equal(ts, mgr.GetPreferences()!.lastOnline_timestamp);
        // At least and not equal, since a later heartbeat may already have stored a newer time.
        RunUntil(() => Server.Preferences!.Read(uid)?["lastOnline_timestamp"]?.Value<long>() >= ts);
    }

    [Fact]
    public async Task Link_dropped_two_changes_link_back_the_first_batch_after_the_relogin_carries_both()
    {
        var uid = LoginAndInit();
        // Set by hand because no game screen is opened here; the dropped link is then treated as a
        // loss during play.
        NetStateUtil.isGameShown = true;
        mgr.SetGuideStep(1);
        RunUntil(() => Server.Preferences!.ReadDataVersion(uid) == 1);

        await Server.CloseAllAsync().WaitAsync(LinkHarness.Timeout);
        RunUntil(() => AppPosts.Any(p => p.Id == AppMsg.NetClosed));
        mgr.SetVideoCount(3);
        mgr.SetIsFirstVideo(true);
        mgr.FlushPreferences(null); // while down: the local cache only
        Assert.Equal(3, LoginLocalCache.ReadLocalPreferencesCache()!.videoCount);
        Assert.Single(PrefBodies());

        // The test makes no login call of its own after the drop: the reconnect controller has to
        // bring the link back and log in.
        RunUntil(() => CtrlPosts.Any(p => p.Id == CtrlMsg.ReLoginSuccess));
        RunUntil(() => PrefBodies().Length == 2);
        var set = (JObject)PrefBodies()[1]["set"]!;
        Assert.Equal(3, set["videoCount"]!.Value<int>());
        Assert.True(set["isFirstVideo"]!.Value<bool>());
        // As with the restart, the version goes from 1 to 3 in a single request, which carries
        // both held changes.
        Assert.Equal(3, set["data_ver"]!.Value<long>());
        RunUntil(() => Server.Preferences!.ReadDataVersion(uid) == 3);
        var stored = Server.Preferences!.Read(uid)!;
        Assert.Equal(1, stored["guideStep"]!.Value<int>());
        Assert.Equal(3, stored["videoCount"]!.Value<int>());
    }
}
