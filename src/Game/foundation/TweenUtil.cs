using Engine.Tweening;

namespace ProjectApp.Foundation;

/// <summary>The game's settings of the tween engine.</summary>
public static class TweenUtil
{
    public const int TweenCapacity = 1024;
    public const int SequenceCapacity = 1024;
    public const float DefaultOvershoot = 1.70158f;

    /// <summary>Sizes the engine for 1024 tweens and sequences and sets linear easing; safe to call again after a restart.</summary>
    public static void Init()
    {
        TweenEngine.Init();
        TweenSettings.SetCapacity(TweenCapacity, SequenceCapacity);
        TweenSettings.DefaultEase = Ease.Linear;
        TweenSettings.DefaultOvershoot = DefaultOvershoot;
        TweenSettings.DefaultPeriod = 0f;
    }
}
