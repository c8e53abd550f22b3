using ProjectApp.Core;

namespace ProjectApp.Features;

/// <summary>The controller that reacts to the player's record being ready; it comes with the common-state work.</summary>
public class PreferencesDataReadyCtrl : BaseCtrl
{
    protected override void OnInit()
    {
    }

    protected override void OnDispose()
    {
    }
}
