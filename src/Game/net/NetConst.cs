using ProjectApp.Platform;

namespace ProjectApp.Net;

public static class NetConst
{
    public static readonly bool isLittleEndian = BitConverter.IsLittleEndian;

    /// <summary>Addresses of the hot-update server.</summary>
    public static string HotUpdateUrl = string.Empty;

    public static string HotUpdateBackupUrl = string.Empty;

    /// <summary>The device's network availability, as the platform channel reports it (network before the channel exists).</summary>
    public static bool IsNetAvailable() => Channel.Current?.IsNetworkAvailable() ?? true;

    /// <summary>Clears the hot-update addresses for the channel types of this build.</summary>
    public static void InitByChannel()
    {
        switch (Channel.CurrentNetMode)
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
