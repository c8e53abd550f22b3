using Engine.Scenes;

namespace ProjectApp.Foundation;

/// <summary>An editor drawing aid: no settings, no behaviour in the running game.</summary>
public sealed class AllBoxColliderGizmos : Component
{
}
