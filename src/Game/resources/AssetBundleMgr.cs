using Engine.Assets;
using ProjectApp.Core;
using ProjectApp.Foundation;

namespace ProjectApp.Resources;

/// <summary>
/// Bookkeeping of the bundle back end: the manifest's names and dependencies, the open bundles with their
/// reference counts, the per-bundle request queues and the resident bundles, which reference counting never
/// unloads. <see cref="Init"/> starts it; the game does not call it (assets come from the packaged resources).
/// Main thread only.
/// </summary>
public sealed class AssetBundleMgr : BaseMgr<AssetBundleMgr>
{
#pragma warning disable IDE1006 // the manager's field names
    internal string rootPath = string.Empty;
    private AssetBundleManifest? manifest;
    internal List<string> allBundleNames = new();
    internal Dictionary<string, string[]> dependencies = new(StringComparer.Ordinal);
    internal Dictionary<string, LoadedBundle> loadedBundles = new(StringComparer.Ordinal);
    internal Dictionary<string, List<AssetLoadReq>> loadQueues = new(StringComparer.Ordinal);
    internal List<string> loadingDependencies = new();
    private List<string> residentBundles = new();
    private List<LoadedBundle> unloadScratch = new();
#pragma warning restore IDE1006

    private HashSet<string> bundleNameSet = new(StringComparer.Ordinal);

    public IReadOnlyList<string> ResidentBundles => residentBundles;

    public AssetBundleManifest? Manifest => manifest;

    public void Init(Action? done)
    {
        LogUtil.Log("[AssetBundleMgr]Init AssetBundle");
        rootPath = PathUtil.GetLocalWebPath();
        LoadManifest();
        done?.Invoke();
    }

    public void LoadManifest()
    {
        var loader = AssetBundleLoader.Instance;
        var platform = PlatformUtil.GetPlatformName() ?? string.Empty;
        var bundle = loader?.SyncLoadSingleAB(platform);
        manifest = bundle == null ? null : AssetBundleLoader.SyncLoadAssetFormAB<AssetBundleManifest>(bundle, AssetBundle.ManifestEntry);
        if (manifest != null)
        {
            foreach (var name in manifest.GetAllAssetBundles())
            {
                allBundleNames.Add(name);
                bundleNameSet.Add(name);
            }
        }
        else
        {
            LogUtil.LogError("[AssetBundleMgr]No manifest in " + rootPath + platform);
        }
        bundle?.Unload(false);
    }

    /// <summary>Appends the bundle path (no duplicate check).</summary>
    public void AddResidentBundle(string bundlePath) => residentBundles.Add(bundlePath);

    public bool IsResident(string name) => residentBundles.Contains(name);

    /// <summary>The lower-case name when the manifest holds it; otherwise an error line and null.</summary>
    public string? GetCheckABPakName(string name)
    {
        var lower = name.ToLowerInvariant();
        if (bundleNameSet.Contains(lower)) return lower;
        LogUtil.LogError("[AssetBundleMgr]GetCheckABPakName Error:" + lower);
        return null;
    }

    public string GetBundlePath(string name) => rootPath + name;

    public string[] GetAllDependencies(string name) => manifest?.GetAllDependencies(name) ?? Array.Empty<string>();

    /// <summary>The record, or null when the bundle or any of its recorded dependencies is not loaded.</summary>
    public LoadedBundle? GetLoadedBundle(string name)
    {
        if (!loadedBundles.TryGetValue(name, out var record)) return null;
        if (dependencies.TryGetValue(name, out var deps))
        {
            foreach (var d in deps)
                if (!loadedBundles.ContainsKey(d)) return null;
        }
        return record;
    }

    public void Unload(string name, bool unloadAllObjects)
    {
        var checkedName = GetCheckABPakName(name);
        if (checkedName != null) ReleaseBundle(checkedName, unloadAllObjects);
    }

    public void ReleaseBundle(string name, bool unloadAllObjects)
    {
        var record = GetLoadedBundle(name);
        if (record == null) return;
        record.Release();
        if (record.CanUnload() && !loadQueues.ContainsKey(name)) UnloadBundle(record, unloadAllObjects);
    }

    public void UnloadBundle(LoadedBundle record, bool unloadAllObjects)
    {
        record.Unload(unloadAllObjects);
        loadedBundles.Remove(record.name);
        ReleaseDependencies(record.name, unloadAllObjects);
    }

    public void ReleaseDependencies(string name, bool unloadAllObjects)
    {
        if (!dependencies.TryGetValue(name, out var deps)) return;
        foreach (var d in deps) ReleaseBundle(d, unloadAllObjects);
        dependencies.Remove(name);
    }

    /// <summary>
    /// Stores a newly opened bundle. A name already recorded (a synchronous open while another open of it was
    /// queued or done) keeps the first record and closes the second copy, so each bundle is stored once.
    /// </summary>
    internal LoadedBundle StoreBundle(string name, AssetBundle? bundle)
    {
        if (loadedBundles.TryGetValue(name, out var existing))
        {
            if (bundle != null && !ReferenceEquals(bundle, existing.GetBundle())) bundle.Unload(false);
            return existing;
        }
        var record = new LoadedBundle(name, bundle, IsResident(name));
        loadedBundles[name] = record;
        return record;
    }

    public void UnloadAllLoadedAB()
    {
        unloadScratch.AddRange(loadedBundles.Values);
        foreach (var record in unloadScratch)
            if (loadedBundles.ContainsKey(record.name)) UnloadBundle(record, true);
        unloadScratch.Clear();
        LogUtil.Log("[AssetBundleMgr]UnloadAllLoadedAB");
    }

    public List<LoadedBundle> GetAllLoadedBundles() => new(loadedBundles.Values);

    public override void Dispose()
    {
        base.Dispose();
        UnloadAllLoadedAB();
        allBundleNames.Clear();
        dependencies.Clear();
        loadedBundles.Clear();
        loadQueues.Clear();
        loadingDependencies.Clear();
        residentBundles.Clear();
        bundleNameSet.Clear();
        manifest = null;
        allBundleNames = null!;
        dependencies = null!;
        loadedBundles = null!;
        loadQueues = null!;
        loadingDependencies = null!;
        residentBundles = null!;
        unloadScratch = null!;
        bundleNameSet = null!;
    }
}
