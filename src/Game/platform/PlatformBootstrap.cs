using ProjectApp.Core;

namespace ProjectApp.Platform;

/// <summary>Chooses the platform-OS object and the channel out of the app settings and starts both.</summary>
public static class PlatformBootstrap
{
    /// <summary>Before the frame root exists: the pre-initialisation hooks (empty in this build).</summary>
    public static void PreInit()
    {
        PlatformOS.PreInit();
        Channel.PreInit();
    }

    /// <summary>
    /// At every application enable: the last platform-OS object and the last channel of the configured
    /// list (null entries skipped), else the Android forms.
    /// </summary>
    public static void Initialize()
    {
        PlatformOS? os = null;
        BaseChannel? channel = null;
        foreach (var module in AppConfig.PlatformModules ?? Array.Empty<IPlatformModule>())
        {
            if (module is PlatformOS o) os = o;
            else if (module is BaseChannel c) channel = c;
        }
        PlatformOS.Initialize(os);
        Channel.Initialize(channel);
    }
}
