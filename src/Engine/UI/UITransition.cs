using Engine.Render;
using Engine.Timing;
using Engine.Tweening;

namespace Engine.UI;

/// <summary>What a transition step changes.</summary>
public enum UITransitionKind
{
    XY,
    Size,
    Scale,
    Pivot,
    Alpha,
    Rotation,
    Visible,

    /// <summary>Tint of an image, text or graph: red, green, blue, alpha in 0…1.</summary>
    Color,

    /// <summary>No value: a point in time for a label and its hook.</summary>
    Hook,
}

/// <summary>One timed step of a transition: sets a value, or tweens from its value to its end value.</summary>
public sealed class UITransitionItem
{
    public UITransitionItem(float time, UITransitionKind kind, string targetId)
    {
        Time = time;
        Kind = kind;
        TargetId = targetId ?? string.Empty;
    }

    /// <summary>Seconds from the start of the transition.</summary>
    public float Time { get; }

    public UITransitionKind Kind { get; }

    /// <summary>Child id of the target; empty for the transition's owner.</summary>
    public string TargetId { get; }

    public UIObject? Target { get; set; }

    public string? Label { get; set; }

    /// <summary>Runs when the step is reached (a tween step: when its tween ends).</summary>
    public Action? Hook { get; set; }

    /// <summary>The value set (or the tween's start; null starts a tween from the target's current value).</summary>
    public float[]? Value { get; set; }

    public bool Tween { get; set; }

    public float Duration { get; set; }

    public Ease Ease { get; set; } = Ease.OutQuad;

    public float[]? EndValue { get; set; }

    internal readonly float[] From = new float[4];
    internal bool Done;
    internal bool Running;
}

/// <summary>
/// A timeline of steps on a component's children, played on real time unless told otherwise. Steps carry
/// labels, so the game can set their hooks, values and targets. Main thread only.
/// </summary>
public sealed class UITransition
{
    private static readonly List<UITransition> Playing = new();
    private static bool updating;

    private readonly List<UITransitionItem> items = new();
    private float elapsed;
    private float delay;
    private int timesLeft;
    private Action? onComplete;

    public UITransition(UIComponent owner, string name)
    {
        Owner = owner ?? throw new ArgumentNullException(nameof(owner));
        Name = name ?? string.Empty;
    }

    public UIComponent Owner { get; }

    public string Name { get; }

    public IReadOnlyList<UITransitionItem> Items => items;

    public bool IsPlaying { get; private set; }

    /// <summary>A paused transition keeps its place and its targets' values until it is resumed.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>Pauses or resumes a playing transition (nothing when it is not playing).</summary>
    public void SetPaused(bool paused)
    {
        if (!IsPlaying) return;
        IsPaused = paused;
    }

    /// <summary>True (the default): plays on unscaled time, unaffected by the game's time scale.</summary>
    public bool IgnoreEngineTimeScale { get; set; } = true;

    /// <summary>Speed factor of this transition.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Kept for callers that re-batch the owner while playing; drawing needs no batching here.</summary>
    public bool InvalidateBatchingEveryFrame { get; set; }

    /// <summary>Plays when the owner reaches the stage, this many times (-1: for ever).</summary>
    public bool AutoPlay { get; set; }

    public int AutoPlayTimes { get; set; } = 1;

    /// <summary>Seconds from the start to the end of the last step.</summary>
    public float TotalDuration
    {
        get
        {
            var d = 0f;
            foreach (var it in items) d = MathF.Max(d, it.Time + (it.Tween ? it.Duration : 0));
            return d;
        }
    }

    public void AddItem(UITransitionItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        items.Add(item);
    }

    /// <summary>Plays from the start; <paramref name="times"/> -1 repeats for ever. A playing transition restarts.</summary>
    public void Play(Action? onComplete = null, int times = 1, float delay = 0)
    {
        Stop(setToEnd: false, processCallback: false);
        this.onComplete = onComplete;
        timesLeft = times == 0 ? 1 : times;
        this.delay = delay;
        Rewind();
        IsPlaying = true;
        IsPaused = false;
        Playing.Add(this);
        Advance(0);
    }

    /// <summary>Stops; with <paramref name="setToEnd"/> every step jumps to its end, with <paramref name="processCallback"/> the completion runs.</summary>
    public void Stop(bool setToEnd = true, bool processCallback = false)
    {
        if (!IsPlaying) return;
        IsPlaying = false;
        IsPaused = false;
        if (!updating) Playing.Remove(this);
        if (setToEnd)
        {
            foreach (var it in items)
            {
                if (it.Done) continue;
                if (!it.Running) Start(it);
                if (it.Tween) Set(it, it.EndValue, 1f);
                it.Done = true;
            }
        }
        var cb = onComplete;
        onComplete = null;
        if (processCallback) cb?.Invoke();
    }

    /// <summary>Sets the hook of the step with this label.</summary>
    public void SetHook(string label, Action? hook)
    {
        foreach (var it in items)
            if (it.Label == label) it.Hook = hook;
    }

    /// <summary>Sets the value of the step with this label (and the end value of a tween step, after the first values).</summary>
    public void SetValue(string label, params float[] values)
    {
        ArgumentNullException.ThrowIfNull(values);
        foreach (var it in items)
        {
            if (it.Label != label) continue;
            if (it.Tween && values.Length > 4)
            {
                it.Value = values[..4];
                it.EndValue = values[4..];
            }
            else if (it.Tween) it.EndValue = values;
            else it.Value = values;
        }
    }

    public void SetTarget(string label, UIObject target)
    {
        foreach (var it in items)
            if (it.Label == label) it.Target = target;
    }

    private void Rewind()
    {
        elapsed = 0;
        foreach (var it in items)
        {
            it.Done = false;
            it.Running = false;
        }
    }

    internal static void UpdatePlaying(float unscaledDeltaTime)
    {
        if (Playing.Count == 0) return;
        updating = true;
        try
        {
            var scaled = GameTime.DeltaTime;
            var n = Playing.Count;
            for (var i = 0; i < n; i++)
            {
                var t = Playing[i];
                if (t.IsPlaying && !t.IsPaused) t.Advance((t.IgnoreEngineTimeScale ? unscaledDeltaTime : scaled) * t.TimeScale);
            }
        }
        finally
        {
            updating = false;
            Playing.RemoveAll(static t => !t.IsPlaying);
        }
    }

    internal static void ResetPlaying() => Playing.Clear();

    private void Advance(float dt)
    {
        if (Owner.IsDisposed)
        {
            IsPlaying = false;
            return;
        }
        if (delay > 0)
        {
            delay -= dt;
            if (delay > 0) return;
            dt = -delay;
            delay = 0;
        }
        elapsed += dt;
        var allDone = true;
        for (var i = 0; i < items.Count && IsPlaying; i++)
        {
            var it = items[i];
            if (it.Done) continue;
            if (elapsed < it.Time)
            {
                allDone = false;
                continue;
            }
            if (!it.Running) Start(it);
            if (it.Tween)
            {
                var p = it.Duration <= 0 ? 1f : Math.Clamp((elapsed - it.Time) / it.Duration, 0f, 1f);
                Set(it, it.EndValue, Eases.Evaluate(it.Ease, p));
                if (p < 1f)
                {
                    allDone = false;
                    continue;
                }
                it.Done = true;
                it.Hook?.Invoke();
            }
        }
        if (!allDone || !IsPlaying) return;
        if (timesLeft < 0 || --timesLeft > 0)
        {
            var over = elapsed - TotalDuration;
            Rewind();
            if (over > 0 && TotalDuration > 0) Advance(over);
            return;
        }
        IsPlaying = false;
        if (!updating) Playing.Remove(this);
        var cb = onComplete;
        onComplete = null;
        cb?.Invoke();
    }

    private void Start(UITransitionItem it)
    {
        it.Running = true;
        var target = it.Target ??= it.TargetId.Length == 0 ? Owner : Owner.GetChildById(it.TargetId);
        if (target == null) return;
        if (it.Tween)
        {
            if (it.Value != null)
                for (var k = 0; k < 4; k++) it.From[k] = k < it.Value.Length ? it.Value[k] : 0;
            else Read(it.Kind, target, it.From);
            return;
        }
        if (it.Value != null) Set(it, it.Value, 1f);
        it.Done = true;
        it.Hook?.Invoke();
    }

    // sets the target to From + (to - From) * p (to null: just From)
    private static void Set(UITransitionItem it, float[]? to, float p)
    {
        var target = it.Target;
        if (target == null || target.IsDisposed) return;
        float V(int k)
        {
            if (!it.Tween) return to != null && k < to.Length ? to[k] : 0;
            var a = it.From[k];
            return to != null && k < to.Length ? a + (to[k] - a) * p : a;
        }
        switch (it.Kind)
        {
            case UITransitionKind.XY: target.SetXY(V(0), V(1)); break;
            case UITransitionKind.Size: target.SetSize(V(0), V(1)); break;
            case UITransitionKind.Scale: target.SetScale(V(0), V(1)); break;
            case UITransitionKind.Pivot: target.SetPivot(V(0), V(1), target.PivotAsAnchor); break;
            case UITransitionKind.Alpha: target.Alpha = V(0); break;
            case UITransitionKind.Rotation: target.Rotation = V(0); break;
            case UITransitionKind.Visible: target.Visible = V(0) != 0; break;
            case UITransitionKind.Color:
                if (target is IUIColored c) c.Color = new Color32(ToByte(V(0)), ToByte(V(1)), ToByte(V(2)), ToByte(V(3)));
                break;
        }
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    private static void Read(UITransitionKind kind, UIObject o, float[] into)
    {
        Array.Clear(into);
        switch (kind)
        {
            case UITransitionKind.XY: into[0] = o.X; into[1] = o.Y; break;
            case UITransitionKind.Size: into[0] = o.Width; into[1] = o.Height; break;
            case UITransitionKind.Scale: into[0] = o.ScaleX; into[1] = o.ScaleY; break;
            case UITransitionKind.Pivot: into[0] = o.Pivot.X; into[1] = o.Pivot.Y; break;
            case UITransitionKind.Alpha: into[0] = o.Alpha; break;
            case UITransitionKind.Rotation: into[0] = o.Rotation; break;
            case UITransitionKind.Visible: into[0] = o.Visible ? 1 : 0; break;
            case UITransitionKind.Color:
                if (o is IUIColored c)
                {
                    into[0] = c.Color.R / 255f;
                    into[1] = c.Color.G / 255f;
                    into[2] = c.Color.B / 255f;
                    into[3] = c.Color.A / 255f;
                }
                break;
        }
    }

    public override string ToString() => $"UITransition '{Name}' of {Owner.Name}";
}

/// <summary>An object with a tint colour (images, text, graphs).</summary>
public interface IUIColored
{
    Color32 Color { get; set; }
}
