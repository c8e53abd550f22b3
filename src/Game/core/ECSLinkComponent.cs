namespace ProjectApp.Core;

/// <summary>A component that points at an entity component.</summary>
public abstract class ECSLinkComponent : BaseECSComponent
{
    public ECSEntityComponent? entity;

    protected ECSLinkComponent() { }

    public virtual void Dispose() { }
}
