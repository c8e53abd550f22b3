using ProjectApp.Core;

namespace ProjectApp.Net;

/// <summary>The server-timer model; the timers come with that work.</summary>
public class NetTimerModel : BaseModel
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
