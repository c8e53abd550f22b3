namespace ProjectApp.Data;

/// <summary>The image variants of one key: the normal (On) and the pressed/disabled (Off) sprites.</summary>
public sealed class TranslatorImagePreset
{
    public string Key = string.Empty;

    public SpriteVariations On = new();

    public SpriteVariations Off = new();
}
