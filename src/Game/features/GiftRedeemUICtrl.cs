/*
 * Turns the open and close messages of the UI dispatcher into at most one live view, kept in a
 * single field that OpenUI fills and CloseUI empties.
 */
using ProjectApp.Core;

namespace ProjectApp.Features;

/// <summary>Opens and closes <see cref="GiftRedeemUI"/> on its messages; one view at a time.</summary>
public sealed class GiftRedeemUICtrl : BaseUICtrl
{
    /// <summary>
    /// Built once in the constructor, so adding and removing hand the dispatcher the same delegate.
    /// </summary>
    private readonly Action<object?> onOpen;
    private readonly Action<object?> onClose;
    private GiftRedeemUI? view;

    public GiftRedeemUICtrl()
    {
        onOpen = OpenUI;
        onClose = CloseUI;
    }

    public GiftRedeemUI? View => view;

    protected override void OnInit() { }

    protected override void OnDispose() { }

    protected override void AddListener()
    {
        var d = uiCtrlDispatcher!;
        d.AddListener(UICtrlMsg.OpenGiftRedeemUI, onOpen);
        d.AddListener(UICtrlMsg.CloseGiftRedeemUI, onClose);
    }

    protected override void RemoveListener()
    {
        var d = uiCtrlDispatcher!;
        d.RemoveListener(UICtrlMsg.OpenGiftRedeemUI, onOpen);
        d.RemoveListener(UICtrlMsg.CloseGiftRedeemUI, onClose);
    }

    public override void OpenUI(object? param)
    {
        if (view is { IsClosed: false }) return;
        view = new GiftRedeemUI(this);
        view.Open(param);
    }

    public override void CloseUI(object? param)
    {
        // The field is emptied before Close runs, so a nested CloseUI call finds null and does
        // nothing.
        var v = view;
        view = null;
        v?.Close();
    }
}
