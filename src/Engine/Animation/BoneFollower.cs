/*
 * Copies a bone's skeleton-space placement onto its own object, going through the transform of the
 * animator's object to reach world space. It runs in LateUpdate and reads the bone's last computed
 * World matrix. Without an animator, skeleton or matching bone the object stays where it is.
 */
using System.Numerics;
using Engine.Scenes;

namespace Engine.Animation;

/// <summary>Keeps its object on a bone of a <see cref="SkeletonAnimator"/> (after the animators' updates).</summary>
public sealed class BoneFollower : Component
{
    public SkeletonAnimator? Animator { get; set; }

    public string? BoneName { get; set; }

    public bool FollowRotation { get; set; } = true;

    public bool FollowScale { get; set; }

    protected internal override void LateUpdate() => Apply();

    /// <summary>Moves the object onto the bone now.</summary>
    public void Apply()
    {
        var bone = BoneName == null ? null : Animator?.Skeleton?.FindBone(BoneName);
        if (bone == null || Animator == null) return;
        var at = Animator.Transform;
        var p = bone.WorldPosition;
        Transform.Position = at.TransformPoint(new Vector3(p.X, p.Y, 0f));
        // The right-hand turn applies first: the bone's angle about Z, then the animator object's
        // rotation.
        if (FollowRotation)
            Transform.Rotation = at.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, bone.WorldRotation * MathF.PI / 180f);
        if (FollowScale)
        {
            var ws = bone.WorldScale;
            var parent = Transform.Parent?.LossyScale ?? Vector3.One;
            var own = at.LossyScale;
            // LocalScale is relative to the parent, so its scale is divided out: bone 2, animator
            // 3 and parent 2 give 3.
            Transform.LocalScale = new Vector3(Div(ws.X * own.X, parent.X), Div(ws.Y * own.Y, parent.Y), 1f);
        }
    }

    private static float Div(float a, float b) => b == 0f ? 0f : a / b;
}
