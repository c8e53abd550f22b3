namespace ProjectApp.Core;

/// <summary>Holds a link to an entity.</summary>
public abstract class EntityHolder
{
    public BaseECSEntity? entity;

    protected EntityHolder() { }

    public virtual void Dispose() { }
}
