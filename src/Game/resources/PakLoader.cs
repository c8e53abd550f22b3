using System.Collections;
using System.Text;
using Engine.App;
using Engine.Assets;
using ProjectApp.Foundation;

namespace ProjectApp.Resources;

/// <summary>
/// Opens the packed bundles of the streaming folder's "Pak/": bundle data after a 48-byte prefix, the texture
/// map (a packed bundle whose data starts at byte 111, text asset "assets/etexturemap.bytes") and the set's
/// manifest. A missing or damaged file gives null and one error line. Main thread only.
/// </summary>
public static class PakLoader
{
    public const int BundleOffset = 48;
    public const int TextureMapOffset = 111;
    public const string TextureMapAsset = "assets/etexturemap.bytes";

    public static string PakDir => Application.StreamingAssetsPath + "/Pak/";

    public static string TextureMapPath => PakDir + "ETextureMap.bytes";

    public static string ManifestPath => PakDir + "Pak";

    /// <summary>The texture map, leaving no bundle open; null (one error line) when the file or its entry is missing or unreadable.</summary>
    public static ETextureMapData? LoadTextureMap()
    {
        var bundle = AssetBundle.LoadFromFile(TextureMapPath, 0, TextureMapOffset);
        if (bundle == null) return null;
        try
        {
            return Read(bundle, TextureMapPath);
        }
        finally
        {
            bundle.Unload(false);
        }
    }

    /// <summary>Reads the same file off the main thread, skips the same 111 bytes and reads the entry; calls back with null on any failure.</summary>
    public static IEnumerator LoadTextureMapAsync(Action<ETextureMapData?> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var path = TextureMapPath;
        var read = File.Exists(path) ? File.ReadAllBytesAsync(path) : null;
        if (read != null)
        {
            while (!read.IsCompleted) yield return null;
        }
        if (read == null || !read.IsCompletedSuccessfully)
        {
            LogUtil.LogError("[PakLoader]LoadTextureMapAsync cannot read " + path + (read?.Exception is { } e ? ": " + e.GetBaseException().Message : ""));
            callback(null);
            yield break;
        }
        var bundle = AssetBundle.LoadFromMemory("ETextureMap.bytes", read.Result, TextureMapOffset);
        if (bundle == null)
        {
            callback(null);
            yield break;
        }
        ETextureMapData? data;
        try
        {
            data = Read(bundle, path);
        }
        finally
        {
            bundle.Unload(false);
        }
        callback(data);
    }

    private static ETextureMapData? Read(AssetBundle bundle, string path)
    {
        var text = bundle.LoadAsset<TextAsset>(TextureMapAsset);
        if (text == null)
        {
            LogUtil.LogError("[PakLoader]No " + TextureMapAsset + " in " + path);
            return null;
        }
        try
        {
            return SerializeUtil.FromJson<ETextureMapData>(Encoding.UTF8.GetString(text.Bytes));
        }
        catch (Newtonsoft.Json.JsonException e)
        {
            LogUtil.LogError("[PakLoader]Texture map " + path + " is not readable: " + e.Message);
            return null;
        }
    }

    /// <summary>The packed set's manifest; its bundle stays open. Null (one error line) when missing.</summary>
    public static AssetBundleManifest? LoadManifest()
    {
        var bundle = AssetBundle.LoadFromFile(ManifestPath);
        var manifest = bundle?.LoadAsset<AssetBundleManifest>(AssetBundle.ManifestEntry);
        if (bundle != null && manifest == null) LogUtil.LogError("[PakLoader]No manifest in " + ManifestPath);
        return manifest;
    }

    public static AssetBundle? LoadBundle(string name) => AssetBundle.LoadFromFile(PakDir + name, 0, BundleOffset);

    /// <summary>Opens at the byte length of <paramref name="prefix"/> in UTF-8.</summary>
    public static AssetBundle? LoadBundleAt(string path, string prefix) =>
        AssetBundle.LoadFromFile(path, 0, (ulong)Encoding.UTF8.GetByteCount(prefix));

    public static AssetBundle? LoadBundleAt(string path, ulong offset) => AssetBundle.LoadFromFile(path, 0, offset);
}
