namespace ProjectApp.Data;

/// <summary>One word of a dictionary preset.</summary>
public sealed class WordPreset
{
    public string Key = string.Empty;

    public string Word = string.Empty;
}
