using Engine.Scenes;
using ProjectApp.Resources;

namespace Game.Tests.Resources;

public sealed class SceneObjectLoaderTests : IDisposable
{
    private const string Spark = "Effect/spark/spark";
    private readonly ResourceTestEnv _env = new();
    private readonly SceneObject _pools = new("Pools");
    private readonly SceneObject _getRoot = new("GetRoot");
    private readonly SceneObject _releaseRoot = new("ReleaseRoot");
    private readonly SceneObjectLoader _loader = new();
    private readonly List<string> _calls = new();

    public SceneObjectLoaderTests()
    {
        _env.WriteTemplate(Spark, "Spark", child: "Glow");
        _env.WriteTemplate("Effect/boom/boom", "Boom");
        _getRoot.Transform.SetParent(_pools.Transform, false);
        _releaseRoot.Transform.SetParent(_pools.Transform, false);
        _loader.SetParents(_releaseRoot.Transform, _getRoot.Transform);
        _loader.SetLoader(new DynamicAssetLoader());
        _loader.SetCallbacks(o => _calls.Add("create"), o => _calls.Add("spawn"), o => _calls.Add("release"));
    }

    public void Dispose() => _env.Dispose();

    [Fact]
    public void SpawnRecycleSpawn_HandsTheSameCloneOutTwice()
    {
        var a = _loader.Spawn(Spark)!;
        Assert.True(a.ActiveSelf);
        Assert.Same(_getRoot.Transform, a.Transform.Parent);
        Assert.Equal("Glow", a.Transform.GetChild(0).Name);

        _loader.Recycle(a);
        Assert.False(a.ActiveSelf);
        Assert.Same(_releaseRoot.Transform, a.Transform.Parent);

        var b = _loader.Spawn(Spark);
        Assert.Same(a, b);
        Assert.Equal(1, _loader.TotalCount());
        Assert.Single(_loader.Spawners);
        Assert.Equal(["create", "spawn", "release", "spawn"], _calls);
        Assert.True(ResMgr.Instance.HasDynamicAsset(Spark)); // the template was taken through the dynamic loader
    }

    [Fact]
    public void TotalCount_CountsFreeAndHandedOut_AcrossPaths()
    {
        var a = _loader.Spawn(Spark)!;
        _loader.Spawn(Spark);
        _loader.Spawn("Effect/boom/boom");
        _loader.Recycle(Spark, a);
        _loader.Recycle("Effect/none/none", a); // no spawner for that path: nothing
        Assert.Equal(3, _loader.TotalCount());
        Assert.Equal(2, _loader.Spawners.Count);
    }

    [Fact]
    public void CallbacksSetLater_DoNotChangeAnExistingSpawner()
    {
        _loader.Spawn(Spark);
        var later = new List<string>();
        _loader.SetCallbacks(o => later.Add("create"), null, null);
        _loader.Spawn(Spark);
        _loader.Spawn("Effect/boom/boom");
        Assert.Equal(["create"], later); // only the new path's spawner uses them
    }

    [Fact]
    public void Clear_DestroysInstances_AndTheNextSpawnLoadsAgain()
    {
        var a = _loader.Spawn(Spark)!;
        _loader.Clear();
        _env.Frame();
        Assert.True(a.IsDestroyed);
        Assert.Empty(_loader.Spawners);

        var b = _loader.Spawn(Spark);
        Assert.NotNull(b);
        Assert.NotSame(a, b);
        Assert.Equal(1, _loader.TotalCount());
    }

    [Fact]
    public void RecyclingAnUnknownInstance_DestroysIt()
    {
        var stray = new SceneObject("Stray");
        _loader.Recycle(stray);
        _env.Frame();
        Assert.True(stray.IsDestroyed);
        Assert.DoesNotContain("release", _calls);
    }

    [Fact]
    public void MissingTemplate_SpawnsNothing_AndSaysWhich()
    {
        Assert.Null(_loader.Spawn("Effect/none/none"));
        Assert.Contains("[ResourcesLoader]Load Asset Is Null:Effect/none/none", _env.Errors);
        Assert.Contains("[SceneObjectLoader]Spawn Template Is Null:Effect/none/none", _env.Errors);
        Assert.Equal(0, _loader.TotalCount());
    }
}
