/*
 * Checks PrefsUtil from both sides: a value written through it is looked at raw in Store, or a raw
 * value is planted in Store and read back through it. This pins the stored form (flags as 1 and 2,
 * objects as JSON text) and the fallbacks for absent, empty and malformed data. Log is the second
 * thing under test, since the exact message texts and the hiding of secrets are asserted on it.
 * Store is reached statically, so state is shared between tests; xUnit runs the classes of one
 * collection one after another, which keeps them from interfering.
 */
using Engine.Prefs;
using ProjectApp.Core;
using ProjectApp.Data;
using Store = Engine.Prefs.Preferences;

namespace Game.Tests.Data;

[Collection("Config")]
public class PreferenceStorageTests : ConfigTestBase
{
    [Fact]
    public void Flags_are_stored_as_one_and_two_and_an_absent_flag_gives_the_default_silently()
    {
        PrefsUtil.WriteBool("A_flag", false);
        // The fallback of 0 is neither stored form, so a write that never happened would show up
        // as 0 instead of 2.
        Assert.Equal(2, Store.GetInt("A_flag", 0));
        // The default is true, so false can only come from the stored 2.
        Assert.False(PrefsUtil.ReadBool("A_flag", true));
        PrefsUtil.WriteBool("A_flag", true);
        Assert.Equal(1, Store.GetInt("A_flag", 0));
        // A raw 0 is neither of the two written forms, but the key exists, so the read gives false
        // and not the default true.
        Store.SetInt("A_flag", 0);
        Assert.False(PrefsUtil.ReadBool("A_flag", true));

        // An absent flag must add no log line at all, unlike ReadInt below, which logs the default
        // it returns.
        var lines = Log.Texts.Count();
        Assert.True(PrefsUtil.ReadBool("A_missing", true));
        Assert.Equal(lines, Log.Texts.Count());
    }

    [Fact]
    public void Reads_of_absent_keys_give_defaults_and_objects_are_JSON_text()
    {
        Assert.Equal(12, PrefsUtil.ReadInt("A_int", 12));
        Assert.Contains("[PrefsUtil ReadInt]Key: A_int\n12", Log.Texts);
        Assert.Equal("", PrefsUtil.ReadString("A_text"));

        PrefsUtil.WriteObject(FrameworkPrefsKey.UIMgr_switchLanguage, "en");
        // WriteObject serialises even a plain string, so the raw text carries JSON quotes;
        // ReadObject has to be the counterpart that takes them off.
        Assert.Equal("\"en\"", PrefsUtil.ReadString(FrameworkPrefsKey.UIMgr_switchLanguage));
        Assert.Equal("en", PrefsUtil.ReadObject<string>(FrameworkPrefsKey.UIMgr_switchLanguage));

        PrefsUtil.WriteObject("A_list", new List<uint> { 3, 4 });
        Assert.Equal("[3,4]", Store.GetString("A_list", ""));
        Assert.Equal(new List<uint> { 3, 4 }, PrefsUtil.ReadObject<List<uint>>("A_list"));

        Assert.Null(PrefsUtil.ReadObject<List<uint>>("A_none"));
        Assert.Contains("[PrefsUtil ReadObject]Key: A_none, Not Has Key", Log.Texts);
        // An empty stored text is a different case from a missing key: both read as null, but each
        // logs its own message.
        Store.SetString("A_empty", "");
        Assert.Null(PrefsUtil.ReadObject<List<uint>>("A_empty"));
        Assert.Contains("[PrefsUtil ReadObject]Key: A_empty, Data Is Null", Log.Texts);

        PrefsUtil.DeleteKey("A_list");
        // The second delete hits a key that is already gone and must pass without throwing.
        PrefsUtil.DeleteKey("A_list");
        Assert.False(PrefsUtil.HasKey("A_list"));
    }

    [Fact]
    public void A_malformed_stored_object_is_logged_and_read_as_absent()
    {
        Store.SetString("A_bad", "{not json");
        // This one is valid JSON but a string, which cannot become a dictionary, so both a parse
        // failure and a conversion failure are covered.
        Store.SetString("A_wrong", "\"text\"");

        Assert.Null(PrefsUtil.ReadObject<Dictionary<string, int>>("A_bad"));
        Assert.Null(PrefsUtil.ReadObject<Dictionary<string, int>>("A_wrong"));
        Assert.Equal(2, Log.Errors.Count(e => e.StartsWith("[PrefsUtil ReadObject]Key: A_", StringComparison.Ordinal)));
    }

    [Fact]
    public void Secret_values_never_reach_the_log()
    {
        PrefsUtil.WriteString(PrefsKey.LoginCtrl_token, "cipher-of-token");
        PrefsUtil.ReadString(PrefsKey.LoginCtrl_token);
        PrefsUtil.WriteString(PrefsKey.LoginCtrl_localUid, "cipher-of-uid");

        Assert.DoesNotContain(Log.Texts, t => t.Contains("cipher-of", StringComparison.Ordinal));
        Assert.Contains("[PrefsUtil WriteString]Key: LoginCtrl_token\n<hidden>", Log.Texts);
    }

    [Fact]
    public void Secret_members_of_a_value_under_any_key_never_reach_the_log()
    {
        // The key A_login is not itself secret: hiding goes by the member names uid and token
        // inside the value, while name stays readable. The numeric uid is logged as the text
        // <hidden>.
        PrefsUtil.WriteObject("A_login", new Dictionary<string, object> { ["uid"] = 987654321L, ["token"] = "tok-secret", ["name"] = "ann" });
        // A plain string that happens to hold JSON must have its members hidden too.
        PrefsUtil.WriteString("A_text", "{\"token\":\"tok-secret\"}");
        PrefsUtil.ReadObject<Dictionary<string, object>>("A_login");
        PrefsUtil.ReadString("A_text");

        Assert.Contains("[PrefsUtil WriteObject]Key: A_login\n{\"uid\":\"<hidden>\",\"token\":\"<hidden>\",\"name\":\"ann\"}", Log.Texts);
        Assert.Contains("[PrefsUtil ReadString]Key: A_text\n{\"token\":\"<hidden>\"}", Log.Texts);
        Assert.DoesNotContain(Log.Texts, t => t.Contains("tok-secret", StringComparison.Ordinal) || t.Contains("987654321", StringComparison.Ordinal));
    }

    [Fact]
    public void Unchecked_store_orders_keyed_by_purchase_token_never_reach_the_log()
    {
        var orders = new Dictionary<string, string> { ["purchase-token-secret"] = "signed-receipt" };
        // The secret is the dictionary key here, so hiding member values alone would still leak
        // it.
        PrefsUtil.WriteObject(PrefsKey.IAPCtrl_uncheckedSdkGoodOrderDict, orders);
        Assert.Equal(orders, PrefsUtil.ReadObject<Dictionary<string, string>>(PrefsKey.IAPCtrl_uncheckedSdkGoodOrderDict));

        // a damaged value: the reader's error names the value it could not convert
        Store.SetString(PrefsKey.IAPCtrl_uncheckedSdkGoodOrderDict, "\"purchase-token-secret\"");
        Assert.Null(PrefsUtil.ReadObject<Dictionary<string, string>>(PrefsKey.IAPCtrl_uncheckedSdkGoodOrderDict));

        Assert.Contains(Log.Errors, e => e.StartsWith("[PrefsUtil ReadObject]Key: IAPCtrl_uncheckedSdkGoodOrderDict", StringComparison.Ordinal));
        Assert.DoesNotContain(Log.Texts, t => t.Contains("purchase-token", StringComparison.Ordinal) || t.Contains("signed-receipt", StringComparison.Ordinal));
    }

    [Fact]
    public void A_preference_write_reaches_the_disk_at_the_end_of_the_frame()
    {
        // Restarts the engine with preferences kept in a file; the cast on the next line depends
        // on it.
        StartEngine(AssetsRoot, filePreferences: true);
        var file = ((FilePreferenceStore)Store.Store).FilePath;

        PrefsUtil.WriteInt("A_count", 41);
        Engine.Hosting.GameLoop.Current!.Frame();

        // A second store opened on the same path has to read the file, so 41 proves the write left
        // memory.
        Assert.Equal(41, new FilePreferenceStore(file).GetInt("A_count", 0));
    }
}
