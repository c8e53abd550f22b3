/*
 * Keeps at most one live game-choice window, created on the open message and released on the close
 * message; the choice itself is handled in the view, not here.
 */
using ProjectApp.Core;

namespace ProjectApp.Features.Gift;

/// <summary>Opens and closes <see cref="GiftChooseUI"/> on its messages; one view at a time.</summary>
public sealed class GiftChooseUICtrl : BaseUICtrl
{
    private readonly Action<object?> onOpen;
    private readonly Action<object?> onClose;
    private GiftChooseUI? view;

    public GiftChooseUICtrl()
    {
        onOpen = OpenUI;
        onClose = CloseUI;
    }

    public static GiftChooseUICtrl? Instance { get; private set; }

    public GiftChooseUI? View => view;

    protected override void OnInit() => Instance = this;

    protected override void OnDispose()
    {
        // Only the current holder clears Instance, so disposing an older controller leaves a newer
        // one registered.
        if (Instance == this) Instance = null;
    }

    /// <summary>
    /// The same id that onClose listens to, so dispatching it ends in CloseUI, whichever uiName was
    /// passed.
    /// </summary>
    public override uint GetCloseUIMsgId(string uiName) => UICtrlMsg.CloseGiftChooseUI;

    protected override void AddListener()
    {
        var d = uiCtrlDispatcher!;
        d.AddListener(UICtrlMsg.OpenGiftChooseUI, onOpen);
        d.AddListener(UICtrlMsg.CloseGiftChooseUI, onClose);
    }

    protected override void RemoveListener()
    {
        var d = uiCtrlDispatcher!;
        d.RemoveListener(UICtrlMsg.OpenGiftChooseUI, onOpen);
        d.RemoveListener(UICtrlMsg.CloseGiftChooseUI, onClose);
    }

    public override void OpenUI(object? param)
    {
        if (view is { IsClosed: false }) return;
        // A fresh view for each opening, stored before Open runs so that View already returns it
        // during the opening.
        view = new GiftChooseUI(this);
        view.Open(param);
    }

    public override void CloseUI(object? param)
    {
        var v = view;
        view = null;
        if (v is { IsClosed: false }) v.Close();
    }
}
