/*
 * Translates the typed channel operations into calls made of a native name and positional
 * arguments. Nearly all go through two helpers: V for calls without a result and R for calls that
 * return one, both using the single NativeMethodCaller built in the constructor. The name strings
 * and the order and types of the arguments form the contract with the native layer, and the
 * compiler checks none of them. A few methods do more than forward: they skip empty
 * configurations, filter a result or serialise an object. InitSdk sets the caller's method prefix,
 * so it belongs before the other operations.
 */
using ProjectApp.Core;
using ProjectApp.Foundation;
using ProjectApp.Platform.Records;

namespace ProjectApp.Platform.Desktop;

/// <summary>
/// The desktop's channel: named "Base" (so the reachability watch runs), it sends every operation by its
/// native name through the guarded call to <see cref="DesktopNativeLayer"/>; encryption and the store
/// page (<see cref="BaseChannel.Rate"/>) keep the base forms. Main thread only.
/// </summary>
public sealed class DesktopChannel : BaseChannel
{
    /// <summary>
    /// Bound to the same layer that NativeLayer exposes, so calls made here and code reading that
    /// property meet one object.
    /// </summary>
    private readonly NativeMethodCaller caller;

    public DesktopChannel()
        : this(new DesktopNativeLayer())
    {
    }

    /// <summary>
    /// Takes the layer from outside, so a caller can prepare it or keep hold of it; the
    /// parameterless form creates its own.
    /// </summary>
    public DesktopChannel(DesktopNativeLayer nativeLayer)
    {
        NativeLayer = nativeLayer;
        caller = new NativeMethodCaller(AppConfig.ProductCode, nativeLayer);
    }

    public DesktopNativeLayer NativeLayer { get; }

    public NativeMethodCaller Caller => caller;

    public override void InitSdk()
    {
        // Product code is read again here, so the prefix follows its value at initialisation and
        // not only at construction.
        caller.MethodPrefix = AppConfig.ProductCode;
        // The null-conditional call makes this step optional: when the layer has nothing to
        // initialise, only the prefix is set.
        NativeLayer.StandIn?.InitSdk();
    }

    /// <summary>
    /// The native names of these device queries are short keys, not the C# method names, so
    /// renaming a method must leave its string alone. Text results can be null and are returned as
    /// they come.
    /// </summary>
    public override string? GetLang() => R<string>("lang");

    public override string? GetDeviceFactory() => R<string>("dev_fac");

    public override int GetSdkInt() => R<int>("sdk_int");

    public override string? GetDeviceModel() => R<string>("dev_model");

    public override bool IsRoot() => R<bool>("isRoot");

    public override bool IsProxy() => R<bool>("isProxy");

    public override bool IsVPN() => R<bool>("isVPN");

    /// <summary>
    /// The native answer is not returned directly: it passes through the same package rule that
    /// AndroidChannel defines, so a change to that rule also changes the result here.
    /// </summary>
    public override string? GetPackageName() => AndroidChannel.PackageRule(R<string>("pg"));

    public override int GetVersionCode() => R<int>("ver_code");

    public override string? GetVersionName() => R<string>("ver");

    public override string? GetOSVersion() => R<string>("os_ver");

    public override string? GetChannel() => R<string>("channel");

    public override string? GetImsi() => R<string>("imsi");

    public override string? GetAid() => R<string>("aid");

    public override string? GetUmid() => R<string>("umid");

    public override string? GetIdfa() => R<string>("idfa");

    public override string? GetIds() => R<string>("ids");

    public override string? GetHash() => R<string>("hash");

    public override bool IsDebug() => R<bool>("debug");

    /// <summary>
    /// The native layer is asked only when IsNativeBuildType allows it; otherwise the answer is
    /// Release without a call. The cast does not check the number, so a value outside the enum
    /// would come through as an unnamed BuildType.
    /// </summary>
    public override BuildType GetBuildType() => AndroidChannel.IsNativeBuildType() ? (BuildType)R<int>("buildType") : BuildType.Release;

    public override string? GetNetwork() => R<string>("network");

    public override bool IsNetworkAvailable() => R<bool>("isNetworkAvailable");

    public override string? GetCountry() => R<string>("getCountry");

    public override string? GetFirebaseToken() => R<string>("getFirebaseToken");

    /// <summary>
    /// Here the native name puts its words in another order than the method does, so it cannot be
    /// derived from the method name.
    /// </summary>
    public override bool IsFirebaseLogin() => R<bool>("firebaseIsLogin");

    public override string? GetAdWords() => R<string>("getAdWords");

    public override void ClearAdWords() => V("clearAdWords");

    public override void FirebaseSignOut() => V("firebaseSignOut");

    public override void AccountKitTokenCheck(string? code) => V("accountKitTokenCheck", code);

    public override void FacebookLogin() => V("facebookLogin");

    public override void GoogleLogin() => V("googleLogin");

    public override void SendUID(string? uid) => V("sendUID", uid);

    public override void DirectorInitSuccess() => V("directorInitSuccess");

    public override string? GetAppName() => R<string>("getAppName");

    public override void HideSplashPage() => V("hideSplashPage");

    public override void Feedback(string? mailBox) => V("feedback", mailBox);

    /// <summary>
    /// Both texts travel as separate arguments, the text to copy first and the hint second;
    /// swapping them would still compile.
    /// </summary>
    public override void Copy(string? text, string? hint) => V("copy", text, hint);

    public override void Share(string? jsonShareContent) => V("share", jsonShareContent);

    public override void Toast(string? text) => V("toast", text);

    public override void OpenAppInGooglePlay() => V("openAppInGooglePlay");

    public override void UpdateApp(string? json) => V("updateApp", json);

    public override void SetAdConfig(string? adsConfig)
    {
        // A null or empty configuration makes no call at all, so whatever the native side already
        // holds is not replaced by an empty one.
        if (!string.IsNullOrEmpty(adsConfig)) V("setAdConfig", adsConfig);
    }

    public override void SetAdLimitConfig(string? adLimitJson)
    {
        // The same rule as for the ad configuration: only text with content is sent.
        if (!string.IsNullOrEmpty(adLimitJson)) V("setAdLimitConfig", adLimitJson);
    }

    /// <summary>
    /// The spelling inside the string is the name that gets called. Correcting it here alone would
    /// ask for a different native method.
    /// </summary>
    public override void SetInterstitialAdInterval(int timeInterval) => V("setIntstitlAdInterval", timeInterval);

    public override void PreLoadInterstitialAd(string? placementKey) => V("preLoadInterstitialAd", placementKey);

    /// <summary>
    /// This string also has its own spelling, unlike the one used for preloading, and must stay as
    /// the native side knows it.
    /// </summary>
    public override bool IsPreLoadInterstitialAd(string? placementKey) => R<bool>("isPreLoadIntersititialAd", placementKey);

    public override void ShowInterstitialAd(string? placementKey) => V("showInterstitialAd", placementKey);

    public override void LogRewardedAdBtnExposure(string? placementKey) => V("logRewardedAdBtnExposure", placementKey);

    /// <summary>
    /// Unlike ShowInterstitialAd and ShowVideoAd, this call returns a bool, so the caller learns
    /// the native side's answer.
    /// </summary>
    public override bool TouchAndShowRewardedAd(string? placementKey) => R<bool>("touchAndShowRewardedAd", placementKey);

    public override void PreLoadVideoAd(string? placementKey) => V("preLoadVideoAd", placementKey);

    public override bool IsPreLoadVideoAdSuccess(string? placementKey) => R<bool>("isPreLoadVideoAdSuccess", placementKey);

    /// <summary>
    /// Only the placement key is sent; viewId takes no part in the native call.
    /// </summary>
    public override void ShowVideoAd(string? placementKey, int viewId) => V("showVideoAd", placementKey);

    /// <summary>
    /// Arguments are matched by position. A width of 100, height of 80, left of 10 and top of 20
    /// arrive as 100, 80, 10, 20 and then the flag, so reordering these ints compiles but moves or
    /// resizes the icon.
    /// </summary>
    public override void AdFlyShowIconAd(string? placementId, int width, int height, int left, int top, bool isMoveType) => V("adFlyShowIconAd", placementId, width, height, left, top, isMoveType);

    public override void AdFlyHideIconAd(string? placementId) => V("adFlyHideIconAd", placementId);

    public override void OkSpinLoadIconAd(string? placementId) => V("okSpinLoadIconAd", placementId);

    /// <summary>
    /// The same order as the adFly icon call, but without a closing flag, so the two argument lists
    /// are not interchangeable.
    /// </summary>
    public override void OkSpinShowIconAd(string? placementId, int width, int height, int left, int top) => V("okSpinShowIconAd", placementId, width, height, left, top);

    public override void OkSpinHideIconAd(string? placementId) => V("okSpinHideIconAd", placementId);

    public override void OkSpinOpenInteractive(string? placementId) => V("okSpinOpenInteractive", placementId);

    public override void FlatAdsShowIconAd(string? placementId, int width, int height, int left, int top) => V("flatAdsShowIconAd", placementId, width, height, left, top);

    public override void FlatAdsHideIconAd(string? placementId) => V("flatAdsHideIconAd", placementId);

    public override void ShowBannerAdView() => V("showBannerAdView");

    public override void HideBannerAdView() => V("hideBannerAdView");

    public override void ShowCenterBannerAd() => V("showCenterBannerAd");

    public override void HideCenterBannerAd() => V("hideCenterBannerAd");

    public override void OpenFyber() => V("openFyber");

    public override void OpenIronsource() => V("openIronsource");

    public override void OpenTayjor() => V("openTayjor");

    /// <summary>
    /// A separate native name from OpenAppInGooglePlay, which takes no argument; this one names the
    /// package to open.
    /// </summary>
    public override void OpenAppInGooglePlayByPg(string? pg) => V("openAppInGooglePlayByPg", pg);

    public override void OpenWebPage(string? url) => V("openWebPage", url);

    public override void OpenApp(string? pg) => V("openApp", pg);

    public override bool CheckAppInstalled(string? pg) => R<bool>("checkAppInstalled", pg);

    public override void OpenMarket(string? pg, string? referrer) => V("openMarket", pg, referrer);

    public override void LogEffective() => V("logEffective");

    public override void OnEvent(string key) => V("onEvent", key);

    public override void OnEventParam(string? key, string? value) => V("onEventParam", key, value);

    /// <summary>
    /// The key and the number are sent; flag is not among the native arguments.
    /// </summary>
    public override void OnEventValue(string? key, int value, bool flag) => V("onEventValue", key, value);

    public override void OnProfileSignIn(string? inviteCode) => V("onProfileSignIn", inviteCode);

    public override void LogPlayerLevel(int level) => V("logPlayerLevel", level);

    public override void LogLevelStart(string? level) => V("logLevelStart", level);

    public override void LogLevelFinish(string? level) => V("logLevelFinish", level);

    public override void LogLevelFail(string? level) => V("logLevelFail", level);

    /// <summary>
    /// The four overloads share one native name, so only the number and types of the arguments tell
    /// them apart. An int passed as the second argument binds to the double overload and arrives as
    /// a double: 5 becomes 5.0.
    /// </summary>
    public override void OnFBEvent(string? key) => V("onFBEvent", key);

    public override void OnFBEvent(string? key, double value) => V("onFBEvent", key, value);

    public override void OnFBEvent(string? key, string? value) => V("onFBEvent", key, value);

    public override void OnFBEvent(string? key, double valueToSum, string? parametersJson) => V("onFBEvent", key, valueToSum, parametersJson);

    public override void OnUpdateLtv24HJson(string? configJson) => V("onUpdateLtv24HJson", configJson);

    /// <summary>
    /// Values are boxed with their declared types, here a long and then an int. Changing a
    /// parameter's type would change what the native side receives, even for the same number.
    /// </summary>
    public override void Vibrate(long milliseconds, int amplitude) => V("vibrate", milliseconds, amplitude);

    /// <summary>
    /// The string is the called name exactly as spelled, so it must not be brought into line with
    /// the method name on this side alone.
    /// </summary>
    public override void VibrateCancel() => V("virateCancel");

    public override void OnAppsFlyerEvent(string? key, string? value) => V("onAppsFlyerEvent", key, value);

    public override void OnLoginSuccess(long uid, string? token, string? url) => V("onLoginSuccess", uid, token, url);

    /// <summary>
    /// Five texts in a row make this call easy to misorder: sdk, type, id, name and event name,
    /// followed by the revenue as a double.
    /// </summary>
    public override void LogAd(string? sdk, string? type, string? id, string? name, string? eventname, double revenue) => V("logAd", sdk, type, id, name, eventname, revenue);

    /// <summary>
    /// In channel mode AddUserEvent passes 1 for each happening, so times is an amount to add and
    /// not a running total.
    /// </summary>
    public override void LogUserEvent(string? e, int times) => V("logUserEvent", e, times);

    public override void LogUserStatus(string? name, string? value) => V("logUserStatus", name, value);

    public override void LogNormal(string? name, string? value) => V("logNormal", name, value);

    /// <summary>
    /// The map must already be JSON text, as UserSessionCtrl makes it; nothing is parsed or checked
    /// here.
    /// </summary>
    public override void LogNormalForJson(string? name, string? mapJsonStr) => V("logNormalForJson", name, mapJsonStr);

    public override void ClickInAppBtn(string? skuId) => V("clickInAppBtn", skuId);

    public override void ClickSubscribeBtn(string? skuId) => V("clickSubscribeBtn", skuId);

    public override void QueryPurchaseHistory() => V("queryPurchaseHistory");

    /// <summary>
    /// The product details are turned into JSON here because the native call carries text. The
    /// configuration setters below differ: their parameters already arrive as JSON strings.
    /// </summary>
    public override void QueryBillingProductDetails(ProductDetailsData? details) => V("queryBillingProductDetails", SerializeUtil.ToJson(details));

    public override void QueryBillingPurchaseHistory() => V("queryBillingPurchaseHistory");

    public override bool IsBillingInitSuccess() => R<bool>("isBillingInitSuccess");

    public override string? GetBillingProductPrice(string? productId) => R<string>("getBillingProductPrice", productId);

    public override string? GetBillingProductOriginalPrice(string? productId) => R<string>("getBillingProductOriginalPrice", productId);

    public override void LaunchBillingFlow(string? productId) => V("launchBillingFlow", productId);

    public override void ReportError(string? errorMsg) => V("reportError", errorMsg);

    public override void TrackEventByEventKey(string? eventKey) => V("trackEventByEventKey", eventKey);

    public override void SetTrackEventTokenMap(string? json) => V("setTrackEventTokenMap", json);

    /// <summary>
    /// This and the configuration setters that follow forward null or empty text as it is, unlike
    /// SetAdConfig and SetAdLimitConfig, which skip it.
    /// </summary>
    public override void SetAdsNewConfig(string? json) => V("setAdsNewConfig", json);

    public override void SetAdsIconConfig(string? json) => V("setAdsIconConfig", json);

    public override void SetNetOptConfig(string? json, string? uid) => V("setNetOptConfig", json, uid);

    public override void SetAdsInterstitialConfig(string? json) => V("setAdsInterstitialConfig", json);

    public override void SetSdkConfig(string? json) => V("setSdkConfig", json);

    public override void GameStart(string? errorMsg) => V("gameStart", errorMsg);

    /// <summary>
    /// A single null string still makes an array of one null element, so V("toast", null text)
    /// keeps its argument count. A call without arguments passes an empty array.
    /// </summary>
    private void V(string name, params object?[] args) => caller.CallVoidApi(name, args);

    /// <summary>
    /// For a value type, T? on this unconstrained generic is just T: R&lt;int&gt; gives an int and
    /// R&lt;bool&gt; a bool, with no null to test for. Only reference types such as string can come
    /// back null.
    /// </summary>
    private T? R<T>(string name, params object?[] args) => caller.CallReturnApi<T>(name, args);
}
