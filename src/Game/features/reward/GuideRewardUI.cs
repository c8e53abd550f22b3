/*
 * Shows one free diamond reward in either of two modes, which it reads from its controller rather
 * than storing. OnBind fills the component, OnOpenBefore wires the buttons, and a claim saves its
 * progress, reports it and passes Credited to the grant. Credited then asks for the close through
 * a dispatched message, and the busy flag blocks a second claim in between.
 */
using System.Globalization;
using ProjectApp.Core;
using ProjectApp.Data;
using ProjectApp.Data.Tables;
using ProjectApp.Features.Gift;
using ProjectApp.UI;
using ProjectApp.UI.Components.G007_spin;

namespace ProjectApp.Features.Reward;

/// <summary>
/// The tutorial's reward and the social-page reward (G007_spin/com_normal), both free: the first moves the tutorial
/// on, the second opens the game's social page. Main thread only.
/// </summary>
public sealed class GuideRewardUI : BaseUI
{
    public const string UIName = "GuideRewardUI";
    public const string SocialModuleName = "FB打点";
    public const string SocialEventName = "点赞跳转";
    public const string GuideFinishStep = "step3";

    private bool busy;

    public GuideRewardUI(BaseUICtrl? ctrl) : base(ctrl) => uiName = UIName;

    public com_normal? WindowComponent { get; private set; }

    public bool IsBusy => busy;

    /// <summary>Opened from the entry bar's social-page button rather than by the tutorial.</summary>
    public bool IsSocialMode => Ctrl is GuideRewardUICtrl { IsSocialMode: true };

    /// <summary>The diamonds of the mode.</summary>
    public int Amount => IsSocialMode ? AppCommonVOStatic.facebookReward : AppCommonVOStatic.guideReward;

    /// <summary>The channel text of the tutorial statistic: the chosen game's name, or the stored number itself outside the list.</summary>
    public static string ChosenGameName(int chooseGame)
    {
        // The stored number is 1-based, so 1 gives the first RedeemGame value; 0 turns into index
        // -1 and comes back as the text "0".
        var games = Enum.GetValues<RedeemGame>();
        var i = chooseGame - 1;
        return i >= 0 && i < games.Length ? games[i].ToString() : chooseGame.ToString(CultureInfo.InvariantCulture);
    }

    protected override void SetUIInfo(UIViewInfo info) =>
        RewardWindow.Fill(info, "G007_spin", "com_normal", UILayer.Highest, mask: true, hidesScene: true, openTween: true, closeTween: false, perFrame: false);

    protected override void OnBind()
    {
        // The cast gives null for another component type; the impression is still counted then,
        // but nothing is filled in.
        WindowComponent = Component as com_normal;
        RewardStats.SendImpression(true);
        if (IsSocialMode) RewardStats.Modular(SocialModuleName);
        var w = WindowComponent;
        if (w == null) return;
        w.c0.Select(IsSocialMode ? 1 : 0, true);
        w.text4.SetVar("count", Amount.ToString(CultureInfo.InvariantCulture)).FlushVars();
    }

    protected override void OnOpenBefore(object? param)
    {
        var w = WindowComponent;
        if (w == null) return;
        w.button5.OnClick.Set(OnGuideClaim);
        w.button6.OnClick.Set(OnSocialClaim);
        w.button9.OnClick.Set(static () => UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.CloseGuideRewardUI, null));
    }

    private void OnGuideClaim()
    {
        if (busy) return;
        busy = true;
        var prefs = PreferencesMgr.Instance;
        // Step and statistic are written before the grant, so the progress is already stored if
        // the window closes before Credited runs.
        prefs.SetGuideStep(3);
        RewardStats.Guide(string.Empty, GuideFinishStep, ChosenGameName(prefs.GetChooseGame()), false);
        if (WindowComponent != null) WindowComponent.button5.Touchable = false;
        RewardStats.SendClick(true);
        RewardWindow.Grant(AppCommonVOStatic.guideReward, true, Credited);
    }

    private void OnSocialClaim()
    {
        if (busy) return;
        busy = true;
        RewardAds.OpenFacebookPage(AppCommonVOStatic.faceBookOpen, AppCommonVOStatic.faceBookWebOpen);
        // Saved before the grant; RefreshFace in RewardUI hides the entry button while this flag
        // is set, so a later refresh does not offer the reward again.
        PreferencesMgr.Instance.SetFaceBook(true);
        RewardStats.Facebook(SocialEventName);
        if (WindowComponent != null) WindowComponent.button6.Touchable = false;
        RewardStats.SendClick(true);
        RewardWindow.Grant(AppCommonVOStatic.facebookReward, true, Credited);
    }

    /// <summary>
    /// Runs as the grant's callback in both modes; the controller's OnClosing then decides by mode
    /// whether the tutorial moves on.
    /// </summary>
    private void Credited()
    {
        RewardStats.SendRewardSuccess(true);
        busy = false;
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.CloseGuideRewardUI, null);
    }
}
