/*
 * Ties the launch scene to its fixed index and to one asset loader held in a static field, so
 * instances of the class share it. The loader is created on first request; leaving the scene
 * unloads the preloaded assets for its index, and only Dispose frees the loader.
 */
using ProjectApp.Resources;

namespace ProjectApp.Core;

/// <summary>The launch scene (index 0), entered first.</summary>
public sealed class MainScene : BaseScene
{
    public const int SceneIndex = SceneName.Main;

    private static AssetLoader? sceneLoader;

    private readonly Dictionary<string, AssetType> preloadSet = new();

    /// <summary>The class's loader, made on first request.</summary>
    public static AssetLoader GetSceneLoader() => sceneLoader ??= new AssetLoader();

    public override int GetSceneIndex() => SceneIndex;

    public override int GetLoadSceneIndex() => SceneIndex;

    public override AssetLoader GetAssetLoader() => GetSceneLoader();

    protected override void OnEnter()
    {
    }

    protected override void OnExit() => LoadPipelineMgr.Instance.UnloadPreLoad(GetLoadSceneIndex());

    protected override void OnSwitchSceneComplete(object? param)
    {
    }

    public override void Dispose()
    {
        if (sceneLoader == null) return;
        sceneLoader.Dispose();
        // Cleared so that a later GetSceneLoader builds a fresh loader instead of returning the
        // disposed one.
        sceneLoader = null;
    }
}
