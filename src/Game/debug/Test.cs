using Engine.Scenes;

namespace ProjectApp.Debug;

/// <summary>An empty component.</summary>
public sealed class Test : Component
{
}
