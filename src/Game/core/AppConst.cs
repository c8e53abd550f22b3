using Engine.Timing;
using ProjectApp.Foundation;

namespace ProjectApp.Core;

/// <summary>
/// The framework's runtime settings: built-in defaults, then the engine's values when the application is
/// enabled (<see cref="Init"/>) and the version and channel values once the managers started
/// (<see cref="Refresh"/>). Main thread only.
/// </summary>
public static class AppConst
{
    public const int TargetFrameRate = 45;
    public const int HighFrameRate = 60;
    public const int SleepTimeout = -1;
    public const int VSyncCount = 0;
    public const float LodBias = 1.0f;
    public const float LowResolutionScale = 0.9f;
    public const int LogFilterType = 7;

    /// <summary>Held in <see cref="CipherSettings"/>, where the salted frames read its length.</summary>
    public static string AppId
    {
        get => CipherSettings.AppId;
        set => CipherSettings.AppId = value;
    }
    public static bool IsDebug;
    public static string VersionName = string.Empty;
    public static string OSVersion = string.Empty;
    public static string Imsi = string.Empty;
    public static string ConfigLocalHash = string.Empty;
    public static string ConfigInternalVersion = string.Empty;
    public static string ConfigServerHash = string.Empty;
    public static string ConfigServerPath = string.Empty;
    public static bool UseStreamingAssets;
    public static bool IsAssistEnabled;
    /// <summary>The version check and download of the hot update run (off by default).</summary>
    public static bool IsHotUpdate;
    /// <summary>The hot update compares the installed package's version code with the last run's (copied from <see cref="IsRelease"/>).</summary>
    public static bool IsCheckInstallCode;
    public static bool IsDebuggerConsole;
    public static bool IsAppProfiler;
    public static bool IsEngineLogEnabled;
    public static bool IsEnableLog;
    public static float FrameTime;
    public static bool HasAssetPackage;
    public static (int Width, int Height) StandardResolution;
    public static (int Width, int Height) UICacheResolution;
    public static (int Width, int Height) ReservedResolution;
    public static bool IsConfigRollback;
    public static bool IsLoadClientConfig;
    public static bool IsApplyEngineSettings;
    public static string NativeBridgeClass = string.Empty;
    public static bool IsDebugChannel;
    public static BuildType BuildType;
    public static int VersionCode;
    public static bool IsInterstitialPreloaded;
    public static bool IsVideoAdPreloaded;
    public static bool IsMultiLanguage;
    public static string CurrentLanguage = string.Empty;
    public static string DefaultLanguage = string.Empty;
    public static string FallbackLanguage = string.Empty;
    public static bool IsCheckApkUpdate;
    public static float LaunchStartDelay;
    public static bool IsLoadingProgressDelayed;
    public static float LoadingStepTime;
    public static float LoadingCompleteDelay;
    public static float PreloadDoneDelay;
    public static int DebugLogViewerCircles;
    public static int ReleaseLogViewerCircles;
    public static List<string> DisabledModules = new();
    public static bool IsRelease;

    /// <summary>Whether the log capture writes log files; the channel's debug answer decides it at start-up.</summary>
    public static bool IsWriteLogFile;
    public static ChannelType ChannelType;
    public static string[] AppVersionParts = Array.Empty<string>();
    public static string[] DefaultAssetVersion = Array.Empty<string>();
    public static string[] AssetVersion = Array.Empty<string>();
    public static string[] ServerAssetVersion = Array.Empty<string>();
    public static DateTime LaunchTime;
    public static string BytesExtension = string.Empty;

    static AppConst() => ResetDefaults();

    /// <summary>The values at class initialisation (also used by tests to start over).</summary>
    internal static void ResetDefaults()
    {
        AppId = AppConfig.AppId;
        IsDebug = true;
        VersionName = "null";
        OSVersion = "STANDALONE";
        Imsi = "CMCC";
        ConfigLocalHash = string.Empty;
        ConfigInternalVersion = string.Empty;
        ConfigServerHash = string.Empty;
        ConfigServerPath = string.Empty;
        UseStreamingAssets = true;
        IsAssistEnabled = true;
        IsHotUpdate = false;
        IsCheckInstallCode = false;
        IsDebuggerConsole = false;
        IsAppProfiler = false;
        IsEngineLogEnabled = true;
        IsEnableLog = true;
        FrameTime = 1f / 60f;
        HasAssetPackage = true;
        StandardResolution = (720, 1280);
        UICacheResolution = (720, 1280);
        ReservedResolution = (720, 1280);
        IsConfigRollback = false;
        IsLoadClientConfig = false;
        IsApplyEngineSettings = true;
        NativeBridgeClass = "engine.player.PlayerActivity";
        IsDebugChannel = true;
        BuildType = BuildType.Debug;
        VersionCode = 1;
        IsInterstitialPreloaded = true;
        IsVideoAdPreloaded = true;
        IsMultiLanguage = true;
        CurrentLanguage = "en";
        DefaultLanguage = "en";
        FallbackLanguage = "en";
        IsCheckApkUpdate = true;
        LaunchStartDelay = 0.5f;
        IsLoadingProgressDelayed = true;
        LoadingStepTime = 1f / 45f;
        LoadingCompleteDelay = 0.5f;
        PreloadDoneDelay = 0.5f;
        DebugLogViewerCircles = 10;
        ReleaseLogViewerCircles = 50;
        DisabledModules = new List<string>();
        IsRelease = false;
        IsWriteLogFile = true;
        ChannelType = ChannelType.LocalDebug;
        AppVersionParts = Array.Empty<string>();
        DefaultAssetVersion = new[] { "0", "0", "0" };
        // one array shared by the three until the version update replaces them
        AssetVersion = DefaultAssetVersion;
        ServerAssetVersion = DefaultAssetVersion;
        LaunchTime = default;
        BytesExtension = ".bytes";
    }

    /// <summary>
    /// Engine values at application enable: the app's version text (the packaged app info's, which the
    /// engine has no copy of) and the engine's current frame time.
    /// </summary>
    public static void Init()
    {
        VersionName = AppInfoData.AppVersion ?? string.Empty;
        RefreshFrameTime();
        UseStreamingAssets = true;
        IsHotUpdate = false;
        IsAssistEnabled = true;
    }

    /// <summary>Release flag, channel type and version parts, once the managers started.</summary>
    public static void Refresh()
    {
        var version = VersionMgr.Instance;
        IsRelease = version.IsRelease;
        IsCheckInstallCode = IsRelease;
        ChannelType = version.ChannelType;
        AppVersionParts = version.VersionParts;
    }

    /// <summary>1 / the engine's target frame rate.</summary>
    public static void RefreshFrameTime() => FrameTime = 1f / GameTime.TargetFrameRate;
}
