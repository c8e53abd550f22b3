namespace ProjectApp.Core;

/// <summary>Sound names (callers pass the same texts directly).</summary>
public static class AudioConst
{
    public static readonly string ButtonClick = "ui_ButtonDefault";
    public static readonly string MainMusic = "bowling music";
    public static readonly string LobbyMusic = "bgm_LobbyScene";
    public static readonly string GamePlayMusic = "bgm_GamePlayScene";
}
