namespace ProjectApp.Data;

/// <summary>The sixteen configuration table names, as they stand in the configuration files.</summary>
public static class ConfigName
{
    public const string AppCommon = "AppCommon";
    public const string AppLocal = "AppLocal";
    public const string CardLocal = "CardLocal";
    public const string CheckIn = "CheckIn";
    public const string DiamondOutPut = "DiamondOutPut";
    public const string GameMissions = "GameMissions";
    public const string GiftRedeem = "GiftRedeem";
    public const string Insterstitial = "Insterstitial";
    public const string InterstitialAd = "InterstitialAd";
    public const string LangueConfig = "LangueConfig";
    public const string LangueGame = "LangueGame";
    public const string Langue = "Langue";
    public const string ZQCoin = "ZQCoin";
    public const string OnLineReward = "OnLineReward";
    public const string ShareConfig = "ShareConfig";
    public const string SpinTable = "SpinTable";
}
