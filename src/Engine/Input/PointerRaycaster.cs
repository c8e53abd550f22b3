using Engine.Scenes;

namespace Engine.Input;

/// <summary>Lets the pointer reach a camera's 3D colliders while enabled.</summary>
public sealed class PointerRaycaster : Component
{
}
