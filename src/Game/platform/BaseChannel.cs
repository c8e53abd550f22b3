/*
 * Lets the game run without a phone: queries answer with constants or settings, and commands log,
 * open a page through the engine or raise a callback. Init must come first; it sets the channel
 * name, runs the SDK set-up and then adds the ChannelCallBackApi component that later operations
 * report to. Callbacks run inside the operation that causes them, so the caller's follow-up code
 * executes before the operation returns. Derived forms replace behaviour through the virtual
 * methods, while the receiver, the channel object and the name stay shared here.
 */
using System.Globalization;
using Engine.Scenes;
using ProjectApp.Core;
using ProjectApp.Data;
using ProjectApp.Foundation;
using ProjectApp.Platform.Records;
using EngineApp = Engine.App.Application;

namespace ProjectApp.Platform;

/// <summary>
/// The one way into the phone's native layer, in its placeholder form: each operation logs a line under
/// "[BaseChannel]" and answers with a fixed or settings value; the operations a phone answers by callback
/// raise that callback at once on the channel's own receiver. The Android and iOS forms override the
/// operations. Main thread only.
/// </summary>
public class BaseChannel : ChannelInfo, IPlatformModule
{
    public const string Tag = "[BaseChannel]";
    /// <summary>
    /// Names the stored device id; changing this key makes GetAid miss the saved value and create a
    /// new one.
    /// </summary>
    public const string AidPrefsKey = "Channel_newAidTest";

    /// <summary>Placeholders of the test login and pages.</summary>
    public const string TestFirebaseToken = "desktop-test-firebase-token";
    /// <summary>
    /// Used both as the answer to AccountKitTokenCheck and as the mobile number in the test login.
    /// </summary>
    public const string TestMobile = "13800000000";
    public const string TestNick = "Desktop Tester";
    public const string TestEmail = "tester@marlivane.example";
    public const string TestUserId = "TestID";
    /// <summary>
    /// OpenAppInGooglePlay and UpdateApp both open this page.
    /// </summary>
    public const string TestWebAddress = "https://marlivane.example/store";
    /// <summary>
    /// Returned for the current and for the earlier price, so the two are equal here.
    /// </summary>
    public const string TestPrice = "US $0";

    /// <summary>
    /// Empty until InitChannelDefine runs. Derived forms set it there and must not leave that to
    /// InitSdk or later, because the receiver reads it last.
    /// </summary>
    protected string channelDefine = string.Empty;
    /// <summary>
    /// The scene object passed to Init; null before that.
    /// </summary>
    protected SceneObject? channelObject;
    /// <summary>
    /// Null until InitCallBackApi runs. Operations reach it with "?.", so one called too early
    /// still logs, but its callback is silently dropped.
    /// </summary>
    protected ChannelCallBackApi? callBackApi;

    /// <summary>Name, native set-up, then the callback receiver on the given object (once, by the channel holder).</summary>
    public void Init(SceneObject channelObject)
    {
        // The name comes first because the last step passes it to the receiver.
        InitChannelDefine();
        // In the Android form this loads the method prefix, so native calls belong after this
        // step.
        InitSdk();
        // Last, so that the receiver gets the name chosen by the derived form.
        InitCallBackApi(channelObject);
    }

    /// <summary>Adds the callback receiver to the object and tells it the channel's final name.</summary>
    public void InitCallBackApi(SceneObject channelObject)
    {
        this.channelObject = channelObject;
        // Every run adds a component and points the field at the new one, so a second call would
        // move later callbacks to another receiver.
        callBackApi = channelObject.AddComponent<ChannelCallBackApi>();
        // Passes the name by value at this moment; changing channelDefine later does not reach the
        // receiver through this code.
        callBackApi.InitCallBack(channelDefine);
    }

    public string GetChannelDefine() => channelDefine;

    /// <summary>
    /// Null before Init, so callers have to check.
    /// </summary>
    public ChannelCallBackApi? GetCallBackApi() => callBackApi;

    public SceneObject? GetChannelObject() => channelObject;

    // 1–2
    public virtual void InitChannelDefine() => channelDefine = ChannelNameConst.Base;

    /// <summary>
    /// Nothing to set up in this form; derived forms hook in their native start here.
    /// </summary>
    public virtual void InitSdk() { }

    // 3–24: device and build
    public override string? GetLang() => AppConst.CurrentLanguage;

    public virtual string? GetDeviceFactory() => "dell";

    /// <summary>
    /// A fixed API level, so version checks in the game take the same branch on every run.
    /// </summary>
    public virtual int GetSdkInt() => 26;

    public virtual string? GetDeviceModel() => "alien";

    public virtual bool IsRoot() => false;

    public virtual bool IsProxy() => true;

    public virtual bool IsVPN() => true;

    /// <summary>
    /// Taken from the settings; Rate passes it on to the store-page operation.
    /// </summary>
    public virtual string? GetPackageName() => AppConst.AppId;

    public virtual string? GetOSVersion() => AppConst.OSVersion;

    public virtual string? GetChannel() => string.Empty;

    public virtual string? GetImsi() => AppConst.Imsi;

    /// <summary>The base form makes one from the local time once and keeps it in the preferences.</summary>
    public virtual string? GetAid()
    {
        // The stored value wins, so the id stays the same from one run to the next while the
        // preferences last.
        var aid = PrefsUtil.ReadString(AidPrefsKey);
        // A missing and an empty entry are treated alike, and both lead to a new id.
        if (!string.IsNullOrEmpty(aid)) return aid;
        // The id is the millisecond clock as text, so two installations that create theirs in the
        // same millisecond would get the same one.
        aid = TimeMgr.Instance.GetLocalTimeMsText();
        // Written before returning; without this the next call would create a different id.
        PrefsUtil.WriteString(AidPrefsKey, aid);
        return aid;
    }

    /// <summary>
    /// Goes through the virtual GetAid, so a form that overrides just that one changes this answer
    /// too; the Android form overrides both.
    /// </summary>
    public virtual string? GetUmid() => GetAid();

    public virtual string? GetIdfa() => string.Empty;

    public virtual string? GetIds() => string.Empty;

    public virtual string? GetHash() => string.Empty;

    /// <summary>
    /// A settings switch, so debug behaviour can be tried without another build type.
    /// </summary>
    public virtual bool IsDebug() => AppConst.IsDebugChannel;

    public virtual BuildType GetBuildType() => AppConst.BuildType;

    public virtual string? GetNetwork() => "wifi";

    /// <summary>True unless the engine reports the internet as not reachable.</summary>
    public virtual bool IsNetworkAvailable() => EngineApp.InternetReachability != Engine.App.NetworkReachability.NotReachable;

    // 25–28
    public virtual string? GetCountry()
    {
        Log(ChannelLogText.GetCountryTest);
        // A fixed marker instead of a country code, so code that looks up countries must tolerate
        // an unknown value.
        return "test";
    }

    public virtual string? GetFirebaseToken()
    {
        Log(ChannelLogText.GetFirebaseToken);
        return TestFirebaseToken;
    }

    public virtual bool IsFirebaseLogin()
    {
        Log(ChannelLogText.IsFirebaseLogin);
        return true;
    }

    public virtual string? GetAdWords()
    {
        Log(ChannelLogText.GetAdWords);
        return "PC_Debug";
    }

    // 29–41
    public virtual void ClearAdWords() => Log(ChannelLogText.ClearAdWords);

    public virtual void FirebaseSignOut() => Log(ChannelLogText.FirebaseSignOut);

    public virtual void AccountKitTokenCheck(string? code)
    {
        // The code is neither checked nor logged in this form; whatever is passed in leads to the
        // same test number.
        Log(ChannelLogText.AccountKitTokenCheck);
        // Raised before this method returns, so state the handler needs must be set before the
        // call.
        callBackApi?.OnAccountKitMobile(TestMobile);
    }

    public virtual void FacebookLogin()
    {
        Log(ChannelLogText.FacebookLogin);
        // The receiver gets JSON text, as one string, with "facebook" as the type; the handler can
        // take the provider from that field.
        callBackApi?.OnLoginBindToken(SerializeUtil.ToJson(TestLoginInfo("facebook")));
    }

    public virtual void GoogleLogin()
    {
        Log(ChannelLogText.GoogleLogin);
        // Same payload as the Facebook login except for the type, "google".
        callBackApi?.OnLoginBindToken(SerializeUtil.ToJson(TestLoginInfo("google")));
    }

    public virtual void SendUID(string? uid) => Log(ChannelLogText.SendUID);

    public virtual void DirectorInitSuccess() => Log(ChannelLogText.DirectorInitSuccess);

    public virtual string? GetAppName()
    {
        Log(ChannelLogText.GetAppName + EngineApp.ProductName);
        // The engine's product name, read again on each call.
        return EngineApp.ProductName;
    }

    public virtual void HideSplashPage() => Log(ChannelLogText.HideSplashPage);

    public virtual void Feedback(string? mailBox) => Log(ChannelLogText.Feedback + mailBox);

    public virtual void Copy(string? text, string? hint)
    {
        Log(ChannelLogText.Copy + text + ChannelLogText.CopyHint + hint);
        // Null text becomes an empty string, so copying null calls the clipboard with empty text
        // instead of passing null.
        EngineApp.CopyToClipboard(text ?? string.Empty);
    }

    public virtual void Share(string? jsonShareContent)
    {
        Log(ChannelLogText.Share + jsonShareContent);
        // The result is the text "true", not a bool, and it is sent whatever the content was.
        callBackApi?.ShareSuccess("true");
    }

    public virtual void Toast(string? text)
    {
        Log(ChannelLogText.Toast + text);
        // Shows the text through the game's own tip window; null is shown as an empty tip.
        AppFacade.ShowTips(text ?? string.Empty);
    }

    // 42–44
    /// <summary>The store page of this app, through the current form's own two operations.</summary>
    public virtual void Rate() => OpenAppInGooglePlayByPg(GetPackageName());

    public virtual void OpenAppInGooglePlay()
    {
        Log(ChannelLogText.OpenAppInGooglePlay);
        EngineApp.OpenURL(TestWebAddress);
    }

    public virtual void UpdateApp(string? json)
    {
        Log(ChannelLogText.UpdateApp + json);
        // The page is fixed; the JSON is logged but does not choose the address.
        EngineApp.OpenURL(TestWebAddress);
    }

    // 45–63: advertising
    public virtual void SetAdConfig(string? adsConfig) =>
        Log(string.IsNullOrEmpty(adsConfig) ? ChannelLogText.SetAdConfigEmpty : ChannelLogText.SetAdConfig + adsConfig);

    /// <summary>
    /// Null and empty share one message, which keeps a missing configuration visible in the log.
    /// </summary>
    public virtual void SetAdLimitConfig(string? adLimitJson) =>
        Log(string.IsNullOrEmpty(adLimitJson) ? ChannelLogText.SetAdLimitConfigEmpty : ChannelLogText.SetAdLimitConfig + adLimitJson);

    public virtual void SetInterstitialAdInterval(int timeInterval) =>
        Log(ChannelLogText.SetInterstitialAdInterval + Invariant(timeInterval));

    public virtual void PreLoadInterstitialAd(string? placementKey) => Log(ChannelLogText.PreLoadInterstitialAd + placementKey);

    public virtual bool IsPreLoadInterstitialAd(string? placementKey)
    {
        // Comes from the settings, not from earlier PreLoadInterstitialAd calls, so preloading
        // does not change the answer.
        var ready = AppConst.IsInterstitialPreloaded;
        LogFormat(ChannelLogText.IsPreLoadInterstitialAd, placementKey, ready);
        return ready;
    }

    public virtual void ShowInterstitialAd(string? placementKey)
    {
        Log(ChannelLogText.ShowInterstitialAd + placementKey);
        // No ad is shown, so the close is reported immediately with the same key; game flow that
        // resumes on close carries on.
        callBackApi?.OnInterstitialAdClose(placementKey);
    }

    public virtual void LogRewardedAdBtnExposure(string? placementKey) => LogFormat(ChannelLogText.LogRewardedAdBtnExposure, placementKey);

    public virtual bool TouchAndShowRewardedAd(string? placementKey)
    {
        LogFormat(ChannelLogText.TouchAndShowRewardedAd, placementKey, true);
        // Reports success without raising a reward; the payout comes from ShowVideoAd.
        return true;
    }

    public virtual void PreLoadVideoAd(string? placementKey) => Log(ChannelLogText.PreLoadVideoAd + placementKey);

    public virtual bool IsPreLoadVideoAdSuccess(string? placementKey)
    {
        // A settings value like the interstitial one, the same for every key.
        var ready = AppConst.IsVideoAdPreloaded;
        LogFormat(ChannelLogText.IsPreLoadVideoAdSuccess, placementKey, ready);
        return ready;
    }

    /// <summary>Pays out at once: the rewarded callback with the key, and no close callback after it.</summary>
    public virtual void ShowVideoAd(string? placementKey, int viewId)
    {
        Log(ChannelLogText.ShowVideoAd + placementKey);
        // The view id plays no part: the reward handler gets the key alone and has to find its
        // view by other means.
        callBackApi?.OnVideoAdRewarded(placementKey);
    }

    /// <summary>
    /// The text builder takes the same six values as the Android form, so the logs of the two can
    /// be compared line by line.
    /// </summary>
    public virtual void AdFlyShowIconAd(string? placementId, int width, int height, int left, int top, bool isMoveType) =>
        Log(ChannelLogText.AdFlyShowIconAd(placementId, width, height, left, top, isMoveType));

    public virtual void AdFlyHideIconAd(string? placementId) => Log(ChannelLogText.AdFlyHideIconAd + placementId);

    public virtual void OkSpinLoadIconAd(string? placementId) => Log(ChannelLogText.OkSpinLoadIconAd + placementId);

    public virtual void OkSpinShowIconAd(string? placementId, int width, int height, int left, int top) =>
        Log(ChannelLogText.WithBox(ChannelLogText.OkSpinShowIconAd, placementId, width, height, left, top));

    public virtual void OkSpinHideIconAd(string? placementId) => Log(ChannelLogText.OkSpinHideIconAd + placementId);

    public virtual void OkSpinOpenInteractive(string? placementId) => Log(ChannelLogText.OkSpinOpenInteractive + placementId);

    public virtual void FlatAdsShowIconAd(string? placementId, int width, int height, int left, int top) =>
        Log(ChannelLogText.WithBox(ChannelLogText.FlatAdsShowIconAd, placementId, width, height, left, top));

    public virtual void FlatAdsHideIconAd(string? placementId) => Log(ChannelLogText.FlatAdsHideIconAd + placementId);

    // 64–76: banners, offer walls, pages
    public virtual void ShowBannerAdView() => Log(ChannelLogText.ShowBannerAdView);

    public virtual void HideBannerAdView() => Log(ChannelLogText.HideBannerAdView);

    public virtual void ShowCenterBannerAd() => Log(ChannelLogText.ShowCenterBannerAd);

    public virtual void HideCenterBannerAd() => Log(ChannelLogText.HideCenterBannerAd);

    public virtual void OpenFyber() => Log(ChannelLogText.OpenFyber);

    public virtual void OpenIronsource() => Log(ChannelLogText.OpenIronsource);

    public virtual void OpenTayjor() => Log(ChannelLogText.OpenTayjor);

    /// <summary>
    /// Logs and opens nothing, so Rate has no visible effect in this form.
    /// </summary>
    public virtual void OpenAppInGooglePlayByPg(string? pg) => Log(ChannelLogText.OpenAppInGooglePlayByPg + pg);

    public virtual void OpenWebPage(string? url)
    {
        // Logged before the check, so a call with an empty address still shows up.
        Log(ChannelLogText.OpenWebPage + url);
        // Null and empty are skipped so that the engine is not asked to open a blank address.
        if (!string.IsNullOrEmpty(url)) EngineApp.OpenURL(url);
    }

    public virtual void OpenApp(string? pg) => Log(ChannelLogText.OpenApp + pg);

    public virtual bool CheckAppInstalled(string? pg)
    {
        Log(ChannelLogText.CheckAppInstalled + pg);
        // Claims every package is installed, so the "not installed" branch can't be reached with
        // this form.
        return true;
    }

    public virtual void OpenMarket(string? pg, string? referrer) => Log(ChannelLogText.CheckAppInstalled + pg + ChannelLogText.OpenMarketReferrer + referrer);

    public virtual void LogEffective() => Log(ChannelLogText.LogEffective);

    // 77–91: analytics, vibration
    public override void OnEvent(string key) => Log(ChannelLogText.OnEvent + key);

    public virtual void OnEventParam(string? key, string? value) => Log(ChannelLogText.OnEventParam + key + ChannelLogText.Value + value);

    public virtual void OnEventValue(string? key, int value, bool flag)
    {
        // With the flag false the event is dropped without a line, so silence here does not mean
        // that the method was not called.
        if (flag) Log(ChannelLogText.OnEventValue + key + ChannelLogText.Value + Invariant(value));
    }

    public virtual void OnProfileSignIn(string? inviteCode) => Log(ChannelLogText.OnProfileSignIn + inviteCode);

    public virtual void LogPlayerLevel(int level) => Log(ChannelLogText.LogPlayerLevel + Invariant(level));

    public virtual void LogLevelStart(string? level) => Log(ChannelLogText.LogLevelStart + level);

    public virtual void LogLevelFinish(string? level) => Log(ChannelLogText.LogLevelFinish + level);

    public virtual void LogLevelFail(string? level) => Log(ChannelLogText.LogLevelFail + level);

    public virtual void OnFBEvent(string? key) => Log(ChannelLogText.OnFBEvent + key);

    /// <summary>
    /// The number is formatted with the invariant culture; the string overload below logs its value
    /// as it is.
    /// </summary>
    public virtual void OnFBEvent(string? key, double value) => Log(ChannelLogText.OnFBEvent + key + ChannelLogText.Value + Invariant(value));

    /// <summary>
    /// Chosen for a null second argument as well, since null does not convert to double.
    /// </summary>
    public virtual void OnFBEvent(string? key, string? value) => Log(ChannelLogText.OnFBEvent + key + ChannelLogText.Value + value);

    public virtual void OnFBEvent(string? key, double valueToSum, string? parametersJson) =>
        Log(ChannelLogText.OnFBEvent + key + ChannelLogText.ValueToSum + Invariant(valueToSum) + ChannelLogText.ParametersJson + parametersJson);

    public virtual void OnUpdateLtv24HJson(string? configJson) => Log(ChannelLogText.OnUpdateLtv24HJson + configJson);

    /// <summary>One default haptic pulse where the machine has a vibrator; this one has none.</summary>
    public virtual void Vibrate(long milliseconds, int amplitude) { }

    /// <summary>
    /// Logs, although Vibrate itself does nothing in this form.
    /// </summary>
    public virtual void VibrateCancel() => Log(ChannelLogText.VibrateCancel);

    // 92–93: every form keeps these
    /// <summary>Base64 of the default-key AES of the text; path and key do not change the result.</summary>
    public virtual string Encrypt(string path, string text, string? key) => JsonEncryptUtil.EncryptToBase64(path, text, key);

    /// <summary>Base64-decodes, then deciphers with the default key; text that is not Base64 raises.</summary>
    public virtual string? Decrypt(string path, string cipherText, string? key) => JsonEncryptUtil.DecryptFromBase64(path, cipherText, key);

    // 94–109: events, billing
    public virtual void OnAppsFlyerEvent(string? key, string? value) => Log(ChannelLogText.OnAppsFlyerEvent + key + " " + value);

    /// <summary>
    /// None of the three arguments reach the log.
    /// </summary>
    public virtual void OnLoginSuccess(long uid, string? token, string? url) => Log(ChannelLogText.OnLoginSuccess);

    /// <summary>
    /// The id is accepted but not passed to the format, so the placeholders count sdk, type, name,
    /// event name, revenue from 0 to 4.
    /// </summary>
    public virtual void LogAd(string? sdk, string? type, string? id, string? name, string? eventname, double revenue) =>
        LogFormat(ChannelLogText.LogAd, sdk, type, name, eventname, revenue);

    public virtual void LogUserEvent(string? e, int times) => LogFormat(ChannelLogText.LogUserEvent, e, times);

    public virtual void LogUserStatus(string? name, string? value) => LogFormat(ChannelLogText.LogUserStatus, name, value);

    public virtual void LogNormal(string? name, string? value) => LogFormat(ChannelLogText.LogNormal, name, value);

    public virtual void LogNormalForJson(string? name, string? mapJsonStr) => LogFormat(ChannelLogText.LogNormalForJson, name, mapJsonStr);

    public virtual void ClickInAppBtn(string? skuId) => Log(ChannelLogText.ClickInAppBtn + skuId);

    public virtual void ClickSubscribeBtn(string? skuId) => Log(ChannelLogText.ClickSubscribeBtn + skuId);

    public virtual void QueryPurchaseHistory() => Log(ChannelLogText.QueryPurchaseHistory);

    /// <summary>
    /// Puts the serialized details into the log, which makes the request readable here; the Android
    /// form sends that JSON to the native layer and leaves it out of its line.
    /// </summary>
    public virtual void QueryBillingProductDetails(ProductDetailsData? details) =>
        Log(ChannelLogText.QueryBillingProductDetails + ChannelLogText.JsonPart + SerializeUtil.ToJson(details));

    public virtual void QueryBillingPurchaseHistory() => Log(ChannelLogText.QueryPurchaseHistory);

    public virtual bool IsBillingInitSuccess()
    {
        // Joining a bool to text gives "True", the same wording the Android form writes out by
        // hand.
        Log(ChannelLogText.IsBillingInitSuccess + true);
        return true;
    }

    public virtual string? GetBillingProductPrice(string? productId)
    {
        LogFormat(ChannelLogText.GetBillingProductPrice, productId, TestPrice);
        // The product id is logged but does not affect the price.
        return TestPrice;
    }

    public virtual string? GetBillingProductOriginalPrice(string? productId)
    {
        LogFormat(ChannelLogText.GetBillingProductOriginalPrice, productId, TestPrice);
        return TestPrice;
    }

    public virtual void LaunchBillingFlow(string? productId)
    {
        LogFormat(ChannelLogText.LaunchBillingFlow, productId);
        // No store dialog or purchase callback follows in this form, so the loading window is
        // closed here; otherwise this method would leave it open.
        AppFacade.HideGameLoadingUI();
    }

    // 110–118: reports and the login's settings hand-overs
    public virtual void ReportError(string? errorMsg) { }

    /// <summary>
    /// Does nothing and writes no line, as with ReportError.
    /// </summary>
    public virtual void TrackEventByEventKey(string? eventKey) { }

    public virtual void SetTrackEventTokenMap(string? json) => Log(ChannelLogText.SetTrackEventTokenMap + json);

    public virtual void SetAdsNewConfig(string? json) => Log(ChannelLogText.SetAdsNewConfig + json);

    public virtual void SetAdsIconConfig(string? json) => Log(ChannelLogText.SetAdsIconConfig + json);

    /// <summary>
    /// The settings text and the uid are joined for the log, with a label between them.
    /// </summary>
    public virtual void SetNetOptConfig(string? json, string? uid) => Log(ChannelLogText.SetNetOptConfig + json + ChannelLogText.Uid + uid);

    public virtual void SetAdsInterstitialConfig(string? json) => Log(ChannelLogText.SetAdsInterstitialConfig + json);

    public virtual void SetSdkConfig(string? json) => Log(ChannelLogText.SetSdkConfig + json);

    public virtual void GameStart(string? errorMsg) => Log(ChannelLogText.GameStart + errorMsg);

    /// <summary>
    /// Builds a new record on each call, so a handler that alters its copy can't affect the next
    /// login. The type is the one field that varies.
    /// </summary>
    private static FirebaseUserInfo TestLoginInfo(string type) => new()
    {
        isSuccess = true,
        type = type,
        id = TestUserId,
        nick = TestNick,
        sex = "2",
        mobile = TestMobile,
        email = TestEmail,
        firebase_token = TestFirebaseToken,
    };

    /// <summary>
    /// Private and static, so a derived form can't redirect it: a method it inherits, such as
    /// GetChannel's neighbours that log, still writes under the base tag.
    /// </summary>
    private static void Log(string text) => LogUtil.Log(Tag + text);

    /// <summary>
    /// Formatting is left to LogUtil; the tag is put in front of the format and has no braces to
    /// disturb the placeholders.
    /// </summary>
    private static void LogFormat(string format, params object?[] args) => LogUtil.LogFormat(Tag + format, args);

    /// <summary>
    /// Independent of the machine's language, so logs from different machines can be compared.
    /// </summary>
    private static string Invariant(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Invariant(double value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Uses the runtime type, so a derived form shows its own class name; before Init the brackets
    /// are empty, as in "BaseChannel()".
    /// </summary>
    public override string ToString() => GetType().Name + "(" + channelDefine + ")";
}
