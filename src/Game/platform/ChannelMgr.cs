/*
 * Passes the game's requests to Channel.Current and turns the native layer's later callbacks into
 * results. A show call stores its callback in a pending field and asks the channel for the ad; a
 * raw message on ChannelDispatcher then reaches a handler, which empties the field and reports
 * true or false. Reward, close and load failure share the video field, so the first to arrive
 * decides the result. A loop timer, asleep until a readiness check fails, polls for the next
 * video. Init subscribes, StartUp creates the timer, and Dispose undoes both.
 */
using ProjectApp.Core;
using ProjectApp.Data;
using ProjectApp.Foundation;
using ProjectApp.Platform.Records;
using ProjectApp.Protocol.Records;

namespace ProjectApp.Platform;

/// <summary>
/// The game's way to the native layer's advertising, analytics, pages, sharing and toasts, and the place
/// where the native layer's advertising, login and purchase callbacks become game results. Talks only to
/// <see cref="Channel.Current"/> and hears the callbacks on <see cref="ChannelDispatcher"/>. Main thread only.
/// </summary>
public sealed class ChannelMgr : BaseMgr<ChannelMgr>
{
    /// <summary>
    /// Names the stored value that OnSdkChannel writes and SendSdkChannelStatus reads; under a new
    /// name, values already saved on devices would no longer be found.
    /// </summary>
    public const string SdkChannelPrefsKey = "ChannelMgr_sdkChannel";
    public const string Tag = "[ChannelMgr]";
    public const string VideoNotLoadedText = "Watch video loading, Please try again.";
    public const string VideoFailedText = "Watching video failed, Please try again.";
    public const float VideoLoadingWait = 5f;
    /// <summary>
    /// The period of the readiness poll, handed to the loop timer in StartVideoReadyTimer.
    /// </summary>
    public const float VideoReadyInterval = 5f;
    public const string FacebookPackage = "com.facebook.katana";

    /// <summary>
    /// Start time in milliseconds by event key. Ordinal comparison makes "Play" and "play" two
    /// separate events. An entry stays until the event is ended or cancelled.
    /// </summary>
    private readonly Dictionary<string, double> eventStartTimes = new(StringComparer.Ordinal);
    /// <summary>
    /// One message object serves every dispatch, here and for interstitials, so a listener must not
    /// alter it.
    /// </summary>
    private readonly MsgData watchVideoMsg = new(CtrlCommonMsg.WatchVideo, 1);
    private readonly MsgData watchInterstitialMsg = new(CtrlCommonMsg.WatchInterstitial, 1);
    private readonly Action videoFailedToast = static () => AppFacade.ShowToast(VideoFailedText);
    /// <summary>
    /// Raw message id to handler. Adding and removing both walk this table, so the delegates
    /// removed are the very ones that were added; a new callback needs only an entry in the
    /// constructor.
    /// </summary>
    private readonly Dictionary<uint, Action<object?>> channelHandlers = new();
    private readonly Action<object?> onToast;
    private readonly Action<TimerTask> onVideoReadyTick;

    private Action<bool>? pendingInterstitialCallback;
    /// <summary>
    /// Non-null means that a caller still waits for a video result. There is one slot, so a new
    /// show call replaces what it holds, and the readiness poll pauses while it is filled.
    /// </summary>
    private Action<bool>? pendingVideoCallback;
    private TimerTask? videoReadyTimer;
    /// <summary>
    /// The last answer for the RewardVideo placement, not a live one; CheckVideoReady and the timer
    /// tick refresh it.
    /// </summary>
    private bool isVideoReady;
    /// <summary>
    /// Hears false when a check finds no video loaded and true when the poll finds one.
    /// </summary>
    private Action<bool>? videoReadyListener;
    private bool listening;

    /// <summary>GM switch: ads succeed without being shown (never in a release build).</summary>
    public bool gmPassAds;

    /// <summary>
    /// Only fills the handler table; nothing is heard until AddChannelListeners runs.
    /// </summary>
    public ChannelMgr()
    {
        onToast = OnToast;
        onVideoReadyTick = _ => OnVideoReadyTimer();
        // A payload that isn't text becomes null here, whereas the handlers that go through Text
        // throw on it.
        channelHandlers[ChannelRawMsg.OnReportError] = static p => Channel.Current.ReportError(p as string);
        channelHandlers[ChannelRawMsg.OnSdkChannel] = p => OnSdkChannel(Text(p));
        // Parses the raw JSON and posts the typed record under a ChannelMsg id on the same
        // dispatcher, so listeners needn't parse. A null payload goes to the parser as the JSON
        // literal "null". The purchase handlers below work the same way.
        channelHandlers[ChannelRawMsg.OnLoginBindToken] = static p => Post(ChannelMsg.OnLoginBindToken, SerializeUtil.FromJson<FirebaseUserInfo>(Text(p) ?? "null"));
        channelHandlers[ChannelRawMsg.OnSendAdwords] = _ => OnSendAdwords();
        channelHandlers[ChannelRawMsg.OnInterstitialAdClose] = _ => OnInterstitialAdClose();
        channelHandlers[ChannelRawMsg.OnVideoAdFailedToLoad] = _ => OnVideoAdFailedToLoad();
        // Once the ad is open, the loading window that ShowVideoAd put up is no longer needed.
        channelHandlers[ChannelRawMsg.OnVideoAdOpen] = static _ => AppFacade.HideGameLoadingUI();
        channelHandlers[ChannelRawMsg.OnVideoAdRewarded] = _ => OnVideoAdRewarded();
        channelHandlers[ChannelRawMsg.OnVideoAdClosed] = _ => OnVideoAdClosed();
        channelHandlers[ChannelRawMsg.OnHandlePurchase] = static p => Post(ChannelMsg.OnHandlePurchase, SerializeUtil.FromJson<PurchaseData>(Text(p) ?? "null"));
        channelHandlers[ChannelRawMsg.OnBillingSubscribePurchased] = static p => Post(ChannelMsg.OnBillingSubscribePurchased, SerializeUtil.FromJson<PurchaseData>(Text(p) ?? "null"));
        channelHandlers[ChannelRawMsg.OnBillingIapPurchased] = static p => Post(ChannelMsg.OnBillingIapPurchased, SerializeUtil.FromJson<IapPurchaseData>(Text(p) ?? "null"));
    }

    public bool IsVideoReady => isVideoReady;

    public bool HasPendingVideo => pendingVideoCallback != null;

    public bool HasPendingInterstitial => pendingInterstitialCallback != null;

    public TimerTask? VideoReadyTimer => videoReadyTimer;

    public IReadOnlyDictionary<string, double> EventStartTimes => eventStartTimes;

    /// <summary>
    /// Callbacks can arrive from here on, before StartUp has made the timer; that is why the timer
    /// is reached through null checks.
    /// </summary>
    public override void Init()
    {
        base.Init();
        AddChannelListeners();
    }

    public override void StartUp()
    {
        base.StartUp();
        StartVideoReadyTimer();
    }

    public override void Dispose()
    {
        base.Dispose();
        RemoveChannelListeners();
        StopVideoReadyTimer();
    }

    public void AddChannelListeners()
    {
        // Without this guard a second call would subscribe each handler twice, and one reward
        // message would be handled twice.
        if (listening) return;
        var channel = ChannelDispatcher.Instance;
        if (channel != null)
            foreach (var (id, handler) in channelHandlers) channel.AddListener(id, handler);
        AppDispatcher.Instance.AddListener(AppMsg.ShowToast, onToast);
        listening = true;
    }

    public void RemoveChannelListeners()
    {
        if (!listening) return;
        var channel = ChannelDispatcher.Existing;
        if (channel != null)
            foreach (var (id, handler) in channelHandlers) channel.RemoveListener(id, handler);
        AppDispatcher.Instance.RemoveListener(AppMsg.ShowToast, onToast);
        // Cleared so that a later AddChannelListeners call subscribes again.
        listening = false;
    }

    // rewarded video

    public void ShowVideoAd(Action<bool>? callback) => ShowVideoAd(AdPlacementConst.RewardVideo, callback);

    /// <summary>
    /// Reports false at once when no video is loaded and true at once under the GM switch;
    /// otherwise the result comes later from one of the video callbacks.
    /// </summary>
    public void ShowVideoAd(string placement, Action<bool>? callback)
    {
        if (callback == null)
        {
            LogUtil.LogError(Tag + "ShowVideoAd: no result callback, nothing shown.");
            return;
        }
        // Counted before the GM and loading tests, so touches that show no ad are included, while
        // calls without a callback are not.
        LogEvent(StatEventName.video_sdk_touch_button);
        if (IsGmPass())
        {
            LogUtil.Log(Tag + "ShowVideoAd: Is GM Pass Ads.");
            // The callback runs before the reward is booked, the same order as in
            // OnVideoAdRewarded. If the stored video count is 3, the callback still reads 3 and it
            // becomes 4 afterwards.
            callback(true);
            ApplyVideoReward();
            return;
        }
        var channel = Channel.Current;
        // Asks the channel about this placement instead of using isVideoReady, which covers only
        // RewardVideo and may be out of date. A miss also requests a load, so that a later try can
        // succeed.
        if (!channel.IsPreLoadVideoAdSuccess(placement))
        {
            channel.PreLoadVideoAd(placement);
            AppFacade.ShowToast(VideoNotLoadedText);
            callback(false);
            return;
        }
        AppFacade.ShowGameLoadingUI(VideoLoadingWait, videoFailedToast);
        // Must be stored before the channel call: a result that arrives during that call would
        // otherwise find nobody waiting.
        pendingVideoCallback = callback;
        channel.ShowVideoAd(placement, 0);
        LogNewUserEvent(StatEventName.new_user_video_ad_play, StatEventName.video_ad_play);
    }

    /// <summary>Second entry: no GM skip and no game-loading window.</summary>
    public void TouchAndShowVideoAd(string placement, Action<bool>? callback)
    {
        LogEvent(StatEventName.video_sdk_touch_button);
        // Stored first for the same reason as in ShowVideoAd. A null callback is accepted here; a
        // reward then books nothing, because nobody counts as waiting.
        pendingVideoCallback = callback;
        if (Channel.Current.TouchAndShowRewardedAd(placement))
        {
            LogNewUserEvent(StatEventName.new_user_video_ad_play, StatEventName.video_ad_play);
            return;
        }
        AppFacade.ShowToast(VideoNotLoadedText);
        // Reads the field again instead of using the parameter: if a callback already answered
        // during the channel call, the field is null and the caller isn't told twice.
        var pending = pendingVideoCallback;
        pendingVideoCallback = null;
        pending?.Invoke(false);
    }

    public void PreLoadVideoAd() => PreLoadVideoAd(AdPlacementConst.RewardVideo);

    public void PreLoadVideoAd(string placement) => Channel.Current.PreLoadVideoAd(placement);

    public void LogRewardedAdBtnExposure(string placement) => Channel.Current.LogRewardedAdBtnExposure(placement);

    /// <summary>
    /// The result and the reward depend on a waiting caller; the readiness check, the completion
    /// event and the watch message follow in either case.
    /// </summary>
    public void OnVideoAdRewarded()
    {
        var pending = pendingVideoCallback;
        if (pending != null)
        {
            // Emptied before the call, so the callback may start another video without losing its
            // own entry, and a close message that follows the reward finds nothing to fail.
            pendingVideoCallback = null;
            pending(true);
            ApplyVideoReward();
        }
        CheckVideoReady();
        AppFacade.HideGameLoadingUI();
        LogNewUserEvent(StatEventName.new_user_video_ad_complete, StatEventName.video_ad_complete);
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.CtrlCommon, watchVideoMsg);
    }

    /// <summary>
    /// After a reward the pending field is already empty, so false goes out only when the video
    /// closes without one. The check then looks for the next video.
    /// </summary>
    public void OnVideoAdClosed()
    {
        FailPendingVideo();
        CheckVideoReady();
        AppFacade.HideGameLoadingUI();
    }

    public void OnVideoAdFailedToLoad()
    {
        FailPendingVideo();
        AppFacade.HideGameLoadingUI();
    }

    /// <summary>First video flag, the gift video tasks, the video count, then the reward windows' refresh.</summary>
    public static void ApplyVideoReward()
    {
        // The refresh is dispatched last so that windows reading the flag, the tasks or the count
        // see the new values. The count is read and written back as one more, for example 4 to 5.
        var prefs = PreferencesMgr.Instance;
        if (!prefs.GetIsFirstVideo()) prefs.SetIsFirstVideo(true);
        PlatformHooks.AddTaskByVideo(1, true);
        prefs.SetVideoCount(prefs.GetVideoCount() + 1);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.RefreshEventTask, null);
    }

    private void FailPendingVideo()
    {
        var pending = pendingVideoCallback;
        if (pending == null) return;
        pendingVideoCallback = null;
        pending(false);
    }

    // interstitials

    public void ShowInterstitialAd(string placement, Action<bool>? callback)
    {
        // Doesn't test readiness; ShowInterstitialAdIfReady does that first. A null callback is
        // allowed on both paths.
        if (IsGmPass())
        {
            LogUtil.Log(Tag + "ShowInterstitialAd: Is GM Pass Ads.");
            callback?.Invoke(true);
            return;
        }
        pendingInterstitialCallback = callback;
        Channel.Current.ShowInterstitialAd(placement);
        LogNewUserEvent(StatEventName.new_user_interstitial_ad_show, StatEventName.interstitial_ad_show);
    }

    /// <summary>Readiness is always asked for the close placement.</summary>
    public bool IsInterstitialAdReady() => Channel.Current.IsPreLoadInterstitialAd(AdPlacementConst.CloseInterstitial);

    /// <summary>
    /// When nothing is ready the caller hears false at once and the pending field is left
    /// untouched.
    /// </summary>
    public void ShowInterstitialAdIfReady(string placement, Action<bool>? callback)
    {
        if (IsInterstitialAdReady()) ShowInterstitialAd(placement, callback);
        else callback?.Invoke(false);
    }

    public void ShowTaskInterstitialAd(Action<bool>? callback) => ShowInterstitialAdIfReady(AdPlacementConst.TaskInterstitial, callback);

    public void ShowCloseInterstitialAd(Action<bool>? callback) => ShowInterstitialAdIfReady(AdPlacementConst.CloseInterstitial, callback);

    public void ShowGameOverInterstitialAd(Action<bool>? callback) => ShowInterstitialAdIfReady(AdPlacementConst.GameOverInterstitial, callback);

    public void PreLoadInterstitialAd() => Channel.Current.PreLoadInterstitialAd(AdPlacementConst.TaskInterstitial);

    /// <summary>
    /// This load concerns the placement that IsInterstitialAdReady asks about, so it bears on all
    /// the IfReady calls.
    /// </summary>
    public void PreLoadCloseInterstitialAd() => Channel.Current.PreLoadInterstitialAd(AdPlacementConst.CloseInterstitial);

    public void PreLoadGameOverInterstitialAd() => Channel.Current.PreLoadInterstitialAd(AdPlacementConst.GameOverInterstitial);

    /// <summary>
    /// Closing counts as success, as an interstitial has no separate reward message. The watch
    /// message goes out even when no caller waits.
    /// </summary>
    public void OnInterstitialAdClose()
    {
        var pending = pendingInterstitialCallback;
        if (pending != null)
        {
            pendingInterstitialCallback = null;
            pending(true);
        }
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.CtrlCommon, watchInterstitialMsg);
    }

    // readiness poll

    public void StartVideoReadyTimer()
    {
        // Drops an earlier timer first, so repeated calls leave a single poll running.
        videoReadyTimer?.Dispose();
        videoReadyTimer = TimerUtil.GetTimer().AddLoopTimer(VideoReadyInterval, onVideoReadyTick, null);
        // Starts asleep; a failed CheckVideoReady wakes it.
        videoReadyTimer.SetActive(false);
    }

    public void StopVideoReadyTimer()
    {
        videoReadyTimer?.Dispose();
        videoReadyTimer = null;
    }

    /// <summary>
    /// Runs after a video ends and when a listener is set. If none is loaded it tells the listener
    /// false, wakes the poll and requests a load; if one is loaded it only records that.
    /// </summary>
    public void CheckVideoReady()
    {
        var channel = Channel.Current;
        isVideoReady = channel.IsPreLoadVideoAdSuccess(AdPlacementConst.RewardVideo);
        if (isVideoReady) return;
        videoReadyListener?.Invoke(false);
        videoReadyTimer?.SetActive(true);
        channel.PreLoadVideoAd(AdPlacementConst.RewardVideo);
    }

    public void OnVideoReadyTimer()
    {
        // While a result is awaited the tick does nothing, so no load is requested in the middle
        // of a show.
        if (pendingVideoCallback != null) return;
        if (isVideoReady)
        {
            videoReadyTimer?.SetActive(false);
            return;
        }
        var channel = Channel.Current;
        isVideoReady = channel.IsPreLoadVideoAdSuccess(AdPlacementConst.RewardVideo);
        if (!isVideoReady)
        {
            // Asks for the load again on each tick that finds none. For example, if tick 1 finds
            // nothing it requests a load; if tick 2 finds a video, the listener hears true and the
            // timer sleeps.
            channel.PreLoadVideoAd(AdPlacementConst.RewardVideo);
            return;
        }
        var listener = videoReadyListener;
        // With no listener the timer stays awake for one more tick, which sees isVideoReady set
        // and puts it to sleep.
        if (listener == null) return;
        listener(true);
        videoReadyTimer?.SetActive(false);
    }

    public void SetVideoReadyListener(Action<bool>? listener)
    {
        // Stored before the check because CheckVideoReady reports to this field. A known ready
        // video is announced at once; otherwise a fresh check runs.
        videoReadyListener = listener;
        if (isVideoReady) listener?.Invoke(true);
        else CheckVideoReady();
    }

    public void ClearVideoReadyListener()
    {
        videoReadyListener = null;
        videoReadyTimer?.SetActive(false);
    }

    // analytics

    public void LogEvent(string key) => Channel.Current.OnEvent(key);

    /// <summary>Reports one analytics parameter (and logs it).</summary>
    public void LogEventParam(string key, string value)
    {
        // Tested first so that the joined text isn't built when logging is off.
        if (LogUtil.IsEnableLog) LogUtil.Log(Tag + "LogEventParam: " + key + " " + value);
        Channel.Current.OnEventParam(key, value);
    }

    public void LogEventValue(string key, int value, bool flag) => Channel.Current.OnEventValue(key, value, flag);

    public void LogFBEvent(string key) => Channel.Current.OnFBEvent(key);

    public void LogFBEvent(string key, double value) => Channel.Current.OnFBEvent(key, value);

    public void LogFBEvent(string key, string value) => Channel.Current.OnFBEvent(key, value);

    public void LogFBEvent(string key, Dictionary<string, string> values) => Channel.Current.OnFBEvent(key, SerializeUtil.ToJson(values));

    public void LogFBEvent(string key, double valueToSum, string parametersJson) => Channel.Current.OnFBEvent(key, valueToSum, parametersJson);

    public void LogFBEvent(string key, double valueToSum, Dictionary<string, string> parameters) =>
        Channel.Current.OnFBEvent(key, valueToSum, SerializeUtil.ToJson(parameters));

    /// <summary>Starts a timed event (one-second resolution), replacing an earlier start.</summary>
    public void StartEventDuration(string key) => eventStartTimes[key] = TimeMgr.Instance.GetLocalTimeMs();

    /// <summary>Sends the elapsed milliseconds when 0 ≤ elapsed ≤ the bound; the key is forgotten either way.</summary>
    public void EndEventDuration(string key, double maxValue, bool flag)
    {
        // Looks up and forgets the key in one step; an event that was never started sends nothing.
        // A start at 1000 and an end at 4500 give 3500, sent with a bound of 5000 but dropped with
        // 3000.
        if (!eventStartTimes.Remove(key, out var start)) return;
        var elapsed = TimeMgr.Instance.GetLocalTimeMs() - start;
        // The difference is negative if the local clock was set back in between.
        if (elapsed < 0 || elapsed > maxValue) return;
        Channel.Current.OnEventValue(key, (int)elapsed, flag);
    }

    public void CancelEventDuration(string key) => eventStartTimes.Remove(key);

    /// <summary>The same as <see cref="CancelEventDuration"/>.</summary>
    public void RemoveEventDuration(string key) => CancelEventDuration(key);

    public void SendAdEvent(string sdk, string type, string id, string name, string eventName, double revenue)
    {
        var channel = Channel.Current;
        channel.LogAd(sdk, type, id, name, eventName, revenue);
        // Reports the event a second time under a combined key with the network as its value: type
        // "video" and event "show" give "video_sdk_show".
        var key = type + "_sdk_" + eventName;
        channel.OnEventParam(key, sdk);
        LogUtil.Log(Tag + "SendAdEvent:" + key + " | " + sdk);
    }

    /// <summary>Tells the native layer that the game started.</summary>
    public void SendGameStart(string error) => Channel.Current.GameStart(error);

    /// <summary>Reports the install channel stored under <see cref="SdkChannelPrefsKey"/> as the user status "sdkChannel".</summary>
    public void SendSdkChannelStatus()
    {
        // Reads the stored value instead of taking a parameter, so it can be called again later,
        // for instance once a user session exists.
        var value = PrefsUtil.ReadString(SdkChannelPrefsKey);
        if (string.IsNullOrEmpty(value)) return;
        UserSessionCtrl.Instance?.SetUserStatus("sdkChannel", value);
    }

    public void OnSdkChannel(string? sdkChannel)
    {
        // An empty value or "organic" in any letter case is ignored, which keeps a channel stored
        // earlier from being overwritten.
        if (string.IsNullOrEmpty(sdkChannel) || string.Equals(sdkChannel.ToLowerInvariant(), "organic", StringComparison.Ordinal)) return;
        // Written before the status is sent, because SendSdkChannelStatus reads it back from
        // storage.
        PrefsUtil.WriteString(SdkChannelPrefsKey, sdkChannel);
        SendSdkChannelStatus();
    }

    public void OnSendAdwords()
    {
        var referrer = Channel.Current.GetAdWords();
        if (string.IsNullOrEmpty(referrer)) return;
        var record = new C2S_adwords { data = new C2S_adwords_data { referrer = referrer } };
        // Logged only when Send returns true.
        if (record.Send()) LogUtil.Log(Tag + "OnSendAdwords adwords:" + referrer);
    }

    // pages and sharing

    public void OpenAppPageOrWeb(string package, string url, string fallbackUrl)
    {
        var channel = Channel.Current;
        if (!channel.CheckAppInstalled(package))
        {
            LogUtil.Log("[AndroidChannel] 手机上没有安装包: " + package);
            // Both cases open through OpenWebPage; only the address differs, the given url with
            // the app installed and the fallback without it.
            url = fallbackUrl;
        }
        channel.OpenWebPage(url);
    }

    public void OpenFacebookPage(string url, string fallbackUrl) => OpenAppPageOrWeb(FacebookPackage, url, fallbackUrl);

    public void ShareAppLink()
    {
        var (url, code) = PlatformHooks.Invite();
        LogUtil.Log(Tag + "分享 url:" + url);
        var content = new ShareContentData { more = ShareContentData.BuildMore(url, code) };
        Channel.Current.Share(SerializeUtil.ToJson(content));
        // Counts the share as soon as it is handed to the channel, without waiting for a success
        // message.
        LogNewUserEvent(StatEventName.new_user_share, StatEventName.share);
    }

    // helpers

    private static bool IsGmPass() => !Channel.IsRelease && Instance.gmPassAds;

    /// <summary>The new-user form for a new user, else the plain form; nothing without a login model.</summary>
    private void LogNewUserEvent(string newUserKey, string key)
    {
        var isNew = PlatformHooks.IsNewUser();
        if (isNew is null) return;
        LogEvent(isNew.Value ? newUserKey : key);
    }

    private void OnToast(object? payload) => Channel.Current.Toast(payload as string);

    /// <summary>
    /// Null passes through, but any other type throws, so a wrong payload shows up here instead of
    /// being treated as missing.
    /// </summary>
    private static string? Text(object? payload) => payload is null or string ? (string?)payload : throw new InvalidCastException(Tag + "expected text, got " + payload.GetType().Name);

    private static void Post(uint id, object? payload) => ChannelDispatcher.Instance?.Dispatch(id, payload);
}
