using Engine.Scenes;

namespace ProjectApp.Resources;

/// <summary>Ties a dynamic loader to a scene object: the loader forgets its paths when the object is destroyed.</summary>
public sealed class DynamicAssetLoaderComponent : Component
{
    private DynamicAssetLoader? loader;

    public DynamicAssetLoader? Loader => loader;

    public void Set(DynamicAssetLoader loader) => this.loader = loader;

    protected override void OnDestroy() => loader?.ClearLoadedPaths();

    // at quit the loader is dropped, so the destruction that follows does nothing
    protected override void OnApplicationQuit() => loader = null;
}
