/*
 * Stands in for a native channel in manager tests by turning calls into text and answering queries
 * from settable properties. Each recorded entry is the call's name with a small first letter,
 * followed by its arguments separated by spaces, and entries stay in call order. Tests set the
 * answers beforehand, run the code under test, then read Calls or filter it with Named. Some
 * overrides leave arguments out or record nothing, as noted beside them, and a member not
 * overridden here keeps the behaviour of BaseChannel.
 */
using ProjectApp.Platform;

namespace Game.Tests.Platform;

/// <summary>A base-form channel that records the native calls the managers make and answers readiness as told.</summary>
public sealed class RecordingChannel : BaseChannel
{
    /// <summary>
    /// A null argument is joined as empty text, so a toast with null text is recorded as "toast "
    /// with its trailing space.
    /// </summary>
    public List<string> Calls { get; } = new();

    public bool VideoLoaded { get; set; } = true;

    public bool InterstitialReady { get; set; } = true;

    public bool AppInstalled { get; set; } = true;

    public bool TouchShows { get; set; } = true;

    public bool BillingOn { get; set; } = true;

    public string? AdWords { get; set; }

    /// <summary>
    /// Matches by prefix, so "onEvent" also finds onEventParam and onEventValue entries, while
    /// "onEvent " with a space finds only the plain event. The filter is lazy: enumerating the
    /// result later includes calls recorded since.
    /// </summary>
    public IEnumerable<string> Named(string prefix) => Calls.Where(c => c.StartsWith(prefix, StringComparison.Ordinal));

    public override void OnEvent(string key) => Calls.Add("onEvent " + key);

    public override void OnEventParam(string? key, string? value) => Calls.Add("onEventParam " + key + " " + value);

    /// <summary>
    /// The flag is written as True or False, for example "onEventValue coins 3 True".
    /// </summary>
    public override void OnEventValue(string? key, int value, bool flag) => Calls.Add("onEventValue " + key + " " + value + " " + flag);

    public override void OnFBEvent(string? key, string? value) => Calls.Add("onFBEvent " + key + " " + value);

    /// <summary>
    /// Shares its name in the record with the two-argument form, so Named returns both. The
    /// invariant culture keeps 1.5 written as "1.5" whatever the machine's settings.
    /// </summary>
    public override void OnFBEvent(string? key, double valueToSum, string? parametersJson) => Calls.Add("onFBEvent " + key + " " + valueToSum.ToString(System.Globalization.CultureInfo.InvariantCulture) + " " + parametersJson);

    /// <summary>
    /// The query is recorded before it is answered, so tests can also count how often readiness was
    /// checked.
    /// </summary>
    public override bool IsPreLoadVideoAdSuccess(string? placementKey)
    {
        Calls.Add("isPreLoadVideoAdSuccess " + placementKey);
        return VideoLoaded;
    }

    public override void PreLoadVideoAd(string? placementKey) => Calls.Add("preLoadVideoAd " + placementKey);

    /// <summary>
    /// The view id is left out of the entry, so an assertion on this call can only check the
    /// placement.
    /// </summary>
    public override void ShowVideoAd(string? placementKey, int viewId) => Calls.Add("showVideoAd " + placementKey);

    public override bool TouchAndShowRewardedAd(string? placementKey)
    {
        Calls.Add("touchAndShowRewardedAd " + placementKey);
        return TouchShows;
    }

    public override bool IsPreLoadInterstitialAd(string? placementKey)
    {
        Calls.Add("isPreLoadInterstitialAd " + placementKey);
        return InterstitialReady;
    }

    public override void ShowInterstitialAd(string? placementKey) => Calls.Add("showInterstitialAd " + placementKey);

    public override void PreLoadInterstitialAd(string? placementKey) => Calls.Add("preLoadInterstitialAd " + placementKey);

    public override void LogUserEvent(string? e, int times) => Calls.Add("logUserEvent " + e + " " + times);

    public override void LogUserStatus(string? name, string? value) => Calls.Add("logUserStatus " + name + " " + value);

    public override void LogNormalForJson(string? name, string? mapJsonStr) => Calls.Add("logNormalForJson " + name + " " + mapJsonStr);

    public override void Toast(string? text) => Calls.Add("toast " + text);

    /// <summary>
    /// Answers without recording, as do GetAdWords and IsBillingInitSuccess, so these checks do not
    /// show up in Calls.
    /// </summary>
    public override bool CheckAppInstalled(string? pg) => AppInstalled;

    public override void OpenWebPage(string? url) => Calls.Add("openWebPage " + url);

    public override void Share(string? jsonShareContent) => Calls.Add("share " + jsonShareContent);

    public override void ShowBannerAdView() => Calls.Add("showBannerAdView");

    public override void HideBannerAdView() => Calls.Add("hideBannerAdView");

    public override void GameStart(string? errorMsg) => Calls.Add("gameStart " + errorMsg);

    public override string? GetAdWords() => AdWords;

    /// <summary>
    /// Only the first two of the six arguments are kept; the ids, names and revenue cannot be
    /// checked through Calls.
    /// </summary>
    public override void LogAd(string? sdk, string? type, string? id, string? name, string? eventname, double revenue) => Calls.Add("logAd " + sdk + " " + type);

    public override bool IsBillingInitSuccess() => BillingOn;

    public override void LaunchBillingFlow(string? productId) => Calls.Add("launchBillingFlow " + productId);

    /// <summary>
    /// Records that the query was made but not which products it asked for.
    /// </summary>
    public override void QueryBillingProductDetails(ProjectApp.Platform.Records.ProductDetailsData? details) => Calls.Add("queryBillingProductDetails");

    public override void QueryBillingPurchaseHistory() => Calls.Add("queryBillingPurchaseHistory");

    public override void ReportError(string? errorMsg) => Calls.Add("reportError " + errorMsg);
}
