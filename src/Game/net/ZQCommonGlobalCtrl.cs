using ProjectApp.Core;

namespace ProjectApp.Net;

/// <summary>The server link's global controller; its messages and the lane column it builds come with the global-controller work.</summary>
public class ZQCommonGlobalCtrl : BaseCtrl
{
    protected override void OnInit()
    {
    }

    protected override void OnDispose()
    {
    }
}
