namespace Engine.Tweening;

/// <summary>Runs every live tween. The main loop calls <see cref="Update"/> once per frame after late updates.</summary>
public static partial class TweenEngine
{
    /// <summary>Advances scaled tweens by <paramref name="deltaTime"/> and unscaled ones by <paramref name="unscaledDeltaTime"/>.</summary>
    public static void Update(float deltaTime, float unscaledDeltaTime)
    {
    }
}
