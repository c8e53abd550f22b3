/*
 * Times the client features that react to the server link, with no server involved. Setup opens
 * the reconnect window on a UI loop, then builds a timer controller and an info controller by hand
 * around their own models. Each case then drives one of these objects directly, and only the
 * whole-frame case goes through the loop. State carries over between calls, so the cases measure
 * repeated work rather than first use.
 */
using BenchmarkDotNet.Attributes;
using Engine.Hosting;
using Engine.Timing;
using Newtonsoft.Json.Linq;
using ProjectApp.Core;
using ProjectApp.Data.Records;
using ProjectApp.Features;
using ProjectApp.Foundation;
using ProjectApp.Net;
using ProjectApp.Protocol.Records;

namespace Benchmarks;

/// <summary>
/// The server link's features: the reconnect window's per-frame update (state unchanged, a countdown running)
/// and a whole frame with the window open; one net-timer tick over 1,000 local timers; one user-info push
/// applied to the login data. Logging off.
/// </summary>
[MemoryDiagnoser]
public class LinkFeatureBenchmarks
{
    private GameLoop loop = null!;
    private ReconnectUI window = null!;
    private NetTimerCtrl timers = null!;
    private InfoCtrl info = null!;
    private S2C_InvokeInfo push = null!;

    [GlobalSetup]
    public void Setup()
    {
        LogUtil.IsEnableLog = false;
        loop = BenchSetup.StartUI(new ManualClock(), "CS603_gameWindows");
        // Set before the window is created, and the same state ReconnectWindowUpdate passes, so
        // that case never shows a change of state.
        WSNetMgr.Instance.netState = NetState.Connecting;
        window = new ReconnectUI(null);
        window.Open(null);
        // Starts far above the 1/60 taken by each step.
        window.ShowCountdown(1_000_000);
        for (var i = 0; i < 3; i++) loop.Frame();

        timers = new NetTimerCtrl { model = new NetTimerModel() };
        // Ids t0 to t999 are distinct, and the largest possible timeout keeps the timers waiting,
        // so a tick measures the walk over them rather than callbacks.
        for (var i = 0; i < 1000; i++)
            timers.model.AddTimer(new NetTimerData { id = "t" + i, isLocal = true, timeout = int.MaxValue, data = new TimerCallBackData { tag = "bench" } }, store: false);

        var login = new LoginModel { loginData = new S2C_reg_login_data { info = new Info() } };
        info = new InfoCtrl { loginModel = login };
        // Parsed once here, so the case excludes JSON parsing. The same object is applied each
        // time, so after the first call the values are already in place.
        push = new S2C_InvokeInfo
        {
            data = JObject.Parse("""{"channel": "gp", "invite_code": "AB12", "login_time": "1700000000000", "reg_country": "BR", "is_grayscale": "false"}"""),
        };
    }

    [Benchmark(Description = "ReconnectUI update: state shown, countdown running")]
    public void ReconnectWindowUpdate()
    {
        window.ShowState(NetState.Connecting);
        window.StepCountdown(1f / 60f);
    }

    /// <summary>
    /// Nothing in this class keeps or advances the manual clock handed to the UI start.
    /// </summary>
    [Benchmark(Description = "Whole frame with the reconnect window open")]
    public void FrameWithReconnectWindow() => loop.Frame();

    [Benchmark(Description = "Net-timer tick over 1,000 local timers")]
    public void NetTimerTick() => timers.Tick();

    [Benchmark(Description = "Apply a user-info push of five members")]
    public void ApplyUserInfoPush() => info.OnInvokeInfo(push);
}
