/*
 * Checks how the bootstrap picks the channel and platform objects and turns two native answers,
 * debug and build type, into the run's settings. Each test sets AppConfig.PlatformModules,
 * directly or through CopyPlatformModules, calls Initialize and reads the static results. The
 * viewer hook records circle counts, and the bridge log or a scripted bridge shows which native
 * calls were made. The modules and the build flag must be set before Initialize, which reads them
 * once.
 */
using ProjectApp.Core;
using ProjectApp.Platform;
using ProjectApp.Platform.Desktop;

namespace Game.Tests.Platform;

[Collection("core")]
public sealed class PlatformBootstrapTests : IDisposable
{
    private readonly PlatformEnv env = new();
    private readonly List<int> circles = new();

    public PlatformBootstrapTests()
    {
        // Both are in place before Initialize runs: the hook so that the circle count is caught,
        // the bridge log so that the native calls can be counted from its file.
        Channel.SetLogViewerCircles = circles.Add;
        BridgeLog.Open(env.Data);
    }

    public void Dispose() => env.Dispose();

    /// <summary>
    /// Lazy, so each use reads the frame root's children as they are at that moment.
    /// </summary>
    private static IEnumerable<string> Children() =>
        AppRootObjects.FrameRoot!.Transform.Children.Select(t => t.SceneObject.Name);

    [Theory]
    [InlineData(false, ChannelType.LocalDebug, false, 10, true)]
    [InlineData(true, ChannelType.NetRelease, true, 50, false)]
    public void The_desktop_objects_follow_the_build_option(bool release, ChannelType mode, bool isRelease, int viewerCircles, bool logFiles)
    {
        // The one input of this test. A release build answers build type 0 and turns debug off,
        // which gives NetRelease, 50 circles and no log files; otherwise the build type is 1.
        DesktopNativeLayer.IsReleaseBuild = release;
        AppSettingInit.CopyPlatformModules(); // the application's list: the desktop's objects

        PlatformBootstrap.Initialize();

        Assert.IsType<DesktopChannel>(Channel.Current);
        Assert.IsType<WindowPlatformOS>(PlatformOS.Current);
        Assert.Equal(PlatformType.Window, PlatformOS.CurrentType);
        Assert.Equal("Base", Channel.GetChannelDefine());
        Assert.Equal(mode, Channel.CurrentNetMode);
        Assert.Equal(isRelease, Channel.IsRelease);
        // Comparing the whole list also proves that the hook was called exactly once.
        Assert.Equal(new[] { viewerCircles }, circles);
        Assert.Equal(logFiles, AppConst.IsWriteLogFile);
        Assert.Equal(!release, AppConst.IsDebug);
        Assert.Equal(1, Children().Count(n => n == "[Channel]"));
        Assert.Equal(1, Children().Count(n => n == "[PlatformOS]"));
        Assert.Same(Channel.ChannelObject, Channel.GetCallBackApi()!.SceneObject);
        Assert.NotNull(PlatformOS.CallBackApi);
        Assert.Contains(env.Infos, l => l == "[PlatformOS]Init");
        Assert.Contains(env.Infos, l => l == "[Channel]Init");
        Assert.Empty(env.Log.Errors);

        // Flushed first, because the file is read while the log is still open.
        BridgeLog.Flush();
        var calls = File.ReadAllLines(BridgeLog.FilePath!);
        // The bootstrap asks for debug twice and for the build type once; the scripted test below
        // fixes the order.
        Assert.Equal(2, calls.Count(l => l.Contains("\"call\":\"debug\"", StringComparison.Ordinal)));
        Assert.Single(calls, l => l.Contains("\"call\":\"buildType\",\"args\":[],\"result\":" + (release ? 0 : 1), StringComparison.Ordinal));
    }

    [Fact]
    public void With_nothing_configured_the_android_forms_start_and_off_the_phone_make_a_release_run()
    {
        // With null modules the bootstrap falls back to the Android channel and OS object.
        AppConfig.PlatformModules = null;

        PlatformBootstrap.Initialize();

        Assert.IsType<AndroidChannel>(Channel.Current);
        Assert.IsType<AndroidPlatformOS>(PlatformOS.Current);
        Assert.Equal(PlatformType.Android, PlatformOS.CurrentType);
        Assert.Equal("Android", Channel.GetChannelDefine());
        Assert.Equal(ChannelType.NetRelease, Channel.CurrentNetMode);
        Assert.True(Channel.IsRelease);
        Assert.Equal(new[] { 50 }, circles);
        Assert.False(AppConst.IsWriteLogFile);
        var errors = env.Log.Errors.ToList();
        // Off the phone the three native calls fail and are logged, not thrown. The outcome equals
        // debug false with build type 0, hence a release run with 50 circles.
        Assert.Equal(3, errors.Count); // "debug" twice, "buildType" once
        Assert.All(errors, e => Assert.StartsWith("[AndroidChannel]CallReturnApi Exception: ", e));
    }

    [Fact]
    public void The_last_object_of_each_kind_wins_and_null_entries_are_skipped()
    {
        var second = new BaseChannel();
        var os = new iOSPlatformOS();
        // The first BaseChannel and the WindowPlatformOS are replaced by later entries of their
        // kind. The nulls at the start and in the middle must not stop the scan.
        AppConfig.PlatformModules = [null!, new BaseChannel(), new WindowPlatformOS(), null!, second, os];

        PlatformBootstrap.Initialize();

        Assert.Same(second, Channel.Current);
        Assert.Same(os, PlatformOS.Current);
        Assert.Equal(PlatformType.iOS, PlatformOS.CurrentType);
    }

    [Fact]
    public void Only_an_os_object_still_gets_the_default_android_channel()
    {
        // The two kinds fall back separately: the given OS object is kept while the missing
        // channel gets the Android default.
        AppConfig.PlatformModules = [new WindowPlatformOS()];

        PlatformBootstrap.Initialize();

        Assert.IsType<WindowPlatformOS>(PlatformOS.Current);
        Assert.IsType<AndroidChannel>(Channel.Current);
    }

    /// <summary>
    /// The answers act independently. Debug chooses the net mode and the log files; build type 0
    /// means release with 50 circles, and 1 or 2 means 10. In the second row both apply, giving
    /// LocalDebug that is still a release with 50 circles.
    /// </summary>
    [Theory]
    [InlineData(true, 1, ChannelType.LocalDebug, false, 10, true)]
    [InlineData(true, 0, ChannelType.LocalDebug, true, 50, true)]
    [InlineData(false, 0, ChannelType.NetRelease, true, 50, false)]
    [InlineData(false, 2, ChannelType.NetRelease, false, 10, false)]
    public void The_native_debug_and_build_type_answers_decide_mode_release_circles_and_log_files(
        bool debug, int buildType, ChannelType mode, bool release, int viewerCircles, bool logFiles)
    {
        var bridge = new ScriptedBridge { Answers = { ["marlivane_debug"] = debug, ["marlivane_buildType"] = buildType } };
        AppConfig.PlatformModules = [new AndroidChannel(bridge)];

        PlatformBootstrap.Initialize();

        Assert.Equal(mode, Channel.GetNetMode());
        Assert.Equal(release, Channel.IsRelease);
        Assert.Equal(new[] { viewerCircles }, circles);
        Assert.Equal(logFiles, AppConst.IsWriteLogFile);
        // The order is fixed too: debug, build type, debug again.
        Assert.Equal(new[] { "marlivane_debug", "marlivane_buildType", "marlivane_debug" }, bridge.Calls.Select(c => c.Method));
    }

    [Fact]
    public void A_second_bootstrap_makes_new_objects_on_new_scene_objects()
    {
        AppSettingInit.CopyPlatformModules();
        PlatformBootstrap.Initialize();
        var first = Channel.Current;
        var firstObject = Channel.ChannelObject;

        // Copying again supplies new module objects. The second run must then replace both the
        // channel and its scene object instead of reusing the first ones.
        AppSettingInit.CopyPlatformModules();
        PlatformBootstrap.Initialize();

        Assert.NotSame(first, Channel.Current);
        Assert.NotSame(firstObject, Channel.ChannelObject);
        Assert.Equal(ChannelNameConst.Base, Channel.GetChannelDefine());
    }
}
