/*
 * Covers scene texts and images that follow the chosen language. Each test builds a Translator
 * from a small JSON word list, which picks a language from the device setting in Channel.Current,
 * and then translates either directly through the Translate extensions or through TranslateThis
 * components during a frame. The fake components stand in for the engine's text, mesh and image
 * types and simply keep what they are given. Language and dictionaries are static on Translator,
 * so the channel has to be set before MakeTranslator is called.
 */
using Engine.Assets;
using Engine.Render;
using Engine.Scenes;
using ProjectApp.Data;
using ProjectApp.Platform;

namespace Game.Tests.Data;

public sealed class FakeText : Component, ILocalisedText
{
    public string Text { get; set; } = "";
}

public sealed class FakeTextMesh : Component, ILocalisedTextMesh
{
    public string Text { get; set; } = "";

    public FontAsset? Font { get; set; }
}

public sealed class FakeImage : Component, ILocalisedImage
{
    public Sprite? Sprite { get; set; }

    /// <summary>
    /// Remembers that SetNativeSize was called, which is all the image test needs to know about
    /// sizing.
    /// </summary>
    public bool Sized;

    public void SetNativeSize() => Sized = true;
}

[Collection("Config")]
public class SceneLocalisationTests : ConfigTestBase
{
    /// <summary>
    /// Built for the edge cases: soon appears twice with English in both entries, has Chinese only
    /// in the first, and has a number instead of text for French.
    /// </summary>
    private const string Words = "[{\"Key\":\"level\",\"en\":\"Level\",\"zh\":\"等级\",\"zh_CN\":\"等级\"}," +
                                 "{\"Key\":\"soon\",\"en\":\"Soon\",\"zh\":\"即将\"}," +
                                 "{\"Key\":\"soon\",\"en\":\"Coming soon\",\"fr\":5}]";

    public SceneLocalisationTests() => StartEngine(AssetsRoot);

    /// <summary>
    /// The object stays inactive while the words, images and font are assigned, because activating
    /// it is what starts the Translator; activated earlier, it would start without its data.
    /// </summary>
    private static Translator MakeTranslator(string words, params TranslatorImagePreset[] images)
    {
        var obj = new SceneObject("Translator");
        obj.SetActive(false);
        var t = obj.AddComponent<Translator>();
        t.LangData = new TextAsset("words", System.Text.Encoding.UTF8.GetBytes(words));
        t.AllImages = images;
        t.StandardFont = new FontAsset("std", "std.ttf");
        obj.SetActive(true);
        return t;
    }

    /// <summary>
    /// With these words zh_CN has its own texts and is used whole, fr_FR and zh_TW fall back to fr
    /// and zh, and de_DE matches neither way and ends at en. The suffix after zh_CN is cut off
    /// first.
    /// </summary>
    [Theory]
    [InlineData("zh_CN_#Hans", "zh_CN", "zh_CN")]
    [InlineData("fr_FR", "fr_FR", "fr")]
    [InlineData("zh_TW", "zh_TW", "zh")]
    [InlineData("de_DE", "de_DE", "en")]
    public void The_scene_language_is_the_full_device_language_then_its_code_then_English(string device, string country, string chosen)
    {
        Channel.Current = new TestChannel(device);
        MakeTranslator(Words);

        Assert.Equal(country, Translator.CurrentLanguageCountry);
        Assert.Equal(chosen, Translator.CurrentLanguage);
    }

    [Fact]
    public void Duplicate_words_warn_per_language_and_the_later_text_wins()
    {
        MakeTranslator(Words);

        Assert.Equal("Coming soon", "soon".Translate());
        Assert.Equal("missing_key", "missing_key".Translate());
        // Only en has the word twice. French appears once, so it must not warn.
        Assert.Single(Log.Texts, t => t == "Translator duplicate key soon, en");
        Assert.DoesNotContain(Log.Texts, t => t == "Translator duplicate key soon, fr");
        // The JSON number 5 is kept as the text "5" and not rejected.
        Assert.Equal("5", Translator.DictionariesCore!["fr"]["soon"]);
        // An unknown language is refused with false and no exception.
        Assert.False(Translator.SetLanguage("xx"));
        Assert.True(Translator.SetLanguage("zh"));
        // The second entry has no zh text, and it must not wipe out the one from the first.
        Assert.Equal("即将", "soon".Translate());
    }

    [Fact]
    public void Words_that_are_not_an_array_stop_the_build()
    {
        var obj = new SceneObject("Translator");
        obj.SetActive(false);
        var t = obj.AddComponent<Translator>();
        t.LangData = new TextAsset("words", System.Text.Encoding.UTF8.GetBytes("{\"Key\":\"x\"}"));
        // The object is left inactive and Launch is called by hand, so the exception reaches the
        // assertion directly.
        Assert.Throws<InvalidDataException>(t.Launch);
    }

    [Fact]
    public void TranslateThis_puts_the_extra_texts_around_the_translation_and_sets_the_font_on_a_text_mesh()
    {
        var translator = MakeTranslator(Words);
        var plain = new SceneObject("plain");
        var text = plain.AddComponent<FakeText>();
        var tt = plain.AddComponent<TranslateThis>();
        tt.Key = "level";
        tt.AdditionalText = "< ";
        tt.LastText = " 3";
        var mesh = new SceneObject("mesh");
        var textMesh = mesh.AddComponent<FakeTextMesh>();
        mesh.AddComponent<TranslateThis>().Key = "soon";

        // The components are fully set up before this frame, since translation happens while it
        // runs.
        Engine.Hosting.GameLoop.Current!.Frame();

        // AdditionalText goes before the translation and LastText after it, with no spaces added:
        // "< " + "Level" + " 3".
        Assert.Equal("< Level 3", text.Text);
        Assert.Equal("Coming soon", textMesh.Text);
        Assert.Same(translator.StandardFont, textMesh.Font);
    }

    [Fact]
    public void Images_take_the_Chinese_or_English_sprite_and_an_unknown_key_throws()
    {
        var tex = new Texture("t", "t.png", 4, 4);
        Sprite S(string n) => new(n, tex, new RectF(0, 0, 4, 4), default);
        var preset = new TranslatorImagePreset { Key = "btn", On = new SpriteVariations { En = S("onEn"), Ch = S("onCh") }, Off = new SpriteVariations { En = S("offEn"), Ch = S("offCh") } };
        // There are no zh_TW words, so the language becomes zh, which selects the Ch sprite.
        Channel.Current = new TestChannel("zh_TW");
        MakeTranslator(Words, preset);
        var obj = new SceneObject("img");
        var image = obj.AddComponent<FakeImage>();
        var tt = obj.AddComponent<TranslateThis>();
        tt.Type = TranslateType.Image;
        tt.Key = "btn";

        Engine.Hosting.GameLoop.Current!.Frame();

        // Taken from On, not Off, although no state was given.
        Assert.Equal("onCh", image.Sprite!.Name);
        Assert.True(image.Sized);
        Translator.SetLanguage("en");
        // Translated again by hand after the switch to English, which now selects the En sprite.
        image.Translate("btn");
        Assert.Equal("onEn", image.Sprite!.Name);
        Assert.Throws<KeyNotFoundException>(() => image.Translate("nope"));
        // The failed lookup must leave the previous sprite in place.
        Assert.Equal("onEn", image.Sprite!.Name);
    }
}
