using ProjectApp.Core;

namespace ProjectApp.Net;

/// <summary>The invite controller; invites and online statistics come with that work.</summary>
public class InviteCtrl : BaseCtrl
{
    protected override void OnInit()
    {
    }

    protected override void OnDispose()
    {
    }
}
