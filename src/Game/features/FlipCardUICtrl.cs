/*
 * Ties the flip card view to its open and close messages. OpenUI builds a new view unless the
 * current one is still open, and CloseUI lets go of the view and closes it, so each opening after
 * a close starts with a new object.
 */
using ProjectApp.Core;

namespace ProjectApp.Features;

/// <summary>Opens and closes <see cref="FlipCardUI"/> on its messages; one view at a time.</summary>
public sealed class FlipCardUICtrl : BaseUICtrl
{
    /// <summary>
    /// The same delegate instances serve for adding and removing the listeners.
    /// </summary>
    private readonly Action<object?> onOpen;
    private readonly Action<object?> onClose;
    private FlipCardUI? view;

    public FlipCardUICtrl()
    {
        onOpen = OpenUI;
        onClose = CloseUI;
    }

    public FlipCardUI? View => view;

    protected override void OnInit() { }

    protected override void OnDispose() { }

    protected override void AddListener()
    {
        var d = uiCtrlDispatcher!;
        d.AddListener(UICtrlMsg.OpenFlipCardUI, onOpen);
        d.AddListener(UICtrlMsg.CloseFlipCardUI, onClose);
    }

    protected override void RemoveListener()
    {
        var d = uiCtrlDispatcher!;
        d.RemoveListener(UICtrlMsg.OpenFlipCardUI, onOpen);
        d.RemoveListener(UICtrlMsg.CloseFlipCardUI, onClose);
    }

    public override void OpenUI(object? param)
    {
        // While a view is open, a further request is ignored along with its parameter.
        if (view is { IsClosed: false }) return;
        view = new FlipCardUI(this);
        view.Open(param);
    }

    public override void CloseUI(object? param)
    {
        // The local copy allows the field to be cleared first; with no view the close does
        // nothing.
        var v = view;
        view = null;
        v?.Close();
    }
}
