namespace ProjectApp.Core;

/// <summary>Sound names (callers pass the same texts directly).</summary>
public static class AudioNameConst
{
    public static readonly string MainSceneMusic = "bgm_MainScene";
    public static readonly string ButtonClick = "ui_ButtonDefault";
}
