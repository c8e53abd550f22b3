using ProjectApp.Core;
using ProjectApp.UI;

namespace ProjectApp.Features.Reward;

/// <summary>Opens and closes the spin wheel (<see cref="SpinUI"/>) on its messages; one view at a time. Main thread only.</summary>
public sealed class SpinUICtrl : SingleViewUICtrl<SpinUICtrl, SpinUI>
{
    public SpinUICtrl() : base(UICtrlMsg.OpenSpinUI, UICtrlMsg.CloseSpinUI)
    {
    }

    protected override SpinUI CreateView() => new(this);
}
