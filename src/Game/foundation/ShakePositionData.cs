using Engine.Animation;

namespace ProjectApp.Foundation;

/// <summary>The curve of a position shake, over normalised time.</summary>
public sealed class ShakePositionData
{
    public AnimationCurve shakeCurve = new(new Keyframe(0f, 0f, 0f, 0f), new Keyframe(1f, 1f, 0f, 0f));
}
