using System.Reflection;
using System.Runtime.ExceptionServices;

namespace ProjectApp.Foundation;

/// <summary>
/// An event whose handlers do not keep their targets alive. Handlers run last-added first; entries
/// whose target was collected are dropped during an invocation. A closure is its own target, so a
/// lambda nobody else holds dies at the next collection. Not safe across threads.
/// </summary>
public sealed class WeakEvent<T>
{
    public delegate void Callback(T argument);

    // One argument array per T, shared by every weak event of that T and reused by each invocation.
    private static readonly object?[] SharedArgs = new object?[1];

    private readonly List<Entry> entries = new();

    public int Count => entries.Count;

    public void Add(Callback callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        entries.Add(new Entry(callback));
    }

    /// <summary>Removes every entry of the callback.</summary>
    public void Remove(Callback callback)
    {
        for (var i = entries.Count - 1; i >= 0; i--)
            if (entries[i].Matches(callback)) entries.RemoveAt(i);
    }

    /// <summary>
    /// Calls the live handlers, last added first. A handler's error ends the pass and reaches the caller.
    /// </summary>
    public void Invoke(T argument)
    {
        SharedArgs[0] = argument;
        try
        {
            for (var i = entries.Count - 1; i >= 0; i--)
            {
                if (i >= entries.Count) continue;
                var entry = entries[i];
                if (entry.IsDead) entries.RemoveAt(i);
                else entry.Invoke(SharedArgs);
            }
        }
        finally
        {
            SharedArgs[0] = null;
        }
    }

    public void Clear() => entries.Clear();

    public sealed class Entry
    {
        private readonly bool isStatic;
        private readonly WeakReference<object>? target;
        private readonly MethodInfo method;

        public Entry(Callback callback)
        {
            isStatic = callback.Target is null;
            target = isStatic ? null : new WeakReference<object>(callback.Target!);
            method = callback.Method;
        }

        public bool IsDead => !isStatic && !target!.TryGetTarget(out _);

        public bool Matches(Callback callback)
        {
            object? current = null;
            if (!isStatic) target!.TryGetTarget(out current);
            return ReferenceEquals(current, callback.Target) && method == callback.Method;
        }

        public void Invoke(object?[] arguments)
        {
            object? current = null;
            if (!isStatic && !target!.TryGetTarget(out current)) return;
            try
            {
                method.Invoke(current, arguments);
            }
            catch (TargetInvocationException e) when (e.InnerException != null)
            {
                ExceptionDispatchInfo.Capture(e.InnerException).Throw();
            }
        }
    }
}
