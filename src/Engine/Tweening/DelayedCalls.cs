using Engine.Logging;

namespace Engine.Tweening;

/// <summary>
/// Calls a function once after a number of seconds (scaled or unscaled frame time) or frames. Calls can
/// belong to an owner and carry a name, so that an owner's calls, or one named call of an owner, can be
/// cancelled. Advanced by <see cref="TweenEngine.Update"/>; a call scheduled while calls run waits for the
/// next frame. In safe mode a call whose owner is a destroyed scene object or component is dropped, and a
/// call that throws is logged while the others still run. Main thread only.
/// </summary>
public static class DelayedCalls
{
    /// <summary>Name of the scene object the scheduler keeps for itself (kept across loads and restarts).</summary>
    public const string RootObjectName = "[DelayedCalls]";

    private static DelayedCallEntry[] entries = new DelayedCallEntry[64];
    private static int count;
    private static long nextId;
    private static bool updating;
    private static Engine.Scenes.SceneObject? root;

    /// <summary>Calls still pending.</summary>
    public static int PendingCount
    {
        get
        {
            var n = 0;
            for (var i = 0; i < count; i++)
                if (!entries[i].Done) n++;
            return n;
        }
    }

    /// <summary>
    /// Runs <paramref name="action"/> on the first update at which <paramref name="seconds"/> have passed
    /// (0: the next update).
    /// </summary>
    public static DelayedCall After(float seconds, Action action, object? owner = null, string? name = null, bool unscaled = false)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (!(seconds >= 0) || float.IsInfinity(seconds)) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "seconds must be finite and not negative");
        ref var e = ref NewEntry(action, owner, name);
        e.Remaining = seconds;
        e.Unscaled = unscaled;
        return new DelayedCall(e.Id);
    }

    /// <summary>Runs <paramref name="action"/> at the <paramref name="frames"/>-th update from now (at least 1).</summary>
    public static DelayedCall AfterFrames(int frames, Action action, object? owner = null, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(action);
        ArgumentOutOfRangeException.ThrowIfNegative(frames);
        ref var e = ref NewEntry(action, owner, name);
        e.ByFrames = true;
        e.FramesLeft = Math.Max(1, frames);
        return new DelayedCall(e.Id);
    }

    public static bool IsPending(DelayedCall call)
    {
        for (var i = 0; i < count; i++)
            if (entries[i].Id == call.Id) return !entries[i].Done;
        return false;
    }

    /// <summary>Whether the owner has a pending call of this name.</summary>
    public static bool IsPending(object owner, string name)
    {
        for (var i = 0; i < count; i++)
        {
            ref var e = ref entries[i];
            if (!e.Done && ReferenceEquals(e.Owner, owner) && e.Name == name) return true;
        }
        return false;
    }

    public static bool Cancel(DelayedCall call)
    {
        if (call.Id == 0) return false;
        for (var i = 0; i < count; i++)
        {
            ref var e = ref entries[i];
            if (e.Id != call.Id) continue;
            if (e.Done) return false;
            Finish(ref e);
            return true;
        }
        return false;
    }

    /// <summary>Cancels every pending call of the owner; returns how many.</summary>
    public static int Cancel(object owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        var n = 0;
        for (var i = 0; i < count; i++)
        {
            ref var e = ref entries[i];
            if (e.Done || !ReferenceEquals(e.Owner, owner)) continue;
            Finish(ref e);
            n++;
        }
        CompactIfIdle();
        return n;
    }

    /// <summary>Cancels the owner's pending calls of this name; returns how many.</summary>
    public static int Cancel(object owner, string name)
    {
        ArgumentNullException.ThrowIfNull(owner);
        var n = 0;
        for (var i = 0; i < count; i++)
        {
            ref var e = ref entries[i];
            if (e.Done || !ReferenceEquals(e.Owner, owner) || e.Name != name) continue;
            Finish(ref e);
            n++;
        }
        CompactIfIdle();
        return n;
    }

    /// <summary>Cancels every pending call; returns how many.</summary>
    public static int CancelAll()
    {
        var n = 0;
        for (var i = 0; i < count; i++)
        {
            ref var e = ref entries[i];
            if (e.Done) continue;
            Finish(ref e);
            n++;
        }
        CompactIfIdle();
        return n;
    }

    /// <summary>Advances every pending call by one frame and runs the ones that are due, in the order they were scheduled.</summary>
    public static void Update(float deltaTime, float unscaledDeltaTime)
    {
        if (updating) throw new InvalidOperationException("DelayedCalls.Update called from inside a delayed call");
        if (count == 0) return;
        updating = true;
        try
        {
            var count = DelayedCalls.count;
            var safe = TweenSettings.SafeMode;
            for (var i = 0; i < count; i++)
            {
                ref var e = ref entries[i];
                if (e.Done) continue;
                if (safe && TweenEngine.IsTargetDead(e.Owner))
                {
                    Finish(ref e);
                    continue;
                }
                bool due;
                if (e.ByFrames) due = --e.FramesLeft <= 0;
                else
                {
                    e.Remaining -= e.Unscaled ? unscaledDeltaTime : deltaTime;
                    due = e.Remaining <= 0;
                }
                if (!due) continue;
                var action = e.Action!;
                Finish(ref e);
                if (!safe)
                {
                    action();
                    continue;
                }
                try
                {
                    action();
                }
                catch (Exception ex)
                {
                    EngineLog.Error("[DelayedCalls] a delayed call failed: " + ex);
                }
            }
        }
        finally
        {
            updating = false;
            Compact();
        }
    }

    /// <summary>Forgets every call (tests and shutdown).</summary>
    public static void Reset()
    {
        Array.Clear(entries, 0, count);
        count = 0;
        updating = false;
        root = null;
    }

    /// <summary>
    /// The scheduler's own root scene object, made on first call (and again if it was destroyed) and kept
    /// across scene loads. The scheduler itself needs no scene object; the start-up code calls this.
    /// </summary>
    public static Engine.Scenes.SceneObject EnsureRootObject()
    {
        if (root is { IsDestroyed: false }) return root;
        root = new Engine.Scenes.SceneObject(RootObjectName);
        Engine.Scenes.SceneObject.KeepAcrossLoads(root);
        return root;
    }

    private static ref DelayedCallEntry NewEntry(Action action, object? owner, string? name)
    {
        if (count == entries.Length) Array.Resize(ref entries, entries.Length * 2);
        ref var e = ref entries[count++];
        e = new DelayedCallEntry { Id = ++nextId, Action = action, Owner = owner, Name = name };
        return ref e;
    }

    private static void Finish(ref DelayedCallEntry e)
    {
        e.Done = true;
        e.Action = null;
        e.Owner = null;
    }

    private static void CompactIfIdle()
    {
        if (!updating) Compact();
    }

    private static void Compact()
    {
        var w = 0;
        for (var r = 0; r < count; r++)
        {
            if (entries[r].Done) continue;
            if (w != r) entries[w] = entries[r];
            w++;
        }
        Array.Clear(entries, w, count - w);
        count = w;
    }
}
