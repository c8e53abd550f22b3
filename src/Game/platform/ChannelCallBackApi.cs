/*
 * Turns named calls from the native layer into messages for the rest of the game. A call enters
 * through Invoke, which finds the name in a static table and runs the matching public method; that
 * method writes the bridge log, parses the text if its message needs a typed payload, and hands a
 * ChannelRawMsg id to Post. InitCallBack has to run first, on the main thread, because Post relies
 * on the thread id and the dispatcher set up there. In channel "Base" the frame update feeds the
 * same path: a reachability change is turned into the text a native call would carry and goes
 * through NetworkStatusChanged.
 */
using System.Globalization;
using Engine.App;
using Engine.Scenes;
using Engine.Timing;
using ProjectApp.Core;
using ProjectApp.Foundation;

namespace ProjectApp.Platform;

/// <summary>
/// The native layer's callback receiver on "[Channel]": each callback, called by its contract name with one
/// text, is logged under "[ChannelCB]", parsed where its message needs a boolean or an integer, and posted
/// on <see cref="ChannelDispatcher"/>, which delivers it on the main thread. In channel "Base" it also
/// watches the engine's reachability every 15 frames and raises the network callback itself. Callbacks
/// may come from any thread; the watch runs on the main thread.
/// </summary>
public sealed class ChannelCallBackApi : Component
{
    public const string Tag = "[ChannelCB]";
    /// <summary>
    /// Frames between two reachability polls; at 60 frames a second, 15 frames is a quarter of a
    /// second.
    /// </summary>
    public const int WatchInterval = 15;

    private string channelDefine = string.Empty;
    /// <summary>
    /// Doubles as the on/off switch of the watch: it stays null unless InitEngineNetState runs for
    /// "Base", and Update returns at once while it is null.
    /// </summary>
    private BindableValue<NetworkReachability>? currEngineNetState;
    /// <summary>
    /// Starts as the constructing thread and is set again in InitCallBack; Post compares against it
    /// to choose how it gets the dispatcher.
    /// </summary>
    private int mainThreadId = Environment.CurrentManagedThreadId;

    /// <summary>
    /// The lambdas are static and take the receiver as an argument, so one table serves every
    /// instance. Keys match by exact case: "OnSdkChannel" is not found, "onSdkChannel" is. A new
    /// callback needs an entry here, or Invoke can't reach it.
    /// </summary>
    private static readonly Dictionary<string, Action<ChannelCallBackApi, string?>> Callbacks = new(StringComparer.Ordinal)
    {
        ["onSdkChannel"] = static (r, s) => r.OnSdkChannel(s),
        ["onAccountKitMobile"] = static (r, s) => r.OnAccountKitMobile(s),
        ["onLoginBindToken"] = static (r, s) => r.OnLoginBindToken(s),
        ["onAndroidLifecycleListener"] = static (r, s) => r.OnAndroidLifecycleListener(s),
        ["shareSuccess"] = static (r, s) => r.ShareSuccess(s),
        ["networkStatusChanged"] = static (r, s) => r.NetworkStatusChanged(s),
        ["onFirebaseToken"] = static (r, s) => r.OnFirebaseToken(s),
        ["updatePersonInfo"] = static (r, s) => r.UpdatePersonInfo(s),
        ["updateAppLists"] = static (r, s) => r.UpdateAppLists(s),
        ["sendAdwords"] = static (r, _) => r.SendAdwords(),
        ["onInterstitialAdLoadStart"] = static (r, s) => r.OnInterstitialAdLoadStart(s),
        ["onInterstitialAdLoaded"] = static (r, s) => r.OnInterstitialAdLoaded(s),
        ["onInterstitialAdFailedToLoad"] = static (r, s) => r.OnInterstitialAdFailedToLoad(s),
        ["onInterstitialAdOpen"] = static (r, s) => r.OnInterstitialAdOpen(s),
        ["onInterstitialAdClick"] = static (r, s) => r.OnInterstitialAdClick(s),
        ["onInterstitialAdClose"] = static (r, s) => r.OnInterstitialAdClose(s),
        ["onVideoAdLoadStart"] = static (r, s) => r.OnVideoAdLoadStart(s),
        ["onVideoAdLoaded"] = static (r, s) => r.OnVideoAdLoaded(s),
        ["onVideoAdFaiToLoaded"] = static (r, s) => r.OnVideoAdFaiToLoaded(s),
        ["onVideoAdOpen"] = static (r, s) => r.OnVideoAdOpen(s),
        ["onVideoAdClick"] = static (r, s) => r.OnVideoAdClick(s),
        ["onVideoAdRewarded"] = static (r, s) => r.OnVideoAdRewarded(s),
        ["onVideoAdClosed"] = static (r, s) => r.OnVideoAdClosed(s),
        ["onAdEvent"] = static (r, s) => r.OnAdEvent(s),
        ["onHandlePurchase"] = static (r, s) => r.OnHandlePurchase(s),
        ["onBillingPurchasesResult"] = static (r, s) => r.OnBillingPurchasesResult(s),
        ["onBillingSubscribePurchased"] = static (r, s) => r.OnBillingSubscribePurchased(s),
        ["onBillingIapPurchased"] = static (r, s) => r.OnBillingIapPurchased(s),
    };

    /// <summary>The callback names the native layer may call, as it must spell them.</summary>
    public static IReadOnlyCollection<string> CallbackNames => Callbacks.Keys;

    public string ChannelDefine => channelDefine;

    /// <summary>The watched reachability; null outside channel "Base".</summary>
    public BindableValue<NetworkReachability>? EngineNetState => currEngineNetState;

    /// <summary>Reaches a callback by its contract name; false (logged) for a name the receiver lacks.</summary>
    public bool Invoke(string method, string? text)
    {
        if (!Callbacks.TryGetValue(method, out var callback))
        {
            LogUtil.LogError(Tag + "no callback named " + method);
            return false;
        }
        // True means only that the name was found. Invoke("shareSuccess", "yes") still returns
        // true, although the text fails to parse and nothing is posted.
        callback(this, text);
        return true;
    }

    /// <summary>Called once by the channel: keeps its name and starts the reachability watch in "Base".</summary>
    public void InitCallBack(string channelDefine)
    {
        this.channelDefine = channelDefine ?? string.Empty;
        mainThreadId = Environment.CurrentManagedThreadId;
        _ = ChannelDispatcher.Instance;
        // Comes last because the watch's handler can end in Post, which needs the thread id and
        // the dispatcher prepared above.
        InitEngineNetState();
    }

    public void InitEngineNetState()
    {
        if (!string.Equals(channelDefine, ChannelNameConst.Base, StringComparison.Ordinal)) return;
        var now = Application.InternetReachability;
        currEngineNetState = new BindableValue<NetworkReachability>();
        // Seeded before the handler is attached, so storing the first reading can't reach
        // OnEngineNetChange.
        currEngineNetState.SetValueSilently(now);
        currEngineNetState.OnValueChanged = OnEngineNetChange;
        currEngineNetState.SetValue(now);
    }

    protected override void Update()
    {
        // The null test comes first, so other channels skip the frame arithmetic. Frames 30 and 45
        // poll, 31 to 44 don't; a change that comes and goes between two polls is not seen.
        if (currEngineNetState == null || GameTime.FrameCount % WatchInterval != 0) return;
        currEngineNetState.SetValue(Application.InternetReachability);
    }

    /// <summary>
    /// Every state but NotReachable counts as connected, so the kind of connection is lost here.
    /// The result is passed as text because NetworkStatusChanged parses its argument the way it
    /// does for a native call.
    /// </summary>
    public void OnEngineNetChange(NetworkReachability oldValue, NetworkReachability newValue) =>
        NetworkStatusChanged(newValue != NetworkReachability.NotReachable ? "true" : "false");

    public void OnSdkChannel(string? sdkChannel) => LogAndPost("onSdkChannel", "响应SDK渠道回调 sdkChannel: ", sdkChannel, ChannelRawMsg.OnSdkChannel);

    public void OnAccountKitMobile(string? mobile) => LogAndPost("onAccountKitMobile", "响应验证手机号 mobile: ", mobile, ChannelRawMsg.OnAccountKitMobile);

    public void OnLoginBindToken(string? info) => LogAndPost("onLoginBindToken", "响应登入后绑定Token info: ", info, ChannelRawMsg.OnLoginBindToken);

    /// <summary>
    /// Goes to the bridge log alone: no message is posted, so game code can't react to it through
    /// the dispatcher.
    /// </summary>
    public void OnAndroidLifecycleListener(string? name) => BridgeLog.Callback("onAndroidLifecycleListener", name);

    public void ShareSuccess(string? s)
    {
        BridgeLog.Callback("shareSuccess", s);
        // Text that doesn't parse ends the callback here, with the error already logged by
        // TryParseBool; no message is sent, not even one for failure.
        if (!TryParseBool("shareSuccess", s, out var success)) return;
        LogUtil.Log(Tag + "响应是否分享成功 isSuccess:" + (success ? "True" : "False"));
        Post(ChannelRawMsg.OnShareSuccess, success ? BoxedTrue : BoxedFalse);
    }

    /// <summary>The id says what happened; the payload is the channel's own answer on the network now.</summary>
    public void NetworkStatusChanged(string? param)
    {
        BridgeLog.Callback("networkStatusChanged", param);
        if (!TryParseBool("networkStatusChanged", param, out var connected)) return;
        LogUtil.Log(connected ? ConnectedLine : DisconnectedLine);
        // Asked afresh rather than taken from the text, so the two can differ: "true" while the
        // channel answers false posts OnNetworkConnected with a false payload.
        var available = Channel.Current.IsNetworkAvailable();
        Post(connected ? ChannelRawMsg.OnNetworkConnected : ChannelRawMsg.OnNetworkDisconnected, available ? BoxedTrue : BoxedFalse);
    }

    public void OnFirebaseToken(string? s) => LogOnly("onFirebaseToken", "响应FirebaseToken s:", s);

    public void UpdatePersonInfo(string? s) => LogOnly("updatePersonInfo", "响应更新用户信息 s:", s);

    public void UpdateAppLists(string? s) => LogOnly("updateAppLists", "响应更新应用列表 s:", s);

    /// <summary>
    /// Carries no text, so the message id alone is the signal and the payload is null.
    /// </summary>
    public void SendAdwords()
    {
        BridgeLog.Callback("sendAdwords", null);
        LogUtil.Log(Tag + "响应发送Adwords");
        Post(ChannelRawMsg.OnSendAdwords, null);
    }

    public void OnInterstitialAdLoadStart(string? sdk) => LogAndPost("onInterstitialAdLoadStart", "响应插屏广告开始加载 sdk:", sdk, ChannelRawMsg.OnInterstitialAdLoadStart);

    public void OnInterstitialAdLoaded(string? sdk) => LogAndPost("onInterstitialAdLoaded", "响应插屏广告开始成功 sdk:", sdk, ChannelRawMsg.OnInterstitialAdLoaded);

    public void OnInterstitialAdFailedToLoad(string? sdk) => LogAndPost("onInterstitialAdFailedToLoad", "响应插屏广告加载失败 sdk:", sdk, ChannelRawMsg.OnInterstitialAdFailedToLoad);

    public void OnInterstitialAdOpen(string? sdk) => LogAndPost("onInterstitialAdOpen", "响应插屏广告展示 sdk:", sdk, ChannelRawMsg.OnInterstitialAdOpen);

    public void OnInterstitialAdClick(string? sdk) => LogAndPost("onInterstitialAdClick", "响应插屏广告点击 sdk:", sdk, ChannelRawMsg.OnInterstitialAdClick);

    public void OnInterstitialAdClose(string? sdk) => LogAndPost("onInterstitialAdClose", "响应插屏广告结束 sdk:", sdk, ChannelRawMsg.OnInterstitialAdClose);

    public void OnVideoAdLoadStart(string? sdk) => LogAndPost("onVideoAdLoadStart", "响应视频广告开始加载 sdk:", sdk, ChannelRawMsg.OnVideoAdLoadStart);

    public void OnVideoAdLoaded(string? sdk) => LogAndPost("onVideoAdLoaded", "响应视频广告加载成功 sdk:", sdk, ChannelRawMsg.OnVideoAdLoaded);

    /// <summary>
    /// The callback name keeps the spelling of its table key, which the native side has to match,
    /// while the message id is spelled differently. Changing the key would make Invoke reject the
    /// call.
    /// </summary>
    public void OnVideoAdFaiToLoaded(string? sdk) => LogAndPost("onVideoAdFaiToLoaded", "响应视频广告加载失败 sdk:", sdk, ChannelRawMsg.OnVideoAdFailedToLoad);

    public void OnVideoAdOpen(string? sdk) => LogAndPost("onVideoAdOpen", "响应开始播放视频广告 sdk:", sdk, ChannelRawMsg.OnVideoAdOpen);

    public void OnVideoAdClick(string? sdk) => LogAndPost("onVideoAdClick", "响应点击了视频广告 sdk:", sdk, ChannelRawMsg.OnVideoAdClick);

    public void OnVideoAdRewarded(string? sdk) => LogAndPost("onVideoAdRewarded", "响应视频广告看完得到奖励 sdk:", sdk, ChannelRawMsg.OnVideoAdRewarded);

    public void OnVideoAdClosed(string? sdk) => LogAndPost("onVideoAdClosed", "响应视频广告关闭 sdk:", sdk, ChannelRawMsg.OnVideoAdClosed);

    /// <summary>
    /// Posts the text unchanged and writes no LogUtil line, unlike the other ad callbacks; its only
    /// trace is in the bridge log.
    /// </summary>
    public void OnAdEvent(string? s)
    {
        BridgeLog.Callback("onAdEvent", s);
        Post(ChannelRawMsg.OnAdEvent, s);
    }

    /// <summary>
    /// The JSON is passed on unparsed, so whoever receives the message must handle malformed or
    /// null text.
    /// </summary>
    public void OnHandlePurchase(string? originalJson) =>
        LogAndPost("onHandlePurchase", "订阅回调 onHandlePurchase originalJson:", originalJson, ChannelRawMsg.OnHandlePurchase);

    /// <summary>Logged before the parse; posted only when the text is a 32-bit integer.</summary>
    public void OnBillingPurchasesResult(string? resultCode)
    {
        BridgeLog.Callback("onBillingPurchasesResult", resultCode);
        LogUtil.Log(Tag + "IAP结果回调 onBillingPurchasesResult:" + resultCode);
        // The invariant culture keeps the device's locale out of the parse. Surrounding spaces and
        // a leading sign are accepted, so " -1 " gives -1; "1.0", an empty text and "2147483648",
        // one above the int range, are refused.
        if (resultCode == null || !int.TryParse(resultCode, NumberStyles.Integer, CultureInfo.InvariantCulture, out var code))
        {
            LogUtil.LogError(Tag + "onBillingPurchasesResult: not a whole number: " + (resultCode ?? "null"));
            return;
        }
        // The payload is a boxed int, so a receiver must unbox it as int; a direct cast to long or
        // to an enum with another underlying type would throw.
        Post(ChannelRawMsg.OnBillingPurchasesResult, code);
    }

    public void OnBillingSubscribePurchased(string? originalJson) =>
        LogAndPost("onBillingSubscribePurchased", "订阅回调 onBillingSubscribePurchased originalJson:", originalJson, ChannelRawMsg.OnBillingSubscribePurchased);

    public void OnBillingIapPurchased(string? iapJson) =>
        LogAndPost("onBillingIapPurchased", "内购回调 onBillingIapPurchased:", iapJson, ChannelRawMsg.OnBillingIapPurchased);

    private const string ConnectedLine = Tag + "响应网络连接状态变化:已连接";
    private const string DisconnectedLine = Tag + "响应网络连接状态变化:已断开";
    /// <summary>
    /// Boxed once and shared, so posting a boolean doesn't allocate a new object each time.
    /// </summary>
    private static readonly object BoxedTrue = true;
    private static readonly object BoxedFalse = false;

    /// <summary>
    /// Shared path of the callbacks whose payload is the raw text. Only the log line is redacted:
    /// the message carries the argument as it came, null included.
    /// </summary>
    private void LogAndPost(string name, string text, string? arg, uint id)
    {
        BridgeLog.Callback(name, arg);
        // arguments carry login and store JSON: logged through the redaction point
        if (LogUtil.IsEnableLog) LogUtil.Log(Tag + text + LogRedact.Json(arg));
        Post(id, arg);
    }

    /// <summary>
    /// For callbacks that are recorded but post no message; it needs no receiver state, hence
    /// static.
    /// </summary>
    private static void LogOnly(string name, string text, string? arg)
    {
        BridgeLog.Callback(name, arg);
        if (LogUtil.IsEnableLog) LogUtil.Log(Tag + text + LogRedact.Json(arg));
    }

    /// <summary>
    /// Case and surrounding spaces don't matter, so "True" and " false " pass, while "1", "yes",
    /// empty text and null are refused with an error line. The value is false on failure too, so
    /// callers must test the return value before using it.
    /// </summary>
    private static bool TryParseBool(string name, string? text, out bool value)
    {
        if (text != null && bool.TryParse(text, out value)) return true;
        value = false;
        LogUtil.LogError(Tag + name + ": not true or false: " + (text ?? "null"));
        return false;
    }

    // The dispatcher is made on the main thread at InitCallBack; another thread only finds the live one.
    private void Post(uint id, object? payload)
    {
        var dispatcher = Environment.CurrentManagedThreadId == mainThreadId ? ChannelDispatcher.Instance : ChannelDispatcher.Existing;
        // When no dispatcher is found the message is dropped without an error, although the
        // callback's logging has already run by then.
        dispatcher?.Dispatch(id, payload);
    }
}
