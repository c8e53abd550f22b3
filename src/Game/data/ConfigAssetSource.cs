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

    /// <summary>Releases a loaded configuration asset; the asset store keeps nothing, so this does nothing.</summary>
    public static Action<string> Unload = static _ => { };
}
