namespace ProjectApp.Main;

/// <summary>The names the view types are registered under.</summary>
public static class UIName
{
    public const string EventRewardUI = "EventRewardUI";
    public const string FlipCardUI = "FlipCardUI";
    public const string GiftAccountUI = "GiftAccountUI";
    public const string GiftChooseUI = "GiftChooseUI";
    public const string GiftGuideUI = "GiftGuideUI";
    public const string GiftRedeemUI = "GiftRedeemUI";
    public const string GuideRewardUI = "GuideRewardUI";
    public const string MainUI = "MainUI";
    public const string NormalRewardUI = "NormalRewardUI";
    public const string PassLevelAwardUI = "PassLevelAwardUI";
    public const string RewardTransitionUI = "RewardTransitionUI";
    public const string RewardUI = "RewardUI";
    public const string SpinRewardUI = "SpinRewardUI";
    public const string SpinUI = "SpinUI";
    public const string ToolUI = "ToolUI";
    public const string AgreementUI = "AgreementUI";
    public const string GameLoadingUI = "GameLoadingUI";
    public const string LoginUI = "LoginUI";
    public const string ReconnectUI = "ReconnectUI";
    public const string UpdataUI = "UpdataUI";
    public const string WaterMaskUI = "WaterMaskUI";
    public const string LoadingUI = "LoadingUI";
    public const string TipsUI = "TipsUI";

    /// <summary>Every name, in registration order.</summary>
    public static readonly string[] All =
    [
        EventRewardUI,
        FlipCardUI,
        GiftAccountUI,
        GiftChooseUI,
        GiftGuideUI,
        GiftRedeemUI,
        GuideRewardUI,
        MainUI,
        NormalRewardUI,
        PassLevelAwardUI,
        RewardTransitionUI,
        RewardUI,
        SpinRewardUI,
        SpinUI,
        ToolUI,
        AgreementUI,
        GameLoadingUI,
        LoginUI,
        ReconnectUI,
        UpdataUI,
        WaterMaskUI,
        LoadingUI,
        TipsUI,
    ];
}
