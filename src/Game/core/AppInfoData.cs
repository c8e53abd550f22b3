namespace ProjectApp.Core;

/// <summary>Values of the packaged app-info preset, written by the launcher's app-info parse.</summary>
public static class AppInfoData
{
    public const string DefaultAppName = "开发环境";

    public const string DefaultChannelName = "内网测试";

    public const string DefaultAppVersion = "0.0.0";

    /// <summary>Null when the preset has no such key.</summary>
    public static string? AppName = DefaultAppName;

    public static ChannelType ChannelType = ChannelType.LocalDebug;

    public static string? ChannelName = DefaultChannelName;

    public static bool IsRelease;

    /// <summary>Dot-separated numbers, major first; null when the preset has no such key.</summary>
    public static string? AppVersion = DefaultAppVersion;

    public static long BundleVersionCode;

    /// <summary>Back to the values used when no preset exists.</summary>
    public static void SetDefaults()
    {
        AppName = DefaultAppName;
        ChannelType = ChannelType.LocalDebug;
        ChannelName = DefaultChannelName;
        IsRelease = false;
        AppVersion = DefaultAppVersion;
        BundleVersionCode = 0;
    }
}
