using Engine.UI;
using ProjectApp.Core;
using ProjectApp.Data.Tables;
using ProjectApp.Foundation;
using ProjectApp.Platform;
using ProjectApp.UI;
using ProjectApp.UI.Components.CS608_loading;

namespace ProjectApp.Features;

/// <summary>
/// The loading screen (CS608_loading/com_loading on the Loading layer): the progress bar, which only moves
/// forward within one opening, and the agreement check box with its two links. While the agreement is not
/// accepted the screen stays open and asks for the agreement window. Each opening is a new view. Main thread only.
/// </summary>
public class LoadingUI : BaseUI
{
    public const string UIName = "LoadingUI";
    public const string PackageName = "CS608_loading";
    public const string AddEventError = "[LoadingUI] add event is error. ";

    /// <summary>Highest character index a link may start at to open the privacy policy.</summary>
    public const int FirstLinkIndexLimit = 10;

    private readonly Action<UIEventContext> onToggle;

    public LoadingUI(BaseUICtrl? ctrl) : base(ctrl)
    {
        uiName = UIName;
        onToggle = _ => ToggleAgreement();
    }

    /// <summary>The hint text (child 4); bound, never written.</summary>
    public UITextField? HintText { get; protected set; }

    /// <summary>The progress bar (child 3).</summary>
    public UIProgressBar? ProgressBar { get; protected set; }

    public com_loading? WindowComponent { get; private set; }

    /// <summary>The highest progress accepted since the view was made.</summary>
    public int ShownProgress { get; private set; }

    public bool IsAgreementAccepted { get; private set; } = true;

    /// <summary>Character index of the earliest link (at most <see cref="FirstLinkIndexLimit"/>) after the links were bound.</summary>
    public int FirstLinkIndex { get; private set; } = FirstLinkIndexLimit;

    /// <summary>The optional skeletal loading animation: off, and the layout has no holder for it.</summary>
    public bool UseSkeletonAnimation { get; set; }

    protected override void SetUIInfo(UIViewInfo info)
    {
        info.packageName = PackageName;
        info.assetName = "com_loading";
        info.uiLayer = UILayer.Loading;
        info.openTween = false;
        info.closeTween = false;
        info.useMask = false;
        info.needsUpdate = false;
    }

    protected override void OnBind()
    {
        WindowComponent = Component as com_loading;
        if (WindowComponent?.choose6 is { } box)
        {
            box.OnClick.Remove(onToggle);
            box.OnClick.Add(onToggle);
        }
    }

    protected override void OnOpenBefore(object? param)
    {
        AddBtnEvent();
        RefreshAgreement();
    }

    protected override void OnOpen(object? param)
    {
        if (ProgressBar != null) ProgressBar.Value = 0;
        // the skeletal animation step: nothing while it is switched off
    }

    /// <summary>Binds the links of the agreement sentence: the earliest (from character 10 or before) opens the privacy policy, the others the service agreement.</summary>
    public void AddBtnEvent()
    {
        var rich = WindowComponent?.richText5;
        if (rich == null) return;
        try
        {
            FirstLinkIndex = FirstLinkIndexLimit;
            foreach (var element in rich.HtmlElements)
            {
                if (element.Type != UIHtmlElementType.Link || element.HtmlObject?.Shape is not { } shape) continue;
                if (element.CharIndex < FirstLinkIndex) FirstLinkIndex = element.CharIndex;
                var index = element.CharIndex;
                shape.OnClick.Add(() => OpenLink(index));
            }
        }
        catch (Exception e)
        {
            LogUtil.LogError(AddEventError + e);
            throw;
        }
    }

    /// <summary>The page a link at that character index opens.</summary>
    public string LinkFor(int charIndex) =>
        charIndex == FirstLinkIndex ? AppCommonVOStatic.PrivacyPolicyLink : AppCommonVOStatic.ServiceAgreement;

    private void OpenLink(int charIndex) => Channel.Current.OpenWebPage(LinkFor(charIndex));

    /// <summary>The check box shows the agreement (page 0 ticked, 1 not); not accepted asks for the agreement window.</summary>
    public void RefreshAgreement()
    {
        if (WindowComponent?.choose6 is { Controllers.Count: > 0 } box) box.GetControllerAt(0).SelectedIndex = IsAgreementAccepted ? 0 : 1;
        if (!IsAgreementAccepted) UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.OpenAgreementUI, null);
    }

    public void ToggleAgreement()
    {
        IsAgreementAccepted = !IsAgreementAccepted;
        RefreshAgreement();
    }

    /// <summary>The agreement was accepted; when loading already reached 100 the screen closes.</summary>
    public void AcceptAgreement()
    {
        IsAgreementAccepted = true;
        RefreshAgreement();
        if (ShownProgress >= 100) Ctrl?.CloseUI(null);
    }

    /// <summary>The scene asks to hide: closes only while the agreement is accepted.</summary>
    public void HideIfAccepted()
    {
        if (IsAgreementAccepted) Ctrl?.CloseUI(null);
    }

    /// <summary>
    /// Tweens the bar to the value over the duration when it is above both the shown progress and the bar
    /// (a value during a tween starts a new tween from where the bar is); otherwise the callback runs at once.
    /// Nothing at all without a bar.
    /// </summary>
    public void SetLoadingValue(int value, float duration, Action? callback)
    {
        var bar = ProgressBar;
        if (bar == null) return;
        if (ShownProgress < value && bar.Value < value)
        {
            ShownProgress = value;
            bar.TweenValue(value, duration).OnComplete(callback);
            return;
        }
        callback?.Invoke();
    }
}
