namespace Engine.Animation;

public enum ClipWrapMode
{
    /// <summary>Plays once and stops at the end.</summary>
    Once,
    Loop,

    /// <summary>Plays once and holds the last pose (still "playing").</summary>
    ClampForever,
}
