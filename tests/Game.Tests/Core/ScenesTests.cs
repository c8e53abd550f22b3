/*
 * Runs SceneMgr's switches between registered scenes and checks scene callbacks, loading messages
 * and log lines together. The constructor subscribes recorders to the loading messages, and
 * RecordingScene writes to the same list, so calls holds one sequence across both. A switch does
 * its first part inside the call and completes in a routine over later frames, which is why tests
 * assert, step the loop and assert again. The remaining tests cover preload percentages, the asset
 * loaders shared per scene class, scene names and GCUtil's mode logging.
 */
using Engine.App;
using Engine.Hosting;
using Engine.Timing;
using Game.Tests.Support;
using ProjectApp.Core;
using ProjectApp.Main;
using ProjectApp.Resources;

namespace Game.Tests.Core;

[Collection("core")]
public class ScenesTests : IDisposable
{
    private readonly List<string> calls = new();
    private readonly LogCapture log = new();
    private readonly GameLoop loop;

    public ScenesTests()
    {
        // SceneMgr, AppDispatcher and the loaders are static, so the state is reset here as well
        // as in Dispose; the listeners below have to be added after it.
        GameStatics.Reset();
        (loop, _) = CoreState.StartEngine();
        GameTime.TargetFrameRate = 20; // frames of 0.05 s
        CoreState.CreateRoots();
        TimerMgr.Instance!.Init();
        // With the delay off, the first progress message is sent inside the SwitchScene call. The
        // test for delayed progress turns it on for itself.
        AppConst.IsLoadingProgressDelayed = false;
        AppDispatcher.Instance.AddListener(AppMsg.ShowLoadingUI, _ => calls.Add("ShowLoadingUI"));
        AppDispatcher.Instance.AddListener(AppMsg.SceneChanged, p => calls.Add("SceneChanged " + p));
        AppDispatcher.Instance.AddListener(AppMsg.SetLoadingUIText, p => calls.Add("Text " + p));
        AppDispatcher.Instance.AddListener(AppMsg.SetLoadingUIProgress, p => calls.Add("Progress " + p));
        AppDispatcher.Instance.AddListener(AppMsg.LoadingUIProgressComplete, p => calls.Add("Complete " + p));
        AppDispatcher.Instance.AddListener(AppMsg.HideLoadingUI, _ => calls.Add("HideLoadingUI"));
    }

    public void Dispose()
    {
        log.Dispose();
        GameStatics.Reset();
    }

    private void Frames(int n)
    {
        for (var i = 0; i < n; i++) HeadlessHost.Step(loop);
    }

    /// <summary>A scene that records its callbacks into the test's list.</summary>
    private sealed class RecordingScene : BaseScene
    {
        private readonly int index;
        /// <summary>
        /// The test's own list, not a copy, so scene callbacks fall in between the dispatcher
        /// messages in true order.
        /// </summary>
        private readonly List<string> calls;
        /// <summary>
        /// One loader per instance, unlike the Main, Lobby and Game scenes, which share one per
        /// class.
        /// </summary>
        private readonly AssetLoader loader = new();

        public RecordingScene(int index, List<string> calls)
        {
            this.index = index;
            this.calls = calls;
        }

        /// <summary>
        /// Kept out of the calls list, so disposal does not change the recorded sequences.
        /// </summary>
        public bool Disposed { get; private set; }

        public override int GetSceneIndex() => index;

        public override int GetLoadSceneIndex() => index;

        public override AssetLoader GetAssetLoader() => loader;

        protected override void OnEnter() => calls.Add($"Enter {index}");

        protected override void OnExit() => calls.Add($"Exit {index}");

        protected override void OnSwitchSceneComplete(object? param) => calls.Add($"Complete {index} {param}");

        public override void Dispose() => Disposed = true;
    }

    /// <summary>
    /// Returns the new scene even when SceneMgr ignores it because the index is taken; the
    /// duplicate test relies on that.
    /// </summary>
    private RecordingScene Add(int index)
    {
        var scene = new RecordingScene(index, calls);
        SceneMgr.Instance.AddScene(scene);
        return scene;
    }

    [Fact]
    public void The_initial_switch_enters_scene_0_at_once_and_completes_it_one_frame_later()
    {
        // Scene 1 is added first to show that the initial scene is chosen by index 0 and not by
        // order of registration.
        Add(1);
        var main = Add(0);

        SceneMgr.Instance.InitMainScene("p");

        Assert.Contains("[SceneMgr]Start To Init Main Scene 0 Idx", log.Infos);
        // No "Exit" appears, as there was no scene before, and scene 0 is already current although
        // no frame has run.
        Assert.Equal(new[] { "ShowLoadingUI", "Enter 0" }, calls);
        Assert.Same(main, SceneMgr.Instance.GetCurrentScene());
        Assert.True(SceneMgr.Instance.IsCurrentScene(0));

        Frames(1);
        Assert.Equal(new[] { "ShowLoadingUI", "Enter 0", "SceneChanged 0", "Complete 0 p" }, calls);
        // Further frames must not complete the switch again, so the count stays at four.
        Frames(3);
        Assert.Equal(4, calls.Count);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void A_normal_switch_exits_the_old_scene_enters_the_new_one_and_completes_it_after_the_wait_and_unload()
    {
        Add(0);
        Add(2);
        SceneMgr.Instance.InitMainScene();
        Frames(1);
        calls.Clear();
        // Serves as a marker for the unload: it has to survive while the routine waits and be gone
        // once the switch completes.
        ResMgr.Instance.AddDynamicAsset("dyn/thing", new object());

        SceneMgr.Instance.SwitchScene(2, 7);

        Assert.Contains("[SceneMgr]Switch Scene To 2 Idx", log.Infos);
        // The old scene exits before the loading screen is requested, and the new one is entered
        // before the wait begins.
        Assert.Equal(new[] { "Exit 0", "ShowLoadingUI", "Enter 2" }, calls);
        Assert.Equal(2, SceneMgr.Instance.GetCurrentSceneIndex()); // current before the routine ends
        Assert.True(ResMgr.Instance.HasDynamicAsset("dyn/thing"));

        Frames(1); // 0.05 s: still waiting
        Assert.Equal(3, calls.Count);
        Assert.True(ResMgr.Instance.HasDynamicAsset("dyn/thing"));
        // Three frames of 0.05 s in all, enough to pass the wait of 0.1 s. The 7 given to
        // SwitchScene comes back in the completion callback.
        Frames(2); // past 0.1 s
        Assert.Equal(new[] { "Exit 0", "ShowLoadingUI", "Enter 2", "SceneChanged 2", "Complete 2 7" }, calls);
        Assert.False(ResMgr.Instance.HasDynamicAsset("dyn/thing"));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void Switching_to_the_current_scene_is_refused_and_changes_nothing()
    {
        Add(0);
        SceneMgr.Instance.InitMainScene();
        Frames(1);
        // Drops the entries of the initial switch, so an empty list afterwards means that the
        // refused switch caused no callback or message.
        calls.Clear();

        SceneMgr.Instance.SwitchScene(0);
        Frames(5);

        Assert.Equal(new[] { "[SceneMgr]Set Scene Failed: Switch Repetitive Scene" }, log.Errors);
        Assert.Empty(calls);
        Assert.Equal(0, SceneMgr.Instance.GetCurrentSceneIndex());
    }

    /// <summary>
    /// -1 is also what GetCurrentSceneIndex returns when there is no scene, yet as a target it is
    /// handled like any other unknown index.
    /// </summary>
    [Theory]
    [InlineData(7)]
    [InlineData(-1)]
    public void An_unknown_index_is_logged_and_the_current_scene_stays_entered(int index)
    {
        Add(0);
        SceneMgr.Instance.InitMainScene();
        Frames(1);
        calls.Clear();

        SceneMgr.Instance.SwitchScene(index);
        Frames(5);

        // Two errors for one call: the lookup reports the missing index, then the switch refuses
        // the null scene it got. The old scene is not exited, so the check comes before any
        // change.
        Assert.Equal(
            new[] { "[SceneMgr]No Have This Scene: " + index, "[SceneMgr]Set Scene Failed: Scene Is Null" },
            log.Errors);
        Assert.Empty(calls);
        Assert.Equal(0, SceneMgr.Instance.GetCurrentSceneIndex());
    }

    [Fact]
    public void Without_scenes_the_initial_switch_does_nothing_and_logs_nothing()
    {
        SceneMgr.Instance.InitMainScene();
        Frames(2);

        Assert.Empty(calls);
        // Only SceneMgr's own lines count here, since other parts may log during the frames.
        Assert.DoesNotContain(log.Lines, l => l.Message.StartsWith("[SceneMgr]", StringComparison.Ordinal));
        Assert.Null(SceneMgr.Instance.GetCurrentScene());
        Assert.Equal(-1, SceneMgr.Instance.GetCurrentSceneIndex());
        Assert.Null(SceneMgr.Instance.GetCurrentSceneAssetLoader());
    }

    [Fact]
    public void The_initial_switch_without_scene_0_logs_the_missing_index()
    {
        // One registered scene is enough to leave the silent case of the test above: the switch
        // now looks for index 0 and logs that it is missing.
        Add(1);
        SceneMgr.Instance.InitMainScene();
        Frames(2);

        Assert.Equal(
            new[] { "[SceneMgr]No Have This Scene: 0", "[SceneMgr]Set Scene Failed: Scene Is Null" },
            log.Errors);
        Assert.Empty(calls);
    }

    [Fact]
    public void A_second_scene_with_a_taken_index_is_ignored_and_disposal_disposes_every_scene()
    {
        var first = Add(1);
        var second = Add(1);
        var other = Add(2);

        // Works without InitMainScene: with no current scene, the switch simply enters the
        // requested one.
        SceneMgr.Instance.SwitchScene(1);
        Assert.Same(first, SceneMgr.Instance.GetCurrentScene());
        Assert.Same(first.GetAssetLoader(), SceneMgr.Instance.GetCurrentSceneAssetLoader());

        // Held in a local because Instance gives a different manager after Dispose.
        var mgr = SceneMgr.Instance;
        mgr.Dispose();
        Assert.True(first.Disposed);
        Assert.True(other.Disposed);
        Assert.False(second.Disposed); // never registered
        Assert.NotSame(mgr, SceneMgr.Instance);
    }

    [Fact]
    public void Callbacks_of_a_run_of_switches_come_in_scene_order()
    {
        Add(0);
        Add(1);
        Add(2);
        SceneMgr.Instance.InitMainScene();
        Frames(1);
        SceneMgr.Instance.SwitchScene(1);
        // An ordinary switch needs these three frames to get past its wait of 0.1 s, while the
        // initial one completes after a single frame. Switching again only afterwards keeps the
        // sequences apart.
        Frames(3);
        SceneMgr.Instance.SwitchScene(2);
        Frames(3);

        Assert.Equal(new[]
        {
            "ShowLoadingUI", "Enter 0", "SceneChanged 0", "Complete 0 ",
            "Exit 0", "ShowLoadingUI", "Enter 1", "SceneChanged 1", "Complete 1 ",
            "Exit 1", "ShowLoadingUI", "Enter 2", "SceneChanged 2", "Complete 2 ",
        }, calls);
    }

    [Theory]
    [InlineData(typeof(LobbyScene), 1, "加载大厅", "[LobbyScene]ShowScene")]
    [InlineData(typeof(GameScene), 2, "加载玩法", "[GameScene]ShowScene")]
    public void Lobby_and_game_scenes_show_their_label_preload_and_show_themselves(Type type, int index, string label, string showLine)
    {
        // Created by type so that one test serves both classes, which needs a public constructor
        // without parameters.
        var scene = (BaseScene)Activator.CreateInstance(type)!;
        Assert.Equal(index, scene.GetSceneIndex());
        Assert.Equal(index, scene.GetLoadSceneIndex());
        Add(0);
        SceneMgr.Instance.AddScene(scene);
        SceneMgr.Instance.InitMainScene();
        Frames(1);
        calls.Clear();

        SceneMgr.Instance.SwitchScene(index);
        // The label and the first progress message are sent while the scene is being entered,
        // before any frame has run. Only scene 0 is a recorder, so the new scene leaves no "Enter"
        // line.
        Assert.Equal(new[] { "Exit 0", "ShowLoadingUI", "Text " + label, "Progress 0" }, calls);
        Frames(3);

        // With nothing delayed, completion follows SceneChanged within the same three frames, and
        // the loading screen is hidden last.
        Assert.Equal(new[]
        {
            "Exit 0", "ShowLoadingUI", "Text " + label, "Progress 0",
            "SceneChanged " + index, "Complete 100", "HideLoadingUI",
        }, calls);
        Assert.Contains(showLine, log.Infos);
        Assert.Contains("[LoadPipelineMgr]AllPreLoadComplete: " + index, log.Infos);

        // leaving removes the listener: a later completion does not show the scene again
        SceneMgr.Instance.SwitchScene(0);
        // Sent by hand without stepping a frame, so it also shows that the listener was removed
        // inside the SwitchScene call.
        AppDispatcher.Instance.Dispatch(AppMsg.LoadingUIProgressComplete, 100);
        Assert.Single(log.Infos, showLine);
    }

    [Fact]
    public void With_delayed_progress_the_scene_shows_after_the_loading_screen_delays()
    {
        AppConst.IsLoadingProgressDelayed = true;
        Add(0);
        SceneMgr.Instance.AddScene(new LobbyScene());
        SceneMgr.Instance.InitMainScene();
        Frames(1);
        calls.Clear();

        SceneMgr.Instance.SwitchScene(1);
        // "Progress 0" is still missing here, whereas without the delay it is already sent at this
        // point.
        Assert.Equal(new[] { "Exit 0", "ShowLoadingUI", "Text 加载大厅" }, calls);
        // progress one step time (1/45 s) after the call, completion 0.5 s + two steps after that
        Assert.True(HeadlessHost.RunUntil(loop, () => calls.Contains("HideLoadingUI"), 40));
        Assert.Equal(new[]
        {
            "Exit 0", "ShowLoadingUI", "Text 加载大厅", "Progress 0",
            "SceneChanged 1", "Complete 100", "HideLoadingUI",
        }, calls);
        // The lower bound adds the switch's wait of 0.1 s, the 0.5 s delay and three steps of 1/45
        // s, about 0.667 s in all; the 0.001 absorbs float rounding.
        Assert.True(GameTime.Time >= 0.1f + 0.5f + 3f / 45f - 0.001f);
    }

    /// <summary>
    /// The fraction is cut off, not rounded: 3 of 7 is 42.86 and gives 42, and 2 of 3 is 66.67 and
    /// gives 66. 100 therefore appears only when all items are done.
    /// </summary>
    [Theory]
    [InlineData(3, 7, 42)]
    [InlineData(0, 7, 0)]
    [InlineData(7, 7, 100)]
    [InlineData(1, 3, 33)]
    [InlineData(2, 3, 66)]
    public void Preload_progress_is_the_integer_percentage(int done, int total, int expected)
    {
        Assert.Equal(expected, SceneProgress.Percent(done, total));
    }

    [Fact]
    public void Scene_loaders_are_one_per_class_and_released_by_dispose()
    {
        var a = new MainScene();
        var b = new MainScene();
        var loader = a.GetAssetLoader();
        // The loader belongs to the class, so disposing one scene also releases the loader that
        // another instance of the same class uses.
        Assert.Same(loader, b.GetAssetLoader());
        Assert.Same(loader, MainScene.GetSceneLoader());
        Assert.NotSame(loader, new LobbyScene().GetAssetLoader());

        a.Dispose();
        // After disposal the next request creates a new loader instead of returning the released
        // one.
        Assert.NotSame(loader, MainScene.GetSceneLoader());
        // These calls have no assertion and pass by not throwing: GameScene is disposed although
        // this test never asked for its loader, and MainScene after its loader was already
        // disposed directly.
        new LobbyScene().Dispose();
        new GameScene().Dispose();
        MainScene.GetSceneLoader().Dispose();
        new MainScene().Dispose();
    }

    [Fact]
    public void Scene_names_and_indices()
    {
        Assert.Equal((0, 1, 2), (SceneName.Main, SceneName.Lobby, SceneName.Game));
        Assert.Equal(("Main", "Lobby", "Game"), (SceneName.MainName, SceneName.LobbyName, SceneName.GameName));
    }

    [Fact]
    public void The_collector_mode_change_is_logged_only_when_it_changes()
    {
        // Clears what GCUtil remembers from earlier tests, so the lines logged below depend only
        // on the calls made here.
        GCUtil.ResetStatics();
        GCUtil.LogGCMode();
        GCUtil.EnableGC(); // already on: no change notice
        GCUtil.DisableGC();
        Assert.Equal(CollectorMode.Disabled, Collector.Mode);
        GCUtil.DisableGC();
        // Produces the last notice and also leaves the collector enabled for the tests that
        // follow.
        GCUtil.EnableGC();

        // Five calls give three lines: the first reports the current mode, and the repeated enable
        // and disable stay silent because the mode does not change.
        Assert.Equal(new[] { "[GCUtil]GCMode: Enabled", "[GCUtil]GCModeChanged: Disabled", "[GCUtil]GCModeChanged: Enabled" },
            log.Infos.Where(l => l.StartsWith("[GCUtil]", StringComparison.Ordinal)));
        Assert.Equal(CollectorMode.Enabled, Collector.Mode);
        Assert.True(GCUtil.IsIncremental());
        Assert.Equal(0ul, GCUtil.GetIncrementalTimeSliceNanoseconds());
    }
}
