/*
 * Checks what the login step keeps on disk: version marks, token and uid, save record copies, the
 * operation configuration and the last login reply. The constructor starts the engine with
 * file-backed preferences in the test's temporary folder, so a test can open the same file through
 * a second store and see what was really saved. Version marks and credentials go to the
 * preferences, while the save record copies are enciphered files in the data folders, which must
 * exist before a test writes there.
 */
using Engine.Prefs;
using Newtonsoft.Json.Linq;
using ProjectApp.Core;
using ProjectApp.Data;
using ProjectApp.Net.Protocol;
using Store = Engine.Prefs.Preferences;

namespace Game.Tests.Data;

/// <summary>
/// Shares its collection with other users of the static settings, as the tests change AppConst and
/// the cached operation configuration.
/// </summary>
[Collection("Config")]
public class LoginCacheTests : ConfigTestBase
{
    /// <summary>
    /// The base constructor has already reset the state and made the temporary folder. The
    /// filePreferences argument must be true, because FilePath casts the store to
    /// FilePreferenceStore.
    /// </summary>
    public LoginCacheTests() => StartEngine(AssetsRoot, filePreferences: true);

    private static string FilePath => ((FilePreferenceStore)Store.Store).FilePath;

    [Fact]
    public void A_changed_version_name_empties_the_data_folders_once_and_keeps_the_preferences()
    {
        AppConst.VersionName = "1.0.0";
        // Stores 1.0.0 as the mark to compare with; the folders exist afterwards, so the marker
        // file can be written.
        LoginLocalCache.CheckAppVersion();
        var marker = PathConst.CacheDir + "keep.bytes";
        File.WriteAllText(marker, "x");
        PrefsUtil.WriteString("Other_key", "kept");

        LoginLocalCache.CheckAppVersion();
        Assert.True(File.Exists(marker)); // same version: nothing wiped

        AppConst.VersionName = "1.0.1";
        LoginLocalCache.CheckAppVersion();
        Assert.False(File.Exists(marker));
        // The wipe takes the contents but leaves the folders present, ready for use.
        Assert.All(LoginLocalCache.AppDirs(), d => Assert.True(Directory.Exists(d)));
        Assert.Equal("kept", PrefsUtil.ReadString("Other_key"));
        // A new store reads the file from disk, which shows that the mark was saved and not just
        // held in memory.
        Assert.Equal("1.0.1", new FilePreferenceStore(FilePath).GetString(PrefsKey.LoginCtrl_beforeVerName, ""));

        File.WriteAllText(marker, "x");
        LoginLocalCache.CheckAppVersion();
        Assert.True(File.Exists(marker));
    }

    [Fact]
    public void A_first_start_stores_both_version_marks_and_a_code_change_also_wipes()
    {
        LoginLocalCache.CheckAppDir();
        var marker = PathConst.LogDir + "a.log";
        File.WriteAllText(marker, "x");

        // No mark is stored yet, which is a first start and not a version change, so the log file
        // survives.
        LoginLocalCache.CheckAppVersion();
        Assert.True(File.Exists(marker));
        // A result of -1 would mean that no code was stored.
        Assert.Equal(AppConst.VersionCode, PrefsUtil.ReadInt(PrefsKey.LoginCtrl_beforeVerCode, -1));

        AppConst.VersionCode = 2;
        LoginLocalCache.CheckAppVersion();
        Assert.False(File.Exists(marker));
    }

    [Fact]
    public void Token_and_uid_are_stored_enciphered_replaced_by_a_new_login_saved_at_once_and_never_logged()
    {
        Assert.Equal(-1, LoginLocalCache.GetLocalUid());
        Assert.Null(LoginLocalCache.GetToken());

        LoginLocalCache.SetToken("first-token");
        // Twelve digits do not fit an int, so the uid must pass through as a long; 42 then
        // replaces it completely.
        LoginLocalCache.SetLocalUid(123456789012);
        LoginLocalCache.SetToken("second-token");
        LoginLocalCache.SetLocalUid(42);

        Assert.Equal("second-token", LoginLocalCache.GetToken());
        Assert.Equal(42, LoginLocalCache.GetLocalUid());
        var onDisk = new FilePreferenceStore(FilePath);
        var stored = onDisk.GetString(PrefsKey.LoginCtrl_token, "");
        Assert.NotEqual("", stored);
        Assert.DoesNotContain("second-token", File.ReadAllText(FilePath));
        var storedUid = onDisk.GetString(PrefsKey.LoginCtrl_localUid, "");
        // The enciphered form must stay out of the log lines about the token as well, not only the
        // plain text.
        Assert.DoesNotContain(Log.Texts, t => t.Contains("token", StringComparison.Ordinal) && t.Contains(stored, StringComparison.Ordinal));
        Assert.DoesNotContain(Log.Texts, t => t.Contains(storedUid, StringComparison.Ordinal) || t.Contains("123456789012", StringComparison.Ordinal) || t.Contains("second-token", StringComparison.Ordinal));
    }

    [Fact]
    public void A_corrupted_cache_file_is_read_as_absent_and_logged()
    {
        LoginLocalCache.CheckAppDir();
        // An absent file gives null; the same answer comes later for files that exist but cannot
        // be read, then with an error logged.
        Assert.Null(LoginLocalCache.ReadLocalPreferencesCache());
        Assert.False(LoginLocalCache.HasLocalPreferencesCache());

        LoginLocalCache.SaveLocalPreferencesCache(new ProjectApp.Data.Preferences { data_ver = 9 });
        Assert.Equal(9, LoginLocalCache.ReadLocalPreferencesCache()!.data_ver);

        File.WriteAllText(PathConst.CacheLocalPreferencesPath, "%%% damaged %%%");
        // This one deciphers properly but holds an array where an object is expected, so it fails
        // at a later stage than the damaged text above.
        File.WriteAllText(PathConst.CacheServerPreferencesPath, ProjectApp.Foundation.Base64Util.ToBase64(ProjectApp.Foundation.AESUtil.Encrypt("[1,2]")));

        Assert.Null(LoginLocalCache.ReadLocalPreferencesCache());
        Assert.Null(LoginLocalCache.ReadServerPreferencesCache());
        Assert.Contains("[LoginLocalCache]ReadLocalPreferencesCache Fail!", Log.Errors);
        Assert.Contains("[LoginLocalCache]ReadServerPreferencesCache Fail!", Log.Errors);
    }

    [Theory]
    [InlineData("%%% damaged %%%")] // not Base64
    [InlineData("AAAA")] // deciphers to nothing
    [InlineData(null)] // a record of the wrong shape: guideStep a text
    public void A_save_record_copy_that_does_not_parse_is_kept_aside_and_the_next_save_starts_clean(string? content)
    {
        LoginLocalCache.CheckAppDir();
        var path = PathConst.CacheLocalPreferencesPath;
        // Attribute arguments must be constants, so the enciphered record for the null case is
        // made here.
        content ??= ProjectApp.Foundation.Base64Util.ToBase64(ProjectApp.Foundation.AESUtil.Encrypt("""{"guideStep":"three","data_ver":4}"""));
        File.WriteAllText(path, content);

        Assert.Null(LoginLocalCache.ReadLocalPreferencesCache());
        Assert.Contains("[LoginLocalCache]ReadLocalPreferencesCache Fail!", Log.Errors);
        // The unreadable copy is moved, not deleted, which frees the path for the next save.
        Assert.False(File.Exists(path));
        Assert.Equal(content, File.ReadAllText(path + LoginLocalCache.DamagedSuffix)); // kept as it was

        LoginLocalCache.SaveLocalPreferencesCache(new ProjectApp.Data.Preferences { data_ver = 5 });
        Assert.Equal(5, LoginLocalCache.ReadLocalPreferencesCache()!.data_ver);
        Assert.Equal(content, File.ReadAllText(path + LoginLocalCache.DamagedSuffix));
    }

    [Fact]
    public void The_operation_configuration_is_cached_merged_into_later_replies_and_versioned()
    {
        LoginLocalCache.CheckAppDir();
        Assert.Equal("0", LoginLocalCache.GetOperationConfigVersion());
        Assert.False(LoginLocalCache.HasOperationConfig());
        Assert.False(LoginLocalCache.IsOperationConfigValid());

        var first = new S2C_reg_login { data = new S2C_reg_login_data { pg_setting = JObject.Parse("{\"version\":7,\"ads\":true}") } };
        LoginLocalCache.MergeOperationConfig(first);
        Assert.Equal("7", LoginLocalCache.GetOperationConfigVersion());
        Assert.True(LoginLocalCache.IsOperationConfigValid());
        Assert.Contains("[LoginLocalCache]Update OperationConfig Succeed", Log.Texts);

        LoginLocalCache.LoadOperationConfig();
        // This reply brings no pg_setting, so the merge fills it from the stored configuration:
        // version 7 and ads come back.
        var later = new S2C_reg_login { data = new S2C_reg_login_data() };
        LoginLocalCache.MergeOperationConfig(later);
        Assert.Equal(7, later.data.pg_setting!["version"]!.Value<int>());
        Assert.True(later.data.pg_setting["ads"]!.Value<bool>());
        Assert.Equal("7", LoginLocalCache.GetOperationConfigVersion());
    }

    [Fact]
    public void A_stored_login_reply_reads_back_without_account_and_statistics()
    {
        LoginLocalCache.CheckAppDir();
        Assert.Null(LoginLocalCache.ReadS2CLoginMsgLocalCache());
        var reply = new S2C_reg_login
        {
            type = "S2C_reg_login",
            data = new S2C_reg_login_data
            {
                uid = 77, token = "t", acct = new AcctGame(), statis = new Statis(),
                info = new Info { is_open_exchange = true }, upgrade = new Update { mode = 3, url = "u" },
                pref = new ProjectApp.Data.Preferences { data_ver = 4 },
            },
        };

        // Account and statistics are dropped from the stored form; other parts, such as pref and
        // upgrade, read back with their values.
        LoginLocalCache.SaveS2CLoginMsgLocalCache(reply);
        var read = LoginLocalCache.ReadS2CLoginMsgLocalCache()!;

        Assert.True(LoginLocalCache.HasLoginMsgCache());
        Assert.True(LoginLocalCache.IsLoginMsgCacheValid());
        Assert.Equal(77, read.data!.uid);
        Assert.Null(read.data.acct);
        Assert.Null(read.data.statis);
        Assert.True(read.data.info!.is_open_exchange);
        Assert.Equal(3, read.data.upgrade!.mode);
        Assert.Equal(4, read.data.pref!.data_ver);
    }
}
