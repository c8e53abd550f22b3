using Engine.Scenes;
using Engine.Timing;

namespace Engine.Animation;

/// <summary>
/// Runs an <see cref="AnimatorController"/> on its object each frame: the current state's clip is sampled
/// onto the object tree, its events are called on the object's components, and transitions switch states
/// at once (no blending) when their conditions hold. Only layer 0 exists. Main thread only.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, float> values = new(StringComparer.Ordinal);
    private readonly Dictionary<int, string> names = new();
    private AnimatorController? controller;
    private AnimatorStateInfo? state;
    private float stateTime;
    private bool entered;

    /// <summary>The engine's hash of a state or parameter name (32-bit FNV-1a of the UTF-16 text).</summary>
    public static int StringToHash(string name)
    {
        unchecked
        {
            var h = 2166136261u;
            foreach (var ch in name)
            {
                h = (h ^ ch) * 16777619u;
            }
            return (int)h;
        }
    }

    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            values.Clear();
            names.Clear();
            state = null;
            stateTime = 0f;
            entered = false;
            if (value == null) return;
            foreach (var p in value.Parameters)
            {
                values[p.Name] = p.Type == AnimatorParameterType.Trigger ? 0f : p.Default;
                names[StringToHash(p.Name)] = p.Name;
            }
            var first = value.DefaultState;
            if (first != null) Enter(value.FindState(StringToHash(first)), 0f);
        }
    }

    /// <summary>Playback speed of every state (0 freezes).</summary>
    public float Speed { get; set; } = 1f;

    public AnimatorUpdateMode UpdateMode { get; set; } = AnimatorUpdateMode.Normal;

    public string? CurrentStateName => state?.Name;

    public int CurrentStateHash => state?.Hash ?? 0;

    /// <summary>Seconds in the current state (state speed applied).</summary>
    public float StateTime => stateTime;

    /// <summary>Passes through the current state's clip: 0 at entry, 1 after one length (beyond 1 when looping or held).</summary>
    public float NormalizedTime
    {
        get
        {
            var len = state?.Clip?.Length ?? 0f;
            return len > 0f ? stateTime / len : (state == null ? 0f : 1f);
        }
    }

    public bool IsInState(string name) => state?.Name == name;

    public bool HasState(int layer, int hash) => layer == 0 && controller?.FindState(hash) != null;

    public void SetFloat(string name, float value) => Set(name, value);

    public void SetInteger(string name, int value) => Set(name, value);

    public void SetBool(string name, bool value) => Set(name, value ? 1f : 0f);

    public void SetTrigger(string name) => Set(name, 1f);

    public void ResetTrigger(string name) => Set(name, 0f);

    public void SetTrigger(int hash)
    {
        if (names.TryGetValue(hash, out var n)) SetTrigger(n);
    }

    public float GetFloat(string name) => values.GetValueOrDefault(name);

    public int GetInteger(string name) => (int)values.GetValueOrDefault(name);

    public bool GetBool(string name) => values.GetValueOrDefault(name) != 0f;

    /// <summary>Switches to the named state at a normalised time (layer must be 0 or −1); unknown names do nothing.</summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = 0f) => Play(StringToHash(stateName), layer, normalizedTime);

    public void Play(int stateHash, int layer = -1, float normalizedTime = 0f)
    {
        if (layer > 0) return;
        var s = controller?.FindState(stateHash);
        if (s == null) return;
        var len = s.Clip?.Length ?? 0f;
        Enter(s, MathF.Max(0f, float.IsFinite(normalizedTime) ? normalizedTime : 0f) * len);
    }

    protected internal override void Update() =>
        Advance(UpdateMode == AnimatorUpdateMode.UnscaledTime ? GameTime.UnscaledDeltaTime : GameTime.DeltaTime);

    /// <summary>
    /// Moves time on by <paramref name="dt"/> seconds (0 applies a state just set in this frame), takes at
    /// most one transition, samples the clip and calls the events passed.
    /// </summary>
    public void Advance(float dt)
    {
        if (state == null) return;
        var before = stateTime;
        var atStart = !entered;
        entered = true;
        stateTime += dt * Speed * state.Speed;
        var clip = state.Clip;
        if (clip != null)
        {
            FireEvents(clip, before, stateTime, atStart);
            if (state?.Clip != clip) return; // an event switched the state
        }
        var next = FindTransition();
        if (next != null)
        {
            Enter(next, 0f);
            entered = true;
            if (state!.Clip != null) FireEvents(state.Clip, 0f, 0f, true);
        }
        Sample();
    }

    private void Sample()
    {
        var clip = state?.Clip;
        if (clip == null) return;
        clip.Sample(Transform, LocalTime(clip, stateTime));
    }

    private float LocalTime(AnimationClip clip, float t)
    {
        var len = clip.Length;
        if (len <= 0f) return 0f;
        return state!.Loop ? t % len : MathF.Min(t, len);
    }

    private void FireEvents(AnimationClip clip, float from, float to, bool atStart)
    {
        if (clip.Events.Count == 0 || (to <= from && !atStart)) return;
        var len = clip.Length;
        if (!this.state!.Loop || len <= 0f)
        {
            clip.FireEvents(SceneObject, MathF.Min(from, len), MathF.Min(to, len), atStart);
            return;
        }
        var pass = MathF.Floor(from / len);
        var state = this.state;
        for (var guard = 0; guard < 1000 && pass * len <= to && this.state == state; guard++, pass++)
        {
            var start = pass * len;
            var lo = MathF.Max(from, start) - start;
            var hi = MathF.Min(to, start + len) - start;
            clip.FireEvents(SceneObject, lo, hi, atStart || from < start);
        }
    }

    private AnimatorStateInfo? FindTransition()
    {
        if (controller == null || state == null) return null;
        // indexed loops: a foreach over the list interfaces would allocate every frame
        var transitions = controller.Transitions;
        for (var i = 0; i < transitions.Count; i++)
        {
            var t = transitions[i];
            if (t.From != null && t.From != state.Name) continue;
            if (t.From == null && t.To == state.Name) continue;
            if (t.HasExitTime && NormalizedTime < t.ExitTime) continue;
            var conditions = t.Conditions;
            var ok = true;
            for (var k = 0; k < conditions.Count; k++)
                if (!Holds(conditions[k]))
                {
                    ok = false;
                    break;
                }
            if (!ok) continue;
            for (var k = 0; k < conditions.Count; k++)
                if (IsTrigger(conditions[k].Parameter)) values[conditions[k].Parameter] = 0f;
            return controller.FindState(StringToHash(t.To));
        }
        return null;
    }

    private bool Holds(AnimatorCondition c)
    {
        var v = values.GetValueOrDefault(c.Parameter);
        return c.Mode switch
        {
            AnimatorConditionMode.If => v != 0f,
            AnimatorConditionMode.IfNot => v == 0f,
            AnimatorConditionMode.Greater => v > c.Threshold,
            AnimatorConditionMode.Less => v < c.Threshold,
            AnimatorConditionMode.Equals => v == c.Threshold,
            AnimatorConditionMode.NotEqual => v != c.Threshold,
            _ => false,
        };
    }

    private bool IsTrigger(string name)
    {
        if (controller == null) return false;
        var parameters = controller.Parameters;
        for (var i = 0; i < parameters.Count; i++)
            if (parameters[i].Name == name) return parameters[i].Type == AnimatorParameterType.Trigger;
        return false;
    }

    private void Set(string name, float value)
    {
        if (values.ContainsKey(name)) values[name] = value;
    }

    private void Enter(AnimatorStateInfo? state, float time)
    {
        if (state == null) return;
        this.state = state;
        stateTime = time;
        entered = false;
    }
}
