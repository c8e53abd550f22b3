using Engine.App;
using Engine.Audio;
using Engine.Logging;
using Engine.Render;
using Engine.Scenes;
using Engine.Timing;

namespace Engine.Assets;

/// <summary>
/// Loads packaged assets by path without extension ("Preset/VersionMgr/AppInfo") and kind, from
/// <see cref="Root"/> (the streaming-assets folder unless set). Nothing is cached: loading twice gives two
/// objects. A missing asset gives null; an unreadable one logs an error and gives null. Font, image, sound and
/// shader files are checked in managed code first (<see cref="AssetFileCheck"/>): a damaged font, sound or shader
/// is logged with its path and replaced by the built-in one; a damaged image gives null. Paths that would
/// leave the root ("..", rooted paths) are refused. Main thread only.
/// </summary>
public static class AssetStore
{
    private static readonly string[] TextExtensions = [".json", ".txt", ".bytes", ".xml", ".csv", ".ini"];
    private static readonly string[] BytesExtensions = [".bytes", ".bin", ".json", ".txt", ".xml", ".csv", ".ini"];
    private static readonly string[] TemplateExtensions = [".json"];
    private static readonly string[] ImageExtensions = [".png"];
    private static readonly string[] FontExtensions = [".ttf", ".otf"];
    private static readonly string[] AudioExtensions = [".wav", ".ogg", ".mp3"];
    private static readonly string[] ShaderExtensions = [".glsl", ".shader"];
    private static readonly List<AssetRequest> Pending = new();

    /// <summary>Largest text, bytes or template file loaded; a larger one is unreadable.</summary>
    public const long MaxTextBytes = 64L << 20;
    private static string? root;

    /// <summary>The assets folder; defaults to <see cref="Application.StreamingAssetsPath"/>. Settable for tests.</summary>
    public static string Root
    {
        get => root ?? Application.StreamingAssetsPath;
        set => root = value;
    }

    public static IReadOnlyList<string> ExtensionsOf(AssetKind kind) => Extensions(kind);

    private static string[] Extensions(AssetKind kind) => kind switch
    {
        AssetKind.Text => TextExtensions,
        AssetKind.Bytes => BytesExtensions,
        AssetKind.Template => TemplateExtensions,
        AssetKind.Texture or AssetKind.Sprite => ImageExtensions,
        AssetKind.Font => FontExtensions,
        AssetKind.AudioClip => AudioExtensions,
        AssetKind.Shader => ShaderExtensions,
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    /// <summary>The file an asset path and kind resolve to, or null when there is none.</summary>
    public static string? ResolveFile(string path, AssetKind kind)
    {
        if (!IsSafe(path)) return null;
        var basePath = Path.Combine(Root, path.Replace('\\', '/'));
        var extensions = Extensions(kind);
        // a path that already names its extension
        var given = Path.GetExtension(basePath);
        if (given.Length > 0 && Contains(extensions, given) && File.Exists(basePath)) return basePath;
        foreach (var ext in extensions)
        {
            var candidate = basePath + ext;
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    public static bool Exists(string path, AssetKind kind) => ResolveFile(path, kind) != null;

    /// <summary>Loads an asset now; null when it is missing or unreadable.</summary>
    public static object? Load(string path, AssetKind kind)
    {
        ArgumentNullException.ThrowIfNull(path);
        var file = ResolveFile(path, kind);
        if (file == null) return null;
        var name = Path.GetFileNameWithoutExtension(file);
        if (kind is AssetKind.Text or AssetKind.Bytes or AssetKind.Template && new FileInfo(file).Length is var size && size > MaxTextBytes)
        {
            EngineLog.Error($"[AssetStore] Loading '{path}' ({kind}) failed: too large ({size} bytes, at most {MaxTextBytes}).");
            return null;
        }
        Texture? texture = null;
        var fault = kind switch
        {
            AssetKind.Texture or AssetKind.Sprite => CheckTexture(name, file, out texture),
            AssetKind.Font or AssetKind.AudioClip or AssetKind.Shader => AssetFileCheck.CheckFile(file, kind),
            _ => null,
        };
        if (fault != null)
        {
            EngineLog.Error($"[AssetStore] '{file}' is damaged ({fault}); {BuiltInName(kind)}.");
            return BuiltIn(name, kind);
        }
        try
        {
            return kind switch
            {
                AssetKind.Text or AssetKind.Bytes => new TextAsset(name, File.ReadAllBytes(file), file),
                AssetKind.Template => SceneTemplate.Parse(File.ReadAllText(file), name),
                AssetKind.Texture => texture,
                AssetKind.Sprite => Sprite.WholeTexture(texture!),
                AssetKind.Font => new FontAsset(name, file),
                AssetKind.AudioClip => new AudioClip(name, file),
                AssetKind.Shader => new Shader(name, file, File.ReadAllText(file)),
                _ => null,
            };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or Newtonsoft.Json.JsonException or InvalidDataException)
        {
            EngineLog.Error($"[AssetStore] Loading '{path}' ({kind}) failed: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// What stands in for a damaged file: the back end's own font, a silent clip, the built-in program. A damaged
    /// image gives null, as an unreadable one always did.
    /// </summary>
    private static object? BuiltIn(string name, AssetKind kind) => kind switch
    {
        AssetKind.Font => new FontAsset(name, ""),
        AssetKind.AudioClip => new AudioClip(name, ""),
        AssetKind.Shader => new Shader(name, null, ""),
        _ => null,
    };

    private static string BuiltInName(AssetKind kind) => kind switch
    {
        AssetKind.Font => "using the built-in font",
        AssetKind.AudioClip => "silent",
        AssetKind.Shader => "using the built-in program",
        _ => "not loaded",
    };

    /// <summary>Typed load: TextAsset, SceneTemplate, Texture, Sprite, FontAsset, AudioClip, Shader, or byte[].</summary>
    public static T? Load<T>(string path) where T : class
    {
        if (typeof(T) == typeof(byte[])) return LoadBytes(path) as T;
        return Load(path, KindOf(typeof(T))) as T;
    }

    public static string? LoadText(string path) => (Load(path, AssetKind.Text) as TextAsset)?.Text;

    public static byte[]? LoadBytes(string path) => (Load(path, AssetKind.Bytes) as TextAsset)?.Bytes;

    /// <summary>The asset kind a type is loaded as.</summary>
    public static AssetKind KindOf(Type type)
    {
        if (type == typeof(TextAsset)) return AssetKind.Text;
        if (type == typeof(byte[])) return AssetKind.Bytes;
        if (type == typeof(SceneTemplate)) return AssetKind.Template;
        if (type == typeof(Texture)) return AssetKind.Texture;
        if (type == typeof(Sprite)) return AssetKind.Sprite;
        if (type == typeof(FontAsset)) return AssetKind.Font;
        if (type == typeof(AudioClip)) return AssetKind.AudioClip;
        if (type == typeof(Shader)) return AssetKind.Shader;
        throw new ArgumentException($"{type.Name} is not an asset type", nameof(type));
    }

    /// <summary>
    /// Starts a load that completes at the start of the next frame (or later); <paramref name="completed"/>
    /// runs then, on the main thread.
    /// </summary>
    public static AssetRequest LoadAsync(string path, AssetKind kind, Action<AssetRequest>? completed = null)
    {
        ArgumentNullException.ThrowIfNull(path);
        var request = new AssetRequest(path, kind, completed, GameTime.FrameCount);
        Pending.Add(request);
        return request;
    }

    /// <summary>Requests still waiting.</summary>
    public static int PendingCount => Pending.Count;

    /// <summary>Called by the loop each frame: completes the requests made in earlier frames, in order.</summary>
    internal static void CompletePending()
    {
        AssetBundle.CompletePending();
        if (Pending.Count == 0) return;
        var frame = GameTime.FrameCount;
        var end = Pending.Count;
        for (var i = 0; i < end; i++)
        {
            var r = Pending[i];
            if (r.RequestFrame >= frame) continue;
            Pending[i] = null!;
            try
            {
                r.Complete(Load(r.Path, r.Kind));
            }
            catch (Exception e)
            {
                EngineLog.Error($"[AssetStore] Completing the load of '{r.Path}' failed: {e}");
            }
        }
        Pending.RemoveAll(static r => r == null);
    }

    internal static void Reset()
    {
        Pending.Clear();
        AssetBundle.Reset();
        root = null;
        LoadedAssets.Reset();
        Shader.Reset();
    }

    /// <summary>Checks the whole PNG (chunks, checksums, compressed pixels) and reads its size; the decoding is left to the back end.</summary>
    public static Texture? LoadTexture(string name, string file)
    {
        var fault = CheckTexture(name, file, out var texture);
        return fault == null ? texture : throw new InvalidDataException(fault);
    }

    private static string? CheckTexture(string name, string file, out Texture? texture)
    {
        texture = null;
        byte[] data;
        try
        {
            var length = new FileInfo(file).Length;
            if (length > AssetFileCheck.MaxImageBytes) return $"too large ({length} bytes, at most {AssetFileCheck.MaxImageBytes})";
            data = File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "cannot be read: " + e.Message;
        }
        var fault = AssetFileCheck.Png(data, out var w, out var h);
        if (fault == null) texture = new Texture(name, file, w, h);
        return fault;
    }

    private static bool IsSafe(string path)
    {
        if (path.Length == 0 || Path.IsPathRooted(path) || path.Contains('\0')) return false;
        foreach (var part in path.Split('/', '\\'))
        {
            if (part == "..")
            {
                EngineLog.Warning($"[AssetStore] Refused asset path outside the assets folder: '{path}'");
                return false;
            }
        }
        return true;
    }

    private static bool Contains(string[] extensions, string ext)
    {
        foreach (var e in extensions)
            if (string.Equals(e, ext, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }
}
