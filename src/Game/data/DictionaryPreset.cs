namespace ProjectApp.Data;

/// <summary>A language's words set on the component; nothing reads them.</summary>
public sealed class DictionaryPreset
{
    public string Language = string.Empty;

    public WordPreset[] Words = Array.Empty<WordPreset>();
}
