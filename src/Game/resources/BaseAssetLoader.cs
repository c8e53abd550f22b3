using Engine.Assets;
using Engine.Audio;
using Engine.Render;
using Engine.Scenes;
using ProjectApp.Foundation;

namespace ProjectApp.Resources;

/// <summary>
/// What both loaders share: typed loads by path that are answered from the resource manager's maps when
/// they can (see <see cref="TryGetLoaded"/>) and otherwise go to <see cref="ResMgr"/>, whose path is then
/// recorded, once per such load. Callback-form loads with <c>isSync</c> false call back in a later frame;
/// map hits call back at once. Only a <c>SceneObject</c> load or an explicit instantiate clones. Main thread only.
/// </summary>
public abstract class BaseAssetLoader : IDisposable
{
    /// <summary>Resources-or-bundle switch; nothing reads it yet (every load goes to the packaged assets).</summary>
    public static bool IsResourcesMode;

    /// <summary>Sync-or-async switch; nothing reads it (each call's <c>isSync</c> decides).</summary>
    public static bool IsSyncMode;

    protected readonly ResMgr mgr;
    private List<string>? loadedPaths = new();

    protected BaseAssetLoader() => mgr = ResMgr.Instance;

    /// <summary>The paths this loader sent to the resource manager, in order (a path once per such load).</summary>
    public IReadOnlyList<string> LoadedPaths => (IReadOnlyList<string>?)loadedPaths ?? Array.Empty<string>();

    /// <summary>The asset of the path in the maps this loader answers from; false when it must be loaded.</summary>
    protected abstract bool TryGetLoaded(string path, out object? asset);

    /// <summary>Called after a returning load went to the resource manager (the asset may be null).</summary>
    protected virtual void OnSyncLoaded(string path, object? asset)
    {
    }

    public void LoadObject(string path, LoadObjectCallback callback, bool isSync)
    {
        if (TryGetLoaded(path, out var asset))
        {
            callback(asset);
            return;
        }
        mgr.LoadObject(path, callback, isSync);
        RecordPath(path);
    }

    public void LoadTemplate(string path, TemplateLoadCallback callback, bool isSync)
    {
        if (TryGetLoaded(path, out var asset))
        {
            callback(asset as SceneTemplate);
            return;
        }
        mgr.LoadTemplate(path, callback, isSync);
        RecordPath(path);
    }

    /// <summary>Calls back with a new scene object built from the template (also when the template came from a map).</summary>
    public void LoadSceneObject(string path, SceneObjectLoadCallback callback, bool isSync)
    {
        if (TryGetLoaded(path, out var asset))
        {
            callback(asset is SceneTemplate template ? ObjectUtil.Instantiate(template) : null);
            return;
        }
        mgr.LoadSceneObject(path, callback, isSync);
        RecordPath(path);
    }

    public void LoadSprite(string path, SpriteLoadCallback callback, bool isSync)
    {
        if (TryGetLoaded(path, out var asset))
        {
            callback(asset as Sprite);
            return;
        }
        mgr.LoadSprite(path, callback, isSync);
        RecordPath(path);
    }

    public void LoadTexture(string path, TextureLoadedCallback callback, bool isSync)
    {
        if (TryGetLoaded(path, out var asset))
        {
            callback(asset as Texture);
            return;
        }
        mgr.LoadTexture(path, callback, isSync);
        RecordPath(path);
    }

    public void LoadAudioClip(string path, LoadAudioClipCallback callback, bool isSync)
    {
        if (TryGetLoaded(path, out var asset))
        {
            callback(asset as AudioClip);
            return;
        }
        mgr.LoadAudioClip(path, callback, isSync);
        RecordPath(path);
    }

    public void LoadTextAsset(string path, TextAssetLoadedCallback callback, bool isSync)
    {
        if (TryGetLoaded(path, out var asset))
        {
            callback(asset as TextAsset);
            return;
        }
        mgr.LoadTextAsset(path, callback, isSync);
        RecordPath(path);
    }

    public void LoadMaterial(string path, LoadMaterialCallback callback, bool isSync)
    {
        if (TryGetLoaded(path, out var asset))
        {
            callback(asset as Material);
            return;
        }
        mgr.LoadMaterial(path, callback, isSync);
        RecordPath(path);
    }

    public void LoadShader(string path, ShaderLoadedCallback callback, bool isSync)
    {
        if (TryGetLoaded(path, out var asset))
        {
            callback(asset as Shader);
            return;
        }
        mgr.LoadShader(path, callback, isSync);
        RecordPath(path);
    }

    public void LoadFont(string path, FontLoadedCallback callback, bool isSync)
    {
        if (TryGetLoaded(path, out var asset))
        {
            callback(asset as FontAsset);
            return;
        }
        mgr.LoadFont(path, callback, isSync);
        RecordPath(path);
    }

    public void LoadVideoClip(string path, LoadVideoClipCallback callback, bool isSync)
    {
        if (TryGetLoaded(path, out var asset))
        {
            callback(asset as VideoClip);
            return;
        }
        mgr.LoadVideoClip(path, callback, isSync);
        RecordPath(path);
    }

    public void LoadAnimatorController(string path, AnimatorControllerLoadedCallback callback, bool isSync)
    {
        if (TryGetLoaded(path, out var asset))
        {
            callback(asset as AnimatorController);
            return;
        }
        mgr.LoadAnimatorController(path, callback, isSync);
        RecordPath(path);
    }

    public void LoadDataAsset(string path, DataAssetLoadedCallback callback, bool isSync)
    {
        if (TryGetLoaded(path, out var asset))
        {
            callback(asset as DataAsset);
            return;
        }
        mgr.LoadDataAsset(path, callback, isSync);
        RecordPath(path);
    }

    /// <summary>A load of any engine type <typeparamref name="T"/>; its callback gets the asset as an object.</summary>
    public void Load<T>(string path, LoadObjectCallback callback, bool isSync) where T : class
    {
        if (TryGetLoaded(path, out var asset))
        {
            callback(asset as T);
            return;
        }
        mgr.Load<T>(path, callback, isSync);
        RecordPath(path);
    }

    public object? SyncLoadObject(string path) => TryGetLoaded(path, out var asset) ? asset : Loaded(path, mgr.SyncLoadObject(path));

    public SceneTemplate? SyncLoadTemplate(string path) => TryGetLoaded(path, out var asset) ? asset as SceneTemplate : Loaded(path, mgr.SyncLoadTemplate(path));

    /// <summary>A new scene object built from <see cref="SyncLoadTemplate"/>; null without a template.</summary>
    public SceneObject? SyncLoadSceneObject(string path) =>
        SyncLoadTemplate(path) is { } template ? ObjectUtil.Instantiate(template) : null;

    public Sprite? SyncLoadSprite(string path) => TryGetLoaded(path, out var asset) ? asset as Sprite : Loaded(path, mgr.SyncLoadSprite(path));

    public Texture? SyncLoadTexture(string path) => TryGetLoaded(path, out var asset) ? asset as Texture : Loaded(path, mgr.SyncLoadTexture(path));

    public AudioClip? SyncLoadAudioClip(string path) => TryGetLoaded(path, out var asset) ? asset as AudioClip : Loaded(path, mgr.SyncLoadAudioClip(path));

    public TextAsset? SyncLoadTextAsset(string path) => TryGetLoaded(path, out var asset) ? asset as TextAsset : Loaded(path, mgr.SyncLoadTextAsset(path));

    public Material? SyncLoadMaterial(string path) => TryGetLoaded(path, out var asset) ? asset as Material : Loaded(path, mgr.SyncLoadMaterial(path));

    public Shader? SyncLoadShader(string path) => TryGetLoaded(path, out var asset) ? asset as Shader : Loaded(path, mgr.SyncLoadShader(path));

    public FontAsset? SyncLoadFont(string path) => TryGetLoaded(path, out var asset) ? asset as FontAsset : Loaded(path, mgr.SyncLoadFont(path));

    public VideoClip? SyncLoadVideoClip(string path) => TryGetLoaded(path, out var asset) ? asset as VideoClip : Loaded(path, mgr.SyncLoadVideoClip(path));

    public AnimatorController? SyncLoadAnimatorController(string path) => TryGetLoaded(path, out var asset) ? asset as AnimatorController : Loaded(path, mgr.SyncLoadAnimatorController(path));

    public DataAsset? SyncLoadDataAsset(string path) => TryGetLoaded(path, out var asset) ? asset as DataAsset : Loaded(path, mgr.SyncLoadDataAsset(path));

    public T? SyncLoad<T>(string path) where T : class => TryGetLoaded(path, out var asset) ? asset as T : Loaded(path, mgr.SyncLoad<T>(path));

    /// <summary>
    /// The callback-form load of the kind, its asset passed on to <paramref name="callback"/>. The generic kind
    /// loads whatever the path holds; a value outside the kinds is logged and called back with null.
    /// </summary>
    public void LoadTypeAsset(string path, AssetType kind, LoadObjectCallback callback, bool isSync)
    {
        ArgumentNullException.ThrowIfNull(callback);
        switch (kind)
        {
            case AssetType.Generic: Load<object>(path, callback, isSync); break;
            case AssetType.Object: LoadObject(path, callback, isSync); break;
            case AssetType.Template: LoadTemplate(path, a => callback(a), isSync); break;
            case AssetType.SceneObject: LoadSceneObject(path, a => callback(a), isSync); break;
            case AssetType.Sprite: LoadSprite(path, a => callback(a), isSync); break;
            case AssetType.Texture: LoadTexture(path, a => callback(a), isSync); break;
            case AssetType.AudioClip: LoadAudioClip(path, a => callback(a), isSync); break;
            case AssetType.TextAsset: LoadTextAsset(path, a => callback(a), isSync); break;
            case AssetType.Material: LoadMaterial(path, a => callback(a), isSync); break;
            case AssetType.Shader: LoadShader(path, a => callback(a), isSync); break;
            case AssetType.Font: LoadFont(path, a => callback(a), isSync); break;
            case AssetType.VideoClip: LoadVideoClip(path, a => callback(a), isSync); break;
            case AssetType.AnimatorController: LoadAnimatorController(path, a => callback(a), isSync); break;
            case AssetType.DataAsset: LoadDataAsset(path, a => callback(a), isSync); break;
            default:
                LogUtil.LogErrorFormat("[AssetLoader]Unknown AssetType {0}:{1}", (int)kind, path);
                callback(null);
                break;
        }
    }

    /// <summary>The returning load of the kind (<paramref name="isSync"/> is ignored); the generic kind loads whatever the path holds.</summary>
    public object? SyncLoadTypeAsset(string path, AssetType kind, bool isSync = true) => kind switch
    {
        AssetType.Generic => SyncLoad<object>(path),
        AssetType.Object => SyncLoadObject(path),
        AssetType.Template => SyncLoadTemplate(path),
        AssetType.SceneObject => SyncLoadSceneObject(path),
        AssetType.Sprite => SyncLoadSprite(path),
        AssetType.Texture => SyncLoadTexture(path),
        AssetType.AudioClip => SyncLoadAudioClip(path),
        AssetType.TextAsset => SyncLoadTextAsset(path),
        AssetType.Material => SyncLoadMaterial(path),
        AssetType.Shader => SyncLoadShader(path),
        AssetType.Font => SyncLoadFont(path),
        AssetType.VideoClip => SyncLoadVideoClip(path),
        AssetType.AnimatorController => SyncLoadAnimatorController(path),
        AssetType.DataAsset => SyncLoadDataAsset(path),
        _ => null,
    };

    /// <summary>
    /// The cached asset of the path, loading it into the asset cache first when it is not cached (a failed load
    /// is cached as null, so it is not looked for again). A hit allocates nothing.
    /// </summary>
    public T? GetOrLoadAsset<T>(string path, AssetType kind) where T : class
    {
        if (mgr.TryGetCached(path, out var cached)) return cached as T;
        mgr.AddCache(path, SyncLoadTypeAsset(path, kind));
        return mgr.GetCachedAsset<T>(path);
    }

    public T? GetCachedAsset<T>(string path) where T : class => mgr.GetCachedAsset<T>(path);

    public void RecordPath(string path) => loadedPaths?.Add(path);

    public void ClearLoadedPaths()
    {
        if (loadedPaths is { Count: > 0 }) loadedPaths.Clear();
    }

    /// <summary>Forgets the recorded paths; the loader is not used afterwards.</summary>
    public virtual void Dispose()
    {
        loadedPaths?.Clear();
        loadedPaths = null;
    }

    private T? Loaded<T>(string path, T? asset) where T : class
    {
        RecordPath(path);
        OnSyncLoaded(path, asset);
        return asset;
    }
}
