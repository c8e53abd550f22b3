using ProjectApp.Core;
using ProjectApp.UI;
using ProjectApp.UI.Components.CS603_gameWindows;

namespace ProjectApp.Features;

/// <summary>
/// The update window, CS603_gameWindows/com_gameUpdate on the System layer with a mask that does not close it:
/// its bottom panel's page says forced (0) or optional (1); the update and continue buttons go to the controller.
/// </summary>
public sealed class UpdataUI : BaseUI, IUpdataView
{
    public const string UIName = "UpdataUI";

    private readonly UpdataWindow? window;

    public UpdataUI(BaseUICtrl? ctrl) : base(ctrl)
    {
        uiName = UIName;
        if (ctrl is UpdataUICtrl c) window = new UpdataWindow(c.Flow);
    }

    public com_gameUpdate? WindowComponent { get; private set; }

    /// <summary>The panel's logic (page, buttons).</summary>
    public UpdataWindow? Panel => window;

    protected override void SetUIInfo(UIViewInfo info)
    {
        info.packageName = "CS603_gameWindows";
        info.assetName = "com_gameUpdate";
        info.uiLayer = UILayer.System;
        info.useMask = true;
        info.clickMaskToClose = false;
        info.openTween = true;
        info.closeTween = false;
    }

    protected override void OnBind()
    {
        // the generated field: the mask the UI manager puts at index 0 moves the panel from child 5 to 6
        WindowComponent = Component as com_gameUpdate;
        if (WindowComponent != null) window?.BindPanel(WindowComponent.buttomStatus5);
    }

    protected override void OnOpenBefore(object? param) => window?.OnOpenBefore();

    protected override void OnOpen(object? param) => window?.OnOpen(param);
}
