using System.Numerics;
using Engine.Scenes;

namespace Engine.Tweening;

/// <summary>
/// Tweens of a transform's placement. Each takes its start value when it starts and has the transform
/// as its target (so <see cref="TweenEngine.KillByTarget"/> with the transform stops them, and they die
/// quietly with the object in safe mode). Rotations tween Euler angles in degrees, so 0 → 360 turns once.
/// </summary>
public static class TransformTweens
{
    public static Tween TweenMove(this Transform t, Vector3 to, float duration) =>
        TweenEngine.To(t, static o => ((Transform)o).Position, static (o, v) => ((Transform)o).Position = v, to, duration);

    public static Tween TweenMoveX(this Transform t, float to, float duration) =>
        TweenEngine.To(t, static o => ((Transform)o).Position.X, static (o, v) => SetX((Transform)o, v, local: false), to, duration);

    public static Tween TweenMoveY(this Transform t, float to, float duration) =>
        TweenEngine.To(t, static o => ((Transform)o).Position.Y, static (o, v) => SetY((Transform)o, v, local: false), to, duration);

    public static Tween TweenMoveZ(this Transform t, float to, float duration) =>
        TweenEngine.To(t, static o => ((Transform)o).Position.Z, static (o, v) => SetZ((Transform)o, v, local: false), to, duration);

    public static Tween TweenLocalMove(this Transform t, Vector3 to, float duration) =>
        TweenEngine.To(t, static o => ((Transform)o).LocalPosition, static (o, v) => ((Transform)o).LocalPosition = v, to, duration);

    public static Tween TweenLocalMoveX(this Transform t, float to, float duration) =>
        TweenEngine.To(t, static o => ((Transform)o).LocalPosition.X, static (o, v) => SetX((Transform)o, v, local: true), to, duration);

    public static Tween TweenLocalMoveY(this Transform t, float to, float duration) =>
        TweenEngine.To(t, static o => ((Transform)o).LocalPosition.Y, static (o, v) => SetY((Transform)o, v, local: true), to, duration);

    public static Tween TweenLocalMoveZ(this Transform t, float to, float duration) =>
        TweenEngine.To(t, static o => ((Transform)o).LocalPosition.Z, static (o, v) => SetZ((Transform)o, v, local: true), to, duration);

    public static Tween TweenScale(this Transform t, Vector3 to, float duration) =>
        TweenEngine.To(t, static o => ((Transform)o).LocalScale, static (o, v) => ((Transform)o).LocalScale = v, to, duration);

    public static Tween TweenScale(this Transform t, float to, float duration) => t.TweenScale(new Vector3(to), duration);

    public static Tween TweenScaleX(this Transform t, float to, float duration) =>
        TweenEngine.To(t, static o => ((Transform)o).LocalScale.X, static (o, v) => { var tr = (Transform)o; tr.LocalScale = tr.LocalScale with { X = v }; }, to, duration);

    public static Tween TweenScaleY(this Transform t, float to, float duration) =>
        TweenEngine.To(t, static o => ((Transform)o).LocalScale.Y, static (o, v) => { var tr = (Transform)o; tr.LocalScale = tr.LocalScale with { Y = v }; }, to, duration);

    public static Tween TweenScaleZ(this Transform t, float to, float duration) =>
        TweenEngine.To(t, static o => ((Transform)o).LocalScale.Z, static (o, v) => { var tr = (Transform)o; tr.LocalScale = tr.LocalScale with { Z = v }; }, to, duration);

    /// <summary>World Euler angles in degrees.</summary>
    public static Tween TweenRotate(this Transform t, Vector3 toEuler, float duration) =>
        TweenEngine.To(t, static o => ((Transform)o).EulerAngles, static (o, v) => ((Transform)o).EulerAngles = v, toEuler, duration);

    /// <summary>Local Euler angles in degrees.</summary>
    public static Tween TweenLocalRotate(this Transform t, Vector3 toEuler, float duration) =>
        TweenEngine.To(t, static o => ((Transform)o).LocalEulerAngles, static (o, v) => ((Transform)o).LocalEulerAngles = v, toEuler, duration);

    /// <summary>
    /// Local rotation about Z only (the 2D turn), in degrees; the other two angles stay as they are when the tween is made.
    /// </summary>
    public static Tween TweenLocalRotateZ(this Transform t, float toDegrees, float duration)
    {
        var e = t.LocalEulerAngles;
        return t.TweenLocalRotate(e with { Z = toDegrees }, duration);
    }

    /// <summary>
    /// Shakes the local position around where it is when the shake starts and ends there.
    /// <paramref name="vibrato"/> is the number of swings per second, <paramref name="randomness"/> (0–180 degrees)
    /// how far each swing may turn away from straight back, <paramref name="fadeOut"/> shrinks the swings to 0.
    /// </summary>
    public static Tween TweenShakePosition(this Transform t, float duration, Vector3 strength, int vibrato = 10,
        float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        TweenEngine.Shake(t, duration, strength, vibrato, randomness, snapping, fadeOut).SetEase(Ease.Linear);

    /// <summary>The same with one strength on all three axes.</summary>
    public static Tween TweenShakePosition(this Transform t, float duration, float strength, int vibrato = 10,
        float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        t.TweenShakePosition(duration, new Vector3(strength), vibrato, randomness, snapping, fadeOut);

    private static void SetX(Transform t, float v, bool local)
    {
        if (local) t.LocalPosition = t.LocalPosition with { X = v };
        else t.Position = t.Position with { X = v };
    }

    private static void SetY(Transform t, float v, bool local)
    {
        if (local) t.LocalPosition = t.LocalPosition with { Y = v };
        else t.Position = t.Position with { Y = v };
    }

    private static void SetZ(Transform t, float v, bool local)
    {
        if (local) t.LocalPosition = t.LocalPosition with { Z = v };
        else t.Position = t.Position with { Z = v };
    }
}
