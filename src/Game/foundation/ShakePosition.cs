using System.Collections;
using System.Numerics;
using Engine.Scenes;
using Engine.Timing;
using ProjectApp.Core;

namespace ProjectApp.Foundation;

/// <summary>Moves its object along <see cref="direction"/> by the shake curve for <see cref="duration"/> seconds, then back.</summary>
public sealed class ShakePosition : Component
{
    public ShakePositionData? shakeData;
    public Vector3 direction = new(1f, 0f, 0f);
    public float duration = 0.5f;
    public float magnitude = 0.5f;

    private bool isShaking;

    public bool IsShaking => isShaking;

    /// <summary>Starts a shake unless one runs or there is no shake data.</summary>
    public void Shake()
    {
        if (isShaking || shakeData == null) return;
        StartRoutine(ShakeRoutine());
    }

    private IEnumerator ShakeRoutine()
    {
        isShaking = true;
        var start = Transform.LocalPosition;
        var dir = Vector3.Transform(direction, Transform.Rotation);
        var passed = 0f;
        while (passed <= duration)
        {
            passed += GameTime.DeltaTime;
            var v = shakeData!.shakeCurve.Evaluate(passed / duration);
            Transform.LocalPosition = start + dir * (v * magnitude);
            yield return WaitConst.EndOfFrame;
        }
        isShaking = false;
        Transform.LocalPosition = start;
    }
}
