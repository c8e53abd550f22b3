/*
 * Tests a pool that hands out clones of scene templates by path. Spawn takes a free clone or makes
 * one and places it under the get root; Recycle deactivates it and moves it under the release root
 * for reuse. A spawner is kept per path, and the callbacks record create, spawn and release in one
 * list so that their order can be compared. The constructor sets parents, asset loader and
 * callbacks before any test spawns.
 */
using Engine.Scenes;
using ProjectApp.Resources;

namespace Game.Tests.Resources;

public sealed class SceneObjectLoaderTests : IDisposable
{
    private const string Spark = "Effect/spark/spark";
    /// <summary>
    /// Field initialisers run in textual order, so this one must stay above the scene objects: it
    /// resets and starts the engine they are created in.
    /// </summary>
    private readonly ResourceTestEnv env = new();
    private readonly SceneObject pools = new("Pools");
    private readonly SceneObject getRoot = new("GetRoot");
    private readonly SceneObject releaseRoot = new("ReleaseRoot");
    private readonly SceneObjectLoader loader = new();
    private readonly List<string> calls = new();

    public SceneObjectLoaderTests()
    {
        env.WriteTemplate(Spark, "Spark", child: "Glow");
        env.WriteTemplate("Effect/boom/boom", "Boom");
        getRoot.Transform.SetParent(pools.Transform, false);
        releaseRoot.Transform.SetParent(pools.Transform, false);
        // The release parent comes first and the get parent second; both are transforms, so the
        // compiler would not notice a swap.
        loader.SetParents(releaseRoot.Transform, getRoot.Transform);
        loader.SetLoader(new DynamicAssetLoader());
        loader.SetCallbacks(o => calls.Add("create"), o => calls.Add("spawn"), o => calls.Add("release"));
    }

    public void Dispose() => env.Dispose();

    [Fact]
    public void SpawnRecycleSpawn_HandsTheSameCloneOutTwice()
    {
        var a = loader.Spawn(Spark)!;
        Assert.True(a.ActiveSelf);
        Assert.Same(getRoot.Transform, a.Transform.Parent);
        Assert.Equal("Glow", a.Transform.GetChild(0).Name);

        loader.Recycle(a);
        Assert.False(a.ActiveSelf);
        Assert.Same(releaseRoot.Transform, a.Transform.Parent);

        var b = loader.Spawn(Spark);
        Assert.Same(a, b);
        Assert.Equal(1, loader.TotalCount());
        Assert.Single(loader.Spawners);
        // Two spawns but a single create: the second spawn reuses the recycled clone.
        Assert.Equal(["create", "spawn", "release", "spawn"], calls);
        Assert.True(ResMgr.Instance.HasDynamicAsset(Spark)); // the template was taken through the dynamic loader
    }

    [Fact]
    public void TotalCount_CountsFreeAndHandedOut_AcrossPaths()
    {
        var a = loader.Spawn(Spark)!;
        loader.Spawn(Spark);
        loader.Spawn("Effect/boom/boom");
        loader.Recycle(Spark, a);
        // An unknown path leaves everything as it was. The total stays at 3, two clones of one
        // template and one of the other, because recycling only moves a clone from handed out to
        // free.
        loader.Recycle("Effect/none/none", a); // no spawner for that path: nothing
        Assert.Equal(3, loader.TotalCount());
        Assert.Equal(2, loader.Spawners.Count);
    }

    [Fact]
    public void CallbacksSetLater_DoNotChangeAnExistingSpawner()
    {
        loader.Spawn(Spark);
        var later = new List<string>();
        loader.SetCallbacks(o => later.Add("create"), null, null);
        // The first clone was not recycled, so this makes a second one, yet "later" stays empty: a
        // spawner keeps the callbacks it was created with.
        loader.Spawn(Spark);
        loader.Spawn("Effect/boom/boom");
        Assert.Equal(["create"], later); // only the new path's spawner uses them
    }

    [Fact]
    public void Clear_DestroysInstances_AndTheNextSpawnLoadsAgain()
    {
        var a = loader.Spawn(Spark)!;
        loader.Clear();
        // Destruction is checked only after a frame has been stepped.
        env.Frame();
        Assert.True(a.IsDestroyed);
        Assert.Empty(loader.Spawners);

        var b = loader.Spawn(Spark);
        Assert.NotNull(b);
        Assert.NotSame(a, b);
        Assert.Equal(1, loader.TotalCount());
    }

    [Fact]
    public void RecyclingAnUnknownInstance_DestroysIt()
    {
        var stray = new SceneObject("Stray");
        loader.Recycle(stray);
        env.Frame();
        Assert.True(stray.IsDestroyed);
        // An instance that no spawner made is destroyed without the release callback.
        Assert.DoesNotContain("release", calls);
    }

    [Fact]
    public void MissingTemplate_SpawnsNothing_AndSaysWhich()
    {
        Assert.Null(loader.Spawn("Effect/none/none"));
        Assert.Contains("[ResourcesLoader]Load Asset Is Null:Effect/none/none", env.Errors);
        Assert.Contains("[SceneObjectLoader]Spawn Template Is Null:Effect/none/none", env.Errors);
        // A failed spawn must not be counted as an instance.
        Assert.Equal(0, loader.TotalCount());
    }
}
