using ProjectApp.Core;

namespace ProjectApp.Features;

/// <summary>The gift redeem controller; the redeem model comes with that work.</summary>
public class GiftCtrl : BaseCtrl
{
    protected override void OnInit()
    {
    }

    protected override void OnDispose()
    {
    }
}
