/*
 * Reports the fixed value PlatformType.iOS to callers working through PlatformOS.
 */
namespace ProjectApp.Platform;

public class iOSPlatformOS : PlatformOS
{
    public override PlatformType GetPlatformType() => PlatformType.iOS;
}
