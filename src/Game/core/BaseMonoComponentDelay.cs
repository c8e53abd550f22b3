using Engine.Scenes;

namespace ProjectApp.Core;

/// <summary>A component tied to an entity component.</summary>
public class BaseMonoComponentDelay : Component
{
    public ECSEntityComponent? baseEntity;

    public virtual void Dispose()
    {
    }
}
