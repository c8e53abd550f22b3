/*
 * Turns launch milestones into stage names with elapsed times and hands them to UserSessionCtrl.
 * InitFunnel has to run first, because it stores the start time that later stages subtract. The
 * stage methods pass through Stage, which builds the text and the time, and then Record, which
 * reports and logs. AddFunnelData_app_game_start goes to ChannelMgr instead and records no stage.
 * When the receiving singleton is null, the step is logged as an error and dropped, not kept for
 * later.
 */
using ProjectApp.Foundation;
using ProjectApp.Platform;

namespace ProjectApp.Net;

/// <summary>
/// The launch funnel: each stage with the milliseconds since the launch began and the first-launch flag,
/// reported by the user-session controller as "user_launcher_step". Main thread only.
/// </summary>
public static class UserSessionFunnel
{
    public const string StagePrefix = "user_launcher_frame_";

    /// <summary>
    /// Unix time in milliseconds taken by InitFunnel; while it is 0, a stage would report the whole
    /// Unix time as its elapsed time.
    /// </summary>
    private static long launchTimeMs;

    /// <summary>Whether this is the first run after installation; set at registration.</summary>
    public static Func<bool> IsFirstLaunch = static () => false;

    public static void InitFunnel()
    {
        launchTimeMs = NowMs();
        // Bypasses Stage so that the first entry is exactly 0, however long the call takes.
        Record(nameof(InitFunnel), StagePrefix + "start", 0);
    }

    public static void AddFunnelData_assets_start() => Stage(nameof(AddFunnelData_assets_start), "assets_start");

    public static void AddFunnelData_assets_permanent_start() => Stage(nameof(AddFunnelData_assets_permanent_start), "assets_permanent_start");

    /// <summary>The stage text ends with a blank.</summary>
    public static void AddFunnelData_assets_permanent_end() => Stage(nameof(AddFunnelData_assets_permanent_end), "assets_permanent_end ");

    public static void AddFunnelData_socket_start() => Stage(nameof(AddFunnelData_socket_start), "socket_start");

    /// <summary>Its error message names it "AddFunnelData_loginsucceed_3".</summary>
    public static void AddFunnelData_socket_connected() => Stage("AddFunnelData_loginsucceed_3", "socket_connected");

    public static void AddFunnelData_login_start() => Stage(nameof(AddFunnelData_login_start), "login_start");

    public static void AddFunnelData_login_succeed() => Stage(nameof(AddFunnelData_login_succeed), "login_succeed");

    public static void AddFunnelData_preferences_start() => Stage(nameof(AddFunnelData_preferences_start), "preferences_start");

    public static void AddFunnelData_preferences_end() => Stage(nameof(AddFunnelData_preferences_end), "preferences_end");

    public static void AddFunnelData_config_start() => Stage(nameof(AddFunnelData_config_start), "config_start");

    public static void AddFunnelData_load_complete() => Stage(nameof(AddFunnelData_load_complete), "load_complete");

    public static void AddFunnelData_game_start() => Stage(nameof(AddFunnelData_game_start), "game_start");

    /// <summary>Tells the native layer through the channel manager that the game started.</summary>
    public static void AddFunnelData_app_game_start()
    {
        var mgr = ChannelMgr.Instance;
        if (mgr is null)
        {
            LogUtil.LogError("[UserSessionCtrl] AddFunnelData_app_game_start ChannelMgr.Instance is null.");
            return;
        }
        mgr.SendGameStart(string.Empty);
    }

    /// <summary>
    /// With a launch at 1000 and a clock now at 1250, "socket_start" is recorded as
    /// "user_launcher_frame_socket_start" with 250.
    /// </summary>
    private static void Stage(string operation, string name) => Record(operation, StagePrefix + name, NowMs() - launchTimeMs);

    /// <summary>
    /// The operation name appears only in the error message; the stage text is what gets reported.
    /// </summary>
    private static void Record(string operation, string stage, long ms)
    {
        var ctrl = UserSessionCtrl.Instance;
        if (ctrl is null)
        {
            LogUtil.LogError("[UserSessionCtrl] " + operation + " UserSessionCtrl.Instance is null.");
            return;
        }
        // The flag is asked for anew at each record, so a replaced delegate affects only later
        // stages.
        ctrl.LogLauncherStep(IsFirstLaunch(), stage, ms);
        // The log shows the value from ReportedTime, not the raw ms, and a dash when that is null.
        if (LogUtil.IsEnableLog)
            LogUtil.Log(UserSessionCtrl.ReportedTime(ms) is { } t ? "[UserSessionFunnel]" + stage + " " + t.ToString(System.Globalization.CultureInfo.InvariantCulture) + "ms" : "[UserSessionFunnel]" + stage + " -");
    }

    private static long NowMs() => DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();

    /// <summary>
    /// Leaves IsFirstLaunch as it was set; InitFunnel must run again before further stages.
    /// </summary>
    internal static void ResetStatics() => launchTimeMs = 0;
}
