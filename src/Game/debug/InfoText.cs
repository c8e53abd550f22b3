using System.Globalization;

namespace ProjectApp.Debug;

/// <summary>
/// The text of one live value, made again only when the value changes (the debugger's pages redraw every
/// pass without making new texts).
/// </summary>
public sealed class InfoText
{
    private readonly string? format;
    private long lastLong = long.MinValue;
    private double lastDouble = double.NaN;
    private string? lastString;
    private string text = string.Empty;

    public InfoText(string? format = null) => this.format = format;

    public string Of(long value)
    {
        if (value == lastLong && text.Length > 0) return text;
        lastLong = value;
        text = format == null ? value.ToString(CultureInfo.InvariantCulture) : string.Format(CultureInfo.InvariantCulture, format, value);
        return text;
    }

    /// <summary>The shortest round-trip form, or the format given.</summary>
    public string Of(double value)
    {
        if (value.Equals(lastDouble) && text.Length > 0) return text;
        lastDouble = value;
        text = format == null ? value.ToString(CultureInfo.InvariantCulture) : string.Format(CultureInfo.InvariantCulture, format, value);
        return text;
    }

    public string Of(float value) => Of((double)value);

    /// <summary>The text last made.</summary>
    public string Current => text;

    /// <summary>A text made from the value by <paramref name="make"/>, again only when the value changes.</summary>
    public string Of(long value, Func<long, string> make)
    {
        ArgumentNullException.ThrowIfNull(make);
        if (value == lastLong && text.Length > 0) return text;
        lastLong = value;
        text = make(value);
        return text;
    }

    /// <summary>A text made from the value by <paramref name="make"/>, again only when the value changes.</summary>
    public string Of(double value, Func<double, string> make)
    {
        ArgumentNullException.ThrowIfNull(make);
        if (value.Equals(lastDouble) && text.Length > 0) return text;
        lastDouble = value;
        text = make(value);
        return text;
    }

    public static string Of(bool value) => value ? "True" : "False";

    public string Of(string? value)
    {
        value ??= string.Empty;
        if (ReferenceEquals(value, lastString)) return text;
        lastString = value;
        text = format == null ? value : string.Format(CultureInfo.InvariantCulture, format, value);
        return text;
    }

    /// <summary>An array of texts without a format.</summary>
    public static InfoText[] Many(int count)
    {
        var a = new InfoText[count];
        for (var i = 0; i < count; i++) a[i] = new InfoText();
        return a;
    }
}
