/*
 * Pins down how AssetLoader and DynamicAssetLoader work with the two maps in the shared ResMgr:
 * the cache, and the dynamic assets that are dropped at a switch. GetOrLoadAsset fills the cache,
 * while the plain returning and callback loads of AssetLoader leave it alone; the dynamic loader
 * also registers the assets it returns. LoadedPaths shows whether a request went past the maps,
 * because a hit is not recorded. Each test starts from a fresh environment with two textures and
 * one template, which also collects logged errors and runs the frame that deferred callbacks wait
 * for.
 */
using Engine.Render;
using Engine.Scenes;
using ProjectApp.Resources;

namespace Game.Tests.Resources;

public sealed class AssetLoaderTests : IDisposable
{
    private readonly ResourceTestEnv env = new();

    public AssetLoaderTests()
    {
        env.WritePng("Texture/a");
        env.WritePng("Texture/b");
        env.WriteTemplate("Prefab/fx/spark", "Spark");
    }

    public void Dispose() => env.Dispose();

    /// <summary>
    /// Looked up on each use instead of being held in a field, so it follows the current instance.
    /// </summary>
    private static ResMgr Mgr => ResMgr.Instance;

    [Fact]
    public void CallbackLoads_RecordEachLoad_CacheNothing_AndReleaseAllLogsWhatWasNeverCached()
    {
        var loader = new AssetLoader();
        var got = 0;
        loader.LoadTexture("Texture/a", _ => got++, false);
        loader.LoadTexture("Texture/a", _ => got++, false);
        // With isSync false the callback waits for the next frame, but the path is recorded at
        // once, and again for each repeated load.
        Assert.Equal(0, got);
        Assert.Equal(["Texture/a", "Texture/a"], loader.LoadedPaths);
        env.Frame();
        Assert.Equal(2, got);
        Assert.False(Mgr.HasCache("Texture/a"));

        Mgr.AddCache("Texture/a", null); // as the pipeline would
        loader.ReleaseAll();
        Assert.Equal(["[ResMgr]Del Cache Asset Is Null:Texture/a"], env.Errors); // deleted once, logged once
        Assert.Equal(2, loader.LoadedPaths.Count); // the record stays
    }

    [Fact]
    public void ReturningLoad_DoesNotCache_SoASecondGoesToTheBackEndAgain()
    {
        var loader = new AssetLoader();
        var t = loader.SyncLoadTexture("Texture/a");
        // The object is the same although ResMgr holds nothing: two recorded paths show that both
        // loads went past the cache, so the sharing happens in the back end.
        Assert.Same(t, loader.SyncLoadTexture("Texture/a"));
        Assert.Equal(["Texture/a", "Texture/a"], loader.LoadedPaths);
        Assert.False(Mgr.HasCache("Texture/a"));
    }

    [Fact]
    public void CacheHits_AnswerAtOnce_WithoutRecording_AndReturnTheSameObject()
    {
        var loader = new AssetLoader();
        var first = loader.GetOrLoadAsset<Texture>("Texture/a", AssetType.Texture);
        Assert.NotNull(first);
        Assert.Same(first, loader.GetOrLoadAsset<Texture>("Texture/a", AssetType.Texture));
        // The cache belongs to ResMgr and not to a loader, so another loader's plain load finds
        // the entry too.
        Assert.Same(first, new AssetLoader().SyncLoadTexture("Texture/a"));

        var other = new AssetLoader();
        Texture? viaCallback = null;
        other.LoadTexture("Texture/a", t => viaCallback = t, false); // a hit ignores isSync
        Assert.Same(first, viaCallback);
        // Starts as a real sprite so that the null from the callback can be told apart from a
        // callback that never ran. The cached texture is not a sprite, and the hit answers null
        // instead of loading the path again.
        Sprite? wrongKind = new Sprite("s", first!, default, default);
        other.LoadSprite("Texture/a", s => wrongKind = s, true);
        Assert.Null(wrongKind);
        Assert.Empty(other.LoadedPaths);
        Assert.Equal(["Texture/a"], loader.LoadedPaths);
    }

    [Fact]
    public void GetOrLoadAsset_CachesAFailedLoadAsNull_SoItIsNotLookedForAgain()
    {
        var loader = new AssetLoader();
        Assert.Null(loader.GetOrLoadAsset<Texture>("Texture/none", AssetType.Texture));
        Assert.Null(loader.GetOrLoadAsset<Texture>("Texture/none", AssetType.Texture));
        // The dynamic loader respects the cached null as well, so three requests log a single
        // error.
        Assert.Null(new DynamicAssetLoader().SyncLoadTexture("Texture/none"));
        Assert.Single(env.Errors, e => e == "[ResourcesLoader]Load Asset Is Null:Texture/none");
        // An entry with a null value still counts as cached, so HasCache alone does not prove that
        // an asset exists.
        Assert.True(Mgr.HasCache("Texture/none"));
    }

    [Fact]
    public void GetOrLoadAsset_ThenReleaseAll_LeavesThePathUncached()
    {
        var loader = new AssetLoader();
        loader.GetOrLoadAsset<Texture>("Texture/a", AssetType.Texture);
        // Releasing a path that holds a real asset removes the entry and logs nothing, unlike the
        // null entry in the callback test.
        loader.ReleaseAll();
        Assert.False(Mgr.HasCache("Texture/a"));
        Assert.Empty(env.Errors);
    }

    [Fact]
    public void InstantiateTemplate_AndSceneObjectLoads_CloneTheCachedTemplate()
    {
        var loader = new AssetLoader();
        var a = loader.InstantiateTemplate("Prefab/fx/spark");
        var b = loader.InstantiateTemplate("Prefab/fx/spark");
        Assert.NotNull(a);
        Assert.NotSame(a, b);
        // Two clones but one recorded path: the template is loaded and cached once, and each later
        // call only clones it.
        Assert.Equal(["Prefab/fx/spark"], loader.LoadedPaths);

        SceneObject? c = null;
        loader.LoadSceneObject("Prefab/fx/spark", o => c = o, false);
        Assert.NotNull(c); // from the cache: at once, a new clone
        Assert.NotSame(a, c);
        // The template load returns the shared cached object itself, not a clone, so changes to it
        // would show in later clones.
        Assert.Same(loader.SyncLoadTemplate("Prefab/fx/spark"), Mgr.GetCachedAsset<SceneTemplate>("Prefab/fx/spark"));
    }

    [Fact]
    public void DynamicLoader_RegistersReturningLoads_ForEveryDynamicLoaderUntilTheSwitch()
    {
        var view = new DynamicAssetLoader();
        var t = view.SyncLoadTexture("Texture/a");
        Assert.True(Mgr.HasDynamicAsset("Texture/a"));
        Assert.False(Mgr.HasCache("Texture/a"));

        var other = new DynamicAssetLoader();
        // The second dynamic loader finds the asset through the shared map, which is why its own
        // path list stays empty.
        Assert.Same(t, other.SyncLoadTexture("Texture/a"));
        Assert.Same(t, other.GetDynamicAsset<Texture>("Texture/a"));
        Assert.Empty(other.LoadedPaths);

        Texture? cb = null;
        other.LoadTexture("Texture/b", x => cb = x, true); // callback form registers nothing
        Assert.NotNull(cb);
        Assert.False(Mgr.HasDynamicAsset("Texture/b"));

        Mgr.ClearDynamicAssets();
        var fresh = new DynamicAssetLoader();
        // A recorded path here means that the request missed the map and was loaded again.
        fresh.SyncLoadTexture("Texture/a");
        Assert.Equal(["Texture/a"], fresh.LoadedPaths); // after the switch it loads again
    }

    [Fact]
    public void DynamicLoader_GetOrLoad_FillsBothMaps()
    {
        var loader = new DynamicAssetLoader();
        var t = loader.GetOrLoadAsset<Texture>("Texture/a", AssetType.Texture);
        // Later lookups therefore succeed through either map, and clearing the dynamic assets
        // leaves the cache entry in place.
        Assert.Same(t, Mgr.GetDynamicAsset<Texture>("Texture/a"));
        Assert.Same(t, Mgr.GetCachedAsset<Texture>("Texture/a"));
    }

    [Fact]
    public void ViewOwnedDynamicLoader_ForgetsItsPathsWithTheView_AndReleasesNothing()
    {
        var view = new SceneObject("View");
        var holder = view.AddComponent<DynamicAssetLoaderComponent>();
        var loader = new DynamicAssetLoader();
        // Ties the loader's path list to the life of the view object.
        holder.Set(loader);
        loader.SyncLoadTexture("Texture/a");
        Assert.Single(loader.LoadedPaths);

        SceneObject.Destroy(view);
        // Destroy takes effect with the frame, so the list is checked only after one has run.
        env.Frame();

        Assert.Empty(loader.LoadedPaths);
        Assert.True(Mgr.HasDynamicAsset("Texture/a"));
        // Disposing a loader whose view is already gone must also work, and leaves the list empty.
        loader.Dispose();
        Assert.Empty(loader.LoadedPaths);
    }

    [Fact]
    public void LoadTypeAsset_EveryKindCallsBack_GenericToo()
    {
        var loader = new AssetLoader();
        var got = new List<object?>();
        loader.LoadTypeAsset("Texture/a", AssetType.Generic, got.Add, true);
        loader.LoadTypeAsset("Texture/a", AssetType.Texture, got.Add, true);
        loader.LoadTypeAsset("Texture/a", AssetType.Sprite, got.Add, true);
        loader.LoadTypeAsset("Prefab/fx/spark", AssetType.SceneObject, got.Add, true);
        // C# allows casting any number to an enum, so 99 reaches the loader as an undefined kind.
        // Its callback still runs, with null, which makes the count five and keeps a waiting
        // caller from hanging.
        loader.LoadTypeAsset("Texture/a", (AssetType)99, got.Add, true);

        Assert.Equal(5, got.Count);
        Assert.IsType<Texture>(got[0]);
        Assert.Same(got[0], got[1]);
        Assert.IsType<Sprite>(got[2]);
        Assert.IsType<SceneObject>(got[3]);
        Assert.Null(got[4]);
        Assert.Contains("[AssetLoader]Unknown AssetType 99:Texture/a", env.Errors);
        Assert.Null(loader.SyncLoadTypeAsset("Texture/a", (AssetType)99));
        // Generic takes the kind the file yields, here a texture, in the returning form as in the
        // callback form.
        Assert.IsType<Texture>(loader.SyncLoadTypeAsset("Texture/a", AssetType.Generic));
    }

    [Fact]
    public void GenericGetOrLoad_DoesNotLeaveANullInTheCacheForLaterTypedLookups()
    {
        var loader = new AssetLoader();
        // Generic and typed requests share one entry per path. If this load stored null, the typed
        // request below would take it for a known failure and return null.
        var generic = loader.GetOrLoadAsset<object>("Texture/a", AssetType.Generic);
        var typed = loader.GetOrLoadAsset<Texture>("Texture/a", AssetType.Texture);
        Assert.NotNull(typed);
        Assert.Same(generic, typed);
    }

    [Fact]
    public void WarmLookups_AllocateNothing()
    {
        var loader = new AssetLoader();
        var dyn = new DynamicAssetLoader();
        // Created once and without captures, so passing it on each round allocates no new
        // delegate.
        TextureLoadedCallback callback = static _ => { };
        loader.GetOrLoadAsset<Texture>("Texture/a", AssetType.Texture);
        loader.GetOrLoadAsset<SceneTemplate>("Prefab/fx/spark", AssetType.Template);
        // Goes to the dynamic map while the two loads above go to the cache, so the measured
        // rounds hit both.
        dyn.SyncLoadTexture("Texture/b");
        // Unmeasured rounds first, so that one-time costs of first use stay out of the count.
        for (var i = 0; i < 10; i++) Warm();

        // Counts this thread's allocations only, so work on other threads cannot disturb the
        // result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++) Warm();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // A local function that is only called directly needs no delegate or closure object on the
        // heap, so the measuring itself adds nothing. Each round makes six lookups, and 1000
        // rounds must add up to 0 bytes.
        void Warm()
        {
            loader.GetOrLoadAsset<Texture>("Texture/a", AssetType.Texture);
            loader.GetOrLoadAsset<SceneTemplate>("Prefab/fx/spark", AssetType.Template);
            loader.LoadTexture("Texture/a", callback, false);
            loader.SyncLoadTexture("Texture/a");
            dyn.SyncLoadTexture("Texture/b");
            Mgr.GetCachedAsset<Texture>("Texture/a");
        }
    }
}
