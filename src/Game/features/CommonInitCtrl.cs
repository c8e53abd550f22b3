using ProjectApp.Core;

namespace ProjectApp.Features;

/// <summary>The common start-up controller; the start-up popup chain comes with that work.</summary>
public class CommonInitCtrl : BaseCtrl
{
    protected override void OnInit()
    {
    }

    protected override void OnDispose()
    {
    }
}
