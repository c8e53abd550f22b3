/*
 * Reports Android as the running platform by overriding PlatformOS's type query.
 */
namespace ProjectApp.Platform;

public class AndroidPlatformOS : PlatformOS
{
    public override PlatformType GetPlatformType() => PlatformType.Android;
}
