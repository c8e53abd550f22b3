/*
 * Checks two hooks from their far ends: a configuration error code must arrive as the socket's
 * state, and a constant set during a launch must reach the log viewer.
 */
using Game.Tests.Core;
using ProjectApp.Core;
using ProjectApp.Data;
using ProjectApp.Main;
using ProjectApp.Net;

namespace Game.Tests.Architecture;

// The hooks through which lower folders reach higher ones, as the application links them.
public sealed class AppHooksTests : IDisposable
{
    private readonly string data = LaunchRun.NewDataFolder();

    public void Dispose()
    {
        if (Directory.Exists(data)) Directory.Delete(data, true);
    }

    [Theory]
    [InlineData(ConfigNetLink.ConfigParseError, NetState.ConfigParseError)]
    [InlineData(ConfigNetLink.ConfigSerializeError, NetState.ConfigSerializeError)]
    public void A_configuration_error_sets_that_socket_state(int code, NetState state)
    {
        // The statics are reset before linking, so the state read below comes from this code and
        // not from an earlier test.
        GameStatics.Reset();
        AppHooks.Link();
        ConfigNetLink.SetNetState(code);
        Assert.Equal(state, WSNetMgr.Instance.GetNetState());
    }

    [Fact]
    public void The_channel_gives_the_log_viewer_its_circles_at_launch()
    {
        // The callback sets the constant as part of the launch, and the reporter is read while
        // that run is still alive.
        using var run = new LaunchRun(data, () => AppConst.DebugLogViewerCircles = 7);
        Assert.Equal(7, EngineLauncher.Instance!.Reporter!.Circles);
    }
}
