/*
 * Checks the iOS channel off the phone by swapping the static function table it calls through.
 * StandInTable fills a table whose answers come from the desktop layer and whose actions append to
 * a list, and a test then starts a channel and compares its results with that list. The last two
 * tests leave the default table in place to show that a call fails loudly instead of returning a
 * made-up answer.
 */
using ProjectApp.Core;
using ProjectApp.Platform;
using ProjectApp.Platform.Desktop;

namespace Game.Tests.Platform;

/// <summary>
/// Classes in one xUnit collection do not run in parallel, which matters here because the table,
/// the current channel and the settings are static.
/// </summary>
[Collection("core")]
public sealed class IOSChannelTests : IDisposable
{
    private readonly PlatformEnv env = new();

    public void Dispose() => env.Dispose();

    /// <summary>A table whose functions answer from the desktop stand-in and record what they were given.</summary>
    private (iOSChannelApi Table, List<string> Calls) StandInTable(string pg = "com.tarnwicks.marlivane.dev")
    {
        var layer = env.Layer();
        var calls = new List<string>();
        string? Ask(string name) => layer.Call<string>("marlivane_" + name, []);
        // Functions not set here keep the table's default, so a test that reaches one of the
        // throwing defaults fails with the function's name.
        var table = new iOSChannelApi
        {
            lang = () => Ask("lang"),
            dev_fac = () => Ask("dev_fac"),
            pg = () => pg,
            debug = () => layer.Call<bool>("marlivane_debug", []),
            buildType = () => layer.Call<int>("marlivane_buildType", []),
            showVideoAd = (key, viewId) => calls.Add("showVideoAd " + key + " " + viewId),
            onEventValue = (key, value) => calls.Add("onEventValue " + key + " " + value),
            hideSplashPage = () => calls.Add("hideSplashPage"),
        };
        // The table is static and must be installed before the channel makes its first call;
        // PlatformEnv.Dispose puts a fresh default back.
        iOSChannelApi.Current = table;
        return (table, calls);
    }

    [Fact]
    public void The_video_ad_always_passes_view_id_zero()
    {
        var (_, calls) = StandInTable();
        var channel = PlatformEnv.Started(new iOSChannel());

        // The caller's 9 is dropped: the recorded call ends in 0.
        channel.ShowVideoAd("K", 9);

        Assert.Equal(new[] { "showVideoAd K 0" }, calls);
        Assert.Contains("[iOSChannel]展示视频广告 placementKey:K", env.Infos);
    }

    [Fact]
    public void The_duration_event_passes_no_flag_and_logs_only_when_the_flag_is_on()
    {
        var (_, calls) = StandInTable();
        var channel = PlatformEnv.Started(new iOSChannel());
        // Starting the channel may log as well, so the count is taken afterwards and only lines
        // beyond it are compared. The call with false must leave the count unchanged.
        var before = env.Infos.Count();

        channel.OnEventValue("e", 3, false);
        Assert.Equal(before, env.Infos.Count());
        channel.OnEventValue("e", 4, true);

        Assert.Equal(new[] { "onEventValue e 3", "onEventValue e 4" }, calls);
        Assert.Equal(new[] { "[iOSChannel]友盟时长统计 key:e value:4" }, env.Infos.Skip(before));
    }

    /// <summary>
    /// Only a trailing ".dev" is cut. The second row has "dev" in the middle and comes back whole.
    /// </summary>
    [Theory]
    [InlineData("com.tarnwicks.marlivane.dev", "com.tarnwicks.marlivane")]
    [InlineData("com.dev.game", "com.dev.game")]
    public void A_package_ending_with_dev_is_this_app(string pg, string expected)
    {
        StandInTable(pg);
        Assert.Equal(expected, PlatformEnv.Started(new iOSChannel()).GetPackageName());
    }

    [Fact]
    public void Device_and_build_answers_come_from_the_table_and_the_rest_keep_the_base_forms()
    {
        StandInTable();
        var channel = PlatformEnv.Started(new iOSChannel());

        Assert.Equal("iOS", channel.GetChannelDefine());
        Assert.Equal("desktop", channel.GetDeviceFactory());
        Assert.True(channel.IsDebug());
        Assert.Equal(BuildType.Debug, channel.GetBuildType());
        Assert.Equal("CMCC", channel.GetImsi()); // base form
        channel.HideSplashPage();
        Assert.Contains("[iOSChannel]隐藏闪屏", env.Infos);
    }

    [Fact]
    public void The_default_table_throws_a_not_implemented_error_naming_the_function()
    {
        var channel = new iOSChannel();

        var e = Assert.Throws<NotImplementedException>(() => channel.IsDebug());
        Assert.Contains("debug", e.Message, StringComparison.Ordinal);
        Assert.Contains("showVideoAd", Assert.Throws<NotImplementedException>(() => channel.ShowVideoAd("K", 1)).Message, StringComparison.Ordinal);
        Assert.Equal(49, iOSChannelApi.FunctionNames.Length);
        // Reflection counts the settable delegate properties, so adding a function to the table
        // without its entry in FunctionNames, or the reverse, breaks one of these two counts.
        Assert.Equal(49, typeof(iOSChannelApi).GetProperties().Count(p => p.CanWrite && p.PropertyType.IsSubclassOf(typeof(Delegate))));
    }

    [Fact]
    public void Configured_the_ios_form_fails_its_first_call_inside_the_bootstrap()
    {
        AppConfig.PlatformModules = [new iOSChannel()];
        // The exception must escape Initialize; catching it there would hide an unfilled table.
        Assert.Throws<NotImplementedException>(PlatformBootstrap.Initialize);
    }
}
