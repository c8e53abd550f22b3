using Engine.Hosting;

namespace Engine.Particles;

/// <summary>Steps every enabled emitter once per frame after the late updates. Main thread only.</summary>
public sealed class ParticleSystemRunner : ILoopSystem
{
    private static readonly ParticleSystemRunner Instance = new();
    private static readonly List<ParticleEmitter> Emitters = new();

    static ParticleSystemRunner() => EngineRuntime.RegisterReset(() => Emitters.Clear());

    public LoopStage Stage => LoopStage.LateUpdate;

    public int Order => 100;

    public static int Count => Emitters.Count;

    internal static void Add(ParticleEmitter e)
    {
        if (!Emitters.Contains(e)) Emitters.Add(e);
        LoopSystems.Register(Instance);
    }

    internal static void Remove(ParticleEmitter e) => Emitters.Remove(e);

    public void Run(float deltaTime)
    {
        // an emitter disabled by another during the walk is skipped by its own checks
        for (var i = 0; i < Emitters.Count; i++) Emitters[i].Tick();
    }
}
