using Engine.Logging;
using Game.Tests.Net.Support;
using Newtonsoft.Json.Linq;
using ProjectApp.Core;
using ProjectApp.Data;
using ProjectApp.Foundation;
using ProjectApp.Net;
using ProjectApp.Net.Protocol;
using ProjectApp.Protocol.Records;
using ProjectApp.Platform;

namespace Game.Tests.Net;

[Collection("core")]
public sealed class LoginRequestTests : LoginFixture
{
    private static C2S_reg_login_data Filled()
    {
        var data = new C2S_reg_login_data();
        LoginRequestMsgData.Init(data);
        return data;
    }

    private sealed class PlainChannel(bool proxy, bool vpn) : BaseChannel
    {
        public override bool IsProxy() => proxy;

        public override bool IsVPN() => vpn;
    }

    [Theory]
    [InlineData(true, true, "Proxy", "VPN")]
    [InlineData(false, true, null, "VPN")]
    public void Proxy_and_vpn_fill_their_own_entries(bool proxy, bool vpn, string? first, string? second)
    {
        Channel.Current = new PlainChannel(proxy, vpn);
        Assert.Equal(new[] { first, second }, Filled().device!.network_plugin!);
    }

    [Fact]
    public void A_first_install_asks_as_a_new_player_from_an_android_device_without_proxy_or_vpn()
    {
        Channel.Current = new PlainChannel(false, false);
        var data = Filled();
        Assert.Equal(-1, data.uid);
        Assert.Null(data.token);
        Assert.Equal("0", data.pg_setting_version);
        Assert.Equal(0, data.is_reconnect);
        Assert.Equal("android", data.device!.os);
        Assert.Equal(2, data.device.network_plugin!.Length);
        Assert.All(data.device.network_plugin, Assert.Null);
        Assert.IsType<Ids>(data.ids);
        Assert.Equal(1, data.pgtype); // a debug build
    }

    [Fact]
    public void A_stored_identity_is_sent_back()
    {
        LoginLocalCache.SetLocalUid(42);
        LoginLocalCache.SetToken("secret-token");
        var data = Filled();
        Assert.Equal(42, data.uid);
        Assert.Equal("secret-token", data.token);
    }

    [Theory]
    [InlineData(PrefsKey.LoginCtrl_localUid)]
    [InlineData(PrefsKey.LoginCtrl_token)]
    public void A_stored_value_that_cannot_be_read_leaves_only_the_defaults_and_is_removed_so_the_reply_identity_is_stored(string broken)
    {
        LoginLocalCache.SetLocalUid(42);
        LoginLocalCache.SetToken("secret-token");
        PrefsUtil.WriteString(broken, "not base64 at all!");

        var data = Filled();

        Assert.Equal(JObject.FromObject(new C2S_reg_login_data()).ToString(), JObject.FromObject(data).ToString());
        Assert.Contains(Log.Lines, l => l.Level == LogLevel.Error && l.Text == LoginRequestMsgData.DecryptError);
        Assert.False(PrefsUtil.HasKey(PrefsKey.LoginCtrl_localUid));
        Assert.False(PrefsUtil.HasKey(PrefsKey.LoginCtrl_token));

        Login.OnLoginResp(Reply(uid: 77, token: "new"));
        Assert.Equal(77, LoginLocalCache.GetLocalUid());
        Assert.Equal("new", LoginLocalCache.GetToken());
    }

    [Fact]
    public void The_stored_configuration_version_is_reported_only_while_its_file_decodes()
    {
        AppConst.ConfigInternalVersion = "builtin";
        Assert.Equal("builtin", Filled().pg_settingex_version);

        LoginWssConfig.StoreConfig(JObject.Parse("{\"version\":\"h1\",\"x\":1}"));
        Assert.Equal("h1", Filled().pg_settingex_version);
        Assert.True(LoginWssConfig.IsConfigValid());

        File.WriteAllText(LoginWssConfig.FilePath("h1"), "garbage");
        Assert.Equal("builtin", Filled().pg_settingex_version);
        File.Delete(LoginWssConfig.FilePath("h1"));
        Assert.Equal("builtin", Filled().pg_settingex_version);

        AppConst.ConfigInternalVersion = "-1";
        Assert.Equal("0", Filled().pg_settingex_version);
    }

    [Fact]
    public void Two_delivered_versions_leave_one_file_named_after_the_second_and_one_without_version_changes_nothing()
    {
        var completed = 0;
        var a = Reply();
        a.data!.pg_settingex = JObject.Parse("{\"version\":\"v1\"}");
        var b = Reply();
        b.data!.pg_settingex = JObject.Parse("{\"version\":\"v2\",\"t\":[1]}");
        LoginWssConfig.UpdateFromLoginReply(a, () => completed++);
        LoginWssConfig.UpdateFromLoginReply(b, () => completed++);
        Assert.Equal(["Wv2.bytes"], Directory.GetFiles(PathConst.WssConfigDir).Select(Path.GetFileName));
        Assert.Equal("v2", PrefsUtil.ReadString(PrefsKey.LoginCtrl_wssGameConfigLocalHash));

        var c = Reply();
        c.data!.pg_settingex = JObject.Parse("{\"other\":1}");
        LoginWssConfig.UpdateFromLoginReply(c, () => completed++);
        LoginWssConfig.UpdateFromLoginReply(Reply(), () => completed++);
        Assert.Equal(4, completed);
        Assert.Equal(["Wv2.bytes"], Directory.GetFiles(PathConst.WssConfigDir).Select(Path.GetFileName));
        Assert.Equal("v2", PrefsUtil.ReadString(PrefsKey.LoginCtrl_wssGameConfigLocalHash));
    }

    [Theory]
    [InlineData("../../escaped")]
    [InlineData("..")]
    [InlineData("")]
    public void A_version_that_is_no_file_name_is_refused_keeping_the_stored_copy_and_the_login_still_completes(string version)
    {
        LoginWssConfig.StoreConfig(JObject.Parse("{\"version\":\"good\"}"));
        var reply = Reply();
        reply.data!.pg_settingex = new JObject { ["version"] = version };
        var continued = false;

        LoginWssConfig.UpdateFromLoginReply(reply, () => continued = true);

        Assert.True(continued);
        Assert.Contains(Log.Lines, l => l.Level == LogLevel.Error && l.Text.StartsWith("[LoginWssConfig]Login to the server and info is null.", StringComparison.Ordinal));
        Assert.Equal(["Wgood.bytes"], Directory.GetFiles(PathConst.WssConfigDir).Select(Path.GetFileName));
        Assert.Equal("good", PrefsUtil.ReadString(PrefsKey.LoginCtrl_wssGameConfigLocalHash));
        Assert.False(File.Exists(Path.GetFullPath(Path.Combine(PathConst.WssConfigDir, "W" + version + ".bytes"))) && version.Contains('/'));
    }

    [Fact]
    public void The_older_path_without_an_address_continues_at_once_and_its_save_and_check_agree()
    {
        var continued = false;
        LoginObsoleteConfig.Download(Reply(), () => continued = true);
        Assert.True(continued);
        Assert.Contains(Log.Lines, l => l.Text == "[LoginObsoleteConfig]No settings address: download skipped");

        LoginObsoleteConfig.SaveConfig("http://cfg.test/a/settings.json", System.Text.Encoding.UTF8.GetBytes("{\"k\":1}"));
        Assert.True(LoginObsoleteConfig.HasConfig());
        Assert.True(LoginObsoleteConfig.IsConfigValid());
        Assert.Equal("settings.bytes", LoginObsoleteConfig.FileName("http://cfg.test/a/settings.json"));
    }

    [Fact]
    public void Equal_members_are_not_uploaded_members_only_the_server_has_stay_and_offline_nothing_is_sent()
    {
        var server = JObject.Parse("{\"a\":1,\"b\":[1,2],\"onlyServer\":true}");
        var local = JObject.Parse("{\"a\":1,\"b\":[1,3],\"c\":\"new\"}");
        Assert.False(Weak.SendPreferenceDiff(server, local)); // not online
        Assert.Empty(Weak.prefsDiffRecord!.data!.@set!);

        NetStateUtil.isLoggedIn = true;
        WSNetMgr.Instance.isConnected = true; // online, but no socket: the send itself fails
        Assert.False(Weak.SendPreferenceDiff(server, local));
        Assert.Equal(["b", "c"], Weak.prefsDiffRecord.data.@set!.Keys);
        Assert.True(Weak.SendPreferenceDiff(server, JObject.Parse("{\"a\":1,\"b\":[1,2]}"))); // nothing differs: nothing to send
        Assert.Empty(Weak.prefsDiffRecord.data.@set!);
    }

    [Fact]
    public void Funnel_times_are_reported_between_1_and_120000_ms_only_and_a_missing_sink_is_an_error()
    {
        Assert.Null(UserSessionCtrl.ReportedTime(0));
        Assert.Equal(1, UserSessionCtrl.ReportedTime(1));
        Assert.Equal(120000, UserSessionCtrl.ReportedTime(120000));
        Assert.Null(UserSessionCtrl.ReportedTime(120001));

        var ctrl = UserSessionCtrl.Instance;
        UserSessionCtrl.Instance = null;
        try
        {
            UserSessionFunnel.InitFunnel();
            UserSessionFunnel.AddFunnelData_socket_connected();
        }
        finally
        {
            UserSessionCtrl.Instance = ctrl;
        }
        Assert.Contains(Log.Lines, l => l.Text == "[UserSessionCtrl] InitFunnel UserSessionCtrl.Instance is null.");
        Assert.Contains(Log.Lines, l => l.Text == "[UserSessionCtrl] AddFunnelData_loginsucceed_3 UserSessionCtrl.Instance is null.");
    }

    [Fact]
    public void A_relogin_after_a_reconnect_records_the_login_stages_again()
    {
        var stages = new List<string>();
        var ctrl = UserSessionCtrl.Instance;
        var channel = ProjectApp.Platform.Channel.Current;
        UserSessionCtrl.Instance = new UserSessionCtrl();
        ProjectApp.Platform.Channel.Current = new StepChannel(stages);
        try
        {
            ProjectApp.Core.AppConfig.ServerUrls = [];
            Login.ConnectLogin();
            Login.SendLogin(false);
            Login.OnLoginResp(Reply());
        }
        finally
        {
            UserSessionCtrl.Instance = ctrl;
            ProjectApp.Platform.Channel.Current = channel;
        }
        Assert.Equal(["user_launcher_frame_socket_start", "user_launcher_frame_login_start", "user_launcher_frame_login_succeed"], stages);
    }

    private sealed class StepChannel(List<string> stages) : BaseChannel
    {
        public override void LogNormalForJson(string? name, string? mapJsonStr) =>
            stages.Add((string)JObject.Parse(mapJsonStr!)["properties"]!["action"]!);
    }
}
