namespace Engine.Animation;

/// <summary>
/// Keyed bone turns, moves and scales (relative to the setup pose), slot attachment switches and user
/// events of one named animation. Values between keys are linear; before the first key the first value
/// holds, after the last key the last. Shared data; applying allocates nothing.
/// </summary>
public sealed class RigAnimation
{
    internal RigAnimation(string name, float duration, BoneTimeline[] bones, SlotTimeline[] slots, RigEventData[] events)
    {
        Name = name;
        Duration = duration;
        BoneTimelines = bones;
        SlotTimelines = slots;
        Events = events;
    }

    public string Name { get; }

    /// <summary>Seconds of one pass.</summary>
    public float Duration { get; }

    internal BoneTimeline[] BoneTimelines { get; }

    internal SlotTimeline[] SlotTimelines { get; }

    /// <summary>Events in time order.</summary>
    public IReadOnlyList<RigEventData> Events { get; }

    /// <summary>Poses the keyed bones and slots of <paramref name="skeleton"/> at <paramref name="time"/> seconds into a pass.</summary>
    public void Apply(Skeleton skeleton, float time)
    {
        foreach (var tl in BoneTimelines)
        {
            var bone = skeleton.Bones[tl.BoneIndex];
            var setup = bone.Data;
            if (tl.Rotate.Length > 0) bone.Rotation = setup.Rotation + SampleAngle(tl.Rotate, time);
            if (tl.Translate.Length > 0)
            {
                Sample2(tl.Translate, time, out var x, out var y);
                bone.X = setup.X + x;
                bone.Y = setup.Y + y;
            }
            if (tl.Scale.Length > 0)
            {
                Sample2(tl.Scale, time, out var sx, out var sy);
                bone.ScaleX = setup.ScaleX * sx;
                bone.ScaleY = setup.ScaleY * sy;
            }
        }
        foreach (var st in SlotTimelines)
        {
            var keys = st.Keys;
            if (keys.Length == 0 || time < keys[0].Time) continue;
            var i = keys.Length - 1;
            while (keys[i].Time > time) i--;
            skeleton.Slots[st.SlotIndex].AttachmentName = keys[i].Attachment;
        }
    }

    // keys: time, value, time, value ...
    private static float SampleAngle(float[] k, float time)
    {
        var n = k.Length / 2;
        if (time <= k[0]) return k[1];
        if (time >= k[(n - 1) * 2]) return k[(n - 1) * 2 + 1];
        var i = 1;
        while (k[i * 2] < time) i++;
        var t0 = k[(i - 1) * 2];
        var t1 = k[i * 2];
        var a = k[(i - 1) * 2 + 1];
        var b = k[i * 2 + 1];
        var f = t1 > t0 ? (time - t0) / (t1 - t0) : 1f;
        var d = b - a;
        return a + d * f;
    }

    // keys: time, x, y, time, x, y ...
    private static void Sample2(float[] k, float time, out float x, out float y)
    {
        var n = k.Length / 3;
        if (time <= k[0])
        {
            x = k[1];
            y = k[2];
            return;
        }
        var last = (n - 1) * 3;
        if (time >= k[last])
        {
            x = k[last + 1];
            y = k[last + 2];
            return;
        }
        var i = 1;
        while (k[i * 3] < time) i++;
        var p = (i - 1) * 3;
        var q = i * 3;
        var f = k[q] > k[p] ? (time - k[p]) / (k[q] - k[p]) : 1f;
        x = k[p + 1] + (k[q + 1] - k[p + 1]) * f;
        y = k[p + 2] + (k[q + 2] - k[p + 2]) * f;
    }

    internal sealed record BoneTimeline(int BoneIndex, float[] Rotate, float[] Translate, float[] Scale);

    internal sealed record SlotTimeline(int SlotIndex, SlotKey[] Keys);

    internal readonly record struct SlotKey(float Time, string? Attachment);
}
