using ProjectApp.Foundation;

namespace ProjectApp.Core;

/// <summary>
/// The listener-table steps shared by the dispatchers: per-key lists from <see cref="ListPool{T}"/>,
/// returned when they empty, and a delivery that walks a pooled copy so listeners may add and remove
/// listeners while it runs. Not safe across threads.
/// </summary>
internal static class ListenerTables
{
    public static void Add<TKey, TParam>(Dictionary<TKey, List<Action<TParam>>> table, TKey key, Action<TParam> listener)
        where TKey : notnull
    {
        ArgumentNullException.ThrowIfNull(listener);
        if (!table.TryGetValue(key, out var list))
        {
            list = ListPool<Action<TParam>>.Get();
            table.Add(key, list);
        }
        list.Add(listener);
    }

    /// <summary>Removes the first occurrence; true when the key's list became empty and was given back.</summary>
    public static bool Remove<TKey, TParam>(Dictionary<TKey, List<Action<TParam>>> table, TKey key, Action<TParam> listener)
        where TKey : notnull
    {
        if (listener is null || !table.TryGetValue(key, out var list) || !list.Remove(listener)) return false;
        if (list.Count != 0) return false;
        table.Remove(key);
        ListPool<Action<TParam>>.Release(list);
        return true;
    }

    /// <summary>Gives the key's list back to the pool and removes the key; true when it was there.</summary>
    public static bool Drop<TKey, TParam>(Dictionary<TKey, List<Action<TParam>>> table, TKey key)
        where TKey : notnull
    {
        if (!table.Remove(key, out var list)) return false;
        ListPool<Action<TParam>>.Release(list);
        return true;
    }

    public static int Count<TKey, TParam>(Dictionary<TKey, List<Action<TParam>>> table, TKey key)
        where TKey : notnull =>
        table.TryGetValue(key, out var list) ? list.Count : 0;

    /// <summary>
    /// Calls the key's listeners in order with <paramref name="param"/>. Listeners added or removed
    /// meanwhile do not change this pass. Every failure is logged and the next listener still runs.
    /// </summary>
    public static void Invoke<TKey, TParam>(Dictionary<TKey, List<Action<TParam>>> table, TKey key, TParam param)
        where TKey : notnull
    {
        if (!table.TryGetValue(key, out var list)) return;
        var n = list.Count;
        if (n == 1)
        {
            // a lone listener needs no copy
            var single = list[0];
            try
            {
                single(param);
            }
            catch (Exception e)
            {
                LogUtil.LogError(e);
            }
            return;
        }
        var copy = ListPool<Action<TParam>>.Get();
        copy.AddRange(list);
        try
        {
            for (var i = 0; i < n; i++)
            {
                try
                {
                    copy[i](param);
                }
                catch (Exception e)
                {
                    LogUtil.LogError(e);
                }
            }
        }
        finally
        {
            ListPool<Action<TParam>>.Release(copy);
        }
    }
}
