/*
 * Swaps a subtree's colliders for one box by moving the root to a neutral pose, measuring the
 * renderer bounds there and restoring the pose at the end.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Scenes;

namespace ProjectApp.Foundation;

/// <summary>Replaces every collider in a root's subtree by one box on the root around its renderers.</summary>
public static class CombineSubCollider
{
    public static void Combine(SceneObject root)
    {
        var t = root.Transform;
        var (position, rotation, scale) = (t.Position, t.Rotation, t.LocalScale);
        // The bounds must be measured in this pose, because the box's offset and size are relative
        // to the root.
        t.Position = Vector3.Zero;
        t.Rotation = Quaternion.Identity;
        t.LocalScale = Vector3.One;
        var colliders = new List<Collider2D>();
        root.GetComponentsInChildren(colliders);
        // The old colliders go before the new box is added.
        foreach (var c in colliders) SceneObject.DestroyImmediate(c);
        var (centre, size) = RendererBounds.Of(root);
        var box = root.AddComponent<BoxCollider2D>();
        var offset = centre - t.Position;
        box.Offset = new Vector2(offset.X, offset.Y);
        box.Size = new Vector2(size.X, size.Y);
        t.Position = position;
        t.Rotation = rotation;
        t.LocalScale = scale;
    }
}
