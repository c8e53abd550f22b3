using Newtonsoft.Json.Linq;
using ProjectApp.Core;
using ProjectApp.Data;
using ProjectApp.Foundation;

namespace ProjectApp.Net;

/// <summary>
/// The net timers: local ones counted by the client (those added with the store flag also kept in the
/// preferences' "netTimers") and server ones counted by the server. Main thread only.
/// </summary>
public class NetTimerModel : BaseModel
{
    public const string RegisteredName = "NetTimerModel";

    public readonly Dictionary<string, NetTimerData> localTimers = new(StringComparer.Ordinal);
    public readonly Dictionary<string, NetTimerData> serverTimers = new(StringComparer.Ordinal);

    public int LocalCount => localTimers.Count;

    public int ServerCount => serverTimers.Count;

    public bool AddTimer(NetTimerData? timer, bool store)
    {
        if (timer?.id is null)
        {
            LogUtil.LogError("[NetTimerModel] AddTimer NetTimerData is null");
            return false;
        }
        if (timer.isLocal)
        {
            if (!localTimers.TryAdd(timer.id, timer)) return false;
            if (store)
            {
                var prefs = PreferencesMgr.Instance;
                prefs.GetNetTimers()[timer.id] = JObject.FromObject(timer);
                prefs.SaveNetTimers();
                prefs.FlushPreferences(null);
            }
        }
        else if (!serverTimers.TryAdd(timer.id, timer)) return false;
        LogUtil.Log("添加定时器:" + timer.id);
        return true;
    }

    /// <summary>Replaces the server timer of that id; ids not held are ignored.</summary>
    public bool UpdateServerTimer(NetTimerData timer)
    {
        if (timer.id is null || !serverTimers.ContainsKey(timer.id)) return false;
        serverTimers[timer.id] = timer;
        return true;
    }

    public bool ServerToLocal(string id)
    {
        if (!serverTimers.Remove(id, out var timer)) return false;
        timer.isLocal = true;
        localTimers[id] = timer;
        return true;
    }

    public NetTimerData? RemoveTimer(string id)
    {
        if (!localTimers.Remove(id, out var timer)) serverTimers.Remove(id, out timer);
        Unstore(id);
        return timer;
    }

    public NetTimerData? RemoveTimer(string id, bool local)
    {
        var map = local ? localTimers : serverTimers;
        if (!map.Remove(id, out var timer)) return null;
        Unstore(id);
        return timer;
    }

    public NetTimerData? FindTimer(string id) =>
        localTimers.TryGetValue(id, out var t) || serverTimers.TryGetValue(id, out t) ? t : null;

    public NetTimerData? FindTimer(string id, bool local) =>
        (local ? localTimers : serverTimers).TryGetValue(id, out var t) ? t : null;

    public IEnumerable<NetTimerData> GetAllTimers() => localTimers.Values.Concat(serverTimers.Values);

    /// <summary>Writes the timer's current state over its stored copy, when it has one.</summary>
    public void Restore(NetTimerData timer)
    {
        if (timer.id is null) return;
        var prefs = PreferencesMgr.Instance;
        var stored = prefs.GetNetTimers();
        if (!stored.ContainsKey(timer.id)) return;
        stored[timer.id] = JObject.FromObject(timer);
        prefs.SaveNetTimers();
    }

    /// <summary>
    /// Adds the stored local timers. An offline-run timer counts the whole time since its start, capped at
    /// its timeout + 1; the stored count is kept when it is already larger. <paramref name="nowMs"/> is the
    /// server-aligned now.
    /// </summary>
    public int LoadStoredTimers(long nowMs)
    {
        var loaded = 0;
        foreach (var (id, token) in PreferencesMgr.Instance.GetNetTimers())
        {
            NetTimerData? timer;
            try
            {
                timer = token.ToObject<NetTimerData>();
            }
            catch (Exception e) when (e is Newtonsoft.Json.JsonException or ArgumentException or FormatException or InvalidCastException)
            {
                LogUtil.LogError("[NetTimerModel] stored timer " + id + " unreadable: " + e.Message);
                continue;
            }
            if (timer is null || !timer.isLocal) continue;
            timer.id ??= id;
            if (timer.outlineRun)
            {
                var gap = (nowMs - timer.startTimeStamp) / 1000;
                if (gap > timer.timeout) timer.elapsed = timer.timeout + 1;
                else if (gap > timer.elapsed) timer.elapsed = (int)Math.Max(0, gap);
            }
            if (localTimers.TryAdd(timer.id, timer)) loaded++;
        }
        return loaded;
    }

    private static void Unstore(string id)
    {
        var prefs = PreferencesMgr.Instance;
        if (!prefs.GetNetTimers().Remove(id)) return;
        prefs.SaveNetTimers();
        prefs.FlushPreferences(null);
    }

    protected override void OnInit()
    {
    }

    protected override void OnReset()
    {
        localTimers.Clear();
        serverTimers.Clear();
    }

    protected override void OnDispose()
    {
        localTimers.Clear();
        serverTimers.Clear();
    }
}
