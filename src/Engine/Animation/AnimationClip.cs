using System.Numerics;
using Engine.Scenes;

namespace Engine.Animation;

/// <summary>Keyframed placement of an object tree and timed method calls. Shared data; sampling allocates nothing.</summary>
public sealed class AnimationClip
{
    private readonly List<ClipCurve> curves = new();
    private readonly List<ClipEvent> events = new();
    private float length = -1f;

    public AnimationClip(string name) => Name = name;

    public string Name { get; }

    public ClipWrapMode WrapMode { get; set; } = ClipWrapMode.Once;

    /// <summary>Seconds; by default the last key or event time.</summary>
    public float Length
    {
        get
        {
            if (length >= 0f) return length;
            var l = 0f;
            foreach (var c in curves) l = MathF.Max(l, c.Curve.Duration);
            foreach (var e in events) l = MathF.Max(l, e.Time);
            return l;
        }
        set => length = value;
    }

    public IReadOnlyList<ClipCurve> Curves => curves;

    /// <summary>In time order.</summary>
    public IReadOnlyList<ClipEvent> Events => events;

    public AnimationClip AddCurve(string path, ClipProperty property, AnimationCurve curve)
    {
        curves.Add(new ClipCurve(path ?? "", property, curve));
        return this;
    }

    public AnimationClip AddEvent(ClipEvent e)
    {
        var i = events.Count;
        while (i > 0 && events[i - 1].Time > e.Time) i--;
        events.Insert(i, e);
        return this;
    }

    /// <summary>Poses the tree under <paramref name="root"/> at <paramref name="time"/> seconds (missing paths are skipped).</summary>
    public void Sample(Transform root, float time)
    {
        foreach (var c in curves)
        {
            var t = c.Path.Length == 0 ? root : root.Find(c.Path);
            if (t == null) continue;
            var v = c.Curve.Evaluate(time);
            switch (c.Property)
            {
                case ClipProperty.PositionX: t.LocalPosition = t.LocalPosition with { X = v }; break;
                case ClipProperty.PositionY: t.LocalPosition = t.LocalPosition with { Y = v }; break;
                case ClipProperty.PositionZ: t.LocalPosition = t.LocalPosition with { Z = v }; break;
                case ClipProperty.RotationZ:
                    t.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, v * MathF.PI / 180f);
                    break;
                case ClipProperty.ScaleX: t.LocalScale = t.LocalScale with { X = v }; break;
                case ClipProperty.ScaleY: t.LocalScale = t.LocalScale with { Y = v }; break;
                case ClipProperty.ScaleZ: t.LocalScale = t.LocalScale with { Z = v }; break;
                case ClipProperty.Active: t.SceneObject.SetActive(v >= 0.5f); break;
            }
        }
    }

    /// <summary>Calls the events whose time lies in (from, to] (and those at 0 when <paramref name="from"/> is 0 and it starts).</summary>
    internal void FireEvents(SceneObject target, float from, float to, bool atStart)
    {
        foreach (var e in events)
            if ((e.Time > from || (atStart && e.Time == from)) && e.Time <= to)
                ClipEventDispatcher.Send(target, e);
    }
}
