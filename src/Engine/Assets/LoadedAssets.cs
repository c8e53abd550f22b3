using Engine.Audio;
using Engine.Render;

namespace Engine.Assets;

/// <summary>
/// The assets the engine holds in memory: one object per path and kind for as long as anything keeps it,
/// so loading a path again gives the same object. Entries are weak: an asset nothing refers to is freed by
/// the collector, and <see cref="UnloadUnused"/> forgets such entries. A sprite of a path shares the
/// texture of that path. Main thread only.
/// </summary>
public static class LoadedAssets
{
    private static readonly Dictionary<(AssetKind Kind, string Path), WeakReference<object>> Table = new();
    private static readonly AssetOperation DoneOperation = new(isDone: true);

    /// <summary>Entries, live or not yet forgotten.</summary>
    public static int EntryCount => Table.Count;

    /// <summary>The resident asset of the path and kind, when there is one.</summary>
    public static bool TryGet(string path, AssetKind kind, out object? asset)
    {
        if (Table.TryGetValue((kind, path), out var weak) && weak.TryGetTarget(out var target))
        {
            asset = target;
            return true;
        }
        asset = null;
        return false;
    }

    /// <summary>The resident asset, else a load from the asset store kept as resident; null when missing.</summary>
    public static object? Load(string path, AssetKind kind)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (TryGet(path, kind, out var resident)) return resident;
        if (kind == AssetKind.Sprite) return SpriteOf(path, Load(path, AssetKind.Texture) as Texture);
        return Adopt(path, kind, AssetStore.Load(path, kind));
    }

    /// <summary>
    /// Starts a load completing in a later frame; give its asset to <see cref="Adopt"/> (or, for a sprite, the
    /// texture to <see cref="SpriteOf"/>): a sprite request loads the texture.
    /// </summary>
    public static AssetRequest LoadAsync(string path, AssetKind kind) =>
        AssetStore.LoadAsync(path, kind == AssetKind.Sprite ? AssetKind.Texture : kind);

    /// <summary>The resident asset of the path when one appeared meanwhile, else <paramref name="loaded"/>, now resident.</summary>
    public static object? Adopt(string path, AssetKind kind, object? loaded)
    {
        if (TryGet(path, kind, out var resident)) return resident;
        if (loaded == null) return null;
        if (kind == AssetKind.Sprite && loaded is Sprite s) return SpriteOf(path, s.Texture);
        Table[(kind, path)] = new WeakReference<object>(loaded);
        return loaded;
    }

    /// <summary>The resident whole-texture sprite of the path, made over its (resident) texture; null without one.</summary>
    public static Sprite? SpriteOf(string path, Texture? texture)
    {
        if (TryGet(path, AssetKind.Sprite, out var resident)) return resident as Sprite;
        if (texture == null) return null;
        texture = Adopt(path, AssetKind.Texture, texture) as Texture ?? texture;
        var sprite = Sprite.WholeTexture(texture);
        Table[(AssetKind.Sprite, path)] = new WeakReference<object>(sprite);
        return sprite;
    }

    /// <summary>Forgets the asset (the next load makes a new one) and frees what the back end holds for it.</summary>
    public static void Unload(object asset)
    {
        ArgumentNullException.ThrowIfNull(asset);
        List<(AssetKind, string)>? gone = null;
        foreach (var (key, weak) in Table)
        {
            if (weak.TryGetTarget(out var target) && (ReferenceEquals(target, asset) || target is Sprite s && ReferenceEquals(s.Texture, asset)))
                (gone ??= new List<(AssetKind, string)>()).Add(key);
        }
        if (gone != null)
            foreach (var key in gone) Table.Remove(key);
        if (asset is AudioClip clip) clip.Unload();
    }

    /// <summary>Forgets the entries whose assets were freed; done at once.</summary>
    public static AssetOperation UnloadUnused()
    {
        List<(AssetKind, string)>? dead = null;
        foreach (var (key, weak) in Table)
            if (!weak.TryGetTarget(out _)) (dead ??= new List<(AssetKind, string)>()).Add(key);
        if (dead != null)
            foreach (var key in dead) Table.Remove(key);
        return DoneOperation;
    }

    /// <summary>Every live resident asset (each once).</summary>
    public static object[] GetAll()
    {
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        foreach (var weak in Table.Values)
            if (weak.TryGetTarget(out var target)) seen.Add(target);
        var all = new object[seen.Count];
        seen.CopyTo(all);
        return all;
    }

    /// <summary>
    /// Fills <paramref name="results"/> with every live resident asset (each once) that is of
    /// <paramref name="ofType"/> (null: every type), with its name, type name and memory size.
    /// </summary>
    public static void ListLoaded(Type? ofType, List<LoadedObject> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        foreach (var ((_, path), weak) in Table)
        {
            if (!weak.TryGetTarget(out var target) || !seen.Add(target)) continue;
            if (ofType != null && !ofType.IsInstanceOfType(target)) continue;
            results.Add(new LoadedObject(NameOf(target, path), target.GetType().Name, MemorySize(target), target));
        }
    }

    /// <summary>What an asset holds in memory, in bytes (pixels, samples on disk, text bytes); 0 when not known.</summary>
    public static long MemorySize(object asset) => asset switch
    {
        Texture t => (long)t.Width * t.Height * 4,
        TextAsset a => a.Bytes.LongLength,
        Shader s => s.Source.Length * 2L,
        AudioClip c => FileLength(c.FilePath),
        FontAsset f => FileLength(f.FilePath),
        _ => 0,
    };

    private static string NameOf(object asset, string path) => asset switch
    {
        Texture t => t.Name,
        TextAsset a => a.Name,
        Shader s => s.Name,
        AudioClip c => c.Name,
        FontAsset f => f.Name,
        _ => Path.GetFileName(path),
    };

    private static long FileLength(string? file)
    {
        try
        {
            return file != null && File.Exists(file) ? new FileInfo(file).Length : 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return 0;
        }
    }

    internal static void Reset() => Table.Clear();
}

/// <summary>One resident asset as the asset listing reports it.</summary>
public readonly record struct LoadedObject(string Name, string TypeName, long Size, object Asset);
