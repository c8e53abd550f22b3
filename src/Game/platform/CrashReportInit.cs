namespace ProjectApp.Platform;

/// <summary>Values for the crash-reporting service. The service is never started in this build.</summary>
public static class CrashReportInit
{
    public static string Channel { get; private set; } = string.Empty;

    public static string Version { get; private set; } = string.Empty;

    public static string DeviceId { get; private set; } = string.Empty;

    public static void SetAppInfo(string? channel, string? version, string? deviceId)
    {
        Channel = channel ?? string.Empty;
        Version = version ?? string.Empty;
        DeviceId = deviceId ?? string.Empty;
    }

    /// <summary>Does nothing: no crash reporter is started.</summary>
    public static void Initialize(string appIdA, string appIdB)
    {
    }

    internal static void ResetStatics() => SetAppInfo(string.Empty, string.Empty, string.Empty);
}
