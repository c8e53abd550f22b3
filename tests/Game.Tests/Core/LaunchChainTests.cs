/*
 * Runs the real start-up over a temporary data folder and checks what it builds, logs and refuses.
 * Each test creates a LaunchRun, whose constructor resets the statics, applies the test's settings
 * and starts the engine, so the launch has already begun when the constructor returns. Tests of
 * missing or damaged files first copy the packaged assets into the data folder and change only the
 * copy. Disposing a run shuts the engine down and resets the statics, which is why a second run in
 * the same test stands for the next start of the game.
 */
using Engine.Logging;
using Engine.Prefs;
using Engine.Scenes;
using ProjectApp.Core;
using ProjectApp.Debug;
using ProjectApp.Main;
using ProjectApp.UI;

namespace Game.Tests.Core;

public class LaunchChainTests : IDisposable
{
    /// <summary>
    /// Only a path with a new GUID; the folder does not exist until something creates it, hence the
    /// existence check in Dispose.
    /// </summary>
    private readonly string data = LaunchRun.NewDataFolder();

    public void Dispose()
    {
        GameStatics.Reset();
        if (Directory.Exists(data)) Directory.Delete(data, true);
    }

    /// <summary>
    /// Fragments looked up in the log, listed in the order in which they must first appear.
    /// </summary>
    private static readonly string[] Milestones =
    {
        "[MainLauncher]SceneMain", "[MainLauncher]Main", "[EngineLauncher]Launcher EngineEventSystem", "[AppMain]Main Time:",
        "[Application]Init marlivane", "[Application]Enable marlivane", "[GlobalMgr]StartUp Start", "[GlobalMgr]StartUp End",
        "[Application]StartUpGameMain", "[GameMgr]InitialMain", "[MainLauncher]SceneLoadAfter",
    };

    private static List<SceneObject> Roots()
    {
        var roots = new List<SceneObject>();
        SceneManager.GetAllRootObjects(roots);
        return roots;
    }

    /// <summary>
    /// Children waiting to be destroyed are left out, since they stay in the hierarchy until the
    /// destroy is carried out.
    /// </summary>
    private static string[] ChildNames(SceneObject obj) =>
        obj.Transform.Children.Where(c => !c.SceneObject.IsDestroyPending).Select(c => c.Name).ToArray();

    /// <summary>
    /// Fails when there is no frame root as well as when there are two.
    /// </summary>
    private static SceneObject FrameRoot() => Assert.Single(Roots(), r => r.Name == MainLauncher.FrameRootObjectName);

    [Fact]
    public void Start_up_logs_its_milestones_in_order_and_builds_one_frame_root()
    {
        using var run = new LaunchRun(data);

        var texts = run.Log.Texts.ToList();
        var at = Milestones.Select(m => texts.FindIndex(t => t.Contains(m, StringComparison.Ordinal))).ToArray();
        // FindIndex gives -1 for a missing line. Without this check a missing first milestone
        // would sort to the front and pass the order check below.
        Assert.All(at, i => Assert.True(i >= 0));
        // The positions must already be in ascending order: 3, 8, 12 passes, while 3, 12, 8 does
        // not.
        Assert.Equal(at.OrderBy(i => i), at);
        Assert.Empty(run.Log.Errors);

        var frame = FrameRoot();
        Assert.Same(AppRootObjects.FrameRoot, frame);
        // The comparison covers number and order, so adding, removing or moving a child of the
        // frame root means changing this list.
        Assert.Equal(new[] { "[Launcher]", "[EngineEventSystem]", "[Application]", "[EngineSingleton]", "[PlatformOS]", "[Channel]", "[WorldSpace]", "[Camera]", "[UI]", "[UICache]" }, ChildNames(frame));
        Assert.Same(frame.GetComponent<ZorvikFrame>(), ZorvikFrame.Instance);
        Assert.Same(AppRootObjects.LauncherRoot!.GetComponent<EngineLauncher>(), EngineLauncher.Instance);
        // The frame root must live in the keep scene and not in the first scene.
        Assert.Equal(SceneManager.KeepSceneName, frame.Scene!.Name);

        var events = EngineEventSystem.Instance!;
        Assert.NotNull(events.eventSystem);
        Assert.NotNull(events.inputModule);
        Assert.Same(events.SceneObject.Transform, events.eventObj!.Transform.Parent);

        var viewer = EngineLauncher.Instance!.Reporter!;
        Assert.Equal(nameof(InGameLogViewer), viewer.SceneObject.Name);
        Assert.True(viewer.SceneObject.ActiveInHierarchy);
        Assert.Same(AppRootObjects.LauncherRoot.Transform, viewer.Transform.Parent);
        Assert.Equal(10, viewer.Circles);

        Assert.Equal("com.tarnwicks.marlivane", AppConst.AppId);
        Assert.Equal("1.0.2", AppInfoData.AppVersion);
        Assert.Equal(new[] { "1", "0", "2" }, AppConst.AppVersionParts);
        Assert.Equal(32, AppConst.ConfigInternalVersion.Length);
        Assert.Equal(30, GlobalMgr.Instance.Managers.Count);
        // Managers are of different types, so the property is found by reflection and read through
        // dynamic; those without IsStartUp are passed over.
        Assert.All(GlobalMgr.Instance.Managers.Where(m => m.GetType().GetProperty("IsStartUp") != null), m => Assert.True(((dynamic)m).IsStartUp));
    }

    [Fact]
    public void Launching_again_makes_no_second_root()
    {
        using var run = new LaunchRun(data);
        // Marks the end of the first launch's lines, so that only what the second call logs is
        // searched below.
        var lines = run.Log.Lines.Count;

        MainLauncher.SceneMain();
        run.Frames(2);

        Assert.Single(Roots(), r => r.Name == MainLauncher.FrameRootObjectName);
        Assert.DoesNotContain(run.Log.Texts.Skip(lines), t => t.Contains("[MainLauncher]Main", StringComparison.Ordinal));
    }

    /// <summary>
    /// Start-up hangs on the name of the first scene. The run has reset MainLauncher before
    /// starting, so IsLaunched being false comes from this start and is not left over.
    /// </summary>
    [Fact]
    public void Another_first_scene_starts_nothing()
    {
        using var run = new LaunchRun(data, firstScene: "1_Other");
        run.Frames(2);

        Assert.DoesNotContain(Roots(), r => r.Name == MainLauncher.FrameRootObjectName);
        Assert.DoesNotContain(run.Log.Texts, t => t.Contains("[MainLauncher]", StringComparison.Ordinal));
        Assert.False(MainLauncher.IsLaunched);
    }

    /// <summary>
    /// Both runs use the same data folder, and the first is disposed before the second starts, so
    /// the flag can only come back from what was stored there. The second run must neither report a
    /// new install nor write the flag again.
    /// </summary>
    [Fact]
    public void First_run_records_a_new_install_and_the_next_run_does_not()
    {
        using (var first = new LaunchRun(data))
        {
            Assert.True(ProjectApplication.Instance!.IsNewInstall);
            Assert.Equal(1, Preferences.GetInt("App_isNewInstall"));
        }
        using (var second = new LaunchRun(data))
        {
            Assert.False(ProjectApplication.Instance!.IsNewInstall);
            Assert.DoesNotContain(second.Log.Texts, t => t.Contains("[PrefsUtil WriteInt]Key: App_isNewInstall", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void Log_viewer_follows_the_assist_settings()
    {
        // The setting is changed in the callback because the run's constructor first resets both
        // switches to true; a value set before the constructor would be lost.
        using (new LaunchRun(data, () => AssistSetting.UseLogViewer = false))
        {
            Assert.Null(EngineLauncher.Instance!.Reporter);
            Assert.Equal(0, AppRootObjects.LauncherRoot!.Transform.ChildCount);
        }
        using (new LaunchRun(data, () => AssistSetting.EnableLog = false))
        {
            // With logging off the viewer is still created but stays inactive, unlike the case
            // above, where it is not created at all.
            var viewer = EngineLauncher.Instance!.Reporter!;
            Assert.False(viewer.SceneObject.ActiveSelf);
        }
    }

    [Theory]
    [InlineData("Preset/LogViewer/LogViewer.json")]
    [InlineData("Preset/EngineEventSystem/EngineEventSystem.json")]
    public void A_missing_template_stops_the_launch(string missing)
    {
        var assets = Path.Combine(data, "assets");
        CopyDirectory(LaunchRun.AssetsRoot, assets);
        File.Delete(Path.Combine(assets, missing));
        using var log = new CapturedLog();

        // A run that fails to start disposes its log and resets the statics before rethrowing, so
        // there is no run to clean up here.
        Assert.Throws<FileNotFoundException>(() => new LaunchRun(data, assetsPath: assets));
    }

    // Damaged the way a disk or a bad edit leaves them: each stops the launch with one line naming the file
    // and the fault, never a raw parser exception.
    [Theory]
    [InlineData("Preset/EngineEventSystem/EngineEventSystem.json", "")]
    [InlineData("Preset/EngineEventSystem/EngineEventSystem.json", "{\"name\":\"E\",\"compo")]
    [InlineData("Preset/EngineEventSystem/EngineEventSystem.json", "\u0001\u00ff garbage")]
    [InlineData("Preset/EngineEventSystem/EngineEventSystem.json", "{\"name\":\"E\",\"components\":[{\"type\":\"ProjectApp.UI.UIEventSystem\",\"fields\":{\"Enabled\":\"yes\"}}]}")]
    [InlineData("Preset/EngineEventSystem/EngineEventSystem.json", "{\"name\":\"E\",\"components\":[{\"type\":\"ProjectApp.UI.UIEventSystem\",\"fields\":{\"Enabled\":[1,2}}]}")]
    [InlineData("Preset/LogViewer/LogViewer.json", "[1,2,3]")]
    [InlineData("Preset/LogViewer/LogViewer.json", "{\"name\":\"L\",\"components\":[{\"type\":\"ProjectApp.Debug.InGameLogViewer\",\"fields\":{\"Enabled\":\"x\"}}]}")]
    public void A_damaged_template_stops_the_launch_with_one_clear_line(string file, string content)
    {
        // The cases cover an empty file, a cut-off one, plain garbage, a wrong value type, broken
        // nesting and an array where an object belongs. A file in the copied folder is
        // overwritten, so the packaged assets stay as they are.
        var assets = Path.Combine(data, "assets");
        CopyDirectory(LaunchRun.AssetsRoot, assets);
        File.WriteAllText(Path.Combine(assets, file), content);
        using var log = new CapturedLog();

        var e = Assert.Throws<InvalidDataException>(() => new LaunchRun(data, assetsPath: assets));

        // The message names a template without extension and with forward slashes:
        // Preset/LogViewer/LogViewer.json is reported as Preset/LogViewer/LogViewer.
        var path = Path.ChangeExtension(file, null).Replace('\\', '/');
        Assert.StartsWith("[", e.Message, StringComparison.Ordinal);
        Assert.Contains("template " + path + " is damaged: ", e.Message, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', e.Message);
    }

    /// <summary>
    /// This preset may be missing, unlike the two templates above: the launch goes on with version
    /// 0.0.0 and the local debug channel, and logs no line that starts with [AppInfo].
    /// </summary>
    [Fact]
    public void Without_an_app_info_preset_the_defaults_are_used()
    {
        var assets = Path.Combine(data, "assets");
        CopyDirectory(LaunchRun.AssetsRoot, assets);
        File.Delete(Path.Combine(assets, "Preset/VersionMgr/AppInfo.json"));

        using var run = new LaunchRun(data, assetsPath: assets);

        Assert.Equal("0.0.0", AppInfoData.AppVersion);
        Assert.Equal(ChannelType.LocalDebug, AppInfoData.ChannelType);
        Assert.Equal(new[] { "0", "0", "0" }, VersionMgr.Instance.VersionParts);
        Assert.DoesNotContain(run.Log.Texts, t => t.StartsWith("[AppInfo]", StringComparison.Ordinal));
    }

    [Fact]
    public void The_launch_reads_the_key_overrides_from_the_data_folder()
    {
        // The folder and the settings file must be there before the run starts, because the launch
        // reads them while starting. The run's own reset comes earlier still, so it does not undo
        // the override.
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "settings.json"), "{\"AesKey\":\"K0U5R3A0I2W7E3C1\",\"AesIV\":\"V0J0X8Y4D3O2E3G5\"}");

        using var run = new LaunchRun(data);

        Assert.Equal("K0U5R3A0I2W7E3C1", AESKeyConst.Key);
        Assert.Equal("V0J0X8Y4D3O2E3G5", AESKeyConst.IV);
        // The key must take effect without its text showing up in the log.
        Assert.DoesNotContain(run.Log.Texts, t => t.Contains("K0U5R3A0I2W7E3C1", StringComparison.Ordinal));
    }

    /// <summary>
    /// Rebuilds the folder tree first, because File.Copy does not create missing folders. It also
    /// throws when the target file exists, so the target must not already hold these files.
    /// </summary>
    private static void CopyDirectory(string from, string to)
    {
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        // Needed when the source has no subfolders, as the loop above then creates nothing.
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
    }
}
