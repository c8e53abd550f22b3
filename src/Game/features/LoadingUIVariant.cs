using ProjectApp.Core;

namespace ProjectApp.Features;

/// <summary>The loading screen the controller makes: it takes the hint text and the bar, and every step tweens for <see cref="StepSeconds"/>.</summary>
public sealed class LoadingUIVariant : LoadingUI
{
    public const float StepSeconds = 0.3f;

    public LoadingUIVariant(BaseUICtrl? ctrl) : base(ctrl) { }

    protected override void OnBind()
    {
        base.OnBind();
        HintText = WindowComponent?.text4;
        ProgressBar = WindowComponent?.bar3;
    }

    public void SetProgress(int value) => SetLoadingValue(value, StepSeconds, null);
}
