/*
 * Routes a call by integer key to delegates stored untyped in one table, and checks their shape
 * only at delivery. The AddListener and RemoveListener overloads feed AddCore and RemoveCore,
 * which rent a pooled list per key and give it back once its last listener is removed. Each
 * Dispatch overload looks up that list, calls a lone listener directly or walks a pooled copy, and
 * tests each delegate against its own Action type. Listeners under one key may therefore differ in
 * shape, but a given dispatch reaches only those that fit.
 */
using ProjectApp.Foundation;

namespace ProjectApp.Core;

/// <summary>
/// Singleton base of a dispatcher keyed by a signed integer whose listeners take zero to four
/// arguments. The delivery form the sender uses decides the argument types; a listener of another
/// shape, or one that throws, is logged and the others still run. Synchronous; main thread only.
/// </summary>
public abstract class IntDelegateDispatcher<TSelf> : IDisposable where TSelf : IntDelegateDispatcher<TSelf>, new()
{
    private static TSelf? instance;

    private Dictionary<int, List<Delegate>> listeners = new();

    public static TSelf Instance => instance ??= new TSelf();

    public void AddListener(int key, Action callback) => AddCore(key, callback);

    public void AddListener<T1>(int key, Action<T1> callback) => AddCore(key, callback);

    public void AddListener<T1, T2>(int key, Action<T1, T2> callback) => AddCore(key, callback);

    public void AddListener<T1, T2, T3>(int key, Action<T1, T2, T3> callback) => AddCore(key, callback);

    public void AddListener<T1, T2, T3, T4>(int key, Action<T1, T2, T3, T4> callback) => AddCore(key, callback);

    public void RemoveListener(int key, Action callback) => RemoveCore(key, callback);

    public void RemoveListener<T1>(int key, Action<T1> callback) => RemoveCore(key, callback);

    public void RemoveListener<T1, T2>(int key, Action<T1, T2> callback) => RemoveCore(key, callback);

    public void RemoveListener<T1, T2, T3>(int key, Action<T1, T2, T3> callback) => RemoveCore(key, callback);

    public void RemoveListener<T1, T2, T3, T4>(int key, Action<T1, T2, T3, T4> callback) => RemoveCore(key, callback);

    public void Dispatch(int key)
    {
        var list = GetListeners(key);
        if (list == null) return;
        // A lone listener needs no copy: the list is not touched after the call, so the listener
        // may remove itself and send the list back to the pool.
        if (list.Count == 1)
        {
            Call(list[0]);
            return;
        }
        // Listeners may add or remove others under this key while running. The copy fixes this
        // pass: one removed midway is still called, one added waits for the next dispatch.
        var copy = Copy(list, out var n);
        for (var i = 0; i < n; i++) Call(copy[i]);
        // Call catches what a listener throws, so the loop still gets here and the copy goes back
        // to the pool.
        ListPool<Delegate>.Release(copy);

        static void Call(Delegate d)
        {
            try
            {
                // The mismatch is thrown inside the try so that it takes the same logging path as
                // a listener's own failure.
                if (d is Action a) a();
                else throw Mismatch(d, "()");
            }
            catch (Exception e)
            {
                LogException(e);
            }
        }
    }

    public void Dispatch<T1>(int key, T1 a1)
    {
        var list = GetListeners(key);
        if (list == null) return;
        if (list.Count == 1)
        {
            Call(list[0], a1);
            return;
        }
        var copy = Copy(list, out var n);
        for (var i = 0; i < n; i++) Call(copy[i], a1);
        ListPool<Delegate>.Release(copy);

        static void Call(Delegate d, T1 a1)
        {
            try
            {
                // T1 is the sender's compile-time type. Action is contravariant for reference
                // types only: Dispatch(5, "x") reaches an Action<string> or an Action<object>,
                // while Dispatch(5, 1) reaches an Action<int> but neither an Action<object> nor an
                // Action<long>.
                if (d is Action<T1> a) a(a1);
                else throw Mismatch(d, typeof(T1).Name);
            }
            catch (Exception e)
            {
                LogException(e);
            }
        }
    }

    public void Dispatch<T1, T2>(int key, T1 a1, T2 a2)
    {
        var list = GetListeners(key);
        if (list == null) return;
        if (list.Count == 1)
        {
            Call(list[0], a1, a2);
            return;
        }
        var copy = Copy(list, out var n);
        for (var i = 0; i < n; i++) Call(copy[i], a1, a2);
        ListPool<Delegate>.Release(copy);

        static void Call(Delegate d, T1 a1, T2 a2)
        {
            try
            {
                // Both arguments must fit together; a listener taking only the first is a
                // mismatch, not a partial call.
                if (d is Action<T1, T2> a) a(a1, a2);
                else throw Mismatch(d, typeof(T1).Name + ", " + typeof(T2).Name);
            }
            catch (Exception e)
            {
                LogException(e);
            }
        }
    }

    public void Dispatch<T1, T2, T3>(int key, T1 a1, T2 a2, T3 a3)
    {
        var list = GetListeners(key);
        if (list == null) return;
        if (list.Count == 1)
        {
            Call(list[0], a1, a2, a3);
            return;
        }
        var copy = Copy(list, out var n);
        for (var i = 0; i < n; i++) Call(copy[i], a1, a2, a3);
        ListPool<Delegate>.Release(copy);

        static void Call(Delegate d, T1 a1, T2 a2, T3 a3)
        {
            try
            {
                if (d is Action<T1, T2, T3> a) a(a1, a2, a3);
                else throw Mismatch(d, typeof(T1).Name + ", " + typeof(T2).Name + ", " + typeof(T3).Name);
            }
            catch (Exception e)
            {
                LogException(e);
            }
        }
    }

    public void Dispatch<T1, T2, T3, T4>(int key, T1 a1, T2 a2, T3 a3, T4 a4)
    {
        var list = GetListeners(key);
        if (list == null) return;
        if (list.Count == 1)
        {
            Call(list[0], a1, a2, a3, a4);
            return;
        }
        // The copy is rented per call, so a listener that dispatches again, even on the same key,
        // works on a different list.
        var copy = Copy(list, out var n);
        for (var i = 0; i < n; i++) Call(copy[i], a1, a2, a3, a4);
        ListPool<Delegate>.Release(copy);

        static void Call(Delegate d, T1 a1, T2 a2, T3 a3, T4 a4)
        {
            try
            {
                if (d is Action<T1, T2, T3, T4> a) a(a1, a2, a3, a4);
                else throw Mismatch(d, typeof(T1).Name + ", " + typeof(T2).Name + ", " + typeof(T3).Name + ", " + typeof(T4).Name);
            }
            catch (Exception e)
            {
                LogException(e);
            }
        }
    }

    /// <summary>Forgets the singleton and the table; this object must not be used again.</summary>
    public void Dispose()
    {
        // The check keeps an instance that is not the current singleton from clearing it. The next
        // read of Instance builds a new dispatcher with an empty table.
        if (ReferenceEquals(instance, this)) instance = null;
        listeners.Clear();
        listeners = null!;
    }

    /// <summary>
    /// Gives null or a list with at least one entry, because RemoveCore takes out a key as its list
    /// empties; the Dispatch overloads rely on this when they read list[0].
    /// </summary>
    internal List<Delegate>? GetListeners(int key) => listeners.TryGetValue(key, out var list) ? list : null;

    internal static void LogException(Exception failure) => LogUtil.LogError(failure);

    private void AddCore(int key, Delegate callback)
    {
        // Checked before a list is rented, so a null callback cannot leave an empty list under the
        // key.
        ArgumentNullException.ThrowIfNull(callback);
        if (!listeners.TryGetValue(key, out var list))
        {
            list = ListPool<Delegate>.Get();
            listeners.Add(key, list);
        }
        // Duplicates are kept: a callback added twice runs twice per dispatch and needs two
        // removals.
        list.Add(callback);
    }

    private void RemoveCore(int key, Delegate callback)
    {
        // Delegates compare by target and method, so passing the same method group again finds the
        // stored entry. An unknown key or callback is ignored.
        if (callback is null || !listeners.TryGetValue(key, out var list) || !list.Remove(callback)) return;
        if (list.Count != 0) return;
        // The key must go before the list is released, or the table would still point at a list
        // the pool can hand to someone else.
        listeners.Remove(key);
        ListPool<Delegate>.Release(list);
    }

    private static List<Delegate> Copy(List<Delegate> list, out int count)
    {
        count = list.Count;
        var copy = ListPool<Delegate>.Get();
        copy.AddRange(list);
        return copy;
    }

    private static InvalidCastException Mismatch(Delegate d, string form) =>
        new($"[IntDelegateDispatcher]listener {d.Method.Name} does not take ({form})");
}
