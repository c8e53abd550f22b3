using Engine.Scenes;

namespace ProjectApp.Platform;

/// <summary>Where the native platform's own callbacks would arrive on "[PlatformOS]"; it has none.</summary>
public sealed class PlatformCallbackMB : Component
{
}
