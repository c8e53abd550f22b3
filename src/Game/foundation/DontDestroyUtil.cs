/*
 * Forwards to SceneObject.KeepAcrossLoads; a component is replaced by its owning object, since
 * that call takes objects.
 */
using Engine.Scenes;

namespace ProjectApp.Foundation;

/// <summary>Marks objects to survive scene loads.</summary>
public static class DontDestroyUtil
{
    public static void KeepAcrossScenes(SceneObject obj) => SceneObject.KeepAcrossLoads(obj);

    public static void KeepAcrossScenes(Component component) => SceneObject.KeepAcrossLoads(component.SceneObject);
}
