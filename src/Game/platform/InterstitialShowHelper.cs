namespace ProjectApp.Platform;

/// <summary>The gate's way to the channel manager: the close placement, when one is ready.</summary>
public static class InterstitialShowHelper
{
    public static void Show(Action<bool>? callback) => ChannelMgr.Instance.ShowInterstitialAdIfReady(AdPlacementConst.CloseInterstitial, callback);
}
