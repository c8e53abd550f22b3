/*
 * Holds the controller names as compile-time constants, each with the same text as its identifier,
 * and gathers them in All in declaration order. A new constant does not join All by itself: it
 * must also be added there, at the position where it should be registered.
 */
namespace ProjectApp.Main;

/// <summary>The names the controllers are registered under (the tool screen's UI controller among them).</summary>
public static class CtrlName
{
    /// <summary>
    /// First entry of All. The compiler copies constants into the code that uses them, so a changed
    /// value reaches another assembly only when that is rebuilt.
    /// </summary>
    public const string ZQCommonGlobalCtrl = "ZQCommonGlobalCtrl";
    public const string ShowBannerCtrl = "ShowBannerCtrl";
    public const string GiftCtrl = "GiftCtrl";
    public const string ToolCtrl = "ToolCtrl";
    public const string ChannelMsg_CommonCtrl = "ChannelMsg_CommonCtrl";
    public const string CommonInitCtrl = "CommonInitCtrl";
    public const string PreferencesDataReadyCtrl = "PreferencesDataReadyCtrl";
    public const string CoinCtrl = "CoinCtrl";
    public const string HeartBeatCtrl = "HeartBeatCtrl";
    public const string IAPCtrl = "IAPCtrl";
    public const string InfoCtrl = "InfoCtrl";
    public const string InviteCtrl = "InviteCtrl";
    public const string InterstitialCtrl = "InterstitialCtrl";
    public const string LangueCtrl = "LangueCtrl";
    public const string LoginCtrl = "LoginCtrl";
    public const string NetTimerCtrl = "NetTimerCtrl";
    public const string NetworkErrorCtrl = "NetworkErrorCtrl";
    public const string OfflineTimeCtrl = "OfflineTimeCtrl";
    public const string ReconnectCtrl = "ReconnectCtrl";
    public const string StatisticCtrl = "StatisticCtrl";
    public const string UserSessionCtrl = "UserSessionCtrl";
    /// <summary>
    /// Last entry of All. The constants and the array run in the same order, so insert a new name
    /// at the same place in both.
    /// </summary>
    public const string WeakNetworkCtrl = "WeakNetworkCtrl";

    /// <summary>Every name, in registration order.</summary>
    public static readonly string[] All =
    [
        ZQCommonGlobalCtrl,
        ShowBannerCtrl,
        GiftCtrl,
        ToolCtrl,
        ChannelMsg_CommonCtrl,
        CommonInitCtrl,
        PreferencesDataReadyCtrl,
        CoinCtrl,
        HeartBeatCtrl,
        IAPCtrl,
        InfoCtrl,
        InviteCtrl,
        InterstitialCtrl,
        LangueCtrl,
        LoginCtrl,
        NetTimerCtrl,
        NetworkErrorCtrl,
        OfflineTimeCtrl,
        ReconnectCtrl,
        StatisticCtrl,
        UserSessionCtrl,
        WeakNetworkCtrl,
    ];
}
