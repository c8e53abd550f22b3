/*
 * Moves a transform through a chain of random offsets around its starting local position. Bind
 * stores the settings, BeginValues captures the origin and builds the offsets once, and Apply
 * interpolates between neighbouring offsets as time passes. The first and last offsets are zero,
 * so the motion starts and ends at the origin. The offset array is kept between uses, and only its
 * first segments + 1 items are valid.
 */
using System.Numerics;
using Engine.Scenes;

namespace Engine.Tweening;

/// <summary>
/// Shakes a transform's local position around where it stood when the shake started, through random
/// points (fading in size when asked) and back to that position at the end.
/// </summary>
internal sealed class ShakeTweener : TweenCore
{
    private static readonly Random Rng = new();

    private Transform? transform;
    private Vector3 origin;
    private Vector3 strength;
    private int vibrato;
    private float randomness;
    private bool snapping;
    private bool fadeOut;
    private Vector3[] points = new Vector3[16];
    private int segments;

    internal void Bind(Transform transform, Vector3 strength, int vibrato, float randomness, bool snapping, bool fadeOut)
    {
        this.transform = transform;
        this.strength = strength;
        this.vibrato = Math.Max(1, vibrato);
        this.randomness = Math.Clamp(randomness, 0f, 180f);
        this.snapping = snapping;
        this.fadeOut = fadeOut;
    }

    protected override void BeginValues()
    {
        origin = transform!.LocalPosition;
        // At least 2, so there is always one random point between the zero ends. Vibrato 10 over
        // 0.5 seconds gives 5 segments and 4 random points.
        segments = Math.Max(2, (int)MathF.Round(vibrato * Duration));
        if (points.Length < segments + 1) points = new Vector3[segments + 1];
        points[0] = Vector3.Zero;
        points[segments] = Vector3.Zero;
        var dir = RandomDirection();
        // 0 flips straight back each time, 180 ignores the previous direction, and 90 blends both
        // equally.
        var bias = randomness / 180f;
        for (var i = 1; i < segments; i++)
        {
            // each point swings roughly back across the origin; randomness widens the swing's angle
            var next = Vector3.Lerp(-dir, RandomDirection(), bias);
            // The blend can cancel to almost nothing, and normalizing a zero vector would give
            // NaN.
            dir = next.LengthSquared() > 1e-6f ? Vector3.Normalize(next) : RandomDirection();
            // With 5 segments the sizes fall 0.8, 0.6, 0.4, 0.2.
            var size = fadeOut ? 1f - (float)i / segments : 1f;
            points[i] = dir * strength * size;
        }
    }

    private static Vector3 RandomDirection()
    {
        while (true)
        {
            var v = new Vector3(Rng.NextSingle() * 2f - 1f, Rng.NextSingle() * 2f - 1f, Rng.NextSingle() * 2f - 1f);
            var len = v.LengthSquared();
            // Keeping only points inside the unit ball avoids favouring the cube's corners; tiny
            // vectors are redrawn before the division.
            if (len > 1e-4f && len <= 1f) return v / MathF.Sqrt(len);
        }
    }

    protected override void Apply(int loop, double local, double progress)
    {
        var p = Duration > 0 ? (float)(local / Duration) : 1f;
        // Clamped because Back and Elastic leave 0..1, which would index outside the points.
        var e = Math.Clamp(Eases.Evaluate(Ease, Math.Min(p, 1f), Overshoot, Period), 0f, 1f);
        var f = e * segments;
        // At the end f equals segments; capping i keeps i + 1 valid and the blend of 1 lands on
        // the final zero offset.
        var i = Math.Min((int)f, segments - 1);
        var offset = Vector3.Lerp(points[i], points[i + 1], f - i);
        // Rounds the offset, not the position, so a fractional origin is kept.
        if (snapping) offset = new Vector3(MathF.Round(offset.X), MathF.Round(offset.Y), MathF.Round(offset.Z));
        transform!.LocalPosition = origin + offset;
    }

    protected override void ClearReferences()
    {
        base.ClearReferences();
        // Keeps a pooled tweener from holding the transform in memory.
        transform = null;
    }

    internal override void ReturnToPool() => TweenPool<ShakeTweener>.Return(this);
}
