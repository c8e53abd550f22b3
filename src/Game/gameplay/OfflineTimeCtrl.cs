using ProjectApp.Core;

namespace ProjectApp.Gameplay;

/// <summary>The offline-time controller; offline income comes with that work.</summary>
public class OfflineTimeCtrl : BaseCtrl
{
    protected override void OnInit()
    {
    }

    protected override void OnDispose()
    {
    }
}
