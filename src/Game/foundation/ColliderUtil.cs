using System.Numerics;
using Engine.Physics;
using Engine.Scenes;

namespace ProjectApp.Foundation;

/// <summary>Collider geometry in world space.</summary>
public static class ColliderUtil
{
    /// <summary>
    /// The box's centre in world space: its offset (z 0) through the matrix of the node's world position,
    /// world rotation and overall world scale.
    /// </summary>
    public static Vector3 GetWorldCenter(Transform node, BoxCollider2D box)
    {
        var world = Matrix4x4.CreateScale(node.LossyScale)
            * Matrix4x4.CreateFromQuaternion(node.Rotation)
            * Matrix4x4.CreateTranslation(node.Position);
        return Vector3.Transform(new Vector3(box.Offset, 0f), world);
    }
}
