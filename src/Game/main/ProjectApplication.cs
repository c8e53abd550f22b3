using System.Collections;
using System.Numerics;
using Engine.App;
using Engine.Render;
using Engine.Routines;
using Engine.Scenes;
using ProjectApp.Core;
using ProjectApp.Data;
using ProjectApp.Foundation;
using ProjectApp.Net;
using ProjectApp.Platform;
using ProjectApp.Resources;
using ProjectApp.UI;

namespace ProjectApp.Main;

/// <summary>
/// The game's application object on "[Application]": the ordered start-up of the whole system and the
/// display modes. Main thread only.
/// </summary>
public sealed class ProjectApplication : ZCApplication
{
    public const string NewInstallKey = "App_isNewInstall";
    public const string HDModeKey = "Application_isHDMode";
    public const string HFRModeKey = "Application_isHFRMode";

    private static ProjectApplication? instance;

    private bool isNewInstall;
    private bool isHDMode;
    private bool isHFRMode;

    /// <summary>The application object, made on first use; none once the app began quitting.</summary>
    public static ProjectApplication? Instance
    {
        get
        {
            if (instance == null && IsAppQuit) return null;
            if (instance == null)
            {
                var obj = new SceneObject(AppRootObjects.ApplicationRootName);
                AppRootObjects.ApplicationRoot = obj;
                HierarchyUtil.SetParent(obj, AppRootObjects.FrameRoot, false);
                instance = obj.AddComponent<ProjectApplication>();
            }
            return instance;
        }
    }

    /// <summary>True when this run is the first on the device.</summary>
    public bool IsNewInstall => isNewInstall;

    public bool IsHDMode
    {
        get => isHDMode;
        set
        {
            isHDMode = value;
            PrefsUtil.WriteBool(HDModeKey, value);
            ApplyHDMode(value);
        }
    }

    public bool IsHFRMode
    {
        get => isHFRMode;
        set
        {
            isHFRMode = value;
            PrefsUtil.WriteBool(HFRModeKey, value);
            ApplyHFRMode(value);
        }
    }

    public override void Init()
    {
        base.Init();
        if (!PrefsUtil.HasKey(NewInstallKey))
        {
            isNewInstall = true;
            PrefsUtil.WriteInt(NewInstallKey, 1);
        }
        else
        {
            isNewInstall = false;
        }
    }

    public override void Enable()
    {
        AppHooks.Link();
        AppFacade.InvokeEnableHook();
        base.Enable();
        AppSettingInit.CopyPlatformModules();
        PlatformBootstrap.Initialize();
        InitPlugins();
        InitSettings();
        if (AppConst.IsApplyEngineSettings) ApplyEngineSettings();
        AppRegister.RegisterManagers();
        ProjectAppRegister.RegisterManagers();
        AppRegister.RegisterModules();
        ProjectAppRegister.RegisterModules();
        AppFacade.InvokeStartUpHook();
        GlobalMgr.Instance.StartUpAll();
        ProjectAppRegister.AfterStartUp();
        RefreshSettings();
        if (AppConst.IsApplyEngineSettings) ApplyDisplayModes();
        StartUpGameMain();
    }

    // UIMgr is a component singleton: once quitting began (or its object went) it answers none.
    protected override void DisposeViews() => UIMgr.Instance?.DisposeAllUI();

    private static void InitPlugins()
    {
        TweenUtil.Init();
        Engine.Tweening.DelayedCalls.EnsureRootObject();
    }

    private static void InitSettings()
    {
        AppConst.Init();
        AssetPathRule.Init();
        ColorPalette.Init();
    }

    // Physics simulation, the engine logger switch, its log filter and the detail bias have no
    // counterpart in this engine yet; the rest is honoured by the host.
    private static void ApplyEngineSettings()
    {
        Application.SleepTimeout = AppConst.SleepTimeout;
        Application.RunInBackground = true;
        Application.VSyncCount = AppConst.VSyncCount;
        Application.AntiAliasing = 0;
        Application.TargetFrameRate = AppConst.TargetFrameRate;
        AppConst.RefreshFrameTime();
    }

    /// <summary>
    /// The host's hot-update switch: a base address turns hot update on (and reading from the streaming folder
    /// off) with that update server; null leaves the settings as they are. Applied after the settings' own
    /// defaults and the channel's addresses, which reset both.
    /// </summary>
    public static string? HotUpdateBase;

    private static void RefreshSettings()
    {
        AppConst.Refresh();
        NetConst.InitByChannel();
        if (HotUpdateBase is { } url)
        {
            AppConst.IsHotUpdate = true;
            AppConst.UseStreamingAssets = false;
            NetConst.HotUpdateUrl = url.EndsWith('/') ? url : url + "/";
        }
    }

    private void ApplyDisplayModes()
    {
        LoadHDMode();
        LoadHFRMode();
    }

    private void StartUpGameMain()
    {
        LogUtil.Log("[Application]StartUpGameMain");
        if (IsRestart) GameMgr.Instance.EnterMain();
        else GameMgr.Instance.InitialMain();
    }

    private void LoadHDMode()
    {
        isHDMode = PrefsUtil.ReadBool(HDModeKey, true);
        ApplyHDMode(isHDMode);
    }

    private void LoadHFRMode()
    {
        isHFRMode = PrefsUtil.ReadBool(HFRModeKey, true);
        ApplyHFRMode(isHFRMode);
    }

    private void ApplyHDMode(bool on)
    {
        ScreenConst.RenderSize = on ? ScreenConst.ScreenSize : ScreenConst.ScreenSize * AppConst.LowResolutionScale;
        SetResolution(ScreenConst.RenderSize.X, ScreenConst.RenderSize.Y, true);
    }

    private static void ApplyHFRMode(bool on)
    {
        Application.TargetFrameRate = on ? AppConst.HighFrameRate : AppConst.TargetFrameRate;
        Application.VSyncCount = AppConst.VSyncCount;
        AppConst.RefreshFrameTime();
    }

    private void SetResolution(float width, float height, bool fullScreen) => StartRoutine(SetResolutionRoutine(width, height, fullScreen));

    // The render surface follows the requested size as a scale of the screen. Full screen is a phone's
    // no-status-bar mode: a desktop window is left as the player sized it. The enabled cameras are off
    // for the one frame around the change.
    private static IEnumerator SetResolutionRoutine(float width, float height, bool fullScreen)
    {
        yield return Wait.EndOfFrame;
        var cameras = new List<Camera>();
        Camera.GetAll(cameras);
        foreach (var camera in cameras) camera.Enabled = false;
        var screen = ScreenConst.ScreenSize;
        var size = new Vector2((int)width, (int)height);
        Application.RenderScale = screen.X > 0 ? size.X / screen.X : 1f;
        if (Application.IsMobilePlatform) Application.FullScreen = fullScreen;
        yield return Wait.EndOfFrame;
        foreach (var camera in cameras)
        {
            if (camera.IsAlive) camera.Enabled = true;
        }
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    internal static void ResetInstance() => instance = null;
}
