using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Engine.Logging;
using Engine.Render;
using Engine.Scenes;

namespace Engine.Tweening;

/// <summary>
/// Runs every live tween. The main loop calls <see cref="Update"/> once per frame after late updates;
/// the delayed calls advance in the same call. Tweens start playing on the first update after they are
/// made. Killed tweens go back to a pool and are reused, so steady play allocates nothing.
/// Main thread only.
/// </summary>
public static partial class TweenEngine
{
    /// <summary>Name of the scene object the engine keeps for itself (kept across loads and restarts).</summary>
    public const string RootObjectName = "[Tweens]";

    private static readonly List<TweenCore> Active = new(TweenSettings.StartTweenCapacity + TweenSettings.StartSequenceCapacity);
    private static bool updating;
    private static bool dirty;
    private static int cursor = -1; // index of the tween ticking in Update, else -1
    private static SceneObject? root;

    /// <summary>Prepares the pools for the configured capacities. Safe to call again (application restart).</summary>
    public static void Init() => ApplyCapacity();

    /// <summary>Live tweens and sequences not nested in a sequence.</summary>
    public static int ActiveCount
    {
        get
        {
            var n = 0;
            foreach (var t in Active)
                if (t.Alive && t.Parent == null) n++;
            return n;
        }
    }

    /// <summary>Tween objects waiting in the pools for reuse.</summary>
    public static int PooledCount =>
        TweenPool<ValueTweener<float>>.Count + TweenPool<ValueTweener<Vector2>>.Count + TweenPool<ValueTweener<Vector3>>.Count
        + TweenPool<ValueTweener<Color32>>.Count + TweenPool<ShakeTweener>.Count + TweenPool<SequenceCore>.Count;

    /// <summary>Advances scaled tweens by <paramref name="deltaTime"/> and unscaled ones by <paramref name="unscaledDeltaTime"/>.</summary>
    public static void Update(float deltaTime, float unscaledDeltaTime)
    {
        if (updating) throw new InvalidOperationException("TweenEngine.Update called from inside a tween callback");
        updating = true;
        try
        {
            // tweens made during this pass wait for the next frame
            var count = Active.Count;
            var safe = TweenSettings.SafeMode;
            var i = 0;
            while (i < count)
            {
                try
                {
                    Walk(i, count, safe, deltaTime, unscaledDeltaTime);
                    break;
                }
                catch (Exception e) when (safe && cursor >= 0)
                {
                    // a tween failed in its tick: it is the one at the cursor; the others still run
                    var at = cursor;
                    cursor = -1;
                    EngineLog.Error("[Tween] a tween failed and was killed: " + e);
                    if (at < Active.Count) Active[at].Kill(fireOnKill: false);
                    i = at + 1;
                }
            }
        }
        finally
        {
            updating = false;
            if (dirty) Compact();
        }
        DelayedCalls.Update(deltaTime, unscaledDeltaTime);
    }

    // The hot loop, kept free of exception handling so its locals stay in registers; Update resumes
    // after a failing tween (safe mode) or lets the failure out.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void Walk(int start, int count, bool safe, float deltaTime, float unscaledDeltaTime)
    {
        // The list's array as it was when the walk began: tweens made during the walk may move the list to a
        // bigger array, but they wait for the next frame and nothing is removed before the walk ends. A reset
        // from inside a callback empties the array, which ends the walk.
        var active = CollectionsMarshal.AsSpan(Active);
        if (count > active.Length) count = active.Length;
        for (var i = start; i < count; i++)
        {
            var t = active[i];
            if (t is null) return;
            if (!t.Alive || t.Parent != null) continue;
            if (safe && t.TargetIsDead)
            {
                if (TweenSettings.LogsVerbose) EngineLog.Info("[Tween] killed a tween whose target was destroyed");
                t.Kill(fireOnKill: false);
                continue;
            }
            if (!t.Playing) continue;
            cursor = i;
            t.Tick((t.Unscaled ? unscaledDeltaTime : deltaTime) * t.TimeScale);
            cursor = -1;
        }
    }

    // ---- value tweens

    public static Tween To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Make(getter, setter, endValue, duration);

    public static Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        Make(getter, setter, endValue, duration);

    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        Make(getter, setter, endValue, duration);

    public static Tween To(Func<Color32> getter, Action<Color32> setter, Color32 endValue, float duration) =>
        Make(getter, setter, endValue, duration);

    /// <summary>
    /// Tween of a value of <paramref name="subject"/> through shared (static) accessors, so that making the
    /// tween needs no closure. The subject also becomes the tween's target.
    /// </summary>
    public static Tween To(object subject, Func<object, float> getter, Action<object, float> setter, float endValue, float duration) =>
        Make(subject, getter, setter, endValue, duration);

    public static Tween To(object subject, Func<object, Vector2> getter, Action<object, Vector2> setter, Vector2 endValue, float duration) =>
        Make(subject, getter, setter, endValue, duration);

    public static Tween To(object subject, Func<object, Vector3> getter, Action<object, Vector3> setter, Vector3 endValue, float duration) =>
        Make(subject, getter, setter, endValue, duration);

    public static Tween To(object subject, Func<object, Color32> getter, Action<object, Color32> setter, Color32 endValue, float duration) =>
        Make(subject, getter, setter, endValue, duration);

    /// <summary>A float running from <paramref name="from"/> to <paramref name="to"/>, handed to <paramref name="onValue"/> on every update.</summary>
    public static Tween Virtual(float from, float to, float duration, Action<float> onValue)
    {
        ArgumentNullException.ThrowIfNull(onValue);
        var core = TweenPool<ValueTweener<float>>.Rent(duration);
        core.BindFixed(from, to, onValue);
        return Add(core);
    }

    public static Sequence Sequence() => new(AddCore(TweenPool<SequenceCore>.Rent(0f)));

    internal static Tween Shake(Transform transform, float duration, Vector3 strength, int vibrato, float randomness, bool snapping, bool fadeOut)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var core = TweenPool<ShakeTweener>.Rent(duration);
        core.Bind(transform, strength, vibrato, randomness, snapping, fadeOut);
        core.Target = transform;
        return Add(core);
    }

    private static Tween Make<T>(Func<T> getter, Action<T> setter, T end, float duration) where T : struct
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var core = TweenPool<ValueTweener<T>>.Rent(duration);
        core.Bind(getter, setter, end);
        return Add(core);
    }

    private static Tween Make<T>(object subject, Func<object, T> getter, Action<object, T> setter, T end, float duration) where T : struct
    {
        ArgumentNullException.ThrowIfNull(subject);
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var core = TweenPool<ValueTweener<T>>.Rent(duration);
        core.Bind(subject, getter, setter, end);
        core.Target = subject;
        return Add(core);
    }

    private static Tween Add(TweenCore core) => new(AddCore(core));

    private static T AddCore<T>(T core) where T : TweenCore
    {
        core.InRootList = true;
        Active.Add(core);
        return core;
    }

    // ---- control of many tweens

    /// <summary>Kills every tween whose target is <paramref name="target"/>; returns how many.</summary>
    public static int KillByTarget(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        return KillWhere(target, byId: false, complete);
    }

    /// <summary>Kills every tween whose id equals <paramref name="id"/>; returns how many.</summary>
    public static int KillById(object id, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(id);
        return KillWhere(id, byId: true, complete);
    }

    /// <summary>
    /// Kills every tween, first completing each when <paramref name="complete"/> (OnComplete then fires).
    /// Tweens made by those callbacks live on. Returns how many were killed.
    /// </summary>
    public static int KillAll(bool complete = false) => KillWhere(null, byId: false, complete);

    /// <summary>Whether a live tween has this target (or, failing that, this id).</summary>
    public static bool IsTweening(object targetOrId)
    {
        foreach (var t in Active)
            if (t.Alive && t.Parent == null && (ReferenceEquals(t.Target, targetOrId) || Equals(t.Id, targetOrId)))
                return true;
        return false;
    }

    private static int KillWhere(object? key, bool byId, bool complete)
    {
        var n = 0;
        var count = Active.Count;
        for (var i = 0; i < count; i++)
        {
            var t = Active[i];
            if (!t.Alive || t.Parent != null) continue;
            if (key != null && !(byId ? Equals(t.Id, key) : ReferenceEquals(t.Target, key))) continue;
            t.Stop(complete);
            n++;
        }
        if (dirty && !updating) Compact();
        return n;
    }

    /// <summary>
    /// Kills every tween without callbacks, empties the pools and restores the default settings.
    /// For tests and for a full engine shutdown; the delayed calls are reset too.
    /// </summary>
    public static void Reset()
    {
        foreach (var t in Active)
            if (t.Alive) t.Kill(fireOnKill: false);
        foreach (var t in Active)
        {
            t.InRootList = false;
            t.Parent = null;
        }
        Active.Clear();
        dirty = false;
        updating = false;
        TweenPool<ValueTweener<float>>.Clear();
        TweenPool<ValueTweener<Vector2>>.Clear();
        TweenPool<ValueTweener<Vector3>>.Clear();
        TweenPool<ValueTweener<Color32>>.Clear();
        TweenPool<ShakeTweener>.Clear();
        TweenPool<SequenceCore>.Clear();
        TweenSettings.Reset();
        DelayedCalls.Reset();
        root = null;
    }

    // ---- root object

    /// <summary>
    /// The engine's own root scene object, made on first call (and again if it was destroyed) and kept
    /// across scene loads. The engine itself needs no scene object; the start-up code calls this.
    /// </summary>
    public static SceneObject EnsureRootObject()
    {
        if (root is { IsDestroyed: false }) return root;
        root = new SceneObject(RootObjectName);
        SceneObject.KeepAcrossLoads(root);
        return root;
    }

    // ---- internals

    internal static void MarkDirty() => dirty = true;

    internal static void ApplyCapacity()
    {
        var tweens = TweenSettings.TweenCapacity;
        Active.EnsureCapacity(tweens + TweenSettings.SequenceCapacity);
        TweenPool<ValueTweener<float>>.EnsureCapacity(tweens);
        TweenPool<ValueTweener<Vector2>>.EnsureCapacity(tweens);
        TweenPool<ValueTweener<Vector3>>.EnsureCapacity(tweens);
        TweenPool<ValueTweener<Color32>>.EnsureCapacity(tweens);
        TweenPool<ShakeTweener>.EnsureCapacity(Math.Min(tweens, 16));
        TweenPool<SequenceCore>.EnsureCapacity(TweenSettings.SequenceCapacity);
    }

    internal static bool IsTargetDead(object? target) => target switch
    {
        null => false,
        Component c => !c.IsAlive,
        SceneObject o => o.IsDestroyed,
        Transform tr => tr.SceneObject.IsDestroyed,
        _ => false,
    };

    // drops dead and nested tweens from the root list, keeping order; the dead go back to their pools
    private static void Compact()
    {
        dirty = false;
        var w = 0;
        for (var r = 0; r < Active.Count; r++)
        {
            var t = Active[r];
            if (t.Alive && t.Parent == null)
            {
                Active[w++] = t;
                continue;
            }
            t.InRootList = false;
            if (!t.Alive && t.Parent == null) t.Recycle();
        }
        Active.RemoveRange(w, Active.Count - w);
    }
}
