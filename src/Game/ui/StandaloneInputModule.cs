using Engine.Scenes;

namespace ProjectApp.UI;

/// <summary>The pointer and keyboard source of the UI event system; the UI toolkit gives it its behaviour.</summary>
public sealed class StandaloneInputModule : Component
{
}
