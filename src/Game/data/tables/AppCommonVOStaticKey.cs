/*
 * Gives code that looks up a common setting a compiled symbol instead of a loose string; each
 * constant holds exactly its own name as text. The values are compile-time constants, copied into
 * the code that uses them, so a changed value reaches another assembly only once that assembly is
 * rebuilt.
 */
namespace ProjectApp.Data.Tables;

/// <summary>Names of the common settings: the static keys of the "AppCommon" table.</summary>
public static class AppCommonVOStaticKey
{
    public const string ShareContentWhiteList = "ShareContentWhiteList";
    public const string ShareContentBlackList = "ShareContentBlackList";
    public const string PrivacyPolicyLink = "PrivacyPolicyLink";
    public const string ServiceAgreement = "ServiceAgreement";
    public const string coinStaticRange = "coinStaticRange";
    public const string CoinsLimitValue = "CoinsLimitValue";
    public const string diamondTime = "diamondTime";
    public const string rankLimit = "rankLimit";
    public const string offLineReward = "offLineReward";
    public const string closeRewardTimes = "closeRewardTimes";
    public const string freeInterstitialAdTimes = "freeInterstitialAdTimes";
    public const string spinShowTime = "spinShowTime";
    public const string spinIntervalTime = "spinIntervalTime";
    public const string eventShowDay = "eventShowDay";
    public const string eventTaskTarget = "eventTaskTarget";
    public const string eventTaskReward = "eventTaskReward";
    public const string spinMoney = "spinMoney";
    public const string spinTime = "spinTime";
    public const string guideReward = "guideReward";
    public const string facebookReward = "facebookReward";
    /// <summary>
    /// The capital B sets this spelling apart from facebookReward. A case-sensitive lookup treats
    /// the two as different prefixes, so keep the casing.
    /// </summary>
    public const string faceBookOpen = "faceBookOpen";
    public const string faceBookWebOpen = "faceBookWebOpen";
}
