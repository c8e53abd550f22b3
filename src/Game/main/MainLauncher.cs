using Engine.App;
using Engine.Scenes;
using ProjectApp.Core;
using ProjectApp.Foundation;
using ProjectApp.Platform;

namespace ProjectApp.Main;

/// <summary>
/// The first code that runs: the engine's first-scene hooks. Builds the frame root and the launcher once,
/// then hands over to the application's entry point. Main thread only.
/// </summary>
public static class MainLauncher
{
    public const string FrameRootObjectName = "[ZorvikFrame]_v1.0.2_2021/7/29";
    public const string ExpectedEngineVersion = "2019.4";

    public static bool isEnabled = true;

    public static string launchSceneName = "0_Main";

    private static bool isLaunched;

    public static bool IsLaunched => isLaunched;

    /// <summary>The hook that runs while the first scene is being loaded, before its objects exist.</summary>
    public static void SceneMain()
    {
        if (!isEnabled) return;
        if (SceneManager.ActiveScene.Name != "0_Main") return;
        LogUtil.Log("<color=green>[MainLauncher]SceneMain</color>");
        Launch();
    }

    /// <summary>The hook that runs once after the first scene has loaded.</summary>
    public static void SceneLoadAfter()
    {
        if (!isEnabled) return;
        if (SceneManager.ActiveScene.Name != "0_Main") return;
        LogUtil.Log("<color=green>[MainLauncher]SceneLoadAfter</color>");
    }

    private static void Launch()
    {
        if (isLaunched) return;
        LogUtil.Log("<color=green>[MainLauncher]Main</color>");
        if (!Application.EngineVersion.StartsWith(ExpectedEngineVersion, StringComparison.Ordinal))
            LogUtil.LogWarning($"[MainLauncher]Engine version {Application.EngineVersion} does not match {ExpectedEngineVersion}");
        isLaunched = true;
        AppConst.LaunchTime = DateTime.Now;
        PlatformBootstrap.PreInit();
        CreateFrameRoot();
    }

    private static void CreateFrameRoot()
    {
        var frame = new SceneObject(FrameRootObjectName);
        AppRootObjects.FrameRoot = frame;
        frame.AddComponent<ZorvikFrame>();
        DontDestroyUtil.KeepAcrossScenes(frame);

        var launcher = new SceneObject(AppRootObjects.LauncherRootName);
        AppRootObjects.LauncherRoot = launcher;
        HierarchyUtil.SetParent(launcher, frame, false);
        launcher.AddComponent<EngineLauncher>().Init(OnEngineLaunched);
    }

    private static void OnEngineLaunched() => AppMain.Main();

    internal static void ResetStatics()
    {
        isEnabled = true;
        isLaunched = false;
    }
}
