using Engine.App;
using Engine.Assets;
using Engine.Audio;
using Engine.Render;
using Engine.Scenes;
using ProjectApp.Core;
using ProjectApp.Foundation;

namespace ProjectApp.Resources;

/// <summary>
/// The entry point of the asset layer: the asset cache and the dynamic-asset map (path → asset, a failed
/// load kept as null so it is not looked for again), the permanent asset set the launch loads once, and
/// the shared default loader. Typed loads go straight to <see cref="ResourcesLoader"/> and touch neither
/// map. Adding keeps the first asset of a path; nothing is reference-counted. Main thread only; the maps
/// are not guarded.
/// </summary>
public sealed class ResMgr : BaseMgr<ResMgr>
{
    private static AssetLoader? defaultLoader;

    private Dictionary<string, AssetType> permanentAssets = new();
    private Dictionary<string, object?> assetCache = new();
    private Dictionary<string, object?> dynamicAssets = new();

    /// <summary>The folder of the packed bundles <see cref="OpenPackedBundle"/> opens, below the streaming folder.</summary>
    public const string PackedBundleFolder = "/_AssetBundles/Android/assets/_res/assetbundle/";

    /// <summary>The name table of the name-mapped load (its <c>assetNameMap</c> is used); nothing fills it in the game.</summary>
    public ETextureMapData? NameTable { get; set; }

    /// <summary>The bundle the name-mapped load takes its assets from; nothing fills it in the game.</summary>
    public Engine.Assets.AssetBundle? NameTableBundle { get; set; }

    /// <summary>Opens a packed bundle of <see cref="PackedBundleFolder"/> (data after a 48-byte prefix); null when it cannot.</summary>
    public static Engine.Assets.AssetBundle? OpenPackedBundle(string name) =>
        PakLoader.LoadBundleAt(Application.StreamingAssetsPath + PackedBundleFolder + name, (ulong)PakLoader.BundleOffset);

    /// <summary>
    /// A clone of the template named by the path's second piece ("Prefab/name" → "name") from the bundle; null, with an
    /// error line, for a path without a second piece or a bundle without that template.
    /// </summary>
    public static SceneObject? InstantiateFromBundle(Engine.Assets.AssetBundle bundle, string path)
    {
        ArgumentNullException.ThrowIfNull(bundle);
        ArgumentNullException.ThrowIfNull(path);
        var pieces = path.Split('/');
        var template = pieces.Length > 1 ? bundle.LoadAsset<SceneTemplate>(pieces[1]) : null;
        if (template == null)
        {
            LogUtil.LogError("[ResMgr]InstantiateFromBundle no template for " + path + " in " + bundle.Name);
            return null;
        }
        var clone = ObjectUtil.Instantiate(template);
        ObjectUtil.DebugCheck(clone);
        return clone;
    }

    /// <summary>The shared loader, made on first use.</summary>
    public static AssetLoader GetDefaultLoader() => defaultLoader ??= new AssetLoader();

    public override void Init()
    {
        base.Init();
        Application.LowMemory -= OnLowMemory;
        Application.LowMemory += OnLowMemory;
    }

    /// <summary>Nothing to prepare: posts the end of the asset-initialisation step at once.</summary>
    public void InitAssets() => AppDispatcher.Instance.Dispatch(AppMsg.InitAssetsComplete, null);

    /// <summary>Loads the permanent set through the pipeline; the end of the step is posted once all arrived.</summary>
    public void InitPermanentAssets() => LoadPipelineMgr.Instance.LoadPermanentAssets(permanentAssets, OnPermanentAssetsLoaded);

    /// <summary>Replaces the permanent set (the set itself is kept, not a copy).</summary>
    public void SetPermanentAssets(Dictionary<string, AssetType> assets) => permanentAssets = assets ?? throw new ArgumentNullException(nameof(assets));

    public Dictionary<string, AssetType> GetPermanentAssets() => permanentAssets;

    public static void DisposeDefaultLoader()
    {
        if (defaultLoader == null) return;
        defaultLoader.Dispose();
        defaultLoader = null;
    }

    public override void Dispose()
    {
        base.Dispose();
        Application.LowMemory -= OnLowMemory;
        DisposeDefaultLoader();
        assetCache.Clear();
        dynamicAssets.Clear();
        assetCache = new Dictionary<string, object?>();
        dynamicAssets = new Dictionary<string, object?>();
    }

    // typed loads, callback form: forwarded unchanged to the back end (while quitting there is none: null at once)

    public void LoadObject(string path, LoadObjectCallback callback, bool isSync)
    {
        if (Backend is { } b) b.LoadObject(path, callback, isSync); else callback(null);
    }

    public void LoadTemplate(string path, TemplateLoadCallback callback, bool isSync)
    {
        if (Backend is { } b) b.LoadTemplate(path, callback, isSync); else callback(null);
    }

    public void LoadSceneObject(string path, SceneObjectLoadCallback callback, bool isSync)
    {
        if (Backend is { } b) b.LoadSceneObject(path, callback, isSync); else callback(null);
    }

    public void LoadSprite(string path, SpriteLoadCallback callback, bool isSync)
    {
        if (Backend is { } b) b.LoadSprite(path, callback, isSync); else callback(null);
    }

    public void LoadTexture(string path, TextureLoadedCallback callback, bool isSync)
    {
        if (Backend is { } b) b.LoadTexture(path, callback, isSync); else callback(null);
    }

    public void LoadAudioClip(string path, LoadAudioClipCallback callback, bool isSync)
    {
        if (Backend is { } b) b.LoadAudioClip(path, callback, isSync); else callback(null);
    }

    public void LoadTextAsset(string path, TextAssetLoadedCallback callback, bool isSync)
    {
        if (Backend is { } b) b.LoadTextAsset(path, callback, isSync); else callback(null);
    }

    public void LoadMaterial(string path, LoadMaterialCallback callback, bool isSync)
    {
        if (Backend is { } b) b.LoadMaterial(path, callback, isSync); else callback(null);
    }

    public void LoadShader(string path, ShaderLoadedCallback callback, bool isSync)
    {
        if (Backend is { } b) b.LoadShader(path, callback, isSync); else callback(null);
    }

    public void LoadFont(string path, FontLoadedCallback callback, bool isSync)
    {
        if (Backend is { } b) b.LoadFont(path, callback, isSync); else callback(null);
    }

    public void LoadVideoClip(string path, LoadVideoClipCallback callback, bool isSync)
    {
        if (Backend is { } b) b.LoadVideoClip(path, callback, isSync); else callback(null);
    }

    public void LoadAnimatorController(string path, AnimatorControllerLoadedCallback callback, bool isSync)
    {
        if (Backend is { } b) b.LoadAnimatorController(path, callback, isSync); else callback(null);
    }

    public void LoadDataAsset(string path, DataAssetLoadedCallback callback, bool isSync)
    {
        if (Backend is { } b) b.LoadDataAsset(path, callback, isSync); else callback(null);
    }

    public void Load<T>(string path, LoadObjectCallback callback, bool isSync) where T : class
    {
        if (Backend is { } b) b.Load<T>(path, callback, isSync); else callback(null);
    }

    // typed loads, returning form

    public object? SyncLoadObject(string path) => Backend?.SyncLoadObject(path);

    public SceneTemplate? SyncLoadTemplate(string path) => Backend?.SyncLoadTemplate(path);

    /// <summary>A new scene object built from <see cref="SyncLoadTemplate"/>; null without a template.</summary>
    public SceneObject? SyncLoadSceneObject(string path) =>
        SyncLoadTemplate(path) is { } template ? ObjectUtil.Instantiate(template) : null;

    public Sprite? SyncLoadSprite(string path) => Backend?.SyncLoadSprite(path);

    public Texture? SyncLoadTexture(string path) => Backend?.SyncLoadTexture(path);

    public AudioClip? SyncLoadAudioClip(string path) => Backend?.SyncLoadAudioClip(path);

    public TextAsset? SyncLoadTextAsset(string path) => Backend?.SyncLoadTextAsset(path);

    public Material? SyncLoadMaterial(string path) => Backend?.SyncLoadMaterial(path);

    public Shader? SyncLoadShader(string path) => Backend?.SyncLoadShader(path);

    public FontAsset? SyncLoadFont(string path) => Backend?.SyncLoadFont(path);

    public VideoClip? SyncLoadVideoClip(string path) => Backend?.SyncLoadVideoClip(path);

    public AnimatorController? SyncLoadAnimatorController(string path) => Backend?.SyncLoadAnimatorController(path);

    public DataAsset? SyncLoadDataAsset(string path) => Backend?.SyncLoadDataAsset(path);

    public T? SyncLoad<T>(string path) where T : class => Backend?.SyncLoad<T>(path);

    /// <summary>
    /// Adds the UI package at the asset path ("UI/" + name) to the UI toolkit; null when it cannot be read. While the
    /// bundle back end has its manifest the package comes from its own bundle (the path in lower case + ".bytes"),
    /// opened for the add and closed after it (the package keeps what it made); otherwise from the packaged resources.
    /// </summary>
    public Engine.UI.UIPackage? AddUIPackage(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (!AssetBundleMgr.HasInstance || AssetBundleMgr.Instance.Manifest == null) return Engine.UI.UIPackage.AddPackage(path);
        if (Engine.UI.UIPackage.GetByName(System.IO.Path.GetFileName(path)) is { } loaded) return loaded;
        var name = AssetBundleMgr.Instance.GetCheckABPakName(path + AssetPathUtil.BundleExtension);
        var bundle = name == null ? null : AssetBundleLoader.Instance?.SyncLoadSingleAB(name);
        if (bundle == null) return null;
        try
        {
            return AddUIPackage(bundle);
        }
        finally
        {
            bundle.Unload(false);
        }
    }

    /// <summary>
    /// Adds the UI package held in the bundle: its text is the entry named as the bundle ("ui/main.bytes" holds
    /// "main.json"), its images and sounds are entries beside it. Null, with one error line, when it cannot.
    /// </summary>
    public Engine.UI.UIPackage? AddUIPackage(Engine.Assets.AssetBundle bundle)
    {
        ArgumentNullException.ThrowIfNull(bundle);
        var packageName = System.IO.Path.GetFileNameWithoutExtension(bundle.Name);
        var text = bundle.LoadAsset<TextAsset>(packageName + ".json");
        if (text == null)
        {
            LogUtil.LogErrorFormat("[ResMgr]AddUIPackage no package text {0}.json in {1}", packageName, bundle.Name);
            return null;
        }
        return Engine.UI.UIPackage.AddPackage(text.Text, UIPackagePrefix + packageName, new Engine.UI.UIBundleAssets(bundle));
    }

    private const string UIPackagePrefix = "UI/";

    // asset cache

    /// <summary>Adds the pair unless the path is cached (the first asset stays). Null is kept too.</summary>
    public void AddCache(string path, object? asset) => assetCache.TryAdd(path, asset);

    public bool HasCache(string path) => assetCache.ContainsKey(path);

    public void DelCache(string path)
    {
        if (!assetCache.Remove(path)) LogUtil.LogError(StringUtil.Concat("[ResMgr]Del Cache Asset Is Null:", path));
    }

    /// <summary>The cached asset when it is a <typeparamref name="T"/>; null otherwise, and null with an error line when the path is not cached.</summary>
    public T? GetCachedAsset<T>(string path) where T : class
    {
        if (assetCache.TryGetValue(path, out var asset)) return asset as T;
        LogUtil.LogError(StringUtil.Concat("[ResMgr]Get Cache Asset Not Cached:", path));
        return null;
    }

    public List<string> GetCachedPaths() => new(assetCache.Keys);

    /// <summary>One lookup for the loaders: whether the path is cached, and its asset.</summary>
    internal bool TryGetCached(string path, out object? asset) => assetCache.TryGetValue(path, out asset);

    // dynamic-asset map

    public bool HasDynamicAsset(string path) => dynamicAssets.ContainsKey(path);

    public void AddDynamicAsset(string path, object? asset) => dynamicAssets.TryAdd(path, asset);

    /// <summary>The registered asset when it is a <typeparamref name="T"/>; null otherwise, and null with an error line when the path is not registered.</summary>
    public T? GetDynamicAsset<T>(string path) where T : class
    {
        if (dynamicAssets.TryGetValue(path, out var asset)) return asset as T;
        LogUtil.LogError(StringUtil.Concat("[ResMgr]Get Dynamic Asset Not Registered:", path));
        return null;
    }

    internal bool TryGetDynamic(string path, out object? asset) => dynamicAssets.TryGetValue(path, out asset);

    /// <summary>Empties the dynamic-asset map; the asset cache is not touched.</summary>
    public void ClearDynamicAssets() => dynamicAssets.Clear();

    // unloading and memory

    /// <summary>No effect; the scene switch calls it first.</summary>
    public void ReleaseSceneAssets()
    {
    }

    /// <summary>No effect; the configuration tables call it once a table is parsed.</summary>
    public void UnloadAsset(string path)
    {
    }

    /// <summary>The engine forgets this asset (a later load makes a new one) and frees its back-end data.</summary>
    public void UnloadAssetObject(object asset) => LoadedAssets.Unload(asset);

    /// <summary>
    /// Starts the engine's unload of assets nothing refers to and returns it; <paramref name="deep"/> first runs
    /// a full collection (there is no web cookie or download cache to clear here).
    /// </summary>
    public AssetOperation UnloadUnusedAssets(bool deep)
    {
        if (deep) CollectGarbage();
        return LoadedAssets.UnloadUnused();
    }

    /// <summary>Answer to the engine's low-memory notice.</summary>
    public void OnLowMemory()
    {
        LoadedAssets.UnloadUnused();
        CollectGarbage();
    }

    /// <summary>
    /// Every engine object held in memory: the resident assets, then every scene object of the loaded scenes
    /// (inactive ones and the kept ones too) with its components, depth-first from the roots.
    /// </summary>
    public object[] GetAllLoadedObjects()
    {
        var all = new List<object>(LoadedAssets.GetAll());
        var roots = new List<SceneObject>();
        SceneManager.GetAllRootObjects(roots);
        foreach (var root in roots) AddTree(root, all);
        return all.ToArray();
    }

    private static void AddTree(SceneObject obj, List<object> all)
    {
        if (obj.IsDestroyed) return;
        all.Add(obj);
        foreach (var c in obj.Components)
        {
            if (c.IsAlive) all.Add(c);
        }
        var t = obj.Transform;
        for (var i = 0; i < t.ChildCount; i++) AddTree(t.GetChild(i).SceneObject, all);
    }

    // asset paths

    /// <summary>The bundle name of the path and its asset name (the text after the last "/", or the whole path).</summary>
    public void SplitAssetPath(string path, out string bundleName, out string assetName)
    {
        bundleName = GetBundleName(path);
        var slash = path.LastIndexOf('/');
        assetName = slash < 0 ? path : path[(slash + 1)..];
    }

    public string GetBundleName(string path) => AssetPathUtil.GetBundleName(path);

    /// <summary>Runs after the permanent set has loaded, before its completion message (the audio manager takes its clips).</summary>
    public static Action? PermanentAssetsLoaded;

    private static ResourcesLoader? Backend => ResourcesLoader.Instance;

    private static void CollectGarbage()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
    }

    private void OnPermanentAssetsLoaded()
    {
        PermanentAssetCache.Instance.LoadFromPermanentSet();
        PermanentAssetsLoaded?.Invoke();
        AppDispatcher.Instance.Dispatch(AppMsg.InitPermanentAssetsComplete, null);
    }
}
