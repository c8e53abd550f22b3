using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Assets;
using Engine.Hosting;
using Engine.Scenes;
using Engine.Timing;
using Engine.UI;
using ProjectApp.Core;
using ProjectApp.Data;
using ProjectApp.Data.Tables;
using ProjectApp.Features;
using ProjectApp.Features.Common;
using ProjectApp.Features.Gift;
using ProjectApp.Features.Reward;
using ProjectApp.Foundation;
using ProjectApp.UI;

namespace Benchmarks;

/// <summary>
/// Reward screens in steady state: one second of frames (60) while three reward transitions overlap (each opened
/// in the iteration's set-up, its seven effect instances made there), and one tick of the gift model over the 18
/// authored gifts (none of them moving on, as on most seconds). Logging off.
/// </summary>
[MemoryDiagnoser]
public class RewardBenchmarks
{
    private const int Frames = 60;
    private GameLoop loop = null!;
    private ManualClock clock = null!;
    private RewardTransitionUICtrl ctrl = null!;
    private GiftGlobal gifts = null!;

    [GlobalSetup]
    public void Setup()
    {
        LogUtil.IsEnableLog = false;
        clock = new ManualClock();
        loop = BenchSetup.StartUI(clock, "C506_rewardAni");
        var root = BenchSetup.RepoRoot();
        TimerMgr.Instance!.Init();
        RewardUtil.EffectFactory = static path => AssetStore.Load<SceneTemplate>(path) is { } t ? SceneObject.Instantiate(t) : null;
        ZQStrConst.diamondText = new UITextField();
        UIStage.Root.AddChild(ZQStrConst.diamondText);
        ZQStrConst.diamondPos = new Vector2(120, 60);
        ctrl = new RewardTransitionUICtrl();

        PreferencesMgr.Instance.Init();
        PreferencesMgr.Instance.InitPreferences();
        var rows = SerializeUtil.FromJson<List<GiftRedeemVO>>(File.ReadAllText(Path.Combine(root, "content", "config", "GiftRedeem.json")))!;
        var model = GiftRedeemVOModel.Instance;
        model.voList = rows;
        model.voIdDict = rows.ToDictionary(r => r.id);
        gifts = GiftGlobal.Instance;
        gifts.Init();
        // a spread of stages, none finishing on the measured ticks
        var states = new[] { GiftState.normal, GiftState.task, GiftState.wait, GiftState.success };
        var now = TimeMgr.Instance.GetServerTimeMs();
        for (var i = 0; i < gifts.GiftInfoList!.Count; i++)
        {
            var d = gifts.GiftInfoList[i].giftData;
            d.giftState = states[i % states.Length];
            d.beginTime = now;
        }
        loop.Frame();
    }

    private void Frame()
    {
        clock.Advance(1.0 / 60);
        loop.Frame();
    }

    [IterationSetup(Target = nameof(ThreeTransitionsOneSecond))]
    public void OpenThree()
    {
        while (ctrl.Views.Count > 0) ctrl.CloseUI(ctrl.Views[0]);
        for (var k = 0; k < 3; k++)
        {
            ctrl.OpenUI(new NumberRollData(10 * k, 10 * k + 22.9f, null) { isToInt = k != 1 });
            for (var f = 0; f < 12; f++) Frame(); // 0.2 s apart
        }
        for (var f = 0; f < 48; f++) Frame(); // all three past their roll start
    }

    [Benchmark(Description = "60 frames, three reward transitions overlapping")]
    public int ThreeTransitionsOneSecond()
    {
        for (var f = 0; f < Frames; f++) Frame();
        return ctrl.Views.Count;
    }

    [Benchmark(Description = "Gift tick over 18 gifts")]
    public int GiftTick()
    {
        gifts.Tick();
        return gifts.GiftInfoList!.Count;
    }
}
