using ProjectApp.Core;

namespace ProjectApp.Net;

/// <summary>
/// What the link needs of the platform channel and of the application object until those exist here: the
/// channel's device network test and debug-build flag, and the application's quitting flag. Each is swapped
/// for the real call by its owner; the defaults are what the base channel and the engine report.
/// </summary>
internal static class NetSeams
{
    /// <summary>The channel's device network test (the base channel reports network).</summary>
    public static Func<bool> IsNetworkAvailable = DefaultIsNetworkAvailable;

    /// <summary>The channel's debug-build flag (the base channel answers the app settings' debug flag).</summary>
    public static Func<bool> IsDebug = DefaultIsDebug;

    /// <summary>The application's quitting flag (until the application object exists: the engine's quit notice).</summary>
    public static Func<bool> IsAppQuitting = DefaultIsAppQuitting;

    /// <summary>Back to the defaults.</summary>
    public static void Reset()
    {
        IsNetworkAvailable = DefaultIsNetworkAvailable;
        IsDebug = DefaultIsDebug;
        IsAppQuitting = DefaultIsAppQuitting;
    }

    private static bool DefaultIsNetworkAvailable() => true;

    private static bool DefaultIsDebug() => AppConst.IsDebug;

    private static bool DefaultIsAppQuitting() => Engine.App.Application.IsQuitting;
}
