using Engine.UI;
using ProjectApp.Core;
using ProjectApp.UI;

namespace ProjectApp.Features;

/// <summary>
/// The one-line toast (C505_tips/com_tips on the Loading layer): shows its text, plays the content's transition and
/// closes itself when it ends. Touches pass through. Main thread only.
/// </summary>
public class TipsUI : BaseUI
{
    public const string UIName = "TipsUI";

    private readonly Action onTipsEnd;

    public TipsUI(BaseUICtrl? ctrl) : base(ctrl)
    {
        uiName = UIName;
        onTipsEnd = OnTipsEnd;
    }

    /// <summary>The tip's text field (set by the variant).</summary>
    public UITextField? TextField { get; protected set; }

    /// <summary>The tip's transition (set by the variant).</summary>
    public UITransition? Transition { get; protected set; }

    public UIComponent? WindowComponent { get; private set; }

    protected override void SetUIInfo(UIViewInfo info)
    {
        info.packageName = "C505_tips";
        info.assetName = "com_tips";
        info.uiLayer = UILayer.Loading;
    }

    protected override void OnBind()
    {
        WindowComponent = Component;
        if (WindowComponent != null) WindowComponent.Opaque = false;
    }

    protected override void OnOpen(object? param) => ShowTips(param as string);

    /// <summary>Shows the text and plays the transition, which closes the tip at its end.</summary>
    public void ShowTips(string? text)
    {
        if (TextField == null) return;
        TextField.Text = text ?? string.Empty;
        Transition?.Play(onTipsEnd);
    }

    private void OnTipsEnd() => Ctrl?.CloseUI(null);
}
