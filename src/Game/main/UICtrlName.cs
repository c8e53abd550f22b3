namespace ProjectApp.Main;

/// <summary>The names the UI controllers are registered under.</summary>
public static class UICtrlName
{
    public const string EventRewardUICtrl = "EventRewardUICtrl";
    public const string FlipCardUICtrl = "FlipCardUICtrl";
    public const string GiftAccountUICtrl = "GiftAccountUICtrl";
    public const string GiftChooseUICtrl = "GiftChooseUICtrl";
    public const string GiftGuideUICtrl = "GiftGuideUICtrl";
    public const string GiftRedeemUICtrl = "GiftRedeemUICtrl";
    public const string GuideRewardUICtrl = "GuideRewardUICtrl";
    public const string MainUICtrl = "MainUICtrl";
    public const string NormalRewardUICtrl = "NormalRewardUICtrl";
    public const string PassLevelAwardUICtrl = "PassLevelAwardUICtrl";
    public const string RewardTransitionUICtrl = "RewardTransitionUICtrl";
    public const string RewardUICtrl = "RewardUICtrl";
    public const string SpinRewardUICtrl = "SpinRewardUICtrl";
    public const string SpinUICtrl = "SpinUICtrl";
    public const string AgreementUICtrl = "AgreementUICtrl";
    public const string GameLoadingUICtrl = "GameLoadingUICtrl";
    public const string LoginUICtrl = "LoginUICtrl";
    public const string ReconnectUICtrl = "ReconnectUICtrl";
    public const string UpdataUICtrl = "UpdataUICtrl";
    public const string WaterMaskUICtrl = "WaterMaskUICtrl";
    public const string LoadingUICtrl = "LoadingUICtrl";
    public const string TipsUICtrl = "TipsUICtrl";

    /// <summary>Every name, in registration order.</summary>
    public static readonly string[] All =
    [
        EventRewardUICtrl,
        FlipCardUICtrl,
        GiftAccountUICtrl,
        GiftChooseUICtrl,
        GiftGuideUICtrl,
        GiftRedeemUICtrl,
        GuideRewardUICtrl,
        MainUICtrl,
        NormalRewardUICtrl,
        PassLevelAwardUICtrl,
        RewardTransitionUICtrl,
        RewardUICtrl,
        SpinRewardUICtrl,
        SpinUICtrl,
        AgreementUICtrl,
        GameLoadingUICtrl,
        LoginUICtrl,
        ReconnectUICtrl,
        UpdataUICtrl,
        WaterMaskUICtrl,
        LoadingUICtrl,
        TipsUICtrl,
    ];
}
