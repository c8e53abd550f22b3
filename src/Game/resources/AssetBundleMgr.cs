using ProjectApp.Core;

namespace ProjectApp.Resources;

/// <summary>
/// The bundle manager as far as the start-up needs it: the list of resident bundles, which are never
/// unloaded. Loading bundles is not built yet.
/// </summary>
public sealed class AssetBundleMgr : BaseMgr<AssetBundleMgr>
{
    private readonly List<string> residentBundles = new();

    public IReadOnlyList<string> ResidentBundles => residentBundles;

    /// <summary>Appends the bundle path (no duplicate check).</summary>
    public void AddResidentBundle(string bundlePath) => residentBundles.Add(bundlePath);
}
