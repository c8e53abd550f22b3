using Engine.Assets;
using Engine.Hosting;
using Engine.Scenes;
using Engine.Timing;
using ProjectApp.Core;
using ProjectApp.Foundation;
using ProjectApp.Platform.Desktop;
using ProjectApp.UI;
using ProjectApp.UI.Components;

namespace Benchmarks;

/// <summary>The set-up the benchmark fixtures share: the repository root, a fresh engine with the UI ready, the desktop channel.</summary>
internal static class BenchSetup
{
    /// <summary>The folder holding the solution file, searched upwards from the benchmark's binaries.</summary>
    public static string RepoRoot()
    {
        var dir = AppContext.BaseDirectory;
        while (dir != null && !File.Exists(Path.Combine(dir, "Marlivane.slnx"))) dir = Path.GetDirectoryName(dir);
        return dir ?? throw new DirectoryNotFoundException("no repository root");
    }

    /// <summary>
    /// Resets the engine, makes a loop on <paramref name="clock"/>, points the assets at the repository, sets the
    /// portrait resolution (one language), binds and registers the UI packages and loads <paramref name="packages"/>.
    /// </summary>
    public static GameLoop StartUI(ManualClock clock, params string[] packages)
    {
        EngineRuntime.ResetForTests();
        var loop = new GameLoop(clock, null, null, null);
        AssetStore.Root = Path.Combine(RepoRoot(), "assets");
        AppConst.StandardResolution = (720, 1280);
        AppConst.IsMultiLanguage = false;
        UIBinderRegister.BindAll();
        var mgr = UIMgr.Instance!;
        mgr.RegisterCommonPackages(UIBinderRegister.CommonPackages);
        mgr.Init();
        foreach (var package in packages) mgr.LoadUIPackage(package);
        return loop;
    }

    /// <summary>Logging off, the app settings read with no data folder, the data path set, and an initialised desktop channel.</summary>
    public static DesktopChannel DesktopChannel(string dataPath)
    {
        LogUtil.IsEnableLog = false;
        AppSettingInit.DataFolder = static () => null;
        AppSettingInit.Init();
        Engine.App.Application.DataPath = dataPath;
        var desktop = new DesktopChannel();
        desktop.Init(new SceneObject(AppRootObjects.ChannelRootName));
        return desktop;
    }
}
