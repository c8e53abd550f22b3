/*
 * Maps two UI dispatcher messages to OpenUI and CloseUI, which share one field holding the current
 * view.
 */
using ProjectApp.Core;

namespace ProjectApp.Features;

/// <summary>Opens and closes <see cref="MainUI"/> on its messages; one view at a time.</summary>
public sealed class MainUICtrl : BaseUICtrl
{
    private readonly Action<object?> onOpen;
    private readonly Action<object?> onClose;
    private MainUI? view;

    public MainUICtrl()
    {
        onOpen = OpenUI;
        onClose = CloseUI;
    }

    public MainUI? View => view;

    protected override void OnInit() { }

    protected override void OnDispose() { }

    protected override void AddListener()
    {
        var d = uiCtrlDispatcher!;
        d.AddListener(UICtrlMsg.OpenMainUI, onOpen);
        d.AddListener(UICtrlMsg.CloseMainUI, onClose);
    }

    protected override void RemoveListener()
    {
        var d = uiCtrlDispatcher!;
        d.RemoveListener(UICtrlMsg.OpenMainUI, onOpen);
        d.RemoveListener(UICtrlMsg.CloseMainUI, onClose);
    }

    public override void OpenUI(object? param)
    {
        // A view that was closed without CloseUI still sits in the field; its IsClosed lets the
        // pattern fail, and a new view replaces it.
        if (view is { IsClosed: false }) return;
        view = new MainUI(this);
        view.Open(param);
    }

    public override void CloseUI(object? param)
    {
        // Taking a local copy first means the controller already counts as empty while the view
        // closes, and closing with no view does nothing.
        var v = view;
        view = null;
        v?.Close();
    }
}
