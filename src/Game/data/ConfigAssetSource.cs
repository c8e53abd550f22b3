using Engine.Assets;

namespace ProjectApp.Data;

/// <summary>
/// Where the configuration loader reads packaged text assets. Stands in for the resource manager's
/// default loader until that exists: a synchronous read from the packaged assets folder.
/// </summary>
public static class ConfigAssetSource
{
    /// <summary>The text of the packaged asset, or null when there is none.</summary>
    public static Func<string, string?> LoadText = AssetStore.LoadText;
}
