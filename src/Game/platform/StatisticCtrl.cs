/*
 * Reports player activity as analytics through two outlets: UserSessionCtrl for counts, statuses
 * and property maps, and ChannelMgr for native events. EnterGame and InfoUpdated messages both
 * lead to ServerRedeemEvent, which reports the exchange switch and, when it is on, two more
 * events. The other reports run when called directly: counter events go to both outlets, property
 * events only to the session controller. A missing session controller drops its share silently,
 * while ChannelMgr.Instance must exist by the time a native event is sent.
 */
using Engine.Timing;
using ProjectApp.Core;

namespace ProjectApp.Platform;

/// <summary>
/// Turns game happenings into analytics events, through the user-session controller and the channel
/// manager's native event calls. Main thread only.
/// </summary>
public class StatisticCtrl : BaseCtrl
{
    public const string RegisteredName = "StatisticCtrl";
    public const string VideoEventName = "marlivane_rewarded_video";
    public const string GuideEventName = "marlivane_system_guide";
    public const string RedeemEventName = "marlivane_system_redeem";
    public const string ModularEventName = "marlivane_system_use";
    public const string FbEventName = "marlivane_system_fb";

    /// <summary>
    /// Boxed once, because the property maps hold objects and each bool stored in one would
    /// otherwise allocate a new box.
    /// </summary>
    private static readonly object BoxedTrue = true;
    private static readonly object BoxedFalse = false;

    /// <summary>
    /// Held in a field so that adding and removing the listeners pass the same delegate; two
    /// separately written lambdas need not compare equal.
    /// </summary>
    private readonly Action<object?> onDoStatistic;

    public StatisticCtrl() => onDoStatistic = _ => DoStatistic();

    public static StatisticCtrl? Instance { get; internal set; }

    /// <summary>The login reply's exchange switch; false without login data.</summary>
    public bool giftsSwitch => PlatformHooks.GiftsSwitch();

    public void DoStatistic() => ServerRedeemEvent();

    /// <summary>
    /// Runs on each EnterGame and InfoUpdated message, so these reports can repeat within one
    /// session. The switch state goes out whether on or off; the later two events need it on.
    /// </summary>
    public void ServerRedeemEvent()
    {
        PayPal_turn_on();
        if (!giftsSwitch) return;
        ChannelMgr.Instance.LogEvent(StatEventName.gifts_switch_on);
        Gifts_switch_open_duration();
    }

    public void PayPal_turn_on()
    {
        // Read once so that the status and the native event agree: on gives 1 and "1", off gives 0
        // and "0".
        var on = giftsSwitch;
        UserSessionCtrl.Instance?.SetUserStatus(StatEventName.PayPal_turn_on, on ? 1 : 0);
        ChannelMgr.Instance.LogEventParam(StatEventName.PayPal_turn_on, on ? "1" : "0");
    }

    /// <summary>
    /// The cast drops the fraction, so 93.8 is sent as 93.
    /// </summary>
    public void Gifts_switch_open_duration() =>
        ChannelMgr.Instance.LogEventValue(StatEventName.gifts_switch_open_duration, (int)GameTime.RealtimeSinceStartup, true);

    // counter events

    public void Paypal_homepage() => Counter(StatEventName.Paypal_homepage);

    public void PayPal_impression() => Counter(StatEventName.PayPal_impression);

    public void PayPal_click() => Counter(StatEventName.PayPal_click);

    public void PayPal_reward_success() => Counter(StatEventName.PayPal_reward_success);

    public void PayPal_impression_free() => Counter(StatEventName.PayPal_impression_free);

    public void PayPal_click_free() => Counter(StatEventName.PayPal_click_free);

    public void PayPal_reward_success_free() => Counter(StatEventName.PayPal_reward_success_free);

    // property events

    public void VideoEvent(string type, int level, bool first) => StatisticEvent(VideoEventName, new Dictionary<string, object?>(3, StringComparer.Ordinal)
    {
        ["#first"] = first ? BoxedTrue : BoxedFalse,
        ["video_level"] = level,
        ["video_system"] = type,
    });

    public void GuideEvent(string quit, string finish, string channel, bool account) => StatisticEvent(GuideEventName, new Dictionary<string, object?>(4, StringComparer.Ordinal)
    {
        ["guide_quit"] = quit,
        ["guide_finish"] = finish,
        ["guide_channel"] = channel,
        ["guide_account"] = account ? BoxedTrue : BoxedFalse,
    });

    /// <summary>
    /// The day count stays an int in the map, so 7 is written to the JSON as a number and not as
    /// the text "7".
    /// </summary>
    public void RedeemEvent(string type, int days, string rank, string channel, string state) => StatisticEvent(RedeemEventName, new Dictionary<string, object?>(5, StringComparer.Ordinal)
    {
        ["video_type"] = type,
        ["video_days"] = days,
        ["video_rank"] = rank,
        ["video_channel"] = channel,
        ["video_state"] = state,
    });

    public void ModularEvent(string type) => StatisticEvent(ModularEventName, new Dictionary<string, object?>(1, StringComparer.Ordinal) { ["use_system"] = type });

    public void FBEvent(string type) => StatisticEvent(FbEventName, new Dictionary<string, object?>(1, StringComparer.Ordinal) { ["fb_click"] = type });

    /// <summary>
    /// The property events end here. LogCommonEvent wraps the map under one shared native name,
    /// with this name as its event_name; without a session controller the event is dropped.
    /// </summary>
    public void StatisticEvent(string name, Dictionary<string, object?> properties) => UserSessionCtrl.Instance?.LogCommonEvent(name, properties);

    /// <summary>A fall in coins is reported as credits spent; a rise or no change sends nothing.</summary>
    public void OnCoinChange(double oldValue, double newValue)
    {
        // A change from 500 to 380 gives -120, which is passed on with its sign; 380 to 500 gives
        // 120 and stops at the test.
        var diff = newValue - oldValue;
        if (diff < 0) FbEventLogger.LogSpentCredits(FbSpendType.Coin, "Coin_Null", diff);
    }

    /// <summary>A counter event by its name, to the session's events and the native layer.</summary>
    public static void Counter(string name)
    {
        // Without a session controller this count is skipped, but the native event below still
        // goes out.
        UserSessionCtrl.Instance?.AddUserEvent(name);
        ChannelMgr.Instance.LogEvent(name);
    }

    protected override void AddListener()
    {
        ctrlDispatcher?.AddListener(CtrlMsg.EnterGame, onDoStatistic);
        ctrlDispatcher?.AddListener(CtrlMsg.InfoUpdated, onDoStatistic);
    }

    protected override void RemoveListener()
    {
        ctrlDispatcher?.RemoveListener(CtrlMsg.EnterGame, onDoStatistic);
        ctrlDispatcher?.RemoveListener(CtrlMsg.InfoUpdated, onDoStatistic);
    }

    protected override void OnInit() => Instance = this;

    protected override void OnDispose()
    {
    }
}
