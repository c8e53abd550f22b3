/*
 * Times one rent-and-return round through two pooling paths built on the same template. Setup
 * resets the engine, builds the template with its spawned and recycled parents, and then runs the
 * measured method once. That first round does the first-use work, so later rounds start with
 * objects already handed back.
 */
using BenchmarkDotNet.Attributes;
using Engine.Hosting;
using Engine.Scenes;
using ProjectApp.Core;
using ProjectApp.Resources;

namespace Benchmarks;

/// <summary>Renting and returning pooled scene objects, through the spawner and the wrapping pool.</summary>
[MemoryDiagnoser]
public class ScenePoolBenchmarks
{
    private SceneObjectSpawner spawner = null!;
    private SceneObjectPool<PoolObject> pool = null!;

    [GlobalSetup]
    public void Setup()
    {
        EngineRuntime.ResetForTests();
        var parent = new SceneObject("templates");
        var template = new SceneObject("pin");
        template.Transform.SetParent(parent.Transform, false);
        var spawned = new SceneObject("spawned").Transform;
        var recycled = new SceneObject("recycled").Transform;
        spawner = new SceneObjectSpawner();
        spawner.Init(template, recycled, spawned);
        pool = new SceneObjectPool<PoolObject>(template, recycled, spawned);
        RentAndReturn();
    }

    [GlobalCleanup]
    public void Cleanup() => EngineRuntime.ResetForTests();

    [Benchmark(Description = "Rent and return a scene object (spawner and pool)")]
    public void RentAndReturn()
    {
        // Both objects are taken before either is returned, and each goes back to the pool it came
        // from.
        var obj = spawner.Get();
        var item = pool.Get();
        spawner.Release(obj);
        pool.Release(item);
    }
}
