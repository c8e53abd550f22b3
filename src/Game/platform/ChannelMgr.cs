using ProjectApp.Core;

namespace ProjectApp.Platform;

/// <summary>
/// The channel manager as far as the launch needs it. Advertising and analytics are not built yet, so the
/// reports below go nowhere.
/// </summary>
public sealed class ChannelMgr : BaseMgr<ChannelMgr>
{
    public const string SdkChannelPrefsKey = "ChannelMgr_sdkChannel";

    /// <summary>Reports the install channel stored under <see cref="SdkChannelPrefsKey"/> to analytics (not built yet).</summary>
    public void SendSdkChannelStatus()
    {
    }

    /// <summary>Tells the native layer that the game started.</summary>
    public void SendGameStart(string error)
    {
    }
}
