using Engine.Scenes;
using ProjectApp.Foundation;

namespace ProjectApp.Resources;

/// <summary>
/// A loader answering from the asset cache. What it loads is handed to the caller only; <see cref="GetOrLoadAsset"/>
/// and the preload pipeline are what fill the cache. <see cref="ReleaseAll"/> deletes from the cache exactly the
/// paths this loader sent to the resource manager. Main thread only.
/// </summary>
public sealed class AssetLoader : BaseAssetLoader
{
    protected override bool TryGetLoaded(string path, out object? asset) => mgr.TryGetCached(path, out asset);

    /// <summary>A new scene object built from the cached (or now loaded and cached) template; null without one.</summary>
    public SceneObject? InstantiateTemplate(string path) =>
        GetOrLoadAsset<SceneTemplate>(path, AssetType.Template) is { } template ? ObjectUtil.Instantiate(template) : null;

    /// <summary>Deletes every recorded path from the asset cache, first to last; the record stays.</summary>
    public void ReleaseAll()
    {
        var paths = LoadedPaths;
        for (var i = 0; i < paths.Count; i++) mgr.DelCache(paths[i]);
    }
}
