using ProjectApp.Foundation;
using ProjectApp.Platform;

namespace ProjectApp.Net;

/// <summary>
/// Stages of the launch funnel, each with the milliseconds since the launch began. The analytics events
/// that carry them are not built yet: each stage is logged. Main thread only.
/// </summary>
public static class UserSessionFunnel
{
    public const string StagePrefix = "user_launcher_frame_";

    private static long launchTimeMs;

    public static void InitFunnel()
    {
        launchTimeMs = NowMs();
        Record(StagePrefix + "start", 0);
    }

    public static void AddFunnelData_assets_start() => Stage("assets_start");

    public static void AddFunnelData_assets_permanent_start() => Stage("assets_permanent_start");

    /// <summary>The stage text ends with a blank.</summary>
    public static void AddFunnelData_assets_permanent_end() => Stage("assets_permanent_end ");

    public static void AddFunnelData_preferences_start() => Stage("preferences_start");

    public static void AddFunnelData_preferences_end() => Stage("preferences_end");

    public static void AddFunnelData_config_start() => Stage("config_start");

    public static void AddFunnelData_load_complete() => Stage("load_complete");

    public static void AddFunnelData_game_start() => Stage("game_start");

    /// <summary>Tells the native layer through the channel manager that the game started.</summary>
    public static void AddFunnelData_app_game_start() => ChannelMgr.Instance.SendGameStart(string.Empty);

    private static void Stage(string name) => Record(StagePrefix + name, NowMs() - launchTimeMs);

    private static void Record(string stage, long ms) =>
        LogUtil.LogFormat("[UserSessionFunnel]{0} {1}ms", stage, ms);

    private static long NowMs() => DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();

    internal static void ResetStatics() => launchTimeMs = 0;
}
