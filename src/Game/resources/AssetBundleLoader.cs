/*
 * Turns a bundle name and an asset name into a loaded asset, given to a callback or returned. The
 * callback methods build an AssetLoadReq for StartRequest, which answers at once for an unknown
 * name or a synchronous request and otherwise puts it in the bundle's queue, drained by one
 * OnGetAssetBundle routine. The synchronous methods reach SyncGetAsset through SyncLoadChecked and
 * skip the queue. Both paths open dependencies before the bundle itself and record what they open
 * in AssetBundleMgr, whose manifest must be loaded first because names outside it are refused.
 */
using System.Collections;
using Engine.Assets;
using Engine.Audio;
using Engine.Render;
using Engine.Scenes;
using Engine.Routines;
using ProjectApp.Core;
using ProjectApp.Foundation;

namespace ProjectApp.Resources;

/// <summary>
/// Loads assets out of the bundles of the local web folder by bundle and asset name: dependencies first, one
/// open per bundle (asynchronous requests queue per bundle and are served one after another in arrival order),
/// one reference per asset handed out. Routines run on this component. Main thread only.
/// </summary>
public sealed class AssetBundleLoader : SingletonMono<AssetBundleLoader>
{
    /// <summary>
    /// Holds the tables of open bundles, queues and dependencies that both loading paths read and
    /// write, so a bundle opened by one path is found by the other.
    /// </summary>
    private readonly AssetBundleMgr mgr = AssetBundleMgr.Instance;

    public override string GetGroupName() => AppRootObjects.LoaderRootName;

    /// <summary>
    /// The kind given to the request decides which callback Complete invokes, so kind and callback
    /// property must be set as a matching pair; a mismatch would leave the caller without an
    /// answer. Generic and Object both use ObjectCallback.
    /// </summary>
    public void Load(string abName, string assetName, LoadObjectCallback callback, bool isSync) =>
        StartRequest(abName, assetName, new AssetLoadReq(assetName, isSync, AssetType.Generic, AssetTypeConst.Generic) { ObjectCallback = callback });

    public void LoadObject(string abName, string assetName, LoadObjectCallback callback, bool isSync) =>
        StartRequest(abName, assetName, new AssetLoadReq(assetName, isSync, AssetType.Object, AssetTypeConst.Object) { ObjectCallback = callback });

    public void LoadTemplate(string abName, string assetName, TemplateLoadCallback callback, bool isSync) =>
        StartRequest(abName, assetName, new AssetLoadReq(assetName, isSync, AssetType.Template, AssetTypeConst.Template) { TemplateCallback = callback });

    /// <summary>
    /// Loads a SceneTemplate like LoadTemplate does, but Complete instantiates it, so the callback
    /// receives a new scene object instead of the shared template.
    /// </summary>
    public void LoadSceneObject(string abName, string assetName, SceneObjectLoadCallback callback, bool isSync) =>
        StartRequest(abName, assetName, new AssetLoadReq(assetName, isSync, AssetType.SceneObject, AssetTypeConst.SceneObject) { SceneObjectCallback = callback });

    public void LoadSprite(string abName, string assetName, SpriteLoadCallback callback, bool isSync) =>
        StartRequest(abName, assetName, new AssetLoadReq(assetName, isSync, AssetType.Sprite, AssetTypeConst.Sprite) { SpriteCallback = callback });

    public void LoadTexture(string abName, string assetName, TextureLoadedCallback callback, bool isSync) =>
        StartRequest(abName, assetName, new AssetLoadReq(assetName, isSync, AssetType.Texture, AssetTypeConst.Texture) { TextureCallback = callback });

    public void LoadAudioClip(string abName, string assetName, LoadAudioClipCallback callback, bool isSync) =>
        StartRequest(abName, assetName, new AssetLoadReq(assetName, isSync, AssetType.AudioClip, AssetTypeConst.AudioClip) { AudioCallback = callback });

    public void LoadTextAsset(string abName, string assetName, TextAssetLoadedCallback callback, bool isSync) =>
        StartRequest(abName, assetName, new AssetLoadReq(assetName, isSync, AssetType.TextAsset, AssetTypeConst.TextAsset) { TextCallback = callback });

    public void LoadMaterial(string abName, string assetName, LoadMaterialCallback callback, bool isSync) =>
        StartRequest(abName, assetName, new AssetLoadReq(assetName, isSync, AssetType.Material, AssetTypeConst.Material) { MaterialCallback = callback });

    public void LoadShader(string abName, string assetName, ShaderLoadedCallback callback, bool isSync) =>
        StartRequest(abName, assetName, new AssetLoadReq(assetName, isSync, AssetType.Shader, AssetTypeConst.Shader) { ShaderCallback = callback });

    public void LoadFont(string abName, string assetName, FontLoadedCallback callback, bool isSync) =>
        StartRequest(abName, assetName, new AssetLoadReq(assetName, isSync, AssetType.Font, AssetTypeConst.Font) { FontCallback = callback });

    public void LoadVideoClip(string abName, string assetName, LoadVideoClipCallback callback, bool isSync) =>
        StartRequest(abName, assetName, new AssetLoadReq(assetName, isSync, AssetType.VideoClip, AssetTypeConst.VideoClip) { VideoCallback = callback });

    public void LoadAnimatorController(string abName, string assetName, AnimatorControllerLoadedCallback callback, bool isSync) =>
        StartRequest(abName, assetName, new AssetLoadReq(assetName, isSync, AssetType.AnimatorController, AssetTypeConst.AnimatorController) { AnimatorControllerCallback = callback });

    public void LoadDataAsset(string abName, string assetName, DataAssetLoadedCallback callback, bool isSync) =>
        StartRequest(abName, assetName, new AssetLoadReq(assetName, isSync, AssetType.DataAsset, AssetTypeConst.DataAsset) { DataAssetCallback = callback });

    /// <summary>
    /// Null comes back for a name the manifest lacks, a bundle that does not open or an asset that
    /// is not found; each case writes an error line. The typed variants below also give null when
    /// the asset is of another type.
    /// </summary>
    public object? SyncLoad(string abName, string assetName) => SyncLoadChecked(abName, assetName, AssetTypeConst.Generic);
    public object? SyncLoadObject(string abName, string assetName) => SyncLoadChecked(abName, assetName, AssetTypeConst.Object);
    public SceneTemplate? SyncLoadTemplate(string abName, string assetName) => SyncLoadChecked(abName, assetName, AssetTypeConst.Template) as SceneTemplate;
    public Sprite? SyncLoadSprite(string abName, string assetName) => SyncLoadChecked(abName, assetName, AssetTypeConst.Sprite) as Sprite;
    public Texture? SyncLoadTexture(string abName, string assetName) => SyncLoadChecked(abName, assetName, AssetTypeConst.Texture) as Texture;
    public AudioClip? SyncLoadAudioClip(string abName, string assetName) => SyncLoadChecked(abName, assetName, AssetTypeConst.AudioClip) as AudioClip;
    public TextAsset? SyncLoadTextAsset(string abName, string assetName) => SyncLoadChecked(abName, assetName, AssetTypeConst.TextAsset) as TextAsset;
    public Material? SyncLoadMaterial(string abName, string assetName) => SyncLoadChecked(abName, assetName, AssetTypeConst.Material) as Material;
    public Shader? SyncLoadShader(string abName, string assetName) => SyncLoadChecked(abName, assetName, AssetTypeConst.Shader) as Shader;
    public FontAsset? SyncLoadFont(string abName, string assetName) => SyncLoadChecked(abName, assetName, AssetTypeConst.Font) as FontAsset;
    public VideoClip? SyncLoadVideoClip(string abName, string assetName) => SyncLoadChecked(abName, assetName, AssetTypeConst.VideoClip) as VideoClip;
    public AnimatorController? SyncLoadAnimatorController(string abName, string assetName) => SyncLoadChecked(abName, assetName, AssetTypeConst.AnimatorController) as AnimatorController;
    public DataAsset? SyncLoadDataAsset(string abName, string assetName) => SyncLoadChecked(abName, assetName, AssetTypeConst.DataAsset) as DataAsset;

    /// <summary>Opens the bundle file now, unrecorded.</summary>
    public AssetBundle? SyncLoadSingleAB(string abName) => AssetBundle.LoadFromFile(mgr.GetBundlePath(abName));

    /// <summary>
    /// Works on a bundle the caller opened and still owns: no reference is counted and nothing is
    /// unloaded. The manager reads its manifest this way and then unloads that bundle itself.
    /// </summary>
    public static T? SyncLoadAssetFormAB<T>(AssetBundle bundle, string assetName) where T : class => bundle.LoadAsset<T>(assetName);

    /// <summary>Opens the bundle file now, takes the asset and leaves the bundle neither recorded nor unloaded.</summary>
    public T? SyncLoadAssetFormAB<T>(string abName, string assetName) where T : class
    {
        // The name goes into the path as given, without the manifest check or lower-casing, and
        // dependencies are not opened.
        var bundle = SyncLoadSingleAB(abName);
        var asset = bundle?.LoadAsset<T>(assetName);
        CheckLoaded(asset, abName, assetName);
        return asset;
    }

    /// <summary>
    /// Only logs; callers carry on with the null and pass it to their own caller or callback.
    /// </summary>
    public static void CheckLoaded(object? asset, string abName, string assetName)
    {
        if (asset == null) LogUtil.LogErrorFormat("[AssetBundleLoader]Loaded Asset Is Null:{0}->{1}", abName, assetName);
    }

    /// <summary>
    /// Expects a request whose callback is already set. A synchronous request has its callback run
    /// before this method returns; a queued one is answered later by the bundle's routine.
    /// </summary>
    public void StartRequest(string abName, string assetName, AssetLoadReq req)
    {
        ArgumentNullException.ThrowIfNull(req);
        // From here on the lower-case manifest name is the key, so "UI/Main" and "ui/main" share
        // one queue and one record.
        var name = mgr.GetCheckABPakName(abName);
        req.abName = name;
        req.assetName = assetName;
        if (name == null)
        {
            req.Complete(null);
            return;
        }
        if (req.isSync)
        {
            req.Complete(SyncLoadChecked(name, assetName, req.engineType));
            return;
        }
        // An existing queue means a routine for this bundle is under way and will reach the new
        // entry, so starting another would serve requests twice.
        if (mgr.loadQueues.TryGetValue(name, out var queue))
        {
            queue.Add(req);
            return;
        }
        // The queue must exist before the routine starts: the routine looks it up by name, and its
        // key also keeps ReleaseBundle from unloading the bundle meanwhile.
        mgr.loadQueues[name] = new List<AssetLoadReq> { req };
        StartRoutine(OnGetAssetBundle(name));
    }

    private IEnumerator OnGetAssetBundle(string name)
    {
        // Null also when the bundle is open but one of its recorded dependencies is not, so the
        // load below can run for a bundle that already has a record.
        var abItem = mgr.GetLoadedBundle(name);
        if (abItem == null)
        {
            yield return LoadBundleAsync(name);
            abItem = mgr.GetLoadedBundle(name);
            if (abItem == null)
            {
                // Dropping the key lets the next request for this bundle start a fresh attempt
                // instead of joining a queue that no routine serves.
                mgr.loadQueues.Remove(name);
                LogUtil.LogError("[AssetBundleLoader]OnGetAssetBundle Error: Dependency Incomplete " + name);
                yield break;
            }
        }
        if (!mgr.loadQueues.TryGetValue(name, out var queue))
        {
            mgr.loadQueues.Remove(name);
            LogUtil.LogError("[AssetBundleLoader]OnGetAssetBundle Error: LoadReqs Is Null " + name);
            yield break;
        }
        // Count is read again on each pass because requests may join during a wait or from a
        // callback. With two queued and a third arriving while the second loads, Count becomes 3
        // and index 2 is served in the same run.
        for (var i = 0; i < queue.Count; i++)
        {
            var req = queue[i];
            var bundle = abItem.GetBundle();
            object? asset = null;
            if (bundle != null)
            {
                var op = bundle.LoadAssetAsync(req.assetName, req.engineType);
                yield return op;
                asset = op.Asset;
            }
            CheckLoaded(asset, name, req.assetName);
            // Counted before the callback runs, so a callback that releases the bundle straight
            // away gives back a reference that is already there.
            abItem.AddRef();
            req.Complete(asset);
        }
        // No wait lies between the last Count check and this removal, so no request can slip in
        // unserved. Afterwards the bundle may be unloaded again once its count allows it.
        mgr.loadQueues.Remove(name);
    }

    /// <summary>
    /// Reports no result itself: a failed open stores nothing, and the caller sees that by looking
    /// up the record.
    /// </summary>
    private IEnumerator LoadBundleAsync(string name)
    {
        yield return LoadDependenciesAsync(name);
        var open = AssetBundle.LoadFromFileAsync(mgr.GetBundlePath(name));
        yield return open;
        // A synchronous load may have stored the same bundle during the wait; StoreBundle then
        // keeps that record and closes this copy.
        if (open.AssetBundle != null) mgr.StoreBundle(name, open.AssetBundle);
    }

    /// <summary>
    /// Takes the name off the loading list once the attempt ends, whether or not the bundle opened,
    /// so that a later load can try again.
    /// </summary>
    private IEnumerator LoadDependencyBundleAsync(string name)
    {
        yield return LoadBundleAsync(name);
        mgr.loadingDependencies.Remove(name);
    }

    /// <summary>
    /// Adds one reference to each dependency for the bundle that needs it. If a needs b and c, with
    /// b open and c untouched, b's count rises by one, then c is opened and gets one too. Unloading
    /// a gives both back through ReleaseDependencies.
    /// </summary>
    private IEnumerator LoadDependenciesAsync(string name)
    {
        var deps = mgr.GetAllDependencies(name);
        if (deps.Length == 0) yield break;
        // Recorded before anything opens, since GetLoadedBundle checks this list and
        // ReleaseDependencies walks it.
        mgr.dependencies[name] = deps;
        foreach (var dep in deps)
        {
            if (mgr.loadedBundles.TryGetValue(dep, out var loaded))
            {
                loaded.AddRef();
            }
            else if (!mgr.loadQueues.ContainsKey(dep) && !mgr.loadingDependencies.Contains(dep))
            {
                // Marked before the wait, so another routine needing the same dependency takes the
                // waiting branch below instead of opening the file a second time.
                mgr.loadingDependencies.Add(dep);
                yield return LoadDependencyBundleAsync(dep);
                if (mgr.loadedBundles.TryGetValue(dep, out var opened)) opened.AddRef();
            }
            else
            {
                while (!mgr.loadedBundles.ContainsKey(dep)) yield return Wait.EndOfFrame;
                // The opener counts only its own reference, so each waiting bundle adds one for
                // itself.
                mgr.loadedBundles[dep].AddRef();
            }
        }
    }

    /// <summary>
    /// Requests from StartRequest arrive with a checked name; checking it again gives the same
    /// lower-case name.
    /// </summary>
    private object? SyncLoadChecked(string abName, string assetName, Type type)
    {
        var name = mgr.GetCheckABPakName(abName);
        return name == null ? null : SyncGetAsset(name, assetName, type);
    }

    /// <summary>
    /// Finishes within the call, opening the bundle first if it or a recorded dependency is
    /// missing, and counts a reference before returning.
    /// </summary>
    private object? SyncGetAsset(string name, string assetName, Type type)
    {
        var record = mgr.GetLoadedBundle(name);
        if (record == null)
        {
            SyncLoadBundle(name);
            record = mgr.GetLoadedBundle(name);
            if (record == null)
            {
                LogUtil.LogError("[AssetBundleLoader]SyncGetAssetBundle Error: " + name);
                return null;
            }
        }
        var asset = record.GetBundle()?.LoadAsset(assetName, type);
        CheckLoaded(asset, name, assetName);
        record.AddRef();
        return asset;
    }

    private void SyncLoadBundle(string name)
    {
        SyncLoadDependencies(name);
        // Tested after the dependencies because the bundle itself may be open already with only a
        // dependency missing; opening it again would be needless.
        if (mgr.loadedBundles.ContainsKey(name)) return;
        var bundle = AssetBundle.LoadFromFile(mgr.GetBundlePath(name));
        if (bundle != null) mgr.StoreBundle(name, bundle);
    }

    /// <summary>
    /// Calls SyncLoadBundle for each missing dependency, which in turn opens that one's own
    /// dependencies first, so the deepest bundles open earliest.
    /// </summary>
    private void SyncLoadDependencies(string name)
    {
        var deps = mgr.GetAllDependencies(name);
        if (deps.Length == 0) return;
        mgr.dependencies[name] = deps;
        foreach (var dep in deps)
        {
            // Does not wait for an asynchronous open of the same dependency; whichever finishes
            // second finds the stored record and its copy is closed.
            if (!mgr.loadedBundles.ContainsKey(dep)) SyncLoadBundle(dep);
            if (mgr.loadedBundles.TryGetValue(dep, out var record)) record.AddRef();
        }
    }
}
