namespace Engine.Tweening;

/// <summary>How a tween plays its second and later cycles.</summary>
public enum LoopType
{
    /// <summary>Every cycle runs from the start value to the end value.</summary>
    Restart,

    /// <summary>Cycles alternate forwards and backwards.</summary>
    Yoyo,

    /// <summary>Each cycle continues from where the previous one ended, by the same change.</summary>
    Incremental,
}
