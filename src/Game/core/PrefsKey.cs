/*
 * Gathers the key strings in one place so that the code writing a preference and the code reading
 * it agree on the key. The strings are what the store holds: changing one makes the value saved
 * under the old text unreachable, and it then reads as absent.
 */
namespace ProjectApp.Core;

/// <summary>Preference keys of the game's own controllers: owner class, "_", value name.</summary>
public static class PrefsKey
{
    public const string App_isNewInstall = "App_isNewInstall";
    public const string App_haveBeenGameStart = "App_haveBeenGameStart";
    public const string ChannelMgr_sdkChannel = "ChannelMgr_sdkChannel";
    /// <summary>Spelled "Verision" in stored data.</summary>
    public const string LoginCtrl_operationConfigLocalVerision = "LoginCtrl_operationConfigLocalVerision";
    public const string LoginCtrl_wssGameConfigLocalHash = "LoginCtrl_wssGameConfigLocalHash";
    public const string LoginCtrl_configLocalUrl = "LoginCtrl_configLocalUrl";
    public const string LoginCtrl_beforeVerName = "LoginCtrl_beforeVerName";
    public const string LoginCtrl_beforeVerCode = "LoginCtrl_beforeVerCode";
    /// <summary>
    /// PrefsUtil marks this key, the token key and the unchecked order key as secret by listing
    /// them in its static constructor; another key with a private value has to be added there to be
    /// masked in the log.
    /// </summary>
    public const string LoginCtrl_localUid = "LoginCtrl_localUid";
    public const string LoginCtrl_token = "LoginCtrl_token";
    public const string UserSessionCtrl_status = "UserSessionCtrl_status";
    public const string UserSessionCtrl_events = "UserSessionCtrl_events";
    public const string IAPCtrl_uncheckedSdkGoodOrderDict = "IAPCtrl_uncheckedSdkGoodOrderDict";
    public const string IAPCtrl_shippedIapGoodOrders = "IAPCtrl_shippedIapGoodOrders";
    public const string IAPCtrl_statisticList = "IAPCtrl_statisticList";
    public const string Common_isOpenVibration = "Common_isOpenVibration";
}
