/*
 * Times a frame that simulates and draws a fixed population of 500 particles. Setup builds a
 * camera and an emitter in a freshly reset engine, emits the particles once and runs Frame as a
 * check. Measured calls then reuse the same emitter and draw list, so the population has to stay
 * constant from call to call.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.App;
using Engine.Hosting;
using Engine.Particles;
using Engine.Render;
using Engine.Scenes;

namespace Benchmarks;

/// <summary>One frame of a 500-particle emitter: simulate and draw through one camera.</summary>
[MemoryDiagnoser]
public class ParticleBenchmarks
{
    private ParticleEmitter emitter = null!;
    private readonly DrawList list = new();

    [GlobalSetup]
    public void Setup()
    {
        EngineRuntime.ResetForTests();
        Application.ScreenWidth = 720;
        Application.ScreenHeight = 1280;
        var cam = new SceneObject("cam").AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0f, 0f, -10f);
        emitter = new SceneObject("fx").AddComponent<ParticleEmitter>();
        emitter.MaxParticles = 600;
        emitter.StartLifetime = 1e30f; // the benchmark runs millions of frames: particles must not die
        // With no emission over time, the single Emit(500) below is the source of the particles,
        // within the cap of 600.
        emitter.RateOverTime = 0f;
        emitter.StartSpeed = 0f;
        emitter.ShapeRadius = 3f;
        emitter.Sprite = Sprite.WholeTexture(new Texture("dot", null, 8, 8));
        emitter.Emit(500);
        var drawn = Frame();
        if (emitter.ParticleCount != 500 || drawn != 500)
            throw new InvalidOperationException($"set-up: {emitter.ParticleCount} particles, {drawn} drawn");
    }

    [Benchmark]
    public int Frame()
    {
        emitter.Simulate(1f / 60f, withChildren: false);
        list.Clear();
        RenderSystem.DrawAll(list);
        if (list.Count != 500) throw new InvalidOperationException($"{list.Count} drawn");
        return list.Count;
    }
}
