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
    private ParticleEmitter _emitter = null!;
    private readonly DrawList _list = new();

    [GlobalSetup]
    public void Setup()
    {
        EngineRuntime.ResetForTests();
        Application.ScreenWidth = 720;
        Application.ScreenHeight = 1280;
        var cam = new SceneObject("cam").AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0f, 0f, -10f);
        _emitter = new SceneObject("fx").AddComponent<ParticleEmitter>();
        _emitter.MaxParticles = 600;
        _emitter.StartLifetime = 1e30f; // the benchmark runs millions of frames: particles must not die
        _emitter.RateOverTime = 0f;
        _emitter.StartSpeed = 0f;
        _emitter.ShapeRadius = 3f;
        _emitter.Sprite = Sprite.WholeTexture(new Texture("dot", null, 8, 8));
        _emitter.Emit(500);
        var drawn = Frame();
        if (_emitter.ParticleCount != 500 || drawn != 500)
            throw new InvalidOperationException($"set-up: {_emitter.ParticleCount} particles, {drawn} drawn");
    }

    [Benchmark]
    public int Frame()
    {
        _emitter.Simulate(1f / 60f, withChildren: false);
        _list.Clear();
        RenderSystem.DrawAll(_list);
        if (_list.Count != 500) throw new InvalidOperationException($"{_list.Count} drawn");
        return _list.Count;
    }
}
