using ProjectApp.Data.Tables;

namespace ProjectApp.Data;

/// <summary>Registers the sixteen tables with the configuration manager, in their fixed order.</summary>
public static class ConfigRegister
{
    public static void RegisterConfigs()
    {
        var mgr = ConfigMgr.Instance;
        mgr.Register(ConfigName.AppCommon, AppCommonVOModel.Instance);
        mgr.Register(ConfigName.AppLocal, AppLocalVOModel.Instance);
        mgr.Register(ConfigName.CardLocal, CardLocalVOModel.Instance);
        mgr.Register(ConfigName.CheckIn, CheckInVOModel.Instance);
        mgr.Register(ConfigName.DiamondOutPut, DiamondOutPutVOModel.Instance);
        mgr.Register(ConfigName.GameMissions, GameMissionsVOModel.Instance);
        mgr.Register(ConfigName.GiftRedeem, GiftRedeemVOModel.Instance);
        mgr.Register(ConfigName.Insterstitial, InsterstitialVOModel.Instance);
        mgr.Register(ConfigName.InterstitialAd, InterstitialAdVOModel.Instance);
        mgr.Register(ConfigName.LangueConfig, LangueConfigVOModel.Instance);
        mgr.Register(ConfigName.LangueGame, LangueGameVOModel.Instance);
        mgr.Register(ConfigName.Langue, LangueVOModel.Instance);
        mgr.Register(ConfigName.ZQCoin, ZQCoinVOModel.Instance);
        mgr.Register(ConfigName.OnLineReward, OnLineRewardVOModel.Instance);
        mgr.Register(ConfigName.ShareConfig, ShareConfigVOModel.Instance);
        mgr.Register(ConfigName.SpinTable, SpinTableVOModel.Instance);
    }
}
