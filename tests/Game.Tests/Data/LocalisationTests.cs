/*
 * Checks how the display language is chosen and how a text is found for it. The loading tests set
 * a device language or a stored choice where they need one, then build a Langue table with one
 * extra row, start the controller and load the Local tables, after which AppConst.CurrentLanguage
 * decides the column read. Other tests call the language and locale helpers directly and need no
 * tables. The channel and the current language are static, so these tests must not run beside
 * others that load configuration.
 */
using Newtonsoft.Json.Linq;
using ProjectApp.Core;
using ProjectApp.Data;
using ProjectApp.Platform;

namespace Game.Tests.Data;

/// <summary>The language controller over a Langue table with a row filled only in English.</summary>
public sealed class TestLangueCtrl : LangueCtrl
{
    public void Start() => Init();

    public void Stop() => Dispose();
}

[Collection("Config")]
public class LocalisationTests : ConfigTestBase
{
    /// <summary>
    /// Stays null in tests that do not load the table, which is why Dispose checks it.
    /// </summary>
    private TestLangueCtrl? ctrl;

    /// <summary>
    /// Set the device language or the stored choice before calling this, because the language is
    /// picked while it runs.
    /// </summary>
    private TestLangueCtrl LoadWithEnglishOnlyRow()
    {
        var assets = MakeAssets(t =>
        {
            // The blanks in fr count as missing, so a French reader gets the English text.
            t["Langue"].Add(new JObject { ["id"] = 50, ["key"] = "legal_notice", ["en"] = "Rewards have no cash value.", ["fr"] = "   " });
        });
        StartEngine(assets);
        ctrl = new TestLangueCtrl();
        ctrl.Start();
        InitConfig();
        return ctrl;
    }

    public override void Dispose()
    {
        // The controller stops before the base class clears the dispatcher and the tables.
        ctrl?.Stop();
        base.Dispose();
    }

    [Fact]
    public void A_text_missing_in_the_current_language_falls_back_to_English_then_to_the_key_or_id()
    {
        Channel.Current = new TestChannel("fr_FR");
        var ctrl = LoadWithEnglishOnlyRow();

        Assert.Equal("fr", AppConst.CurrentLanguage);
        Assert.Equal("Rewards have no cash value.", ctrl.GetText("legal_notice"));
        Assert.Equal("Rewards have no cash value.", LangueTextUtil.GetText(50));
        Assert.Equal("Copié !", ctrl.GetText("copy_success"));
        Assert.Equal("no_such_key", ctrl.GetText("no_such_key"));
        // No row has id 17, so the number itself comes back as text.
        Assert.Equal("17", ctrl.GetText(17));
        Assert.Equal("fallback", ctrl.GetText("no_such_key", "fallback"));
        Assert.Equal(22, ctrl.LanguageList.Count);
        Assert.Contains("@in", ctrl.LanguageList);

        AppConst.IsMultiLanguage = false;
        // With several languages switched off the given default wins, even though copy_success has
        // a row.
        Assert.Equal("given", ctrl.GetText("copy_success", "given"));
    }

    [Fact]
    public void Text_lookups_that_hit_allocate_nothing()
    {
        var ctrl = LoadWithEnglishOnlyRow();
        // One call of each kind comes first, so that one-time work such as compiling the methods
        // is not counted.
        ctrl.GetText("copy_success");
        ctrl.GetText(2);

        // Counts this thread only, so allocations elsewhere do not disturb the expected 0.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 500; i++)
        {
            ctrl.GetText("copy_success");
            ctrl.GetText(2);
            ctrl.GetText("legal_notice", "x");
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Theory]
    [InlineData("in_ID", "@in")]
    [InlineData("pt-BR", "pt_BR")]
    [InlineData("zh_CN_#Hans", "zh_CN")]
    [InlineData("zh_TW", "zh")]
    [InlineData("de_DE", "de")]
    [InlineData("sw_KE", "en")]
    [InlineData("", "en")]
    public void The_device_language_picks_an_offered_column(string device, string expected)
    {
        Channel.Current = new TestChannel(device);
        var offered = LangueCtrl.LanguageCodes.Concat(new[] { "pt_BR", "fil" }).ToList();

        Assert.Equal(expected, LangueUtil.PickLanguage(offered));
    }

    [Fact]
    public void Indonesian_is_found_through_its_code_after_the_full_language_fails()
    {
        Channel.Current = new TestChannel("in_ID");
        LangueUtil.PickLanguage(new[] { "en", "@in" });

        Assert.Contains("[LangueUtil]GetLangue Failed: in_ID", Log.Texts);
        Assert.Contains("[LangueUtil]GetLangue Success: @in", Log.Texts);
    }

    [Theory]
    [InlineData("fr_FR.UTF-8", "fr_FR")]
    [InlineData("de_DE@euro", "de_DE")]
    [InlineData("C", null)]
    [InlineData("POSIX", null)]
    [InlineData("pt_BR", "pt_BR")]
    public void The_desktop_locale_drops_encoding_and_modifier(string value, string? expected) =>
        Assert.Equal(expected, BaseChannel.CleanLocale(value));

    /// <summary>
    /// Empty and blank values count as unset, so the search moves on; C counts as set and ends it
    /// with null.
    /// </summary>
    [Theory]
    [InlineData(null, null, "fr_FR.UTF-8", "fr_FR")]
    [InlineData(null, "de_DE.UTF-8", "fr_FR.UTF-8", "de_DE")]
    [InlineData("ja_JP.UTF-8", "de_DE.UTF-8", "fr_FR.UTF-8", "ja_JP")]
    [InlineData("", " ", "pt_BR", "pt_BR")]
    [InlineData("C", null, "fr_FR.UTF-8", null)] // a set LC_ALL decides, even when it names no language
    [InlineData(null, null, null, null)]
    public void The_desktop_locale_is_the_first_of_LC_ALL_LC_MESSAGES_and_LANG_that_is_set(string? lcAll, string? lcMessages, string? lang, string? expected)
    {
        var env = new Dictionary<string, string?> { ["LC_ALL"] = lcAll, ["LC_MESSAGES"] = lcMessages, ["LANG"] = lang };
        Assert.Equal(expected, BaseChannel.DesktopLocale(name => env.GetValueOrDefault(name)));
    }

    [Fact]
    public void A_stored_language_choice_wins_over_the_device_language_at_start()
    {
        Channel.Current = new TestChannel("fr_FR");
        PrefsUtil.WriteObject(FrameworkPrefsKey.UIMgr_switchLanguage, "ja");
        var ctrl = LoadWithEnglishOnlyRow();

        Assert.Equal("ja", AppConst.CurrentLanguage);
        Assert.Equal("コピーしました！", ctrl.GetText("copy_success"));
    }

    private sealed class Item : ILangueSwitchItem
    {
        public string Shown = "";
        public Action? Click;
        public string? Selected;

        public string Text { set => Shown = value; }

        public void SetOnlyClickHandler(Action onClick) => Click = onClick;

        public void SelectButton(string title) => Selected = title;
    }

    [Fact]
    public void The_language_list_switches_on_click_and_ignores_the_current_language()
    {
        var ctrl = LoadWithEnglishOnlyRow();
        var items = Enumerable.Range(0, 20).Select(_ => new Item()).ToList();
        // Set after the load, so German is current when the list is built.
        AppConst.CurrentLanguage = "de";

        Assert.Equal("Deutsch", ctrl.SetMultiLangueSwitchList(items));
        Assert.Equal("Malay", items[19].Shown);

        // Item 6 is German, the current language, so nothing is selected. Item 4 is French: its
        // click changes the language, marks the item and stores the choice.
        items[6].Click!();
        Assert.Null(items[6].Selected);
        items[4].Click!();
        Assert.Equal("fr", AppConst.CurrentLanguage);
        Assert.Equal("français", items[4].Selected);
        Assert.Equal("fr", PrefsUtil.ReadObject<string>(FrameworkPrefsKey.UIMgr_switchLanguage));
    }
}
