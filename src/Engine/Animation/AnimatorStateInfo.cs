namespace Engine.Animation;

/// <summary>A state of a controller: its clip (may be none), speed and whether the clip loops there.</summary>
public sealed record AnimatorStateInfo(string Name, AnimationClip? Clip, float Speed = 1f, bool Loop = false)
{
    public int Hash { get; } = Animator.StringToHash(Name);
}
