/*
 * Numbers the raw native callbacks by counting up from zero as the static fields initialise, so an
 * id is fixed by its place in the list.
 */
namespace ProjectApp.Core;

/// <summary>Ids of the native callbacks as they arrive, posted on the channel dispatcher (1 to 26 in this order).</summary>
public static class ChannelRawMsg
{
    public const string Category = "ChannelRawMsg";

    private const uint StartIndex = 0;

    /// <summary>
    /// Must stay declared above the ids: static field initialisers run in textual order and each id
    /// takes the next value of this counter. Inserting or removing an entry renumbers those below
    /// it.
    /// </summary>
    private static uint index = StartIndex;

    public static readonly uint OnReportError = ++index; // 1
    public static readonly uint OnSdkChannel = ++index; // 2
    public static readonly uint OnAccountKitMobile = ++index; // 3
    public static readonly uint OnLoginBindToken = ++index; // 4
    public static readonly uint OnShareSuccess = ++index; // 5
    public static readonly uint OnNetworkConnected = ++index; // 6
    public static readonly uint OnNetworkDisconnected = ++index; // 7
    public static readonly uint OnSendAdwords = ++index; // 8
    public static readonly uint OnInterstitialAdLoadStart = ++index; // 9
    public static readonly uint OnInterstitialAdLoaded = ++index; // 10
    public static readonly uint OnInterstitialAdFailedToLoad = ++index; // 11
    public static readonly uint OnInterstitialAdOpen = ++index; // 12
    public static readonly uint OnInterstitialAdClick = ++index; // 13
    public static readonly uint OnInterstitialAdClose = ++index; // 14
    /// <summary>
    /// The video ids follow the interstitial ones at a distance of six up to the click (13 and 19).
    /// The extra rewarded id then puts the close seven apart (14 and 21), so no single offset maps
    /// one block onto the other.
    /// </summary>
    public static readonly uint OnVideoAdLoadStart = ++index; // 15
    public static readonly uint OnVideoAdLoaded = ++index; // 16
    public static readonly uint OnVideoAdFailedToLoad = ++index; // 17
    public static readonly uint OnVideoAdOpen = ++index; // 18
    public static readonly uint OnVideoAdClick = ++index; // 19
    public static readonly uint OnVideoAdRewarded = ++index; // 20
    public static readonly uint OnVideoAdClosed = ++index; // 21
    public static readonly uint OnAdEvent = ++index; // 22
    public static readonly uint OnHandlePurchase = ++index; // 23
    public static readonly uint OnBillingPurchasesResult = ++index; // 24
    public static readonly uint OnBillingSubscribePurchased = ++index; // 25
    public static readonly uint OnBillingIapPurchased = ++index; // 26
}
