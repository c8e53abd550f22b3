/*
 * Tracks online seconds and closed rewarded videos until both reach their thresholds, and serves
 * invitation data from the shared login model. EnterGame starts a one-second timer whose ticks
 * call CheckEffective; a closed video calls it too and then raises the stored video count. The
 * seconds live in onlineTime, while the video count and the final mark live in the preferences.
 * Separately, OnUpdateStatis writes pushed numbers into the login data's statistics, which seed
 * onlineTime at the next EnterGame. OnInit must find the model before the getters return real
 * values.
 */
using System.Globalization;
using Newtonsoft.Json.Linq;
using ProjectApp.Core;
using ProjectApp.Data;
using ProjectApp.Foundation;
using ProjectApp.Platform;
using ProjectApp.Protocol.Records;

namespace ProjectApp.Net;

/// <summary>
/// The player's statistics from the login data, kept current by the statistics push; the invitation code,
/// link and count; and the one-time effective-user mark: more than 180 s online and at least three closed
/// rewarded videos tell the native layer once, and the preferences remember it. Main thread only.
/// </summary>
public class InviteCtrl : BaseCtrl
{
    public const string RegisteredName = "InviteCtrl";
    public const string Tag = "[InviteCtrl] ";
    /// <summary>
    /// CheckEffective compares with less-than, so 180 still fails and 181 is the first value that
    /// passes.
    /// </summary>
    public const int EffectiveSeconds = 181;
    public const int EffectiveVideos = 3;

    public static InviteCtrl? Instance { get; private set; }

    public LoginModel? loginModel;

    /// <summary>Seconds online: the statistics' value when the scene showed, then one per second.</summary>
    public long onlineTime;

    /// <summary>
    /// Keeps running after the mark is set; later ticks return at the first check in
    /// CheckEffective.
    /// </summary>
    public TimerTask? onlineTimer;

    private readonly Action<object?> onShowScene;
    private readonly Action<object?> onVideoAdClosed;
    private readonly Action<BaseS2CJsonProto> onUpdateStatis;
    private readonly Action<TimerTask> onSecond;

    public InviteCtrl()
    {
        onShowScene = OnShowScene;
        onVideoAdClosed = OnVideoAdClosed;
        onUpdateStatis = OnUpdateStatis;
        onSecond = _ => CheckEffective();
    }

    /// <summary>
    /// Before login data exists, the getters fall back to an empty string or zero instead of
    /// throwing.
    /// </summary>
    public string GetInviteCode() => loginModel?.loginData?.info?.invite_code ?? string.Empty;

    public string GetInviteUrl() => loginModel?.loginData?.info?.invite_url ?? string.Empty;

    public int GetInviteCount() => loginModel?.loginData?.statis?.invite_count ?? 0;

    public long GetOnlineTime() => loginModel?.loginData?.statis?.online_time ?? 0;

    public void OnShowScene(object? param)
    {
        // Replaces the local count with the statistics' value: starting from 100, the 81st tick
        // reaches 181. A push that changes online_time later does not touch this running count.
        onlineTime = GetOnlineTime();
        // Entering again drops the old timer first; otherwise two timers would count each second
        // twice.
        onlineTimer?.Dispose();
        onlineTimer = TimerUtil.GetTimer().AddLoopTimer(1f, onSecond, null);
    }

    /// <summary>
    /// Returns true when the mark was already set or has just been set. Each call that finds it
    /// unset adds one to onlineTime, whether it comes from the timer or from a closed video.
    /// </summary>
    public bool CheckEffective()
    {
        var prefs = PreferencesMgr.Instance;
        if (prefs.GetIsLogEffective()) return true;
        onlineTime++;
        if (onlineTime < EffectiveSeconds || prefs.GetVideoEffectiveCount() < EffectiveVideos) return false;
        // The preference is written after the native call, so an exception there leaves the mark
        // unset and a later call tries again.
        Channel.Current.LogEffective();
        prefs.SetIsLogEffective(true);
        return true;
    }

    public void OnVideoAdClosed(object? param)
    {
        // The check runs before the increment, so the third video raises the count from 2 to 3 too
        // late for this call, and a later tick sets the mark once the seconds suffice. After that
        // the count no longer grows.
        if (CheckEffective()) return;
        var prefs = PreferencesMgr.Instance;
        prefs.SetVideoEffectiveCount(prefs.GetVideoEffectiveCount() + 1);
    }

    public void OnUpdateStatis(BaseS2CJsonProto record)
    {
        try
        {
            var data = (record as S2C_InvokeUpdateStatis)?.data;
            if (data is null || data.Type == JTokenType.Null || !string.IsNullOrEmpty(record.err))
            {
                LogUtil.LogError(record.err);
                return;
            }
            var obj = (JObject)data;
            // Unlike missing statistics, missing login data is not created: the exception goes to
            // the catch below, which logs it and drops the push.
            var login = loginModel?.loginData ?? throw new InvalidOperationException("no login data for the statistics push");
            var statis = login.statis ??= new Statis();
            // Absent members keep their values, and the first one that fails to parse stops the
            // rest. For example, 3000000000 fits online_time, a long, but overflows online_count.
            if (obj.TryGetValue("online_day", StringComparison.Ordinal, out var v)) statis.online_day = ParseInt(v);
            if (obj.TryGetValue("online_time", StringComparison.Ordinal, out v)) statis.online_time = ParseLong(v);
            if (obj.TryGetValue("online_count", StringComparison.Ordinal, out v)) statis.online_count = ParseInt(v);
            if (obj.TryGetValue("invite_count", StringComparison.Ordinal, out v)) statis.invite_count = ParseInt(v);
            if (obj.TryGetValue("attribute_count", StringComparison.Ordinal, out v)) statis.attribute_count = ParseLong(v);
        }
        catch (Exception e)
        {
            LogUtil.LogError(Tag + e);
        }
    }

    /// <summary>
    /// Lets 42 and "42" parse alike; a JSON null becomes empty text, which the parsers reject.
    /// </summary>
    private static string Text(JToken value) => value.Type == JTokenType.String ? (string)value! : value.ToString();

    private static int ParseInt(JToken value) => int.Parse(Text(value), NumberStyles.Integer, CultureInfo.InvariantCulture);

    private static long ParseLong(JToken value) => long.Parse(Text(value), NumberStyles.Integer, CultureInfo.InvariantCulture);

    protected override void AddListener()
    {
        CtrlDispatcher.Instance.AddListener(CtrlMsg.EnterGame, onShowScene);
        ChannelDispatcher.Instance?.AddListener(ChannelRawMsg.OnVideoAdClosed, onVideoAdClosed);
    }

    protected override void RemoveListener()
    {
        CtrlDispatcher.Instance.RemoveListener(CtrlMsg.EnterGame, onShowScene);
        ChannelDispatcher.Instance?.RemoveListener(ChannelRawMsg.OnVideoAdClosed, onVideoAdClosed);
    }

    protected override void AddServerListener() => wsNetDispatcher?.AddPriorityListener(ProtoName.S2C_InvokeUpdateStatis, onUpdateStatis);

    protected override void RemoveServerListener() => wsNetDispatcher?.RemovePriorityListener(ProtoName.S2C_InvokeUpdateStatis, onUpdateStatis);

    protected override void OnInit()
    {
        Instance = this;
        loginModel = ModuleMgr.Instance.GetModel(LoginModel.RegisteredName) as LoginModel;
    }

    protected override void OnDispose()
    {
        // Stops the ticks, which would otherwise go on calling CheckEffective on a disposed
        // controller.
        onlineTimer?.Dispose();
        onlineTimer = null;
        if (ReferenceEquals(Instance, this)) Instance = null;
        loginModel = null;
    }
}
