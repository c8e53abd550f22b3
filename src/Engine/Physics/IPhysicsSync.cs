namespace Engine.Physics;

// Components that copy placement between their transform and a body around each step.
internal interface IPhysicsSync
{
    /// <summary>Transform → body, for bodies that the game moved (and all kinematic/static ones).</summary>
    void BeforeStep(float dt);

    /// <summary>Body → transform, for dynamic bodies.</summary>
    void AfterStep();
}
