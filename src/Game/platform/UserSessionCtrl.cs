using ProjectApp.Core;

namespace ProjectApp.Platform;

/// <summary>The user-session controller; the session events come with that work.</summary>
public class UserSessionCtrl : BaseCtrl
{
    protected override void OnInit()
    {
    }

    protected override void OnDispose()
    {
    }
}
