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

    private Transform? _transform;
    private Vector3 _origin;
    private Vector3 _strength;
    private int _vibrato;
    private float _randomness;
    private bool _snapping;
    private bool _fadeOut;
    private Vector3[] _points = new Vector3[16];
    private int _segments;

    internal void Bind(Transform transform, Vector3 strength, int vibrato, float randomness, bool snapping, bool fadeOut)
    {
        _transform = transform;
        _strength = strength;
        _vibrato = Math.Max(1, vibrato);
        _randomness = Math.Clamp(randomness, 0f, 180f);
        _snapping = snapping;
        _fadeOut = fadeOut;
    }

    protected override void BeginValues()
    {
        _origin = _transform!.LocalPosition;
        _segments = Math.Max(2, (int)MathF.Round(_vibrato * Duration));
        if (_points.Length < _segments + 1) _points = new Vector3[_segments + 1];
        _points[0] = Vector3.Zero;
        _points[_segments] = Vector3.Zero;
        var dir = RandomDirection();
        var bias = _randomness / 180f;
        for (var i = 1; i < _segments; i++)
        {
            // each point swings roughly back across the origin; randomness widens the swing's angle
            var next = Vector3.Lerp(-dir, RandomDirection(), bias);
            dir = next.LengthSquared() > 1e-6f ? Vector3.Normalize(next) : RandomDirection();
            var size = _fadeOut ? 1f - (float)i / _segments : 1f;
            _points[i] = dir * _strength * size;
        }
    }

    private static Vector3 RandomDirection()
    {
        while (true)
        {
            var v = new Vector3(Rng.NextSingle() * 2f - 1f, Rng.NextSingle() * 2f - 1f, Rng.NextSingle() * 2f - 1f);
            var len = v.LengthSquared();
            if (len > 1e-4f && len <= 1f) return v / MathF.Sqrt(len);
        }
    }

    protected override void Apply(int loop, double local)
    {
        var p = Duration > 0 ? (float)(local / Duration) : 1f;
        var e = Math.Clamp(Eases.Evaluate(Ease, Math.Min(p, 1f), Overshoot, Period), 0f, 1f);
        var f = e * _segments;
        var i = Math.Min((int)f, _segments - 1);
        var offset = Vector3.Lerp(_points[i], _points[i + 1], f - i);
        if (_snapping) offset = new Vector3(MathF.Round(offset.X), MathF.Round(offset.Y), MathF.Round(offset.Z));
        _transform!.LocalPosition = _origin + offset;
    }

    protected override void ClearReferences()
    {
        base.ClearReferences();
        _transform = null;
    }

    internal override void ReturnToPool() => TweenPool<ShakeTweener>.Return(this);
}
