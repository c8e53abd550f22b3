/*
 * Drives the watermark view from two dispatchers: entering the game arrives on the controller
 * dispatcher, the explicit open and close messages on the UI one. Both ways of opening end in
 * OpenUI, whose guard keeps the current view. A feature switch decides whether the base setup and
 * teardown run.
 */
using ProjectApp.Core;

namespace ProjectApp.Debug;

/// <summary>Opens <see cref="WaterMaskUI"/> when the game scene is shown and on its open message, closes it on its close message; one view at a time.</summary>
public sealed class WaterMaskUICtrl : BaseUICtrl
{
    private readonly Action<object?> onOpen;
    private readonly Action<object?> onClose;
    private WaterMaskUI? view;

    public WaterMaskUICtrl()
    {
        onOpen = OpenUI;
        onClose = CloseUI;
    }

    public WaterMaskUI? View => view;

    public override void Init()
    {
        // With the switch off the base set-up is skipped altogether.
        if (UICtrlSwitch.WaterMaskUI) base.Init();
    }

    public override void Dispose()
    {
        // Tests the same switch as Init, so teardown pairs with set-up as long as the switch keeps
        // its value.
        if (UICtrlSwitch.WaterMaskUI) base.Dispose();
    }

    protected override void OnInit() { }

    protected override void OnDispose() { }

    protected override void AddListener()
    {
        ctrlDispatcher!.AddListener(CtrlMsg.EnterGame, onOpen);
        var d = uiCtrlDispatcher!;
        d.AddListener(UICtrlMsg.OpenWaterMaskWindow, onOpen);
        d.AddListener(UICtrlMsg.CloseWaterMaskWindow, onClose);
    }

    protected override void RemoveListener()
    {
        ctrlDispatcher!.RemoveListener(CtrlMsg.EnterGame, onOpen);
        var d = uiCtrlDispatcher!;
        d.RemoveListener(UICtrlMsg.OpenWaterMaskWindow, onOpen);
        d.RemoveListener(UICtrlMsg.CloseWaterMaskWindow, onClose);
    }

    public override void OpenUI(object? param)
    {
        // Entering the game again with the mark open changes nothing; after a close a new view is
        // built.
        if (view is { IsClosed: false }) return;
        view = new WaterMaskUI(this);
        view.Open(param);
    }

    public override void CloseUI(object? param)
    {
        // Forgets the view before closing it, so a repeated close is harmless.
        var v = view;
        view = null;
        v?.Close();
    }
}
