using Engine.Render;
using ProjectApp.Core;
using ProjectApp.Foundation;

namespace ProjectApp.Resources;

/// <summary>
/// The permanent shaders, materials and fonts by path, taken from the asset cache once the permanent load
/// has finished; kept until disposed. Main thread only.
/// </summary>
public sealed class PermanentAssetCache : BaseMgr<PermanentAssetCache>
{
    private Dictionary<string, Shader?> shaders = new();
    private Dictionary<string, Material?> materials = new();
    private Dictionary<string, FontAsset?> fonts = new();

    /// <summary>Fills the maps from the default loader's cache for the permanent set's materials, shaders and fonts, then warms every shader up.</summary>
    public void LoadFromPermanentSet()
    {
        var set = ResMgr.Instance.GetPermanentAssets();
        if (set is { Count: > 0 })
        {
            var loader = ResMgr.GetDefaultLoader();
            foreach (var (path, kind) in set)
            {
                switch (kind)
                {
                    case AssetType.Material:
                        materials[path] = loader.GetCachedAsset<Material>(path);
                        break;
                    case AssetType.Shader:
                        shaders[path] = loader.GetCachedAsset<Shader>(path);
                        break;
                    case AssetType.Font:
                        fonts[path] = loader.GetCachedAsset<FontAsset>(path);
                        break;
                }
            }
        }
        Shader.WarmupAll();
    }

    /// <summary>The permanent shader of the path; null (logged) when the path is not a permanent shader.</summary>
    public Shader? GetShader(string path) => Get(shaders, path, "[PermanentAssetCache]GetShader Not Found:");

    public Material? GetMaterial(string path) => Get(materials, path, "[PermanentAssetCache]GetMaterial Not Found:");

    public FontAsset? GetFont(string path) => Get(fonts, path, "[PermanentAssetCache]GetFont Not Found:");

    public override void Dispose()
    {
        base.Dispose();
        shaders.Clear();
        materials.Clear();
        fonts.Clear();
        shaders = new Dictionary<string, Shader?>();
        materials = new Dictionary<string, Material?>();
        fonts = new Dictionary<string, FontAsset?>();
    }

    private static T? Get<T>(Dictionary<string, T?> map, string path, string missingLine) where T : class
    {
        if (map.TryGetValue(path, out var asset)) return asset;
        LogUtil.LogError(StringUtil.Concat(missingLine, path));
        return null;
    }
}
