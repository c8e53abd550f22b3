using System.Globalization;

namespace ProjectApp.Data;

/// <summary>Parsing of configuration cells; a cell that does not parse gives the type's zero.</summary>
public static class ConfigValueParser
{
    /// <summary>Decimal integer; 0 for text that is not one (never fails).</summary>
    public static int ParseInt(string? text) => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;
}
