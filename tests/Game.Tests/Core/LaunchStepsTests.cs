/*
 * Follows the launch from loading step 0 to the shown game, and through quitting, restarting and
 * pausing. Start makes a LaunchRun and attaches a LaunchRecorder just before the engine starts, so
 * the recorder hears the first loading posts and stamps each with the game time. The launch stops
 * at step 30 until a login message arrives; tests wait for that with AtLogin, send the message
 * with PostLogin and wait for the recorder's "hide". Timing is checked on a manual clock, so the
 * expected times can be worked out to within one frame.
 */
using Engine.Prefs;
using Engine.Timing;
using Engine.UI;
using Game.Tests.Media;
using ProjectApp.Core;
using ProjectApp.Data;
using ProjectApp.Debug;
using ProjectApp.Main;
using ProjectApp.Net;
using ProjectApp.Net.Protocol;
using ProjectApp.Platform;
using ProjectApp.Resources;
using ProjectApp.UI;

namespace Game.Tests.Core;

/// <summary>The launch steps of the main scene, run through the real start-up on a stepped clock.</summary>
public class LaunchStepsTests : IDisposable
{
    /// <summary>
    /// Seconds between two loading steps, about 0.0222.
    /// </summary>
    private const double Step = 1 / 45.0;
    /// <summary>
    /// Absorbs rounding in comparisons of game times.
    /// </summary>
    private const double Eps = 1e-4;

    private readonly string data = LaunchRun.NewDataFolder();
    private readonly LaunchRecorder rec = new();

    public void Dispose()
    {
        // The restart test leaves its recorder in this static hook, so it is cleared before the
        // next test.
        AppConfig.EnableHookAction = null;
        GameStatics.Reset();
        if (Directory.Exists(data)) Directory.Delete(data, true);
    }

    /// <summary>
    /// The recorder attaches inside the callback, after the run has reset the statics and before
    /// the engine starts. Attached earlier it would be wiped, attached later it would miss the
    /// opening posts.
    /// </summary>
    private LaunchRun Start(Action? beforeStart = null, RecordingAudioBackend? audio = null) => new(data, () =>
    {
        beforeStart?.Invoke();
        rec.Attach();
    }, audio: audio);

    private static int Playing(RecordingAudioBackend audio, string clip) => audio.Playing.Count(v => v.ClipName == clip);

    /// <summary>
    /// The step is set before the delayed progress posts have arrived, so tests that need the
    /// progress values also wait for their count.
    /// </summary>
    private static bool AtLogin() => AppFacade.GetLaunchStep() == LaunchStep.ConnectLogin_30;

    /// <summary>What the login step does when the server accepts the login: it names the server's configuration (here the packaged one), then announces success.</summary>
    private static void PostLogin()
    {
        // The hash is in place before the message goes out, so whatever the message sets off
        // already finds it.
        AppConst.ConfigServerHash = AppConst.ConfigInternalVersion;
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.LoginSuccess, null);
    }

    /// <summary>
    /// Length of one frame in seconds, and so the most by which a post may come late; at 60 frames
    /// per second about 0.0167.
    /// </summary>
    private static double FrameTime => 1.0 / GameTime.TargetFrameRate;

    [Fact]
    public void The_launch_shows_0_20_25_30_each_one_loading_step_after_the_one_before_and_stops_at_30()
    {
        using var run = Start();
        // Waits for the fourth progress value and not just for step 30, since that value comes
        // several loading steps after its text.
        Assert.True(run.RunUntil(() => rec.Values("progress").Count == 4));

        Assert.Equal(new[] { "VersionUpdate_0", "AssetsInit_20", "PermanentAssetsInit_25", "ConnectLogin_30" }, rec.Values("text"));
        Assert.Equal(new[] { "0", "20", "25", "30" }, rec.Values("progress"));
        // the n-th delayed post since the last completion is due n step times after its own call
        var texts = rec.Events.Where(e => e.Kind == "text").ToList();
        var progress = rec.Events.Where(e => e.Kind == "progress").ToList();
        for (var i = 0; i < 4; i++)
        {
            // The text is posted at once and its progress is delayed. For i = 1 (step 20) the
            // delay is 2/45, about 0.044 s, and for i = 3 (step 30) it is 4/45, about 0.089 s. A
            // post falls on the first frame at or after its due time.
            var due = texts[i].At + (i + 1) * Step;
            Assert.InRange(progress[i].At, due - Eps, due + FrameTime + Eps);
        }
        // 20 and 25 come from one burst: they arrive one step apart
        Assert.Equal(texts[1].At, texts[2].At);
        // Either of the two posts may be up to one frame late, so the gap may differ from one step
        // by a frame in both directions.
        Assert.InRange(progress[2].At - progress[1].At, Step - FrameTime - Eps, Step + FrameTime + Eps);

        var log = run.Log.Texts.ToList();
        AssertInOrder(log, "[GameMgr]InitialMain", "[SceneMgr]Start To Init Main Scene 0 Idx", "[MainScene]Start Up App Process", "[MainScene]Init Assets");
        Assert.Equal(new[] { "show" }, rec.Kinds().Take(1));

        run.Frames(600); // ten seconds: nothing moves without the login message
        Assert.Equal(LaunchStep.ConnectLogin_30, AppFacade.GetLaunchStep());
        Assert.Equal(4, rec.Values("progress").Count);
        Assert.DoesNotContain(run.Log.Texts, l => l.Contains("[MainScene]ShowScene", StringComparison.Ordinal));
        Assert.Empty(run.Log.Errors);
    }

    [Fact]
    public void The_login_message_takes_the_launch_through_60_70_80_to_100_and_shows_the_game()
    {
        using var run = Start();
        Assert.True(run.RunUntil(() => AtLogin() && rec.Values("progress").Count == 4));
        // Drops the records of steps 0 to 30, so the lists below begin with the login.
        rec.Events.Clear();
        var loginAt = GameTime.Time;

        PostLogin();
        Assert.True(run.RunUntil(() => rec.Has("hide"), 300));

        Assert.Equal(new[] { "PreferencesInit_60", "ConfigInit_70", "PreloadStart_80", "ShowScene_100" }, rec.Values("text"));
        Assert.Equal(new[] { "60", "70", "80", "100" }, rec.Values("progress"));
        Assert.Equal(new[] { "100" }, rec.Values("complete"));
        Assert.Equal(LaunchStep.ShowScene_100, AppFacade.GetLaunchStep());

        // one burst, after the four delayed posts before it: 5..8 steps, then the completion 0.5 s and two steps later
        var progress = rec.Events.Where(e => e.Kind == "progress").ToList();
        for (var i = 0; i < 4; i++)
        {
            // The four posts made before the login still count, so 60 comes after 5/45 s, about
            // 0.111, and 100 after 8/45 s, about 0.178.
            var due = loginAt + (5 + i) * Step;
            Assert.InRange(progress[i].At, due - Eps, due + FrameTime + Eps);
        }
        // Adds up to 10/45 + 0.5, about 0.722 s after the login.
        var completeDue = loginAt + 8 * Step + 0.5 + 2 * Step;
        var complete = rec.Events.Single(e => e.Kind == "complete");
        Assert.InRange(complete.At, completeDue - Eps, completeDue + FrameTime + Eps);

        // the preload-done messages, then half a second later the game starts
        Assert.Equal(new[] { "complete", "PreloadDone", "PreloadDoneLate", "ShowSceneStart", "EnterGame", "EnterGameLate", "hide" },
            rec.Kinds().SkipWhile(k => k != "complete"));
        var start = rec.Events.Single(e => e.Kind == "ShowSceneStart").At;
        var done = rec.Events.Single(e => e.Kind == "PreloadDone").At;
        // Measured between the two messages themselves, so lateness of earlier steps does not add
        // up here.
        Assert.InRange(start - done, 0.5 - Eps, 0.5 + FrameTime + Eps);

        var log = run.Log.Texts.ToList();
        AssertInOrder(log, "[ModuleMgr]AllModuleGameStart", "<color=green>[MainScene]ShowScene</color>",
            // the shown game's first online stamp rides along; with the exchange closed the start of play moves a
            // first start's guide to step 1, whose swipe hint marks the spin as shown
            "[PreferencesMgr]SendPreferences: guideStep,isShowSpin,lastOnline_timestamp,haveBeenGameStart");
        // the gift list made on the first launch goes out in its own batch; the show flag once
        Assert.Single(log, l => l.StartsWith("[PreferencesMgr]SendPreferences", StringComparison.Ordinal) && l.Contains("haveBeenGameStart", StringComparison.Ordinal));
        Assert.Equal(MainScene.MainMusic, AudioMgr.Instance!.BgmSource!.Clip!.Name);
        Assert.True(AudioMgr.Instance.BgmSource.Loop);
        Assert.Equal(MainScene.DefaultButtonSound, UISound.ButtonSound!.Name);
        Assert.True(PreferencesMgr.Instance.GetHaveBeenGameStart());
        Assert.True(NetStateUtil.isGameShown);
        Assert.Empty(run.Log.Errors);

        // Two more seconds, in which a repeated completion or a second showing would turn up.
        run.Frames(120); // nothing runs twice
        Assert.Single(rec.Values("complete"));
        Assert.Single(run.Log.Texts, l => l.Contains("[MainScene]ShowScene", StringComparison.Ordinal));
    }

    [Fact]
    public void The_four_Local_tables_load_at_start_and_the_twelve_Client_tables_at_the_configuration_step()
    {
        using var run = Start();
        Assert.True(run.RunUntil(AtLogin));
        // One such line is logged for each parsed table, which makes the count of lines the count
        // of tables.
        static bool Parsed(string l) => l.StartsWith("[VOModel]Parse Complete: ", StringComparison.Ordinal);

        var log = run.Log.Texts.ToList();
        AssertInOrder(log, "[ConfigMgr]Local Config Total Count:4", "[ConfigMgr]Local Config Parse End", "[GameMgr]InitialMain");
        Assert.Equal(4, log.Count(Parsed));
        // Client tables must not be touched before the login.
        Assert.DoesNotContain(log, l => l.StartsWith("[ConfigMgr]Client Config", StringComparison.Ordinal));

        PostLogin();
        Assert.True(run.RunUntil(() => rec.Has("hide"), 300));

        // Texts returns a copy, so the log has to be read again to see lines written since.
        log = run.Log.Texts.ToList();
        AssertInOrder(log, "[ConfigMgr]Local Config Parse End", "[ConfigMgr]Client Config Total Count:12", "[ConfigMgr]Client Config Parse End",
            "<color=green>[MainScene]ShowScene</color>");
        Assert.Single(log, l => l == "[ConfigMgr]Client Config Total Count:12");
        // Four Local and twelve Client tables; the distinct count below rules out one table parsed
        // twice in place of another.
        Assert.Equal(16, log.Count(Parsed));
        Assert.Equal(16, log.Where(Parsed).Distinct().Count()); // one line per table
        Assert.Empty(run.Log.Errors);
    }

    [Fact]
    public void Quit_and_restart_through_the_game_manager_log_their_lines()
    {
        using var run = Start();
        Assert.True(run.RunUntil(AtLogin));
        var app = ProjectApplication.Instance!;

        GameMgr.Instance.Restart();
        // The restart is not finished when Restart returns. Waiting for this line first matters
        // because the launch already stands at the login step, so AtLogin alone could be true for
        // the old launch.
        Assert.True(run.RunUntil(() => run.Log.Texts.Contains("[GameMgr]EnterMain")));
        Assert.True(run.RunUntil(AtLogin));
        AssertInOrder(run.Log.Texts.ToList(), "[GameMgr]Restart", "[Application]Restart", "[GameMgr]EnterMain");
        Assert.Equal(1, app.RestartCount);

        GameMgr.Instance.Quit();
        Assert.Contains("[GameMgr]Quit", run.Log.Texts);
        run.Frames(1);
        Assert.True(run.Loop.QuitRequested);
        // The quit line is written by the shutdown, so it can only be looked for afterwards.
        // Disposing the run later does not shut down a second time.
        run.Shutdown();
        Assert.Contains("[Application]OnApplicationQuit", run.Log.Texts);
        Assert.Empty(run.Log.Errors);
    }

    [Fact]
    public void A_changed_app_version_empties_the_data_folders_once_at_the_login_step_and_keeps_the_preferences()
    {
        string prefsFile, marker, version;
        using (var first = Start())
        {
            Assert.True(first.RunUntil(AtLogin));
            // The store's path and the cache folder are read while the run is alive, because its
            // disposal resets the statics behind them.
            prefsFile = ((FilePreferenceStore)Engine.Prefs.Preferences.Store).FilePath;
            marker = PathConst.CacheDir + "keep.bytes";
            version = AppConst.VersionName;
            Assert.True(Directory.Exists(PathConst.CacheDir));
        }
        // The marker stands for cached data; whether it survives shows if the next launch emptied
        // the folder.
        File.WriteAllText(marker, "x");

        // an earlier version ran last time
        var stored = new FilePreferenceStore(prefsFile);
        Assert.Equal(version, stored.GetString(PrefsKey.LoginCtrl_beforeVerName, ""));
        stored.SetString(PrefsKey.LoginCtrl_beforeVerName, "0.9.0");
        stored.SetString("Other_key", "kept");
        stored.Save();
        using (var updated = Start())
        {
            Assert.True(updated.RunUntil(AtLogin));
            Assert.False(File.Exists(marker));
            Assert.True(Directory.Exists(PathConst.CacheDir));
            Assert.Single(updated.Log.Texts, l => l.StartsWith("[LoginLocalCache]App version changed from 0.9.0 (", StringComparison.Ordinal)
                && l.Contains(" to " + version + " (", StringComparison.Ordinal) && l.EndsWith("): cached data cleared", StringComparison.Ordinal));
            Assert.Equal("kept", Engine.Prefs.Preferences.GetString("Other_key", ""));
        }
        // The wipe also records the current version. Without that the third run below would see a
        // change again and clear the folder once more.
        Assert.Equal(version, new FilePreferenceStore(prefsFile).GetString(PrefsKey.LoginCtrl_beforeVerName, ""));

        File.WriteAllText(marker, "x");
        using (var next = Start())
        {
            Assert.True(next.RunUntil(AtLogin));
            Assert.True(File.Exists(marker)); // the same version again: nothing wiped
            Assert.Empty(next.Log.Errors);
            Assert.DoesNotContain(next.Log.Texts, l => l.Contains("App version changed", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void Frames_allocate_nothing_while_waiting_for_the_login_or_once_the_game_is_shown()
    {
        using var run = Start();
        Assert.True(run.RunUntil(AtLogin));
        // Lets two seconds pass first, so that what the last launch step still does falls outside
        // the measurement.
        run.Frames(120);
        var before = GC.GetAllocatedBytesForCurrentThread();
        run.Frames(120);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        PostLogin();
        Assert.True(run.RunUntil(() => rec.Has("hide"), 300));
        run.Frames(120);
        // A fresh baseline, so that the work of showing the game is not counted.
        before = GC.GetAllocatedBytesForCurrentThread();
        run.Frames(120); // two ticks of the preferences loop among them
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Funnel_stages_are_reported_in_launch_order()
    {
        using var run = Start();
        Assert.True(run.RunUntil(AtLogin));
        PostLogin();
        Assert.True(run.RunUntil(() => rec.Has("hide"), 300));

        // Cuts the tag from the front and the last word from the end: "[UserSessionFunnel]stage
        // 12" gives "stage". Where a line has two spaces before its last word one of them stays,
        // hence the trailing space in one expected name.
        var stages = run.Log.Texts
            .Where(l => l.StartsWith("[UserSessionFunnel]", StringComparison.Ordinal))
            .Select(l => l["[UserSessionFunnel]".Length..l.LastIndexOf(' ')])
            .ToList();
        Assert.Equal(new[]
        {
            "user_launcher_frame_start", "user_launcher_frame_assets_start", "user_launcher_frame_assets_permanent_start",
            "user_launcher_frame_assets_permanent_end ", "user_launcher_frame_socket_start", "user_launcher_frame_preferences_start", "user_launcher_frame_preferences_end",
            "user_launcher_frame_config_start", "user_launcher_frame_load_complete", "user_launcher_frame_game_start",
        }, stages);
    }

    /// <summary>
    /// Three login messages arrive in a row, the second of the other kind. The steps after 30 must
    /// run for the first alone, so each text and the completion appear once.
    /// </summary>
    [Fact]
    public void Both_login_messages_initialise_preferences_and_configuration_once()
    {
        using var run = Start();
        Assert.True(run.RunUntil(AtLogin));

        PostLogin();
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.WeakNetworkLogin, null);
        PostLogin();
        Assert.True(run.RunUntil(() => rec.Has("hide"), 300));

        Assert.Single(rec.Values("text"), "PreferencesInit_60");
        Assert.Single(rec.Values("text"), "ConfigInit_70");
        Assert.Single(rec.Values("complete"));
    }

    [Fact]
    public void The_weak_network_login_alone_also_moves_the_launch_on()
    {
        using var run = Start();
        Assert.True(run.RunUntil(AtLogin));
        AppConst.ConfigServerHash = AppConst.ConfigInternalVersion;
        // The same steps follow as after a normal login, without LoginSuccess being sent.
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.WeakNetworkLogin, null);
        Assert.True(run.RunUntil(() => rec.Has("hide"), 300));
        Assert.Equal(LaunchStep.ShowScene_100, AppFacade.GetLaunchStep());
    }

    [Fact]
    public void A_game_already_started_once_is_not_flushed_at_show()
    {
        using var run = Start();
        Assert.True(run.RunUntil(AtLogin));
        // the login reply's record says the game was shown before
        var login = (LoginModel)ModuleMgr.Instance.GetModel(LoginModel.RegisteredName)!;
        // The stored record is put in place before the login message, because the preferences step
        // runs after that message. With the flag already true it does not have to be sent at show,
        // unlike on a first start.
        login.loginData = new S2C_reg_login_data { pref = new ProjectApp.Data.Preferences { haveBeenGameStart = true } };
        PostLogin();
        Assert.True(run.RunUntil(() => rec.Has("hide"), 300));
        Assert.DoesNotContain(run.Log.Texts, l => l.StartsWith("[PreferencesMgr]SendPreferences", StringComparison.Ordinal) && l.Contains("haveBeenGameStart", StringComparison.Ordinal));
    }

    /// <summary>
    /// Each case gives the two switches and the expected number of reconnect prompts. The offline
    /// switch alone is not among the cases.
    /// </summary>
    [Theory]
    [InlineData(false, false, 0)]
    [InlineData(true, false, 1)]
    [InlineData(true, true, 1)]
    public void The_weak_network_attempt_runs_only_when_switched_on(bool weak, bool offline, int prompts)
    {
        var opened = new List<double>();
        using var run = Start(() => UICtrlDispatcher.Instance.AddListener(UICtrlMsg.OpenReconnectUI, _ => opened.Add(GameTime.Time)));
        // The switches are set once the engine has started but before the frames that lead to the
        // login step are run.
        AppConfig.IsWeakNetworkEnabled = weak;
        AppConfig.IsOfflineLoginEnabled = offline;
        Assert.True(run.RunUntil(AtLogin));
        var at = GameTime.Time;
        // Eight seconds, which must cover the wait before the prompt and also show that it opens
        // only once.
        run.Frames(8 * 60);

        Assert.Equal(prompts, opened.Count);
        if (prompts == 1)
        {
            // no offline login is possible yet: the reconnect prompt opens after the wait (none with offline login)
            var due = at + (offline ? 0 : MainScene.WeakNetworkCheckDelay);
            Assert.InRange(opened[0], due - Eps, due + FrameTime + Eps);
        }
        // A prompt is no login, so the launch stays at 30 in each case.
        Assert.Equal(LaunchStep.ConnectLogin_30, AppFacade.GetLaunchStep());
    }

    /// <summary>
    /// The sequence is compared as a whole, so a new manager has to be added here in its place; the
    /// tests that expect 30 managers change with it.
    /// </summary>
    [Fact]
    public void The_managers_are_registered_and_started_in_the_fixed_order()
    {
        using var run = Start();

        Assert.Equal(new[]
        {
            typeof(ModuleMgr), typeof(AssistDebugMgr), typeof(AssetBundleMgr), typeof(ConfigMgr), typeof(ConsoleMgr),
            typeof(TimeMgr), typeof(DispatcherMgr), typeof(GameMgr), typeof(GMMgr), typeof(PermanentAssetCache),
            typeof(LoadPipelineMgr), typeof(ResMgr), typeof(SceneMgr), typeof(VersionMgr), typeof(WSNetMgr),
            typeof(WSNetProxyMgr), typeof(CoroutineMgr), typeof(HttpMgr), typeof(SceneSwitchMgr), typeof(ScreenshotMgr),
            typeof(TestMgr), typeof(TickMgr), typeof(TimerMgr), typeof(VersionUpdateMgr), typeof(WorldSpaceMgr),
            typeof(ChannelMgr), typeof(PreferencesMgr), typeof(CameraMgr), typeof(AudioMgr), typeof(UIMgr),
        }, GlobalMgr.Instance.Managers.Select(m => m.GetType()));
        // The registered object must be the singleton itself and not a second instance of the same
        // type.
        Assert.Contains(GlobalMgr.Instance.Managers, m => ReferenceEquals(m, WSNetMgr.Instance));
        Assert.True(UIMgr.Instance!.IsStartUp);
        Assert.Equal("[MonoManager]", UIMgr.Instance.Transform.Parent!.Name);

        Assert.IsType<MainScene>(SceneMgr.Instance.GetCurrentScene());
        Assert.Equal(new[] { "atlas/common.bytes", "shared/staticshared.bytes", ProjectAppRegister.SkeletonSharedBundle },
            AssetBundleMgr.Instance.ResidentBundles);
        // Both sides are sorted, so that the order of the loaded assets does not matter here.
        Assert.Equal(PermanentShaders.All.OrderBy(p => p), ResMgr.Instance.GetPermanentAssets().Keys.OrderBy(p => p));
        Assert.Equal("framd", UIMgr.Instance.DefaultFontName);
        Assert.Equal(16, ConfigMgr.Instance.voModelDict.Count);

        // the lobby and game scenes are registered under their indices too
        SceneMgr.Instance.SwitchScene(SceneName.Lobby);
        Assert.IsType<LobbyScene>(SceneMgr.Instance.GetCurrentScene());
        SceneMgr.Instance.SwitchScene(SceneName.Game);
        Assert.IsType<GameScene>(SceneMgr.Instance.GetCurrentScene());
        Assert.DoesNotContain(run.Log.Errors, e => e.StartsWith("[SceneMgr]", StringComparison.Ordinal));
    }

    [Fact]
    public void Quitting_disposes_every_manager_without_an_error()
    {
        using var run = Start();
        Assert.True(run.RunUntil(AtLogin));
        PostLogin();
        Assert.True(run.RunUntil(() => rec.Has("hide"), 300));
        // Kept from before the shutdown, because afterwards Instance no longer leads to this
        // object.
        var scene = SceneMgr.Instance;

        run.Shutdown();

        Assert.Contains("[Application]OnApplicationQuit", run.Log.Texts);
        Assert.Empty(run.Log.Errors);
        Assert.Empty(GlobalMgr.Instance.Managers);
        Assert.True(scene.IsDispose);
        Assert.NotSame(scene, SceneMgr.Instance);
    }

    /// <summary>
    /// Here the launch is cut off halfway, with the steps after the login never run, and disposal
    /// must cope with that too.
    /// </summary>
    [Fact]
    public void Quitting_while_waiting_for_the_login_leaves_no_error_either()
    {
        using var run = Start();
        Assert.True(run.RunUntil(AtLogin));
        run.Shutdown();
        Assert.Empty(run.Log.Errors);
    }

    [Fact]
    public void A_restart_runs_the_launch_again_from_0_and_waits_for_the_login_again()
    {
        var audio = new RecordingAudioBackend();
        using var run = Start(audio: audio);
        Assert.True(run.RunUntil(AtLogin));
        PostLogin();
        Assert.True(run.RunUntil(() => rec.Has("hide"), 300));
        // The count before the restart, to compare with the one after it: the music must neither
        // double nor stop.
        Assert.Equal(1, Playing(audio, MainScene.MainMusic));
        var app = ProjectApplication.Instance!;
        AppConfig.EnableHookAction = rec.Attach; // the restart clears the dispatchers before it enables again
        // From here on the records belong to the restarted launch alone.
        rec.Events.Clear();

        AppFacade.Restart();
        // The launch stood at 100 before the restart, so AtLogin can only become true through the
        // new pass.
        Assert.True(run.RunUntil(() => AtLogin() && rec.Values("progress").Count == 4, 600));

        Assert.Equal(1, app.RestartCount);
        Assert.Equal(new[] { "0", "20", "25", "30" }, rec.Values("progress"));
        AssertInOrder(run.Log.Texts.ToList(), "[Application]Restart", "[GameMgr]EnterMain", "[SceneMgr]Switch Scene To 0 Idx", "[MainScene]Start Up App Process");
        // Five seconds without a login message: the login made before the restart must not carry
        // the new launch past 30.
        run.Frames(300);
        Assert.Equal(LaunchStep.ConnectLogin_30, AppFacade.GetLaunchStep());
        Assert.Empty(rec.Values("complete"));

        PostLogin();
        Assert.True(run.RunUntil(() => rec.Has("hide"), 300));
        // The records were not cleared at the second login, so both halves stand in one list, with
        // each value once.
        Assert.Equal(new[] { "0", "20", "25", "30", "60", "70", "80", "100" }, rec.Values("progress"));
        Assert.Single(rec.Values("complete"));
        Assert.Equal(30, GlobalMgr.Instance.Managers.Count);
        Assert.Empty(run.Log.Errors);

        // one music channel plays, and one press gives one click
        Assert.Equal(1, Playing(audio, MainScene.MainMusic));
        // Ends the one-shot sounds played so far, so that only the click made next is counted.
        audio.FinishOneShots();
        UISound.PlayButtonSound();
        Assert.Equal(1, Playing(audio, MainScene.DefaultButtonSound));
    }

    [Fact]
    public void Pause_and_resume_through_the_game_manager_restore_the_time_scale()
    {
        using var run = Start();
        var posted = new List<string>();
        AppDispatcher.Instance.AddListener(AppMsg.GamePause, _ => posted.Add("pause"));
        AppDispatcher.Instance.AddListener(AppMsg.GameResume, _ => posted.Add("resume"));
        // A scale other than 1 tells restoring the earlier value apart from simply going back to
        // normal speed.
        GameTime.TimeScale = 1.5f;
        var game = GameMgr.Instance;

        game.Pause();
        Assert.True(game.IsPause);
        Assert.True(NetStateUtil.isPaused);
        Assert.False(UISound.Enabled);
        Assert.Equal(0f, GameTime.TimeScale);
        game.Pause(); // a second pause must not lose the scale to restore

        game.Resume();
        Assert.False(game.IsPause);
        Assert.False(NetStateUtil.isPaused);
        Assert.True(UISound.Enabled);
        // Had the second pause saved the scale it found, 0 would come back here.
        Assert.Equal(1.5f, GameTime.TimeScale);
        // Each pause call posts its message, even when the game is already paused.
        Assert.Equal(new[] { "pause", "pause", "resume" }, posted);
        AssertInOrder(run.Log.Texts.ToList(), "[GameMgr]Pause", "[GameMgr]Pause", "[GameMgr]Resume");
    }

    /// <summary>
    /// Looks for each line, as a whole, after the place of the one before; other lines may stand
    /// between them. Naming a line twice therefore asks for two occurrences.
    /// </summary>
    private static void AssertInOrder(List<string> log, params string[] lines)
    {
        var at = -1;
        foreach (var line in lines)
        {
            var next = log.FindIndex(at + 1, l => l == line);
            // A missing line gives -1, which is never greater than at, not even for the first
            // line, where at is still -1.
            Assert.True(next > at, $"\"{line}\" not found after line {at}");
            at = next;
        }
    }

    /// <summary>What the launch posts to the loading screen and the controllers, with the game time of each.</summary>
    private sealed class LaunchRecorder
    {
        /// <summary>
        /// Kept in order of arrival; tests clear it to start a new section.
        /// </summary>
        public List<(string Kind, string Value, double At)> Events { get; } = new();

        /// <summary>
        /// Adds a full set of listeners each time. Calling it twice without the dispatchers being
        /// cleared in between would record each message twice.
        /// </summary>
        public void Attach()
        {
            var app = AppDispatcher.Instance;
            app.AddListener(AppMsg.ShowLoadingUI, _ => Add("show", ""));
            app.AddListener(AppMsg.HideLoadingUI, _ => Add("hide", ""));
            app.AddListener(AppMsg.SetLoadingUIText, p => Add("text", (string)p!));
            app.AddListener(AppMsg.SetLoadingUIProgress, p => Add("progress", p!.ToString()!));
            app.AddListener(AppMsg.LoadingUIProgressComplete, p => Add("complete", p!.ToString()!));
            var ctrl = CtrlDispatcher.Instance;
            // Each pass has its own name and id, so each listener records the name it was added
            // for.
            foreach (var (name, id) in new[]
                     {
                         ("PreloadDone", CtrlMsg.PreloadDone), ("PreloadDoneLate", CtrlMsg.PreloadDoneLate),
                         ("ShowSceneStart", CtrlMsg.ShowSceneStart), ("EnterGame", CtrlMsg.EnterGame), ("EnterGameLate", CtrlMsg.EnterGameLate),
                     })
                ctrl.AddListener(id, _ => Add(name, ""));
        }

        public List<string> Values(string kind) => Events.Where(e => e.Kind == kind).Select(e => e.Value).ToList();

        /// <summary>
        /// Leaves out the text and progress posts, whose delayed arrival would otherwise mix with
        /// the order of the single messages.
        /// </summary>
        public IEnumerable<string> Kinds() => Events.Where(e => e.Kind != "text" && e.Kind != "progress").Select(e => e.Kind);

        public bool Has(string kind) => Events.Any(e => e.Kind == kind);

        /// <summary>
        /// The time is taken when the message is delivered, so a delayed post carries its arrival
        /// time and not the time of the call.
        /// </summary>
        private void Add(string kind, string value) => Events.Add((kind, value, GameTime.Time));
    }
}
