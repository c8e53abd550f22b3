using System.IO.Compression;
using System.Text;
using Engine.App;
using Engine.Audio;
using Engine.Logging;
using Engine.Render;
using Engine.Scenes;
using Engine.Timing;

namespace Engine.Assets;

/// <summary>
/// An open bundle of our own pack format: a file with an optional prefix (skipped unread; the caller gives its
/// length as the offset), then a zip of stored entries, one per asset, named in lower case; the kind comes from
/// the extension. The file stays open until <see cref="Unload"/>. Assets are made from the entries on load: a
/// ".png" is a texture (encoded bytes kept for the back end) or a whole-image sprite; text extensions are text
/// assets (or a scene template when asked for one); fonts and sounds are written once to the temporary folder,
/// which the back end reads them from; the manifest entry is an <see cref="AssetBundleManifest"/>. Asynchronous
/// forms complete in a later frame. Main thread only.
/// </summary>
public sealed class AssetBundle
{
    public const string ManifestEntry = "AssetBundleManifest";

    private static readonly List<AssetBundle> Loaded = new();
    private static readonly List<AssetBundleRequest> Pending = new();

    private readonly ZipArchive zip;
    private readonly Dictionary<string, ZipArchiveEntry> entries = new(StringComparer.Ordinal);
    private readonly List<object> loadedObjects = new();

    private AssetBundle(string name, ZipArchive zip)
    {
        Name = name;
        this.zip = zip;
        foreach (var e in zip.Entries)
        {
            if (e.FullName.EndsWith('/')) continue;
            var full = e.FullName.ToLowerInvariant();
            entries.TryAdd(full, e);
            entries.TryAdd(Path.GetFileNameWithoutExtension(full), e);
        }
    }

    /// <summary>The file name it was opened from.</summary>
    public string Name { get; }

    public bool IsUnloaded { get; private set; }

    /// <summary>Objects made by loads and not yet dropped by an unload with objects.</summary>
    public int LoadedObjectCount => loadedObjects.Count;

    public static IReadOnlyList<AssetBundle> GetAllLoadedAssetBundles() => Loaded;

    /// <summary>Opens the file at <paramref name="offset"/>; null (with an error line) when it is missing or not a bundle.</summary>
    public static AssetBundle? LoadFromFile(string path, uint crc = 0, ulong offset = 0)
    {
        _ = crc;
        if (!File.Exists(path))
        {
            EngineLog.Error("[AssetBundle]No bundle file " + path);
            return null;
        }
        FileStream? file = null;
        try
        {
            file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            return Open(Path.GetFileName(path), file, (long)offset);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            file?.Dispose();
            EngineLog.Error("[AssetBundle]Cannot open " + path + " at " + offset + ": " + e.Message);
            return null;
        }
    }

    /// <summary>Opens bundle bytes held in memory at <paramref name="offset"/>; null (with an error line) when they are not a bundle.</summary>
    public static AssetBundle? LoadFromMemory(string name, byte[] data, ulong offset = 0)
    {
        try
        {
            return Open(name, new MemoryStream(data, writable: false), (long)offset);
        }
        catch (InvalidDataException e)
        {
            EngineLog.Error("[AssetBundle]Cannot open " + name + " at " + offset + ": " + e.Message);
            return null;
        }
    }

    public static AssetBundleRequest LoadFromFileAsync(string path, uint crc = 0, ulong offset = 0) =>
        Queue(() => LoadFromFile(path, crc, offset));

    private static AssetBundle Open(string name, Stream stream, long offset)
    {
        var window = new AssetBundleWindow(stream, offset);
        try
        {
            var bundle = new AssetBundle(name, new ZipArchive(window, ZipArchiveMode.Read, leaveOpen: false));
            Loaded.Add(bundle);
            return bundle;
        }
        catch
        {
            window.Dispose();
            throw;
        }
    }

    public string[] GetAllAssetNames() => zip.Entries.Where(e => !e.FullName.EndsWith('/')).Select(e => e.FullName).ToArray();

    public bool Contains(string name) => !IsUnloaded && entries.ContainsKey(name.ToLowerInvariant());

    /// <summary>The asset of the name (full entry name or name without extension, any letter case) as <paramref name="type"/>; null when missing or of another kind.</summary>
    public object? LoadAsset(string name, Type type)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (IsUnloaded || !entries.TryGetValue(name.ToLowerInvariant(), out var entry)) return null;
        object? asset;
        try
        {
            asset = Make(entry, type);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or FormatException or Newtonsoft.Json.JsonException)
        {
            EngineLog.Error("[AssetBundle]Loading " + entry.FullName + " from " + Name + " failed: " + e.Message);
            return null;
        }
        if (asset != null) loadedObjects.Add(asset);
        return asset;
    }

    public T? LoadAsset<T>(string name) where T : class => LoadAsset(name, typeof(T)) as T;

    public AssetBundleRequest LoadAssetAsync(string name, Type type) => Queue(() => LoadAsset(name, type));

    /// <summary>Closes the file; with <paramref name="unloadAllLoadedObjects"/> the objects made from it are dropped too.</summary>
    public void Unload(bool unloadAllLoadedObjects)
    {
        if (IsUnloaded) return;
        IsUnloaded = true;
        if (unloadAllLoadedObjects) loadedObjects.Clear();
        zip.Dispose();
        Loaded.Remove(this);
    }

    private object? Make(ZipArchiveEntry entry, Type type)
    {
        var ext = Path.GetExtension(entry.FullName);
        var name = Path.GetFileNameWithoutExtension(entry.FullName);
        if (entry.FullName == ManifestEntry)
            return type.IsAssignableFrom(typeof(AssetBundleManifest)) ? AssetBundleManifest.Parse(Encoding.UTF8.GetString(Read(entry))) : null;
        switch (ext)
        {
            case ".png":
                if (type != typeof(Texture) && type != typeof(Sprite) && type != typeof(object)) return null;
                var data = Read(entry);
                if (AssetFileCheck.Png(data, out var w, out var h) is { } fault) throw new InvalidDataException(fault);
                var texture = new Texture(name, null, w, h) { EncodedData = data };
                return type == typeof(Sprite) ? Sprite.WholeTexture(texture) : texture;
            case ".json" when type == typeof(SceneTemplate):
                return SceneTemplate.Parse(Encoding.UTF8.GetString(Read(entry)), name);
            case ".json" or ".txt" or ".bytes" or ".xml" or ".csv" or ".ini" or ".bin":
                return type == typeof(TextAsset) || type == typeof(object) ? new TextAsset(name, Read(entry)) : null;
            case ".ttf" or ".otf":
                return type == typeof(FontAsset) || type == typeof(object) ? new FontAsset(name, Extract(entry)) : null;
            case ".wav" or ".ogg" or ".mp3":
                return type == typeof(AudioClip) || type == typeof(object) ? new AudioClip(name, Extract(entry)) : null;
            case ".glsl" or ".shader":
                return type == typeof(Shader) || type == typeof(object) ? new Shader(name, null, Encoding.UTF8.GetString(Read(entry))) : null;
            case ".mat":
                return type == typeof(Material) || type == typeof(object) ? new Material(name, null) : null;
            case ".controller":
                return type == typeof(AnimatorController) || type == typeof(object) ? new AnimatorController(name) : null;
            case ".mp4" or ".webm":
                return type == typeof(VideoClip) || type == typeof(object) ? new VideoClip(name) : null;
            default:
                return null;
        }
    }

    private static byte[] Read(ZipArchiveEntry entry)
    {
        var data = new byte[entry.Length];
        using var s = entry.Open();
        s.ReadExactly(data);
        return data;
    }

    // the back ends read fonts and sounds from files
    private string Extract(ZipArchiveEntry entry)
    {
        var folder = Path.GetFullPath(Path.Combine(Application.TemporaryCachePath, "bundles", Flat(Name))) + Path.DirectorySeparatorChar;
        var path = Path.GetFullPath(Path.Combine(folder, Flat(entry.FullName)));
        if (!path.StartsWith(folder, StringComparison.Ordinal)) throw new InvalidDataException("entry name " + entry.FullName);
        if (!File.Exists(path) || new FileInfo(path).Length != entry.Length)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, Read(entry));
        }
        return path;
    }

    private static string Flat(string name)
    {
        var chars = name.ToCharArray();
        for (var i = 0; i < chars.Length; i++)
            if (!(char.IsAsciiLetterOrDigit(chars[i]) || chars[i] is '.' or '-')) chars[i] = '_';
        return new string(chars);
    }

    private static AssetBundleRequest Queue(Func<object?> work)
    {
        var request = new AssetBundleRequest(work, GameTime.FrameCount);
        Pending.Add(request);
        return request;
    }

    /// <summary>Called by the loop each frame: completes the requests made in earlier frames, in order.</summary>
    internal static void CompletePending()
    {
        if (Pending.Count == 0) return;
        var frame = GameTime.FrameCount;
        var end = Pending.Count;
        for (var i = 0; i < end; i++)
        {
            var r = Pending[i];
            if (r.RequestFrame >= frame) continue;
            Pending[i] = null!;
            r.Complete();
        }
        Pending.RemoveAll(static r => r == null);
    }

    internal static void Reset()
    {
        Pending.Clear();
        foreach (var b in Loaded.ToArray()) b.Unload(true);
        Loaded.Clear();
    }
}
