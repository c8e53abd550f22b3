using ProjectApp.Core;

namespace ProjectApp.Net;

/// <summary>The player-information controller; its replies come with the user-info work.</summary>
public class InfoCtrl : BaseCtrl
{
    protected override void OnInit()
    {
    }

    protected override void OnDispose()
    {
    }
}
