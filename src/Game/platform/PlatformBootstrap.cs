using ProjectApp.Core;

namespace ProjectApp.Platform;

/// <summary>Starts the platform-OS object and the native-bridge channel.</summary>
public static class PlatformBootstrap
{
    /// <summary>Before the frame root exists: the pre-initialisation hooks (empty in this build).</summary>
    public static void PreInit()
    {
        PlatformOS.PreInit();
        Channel.PreInit();
    }

    /// <summary>At every application enable: picks the OS object and channel out of the app settings, else the defaults.</summary>
    public static void Initialize()
    {
        PlatformOS? os = null;
        BaseChannel? channel = null;
        foreach (var module in AppConfig.PlatformModules ?? Array.Empty<IPlatformModule>())
        {
            if (os == null && module is PlatformOS o) os = o;
            else if (channel == null && module is BaseChannel c) channel = c;
        }
        PlatformOS.Initialize(os);
        Channel.Initialize(channel);
    }
}
