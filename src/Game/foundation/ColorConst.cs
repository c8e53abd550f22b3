using System.Globalization;
using Engine.Render;

namespace ProjectApp.Foundation;

/// <summary>Conversions between colours and hex texts.</summary>
public static class ColorConst
{
    /// <summary>Parses an HTML colour text; a refused text is logged and the colour holds what the parser left.</summary>
    public static void ParseHex(string text, out ColorF color)
    {
        if (!HtmlColor.TryParse(text, out color)) LogUtil.LogErrorFormat("[ColorConst]Parse Html String Fairly: {0}", text);
    }

    /// <summary>"RRGGBBAA" in upper-case hex without '#'; each channel × 255 rounded half to even.</summary>
    public static string ToHexRGBA(ColorF color) =>
        string.Format(CultureInfo.InvariantCulture, "{0:X2}{1:X2}{2:X2}{3:X2}", ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A));

    /// <summary>Reads "RRGGBBAA" (no '#', at least 8 characters); bad text fails with a format or range error.</summary>
    public static ColorF ParseHexRGBA(string text)
    {
        var r = Hex(text.Substring(0, 2));
        var g = Hex(text.Substring(2, 2));
        var b = Hex(text.Substring(4, 2));
        var a = Hex(text.Substring(6, 2));
        return new ColorF(r / 255f, g / 255f, b / 255f, a / 255f);
    }

    private static int ToByte(float channel) => (int)MathF.Round(channel * 255f, MidpointRounding.ToEven);

    private static byte Hex(string two) => byte.Parse(two.Trim(), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
}
