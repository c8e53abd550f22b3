using ProjectApp.Core;

namespace ProjectApp.Net;

/// <summary>Two network-error flags beside the reconnect window; nothing reads them yet.</summary>
public class NetworkErrorModel : BaseModel
{
    public const string RegisteredName = "NetworkErrorModel";

    public bool isNetworkError;

    public bool isNetworkFlag = true;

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
