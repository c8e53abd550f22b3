using ProjectApp.Core;

namespace ProjectApp.Features;

/// <summary>The login window as the game opens it: children 5 and 6 of the component are the sign-in buttons.</summary>
public sealed class ProjectLoginUI : LoginUI
{
    public ProjectLoginUI(BaseUICtrl? ctrl) : base(ctrl)
    {
    }

    protected override void OnBind()
    {
        base.OnBind();
        firstLoginButton = WindowComponent?.button5;
        secondLoginButton = WindowComponent?.button6;
    }
}
