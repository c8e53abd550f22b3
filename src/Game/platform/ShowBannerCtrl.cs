using ProjectApp.Core;

namespace ProjectApp.Platform;

/// <summary>The banner controller; the banner rules come with the advertising work.</summary>
public class ShowBannerCtrl : BaseCtrl
{
    protected override void OnInit()
    {
    }

    protected override void OnDispose()
    {
    }
}
