/*
 * Tests the desktop channel and the native layer behind it, which answers on a computer the calls
 * a phone would answer. The environment variables and network interfaces are handed in through
 * env.Layer, so most results do not depend on the machine that runs the tests. The channel calls
 * the layer by method name; the layer then answers, refuses with a log line, or keeps the
 * arguments in Kept, and RecentCalls lists what was reached. The last test joins the layer's
 * offline switch to the reachability watch and its messages.
 */
using System.Net.NetworkInformation;
using Engine.App;
using ProjectApp.Core;
using ProjectApp.Platform;
using ProjectApp.Platform.Desktop;

namespace Game.Tests.Platform;

[Collection("core")]
public sealed class DesktopStandInTests : IDisposable
{
    private readonly PlatformEnv env = new();

    public void Dispose() => env.Dispose();

    /// <summary>
    /// Neither the type nor the status says "active tunnel" here, yet the rows expect a VPN, so
    /// detection cannot rest on the Tunnel type or on the Up status.
    /// </summary>
    private static readonly NetInterfaceFact Tun = new("tun0", NetworkInterfaceType.Unknown, OperationalStatus.Unknown);
    private static readonly NetInterfaceFact WireGuard = new("wg0", NetworkInterfaceType.Unknown, OperationalStatus.Up);
    /// <summary>
    /// Has the Tunnel type but is Down, and so must not count as a VPN.
    /// </summary>
    private static readonly NetInterfaceFact TunnelDown = new("tun1", NetworkInterfaceType.Tunnel, OperationalStatus.Down);
    /// <summary>
    /// Used with loopback alone beside it, which gives "none": loopback does not count as a link.
    /// </summary>
    private static readonly NetInterfaceFact EthernetDown = new("eth0", NetworkInterfaceType.Ethernet, OperationalStatus.Down);

    public static TheoryData<string, bool, bool, string, bool> Reads() => new()
    {
        // case, proxy, vpn, network, available
        { "plain machine", false, false, "lan", true },
        { "https proxy", true, false, "lan", true },
        { "lower-case proxy", true, false, "lan", true },
        { "blank proxy", false, false, "lan", true },
        { "tun up", false, true, "lan", true },
        { "wireguard", false, true, "lan", true },
        { "tunnel down", false, false, "lan", true },
        { "no link", false, false, "none", false },
        { "offline switch", false, false, "none", false },
    };

    [Theory]
    [MemberData(nameof(Reads))]
    public void Proxy_tunnel_and_network_come_from_this_machine(string kind, bool proxy, bool vpn, string network, bool available)
    {
        // Covers how a proxy is recognised: lower-case names such as all_proxy count, and a value
        // of only spaces is the same as no proxy.
        var vars = kind switch
        {
            "https proxy" => new Dictionary<string, string> { ["HTTPS_PROXY"] = "http://proxy:3128" },
            "lower-case proxy" => new Dictionary<string, string> { ["all_proxy"] = "socks5://p:1080" },
            "blank proxy" => new Dictionary<string, string> { ["HTTP_PROXY"] = "  " },
            _ => null,
        };
        // Kinds without an arm of their own, such as the proxy cases and the offline switch, get a
        // working Ethernet link, so only the thing under test differs from the plain machine.
        NetInterfaceFact[] interfaces = kind switch
        {
            "tun up" => [PlatformEnv.Loopback, PlatformEnv.Ethernet, Tun],
            "wireguard" => [PlatformEnv.Ethernet, WireGuard],
            "tunnel down" => [PlatformEnv.Ethernet, TunnelDown],
            "no link" => [PlatformEnv.Loopback, EthernetDown],
            _ => [PlatformEnv.Loopback, PlatformEnv.Ethernet],
        };
        var layer = env.Layer(vars, interfaces);
        if (kind == "offline switch") layer.SimulatedOffline = true;
        var channel = PlatformEnv.Started(new DesktopChannel(layer));

        Assert.Equal(proxy, channel.IsProxy());
        Assert.Equal(vpn, channel.IsVPN());
        Assert.Equal(network, channel.GetNetwork());
        Assert.Equal(available, channel.IsNetworkAvailable());
        // The engine's reachability has to agree with the channel's own answer, because the watch
        // reads the former while the message payload comes from the latter.
        Assert.Equal(available ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable, Application.InternetReachability);
        Assert.False(channel.IsRoot());
        Assert.Empty(env.Log.Errors);
    }

    [Fact]
    public void Device_facts_answer_from_the_runtime_and_the_settings()
    {
        // "pt_BR.UTF-8" is cut at the dot to give "pt_BR", and the parts around the underscore
        // become language "pt" and country "BR".
        var layer = env.Layer(new Dictionary<string, string> { ["LANG"] = "pt_BR.UTF-8" });
        var channel = PlatformEnv.Started(new DesktopChannel(layer));

        Assert.Equal("Base", channel.GetChannelDefine());
        Assert.Equal("pt_BR", channel.GetLang());
        Assert.Equal("pt", channel.GetLanguage());
        Assert.Equal("BR", channel.GetCountry());
        Assert.Equal("desktop", channel.GetDeviceFactory());
        Assert.Equal(System.Runtime.InteropServices.RuntimeInformation.RuntimeIdentifier, channel.GetDeviceModel());
        Assert.Equal(Environment.OSVersion.VersionString, channel.GetOSVersion());
        Assert.Equal(26, channel.GetSdkInt());
        Assert.Equal("CMCC", channel.GetImsi());
        Assert.Equal("com.tarnwicks.marlivane", channel.GetPackageName());
        Assert.Equal(1, channel.GetVersionCode());
        Assert.Equal(AppConst.VersionName, channel.GetVersionName());
        Assert.Equal("", channel.GetAdWords());
        Assert.False(channel.CheckAppInstalled("com.other"));
        Assert.True(channel.IsDebug());
        Assert.Equal(BuildType.Debug, channel.GetBuildType());
        Assert.Empty(env.Log.Errors);
    }

    /// <summary>
    /// Both channels use new layers over the same data folder, so equal ids can only come from the
    /// stored file. The text is compared whole, which also fixes the order of its properties.
    /// </summary>
    [Fact]
    public void The_ids_are_made_once_and_are_the_same_after_a_restart()
    {
        var first = PlatformEnv.Started(new DesktopChannel(env.Layer()));
        var ids = first.GetIds()!;
        var record = Newtonsoft.Json.Linq.JObject.Parse(ids);
        Assert.Equal(new[] { "adjust_id", "device_id", "idfa_id", "umeng_id" }, record.Properties().Select(p => p.Name));
        Assert.Equal((string?)record["device_id"], first.GetAid());

        var restarted = PlatformEnv.Started(new DesktopChannel(env.Layer()));

        Assert.Equal(ids, restarted.GetIds());
        Assert.Equal(first.GetAid(), restarted.GetAid());
        Assert.Equal(first.GetUmid(), restarted.GetUmid());
    }

    [Fact]
    public void A_damaged_ids_file_is_logged_and_replaced()
    {
        // The broken JSON has to be in place before the ids are first asked for, since that is
        // when the file is read.
        File.WriteAllText(Path.Combine(env.Data, DesktopNativeLayer.IdsFileName), "{\"device_id\":");
        var channel = PlatformEnv.Started(new DesktopChannel(env.Layer()));

        var ids = channel.GetIds()!;

        Assert.Single(env.Log.Errors, e => e.StartsWith("[DesktopNative]native_ids.json unreadable", StringComparison.Ordinal));
        // The file must hold exactly the text that was returned; otherwise the ids would change at
        // the next start.
        Assert.Equal(ids, File.ReadAllText(Path.Combine(env.Data, DesktopNativeLayer.IdsFileName)));
    }

    [Fact]
    public void Phone_services_are_refused_with_a_log_line_and_report_no_success()
    {
        var channel = PlatformEnv.Started(new DesktopChannel(env.Layer()));
        env.ListenToAll();

        channel.ShowVideoAd("K", 0);
        channel.FacebookLogin();
        channel.Share("{}");
        Assert.False(channel.IsPreLoadVideoAdSuccess("K"));
        Assert.False(channel.IsBillingInitSuccess());
        Assert.Null(channel.GetBillingProductPrice("p"));
        // Two frames give any queued callback time to arrive, so the empty list shows that a
        // refused call sends no callback, not even a failure.
        env.Frames(2);

        Assert.Empty(env.Messages);
        Assert.Contains("[DesktopNative]showVideoAd refused: this machine has no such service", env.Infos);
        Assert.Contains("[DesktopNative]facebookLogin refused: this machine has no such service", env.Infos);
        Assert.Empty(env.Log.Errors);
    }

    [Fact]
    public void The_logins_settings_hand_overs_are_logged_and_kept()
    {
        var layer = env.Layer();
        var channel = PlatformEnv.Started(new DesktopChannel(layer));

        channel.SetNetOptConfig("{\"opt\":1}", "77");
        channel.SetSdkConfig("{}");
        channel.OnLoginSuccess(77L, "secret-token", "wss://x.example");
        channel.SendUID("77");

        Assert.Equal(new object?[] { "{\"opt\":1}", "77" }, layer.Kept["setNetOptConfig"]);
        // Arguments are kept under the native method's name with their types, so the id stays a
        // long.
        Assert.Equal(new object?[] { 77L, "secret-token", "wss://x.example" }, layer.Kept["onLoginSuccess"]);
        Assert.Contains("[DesktopNative]kept onLoginSuccess", env.Infos);
        // The log line names only the method: the arguments include the login token, which must
        // stay out of the log.
        Assert.DoesNotContain(env.Infos, l => l.Contains("secret-token", StringComparison.Ordinal));
    }

    [Fact]
    public void Encryption_and_rate_keep_the_base_forms()
    {
        var layer = env.Layer();
        var channel = PlatformEnv.Started(new DesktopChannel(layer));

        var cipher = channel.Encrypt("p", "text", null);
        Assert.Equal("text", channel.Decrypt("p", cipher, null));
        channel.Rate();

        // No encryption call appears in the list, so the round trip above ran without the native
        // layer.
        Assert.Equal(new[] { "marlivane_pg", "marlivane_openAppInGooglePlayByPg" }, layer.RecentCalls.Select(c => c.Method));
    }

    [Fact]
    public void A_method_the_stand_in_lacks_is_a_failed_call()
    {
        var channel = PlatformEnv.Started(new DesktopChannel(env.Layer()));

        // Goes through the caller directly, because no channel operation uses this name. The
        // exception is caught, logged once and turned into a null result.
        Assert.Null(channel.Caller.CallReturnApi<string>("getPhoneNumber"));

        Assert.StartsWith("[AndroidChannel]CallReturnApi Exception: System.MissingMethodException", Assert.Single(env.Log.Errors));
    }

    [Fact]
    public void Every_operation_reaches_a_method_the_stand_in_offers()
    {
        var channel = PlatformEnv.Started(new DesktopChannel(new DesktopNativeLayer(_ => null, () => [PlatformEnv.Ethernet], () => env.Data)));
        // Walks the overridable operations by reflection, so a new one is covered without editing
        // the test. Encrypt and Decrypt are left out because they do not go to the native layer.
        foreach (var method in typeof(BaseChannel).GetMethods().Where(m => m.IsVirtual && (m.DeclaringType == typeof(BaseChannel) || m.DeclaringType == typeof(ProjectApp.Data.ChannelInfo)) && m.Name is not ("Encrypt" or "Decrypt")))
        {
            // Builds one non-null value per parameter type. A new operation with another type
            // needs a value type or a parameterless constructor, or CreateInstance throws.
            var args = method.GetParameters().Select(p => p.ParameterType == typeof(string) ? "x"
                : p.ParameterType == typeof(int) ? 1 : p.ParameterType == typeof(long) ? 1L
                : p.ParameterType == typeof(double) ? 1.0 : p.ParameterType == typeof(bool) ? (object)true
                : Activator.CreateInstance(p.ParameterType)).ToArray();
            method.Invoke(channel, args);
        }

        Assert.Empty(env.Log.Errors);
        // The recorded names carry a prefix that MethodNames lacks, so it is cut off before
        // comparing. The check then runs the other way: a method the layer offers that no
        // operation reaches also fails.
        var reached = channel.NativeLayer.RecentCalls.Select(c => c.Method["marlivane_".Length..]).ToHashSet();
        Assert.Empty(DesktopNativeLayer.MethodNames.Except(reached));
    }

    [Fact]
    public void Simulated_offline_after_start_is_reported_within_15_frames_and_back_online_too()
    {
        var layer = env.Layer();
        Channel.Current = PlatformEnv.Started(new DesktopChannel(layer));
        env.ListenToAll();
        // Passes at least one multiple of 15, so the watch has read "online" as its starting value
        // before the switch is thrown.
        env.Frames(20);
        Assert.Empty(env.Messages);

        layer.SimulatedOffline = true;
        // Any 15 frames in a row hold one multiple of 15, and the sixteenth leaves time for
        // delivery, wherever the count stood before.
        env.Frames(16);
        Assert.Contains("[ChannelCB]响应网络连接状态变化:已断开", env.Infos);
        Assert.Equal(new[] { (ChannelRawMsg.OnNetworkDisconnected, (object?)false) }, env.Messages);

        layer.SimulatedOffline = false;
        env.Frames(16);
        Assert.Equal((ChannelRawMsg.OnNetworkConnected, (object?)true), env.Messages[^1]);
        Assert.Equal(2, env.Messages.Count);
    }
}
