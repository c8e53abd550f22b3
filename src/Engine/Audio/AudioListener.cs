using Engine.Scenes;

namespace Engine.Audio;

/// <summary>Marks the object that hears the scene's sounds. Sounds are not placed in space, so it carries no settings.</summary>
public sealed class AudioListener : Component
{
}
