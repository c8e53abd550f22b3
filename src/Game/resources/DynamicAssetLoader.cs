namespace ProjectApp.Resources;

/// <summary>
/// A loader answering from the dynamic-asset map, then the asset cache. Its returning loads register what
/// they load (null too) in the dynamic-asset map, where every dynamic loader finds it until the scene switch
/// empties the map. Disposing it forgets its paths and releases nothing. Main thread only.
/// </summary>
public sealed class DynamicAssetLoader : BaseAssetLoader
{
    protected override bool TryGetLoaded(string path, out object? asset) =>
        mgr.TryGetDynamic(path, out asset) || mgr.TryGetCached(path, out asset);

    protected override void OnSyncLoaded(string path, object? asset) => RegisterDynamic(path, asset);

    public T? GetDynamicAsset<T>(string path) where T : class => mgr.GetDynamicAsset<T>(path);

    public void RegisterDynamic(string path, object? asset) => mgr.AddDynamicAsset(path, asset);
}
