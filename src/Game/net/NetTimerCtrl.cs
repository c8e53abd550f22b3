using ProjectApp.Core;

namespace ProjectApp.Net;

/// <summary>The server-timer controller; the timers come with that work.</summary>
public class NetTimerCtrl : BaseCtrl
{
    protected override void OnInit()
    {
    }

    protected override void OnDispose()
    {
    }
}
