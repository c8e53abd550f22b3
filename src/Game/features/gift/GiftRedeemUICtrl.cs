/*
 * Connects the gift redeem window to the message and preference dispatchers. Open and close
 * messages create and drop the single view, and preference events redraw only the part of it that
 * changed. The view field is the shared state: while it is null, the redraw handlers do nothing.
 * OpenUI and CloseUI also switch the display's CloseEvent flag, so the two must stay paired.
 */
using ProjectApp.Core;
using ProjectApp.Data;
using ProjectApp.Foundation;
using ProjectApp.Gameplay;

namespace ProjectApp.Features.Gift;

/// <summary>
/// Opens and closes <see cref="GiftRedeemUI"/> (one view at a time; never without gifts) and redraws its parts
/// on the changes of the gift list, account, diamonds and chosen game. While it is open the display takes no input.
/// </summary>
public sealed class GiftRedeemUICtrl : BaseUICtrl
{
    /// <summary>
    /// The delegates are kept in fields so that RemoveListener receives the same instances that
    /// AddListener registered.
    /// </summary>
    private readonly Action<object?> onOpen;
    private readonly Action<object?> onClose;
    private readonly Action<object?> onGiftList;
    private readonly Action<object?> onAccount;
    private readonly Action<object?> onDiamond;
    private readonly Action<object?> onChooseGame;
    private GiftRedeemUI? view;

    public GiftRedeemUICtrl()
    {
        onOpen = OpenUI;
        onClose = CloseUI;
        // The lambdas read view when the event arrives, so they reach the current window even
        // though they are created before any exists.
        onGiftList = _ => view?.RefreshList();
        onAccount = _ => view?.RefreshAccount();
        onDiamond = _ => view?.RefreshDiamond();
        // The chosen game decides both which gifts are listed and which page the window shows.
        onChooseGame = _ =>
        {
            view?.RefreshList();
            view?.RefreshGamePage();
        };
    }

    public static GiftRedeemUICtrl? Instance { get; private set; }

    public GiftRedeemUI? View => view;

    protected override void OnInit() => Instance = this;

    protected override void OnDispose()
    {
        // A newer controller may already have taken Instance; only the current holder clears it.
        if (Instance == this) Instance = null;
    }

    public override uint GetCloseUIMsgId(string uiName) => UICtrlMsg.CloseGiftRedeemUI;

    protected override void AddListener()
    {
        var d = uiCtrlDispatcher!;
        d.AddListener(UICtrlMsg.OpenGiftRedeemUI, onOpen);
        d.AddListener(UICtrlMsg.CloseGiftRedeemUI, onClose);
        var p = preferencesDispatcher!;
        p.AddListener(PreferencesEvent.giftDataList, onGiftList);
        p.AddListener(PreferencesEvent.bindAccount, onAccount);
        p.AddListener(PreferencesEvent.diamond, onDiamond);
        p.AddListener(PreferencesEvent.chooseGame, onChooseGame);
    }

    protected override void RemoveListener()
    {
        // Mirrors AddListener pair by pair; a listener added there needs its removal here.
        var d = uiCtrlDispatcher!;
        d.RemoveListener(UICtrlMsg.OpenGiftRedeemUI, onOpen);
        d.RemoveListener(UICtrlMsg.CloseGiftRedeemUI, onClose);
        var p = preferencesDispatcher!;
        p.RemoveListener(PreferencesEvent.giftDataList, onGiftList);
        p.RemoveListener(PreferencesEvent.bindAccount, onAccount);
        p.RemoveListener(PreferencesEvent.diamond, onDiamond);
        p.RemoveListener(PreferencesEvent.chooseGame, onChooseGame);
    }

    public override void OpenUI(object? param)
    {
        // Checked before the display is touched, so a refused opening leaves its state as it was.
        if (!GiftGlobal.Instance.HasGifts())
        {
            LogUtil.LogError("[GiftRedeemUICtrl] GiftInfoList is null.");
            return;
        }
        Interface.Instance.CloseEvent(false);
        // A view that is still open is kept and the new param is ignored; a closed one is replaced
        // by a fresh view.
        if (view is { IsClosed: false }) return;
        view = new GiftRedeemUI(this);
        view.Open(param);
    }

    public override void CloseUI(object? param)
    {
        Interface.Instance.CloseEvent(true);
        var v = view;
        // The field is cleared before Close, so a nested CloseUI call finds no view and does not
        // close it again.
        view = null;
        if (v is { IsClosed: false }) v.Close();
    }
}
