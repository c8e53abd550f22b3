using Engine.App;

namespace ProjectApp.Foundation;

/// <summary>The platform name that asset and web-folder paths are built from.</summary>
public static class PlatformUtil
{
    public const string Windows = "Windows";
    public const string Android = "Android";
    public const string IOS = "iOS";
    public const string OSX = "OSX";
    public const string WebGL = "Webgl";
    public const string Linux = "Linux";

    /// <summary>The engine's platform as "Windows", "OSX", "iOS", "Android" or, on the Linux desktop, "Linux"; else null.</summary>
    public static string? GetPlatformName() => Application.Platform switch
    {
        AppPlatform.Windows => Windows,
        AppPlatform.MacOS => OSX,
        AppPlatform.IPhone => IOS,
        AppPlatform.Android => Android,
        AppPlatform.Linux => Linux,
        _ => null,
    };

    // Fixed by the build target (the desktop build): nothing reads them.
    public static bool IsDesktopBuild() => true;

    public static bool IsStandaloneBuild() => true;

    public static bool IsMobileBuild() => false;

    public static bool IsWebBuild() => false;

    public static bool IsEditorBuild() => false;
}
