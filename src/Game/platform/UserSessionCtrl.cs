/*
 * Routes usage analytics either straight to Channel.Current or into two in-memory maps that are
 * sent to the server in batches, as sendToChannel decides. In server mode the first EnterGame
 * message starts both flush timers, merges what an earlier run stored and tries a first send. Each
 * flush copies a map into pooled items on a reused record and clears the map only if the send
 * succeeds, so a failed batch waits for the next tick. Pausing and disposal make a last attempt
 * and store whatever is left. The reused buffers, lists and records are shared between calls, so
 * the methods must not run concurrently.
 */
using ProjectApp.Core;
using ProjectApp.Foundation;
using ProjectApp.Protocol.Records;

namespace ProjectApp.Platform;

/// <summary>
/// Usage analytics: counted user events, user statuses, common events with a property map and the launch
/// stages. Channel mode (this system) hands each straight to the native layer; server mode gathers the
/// counts and statuses, sends them every 2 s and keeps what could not be sent in the key-value preferences.
/// Common events and launch stages always go to the native layer. Main thread only.
/// </summary>
public class UserSessionCtrl : BaseCtrl
{
    public const string RegisteredName = "UserSessionCtrl";
    public const string CommonEventName = "quillfar_common_event";
    public const string LauncherStepEvent = "user_launcher_step";
    public const string StatusPrefsKey = "UserSessionCtrl_status";
    public const string EventsPrefsKey = "UserSessionCtrl_events";
    public const long MaxStepMs = 120000;

    /// <summary>Routing switch: true sends to the native layer; false gathers for the server.</summary>
    public static bool sendToChannel = true;

    public static UserSessionCtrl? Instance { get; internal set; }

    /// <summary>
    /// Read when the timers are created in OnGameStartMsg; a later change does not affect timers
    /// already running.
    /// </summary>
    public float statusFlushInterval = 2f;
    public float eventFlushInterval = 2f;

    /// <summary>
    /// Holds one value per name, so a status set to "0" and then "1" between two flushes is sent
    /// only as "1".
    /// </summary>
    private readonly Dictionary<string, string> pendingStatus = new(StringComparer.Ordinal);
    /// <summary>
    /// Holds a running count per name: three AddUserEvent calls between flushes become one entry
    /// with times 3.
    /// </summary>
    private readonly Dictionary<string, int> pendingEvents = new(StringComparer.Ordinal);
    private readonly List<UserStatus> statusList = new();
    private readonly List<UserEvent> eventList = new();
    private readonly ObjectPool<UserStatus> statusPool = new();
    private readonly ObjectPool<UserEvent> eventPool = new();
    private readonly C2S_user_status statusRecord = new();
    private readonly C2S_user_event eventRecord = new();
    private readonly Dictionary<string, object?> launcherProps = new(StringComparer.Ordinal);
    private readonly EventCommonData commonData = new();
    private readonly System.Text.StringBuilder jsonBuffer = new(256);
    private readonly StringWriter jsonText;
    private readonly Action<object?> onGameStart;
    private readonly Action<object?> onAppPause;
    private readonly Action<TimerTask> onStatusTimer;
    private readonly Action<TimerTask> onEventTimer;
    private TimerTask? statusTimer;
    private TimerTask? eventTimer;
    /// <summary>
    /// Keeps a repeated EnterGame message from adding a second pair of timers; OnDispose resets it.
    /// </summary>
    private bool sessionStarted;

    public UserSessionCtrl()
    {
        onGameStart = _ => OnGameStartMsg();
        onAppPause = _ => OnAppPause();
        onStatusTimer = _ => OnStatusTimer();
        onEventTimer = _ => OnEventTimer();
        jsonText = new StringWriter(jsonBuffer, System.Globalization.CultureInfo.InvariantCulture);
        // The records keep these two list instances for good, so a flush fills and clears the
        // lists in place. Replacing a list would leave its record sending the old one.
        statusRecord.data = new C2S_user_status_data { status = statusList };
        eventRecord.data = new C2S_user_event_data { events = eventList };
    }

    public IReadOnlyDictionary<string, string> PendingStatus => pendingStatus;

    public IReadOnlyDictionary<string, int> PendingEvents => pendingEvents;

    public void AddUserEvent(string name)
    {
        if (sendToChannel)
        {
            Channel.Current.LogUserEvent(name, 1);
            return;
        }
        // The first happening stores 1 and later ones add to it, until a successful flush empties
        // the map.
        pendingEvents[name] = pendingEvents.TryGetValue(name, out var n) ? n + 1 : 1;
    }

    public void SetUserStatus(string name, string value)
    {
        if (sendToChannel)
        {
            Channel.Current.LogUserStatus(name, value);
            return;
        }
        pendingStatus[name] = value;
    }

    /// <summary>
    /// Invariant culture keeps the digits and sign the same whatever the device's language.
    /// </summary>
    public void SetUserStatus(string name, int value) => SetUserStatus(name, value.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public void LogNormal(string name, string value) => Channel.Current.LogNormal(name, value);

    /// <summary>"quillfar_common_event" with {"event_name", "properties"} (the body record is reused).</summary>
    public void LogCommonEvent(string eventName, Dictionary<string, object?> properties)
    {
        // The JSON text is made before this method returns, so a caller may clear and refill its
        // map afterwards, as LogLauncherStep does.
        commonData.Init(eventName, properties);
        Channel.Current.LogNormalForJson(CommonEventName, ToJson(commonData));
    }

    public void LogJsonEvent(string nativeName, Dictionary<string, object?> map) => Channel.Current.LogNormalForJson(nativeName, ToJson(map));

    /// <summary>Compact JSON through one reused buffer and serialiser (only the text itself is new).</summary>
    private string ToJson(object value)
    {
        // Cleared before writing rather than after, so text left by a serialisation that threw
        // cannot lead the next result.
        jsonBuffer.Clear();
        // CloseOutput is off because closing the writer would also close jsonText, and a closed
        // StringWriter throws on the next write.
        using (var writer = new Newtonsoft.Json.JsonTextWriter(jsonText) { Formatting = Newtonsoft.Json.Formatting.None, CloseOutput = false })
            JsonWriter.Serialize(writer, value);
        return jsonBuffer.ToString();
    }

    private static readonly Newtonsoft.Json.JsonSerializer JsonWriter = Newtonsoft.Json.JsonSerializer.Create(new Newtonsoft.Json.JsonSerializerSettings
    {
        Formatting = Newtonsoft.Json.Formatting.None,
        Culture = System.Globalization.CultureInfo.InvariantCulture,
    });

    /// <summary>"user_launcher_step": "action", "time" (only 1–120000 ms), "#first".</summary>
    public void LogLauncherStep(bool first, string stage, long ms)
    {
        // The map is reused, so without this a "time" from an earlier stage would remain when the
        // new one has none to report.
        launcherProps.Clear();
        launcherProps["action"] = stage;
        if (ReportedTime(ms) is { } time) launcherProps["time"] = time;
        launcherProps["#first"] = first ? BoxedTrue : BoxedFalse;
        LogCommonEvent(LauncherStepEvent, launcherProps);
    }

    /// <summary>The time a stage carries: only between 1 and 120000 ms.</summary>
    public static long? ReportedTime(long ms) => ms is >= 1 and <= MaxStepMs ? ms : null;

    // server mode

    public void OnGameStartMsg()
    {
        // A second start would also load the stored counts again and add them to those already in
        // memory.
        if (sendToChannel || sessionStarted) return;
        sessionStarted = true;
        var timer = TimerUtil.GetTimer();
        statusTimer = timer.AddLoopTimer(statusFlushInterval, onStatusTimer, null);
        eventTimer = timer.AddLoopTimer(eventFlushInterval, onEventTimer, null);
        StartSession();
    }

    public void StartSession()
    {
        // Loading comes before the online test, so stored entries join the pending maps even when
        // nothing can be sent yet.
        LoadPending();
        if (!PlatformHooks.IsOnline()) return;
        FlushUserStatus();
        FlushUserEvents();
    }

    public void LoadPending()
    {
        if (PrefsUtil.HasKey(StatusPrefsKey) && PrefsUtil.ReadObject<Dictionary<string, string>>(StatusPrefsKey) is { } status)
            foreach (var (k, v) in status) pendingStatus[k] = v;
        // Counts are added: 2 stored and 3 gathered since launch give 5. A missing key or a null
        // result leaves the pending counts alone.
        if (PrefsUtil.HasKey(EventsPrefsKey) && PrefsUtil.ReadObject<Dictionary<string, int>>(EventsPrefsKey) is { } events)
            foreach (var (k, v) in events) pendingEvents[k] = pendingEvents.TryGetValue(k, out var n) ? n + v : v;
    }

    public void OnStatusTimer()
    {
        if (PlatformHooks.IsOnline()) FlushUserStatus();
    }

    public void OnEventTimer()
    {
        if (PlatformHooks.IsOnline()) FlushUserEvents();
    }

    /// <summary>Sends the pending statuses; once sent they are cleared and the stored copy removed.</summary>
    public bool FlushUserStatus()
    {
        // Nothing to send counts as success, so OnAppPause does not go on to save an empty map.
        if (pendingStatus.Count == 0) return true;
        statusList.Clear();
        foreach (var (name, value) in pendingStatus)
        {
            // A pooled item may hold values from an earlier flush, so both of its fields are
            // overwritten.
            var item = statusPool.Get();
            item.name = name;
            item.value = value;
            statusList.Add(item);
        }
        var sent = statusRecord.Send();
        if (sent)
        {
            pendingStatus.Clear();
            // sent values must not come back at the next start
            PrefsUtil.DeleteKey(StatusPrefsKey);
        }
        // Items go back to the pool whether or not the send worked, since pendingStatus still
        // holds anything unsent. Send must therefore be finished with them when it returns.
        foreach (var item in statusList) statusPool.Release(item);
        statusList.Clear();
        return sent;
    }

    /// <summary>Sends the pending event counts with the session start; once sent they are cleared and the stored copy removed.</summary>
    public bool FlushUserEvents()
    {
        if (pendingEvents.Count == 0) return true;
        eventList.Clear();
        foreach (var (name, times) in pendingEvents)
        {
            var item = eventPool.Get();
            item.e = name;
            item.times = times;
            eventList.Add(item);
        }
        // Refreshed for each batch because the record is reused.
        eventRecord.data!.session_time = PlatformHooks.SessionStart();
        var sent = eventRecord.Send();
        if (sent)
        {
            pendingEvents.Clear();
            PrefsUtil.DeleteKey(EventsPrefsKey);
        }
        foreach (var item in eventList) eventPool.Release(item);
        eventList.Clear();
        return sent;
    }

    public void OnAppPause()
    {
        // Channel mode hands events over at once, so there is nothing to flush or store.
        if (sendToChannel) return;
        if (PlatformHooks.IsOnline())
        {
            // The two flushes are judged separately, so a failure in one stores only that map. The
            // same entries also stay in memory for a later flush.
            if (!FlushUserStatus()) SaveUserStatus();
            if (!FlushUserEvents()) SaveUserEvents();
            return;
        }
        SaveUserStatus();
        SaveUserEvents();
    }

    public void SaveUserStatus()
    {
        if (pendingStatus.Count > 0) PrefsUtil.WriteObject(StatusPrefsKey, pendingStatus);
    }

    public void SaveUserEvents()
    {
        // Replaces the stored map. Counts merged in by LoadPending are already part of
        // pendingEvents, so the stored total stays whole.
        if (pendingEvents.Count > 0) PrefsUtil.WriteObject(EventsPrefsKey, pendingEvents);
    }

    protected override void AddListener()
    {
        ctrlDispatcher?.AddListener(CtrlMsg.EnterGame, onGameStart);
        AppDispatcher.Instance.AddListener(AppMsg.ApplicationPause, onAppPause);
    }

    protected override void RemoveListener()
    {
        ctrlDispatcher?.RemoveListener(CtrlMsg.EnterGame, onGameStart);
        AppDispatcher.Instance.RemoveListener(AppMsg.ApplicationPause, onAppPause);
    }

    protected override void OnInit() => Instance = this;

    protected override void OnDispose()
    {
        // The timers stop first so that no tick follows disposal; the last step then sends or
        // stores what is still pending.
        statusTimer?.Dispose();
        eventTimer?.Dispose();
        statusTimer = null;
        eventTimer = null;
        sessionStarted = false;
        OnAppPause();
    }

    private static readonly object BoxedTrue = true;
    private static readonly object BoxedFalse = false;
}
