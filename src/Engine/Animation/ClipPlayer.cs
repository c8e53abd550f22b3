using Engine.Timing;

namespace Engine.Animation;

/// <summary>
/// Plays named clips on its object one at a time, in scaled time (a clip in <see cref="ClipWrapMode.Once"/>
/// stops at its end and stays at its last pose). <see cref="Sample"/> applies the current pose at once,
/// for callers that drive the time themselves.
/// </summary>
public sealed class ClipPlayer : Scenes.Component
{
    private readonly Dictionary<string, ClipState> states = new(StringComparer.Ordinal);
    private ClipState? current;

    public void AddClip(AnimationClip clip) => states[clip.Name] = new ClipState(clip);

    public ClipState? this[string name] => states.GetValueOrDefault(name);

    public int ClipCount => states.Count;

    public bool IsPlaying => current is { Enabled: true };

    public bool IsPlayingClip(string name) => current is { Enabled: true } c && c.Name == name;

    /// <summary>Starts the named clip from its start; false when there is no such clip.</summary>
    public bool Play(string name)
    {
        if (!states.TryGetValue(name, out var s)) return false;
        if (current != null && current != s) current.Enabled = false;
        current = s;
        s.Time = 0f;
        s.Enabled = true;
        Sample();
        return true;
    }

    public void Stop()
    {
        if (current != null) current.Enabled = false;
    }

    /// <summary>Poses the object at the current clip's time now.</summary>
    public void Sample()
    {
        var s = current;
        if (s == null) return;
        var len = s.Length;
        var t = s.WrapMode == ClipWrapMode.Loop && len > 0f ? s.Time % len : MathF.Min(s.Time, len);
        s.Clip.Sample(Transform, t);
    }

    protected internal override void Update()
    {
        var s = current;
        if (s is not { Enabled: true }) return;
        var before = s.Time;
        s.Time += GameTime.DeltaTime * s.Speed;
        var len = s.Length;
        if (s.WrapMode == ClipWrapMode.Loop || len <= 0f)
        {
            if (len > 0f && s.Clip.Events.Count > 0)
                s.Clip.FireEvents(SceneObject, before % len, s.Time % len >= before % len ? s.Time % len : len, before == 0f);
        }
        else
        {
            s.Clip.FireEvents(SceneObject, MathF.Min(before, len), MathF.Min(s.Time, len), before == 0f);
            if (s.Time >= len && s.WrapMode == ClipWrapMode.Once) s.Enabled = false;
        }
        Sample();
    }
}
