using ProjectApp.Platform;

namespace ProjectApp.Net;

/// <summary>Network constants that depend on the channel.</summary>
public static class NetConst
{
    /// <summary>Addresses of the hot-update server.</summary>
    public static string HotUpdateUrl = string.Empty;

    public static string HotUpdateBackupUrl = string.Empty;

    /// <summary>Clears the hot-update addresses for the channel types of this build.</summary>
    public static void InitByChannel()
    {
        switch (Channel.ChannelType)
        {
            case Core.ChannelType.LocalDebug:
            case Core.ChannelType.NetCheck:
            case Core.ChannelType.NetRelease:
                HotUpdateUrl = string.Empty;
                HotUpdateBackupUrl = string.Empty;
                break;
        }
    }
}
