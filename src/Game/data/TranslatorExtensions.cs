namespace ProjectApp.Data;

/// <summary>Translation of a key in the scene's current language, and its application to texts, images and buttons.</summary>
public static class TranslatorExtensions
{
    /// <summary>The word of the key; the key itself when the current language has none.</summary>
    public static string Translate(this string key)
    {
        if (Translator.DictionariesCore == null) Translator.Instance?.Launch();
        var strings = Translator.CurrentStrings;
        return strings != null && strings.TryGetValue(key, out var word) ? word : key;
    }

    public static ILocalisedText Translate(this ILocalisedText text, string key)
    {
        text.Text = Translate(key);
        return text;
    }

    /// <summary>The key's Chinese or English "On" sprite; an unknown key throws and changes nothing.</summary>
    public static ILocalisedImage Translate(this ILocalisedImage image, string key)
    {
        var preset = Preset(key);
        image.Sprite = IsChinese() ? preset.On.Ch : preset.On.En;
        return image;
    }

    /// <summary>The "On" sprite as image and highlight, the "Off" sprite when pressed or disabled.</summary>
    public static ILocalisedButton Translate(this ILocalisedButton button, string key)
    {
        var preset = Preset(key);
        var zh = IsChinese();
        var on = zh ? preset.On.Ch : preset.On.En;
        var off = zh ? preset.Off.Ch : preset.Off.En;
        if (button.Image != null) button.Image.Sprite = on;
        button.HighlightedSprite = on;
        button.PressedSprite = off;
        button.SelectedSprite = null;
        button.DisabledSprite = off;
        return button;
    }

    private static TranslatorImagePreset Preset(string key)
    {
        var images = Translator.ImagesCore ?? throw new KeyNotFoundException($"[Translator]no images: {key}");
        return images[key];
    }

    private static bool IsChinese() => string.Equals(Translator.CurrentLanguage, Translator.LANG_zh, StringComparison.Ordinal);
}
