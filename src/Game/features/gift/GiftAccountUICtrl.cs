/*
 * Turns the open and close messages of the gift account window into at most one live view, with
 * Instance giving access to the controller between OnInit and OnDispose.
 */
using ProjectApp.Core;

namespace ProjectApp.Features.Gift;

/// <summary>Opens and closes <see cref="GiftAccountUI"/> on its messages; one view at a time.</summary>
public sealed class GiftAccountUICtrl : BaseUICtrl
{
    /// <summary>
    /// Held in fields so that RemoveListener passes the very delegates that AddListener registered.
    /// </summary>
    private readonly Action<object?> onOpen;
    private readonly Action<object?> onClose;
    private GiftAccountUI? view;

    public GiftAccountUICtrl()
    {
        onOpen = OpenUI;
        onClose = CloseUI;
    }

    public static GiftAccountUICtrl? Instance { get; private set; }

    public GiftAccountUI? View => view;

    protected override void OnInit() => Instance = this;

    protected override void OnDispose()
    {
        if (Instance == this) Instance = null;
    }

    public override uint GetCloseUIMsgId(string uiName) => UICtrlMsg.CloseGiftAccountUI;

    protected override void AddListener()
    {
        var d = uiCtrlDispatcher!;
        d.AddListener(UICtrlMsg.OpenGiftAccountUI, onOpen);
        d.AddListener(UICtrlMsg.CloseGiftAccountUI, onClose);
    }

    protected override void RemoveListener()
    {
        var d = uiCtrlDispatcher!;
        d.RemoveListener(UICtrlMsg.OpenGiftAccountUI, onOpen);
        d.RemoveListener(UICtrlMsg.CloseGiftAccountUI, onClose);
    }

    public override void OpenUI(object? param)
    {
        // A repeated open message is dropped along with its param while the window is up; a view
        // that is already closed is replaced by a new one.
        if (view is { IsClosed: false }) return;
        view = new GiftAccountUI(this);
        view.Open(param);
    }

    public override void CloseUI(object? param)
    {
        var v = view;
        // Cleared before Close, so a close message arriving meanwhile finds no view and does
        // nothing.
        view = null;
        if (v is { IsClosed: false }) v.Close();
    }
}
