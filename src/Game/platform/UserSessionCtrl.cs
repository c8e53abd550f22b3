using ProjectApp.Core;
using ProjectApp.Foundation;

namespace ProjectApp.Platform;

/// <summary>The user-session controller; the session events come with that work.</summary>
public class UserSessionCtrl : BaseCtrl
{
    /// <summary>
    /// One launch stage of "user_launcher_step" with the first-launch flag. The session events are not
    /// built yet: the stage and its time are logged.
    /// </summary>
    public static void LogLauncherStep(bool first, string stage, long ms)
    {
        var time = ReportedTime(ms);
        LogUtil.Log(time is { } t ? "[UserSessionFunnel]" + stage + " " + t + "ms" : "[UserSessionFunnel]" + stage + " -");
    }

    /// <summary>The time a stage carries: only between 1 and 120000 ms.</summary>
    public static long? ReportedTime(long ms) => ms is >= 1 and <= 120000 ? ms : null;

    protected override void OnInit()
    {
    }

    protected override void OnDispose()
    {
    }
}
