/*
 * Checks two pools that clone a template scene object: SceneObjectSpawner hands out the clones
 * themselves, while SceneObjectPool wraps each in a PoolObject with create, get, release and
 * dispose hooks. Both put active clones under a spawn root and free ones under a recycle root, and
 * fall back to the template's parent without a spawn root. The constructor starts the engine
 * before it builds any scene object. Refused releases show up only in the captured log.
 */
using Engine.Hosting;
using Engine.Scenes;
using Game.Tests.Support;
using ProjectApp.Core;
using ProjectApp.Resources;

namespace Game.Tests.Core;

[Collection("core")]
public class ScenePoolTests : IDisposable
{
    private const string DoubleRelease = "[ObjectPool]Error: Trying to destroy object that is already released to pool!";
    private readonly LogCapture log = new();
    private readonly GameLoop loop;
    private readonly SceneObject template;
    private readonly SceneObject spawnRoot;
    private readonly SceneObject recycleRoot;

    public ScenePoolTests()
    {
        (loop, _) = CoreState.StartEngine();
        var parent = new SceneObject("templates");
        template = new SceneObject("pin");
        // Gives the template a parent of its own, so the tests without a spawn root can see where
        // the clones go.
        template.Transform.SetParent(parent.Transform, false);
        spawnRoot = new SceneObject("spawned");
        recycleRoot = new SceneObject("recycled");
    }

    public void Dispose()
    {
        log.Dispose();
        CoreState.Reset();
    }

    [Fact]
    public void Spawner_reuses_the_newest_free_object_under_the_roots_and_calls_back()
    {
        var calls = new List<string>();
        var spawner = new SceneObjectSpawner();
        spawner.Init(template, recycleRoot.Transform, spawnRoot.Transform);
        // The order is create, get, release. A new object triggers the first two one after the
        // other, a reused one only get.
        spawner.SetCallbacks(o => calls.Add("create"), o => calls.Add("get"), o => calls.Add("release"));

        var a = spawner.Get();
        var b = spawner.Spawn();
        Assert.Same(spawnRoot.Transform, a.Transform.Parent);
        spawner.Release(a);
        spawner.Release(b);
        Assert.False(b.ActiveSelf);
        Assert.Same(recycleRoot.Transform, b.Transform.Parent);
        // b was released last, so it comes back first and a stays as the one free object behind
        // the (2, 1) below.
        Assert.Same(b, spawner.Get());
        Assert.Equal(new[] { "create", "get", "create", "get", "release", "release", "get" }, calls);
        Assert.Equal((2, 1), (spawner.CountAll, spawner.CountInactive));
    }

    [Fact]
    public void Spawner_ignores_foreign_objects_refuses_a_second_release_and_drops_destroyed_ones()
    {
        var released = 0;
        var spawner = new SceneObjectSpawner();
        spawner.Init(template, null, null);
        spawner.SetCallbacks(null, null, _ => released++);
        var a = spawner.Get();
        Assert.Same(template.Transform.Parent, a.Transform.Parent); // no spawn root: the template's parent

        // An object the spawner did not create is passed over without the release callback and
        // without an error; the log checked below holds only the double release.
        spawner.Release(new SceneObject("stranger"));
        Assert.Equal(0, released);
        spawner.Release(a);
        spawner.Release(a);
        Assert.Equal(1, released);
        Assert.Equal(new[] { DoubleRelease }, log.Errors);

        SceneObject.Destroy(a); // a scene change took it
        HeadlessHost.Step(loop);
        var fresh = spawner.Get();
        Assert.NotSame(a, fresh);
        // a no longer counts: with the destroyed object still included, the total would be 2.
        Assert.Equal(1, spawner.CountAll);
    }

    [Fact]
    public void Scene_pool_wraps_clones_and_refuses_a_second_release()
    {
        var pool = new SceneObjectPool<Pin>(template, recycleRoot.Transform, null);
        var a = pool.Get();
        Assert.True(a.InUse);
        Assert.Equal(new[] { "create", "get" }, a.Hooks);
        // No spawn root was given, so the clone sits beside its template.
        Assert.Same(template.Transform.Parent, a.instance!.Transform.Parent);
        pool.Release(a);
        pool.Release(a);
        Assert.Equal(new[] { DoubleRelease }, log.Errors);
        Assert.Equal((1, 1), (pool.CountAll, pool.CountInactive));
        Assert.Same(a, pool.Get());
        // The release refused above must not have queued a twice, or this call would return it
        // while it is in use.
        Assert.NotSame(a, pool.Get()); // a is in use: a new item
        Assert.Equal(2, pool.CountAll);
    }

    [Fact]
    public void Scene_pool_without_roots_or_template_parent_leaves_the_clone_where_it_was_made()
    {
        var loose = new SceneObject("loose");
        var pool = new SceneObjectPool<Pin>(loose, null, null);
        var item = pool.Get();
        Assert.Null(item.instance!.Transform.Parent);
        // Takes the item back without the caller passing it. ClearInactive can then dispose it and
        // also lowers CountAll, whereas ObjectPool.Clear leaves its count alone.
        pool.ReleaseAll();
        Assert.False(item.InUse);
        pool.ClearInactive();
        Assert.Equal(0, pool.CountAll);
        Assert.Contains("dispose", item.Hooks);
    }

    [Fact]
    public void Renting_and_returning_scene_objects_allocates_nothing_after_warm_up()
    {
        var spawner = new SceneObjectSpawner();
        spawner.Init(template, recycleRoot.Transform, spawnRoot.Transform);
        var pool = new SceneObjectPool<PoolObject>(template, recycleRoot.Transform, spawnRoot.Transform);
        var held = new SceneObject[8];
        var items = new PoolObject[8];
        // Takes all eight before returning any, so both pools really grow to eight; returning each
        // at once would keep reusing a single object. It is a local function called directly, so
        // it adds no delegate allocation to the measurement.
        void Cycle()
        {
            for (var i = 0; i < held.Length; i++)
            {
                held[i] = spawner.Get();
                items[i] = pool.Get();
            }
            for (var i = 0; i < held.Length; i++)
            {
                spawner.Release(held[i]);
                pool.Release(items[i]);
            }
        }

        // The first cycle creates the clones and lets the pools' storage grow, so those one-time
        // allocations fall before the measurement.
        for (var i = 0; i < 3; i++) Cycle();
        // Counts this thread only, so work on other threads cannot disturb the result. The arrays
        // above are allocated earlier for the same reason.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++) Cycle();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, bytes);
        Assert.Equal((8, 8), (spawner.CountAll, spawner.CountInactive));
        Assert.Equal((8, 8), (pool.CountAll, pool.CountInactive));
        Assert.Empty(log.Errors);
    }

    /// <summary>
    /// Records its hooks so that tests can check their order; InUse and the clone itself come from
    /// PoolObject.
    /// </summary>
    private sealed class Pin : PoolObject
    {
        public readonly List<string> Hooks = new();

        protected override void OnCreate() => Hooks.Add("create");

        protected override void OnGet() => Hooks.Add("get");

        protected override void OnRelease() => Hooks.Add("release");

        protected override void OnDispose() => Hooks.Add("dispose");
    }
}
