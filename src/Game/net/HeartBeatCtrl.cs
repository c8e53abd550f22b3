using ProjectApp.Core;

namespace ProjectApp.Net;

/// <summary>The heartbeat controller; the heartbeat and server time come with that work.</summary>
public class HeartBeatCtrl : BaseCtrl
{
    protected override void OnInit()
    {
    }

    protected override void OnDispose()
    {
    }
}
