using System.Globalization;
using ProjectApp.Core;
using ProjectApp.Data;
using ProjectApp.Data.Tables;
using ProjectApp.Foundation;

namespace ProjectApp.Platform;

/// <summary>
/// Daily counters of interstitial shows and clicks in the preferences record, and the gated show whose
/// limits come from the first row of "Insterstitial". The next-show stamp keeps the low 32 bits of the
/// local time in milliseconds; stamp and gap are 32-bit wrap-around arithmetic. Main thread only.
/// </summary>
public class InterstitialCtrl : BaseCtrl
{
    public const string RegisteredName = "InterstitialCtrl";
    public const string Tag = "[InterstitialCtrl] ";

    private readonly Action<object?> onNewDay;
    private readonly Action<object?> onGameStart;
    private readonly Action<object?> onOpen;
    private readonly Action<object?> onClick;
    private readonly Action<object?> onClose;

    /// <summary>The row in force; none until the game starts.</summary>
    public InsterstitialVO? interstitialConfig;

    public InterstitialCtrl()
    {
        onNewDay = _ => OnNewDay();
        onGameStart = _ => OnGameStartMsg();
        onOpen = static _ => { };
        onClick = _ => OnInterstitialClick();
        onClose = _ => OnInterstitialClose();
    }

    public static InterstitialCtrl? Instance { get; internal set; }

    /// <summary>The local clock's low 32 bits (ms); replaceable in tests.</summary>
    public Func<long> LocalTimeMs { get; set; } = static () => TimeMgr.Instance.GetLocalTimeMs();

    public int ActiveDay
    {
        get => PreferencesMgr.Instance.GetInterstitialActiveDay();
        set => PreferencesMgr.Instance.SetInterstitialActiveDay(value);
    }

    public int TodayShowCount
    {
        get => PreferencesMgr.Instance.GetInterstitialTodayShowCount();
        set => PreferencesMgr.Instance.SetInterstitialTodayShowCount(value);
    }

    public int TodayClickCount
    {
        get => PreferencesMgr.Instance.GetInterstitialTodayClickCount();
        set => PreferencesMgr.Instance.SetInterstitialTodayClickCount(value);
    }

    public int TimeStamp
    {
        get => PreferencesMgr.Instance.GetInterstitialTimeStamp();
        set => PreferencesMgr.Instance.SetInterstitialTimeStamp(value);
    }

    /// <summary>Low 32 bits of the local time in milliseconds.</summary>
    public int LowTime() => unchecked((int)LocalTimeMs());

    /// <summary>The gated show: a refusal only logs a warning and never calls back.</summary>
    public void ShowInterstitial(Action<bool>? callback)
    {
        var config = interstitialConfig;
        if (config == null)
        {
            LogUtil.LogWarning(Tag + "ShowInterstitial() return: no config before the game starts");
            return;
        }
        if (ActiveDay <= config.activation)
        {
            LogUtil.LogWarning(Tag + "ShowInterstitial() return ActiveDay: " + Text(ActiveDay));
            return;
        }
        if (TodayClickCount >= config.intervalInvalid)
        {
            LogUtil.LogWarning(Tag + "ShowInterstitial() return TodayClickCount: " + Text(TodayClickCount));
            return;
        }
        if (TodayShowCount >= config.insertMax)
        {
            LogUtil.LogWarning(Tag + "ShowInterstitial() return TodayShowCount: " + Text(TodayShowCount));
            return;
        }
        var gap = unchecked(TimeStamp - LowTime());
        if (gap >= 1)
        {
            LogUtil.LogWarning(Tag + "ShowInterstitial() return timeStampGap: " + Text(gap));
            return;
        }
        InterstitialShowHelper.Show(callback);
    }

    public void OnInterstitialClick()
    {
        LogUtil.LogWarning(Tag + "OnInterstitialClick() ");
        TodayClickCount += 1;
    }

    public void OnInterstitialClose()
    {
        LogUtil.LogWarning(Tag + "OnInterstitialClose() ");
        TodayShowCount += 1;
        var interval = interstitialConfig?.insertInterval ?? 0;
        TimeStamp = unchecked(LowTime() + interval);
    }

    /// <summary>Shows and clicks back to 0, one more active day; the stamp stays.</summary>
    public void OnNewDay()
    {
        TodayShowCount = 0;
        ActiveDay += 1;
        TodayClickCount = 0;
    }

    public void OnGameStartMsg() => interstitialConfig = InsterstitialVOModel.Instance.GetFirstVO();

    protected override void AddListener()
    {
        ctrlDispatcher?.AddListener(CtrlMsg.NewOnlineDay, onNewDay);
        ctrlDispatcher?.AddListener(CtrlMsg.EnterGame, onGameStart);
        var channel = ChannelDispatcher.Instance;
        if (channel == null) return;
        channel.AddListener(ChannelRawMsg.OnInterstitialAdOpen, onOpen);
        channel.AddListener(ChannelRawMsg.OnInterstitialAdClick, onClick);
        channel.AddListener(ChannelRawMsg.OnInterstitialAdClose, onClose);
    }

    protected override void RemoveListener()
    {
        ctrlDispatcher?.RemoveListener(CtrlMsg.NewOnlineDay, onNewDay);
        ctrlDispatcher?.RemoveListener(CtrlMsg.EnterGame, onGameStart);
        var channel = ChannelDispatcher.Existing;
        if (channel == null) return;
        channel.RemoveListener(ChannelRawMsg.OnInterstitialAdOpen, onOpen);
        channel.RemoveListener(ChannelRawMsg.OnInterstitialAdClick, onClick);
        channel.RemoveListener(ChannelRawMsg.OnInterstitialAdClose, onClose);
    }

    protected override void OnInit() => Instance = this;

    protected override void OnDispose() => Instance = null;

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
