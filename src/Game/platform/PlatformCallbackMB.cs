using Engine.Scenes;

namespace ProjectApp.Platform;

/// <summary>Receives the native layer's callbacks; none arrive on this platform yet.</summary>
public sealed class PlatformCallbackMB : Component
{
}
