using ProjectApp.Core;

namespace ProjectApp.Platform;

/// <summary>The native-bridge channel. The base form answers from the app settings and has no native layer.</summary>
public class BaseChannel : IPlatformModule
{
    public virtual void Init() { }

    public virtual bool IsDebug() => AppConst.IsDebugChannel;

    public virtual BuildType GetBuildType() => AppConst.BuildType;
}
