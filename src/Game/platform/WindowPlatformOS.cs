/*
 * Identifies the running platform as Window through the PlatformOS override.
 */
namespace ProjectApp.Platform;

public class WindowPlatformOS : PlatformOS
{
    public override PlatformType GetPlatformType() => PlatformType.Window;
}
