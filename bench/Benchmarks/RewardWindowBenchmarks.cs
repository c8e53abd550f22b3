/*
 * Times the reward windows frame by frame on a manually advanced clock. Setup starts the UI, fills
 * the data tables, initialises the controllers and opens the entry bar and pass-level window by
 * dispatching messages. CountingAndSwinging then runs single frames on those open windows, while
 * SpinToEnd opens the wheel, plays a whole spin and closes its windows again. Both advance the
 * same clock and loop, so the entry bar and needle also stay part of the spin's frames.
 */
using BenchmarkDotNet.Attributes;
using Engine.Hosting;
using Engine.Timing;
using ProjectApp.Core;
using ProjectApp.Data;
using ProjectApp.Data.Tables;
using ProjectApp.Features;
using ProjectApp.Features.Reward;
using ProjectApp.Foundation;
using ProjectApp.Net.Protocol;

namespace Benchmarks;

/// <summary>
/// The reward windows' frames: the entry bar counting its online wait with the pass-level needle swinging (steady
/// state allocates nothing), and a wheel spin from the press to the result window, reported per frame.
/// </summary>
[MemoryDiagnoser]
public class RewardWindowBenchmarks
{
    // the slot-3 spin: 830 degrees in 6.213 s, then the result window
    private const int SpinFrames = 380;

    private GameLoop loop = null!;
    private ManualClock clock = null!;
    private readonly RewardUICtrl entry = new();
    private readonly PassLevelAwardUICtrl passLevel = new();
    private readonly SpinUICtrl spin = new();
    private readonly SpinRewardUICtrl spinReward = new();
    private readonly RewardTransitionUICtrl transitions = new();

    [GlobalSetup]
    public void Setup()
    {
        LogUtil.EnableLog(false, null);
        clock = new ManualClock();
        loop = BenchSetup.StartUI(clock);
        var root = BenchSetup.RepoRoot();
        TimerMgr.Instance!.Init();
        PreferencesMgr.Link = new RecordLink();
        var prefs = PreferencesMgr.Instance;
        prefs.Init();
        prefs.InitPreferences();
        Fill<DiamondOutPutVOModel, DiamondOutPutVO>(root, "DiamondOutPut");
        Fill<SpinTableVOModel, SpinTableVO>(root, "SpinTable");
        var hour = new OnLineRewardVO { id = 1, waitTime = 60 };
        // A single row stands in for the table, giving the hour-long countdown that
        // CountingAndSwinging restarts when it runs low.
        OnLineRewardVOModel.Instance.voList = [hour];
        OnLineRewardVOModel.Instance.voIdDict = new() { [1] = hour };
        HudHooksSilence();
        // Init comes before the dispatches below, since set-up opens the windows by message and
        // never calls a controller's open method itself.
        foreach (var c in new BaseUICtrl[] { transitions, entry, passLevel, spin, spinReward }) c.Init();
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.OpenRewardUI, null);
        prefs.SetPassLevelReward(1);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.OpenPassLevelAwardUI, null);
        // Ten seconds of game time pass here, so opening work is kept out of the measurements.
        for (var i = 0; i < 600; i++) Frame();
    }

    private static void HudHooksSilence()
    {
        RewardStats.Counter = static _ => { };
        RewardStats.Modular = static _ => { };
        RewardAds.PreLoadInterstitialAd = static () => { };
    }

    /// <summary>
    /// Loads a table's JSON from the repository's config folder and replaces both the model's list
    /// and its index by id. The two must describe the same rows; a duplicate id makes ToDictionary
    /// throw.
    /// </summary>
    private static void Fill<TModel, TVO>(string root, string table)
        where TModel : VOModel<TModel, TVO>, new()
        where TVO : BaseVO
    {
        var rows = SerializeUtil.FromJson<List<TVO>>(File.ReadAllText(Path.Combine(root, "content", "config", table + ".json")))!;
        var model = VOModel<TModel, TVO>.Instance;
        model.voList = rows;
        model.voIdDict = rows.ToDictionary(r => r.id);
    }

    private void Frame()
    {
        // Time moves only here, so a frame is exactly 1/60 s of game time however long it takes to
        // compute.
        clock.Advance(1 / 60.0);
        loop.Frame();
    }

    [Benchmark(Description = "Frame: entry bar counting, needle swinging")]
    public void CountingAndSwinging()
    {
        Frame();
        // an hour of countdown runs out after 216,000 frames: start it again
        if (entry.View is { Countdown: < 1f } bar)
        {
            PreferencesMgr.Instance.SetOnLineTimes(-1);
            bar.OnOnlineRewardClaimed();
        }
    }

    [Benchmark(OperationsPerInvoke = SpinFrames, Description = "Wheel spin to its end, per frame")]
    public void SpinToEnd()
    {
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.OpenSpinUI, null);
        // The view is read straight after the dispatch, so the window has to exist by the time
        // that call returns.
        var wheel = spin.View!;
        // Reseeding on every call makes each spin draw the same random sequence, which keeps its
        // length in step with SpinFrames.
        RewardUtil.Random = new Random(3);
        wheel.StartSpin();
        // A spin of 6.213 s takes about 373 frames at 60 per second, leaving roughly seven for the
        // result window.
        for (var i = 0; i < SpinFrames; i++) Frame();
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.CloseSpinUI, null);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.CloseSpinRewardUI, null);
    }

    /// <summary>
    /// Reports itself offline and supplies one blank in-memory record at login, so the manager
    /// starts from the same state each run without a server or stored files.
    /// </summary>
    private sealed class RecordLink : IPreferencesLink
    {
        private readonly Preferences record = new();

        public bool IsConnected => false;

        public bool IsOnline => false;

        public Preferences? GetLoginPreferences() => record;

        public bool Send(C2S_preferences record) => true;

        public void SaveLocalPreferences(Preferences record)
        {
        }

        public void SaveHeldChanges(IReadOnlyDictionary<string, object?>? held)
        {
        }

        public Newtonsoft.Json.Linq.JObject? ReadHeldChanges() => null;
    }
}
