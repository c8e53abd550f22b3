// Made by tools/UiCodegen from assets/UI; run it again rather than editing.
namespace ProjectApp.UI.Components;

/// <summary>Binds the packages' component classes and names the common packages to the UI manager.</summary>
public static class UIBinderRegister
{
    public static void BindAll()
    {
        A000_common.A000_commonBinder.BindAll();
        C505_tips.C505_tipsBinder.BindAll();
        C506_rewardAni.C506_rewardAniBinder.BindAll();
        CS603_gameWindows.CS603_gameWindowsBinder.BindAll();
        CS608_loading.CS608_loadingBinder.BindAll();
        G000_main.G000_mainBinder.BindAll();
        G001_Redeem.G001_RedeemBinder.BindAll();
        G002_top.G002_topBinder.BindAll();
        G003_passlevel.G003_passlevelBinder.BindAll();
        G004_reward.G004_rewardBinder.BindAll();
        G005_limitedReward.G005_limitedRewardBinder.BindAll();
        G006_setting.G006_settingBinder.BindAll();
        G007_spin.G007_spinBinder.BindAll();
        G017_gameRedeem.G017_gameRedeemBinder.BindAll();
        G018_rewardCard.G018_rewardCardBinder.BindAll();
    }

    public static void RegisterCommonPackages() => UIMgr.Instance?.RegisterCommonPackages(CommonPackages);

    public static readonly string[] CommonPackages = ["A000_common", "A001_commonModule", "A002_bigBackground"];
}
