/*
 * Turns colour text into a ColorF without throwing on bad input. TryParse sends text without a
 * leading '#' to the name table, and reads the rest as one hexadecimal number whose digit count
 * decides how it is cut into channels. Both routes end by dividing bytes by 255, so results lie in
 * 0…1.
 */
using System.Globalization;

namespace Engine.Render;

/// <summary>
/// Parses HTML colour texts: '#' with 3, 4, 6 or 8 hex digits (RGB, RGBA, RRGGBB, RRGGBBAA; alpha
/// defaults to opaque), or a colour name ("red", "white", ...; case-insensitive).
/// </summary>
public static class HtmlColor
{
    /// <summary>
    /// The comparer makes lookups ignore case, so keys differing only in case would collide and
    /// throw during type initialisation.
    /// </summary>
    private static readonly Dictionary<string, Color32> Names = new(StringComparer.OrdinalIgnoreCase)
    {
        ["red"] = new(255, 0, 0),
        ["cyan"] = new(0, 255, 255),
        ["aqua"] = new(0, 255, 255),
        ["blue"] = new(0, 0, 255),
        ["darkblue"] = new(0, 0, 160),
        ["lightblue"] = new(173, 216, 230),
        ["purple"] = new(128, 0, 128),
        ["yellow"] = new(255, 255, 0),
        ["lime"] = new(0, 255, 0),
        ["fuchsia"] = new(255, 0, 255),
        ["magenta"] = new(255, 0, 255),
        ["white"] = new(255, 255, 255),
        ["silver"] = new(192, 192, 192),
        ["grey"] = new(128, 128, 128),
        ["gray"] = new(128, 128, 128),
        ["black"] = new(0, 0, 0),
        ["orange"] = new(255, 165, 0),
        ["brown"] = new(165, 42, 42),
        ["maroon"] = new(128, 0, 0),
        ["green"] = new(0, 128, 0),
        ["olive"] = new(128, 128, 0),
        ["navy"] = new(0, 0, 128),
        ["teal"] = new(0, 128, 128),
    };

    /// <summary>True with the colour when the text is understood; false leaves the colour at <see cref="ColorF.Clear"/>.</summary>
    public static bool TryParse(string? text, out ColorF color)
    {
        // Set first so that each failing return below leaves Clear behind.
        color = ColorF.Clear;
        if (string.IsNullOrEmpty(text)) return false;
        if (text[0] != '#')
        {
            if (!Names.TryGetValue(text, out var named)) return false;
            color = ColorF.FromColor32(named);
            return true;
        }
        var hex = text.AsSpan(1);
        // AllowHexSpecifier admits neither signs nor spaces; a lone '#' leaves an empty span,
        // which fails here too.
        if (!uint.TryParse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var v)) return false;
        // The digit count must come from the text, because the number loses leading zeros: "#00F"
        // and "#00000F" both parse to 15.
        switch (hex.Length)
        {
            case 3:
                // "#F80" gives nibbles 15, 8 and 0, hence bytes 255, 136 and 0.
                color = FromBytes(Twice((v >> 8) & 0xF), Twice((v >> 4) & 0xF), Twice(v & 0xF), 255);
                return true;
            case 4:
                color = FromBytes(Twice((v >> 12) & 0xF), Twice((v >> 8) & 0xF), Twice((v >> 4) & 0xF), Twice(v & 0xF));
                return true;
            case 6:
                color = FromBytes((v >> 16) & 0xFF, (v >> 8) & 0xFF, v & 0xFF, 255);
                return true;
            case 8:
                color = FromBytes(v >> 24, (v >> 16) & 0xFF, (v >> 8) & 0xFF, v & 0xFF);
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// Multiplying by 17 repeats the hex digit: 0xA becomes 0xAA, and 15 reaches exactly 255.
    /// </summary>
    private static uint Twice(uint nibble) => nibble * 17;

    private static ColorF FromBytes(uint r, uint g, uint b, uint a) => new(r / 255f, g / 255f, b / 255f, a / 255f);
}
