using ProjectApp.Core;

namespace ProjectApp.Net;

/// <summary>The reconnection controller; automatic reconnection comes with that work.</summary>
public class ReconnectCtrl : BaseCtrl
{
    protected override void OnInit()
    {
    }

    protected override void OnDispose()
    {
    }
}
