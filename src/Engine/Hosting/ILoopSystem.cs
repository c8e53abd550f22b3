namespace Engine.Hosting;

/// <summary>A piece of engine work run by the main loop at a stage (physics, particles, audio, UI).</summary>
public interface ILoopSystem
{
    LoopStage Stage { get; }

    /// <summary>Lower runs first among systems of one stage.</summary>
    int Order { get; }

    /// <summary>
    /// Called once per frame at its stage (once per fixed step for <see cref="LoopStage.FixedStep"/>,
    /// with the fixed delta); <paramref name="deltaTime"/> is the scaled frame delta otherwise.
    /// </summary>
    void Run(float deltaTime);
}
