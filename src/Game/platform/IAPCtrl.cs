using ProjectApp.Core;

namespace ProjectApp.Platform;

/// <summary>The purchase controller; purchases and subscriptions come with that work.</summary>
public class IAPCtrl : BaseCtrl
{
    protected override void OnInit()
    {
    }

    protected override void OnDispose()
    {
    }
}
