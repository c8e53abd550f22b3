namespace Engine.Tweening;

/// <summary>What the tween engine writes to the engine log.</summary>
public enum TweenLogBehaviour
{
    /// <summary>Errors only (a callback or setter that threw).</summary>
    ErrorsOnly,

    /// <summary>Errors and warnings (misuse such as building a sequence that already runs).</summary>
    Default,

    /// <summary>Also notes such as tweens killed because their target was destroyed.</summary>
    Verbose,
}
