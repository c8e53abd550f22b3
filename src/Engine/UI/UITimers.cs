/*
 * Keeps a shared list of callback entries that Update advances by the frame's time. Add, Exists
 * and Remove look entries up by callback through Find, which skips dead ones. Remove and a last
 * repeat only mark an entry dead; the sweep at the end of Update takes it out of the list and
 * pools it for Add.
 */
namespace Engine.UI;

/// <summary>
/// The UI's timers, on unscaled (real) frame time: a callback every interval, a number of times (0: for ever).
/// A callback with its parameter is one timer; adding it again restarts it. Main thread only.
/// </summary>
public static class UITimers
{
    private sealed class Entry
    {
        public float Interval;
        public float Elapsed;
        public int Repeat;
        public Action<object?> Callback = null!;
        public object? Param;
        public bool Dead;
    }

    private static readonly List<Entry> Entries = new();
    private static readonly Stack<Entry> Pool = new();

    public static int Count
    {
        get
        {
            var n = 0;
            foreach (var e in Entries)
                if (!e.Dead) n++;
            return n;
        }
    }

    public static void Add(float interval, int repeat, Action<object?> callback, object? param = null)
    {
        ArgumentNullException.ThrowIfNull(callback);
        // The parameter is not compared, so adding a live callback with another parameter replaces
        // the old one.
        var e = Find(callback);
        if (e == null)
        {
            e = Pool.Count > 0 ? Pool.Pop() : new Entry();
            Entries.Add(e);
        }
        e.Interval = Math.Max(0f, interval);
        e.Elapsed = 0;
        e.Repeat = repeat;
        e.Callback = callback;
        e.Param = param;
        e.Dead = false;
    }

    public static bool Exists(Action<object?> callback) => Find(callback) != null;

    public static void Remove(Action<object?> callback)
    {
        var e = Find(callback);
        if (e != null) e.Dead = true;
    }

    private static Entry? Find(Action<object?> callback)
    {
        foreach (var e in Entries)
            if (!e.Dead && e.Callback == callback) return e;
        return null;
    }

    internal static void Update(float unscaledDeltaTime)
    {
        if (Entries.Count == 0) return;
        // Timers added by a callback land past this count and first advance in the next update.
        var n = Entries.Count;
        for (var i = 0; i < n; i++)
        {
            var e = Entries[i];
            if (e.Dead) continue;
            e.Elapsed += unscaledDeltaTime;
            if (e.Elapsed < e.Interval) continue;
            // At most one call per update: with interval 1 and elapsed 2.5, it runs once and keeps
            // 0.5. An interval of 0 runs every update.
            e.Elapsed = e.Interval > 0 ? e.Elapsed % e.Interval : 0;
            // Marked before the call, so a callback that adds itself again on its last run gets a
            // new entry.
            if (e.Repeat > 0 && --e.Repeat == 0) e.Dead = true;
            try
            {
                e.Callback(e.Param);
            }
            catch (Exception ex)
            {
                Logging.EngineLog.Error("[UITimers] a timer failed: " + ex);
            }
        }
        for (var i = Entries.Count - 1; i >= 0; i--)
        {
            var e = Entries[i];
            if (!e.Dead) continue;
            Entries.RemoveAt(i);
            // A pooled entry must not keep the callback or its parameter alive.
            e.Callback = null!;
            e.Param = null;
            Pool.Push(e);
        }
    }

    internal static void Reset()
    {
        Entries.Clear();
        Pool.Clear();
    }
}
