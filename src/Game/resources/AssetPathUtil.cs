namespace ProjectApp.Resources;

/// <summary>Turns an asset path ("Atlas/common/btn_ok") into the bundle file that holds it ("Atlas/common.bytes").</summary>
public static class AssetPathUtil
{
    public const string BundleExtension = ".bytes";

    /// <summary>The path up to and including its first "/"; empty when it has none.</summary>
    public static string GetRootFolder(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var slash = path.IndexOf('/');
        return slash < 0 ? string.Empty : path[..(slash + 1)];
    }

    /// <summary>The folder's rule; a folder without one throws <see cref="KeyNotFoundException"/>.</summary>
    public static AssetPackRule GetPackRule(string folder) => AssetPathRule.FolderRules[folder];

    /// <summary>
    /// The bundle file name of the asset. A folder without a rule, or a grouped path without a second "/",
    /// throws <see cref="ArgumentException"/> naming the path.
    /// </summary>
    public static string GetBundleName(string path)
    {
        var folder = GetRootFolder(path);
        if (!AssetPathRule.FolderRules.TryGetValue(folder, out var rule))
            throw new ArgumentException($"no packing rule for the folder of asset path '{path}'", nameof(path));
        string bundle;
        switch (rule)
        {
            case AssetPackRule.OneShared:
                bundle = AssetPathRule.SharedBundles[folder];
                break;
            case AssetPackRule.Single_Group:
                bundle = folder + folder[..^1];
                break;
            case AssetPackRule.Multi_Group:
                var second = path.IndexOf('/', folder.Length);
                if (second < 0) throw new ArgumentException($"asset path '{path}' has no sub-folder to group by", nameof(path));
                bundle = path[..second];
                break;
            default:
                bundle = path;
                break;
        }
        return bundle + BundleExtension;
    }
}
