/*
 * Runs the engine through a whole life, from EngineRuntime.Start to Shutdown, against a temp
 * folder, and checks the application defaults. The lifecycle test registers its scene hooks before
 * Start, because Start itself loads the first scene and runs them. It then steps the returned
 * loop, quits, and inspects what remains in memory and on disk.
 */
using Engine.App;
using Engine.Hosting;
using Engine.Prefs;
using Engine.Scenes;
using Engine.Timing;

namespace Engine.Tests.Hosting;

public class EngineRuntimeTests : EngineTestBase
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "engine-rt-" + Guid.NewGuid().ToString("N"));

    public override void Dispose()
    {
        // The engine is reset before its data folder is deleted. The folder may not exist, since
        // the defaults test does not create it.
        base.Dispose();
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
    }

    private sealed class QuitProbe : Component
    {
        /// <summary>
        /// Static, so the count can still be read after shutdown has removed the object. It
        /// outlives a test and has to be zeroed before use.
        /// </summary>
        public static int Quits;
        protected internal override void OnApplicationQuit() => Quits++;
    }

    [Fact]
    public void Start_loads_the_first_scene_around_the_hooks_and_shutdown_quits_once()
    {
        var order = new List<string>();
        SceneManager.BeforeFirstSceneLoad(() =>
        {
            order.Add("before:" + SceneManager.ActiveScene.Name);
            // Made before the first scene loads, yet found in 0_Main afterwards: objects created
            // in this hook end up in that scene.
            new SceneObject("made-before").AddComponent<QuitProbe>();
        });
        SceneManager.AfterFirstSceneLoad(() => order.Add("after:" + SceneManager.ActiveScene.Name));
        QuitProbe.Quits = 0;

        var loop = EngineRuntime.Start(new EngineOptions
        {
            Clock = new ManualClock(),
            DataPath = Path.Combine(dir, "data"),
            AssetsPath = Path.Combine(dir, "assets"),
        });
        // The base class has already built a loop of its own; the one made by Start has to be the
        // current one.
        Assert.Same(loop, GameLoop.Current);
        Assert.Equal(["before:0_Main", "after:0_Main"], order);
        Assert.Equal("0_Main", SceneObject.Find("made-before")!.Scene!.Name);
        Assert.IsType<FilePreferenceStore>(Preferences.Store);
        Assert.Equal(Path.Combine(dir, "data"), Application.DataPath);

        Preferences.SetString("k", "v");
        HeadlessHost.RunFrames(loop, 2);
        Application.Quit();
        EngineRuntime.Shutdown();
        // The second call must not send the quit message again, so the count below stays at 1.
        EngineRuntime.Shutdown();
        Assert.Equal(1, QuitProbe.Quits);
        Assert.True(Application.IsQuitting);
        Assert.Null(SceneObject.Find("made-before"));
        Assert.True(File.Exists(Path.Combine(dir, "data", "prefs.json")));
    }

    /// <summary>
    /// The expected platform name ties this test to a Linux machine.
    /// </summary>
    [Fact]
    public void Application_defaults_for_this_desktop()
    {
        Assert.Equal("Linux", Application.PlatformName);
        Assert.False(Application.IsMobilePlatform);
        Assert.False(Application.EngineVersion.StartsWith("2019.4", StringComparison.Ordinal));
        Assert.Equal(Path.Combine(AppContext.BaseDirectory, "assets"), Application.StreamingAssetsPath);
        Assert.EndsWith("marlivane", Application.DataPath);
        Assert.Equal(1f, Application.RenderScale);
    }
}
