using ProjectApp.Core;

namespace ProjectApp.Platform;

/// <summary>The analytics controller; the events come with that work.</summary>
public class StatisticCtrl : BaseCtrl
{
    protected override void OnInit()
    {
    }

    protected override void OnDispose()
    {
    }
}
