using Engine.Tweening;

namespace Engine.Tests.Tweening;

/// <summary>Puts the static tween engine and delayed calls back to a clean state for every test.</summary>
[Collection("Tweening")]
public abstract class TweenTestBase : IDisposable
{
    protected TweenTestBase()
    {
        TweenEngine.Reset();
        TweenSettings.DefaultEase = Ease.Linear;
    }

    public void Dispose() => TweenEngine.Reset();

    /// <summary>Runs <paramref name="frames"/> frames of <paramref name="dt"/> seconds, scaled and unscaled alike.</summary>
    protected static void Step(int frames, float dt)
    {
        for (var i = 0; i < frames; i++) TweenEngine.Update(dt, dt);
    }

    /// <summary>Holds a value for tweens made through the static-accessor form.</summary>
    protected sealed class Box
    {
        public float Value;
    }
}
