/*
 * Shows the agreement and turns its two buttons into either an accepted message or the end of the
 * application. OnBind casts the component and attaches the handlers built in the constructor;
 * agreeing then goes through the controller, which closes the window, and on to the UI dispatcher.
 */
using Engine.UI;
using ProjectApp.Core;
using ProjectApp.UI;
using ProjectApp.UI.Components.CS608_loading;

namespace ProjectApp.Features;

/// <summary>The agreement window (CS608_loading/com_agreement on the Loading layer): agree (child 5) or quit (child 6). Main thread only.</summary>
public sealed class AgreementUI : BaseUI
{
    public const string UIName = "AgreementUI";

    private readonly Action<UIEventContext> onAgree;
    private readonly Action<UIEventContext> onQuit;

    public AgreementUI(BaseUICtrl? ctrl) : base(ctrl)
    {
        uiName = UIName;
        onAgree = _ => OnAgree();
        onQuit = static _ => AppFacade.Quit();
    }

    public com_agreement? WindowComponent { get; private set; }

    protected override void SetUIInfo(UIViewInfo info)
    {
        info.packageName = "CS608_loading";
        info.assetName = "com_agreement";
        info.uiLayer = UILayer.Loading;
        info.useMask = true;
        info.blockSceneInput = true;
        info.openTween = true;
        info.closeTween = true;
    }

    protected override void OnBind()
    {
        // The cast gives null for a component of another type, and then no button is hooked up.
        WindowComponent = Component as com_agreement;
        if (WindowComponent == null) return;
        Replace(WindowComponent.sure6, onQuit);
        Replace(WindowComponent.sure5, onAgree);
    }

    private static void Replace(UIButton? button, Action<UIEventContext> handler)
    {
        if (button == null) return;
        // Removing first keeps the handler attached once if binding runs again, so one click does
        // not accept twice.
        button.OnClick.Remove(handler);
        button.OnClick.Add(handler);
    }

    /// <summary>Closes the window, then tells the loading screen the agreement was accepted.</summary>
    public void OnAgree()
    {
        // Closing comes first, so listeners of the accepted message run after the controller has
        // let go of this view. Without a controller only the message is sent.
        Ctrl?.CloseUI(null);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.AgreementAccepted, null);
    }
}
