using System.Collections;
using Engine.Assets;
using Engine.Audio;
using Engine.Render;
using Engine.Scenes;
using ProjectApp.Core;
using ProjectApp.Foundation;

namespace ProjectApp.Resources;

/// <summary>
/// Loads assets by path from the packaged assets (see <see cref="Engine.Assets.AssetStore"/>), at once or in a
/// later frame, and hands each to the callback of its kind. The engine keeps one object per path and kind
/// while something holds it, so loading a path twice gives the same object. A missing asset, or one of
/// another type, logs "[ResourcesLoader]Load Asset Is Null:" with the path and gives null. Asynchronous
/// loads are routines on this component and cannot be cancelled. Main thread only.
/// </summary>
public sealed class ResourcesLoader : SingletonMono<ResourcesLoader>
{
    /// <summary>The kinds an asset of any type is looked for as, in order (a .json file is a text asset).</summary>
    private static readonly AssetKind[] ObjectKinds = [AssetKind.Texture, AssetKind.AudioClip, AssetKind.Font, AssetKind.Shader, AssetKind.Text];

    public override string GetGroupName() => AppRootObjects.LoaderRootName;

    public void LoadObject(string path, LoadObjectCallback callback, bool isSync) =>
        StartRequest(new AssetLoadRequest(path, isSync, AssetType.Object, AssetTypeConst.Object) { ObjectCallback = callback });

    public void LoadTemplate(string path, TemplateLoadCallback callback, bool isSync) =>
        StartRequest(new AssetLoadRequest(path, isSync, AssetType.Template, AssetTypeConst.Template) { TemplateCallback = callback });

    public void LoadSceneObject(string path, SceneObjectLoadCallback callback, bool isSync) =>
        StartRequest(new AssetLoadRequest(path, isSync, AssetType.SceneObject, AssetTypeConst.SceneObject) { SceneObjectCallback = callback });

    public void LoadSprite(string path, SpriteLoadCallback callback, bool isSync) =>
        StartRequest(new AssetLoadRequest(path, isSync, AssetType.Sprite, AssetTypeConst.Sprite) { SpriteCallback = callback });

    public void LoadTexture(string path, TextureLoadedCallback callback, bool isSync) =>
        StartRequest(new AssetLoadRequest(path, isSync, AssetType.Texture, AssetTypeConst.Texture) { TextureCallback = callback });

    public void LoadAudioClip(string path, LoadAudioClipCallback callback, bool isSync) =>
        StartRequest(new AssetLoadRequest(path, isSync, AssetType.AudioClip, AssetTypeConst.AudioClip) { AudioCallback = callback });

    public void LoadTextAsset(string path, TextAssetLoadedCallback callback, bool isSync) =>
        StartRequest(new AssetLoadRequest(path, isSync, AssetType.TextAsset, AssetTypeConst.TextAsset) { TextCallback = callback });

    public void LoadMaterial(string path, LoadMaterialCallback callback, bool isSync) =>
        StartRequest(new AssetLoadRequest(path, isSync, AssetType.Material, AssetTypeConst.Material) { MaterialCallback = callback });

    public void LoadShader(string path, ShaderLoadedCallback callback, bool isSync) =>
        StartRequest(new AssetLoadRequest(path, isSync, AssetType.Shader, AssetTypeConst.Shader) { ShaderCallback = callback });

    public void LoadFont(string path, FontLoadedCallback callback, bool isSync) =>
        StartRequest(new AssetLoadRequest(path, isSync, AssetType.Font, AssetTypeConst.Font) { FontCallback = callback });

    public void LoadVideoClip(string path, LoadVideoClipCallback callback, bool isSync) =>
        StartRequest(new AssetLoadRequest(path, isSync, AssetType.VideoClip, AssetTypeConst.VideoClip) { VideoCallback = callback });

    public void LoadAnimatorController(string path, AnimatorControllerLoadedCallback callback, bool isSync) =>
        StartRequest(new AssetLoadRequest(path, isSync, AssetType.AnimatorController, AssetTypeConst.AnimatorController) { AnimatorControllerCallback = callback });

    public void LoadDataAsset(string path, DataAssetLoadedCallback callback, bool isSync) =>
        StartRequest(new AssetLoadRequest(path, isSync, AssetType.DataAsset, AssetTypeConst.DataAsset) { DataAssetCallback = callback });

    /// <summary>A load of any engine type <typeparamref name="T"/> (object: whatever the path holds).</summary>
    public void Load<T>(string path, LoadObjectCallback callback, bool isSync) where T : class =>
        StartRequest(new AssetLoadRequest(path, isSync, AssetType.Generic, typeof(T)) { ObjectCallback = callback });

    public object? SyncLoadObject(string path) => SyncLoad<object>(path);

    public SceneTemplate? SyncLoadTemplate(string path) => SyncLoad<SceneTemplate>(path);

    /// <summary>A new scene object built from the template at the path; null without one.</summary>
    public SceneObject? SyncLoadSceneObject(string path) =>
        SyncLoadTemplate(path) is { } template ? ObjectUtil.Instantiate(template) : null;

    public Sprite? SyncLoadSprite(string path) => SyncLoad<Sprite>(path);

    public Texture? SyncLoadTexture(string path) => SyncLoad<Texture>(path);

    public AudioClip? SyncLoadAudioClip(string path) => SyncLoad<AudioClip>(path);

    public TextAsset? SyncLoadTextAsset(string path) => SyncLoad<TextAsset>(path);

    public Material? SyncLoadMaterial(string path) => SyncLoad<Material>(path);

    public Shader? SyncLoadShader(string path) => SyncLoad<Shader>(path);

    public FontAsset? SyncLoadFont(string path) => SyncLoad<FontAsset>(path);

    public VideoClip? SyncLoadVideoClip(string path) => SyncLoad<VideoClip>(path);

    public AnimatorController? SyncLoadAnimatorController(string path) => SyncLoad<AnimatorController>(path);

    public DataAsset? SyncLoadDataAsset(string path) => SyncLoad<DataAsset>(path);

    /// <summary>The asset of type <typeparamref name="T"/> at the path, loaded now; null (logged) when there is none.</summary>
    public T? SyncLoad<T>(string path) where T : class
    {
        var asset = LoadNow(path, typeof(T)) as T;
        CheckLoaded(asset, path);
        return asset;
    }

    /// <summary>
    /// The asset stored under the name's entry in the resource manager's name table, from its name-table bundle;
    /// null (logged with the given name) when either is missing or the name is not listed.
    /// </summary>
    public T? DecryptSyncLoad<T>(string name) where T : class
    {
        var res = ResMgr.Instance;
        T? asset = null;
        if (res.NameTable?.assetNameMap is { } map && map.TryGetValue(name, out var stored) && res.NameTableBundle is { } bundle)
            asset = bundle.LoadAsset<T>(stored);
        CheckLoaded(asset, name);
        return asset;
    }

    /// <summary>Synchronous requests complete before this returns; the others in a later frame.</summary>
    public void StartRequest(AssetLoadRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (request.isSync)
        {
            var asset = LoadNow(request.path, request.EngineType);
            CheckLoaded(asset, request.path);
            request.Complete(asset);
        }
        else
        {
            StartRoutine(LoadAsyncRoutine(request));
        }
    }

    public static void CheckLoaded(object? asset, string path)
    {
        if (asset == null) LogUtil.LogErrorFormat("[ResourcesLoader]Load Asset Is Null:{0}", path);
    }

    private static IEnumerator LoadAsyncRoutine(AssetLoadRequest request)
    {
        var path = request.path;
        var kind = KindFor(request.EngineType, path);
        object? asset = null;
        if (kind is { } k)
        {
            if (LoadedAssets.TryGet(path, k, out var resident))
            {
                // already in memory: still delivered no earlier than the next frame
                yield return null;
                asset = resident;
            }
            else
            {
                var operation = LoadedAssets.LoadAsync(path, k);
                yield return operation;
                asset = k == AssetKind.Sprite
                    ? LoadedAssets.SpriteOf(path, operation.Asset as Texture)
                    : LoadedAssets.Adopt(path, k, operation.Asset);
            }
        }
        else
        {
            yield return null;
        }
        if (asset != null && !request.EngineType.IsInstanceOfType(asset)) asset = null;
        CheckLoaded(asset, path);
        request.Complete(asset);
    }

    private static object? LoadNow(string path, Type type)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (KindFor(type, path) is not { } kind) return null;
        var asset = LoadedAssets.Load(path, kind);
        return asset != null && type.IsInstanceOfType(asset) ? asset : null;
    }

    /// <summary>The engine asset kind a type is loaded as; null for a type no packaged file holds.</summary>
    private static AssetKind? KindFor(Type type, string path)
    {
        if (type == typeof(object))
        {
            foreach (var kind in ObjectKinds)
                if (AssetStore.Exists(path, kind)) return kind;
            return null;
        }
        if (type == typeof(SceneTemplate)) return AssetKind.Template;
        if (type == typeof(Sprite)) return AssetKind.Sprite;
        if (type == typeof(Texture)) return AssetKind.Texture;
        if (type == typeof(AudioClip)) return AssetKind.AudioClip;
        if (type == typeof(TextAsset)) return AssetKind.Text;
        if (type == typeof(FontAsset)) return AssetKind.Font;
        if (type == typeof(Shader)) return AssetKind.Shader;
        return null;
    }
}
