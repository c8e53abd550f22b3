/*
 * Hands the UI object to TweenEngine.To as the target, with accessors for one of its properties,
 * so that Kill can later reach the tween through that same object.
 */
using System.Numerics;
using Engine.Tweening;

namespace Engine.UI;

/// <summary>Tweens of UI object properties on the engine's tweens, in real time (the game's time scale is ignored).</summary>
public static class UITweens
{
    /// <summary>
    /// The accessors receive the target as an argument and cast it back to UIObject; being static
    /// they capture nothing, so no closure is allocated per call.
    /// </summary>
    public static Tween TweenMove(this UIObject obj, Vector2 end, float duration) =>
        TweenEngine.To(obj, static o => ((UIObject)o).XY, static (o, v) => ((UIObject)o).XY = v, end, duration).SetUpdate(true);

    public static Tween TweenScale(this UIObject obj, Vector2 end, float duration) =>
        TweenEngine.To(obj, static o => ((UIObject)o).Scale, static (o, v) => ((UIObject)o).Scale = v, end, duration).SetUpdate(true);

    public static Tween TweenResize(this UIObject obj, Vector2 end, float duration) =>
        TweenEngine.To(obj, static o => ((UIObject)o).Size, static (o, v) => ((UIObject)o).Size = v, end, duration).SetUpdate(true);

    /// <summary>
    /// The end value goes to the engine as given; no range is checked here.
    /// </summary>
    public static Tween TweenFade(this UIObject obj, float end, float duration) =>
        TweenEngine.To(obj, static o => ((UIObject)o).Alpha, static (o, v) => ((UIObject)o).Alpha = v, end, duration).SetUpdate(true);

    public static Tween TweenRotate(this UIObject obj, float end, float duration) =>
        TweenEngine.To(obj, static o => ((UIObject)o).Rotation, static (o, v) => ((UIObject)o).Rotation = v, end, duration).SetUpdate(true);

    /// <summary>
    /// Writes RotationY where TweenRotate writes Rotation; both use the object as target, so one
    /// Kill covers the two.
    /// </summary>
    public static Tween TweenRotateY(this UIObject obj, float end, float duration) =>
        TweenEngine.To(obj, static o => ((UIObject)o).RotationY, static (o, v) => ((UIObject)o).RotationY = v, end, duration).SetUpdate(true);

    /// <summary>Kills every tween of the object (their completions do not run).</summary>
    public static void Kill(UIObject obj) => TweenEngine.KillByTarget(obj);
}
