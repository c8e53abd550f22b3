namespace ProjectApp.Core;

/// <summary>
/// A system bound to a world. It only points at its world; the world (a subclass) drives
/// <see cref="Tick"/>, <see cref="LateTick"/> and <see cref="FixedTick"/> — nothing in the base calls them.
/// </summary>
public abstract class BaseECSSystem
{
    public BaseECSWorld? world;

    public BaseECSSystem() { }

    public BaseECSSystem(BaseECSWorld baseWorld) => world = baseWorld;

    protected virtual void Init() { }

    public virtual void Dispose() { }

    public virtual void Tick() { }

    public virtual void LateTick() { }

    public virtual void FixedTick() { }
}
