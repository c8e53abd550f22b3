using ProjectApp.Foundation;

namespace ProjectApp.Features.Reward;

/// <summary>
/// What the reward windows ask of the advertising platform beyond the rewarded video: preloading an interstitial
/// and opening the game's social page. The platform sets the hooks; the defaults log. Main thread only.
/// </summary>
public static class RewardAds
{
    public static Action PreLoadInterstitialAd { get; set; } = static () => LogUtil.Log("[ChannelMgr]PreLoadInterstitialAd");

    /// <summary>Opens the social page: the app link first, the web link as its fallback.</summary>
    public static Action<string, string> OpenFacebookPage { get; set; } = static (app, web) =>
        LogUtil.Log("[ChannelMgr]OpenFacebookPage " + app + " " + web);
}
