namespace ProjectApp.Platform;

/// <summary>Placement keys handed to the native layer's advertising calls.</summary>
public static class AdPlacementConst
{
    public const string GameOverInterstitial = "gameover_fs_close";
    public const string TaskInterstitial = "Interstitial_fs_task";
    public const string CloseInterstitial = "Interstitial_fs_close";
    public const string RewardVideo = "RewardVideo_fs_mediation";
}
