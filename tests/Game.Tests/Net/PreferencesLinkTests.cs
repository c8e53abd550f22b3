/*
 * Sends preference changes over a real link and reads the result from the server's store.
 * InitializeAsync starts the server and a new manager, and each test then calls AdoptAsync to open
 * a socket, hand it to the socket manager and mark both ends as logged in. After that, setters
 * collect changes, FlushPreferences sends them, and the test pumps the main thread until the
 * stored version shows that the merge is done. Calling AdoptAsync again after a close plays the
 * part of a reconnect.
 */
using System.Collections.Concurrent;
using Engine.App;
using Game.Tests.Net.Support;
using Newtonsoft.Json.Linq;
using ProjectApp.Core;
using ProjectApp.Data;
using ProjectApp.Net;
using ProjectApp.Net.Protocol;

namespace Game.Tests.Net;

/// <summary>
/// The preferences manager's batches through the real socket manager to the in-process server's merge. The session
/// is marked as logged in as one player here, as a successful login marks it.
/// </summary>
[Collection("core")]
public sealed class PreferencesLinkTests : NetTestBase, IAsyncLifetime
{
    private const long Uid = 42;
    /// <summary>
    /// Filled by the app message listener and polled by AdoptAsync while the main thread is pumped.
    /// </summary>
    private readonly ConcurrentQueue<string> appMessages = new();
    private readonly string dataFolder = Path.Combine(Path.GetTempPath(), "marlivane-prefs-link-" + Guid.NewGuid().ToString("N"));
    private LinkHarness harness = null!;
    private PreferencesMgr mgr = null!;

    public PreferencesLinkTests()
    {
        ListenAppMessages((name, _) => appMessages.Enqueue(name));
        ProtocolRegister.RegisterAll();
        // The data path must be set before CheckAppDir, which prepares the folder used by the
        // local cache.
        Application.DataPath = dataFolder;
        AESKeyConst.Key = AppConfig.AesKey;
        AESKeyConst.IV = AppConfig.AesIV;
        // Current is set through reflection, so the test channel is in place without starting a
        // platform.
        typeof(ProjectApp.Platform.Channel).GetProperty(nameof(ProjectApp.Platform.Channel.Current))!.SetValue(null, new Data.TestChannel("en_US"));
        LoginLocalCache.CheckAppDir();
    }

    public async Task InitializeAsync()
    {
        harness = await LinkHarness.StartAsync();
        // The singletons are disposed first, so that no manager state or module from an earlier
        // test carries over. The login model is registered before the manager is initialised.
        PreferencesMgr.Instance.Dispose();
        ModuleMgr.Instance.Dispose();
        ModuleMgr.Instance.RegisterModel(LoginModel.RegisteredName, new LoginModel());
        mgr = PreferencesMgr.Instance;
        mgr.Init();
        mgr.InitPreferences();
    }

    public async Task DisposeAsync()
    {
        // The client side stops before the server goes away, and the folder is deleted last, once
        // nothing should write to the cache any more.
        mgr.Dispose();
        ModuleMgr.Instance.Dispose();
        WSNetMgr.Instance.Close();
        await harness.DisposeAsync();
        Application.DataPath = null!;
        Directory.Delete(dataFolder, true);
    }

    private Server.PreferencesStore Store => harness.Server.Preferences!;

    private async Task AdoptAsync()
    {
        // Without this, the "NetConnected" left by an earlier adoption would end the wait below
        // before the new socket is attached.
        appMessages.Clear();
        var socket = await harness.OpenAsync();
        WSNetMgr.Instance.OnProxyConnected(socket);
        await MainThread.PumpUntilAsync(() => appMessages.Contains("NetConnected"));
        var session = await PumpForSessionAsync();
        // The server files batches under the session's Uid, so it has to be set before anything is
        // flushed.
        session.Uid = Uid;
        NetStateUtil.SetLoggedIn(true);
    }

    private async Task<Server.GameSession> PumpForSessionAsync()
    {
        // Comparing with the last handled id makes a second adoption wait for its own session and
        // not pick up the closed one.
        await MainThread.PumpUntilAsync(() => harness.Server.Sessions.Count > 0 && harness.Server.Sessions.Last().Id > handledSessions);
        var session = harness.Server.Sessions.Last();
        handledSessions = session.Id;
        return session;
    }

    private int handledSessions;

    [Fact]
    public async Task Three_changes_in_one_interval_are_merged_as_one_batch_with_the_last_value()
    {
        await AdoptAsync();
        mgr.SetGuideStep(1);
        mgr.SetGuideStep(2);
        mgr.SetGuideStep(3);
        mgr.SetBindAccount("acct");
        mgr.FlushPreferences(null);

        // Four setter calls raise the version only to 1, because the version counts batches and
        // not changes.
        await MainThread.PumpUntilAsync(() => Store.ReadDataVersion(Uid) == 1);
        var stored = Store.Read(Uid)!;
        Assert.True(JToken.DeepEquals(JObject.Parse("""{"guideStep":3,"bindAccount":"acct","data_ver":1}"""), stored), stored.ToString());
        Assert.DoesNotContain(Log.Lines, l => l.Level == Engine.Logging.LogLevel.Error);
    }

    [Fact]
    public async Task Changes_made_while_the_link_is_down_reach_the_server_in_the_first_batch_once_it_is_back()
    {
        await AdoptAsync();
        mgr.SetGuideStep(1);
        mgr.FlushPreferences(null);
        await MainThread.PumpUntilAsync(() => Store.ReadDataVersion(Uid) == 1);

        WSNetMgr.Instance.Close();
        // Nothing here reacts to the close as a login controller would, so the logged-in state is
        // cleared by hand.
        NetStateUtil.SetLoggedIn(false);
        mgr.SetVideoCount(5);
        mgr.SetDiamond(2.5f);
        mgr.FlushPreferences(null);
        // The flush while down goes to the local cache only; the store still reads version 1
        // afterwards.
        Assert.True(LoginLocalCache.HasLocalPreferencesCache());
        Assert.Equal(5, LoginLocalCache.ReadLocalPreferencesCache()!.videoCount);
        Assert.Equal(1, Store.ReadDataVersion(Uid));

        await AdoptAsync();
        mgr.FlushPreferences(null); // nothing new: the held changes go out on their own

        await MainThread.PumpUntilAsync(() => Store.ReadDataVersion(Uid) == 3);
        var stored = Store.Read(Uid)!;
        Assert.Equal(1, stored["guideStep"]!.Value<int>());
        Assert.Equal(5, stored["videoCount"]!.Value<int>());
        Assert.Equal(2.5f, stored["diamond"]!.Value<float>());
        Assert.Equal(0, mgr.HeldOfflineCount);
    }
}
