/*
 * Forwards the game's platform operations to native methods through one NativeMethodCaller. The
 * inherited Init calls InitChannelDefine and then InitSdk, which copies the class name and method
 * prefix from the settings; until then the caller holds an empty prefix. Many operations without a
 * result go through Command, which logs and then calls, while queries use the caller directly and
 * return its answer. Operations that are not overridden, such as Rate, Encrypt and Decrypt, keep
 * their base form, and Rate still reaches the overrides here through virtual calls.
 */
using System.Globalization;
using ProjectApp.Core;
using ProjectApp.Foundation;
using ProjectApp.Platform.Records;

namespace ProjectApp.Platform;

/// <summary>
/// The phone's channel: every operation is one guarded call of "{product code}_{native name}" on the native
/// bridge; a failed call is logged and answers false, 0 or null. Off the phone no bridge exists, so every
/// call fails that way. Main thread only.
/// </summary>
public class AndroidChannel : BaseChannel
{
    public const string AndroidTag = "[AndroidChannel]";
    /// <summary>
    /// Compared by PackageRule as an ordinal, case-sensitive suffix, so ".DEV" does not match.
    /// </summary>
    public const string DevSuffix = ".dev";

    /// <summary>
    /// Fixed for the life of the channel; InitNativeBridge changes its prefix but not its bridge.
    /// </summary>
    private readonly NativeMethodCaller caller;
    /// <summary>
    /// Empty until InitNativeBridge has run. It is kept for readers of BridgeClassName and is not
    /// passed to the caller.
    /// </summary>
    private string bridgeClassName = string.Empty;
    /// <summary>
    /// Copy of the prefix given to the caller. Change both together, as InitNativeBridge does, or
    /// MethodPrefix will report something other than what is used in calls.
    /// </summary>
    private string methodPrefix = string.Empty;

    /// <summary>
    /// The null bridge means native calls made through this instance take the failure path and
    /// return default values.
    /// </summary>
    public AndroidChannel() => caller = new NativeMethodCaller(string.Empty, null);

    /// <summary>A channel over the given bridge (the phone's, or a stand-in in tests).</summary>
    public AndroidChannel(INativeBridge? bridge) => caller = new NativeMethodCaller(string.Empty, bridge);

    public NativeMethodCaller Caller => caller;

    public string BridgeClassName => bridgeClassName;

    public string MethodPrefix => methodPrefix;

    /// <summary>
    /// Runs before the callback receiver is set up, because the receiver is told this name.
    /// </summary>
    public override void InitChannelDefine() => channelDefine = ChannelNameConst.Android;

    /// <summary>
    /// Called by Init after the name is set and before the callback receiver is added.
    /// </summary>
    public override void InitSdk() => InitNativeBridge();

    /// <summary>
    /// Takes the class name and method prefix from the settings. The phone's bridge object (its activity,
    /// or the configured class's "Instance" after "init") needs the phone; elsewhere the bridge stays as given.
    /// </summary>
    public void InitNativeBridge()
    {
        // Read from the settings on each call, so running this again picks up changed values.
        bridgeClassName = AppConst.NativeBridgeClass;
        methodPrefix = AppConfig.ProductCode;
        // From here on a short name is expanded with the product code: with the code "abc", "lang"
        // is called as "abc_lang".
        caller.MethodPrefix = methodPrefix;
    }

    /// <summary>
    /// Shows the full name a call would use, without making the call.
    /// </summary>
    public string GetNativeMethodName(string name) => caller.GetNativeMethodName(name);

    public void CallVoidApi(string name, params object?[] args) => caller.CallVoidApi(name, args);

    /// <summary>
    /// T is unconstrained, so a failed call gives default(T): 0 for int, false for bool and null
    /// for string. Callers can't tell such a 0 or false from a real one.
    /// </summary>
    public T? CallReturnApi<T>(string name, params object?[] args) => caller.CallReturnApi<T>(name, args);

    /// <summary>Whether the build type is asked of the native layer (else it is <see cref="BuildType.Release"/>).</summary>
    public static bool IsNativeBuildType() => AppConfig.IsNativeBuildType;

    /// <summary>A package name ending with ".dev" is the development build of this app.</summary>
    public static string? PackageRule(string? native) =>
        native != null && native.EndsWith(DevSuffix, StringComparison.Ordinal) ? AppConfig.AppId : native;

    /// <summary>
    /// The short name is part of the contract with the native side; renaming the C# method is
    /// harmless, but changing the string calls a different native method.
    /// </summary>
    public override string? GetLang() => caller.CallReturnApi<string>("lang");

    public override string? GetDeviceFactory() => caller.CallReturnApi<string>("dev_fac");

    /// <summary>
    /// A result of 0 means the call failed, so a minimum-version check on this value takes the low
    /// branch.
    /// </summary>
    public override int GetSdkInt() => caller.CallReturnApi<int>("sdk_int");

    public override string? GetDeviceModel() => caller.CallReturnApi<string>("dev_model");

    /// <summary>
    /// False covers both "not rooted" and "the call failed"; the same holds for the proxy, VPN and
    /// debug queries.
    /// </summary>
    public override bool IsRoot() => caller.CallReturnApi<bool>("isRoot");

    public override bool IsProxy() => caller.CallReturnApi<bool>("isProxy");

    public override bool IsVPN() => caller.CallReturnApi<bool>("isVPN");

    /// <summary>
    /// The suffix rule is applied to the native answer: a name such as "x.y.dev" is replaced by
    /// AppConfig.AppId, another name passes unchanged, and null stays null.
    /// </summary>
    public override string? GetPackageName() => PackageRule(caller.CallReturnApi<string>("pg"));

    public override int GetVersionCode() => caller.CallReturnApi<int>("ver_code");

    public override string? GetVersionName() => caller.CallReturnApi<string>("ver");

    public override string? GetOSVersion() => caller.CallReturnApi<string>("os_ver");

    public override string? GetChannel() => caller.CallReturnApi<string>("channel");

    public override string? GetImsi() => caller.CallReturnApi<string>("imsi");

    public override string? GetAid() => caller.CallReturnApi<string>("aid");

    public override string? GetUmid() => caller.CallReturnApi<string>("umid");

    public override string? GetIdfa() => caller.CallReturnApi<string>("idfa");

    public override string? GetIds() => caller.CallReturnApi<string>("ids");

    public override string? GetHash() => caller.CallReturnApi<string>("hash");

    public override bool IsDebug() => caller.CallReturnApi<bool>("debug");

    /// <summary>
    /// When the settings ask for the native value, its int is cast without a range check, so a
    /// number with no BuildType member is returned as an unnamed value, and a failed call gives the
    /// member numbered 0. With the setting off, no native call is made.
    /// </summary>
    public override BuildType GetBuildType() =>
        IsNativeBuildType() ? (BuildType)caller.CallReturnApi<int>("buildType") : BuildType.Release;

    public override string? GetNetwork() => caller.CallReturnApi<string>("network");

    /// <summary>
    /// Asks the native layer instead of the engine, so a failed call reads as no network.
    /// </summary>
    public override bool IsNetworkAvailable() => caller.CallReturnApi<bool>("isNetworkAvailable");

    public override string? GetCountry()
    {
        // Called before logging because the line includes the answer; a null country adds nothing
        // to the text.
        var country = caller.CallReturnApi<string>("getCountry");
        Log(ChannelLogText.GetCountry + country);
        return country;
    }

    public override string? GetFirebaseToken()
    {
        // The log line records the request and leaves the token out.
        Log(ChannelLogText.GetFirebaseToken);
        return caller.CallReturnApi<string>("getFirebaseToken");
    }

    /// <summary>
    /// A failed call reads as not signed in, whereas the base form answers true.
    /// </summary>
    public override bool IsFirebaseLogin()
    {
        Log(ChannelLogText.IsFirebaseLogin);
        return caller.CallReturnApi<bool>("firebaseIsLogin");
    }

    public override string? GetAdWords()
    {
        Log(ChannelLogText.GetAdWords);
        return caller.CallReturnApi<string>("getAdWords");
    }

    /// <summary>
    /// Log and call both go through Command, so the line is written even when the native call then
    /// fails.
    /// </summary>
    public override void ClearAdWords() => Command(ChannelLogText.ClearAdWords, "clearAdWords");

    public override void FirebaseSignOut() => Command(ChannelLogText.FirebaseSignOut, "firebaseSignOut");

    public override void AccountKitTokenCheck(string? code)
    {
        Log(ChannelLogText.AccountKitTokenCheck + code);
        caller.CallVoidApi("accountKitTokenCheck", code);
    }

    /// <summary>
    /// Starts the native login and returns nothing; unlike the base form, no login callback is
    /// raised here.
    /// </summary>
    public override void FacebookLogin() => Command(ChannelLogText.FacebookLogin, "facebookLogin");

    public override void GoogleLogin() => Command(ChannelLogText.GoogleLogin, "googleLogin");

    public override void SendUID(string? uid)
    {
        // Uses a different text from the base form, since this line also carries the uid.
        Log(ChannelLogText.SendUIDWith + uid);
        caller.CallVoidApi("sendUID", uid);
    }

    public override void DirectorInitSuccess() => Command(ChannelLogText.DirectorInitSuccess, "directorInitSuccess");

    public override string? GetAppName()
    {
        var name = caller.CallReturnApi<string>("getAppName");
        Log(ChannelLogText.GetAppName + name);
        return name;
    }

    public override void HideSplashPage() => Command(ChannelLogText.HideSplashPage, "hideSplashPage");

    /// <summary>
    /// The address appears twice: once joined to the log text and once as the native argument.
    /// </summary>
    public override void Feedback(string? mailBox) => Command(ChannelLogText.Feedback + mailBox, "feedback", mailBox);

    /// <summary>
    /// Text and hint go over as two separate arguments, in that order. The engine clipboard, which
    /// the base form writes to, is not touched.
    /// </summary>
    public override void Copy(string? text, string? hint) =>
        Command(ChannelLogText.Copy + text + ChannelLogText.CopyHint + hint, "copy", text, hint);

    /// <summary>
    /// The JSON is passed on unparsed. The base form reports success at once; this one raises
    /// nothing itself.
    /// </summary>
    public override void Share(string? jsonShareContent) => Command(ChannelLogText.Share + jsonShareContent, "share", jsonShareContent);

    /// <summary>
    /// The native layer shows the message, in place of AppFacade.ShowTips in the base form.
    /// </summary>
    public override void Toast(string? text) => Command(ChannelLogText.Toast + text, "toast", text);

    public override void OpenAppInGooglePlay() => Command(ChannelLogText.OpenAppInGooglePlay, "openAppInGooglePlay");

    public override void UpdateApp(string? json) => Command(ChannelLogText.UpdateApp + json, "updateApp", json);

    public override void SetAdConfig(string? adsConfig)
    {
        // Null and empty are stopped here, so the native layer is not called with a blank
        // configuration and receives nothing in that case.
        if (string.IsNullOrEmpty(adsConfig))
        {
            Log(ChannelLogText.SetAdConfigEmpty);
            return;
        }
        Command(ChannelLogText.SetAdConfig + adsConfig, "setAdConfig", adsConfig);
    }

    public override void SetAdLimitConfig(string? adLimitJson)
    {
        // Same guard as SetAdConfig: a blank limit configuration is logged and not sent.
        if (string.IsNullOrEmpty(adLimitJson))
        {
            Log(ChannelLogText.SetAdLimitConfigEmpty);
            return;
        }
        Command(ChannelLogText.SetAdLimitConfig + adLimitJson, "setAdLimitConfig", adLimitJson);
    }

    /// <summary>
    /// The native argument is the int itself; the culture-independent text is for the log.
    /// </summary>
    public override void SetInterstitialAdInterval(int timeInterval) =>
        Command(ChannelLogText.SetInterstitialAdInterval + Invariant(timeInterval), "setIntstitlAdInterval", timeInterval);

    public override void PreLoadInterstitialAd(string? placementKey) =>
        Command(ChannelLogText.PreLoadInterstitialAd + placementKey, "preLoadInterstitialAd", placementKey);

    public override bool IsPreLoadInterstitialAd(string? placementKey)
    {
        // The string is the native name exactly as it is called. Its spelling differs from the C#
        // method's, so don't align the two on this side alone.
        var ready = caller.CallReturnApi<bool>("isPreLoadIntersititialAd", placementKey);
        LogFormat(ChannelLogText.IsPreLoadInterstitialAd, placementKey, ready);
        return ready;
    }

    /// <summary>
    /// Returns without raising OnInterstitialAdClose, which the base form raises immediately; code
    /// waiting for the close must not count on it having happened on return.
    /// </summary>
    public override void ShowInterstitialAd(string? placementKey) =>
        Command(ChannelLogText.ShowInterstitialAd + placementKey, "showInterstitialAd", placementKey);

    public override void LogRewardedAdBtnExposure(string? placementKey)
    {
        // The call comes before the log line, but the line does not prove success: the caller
        // absorbs a failure and execution continues.
        caller.CallVoidApi("logRewardedAdBtnExposure", placementKey);
        LogFormat(ChannelLogText.LogRewardedAdBtnExposure, placementKey);
    }

    public override bool TouchAndShowRewardedAd(string? placementKey)
    {
        // The native answer decides the result, so a failed call returns false, where the base
        // form is always true.
        var shown = caller.CallReturnApi<bool>("touchAndShowRewardedAd", placementKey);
        LogFormat(ChannelLogText.TouchAndShowRewardedAd, placementKey, shown);
        return shown;
    }

    public override void PreLoadVideoAd(string? placementKey) => Command(ChannelLogText.PreLoadVideoAd + placementKey, "preLoadVideoAd", placementKey);

    public override bool IsPreLoadVideoAdSuccess(string? placementKey)
    {
        // False may mean that the ad is not loaded or that the call failed.
        var ready = caller.CallReturnApi<bool>("isPreLoadVideoAdSuccess", placementKey);
        LogFormat(ChannelLogText.IsPreLoadVideoAdSuccess, placementKey, ready);
        return ready;
    }

    /// <summary>Only the placement key goes to the native side; the view id is dropped.</summary>
    public override void ShowVideoAd(string? placementKey, int viewId) =>
        Command(ChannelLogText.ShowVideoAd + placementKey, "showVideoAd", placementKey);

    /// <summary>
    /// The six values are matched by position, so their order must stay the same as the native
    /// method's parameters; the log text is built separately from the same values.
    /// </summary>
    public override void AdFlyShowIconAd(string? placementId, int width, int height, int left, int top, bool isMoveType) =>
        Command(ChannelLogText.AdFlyShowIconAd(placementId, width, height, left, top, isMoveType), "adFlyShowIconAd",
            placementId, width, height, left, top, isMoveType);

    public override void AdFlyHideIconAd(string? placementId) => Command(ChannelLogText.AdFlyHideIconAd + placementId, "adFlyHideIconAd", placementId);

    public override void OkSpinLoadIconAd(string? placementId) => Command(ChannelLogText.OkSpinLoadIconAd + placementId, "okSpinLoadIconAd", placementId);

    /// <summary>
    /// Five arguments, without the move flag that AdFlyShowIconAd sends. WithBox builds the log
    /// text from a per-provider heading and the shared box values.
    /// </summary>
    public override void OkSpinShowIconAd(string? placementId, int width, int height, int left, int top) =>
        Command(ChannelLogText.WithBox(ChannelLogText.OkSpinShowIconAd, placementId, width, height, left, top), "okSpinShowIconAd",
            placementId, width, height, left, top);

    public override void OkSpinHideIconAd(string? placementId) => Command(ChannelLogText.OkSpinHideIconAd + placementId, "okSpinHideIconAd", placementId);

    public override void OkSpinOpenInteractive(string? placementId) =>
        Command(ChannelLogText.OkSpinOpenInteractive + placementId, "okSpinOpenInteractive", placementId);

    /// <summary>
    /// Takes the same argument list as OkSpinShowIconAd; the native name and the log heading tell
    /// them apart.
    /// </summary>
    public override void FlatAdsShowIconAd(string? placementId, int width, int height, int left, int top) =>
        Command(ChannelLogText.WithBox(ChannelLogText.FlatAdsShowIconAd, placementId, width, height, left, top), "flatAdsShowIconAd",
            placementId, width, height, left, top);

    public override void FlatAdsHideIconAd(string? placementId) => Command(ChannelLogText.FlatAdsHideIconAd + placementId, "flatAdsHideIconAd", placementId);

    public override void ShowBannerAdView() => Command(ChannelLogText.ShowBannerAdView, "showBannerAdView");

    public override void HideBannerAdView() => Command(ChannelLogText.HideBannerAdView, "hideBannerAdView");

    public override void ShowCenterBannerAd() => Command(ChannelLogText.ShowCenterBannerAd, "showCenterBannerAd");

    public override void HideCenterBannerAd() => Command(ChannelLogText.HideCenterBannerAd, "hideCenterBannerAd");

    public override void OpenFyber() => Command(ChannelLogText.OpenFyber, "openFyber");

    public override void OpenIronsource() => Command(ChannelLogText.OpenIronsource, "openIronsource");

    public override void OpenTayjor() => Command(ChannelLogText.OpenTayjor, "openTayjor");

    /// <summary>
    /// The inherited Rate ends here, passing the result of GetPackageName; a development build
    /// therefore opens the page of AppConfig.AppId, not of its ".dev" name.
    /// </summary>
    public override void OpenAppInGooglePlayByPg(string? pg) => Command(ChannelLogText.OpenAppInGooglePlayByPg + pg, "openAppInGooglePlayByPg", pg);

    /// <summary>
    /// An empty address is still sent to the native layer; the base form filters it out.
    /// </summary>
    public override void OpenWebPage(string? url) => Command(ChannelLogText.OpenWebPage + url, "openWebPage", url);

    public override void OpenApp(string? pg) => Command(ChannelLogText.OpenApp + pg, "openApp", pg);

    /// <summary>
    /// A failed call reads as not installed, whereas the base form says installed for every name.
    /// </summary>
    public override bool CheckAppInstalled(string? pg)
    {
        Log(ChannelLogText.CheckAppInstalled + pg);
        return caller.CallReturnApi<bool>("checkAppInstalled", pg);
    }

    /// <summary>
    /// Package first, then referrer; either may be null and still takes up its argument position.
    /// </summary>
    public override void OpenMarket(string? pg, string? referrer) =>
        Command(ChannelLogText.CheckAppInstalled + pg + ChannelLogText.OpenMarketReferrer + referrer, "openMarket", pg, referrer);

    public override void LogEffective() => Command(ChannelLogText.LogEffective, "logEffective");

    // no analytics of this kind reach the phone's native layer
    public override void OnEvent(string key) { }

    /// <summary>
    /// The empty body also replaces the base form's logging, so these events leave no trace on the
    /// phone.
    /// </summary>
    public override void OnEventParam(string? key, string? value) { }

    public override void OnEventValue(string? key, int value, bool flag) { }

    public override void OnProfileSignIn(string? inviteCode) => Command("统计玩家登录 id : " + inviteCode, "onProfileSignIn", inviteCode);

    /// <summary>
    /// Writes a log line and makes no native call; the three level methods below do the same.
    /// </summary>
    public override void LogPlayerLevel(int level) => Log("统计玩家等级 level : " + Invariant(level));

    public override void LogLevelStart(string? level) => Log("统计开始关卡 level : " + level);

    public override void LogLevelFinish(string? level) => Log("统计关卡通关成功 level : " + level);

    public override void LogLevelFail(string? level) => Log("统计关卡通关失败 level : " + level);

    /// <summary>
    /// The four overloads share one native name, and the arguments tell them apart: key; key and
    /// double; key and string; key, double and JSON string. Changing an argument's type here
    /// changes which native signature is asked for.
    /// </summary>
    public override void OnFBEvent(string? key) => Command(ChannelLogText.OnFBEvent + key, "onFBEvent", key);

    public override void OnFBEvent(string? key, double value) =>
        Command(ChannelLogText.OnFBEvent + key + ChannelLogText.Value + Invariant(value), "onFBEvent", key, value);

    /// <summary>
    /// OnFBEvent(key, null) binds to this overload, because a double can't be null.
    /// </summary>
    public override void OnFBEvent(string? key, string? value) =>
        Command(ChannelLogText.OnFBEvent + key + ChannelLogText.Value + value, "onFBEvent", key, value);

    public override void OnFBEvent(string? key, double valueToSum, string? parametersJson) =>
        Command(ChannelLogText.OnFBEvent + key + ChannelLogText.ValueToSum + Invariant(valueToSum) + ChannelLogText.ParametersJson + parametersJson,
            "onFBEvent", key, valueToSum, parametersJson);

    public override void OnUpdateLtv24HJson(string? configJson) => Command("firebase事件投放使用 key:" + configJson, "onUpdateLtv24HJson", configJson);

    /// <summary>
    /// Sent without a log line. The long and the int keep their types, so widening or narrowing
    /// either would alter the native argument.
    /// </summary>
    public override void Vibrate(long milliseconds, int amplitude) => caller.CallVoidApi("vibrate", milliseconds, amplitude);

    /// <summary>
    /// The string is the native name as it is called and differs from the C# method name; treat it
    /// as an identifier, not as prose.
    /// </summary>
    public override void VibrateCancel() => caller.CallVoidApi("virateCancel");

    public override void OnAppsFlyerEvent(string? key, string? value) =>
        Command(ChannelLogText.OnAppsFlyerEvent + key + " " + value, "onAppsFlyerEvent", key, value);

    public override void OnLoginSuccess(long uid, string? token, string? url)
    {
        // The native layer receives the uid, token and address, while the log line afterwards has
        // none of them.
        caller.CallVoidApi("onLoginSuccess", uid, token, url);
        Log(ChannelLogText.OnLoginSuccess);
    }

    public override void LogAd(string? sdk, string? type, string? id, string? name, string? eventname, double revenue)
    {
        // Six values go to the native layer but five to the log: id is left out. For sdk "a", type
        // "b", id "c", name "d", event "e" and revenue 1.5, the log format gets a, b, d, e, 1.5,
        // so its placeholder 2 is the name.
        caller.CallVoidApi("logAd", sdk, type, id, name, eventname, revenue);
        LogFormat(ChannelLogText.LogAd, sdk, type, name, eventname, revenue);
    }

    public override void LogUserEvent(string? e, int times)
    {
        // Sends the event with its count in one call, not once for each occurrence.
        caller.CallVoidApi("logUserEvent", e, times);
        LogFormat(ChannelLogText.LogUserEvent, e, times);
    }

    public override void LogUserStatus(string? name, string? value)
    {
        caller.CallVoidApi("logUserStatus", name, value);
        LogFormat(ChannelLogText.LogUserStatus, name, value);
    }

    public override void LogNormal(string? name, string? value)
    {
        caller.CallVoidApi("logNormal", name, value);
        LogFormat(ChannelLogText.LogNormal, name, value);
    }

    public override void LogNormalForJson(string? name, string? mapJsonStr)
    {
        // The map is already JSON text and is not checked or parsed here.
        caller.CallVoidApi("logNormalForJson", name, mapJsonStr);
        LogFormat(ChannelLogText.LogNormalForJson, name, mapJsonStr);
    }

    /// <summary>
    /// Reports the click on a product; starting the purchase is a separate operation,
    /// LaunchBillingFlow.
    /// </summary>
    public override void ClickInAppBtn(string? skuId) => Command(ChannelLogText.ClickInAppBtn + skuId, "clickInAppBtn", skuId);

    public override void ClickSubscribeBtn(string? skuId) => Command(ChannelLogText.ClickSubscribeBtn + skuId, "clickSubscribeBtn", skuId);

    public override void QueryPurchaseHistory() => Command(ChannelLogText.QueryPurchaseHistory, "queryPurchaseHistory");

    /// <summary>The details go to the native side as their JSON text.</summary>
    public override void QueryBillingProductDetails(ProductDetailsData? details) =>
        Command(ChannelLogText.QueryBillingProductDetails, "queryBillingProductDetails", SerializeUtil.ToJson(details));

    public override void QueryBillingPurchaseHistory() => Command(ChannelLogText.QueryPurchaseHistory, "queryBillingPurchaseHistory");

    /// <summary>
    /// Asked afresh on each call and not cached, so a later call can turn true.
    /// </summary>
    public override bool IsBillingInitSuccess()
    {
        var ready = caller.CallReturnApi<bool>("isBillingInitSuccess");
        Log(ChannelLogText.IsBillingInitSuccess + (ready ? "True" : "False"));
        return ready;
    }

    public override string? GetBillingProductPrice(string? productId)
    {
        // A failed call gives null, so the price display has to cope with a missing value.
        var price = caller.CallReturnApi<string>("getBillingProductPrice", productId);
        LogFormat(ChannelLogText.GetBillingProductPrice, productId, price);
        return price;
    }

    public override string? GetBillingProductOriginalPrice(string? productId)
    {
        var price = caller.CallReturnApi<string>("getBillingProductOriginalPrice", productId);
        LogFormat(ChannelLogText.GetBillingProductOriginalPrice, productId, price);
        return price;
    }

    /// <summary>Unlike the base form, the game-loading window stays open.</summary>
    public override void LaunchBillingFlow(string? productId)
    {
        LogFormat(ChannelLogText.LaunchBillingFlow, productId);
        // The purchase outcome is not returned; this method ends once the request has been handed
        // over.
        caller.CallVoidApi("launchBillingFlow", productId);
    }

    /// <summary>
    /// Goes straight to the caller and bypasses Command, so no log line is written here.
    /// </summary>
    public override void ReportError(string? errorMsg) => caller.CallVoidApi("reportError", errorMsg);

    public override void TrackEventByEventKey(string? eventKey) => caller.CallVoidApi("trackEventByEventKey", eventKey);

    public override void SetTrackEventTokenMap(string? json) => Command("adjust_event_json 设置统计事件:" + json, "setTrackEventTokenMap", json);

    public override void SetAdsNewConfig(string? json) => Command("adsNewJson 设置统计事件:" + json, "setAdsNewConfig", json);

    public override void SetAdsIconConfig(string? json) => Command("configJson 设置统计事件:" + json, "setAdsIconConfig", json);

    /// <summary>
    /// The settings text and the uid are separate arguments; only the log joins them into one
    /// string.
    /// </summary>
    public override void SetNetOptConfig(string? json, string? uid) =>
        Command(ChannelLogText.SetNetOptConfig + json + ChannelLogText.Uid + uid, "setNetOptConfig", json, uid);

    public override void SetAdsInterstitialConfig(string? json) => Command(ChannelLogText.SetAdsInterstitialConfig + json, "setAdsInterstitialConfig", json);

    public override void SetSdkConfig(string? json) => Command(ChannelLogText.SetSdkConfig + json, "setSdkConfig", json);

    public override void GameStart(string? errorMsg) => Command(ChannelLogText.GameStart + errorMsg, "gameStart", errorMsg);

    /// <summary>
    /// The params array is passed on as the argument list itself, not wrapped in another array. A
    /// call without extra values passes an empty array, and a single null string becomes a
    /// one-element array holding null, so the argument count stays right.
    /// </summary>
    private void Command(string text, string name, params object?[] args)
    {
        Log(text);
        caller.CallVoidApi(name, args);
    }

    /// <summary>
    /// Private to this class, so overrides log under this tag, while inherited methods log under
    /// the base tag.
    /// </summary>
    private static void Log(string text) => LogUtil.Log(AndroidTag + text);

    /// <summary>
    /// The tag has no braces, so joining it to the format leaves the placeholders intact. JSON and
    /// other free text belong in Log, because braces in a format string would be read as
    /// placeholders.
    /// </summary>
    private static void LogFormat(string format, params object?[] args) => LogUtil.LogFormat(AndroidTag + format, args);

    /// <summary>
    /// Keeps the log text the same whatever the device's language settings.
    /// </summary>
    private static string Invariant(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// With the invariant culture 1.5 is written "1.5", where a German device would otherwise give
    /// "1,5".
    /// </summary>
    private static string Invariant(double value) => value.ToString(CultureInfo.InvariantCulture);
}
