using System.Numerics;
using Engine.Timing;

namespace ProjectApp.Foundation;

/// <summary>
/// Frame-stepped interpolation. <see cref="progress"/> only grows: use a new stepper for each motion.
/// </summary>
public sealed class LerpStepper
{
    public float progress;
    public float value;

    /// <summary>Advances by frame time / duration and returns from → to at the clamped progress.</summary>
    public Vector3 Lerp(Vector3 from, Vector3 to, float duration)
    {
        progress += 1f / duration * GameTime.DeltaTime;
        return Vector3.Lerp(from, to, Math.Clamp(progress, 0f, 1f));
    }

    public float Approach(float current, float target, float speed)
    {
        value = current + (target - current) * speed * GameTime.DeltaTime;
        return value;
    }
}
