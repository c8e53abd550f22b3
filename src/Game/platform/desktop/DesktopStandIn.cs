/*
 * Simulates ad, store, sign-in and share services with simple panels and native callbacks. Answer
 * dispatches a bare method name to a private method, which opens a panel, wires its buttons and
 * reports the outcome through Raise. Delayed steps go through Later into one list, and Tick runs
 * them as they come due, driven by a ticker object made on first need. Apart from the banner, one
 * screen at a time is recorded as showing, and opening another closes it. Ads must be preloaded
 * before they are shown, and products announced through queryBillingProductDetails before
 * launchBillingFlow sells them.
 */
using System.Globalization;
using Engine.App;
using Engine.UI;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using ProjectApp.Core;
using ProjectApp.Foundation;
using ProjectApp.Platform.Records;

namespace ProjectApp.Platform.Desktop;

/// <summary>How the stand-in's screens are answered.</summary>
public enum StandInMode
{
    /// <summary>The player presses the screens' buttons.</summary>
    Screens,

    /// <summary>Every screen answers yes by itself: the video runs to its end, Buy, OK, Copy.</summary>
    Accept,

    /// <summary>Every screen answers no by itself: the video closes early, Cancel.</summary>
    Decline,
}

/// <summary>
/// The desktop's test placeholders for the phone's ad, store, sign-in and share services: plain panels of the
/// package "DesktopStandIn" on a window of their own above every UI layer (a phone draws its services over the
/// whole game), answering with the native callbacks a phone would raise.
/// A preload raises load-start, then loaded (or failed with no fill) after a second; a shown ad is unloaded.
/// Subscriptions bought here are kept in "desktop-store.json" in the data folder. Main thread only.
/// </summary>
public sealed class DesktopStandIn
{
    public const string Tag = "[DesktopStandIn]";
    public const string PackageName = "DesktopStandIn";
    public const string StoreFileName = "desktop-store.json";
    public const string TestSignature = "desktop-test";
    public const string TestPrice = "$0.99 (test)";
    public const float LoadSeconds = 1f;
    public const float InterstitialCloseDelay = 2f;
    public const float AcceptCloseDelay = 0.5f;
    /// <summary>Above the top UI layer (System, 1000).</summary>
    public const int OverlaySortingOrder = 1100;
    /// <summary>
    /// Sent as the billing result for a product that was never announced, and for every product in
    /// a release build.
    /// </summary>
    public const string UnknownProductCode = "4";

    /// <summary>
    /// Keys whose preload has finished and that have not been shown since. Showing an ad takes its
    /// key out.
    /// </summary>
    private readonly HashSet<string> loadedVideos = new(StringComparer.Ordinal);
    private readonly HashSet<string> loadedInterstitials = new(StringComparer.Ordinal);
    /// <summary>
    /// Ids announced through queryBillingProductDetails. They build up over the run and are not
    /// written to disk.
    /// </summary>
    private readonly HashSet<string> iapProducts = new(StringComparer.Ordinal);
    private readonly HashSet<string> subsProducts = new(StringComparer.Ordinal);
    /// <summary>
    /// Callbacks raised before the receiver exists, oldest first. The next Raise that finds a
    /// receiver sends them ahead of its own.
    /// </summary>
    private readonly Queue<(string Name, string? Arg)> unsent = new();
    private UIWindow? ownLayer;
    private UIComponent? banner;
    private readonly List<(double Due, Action Action)> timed = new();
    /// <summary>
    /// Working list of Tick, a field so that the same list is reused every frame.
    /// </summary>
    private readonly List<Action> dueNow = new();
    private Engine.Scenes.SceneObject? tickerObject;
    /// <summary>
    /// Number of the latest video. A countdown that finds a different number here knows that a
    /// newer video has started and stops.
    /// </summary>
    private int countdownSerial;
    private int tokenSerial;

    /// <summary>The stand-in the desktop's default native layer uses; the host sets its options.</summary>
    public static DesktopStandIn Shared { get; set; } = new();

    public StandInMode Mode { get; set; } = StandInMode.Screens;

    /// <summary>Length of the test video's countdown.</summary>
    public float AdSeconds { get; set; } = 5f;

    /// <summary>False: every ad preload fails ("--ad-fill none").</summary>
    public bool AdFill { get; set; } = true;

    /// <summary>Whether the store is off (release builds).</summary>
    public Func<bool> IsRelease { get; set; } = static () => DesktopNativeLayer.IsReleaseBuild;

    /// <summary>The data folder of "desktop-store.json".</summary>
    public Func<string> DataFolder { get; set; } = static () => Application.DataPath;

    /// <summary>The screen showing now, if any (tests press its buttons).</summary>
    public UIComponent? Screen { get; private set; }

    /// <summary>The screen's item name ("com_video", …), or null.</summary>
    public string? ScreenName { get; private set; }

    public UIComponent? Banner => banner;

    public bool IsVideoLoaded(string? key) => key != null && loadedVideos.Contains(key);

    public bool IsInterstitialLoaded(string? key) => key != null && loadedInterstitials.Contains(key);

    /// <summary>The native methods it answers (without the prefix).</summary>
    public static readonly HashSet<string> Methods = new(StringComparer.Ordinal)
    {
        "preLoadVideoAd", "isPreLoadVideoAdSuccess", "showVideoAd", "touchAndShowRewardedAd",
        "preLoadInterstitialAd", "isPreLoadIntersititialAd", "showInterstitialAd",
        "showBannerAdView", "hideBannerAdView",
        "isBillingInitSuccess", "getBillingProductPrice", "getBillingProductOriginalPrice", "queryBillingProductDetails",
        "launchBillingFlow", "queryBillingPurchaseHistory",
        "facebookLogin", "googleLogin", "share",
    };

    private static readonly object BoxedTrue = true;
    private static readonly object BoxedFalse = false;

    /// <summary>Answers one native call it offers (see <see cref="Methods"/>).</summary>
    public object? Answer(string name, object?[] args)
    {
        // The first argument if it is text. A missing, null or non-text argument gives null, which
        // the methods below accept.
        var key = args.Length > 0 ? args[0] as string : null;
        switch (name)
        {
            case "preLoadVideoAd":
                Preload(key, loadedVideos, "onVideoAdLoadStart", "onVideoAdLoaded", "onVideoAdFaiToLoaded");
                return null;
            case "isPreLoadVideoAdSuccess":
                return IsVideoLoaded(key) ? BoxedTrue : BoxedFalse;
            case "showVideoAd":
                ShowVideo(key);
                return null;
            case "touchAndShowRewardedAd":
                // An ad that is not loaded is reported by the return value alone here, while
                // showVideoAd raises the failure callback.
                if (!IsVideoLoaded(key)) return BoxedFalse;
                ShowVideo(key);
                return BoxedTrue;
            case "preLoadInterstitialAd":
                Preload(key, loadedInterstitials, "onInterstitialAdLoadStart", "onInterstitialAdLoaded", "onInterstitialAdFailedToLoad");
                return null;
            case "isPreLoadIntersititialAd":
                return IsInterstitialLoaded(key) ? BoxedTrue : BoxedFalse;
            case "showInterstitialAd":
                ShowInterstitial(key);
                return null;
            case "showBannerAdView":
                ShowBanner();
                return null;
            case "hideBannerAdView":
                HideBanner();
                return null;
            case "isBillingInitSuccess":
                // A release build reports the store as not ready, gives null prices, and has
                // LaunchBillingFlow turn each product away.
                return IsRelease() ? BoxedFalse : BoxedTrue;
            case "getBillingProductPrice":
            case "getBillingProductOriginalPrice":
                return IsRelease() ? null : TestPrice;
            case "queryBillingProductDetails":
                KeepProducts(key);
                return null;
            case "launchBillingFlow":
                LaunchBillingFlow(key);
                return null;
            case "queryBillingPurchaseHistory":
                // The file is read afresh, and each kept subscription goes out as a callback of
                // its own, in file order.
                foreach (var purchase in ReadStore()) Raise("onBillingSubscribePurchased", JsonConvert.SerializeObject(purchase));
                return null;
            case "facebookLogin":
                SignIn("facebook");
                return null;
            case "googleLogin":
                SignIn("google");
                return null;
            case "share":
                Share(key);
                return null;
            default:
                // The native layer routes by the Methods set alone, so a name added there without
                // a case here ends in this exception.
                throw new MissingMethodException(Tag + "does not answer " + name);
        }
    }

    /// <summary>Both ad kinds are preloaded when the native layer starts.</summary>
    public void InitSdk()
    {
        // Load-start is raised inside this call and the outcome LoadSeconds later. If the receiver
        // does not exist yet, Raise holds the callbacks.
        Preload(AdPlacementConst.RewardVideo, loadedVideos, "onVideoAdLoadStart", "onVideoAdLoaded", "onVideoAdFaiToLoaded");
        Preload(AdPlacementConst.CloseInterstitial, loadedInterstitials, "onInterstitialAdLoadStart", "onInterstitialAdLoaded", "onInterstitialAdFailedToLoad");
    }

    // ads

    private void Preload(string? key, HashSet<string> loaded, string start, string done, string failed)
    {
        // A null key is dropped without any callback.
        if (key == null) return;
        Raise(start, key);
        // AdFill is read when the delay ends, so a change made during that second decides the
        // outcome. Preloading a key twice raises the callbacks twice but leaves a single loaded
        // entry.
        Later(LoadSeconds, () =>
        {
            if (AdFill)
            {
                loaded.Add(key);
                Raise(done, key);
            }
            else
            {
                Raise(failed, key);
            }
        });
    }

    private void ShowVideo(string? key)
    {
        // Remove both tests for the ad and uses it up, so a second show without a new preload ends
        // in the failure callback.
        if (key == null || !loadedVideos.Remove(key))
        {
            Raise("onVideoAdFaiToLoaded", key);
            return;
        }
        var screen = Open("com_video");
        var countdown = screen?.GetChild("countdown") as UITextField;
        // Rounded up to whole seconds: 4.2 starts the countdown at 5.
        var remaining = (int)MathF.Ceiling(AdSeconds);
        var rewarded = false;
        var closed = false;
        if (countdown != null) countdown.Text = Number(remaining);
        // a phone reports the opening after the show call has returned
        Later(0f, () => Raise("onVideoAdOpen", key));
        // Reached from the button or from a timer. The flag lets only the first one through, so
        // onVideoAdClosed is raised once at most per video.
        void Close()
        {
            if (closed) return;
            closed = true;
            CloseScreen(screen);
            Raise("onVideoAdClosed", key);
        }
        Clicked(screen, "btn_close", Close);
        // When another screen replaces this one, Open disposes of it without calling Close, so
        // closed stays false. The serial is what keeps the old countdown from granting a reward
        // once a newer video is running.
        var serial = ++countdownSerial;
        void Tick()
        {
            if (closed || rewarded || serial != countdownSerial) return;
            // With AdSeconds at 5 the text runs 5, 4, 3, 2, 1, 0, and the fifth tick raises the
            // reward. Each tick is scheduled from the one before, so this takes five seconds or
            // slightly more. Closing earlier stops the ticks, and no reward is raised.
            remaining--;
            if (countdown != null) countdown.Text = Number(Math.Max(remaining, 0));
            if (remaining > 0)
            {
                Later(1f, Tick);
                return;
            }
            rewarded = true;
            Raise("onVideoAdRewarded", key);
            // The automatic yes waits for the reward and then half a second more. In Screens mode
            // the panel stays until its button is pressed.
            if (Mode == StandInMode.Accept) Later(AcceptCloseDelay, Close);
        }
        // With AdSeconds at 0 or below there is no tick, and therefore no reward.
        if (remaining > 0) Later(1f, Tick);
        // Scheduled after the opening callback with the same zero delay, so onVideoAdOpen still
        // comes before onVideoAdClosed.
        if (Mode == StandInMode.Decline) Later(0f, Close);
    }

    private void ShowInterstitial(string? key)
    {
        // As with videos, showing uses up the loaded ad, and a null or unloaded key ends in the
        // failure callback.
        if (key == null || !loadedInterstitials.Remove(key))
        {
            Raise("onInterstitialAdFailedToLoad", key);
            return;
        }
        var screen = Open("com_interstitial");
        var close = screen?.GetChild("btn_close");
        var closeEnabled = false;
        var closed = false;
        // The button is dimmed and takes no touches until the delay below has passed.
        if (close != null)
        {
            close.Touchable = false;
            close.Alpha = 0.5f;
        }
        Later(0f, () => Raise("onInterstitialAdOpen", key));
        Clicked(screen, "btn_body", () => Raise("onInterstitialAdClick", key));
        void Close()
        {
            // closeEnabled repeats the button's lock in the logic, so a close requested by other
            // means than a touch is also ignored during the first two seconds.
            if (!closeEnabled || closed) return;
            closed = true;
            CloseScreen(screen);
            Raise("onInterstitialAdClose", key);
        }
        Clicked(screen, "btn_close", Close);
        Later(InterstitialCloseDelay, () =>
        {
            closeEnabled = true;
            if (close != null)
            {
                close.Touchable = true;
                close.Alpha = 1f;
            }
            // Accept and Decline act alike here, since an interstitial has no yes or no; both
            // close it as soon as closing is allowed.
            if (Mode != StandInMode.Screens) Close();
        });
    }

    private void ShowBanner()
    {
        // A second show keeps the banner that is up. If creation fails, the field stays null and
        // the next call tries again.
        if (banner != null) return;
        EnsurePackage();
        banner = UIPackage.CreateObject(PackageName, "com_banner") as UIComponent;
        if (banner == null) return;
        // Rests on the bottom edge: with a design height of 1280 and a banner 100 high, Y is 1180.
        banner.SetXY(0, UIStage.DesignSize.Y - banner.Height);
        LayerRoot().AddChild(banner);
    }

    private void HideBanner()
    {
        banner?.RemoveFromParent();
        banner?.Dispose();
        // Cleared so that the next ShowBanner builds a new banner; hiding when none is up does
        // nothing.
        banner = null;
    }

    // store

    private void KeepProducts(string? json)
    {
        if (string.IsNullOrEmpty(json)) return;
        var details = JsonConvert.DeserializeObject<ProductDetailsData>(json);
        if (details == null) return;
        // Ids are added to those already known, so a later query does not withdraw earlier
        // products.
        foreach (var id in details.iap_list) iapProducts.Add(id);
        foreach (var id in details.subs_list) subsProducts.Add(id);
    }

    private void LaunchBillingFlow(string? productId)
    {
        // Both flags are false for null, which is why productId is used as non-null after the
        // check below. An id found in both sets is sold as a one-time product, because Buy tests
        // iap first.
        var iap = productId != null && iapProducts.Contains(productId);
        var subs = productId != null && subsProducts.Contains(productId);
        if (IsRelease() || (!iap && !subs))
        {
            LogUtil.Log(Tag + "no such product in the test store: " + productId);
            Raise("onBillingPurchasesResult", UnknownProductCode);
            return;
        }
        var screen = Open("com_store");
        if (screen?.GetChild("product") is UITextField product) product.Text = productId!;
        if (screen?.GetChild("price") is UITextField price) price.Text = TestPrice;
        // Shared by Buy and Cancel. A button and the automatic answer can both fire, and only the
        // first may count, or one flow would report two results.
        var answered = false;
        void Buy()
        {
            if (answered) return;
            answered = true;
            // Closed before the callbacks, so a callback that opens another screen finds this one
            // already gone. The billing result goes out ahead of the purchase itself.
            CloseScreen(screen);
            Raise("onBillingPurchasesResult", "0");
            if (iap) Raise("onBillingIapPurchased", JsonConvert.SerializeObject(NewIapReceipt(productId!)));
            else Raise("onBillingSubscribePurchased", JsonConvert.SerializeObject(NewSubscription(productId!)));
        }
        void Cancel()
        {
            if (answered) return;
            answered = true;
            CloseScreen(screen);
            Raise("onBillingPurchasesResult", "1");
        }
        Clicked(screen, "btn_buy", Buy);
        Clicked(screen, "btn_cancel", Cancel);
        AutoAnswer(Buy, Cancel);
    }

    private string NewToken() =>
        "desktop-token-" + Guid.NewGuid().ToString("N") + "-" + (++tokenSerial).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The order id is built from the purchase token, so the two can be matched. Unlike a
    /// subscription, this receipt is not stored and does not come back in the purchase history.
    /// </summary>
    private IapPurchaseData NewIapReceipt(string productId)
    {
        var token = NewToken();
        var data = new JObject
        {
            ["orderId"] = "DESKTOP." + token,
            ["packageName"] = AppConfig.AppId,
            ["productId"] = productId,
            ["purchaseTime"] = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds(),
            ["purchaseState"] = 0,
            ["purchaseToken"] = token,
        };
        // JRaw puts the receipt into the outer JSON as an object, exactly as written, instead of
        // as a quoted and escaped string.
        return new IapPurchaseData
        {
            dataSignature = TestSignature,
            packageName = AppConfig.AppId,
            purchaseData = new JRaw(data.ToString(Formatting.None)),
        };
    }

    private PurchaseData NewSubscription(string productId)
    {
        var token = NewToken();
        var purchase = new PurchaseData
        {
            orderId = "DESKTOP." + token,
            packageName = AppConfig.AppId,
            productId = productId,
            purchaseTime = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds(),
            purchaseState = 0,
            purchaseToken = token,
            autoRenewing = true,
        };
        var all = ReadStore();
        // Buying a product again replaces its old entry, so the store keeps one subscription per
        // product id, the newest last.
        all.RemoveAll(p => p.productId == productId);
        all.Add(purchase);
        // Stored before the purchase is returned, so it is already in the file when Buy raises the
        // callback.
        WriteStore(all);
        return purchase;
    }

    /// <summary>
    /// Worked out on each use, so a change to DataFolder takes effect at once.
    /// </summary>
    private string StorePath() => Path.Combine(DataFolder(), StoreFileName);

    /// <summary>The kept subscriptions; an unreadable file is logged and read as none.</summary>
    public List<PurchaseData> ReadStore()
    {
        var path = StorePath();
        if (!File.Exists(path)) return new List<PurchaseData>();
        try
        {
            // An empty file or the JSON word null deserializes to null and is read as no
            // subscriptions. The list is new on each call, so NewSubscription can edit it freely.
            return JsonConvert.DeserializeObject<List<PurchaseData>>(File.ReadAllText(path)) ?? new List<PurchaseData>();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            LogUtil.LogError(Tag + StoreFileName + " unreadable, no subscriptions: " + e.Message);
            return new List<PurchaseData>();
        }
    }

    private void WriteStore(List<PurchaseData> all)
    {
        var path = StorePath();
        // The data folder may not exist before the first purchase. The file is then replaced with
        // the full list, so callers must pass every subscription, not only the new one.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        Engine.IO.AtomicFile.WriteAllText(path, JsonConvert.SerializeObject(all), new System.Text.UTF8Encoding(false));
    }

    // sign-in and share

    private void SignIn(string type)
    {
        var screen = Open("com_signin");
        // Built from the device's id, so both sign-in types report the same account and differ
        // only in type.
        var id = "desktop-" + Channel.Current.GetAid();
        if (screen?.GetChild("account") is UITextField account) account.Text = type + ": " + id;
        var answered = false;
        // Local function that hides the class's own Answer within SignIn. Refusal uses the same
        // callback as success, with isSuccess false and the id still filled in.
        void Answer(bool ok)
        {
            if (answered) return;
            answered = true;
            CloseScreen(screen);
            var info = new FirebaseUserInfo { isSuccess = ok, type = type, id = id };
            Raise("onLoginBindToken", JsonConvert.SerializeObject(info));
        }
        Clicked(screen, "btn_ok", () => Answer(true));
        Clicked(screen, "btn_cancel", () => Answer(false));
        AutoAnswer(() => Answer(true), () => Answer(false));
    }

    private void Share(string? json)
    {
        string? more = null;
        try
        {
            // Malformed JSON is logged and does not stop the share; the screen then opens with
            // empty text, as it does for a null or empty argument.
            if (!string.IsNullOrEmpty(json)) more = JsonConvert.DeserializeObject<ShareContentData>(json)?.more;
        }
        catch (JsonException e)
        {
            LogUtil.LogError(Tag + "share content is not a share record: " + e.Message);
        }
        var screen = Open("com_share");
        if (screen?.GetChild("content") is UITextField content) content.Text = more ?? string.Empty;
        var answered = false;
        void Copy()
        {
            if (answered) return;
            answered = true;
            CloseScreen(screen);
            Clipboard.SetText(more ?? string.Empty);
            // The outcome travels as text: "true" after copying, "false" after cancelling.
            Raise("shareSuccess", "true");
        }
        void Cancel()
        {
            if (answered) return;
            answered = true;
            CloseScreen(screen);
            Raise("shareSuccess", "false");
        }
        Clicked(screen, "btn_copy", Copy);
        Clicked(screen, "btn_cancel", Cancel);
        AutoAnswer(Copy, Cancel);
    }

    // screens

    private void AutoAnswer(Action yes, Action no)
    {
        // Even with no delay the answer waits for a later Tick, so the native call returns before
        // its result is raised. In Screens mode nothing is scheduled and the buttons decide.
        if (Mode == StandInMode.Accept) Later(0f, yes);
        else if (Mode == StandInMode.Decline) Later(0f, no);
    }

    private UIComponent? Open(string item)
    {
        EnsurePackage();
        var screen = UIPackage.CreateObject(PackageName, item) as UIComponent;
        // Tested before the current screen is closed, so a missing item leaves that one in place.
        // Callers carry on with null: their buttons are not wired, but timed steps and callbacks
        // still run.
        if (screen == null)
        {
            LogUtil.LogError(Tag + "no screen " + item + " in " + PackageName);
            return null;
        }
        if (Screen != null) CloseScreen(Screen);
        LayerRoot().AddChild(screen);
        Screen = screen;
        ScreenName = item;
        LogUtil.Log(Tag + "shows " + item);
        return screen;
    }

    private void CloseScreen(UIComponent? screen)
    {
        if (screen == null) return;
        screen.RemoveFromParent();
        screen.Dispose();
        // Only the recorded screen clears the record. Closing an older one late must not wipe out
        // the entry of the screen that replaced it.
        if (ReferenceEquals(Screen, screen))
        {
            Screen = null;
            ScreenName = null;
        }
    }

    /// <summary>The stand-in's own window over the UI layers.</summary>
    private UIWindow LayerRoot()
    {
        // The window is built on first use and again if something has disposed of it; a window
        // that is only hidden is shown again below.
        if (ownLayer == null || ownLayer.IsDisposed)
        {
            // its screens take their own touches; beside them the game below takes them
            ownLayer = new UIWindow { Name = PackageName, SortingOrder = OverlaySortingOrder, Opaque = false };
            ownLayer.SetSize(UIStage.DesignSize.X, UIStage.DesignSize.Y);
        }
        if (!ownLayer.IsShowing) ownLayer.Show();
        return ownLayer;
    }

    private static void EnsurePackage()
    {
        // The package is loaded when the first panel or banner needs it, and just once while it
        // stays registered.
        if (UIPackage.GetByName(PackageName) == null) UIPackage.AddPackage("UI/" + PackageName);
    }

    /// <summary>
    /// Does nothing when the screen or the named child is missing, so callers need no checks of
    /// their own.
    /// </summary>
    private static void Clicked(UIComponent? screen, string child, Action action) => screen?.GetChild(child)?.OnClick.Add(action);

    /// <summary>Runs the action after the delay in unscaled time (on the stand-in's own ticker: it works before the game's timers).</summary>
    private void Later(float seconds, Action action)
    {
        EnsureTicker();
        // Stores a point in time, not a remaining delay. Unscaled time keeps running when the game
        // slows or stops its time scale.
        timed.Add((Engine.Timing.GameTime.UnscaledTime + seconds, action));
    }

    /// <summary>Runs what is due; called each frame by the ticker.</summary>
    public void Tick()
    {
        if (timed.Count == 0) return;
        var now = Engine.Timing.GameTime.UnscaledTime;
        for (var i = 0; i < timed.Count; i++)
        {
            if (timed[i].Due > now) continue;
            dueNow.Add(timed[i].Action);
            // Stepping the index back offsets the shift caused by the removal: when entry 0 is
            // taken out, the former entry 1 is looked at next instead of being skipped.
            timed.RemoveAt(i--);
        }
        // Run only after the scan, because an action may call Later and so add to timed. Such an
        // entry waits for the next Tick even with a delay of 0, which keeps a chain of zero delays
        // from looping within one frame.
        foreach (var action in dueNow) action();
        dueNow.Clear();
    }

    /// <summary>Whether anything is waiting for its time.</summary>
    public bool IsBusy => timed.Count > 0;

    private void EnsureTicker()
    {
        // Also true for a ticker that was destroyed, so the next Later makes a new one and waiting
        // entries go on.
        if (tickerObject is { IsDestroyed: false }) return;
        tickerObject = new Engine.Scenes.SceneObject(Tag);
        tickerObject.AddComponent<DesktopStandInTicker>().StandIn = this;
        // kept under "[Channel]" (across scenes, like the channel's own receiver)
        var parent = Channel.ChannelObject is { IsDestroyed: false } channel ? channel : AppRootObjects.FrameRoot;
        if (parent is { IsDestroyed: false }) HierarchyUtil.SetParent(tickerObject, parent, false);
    }

    /// <summary>Raises a native callback on the channel's receiver (kept until the receiver exists).</summary>
    private void Raise(string name, string? arg)
    {
        var api = Channel.GetCallBackApi();
        if (api == null)
        {
            unsent.Enqueue((name, arg));
            return;
        }
        while (unsent.Count > 0)
        {
            // Taken out of the queue before it is invoked, so a callback that raises another one
            // cannot send the same entry twice. Emptying the queue first keeps the order in which
            // callbacks were raised.
            var (n, a) = unsent.Dequeue();
            api.Invoke(n, a);
        }
        api.Invoke(name, arg);
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
