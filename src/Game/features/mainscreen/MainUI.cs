using System.Globalization;
using Engine.Input;
using Engine.Timing;
using ProjectApp.Core;
using ProjectApp.Data;
using ProjectApp.Data.Tables;
using ProjectApp.Features.Common;
using ProjectApp.Features.Gift;
using ProjectApp.UI;
using ProjectApp.UI.Components.G000_main;

namespace ProjectApp.Features.MainScreen;

/// <summary>
/// The meta overlay over the lanes (G000_main/com_main on the Animation layer): the diamond counter that opens the
/// gift redeem window, its hand pointer and the play-time count that lets the lanes place a diamond pin. It
/// publishes the counter's anchors. Main thread only.
/// </summary>
public sealed class MainUI : BaseUI
{
    public const string UIName = "MainUI";
    public const string GuideRewardUIName = "GuideRewardUI";

    private readonly Action onDiamondClick;
    private float playTime;
    private float shownDiamond = float.NaN;
    private bool handAway; // the hand went with the hidden counter and comes back with it

    public MainUI(BaseUICtrl? ctrl) : base(ctrl)
    {
        uiName = UIName;
        onDiamondClick = RedeemClick;
    }

    public com_main? WindowComponent { get; private set; }

    /// <summary>Seconds of play counted toward the next diamond pin.</summary>
    public float PlayTime => playTime;

    protected override void SetUIInfo(UIViewInfo info)
    {
        info.packageName = "G000_main";
        info.assetName = "com_main";
        info.uiLayer = UILayer.Animation;
        info.needsUpdate = true;
    }

    protected override void OnBind()
    {
        WindowComponent = Component as com_main;
        var button = WindowComponent?.diamond0;
        if (button == null) return;
        ZQStrConst.diamondObj = button;
        ZQStrConst.diamondPos = UIUtil.GetPosInRoot(button.image1);
        ZQStrConst.diamondText = button.text2;
        var open = CommonGlobal.Instance.IsExchangeOpen();
        button.Touchable = open;
        button.OnClick.Set(onDiamondClick);
        if (open) GiftAnalytics.PaypalHomepage();
        var prefs = PreferencesMgr.Instance;
        if (prefs.GetIsFirstDiaond()) prefs.SetIsDiamondTime(0);
    }

    protected override void OnOpenBefore(object? param) => RefreshDiamond();

    protected internal override void OnUpdate()
    {
        var prefs = PreferencesMgr.Instance;
        if (prefs.GetIsDiamondTime() == 0)
        {
            playTime += GameTime.DeltaTime;
            if (playTime >= AppCommonVOStatic.diamondTime)
            {
                prefs.SetIsDiamondTime(1);
                playTime = 0f;
            }
        }
        if (!AppConst.IsDebug) return;
        if (Input.GetKeyDown(Key.P))
        {
            prefs.SetGuideStep(1);
            uiCtrlDispatcher?.Dispatch(UICtrlMsg.OpenGiftGuideUI, null);
        }
        if (Input.GetKeyDown(Key.O)) prefs.SetGuideStep(prefs.GetGuideStep() + 1);
        if (Input.GetKeyDown(Key.I)) uiCtrlDispatcher?.Dispatch(UICtrlMsg.CloseGiftGuideUI, null);
    }

    /// <summary>The counter shows the diamonds in their general number form; the text is rewritten only on a change.</summary>
    public void RefreshDiamond()
    {
        var text = WindowComponent?.diamond0.text2;
        if (text == null) return;
        var diamond = PreferencesMgr.Instance.GetDiamond();
        if (diamond.Equals(shownDiamond)) return;
        shownDiamond = diamond;
        text.Text = diamond.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The hand points at the counter: while the counter is hidden it waits and shows with it.</summary>
    public void ShowHandGuide()
    {
        var c = WindowComponent;
        if (c == null) return;
        if (c.diamond0.Visible) c.component1.Visible = true;
        else handAway = true;
    }

    public bool IsHandGuideShown => WindowComponent?.component1.Visible == true;

    /// <summary>Shows or hides the counter, and the hand that points at it with it.</summary>
    public void SetDiamondButtonVisible(bool visible)
    {
        var c = WindowComponent;
        if (c == null) return;
        c.diamond0.Visible = visible;
        if (!visible)
        {
            handAway |= c.component1.Visible;
            c.component1.Visible = false;
        }
        else if (handAway)
        {
            handAway = false;
            c.component1.Visible = true;
        }
    }

    /// <summary>From guide step 3 on, and not over the guide reward: the redeem window; step 3 moves the guide to 4.</summary>
    public void RedeemClick()
    {
        var prefs = PreferencesMgr.Instance;
        var step = prefs.GetGuideStep();
        if (step < 3 || UIMgr.Existing?.IsExistUI(GuideRewardUIName) == true) return;
        uiCtrlDispatcher?.Dispatch(UICtrlMsg.OpenGiftRedeemUI, null);
        if (step == 3)
        {
            prefs.SetGuideStep(4);
            GiftAnalytics.GuideStep("step4", GiftAnalytics.Channel(prefs.GetChooseGame()));
        }
        handAway = false;
        if (WindowComponent != null) WindowComponent.component1.Visible = false;
    }
}
