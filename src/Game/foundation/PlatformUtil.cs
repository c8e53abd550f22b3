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

    /// <summary>"Windows", "OSX", "iOS", "Android", "Webgl", "Linux" on the desktop, else null.</summary>
    public static string? GetPlatformName()
    {
        if (OperatingSystem.IsAndroid()) return Android;
        if (OperatingSystem.IsIOS()) return IOS;
        if (OperatingSystem.IsBrowser()) return WebGL;
        if (OperatingSystem.IsWindows()) return Windows;
        if (OperatingSystem.IsMacOS()) return OSX;
        if (OperatingSystem.IsLinux()) return Linux;
        return null;
    }
}
