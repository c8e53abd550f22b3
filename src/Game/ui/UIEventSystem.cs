using Engine.Scenes;

namespace ProjectApp.UI;

/// <summary>Marks the object that routes pointer input to the UI; the UI toolkit gives it its behaviour.</summary>
public sealed class UIEventSystem : Component
{
}
