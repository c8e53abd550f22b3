using ProjectApp.Core;

namespace ProjectApp.Net;

/// <summary>The network-error model; the answers it keeps come with the reconnect window.</summary>
public class NetworkErrorModel : BaseModel
{
    protected override void OnInit()
    {
    }

    protected override void OnReset()
    {
    }

    protected override void OnDispose()
    {
    }
}
