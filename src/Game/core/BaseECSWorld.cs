using Engine.Scenes;

namespace ProjectApp.Core;

/// <summary>
/// A world as a component. Its six hooks are the component callbacks (Awake, Start, OnDestroy, Update,
/// LateUpdate, FixedUpdate), empty until a subclass overrides them; how it drives its systems is the subclass's.
/// </summary>
public abstract class BaseECSWorld : Component
{
    protected BaseECSWorld() { }
}
