namespace ProjectApp.Foundation;

/// <summary>The named colours of the game. Their parsing comes with the colour helpers; until then Init does nothing.</summary>
public static class ColorPalette
{
    public const string WhiteHex = "#FFFFFFFF";
    public const string HalfWhiteHex = "#FFFFFF80";
    public const string BlackHex = "#000000FF";
    public const string RedHex = "#ff4348";
    public const string GreenHex = "#7dfc46";
    public const string BlueHex = "#27bbe5FF";

    public static void Init() { }
}
