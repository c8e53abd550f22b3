/*
 * Keeps at most one current tool screen and drives it from two UI messages. The open message leads
 * to OpenUI, which creates a view and hands it the message's parameter; the close message, or the
 * view's own close button, leads to CloseUI.
 */
using ProjectApp.Core;

namespace ProjectApp.Debug;

/// <summary>The tool screen's controller, a UI controller run among the controllers: opens and closes <see cref="ToolUI"/>.</summary>
public class ToolCtrl : BaseUICtrl
{
    /// <summary>
    /// Built once in the constructor, so AddListener and RemoveListener pass the same delegate.
    /// </summary>
    private readonly Action<object?> onOpen;
    private readonly Action<object?> onClose;
    private ToolUI? view;

    public ToolCtrl()
    {
        onOpen = OpenUI;
        onClose = CloseUI;
    }

    public ToolUI? View => view;

    protected override void OnInit()
    {
    }

    protected override void OnDispose()
    {
    }

    protected override void AddListener()
    {
        var d = uiCtrlDispatcher!;
        d.AddListener(UICtrlMsg.OpenToolUI, onOpen);
        d.AddListener(UICtrlMsg.CloseToolUI, onClose);
    }

    protected override void RemoveListener()
    {
        var d = uiCtrlDispatcher!;
        d.RemoveListener(UICtrlMsg.OpenToolUI, onOpen);
        d.RemoveListener(UICtrlMsg.CloseToolUI, onClose);
    }

    public override void OpenUI(object? param)
    {
        // A second open keeps the current view and drops its parameter; a view already closed is
        // replaced.
        if (view is { IsClosed: false }) return;
        view = new ToolUI(this);
        view.Open(param);
    }

    public override void CloseUI(object? param)
    {
        // The field is emptied before Close, so a nested CloseUI finds null and does nothing.
        var v = view;
        view = null;
        v?.Close();
    }
}
