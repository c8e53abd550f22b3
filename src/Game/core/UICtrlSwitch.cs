namespace ProjectApp.Core;

/// <summary>
/// Build-time switches of the UI controllers, all on. A controller that consults its switch runs its base
/// Init and Dispose only while the switch is on: switched off, its view can never open by message. Of the
/// 24, the UI controllers consult LoadingUI, GameLoadingUI, LoginUI, ReconnectUI, UpdataUI, WaterMaskUI,
/// TipsUI and RewardTransition; no code reads the others.
/// </summary>
public static class UICtrlSwitch
{
    public static bool LoadingUI { get; set; } = true;
    public static bool GameLoadingUI { get; set; } = true;
    public static bool LoginUI { get; set; } = true;
    public static bool ReconnectUI { get; set; } = true;
    public static bool UpdataUI { get; set; } = true;
    public static bool WaterMaskUI { get; set; } = true;
    public static bool TipsUI { get; set; } = true;
    /// <summary>The switch of the reward transition (RewardTransitionUI).</summary>
    public static bool RewardTransition { get; set; } = true;

    public static bool EventRewardUI { get; set; } = true;
    public static bool FlipCardUI { get; set; } = true;
    public static bool GiftAccountUI { get; set; } = true;
    public static bool GiftChooseUI { get; set; } = true;
    public static bool GiftGuideUI { get; set; } = true;
    public static bool GiftRedeemUI { get; set; } = true;
    public static bool GuideRewardUI { get; set; } = true;
    public static bool MainUI { get; set; } = true;
    public static bool NormalRewardUI { get; set; } = true;
    public static bool PassLevelAwardUI { get; set; } = true;
    public static bool RewardUI { get; set; } = true;
    public static bool SpinRewardUI { get; set; } = true;
    public static bool SpinUI { get; set; } = true;
    public static bool ToolUI { get; set; } = true;
    public static bool AgreementUI { get; set; } = true;
    public static bool GMUI { get; set; } = true;
}
