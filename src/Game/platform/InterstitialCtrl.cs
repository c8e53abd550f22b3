using ProjectApp.Core;

namespace ProjectApp.Platform;

/// <summary>The interstitial controller; the interstitial rules come with the advertising work.</summary>
public class InterstitialCtrl : BaseCtrl
{
    protected override void OnInit()
    {
    }

    protected override void OnDispose()
    {
    }
}
