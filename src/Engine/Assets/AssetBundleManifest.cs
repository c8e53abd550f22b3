using Newtonsoft.Json;

namespace Engine.Assets;

/// <summary>Every bundle name of a set with each bundle's full dependency list (direct and indirect), read from the manifest entry's JSON.</summary>
public sealed class AssetBundleManifest
{
    private readonly Dictionary<string, string[]> dependencies;
    private readonly string[] names;

    public AssetBundleManifest(IDictionary<string, string[]> dependencies)
    {
        this.dependencies = new Dictionary<string, string[]>(dependencies, StringComparer.Ordinal);
        names = this.dependencies.Keys.ToArray();
    }

    /// <summary>The manifest of JSON text (bundle name → array of names); malformed text throws <see cref="JsonException"/>.</summary>
    public static AssetBundleManifest Parse(string json) =>
        new(JsonConvert.DeserializeObject<Dictionary<string, string[]>>(json) ?? throw new JsonSerializationException("empty manifest"));

    public string[] GetAllAssetBundles() => names;

    /// <summary>The bundle's full dependency list; empty for a bundle without any or not in the manifest.</summary>
    public string[] GetAllDependencies(string bundleName) => dependencies.TryGetValue(bundleName, out var d) ? d : Array.Empty<string>();
}
