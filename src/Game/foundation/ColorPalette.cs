/*
 * Fills static colour fields from hex constants through ColorConst.ParseHex, one call per colour.
 * Until Init has run, the fields hold the default ColorF and not the named colours.
 */
using Engine.Render;

namespace ProjectApp.Foundation;

/// <summary>The named colours of the game; <see cref="Init"/> parses their texts (the application does it at every enable).</summary>
public static class ColorPalette
{
    public const string WhiteHex = "#FFFFFFFF";
    public const string HalfWhiteHex = "#FFFFFF80";
    public const string BlackHex = "#000000FF";
    public const string RedHex = "#ff4348";
    public const string GreenHex = "#7dfc46";
    public const string BlueHex = "#27bbe5FF";

    /// <summary>
    /// The fields cannot be readonly because Init passes them as out arguments; a value assigned
    /// from elsewhere lasts only until the next Init.
    /// </summary>
    public static ColorF White;
    public static ColorF HalfWhite;
    public static ColorF Black;
    public static ColorF Red;
    public static ColorF Green;
    public static ColorF Blue;

    public static void Init()
    {
        ColorConst.ParseHex(WhiteHex, out White);
        ColorConst.ParseHex(HalfWhiteHex, out HalfWhite);
        ColorConst.ParseHex(BlackHex, out Black);
        ColorConst.ParseHex(RedHex, out Red);
        ColorConst.ParseHex(GreenHex, out Green);
        ColorConst.ParseHex(BlueHex, out Blue);
    }
}
