using System.Runtime.ExceptionServices;
using Engine.Assets;
using Engine.Scenes;
using ProjectApp.Core;
using ProjectApp.Foundation;

namespace ProjectApp.UI;

/// <summary>Holds the UI event system made from its packaged template; lives for the whole process.</summary>
public sealed class EngineEventSystem : Component
{
    public const string TemplatePath = "Preset/EngineEventSystem/EngineEventSystem";

    public static EngineEventSystem? Instance { get; private set; }

    public SceneObject? eventObj;

    public UIEventSystem? eventSystem;

    public StandaloneInputModule? inputModule;

    /// <summary>
    /// Why <see cref="Init"/> failed when the component was created; the engine only logs failures of its
    /// callbacks, so the launcher rethrows this one.
    /// </summary>
    internal ExceptionDispatchInfo? InitFailure { get; private set; }

    protected override void Awake()
    {
        Instance = this;
        DontDestroyUtil.KeepAcrossScenes(SceneObject);
        try
        {
            Init();
        }
        catch (Exception e)
        {
            InitFailure = ExceptionDispatchInfo.Capture(e);
        }
    }

    /// <summary>Instantiates the template under this object. A missing or damaged template is an error for the caller.</summary>
    public void Init()
    {
        eventObj = PresetTemplate.Instantiate(TemplatePath, nameof(EngineEventSystem), Transform);
        eventSystem = eventObj.GetComponent<UIEventSystem>();
        inputModule = eventObj.GetComponent<StandaloneInputModule>();
        LogUtil.Log("[EngineEventSystem]Init");
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    internal static void ResetStatics() => Instance = null;
}
