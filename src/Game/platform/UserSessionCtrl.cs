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
        LogUtil.LogFormat("[UserSessionFunnel]{0} {1}ms", stage, ms);
    }

    protected override void OnInit()
    {
    }

    protected override void OnDispose()
    {
    }
}
