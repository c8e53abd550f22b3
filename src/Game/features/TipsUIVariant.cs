using Engine.UI;
using ProjectApp.Core;

namespace ProjectApp.Features;

/// <summary>The tips view the controller makes: it takes the text field and transition of the content (child 0).</summary>
public sealed class TipsUIVariant : TipsUI
{
    public TipsUIVariant(BaseUICtrl? ctrl) : base(ctrl) { }

    protected override void OnBind()
    {
        base.OnBind();
        if (WindowComponent?.NumChildren > 0 && WindowComponent.GetChildAt(0) is UIComponent content)
        {
            TextField = FirstText(content);
            Transition = content.Transitions.Count > 0 ? content.GetTransitionAt(0) : null;
        }
    }

    private static UITextField? FirstText(UIComponent content)
    {
        for (var i = 0; i < content.NumChildren; i++)
            if (content.GetChildAt(i) is UITextField text) return text;
        return null;
    }
}
