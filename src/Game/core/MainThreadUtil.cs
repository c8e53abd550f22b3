using System.Net.NetworkInformation;
using ProjectApp.Foundation;

namespace ProjectApp.Core;

/// <summary>
/// The main thread and device queries. This platform reports no graphics device of its own and
/// reaches the internet, when it does, through a local network.
/// </summary>
public static class MainThreadUtil
{
    public const int NetworkNotReachable = 0;
    public const int NetworkViaCarrier = 1;
    public const int NetworkViaLocalArea = 2;
    public const int GraphicsOpenGLES2 = 8;
    public const int GraphicsOpenGLES3 = 11;

    // the thread that first used the class: the main thread at start-up
    private static readonly Thread MainThread = Thread.CurrentThread;

    /// <summary>Any thread.</summary>
    public static bool IsMainThread() => Thread.CurrentThread == MainThread;

    /// <summary>A stable id made once and kept in the data folder.</summary>
    public static string GetDeviceId() => DeviceIdStore.Get();

    public static string GetDeviceModel() => Environment.OSVersion.VersionString;

    public static bool SupportsInstancing() => false;

    public static string GetGraphicsDeviceName() => string.Empty;

    public static int GetGraphicsDeviceType() => 0;

    public static int GetInternetReachability() =>
        NetworkInterface.GetIsNetworkAvailable() ? NetworkViaLocalArea : NetworkNotReachable;

    public static bool IsNetworkReachable() => GetInternetReachability() != NetworkNotReachable;

    public static bool IsCarrierNetwork() => GetInternetReachability() == NetworkViaCarrier;

    public static bool IsLocalAreaNetwork() => GetInternetReachability() == NetworkViaLocalArea;

    public static bool IsOpenGLES3() => GetGraphicsDeviceType() == GraphicsOpenGLES3;

    public static bool IsOpenGLES2() => GetGraphicsDeviceType() == GraphicsOpenGLES2;

    public static bool IsMuMuEmulator() => GetGraphicsDeviceName().Contains("MuMu", StringComparison.Ordinal);
}
