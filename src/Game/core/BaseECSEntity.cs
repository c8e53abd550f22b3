namespace ProjectApp.Core;

/// <summary>Base of entities. The bases never call Init or Dispose: the owner does.</summary>
public abstract class BaseECSEntity
{
    public uint id;

    public int type;

    protected BaseECSEntity() { }

    public virtual void Init() { }

    public virtual void Dispose() { }
}
