using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using ProjectApp.Core;
using ProjectApp.Foundation;

namespace ProjectApp.Data;

/// <summary>
/// Owns the player's save record in memory. Every setter stores a changed value, queues it and announces it on
/// the field type's data-change bus and then on <see cref="PreferencesDispatcher"/>; a loop timer, the
/// application-paused message and a few direct calls flush the queue to the server as one batch with a raised
/// <c>data_ver</c>. Changes flushed while the link is down are written to the local cache and held back, in memory
/// and in a stored copy beside the local record; the first batch once the link is back online carries them, also
/// after a restart (the next start lays the stored copy over the login's record). The typed accessors are generated
/// (PreferencesMgr.Fields.cs).
/// Main thread only.
/// </summary>
public sealed partial class PreferencesMgr : BaseMgr<PreferencesMgr>
{
    internal const string NoRecordError = "[PreferencesMgr]No Preferences before InitPreferences: ";

    /// <summary>The socket, login and cache services the manager reaches above its layer; set at registration.</summary>
    public static IPreferencesLink? Link { get; set; }

    private Preferences? record;
    private C2S_preferences? outgoing;
    private ObjectPool<PreferencesChange>? pool;
    private List<PreferencesChange>? pending;

    // changes flushed while the link was down, waiting for the first batch once it is online again
    private readonly Dictionary<string, object?> heldOffline = new(StringComparer.Ordinal);

    // lays stored members over a record: containers and texts replaced, not appended to
    private static readonly JsonSerializer HeldReader = JsonSerializer.Create(new JsonSerializerSettings
    {
        ObjectCreationHandling = ObjectCreationHandling.Replace,
        Culture = System.Globalization.CultureInfo.InvariantCulture,
    });

    // a stored copy of held-back changes exists until a batch carrying them is sent
    private bool heldStored;

    private Action<object?>? flushListener;
    private Action<TimerTask>? flushTimer;
    private TimerTask? loopTask;

    public override void Init()
    {
        base.Init();
        AddListener();
        outgoing = new C2S_preferences { data = new C2S_preferences_data() };
        pool = new ObjectPool<PreferencesChange>(null, static c => c.Reset());
        pending = new List<PreferencesChange>();
    }

    /// <summary>Starts the loop timer that flushes the queue (the shared scaled-time timer, every model tick).</summary>
    public override void StartUp()
    {
        base.StartUp();
        _ = PreferencesDispatcher.Instance; // made now, before the first change is announced
        flushTimer ??= OnFlushTimer;
        loopTask = TimerUtil.GetTimer().AddLoopTimer(ModelTickConst.TickInterval, flushTimer, null);
    }

    /// <summary>The preferences step of the launch: the login reply's record, or a default one when it has none.</summary>
    public void InitPreferences()
    {
        record = Link?.GetLoginPreferences() ?? new Preferences();
        RestoreHeldChanges();
        ApplyPreferences();
    }

    /// <summary>The record in use; none before <see cref="InitPreferences"/>.</summary>
    public Preferences? GetPreferences() => record;

    /// <summary>The outgoing record, reused for every batch; none before <see cref="Init"/>.</summary>
    public C2S_preferences? GetOutgoing() => outgoing;

    /// <summary>Changes flushed while the link was down and not yet sent.</summary>
    public int HeldOfflineCount => heldOffline.Count;

    public void AddListener()
    {
        flushListener ??= FlushPreferences;
        AppDispatcher.Instance.AddListener(AppMsg.ApplicationPause, flushListener);
    }

    public void RemoveListener()
    {
        if (flushListener != null) AppDispatcher.Instance.RemoveListener(AppMsg.ApplicationPause, flushListener);
    }

    /// <summary>Sends the queued changes as one batch (the argument is ignored).</summary>
    public void FlushPreferences(object? param)
    {
        CollectChanges();
        SendPreferences();
    }

    /// <summary>Moves the pending changes into the outgoing set in call order (a later change of a field wins) and gives them back to the pool.</summary>
    public void CollectChanges()
    {
        var list = pending;
        if (list is null || list.Count == 0) return;
        for (var i = 0; i < list.Count; i++)
        {
            var change = list[i];
            SetValue(change.key, change.GetValue());
            pool!.Release(change);
        }
        list.Clear();
    }

    /// <summary>
    /// Sends the outgoing set with <c>data_ver</c> raised by one. A refused send keeps the set for the next flush.
    /// While the link is down the record goes to the local cache and the set is held back for the first batch once
    /// the link is online again.
    /// </summary>
    public void SendPreferences()
    {
        var set = GetSet();
        if (set is null) return;
        var link = Link;
        if (heldOffline.Count > 0 && link is { IsOnline: true }) TakeHeldChanges(set);
        if (set.Count == 0) return;
        SetDataVer(dataVer + 1);
        if (link is { IsConnected: true })
        {
            if (!link.Send(outgoing!)) return;
            if (heldStored && heldOffline.Count == 0)
            {
                link.SaveHeldChanges(null);
                heldStored = false;
            }
        }
        else
        {
            if (record != null) link?.SaveLocalPreferences(record);
            HoldChanges(set);
            if (link != null)
            {
                link.SaveHeldChanges(heldOffline);
                heldStored = true;
            }
        }
        LogSent(set);
        ClearSent();
    }

    /// <summary>Puts the value into the outgoing set under the key, replacing any earlier one.</summary>
    public void SetValue(string key, object? value)
    {
        var set = GetSet();
        if (set != null) set[key] = value;
    }

    /// <summary>Empties the outgoing set.</summary>
    public void ClearSent() => GetSet()?.Clear();

    public override void DisposeBefore()
    {
        base.DisposeBefore();
        CollectChanges();
        SendPreferences();
    }

    public override void Dispose()
    {
        base.Dispose();
        RemoveListener();
        if (loopTask != null && loopTask.timer.IsAlive) loopTask.timer.RemoveTimer(loopTask);
        loopTask = null;
        pool?.Dispose();
        pool = null;
    }

    private Dictionary<string, object?>? GetSet() => outgoing?.data?.@set;

    private void OnFlushTimer(TimerTask task)
    {
        CollectChanges();
        SendPreferences();
    }

    // the held-back changes go in under the newer ones
    private void TakeHeldChanges(Dictionary<string, object?> set)
    {
        foreach (var (key, value) in heldOffline) set.TryAdd(key, value);
        heldOffline.Clear();
    }

    private void HoldChanges(Dictionary<string, object?> set)
    {
        foreach (var (key, value) in set) heldOffline[key] = value;
    }

    // Changes an earlier run held back and stored: laid over the login's record (they are newer than what the server
    // got) and held for the first batch. A copy that does not fit the record is logged and dropped.
    private void RestoreHeldChanges()
    {
        var link = Link;
        var stored = link?.ReadHeldChanges();
        if (stored is null || stored.Count == 0 || record is null) return;
        try
        {
            // a fresh copy first: a held value that does not fit leaves the login's record untouched
            var check = JObject.Parse(SerializeUtil.ToJson(record));
            check.Merge(stored, new JsonMergeSettings { MergeArrayHandling = MergeArrayHandling.Replace });
            _ = check.ToObject<Preferences>(HeldReader);
            using var reader = stored.CreateReader();
            HeldReader.Populate(reader, record);
        }
        catch (JsonException e)
        {
            LogUtil.LogError("[PreferencesMgr]Held changes do not fit the record, dropped: " + e.Message);
            link!.SaveHeldChanges(null);
            return;
        }
        foreach (var (key, value) in stored) heldOffline[key] = value is JValue plain ? plain.Value : value;
        heldStored = true;
        LogUtil.Log(StringUtil.Concat("[PreferencesMgr]Held changes restored: ", string.Join(",", heldOffline.Keys)));
    }

    private static void LogSent(Dictionary<string, object?> set)
    {
        if (!LogUtil.IsEnableLog) return;
        var names = new List<string>(set.Count);
        foreach (var key in set.Keys)
        {
            if (key != PreferencesField.data_ver) names.Add(key);
        }
        LogUtil.Log(StringUtil.Concat("[PreferencesMgr]SendPreferences: ", string.Join(",", names)));
    }

    private bool HasRecord(string field)
    {
        if (record != null) return true;
        LogUtil.LogError(StringUtil.Concat(NoRecordError, field));
        return false;
    }

    private PreferencesChange TakeChange(string key, PreferencesValueKind kind)
    {
        var change = pool!.Get();
        change.key = key;
        change.kind = kind;
        pending!.Add(change);
        return change;
    }

    private void AddChange(string key, int value) => TakeChange(key, PreferencesValueKind.Int).number = value;

    private void AddChange(string key, long value) => TakeChange(key, PreferencesValueKind.Long).number = value;

    private void AddChange(string key, bool value) => TakeChange(key, PreferencesValueKind.Bool).number = value ? 1 : 0;

    private void AddChange(string key, float value) => TakeChange(key, PreferencesValueKind.Float).real = value;

    private void AddChange(string key, string value) => TakeChange(key, PreferencesValueKind.Reference).value = value;

    private void AddContainerChange(string key, object container) => TakeChange(key, PreferencesValueKind.Reference).value = container;

    private static void Raise<T>(DataChangeDispatcher<T> bus, string eventName)
    {
        bus.Dispatch(eventName, bus.sharedParam);
        PreferencesDispatcher.Instance.Dispatch(eventName, null);
    }

    // container saves: the object-typed bus, no argument
    private static void RaiseContainer(string eventName)
    {
        DataChangeDispatcher<object>.Instance.Dispatch(eventName, null!);
        PreferencesDispatcher.Instance.Dispatch(eventName, null);
    }
}
