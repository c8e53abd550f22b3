/*
 * Times single frames of an open gift redeem window, and one redraw of the gift guide, without
 * real time or a network link. Setup brings up the engine, assets, UI packages, config rows and
 * preferences in that order, then opens both windows and runs warm-up frames. The two frame cases
 * go through Frame, which moves the manual clock, sets the server time and runs the loop; they
 * differ only in the server time they pass. The guide case calls Draw directly, outside the loop.
 */
using BenchmarkDotNet.Attributes;
using Engine.Assets;
using Engine.Hosting;
using Engine.Timing;
using ProjectApp.Core;
using ProjectApp.Data;
using ProjectApp.Data.Records;
using ProjectApp.Data.Tables;
using ProjectApp.Features.Common;
using ProjectApp.Features.Gift;
using ProjectApp.Net.Protocol;
using ProjectApp.UI;
using ProjectApp.UI.Components;

namespace Benchmarks;

/// <summary>
/// The gift redeem window with 18 rows counting down (task, wait and queue rows): a frame in which no row's
/// shown second changes, and a frame in which every countdown row shows a new second. The gift guide's redraw
/// at step 4 (lifted objects put back and lifted again, the frame's zoom restarted, the panel set).
/// </summary>
[MemoryDiagnoser]
public class GiftScreenBenchmarks
{
    private GameLoop loop = null!;
    private ManualClock clock = null!;
    private GiftRedeemUI redeem = null!;
    private GiftGuideUI guide = null!;
    private long pinned;
    private long second;

    [GlobalSetup]
    public void Setup()
    {
        EngineRuntime.ResetForTests();
        clock = new ManualClock();
        loop = new GameLoop(clock, null, null, null);
        // Climbs from the output folder until the solution file is found. Passing the drive root
        // gives null, which ends the loop and throws below.
        var dir = AppContext.BaseDirectory;
        while (dir != null && !File.Exists(Path.Combine(dir, "Marlivane.slnx"))) dir = Path.GetDirectoryName(dir);
        var root = dir ?? throw new DirectoryNotFoundException("no repository root");
        AssetStore.Root = Path.Combine(root, "assets");
        AppConst.StandardResolution = (720, 1280);
        AppConst.IsMultiLanguage = false;
        UIBinderRegister.BindAll();
        var mgr = UIMgr.Instance!;
        mgr.RegisterCommonPackages(UIBinderRegister.CommonPackages);
        mgr.Init();
        mgr.LoadUIPackage("G017_gameRedeem");
        TimerMgr.Instance!.Init();

        var rows = ProjectApp.Foundation.SerializeUtil.FromJson<List<GiftRedeemVO>>(
            File.ReadAllText(Path.Combine(root, "content", "config", "GiftRedeem.json")))!;
        foreach (var r in rows) r.giftType = 1;
        var model = GiftRedeemVOModel.Instance;
        model.voList = rows;
        // List and dictionary hold the same record objects, and a repeated id in the config would
        // throw here.
        model.voIdDict = rows.ToDictionary(r => r.id);

        PreferencesMgr.Link = new QuietLink();
        var prefs = PreferencesMgr.Instance;
        prefs.Init();
        prefs.InitPreferences();
        prefs.SetChooseGame(1);
        prefs.SetGuideStep(4);
        GiftGlobal.Instance.Init();
        pinned = TimeMgr.Instance.GetServerTimeMs();
        var gifts = GiftGlobal.Instance.GiftInfoList!;
        for (var i = 0; i < gifts.Count; i++)
        {
            var d = gifts[i].giftData;
            // Indexes 0, 1 and 2 become task, wait and rank, then index 3 starts again at task, so
            // the three states are spread evenly over the rows.
            d.giftState = i % 3 == 2 ? GiftState.rank : i % 3 == 1 ? GiftState.wait : GiftState.task;
            d.curTask = 5000 + i;
            // Every row begins at the instant the steady frames are pinned to, so no time has
            // elapsed for any of them.
            d.beginTime = pinned;
        }
        GiftAnalytics.ModularEvent = static _ => { };
        redeem = new GiftRedeemUI(null);
        redeem.Open(null);
        guide = new GiftGuideUI(null);
        guide.Open(null);
        // 120 frames at 1/60 advance the clock by two seconds while the server time stays put, so
        // work done on opening is not measured.
        for (var i = 0; i < 120; i++) Frame(pinned);
        second = pinned;
    }

    private void Frame(long serverMs)
    {
        // Both times are set before the loop runs, so the frame sees them. Setting the server time
        // on every call holds it at the caller's value while the clock moves on.
        clock.Advance(1.0 / 60);
        TimeMgr.Instance.SetServerTime(serverMs);
        loop.Frame();
    }

    [Benchmark(Description = "Redeem window frame, 18 rows, no shown second changes")]
    public void SteadyFrame() => Frame(pinned);

    [Benchmark(Description = "Redeem window frame, 18 rows, every countdown shows a new second")]
    public void SecondChangeFrame()
    {
        // Steps back a full 1000 ms per call and keeps the result, so each frame differs from the
        // last by one whole second. Going backwards lengthens the time left, so the countdowns do
        // not run out however often this is invoked.
        second -= 1000;
        Frame(second);
    }

    [Benchmark(Description = "Gift guide redraw at step 4")]
    public void GuideRedrawStep4() => guide.Draw();

    /// <summary>
    /// Stands in for the link by reporting itself offline, refusing sends and dropping saves, so
    /// preference changes made in Setup go nowhere. Each login read gets a new, default record.
    /// </summary>
    private sealed class QuietLink : IPreferencesLink
    {
        public bool IsConnected => false;

        public bool IsOnline => false;

        public Preferences? GetLoginPreferences() => new();

        public bool Send(C2S_preferences record) => false;

        public void SaveLocalPreferences(Preferences record)
        {
        }

        public void SaveHeldChanges(IReadOnlyDictionary<string, object?>? held)
        {
        }

        public Newtonsoft.Json.Linq.JObject? ReadHeldChanges() => null;
    }
}
