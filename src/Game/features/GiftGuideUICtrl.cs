/*
 * Opens the gift guide on one UI message and closes it on another, holding the current view in a
 * single field. That field and the view's IsClosed flag together decide whether an open request
 * builds a new view or is ignored.
 */
using ProjectApp.Core;

namespace ProjectApp.Features;

/// <summary>Opens and closes <see cref="GiftGuideUI"/> on its messages; one view at a time.</summary>
public sealed class GiftGuideUICtrl : BaseUICtrl
{
    /// <summary>
    /// Stored so that registration and removal use one and the same delegate.
    /// </summary>
    private readonly Action<object?> onOpen;
    private readonly Action<object?> onClose;
    private GiftGuideUI? view;

    public GiftGuideUICtrl()
    {
        onOpen = OpenUI;
        onClose = CloseUI;
    }

    public GiftGuideUI? View => view;

    protected override void OnInit() { }

    protected override void OnDispose() { }

    protected override void AddListener()
    {
        var d = uiCtrlDispatcher!;
        d.AddListener(UICtrlMsg.OpenGiftGuideUI, onOpen);
        d.AddListener(UICtrlMsg.CloseGiftGuideUI, onClose);
    }

    protected override void RemoveListener()
    {
        var d = uiCtrlDispatcher!;
        d.RemoveListener(UICtrlMsg.OpenGiftGuideUI, onOpen);
        d.RemoveListener(UICtrlMsg.CloseGiftGuideUI, onClose);
    }

    public override void OpenUI(object? param)
    {
        // Passes for no view and for a closed one; an open view stays, and the new parameter is
        // lost.
        if (view is { IsClosed: false }) return;
        view = new GiftGuideUI(this);
        view.Open(param);
    }

    public override void CloseUI(object? param)
    {
        // Clearing the field before Close means a close requested meanwhile finds nothing left to
        // do.
        var v = view;
        view = null;
        v?.Close();
    }
}
