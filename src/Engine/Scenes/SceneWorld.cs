namespace Engine.Scenes;

// Owner of every scene object and of the component lifecycle. Main thread only.
// The engine-core work fills these in; the signatures are the contract the rest of the code uses.
internal static partial class SceneWorld
{
    internal static void Register(SceneObject obj) => throw new NotImplementedException();

    internal static Component AddComponent(SceneObject obj, Component component) => throw new NotImplementedException();

    internal static void OnActiveInHierarchyChanged(SceneObject obj) => throw new NotImplementedException();

    internal static void OnComponentEnabledChanged(Component c, bool enabled) => throw new NotImplementedException();

    internal static void OnHierarchyChanged(SceneObject obj) => throw new NotImplementedException();

    internal static void AdoptScene(SceneObject obj, Scene? scene) => throw new NotImplementedException();

    internal static void Destroy(SceneObject? obj) => throw new NotImplementedException();

    internal static void Destroy(Component? c) => throw new NotImplementedException();

    internal static void DestroyImmediate(SceneObject? obj) => throw new NotImplementedException();

    internal static void KeepAcrossLoads(SceneObject obj) => throw new NotImplementedException();

    internal static SceneObject? Find(string name) => throw new NotImplementedException();

    internal static SceneObject Instantiate(SceneObject original, Transform? parent, bool worldPositionStays) => throw new NotImplementedException();
}
