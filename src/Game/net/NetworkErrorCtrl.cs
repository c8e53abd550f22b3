using ProjectApp.Core;

namespace ProjectApp.Net;

/// <summary>The network-error controller; its answers come with the reconnect window.</summary>
public class NetworkErrorCtrl : BaseCtrl
{
    protected override void OnInit()
    {
    }

    protected override void OnDispose()
    {
    }
}
