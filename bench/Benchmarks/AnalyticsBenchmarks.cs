using BenchmarkDotNet.Attributes;
using ProjectApp.Core;
using ProjectApp.Foundation;
using ProjectApp.Platform;
using ProjectApp.Platform.Desktop;

namespace Benchmarks;

/// <summary>
/// Analytics: one property event from the analytics controller through the user-session controller and the
/// desktop channel's guarded call to the bridge log's queue (the file is written by its own thread), and one
/// launch-stage common event built in its reused records and serialised, to a channel that drops it.
/// Logging off.
/// </summary>
[MemoryDiagnoser]
public class AnalyticsBenchmarks
{
    private StatisticCtrl stats = null!;
    private UserSessionCtrl session = null!;
    private BaseChannel quiet = null!;
    private DesktopChannel desktop = null!;
    private long ms;

    private sealed class QuietChannel : BaseChannel
    {
        public override void LogNormalForJson(string? name, string? mapJsonStr)
        {
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        var data = Path.Combine(Path.GetTempPath(), "marlivane-bench-analytics");
        desktop = BenchSetup.DesktopChannel(data);
        quiet = new QuietChannel();
        session = new UserSessionCtrl();
        UserSessionCtrl.Instance = session;
        stats = new StatisticCtrl();
        BridgeLog.Open(data);
    }

    [GlobalCleanup]
    public void Cleanup() => BridgeLog.Close();

    [Benchmark(Description = "ModularEvent to the bridge log")]
    public void PropertyEventToBridgeLog()
    {
        Channel.Current = desktop;
        stats.ModularEvent("离线");
    }

    [Benchmark(Description = "Launch-stage common event built and serialised")]
    public void CommonEventSerialised()
    {
        Channel.Current = quiet;
        session.LogLauncherStep(true, "user_launcher_frame_login_start", ++ms % 120000);
    }
}
