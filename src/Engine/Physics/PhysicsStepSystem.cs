using Engine.Hosting;

namespace Engine.Physics;

/// <summary>Steps a world once per fixed step of the loop while automatic simulation is on.</summary>
public sealed class PhysicsStepSystem : ILoopSystem
{
    public PhysicsStepSystem(PhysicsWorld2D world) => World = world;

    public PhysicsWorld2D World { get; }

    public LoopStage Stage => LoopStage.FixedStep;

    public int Order => 0;

    public void Run(float deltaTime)
    {
        if (Physics2DSettings.AutoSimulation) World.Step(deltaTime);
    }
}
