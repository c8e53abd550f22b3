using Engine.Scenes;

namespace ProjectApp.Foundation;

/// <summary>A display object that shows a scene object inside the UI.</summary>
public sealed class UIObjectWrapper
{
    public UIObjectWrapper(SceneObject? target) => Target = target;

    public SceneObject? Target { get; set; }
}
