/*
 * Runs the configuration load end to end over enciphered table files and judges it by the captured
 * log, the posted messages and the rows that the tables then hold. A full run starts the engine
 * over an assets folder, registers the tables and loads the Local ones, sets the server hash and
 * path, and then loads the Client ones. Some tests use the repository's own assets, while those
 * that need damaged or altered data build a private assets folder first. The manager, the tables
 * and the settings are static, so the base class resets them around each test.
 */
using ConfigPack;
using Newtonsoft.Json.Linq;
using ProjectApp.Core;
using ProjectApp.Data;
using ProjectApp.Data.Tables;
using ProjectApp.Foundation;

namespace Game.Tests.Data;

/// <summary>
/// Classes in the same xUnit collection do not run in parallel. The tests write to static settings
/// and singletons, so the other classes that load configuration carry the same name.
/// </summary>
[Collection("Config")]
public class ConfigLoadTests : ConfigTestBase
{
    private static readonly string[] LocalTables = { "AppLocal", "LangueConfig", "LangueGame", "Langue" };

    [Fact]
    public void Packaged_configuration_loads_every_table_and_announces_both_ends()
    {
        StartEngine(AssetsRoot);
        // Needed because the repository's assets are used; tests that call MakeAssets get both
        // configuration hashes from it instead.
        ConfigVersionInit.SetConfigVersion();
        InitConfig();

        Assert.Equal(1, Count("[ConfigMgr]Local Config Total Count:4"));
        // The dash after the name keeps Langue from matching the lines of LangueConfig or
        // LangueGame. With four names found and a total of four lines below, each table is parsed
        // exactly once.
        foreach (var t in LocalTables) Assert.True(Has("[VOModel]Parse Complete: " + t + " - "), t);
        Assert.Equal(4, Log.Texts.Count(l => l.StartsWith("[VOModel]Parse Complete:", StringComparison.Ordinal)));
        Assert.Equal(1, Count("[ConfigMgr]Local Config Parse End"));
        Assert.Equal(new[] { AppMsg.LocalConfigParsed }, Posted);

        // the login step: no server configuration cached, so the packaged one is the server's
        AppConst.ConfigServerHash = AppConst.ConfigInternalVersion;
        AppConst.ConfigServerPath = PathConst.WssConfigPrefix + AppConst.ConfigServerHash;
        ConfigMgr.Instance.LoadClientConfigs();

        Assert.Equal(1, Count("[ConfigMgr]Client Config Total Count:12"));
        // 4 Local lines plus 12 Client lines, so the second step parses no Local table again.
        Assert.Equal(16, Log.Texts.Count(l => l.StartsWith("[VOModel]Parse Complete:", StringComparison.Ordinal)));
        Assert.Equal(1, Count("[ConfigMgr]Client Config Parse End"));
        Assert.Equal(new[] { AppMsg.LocalConfigParsed, AppMsg.ConfigInitComplete }, Posted);
        Assert.Empty(Log.Errors);
        Assert.Equal(1, Count("[JsonConfigParser]LocalConfigJson Raw Count: 4"));
        Assert.Equal(1, Count("[JsonConfigParser]ClientConfigJson Raw Count: 12"));
        Assert.Null(JsonConfigParser.localCache);
        Assert.Null(JsonConfigParser.clientCache);

        // a few rows that the game reads
        Assert.Equal(8, OnLineRewardVOModel.Instance.GetCount());
        Assert.Equal("USD", CardLocalVOModel.Instance.GetVO(1)!.currency);
        Assert.Equal(new[] { 1.0f, 1.5f, 2.0f }, AppCommonVOStatic.spinMoney);
        Assert.Equal(24, LangueVOModel.Instance.GetFieldKeys()!.Count);
        Assert.Equal("Copié !", LangueVOModel.Instance.GetStringByFieldKey(LangueVOSKey.copy_success, "fr"));
        Assert.Equal("Disalin!", LangueVOModel.Instance.GetVO(LangueVOSKey.copy_success)!.@in);
    }

    [Fact]
    public void Packaged_files_and_version_match_the_table_sources()
    {
        // Packs the sources afresh and compares the outcome with what is stored in the assets. An
        // edit to a table that is not followed by new packaged files and a new PackagedConfigHash
        // fails here.
        var result = ConfigPacker.Pack(ContentRoot);
        var dir = Path.Combine(AssetsRoot, "Data", "Config");

        Assert.Equal(ConfigVersionInit.PackagedConfigHash, result.Hash);
        Assert.Equal(result.LocalText, File.ReadAllText(Path.Combine(dir, result.LocalFileName)));
        Assert.Equal(result.ClientText, File.ReadAllText(Path.Combine(dir, result.ClientFileName)));
        Assert.Single(Directory.GetFiles(dir, "Local_*.bytes"));
        Assert.Single(Directory.GetFiles(dir, "Client_*.bytes"));
        // the files are enciphered with the application key
        Assert.Equal(result.ClientJson, AESUtil.Decrypt(Base64Util.FromBase64(result.ClientText), AppSettingConst.AesKey, AppSettingConst.AesIV));
    }

    [Fact]
    public void No_readable_server_file_logs_the_error_and_goes_on_with_the_packaged_tables()
    {
        StartEngine(AssetsRoot);
        ConfigVersionInit.SetConfigVersion();
        InitConfig();
        // No file is written for this hash and path, so the twelve tables have to come from the
        // package.
        AppConst.ConfigServerHash = "0123456789abcdef0123456789abcdef";
        AppConst.ConfigServerPath = "W0123456789abcdef0123456789abcdef";

        ConfigMgr.Instance.LoadClientConfigs();

        Assert.Contains("[JsonConfigParser]Error: No Read Any Config!", Log.Errors);
        Assert.Contains(AppMsg.ConfigInitComplete, Posted);
        Assert.Equal(12, ConfigMgr.Instance.clientParsedCount);
    }

    [Fact]
    public void A_missing_server_hash_is_named_before_the_rollback()
    {
        StartEngine(AssetsRoot);
        ConfigVersionInit.SetConfigVersion();
        AppConst.IsConfigRollback = true;
        InitConfig();
        AppConst.ConfigServerHash = string.Empty;

        ConfigMgr.Instance.LoadClientConfigs();

        var texts = Log.Texts.ToList();
        var named = texts.IndexOf("[JsonConfigParser]EngineLoadConfig Exception: AppConst.ConfigServerHash is null");
        // IndexOf gives -1 for an absent text. Without this check a missing message would still
        // let the comparison below pass, as any found index is greater than -1.
        Assert.True(named >= 0);
        Assert.True(texts.IndexOf("[JsonConfigParser]Read Rollback Config") > named);
        Assert.Contains(AppMsg.ConfigInitComplete, Posted);
    }

    [Fact]
    public void A_server_file_is_read_when_its_hash_differs_and_ignored_when_it_equals_the_packaged_one()
    {
        StartEngine(AssetsRoot);
        ConfigVersionInit.SetConfigVersion();
        InitConfig();
        // Creates the data folders, as WriteAllText does not make a missing directory.
        LoginLocalCache.CheckAppDir();
        // Only the inner object is used, without the value wrapper of the packaged file. The
        // version entry sits beside the twelve tables, which is why the raw count below is 13, and
        // the removed row takes OnLineReward from 8 to 7.
        var server = JObject.Parse(ConfigPacker.Pack(ContentRoot).ClientJson)["value"]!.Value<JObject>()!;
        server["version"] = "feedface";
        ((JArray)server["OnLineReward"]!).RemoveAt(0);
        File.WriteAllText(PathConst.WssConfigDir + "Wfeedface.bytes", ConfigPacker.Encipher(server.ToString()));
        AppConst.ConfigServerPath = "Wfeedface";

        // The path already names the server file, yet equal hashes keep the load on the packaged
        // tables, so the 8 rows remain.
        AppConst.ConfigServerHash = AppConst.ConfigLocalHash;
        ConfigMgr.Instance.LoadClientConfigs();
        Assert.Equal(8, OnLineRewardVOModel.Instance.GetCount());

        ResetConfigOnly();
        AppConst.ConfigServerHash = "feedface";
        ConfigMgr.Instance.LoadClientConfigs();
        Assert.Equal(7, OnLineRewardVOModel.Instance.GetCount());
        Assert.Equal(1, Count("[JsonConfigParser]ClientConfigJson Raw Count: 13"));
        Assert.Empty(Log.Errors);
    }

    /// <summary>
    /// Empties the manager, registers the tables again and repeats the Local step, so that the
    /// Client step can run a second time. The engine, the log and the posted messages stay, so
    /// counts taken afterwards cover both loads.
    /// </summary>
    private static void ResetConfigOnly()
    {
        ConfigMgr.Instance.Dispose();
        ConfigRegister.RegisterConfigs();
        ConfigMgr.Instance.LoadLocalConfigs();
    }

    [Fact]
    public void No_Client_file_at_all_is_reported_once_instead_of_waiting_for_ever()
    {
        var assets = MakeAssets(_ => { });
        File.Delete(Directory.GetFiles(Path.Combine(assets, "Data", "Config"), "Client_*")[0]);
        StartEngine(assets);
        InitConfig();
        // With the server hash equal to the local one the load goes to the packaged file, which is
        // gone.
        AppConst.ConfigServerHash = AppConst.ConfigLocalHash;

        ConfigMgr.Instance.LoadClientConfigs();

        Assert.Equal(1, Posted.Count(p => p == AppMsg.ConfigParseError));
        Assert.True(JsonConfigParser.IsClientLoadFailed);
        Assert.DoesNotContain(AppMsg.ConfigInitComplete, Posted);
        Assert.Single(Log.Errors, e => e.StartsWith("[JsonConfigParser]Read packaged Client config failed", StringComparison.Ordinal));
    }

    [Fact]
    public void A_duplicate_id_or_key_is_logged_and_skipped_and_the_table_still_reports_parsed()
    {
        var assets = MakeAssets(t =>
        {
            // Repeats an id with another value. The first row wins, so value stays 1 and not 99.
            t["AppLocal"].Add(new JObject { ["id"] = 1, ["value"] = 99 });
            // A valid row after the duplicate shows that parsing goes on and that index counts
            // kept rows only: ids 1, 1, 2 give indexes 0 and 1.
            t["AppLocal"].Add(new JObject { ["id"] = 2, ["value"] = 2 });
            var copy = (JObject)t["Langue"][0].DeepClone();
            // The id is new, so the repeated key alone causes the refusal; the row must then be
            // absent under its id as well.
            copy["id"] = 100;
            t["Langue"].Add(copy);
        });
        StartEngine(assets);

        InitConfig();

        Assert.Contains(AppMsg.LocalConfigParsed, Posted);
        Assert.Equal(new[] { 1, 2 }, AppLocalVOModel.Instance.GetVOList().Select(v => v.id));
        Assert.Equal(1, AppLocalVOModel.Instance.GetVO(1)!.value);
        Assert.Equal(new[] { 0, 1 }, AppLocalVOModel.Instance.GetVOList().Select(v => v.index));
        Assert.False(LangueVOModel.Instance.HasId(100));
        Assert.Contains(Log.Errors, e => e.StartsWith("[VOModel]BuildIndexes Error: AppLocal duplicate id: 1", StringComparison.Ordinal));
        Assert.Contains(Log.Errors, e => e.StartsWith("[VOModel]BuildIndexes Error: Langue duplicate key: Get_up_to_coins", StringComparison.Ordinal));
    }

    [Fact]
    public void An_undecodable_Local_file_is_reported_and_surfaces_as_a_configuration_error()
    {
        var assets = MakeAssets(_ => { });
        File.WriteAllText(Directory.GetFiles(Path.Combine(assets, "Data", "Config"), "Local_*")[0], "not base64 at all!");
        var channel = new TestChannel("en");
        ProjectApp.Platform.Channel.Current = channel;
        StartEngine(assets);

        InitConfig();

        Assert.Contains(Log.Errors, e => e.StartsWith("[JsonConfigParser] ParseReadConfig is error, assetPath = Data/Config/Local_", StringComparison.Ordinal));
        Assert.Contains(Log.Errors, e => e.Contains("ParseError:", StringComparison.Ordinal));
        Assert.Equal(new[] { JsonConfigParser.ParseErrorEvent }, channel.Events);
        Assert.Contains(AppMsg.ConfigParseError, Posted);
        Assert.Equal(ProjectApp.Net.NetState.ConfigParseError, ProjectApp.Net.WSNetMgr.Instance.GetNetState());
        Assert.DoesNotContain(AppMsg.LocalConfigParsed, Posted);
    }

    [Fact]
    public void A_table_missing_from_the_file_is_a_serialize_error()
    {
        var assets = MakeAssets(_ => { });
        var localFile = Directory.GetFiles(Path.Combine(assets, "Data", "Config"), "Local_*")[0];
        // Deciphers the Local file, drops one table and writes it back under the same name, so the
        // file is still found and read and only the lookup of LangueGame fails.
        var local = JObject.Parse(AESUtil.Decrypt(Base64Util.FromBase64(File.ReadAllText(localFile))));
        ((JObject)local["value"]!).Remove("LangueGame");
        File.WriteAllText(localFile, ConfigPacker.Encipher(local.ToString()));
        var channel = new TestChannel("en");
        ProjectApp.Platform.Channel.Current = channel;
        StartEngine(assets);

        InitConfig();

        Assert.Contains(Log.Errors, e => e.Contains("ConfigName: LangueGame SerializeError:", StringComparison.Ordinal));
        Assert.Equal(new[] { JsonConfigParser.SerializeErrorEvent }, channel.Events);
        Assert.DoesNotContain(AppMsg.LocalConfigParsed, Posted);
    }

    [Fact]
    public void Registering_a_name_twice_keeps_the_first_table_and_an_empty_load_ends_at_once()
    {
        // InitConfig is not called: Register is used by hand, and the only name registered is a
        // Local table. The Client step therefore has nothing to wait for and posts
        // ConfigInitComplete within the call.
        StartEngine(AssetsRoot);
        ConfigMgr.Instance.Register("Langue", LangueVOModel.Instance);
        ConfigMgr.Instance.Register("Langue", LangueGameVOModel.Instance);
        Assert.Same(LangueVOModel.Instance, ConfigMgr.Instance.GetModel("Langue"));

        ConfigMgr.Instance.LoadClientConfigs();

        Assert.Equal(1, Count("[ConfigMgr]Client Config Total Count:0"));
        Assert.Equal(new[] { AppMsg.ConfigInitComplete }, Posted);
    }
}
