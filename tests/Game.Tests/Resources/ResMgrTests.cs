/*
 * Exercises the asset manager singleton over a temporary assets folder: its cache and dynamic
 * path-to-asset maps, the default loader, typed synchronous loads, and the listing and unloading
 * of loaded objects. Each test builds its own environment before its body runs, and disposing that
 * environment resets the shared singletons, so nothing put into the manager reaches the next test.
 * Expected failures are checked through the captured error lines, because an absent path is
 * reported by a log line and a null, not by an exception.
 */
using Engine.App;
using Engine.Assets;
using Engine.Render;
using Engine.Scenes;
using ProjectApp.Core;
using ProjectApp.Resources;

namespace Game.Tests.Resources;

public sealed class ResMgrTests : IDisposable
{
    private readonly ResourceTestEnv env = new();

    public void Dispose() => env.Dispose();

    /// <summary>
    /// Read through the singleton on each use, not kept in a field: once a test disposes the
    /// manager, Instance gives a new object and a stored reference would still point to the old
    /// one.
    /// </summary>
    private static ResMgr Mgr => ResMgr.Instance;

    [Fact]
    public void Cache_KeepsTheFirstAsset_NullCounts_DelLogsAbsentPaths()
    {
        var first = new object();
        Mgr.AddCache("a", first);
        // The key is taken, so this second object is dropped and "a" keeps giving the first one.
        Mgr.AddCache("a", new object());
        // A null is stored as a real entry: HasCache answers true for it although reading it gives
        // null.
        Mgr.AddCache("n", null);

        Assert.Same(first, Mgr.GetCachedAsset<object>("a"));
        Assert.Null(Mgr.GetCachedAsset<Texture>("a")); // of another type
        Assert.True(Mgr.HasCache("n"));
        Assert.Null(Mgr.GetCachedAsset<object>("n"));
        Assert.Equal(["a", "n"], Mgr.GetCachedPaths());

        Mgr.DelCache("a");
        // The first removal succeeds silently and the second finds nothing and logs, so three
        // calls give two lines. Since the whole error list is compared, this also shows that the
        // wrong-type and null-entry reads above logged nothing.
        Mgr.DelCache("a");
        Mgr.DelCache("never");
        Assert.Equal(["[ResMgr]Del Cache Asset Is Null:a", "[ResMgr]Del Cache Asset Is Null:never"], env.Errors);
        Assert.Equal(["n"], Mgr.GetCachedPaths());
    }

    [Fact]
    public void AbsentPath_AnswersNullWithALogLine_InsteadOfThrowing()
    {
        Assert.Null(Mgr.GetCachedAsset<Texture>("Texture/none"));
        Assert.Null(Mgr.GetDynamicAsset<Texture>("Texture/none"));
        Assert.Null(ResMgr.GetDefaultLoader().GetCachedAsset<Texture>("Texture/none"));
        // One line per lookup: the cache, the dynamic map and the default loader each report the
        // same absent path once.
        Assert.Equal(3, env.Errors.Count());
        Assert.Contains("[ResMgr]Get Cache Asset Not Cached:Texture/none", env.Errors);
    }

    [Fact]
    public void ClearDynamicAssets_LeavesTheCache()
    {
        var asset = new object();
        Mgr.AddCache("p", asset);
        // The same object sits in both maps, so the last assertion shows that clearing one map
        // neither empties the other nor touches the shared entry.
        Mgr.AddDynamicAsset("p", asset);
        Mgr.AddDynamicAsset("q", null);

        Mgr.ClearDynamicAssets();

        Assert.False(Mgr.HasDynamicAsset("p"));
        Assert.False(Mgr.HasDynamicAsset("q"));
        Assert.Same(asset, Mgr.GetCachedAsset<object>("p"));
    }

    [Fact]
    public void InitAssets_PostsBeforeItReturns()
    {
        var seen = 0;
        AppDispatcher.Instance.AddListener(AppMsg.InitAssetsComplete, p =>
        {
            Assert.Null(p);
            seen++;
        });
        Mgr.InitAssets();
        // No frame is stepped between the call and this check, so the message must be dispatched
        // inside InitAssets and not queued.
        Assert.Equal(1, seen);
    }

    [Fact]
    public void DefaultLoader_IsSharedUntilDisposed()
    {
        var a = ResMgr.GetDefaultLoader();
        Assert.Same(a, ResMgr.GetDefaultLoader());
        ResMgr.DisposeDefaultLoader();
        var b = ResMgr.GetDefaultLoader();
        Assert.NotSame(a, b);
        // Disposing the manager also drops the shared default loader, so a caller must not hold on
        // to a loader across it.
        Mgr.Dispose();
        Assert.NotSame(b, ResMgr.GetDefaultLoader());
    }

    [Fact]
    public void Dispose_ForgetsTheInstanceAndItsMaps()
    {
        var old = Mgr;
        old.AddCache("x", null);
        old.Dispose();
        Assert.NotSame(old, Mgr);
        Assert.False(Mgr.HasCache("x"));
    }

    [Fact]
    public void SyncLoadSceneObject_GivesANewCloneEachCall_SyncLoadTemplateTheSameTemplate()
    {
        env.WriteTemplate("Prefab/ui/box", "Box", child: "Inner");
        var t1 = Mgr.SyncLoadTemplate("Prefab/ui/box");
        Assert.Same(t1, Mgr.SyncLoadTemplate("Prefab/ui/box"));

        var a = Mgr.SyncLoadSceneObject("Prefab/ui/box");
        var b = Mgr.SyncLoadSceneObject("Prefab/ui/box");
        Assert.NotNull(a);
        Assert.NotSame(a, b);
        // Only the root of the clone gets the suffix; the child below keeps its template name.
        Assert.Equal("Box(Clone)", a!.Name);
        Assert.Equal("Inner", a.Transform.GetChild(0).Name);
        Assert.False(Mgr.HasCache("Prefab/ui/box")); // typed loads touch no map
    }

    [Fact]
    public void AllLoadedObjects_HoldsAssetsAndEverySceneObjectWithItsComponents()
    {
        env.WritePng("Texture/big");
        var t = Mgr.SyncLoadTexture("Texture/big")!;
        var lane = new SceneObject("lane");
        var pin = new SceneObject("pin");
        pin.Transform.SetParent(lane.Transform, false);
        // The pin is both a child and inactive, so the listing has to walk down the hierarchy and
        // must not skip disabled objects.
        pin.SetActive(false);
        var renderer = pin.AddComponent<SpriteRenderer>();
        var kept = new SceneObject("kept");
        SceneObject.KeepAcrossLoads(kept);

        var all = Mgr.GetAllLoadedObjects();
        Assert.Contains(t, all);
        Assert.Contains(lane, all);
        Assert.Contains(pin, all);
        Assert.Contains(renderer, all);
        Assert.Contains(kept, all);
        // Compares the length with the distinct count to show that nothing is listed twice, for
        // example an object reached both by itself and through its parent.
        Assert.Equal(all.Length, all.Distinct().Count());
    }

    [Fact]
    public void LowMemory_IsHeardExactlyOnce_AndUnloadForgetsResidentAssets()
    {
        env.WritePng("Texture/big");
        Mgr.Init();
        Mgr.Init();
        var t = Mgr.SyncLoadTexture("Texture/big")!;
        Assert.Contains(t, Mgr.GetAllLoadedObjects());

        // The variable still refers to the texture here, so it is the explicit unload, not a
        // collection, that drops the entry; the next load of the path then has to build a new
        // object.
        Mgr.UnloadAssetObject(t);
        Assert.DoesNotContain(t, Mgr.GetAllLoadedObjects());
        Assert.NotSame(t, Mgr.SyncLoadTexture("Texture/big"));

        var calls = 0;
        Application.LowMemory += () => calls++;
        Application.NotifyLowMemory();
        Assert.Equal(1, calls);
        Assert.True(Mgr.UnloadUnusedAssets(deep: true).IsDone);
        Assert.True(Mgr.UnloadUnusedAssets(deep: false).IsDone);
    }

    [Fact]
    public void UnloadUnused_ForgetsAssetsNothingHolds()
    {
        env.WritePng("Texture/tmp");
        // The load happens in a separate method so that no local or temporary of this frame keeps
        // the texture reachable. Inlining it here could leave the object alive through the
        // collection and the entry count above zero.
        LoadAndDrop();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        Mgr.UnloadUnusedAssets(deep: true);
        Assert.Equal(0, LoadedAssets.EntryCount);

        static void LoadAndDrop() => Assert.NotNull(ResMgr.Instance.SyncLoadTexture("Texture/tmp"));
    }

    [Fact]
    public void SplitAssetPath_GivesBundleAndAssetName()
    {
        Mgr.SplitAssetPath("Atlas/common/btn_ok", out var bundle, out var asset);
        Assert.Equal("Atlas/common.bytes", bundle);
        Assert.Equal("btn_ok", asset);
        // This path does not follow the split rule shown above, where the part before the last
        // slash plus ".bytes" names the bundle: it maps to the shared bundle instead.
        Assert.Equal("shared/staticshared.bytes", Mgr.GetBundleName("Shader/UIImage"));
    }

    [Fact]
    public void LoadsWhileQuitting_CallBackWithNull()
    {
        env.WritePng("Texture/q");
        // Makes the loader exist before the quit, so that the later null shows it has gone and not
        // that it was never made.
        Assert.NotNull(ResourcesLoader.Instance);
        Application.NotifyQuit();
        env.Frame(); // the singleton goes at the end of the frame
        Assert.Null(ResourcesLoader.Instance);
        // Starts as a real texture, so a null afterwards proves that the callback ran and was
        // given null.
        Texture? got = new Texture("x", null, 1, 1);
        Mgr.LoadTexture("Texture/q", t => got = t, true);
        Assert.Null(got);
        Assert.Null(Mgr.SyncLoadTexture("Texture/q"));
    }
}
