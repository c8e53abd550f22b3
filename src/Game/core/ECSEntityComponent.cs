namespace ProjectApp.Core;

/// <summary>An entity that is itself a component. The bases never call Init or Dispose: the owner does.</summary>
public abstract class ECSEntityComponent : BaseECSComponent
{
    public uint id;

    public int type;

    protected ECSEntityComponent() { }

    public virtual void Init() { }

    public virtual void Dispose() { }
}
