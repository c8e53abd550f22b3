
namespace ProjectApp.Core;

/// <summary>
/// The framework's configuration, filled from <see cref="AppSettingConst"/> by <see cref="AppSettingInit"/>
/// at launch. Main thread only.
/// </summary>
public static class AppConfig
{
    public static string AppName = string.Empty;

    public static string ProductCode = string.Empty;

    public static string AppId = string.Empty;

    // Start from the built-in defaults so that local-file encryption works before the launch copies the settings.
    public static string AesKey = AppSettingConst.AesKey;

    public static string AesIV = AppSettingConst.AesIV;

    public static string TessoltDocKey = AppSettingConst.TessoltDocKey;

    public static string TessoltDocVector = AppSettingConst.TessoltDocVector;

    public static string RsaPublicKeyBlob = AppSettingConst.RsaPublicKeyBlob;

    public static string XorKey = AppSettingConst.XorKey;

    private static readonly object ServerUrlsGate = new();
    private static string[] serverUrls = Array.Empty<string>();
    private static Func<string[]>? pendingServerUrls;

    /// <summary>The server base addresses; while they are still pending (see <see cref="ServerUrlsOverrideSource"/>)
    /// the first read waits for them.</summary>
    public static string[] ServerUrls
    {
        get
        {
            lock (ServerUrlsGate)
            {
                if (pendingServerUrls is { } pending)
                {
                    pendingServerUrls = null;
                    serverUrls = pending();
                }
                return serverUrls;
            }
        }
        set
        {
            lock (ServerUrlsGate)
            {
                pendingServerUrls = null;
                serverUrls = value;
            }
        }
    }

    /// <summary>Server base addresses the host names in place of the built-in ones (none: the built-in ones).</summary>
    public static string[]? ServerUrlsOverride;

    /// <summary>
    /// Server base addresses the host names but may not know yet (a server still starting): called once, at the
    /// first read of <see cref="ServerUrls"/>, and may block until they are known. Takes the place of
    /// <see cref="ServerUrlsOverride"/> while set.
    /// </summary>
    public static Func<string[]>? ServerUrlsOverrideSource;

    /// <summary>The addresses are read from <paramref name="source"/> at the first read of <see cref="ServerUrls"/>.</summary>
    public static void SetServerUrlsPending(Func<string[]> source)
    {
        lock (ServerUrlsGate) pendingServerUrls = source;
    }

    public static string ProPath = string.Empty;

    public static string TestPath = string.Empty;

    public static string DevPath = string.Empty;

    public static string ServerDomain = string.Empty;

    public static string ChannelAppCode = string.Empty;

    public static string CrashReportIdA = string.Empty;

    public static string CrashReportIdB = string.Empty;

    public static bool IsWeakNetworkEnabled;

    public static bool IsOfflineLoginEnabled;

    /// <summary>When no login connection can start, the launch goes on with the offline login (the desktop's "--offline"); off.</summary>
    public static bool ContinueWithoutLogin;

    /// <summary>Lets the login cache fall back to the packaged offline texts under "Data/Offline/"; off.</summary>
    public static bool UseBuiltInOfflineData;

    public static IPlatformModule[]? PlatformModules;

    public static bool IsNativeBuildType;

    public static Action? EnableHookAction;

    public static Action? StartUpHookAction;

    public static Action? ShowSceneHookAction;
}
