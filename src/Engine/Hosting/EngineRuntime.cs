using Engine.App;
using Engine.Assets;
using Engine.Logging;
using Engine.Prefs;
using Engine.Routines;
using Engine.Scenes;
using Engine.Timing;

namespace Engine.Hosting;

/// <summary>
/// Start-up and shut-down of the engine, shared by the desktop host and tests. Main thread only.
/// </summary>
public static class EngineRuntime
{
    private static readonly List<Action> ResetActions = new();

    public static bool IsStarted { get; private set; }

    /// <summary>
    /// Sets the app folders, opens the file preferences in the data folder,
    /// creates the loop on the clock (frame time starts over on it), then loads the first scene: it becomes active, the before-first-load hooks run,
    /// then the after-first-load hooks. Returns the loop (also <see cref="GameLoop.Current"/>).
    /// </summary>
    public static GameLoop Start(EngineOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        var clock = options.Clock ?? new SystemClock();
        if (options.DataPath != null) Application.DataPath = Path.GetFullPath(options.DataPath);
        if (options.AssetsPath != null) Application.StreamingAssetsPath = Path.GetFullPath(options.AssetsPath);
        AssetStore.Root = Application.StreamingAssetsPath;
        if (options.UseFilePreferences)
        {
            Directory.CreateDirectory(Application.DataPath);
            Preferences.Store = new FilePreferenceStore(Path.Combine(Application.DataPath, options.PreferencesFileName));
        }
        var loop = new GameLoop(clock, options.Render, options.Input, options.Audio);
        IsStarted = true;
        SceneManager.LoadFirstScene(options.FirstScene);
        return loop;
    }

    /// <summary>The quit notice (once), a save of changed preferences, then every object is destroyed.</summary>
    public static void Shutdown()
    {
        Application.NotifyQuit();
        Application.SaveChangedPreferences();
        SceneWorld.DestroyAll();
        RoutineRunner.Reset();
        IsStarted = false;
    }

    /// <summary>
    /// Registers work that <see cref="ResetForTests"/> does as well (other engine parts with static state).
    /// </summary>
    public static void RegisterReset(Action reset)
    {
        ArgumentNullException.ThrowIfNull(reset);
        if (!ResetActions.Contains(reset)) ResetActions.Add(reset);
    }

    /// <summary>
    /// Forgets all engine state without running callbacks: scenes, objects, routines, loop systems, input,
    /// app state, preferences (a fresh memory store), asset requests and time (a fresh manual clock).
    /// </summary>
    public static void ResetForTests()
    {
        SceneWorld.Reset();
        SceneManager.Reset(clearHooks: true);
        Layers.Reset();
        RoutineRunner.Reset();
        LoopSystems.Clear();
        Engine.UI.Immediate.GuiPass.Reset();
        DeviceFacts.Reset();
        Engine.Tweening.TweenEngine.Reset();
        Application.Reset();
        Engine.Input.Input.Reset();
        AssetStore.Reset();
        Preferences.Store = new MemoryPreferenceStore();
        GameLoop.Current = null;
        GameTime.ResetStandby();
        GameTime.TargetFrameRate = 60;
        GameTime.FixedDeltaTime = 0.02f;
        GameTime.MaximumDeltaTime = 1f / 3f;
        IsStarted = false;
        foreach (var reset in ResetActions.ToArray())
        {
            try { reset(); }
            catch (Exception e) { EngineLog.Error($"Engine reset step failed: {e}"); }
        }
    }
}
