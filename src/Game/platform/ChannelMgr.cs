using ProjectApp.Core;
using ProjectApp.Foundation;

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

    /// <summary>Starts a timed analytics event (analytics not built yet: nothing kept).</summary>
    public void StartEventDuration(string name)
    {
    }

    /// <summary>Ends a timed analytics event, reported when within the bound (analytics not built yet: logged when flagged).</summary>
    public void EndEventDuration(string name, double upperBoundMs, bool flag)
    {
        if (flag) LogUtil.Log("[ChannelMgr]EndEventDuration: " + name);
    }

    /// <summary>Forgets a timed analytics event.</summary>
    public void RemoveEventDuration(string name) => LogUtil.Log("[ChannelMgr]RemoveEventDuration: " + name);

    /// <summary>Reports one analytics parameter (analytics not built yet: logged only).</summary>
    public void LogEventParam(string name, string value) => LogUtil.Log("[ChannelMgr]LogEventParam: " + name + " " + value);
}
