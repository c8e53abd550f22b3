/*
 * Runs the real application launch inside LaunchRun and checks the application object over its
 * life: stored display settings, focus and pause notices, restart, loading progress and quit. A
 * test starts a run on its own data folder, steps frames by hand and reads the outcome from
 * statics, messages and the captured log. Settings that must survive are written in one run and
 * read in a second run on the same folder, after the first has been disposed. Dispose then resets
 * the game's statics and deletes the folder.
 */
using Engine.App;
using Engine.Scenes;
using Engine.Timing;
using ProjectApp.Core;
using ProjectApp.Main;
using ProjectApp.UI;

namespace Game.Tests.Core;

public class ApplicationObjectTests : IDisposable
{
    private readonly string data = LaunchRun.NewDataFolder();

    public void Dispose()
    {
        // Statics are reset before the folder they may still refer to is removed.
        GameStatics.Reset();
        if (Directory.Exists(data)) Directory.Delete(data, true);
    }

    /// <summary>Records its lifecycle calls into a shared list.</summary>
    private sealed class Recorder : IManager
    {
        private readonly string name;
        private readonly List<string> calls;

        public Recorder(string name, List<string> calls)
        {
            this.name = name;
            this.calls = calls;
        }

        public void Init() => calls.Add(name + ".Init");

        public void StartUp() => calls.Add(name + ".StartUp");

        /// <summary>
        /// Also notes whether GameMgr is already disposed at this moment, which the quit test
        /// relies on.
        /// </summary>
        public void DisposeBefore() => calls.Add($"{name}.DisposeBefore game:{GameMgr.Instance.IsDispose}");

        public void Dispose() => calls.Add(name + ".Dispose");
    }

    /// <summary>
    /// With nothing stored the high mode applies and gives 60 frames per second. A stored false
    /// gives 45.
    /// </summary>
    [Theory]
    [InlineData(null, 60)]
    [InlineData(true, 60)]
    [InlineData(false, 45)]
    public void Frame_rate_follows_the_stored_high_frame_rate_mode(bool? storedHfr, int expected)
    {
        if (storedHfr is { } hfr)
        {
            // A complete first launch that just stores the mode. It is disposed at the end of this
            // statement, so the launch below has to read the value back from the data folder.
            using (new LaunchRun(data)) ProjectApplication.Instance!.IsHFRMode = hfr;
        }

        using var run = new LaunchRun(data);

        Assert.Equal(expected, Application.TargetFrameRate);
        Assert.Equal(1f / expected, AppConst.FrameTime);
        Assert.Equal(storedHfr ?? true, ProjectApplication.Instance!.IsHFRMode);
    }

    [Fact]
    public void Low_definition_renders_at_nine_tenths_of_the_window()
    {
        // The block ends this run before the second one opens the same folder.
        using (var first = new LaunchRun(data))
        {
            first.Frames(2);
            Assert.Equal(1f, Application.RenderScale);
            ProjectApplication.Instance!.IsHDMode = false;
            Assert.Equal(1f, Application.RenderScale); // applied at the end of the frame
            first.Frames(1);
            Assert.Equal(0.9f, Application.RenderScale, 4);
        }

        using var run = new LaunchRun(data);
        Assert.False(ProjectApplication.Instance!.IsHDMode);
        // The standard 720 by 1280 times 0.9 gives 648 by 1152. The stored setting already shapes
        // this size at launch, while the render scale is checked after one frame.
        Assert.Equal(new System.Numerics.Vector2(648, 1152), ScreenConst.RenderSize);
        run.Frames(1);
        Assert.Equal(0.9f, Application.RenderScale, 4);
        Assert.False(Application.FullScreen);
    }

    [Fact]
    public void A_resolution_change_switches_the_enabled_cameras_off_for_one_frame()
    {
        using var run = new LaunchRun(data);
        run.Frames(2);
        var probe = new SceneObject("probe camera").AddComponent<Engine.Render.Camera>();
        var idle = new SceneObject("idle camera").AddComponent<Engine.Render.Camera>();
        // Switched off by hand before the change, to check later that the application does not
        // turn it on.
        idle.Enabled = false;
        var enabled = new List<Engine.Render.Camera>();
        // A snapshot of the cameras taken while they are on, so that the same objects can be
        // checked after they go off and come back.
        Engine.Render.Camera.GetAll(enabled);
        Assert.Contains(probe, enabled);

        ProjectApplication.Instance!.IsHDMode = false;
        run.Frames(1);
        Assert.Equal(0.9f, Application.RenderScale, 4);
        Assert.All(enabled, c => Assert.False(c.Enabled));
        run.Frames(1);
        Assert.All(enabled, c => Assert.True(c.Enabled));
        // Only the cameras that were switched off for the change may come back; turning on every
        // camera would fail here.
        Assert.False(idle.Enabled);
    }

    [Fact]
    public void Quit_posts_its_message_then_disposes_every_manager_in_order_without_errors()
    {
        using var run = new LaunchRun(data);
        run.Frames(2);
        var calls = new List<string>();
        GlobalMgr.Instance.Add(new Recorder("A", calls));
        GlobalMgr.Instance.Add(new Recorder("B", calls));
        AppDispatcher.Instance.AddListener(AppMsg.ApplicationQuit, _ => calls.Add("quit message"));
        // Copied, because the shutdown empties the manager list and the disposed managers are
        // checked afterwards.
        var managers = GlobalMgr.Instance.Managers.ToList();

        run.Shutdown();

        // Quit makes two passes: DisposeBefore on both recorders, then Dispose on both, each in
        // the order added. The message goes out before them, while listeners still exist, and
        // GameMgr is already marked disposed in the first pass.
        Assert.Equal(new[]
        {
            "quit message", "A.DisposeBefore game:True", "B.DisposeBefore game:True", "A.Dispose", "B.Dispose",
        }, calls);
        Assert.True(ZCApplication.IsAppQuit);
        Assert.Empty(run.Log.Errors);
        Assert.Contains("[Application]OnApplicationQuit", run.Log.Texts);
        Assert.All(managers.OfType<BaseMgr<GameMgr>>(), m => Assert.True(m.IsDispose));
        Assert.Empty(GlobalMgr.Instance.Managers);
    }

    [Fact]
    public void Focus_and_pause_notices_become_messages()
    {
        using var run = new LaunchRun(data);
        run.Frames(1);
        var got = new List<string>();
        // Losing focus and pausing go through AppDispatcher and arrive during the notify call.
        // Regaining focus and resuming go through the main thread dispatcher and wait for a frame.
        AppDispatcher.Instance.AddListener(AppMsg.ApplicationLoseFocus, p => got.Add($"lose focus {p}"));
        AppDispatcher.Instance.AddListener(AppMsg.ApplicationPause, p => got.Add($"pause {p}"));
        MainThreadDispatcher.Instance!.AddListener(MainThreadMsg.ApplicationFocus, p => got.Add($"focus {p}"));
        MainThreadDispatcher.Instance.AddListener(MainThreadMsg.ApplicationResume, p => got.Add($"resume {p}"));
        var app = ProjectApplication.Instance!;

        Application.NotifyFocus(false);
        Application.NotifyPause(true);
        Assert.Equal(new[] { "lose focus False", "pause True" }, got);
        Assert.False(app.IsAppFocus);
        Assert.True(app.IsAppPause);
        Assert.True(app.LastFocusFlaseTime > 0);

        // Resume is sent before focus, and the queue keeps that order when the next frame delivers
        // it.
        Application.NotifyPause(false);
        Application.NotifyFocus(true);
        Assert.Equal(2, got.Count); // queued for the dispatcher's next frame
        run.Frames(1);
        Assert.Equal(new[] { "lose focus False", "pause True", "resume False", "focus True" }, got);
        Assert.Contains("[Application]OnApplicationFocus: False", run.Log.Texts);
        Assert.Contains("[Application]OnApplicationPause: True", run.Log.Texts);
    }

    [Fact]
    public void Restart_keeps_the_launcher_objects_rebuilds_the_rest_and_listens_once()
    {
        using var run = new LaunchRun(data);
        run.Frames(2);
        // References from the first run are kept to compare identity after the restart: the
        // launcher, event system and application must be the same objects, the singleton and
        // channel roots must be new ones.
        var launcher = AppRootObjects.LauncherRoot;
        var events = EngineEventSystem.Instance!.SceneObject;
        var app = ProjectApplication.Instance!;
        var oldSingletons = AppRootObjects.EngineSingletonRoot!;
        var oldChannel = AppRootObjects.ChannelRoot!;
        var oldTimer = TimerMgr.Instance;
        // A plain root object outside the launcher's hierarchy stands for scene content that a
        // restart has to clear away.
        var scenery = new SceneObject("scenery");
        var firstRunReactions = 0;
        // Added to the first run's dispatcher. Its counter must stay at zero, since a listener
        // that outlives the restart would react to the message sent further down.
        AppDispatcher.Instance.AddListener(AppMsg.GamePause, _ => firstRunReactions++);

        AppFacade.Restart();
        Assert.True(run.RunUntil(() => run.Log.Texts.Contains("[GameMgr]EnterMain"), 10));
        run.Frames(1);

        Assert.Equal(1, app.RestartCount);
        Assert.True(app.IsRestart);
        Assert.Same(launcher, AppRootObjects.LauncherRoot);
        Assert.Same(events, EngineEventSystem.Instance!.SceneObject);
        Assert.Same(app, ProjectApplication.Instance);
        Assert.False(launcher!.IsDestroyed);
        Assert.True(oldSingletons.IsDestroyed);
        Assert.True(oldChannel.IsDestroyed);
        Assert.True(scenery.IsDestroyed);
        Assert.NotSame(oldSingletons, AppRootObjects.EngineSingletonRoot);
        Assert.NotSame(oldTimer, TimerMgr.Instance);
        // A second root of this name would mean that the restart built a new hierarchy beside the
        // old one.
        var frame = Assert.Single(RootsNamed(MainLauncher.FrameRootObjectName));
        Assert.Equal(new[] { "[Launcher]", "[EngineEventSystem]", "[Application]", "[EngineSingleton]", "[PlatformOS]", "[Channel]", "[WorldSpace]", "[Camera]", "[UI]", "[UICache]" },
            frame.Transform.Children.Select(c => c.Name));
        Assert.Single(run.Log.Texts, "[GameMgr]InitialMain");
        Assert.Empty(run.Log.Errors);

        var reactions = 0;
        AppDispatcher.Instance.AddListener(AppMsg.GamePause, _ => reactions++);
        AppDispatcher.Instance.Dispatch(AppMsg.GamePause, null);
        // The log may hold earlier pause lines, so the count is compared before and after. Exactly
        // one more line shows that the application did not subscribe a second time on restart.
        var before = run.Log.Texts.Count(t => t == "[Application]OnApplicationPause: True");
        Application.NotifyPause(true);
        Assert.Equal(1, reactions);
        Assert.Equal(0, firstRunReactions);
        Assert.Equal(before + 1, run.Log.Texts.Count(t => t == "[Application]OnApplicationPause: True"));
    }

    [Fact]
    public void Delayed_loading_progress_arrives_in_steps_then_completes()
    {
        // the launch's own loading steps post at once here and stop at the login step
        using var run = new LaunchRun(data, () => AppConst.IsLoadingProgressDelayed = false);
        // The launch must have finished its own steps first, or its progress messages would mix
        // with those recorded below.
        Assert.True(run.RunUntil(() => AppFacade.GetLaunchStep() == LaunchStep.ConnectLogin_30));
        var got = new List<(int Value, double At)>();
        var start = GameTime.Time;
        AppDispatcher.Instance.AddListener(AppMsg.SetLoadingUIProgress, p => got.Add(((int)p!, GameTime.Time - start)));
        // Adds 1000 to tell the completion message from ordinary progress in one list, so the
        // final 100 is recorded as 1100.
        AppDispatcher.Instance.AddListener(AppMsg.LoadingUIProgressComplete, p => got.Add(((int)p! + 1000, GameTime.Time - start)));

        // The four calls are made at once with the delay flag set, so the spacing between the
        // messages comes from the queue and not from the calls.
        AppFacade.SetLoadingStep(LaunchStep.AssetsInit_20, true);
        AppFacade.SetLoadingUIProgress(25, true);
        AppFacade.SetLoadingUIProgress(30, true);
        AppFacade.SetLoadingUIProgressComplete(true);
        run.RunUntil(() => got.Count == 4, 200);

        Assert.Equal(new[] { 20, 25, 30, 1100 }, got.Select(g => g.Value));
        // The step is set even though it lies before the login step reached by the launch.
        Assert.Equal(LaunchStep.AssetsInit_20, AppFacade.GetLaunchStep());
        var step = 1 / 45.0;
        var frame = 1 / 60.0;
        // Progress is due every 1/45 second, at about 0.022, 0.044 and 0.067. Completion follows
        // half a second and two more steps later, at about 0.611.
        double[] due = { step, 2 * step, 3 * step, 3 * step + 0.5 + 2 * step };
        for (var i = 0; i < 4; i++)
        {
            // A message can go out only when a frame runs, so it may be up to one frame of 1/60
            // second late. The tiny margin absorbs rounding.
            Assert.InRange(got[i].At, due[i] - 1e-6, due[i] + frame + 1e-6);
        }
    }

    /// <summary>
    /// Returns a lazy filter over a list filled during the call, so objects created later do not
    /// show up in it.
    /// </summary>
    private static IEnumerable<SceneObject> RootsNamed(string name)
    {
        var roots = new List<SceneObject>();
        SceneManager.GetAllRootObjects(roots);
        return roots.Where(r => r.Name == name);
    }
}
