/*
 * Each call writes straight to the component's Transform and hands the component back, so a chain
 * takes effect from left to right and a later write to the same property wins. The generic T keeps
 * the caller's concrete type through the chain, so members of the derived component stay reachable
 * after a setter. No state is held here, and arguments are passed on unchecked.
 */
using System.Numerics;
using Engine.Scenes;

namespace ProjectApp.Foundation;

/// <summary>Chainable placement setters on any component; each returns the same component.</summary>
public static class TransformExtensions
{
    public static T WithPosition<T>(this T c, Vector3 position) where T : Component
    {
        c.Transform.Position = position;
        return c;
    }

    public static T WithLocalPosition<T>(this T c, Vector3 position) where T : Component
    {
        c.Transform.LocalPosition = position;
        return c;
    }

    public static T WithRotation<T>(this T c, Quaternion rotation) where T : Component
    {
        c.Transform.Rotation = rotation;
        return c;
    }

    public static T WithLocalRotation<T>(this T c, Quaternion rotation) where T : Component
    {
        c.Transform.LocalRotation = rotation;
        return c;
    }

    /// <summary>
    /// Takes world-space values, written as two separate assignments with position first.
    /// </summary>
    public static T WithPose<T>(this T c, Vector3 position, Quaternion rotation) where T : Component
    {
        c.Transform.Position = position;
        c.Transform.Rotation = rotation;
        return c;
    }

    /// <summary>
    /// One number for all three axes: s = 2 gives a local scale of (2, 2, 2), relative to the
    /// parent.
    /// </summary>
    public static T WithScale<T>(this T c, float s) where T : Component
    {
        c.Transform.LocalScale = new Vector3(s);
        return c;
    }

    public static T WithScale<T>(this T c, Vector3 scale) where T : Component
    {
        c.Transform.LocalScale = scale;
        return c;
    }

    /// <summary>keepWorld false keeps the local placement, true the world placement.</summary>
    public static T WithParent<T>(this T c, Transform? parent, bool keepWorld) where T : Component
    {
        c.Transform.SetParent(parent, keepWorld);
        return c;
    }

    public static T MoveToFirst<T>(this T c) where T : Component
    {
        c.Transform.SetAsFirstSibling();
        return c;
    }

    public static T MoveToLast<T>(this T c) where T : Component
    {
        c.Transform.SetAsLastSibling();
        return c;
    }

    /// <summary>
    /// The index goes to the engine as given, with no range check here.
    /// </summary>
    public static T MoveToIndex<T>(this T c, int index) where T : Component
    {
        c.Transform.SetSiblingIndex(index);
        return c;
    }
}
