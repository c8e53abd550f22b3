/*
 * Checks that setting a hot-update base address before launch turns on updating and turns off the
 * streaming folder, and that without it the defaults are the reverse. Each test performs a launch
 * over its own data folder, then reads the resulting static settings.
 */
using Game.Tests.Core;
using ProjectApp.Core;
using ProjectApp.Main;
using ProjectApp.Net;

namespace Game.Tests.Resources.Update;

public sealed class HotUpdateSwitchTests : IDisposable
{
    private readonly string data = LaunchRun.NewDataFolder();

    public void Dispose()
    {
        if (Directory.Exists(data)) Directory.Delete(data, true);
    }

    [Fact]
    public void The_host_switch_holds_after_the_settings_defaults_and_the_channel_addresses()
    {
        using var run = new LaunchRun(data, beforeStart: () => ProjectApplication.HotUpdateBase = "http://127.0.0.1:9");
        try
        {
            Assert.True(AppConst.IsHotUpdate);
            Assert.False(AppConst.UseStreamingAssets);
            // The address was set without a trailing slash and is read back with one.
            Assert.Equal("http://127.0.0.1:9/", NetConst.HotUpdateUrl);
            Assert.Equal("http://127.0.0.1:9/", ProjectApp.Resources.VersionUpdateMgr.ServerRootSource());
        }
        finally
        {
            // The switch is static and outlives the run, so it is cleared even when an assertion
            // fails; otherwise later launches would start with it on.
            ProjectApplication.HotUpdateBase = null;
        }
    }

    [Fact]
    public void Without_the_switch_assets_come_from_the_streaming_folder()
    {
        using var run = new LaunchRun(data);
        Assert.False(AppConst.IsHotUpdate);
        Assert.True(AppConst.UseStreamingAssets);
        Assert.Equal(string.Empty, NetConst.HotUpdateUrl);
    }
}
