using BenchmarkDotNet.Attributes;
using ProjectApp.Core;
using ProjectApp.Foundation;
using ProjectApp.Platform;
using ProjectApp.Platform.Desktop;

namespace Benchmarks;

/// <summary>
/// The native bridge: one channel query through the guarded call (cached method name, boxed result) to the
/// desktop stand-in, against the base form's direct answer as the reference; and one native callback from
/// its name to its listener (log line built, message posted and delivered). Logging and the bridge log off.
/// </summary>
[MemoryDiagnoser]
public class BridgeBenchmarks
{
    private BaseChannel baseChannel = null!;
    private DesktopChannel desktop = null!;
    private ChannelCallBackApi receiver = null!;
    private ChannelDispatcher dispatcher = null!;
    private int heard;

    [GlobalSetup]
    public void Setup()
    {
        desktop = BenchSetup.DesktopChannel(Path.Combine(Path.GetTempPath(), "marlivane-bench-bridge"));
        baseChannel = new BaseChannel();
        Channel.Current = desktop;
        receiver = desktop.GetCallBackApi()!;
        dispatcher = ChannelDispatcher.Instance!;
        dispatcher.AddListener(ChannelRawMsg.OnVideoAdRewarded, _ => heard++);
    }

    [Benchmark(Description = "Base form GetSdkInt (floor)")]
    public int BaseQuery() => baseChannel.GetSdkInt();

    [Benchmark(Description = "Desktop GetSdkInt via cache + stand-in")]
    public int DesktopIntQuery() => desktop.GetSdkInt();

    [Benchmark(Description = "Desktop IsNetworkAvailable via cache + stand-in")]
    public bool DesktopBoolQuery() => desktop.IsNetworkAvailable();

    [Benchmark(Description = "Callback Invoke to listener")]
    public int CallbackToListener()
    {
        receiver.Invoke("onVideoAdRewarded", "sdk");
        dispatcher.DeliverQueued();
        return heard;
    }
}
