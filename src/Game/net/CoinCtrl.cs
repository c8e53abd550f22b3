using ProjectApp.Core;

namespace ProjectApp.Net;

/// <summary>The coin controller; the coin table and balance come with the coin work.</summary>
public class CoinCtrl : BaseCtrl
{
    protected override void OnInit()
    {
    }

    protected override void OnDispose()
    {
    }
}
