using Engine.Scenes;

namespace ProjectApp.Core;

/// <summary>A component tied to an entity.</summary>
public class BaseMonoComponent : Component
{
    public BaseECSEntity? baseEntity;

    public virtual void Dispose()
    {
    }
}
