/*
 * Overwrites position, rotation and scale relative to the parent, leaving the node's place in the
 * tree unchanged.
 */
using System.Numerics;
using Engine.Scenes;

namespace ProjectApp.Foundation;

/// <summary>Local placement back to the identity.</summary>
public static class TransformReset
{
    public static void ResetLocal(Transform node)
    {
        node.LocalPosition = Vector3.Zero;
        node.LocalRotation = Quaternion.Identity;
        node.LocalScale = Vector3.One;
    }
}
