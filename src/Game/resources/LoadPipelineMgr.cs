using System.Collections;
using ProjectApp.Core;
using ProjectApp.Foundation;

namespace ProjectApp.Resources;

/// <summary>
/// Loads asset sets in batches over frames (one end-of-frame wait first, then one before every batch), adds
/// each delivered asset (null for a failed load) to the asset cache and calls a completion action once every
/// entry has arrived. Two uses: the scenes' preloads, one at a time under an id that stays registered until
/// <see cref="UnloadPreLoad"/>; and the permanent load, independent of them. Main thread only.
/// </summary>
public sealed class LoadPipelineMgr : BaseMgr<LoadPipelineMgr>
{
    private Dictionary<int, AssetLoader> loaders = new();
    private bool preloading;
    private Dictionary<string, AssetType>? currentSet;
    private int total;
    private int loaded;
    private int batchSize = TimeUtil.GetDefaultCapacity();
    private PreLoadProgressCallback? progressCallback;
    private Action? completeAction;
    private int currentId;
    private int permanentLoaded;
    private int permanentTotal;
    private Action? permanentCompleteAction;

    /// <summary>Whether a preload is running.</summary>
    public bool IsPreLoading => preloading;

    public int BatchSize => batchSize;

    public override void Init()
    {
        base.Init();
        batchSize = TimeUtil.GetDefaultCapacity();
    }

    /// <summary>
    /// Starts the preload of <paramref name="set"/> under <paramref name="id"/> through <paramref name="loader"/>.
    /// An empty or absent set completes at once and registers nothing. A refused preload (another one running,
    /// or the id not yet unloaded) logs its error and calls <paramref name="completion"/> at once, loading nothing.
    /// </summary>
    public void PreLoad(int id, AssetLoader loader, Dictionary<string, AssetType>? set, PreLoadProgressCallback? progress, Action? completion)
    {
        if (preloading)
        {
            LogUtil.LogError("[LoadPipelineMgr]Error:PreLoading Now");
            completion?.Invoke();
            return;
        }
        if (loaders.ContainsKey(id))
        {
            LogUtil.LogError(StringUtil.Concat("[LoadPipelineMgr]Error:Repeat PreLoad ", id.ToString(System.Globalization.CultureInfo.InvariantCulture)));
            completion?.Invoke();
            return;
        }
        LogUtil.LogFormat("[LoadPipelineMgr]PreLoad: {0}", id);
        completeAction = completion;
        if (set == null || set.Count == 0)
        {
            AllPreLoadComplete(id);
            return;
        }
        ArgumentNullException.ThrowIfNull(loader);
        currentId = id;
        preloading = true;
        currentSet = set;
        progressCallback = progress;
        total = set.Count;
        loaded = 0;
        loaders[id] = loader;
        StartRoutine(OnStartPreLoad(loader, set));
    }

    /// <summary>Deletes the preload's recorded paths from the asset cache and forgets the id; an unknown id does nothing.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Reliability", "CA2000:Dispose objects before losing scope", Justification = "The loader holds no resources; a preload still in flight keeps recording into it")]
    public void UnloadPreLoad(int id)
    {
        if (!loaders.Remove(id, out var loader)) return;
        loader.ReleaseAll();
        loader.ClearLoadedPaths();
    }

    public int GetCurrentPreLoadId() => currentId;

    /// <summary>Loads the set through the default loader; an empty set completes at once.</summary>
    public void LoadPermanentAssets(Dictionary<string, AssetType> set, Action? completion)
    {
        ArgumentNullException.ThrowIfNull(set);
        LogUtil.Log("[LoadPipelineMgr]LoadPermanentAssets");
        permanentCompleteAction = completion;
        permanentTotal = set.Count;
        permanentLoaded = 0;
        if (permanentTotal == 0)
        {
            AllLoadPermanentComplete();
            return;
        }
        StartRoutine(OnStartLoadPermanent(set));
    }

    public override void Dispose()
    {
        base.Dispose();
        loaders.Clear();
        loaders = new Dictionary<int, AssetLoader>();
    }

    private static void StartRoutine(IEnumerator routine)
    {
        var host = CoroutineMgr.Instance ?? throw new InvalidOperationException("[LoadPipelineMgr]No routine service while quitting");
        host.StartRoutine(routine);
    }

    private IEnumerator OnStartPreLoad(AssetLoader loader, Dictionary<string, AssetType> set)
    {
        yield return WaitConst.EndOfFrame;
        var i = 0;
        foreach (var (path, kind) in set)
        {
            if (i % batchSize == 0) yield return WaitConst.EndOfFrame;
            loader.LoadTypeAsset(path, kind, asset => OnPreLoadAssetLoaded(path, asset), false);
            i++;
        }
    }

    private void OnPreLoadAssetLoaded(string path, object? asset)
    {
        loaded++;
        ResMgr.Instance.AddCache(path, asset);
        progressCallback?.Invoke(loaded, total);
        if (loaded == total) AllPreLoadComplete(currentId);
    }

    private void AllPreLoadComplete(int id)
    {
        LogUtil.LogFormat("[LoadPipelineMgr]AllPreLoadComplete: {0}", id);
        loaded = 0;
        preloading = false;
        currentSet = null;
        progressCallback = null;
        var completion = completeAction;
        completeAction = null;
        completion?.Invoke();
    }

    private IEnumerator OnStartLoadPermanent(Dictionary<string, AssetType> set)
    {
        yield return WaitConst.EndOfFrame;
        var loader = ResMgr.GetDefaultLoader();
        var i = 0;
        foreach (var (path, kind) in set)
        {
            if (i % batchSize == 0) yield return WaitConst.EndOfFrame;
            loader.LoadTypeAsset(path, kind, asset => OnPermanentAssetLoaded(path, asset), false);
            i++;
        }
    }

    private void OnPermanentAssetLoaded(string path, object? asset)
    {
        permanentLoaded++;
        ResMgr.Instance.AddCache(path, asset);
        if (permanentLoaded == permanentTotal) AllLoadPermanentComplete();
    }

    private void AllLoadPermanentComplete()
    {
        LogUtil.Log("[LoadPipelineMgr]AllLoadPermanentComplete");
        permanentLoaded = 0;
        var completion = permanentCompleteAction;
        permanentCompleteAction = null;
        completion?.Invoke();
    }
}
