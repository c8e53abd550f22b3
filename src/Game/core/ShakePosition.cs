using System.Collections;
using System.Numerics;
using Engine.Scenes;
using Engine.Timing;
using ProjectApp.Foundation;

namespace ProjectApp.Core;

/// <summary>
/// Moves its object along <see cref="direction"/> by the shake curve for <see cref="duration"/> seconds, then back.
/// Disabling it ends a running shake with the object back home.
/// </summary>
public sealed class ShakePosition : Component
{
    public ShakePositionData? shakeData;
    public Vector3 direction = new(1f, 0f, 0f);
    public float duration = 0.5f;
    public float magnitude = 0.5f;

    private bool isShaking;
    private Vector3 shakeStart;
    private Engine.Routines.Routine? shakeRoutine;

    public bool IsShaking => isShaking;

    /// <summary>Starts a shake unless one runs or there is no shake data.</summary>
    public void Shake()
    {
        if (isShaking || shakeData == null) return;
        shakeRoutine = StartRoutine(ShakeRoutine());
    }

    // a shake cut short (the object made inactive stops its routine) puts the object back and ends,
    // so the next Shake is not refused for ever
    protected override void OnDisable()
    {
        if (!isShaking) return;
        StopRoutine(shakeRoutine);
        shakeRoutine = null;
        isShaking = false;
        Transform.LocalPosition = shakeStart;
    }

    private IEnumerator ShakeRoutine()
    {
        isShaking = true;
        var start = shakeStart = Transform.LocalPosition;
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
        shakeRoutine = null;
        Transform.LocalPosition = start;
    }
}
