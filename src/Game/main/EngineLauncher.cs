using Engine.Assets;
using Engine.Scenes;
using Engine.Timing;
using Newtonsoft.Json;
using ProjectApp.Core;
using ProjectApp.Debug;
using ProjectApp.Foundation;
using ProjectApp.UI;

namespace ProjectApp.Main;

/// <summary>
/// Starts the engine-side services on the "[Launcher]" object: logging and the log viewer, the UI event
/// system and the app-info preset, then hands over to its continuation. Lives for the whole process.
/// </summary>
public sealed class EngineLauncher : Component
{
    public const string LogViewerTemplatePath = "Preset/LogViewer/LogViewer";

    public static EngineLauncher? Instance { get; private set; }

    private Action? onLaunched;

    private InGameLogViewer? reporter;

    /// <summary>The in-game log viewer, or null when the assist settings switch it off.</summary>
    public InGameLogViewer? Reporter => reporter;

    /// <summary>Runs the launch steps; returns when <paramref name="launched"/> has returned.</summary>
    public void Init(Action launched)
    {
        InitAssistSetting();
        LogUtil.LogFormat("[EngineLauncher]Init StartTime:{0}", GameTime.UnscaledTime);
        Instance = this;
        onLaunched = launched;
        LaunchEventSystem();
    }

    public void InitAssistSetting()
    {
        LogUtil.EnableLog(AssistSetting.EnableLog, static o => JsonConvert.SerializeObject(o));
        if (!AssistSetting.UseLogViewer) return;
        var obj = PresetTemplate.Instantiate(LogViewerTemplatePath, nameof(EngineLauncher), Transform);
        obj.Name = nameof(InGameLogViewer);
        obj.SetActive(AssistSetting.EnableLog);
        reporter = obj.GetComponent<InGameLogViewer>()
                   ?? throw new InvalidDataException("[EngineLauncher]log viewer template has no " + nameof(InGameLogViewer));
        reporter.Circles = AssistSetting.LogViewerCircles;
        LogUtil.Log("[EngineLauncher]Init LogViewer");
    }

    public void LaunchEventSystem()
    {
        var obj = new SceneObject(AppRootObjects.EventSystemRootName);
        obj.AddComponent<EngineEventSystem>().InitFailure?.Throw();
        HierarchyUtil.SetParent(obj, ZorvikFrame.Instance?.Transform, false);
        LogUtil.Log("[EngineLauncher]Launcher EngineEventSystem");
        ParseAppInfo();
        OnLaunchComplete();
    }

    public void ParseAppInfo()
    {
        AppInfo.Init();
        LogUtil.LogFormat("[EngineLauncher]ParseAppInfo Time:{0}", GameTime.UnscaledTime);
    }

    public void OnLaunchComplete()
    {
        var launched = onLaunched;
        launched?.Invoke();
        onLaunched = null;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    internal static void ResetStatics() => Instance = null;
}
