namespace ProjectApp.Foundation;

/// <summary>One entry's value and the comment line written above it.</summary>
public sealed class IniValue
{
    public string Value { get; private set; } = string.Empty;

    /// <summary>The whole comment line, marker included, or empty.</summary>
    public string Comment { get; private set; } = string.Empty;

    /// <summary>A null argument leaves the stored one unchanged.</summary>
    public void Set(string? value, string? comment)
    {
        if (value != null) Value = value;
        if (comment != null) Comment = comment;
    }
}
