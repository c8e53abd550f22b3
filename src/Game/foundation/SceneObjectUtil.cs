/*
 * Changes a scene object in place and hands back the same reference, so calls nest, as in
 * Show(Rename(obj, name)).
 */
using Engine.Scenes;

namespace ProjectApp.Foundation;

/// <summary>Chainable object operations: each returns the object given (except <see cref="DestroyLater"/>).</summary>
public static class SceneObjectUtil
{
    public static SceneObject Show(SceneObject obj)
    {
        obj.SetActive(true);
        return obj;
    }

    public static SceneObject Rename(SceneObject obj, string name)
    {
        obj.Name = name;
        return obj;
    }

    public static SceneObject SetSortingOrder(SceneObject obj, int order)
    {
        ObjectUtil.SetSortingOrder(obj, order);
        return obj;
    }

    /// <summary>
    /// Void, so it can only be the outermost call; ObjectUtil receives the delay in seconds
    /// unchanged.
    /// </summary>
    public static void DestroyLater(SceneObject obj, float delaySeconds) => ObjectUtil.DestroyObject(obj, delaySeconds);
}
