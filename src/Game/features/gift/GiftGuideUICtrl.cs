/*
 * Runs the gift guide overlay from two dispatchers: UI messages open and close it, and the
 * guide-step preference event makes the open view draw again. The view reads the step from the
 * preferences itself, so the event's argument is ignored. A step event without a view does
 * nothing, as the next opening draws the step stored by then.
 */
using ProjectApp.Core;
using ProjectApp.Data;

namespace ProjectApp.Features.Gift;

/// <summary>Opens and closes <see cref="GiftGuideUI"/> (one view at a time) and redraws it on every guide-step change.</summary>
public sealed class GiftGuideUICtrl : BaseUICtrl
{
    private readonly Action<object?> onOpen;
    private readonly Action<object?> onClose;
    private readonly Action<object?> onStep;
    private GiftGuideUI? view;

    public GiftGuideUICtrl()
    {
        onOpen = OpenUI;
        onClose = CloseUI;
        // Reads the view field at each event, so one registration serves successive views; being a
        // lambda, it must be stored for RemoveListener to pass the same delegate.
        onStep = _ => view?.Draw();
    }

    public static GiftGuideUICtrl? Instance { get; private set; }

    public GiftGuideUI? View => view;

    protected override void OnInit() => Instance = this;

    protected override void OnDispose()
    {
        if (Instance == this) Instance = null;
    }

    public override uint GetCloseUIMsgId(string uiName) => UICtrlMsg.CloseGiftGuideUI;

    protected override void AddListener()
    {
        var d = uiCtrlDispatcher!;
        d.AddListener(UICtrlMsg.OpenGiftGuideUI, onOpen);
        d.AddListener(UICtrlMsg.CloseGiftGuideUI, onClose);
        preferencesDispatcher!.AddListener(PreferencesEvent.guideStep, onStep);
    }

    protected override void RemoveListener()
    {
        var d = uiCtrlDispatcher!;
        d.RemoveListener(UICtrlMsg.OpenGiftGuideUI, onOpen);
        d.RemoveListener(UICtrlMsg.CloseGiftGuideUI, onClose);
        preferencesDispatcher!.RemoveListener(PreferencesEvent.guideStep, onStep);
    }

    public override void OpenUI(object? param)
    {
        if (view is { IsClosed: false }) return;
        view = new GiftGuideUI(this);
        view.Open(param);
    }

    /// <summary>Puts every lifted object back, then closes the view.</summary>
    public override void CloseUI(object? param)
    {
        var v = view;
        view = null;
        if (v is not { IsClosed: false }) return;
        // Lifted objects, such as the redeem window's return button, belong to other windows and
        // must leave the guide's layers. The later ResetLayers in the view's OnClose then finds an
        // empty list and returns.
        v.ResetLayers();
        v.Close();
    }
}
